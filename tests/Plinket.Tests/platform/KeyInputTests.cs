/*
 * Feeds keys to the input in two ways. Three tests go through a headless host, where a probe's
 * update callback reads the input during a frame and the asserts follow after the step. The last
 * drives a KeyQueue directly with batches of window events, since the order of modifiers and keys
 * inside a batch matters there.
 */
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
        // One list for each step: nothing before the presses, both keys in the next frame, and
        // nothing again in the one after.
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
                // A frame without keys must not overwrite the answers noted in the frame that had
                // them.
                return;
            }
            first = host.Engine.Input.TakeKey(Key.Escape);
            second = host.Engine.Input.TakeKey(Key.Escape);
            // Escape is also the back key, so taking it clears backPressed for later readers too.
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
        // Both start as the opposite of what is expected, so the test fails if the callback never
        // runs.
        bool screens = true, cover = false;
        var probe = Probe.Make();
        probe.onUpdate = () => (screens, cover) = (host.Engine.Input.KeyPressed(Key.Escape) || host.Engine.Input.keysPressed.Count > 0, host.Engine.Input.backPressedOnCover);
        host.PressBack();
        host.Step();
        Assert.Equal((false, true), (screens, cover));
    }

    /// <summary>
    /// Each batch is one look at the window's events: its presses in order ("ctrl" a modifier going down, a letter a
    /// key), then the modifiers still down as it ends. The presses read back with what was held as each went down.
    /// </summary>
    [Theory]
    [InlineData("ctrl s | -", "^S")]
    [InlineData("ctrl shift z | -", "^+Z")]
    [InlineData("s ctrl | ctrl", "S")]
    [InlineData("ctrl | ctrl , y | -", "^Y")]
    [InlineData("ctrl | ctrl , - | - , s | -", "S")]
    [InlineData("shift tab alt | shift alt , z | -", "+Tab !+Z")]
    public void EachPressKeepsTheModifiersHeldAsItWentDownThoughTheyCameUpBeforeTheWindowLooked(string batches, string expected)
    {
        var queue = new KeyQueue();
        var seen = new List<string>();
        foreach (var batch in batches.Split(','))
        {
            var (presses, held) = (batch.Split('|')[0], batch.Split('|')[1]);
            foreach (var word in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                // Words that aren't modifiers map to None, and "-" stands for an empty side, so it
                // neither presses nor holds anything.
                if (Modifier(word) is var m and not Modifiers.None)
                {
                    queue.ModifierDown(m);
                }
                else if (word != "-")
                {
                    queue.AddInBatch(Enum.Parse<Key>(word, ignoreCase: true));
                }
            }
            // What is held here carries over to the next batch. In "ctrl | ctrl , y | -" the y
            // gets control although the key is up by the end of its batch, while an empty batch
            // ending in "-" in between clears it, so s stays plain.
            queue.EndBatch(held.Split(' ', StringSplitOptions.RemoveEmptyEntries).Aggregate(Modifiers.None, (all, w) => all | Modifier(w)));
            // Marks come in the order alt, control, shift. In the last case Tab has only shift
            // because alt went down after it, and z has both.
            seen.AddRange(queue.TakeAll().Select(p => (p.alt ? "!" : "") + (p.control ? "^" : "") + (p.shift ? "+" : "") + p.key));
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }

    private static Modifiers Modifier(string word) => word switch
    {
        "ctrl" => Modifiers.Control,
        "shift" => Modifiers.Shift,
        "alt" => Modifiers.Alt,
        _ => Modifiers.None,
    };
}
