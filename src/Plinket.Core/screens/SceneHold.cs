using Plinket.Platform;

namespace Plinket;

/// <summary>
/// Stops the screen under a popup where it stands: every object of the scene as it is when the hold starts, except
/// the popup, its dimming layer, what is asked to keep running and the long-lived managers. The board's turn, its falls, the hint's watch and
/// the bars' counting wait; the popup and whatever opens after it run on. Released, all carries on from there.
/// </summary>
public sealed class SceneHold
{
    private readonly Engine engine;
    private readonly List<GameObject> held = [];

    private SceneHold(Engine engine) => this.engine = engine;

    /// <summary>
    /// Holds the scene around <paramref name="popup"/>, its dimming layer and the objects in
    /// <paramref name="keepRunning"/> (what must still hear the player, such as the button that closes the popup on
    /// the back key): an object with none of them under it is held whole, one with some is looked into.
    /// </summary>
    public static SceneHold Around(GameObject popup, params GameObject?[] keepRunning)
    {
        var hold = new SceneHold(popup.engine);
        var running = new HashSet<GameObject> { popup };
        if (popup.GetComponent<Popup>()?.m_background is { } background)
        {
            running.Add(background);
        }
        foreach (var obj in keepRunning)
        {
            if (obj is not null)
            {
                running.Add(obj);
            }
        }
        foreach (var root in popup.engine.Roots)
        {
            if (!root.dontDestroyOnLoad)
            {
                hold.HoldAllBut(root, running);
            }
        }
        return hold;
    }

    private void HoldAllBut(GameObject obj, HashSet<GameObject> running)
    {
        if (running.Contains(obj))
        {
            return;
        }
        if (!running.Any(r => IsUnder(r, obj)))
        {
            Add(obj);
            return;
        }
        foreach (var child in obj.Children)
        {
            HoldAllBut(child, running);
        }
    }

    private static bool IsUnder(GameObject obj, GameObject ancestor)
    {
        for (var o = obj.Parent; o is not null; o = o.Parent)
        {
            if (o == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    private void Add(GameObject obj)
    {
        if (!obj.IsHeld())
        {
            engine.Hold(obj);
            held.Add(obj);
        }
    }

    /// <summary>Lets the held objects go on; a second call does nothing.</summary>
    public void Release()
    {
        foreach (var obj in held)
        {
            engine.Release(obj);
        }
        held.Clear();
    }
}
