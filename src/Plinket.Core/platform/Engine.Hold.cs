namespace Plinket.Platform;

/// <summary>
/// Holding part of the scene: for a held object and everything under it, time stands still. Its timed sequences
/// wait where they were (a wait of seconds keeps the seconds it had left), its tweens stop where they stood, its
/// per-frame calls are skipped and a delayed destroy waits; the rest of the scene (a popup over it) runs on. Released,
/// it carries on from the same point, as if the held time had not passed. Real-time clocks (the lives) are not game
/// time and are not held.
/// </summary>
public sealed partial class Engine
{
    private int heldObjects;

    /// <summary>Some object is held: the frame's passes look for held owners only then.</summary>
    internal bool HoldsAny => heldObjects > 0;

    /// <summary>Stops time for the object and everything under it until <see cref="Release"/>.</summary>
    public void Hold(GameObject obj)
    {
        if (!obj.held)
        {
            obj.held = true;
            heldObjects++;
        }
    }

    /// <summary>Lets time run again for a held object, from where it stood.</summary>
    public void Release(GameObject obj)
    {
        if (obj.held)
        {
            obj.held = false;
            heldObjects--;
        }
    }

    /// <summary>Whether the component's object is held (false at once when nothing is).</summary>
    internal bool IsHeld(Component c) => heldObjects > 0 && c.gameObject.IsHeld();

    internal bool IsHeld(GameObject obj) => heldObjects > 0 && obj.IsHeld();
}
