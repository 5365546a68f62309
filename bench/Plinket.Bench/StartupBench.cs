using System.Diagnostics;
using Raylib_cs;

namespace Plinket.Bench;

/// <summary>
/// Start-up of the game against a bare raylib window: each is a fresh process that opens its window, shows one
/// frame and closes; timed from launch to the moment its first frame was shown (each reports that moment in
/// unix milliseconds), runs alternating under the same display.
/// </summary>
public static class StartupBench
{
    public static int Run(string[] args)
    {
        var runs = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 7;
        var self = Environment.ProcessPath!;
        var benchDll = typeof(StartupBench).Assembly.Location;
        var gameDll = Path.Combine(AppContext.BaseDirectory, "Plinket.dll");
        var data = Path.Combine(Path.GetTempPath(), "plinket-startup-" + Guid.NewGuid().ToString("N"));
        // Warm the art cache and the disk cache once.
        Time(self, gameDll, "--data-dir", data, "--quit-after", "0", "--mute");
        Time(self, benchDll, "bare-window");
        var game = new List<double>();
        var bare = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            game.Add(Time(self, gameDll, "--data-dir", data, "--quit-after", "0", "--mute"));
            bare.Add(Time(self, benchDll, "bare-window"));
        }
        game.Sort();
        bare.Sort();
        var g = game[runs / 2];
        var b = bare[runs / 2];
        Console.WriteLine($"startup, launch to first frame on screen, median of {runs}:");
        Console.WriteLine($"  game (art cache warm): {g:0} ms   bare raylib window: {b:0} ms   ratio {g / b:0.00}");
        return 0;
    }

    private static double Time(string exe, params string[] args)
    {
        var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        var launched = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        var marker = "at unix ms ";
        var at = output.LastIndexOf(marker, StringComparison.Ordinal);
        if (at < 0)
        {
            throw new InvalidOperationException("no first-frame time in the output:\n" + output);
        }
        var digits = new string(output[(at + marker.Length)..].TakeWhile(char.IsAsciiDigit).ToArray());
        return long.Parse(digits, System.Globalization.CultureInfo.InvariantCulture) - launched;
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
