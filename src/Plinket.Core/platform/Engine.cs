using System.Numerics;

namespace Plinket.Platform;

/// <summary>
/// Owns one running game: its objects and components, time, timed sequences, tweens, input, catalogue,
/// preferences, sound, log, random source, scenes, the screen's size, the pictures replaced at run time, and the store and ad services. A host (the window or the headless one) creates it,
/// feeds it input and calls <see cref="Step"/> once per frame.
///
/// Order of one frame:
///  1. time advances by the frame's length;
///  2. input is taken: canvas buttons are pressed or released (a click fires here), and whatever listens for a pointer going down hears of it;
///  3. components added since the last frame get Start;
///  4. zero or more fixed steps of 0.02 s: FixedUpdate on every component, then sequences waiting for a fixed step;
///  5. Update on every component;
///  6. timed sequences waiting for the next frame, for seconds, for a child sequence or for a condition resume;
///  7. tweens advance and call their start and complete callbacks;
///  8. sequences waiting for the end of the frame resume;
///  9. objects destroyed during the frame (or whose delay ran out) go away: OnDestroy, then they read as gone;
/// 10. a scene asked for during the frame replaces the current one;
/// 11. changed preferences are written;
/// then the host draws the scene.
/// </summary>
public sealed partial class Engine
{
    private static readonly AsyncLocal<Engine?> current = new();

