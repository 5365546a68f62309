/*
 * Checks how level JSON becomes the loader's fields: targets, piece and rocket odds, markers,
 * layers and tileset names. Most tests build a level with LevelBuilder, whose Load returns a
 * filled loader; others edit the JSON, register it under "Levels/" and the number, set Stage and
 * call LoadLevel themselves. Stage has to be set first, since it selects the text to read. The
 * later tests cover what outlasts a failed load, a Clear or a second loader, which matters because
 * StageLoader.instance is shared.
 */
using System.Text.Json.Nodes;
using Plinket.Platform;

namespace Plinket.Tests.Model;

public class StageLoaderTests
{
    /// <summary>
    /// Gives a loader with no level in it, for tests that register their own text or use the debug
    /// load.
    /// </summary>
    private static StageLoader NewLoader() => new GameObject("StageLoader").AddComponent<StageLoader>();

    /// <summary>
    /// Three rows of three, with the middle row left random; for tests in which the layout matters
    /// little.
    /// </summary>
    private static LevelBuilder Small() => LevelBuilder.FromRows("B G R", "? ? ?", "O P Y");

    /// <summary>
    /// The text reads as type, amount, colour. A type without an amount gives nothing at all, and
    /// the colour is taken only when there are exactly three parts, so "2,30,4,9" keeps 30 but has
    /// colour 0. A type number outside the known range becomes NONE while its amount and colour are
    /// still stored.
    /// </summary>
    [Theory]
    [InlineData("", TARGET_TYPE.NONE, 0, 0)]
    [InlineData("2", TARGET_TYPE.NONE, 0, 0)]
    [InlineData("2,30", TARGET_TYPE.ITEM, 30, 0)]
    [InlineData("2,30,4", TARGET_TYPE.ITEM, 30, 4)]
    [InlineData("2,30,4,9", TARGET_TYPE.ITEM, 30, 0)]
    [InlineData("5,3,12", TARGET_TYPE.COLLECTIBLE, 3, 12)]
    [InlineData("13,8", TARGET_TYPE.ROCK_CANDY, 8, 0)]
    [InlineData("14,30", TARGET_TYPE.NONE, 30, 0)]
    [InlineData("0,5,2", TARGET_TYPE.NONE, 5, 2)]
    [InlineData("-1,5", TARGET_TYPE.NONE, 5, 0)]
    public void TargetTextGivesTypeAmountAndColour(string text, TARGET_TYPE type, int amount, int colour)
    {
        using var host = new HeadlessHost(seed: 7);
        // The same text in slot 3 with other slots filled shows the slots are read independently.
        var loader = Small().TargetText(1, "4,9").TargetText(2, "9,2").TargetText(3, text).TargetText(4, "3,6")
            .Load(host.Engine, 1);

        Assert.Equal((type, amount, colour), (loader.target3Type, loader.target3Amount, loader.target3Color));
        // The neighbouring slots must hold their own values whatever slot 3 was given, even an
        // empty text.
        Assert.Equal((TARGET_TYPE.WAFFLE, 9, 0), (loader.target1Type, loader.target1Amount, loader.target1Color));
        Assert.Equal((TARGET_TYPE.LOCK, 2, 0), (loader.target2Type, loader.target2Amount, loader.target2Color));
        Assert.Equal((TARGET_TYPE.BREAKABLE, 6, 0), (loader.target4Type, loader.target4Amount, loader.target4Color));
    }

