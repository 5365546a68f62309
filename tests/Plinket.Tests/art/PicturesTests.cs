/*
 * Checks the names Pictures builds against Pictures.All, so that a name made by a helper can be
 * found under the same spelling in the set. Border names, catalogue paths and out-of-range numbers
 * go through the same membership test, the last expecting a miss rather than an exception. The map
 * path test is separate: it samples MapPathX as a function of height and checks its ends and its
 * bounds. Nothing here loads or draws a picture.
 */
namespace Plinket.Tests.Art;

public sealed class PicturesTests
{
    [Theory]
    [InlineData("top", "top_left_corner_right_corner")]
    [InlineData("bottom", "bottom_left_corner_right_corner")]
    [InlineData("left", "left_top_corner_bottom_corner")]
    [InlineData("right", "right_top_corner_bottom_corner")]
    [InlineData("top", "top_top_top")]
    [InlineData("top", "top_left_bevel_right_bevel")]
    [InlineData("right", "right_right_bottom_bevel")]
    [InlineData("left", "left_top_bevel_left")]
    public void EveryBorderNameTheBoardCanFormIsAPicture(string side, string piece)
    {
        // Both checks are needed: the first ties the piece to its side's own list, the second
        // proves that the full path built from side and piece is spelled as in Pictures.All.
        Assert.Contains(piece, Pictures.BorderPieceNames(side));
        Assert.Contains(Pictures.Border(side, piece), Pictures.All);
    }

    [Fact]
    public void EachSideHasNineBorderPiecesUnderItsCatalogueFolder()
    {
        // Four sides of nine pieces give 36. The "Border/" test is needed because LightTile also
        // lives under TileLayer and would otherwise be counted.
        Assert.Equal(36, Pictures.All.Count(n => n.StartsWith("Prefabs/Play/TileLayer/", StringComparison.Ordinal) && n.Contains("Border/", StringComparison.Ordinal)));
        Assert.Equal("Prefabs/Play/TileLayer/LeftBorder/left_left_left", Pictures.Border("left", "left_left_left"));
    }

    [Theory]
    [InlineData("Prefabs/items/bluebox")]
    [InlineData("Prefabs/items/yellow_cross")]
    [InlineData("Prefabs/items/purple_bomb")]
    [InlineData("Prefabs/items/colorcone")]
    [InlineData("Prefabs/Collectable Items/toymine_6")]
    [InlineData("Prefabs/Collectable Items/lego_box_generic")]
    [InlineData("Prefabs/Collectable Items/toy_20")]
    [InlineData("Prefabs/Collectable Items/Locked")]
    [InlineData("Prefabs/Collectable Items/waffle_3")]
    [InlineData("Prefabs/Collectable Items/column_row_breaker")]
    [InlineData("Prefabs/Play/TileLayer/LightTile")]
    [InlineData("Prefabs/Play/UI/StarGold")]
    [InlineData("Prefabs/Map/Loading Image")]
    [InlineData("Doll/doll_4_4")]
    [InlineData("Backgrounds/bg_13")]
    public void CataloguePathsArePictureNames(string path) => Assert.Contains(path, Pictures.All);

    [Fact]
    public void HelpersSpellTheCataloguePaths()
    {
        Assert.Equal("Prefabs/items/red_row", Pictures.Row(5));
        Assert.Equal("Prefabs/Collectable Items/rocket_2", Pictures.Rocket(2));
        Assert.Equal("Doll/doll_7_1", Pictures.Doll(7, 1));
        Assert.Equal("Backgrounds/bg_1", Pictures.Background(1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-1)]
    public void NumbersOutOfRangeNameNoPictureInsteadOfFailing(int n)
    {
        Assert.DoesNotContain(Pictures.Piece(n), Pictures.All);
        Assert.DoesNotContain(Pictures.ToyMine(n), Pictures.All);
        // 7 is out of range for pieces and toy mines but not for backgrounds, where bg_13 is a
        // known name, so it is swapped for 14. The doll line does the same with DollCount + 1,
        // while 0 and -1 go through unchanged.
        Assert.DoesNotContain(Pictures.Background(n == 7 ? 14 : n), Pictures.All);
        Assert.DoesNotContain(Pictures.Doll(n == 7 ? Pictures.DollCount + 1 : n, 1), Pictures.All);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheMapPathEntersAndLeavesEveryStripAtTheMiddleAndStaysOnIt(int strip)
    {
        Assert.Equal(360f, Pictures.MapPathX(strip, 0), 2);
        Assert.Equal(360f, Pictures.MapPathX(strip, 1280), 2);
        // Straight at both ends, so strips stack in any order without a kink.
        Assert.Equal(0f, Pictures.MapPathX(strip, 4) - Pictures.MapPathX(strip, 0), 0.5);
        Assert.Equal(0f, Pictures.MapPathX(strip, 1280) - Pictures.MapPathX(strip, 1276), 0.5);
        // Sampling every 16 units with both ends included gives 81 points per strip. A bulge
        // narrower than that step could slip between them.
        for (var y = 0; y <= 1280; y += 16)
        {
            Assert.InRange(Pictures.MapPathX(strip, y), 80f, 640f);
        }
    }
}
