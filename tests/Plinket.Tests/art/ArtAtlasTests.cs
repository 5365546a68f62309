/*
 * Checks the packed atlas from three sides: which pictures it holds, where their regions lie on
 * the pages, and what the pixels look like. Tests go from a picture's name to its region, and from
 * there to the page or to the fixture's Pixel. Pixel takes coordinates relative to the region, and
 * they may run past its edges into the padding. The tests only read, as they all work on the atlas
 * the fixture hands in.
 */
using Plinket.App.Art;

namespace Plinket.Tests.Art;

/// <summary>
/// The fixture comes from the "atlas" collection, so xUnit shares one instance among the
/// collection's classes and does not run them in parallel with each other.
/// </summary>
[Collection("atlas")]
public sealed class ArtAtlasTests(AtlasFixture fixture)
{
    private readonly ArtAtlas atlas = fixture.Atlas;

    /// <summary>
    /// Six colours with five pictures each, and five more, make 35 cases. Only pictures of 128 by
    /// 128 pixels belong here, since the test using them insists on that size.
    /// </summary>
    public static TheoryData<string> Pieces()
    {
        var data = new TheoryData<string>();
        for (var c = 1; c <= 6; c++)
        {
            data.Add(Pictures.Piece(c));
            data.Add(Pictures.Column(c));
            data.Add(Pictures.Row(c));
            data.Add(Pictures.Bomb(c));
            data.Add(Pictures.Cross(c));
        }
        data.Add(Pictures.ColorCone);
        data.Add(Pictures.Toy(1));
        data.Add(Pictures.Toy(20));
        data.Add(Pictures.Rocket(3));
        data.Add(Pictures.ToyMine(1));
        return data;
    }

    [Fact]
    public void EveryPictureNameHasExactlyOneRegionAndNothingElseIsPacked()
    {
        // The three checks together make the two sets equal. Without this one, a list naming A
        // twice would match an atlas of A and B: nothing missing, and two on each side.
        Assert.Equal(Pictures.All.Count, Pictures.All.Distinct().Count());
        var missing = Pictures.All.Where(n => !atlas.Regions.ContainsKey(n)).ToList();
        Assert.Empty(missing);
        Assert.Equal(Pictures.All.Count, atlas.Regions.Count);
    }

    [Theory]
    [InlineData("Prefabs/items/bluebox", "board")]
    [InlineData("UI/top_bar", "top_bar")]
    [InlineData("UI/booster_slot", "bars")]
    [InlineData("UI/popup_frame", "popup")]
    [InlineData("UI/panel", "popup")]
    [InlineData("UI/title_ribbon", "ribbon")]
    [InlineData("UI/button_big_green", "buttons")]
    [InlineData("UI/coin_pack_3", "buttons")]
    [InlineData("UI/button_small_green", "ui")]
    [InlineData("UI/coin_badge", "ui")]
    [InlineData("Map/strip_1", "map_strip_1")]
    [InlineData("Map/strip_4", "map_strip_4")]
    [InlineData("Map/level_current", "map")]
    [InlineData("Map/digit_7", "map")]
    [InlineData("Ads/banner", "banner")]
    [InlineData("Ads/backdrop", "ads")]
    [InlineData("Backgrounds/bg_3", "bg_3")]
    [InlineData("Doll/doll_2_4", "doll_2")]
    [InlineData("Prefabs/Map/Loading Image", "loading")]
    [InlineData("Prefabs/items/red_bomb", "board")]
    [InlineData("Prefabs/Collectable Items/toy_12", "collect_toy")]
    [InlineData("Prefabs/Collectable Items/toy_box", "collect_toy")]
    [InlineData("Prefabs/Collectable Items/toymine_3", "collect_toymine")]
    [InlineData("Prefabs/Collectable Items/rocket_generic", "collect_rocket")]
    [InlineData("Prefabs/Collectable Items/lego_box_4", "collect_lego_box")]
    [InlineData("Prefabs/Collectable Items/waffle_2", "collect_waffle")]
    [InlineData("Prefabs/Collectable Items/generic_bomb", "collect")]
    [InlineData("Prefabs/Collectable Items/Locked", "collect")]
    [InlineData("UI/tutorial_card", "tutorial")]
    public void EveryPictureLiesOnAPageOfItsOwnSheetSoAScreenHoldsOnlyWhatItDraws(string name, string sheet)
    {
        // The folder in a name does not decide the sheet: the big green button and the small one
        // are both under UI but go to different sheets.
        Assert.Equal(sheet, AtlasSheets.Of(name));
        Assert.Equal(sheet, atlas.Pages[atlas.Regions[name].Page].Sheet);
        // Goes through the whole atlas, so pictures without a row above are covered too.
        Assert.All(atlas.Regions, kv => Assert.Equal(AtlasSheets.Of(kv.Key), atlas.Pages[kv.Value.Page].Sheet));
        // The play screen's sheets, and the still map's (one strip in view, the banner under it), hold a small part of all the art.
        var all = atlas.Pages.Sum(p => (long)p.Pixels.Length);
        // Summed as long, because a sum of int throws once it passes the int range.
        var play = atlas.Pages.Where(p => p.Sheet is "board" or "bars" or "top_bar" or "bg_1" or "doll_1").Sum(p => (long)p.Pixels.Length);
        // Art added to a play sheet raises the total as well, but the limit by only a quarter as
        // much.
        Assert.True(play < all / 4, $"{play} bytes for the play screen");
        var map = atlas.Pages.Where(p => p.Sheet is "map" or "map_strip_1" or "top_bar" or "ui" or "ribbon" or "banner").Sum(p => (long)p.Pixels.Length);
        Assert.True(map < all / 4, $"{map} bytes for the map");
    }

