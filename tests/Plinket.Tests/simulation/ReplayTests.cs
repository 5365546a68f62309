using System.Numerics;
using System.Text.Json.Nodes;
using Plinket.App.Commands;
using Plinket.Platform;

namespace Plinket.Tests;

public sealed class ReplayTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "plinket-replay-" + Guid.NewGuid().ToString("N"));

    public ReplayTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static string Level() =>
        LevelBuilder.Random(7, 7).Colors(1, 2, 3, 4).Target(TARGET_TYPE.ITEM, 40, color: 1).Moves(12).Text();

    private static readonly SimulatedBoosters FiveMoreMoves = new(new Dictionary<BOOSTER_TYPE, int>(), [BOOSTER_TYPE.BEGIN_FIVE_MOVES]);

    /// <summary>
    /// Plays the level as a player at a window does: frames of uneven length as the display and the machine give
    /// them, a rest now and then while the screen is still, a pause before each tap, the bot's taps, a row booster
    /// and the oven among them; the game keeps its replay as it ends.
    /// </summary>
    private static (IReadOnlyList<IReadOnlyList<string>> board, int score, string outcome) PlayAsTheWindowDoes(string level, ulong seed, float[] frameLengths, string replayFile)
    {
        using var game = Simulator.Start(level, seed, "the level", boosters: FiveMoreMoves,
            prepare: _ =>
            {
                ReplayKeeper.Start("test", null, replayFile);
                BoosterKinds.Of(BOOSTER_TYPE.ROW_BREAKER)!.save(CoreData.instance!, 2);
                BoosterKinds.Of(BOOSTER_TYPE.OVEN_BREAKER)!.save(CoreData.instance!, 1);
            },
            opening: _ => { });
        var host = game.Host;
        var board = game.Board;
        var choice = new BotChoice(board, StageLoader.instance!);
        var frame = 0;
        void Frame()
        {
            if (frame % 97 == 50)
            {
                host.Engine.Rest(0.35);
            }
            host.Step(frameLengths[frame++ % frameLengths.Length]);
        }
        var taps = 0;
        while (Simulator.Outcome() == Simulator.Playing && frame < 60 * 600)
        {
            var waited = 0;
            while (!(board.OpenForTouch && waited > 25 + (taps * 7 % 40)) && frame < 60 * 600)
            {
                Frame();
                waited = board.OpenForTouch ? waited + 1 : 0;
                if (Simulator.Outcome() != Simulator.Playing)
                {
                    break;
                }
            }
            if (Simulator.Outcome() != Simulator.Playing)
            {
                break;
            }
            taps++;
            if (taps == 3)
            {
                Booster.instance!.HandlerOf(BOOSTER_TYPE.ROW_BREAKER)();
            }
            if (taps == 5)
            {
                Booster.instance!.HandlerOf(BOOSTER_TYPE.OVEN_BREAKER)();
                Touch(host, board, 0, 0);
                Frame();
                Frame();
                Touch(host, board, 0, 1);
            }
            else
            {
                var (i, j) = choice.Choose()!.Value;
                Touch(host, board, i, j);
            }
            Frame();
            Frame();
            if (board.booster != BOOSTER_TYPE.NONE)
            {
                // The player puts away a booster that did not take the piece.
                Booster.instance!.CancelBooster(board.booster);
            }
        }
        for (var n = 0; n < 200; n++)
        {
            Frame();
        }
        game.KeepReplay();
        return (Simulator.NamesOf(board), board.score, Simulator.Outcome());
    }

    private static void Touch(HeadlessHost host, itemGrid board, int i, int j)
    {
        var at = board.NodeLocalPosition(i, j);
        host.TapWorld(new Vector2(at.X, at.Y));
    }

    [Theory]
    [InlineData(3UL, new[] { 1f / 60 })]
    [InlineData(8UL, new[] { 0.0166f, 0.0171f, 0.0069f, 0.0334f, 0.0162f, 0.0500f, 0.0167f })]
    public void AGamePlayedAsTheWindowDoesReplaysToTheSameBoardScoreAndOutcome(ulong seed, float[] frameLengths)
    {
        var file = Path.Combine(folder, "game.json");
        var played = PlayAsTheWindowDoes(Level(), seed, frameLengths, file);
        var replay = Replay.Read(file);

        var (simulator, reports) = Simulator.Replay(replay, Level(), "the level");
        using (simulator)
        {
            var last = reports[^1];
            Assert.Equal(played.outcome, last.outcome);
            Assert.NotEqual(Simulator.Playing, last.outcome);
            Assert.Equal(played.score, last.score);
            Assert.Equal(played.board, last.board);
            Assert.Equal(replay.steps.Count, reports.Count);
            Assert.Contains(reports, r => r.booster == "row");
            Assert.Contains(reports, r => r.booster == "oven" && r.cell == (0, 0) && r.otherCell == (0, 1));
        }
        Assert.Equal(["five"], replay.begin);
        Assert.Equal(seed, replay.seed);
        Assert.Equal(frameLengths.Length == 1, replay.frames.Count == 1);
    }

    /// <summary>
    /// A player at the window on a shipped level: the game ticks 60 times a second and, as the window does, runs a
    /// frame only when something moves or a timed change is due, letting the time it rested pass at once before the
    /// next frame; its sounds were handed in as the window hands them in, so the sound managers rest with the rest.
    /// The player clicks the bot's choice on the tick <paramref name="clickNow"/> picks, or, where
    /// <paramref name="uses"/> names a booster, clicks its button then and the piece a little later; a piece still
    /// falling into its cell while the board is open is clicked at once, where it is on its way.
    /// </summary>
    private static (IReadOnlyList<IReadOnlyList<string>> board, int score, int moveLeft) ClickAsTheWindowRunsIt(string level, int stage, ulong seed, BOOSTER_TYPE[] uses, Func<itemGrid, int, bool> clickNow, string replayFile)
    {
        using var game = Simulator.Start(level, seed, stage: stage,
            prepare: engine =>
            {
                ReplayKeeper.Start("test", null, replayFile);
                foreach (var used in uses.Where(u => u != BOOSTER_TYPE.NONE))
                {
                    BoosterKinds.Of(used)!.save(CoreData.instance!, uses.Length);
                }
                engine.Audio.Clips.Put([.. SoundBank.EffectNames.Append(SoundBank.MusicName(MusicTrack.Play)).Select(name => new AudioClip(name, new short[1]))]);
            },
            opening: _ => { });
        var host = game.Host;
        var engine = host.Engine;
        var board = game.Board;
        var choice = new BotChoice(board, StageLoader.instance!);
        const double tick = 1.0 / 60;
        double now = 0, lastStep = 0, dueAt = 0;
        var resting = false;
        var clicked = 0;
        var touchAt = -1;
        for (var ticks = 0; ticks < 60 * 300 && (clicked < uses.Length || ticks % 600 != 0); ticks++)
        {
            now += tick;
            var falling = board.nodes.Select(n => n.item).FirstOrDefault(p => p is { dropping: true, destroying: false } && board.Covers(new Vector2(p.transform.position.X, p.transform.position.Y)));
            var click = clicked < uses.Length && board.OpenForTouch && (touchAt < 0 ? falling is not null || clickNow(board, ticks) : ticks >= touchAt);
            if (click && touchAt < 0 && uses[clicked] != BOOSTER_TYPE.NONE)
            {
                Booster.instance!.HandlerOf(uses[clicked])();
                touchAt = ticks + 5;
            }
            else if (click)
            {
                var (i, j) = choice.Choose()!.Value;
                var at = falling?.transform.position ?? board.NodeLocalPosition(i, j);
                host.TapWorld(new Vector2(at.X, at.Y));
                clicked++;
                touchAt = -1;
            }
            if (resting && !click && now < dueAt - tick / 2)
            {
                continue;
            }
            var elapsed = now - lastStep;
            if (resting)
            {
                elapsed -= engine.Rest(Math.Max(0, elapsed - tick));
            }
            lastStep = now;
            host.Step((float)elapsed);
            var next = engine.NextFrameIn(out _);
            resting = next > 0;
            dueAt = now + next;
        }
        Assert.Equal(uses.Length, clicked);
        game.KeepReplay();
        return (Simulator.NamesOf(board), board.score, board.moveLeft);
    }

    /// <summary>
    /// Level 150 clicked as soon as the board opens after the target popup, then each time a link of the board's
    /// standing chain has just dropped the board, now and then slowly, a row breaker and a hammer among the clicks;
    /// with the game's replay of it.
    /// </summary>
    private (string text, (IReadOnlyList<IReadOnlyList<string>> board, int score, int moveLeft) played, Replay replay) ClickedInTheWindow()
    {
        var text = new Catalogue().LoadText("Levels/150")!;
        var file = Path.Combine(folder, "window.json");
        BOOSTER_TYPE[] uses = [BOOSTER_TYPE.NONE, BOOSTER_TYPE.NONE, BOOSTER_TYPE.ROW_BREAKER, BOOSTER_TYPE.NONE, BOOSTER_TYPE.NONE, BOOSTER_TYPE.SINGLE_BREAKER, BOOSTER_TYPE.NONE, BOOSTER_TYPE.NONE];
        var played = ClickAsTheWindowRunsIt(text, 150, 1, uses, (board, tick) => board.TurnsStarted == 0 || board.dropTime == 0 || tick % 300 == 0, file);
        return (text, played, Replay.Read(file));
    }

    [Fact]
    public void AGameClickedAsTheWindowRunsItReplaysToTheSameBoardAndScore()
    {
        var (text, played, replay) = ClickedInTheWindow();
        Assert.NotEmpty(replay.rests);
        Assert.Equal(["row", "single"], replay.clicks.Select(c => c.booster));
        Assert.Equal(["row", "single"], replay.steps.Where(s => s.booster is not null).Select(s => s.booster));

        var (simulator, reports) = Simulator.Replay(replay, text, "level 150");
        using (simulator)
        {
            Assert.Equal(replay.steps.Count, reports.Count);
            Assert.Equal(played.board, reports[^1].board);
            Assert.Equal((played.score, played.moveLeft), (reports[^1].score, reports[^1].moveLeft));
        }
    }

    /// <summary>
    /// The same game shown again as the window shows a replay: each frame the replay has ready runs as long as it
    /// ran, after its rest, with the recorded touches coming in through the replay's input.
    /// </summary>
    [Fact]
    public void AGameClickedAsTheWindowRunsItIsShownAgainToTheSameBoardAndScore()
    {
        var (text, played, replay) = ClickedInTheWindow();

        using var shown = Simulator.Start(text, replay.seed, stage: replay.level, prepare: _ => ReplayInput.Ready(replay), opening: _ => { });
        var engine = shown.Host.Engine;
        var input = new ReplayInput(engine, new ScriptedInput(), replay);
        var loop = new HostLoop(engine, input, SilentOutput.Instance);
        var frames = 0;
        while (input.NextFrame is { } frame)
        {
            engine.PassRecordedRest(frame.rest);
            loop.RunFrame(frame.length);
            frames++;
        }

        Assert.True(input.Done);
        Assert.Equal(replay.FrameCount, frames);
        Assert.Equal(played.board, Simulator.NamesOf(shown.Board));
        Assert.Equal((played.score, played.moveLeft), (shown.Board.score, shown.Board.moveLeft));
    }

    /// <summary>
    /// Level 1 teaches with steps whose Next the player presses; a replay holds only the board's touches, so it opens
    /// the level with no step standing over the board, else the first step would take every recorded tap.
    /// </summary>
    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "Level 1 Step 1")]
    public void AReplayOfALevelThatTeachesOpensItsBoardWithNoStepOverIt(bool replayed, string? step)
    {
        var replay = new Replay { version = "1.0.0", level = 1, levelHash = "", seed = 7 };
        using var host = new HeadlessHost(seed: 7);
        GameBoot.Start(host.Engine, replayed ? BootOptions.ForReplay(replay, mute: true) : new BootOptions { Level = 1, Mute = true });
        host.RunSeconds(5);

        var board = GameObject.Find("Board")!.GetComponent<itemGrid>()!;
        Assert.Equal((step, 1, 20), (Help.Showing(), StageLoader.instance!.Stage, board.moveLeft));
    }

    private (int code, string output, string errors) Simulate(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = GameCommand.Run(["simulate", .. args], output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    private (string level, string replay, string lines) Recorded()
    {
        var level = Path.Combine(folder, "level.json");
        File.WriteAllText(level, Level());
        var replay = Path.Combine(folder, "recorded.json");
        var (code, lines, errors) = Simulate("--level", level, "--seed", "5", "--tap", "0,0", "--booster", "row@3,3", "--tap", "6,6", "--tap", "2,4", "--json", "--record", replay);
        Assert.Equal((0, ""), (code, errors));
        return (level, replay, lines);
    }

    [Fact]
    public void ASimulatedGameRecordedIsPrintedAgainLineForLineByItsReplay()
    {
        var (level, replay, lines) = Recorded();

        var (code, again, errors) = Simulate("--replay", replay, "--level", level, "--json");

        Assert.Equal((0, ""), (code, errors));
        Assert.Equal(lines, again);
    }

    [Theory]
    [InlineData("level", "is not the level the replay was recorded on: its file has changed since")]
    [InlineData("version", "the replay was recorded by version 0.9.9 of the game, and this is version ")]
    [InlineData("broken", "is broken")]
    public void AReplayOfAChangedLevelOrAnotherVersionIsRefusedWithOneLine(string change, string why)
    {
        var (level, replay, _) = Recorded();
        switch (change)
        {
            case "level":
                var json = JsonNode.Parse(File.ReadAllText(level))!;
                json["properties"]!["moves"] = 13;
                File.WriteAllText(level, json.ToJsonString());
                break;
            case "version":
                var recorded = JsonNode.Parse(File.ReadAllText(replay))!;
                recorded["version"] = "0.9.9";
                File.WriteAllText(replay, recorded.ToJsonString());
                break;
            default:
                File.WriteAllText(replay, File.ReadAllText(replay)[..40]);
                break;
        }

        var (code, output, errors) = Simulate("--replay", replay, "--level", level);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.Contains(why, Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
    }

    [Fact]
    public void ALevelLeftByClosingTheGameKeepsItsReplaySoFar()
    {
        var file = Path.Combine(folder, "closed.json");
        using var game = Simulator.Start(Level(), 2, prepare: _ => ReplayKeeper.Start("test", null, file));
        var played = game.Tap(3, 3);

        game.Host.Engine.Shutdown();

        var replay = Replay.Read(file);
        Assert.Equal((3, 3), (replay.steps.Single().i, replay.steps.Single().j));
        Assert.Equal((Simulator.Playing, played.score), (replay.end!.outcome, replay.end.score));
    }

    [Fact]
    public void TheDataFolderKeepsTheNewestTwentyReplays()
    {
        var clock = new ManualClock(new DateTime(2027, 1, 1, 9, 0, 0, DateTimeKind.Local));
        using var host = new HeadlessHost(dataDirectory: folder, clock: clock);
        var keeper = ReplayKeeper.Start("test", folder);
        var replay = new Replay { version = "test", level = 4, levelHash = Replay.Hash("{}"), seed = 1 };
        var kept = new List<string>();
        for (var n = 0; n < ReplayKeeper.Kept + 3; n++)
        {
            kept.Add(Path.GetFileName(keeper.Keep(replay)!));
            clock.Advance(n % 2 == 0 ? TimeSpan.Zero : TimeSpan.FromMinutes(1));
        }

        var left = Directory.GetFiles(Path.Combine(folder, ReplayKeeper.FolderName)).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(kept.Skip(3).Order(StringComparer.Ordinal), left);
        Assert.StartsWith("level-4-20270101-090000-000", kept[0], StringComparison.Ordinal);
    }
}
