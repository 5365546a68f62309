using System.Numerics;

namespace Plinket.Tests.Model;

/// <summary>
/// A seventh piece colour is five rows of a table of kinds, with values after the last: the rules then know its
/// family without a line of their own.
/// </summary>
public class NewColourTests
{
    private static readonly int First = PieceKinds.All.Count;

    private static ITEM_TYPE Value(int k) => (ITEM_TYPE)(First + k);

    // Colour 7 in the test's own table; the shipped table stays as it is.
    private static readonly PieceKindTable WithTeal = new(
    [
        .. PieceKinds.All,
        new(Value(0), 7, PieceFamily.Plain, "tealbox", "Prefabs/items/tealbox", "E"),
        new(Value(1), 7, PieceFamily.Column, "teal_column", "Prefabs/items/teal_column", "|E"),
        new(Value(2), 7, PieceFamily.Row, "teal_row", "Prefabs/items/teal_row", "-E"),
        new(Value(3), 7, PieceFamily.Bomb, "teal_bomb", "Prefabs/items/teal_bomb", "*E"),
        new(Value(4), 7, PieceFamily.Cross, "teal_cross", "Prefabs/items/teal_cross", "xE"),
    ]);

    [Theory]
    [InlineData(4, -1)]
    [InlineData(5, 1)]
    [InlineData(6, 3)]
    [InlineData(7, 4)]
    [InlineData(12, 4)]
    public void ATappedGroupOfTheNewColourLeavesItsOwnSpecialPiece(int size, int member)
    {
        var tapped = Value(0);
        var leaves = GroupSizes.TappedGroupSpecial(tapped, size, Vector3.Zero, WithTeal);

        Assert.Equal(member < 0 ? ITEM_TYPE.NONE : Value(member), leaves);
        // A tap that runs sideways (a partner beside it) would leave the row breaker of the same family.
        if (size == 5)
        {
            Assert.Equal(Value(2), GroupSizes.TappedGroupSpecial(tapped, size, Vector3.UnitX, WithTeal));
        }
    }

    [Fact]
    public void EveryMemberOfTheNewFamilyConvertsWithinItAndTheShippedTableDoesNotKnowIt()
    {
        for (var k = 0; k < 5; k++)
        {
            Assert.Equal(7, WithTeal.FamilyColour(Value(k)));
            Assert.Equal(Value(0), WithTeal.Member(Value(k), PieceFamily.Plain));
            Assert.Equal(Value(4), WithTeal.Member(Value(k), PieceFamily.Cross));
        }
        Assert.Equal(ITEM_TYPE.NONE, GroupSizes.TappedGroupSpecial(Value(0), 5, Vector3.Zero, PieceKinds.Table));
        // Toy 7 shares the colour number but is in no family.
        Assert.Equal(ITEM_TYPE.NONE, WithTeal.Member(ITEM_TYPE.COLLECTIBLE_7, PieceFamily.Column));
    }

    [Fact]
    public void ATableWhoseEntriesAreOutOfValueOrderIsRefused() =>
        Assert.Throws<ArgumentException>(() => new PieceKindTable([.. PieceKinds.All.Skip(1)]));
}
