using Plinket.Platform;

namespace Plinket;

/// <summary>
/// A recorded level shown in the window as it was played: the window runs the level's frames as they ran, each as
/// long as it was and after the rest that came before it (<see cref="NextFrame"/>), each at its own moment of the
/// clock, and the touches come from the recording, each in the frame it came in (or, should the board open a frame
/// late, in the first frame it is open), and so do the clicks on the booster bar; the mouse plays no part and the player's keys still reach the game
/// (Escape leaves it). The board falls and scores as it did, frame for frame.
/// </summary>
public sealed class ReplayInput : IFrameInput
{
    private readonly Engine engine;
    private readonly IFrameInput player;
    private readonly List<RecordedTouch> touches;
    private readonly float[] lengths;
    private readonly Dictionary<int, double> rests;
    private readonly IReadOnlyList<(int frame, string booster)> clicks;
    private int next;
    private int nextClick;
    private long? levelStart;
    private InputFrame? lift;

    public ReplayInput(Engine engine, IFrameInput player, Replay replay)
    {
        this.engine = engine;
        this.player = player;
        lengths = [.. replay.Lengths()];
        rests = replay.RestsByFrame();
        touches = ReplayTouch.All(replay);
        clicks = replay.clicks;
        var pace = new GameObject("ReplayPace");
        pace.MarkDontDestroyOnLoad();
        pace.AddComponent<ReplayPace>().input = this;
    }

    /// <summary>The level about to open starts as the recorded one did: its pre-level boosters chosen, the booster stocks it had.</summary>
    public static void Ready(Replay replay)
    {
        GameScene.EnsureManagers();
        var settings = Configuration.instance!;
        foreach (var (word, type) in SimulatedBoosters.BeginWords)
        {
            BoosterKinds.Of(type)?.select?.Invoke(settings, replay.begin.Contains(word));
        }
        var data = CoreData.instance!;
        foreach (var kind in BoosterKinds.Bar)
        {
            kind.save(data, replay.HeldStock(kind.stem!));
        }
        foreach (var (word, type) in SimulatedBoosters.BeginWords.Where(w => replay.begin.Contains(w.word)))
        {
            var kind = BoosterKinds.Of(type)!;
            kind.save(data, Math.Max(1, kind.stock(data)));
        }
    }

    /// <summary>Every recorded touch has been played.</summary>
    public bool Done => next >= touches.Count && lift is null;

    /// <summary>
    /// The frame about to run as the recording has it: its length and the rest that passed before it. None before
    /// the level's board is there (the frames that lead to it are the window's own) and after the recording's last frame.
    /// </summary>
    public (float length, double rest)? NextFrame
    {
        get
        {
            var frame = LevelFrameAhead();
            return frame is >= 1 and var k && k <= lengths.Length ? (lengths[k - 1], rests.GetValueOrDefault(k)) : null;
        }
    }

    /// <summary>
    /// The number, counted as the recording counts them, of the frame about to run: the frame the board was built
    /// in is the level's frame 0. Zero while there is no board.
    /// </summary>
    private int LevelFrameAhead()
    {
        if (levelStart is null)
        {
            if (GameObject.Find("Board") is null)
            {
                return 0;
            }
            // The board is built at the end of a frame, so it is first seen between that frame and the next.
            levelStart = engine.Time.frameCount;
        }
        return (int)(engine.Time.frameCount + 1 - levelStart.Value);
    }

    public InputFrame Next()
    {
        var frame = player.Next();
        frame.down = frame.up = frame.held = false;
        frame.wheel = 0;
        var ahead = LevelFrameAhead();
        while (ahead >= 1 && nextClick < clicks.Count && clicks[nextClick].frame <= ahead)
        {
            ReplayTouch.Click(clicks[nextClick++].booster);
        }
        if (lift is { } up)
        {
            lift = null;
            frame.position = up.position;
            frame.up = true;
            return frame;
        }
        if (GameObject.Find("Board")?.GetComponent<itemGrid>() is not { } board || ahead < 1)
        {
            return frame;
        }
        if (next < touches.Count && touches[next].frame <= ahead && board.OpenForTouch)
        {
            var touch = touches[next++];
            ReplayTouch.Ready(board, touch.booster);
            frame.position = engine.MainCamera.WorldToScreen(touch.Point(board));
            frame.down = frame.held = true;
            lift = frame;
        }
        return frame;
    }
}
