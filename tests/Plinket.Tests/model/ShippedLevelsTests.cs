using System.Text.Json.Nodes;
using Plinket.Platform;

namespace Plinket.Tests.Model;

public class ShippedLevelsTests
{
    public static TheoryData<int> Numbers => [.. ShippedLevels.All.Keys];

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Every_shipped_level_loads_and_is_playable(int number)
    {
        using var host = new HeadlessHost(seed: 7);
        var loader = new GameObject("StageLoader").AddComponent<StageLoader>();
        loader.Stage = number;

        Assert.True(loader.LoadLevel(false), loader.lastLoadError);

        var cells = loader.column * loader.row;
        Assert.All(new[] { loader.tileLayerData.Count, loader.breakableLayerData.Count, loader.itemLayerData.Count, loader.lockLayerData.Count },
            n => Assert.Equal(cells, n));
        Assert.InRange(loader.moves, 10, 60);
        Assert.True(loader.score_Star_1 > 0 && loader.score_Star_1 < loader.score_Star_2 && loader.score_Star_2 < loader.score_Star_3);
        Assert.NotEmpty(loader.targetlbl);
        Assert.True(loader.usingColors.Count >= 3, "a level needs at least three colours to be interesting");

        // Targets: at least one, never a score target (the board never counts those down), and each one reachable.
        var targets = new[]
        {
            (loader.target1Type, loader.target1Amount, loader.target1Color), (loader.target2Type, loader.target2Amount, loader.target2Color),
            (loader.target3Type, loader.target3Amount, loader.target3Color), (loader.target4Type, loader.target4Amount, loader.target4Color),
        }.Where(t => t.Item1 != TARGET_TYPE.NONE).ToList();
        Assert.NotEmpty(targets);
        foreach (var (type, amount, colour) in targets)
        {
            Assert.NotEqual(TARGET_TYPE.SCORE, type);
            Assert.True(amount > 0);
            var playable = Enumerable.Range(0, cells).Where(k => loader.tileLayerData[k] is TILE_TYPE.LIGHT_TILE or TILE_TYPE.DARD_TILE).ToList();
            switch (type)
            {
                case TARGET_TYPE.ITEM:
                    Assert.Contains(colour, loader.usingColors);
                    break;
                case TARGET_TYPE.WAFFLE:
                    Assert.Equal(amount, playable.Sum(k => (int)loader.breakableLayerData[k]));
                    break;
                case TARGET_TYPE.LOCK:
                    Assert.Equal(amount, playable.Count(k => loader.lockLayerData[k] == LOCK_TYPE.LOCK_1));
                    break;
                case TARGET_TYPE.TOYMINE:
                    Assert.Equal(amount, playable.Sum(k => PieceKinds.Of(loader.itemLayerData[k]).Layers));
                    break;
                case TARGET_TYPE.ROCK_CANDY:
                    Assert.Equal(amount, playable.Count(k => Item.IsRockCandy(loader.itemLayerData[k])));
                    break;
                case TARGET_TYPE.BREAKABLE:
                    // The refill brings new blocks while fewer stand than the target still needs.
                    Assert.Contains(playable, k => loader.itemLayerData[k] == ITEM_TYPE.BREAKABLE);
                    break;
                case TARGET_TYPE.ROCKET:
                    Assert.NotEmpty(loader.rocketToys);
                    Assert.NotEmpty(loader.rocketToysMarkers);
                    Assert.True(loader.maxRockettoys > 0);
                    break;
                case TARGET_TYPE.COLLECTIBLE:
                    Assert.NotEmpty(loader.collectibleCollectColumnMarkers.Concat(loader.collectibleCollectNodeMarkers));
                    Assert.True(loader.collectibleMaxOnBoard > 0);
                    break;
            }
        }
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Shipped_files_match_their_definitions_and_share_one_tileset(int number)
    {
        using var host = new HeadlessHost(seed: 7);
        var shipped = host.Engine.Catalogue.LoadText("Levels/" + number);

        Assert.NotNull(shipped);
        Assert.Equal(ShippedLevels.All[number].Text(), shipped);
        var tileset = JsonNode.Parse(shipped)!["tilesets"]![0]!;
        Assert.True(JsonNode.DeepEquals(LevelTileset.ToJson(), tileset));
    }

    [Fact]
    public void Every_shipped_level_file_has_a_definition()
    {
        var shipped = typeof(StageLoader).Assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith("Levels/", StringComparison.Ordinal) && n.EndsWith(".json", StringComparison.Ordinal))
            .Select(n => int.Parse(n["Levels/".Length..^".json".Length], System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(ShippedLevels.All.Keys, shipped.Order());
    }

    [Fact]
    public void The_tileset_names_every_picture_the_loader_knows()
    {
        string[] cellPictures = ["none_tile", "pass_through_tile", "light_tile", "dark_tile", "waffle_1", "waffle_2", "waffle_3", "Lock"];
        Assert.Equal(73, LevelTileset.ItemPictures.Count);
        Assert.Equal(81, LevelTileset.TilePictures.Count);
        Assert.Equal(81, LevelTileset.TilePictures.Distinct().Count());
        Assert.All(cellPictures, p => Assert.Contains(p, LevelTileset.TilePictures));
    }
}
