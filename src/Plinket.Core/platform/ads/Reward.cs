namespace Plinket.Platform;

/// <summary>What a rewarded video's ad unit says the viewer earned by watching to the end.</summary>
public sealed class Reward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;

    public double Amount { get; } = amount;
}
