using System.Numerics;

namespace Plinket.Tests;

/// <summary>
/// Random boards of every kind of piece, hole and cage, tapped at random: some taps wait for the board to settle,
/// others come as fast as the lock allows. Through all of it no piece may hang away from its cell, and whenever
/// the board has settled every piece stands whole in its own cell and every cell that can be fed is full.
/// </summary>
public class SoakTests
{
    private const int Size = 7;

    private static readonly string[] Tokens =
        ["?", "?", "?", "?", "?", "?", "?", "?", "?", "?", "?", "?", "|B", "-G", "*O", "xP", "c", "X", "3", "LB", "T3", ".", "#", "_"];

    [Theory]
    [InlineData(3)]
    [InlineData(10)]
    [InlineData(16)]
    [InlineData(57)]
    [InlineData(144)]
    [InlineData(311)]
    public void RandomBoardsKeepEveryPieceInItsCell(int seed)
    {
        var draw = new Random(seed);
        string Row(Func<string> cell) => string.Join(' ', Enumerable.Range(0, Size).Select(_ => cell()));
        var rows = Enumerable.Range(0, Size).Select(_ => Row(() => Tokens[draw.Next(Tokens.Length)])).ToArray();
        var cages = Enumerable.Range(0, Size).Select(_ => Row(() => draw.Next(10) == 0 ? "L" : "_")).ToArray();
        using var b = BoardHarness.Start(LevelBuilder.FromRows(rows).Cages(cages).Moves(60).Colors(1, 2, 3).Target(TARGET_TYPE.ITEM, 999, color: 1), (ulong)seed);
        var offCell = new Dictionary<Item, int>();
        var taps = new List<string>();
        string Context() => $"taps {string.Join(" ", taps)}\n{string.Join("\n", rows)}\nnow\n{string.Join("\n", b.Rows())}";
        for (var t = 0; t < 25; t++)
        {
            var (i, j) = (draw.Next(Size), draw.Next(Size));
            taps.Add($"{i},{j}");
            b.Tap(i, j);
            var hurried = seed % 2 == 0 && t % 3 != 2;
            var frames = hurried ? draw.Next(1, 40) : 60 * 60;
            var quiet = 0;
            for (var f = 0; f < frames && quiet < 60; f++)
            {
                b.Host.Step();
                AssertNoPieceHangs(b, offCell, Context);
                quiet = !hurried && b.Idle && b.Board.matching <= 1 ? quiet + 1 : 0;
            }
            if (!hurried)
            {
                Assert.True(quiet >= 60, "the board never settled\n" + Context());
                AssertSettled(b, tapped: b.Board.moveLeft < 60, Context);
            }
        }
    }

    /// <summary>A piece that is neither falling nor shrinking stands at its cell, give or take a few frames.</summary>
    private static void AssertNoPieceHangs(BoardHarness b, Dictionary<Item, int> offCell, Func<string> context)
    {
        foreach (var n in b.Board.nodes)
        {
            if (n.item is { dropping: false, destroying: false } p && Vector3.Distance(p.transform.position, n.Position()) > 0.1f)
            {
                offCell[p] = offCell.GetValueOrDefault(p) + 1;
                Assert.True(offCell[p] < 20, $"the piece of {n.i},{n.j} hangs at {p.transform.position}, its cell is at {n.Position()}\n{context()}");
            }
        }
    }

    private static void AssertSettled(BoardHarness b, bool tapped, Func<string> context)
    {
        foreach (var n in b.Board.nodes)
        {
            if (n.item is { } p)
            {
                var where = $"{n.i},{n.j}";
                Assert.True(p.Exists() && p.node == n && p.gameObject.Parent == n.gameObject, $"{where} and its piece disagree\n{context()}");
                Assert.True(Vector3.Distance(n.Position(), p.transform.position) < 0.02f, $"the piece of {where} is at {p.transform.position}\n{context()}");
                Assert.True(MathF.Abs(p.transform.localScale.X - 1f) < 0.01f && p.Renderer!.alpha == 1f, $"the piece of {where} is not whole\n{context()}");
                Assert.False(p.destroying || p.dropping, $"the piece of {where} is still busy\n{context()}");
            }
            else if (tapped && n.CanStoreItem())
            {
                // The level may leave cells empty; the first drop after a turn fills all it can reach.
                Assert.True(!n.CanGenerateNewItem() && n.GetSourceNode() is null, $"{n.i},{n.j} could be filled but is empty\n{context()}");
            }
        }
        var pieces = b.Board.nodes.SelectMany(n => n.gameObject.Children).Where(c => c.GetComponent<Item>() is not null);
        Assert.All(pieces, c => Assert.Contains(b.Board.nodes, n => n.item?.gameObject == c));
    }
}
