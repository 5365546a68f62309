using Plinket.Platform;

namespace Plinket;

/// <summary>The waffle floor of a cell, by layers left.</summary>
public sealed class Waffle : Component
{
    public WAFFLE_TYPE type;
    public Node? node;
}