    [Fact]
    public void ColourFlagsChooseThePiecesAndWeightsSetTheirOdds()
    {
        using var host = new HeadlessHost(seed: 7);
        // The flags switch on colours 1, 2, 4 and 6. The weights of the other two are dropped
        // along with them, so the lists stay parallel: entry k of itemWeight belongs to entry k of
        // usingItems and usingColors.
        var loader = Small().Property("items", "1,1,0,1,0,1").Weights(10, 10, 10, 20, 10, 10).Load(host.Engine, 1);

        Assert.Equal([ITEM_TYPE.BlueBox, ITEM_TYPE.GreenBox, ITEM_TYPE.PURPLEBOX, ITEM_TYPE.YELLOWBOX], loader.usingItems);
        Assert.Equal([1, 2, 4, 6], loader.usingColors);
        Assert.Equal([10, 10, 20, 10], loader.itemWeight);

        const int draws = 20000;
        var pieces = Enumerable.Range(0, draws).Select(_ => loader.RandomItems()).GroupBy(t => t).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(4, pieces.Count);
        // The kept weights add up to 50, so purple's share is 20 / 50 = 0.4 and the others have
        // 0.2 each; the range allows 0.015 either way for chance.
        Assert.InRange(pieces[ITEM_TYPE.PURPLEBOX] / (double)draws, 0.385, 0.415);
        foreach (var other in new[] { ITEM_TYPE.BlueBox, ITEM_TYPE.GreenBox, ITEM_TYPE.YELLOWBOX })
        {
            Assert.InRange(pieces[other] / (double)draws, 0.185, 0.215);
        }

        // RandomColor must follow the same weights as RandomItems, with colour 4 again at 0.4.
        var colours = Enumerable.Range(0, draws).Select(_ => loader.RandomColor()).GroupBy(c => c).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal([1, 2, 4, 6], colours.Keys.Order());
        Assert.InRange(colours[4] / (double)draws, 0.385, 0.415);
    }

    [Fact]
    public void AColourSwitchedOnWithWeightZeroIsNeverDrawn()
    {
        using var host = new HeadlessHost(seed: 3);
        // Colour 2 is switched on with weight 0, so it is listed but cannot come up. The 99s
        // belong to colours that are switched off; if they counted, other pieces would appear
        // among the draws.
        var loader = Small().Colors(1, 2, 3).Weights(5, 0, 5, 99, 99, 99).Load(host.Engine, 1);

        Assert.Equal([1, 2, 3], loader.usingColors);
        var drawn = Enumerable.Range(0, 2000).Select(_ => loader.RandomItems()).ToHashSet();
        Assert.Equal([ITEM_TYPE.BlueBox, ITEM_TYPE.ORANGEBOX], drawn.Order());
    }

    [Fact]
    public void RocketsAreReadWithTheirWeightsMarkersAndLimit()
    {
        using var host = new HeadlessHost(seed: 11);
        // The arguments are the limit, the marker columns and then the rocket colours 2 and 5.
        // Only the weights at those two positions are kept, 30 and 10, which makes the first
        // rocket's share 30 / 40 = 0.75.
        var loader = Small().Rockets(2, [0, 2], 2, 5).RocketWeights(1, 30, 1, 1, 10, 1).Load(host.Engine, 1);

        Assert.Equal([ITEM_TYPE.ROCKET_2, ITEM_TYPE.ROCKET_5], loader.rocketToys);
        Assert.Equal([30, 10], loader.rockettoysWeight);
        Assert.Equal([0, 2], loader.rocketToysMarkers);
        Assert.Equal(2, loader.maxRockettoys);
        var draws = Enumerable.Range(0, 8000).Select(_ => loader.RandomRockets()).ToList();
        Assert.InRange(draws.Count(r => r == ITEM_TYPE.ROCKET_2) / 8000.0, 0.73, 0.77);
        // Both kinds together account for all 8000 draws, so no other type slipped in.
        Assert.Equal(8000, draws.Count(r => r is ITEM_TYPE.ROCKET_2 or ITEM_TYPE.ROCKET_5));
    }

