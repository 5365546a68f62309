/*
 * Checks that StageLoader refuses a faulty level file without losing the level it already holds. A
 * rich, sound level is loaded first and a snapshot taken; then a faulty text is registered as
 * level 12 and loaded. The load must return false, name the problem in lastLoadError and leave the
 * snapshot unchanged. The table of cases pairs one edit of a sound JSON file with the words
 * expected in the message, and its keys feed the main theory. The last test shows that a later
 * good load clears the error.
 */
using System.Text.Json.Nodes;
using Plinket.Platform;

namespace Plinket.Tests.Model;

public class BrokenLevelFileTests
{
    /// <summary>
    /// Returns the node inside the file and not a copy, so a case that edits the result changes the
    /// JSON that gets loaded.
    /// </summary>
    private static JsonObject Props(JsonObject level) => level["properties"]!.AsObject();

    /// <summary>
    /// Layers are picked by position: 0 is "Tiles", 1 "breakable", 2 "items" and 3 "Lock". A 3 x 3
    /// board needs 9 entries in each, numbered 0 to 8.
    /// </summary>
    private static JsonArray Data(JsonObject level, int layer) => level["layers"]![layer]!["data"]!.AsArray();

    /// <summary>Each case breaks a 3 x 3 level file in one way; the text is what the log line must say.</summary>
    private static readonly Dictionary<string, (Action<JsonObject> breakIt, string problem)> Cases = new()
    {
        ["width missing"] = (l => l.Remove("width"), "key \"width\" is missing"),
        ["height as true"] = (l => l["height"] = true, "key \"height\" is true/false, expected a number"),
        ["zero width"] = (l => l["width"] = 0, "the board is 0 x 3 cells"),
        ["no tilesets"] = (l => l["tilesets"] = new JsonArray(), "key \"tilesets\" is not a list with at least one tileset"),
        ["tile without image"] = (l => l["tilesets"]![0]!["tiles"]!["300"] = new JsonObject(), "tile \"300\" has no \"image\" text"),
        ["layers missing"] = (l => l.Remove("layers"), "key \"layers\" is missing"),
        ["layer without name"] = (l => l["layers"]![1]!.AsObject().Remove("name"), "layer 1 has no \"name\" text"),
        ["layer without data"] = (l => l["layers"]![0]!.AsObject().Remove("data"), "layer \"Tiles\" has no \"data\" list"),
        ["items layer short"] = (l => Data(l, 2).RemoveAt(8), "layer \"items\" has 8 entries, expected 9"),
        ["tiles layer long"] = (l => Data(l, 0).Add(76), "layer \"Tiles\" has 10 entries, expected 9"),
        ["lock layer missing"] = (l => l["layers"]!.AsArray().RemoveAt(3), "layer \"Lock\" is missing"),
        ["layer twice"] = (l => l["layers"]!.AsArray().Add(l["layers"]![2]!.DeepClone()), "layer \"items\" appears twice"),
        ["id not in the tileset"] = (l => Data(l, 2)[4] = 400, "layer \"items\" entry 4 refers to tile id 399, which the tileset does not have"),
        ["negative entry"] = (l => Data(l, 1)[0] = -5, "layer \"breakable\" entry 0 refers to tile id -6"),
        ["entry as words"] = (l => Data(l, 3)[2] = "cage", "layer \"Lock\" entry 2 is \"cage\", expected a whole number"),
        ["fraction"] = (l => Data(l, 0)[0] = 76.5, "layer \"Tiles\" entry 0 is \"76.5\", expected a whole number"),
        ["properties missing"] = (l => l.Remove("properties"), "key \"properties\" is missing"),
        ["moves missing"] = (l => Props(l).Remove("moves"), "property \"moves\" is missing"),
        ["moves as words"] = (l => Props(l)["moves"] = "twelve", "property \"moves\" is \"twelve\", expected a whole number"),
        ["moves too big"] = (l => Props(l)["moves"] = 3_000_000_000L, "property \"moves\" is \"3000000000\", too large"),
        ["moves zero"] = (l => Props(l)["moves"] = 0, "property \"moves\" is 0, expected at least 1"),
        ["items as a number"] = (l => Props(l)["items"] = 111111, "property \"items\" is a number, expected text"),
        ["five colour flags"] = (l => Props(l)["items"] = "1,1,1,1,1", "property \"items\" has 5 flags, expected 6"),
        ["empty colour flag"] = (l => Props(l)["items"] = "1,,1,1,1,1", "property \"items\" flag 2 is \"\", expected a whole number"),
        ["no colour on"] = (l => Props(l)["items"] = "0,0,0,0,0,0", "property \"items\" switches on no colour with a weight above 0"),
        ["weights short"] = (l => Props(l)["items_weight"] = "10,10,10", "property \"items_weight\" has 3 weights, expected 6"),
        ["weight of an off colour bad"] = (l => { Props(l)["items"] = "1,1,1,1,1,0"; Props(l)["items_weight"] = "1,1,1,1,1,x"; },
            "property \"items_weight\" weight 6 is \"x\""),
        ["rocket weights short"] = (l => { Props(l)["rocket"] = "1,0,1,0,0,0"; Props(l)["rocket_weight"] = "10,10"; },
            "property \"rocket_weight\" has 2 weights, expected 6"),
        ["rocket without weights"] = (l => Props(l)["rocket"] = "1,0,1,0,0,0", "property \"rocket_weight\" is missing"),
        ["rocket max as words"] = (l => Props(l)["rocket_max"] = "two", "property \"rocket_max\" is \"two\""),
        ["target missing"] = (l => Props(l).Remove("target_2"), "property \"target_2\" is missing"),
        ["target as a number"] = (l => Props(l)["target_1"] = 2, "property \"target_1\" is a number, expected text"),
        ["target amount as words"] = (l => Props(l)["target_1"] = "2,lots", "property \"target_1\" amount is \"lots\""),
        ["target colour as words"] = (l => Props(l)["target_3"] = "2,5,blue", "property \"target_3\" colour is \"blue\""),
        ["star missing"] = (l => Props(l).Remove("score_star_3"), "property \"score_star_3\" is missing"),
        ["doll missing"] = (l => Props(l).Remove("doll"), "property \"doll\" is missing"),
        ["label missing"] = (l => Props(l).Remove("target_lbl"), "property \"target_lbl\" is missing"),
        ["collecting column off the board"] = (l => Props(l)["collectible_signs"] = "0,3", "property \"collectible_signs\" names column 3, expected 0 to 2"),
        ["collecting cell off the board"] = (l => Props(l)["collectible_node"] = "9", "property \"collectible_node\" names cell 9, expected 0 to 8"),
        ["marker as words"] = (l => Props(l)["rocket_maker"] = "1,left", "property \"rocket_maker\" is \"left\""),
    };

