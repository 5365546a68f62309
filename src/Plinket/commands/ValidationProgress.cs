using System.Diagnostics;
using System.Globalization;

namespace Plinket.App.Commands;

/// <summary>
/// The bar validate-levels keeps on one terminal line while the levels are played: levels done of all, the time
/// so far and the time left at the pace so far. Levels finish on several threads; each finish redraws the line,
/// and the line is wiped before the results are printed. Output that is not a terminal gets no bar at all.
/// </summary>
internal sealed class ValidationProgress
{
    private const int BarWidth = 30;

    private readonly TextWriter? terminal;
    private readonly int total;
    private readonly Stopwatch running = Stopwatch.StartNew();
    private readonly Lock gate = new();
    private int done;

    private ValidationProgress(TextWriter? terminal, int total)
    {
        this.terminal = terminal;
        this.total = total;
        Draw();
    }

    /// <summary>A bar on <paramref name="stdout"/> when it is the process's own output and that is a terminal; a silent one otherwise.</summary>
    public static ValidationProgress For(TextWriter stdout, int total) =>
        new(ReferenceEquals(stdout, Console.Out) && !Console.IsOutputRedirected ? stdout : null, total);

    /// <summary>One more level finished.</summary>
    public void Finished()
    {
        lock (gate)
        {
            done++;
            Draw();
        }
    }

    /// <summary>Wipes the bar so the results start on a clean line.</summary>
    public void Clear()
    {
        lock (gate)
        {
            terminal?.Write("\r\u001b[K");
            terminal?.Flush();
        }
    }

    private void Draw()
    {
        if (terminal is null)
        {
            return;
        }
        terminal.Write("\r" + Line(done, total, running.Elapsed) + "\u001b[K");
        terminal.Flush();
    }

    /// <summary>"[#####.....]  50/200 levels  0:10 gone, about 0:30 left"; no estimate before the first level is done.</summary>
    public static string Line(int done, int total, TimeSpan elapsed)
    {
        var filled = total == 0 ? BarWidth : done * BarWidth / total;
        var bar = "[" + new string('#', filled) + new string('.', BarWidth - filled) + "]";
        var left = done == 0 ? "" : ", about " + Clock(elapsed * ((double)(total - done) / done)) + " left";
        return string.Create(CultureInfo.InvariantCulture, $"{bar} {done,3}/{total} levels  {Clock(elapsed)} gone{left}");
    }

    private static string Clock(TimeSpan time) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)time.TotalMinutes}:{time.Seconds:00}");
}
