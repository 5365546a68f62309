/*
 * Steps a headless host that draws into a FrameOutputRecorder, then checks how each frame was
 * asked for. The recorder adds null to Frames for a whole frame and the rectangles for a partial
 * one; Whole also keeps the pictures and the count of still ones. The tests show a first frame as
 * the baseline, change something, step again and read the last record. FrameChanges.AreaOf
 * supplies the screen area a picture takes, against which the rectangles are checked.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests.Platform;

/// <summary>A frame is shown whole, as its changed rectangles, or not at all, by what changed since the last one shown.</summary>
public class FrameChangesTests
{
    /// <summary>Each case changes one thing after a first frame of two small pieces far apart and a label.</summary>
    [Theory]
    [InlineData("nothing", "none")]
    [InlineData("a piece moves a little", "rects")]
    [InlineData("a piece turns", "rects")]
    [InlineData("the label's text", "rects")]
    [InlineData("both pieces tint", "rects")]
    [InlineData("a piece is cut shorter", "rects")]
    [InlineData("a piece appears", "whole")]
    [InlineData("a piece is hidden", "whole")]
    [InlineData("the camera moves", "whole")]
    [InlineData("a piece grows over the screen", "whole")]
    [InlineData("a touch with a change", "whole")]
    [InlineData("a touch alone", "none")]
    public void OnlyWhatChangedIsAskedFor(string change, string expected)
    {
        var output = new FrameOutputRecorder();
        using var host = new HeadlessHost(output: output);
        var left = Piece("left", new Vector2(-2, 3));
        var right = Piece("right", new Vector2(2, -3));
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var label = new GameObject("score", canvas).AddComponent<Label>();
        label.transform.localPosition = new Vector3(0, 500, 0);
        label.text = "120";
        host.Step();
        // The first frame has nothing to be compared with and would be recorded too, so it is
        // dropped to leave just the answer to the change.
        output.Frames.Clear();
        switch (change)
        {
            case "a piece moves a little":
                left.transform.position += new Vector3(0.1f, 0, 0);
                break;
            case "a piece turns":
                left.transform.localRotationZ = 30f;
                break;
            case "the label's text":
                label.text = "1200";
                break;
            case "both pieces tint":
                // One statement changes two distant pieces, which gives two separate areas in a
                // single frame.
                left.color = right.color = Rgba.White.WithAlpha(0.5f);
                break;
            case "a piece is cut shorter":
                left.clip = new ClipRect(-3, 2.5f, -1, 3.5f);
                break;
            case "a piece appears":
                Piece("new", Vector2.Zero);
                break;
            case "a piece is hidden":
                right.gameObject.SetActive(false);
                break;
            case "the camera moves":
                host.Engine.MainCamera.position = new Vector2(0, 1);
                break;
            case "a piece grows over the screen":
                left.transform.localScale = new Vector3(12, 12, 1);
                break;
            case "a touch with a change":
                // The label change alone would give rectangles, and the touch alone gives no
                // frame. Together they must give a whole one.
                host.TapScreen(new Vector2(700, 1270));
                label.text = "1200";
                break;
            case "a touch alone":
                host.TapScreen(new Vector2(700, 1270));
                break;
        }
        host.Step();
        switch (expected)
        {
            case "none":
                Assert.Empty(output.Frames);
                return;
            case "whole":
                // Exactly one frame, and null marks it as whole.
                Assert.Equal([null], output.Frames);
                return;
        }
        // A whole frame would be null here and fail the next check, so this also proves that the
        // frame was partial.
        var rects = Assert.Single(output.Frames)!;
        Assert.NotEmpty(rects);
        // A twentieth of the screen is the ceiling, so redrawing nearly everything as one big
        // rectangle doesn't pass.
        Assert.InRange(FrameOutputRecorder.Area(rects), 1f, FrameRect.Whole.area * 0.05f);
        // What changed lies inside what is redrawn, where it is now and where it was.
        foreach (var item in host.DrawList)
        {
            // In the label case the left piece hasn't changed, so nothing requires its area to be
            // redrawn.
            if (item.graphic == left && change != "the label's text")
            {
                // Covers wants one rectangle that holds the area by itself, give or take 0.01;
                // several that hold it between them don't count.
                Assert.True(FrameOutputRecorder.Covers(rects, FrameChanges.AreaOf(item, host.Engine.MainCamera)!.Value));
            }
        }
        if (change == "both pieces tint")
        {
            // The pieces sit in opposite corners, so joining their rectangles would redraw most of
            // what lies between them.
            Assert.Equal(2, rects.Length);
        }
        if (change == "the label's text")
        {
            // The label is placed in canvas units while the rectangles are in screen units, hence
            // the conversion before comparing.
            var at = Canvas.CanvasToScreen(new Vector2(0, 500));
            Assert.True(FrameOutputRecorder.Covers(rects, FrameRect.Around(at.X, at.Y, 40, 14)));
        }
    }

    [Fact]
    public void AMovedPieceIsRedrawnWhereItWasAndWhereItIs()
    {
        var output = new FrameOutputRecorder();
        using var host = new HeadlessHost(output: output);
        var piece = Piece("piece", new Vector2(-3, 0));
        host.Step();
        // Taken before the move, since AreaOf works from the item's present place and the old one
        // couldn't be had afterwards.
        var was = FrameChanges.AreaOf(host.DrawList[0], host.Engine.MainCamera)!.Value;
        piece.transform.position = new Vector3(3, 0, 0);
        host.Step();
        var now = FrameChanges.AreaOf(host.DrawList[0], host.Engine.MainCamera)!.Value;
        var rects = output.Frames[^1]!;
        // The piece jumps six units, from -3 to 3, so its old and new areas are far apart and stay
        // two rectangles.
        Assert.Equal(2, rects.Length);
        Assert.True(FrameOutputRecorder.Covers(rects, was));
        Assert.True(FrameOutputRecorder.Covers(rects, now));
    }

    /// <summary>A backdrop and two pieces are shown; then, with a touch (a frame shown whole), one thing changes.</summary>
    [Theory]
    [InlineData("the second piece moves", 2)]
    [InlineData("a piece appears on top", 3)]
    [InlineData("the backdrop tints", 0)]
    [InlineData("the camera moves", 0)]
    public void AWholeFrameSaysHowManyPicturesAtItsBottomLookAsBefore(string change, int still)
    {
        var output = new FrameOutputRecorder();
        using var host = new HeadlessHost(output: output);
        var backdrop = Piece("backdrop", Vector2.Zero);
        // The background layer puts this piece at the bottom of the draw order, so a change to it
        // leaves no unchanged pictures beneath: the count is 0.
        backdrop.sortingLayer = SortingLayers.Background;
        Piece("first", new Vector2(-2, 3));
        var second = Piece("second", new Vector2(2, -3));
        host.Step();
        // Forces a whole frame even for a small move. Otherwise that move would be shown as
        // rectangles, and the last entry of Whole would still be the first frame.
        host.TapScreen(new Vector2(700, 1270));
        switch (change)
        {
            case "the second piece moves":
                second.transform.position += new Vector3(0.1f, 0, 0);
                break;
            case "a piece appears on top":
                Piece("new", Vector2.Zero);
                break;
            case "the backdrop tints":
                backdrop.color = Rgba.White.WithAlpha(0.5f);
                break;
            case "the camera moves":
                host.Engine.MainCamera.position = new Vector2(0, 1);
                break;
        }
        host.Step();
        // The count runs from the bottom up to the first picture that looks different. When the
        // second piece moves, the backdrop and the first piece remain, which makes 2; a new piece
        // on top leaves the three older ones.
        Assert.Equal(still, output.Whole[^1].still);
    }

    [Fact]
    public void WhileATurnPlaysTheBackdropAndTheBoardsTilesAreStillUnderIt()
    {
        var output = new FrameOutputRecorder();
        using var host = new HeadlessHost(7, output: output);
        GameScene.Register(host.Engine);
        host.Engine.Scenes.LoadSceneNow(GameScene.Name);
        var board = GameObject.Find("Board")!.GetComponent<itemGrid>()!;
        Assert.True(host.RunUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP, 600));
        // Picks a plain piece whose node has a match of at least two, so that tapping it can start
        // a turn.
        var pair = board.nodes.First(n => n.item is { } piece && piece.IsCookie() && n.FindMatches(FIND_DIRECTION.NONE, 2) is { Count: >= 2 });
        var at = pair.item!.transform.position;
        // Frames from loading and settling don't count, only those from the tap onwards.
        output.Whole.Clear();
        host.TapWorld(new Vector2(at.X, at.Y));
        host.RunFrames(40);
        // Guards against a tap that did nothing, which would leave the checks below with no turn
        // to judge.
        Assert.True(board.lockSwap || board.destroyingItems > 0 || output.Whole.Count > 5, "the tap started no turn");
        // Recognises the backdrop and the board's tiles by their sprite paths, so renaming those
        // folders would change what this test looks at.
        static bool Under(Graphic g) => g is SpriteRenderer { sprite: { } s } && (s.StartsWith("Backgrounds/", StringComparison.Ordinal) || s.Contains("/TileLayer/", StringComparison.Ordinal));
        Assert.NotEmpty(output.Whole);
        foreach (var (pictures, still) in output.Whole)
        {
            // Without a tile in the frame the next check would pass with nothing to find.
            Assert.Contains(pictures, g => g is SpriteRenderer { sprite: { } s } && s.Contains("/TileLayer/", StringComparison.Ordinal));
            // Skipping the still pictures leaves those to be drawn afresh, and no backdrop or tile
            // may be among them.
            Assert.DoesNotContain(pictures.Skip(still), Under);
        }
    }

    /// <summary>
    /// The pieces share one sprite, so the tests differ only in place, layer, tint and the like.
    /// The object is live from here on and is drawn at the next step.
    /// </summary>
    private static SpriteRenderer Piece(string name, Vector2 at)
    {
        var piece = new GameObject(name).AddComponent<SpriteRenderer>();
        piece.sprite = "Prefabs/items/bluebox";
        piece.transform.position = new Vector3(at.X, at.Y, 0);
        return piece;
    }
}