    [Theory]
    [InlineData("", "10,10,10,10,10,10")]
    [InlineData("1,1,1,1,1,1", "")]
    public void AnEmptyRocketTextOrWeightTextSkipsRockets(string rocket, string weights)
    {
        using var host = new HeadlessHost(seed: 7);
        // One of the two texts is enough to switch rockets off, whichever it is. The empty limit
        // reads as 0 instead of failing the load, and a draw from the empty list returns NONE.
        var loader = Small().Property("rocket", rocket).Property("rocket_weight", weights).Property("rocket_max", "")
            .Load(host.Engine, 1);

        Assert.Empty(loader.rocketToys);
        Assert.Empty(loader.rockettoysWeight);
        Assert.Equal(0, loader.maxRockettoys);
        Assert.Equal(ITEM_TYPE.NONE, loader.RandomRockets());
    }

    [Fact]
    public void NumbersMayBeGivenAsTextAndMarkerListsSkipEmptyPieces()
    {
        using var host = new HeadlessHost(seed: 7);
        // Mixes the forms a number can take: moves as text, color_toy as a number, and target_lbl
        // as a number although the loader keeps it as text. The lists hold empty pieces at the
        // start, middle and end.
        var json = Small().Property("moves", "15").Property("score_star_2", "250").Property("doll", "3")
            .Property("collectible_signs", "0,,2,").Property("collectible_node", ",7")
            .Property("collectible_maker", "1").Property("collectible_max", "4").Property("color_toy", 2)
            .Property("target_lbl", 12).Property("unknown_key", "ignored").ToJson();
        json["width"] = "3";
        // The third layer holds the items.
        var items = json["layers"]![2]!["data"]!.AsArray();
        items[0] = "3"; // blue, as text
        // A layer the board does not know is skipped.
        json["layers"]!.AsArray().Add(new JsonObject { ["name"] = "Notes", ["data"] = new JsonArray(1, 2) });
        // The edited JSON is registered by hand so that the loader sees exactly these changes.
        host.Engine.Catalogue.RegisterText("Levels/1", json.ToJsonString());
        var loader = NewLoader();
        loader.Stage = 1;

        Assert.True(loader.LoadLevel(false), loader.lastLoadError);
        Assert.Equal((3, 3, 15), (loader.column, loader.row, loader.moves));
        // Only the second star score was replaced; 100 and 300 are the builder's own values.
        Assert.Equal((100, 250, 300), (loader.score_Star_1, loader.score_Star_2, loader.score_Star_3));
        Assert.Equal(3, loader.doll);
        Assert.Equal("12", loader.targetlbl);
        Assert.Equal(ITEM_TYPE.BlueBox, loader.itemLayerData[0]);
        // "0,,2," gives 0 and 2: an empty piece is left out, not read as 0, which would add a
        // marker at column 0.
        Assert.Equal([0, 2], loader.collectibleCollectColumnMarkers);
        Assert.Equal([7], loader.collectibleCollectNodeMarkers);
        Assert.Equal([1], loader.collectibleGenerateMarkers);
        Assert.Equal(4, loader.collectibleMaxOnBoard);
        Assert.Equal(2, loader.marshmallowMoreThanTarget);
        Assert.Null(loader.lastLoadError);
    }

