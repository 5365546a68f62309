using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests.Screens;

/// <summary>The tutorial's steps as a player meets them on their own levels: each veil opens over what its arrow points at, and the groups it asks for are there.</summary>
public class StepTemplateTests
{
    public static TheoryData<int, int> BoardSteps()
    {
        var data = new TheoryData<int, int>();
        foreach (var e in HelpSteps.All.Where(e => !e.onMap))
        {
            data.Add(e.level, e.step);
        }
        return data;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Where the arrow's tip comes to rest, at the end of its slide (down, or up for an arrow turned to point up).</summary>
    private static Vector2 Tip(GameObject arrow) =>
        Flat(arrow.transform.position) + new Vector2(0f, (StepOverlay.PointsUp(arrow) ? 1f : -1f) * (Camera.main.PixelsPerUnit + StepOverlay.ArrowSize.Y / 2f));

    [Fact]
    public void AnArrowAtTheTopOfTheScreenPointsUpFromBelowAndStaysOnTheScreen()
    {
        using var b = BoardHarness.Start(ShippedLevels.All[1], number: 1, tutorials: true, setUp: (data, _) => data.openedLevel = 1);
        var overlay = b.Host.Engine.Catalogue.Instantiate(Configuration.Level1Step3(), Help.instance!.gameObject)!;
        b.Host.RunSeconds(HelpPopup.ArrowTime * 0.9);
        var arrow = overlay.GetComponent<HelpPopup>()!.arrow!;
        Assert.True(StepOverlay.PointsUp(arrow));
        Assert.InRange(arrow.transform.position.Y + StepOverlay.ArrowSize.Y / 2f, 0f, Canvas.ReferenceHeight / 2f);
    }

    [Theory]
    [MemberData(nameof(BoardSteps))]
    public void EveryBoardStepOpensItsVeilOverWhatItsArrowPointsAtAndCanBeSkipped(int level, int step)
    {
        using var b = BoardHarness.Start(ShippedLevels.All[level], number: level, tutorials: true, setUp: (data, _) => data.openedLevel = level);
        var entry = HelpSteps.Of(level, step)!;
        var overlay = b.Host.Engine.Catalogue.Instantiate(entry.path, Help.instance!.gameObject)!;
        b.Host.Step();

        var popup = overlay.GetComponent<HelpPopup>()!;
        var veil = overlay.GetComponentInChildren<HelpMask>()!;
        Assert.NotNull(popup.arrow);
        var tip = Tip(popup.arrow);
        Assert.True(veil.PassesThrough(tip), $"the arrow points at {tip}, under the veil");
        Assert.False(veil.PassesThrough(new Vector2(350f, -630f)), "the veil leaves the screen's corner open");
        Assert.NotEqual("", overlay.FindDescendant(StepOverlay.TextName)!.GetComponent<Label>()!.text);
        Assert.NotNull(overlay.FindDescendant(StepOverlay.SkipName));
        Assert.Equal(HelpSteps.NextLevels.Contains(level) && step == 1, overlay.FindDescendant(StepOverlay.NextName) is not null);

        // On the board the arrow points at a cell that is there, never at a hole in the board.
        var world = Camera.main.ScreenToWorld(Canvas.CanvasToScreen(tip));
        var cell = b.Board.nodes.FirstOrDefault(n => n is not null && Vector2.Distance(Flat(n.Position()), world) < b.Board.NodeSize() / 2f);
        Assert.True(cell is null || cell.CanGoThrough(), $"the arrow points at a hole of the board at {cell?.i},{cell?.j}");
    }

    [Theory]
    // The steps a level opens with point at a group laid out for them: at least this many pieces of one colour, and on
    // every seed the tap blasts exactly the pieces of that colour the step lights, never a bigger group that joins
    // random pieces from outside the light.
    [InlineData(1, 2, 6, 3, 3)]
    [InlineData(2, 1, 3, 3, 3)]
    [InlineData(3, 1, 3, 1, 2)]
    [InlineData(4, 1, 2, 1, 2)]
    [InlineData(5, 1, 5, 3, 2)]
    [InlineData(6, 1, 2, 1, 2)]
    [InlineData(9, 1, 7, 4, 5)]
    [InlineData(13, 2, 5, 3, 6)]
    [InlineData(76, 1, 8, 4, 7)]
    public void AStepALevelOpensWithPointsAtTheGroupItAsksFor(int level, int step, int i, int j, int size)
    {
        for (var seed = 1UL; seed <= 20; seed++)
        {
            using var b = BoardHarness.Start(ShippedLevels.All[level], seed, number: level, tutorials: true, setUp: (data, _) => data.openedLevel = level);
            var overlay = b.Host.Engine.Catalogue.Instantiate(HelpSteps.Of(level, step)!.path, Help.instance!.gameObject)!;
            b.Host.Step();
            var veil = overlay.GetComponentInChildren<HelpMask>()!;
            bool Lit(Node n) => veil.PassesThrough(Canvas.ScreenToCanvas(Camera.main.WorldToScreen(Flat(n.Position()))));

            Assert.True(Lit(b.Cell(i, j)), $"seed {seed}: the step's group is under the veil");
            var colour = b.Piece(i, j)!.color;
            var lit = b.Board.nodes.Where(n => n is not null && Lit(n) && n.item is { } piece && piece.IsCookie() && piece.color == colour)
                .Select(n => (n.i, n.j)).ToHashSet();
            var group = Group(b, i, j);
            Assert.InRange(group.Count, size, int.MaxValue);
            Assert.True(lit.SetEquals(group),
                $"seed {seed}: the tap blasts {Cells(group)} but the step lights {Cells(lit)}");
        }
    }

    private static string Cells(IEnumerable<(int i, int j)> cells) => string.Join(" ", cells.OrderBy(c => c).Select(c => $"{c.i},{c.j}"));

    /// <summary>The plain pieces of one colour joined to the cell's through shared sides.</summary>
    private static HashSet<(int, int)> Group(BoardHarness b, int i, int j)
    {
        var colour = b.Piece(i, j)!.color;
        var seen = new HashSet<(int, int)>();
        var todo = new Stack<(int i, int j)>([(i, j)]);
        while (todo.TryPop(out var at))
        {
            if (b.Board.GetNode(at.i, at.j)?.item is not { } piece || !piece.IsCookie() || piece.color != colour || !seen.Add(at))
            {
                continue;
            }
            todo.Push((at.i + 1, at.j));
            todo.Push((at.i - 1, at.j));
            todo.Push((at.i, at.j + 1));
            todo.Push((at.i, at.j - 1));
        }
        return seen;
    }

    [Fact]
    public void TheVeilCoversEverythingButItsHolesOnceAndOnly()
    {
        CanvasArea[] holes = [new(new Vector2(0, 0), new Vector2(100, 50)), new(new Vector2(30, 10), new Vector2(80, 80)), new(new Vector2(-200, 400), new Vector2(60, 60))];
        var pieces = HelpMask.Pieces(holes);
        var width = Canvas.ReferenceWidth + 2 * HelpMask.Overhang;
        var height = Canvas.ReferenceHeight + 2 * HelpMask.Overhang;
        // The two first holes overlap over 60 x 50: the union of the three is 5000 + 6400 - 3000 + 3600.
        Assert.Equal(width * height - 12000f, pieces.Sum(p => p.size.X * p.size.Y), 1f);
        foreach (var point in new Vector2[] { new(0, 0), new(60, 40), new(-200, 400), new(-49, -24) })
        {
            Assert.DoesNotContain(pieces, p => p.Contains(point) && !OnEdge(p, point));
        }
        foreach (var point in new Vector2[] { new(0, 60), new(-100, 0), new(300, -600), new(-200, 300) })
        {
            Assert.Single(pieces, p => p.Contains(point));
        }
    }

    private static bool OnEdge(CanvasArea a, Vector2 p) => p.X == a.left || p.X == a.right || p.Y == a.top || p.Y == a.bottom;
}
