using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The player's display choices, kept in the preferences: less motion (decorations stand still; off unless asked
/// for) and full screen. The window's size and place are the window's own to keep, under the "window_" keys.
/// </summary>
public static class DisplaySettings
{
    public const string ReduceMotionKey = "reduce_motion";
    public const string FullscreenKey = "window_fullscreen";

    /// <summary>Reads the stored choices into the engine (at start).</summary>
    public static void Apply(Engine engine) => engine.reduceMotion = engine.Prefs.GetInt(ReduceMotionKey, 0) == 1;

    public static bool IsMotionReduced(Engine engine) => engine.reduceMotion;

    /// <summary>Sets and stores the choice of less motion.</summary>
    public static void SetReduceMotion(Engine engine, bool reduced)
    {
        engine.reduceMotion = reduced;
        engine.Prefs.SetInt(ReduceMotionKey, reduced ? 1 : 0);
    }

    /// <summary>Full screen on or off (F11 or the settings' button): the window follows and the choice is stored.</summary>
    public static void ToggleFullscreen(Engine engine)
    {
        engine.Screen.fullscreen = !engine.Screen.fullscreen;
        engine.Prefs.SetInt(FullscreenKey, engine.Screen.fullscreen ? 1 : 0);
        engine.Log.Write(engine.Screen.fullscreen ? "full screen" : "windowed");
    }
}