    [Fact]
    public void LayersFillRowMajorListsFromTheSharedTileset()
    {
        using var host = new HeadlessHost(seed: 7);
        // In the lists a cell's index is row * 4 + column. The third grid row of Cages starts with
        // a cage, so it lands at 2 * 4 + 0 = 8, and the last waffle at 3 * 4 + 3 = 15.
        var loader = LevelBuilder.FromRows(
                ". # _ |B",
                "-G *O xP c",
                "X 3 LR rY",
                "T1 T20 L r")
            .Waffles(
                "1 2 3 .",
                ". . . .",
                ". . . .",
                ". . . 3")
            .Cages(
                ". . . L",
                ". . . .",
                "L . . .",
                ". . . .")
            .Load(host.Engine, 1);

        Assert.Equal((4, 4), (loader.column, loader.row));
        Assert.Equal([
            ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.BlueBox_COLUMN,
            ITEM_TYPE.GreenBox_ROW, ITEM_TYPE.ORANGEBOX_BOMB, ITEM_TYPE.PURPLEBOX_Cross, ITEM_TYPE.ITEM_COLORCONE,
            ITEM_TYPE.BREAKABLE, ITEM_TYPE.MINE_3_LAYER, ITEM_TYPE.ROCK_CANDY_5, ITEM_TYPE.ROCKET_6,
            ITEM_TYPE.COLLECTIBLE_1, ITEM_TYPE.COLLECTIBLE_20, ITEM_TYPE.ROCK_CANDY_RANDOM, ITEM_TYPE.ROCKET_RANDOM,
        ], loader.itemLayerData);
        // The first row holds an empty cell, a pass-through cell, a bare tile and a tile with a
        // piece. Light and dark alternate: index 2 is light, index 3 dark, and index 15, on row 3
        // and column 3, light again.
        Assert.Equal([TILE_TYPE.NONE, TILE_TYPE.PASS_THROUGH, TILE_TYPE.LIGHT_TILE, TILE_TYPE.DARD_TILE], loader.tileLayerData.Take(4));
        Assert.Equal(TILE_TYPE.LIGHT_TILE, loader.tileLayerData[15]);
        Assert.Equal([WAFFLE_TYPE.WAFFLE_1, WAFFLE_TYPE.WAFFLE_2, WAFFLE_TYPE.WAFFLE_3, WAFFLE_TYPE.NONE], loader.breakableLayerData.Take(4));
        Assert.Equal(WAFFLE_TYPE.WAFFLE_3, loader.breakableLayerData[15]);
        // Pairs each lock with its index and keeps the indices of the locked cells, so an extra or
        // misplaced cage changes the list.
        Assert.Equal([3, 8], loader.lockLayerData.Select((l, k) => (l, k)).Where(p => p.l == LOCK_TYPE.LOCK_1).Select(p => p.k));
        // The lock list has an entry for unlocked cells too, so it can be indexed like the other
        // layers.
        Assert.Equal(16, loader.lockLayerData.Count);
    }

    [Fact]
    public void EveryItemPictureOfTheTilesetNamesItsTypeAndOtherPicturesNameNothing()
    {
        using var host = new HeadlessHost(seed: 7);
        var loader = Small().Load(host.Engine, 1);

        // Item values start at 1 and the picture list at 0, hence value - 1. The same entry must
        // read as nothing in the tile, waffle and lock layers, so a number put in the wrong layer
        // has no effect there.
        for (var value = 1; value <= 73; value++)
        {
            var entry = LevelTileset.Entry(LevelTileset.ItemPictures[value - 1]);
            Assert.Equal((ITEM_TYPE)value, loader.DataToItemType(entry));
            Assert.Equal(TILE_TYPE.NONE, loader.DataToTileType(entry));
            Assert.Equal(WAFFLE_TYPE.NONE, loader.DataToWaffleType(entry));
            Assert.Equal(LOCK_TYPE.NONE, loader.DataToLockType(entry));
        }
        Assert.Equal(TILE_TYPE.NONE, loader.DataToTileType(LevelTileset.Entry("none_tile")));
        Assert.Equal(TILE_TYPE.DARD_TILE, loader.DataToTileType(LevelTileset.Entry("dark_tile")));
        Assert.Equal(ITEM_TYPE.NONE, loader.DataToItemType(LevelTileset.Entry("light_tile")));
        Assert.Equal(WAFFLE_TYPE.WAFFLE_2, loader.DataToWaffleType(LevelTileset.Entry("waffle_2")));
        Assert.Equal(LOCK_TYPE.LOCK_1, loader.DataToLockType(LevelTileset.Entry("Lock")));
        // 0 is an empty cell in every layer; an id no tileset defines reads as nothing here too.
        Assert.Equal((TILE_TYPE.NONE, WAFFLE_TYPE.NONE, ITEM_TYPE.NONE, LOCK_TYPE.NONE),
            (loader.DataToTileType(0), loader.DataToWaffleType(0), loader.DataToItemType(0), loader.DataToLockType(0)));
        // An id that the tileset lacks gives NONE rather than an exception.
        Assert.Equal(ITEM_TYPE.NONE, loader.DataToItemType(5000));
    }

