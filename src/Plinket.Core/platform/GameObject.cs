using System.Buffers;

namespace Plinket.Platform;

/// <summary>
/// A named node of the scene: parent, children, active flag, transform and components.
/// A destroyed object stays readable but <see cref="Exists"/> turns false at the end of the frame it was destroyed in.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = [];
    private readonly List<Component> components = [];
    private GameObject? parentObject;
    private bool active = true;

    public GameObject(string name, GameObject? parent = null)
        : this(Engine.Require(), name, parent)
    {
    }

    internal GameObject(Engine engine, string name, GameObject? parent)
    {
        this.engine = engine;
        this.name = name;
        transform = new Transform(this);
        serial = engine.NextSerial();
        if (parent is null)
        {
            engine.AddRoot(this);
        }
        else
        {
            parentObject = parent;
            parent.children.Add(this);
        }
    }

    internal readonly Engine engine;

    /// <summary>Creation order; later objects draw and hit on top of earlier ones with equal layer and order.</summary>
    internal readonly long serial;

    public string name { get; set; }

    /// <summary>The object layer (<see cref="LayerMask"/>); it decides which view draws the object's world pictures.</summary>
    public int layer { get; set; }

    public Transform transform { get; }

    public GameObject? Parent => parentObject;

    public IReadOnlyList<GameObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Objects marked so survive scene loads (the long-lived managers).</summary>
    public bool dontDestroyOnLoad { get; private set; }

    public bool activeSelf => active;

    public bool activeInHierarchy => active && !pendingDestroy && (parentObject is null || parentObject.activeInHierarchy);

    internal bool pendingDestroy;
    internal bool destroyed;

    /// <summary>Tweens of this object in the engine's list, done or not: with none, there is nothing to stop.</summary>
    internal int tweens;

    /// <summary>Held by <see cref="Engine.Hold"/>: time stands still for it and everything under it.</summary>
    internal bool held;

    /// <summary>Whether time stands still for this object: it or an object above it is held.</summary>
    public bool IsHeld()
    {
        for (var o = this; o is not null; o = o.parentObject)
        {
            if (o.held)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>False once the object was destroyed (at the end of the frame of its destroy call).</summary>
    public bool Exists() => !destroyed;

    public void SetActive(bool value)
    {
        if (active == value)
        {
            return;
        }
        var wasActive = activeInHierarchy;
        active = value;
        if (wasActive && !activeInHierarchy)
        {
            NotifyDeactivated();
        }
    }

    private void NotifyDeactivated()
    {
        // Sequences of a hidden object stop, like a component switched off.
        foreach (var c in components)
        {
            engine.Scheduler.StopAll(c);
        }
        foreach (var child in children)
        {
            if (child.active)
            {
                child.NotifyDeactivated();
            }
        }
    }

    public void MarkDontDestroyOnLoad()
    {
        if (parentObject is not null)
        {
            SetParent(null);
        }
        dontDestroyOnLoad = true;
    }

    /// <summary>Moves the object under another parent; with keepWorld the object stays where it is on screen.</summary>
    public void SetParent(GameObject? newParent, bool keepWorld = true)
    {
        if (newParent == parentObject || newParent == this)
        {
            return;
        }
        var worldPos = transform.position;
        var worldRot = transform.rotationZ;
        var worldScale = transform.lossyScale;
        if (parentObject is null)
        {
            engine.RemoveRoot(this);
        }
        else
        {
            parentObject.children.Remove(this);
        }
        parentObject = newParent;
        if (newParent is null)
        {
            engine.AddRoot(this);
        }
        else
        {
            newParent.children.Add(this);
        }
        if (keepWorld)
        {
            transform.position = worldPos;
            transform.rotationZ = worldRot;
            var ps = newParent?.transform.lossyScale ?? System.Numerics.Vector3.One;
            transform.localScale = new System.Numerics.Vector3(Safe(worldScale.X, ps.X), Safe(worldScale.Y, ps.Y), Safe(worldScale.Z, ps.Z));
        }
    }

    private static float Safe(float a, float b) => b == 0f ? a : a / b;

    /// <summary>Position among the parent's children (later siblings draw on top in a canvas).</summary>
    public int SiblingIndex => parentObject?.children.IndexOf(this) ?? engine.RootIndex(this);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves the object to this place among its siblings; the ones from there on move up one.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parentObject is null)
        {
            engine.MoveRoot(this, index);
            return;
        }
        parentObject.children.Remove(this);
        parentObject.children.Insert(Math.Clamp(index, 0, parentObject.children.Count), this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    private void Attach(Component c)
    {
        c.gameObject = this;
        components.Add(c);
        engine.Register(c);
        c.RunAwake();
    }

    internal void Detach(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
            {
                return t;
            }
        }
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
            {
                into.Add(t);
            }
        }
        foreach (var child in children)
        {
            child.GetComponentsInChildren(into);
        }
    }

    /// <summary>A direct child by name, or a path of names separated by "/".</summary>
    public GameObject? FindChild(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            GameObject? next = null;
            foreach (var child in current.children)
            {
                if (!child.pendingDestroy && child.name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>The first descendant with this name, depth first.</summary>
    public GameObject? FindDescendant(string childName)
    {
        foreach (var child in children)
        {
            if (!child.pendingDestroy && child.name == childName)
            {
                return child;
            }
            var deeper = child.FindDescendant(childName);
            if (deeper is not null)
            {
                return deeper;
            }
        }
        return null;
    }

    /// <summary>The first active object of the scene with this name.</summary>
    public static GameObject? Find(string name) => Engine.Require().FindObject(name);

    /// <summary>Destroys the object and its children at the end of this frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj is null || obj.pendingDestroy || obj.destroyed)
        {
            return;
        }
        obj.engine.QueueDestroy(obj);
    }

    /// <summary>Destroys the object after a delay in seconds.</summary>
    public static void Destroy(GameObject? obj, float delay)
    {
        if (obj is null || obj.destroyed)
        {
            return;
        }
        if (delay <= 0f)
        {
            Destroy(obj);
            return;
        }
        obj.engine.DestroyLater(obj, delay);
    }

    internal void MarkPending()
    {
        pendingDestroy = true;
        foreach (var child in children)
        {
            child.MarkPending();
        }
    }

    internal void FinishDestroy()
    {
        EachAsItStood(children, static child => child.FinishDestroy());
        EachAsItStood(components, static component => component.RunDestroy());
        destroyed = true;
        engine.Tweens.StopAll(this);
        if (parentObject is null)
        {
            engine.RemoveRoot(this);
        }
        else
        {
            parentObject.children.Remove(this);
        }
    }

    /// <summary>
    /// Runs <paramref name="act"/> on each member of the list as it stood when this began, from a lent array: an
    /// object's end may change its children and components, and a cascade ends hundreds of objects in a frame.
    /// </summary>
    private static void EachAsItStood<T>(List<T> list, Action<T> act)
    {
        var count = list.Count;
        if (count == 0)
        {
            return;
        }
        var snapshot = ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(snapshot);
        for (var i = 0; i < count; i++)
        {
            act(snapshot[i]);
        }
        Array.Clear(snapshot, 0, count);
        ArrayPool<T>.Shared.Return(snapshot);
    }

    public override string ToString() => name;
}
