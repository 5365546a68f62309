using Plinket.Platform;

namespace Plinket;

/// <summary>Keeps its object through scene changes.</summary>
public sealed class DontDestroy : Component
{
    protected override void Awake() => gameObject.MarkDontDestroyOnLoad();
}
