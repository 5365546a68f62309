namespace Plinket.Platform;

/// <summary>How a placement is shown: who hears how it ended.</summary>
public sealed class ShowOptions
{
    public Action<ShowResult>? resultCallback { get; init; }
}
