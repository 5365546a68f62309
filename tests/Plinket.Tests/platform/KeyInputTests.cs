using Plinket.Platform;

namespace Plinket.Tests.Platform;

/// <summary>Keys reach the game through one queue: each press is seen by exactly one frame, in order, however short it was.</summary>
public class KeyInputTests
{
    [Fact]
    public void KeysPressedAndReleasedBetweenTwoFramesAreSeenByTheNextFrameOnlyInTheirOrder()
    {
        using var host = new HeadlessHost();
        var seen = new List<List<Key>>();
        var probe = Probe.Make();
        probe.onUpdate = () => seen.Add(host.Engine.Input.keysPressed.Select(p => p.key).ToList());
        host.Step();
        host.Keys.Add(Key.F12);
        host.Keys.Add(Key.Escape);
        host.Step();
        host.Step();
        Assert.Equal([[], [Key.F12, Key.Escape], []], seen);
    }

    [Fact]
    public void AKeyTakenByOneReaderIsGoneForTheReadersAfterItInTheSameFrame()
    {
        using var host = new HeadlessHost();
        bool? first = null, second = null, backAfter = null;
        var probe = Probe.Make();
        probe.onUpdate = () =>
        {
            if (host.Engine.Input.keysPressed.Count == 0)
            {
                return;
            }
            first = host.Engine.Input.TakeKey(Key.Escape);
            second = host.Engine.Input.TakeKey(Key.Escape);
            backAfter = host.Engine.Input.backPressed;
        };
        host.PressKeys(Key.Escape, Key.Enter);
        host.Step();
        Assert.Equal((true, false, false), (first, second, backAfter));
    }

    [Fact]
    public void AFullWindowCoverKeepsTheKeysFromTheScreensBelowAndHearsTheBackKeyItself()
    {
        using var host = new HeadlessHost();
        host.Engine.Input.cover = new object();
        bool screens = true, cover = false;
        var probe = Probe.Make();
        probe.onUpdate = () => (screens, cover) = (host.Engine.Input.KeyPressed(Key.Escape) || host.Engine.Input.keysPressed.Count > 0, host.Engine.Input.backPressedOnCover);
        host.PressBack();
        host.Step();
        Assert.Equal((false, true), (screens, cover));
    }
}
