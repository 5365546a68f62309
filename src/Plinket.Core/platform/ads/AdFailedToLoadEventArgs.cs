namespace Plinket.Platform;

/// <summary>Why an ad could not be loaded, in the service's own words.</summary>
public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
