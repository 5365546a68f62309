/*
 * Runs the map with the tutorial registered and checks when its step appears, what it lets through
 * and what ends it. A test opens a level's popup by a click or through autoPopup, lets time pass
 * and asks Help.Showing() for the step's name, which is null while none is up. The harness must be
 * built with tutorials set to true.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests.Screens;

/// <summary>The map's tutorial step: over the level popup of a level that opens a pre-level booster, pointing at its slot.</summary>
public class MapStepTests
{
    /// <summary>
    /// Layout points are relative to the popup, so its position is added to them. With no popup
    /// open this gives zero, and a point built on it is then only the bare offset.
    /// </summary>
    private static Vector2 PopupAt() => GameObject.Find(UI_Level.PopupName) is { } p ? new(p.transform.position.X, p.transform.position.Y) : Vector2.Zero;

    private static GameObject MapHelp => Help.instance!.gameObject;

    [Theory]
    [InlineData(10, 1)]
    [InlineData(20, 2)]
    [InlineData(23, 3)]
    public void TheStepShowsHalfASecondAfterThePopupOpensOverTheNewSlotAndASlotTapClosesIt(int level, int slot)
    {
        using var map = new MapHarness(opened: level, tutorials: true);
        MapHarness.Button(level).LevelClick();
        // Together with the 0.1 s below this brackets the delay: no step at 0.45 s, the step at
        // 0.55 s.
        map.Host.RunSeconds(0.45);
        Assert.Null(Help.Showing());
        map.Host.RunSeconds(0.1);
        Assert.Equal($"Level {level} Begin Step 1", Help.Showing());

        var veil = MapHelp.GetComponentInChildren<HelpMask>()!;
        var slotAt = PopupAt() + LevelPopupTemplate.SlotAt(slot);
        // The veil has a hole over the new slot only: a tap there reaches the slot, while the play
        // button stays covered.
        Assert.True(veil.PassesThrough(slotAt));
        Assert.False(veil.PassesThrough(PopupAt() + LevelPopupTemplate.PlayAt));

        // A player with none of the new booster is given one to try: the tap picks it.
        Assert.Equal(1, BoosterKinds.OfSlot(slot)!.stock(MapHarness.Data));
        map.Tap(slotAt);
        Assert.Null(Help.Showing());
        Assert.False(MapHelp.activeSelf);
        Assert.True(BoosterKinds.OfSlot(slot)!.isSelected!(MapHarness.Config));
    }

    [Theory]
    // A level won before, or one that opens no booster, shows no step.
    [InlineData(10, 11)]
    [InlineData(12, 12)]
    public void OtherPopupsShowNoStep(int level, int opened)
    {
        // Level 10 does open a booster, but with 11 opened it is already won; level 12 is current
        // but brings nothing new.
        using var map = new MapHarness(opened: opened, tutorials: true);
        MapHarness.Button(level).LevelClick();
        map.Host.RunSeconds(1);
        Assert.Null(Help.Showing());
    }

    [Fact]
    public void TheBackKeyClosesThePopupAndHidesTheStep()
    {
        using var map = new MapHarness(opened: 10, tutorials: true);
        MapHarness.Button(10).LevelClick();
        map.Host.RunSeconds(0.6);
        map.Host.PressBack();
        map.Host.RunSeconds(0.6);
        Assert.Null(Help.Showing());
        // Gone, inactive or still closing all count as closed, so the test doesn't hang on the
        // exact frame in which the popup is removed.
        Assert.True(MapHarness.Open(UI_Level.PopupName) is null or { activeInHierarchy: false } || MapHarness.Open(UI_Level.PopupName)!.GetComponent<Popup>()!.isClosing);
    }

    [Fact]
    public void AfterAWinTheNextLevelsPopupOpensByItselfWithItsStep()
    {
        using var map = new MapHarness(opened: 10, tutorials: true, setUp: (_, config) => config.autoPopup = 10);
        // Covers both delays in turn, half a second until the popup opens by itself and another
        // half until its step.
        map.Host.RunSeconds(1.2);
        Assert.Equal("Level 10 Begin Step 1", Help.Showing());
    }
}