    private readonly List<GameObject> roots = [];
    private readonly List<Component> components = [];
    // Only the components whose kind has a per-frame or fixed-step call of its own are called each frame: a board
    // holds a thousand pictures and colliders that have none.
    private readonly List<Component> updating = [];
    private readonly List<Component> fixedUpdating = [];
    private readonly List<Component> pendingStart = [];
    private readonly List<Collider2D> colliders = [];
    private readonly List<GameObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private readonly List<GameObject> destroyBatch = [];
    private readonly List<Component> componentBatch = [];
    private readonly List<(GameObject obj, double at)> delayedDestroys = [];
    private readonly DrawList uiHits = new();
    private Button? pressedButton;
    private long serials;
    private float fixedAccumulator;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Options = options;
        Time = new GameTime();
        Scheduler = new Scheduler(this);
        Tweens = new Tweens(this);
        Input = new TouchInput(this);
        Catalogue = new Catalogue();
        Log = new GameLog();
        Prefs = new Prefs(options.DataDirectory, line => Log.Write(line), options.SaveProblem, () => Time.timeAsDouble);
        Audio = new AudioMixer(this);
        Random = new GameRandom(options.Seed);
        Scenes = new Scenes(this);
        Effects = new EffectPool(this);
        MainCamera = new Camera();
        Screen = new ScreenSize();
        Textures = new Textures();
        Clock = options.Clock ?? new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local));
        Store = new LocalStore();
        var ads = new LocalAdService(this);
        Ads = ads;
        AdPlacements = ads;
        Singletons = new Singletons();
        ThrowOnError = options.ThrowOnError;
        current.Value = this;
    }

    /// <summary>The engine of the running game (or test); static game state resolves through it.</summary>
    public static Engine? Current => current.Value;

    public static Engine Require() => current.Value ?? throw new InvalidOperationException("no engine is running");

    /// <summary>Makes this engine the current one for the calling flow (hosts do this at start).</summary>
    public void MakeCurrent() => current.Value = this;

    public EngineOptions Options { get; }
    public GameTime Time { get; }
    public Scheduler Scheduler { get; }
    public Tweens Tweens { get; }
    public TouchInput Input { get; }
    public Catalogue Catalogue { get; }
    public GameLog Log { get; }
    public Prefs Prefs { get; }
    public AudioMixer Audio { get; }
    public GameRandom Random { get; }
    public Scenes Scenes { get; }
    public EffectPool Effects { get; }
    public Camera MainCamera { get; }
    public ScreenSize Screen { get; }
    public Textures Textures { get; }
    public IClock Clock { get; }
    public Singletons Singletons { get; }

    /// <summary>The in-app purchase service: the game's own local store unless a host gives another.</summary>
    public IPurchaseService Store { get; set; }

    /// <summary>The advertising service of banners, interstitials and the rewarded video: the game's own local one unless a host gives another.</summary>
    public IAdService Ads { get; set; }

    /// <summary>The advertising service of videos by placement name: the same local one unless a host gives another.</summary>
    public IVideoPlacements AdPlacements { get; set; }

    /// <summary>Errors in game code stop the frame with an exception (tests) instead of a log line (the window).</summary>
    public bool ThrowOnError { get; set; }

    /// <summary>Set by the game when the player asks to leave; the host closes.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>
    /// Something on screen that would lose the player something if the game closed now (a level that took a life).
    /// Asked to close, the engine lets it ask the player first: it returns true when it took the request, and
    /// sets <see cref="QuitRequested"/> itself if the player still wants to go.
    /// </summary>
    public Func<bool>? closeGuard { get; set; }

    /// <summary>
    /// The player asked to close the game (the window's close button): it closes at once unless the close guard
    /// takes the request. A system's request to end (a signal) does not come here: it closes without asking.
    /// </summary>
    public void RequestClose()
    {
        MakeCurrent();
        if (closeGuard?.Invoke() != true)
        {
            QuitRequested = true;
        }
    }

    public IReadOnlyList<GameObject> Roots => roots;

    public int ComponentCount => components.Count;

    internal long NextSerial() => ++serials;

    internal void AddRoot(GameObject obj) => roots.Add(obj);

    /// <summary>Takes the object out of the roots, looking from the newest: a template is built as a root and moved under its parent at once.</summary>
    internal void RemoveRoot(GameObject obj)
    {
        var at = roots.LastIndexOf(obj);
        if (at >= 0)
        {
            roots.RemoveAt(at);
        }
    }

    internal int RootIndex(GameObject obj) => roots.IndexOf(obj);

    internal void MoveRoot(GameObject obj, int index)
    {
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    internal void Register(Component c)
    {
        components.Add(c);
        var (update, fixedUpdate) = FrameCalls.Of(c.GetType(), wholeAssembly: !Options.KindsOneByOne);
        if (update)
        {
            updating.Add(c);
        }
        if (fixedUpdate)
        {
            fixedUpdating.Add(c);
        }
        pendingStart.Add(c);
        if (c is Collider2D col)
        {
            colliders.Add(col);
        }
    }

    internal void QueueDestroy(GameObject obj)
    {
        obj.MarkPending();
        destroyQueue.Add(obj);
    }

    internal void QueueDestroy(Component c) => componentDestroyQueue.Add(c);

    internal void DestroyLater(GameObject obj, float delay) => delayedDestroys.Add((obj, Time.timeAsDouble + delay));

    internal void ReportError(string what, Exception e)
    {
        Log.Write($"error: {what}: {e.GetType().Name}: {e.Message}");
        if (ThrowOnError)
        {
            throw new GameCodeException(what, e);
        }
    }

    /// <summary>Runs one frame of the given length with the host's input.</summary>
    public void Step(float dt, InputFrame input = default)
    {
        MakeCurrent();
        dt = Math.Clamp(dt, 0f, GameTime.MaxFrame);
        Time.frameCount++;
        Time.deltaTime = dt;
        Time.timeAsDouble += dt;

        Input.Begin(input);
        DispatchCanvasTouch();

        RunPendingStarts();

        fixedAccumulator += dt;
        while (fixedAccumulator + 1e-6f >= GameTime.FixedStep)
        {
            fixedAccumulator -= GameTime.FixedStep;
            RunFixedStep();
        }

        RunPendingStarts();
        RunUpdates();
        Scheduler.RunFrame();
        Tweens.Advance(dt);
        Scheduler.AtEndOfFrame();
        RunDestroys();
        Scenes.SwitchIfAsked();
        if (Prefs.dirty)
        {
            Prefs.Save();
        }
    }

    private void RunPendingStarts()
    {
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.destroyed || c.started)
            {
                pendingStart.RemoveAt(i--);
                continue;
            }
            if (!c.isActiveAndEnabled)
            {
                continue;
            }
            pendingStart.RemoveAt(i--);
            try
            {
                c.RunStart();
            }
            catch (Exception e) when (e is not GameCodeException)
            {
                ReportError($"{c.GetType().Name}.Start on \"{c.gameObject.name}\"", e);
            }
        }
    }

    private void RunFixedStep()
    {
        CallEachStarted(fixedUpdating, static c => c.RunFixedUpdate(), "FixedUpdate");
        Scheduler.AfterFixedStep();
    }

    private void RunUpdates() => CallEachStarted(updating, static c => c.RunUpdate(), "Update");

    /// <summary>Calls every started, enabled component of an active object; components added meanwhile wait a frame.</summary>
    private void CallEachStarted(List<Component> called, Action<Component> call, string what)
    {
        var count = called.Count;
        for (var i = 0; i < count; i++)
        {
            var c = called[i];
            if (c.started && c.isActiveAndEnabled && !IsHeld(c))
            {
                try
                {
                    call(c);
                }
                catch (Exception e) when (e is not GameCodeException)
                {
                    ReportError($"{c.GetType().Name}.{what} on \"{c.gameObject.name}\"", e);
                }
            }
        }
    }

    private void RunDestroys()
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, at) = delayedDestroys[i];
            if (IsHeld(obj))
            {
                delayedDestroys[i] = (obj, at + Time.deltaTime);
                continue;
            }
            if (Time.timeAsDouble + 1e-6 >= at)
            {
                delayedDestroys.RemoveAt(i);
                GameObject.Destroy(obj);
            }
        }
        if (componentDestroyQueue.Count > 0)
        {
            componentBatch.AddRange(componentDestroyQueue);
            componentDestroyQueue.Clear();
            foreach (var c in componentBatch)
            {
                c.RunDestroy();
            }
            componentBatch.Clear();
        }
        if (destroyQueue.Count == 0)
        {
            RemoveDestroyedComponents();
            return;
        }
        // Objects destroyed while a batch goes make the next batch.
        while (destroyQueue.Count > 0)
        {
            destroyBatch.AddRange(destroyQueue);
            destroyQueue.Clear();
            foreach (var obj in destroyBatch)
            {
                if (!obj.destroyed)
                {
                    obj.FinishDestroy();
                }
            }
            destroyBatch.Clear();
        }
        RemoveDestroyedComponents();
    }

    private void RemoveDestroyedComponents()
    {
        components.RemoveAll(static c => c.destroyed);
        updating.RemoveAll(static c => c.destroyed);
        fixedUpdating.RemoveAll(static c => c.destroyed);
        colliders.RemoveAll(static c => c.destroyed);
    }

    /// <summary>Destroys every object that does not survive scene loads, at once.</summary>
    internal void DestroySceneObjects()
    {
        pressedButton = null;
        foreach (var root in roots.ToArray())
        {
            if (!root.dontDestroyOnLoad)
            {
                root.MarkPending();
                root.FinishDestroy();
            }
        }
        destroyQueue.RemoveAll(static o => o.destroyed);
        RemoveDestroyedComponents();
    }

    /// <summary>The first active object with this name, searching the whole scene depth first.</summary>
    public GameObject? FindObject(string objectName)
    {
        foreach (var root in roots)
        {
            var hit = FindActive(root, objectName);
            if (hit is not null)
            {
                return hit;
            }
        }
        return null;
    }

    private static GameObject? FindActive(GameObject obj, string objectName)
    {
        if (!obj.activeSelf || obj.pendingDestroy)
        {
            return null;
        }
        if (obj.name == objectName)
        {
            return obj;
        }
        // By index: a foreach over the read-only list would box an enumerator for every object searched, and a
        // search made each frame would then leave garbage each frame.
        var children = obj.Children;
        for (var k = 0; k < children.Count; k++)
        {
            var hit = FindActive(children[k], objectName);
            if (hit is not null)
            {
                return hit;
            }
        }
        return null;
    }

    internal Collider2D? HitTest(Vector2 world)
    {
        Collider2D? best = null;
        (int layer, int order, long serial) bestKey = default;
        foreach (var col in colliders)
        {
            if (!col.isActiveAndEnabled || !col.OverlapPoint(world))
            {
                continue;
            }
            var g = col.gameObject.GetComponent<Graphic>();
            var key = (g?.sortingLayer ?? 0, g?.sortingOrder ?? 0, col.gameObject.serial);
            if (best is null || key.CompareTo(bestKey) > 0)
            {
                best = col;
                bestKey = key;
            }
        }
        return best;
    }

    private void DispatchCanvasTouch()
    {
        var frame = Input.frame;
        if (!frame.down && !frame.up)
        {
            return;
        }
        var point = Canvas.ScreenToCanvas(frame.position);
        var hit = uiHits.HitCanvas(this, point, out var button, out var element);
        if (frame.button != 0)
        {
            // Canvas buttons answer the primary button only; the others still reach what listens for a pointer.
            button = null;
        }
        if (frame.down)
        {
            Input.overUI = hit;
            Input.downElement = element;
            if (button is not null)
            {
                pressedButton = button;
                button.Press();
            }
            TellPointerDown(element, frame.button);
        }
        if (frame.up && frame.button == 0 && pressedButton is not null)
        {
            var released = pressedButton;
            pressedButton = null;
            var over = button == released;
            try
            {
                released.Release(over);
            }
            catch (Exception e) when (e is not GameCodeException)
            {
                ReportError($"button \"{released.gameObject.name}\"", e);
            }
        }
    }

    private void TellPointerDown(GameObject? element, int pointerButton)
    {
        var handler = DrawList.FindUp<IPointerDownHandler>(element, static h => h is not Component c || c.isActiveAndEnabled);
        if (handler is null)
        {
            return;
        }
        try
        {
            handler.OnPointerDown(pointerButton);
        }
        catch (Exception e) when (e is not GameCodeException)
        {
            ReportError($"pointer on \"{element!.name}\"", e);
        }
    }

    /// <summary>The app goes to the background or returns: every component hears of it, preferences are written.</summary>
    public void Pause(bool paused)
    {
        foreach (var c in components.ToArray())
        {
            if (!c.destroyed)
            {
                c.RunPause(paused);
            }
        }
        Prefs.Save();
    }

    /// <summary>The app closes: every component hears of it, preferences are written.</summary>
    public void Shutdown()
    {
        foreach (var c in components.ToArray())
        {
            if (!c.destroyed)
            {
                c.RunQuit();
            }
        }
        Prefs.Save();
    }
}

/// <summary>How a host sets up its engine.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder of saves, preferences and the log; none keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Why the data folder cannot be written, as the host found at start; progress then stays in memory.</summary>
    public string? SaveProblem { get; init; }

    public ulong Seed { get; init; } = 1;

    public IClock? Clock { get; init; }

    public bool ThrowOnError { get; init; }

    /// <summary>Start with sound and music off for this run only.</summary>
    public bool Mute { get; init; }

    /// <summary>The host makes the sounds and hands them in (<see cref="ClipShelf"/>); the game never makes its own.</summary>
    public bool SoundsHandedIn { get; init; }

    /// <summary>
    /// Each kind of component is looked up as it is first added, not every kind of its assembly at once: for a host
    /// whose first frame waits for the first scene and that looks the rest up on a spare core right after it (the
    /// window's warm-up engine, made without this).
    /// </summary>
    public bool KindsOneByOne { get; init; }
}

/// <summary>An error thrown by game code while the engine runs in strict mode.</summary>
public sealed class GameCodeException(string what, Exception inner) : Exception($"{what}: {inner.Message}", inner);
