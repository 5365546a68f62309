using Plinket.Platform;

namespace Plinket.Tests.Screens;

/// <summary>The map's side of the tutorial: the level button shows the map step on request, and the level popup's slot tap ends it.</summary>
public class MapTutorialTests
{
    private static FakeHelp AddHelp(int step = 0)
    {
        var help = new GameObject(ITutorialHelp.ObjectName).AddComponent<FakeHelp>();
        help.step = step;
        return help;
    }

    [Fact]
    public void ShowHelpWaitsHalfASecondThenRunsTheTutorialAndShowsTheMapStep()
    {
        using var map = new MapHarness(opened: 10);
        var help = AddHelp();
        MapHarness.Button(10).ShowHelp(10);
        map.Host.RunSeconds(0.45);
        Assert.Equal((false, 0), (help.help, help.shownOnMap));
        map.Host.RunSeconds(0.1);
        Assert.Equal((true, 1), (help.help, help.shownOnMap));
    }

    [Fact]
    public void ShowHelpWithoutAControllerDoesNothing()
    {
        using var map = new MapHarness(opened: 10);
        MapHarness.Button(10).ShowHelp(10);
        map.Host.RunSeconds(0.6);
        Assert.Null(GameObject.Find(ITutorialHelp.ObjectName));
    }

    [Theory]
    // The levels whose map step points at a newly unlocked slot: a tap on any open slot ends the step first.
    [InlineData(10, 1, 1, 1)]
    [InlineData(20, 2, 1, 1)]
    [InlineData(23, 3, 1, 1)]
    [InlineData(23, 1, 1, 1)]
    // Another step, another level, or a locked slot: the tutorial goes on.
    [InlineData(10, 1, 0, 0)]
    [InlineData(10, 1, 2, 0)]
    [InlineData(12, 1, 1, 0)]
    [InlineData(10, 3, 1, 0)]
    public void ASlotTapOnTheLevelsWithAMapStepEndsItAtStepOne(int level, int slot, int step, int ended)
    {
        using var map = new MapHarness(opened: level);
        var help = AddHelp(step);
        MapHarness.Button(level).LevelClick();
        map.Host.RunSeconds(0.5);
        MapHarness.Open(UI_Level.PopupName)!.GetComponent<UI_Level>()!.BeginBoosterClick(slot);
        Assert.Equal(ended, help.ended);
    }
}
