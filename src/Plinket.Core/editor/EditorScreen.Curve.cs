/*
 * Draws the difficulty curve as a small chart and places the bot's measured win rate on it.
 * BuildCurve reads the file and lays out the fixed parts: one band per point, the column of the
 * edited level, a hidden dot and an empty note. ShowOnCurve then fills in the dot and the note
 * from a verdict, and does nothing when there is no curve or no dot. Both work out the horizontal
 * scale in the same way, and CurveY gives the height for a percentage.
 */
using System.Globalization;
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The level's place on the set's difficulty curve, under the verdict: the designed band of the bot's win rate for
/// every level of "tools/levels/curve.csv", chapters in turn light and dark, this level's column marked, and the
/// rate the bot just won it at as a dot on it (green inside the band, red outside).
/// </summary>
public sealed partial class EditorScreen
{
    public const float CurveTop = BoardTop + 400f;
    public const float CurveHeight = 120f;
    public const float CurveLeft = VerdictLeft + 10f;
    public const float CurveWidth = VerdictWidth - 20f;

    private LevelCurve? curve;
    /// <summary>
    /// Made only along with the chart, so ShowOnCurve takes null to mean there is nothing to draw
    /// on.
    /// </summary>
    private Image? curveDot;
    private Label? curveNote;

    private void BuildCurve(GameObject panel)
    {
        curve = ReadCurve(Path.Combine(Editor.Folders.Recipes, "curve.csv"));
        Text(panel, "Curve Title", "on the curve", VerdictLeft + VerdictWidth / 2f, CurveTop - 18, 18, TextAlign.Center);
        if (curve is null || !curve.Points.Any())
        {
            Text(panel, "Curve Missing", "no curve.csv to show", VerdictLeft + VerdictWidth / 2f, CurveTop + 40, 16, TextAlign.Center);
            return;
        }
        var points = curve.Points.ToList();
        // The chart stretches to hold a level past the curve's end: with 100 points and level 120
        // open, each level gets 1/120 of the width. This counts on the points being in level
        // order.
        var last = Math.Max(points[^1].level, Editor.Level);
        var step = CurveWidth / last;
        var chart = new GameObject("Curve", panel);
        var back = Ui.Picture(chart, "Curve Back", Pictures.Mask, At(CurveLeft + CurveWidth / 2f, CurveTop + CurveHeight / 2f), new Vector2(CurveWidth, CurveHeight));
        back.sprite = null;
        back.color = Ink.WithAlpha(0.35f);
        back.cornerRadius = 4;
        foreach (var point in points)
        {
            // Screen y grows downwards, so the low rate has the larger y. A band of 40 to 60 runs
            // from 72 down to 48 below CurveTop, giving a height of 24.
            var low = CurveY(point.Low);
            var high = CurveY(point.High);
            // Levels count from 1, so subtracting a half puts level 1 in the middle of the first
            // column.
            var x = CurveLeft + (point.level - 0.5f) * step;
            // At least one pixel each way, so that a band whose ends are equal, or a very long
            // curve, still shows.
            var band = Ui.Picture(chart, $"Band {point.level}", Pictures.Mask, At(x, (low + high) / 2f), new Vector2(MathF.Max(1f, step), MathF.Max(1f, low - high)));
            band.sprite = null;
            band.cornerRadius = 0;
            band.color = (point.chapter % 2 == 0 ? Rgba.FromHex(0x9AD7FF) : Rgba.FromHex(0xFFE08A)).WithAlpha(point.IsFinale ? 1f : 0.75f);
        }
        var mark = Ui.Picture(chart, "This Level", Pictures.Mask, At(CurveLeft + (Editor.Level - 0.5f) * step, CurveTop + CurveHeight / 2f), new Vector2(3, CurveHeight));
        mark.sprite = null;
        mark.cornerRadius = 0;
        mark.color = Rgba.White.WithAlpha(0.9f);
        curveDot = Ui.Picture(chart, "Bot Rate", Pictures.Mask, At(CurveLeft, CurveTop), new Vector2(12, 12));
        curveDot.sprite = null;
        curveDot.cornerRadius = 6;
        curveDot.visible = false;
        curveNote = Text(panel, "Curve Note", "", VerdictLeft + VerdictWidth / 2f, CurveTop + CurveHeight + 14, 15, TextAlign.Center);
    }

    private static float CurveY(float percent) => CurveTop + CurveHeight * (1f - percent / 100f);

    private void ShowOnCurve(LevelVerdict? latest, bool current)
    {
        if (curve is null || curveDot is null)
        {
            return;
        }
        var point = curve.At(Editor.Level);
        // The win rate is a fraction and the bands are in percent: 0.55 becomes 55.
        var rate = latest is null ? (double?)null : latest.WinRate * 100;
        curveDot.visible = rate is not null;
        if (rate is { } r)
        {
            // Has to match the scale in BuildCurve, or the dot would miss this level's column.
            var last = Math.Max(curve.Points.Last().level, Editor.Level);
            var x = CurveLeft + (Editor.Level - 0.5f) * CurveWidth / last;
            curveDot.transform.localPosition = new Vector3(At(x, CurveY((float)r)), 0f);
            // Both ends count as inside. A level past the curve has no band to miss, so its dot is
            // green.
            var inside = point is null || (r >= point.Low && r <= point.High);
            // A verdict that is not current keeps its dot, but faded.
            curveDot.color = (inside ? Rgba.FromHex(0x3CC43F) : Fault).WithAlpha(current ? 1f : 0.45f);
        }
        Ui.SetText(curveNote, point is null
            ? $"level {N(Editor.Level)} is past the curve"
            : string.Create(CultureInfo.InvariantCulture, $"level {Editor.Level}: band {point.Low}-{point.High} %"));
    }

    /// <summary>
    /// Returns null for a missing file without a word, and for one that cannot be read or parsed
    /// after a warning, so a bad curve costs the chart and not the editor.
    /// </summary>
    private static LevelCurve? ReadCurve(string path)
    {
        try
        {
            return File.Exists(path) ? LevelCurve.Parse(SafeFile.ReadAllText(path, SafeFile.LevelLimit), Path.GetFileName(path)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Warning($"the level curve is not shown: {e.Message}");
            return null;
        }
    }
}
