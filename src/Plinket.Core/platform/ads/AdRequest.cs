namespace Plinket.Platform;

/// <summary>What the game asks an ad service for when it loads an ad: the default request, with no targeting.</summary>
public sealed class AdRequest
{
}
