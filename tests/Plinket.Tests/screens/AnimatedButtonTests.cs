/*
 * Runs the animated button on a headless host, through queued pointer frames or direct Press
 * calls, and checks when its onClick actions run. A press starts the animation at once and leaves
 * the actions pending, so the tests advance simulated time to either side of the tenth of a
 * second. Each test creates its host before its game objects and disposes it at the end.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests.Screens;

public class AnimatedButtonTests
{
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(false, 0, false)]
    [InlineData(true, 1, false)]
    [InlineData(true, 2, false)]
    public void APrimaryPressAnimatesAtOnceAndActsATenthOfASecondLater(bool interactable, int pointerButton, bool acts)
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = Ui.BigButton(canvas, "Play", "Play", Vector2.Zero, new Vector2(300, 100), "green", Rgba.Black);
        button.interactable = interactable;
        var presses = new List<double>();
        button.onClick.Add(() => presses.Add(host.Time));

        var at = Canvas.CanvasToScreen(Vector2.Zero);
        // Press and release are queued as two frames and a Step takes one, so the state read after
        // the first Step is that of the press alone.
        host.Queue(new InputFrame { position = at, down = true, held = true, button = pointerButton });
        host.Queue(new InputFrame { position = at, up = true, button = pointerButton });
        host.Step();
        var pressedAt = host.Time;
        var animator = button.GetComponent<Animator>()!;
        Assert.Equal(acts ? AnimatedButton.PressedTrigger : null, animator.currentState);
        Assert.Equal(acts, button.IsInvoking(AnimatedButton.InvokeName));

        // Stops one frame short of the delay, where the action must still be pending; the further
        // 0.3 seconds also let the button return to its normal size and picture.
        host.RunSeconds(0.1 - HeadlessHost.FrameTime);
        Assert.Empty(presses);
        host.RunSeconds(0.3);
        if (acts)
        {
            Assert.Equal(pressedAt + 0.1, Assert.Single(presses), 2);
            Assert.Equal(Vector3.One, button.transform.localScale);
            Assert.Equal(Pictures.Button(true, "green", false), button.GetComponent<Image>()!.sprite);
        }
        else
        {
            Assert.Empty(presses);
        }
    }

    [Fact]
    public void ActionsRunInTheirOrderAndAHiddenButtonDropsItsPendingAction()
    {
        using var host = new HeadlessHost();
        var button = new GameObject("Button").AddComponent<AnimatedButton>();
        var order = new List<string>();
        button.onClick.Add(() => order.Add("click"));
        button.onClick.Add(() => order.Add("close"));
        button.Press();
        host.RunSeconds(0.15);
        Assert.Equal(["click", "close"], order);

        // The button is hidden while this second press is pending. Had its actions survived, the
        // list would hold four entries instead of two.
        button.Press();
        button.gameObject.SetActive(false);
        host.RunSeconds(0.2);
        Assert.Equal(2, order.Count);
    }
}