    /// <summary>
    /// The theory gets only the names, since a delegate cannot be written out as test data; the
    /// test looks the rest up by name. A new entry in the table is run without further wiring.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    /// <summary>
    /// Sets a wide range of level features, with values unlike those of the broken file, so that a
    /// field overwritten by a half-done load shows in the snapshot. It is registered as level 1,
    /// which later lets a test load it again.
    /// </summary>
    private static StageLoader LoadGoodLevel(HeadlessHost host) =>
        LevelBuilder.FromRows("B G R", "? X 2", "LB -G T3")
            .Waffles("1 . .", ". 3 .", ". . .").Cages(". . L", ". . .", ". . .")
            .Moves(17).Colors(1, 2, 5).Weights(5, 10, 20, 1, 1, 1)
            .Target(TARGET_TYPE.ITEM, 12, 1).Target(TARGET_TYPE.WAFFLE, 4).Target(TARGET_TYPE.COLLECTIBLE, 2, 3)
            .Rockets(1, [0, 2], 3, 4).CollectAtColumns(1).CollectAtCells(7).ToysEnterAt(0, 2).MaxToys(2).ExtraBreakables(1)
            .Stars(111, 222, 333).Doll(4).Label("Good level")
            .Load(host.Engine, 1);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void ABrokenFileKeepsThePreviousLevelWholeAndSaysWhatIsWrong(string caseName)
    {
        using var host = new HeadlessHost(seed: 7);
        var loader = LoadGoodLevel(host);
        var before = LoaderSnapshot.Of(loader);

        // Apart from the edit made below, this is a sound level. Its single colour and 5 moves
        // differ from the good level's, so anything that leaks through can be seen.
        var broken = LevelBuilder.FromRows("Y Y Y", "Y Y Y", "Y Y Y").Moves(5).Colors(6).ToJson();
        // The broken file also brings a tile of its own, which must not reach the tileset table.
        broken["tilesets"]![0]!["tiles"]!["200"] = new JsonObject { ["image"] = "x/redbox.png" };
        // Example: "id not in the tileset" writes 400 into entry 4, and the message names tile id
        // 399, because entries are stored one above the tile id. In the same way -5 is reported as
        // -6.
        var (breakIt, problem) = Cases[caseName];
        breakIt(broken);
        host.Engine.Catalogue.RegisterText("Levels/12", broken.ToJsonString());
        // Loading the good level may have logged something; clearing it lets the check below count
        // only the lines of the failed load.
        host.Engine.Log.ClearRemembered();
        loader.Stage = 12;

        Assert.False(loader.LoadLevel(false));

        // One fault must give exactly one line, even where the damage could upset several later
        // checks.
        var line = Assert.Single(host.LogLines);
        Assert.StartsWith("Level file \"Levels/12\" is broken: ", line);
        // Some cases give only the start of the message, so the text is searched for and not
        // compared whole.
        Assert.Contains(problem, line);
        Assert.Equal(line, loader.lastLoadError);
        // The extra tile is well formed, so it would get into the table if names were added before
        // the whole file had passed.
        Assert.DoesNotContain("200", loader.names.Keys);
        // The test itself moved Stage to 12. It is put back first, so that any difference left in
        // the snapshot comes from the load.
        loader.Stage = 1;
        Assert.Equal(before, LoaderSnapshot.Of(loader));
    }

