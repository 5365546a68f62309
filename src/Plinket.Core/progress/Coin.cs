using Plinket.Platform;

namespace Plinket;

/// <summary>A label that shows the coin balance: when it is created and whenever coins are bought or spent on screen.</summary>
public sealed class Coin : Component, IShowsPlayerNumbers
{
    public Label? textCoin;

    protected override void Start() => UpdateLabel();

    public void ShowPlayerNumbers() => UpdateLabel();

    public void UpdateLabel()
    {
        if (textCoin is not null && CoreData.instance is { } data)
        {
            textCoin.text = Ui.Coins(data.GetPlayerCoin());
        }
    }

    /// <summary>Every coin label of the screen shows the balance as it is now.</summary>
    public static void RefreshAll()
    {
        var engine = Engine.Current;
        if (engine is null)
        {
            return;
        }
        var labels = new List<Coin>();
        foreach (var root in engine.Roots)
        {
            root.GetComponentsInChildren(labels);
        }
        foreach (var label in labels)
        {
            label.UpdateLabel();
        }
    }
}
