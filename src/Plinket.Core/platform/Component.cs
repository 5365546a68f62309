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

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null)
        {
            engine.Scheduler.Stop(routine);
        }
    }

    public void StopAllCoroutines() => engine.Scheduler.StopAll(this);

    /// <summary>Destroys only this component at the end of the frame.</summary>
    public static void DestroyComponent(Component c) => c.engine.QueueDestroy(c);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
}