    [Fact]
    public void RegionsLieInsideTheirPagesAndPaddedRegionsNeverOverlap()
    {
        Assert.All(atlas.Pages, p =>
        {
            Assert.InRange(p.Width, 1, ArtAtlas.MaxPageSize);
            Assert.InRange(p.Height, 1, ArtAtlas.MaxPageSize);
            // Four bytes a pixel and no gap between rows: a page of 256 by 256 holds exactly
            // 262144 bytes.
            Assert.Equal(p.Width * p.Height * 4, p.Pixels.Length);
        });
        const int pad = ArtAtlas.Padding;
        foreach (var (name, r) in atlas.Regions)
        {
            var page = atlas.Pages[r.Page];
            // The padding around a region has to fit on the page too, not just the picture.
            Assert.True(r.X >= pad && r.Y >= pad && r.X + r.W + pad <= page.Width && r.Y + r.H + pad <= page.Height, name + " leaves its page");
        }
        foreach (var group in atlas.Regions.GroupBy(kv => kv.Value.Page))
        {
            var boxes = group.OrderBy(kv => kv.Value.X).ToArray();
            for (var a = 0; a < boxes.Length; a++)
            {
                var ra = boxes[a].Value;
                // Sorted by X, the boxes after the first one too far right are too far right as
                // well, so the loop can stop there. Both neighbours bring padding, hence twice the
                // pad: with a pad of 2, a box at 10 that is 20 wide keeps others out up to 34.
                for (var b = a + 1; b < boxes.Length && boxes[b].Value.X < ra.X + ra.W + (2 * pad); b++)
                {
                    var rb = boxes[b].Value;
                    // The order says nothing about Y, so both directions are compared; padded
                    // boxes that just touch do not count as overlapping.
                    var overlapY = rb.Y < ra.Y + ra.H + (2 * pad) && ra.Y < rb.Y + rb.H + (2 * pad);
                    Assert.False(overlapY, $"{boxes[a].Key} and {boxes[b].Key} overlap");
                }
            }
        }
    }

