using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Plinket.Platform;

namespace Plinket.Bench;

/// <summary>
/// Headless cost of the heaviest cascade: a rainbow piece tapped on a 12 × 12 board full of breakers clears the
/// board column by column while every breaker fires its own area. Measures each frame from the tap until the
/// board is idle again, and the board listing that every resolution sequence starts with.
/// </summary>
public static class BoardBench
{
    private const int Side = 12;
    private const int Runs = 20;
    private const int ListingRounds = 2000;

    public static int Run(TextWriter output)
    {
        var frames = new List<double>();
        var cascadeFrames = new List<int>();
        for (var run = 0; run < Runs + 2; run++)
        {
            var measured = PlayCascade((ulong)(run + 1), out var frameCount);
            if (run >= 2)
            {
                // The first two runs warm up the JIT and the sound bank.
                frames.AddRange(measured);
                cascadeFrames.Add(frameCount);
            }
        }
        var listing = MeasureListing();
        output.WriteLine(FormattableString.Invariant($"board: rainbow tap on {Side}x{Side} breakers, {Runs} runs, {frames.Count} frames ({cascadeFrames.Min()}..{cascadeFrames.Max()} per cascade)"));
        output.WriteLine(FormattableString.Invariant($"  frame: mean {frames.Average() * 1000:F3} ms, median {Percentile(frames, 0.5) * 1000:F3} ms, p99 {Percentile(frames, 0.99) * 1000:F3} ms, worst {frames.Max() * 1000:F3} ms"));
        output.WriteLine(FormattableString.Invariant($"  GetMatches on the full board: mean {listing.mean * 1e6:F1} us, worst {listing.worst * 1e6:F1} us ({listing.groups} group entries)"));
        return 0;
    }

    private static List<double> PlayCascade(ulong seed, out int frameCount)
    {
        using var host = new HeadlessHost(seed);
        var board = StartBoard(host, seed);
        var centre = board.NodeLocalPosition(Side / 2, Side / 2);
        host.TapWorld(new Vector2(centre.X, centre.Y));
        var times = new List<double>();
        var clock = new Stopwatch();
        for (var f = 0; f < 60 * 120; f++)
        {
            clock.Restart();
            host.Step();
            times.Add(clock.Elapsed.TotalSeconds);
            if (f > 0 && !board.lockSwap && board.destroyingItems == 0 && board.droppingItems == 0)
            {
                break;
            }
        }
        frameCount = times.Count;
        return times;
    }

    private static (double mean, double worst, int groups) MeasureListing()
    {
        using var host = new HeadlessHost(99);
        var board = StartBoard(host, 99);
        var groups = 0;
        var total = 0.0;
        var worst = 0.0;
        var clock = new Stopwatch();
        for (var k = 0; k < ListingRounds; k++)
        {
            clock.Restart();
            groups = board.GetMatches(FIND_DIRECTION.NONE, 2).Count;
            var t = clock.Elapsed.TotalSeconds;
            total += t;
            worst = Math.Max(worst, t);
        }
        return (total / ListingRounds, worst, groups);
    }

    private static itemGrid StartBoard(HeadlessHost host, ulong seed)
    {
        GameScene.Register(host.Engine);
        host.Engine.Catalogue.RegisterText("Levels/1", BreakerLevel(host.Engine, seed));
        var loader = new GameObject("StageLoader").AddComponent<StageLoader>();
        loader.Stage = 1;
        if (!loader.LoadLevel(false))
        {
            throw new InvalidOperationException(loader.lastLoadError);
        }
        host.Engine.Scenes.LoadSceneNow(GameScene.Name);
        var board = GameObject.Find("Board")!.GetComponent<itemGrid>()!;
        host.RunUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP, 60 * 3);
        return board;
    }

    /// <summary>The shipped test level reshaped to 12 × 12 light cells, every one a breaker of a random colour and kind, a rainbow piece in the middle.</summary>
    private static string BreakerLevel(Engine engine, ulong seed)
    {
        var level = JsonNode.Parse(engine.Catalogue.LoadText("Levels/" + StageLoader.TestStage.ToString(CultureInfo.InvariantCulture))!)!.AsObject();
        var tiles = level["tilesets"]![0]!["tiles"]!.AsObject();
        var lightEntry = int.Parse(tiles.First(t => t.Value!["image"]!.GetValue<string>().EndsWith("/light_tile.png", StringComparison.Ordinal)).Key, CultureInfo.InvariantCulture) + 1;
        var random = new GameRandom(seed);
        var tileData = new JsonArray();
        var itemData = new JsonArray();
        var empty = new JsonArray();
        var empty2 = new JsonArray();
        for (var k = 0; k < Side * Side; k++)
        {
            tileData.Add(lightEntry);
            empty.Add(0);
            empty2.Add(0);
            var colour = random.Range(1, 7);
            var kind = random.Range(0, 4);
            var type = kind == 3 ? 47 + colour : 4 * colour + kind;
            itemData.Add(k == Side / 2 * Side + Side / 2 ? (int)ITEM_TYPE.ITEM_COLORCONE : type);
        }
        level["width"] = Side;
        level["height"] = Side;
        level["layers"] = new JsonArray(
            new JsonObject { ["name"] = "Tiles", ["data"] = tileData },
            new JsonObject { ["name"] = "breakable", ["data"] = empty },
            new JsonObject { ["name"] = "items", ["data"] = itemData },
            new JsonObject { ["name"] = "Lock", ["data"] = empty2 });
        return level.ToJsonString();
    }

    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Clamp((int)(p * (sorted.Count - 1)), 0, sorted.Count - 1)];
    }
}
