using System.Buffers.Text;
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, false);
        }
    }

    /// <summary>
    /// The whole numbers of <see cref="KeptKeys"/> among the members of a JSON object (none for a member that is
    /// missing or no finite number); none when the text is not one whole JSON object. The engine reads all the
    /// preferences with the JSON library later, on its own thread; these few numbers are read by hand because the
    /// window opens right after, and the library's first use took about 8 ms of the window's thread, as long as the
    /// whole command line. A member name written with escapes is not taken.
    /// </summary>
    private static int?[]? KeptNumbers(ReadOnlySpan<byte> json)
    {
        if (json.StartsWith("\uFEFF"u8))
        {
            json = json[3..];
        }
        var at = SkipSpace(json, 0);
        if (at >= json.Length || json[at] != (byte)'{')
        {
            return null;
        }
        var kept = new int?[KeptKeys.Length];
        at = SkipSpace(json, at + 1);
        if (at < json.Length && json[at] == (byte)'}')
        {
            return SkipSpace(json, at + 1) == json.Length ? kept : null;
        }
        while (at < json.Length && json[at] == (byte)'"')
        {
            var nameEnd = SkipString(json, at);
            var name = json[(at + 1)..Math.Max(at + 1, nameEnd - 1)];
            at = SkipSpace(json, nameEnd);
            if (nameEnd < 0 || at >= json.Length || json[at] != (byte)':')
            {
                return null;
            }
            var valueAt = SkipSpace(json, at + 1);
            var valueEnd = SkipValue(json, valueAt);
            if (valueEnd < 0)
            {
                return null;
            }
            var key = KeyIndex(name);
            if (key >= 0)
            {
                kept[key] = Utf8Parser.TryParse(json[valueAt..valueEnd], out double d, out var used) && used == valueEnd - valueAt && double.IsFinite(d) ? (int)d : null;
            }
            at = SkipSpace(json, valueEnd);
            if (at < json.Length && json[at] == (byte)',')
            {
                at = SkipSpace(json, at + 1);
                continue;
            }
            return at < json.Length && json[at] == (byte)'}' && SkipSpace(json, at + 1) == json.Length ? kept : null;
        }
        return null;
    }

    private static int KeyIndex(ReadOnlySpan<byte> name)
    {
        for (var k = 0; k < KeptKeys.Length; k++)
        {
            if (Matches(name, KeptKeys[k]))
            {
                return k;
            }
        }
        return -1;
    }

    /// <summary>Whether the name's bytes are the key's (the keys are plain ASCII).</summary>
    private static bool Matches(ReadOnlySpan<byte> name, string key)
    {
        if (name.Length != key.Length)
        {
            return false;
        }
        for (var i = 0; i < key.Length; i++)
        {
            if (name[i] != key[i])
            {
                return false;
            }
        }
        return true;
    }

    private static int SkipSpace(ReadOnlySpan<byte> json, int at)
    {
        while (at < json.Length && json[at] is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r')
        {
            at++;
        }
        return at;
    }

    /// <summary>Past the string that opens at <paramref name="at"/> (its closing quote included); -1 when it never closes.</summary>
    private static int SkipString(ReadOnlySpan<byte> json, int at)
    {
        for (var i = at + 1; i < json.Length; i++)
        {
            if (json[i] == (byte)'\\')
            {
                i++;
            }
            else if (json[i] == (byte)'"')
            {
                return i + 1;
            }
            else if (json[i] < 0x20)
            {
                return -1;
            }
        }
        return -1;
    }

    /// <summary>Past the value that starts at <paramref name="at"/>: a string, an object or list with all it holds, or a bare word or number; -1 when it is broken.</summary>
    private static int SkipValue(ReadOnlySpan<byte> json, int at)
    {
        if (at >= json.Length)
        {
            return -1;
        }
        if (json[at] == (byte)'"')
        {
            return SkipString(json, at);
        }
        if (json[at] is (byte)'{' or (byte)'[')
        {
            var depth = 0;
            for (var i = at; i < json.Length; i++)
            {
                switch (json[i])
                {
                    case (byte)'"':
                        i = SkipString(json, i) - 1;
                        if (i < 0)
                        {
                            return -1;
                        }
                        break;
                    case (byte)'{' or (byte)'[':
                        depth++;
                        break;
                    case (byte)'}' or (byte)']':
                        if (--depth == 0)
                        {
                            return i + 1;
                        }
                        break;
                }
            }
            return -1;
        }
        var end = at;
        while (end < json.Length && (char.IsAsciiLetterOrDigit((char)json[end]) || json[end] is (byte)'-' or (byte)'+' or (byte)'.'))
        {
            end++;
        }
        var word = json[at..end];
        var known = word.SequenceEqual("true"u8) || word.SequenceEqual("false"u8) || word.SequenceEqual("null"u8)
            || (Utf8Parser.TryParse(word, out double _, out var used) && used == word.Length);
        return end > at && known ? end : -1;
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
