using System.Numerics;

namespace Plinket.Tests;

public sealed class HeldTapReplayTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "plinket-held-" + Guid.NewGuid().ToString("N"));

    public HeldTapReplayTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(2UL)]
    [InlineData(9UL)]
    public void TapsHeldWhileALonePieceRocksReplayToTheSameEnd(ulong seed)
    {
        // Each round taps a lone piece, then a group a few frames later, while the board still waits out the lone
        // tap: every tap counts, and the replay, which knows nothing of holding, ends where the game did.
        var level = LevelBuilder.Random(7, 7).Colors(1, 2, 3, 4).Target(TARGET_TYPE.ITEM, 99, color: 1).Moves(10).Text();
        var file = Path.Combine(folder, "held.json");
        var taps = 0;
        (IReadOnlyList<IReadOnlyList<string>> board, int score, string outcome) played;
        using (var game = Simulator.Start(level, seed, "the level", prepare: _ => ReplayKeeper.Start("test", null, file)))
        {
            var host = game.Host;
            var board = game.Board;
            var choice = new BotChoice(board, StageLoader.instance!);
            void Touch((int i, int j) cell)
            {
                var at = board.NodeLocalPosition(cell.i, cell.j);
                host.TapWorld(new Vector2(at.X, at.Y));
                host.Step();
                taps++;
            }
            for (var round = 0; round < 5 && Simulator.Outcome() == Simulator.Playing; round++)
            {
                // The held tap plays in the frame after the board opens: wait until it has stayed open a while.
                var open = 0;
                Assert.True(host.RunUntil(() => (open = board.OpenForTouch ? open + 1 : 0) > 5, 60 * 10), "the board never opened");
                var lone = board.nodes.First(n => n.item is { } piece && !Item.IsBreaker(piece.type) && piece.type != ITEM_TYPE.ITEM_COLORCONE
                    && (n.FindMatches(FIND_DIRECTION.NONE, 2)?.Count ?? 0) < 2);
                Touch((lone.i, lone.j));
                host.RunFrames(8 + round * 6);
                Touch(choice.Choose()!.Value);
            }
            Assert.True(host.RunUntil(() => Simulator.Outcome() != Simulator.Playing, 60 * 30), "the level never ended");
            Assert.Equal(10, taps);
            game.KeepReplay();
            played = (Simulator.NamesOf(board), board.score, Simulator.Outcome());
        }
        var replay = Replay.Read(file);
        Assert.Equal(taps, replay.steps.Count);
        var (simulator, reports) = Simulator.Replay(replay, level, "the level");
        using (simulator)
        {
            Assert.Equal(played.outcome, reports[^1].outcome);
            Assert.Equal(played.score, reports[^1].score);
            Assert.Equal(played.board, reports[^1].board);
        }
    }
}
