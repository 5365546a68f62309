using System.Text.Json;
using Plinket.Platform;
using Raylib_cs;

namespace Plinket.App.Backend;

/// <summary>
/// Where the window was and how big, and whether it was full screen, kept in the preferences when the game closes
/// and taken up again at the next start; a place that no longer fits the screen (a smaller monitor) falls back
/// to the usual start. Full screen also follows the game while it plays (F11, the settings' button).
/// </summary>
public sealed class WindowPlacement
{
    public const string XKey = "window_x";
    public const string YKey = "window_y";
    public const string WidthKey = "window_width";
    public const string HeightKey = "window_height";

    private (int x, int y, int w, int h)? windowed;
    private bool fullscreen;

    private WindowPlacement((int x, int y, int w, int h)? saved, bool fullscreen)
    {
        Saved = saved;
        windowed = saved;
        this.fullscreen = fullscreen;
    }

    /// <summary>The window's place and size as last kept; none on a first start.</summary>
    public (int x, int y, int w, int h)? Saved { get; }

    /// <summary>Full screen at start: as asked on the command line, else as the game was left.</summary>
    public bool StartsFullscreen => fullscreen;

    /// <summary>
    /// Reads the kept placement from the data folder's preferences without touching the file (the engine reads
    /// and looks after it later); --fullscreen or --windowed overrule what was kept.
    /// </summary>
    public static WindowPlacement Read(string dataDir, GameOptions options)
    {
        var (saved, wasFull) = ReadPrefs(Path.Combine(dataDir, Prefs.FileName));
        var full = options.Fullscreen || (!options.Windowed && wasFull);
        return new WindowPlacement(saved, full);
    }

    /// <summary>The members read before the window opens, in this order.</summary>
    private static readonly string[] KeptKeys = [XKey, YKey, WidthKey, HeightKey, DisplaySettings.FullscreenKey];

    private static ((int, int, int, int)?, bool) ReadPrefs(string path)
    {
        try
        {
            if (!File.Exists(path) || KeptNumbers(SafeFile.ReadAllBytes(path, SafeFile.SaveLimit)) is not { } kept)
            {
                return (null, false);
            }
            var full = kept[4] == 1;
            if (kept[0] is { } x && kept[1] is { } y && kept[2] is { } w && kept[3] is { } h)
            {
                return ((x, y, w, h), full);
            }
            return (null, full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return (null, false);
        }
    }

    /// <summary>
    /// The whole numbers of <see cref="KeptKeys"/> among the members of a JSON object (none for a member that is
    /// missing or no finite number), read straight off the bytes: the window opens right after, and this costs a
    /// fraction of building the document (the engine reads all the preferences later, on its own thread). None
    /// when the text is no JSON object; a broken text throws.
    /// </summary>
    private static int?[]? KeptNumbers(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }
        var reader = new Utf8JsonReader(bytes);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            return null;
        }
        var kept = new int?[KeptKeys.Length];
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var at = Array.IndexOf(KeptKeys, reader.GetString());
            reader.Read();
            int? number = reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out var d) && double.IsFinite(d) ? (int)d : null;
            reader.Skip();
            if (at >= 0)
            {
                kept[at] = number;
            }
        }
        // The rest of the text is read too, so a broken file counts as no file.
        while (reader.Read())
        {
        }
        return kept;
    }

    /// <summary>The size to open at: the kept one when it fits the screen (and the smallest window), else the usual start.</summary>
    public (int w, int h) SizeAtStart((int w, int h)? screen)
    {
        if (!fullscreen && Fits(Saved, screen) is { } kept)
        {
            return (kept.w, kept.h);
        }
        return WindowSize.AtStart(fullscreen, screen);
    }

    /// <summary>A kept placement that lies wholly on the screen and is no smaller than the smallest window; none otherwise.</summary>
    public static (int x, int y, int w, int h)? Fits((int x, int y, int w, int h)? kept, (int w, int h)? screen)
    {
        if (kept is not { } k || k.w < WindowSize.Smallest.w || k.h < WindowSize.Smallest.h)
        {
            return null;
        }
        if (screen is { } s && (k.x < 0 || k.y < 0 || k.x + k.w > s.w || k.y + k.h > s.h))
        {
            return null;
        }
        return k;
    }

    /// <summary>Just after the window opened: back to its kept place, or to full screen.</summary>
    public void AfterOpen(Engine? engine, (int w, int h)? screen)
    {
        if (fullscreen)
        {
            WindowSize.FillScreen();
        }
        else if (Fits(Saved, screen) is { } kept)
        {
            Raylib.SetWindowPosition(kept.x, kept.y);
        }
        if (engine is not null)
        {
            engine.Screen.fullscreen = fullscreen;
        }
    }

    /// <summary>Once a tick: notes where the window is while windowed, and switches when the game asked for the other.</summary>
    public void Follow(Engine engine)
    {
        if (engine.Screen.fullscreen != fullscreen)
        {
            fullscreen = engine.Screen.fullscreen;
            if (fullscreen)
            {
                WindowSize.FillScreen();
            }
            else
            {
                WindowSize.LeaveFullScreen(windowed);
            }
            return;
        }
        if (!fullscreen)
        {
            var at = Raylib.GetWindowPosition();
            windowed = ((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    /// <summary>As the game closes: the windowed place and size, and full screen, into the preferences.</summary>
    public void Store(Engine engine)
    {
        var prefs = engine.Prefs;
        if (windowed is { } w)
        {
            prefs.SetInt(XKey, w.x);
            prefs.SetInt(YKey, w.y);
            prefs.SetInt(WidthKey, w.w);
            prefs.SetInt(HeightKey, w.h);
        }
        prefs.SetInt(DisplaySettings.FullscreenKey, fullscreen ? 1 : 0);
    }

}
