using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The keys every screen shares, on one object that lives through scene changes: F11 switches full screen, and
/// over a popup the keyboard moves between its buttons (<see cref="PopupFocus"/>); the pointer's hover lives
/// beside them (<see cref="PointerHover"/>). It reads the player's display
/// and volume choices into the engine as it comes.
/// </summary>
public sealed class DesktopKeys : Component
{
    public const string ObjectName = "Desktop Keys";

    /// <summary>Applies the stored choices and puts the keys' object in place once (a later call finds it there).</summary>
    public static void Watch(Engine engine)
    {
        DisplaySettings.Apply(engine);
        AudioSettings.ApplyVolumes(engine);
        foreach (var root in engine.Roots)
        {
            if (root.name == ObjectName && !root.pendingDestroy)
            {
                return;
            }
        }
        var keys = new GameObject(ObjectName);
        keys.MarkDontDestroyOnLoad();
        keys.AddComponent<DesktopKeys>();
        keys.AddComponent<PopupFocus>();
        keys.AddComponent<PointerHover>();
    }

    protected override void Update()
    {
        if (engine.Input.TakeKey(Key.F11))
        {
            DisplaySettings.ToggleFullscreen(engine);
        }
    }
}
