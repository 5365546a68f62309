using System.Globalization;

namespace Plinket.App.Startup;

/// <summary>
/// The start-up stages as a table (--timings): when each began and ended in milliseconds since launch, how long
/// it took and on which thread; a stage still to come or running says so.
/// </summary>
public static class StartupTimings
{
    public const string Header = "  stage          thread    start     end    took";

    /// <param name="sinceLaunch">Turns a stage's times into milliseconds since launch.</param>
    public static IEnumerable<string> Table(IEnumerable<StartupStage> stages, double firstFrameMs, Func<double, double> sinceLaunch)
    {
        yield return "start-up stages, ms since launch:";
        yield return Header;
        // Worker stages end while the table is written: each stage is asked once whether it has ended, so one that
        // ends between the rows of the stages over and those still open is not left out of both.
        var list = stages.ToList();
        var ended = list.Where(s => s.HasEnded).OrderBy(s => s.StartMs).ToList();
        foreach (var stage in ended.Concat(list.Except(ended)).ToList())
        {
            yield return Row(stage, sinceLaunch);
        }
        yield return string.Create(CultureInfo.InvariantCulture, $"first frame of the scene shown at {sinceLaunch(firstFrameMs):0} ms");
    }

    public static string Row(StartupStage stage, Func<double, double> sinceLaunch)
    {
        var thread = stage.OnMainThread ? "main" : "worker";
        var name = stage.Name.PadRight(14);
        if (!stage.HasEnded)
        {
            return $"  {name} {thread,-6}  {(stage.State == StageState.Running ? "running" : "to come"),7}";
        }
        var row = string.Create(CultureInfo.InvariantCulture, $"  {name} {thread,-6}  {sinceLaunch(stage.StartMs),7:0} {sinceLaunch(stage.EndMs),7:0} {stage.EndMs - stage.StartMs,7:0}");
        return stage.State switch
        {
            StageState.Failed => row + "  failed",
            StageState.Skipped => row + "  skipped",
            _ => row,
        };
    }
}
