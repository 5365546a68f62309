/*
 * Loads each shipped level in turn, builds a popup that shows its goal, and measures the sentence
 * as it was laid out. The theory runs once for each template in Popups, and every level is tried
 * within that run. A level must be loaded before its popup is built, and a step must pass before
 * the label is measured. Sentences that do not fit are collected, so one failure lists every level
 * concerned.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests.Screens;

/// <summary>The goal sentence of every shipped level, laid out in each popup that shows it, stays inside its room and its popup's frame.</summary>
public class GoalSentenceLayoutTests
{
    /// <summary>Each popup that shows the goal: its template and the name of the sentence's label.</summary>
    public static TheoryData<string, string> Popups => new()
    {
        { TargetPopupTemplate.Path, "Goal" },
        { LevelPopupTemplate.Path, "Target Text" },
        { LosePopupTemplate.Path, "Goal" },
    };

    [Theory]
    [MemberData(nameof(Popups))]
    public void EveryShippedGoalSentenceFitsItsRoomAtNoLessThanSeventyPerCentOfItsSize(string template, string labelName)
    {
        using var host = new HeadlessHost(seed: 7);
        GameBoot.Register(host.Engine);
        GameScene.EnsureManagers();
        var canvas = new GameObject(PopupOpener.CanvasName);
        canvas.AddComponent<Canvas>();
        var loader = StageLoader.instance!;
        var outside = new List<string>();
        foreach (var number in ShippedLevels.All.Keys)
        {
            loader.Stage = number;
            Assert.True(loader.LoadLevel(false), loader.lastLoadError);
            var popup = host.Engine.Catalogue.Instantiate(template)!;
            popup.SetActive(true);
            popup.SetParent(canvas, keepWorld: false);
            host.Step();
            var label = popup.FindDescendant(labelName)!.GetComponent<Label>()!;
            // The layout may break the sentence into lines, so breaks are turned back into spaces
            // before comparing. This also catches words lost in fitting.
            Assert.Equal(loader.targetlbl, label.shownText.Replace('\n', ' '));
            var frame = popup.FindChild("Frame")!.GetComponent<Image>()!;
            var (at, extent) = (Centre(label.gameObject), label.shownExtent);
            var (frameAt, frameSize) = (Centre(frame.gameObject), frame.size);
            var inRoom = extent.X <= label.box.X + 0.01f && extent.Y <= label.box.Y + 0.01f;
            // Measures from the frame's centre to the far edge of the text: a sentence 60 high
            // whose centre lies 100 above it reaches 130, so the frame must be at least 260 high.
            var inFrame = Math.Abs(at.X - frameAt.X) + extent.X / 2 <= frameSize.X / 2 && Math.Abs(at.Y - frameAt.Y) + extent.Y / 2 <= frameSize.Y / 2;
            if (!inRoom || !inFrame || label.shownSize < label.fontSize * 0.7f - 0.01f)
            {
                outside.Add($"level {number}: {extent.X:0} x {extent.Y:0} at {label.shownSize:0.#} px in a room of {label.box.X:0} x {label.box.Y:0}");
            }
            // The popup is removed and a step run before the next level, so that popups do not
            // pile up on the canvas.
            GameObject.Destroy(popup);
            host.Step();
        }
        Assert.Empty(outside);
    }

    private static Vector2 Centre(GameObject obj) => new(obj.transform.position.X, obj.transform.position.Y);
}
