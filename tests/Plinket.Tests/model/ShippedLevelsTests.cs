using System.Text.Json.Nodes;
using Plinket.Platform;

namespace Plinket.Tests.Model;

public class ShippedLevelsTests
{
    public static TheoryData<int> Numbers => [.. ShippedLevels.All.Keys];

    [Theory]
    [MemberData(nameof(Numbers))]
    public void EveryShippedLevelLoadsWholeAndPassesTheLint(int number)
    {
        using var host = new HeadlessHost(seed: 7);
        var loader = new GameObject("StageLoader").AddComponent<StageLoader>();
        loader.Stage = number;

        Assert.True(loader.LoadLevel(false), loader.lastLoadError);

        // A layer needs one entry per cell, so a 9 by 9 level must give 81 in all four lists.
        var cells = loader.column * loader.row;
        Assert.All(new[] { loader.tileLayerData.Count, loader.breakableLayerData.Count, loader.itemLayerData.Count, loader.lockLayerData.Count },
            n => Assert.Equal(cells, n));
        Assert.Empty(LevelLint.Problems(host.Engine.Catalogue.LoadText("Levels/" + number)!));
    }

    [Fact]
    public void EveryLevelOfTheMapShipsAndSoDoesTheTestLevel()
    {
        // Order counts as well as content: the keys must run 1, 2 and so on up to DefaultMaxLevel,
        // with the test stage last.
        var expected = Enumerable.Range(1, Configuration.DefaultMaxLevel).Append(StageLoader.TestStage);
        Assert.Equal(expected, ShippedLevels.All.Keys);
    }

    [Fact]
    public void NoTwoLevelsShareABoard()
    {
        // Only the layers are compared, as text, so two levels that differ just in moves or
        // targets still count as sharing a board.
        var boards = ShippedLevels.All.Values.Select(l => JsonNode.Parse(l.Text())!["layers"]!.ToJsonString()).ToList();
        Assert.Equal(boards.Count, boards.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void ShippedFilesMatchTheirDefinitionsAndShareOneTileset(int number)
    {
        using var host = new HeadlessHost(seed: 7);
        var shipped = host.Engine.Catalogue.LoadText("Levels/" + number);

        Assert.NotNull(shipped);
        Assert.Equal(ShippedLevels.All[number].Text(), shipped);
        var tileset = JsonNode.Parse(shipped)!["tilesets"]![0]!;
        Assert.True(JsonNode.DeepEquals(LevelTileset.ToJson(), tileset));
    }

    [Fact]
    public void EveryShippedLevelFileHasADefinition()
    {
        // The number is what stands between prefix and suffix, so "Levels/12.json" gives 12.
        // Parsing before sorting keeps 10 after 9.
        var shipped = typeof(StageLoader).Assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith("Levels/", StringComparison.Ordinal) && n.EndsWith(".json", StringComparison.Ordinal))
            .Select(n => int.Parse(n["Levels/".Length..^".json".Length], System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(ShippedLevels.All.Keys, shipped.Order());
    }

    [Fact]
    public void TheTilesetNamesEveryPictureTheLoaderKnows()
    {
        string[] cellPictures = ["none_tile", "pass_through_tile", "light_tile", "dark_tile", "waffle_1", "waffle_2", "waffle_3", "Lock"];
        Assert.Equal(73, LevelTileset.ItemPictures.Count);
        // The 73 item pictures and the 8 cell pictures above make 81, with no name used twice.
        Assert.Equal(81, LevelTileset.TilePictures.Count);
        Assert.Equal(81, LevelTileset.TilePictures.Distinct().Count());
        Assert.All(cellPictures, p => Assert.Contains(p, LevelTileset.TilePictures));
    }
}