    /// <summary>
    /// 13 is the last number that has a type; 14, 0 and a negative number all give NONE.
    /// </summary>
    [Theory]
    [InlineData(0, TARGET_TYPE.NONE)]
    [InlineData(1, TARGET_TYPE.SCORE)]
    [InlineData(13, TARGET_TYPE.ROCK_CANDY)]
    [InlineData(14, TARGET_TYPE.NONE)]
    [InlineData(-3, TARGET_TYPE.NONE)]
    public void TargetTypeNumbers(int data, TARGET_TYPE expected) => Assert.Equal(expected, StageLoader.DataToTargetType(data));

    [Fact]
    public void EachLevelReadsByItsOwnTileset()
    {
        using var host = new HeadlessHost(seed: 7);
        var loader = Small().Load(host.Engine, 4);
        // A layer stores the tile's key in the tileset plus one, because 0 means an empty cell.
        // That is why the key is blueEntry - 1 below, and why key 500 is read as 501.
        var blueEntry = LevelTileset.Entry("bluebox");

        // Level 5 calls the blue tile red and adds a tile of its own.
        var level5 = LevelBuilder.FromRows("B B", "B B").ToJson();
        var tiles = level5["tilesets"]![0]!["tiles"]!.AsObject();
        tiles[(blueEntry - 1).ToString()] = new JsonObject { ["image"] = "art/redbox.png" };
        // The name is the part after the last slash and before the first dot, so
        // "art/more/green_bomb.v2.png" becomes "green_bomb".
        tiles["500"] = new JsonObject { ["image"] = "art/more/green_bomb.v2.png" };
        host.Engine.Catalogue.RegisterText("Levels/5", level5.ToJsonString());
        loader.Stage = 5;

        Assert.True(loader.LoadLevel(false), loader.lastLoadError);
        // The cells still hold the blue entry's number; the level's own tileset alone makes them
        // red.
        Assert.All(loader.itemLayerData, t => Assert.Equal(ITEM_TYPE.REDBOX, t));
        Assert.Equal("redbox", loader.names[(blueEntry - 1).ToString()]);
        Assert.Equal("green_bomb", loader.names["500"]);
        Assert.Equal(ITEM_TYPE.GreenBox_BOMB, loader.DataToItemType(501));

        // Level 4 again, with the shared tileset: its blue pieces are blue, and level 5's extra tile is gone.
        loader.Stage = 4;
        Assert.True(loader.LoadLevel(false), loader.lastLoadError);
        Assert.Contains(ITEM_TYPE.BlueBox, loader.itemLayerData);
        Assert.Equal("bluebox", loader.names[(blueEntry - 1).ToString()]);
        Assert.False(loader.names.ContainsKey("500"));
    }

    [Fact]
    public void AMissingLevelLogsAndKeepsTheLevelLoadedBefore()
    {
        using var host = new HeadlessHost(seed: 7);
        var loader = Small().Moves(17).Target(TARGET_TYPE.ITEM, 12, 3).Rockets(1, [1], 4).Load(host.Engine, 3);
        // Taken while level 3 is loaded, to compare with the loader after the failed load.
        var before = LoaderSnapshot.Of(loader);
        // No level text is registered under this number.
        loader.Stage = 277;

        Assert.False(loader.LoadLevel(false));

        Assert.Equal(["Can not load level data"], host.LogLines);
        Assert.Contains("Levels/277", loader.lastLoadError);
        // The test itself moved Stage to 277, so it puts 3 back before the comparison; the rest
        // must have been left alone by LoadLevel.
        loader.Stage = 3;
        Assert.Equal(before, LoaderSnapshot.Of(loader));
    }

