namespace Plinket.Platform;

/// <summary>
/// A manager that lives for the whole run: the first one created becomes <c>instance</c> and survives scene loads;
/// a later copy (a scene holding one is entered again) destroys itself at creation and leaves the first in force.
/// Each engine has its own set, so a new host starts with none.
/// </summary>
public abstract class LongLived<T> : Component where T : LongLived<T>
{
    public static T? instance => Engine.Current?.Singletons.Get<T>();

    /// <summary>True when this copy lost to an earlier one and is being removed.</summary>
    protected bool isDuplicate { get; private set; }

    protected sealed override void Awake()
    {
        if (!engine.Singletons.TryClaim((T)this))
        {
            isDuplicate = true;
            enabled = false;
            GameObject.Destroy(gameObject);
            return;
        }
        gameObject.MarkDontDestroyOnLoad();
        Created();
    }

    /// <summary>Runs once on the copy that won.</summary>
    protected virtual void Created()
    {
    }

    protected sealed override void OnDestroy()
    {
        if (!isDuplicate)
        {
            engine.Singletons.Release((T)this);
            Destroyed();
        }
    }

    protected virtual void Destroyed()
    {
    }
}
