using System.Numerics;

namespace Plinket;

/// <summary>What a group of a given size earns.</summary>
/// <param name="Least">The smallest group the row is for.</param>
/// <param name="Most">The largest, or null for every bigger group too.</param>
/// <param name="Leaves">The sort of special piece: <see cref="PieceFamily.Column"/> stands for a line breaker,
/// a column or a row breaker as the group's lie decides.</param>
/// <param name="Name">How a player calls it ("column breaker").</param>
public sealed record GroupSizeRule(int Least, int? Most, PieceFamily Leaves, string Name)
{
    public bool Fits(int size) => size >= Least && (Most is not { } most || size <= most);
}

/// <summary>
/// The two group-size rules, side by side. A tapped group leaves a special piece on the tapped piece by its
/// size; a group of the same colour left standing untapped on the board is marked by its own sizes, and the
/// marked piece leaves its special piece when it is destroyed later. The two tables differ, as the rules do.
/// </summary>
public static class GroupSizes
{
    /// <summary>A tapped group of five leaves a column breaker, of six a bomb breaker, of seven or more a cross breaker.</summary>
    public static IReadOnlyList<GroupSizeRule> Tapped { get; } =
    [
        new(5, 5, PieceFamily.Column, "column breaker"),
        new(6, 6, PieceFamily.Bomb, "bomb breaker"),
        new(7, null, PieceFamily.Cross, "cross breaker"),
    ];

    /// <summary>A group of exactly six standing untapped is marked for a line breaker, of ten or more for a rainbow piece.</summary>
    public static IReadOnlyList<GroupSizeRule> Standing { get; } =
    [
        new(6, 6, PieceFamily.Column, "line breaker"),
        new(10, null, PieceFamily.Rainbow, "rainbow piece"),
    ];

    /// <summary>What a tapped group of this size leaves; null for a group too small to leave anything.</summary>
    public static GroupSizeRule? TappedGroupLeaves(int size) => FirstFit(Tapped, size);

    /// <summary>What a group of this size standing untapped is marked for; null for a size that is not marked.</summary>
    public static GroupSizeRule? StandingGroupMark(int size) => FirstFit(Standing, size);

    /// <summary>
    /// The first row of the table that fits the size. A plain loop: the resting board asks this of every group it
    /// looks at, frame after frame, and a steady frame allocates nothing.
    /// </summary>
    private static GroupSizeRule? FirstFit(IReadOnlyList<GroupSizeRule> table, int size)
    {
        for (var k = 0; k < table.Count; k++)
        {
            if (table[k].Fits(size))
            {
                return table[k];
            }
        }
        return null;
    }

    /// <summary>
    /// The special piece a tapped group of this size leaves on a piece of <paramref name="tapped"/>'s colour, as
    /// <paramref name="kinds"/> has that colour's family; NONE for a small group or a type of no family. A tap
    /// gives the zero direction, so its line breaker is a column breaker.
    /// </summary>
    public static ITEM_TYPE TappedGroupSpecial(ITEM_TYPE tapped, int size, Vector3 direction, PieceKindTable kinds)
    {
        var sort = TappedGroupLeaves(size)?.Leaves;
        if (sort == PieceFamily.Column)
        {
            sort = LineBreaker(direction);
        }
        return sort is { } found ? kinds.Member(tapped, found) : ITEM_TYPE.NONE;
    }

    /// <summary>A line breaker is a row breaker when the direction is more horizontal than vertical, otherwise a column breaker.</summary>
    public static PieceFamily LineBreaker(Vector3 direction) =>
        MathF.Abs(direction.X) > MathF.Abs(direction.Y) ? PieceFamily.Row : PieceFamily.Column;
}