    /// <summary>
    /// The three texts fail at different points: cut off in the middle, empty, and valid JSON whose
    /// root is a list instead of an object.
    /// </summary>
    [Theory]
    [InlineData("{ \"width\": 3, ", "it is not valid JSON (line 1")]
    [InlineData("", "it is not valid JSON")]
    [InlineData("[1, 2, 3]", "the file is not a JSON object")]
    public void TextThatIsNoLevelAtAllIsRefused(string text, string problem)
    {
        using var host = new HeadlessHost(seed: 7);
        var loader = LoadGoodLevel(host);
        var before = LoaderSnapshot.Of(loader);
        host.Engine.Catalogue.RegisterText("Levels/12", text);
        loader.Stage = 12;

        Assert.False(loader.LoadLevel(false));

        // Only lastLoadError is checked here; the exact log line is covered by the test above.
        Assert.Contains(problem, loader.lastLoadError);
        loader.Stage = 1;
        Assert.Equal(before, LoaderSnapshot.Of(loader));
    }

    [Fact]
    public void AGoodLoadAfterABrokenOneClearsTheError()
    {
        using var host = new HeadlessHost(seed: 7);
        var loader = LoadGoodLevel(host);
        // An empty object is valid JSON but lacks the required keys, so it fails as a level and
        // not as text.
        host.Engine.Catalogue.RegisterText("Levels/12", "{}");
        loader.Stage = 12;
        Assert.False(loader.LoadLevel(false));

        loader.Stage = 1;
        // Level 1 is still registered from LoadGoodLevel, so only the stage number has to change
        // for the load to succeed.
        Assert.True(loader.LoadLevel(false));

        Assert.Null(loader.lastLoadError);
        // 17 is the good level's own move count, which shows that its data is in place after the
        // reload.
        Assert.Equal(17, loader.moves);
    }
}
