using Plinket.Platform;

namespace Plinket;

/// <summary>The cage over a cell's piece; the caged piece cannot fall.</summary>
public sealed class Cage : Component
{
    public LOCK_TYPE type;
    public Node? node;
}
