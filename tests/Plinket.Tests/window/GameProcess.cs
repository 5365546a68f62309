using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Plinket.Tests.Window;

/// <summary>Starts the real game executable in a window and pokes it with xdotool.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;

    public string DataDir { get; }

    public GameProcess(params string[] args)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "plinket-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        var exe = Path.Combine(AppContext.BaseDirectory, "Plinket");
        var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(DataDir);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        process = Process.Start(psi)!;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static bool HasTool(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, name)));

    public static string Run(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(15000);
        return output.Trim();
    }

    /// <summary>Waits for the game's window and returns its id.</summary>
    public string WaitForWindow()
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            var id = Run("xdotool", "search", "--name", "^Plinket$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (!string.IsNullOrEmpty(id))
            {
                return id;
            }
            Thread.Sleep(200);
        }
        throw new TimeoutException("the game window did not appear");
    }

    public static (int w, int h) WindowSize(string id)
    {
        var geometry = Run("xdotool", "getwindowgeometry", "--shell", id);
        int Get(string key) => int.Parse(geometry.Split('\n').First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);
        return (Get("WIDTH"), Get("HEIGHT"));
    }

    /// <summary>Presses and releases the mouse at a point of the 720 × 1280 reference screen.</summary>
    public static void Click(string id, Vector2 reference)
    {
        var (w, h) = WindowSize(id);
        var scale = MathF.Min(w / 720f, h / 1280f);
        var offset = new Vector2((w - 720f * scale) / 2f, (h - 1280f * scale) / 2f);
        var at = offset + reference * scale;
        Run("xdotool", "mousemove", "--window", id, ((int)at.X).ToString(CultureInfo.InvariantCulture), ((int)at.Y).ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(150);
        Run("xdotool", "mousedown", "1");
        Thread.Sleep(80);
        Run("xdotool", "mouseup", "1");
    }

    /// <summary>The colour of the window's pixel under a point of the 720 × 1280 reference screen.</summary>
    public static (int r, int g, int b) PixelAt(string id, Vector2 reference)
    {
        var (w, h) = WindowSize(id);
        var scale = MathF.Min(w / 720f, h / 1280f);
        var offset = new Vector2((w - 720f * scale) / 2f, (h - 1280f * scale) / 2f);
        var at = offset + reference * scale;
        var crop = string.Create(CultureInfo.InvariantCulture, $"1x1+{(int)at.X}+{(int)at.Y}");
        // One line "0,0: (r,g,b)  #...  name", the channels in 16 bits.
        var text = Run("import", "-window", id, "-crop", crop, "-depth", "16", "txt:-");
        var line = text.Split('\n').LastOrDefault(l => l.StartsWith("0,0:", StringComparison.Ordinal));
        var open = line?.IndexOf('(', StringComparison.Ordinal) ?? -1;
        if (line is null || open < 0)
        {
            return (-1, -1, -1);
        }
        var parts = line[(open + 1)..line.IndexOf(')', open)].Split(',');
        int Channel(int k) => (int)(double.Parse(parts[k], CultureInfo.InvariantCulture) / 257.0);
        return (Channel(0), Channel(1), Channel(2));
    }

    /// <summary>Waits until the condition holds, looking again every fifth of a second; false when the time ran out.</summary>
    public static bool WaitFor(Func<bool> condition, int ms)
    {
        var deadline = DateTime.UtcNow.AddMilliseconds(ms);
        while (DateTime.UtcNow < deadline)
        {
            if (condition())
            {
                return true;
            }
            Thread.Sleep(200);
        }
        return condition();
    }

    /// <summary>Asks the game to end as the system does at a logout (SIGTERM).</summary>
    public void Terminate() => Run("kill", "-TERM", process.Id.ToString(CultureInfo.InvariantCulture));

    public bool WaitForExit(int ms) => process.WaitForExit(ms);

    public int ExitCode => process.ExitCode;

    public string Log => File.Exists(Path.Combine(DataDir, "plinket.log")) ? File.ReadAllText(Path.Combine(DataDir, "plinket.log")) : "";

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }
        process.Dispose();
        try
        {
            Directory.Delete(DataDir, true);
        }
        catch (IOException)
        {
        }
    }
}
