using System.Collections;

namespace Plinket.Platform;

/// <summary>
/// Behaviour attached to an object. The engine calls Awake when it is added, Start before its first frame,
/// Update every frame and FixedUpdate every fixed step while it is enabled and its object active,
/// and OnDestroy when its object is destroyed.
/// </summary>
public abstract class Component
{
    public GameObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.transform;

    public string name => gameObject.name;

    public bool enabled { get; set; } = true;

    /// <summary>Records of this component's sequences in the scheduler's list, done or not: with none, there is nothing to stop.</summary>
    internal int sequences;

    internal bool awoken;
    internal bool started;
    internal bool destroyed;

    protected Engine engine => gameObject.engine;

    /// <summary>True while the component and its object have not been destroyed.</summary>
    public bool Exists() => !destroyed && gameObject.Exists();

    public bool isActiveAndEnabled => enabled && !destroyed && gameObject.activeInHierarchy;

    protected virtual void Awake()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    /// <summary>
    /// True while the component changes what is on screen from its per-frame call (a burst in flight, a toy
    /// rocking) or waits there for something the host brings: a host that rests while the screen is still keeps
    /// running frames for it.
    /// </summary>
    protected internal virtual bool Animating => false;

    protected virtual void OnDestroy()
    {
    }

    /// <summary>The app goes to the background (true) or comes back (false).</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    internal void RunAwake()
    {
        if (awoken)
        {
            return;
        }
        awoken = true;
        Awake();
    }

    internal void RunStart()
    {
        if (started)
        {
            return;
        }
        started = true;
        Start();
    }

    internal void RunUpdate() => Update();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunPause(bool paused) => OnApplicationPause(paused);

    internal void RunQuit() => OnApplicationQuit();

    internal void RunDestroy()
    {
        if (destroyed)
        {
            return;
        }
        engine.Scheduler.StopAll(this);
        destroyed = true;
        gameObject.Detach(this);
        OnDestroy();
    }

    /// <summary>Starts a timed sequence owned by this component; it runs to its first wait at once.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        if (destroyed || !gameObject.activeInHierarchy)
        {
            return null;
        }
        return engine.Scheduler.Start(this, routine);
    }

    /// <summary>
    /// Starts a timed sequence as <see cref="StartCoroutine"/> does, but hands back no handle: it ends by itself or
    /// with its component (<see cref="StopAllCoroutines"/>, destruction, a hidden object). For sequences started over
    /// and over, since the engine then reuses the record each one runs in.
    /// </summary>
    internal void StartSequence(IEnumerator routine)
    {
        if (destroyed || !gameObject.activeInHierarchy)
        {
            return;
        }
        engine.Scheduler.StartWithoutHandle(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null)
        {
            engine.Scheduler.Stop(routine);
        }
    }

    public void StopAllCoroutines() => engine.Scheduler.StopAll(this);

    private List<(string name, Coroutine run)>? invokes;

    /// <summary>Calls the action once after the delay in game time, scheduled under a name that can be asked for or cancelled.
    /// Like a sequence, it is dropped when the component goes or its object is hidden.</summary>
    public void Invoke(string methodName, Action action, float delay)
    {
        var run = StartCoroutine(Delayed(action, delay));
        if (run is not null && !run.IsDone)
        {
            (invokes ??= []).Add((methodName, run));
        }
    }

    public bool IsInvoking(string methodName)
    {
        invokes?.RemoveAll(static i => i.run.IsDone);
        return invokes?.Exists(i => i.name == methodName) == true;
    }

    public void CancelInvoke(string methodName)
    {
        if (invokes is null)
        {
            return;
        }
        foreach (var (name, run) in invokes)
        {
            if (name == methodName)
            {
                StopCoroutine(run);
            }
        }
        invokes.RemoveAll(i => i.run.IsDone);
    }

    private static IEnumerator Delayed(Action action, float delay)
    {
        yield return Wait.Seconds(delay);
        action();
    }

    /// <summary>Destroys only this component at the end of the frame.</summary>
    public static void DestroyComponent(Component c) => c.engine.QueueDestroy(c);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
}