    [Fact]
    public void DebugLoadPlaysTheTestLevel()
    {
        using var host = new HeadlessHost(seed: 7);
        var loader = NewLoader();
        // Passing true overrides this number: the load ends with Stage at 999 and a 9 by 9 board
        // of 81 cells.
        loader.Stage = 4;

        Assert.True(loader.LoadLevel(true), loader.lastLoadError);
        Assert.Equal(999, loader.Stage);
        Assert.Equal((9, 9), (loader.column, loader.row));
        Assert.Equal(81, loader.itemLayerData.Count);
        Assert.Equal([1, 2, 3, 4, 5, 6], loader.usingColors);
    }

    [Fact]
    public void ClearEmptiesThePerLevelListsAndCountsButNotTheLevelFrame()
    {
        using var host = new HeadlessHost(seed: 7);
        // Fills the lists and counts with values that differ from an empty loader's, so that a
        // field Clear misses, or one it wrongly resets, can be seen.
        var loader = Small().Moves(17).Target(TARGET_TYPE.ITEM, 12, 3).Target(TARGET_TYPE.COLLECTIBLE, 2, 1)
            .Rockets(2, [1], 4).CollectAtColumns(1).CollectAtCells(4).ToysEnterAt(2).MaxToys(3).ExtraBreakables(2)
            .Stars(10, 20, 30).Doll(2).Label("Bring the toys down").Load(host.Engine, 6);
        // The tileset names belong to what Clear leaves in place, so their number is noted first.
        var tilesetSize = loader.names.Count;

        // Empties lists, targets and limits, while the stage number, board size, moves, star
        // scores, doll and label stay.
        loader.Clear();

        Assert.All(new System.Collections.ICollection[]
        {
            loader.tileLayerData, loader.breakableLayerData, loader.itemLayerData, loader.lockLayerData, loader.usingItems,
            loader.usingColors, loader.itemWeight, loader.rocketToys, loader.rockettoysWeight, loader.rocketToysMarkers,
            loader.collectibleCollectColumnMarkers, loader.collectibleCollectNodeMarkers, loader.collectibleGenerateMarkers,
        }, Assert.Empty);
        Assert.Equal((0, TARGET_TYPE.NONE, 0, 0, TARGET_TYPE.NONE, 0, 0), (loader.maxRockettoys, loader.target1Type,
            loader.target1Amount, loader.target1Color, loader.target2Type, loader.target2Amount, loader.target2Color));
        Assert.Equal((0, 0), (loader.collectibleMaxOnBoard, loader.marshmallowMoreThanTarget));
        Assert.Equal((6, 3, 3, 17, 10, 20, 30, 2, "Bring the toys down"), (loader.Stage, loader.column, loader.row, loader.moves,
            loader.score_Star_1, loader.score_Star_2, loader.score_Star_3, loader.doll, loader.targetlbl));
        Assert.Equal(tilesetSize, loader.names.Count);
        // With the lists empty a draw gives NONE or 0, so drawing between Clear and the next load
        // does not throw.
        Assert.Equal(ITEM_TYPE.NONE, loader.RandomItems());
        Assert.Equal(0, loader.RandomColor());
    }

    [Fact]
    public void ASecondLoaderRemovesItselfAndTheFirstKeepsItsLevel()
    {
        using var host = new HeadlessHost(seed: 7);
        var first = Small().Moves(9).Load(host.Engine, 2);

        var second = new GameObject("StageLoader").AddComponent<StageLoader>();
        // The second loader's removal is checked after a step of the host.
        host.Step();

        // The shared instance must still be the first loader with its level 2 and 9 moves, since
        // other code reaches the level through it.
        Assert.Same(first, StageLoader.instance);
        Assert.False(second.Exists());
        Assert.Equal((2, 9), (StageLoader.instance!.Stage, StageLoader.instance.moves));
    }
}
