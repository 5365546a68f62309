using Plinket.Platform;

namespace Plinket;

/// <summary>
/// Records the level being played on the board it sits on: at the start the level's seed, the hash of its file,
/// the pre-level boosters, the stocks and whether a tutorial runs; every frame its length and any rest before it;
/// every touch the board takes, as a tap or a booster's use with its frame, and every click on a booster's button;
/// and when the win or lose popup opens,
/// or the player leaves the level, how it stood. The keeper then writes it.
/// </summary>
public sealed class ReplayRecorder : Component
{
    private readonly List<(float length, int count)> frames = [];
    private readonly List<(int frame, double seconds)> rests = [];
    private readonly List<ReplayStep> steps = [];
    private readonly List<(int frame, string booster)> clicks = [];
    private readonly List<BOOSTER_TYPE> clicksThisFrame = [];
    private itemGrid board = null!;
    private long startFrame;
    private int lastFrame;
    private double lastTime;
    private (int frame, Node cell, (float x, float y)? at)? ovenFirst;
    private ulong seed;
    private int level;
    private string levelHash = "";
    private List<string> begin = [];
    private Dictionary<string, int> stocks = [];
    private bool tutorial;
    private bool kept;

    protected override void Awake()
    {
        board = GetComponent<itemGrid>() ?? throw new InvalidOperationException("a replay records a board");
        startFrame = engine.Time.frameCount;
        lastTime = engine.Time.timeAsDouble;
        seed = engine.LevelSeed;
        var loader = StageLoader.instance;
        level = loader?.Stage ?? 0;
        levelHash = Replay.Hash(loader?.loadedText ?? "");
        if (Configuration.instance is { } settings)
        {
            begin = [.. SimulatedBoosters.BeginWords.Where(w => BoosterKinds.Of(w.type)?.isSelected?.Invoke(settings) == true).Select(w => w.word)];
        }
        if (CoreData.instance is { } data)
        {
            stocks = BoosterKinds.Bar.ToDictionary(k => k.stem!, k => k.stock(data));
        }
        board.touchTaken += Took;
        board.boosterClicked += Clicked;
    }

    protected override void Update()
    {
        var frame = (int)(engine.Time.frameCount - startFrame);
        var now = engine.Time.timeAsDouble;
        // The frame the scene was built in belongs to the level before: the level's frames start with the next.
        if (frame > 0 && !kept)
        {
            Count(frame, engine.Time.deltaTime, now - lastTime - engine.Time.deltaTime);
            // A click came in this frame's input, or between the last frame and this one (a bot's): either way it
            // is first seen by this frame, and a replay gives it just before it.
            foreach (var clicked in clicksThisFrame)
            {
                clicks.Add((frame, BoosterKinds.Of(clicked)?.stem ?? clicked.ToString()));
            }
            clicksThisFrame.Clear();
            tutorial |= ITutorialHelp.Find()?.help == true;
            if (ovenFirst is not null && board.ovenTouchItem is null)
            {
                // The oven let its first piece go (refused or put away): that touch did nothing.
                ovenFirst = null;
            }
            if (Simulator.Outcome() != Simulator.Playing)
            {
                Keep();
            }
        }
        lastTime = now;
    }

    private void Count(int frame, float length, double rested)
    {
        lastFrame = frame;
        if (rested > 1e-9)
        {
            rests.Add((frame, rested));
        }
        if (frames.Count > 0 && frames[^1].length == length)
        {
            frames[^1] = (length, frames[^1].count + 1);
        }
        else
        {
            frames.Add((length, 1));
        }
    }

    private void Clicked(BOOSTER_TYPE booster) => clicksThisFrame.Add(booster);

    private void Took(Node cell, BOOSTER_TYPE booster)
    {
        var frame = (int)(engine.Time.frameCount - startFrame);
        // A fresh touch took the piece under the finger, wherever it was on its way to its cell; a tap held while the
        // board settled plays later on a piece at rest in its cell, with the finger long gone.
        var point = engine.Input.worldPosition;
        (float x, float y)? at = engine.Input.touchDown ? (point.X, point.Y) : null;
        if (booster == BOOSTER_TYPE.NONE)
        {
            steps.Add(new ReplayStep(frame, cell.i, cell.j, at: at));
        }
        else if (booster != BOOSTER_TYPE.OVEN_BREAKER)
        {
            steps.Add(new ReplayStep(frame, cell.i, cell.j, BoosterKinds.Of(booster)?.stem, at: at));
        }
        else if (ovenFirst is var (firstFrame, first, firstAt))
        {
            steps.Add(new ReplayStep(firstFrame, first.i, first.j, BoosterKinds.Of(booster)?.stem, (cell.i, cell.j), frame, firstAt, at));
            ovenFirst = null;
        }
        else
        {
            ovenFirst = (frame, cell, at);
        }
    }

    /// <summary>The level as recorded so far.</summary>
    public Replay Recorded() => new()
    {
        version = ReplayKeeper.instance?.version ?? "",
        level = level,
        levelHash = levelHash,
        seed = seed,
        begin = begin,
        stocks = stocks,
        tutorial = tutorial,
        frames = [.. frames],
        rests = [.. rests],
        steps = [.. steps],
        clicks = [.. clicks],
        end = new ReplayEnd(
            lastFrame,
            Simulator.Outcome(),
            board.score,
            board.moveLeft,
            [board.target1Left, board.target2Left, board.target3Left, board.target4Left],
            Simulator.NamesOf(board)),
    };

    /// <summary>Hands the recording to the keeper, once.</summary>
    public void Keep()
    {
        if (kept)
        {
            return;
        }
        kept = true;
        ReplayKeeper.instance?.Keep(Recorded());
    }

    /// <summary>A level left before its end is kept too, when anything was played: for the map, or by closing the game.</summary>
    protected override void OnDestroy()
    {
        board.touchTaken -= Took;
        board.boosterClicked -= Clicked;
        KeepIfPlayed();
    }

    protected override void OnApplicationQuit() => KeepIfPlayed();

    private void KeepIfPlayed()
    {
        if (steps.Count > 0)
        {
            Keep();
        }
    }
}
