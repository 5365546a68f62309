using System.Diagnostics;
using Raylib_cs;

namespace Plinket.Bench;

/// <summary>
/// Start-up of the game (it opens on the map) against a bare raylib window: each is a fresh process that opens its
/// window, shows one frame and closes; timed from launch to the moment its first frame was shown (each reports that
/// moment in unix milliseconds), runs alternating under the same display.
/// </summary>
public static class StartupBench
{
    public static int Run(string[] args)
    {
        var runs = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 7;
        // Both run through their own launchers beside this one, as a player starts the game, however the bench was started.
        var self = Path.Combine(AppContext.BaseDirectory, "Plinket.Bench");
        var game = Path.Combine(AppContext.BaseDirectory, "Plinket");
        var data = Path.Combine(Path.GetTempPath(), "plinket-startup-" + Guid.NewGuid().ToString("N"));
        // Warm the art cache and the disk cache once.
        Launch(game, out _, "--data-dir", data, "--quit-after", "0", "--mute");
        Launch(self, out _, "bare-window");
        var splash = new List<double>();
        var scene = new List<double>();
        var bare = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            var output = Launch(game, out var launched, "--data-dir", data, "--quit-after", "0", "--mute");
            splash.Add(Marker(output, "splash shown at unix ms ") - launched);
            scene.Add(Marker(output, "first frame of the scene at unix ms ") - launched);
            var bareOutput = Launch(self, out var bareLaunched, "bare-window");
            bare.Add(Marker(bareOutput, "at unix ms ") - bareLaunched);
        }
        var s = Stats.Median(splash);
        var g = Stats.Median(scene);
        var b = Stats.Median(bare);
        Console.WriteLine($"startup, launch to a frame on screen, median of {runs} (art cache warm):");
        Console.WriteLine($"  bare raylib window, first frame: {b:0} ms");
        Console.WriteLine($"  game, first frame (the splash):  {s:0} ms   ratio {s / b:0.00}");
        Console.WriteLine($"  game, first frame of the map:    {g:0} ms   ratio {g / b:0.00}");
        return 0;
    }


    private static string Launch(string exe, out long launched, params string[] args)
    {
        var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        launched = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        return output;
    }

    private static long Marker(string output, string marker)
    {
        var at = output.IndexOf(marker, StringComparison.Ordinal);
        if (at < 0)
        {
            throw new InvalidOperationException($"no \"{marker}\" in the output:\n" + output);
        }
        var digits = new string(output[(at + marker.Length)..].TakeWhile(char.IsAsciiDigit).ToArray());
        return long.Parse(digits, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The baseline: a raylib window that shows one frame and closes.</summary>
    public static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(540, 960, "Plinket");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Console.Error.WriteLine($"bare first frame at unix ms {DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()}");
        Raylib.CloseWindow();
        return 0;
    }
}
