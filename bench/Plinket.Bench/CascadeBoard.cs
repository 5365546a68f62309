using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Plinket.Platform;

namespace Plinket.Bench;

/// <summary>
/// The heaviest cascade: a rainbow piece in the middle of a 12 × 12 board full of breakers of every colour and
/// kind. Tapped, it clears the board column by column while every breaker fires its own area.
/// </summary>
public static class CascadeBoard
{
    public const int Side = 12;

    /// <summary>Opens the play scene on the cascade board and runs frames until the board takes taps.</summary>
    public static itemGrid Open(Engine engine, ulong seed, Action runFrame)
    {
        GameScene.Register(engine);
        engine.Catalogue.RegisterText("Levels/1", Level(engine, seed));
        var loader = new GameObject("StageLoader").AddComponent<StageLoader>();
        loader.Stage = 1;
        if (!loader.LoadLevel(false))
        {
            throw new InvalidOperationException(loader.lastLoadError);
        }
        engine.Scenes.LoadSceneNow(GameScene.Name);
        var board = GameObject.Find("Board")!.GetComponent<itemGrid>()!;
        // The board takes taps once its opening (about a second) is over.
        for (var f = 0; f < 600 && board.state != GAME_STATE.WAITING_USER_SWAP; f++)
        {
            runFrame();
        }
        if (board.state != GAME_STATE.WAITING_USER_SWAP)
        {
            throw new InvalidOperationException($"the cascade board never took taps (state {board.state})");
        }
        return board;
    }

    /// <summary>Where to tap the rainbow piece, in screen (reference) pixels.</summary>
    public static Vector2 RainbowOnScreen(Engine engine, itemGrid board)
    {
        var centre = board.NodeLocalPosition(Side / 2, Side / 2);
        return engine.MainCamera.WorldToScreen(new Vector2(centre.X, centre.Y));
    }

    /// <summary>True once the cascade has run its course and the board takes taps again.</summary>
    public static bool Settled(itemGrid board) => !board.lockSwap && board.destroyingItems == 0 && board.droppingItems == 0;

    /// <summary>The shipped test level reshaped to 12 × 12 light cells, every one a breaker of a random colour and kind, a rainbow piece in the middle.</summary>
    private static string Level(Engine engine, ulong seed)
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
}
