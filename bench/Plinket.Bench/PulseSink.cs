using System.Diagnostics;

namespace Plinket.Bench;

/// <summary>
/// A sound device that keeps time as a sound card does, for the figures measured with sound: the machine's
/// PulseAudio server where one answers, else a PulseAudio server of the bench's own with a null sink (the games it
/// starts reach it through PULSE_SERVER). ALSA's null device, by contrast, never makes its caller wait.
/// </summary>
public sealed class PulseSink : IDisposable
{
    private readonly Process? server;
    private readonly string? folder;

    private PulseSink(string description, Process? server = null, string? folder = null)
    {
        Description = description;
        this.server = server;
        this.folder = folder;
    }

    /// <summary>Which device the figures were measured with, for the table's note.</summary>
    public string Description { get; }

    public static PulseSink Ensure()
    {
        if (Answers())
        {
            return new PulseSink("the machine's PulseAudio server");
        }
        if (!ProcessBench.HasTool("pulseaudio"))
        {
            return new PulseSink("no PulseAudio (apt-get install pulseaudio): the sound device is ALSA's default");
        }
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "plinket-pulse-" + Guid.NewGuid().ToString("N"))).FullName;
        var socket = Path.Combine(folder, "native");
        var psi = new ProcessStartInfo("pulseaudio") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in (string[])["-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--disable-shm=yes",
            "-L", "module-null-sink sink_name=bench", "-L", $"module-native-protocol-unix socket={socket} auth-anonymous=1"])
        {
            psi.ArgumentList.Add(a);
        }
        psi.Environment["PULSE_RUNTIME_PATH"] = folder;
        psi.Environment["HOME"] = folder;
        var server = Process.Start(psi)!;
        server.OutputDataReceived += (_, _) => { };
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        Environment.SetEnvironmentVariable("PULSE_SERVER", "unix:" + socket);
        var clock = Stopwatch.StartNew();
        while (!Answers() && clock.Elapsed < TimeSpan.FromSeconds(10) && !server.HasExited)
        {
            ProcessBench.Pause(0.1);
        }
        return new PulseSink("a PulseAudio null sink the bench started", server, folder);
    }

    private static bool Answers()
    {
        if (!ProcessBench.HasTool("pactl"))
        {
            return Environment.GetEnvironmentVariable("PULSE_SERVER") is { } s && File.Exists(s.Replace("unix:", "", StringComparison.Ordinal));
        }
        using var p = Process.Start(new ProcessStartInfo("pactl", "info") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true })!;
        p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0;
    }

    public void Dispose()
    {
        if (server is null)
        {
            return;
        }
        Environment.SetEnvironmentVariable("PULSE_SERVER", null);
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(5000);
        }
        server.Dispose();
        try
        {
            Directory.Delete(folder!, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
