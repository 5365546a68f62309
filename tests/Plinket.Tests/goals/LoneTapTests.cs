/*
 * Drives a small board with one real tap and compares two outcomes: a lone piece, which rocks and
 * sounds a cue, and a pair, which does neither. TapAt opens the screen, taps a cell, steps the
 * host once and returns the harness with the tapped piece; the calling test then owns the harness
 * and disposes it.
 */
using Plinket.Platform;

namespace Plinket.Tests;

/// <summary>A tap that blasts nothing still costs its move, and the player sees and hears that it landed.</summary>
public class LoneTapTests
{
    private static (FrameHarness f, Item piece) TapAt(int i, int j)
    {
        // (1, 1) is an R whose four neighbours are B, G, G and G, so it has no partner; (0, 0) is
        // a B beside another B.
        var f = FrameHarness.OpenPlayScreen(LevelBuilder.FromRows("B B R", "G R G", "R G B").Colors(1, 2, 5).Moves(20));
        var board = f.Board!;
        Assert.True(f.Host.RunUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP, 60 * 3), "play never opened");
        // The piece is fetched before the tap, while it still sits on its node.
        var piece = board.GetNode(i, j)!.item!;
        var at = board.NodeLocalPosition(i, j);
        f.Host.TapWorld(new System.Numerics.Vector2(at.X, at.Y));
        f.Host.Step();
        return (f, piece);
    }

    [Fact]
    public void ALonePieceRocksAndSettlesASoftCuePlaysAndTheMovesPulseAsTheMoveGoes()
    {
        var (f, piece) = TapAt(1, 1);
        using var _ = f;
        Assert.Equal((19, "19"), (f.Board!.moveLeft, f.Top.movesText!.text));
        Assert.Contains(f.Host.Sounds, s => s.clip == "tapBck");
        Assert.True(f.Top.movesText.transform.localScale.X > 1.1f, "the moves did not pulse");
        Assert.NotNull(GameObject.Find("Moves Ring(Clone)"));

        var angles = new List<float>();
        for (var frame = 0; frame < 30; frame++)
        {
            f.Host.Step();
            angles.Add(piece.transform.localRotationZ);
        }
        // The rocking must pass 4 to both sides within the 30 steps and be back at rest by the
        // last one.
        Assert.Contains(angles, a => a > 4f);
        Assert.Contains(angles, a => a < -4f);
        Assert.Equal(0f, angles[^1], 0.01f);
        Assert.Equal(1f, f.Top.movesText.transform.localScale.X, 0.01f);
        Assert.False(piece.destroying);
    }

    [Fact]
    public void AGroupBlastsWithoutTheWobbleOrTheCue()
    {
        var (f, piece) = TapAt(0, 0);
        using var _ = f;
        f.Host.RunFrames(10);
        Assert.DoesNotContain(f.Host.Sounds, s => s.clip == "tapBck");
        Assert.Equal(0f, piece.transform.localRotationZ);
    }
}
