/*
 * Plays one fall on a running board and checks that the landing changes the picture's drawn size
 * for a moment and leaves the transform's scale alone.
 */
using Plinket.Platform;

namespace Plinket.Tests;

public class LandingTests
{
    [Fact]
    public void ALandedPieceSquashesAndSpringsBackWithoutTouchingItsScale()
    {
        var level = LevelBuilder.FromRows("G", "R", "B", "B", "O").Colors(6).Target(TARGET_TYPE.ITEM, 99, color: 6);
        using var b = BoardHarness.Start(level);
        var green = b.Piece(0, 0)!;
        var picture = green.GetComponent<SpriteRenderer>()!;
        var rest = picture.size;
        b.Tap(2, 0);
        // Both waits are needed: before the blast opens the gap the count is still zero, so
        // waiting only for zero could end before anything fell.
        Assert.True(b.Host.RunUntil(() => b.Board.droppingItems > 0, 600));
        Assert.True(b.Host.RunUntil(() => b.Board.droppingItems == 0, 600));
        b.Host.Step();
        // Just landed: wider and flatter than at rest, while its scale stays whole.
        Assert.True(picture.size.X > rest.X && picture.size.Y < rest.Y, $"size {picture.size} at rest {rest}");
        Assert.Equal(1f, green.transform.localScale.Y, 3);
        b.Host.RunSeconds(0.3);
        Assert.Equal(rest.X, picture.size.X, 3);
        Assert.Equal(rest.Y, picture.size.Y, 3);
    }
}
