using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests;

/// <summary>
/// A frame of the play screen at rest allocates nothing: once a turn is over, the board's standing chain of
/// resolutions looks the board over every frame, the idle hint goes round, and the preview watches the pointer and
/// the keyboard's cursor, all without garbage. Measured as the board bench measures it, on the test level, in bytes
/// the frame loop's own thread allocated (a count, not a time, through <see cref="ThreadAllocations"/>). The tests
/// beside it start background collections of the heap at any moment; one row starts one amid the counted frames.
/// </summary>
public class SteadyFrameTests
{
    public enum Aim
    {
        /// <summary>The pointer off the board.</summary>
        Away,

        /// <summary>The pointer resting on a group: it is outlined, with a badge naming what it would leave.</summary>
        OnAGroup,

        /// <summary>The keyboard's cursor shown on the board.</summary>
        Cursor,
    }

    [Theory]
    [InlineData(Aim.Away, false)]
    [InlineData(Aim.OnAGroup, false)]
    [InlineData(Aim.Cursor, false)]
    [InlineData(Aim.OnAGroup, true)]
    public void ASteadyFrameAllocatesNothing(Aim aim, bool collectionAmidst)
    {
        using var host = new HeadlessHost(7);
        GameScene.Register(host.Engine);
        host.Engine.Scenes.LoadSceneNow(GameScene.Name);
        var board = GameObject.Find("Board")!.GetComponent<itemGrid>()!;
        Assert.True(host.RunUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP, 600), "play never opened");
        TapAPair(host, board);
        Assert.True(host.RunUntil(() => Settled(board) && host.Engine.Tweens.Count == 0, 60 * 60), "the turn never ended");

        const int frames = 1200;
        var preview = GameObject.Find(BoardPreview.ObjectName)!.GetComponent<BoardPreview>()!;
        if (aim != Aim.Away)
        {
            // The pointer stays on a piece of the board's biggest group for every frame to come (queued now, so the
            // queue's own growth falls outside the measured frames).
            var biggest = board.nodes.Where(n => n.item is { } piece && piece.IsCookie())
                .MaxBy(n => n.FindMatches(FIND_DIRECTION.NONE, 2)?.Count ?? 0)!;
            var screen = host.Engine.MainCamera.WorldToScreen(PieceAt(biggest));
            for (var f = 0; f < 600 + frames + 10; f++)
            {
                host.Queue(new InputFrame { position = screen });
            }
            host.RunFrames(5);
            if (aim == Aim.Cursor)
            {
                host.Keys.Add(Key.Up);
                host.RunFrames(5);
            }
        }
        // Ten seconds more: the idle hint goes once through its round (a suggestion shown, shaken and searched for
        // again) and takes the records it then reuses round after round.
        host.RunFrames(600);
        switch (aim)
        {
            case Aim.OnAGroup:
                Assert.NotEqual("", preview.badge);
                break;
            case Aim.Cursor:
                Assert.NotNull(preview.cursor);
                break;
        }

        using var collection = collectionAmidst ? new BackgroundCollection() : null;
        collection?.Begin();
        var start = ThreadAllocations.Start();
        host.RunFrames(frames / 2);
        collection?.WaitForEnd();
        host.RunFrames(frames - frames / 2);
        var perFrame = ThreadAllocations.Since(start) / (double)frames;
        Assert.True(perFrame < 0.5, $"a steady frame allocated {perFrame:0.0} bytes");
        Assert.True(collection?.Ended ?? true, "the background collection never ran");
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, board.state);
    }

    private static bool Settled(itemGrid board) => !board.lockSwap && board.destroyingItems == 0 && board.droppingItems == 0;

    /// <summary>A cookie that stands in a group of two or more, whose tap would blast it.</summary>
    private static Node Pair(itemGrid board) =>
        board.nodes.First(n => n.item is { } piece && piece.IsCookie() && n.FindMatches(FIND_DIRECTION.NONE, 2) is { Count: >= 2 });

    private static Vector2 PieceAt(Node node)
    {
        var at = node.item!.transform.position;
        return new Vector2(at.X, at.Y);
    }

    /// <summary>Taps a group until the board takes it: in the first moments after its opening it may not take taps yet.</summary>
    private static void TapAPair(HeadlessHost host, itemGrid board)
    {
        for (var attempt = 0; attempt < 20; attempt++)
        {
            host.TapWorld(PieceAt(Pair(board)));
            host.RunFrames(10);
            if (board.lockSwap)
            {
                return;
            }
            host.RunFrames(20);
        }
        Assert.Fail("the board never took the tap on a group");
    }
}
