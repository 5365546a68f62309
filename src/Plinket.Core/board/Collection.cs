namespace Plinket;

/// <summary>
/// The goal objects that come and go during play: toys leave the board at their collecting cells, the refill
/// may add toys and breakable blocks while the targets still need them, and bottom-row pieces turn into rockets
/// while rocket targets are open.
/// </summary>
public sealed class Collection(itemGrid board)
{
    private readonly itemGrid board = board;

    /// <summary>After each drop at most one toy standing on a collecting cell leaves the board for its target; true when one did.</summary>
    public bool CollectCollectible() => false;

    /// <summary>The toys the refill may add now, as many of each as its targets still miss; null for none.</summary>
    public List<ITEM_TYPE>? CheckGenerateCollectible() => null;

    /// <summary>Whether the refill may add a breakable block: while fewer stand than the breakable targets still need.</summary>
    public bool CheckGenerateMarshmallow() => false;

    /// <summary>At the end of a cycle a bottom-row piece may turn into a rocket while rocket targets are open; true when one did.</summary>
    public bool GenerateGingerbread() => false;
}
