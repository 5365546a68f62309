namespace Plinket;

/// <summary>
/// Listings of the board's groups lent to a resolution step and taken back when it is done with them, so the
/// board's standing chain of resolutions lists its groups again and again without allocating. A listing lent
/// while another is out (a blast that starts another resolution at once) is a listing of its own.
/// </summary>
internal sealed class GroupListings
{
    private readonly Stack<List<List<Item>>> spareListings = new();
    private readonly Stack<List<Item>> spareGroups = new();

    public List<List<Item>> Rent() => spareListings.Count > 0 ? spareListings.Pop() : [];

    /// <summary>A group list holding a copy of the pieces given.</summary>
    public List<Item> Group(List<Item> pieces)
    {
        var group = spareGroups.Count > 0 ? spareGroups.Pop() : new List<Item>(pieces.Count);
        group.AddRange(pieces);
        return group;
    }

    public void Return(List<List<Item>> listing)
    {
        foreach (var group in listing)
        {
            group.Clear();
            spareGroups.Push(group);
        }
        listing.Clear();
        spareListings.Push(listing);
    }
}
