/*
 * Checks how the map scene reacts to a player, and that its pointer and badges keep within their
 * room. Each test builds a MapHarness, which prepares the save data, loads the map and steps one
 * frame; the test then acts through a click method or a canvas tap, advances the host and reads
 * scene objects. The harness's accessors are static lookups into the running scene, so they need a
 * live harness, and animations progress only while the host is stepped.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests.Screens;

/// <summary>What the map answers to a player's look and click: a locked level, the pointer over the current one, the banner, the lives popup at full lives.</summary>
public class MapFeelTests
{
    private static Vector2 At(GameObject obj) => new(obj.transform.position.X, obj.transform.position.Y);

    [Fact]
    public void ALockedLevelWearsAPadlockAndAClickShakesItAndSaysWhichLevelToFinishFirst()
    {
        using var map = new MapHarness(opened: 4);
        // Level 4 is the highest opened, so the padlocks start at 5: neither a level already
        // passed nor the current one wears one.
        Assert.Equal((false, false, true), (MapHarness.Button(3).lockIcon!.activeSelf, MapHarness.Button(4).lockIcon!.activeSelf, MapHarness.Button(5).lockIcon!.activeSelf));
        var button = MapHarness.Button(6);
        var rest = button.transform.localPosition;
        button.LevelClick();
        var swings = new List<float>();
        for (var frame = 0; frame < 30; frame++)
        {
            map.Host.Step();
            swings.Add(button.transform.localPosition.X - rest.X);
        }
        Assert.Contains(swings, d => d > 3f);
        Assert.Contains(swings, d => d < -3f);
        // Exact equality, because the shake has to hand back the very rest position; a remainder
        // would add up over repeated clicks.
        Assert.Equal(rest, button.transform.localPosition);
        var note = MapHarness.Levels.FindChild(UILevel.NoteName);
        Assert.NotNull(note);
        // Level 6 was clicked, yet the note names level 4: it points to the current level, not to
        // the one just before the click.
        Assert.Equal("Finish level 4 first", note.FindChild("Text")!.GetComponent<Label>()!.text);
        Assert.Null(MapHarness.Open(UI_Level.PopupName));
        map.Host.RunSeconds(UILevel.NoteTime + 0.6);
        Assert.Null(MapHarness.Levels.FindChild(UILevel.NoteName));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(15)]
    [InlineData(16)]
    public void ThePointerOverTheCurrentLevelNeverCoversTheNextLevelsButton(int current)
    {
        using var map = new MapHarness(opened: current);
        var pointer = GameObject.Find(UILevel.PointerName)!;
        var arrow = At(pointer) + MapSceneBuilder.PointerArrowAt;
        var half = MapSceneBuilder.PointerArrowSize / 2f;
        // The band the arrow sweeps, not just where it stands now: the bob lifts the pointer by
        // 0.2 of a WorldUnit, so that much is added at the top.
        var (low, high) = (arrow.Y - half.Y, arrow.Y + half.Y + 0.2f * UILevel.WorldUnit);
        Assert.True(low > At(MapHarness.Button(current).gameObject).Y, "the pointer is not above its level");
        var next = At(MapHarness.Button(current + 1).gameObject);
        var reach = MapSceneBuilder.LevelButtonSize / 2f;
        // One gap is enough: the arrow is clear if it is far enough to the side, or if the next
        // button lies wholly above or wholly below its band.
        var apart = Math.Abs(next.X - arrow.X) >= reach + half.X || next.Y - reach >= high || next.Y + reach <= low;
        Assert.True(apart, $"the pointer at {arrow} covers level {current + 1} at {next}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(57)]
    [InlineData(200)]
    public void ThePointerBobsClearOfItsOwnLevelsNumber(int current)
    {
        // The arrow's tip may rest on the button's rim, never on the digits of the level it points at.
        using var map = new MapHarness(opened: current);
        var pointer = GameObject.Find(UILevel.PointerName)!;
        var number = MapHarness.Button(current).number!;
        // The label's position is the digits' middle, so half a digit and the outline are added; a
        // font size of 50 would put the top 18 units up, plus the outline.
        var digitsTop = At(number.gameObject).Y + Pictures.LevelNumberSize * DigitsHalfHeight + Pictures.LevelNumberOutline;
        var lowest = float.MaxValue;
        for (var frame = 0; frame < 150; frame++)
        {
            lowest = Math.Min(lowest, At(pointer).Y + MapSceneBuilder.PointerArrowAt.Y - MapSceneBuilder.PointerArrowSize.Y / 2f);
            map.Host.Step();
        }
        Assert.True(lowest >= digitsTop, $"the arrow's tip comes down to {lowest}, over the digits' top at {digitsTop}");
    }

    /// <summary>Half the height of a digit, as a share of the font size.</summary>
    private const float DigitsHalfHeight = 0.36f;

    [Theory]
    [InlineData(10_000, 1)]
    [InlineData(99_999_999, 200)]
    [InlineData(987_654_321, 200)]
    [InlineData(1_000_000_000, 200)]
    public void TheBiggestBalanceAndStarTotalFitTheirBadges(int coins, int opened)
    {
        using var map = new MapHarness(opened: opened, setUp: (data, _) =>
        {
            data.playerCoin = coins;
            // Three stars on every level before the current one give the widest star total: 199
            // won levels of 200 make 597 out of 600. With opened at 1 the loop does nothing.
            for (var level = 1; level < opened; level++)
            {
                data.SaveLevelStatistics(level, 99999, 3);
            }
        });
        foreach (var label in new[] { MapHarness.Map.coinText!, MapHarness.Map.starText! })
        {
            Assert.True(label.shownExtent.X <= label.box.X && label.shownExtent.Y <= label.box.Y, $"\"{label.text}\" is {label.shownExtent} in a room of {label.box}");
            // A label may shrink its text to fit, but not below 70% of its font size; the 0.01
            // only absorbs float rounding.
            Assert.True(label.shownSize >= label.fontSize * 0.7f - 0.01f);
        }
    }

    [Fact]
    public void AClickOnTheBannerOpensItsHouseAd()
    {
        using var map = new MapHarness();
        // The banner may come some time after the map, so the wait is bounded and its result
        // asserted; a banner that stays away fails here with a message instead of as a null
        // further down.
        Assert.True(map.Host.RunUntil(() => GameObject.Find(HouseBanner.ObjectName)?.GetComponent<HouseBanner>() is { isShown: true }, 60 * 3), "the banner never showed");
        var strip = GameObject.Find(HouseBanner.ObjectName)!.GetComponent<HouseBanner>()!.strip!;
        map.Tap(At(strip));
        Assert.NotNull(GameObject.Find(HouseInterstitial.ObjectName));
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(3, true)]
    public void TheLivesPopupOffersARefillWhenLivesAreMissingAndAPlayOnWhenTheyAreFull(int lives, bool refill)
    {
        using var map = new MapHarness(setUp: (_, config) => config.life = lives);
        // Set before the load and again after it, so the popup opens on this count whatever
        // happened to it while the scene started.
        MapHarness.Config.life = lives;
        MapHarness.Map.LifeButtonClick();
        map.Host.RunSeconds(0.5);
        var popup = MapHarness.Open(LifePopup.PopupName)!.GetComponent<LifePopup>()!;
        Assert.Equal((refill, !refill), (popup.recoveryButton!.activeSelf, popup.fullButton!.activeSelf));
        if (!refill)
        {
            // The play-on button answers at the same spot as the refill button, hence RefillAt.
            // The longer wait leaves time for the lives popup to go and the level popup to open.
            map.TapOn(LifePopup.PopupName, LifePopupTemplate.RefillAt, 0.8);
            Assert.Null(MapHarness.Open(LifePopup.PopupName));
            // Play on opens the current level's popup.
            Assert.NotNull(MapHarness.Open(UI_Level.PopupName));
            Assert.Equal(CoreData.instance!.GetOpendedLevel(), StageLoader.instance!.Stage);
        }
    }
}