    [Fact]
    public void PaddingRepeatsTheEdgePixelsSoFilteringDoesNotBleed()
    {
        var name = Pictures.DarkTile;
        var r = atlas.Regions[name];
        for (var k = 1; k <= ArtAtlas.Padding; k++)
        {
            Assert.Equal(fixture.Pixel(name, 0, 10), fixture.Pixel(name, -k, 10));
            // The last column is W - 1, so k = 1 reads the first padding column, at W.
            Assert.Equal(fixture.Pixel(name, r.W - 1, 10), fixture.Pixel(name, r.W - 1 + k, 10));
            Assert.Equal(fixture.Pixel(name, 10, 0), fixture.Pixel(name, 10, -k));
            Assert.Equal(fixture.Pixel(name, 10, r.H - 1), fixture.Pixel(name, 10, r.H - 1 + k));
            Assert.Equal(fixture.Pixel(name, 0, 0), fixture.Pixel(name, -k, -k));
        }
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void APieceIsAShadedShapeWithTransparentCorners(string name)
    {
        var r = atlas.Regions[name];
        Assert.Equal((128, 128), (r.W, r.H));
        foreach (var (x, y) in new[] { (0, 0), (r.W - 1, 0), (0, r.H - 1), (r.W - 1, r.H - 1) })
        {
            Assert.Equal(0, fixture.Pixel(name, x, y).A);
        }
        var colours = new HashSet<int>();
        var opaque = 0;
        for (var y = 0; y < r.H; y++)
        {
            for (var x = 0; x < r.W; x++)
            {
                var p = fixture.Pixel(name, x, y);
                // Half-transparent edge pixels are left out, so a soft outline cannot add to the
                // number of shades.
                if (p.A == 255)
                {
                    opaque++;
                    // Keeps five bits of each channel, so tiny differences do not count as shades:
                    // 200 and 207 both become 25. The colour (200, 100, 50) gives 25, 12 and 6,
                    // packed as 25990.
                    colours.Add((p.R >> 3 << 10) | (p.G >> 3 << 5) | (p.B >> 3));
                }
            }
        }
        // For 128 by 128 pixels the limit is 5461, so at least 5462 must be opaque.
        Assert.True(opaque > r.W * r.H / 3, $"{name} covers only {opaque} px");
        Assert.True(colours.Count >= 60, $"{name} has only {colours.Count} shades");
    }

    [Fact]
    public void PixelsAreStoredWithStraightAlpha()
    {
        // The glow is white at every opacity: premultiplied pixels would darken as they fade.
        var r = atlas.Regions[Pictures.ParticleGlow];
        var faint = 0;
        for (var x = 0; x < r.W; x++)
        {
            var p = fixture.Pixel(Pictures.ParticleGlow, x, r.H / 2);
            if (p.A is > 10 and < 200)
            {
                faint++;
                // Premultiplied white at alpha 100 would be stored as about 100 in each channel
                // and fail here.
                Assert.True(p.R > 240 && p.G > 240 && p.B > 240, $"faint glow pixel {p} is not white");
            }
        }
        // Keeps the test from passing when the row held no faint pixels to check.
        Assert.True(faint > 5);
    }

    [Fact]
    public void TheSixPlainPiecesDifferInSilhouetteNotOnlyInColour()
    {
        var masks = Enumerable.Range(1, 6).Select(c => Mask(Pictures.Piece(c))).ToArray();
        for (var a = 0; a < 6; a++)
        {
            for (var b = a + 1; b < 6; b++)
            {
                var differ = masks[a].Zip(masks[b]).Count(t => t.First != t.Second);
                // A twentieth of 16384 pixels is 819, so each of the 15 pairs must differ in at
                // least 820 places.
                Assert.True(differ > masks[a].Length / 20, $"pieces {a + 1} and {b + 1} share their outline ({differ} px differ)");
            }
        }
    }

    /// <summary>
    /// Stores the shape row by row, so equal indexes in two masks of the same size mean the same
    /// pixel; a pixel counts as inside when its alpha is above 128.
    /// </summary>
    private bool[] Mask(string name)
    {
        var r = atlas.Regions[name];
        var mask = new bool[r.W * r.H];
        for (var y = 0; y < r.H; y++)
        {
            for (var x = 0; x < r.W; x++)
            {
                mask[(y * r.W) + x] = fixture.Pixel(name, x, y).A > 128;
            }
        }
        return mask;
    }
}
