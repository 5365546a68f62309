using System.Globalization;
using SkiaSharp;

namespace Plinket.App.Art.Plot;

/// <summary>
/// The level curve as a picture, for a designer to read at a glance: the bot's win rate over the levels above,
/// its mean stars below, one dot per level joined left to right, the chapters as alternating bands with their
/// finales marked in gold, and the levels that fail the lint as red dots. Extra layers (<see cref="Layers"/>)
/// are drawn into their panel behind the dots and above the bands.
/// </summary>
public sealed class LevelCurvePlot
{
    public const int Width = 1800;
    public const int Height = 900;

    public const float DotRadius = 3.4f;

    public static readonly SKColor WinColour = new(0x1E, 0x6F, 0xD9);
    public static readonly SKColor StarsColour = new(0xD9, 0x7A, 0x00);
    public static readonly SKColor LintColour = new(0xE0, 0x1B, 0x24);
    private static readonly SKColor FinaleColour = new(0xF2, 0xB6, 0x05);
    private static readonly SKColor Paper = new(0xFF, 0xFB, 0xF2);
    private static readonly SKColor BandLight = new(0xF7, 0xEF, 0xE1);
    private static readonly SKColor BandDark = new(0xEC, 0xE0, 0xCC);
    private static readonly SKColor Grid = new(0xD2, 0xC4, 0xAE);

    private const float Left = 96;
    private const float Right = Width - 36;

    private readonly IReadOnlyList<LevelPoint> points;
    private readonly int first;
    private readonly int last;

    public LevelCurvePlot(IReadOnlyList<LevelPoint> points)
    {
        if (points.Count == 0)
        {
            throw new ArgumentException("a curve needs at least one level", nameof(points));
        }
        this.points = [.. points.OrderBy(p => p.level)];
        (first, last) = (this.points[0].level, this.points[^1].level);
    }

    /// <summary>Drawn in order into their panels, behind the dots.</summary>
    public List<IPlotLayer> Layers { get; } = [];

    /// <summary>Where a panel sits and how it turns levels and values into pixels.</summary>
    public PlotScale Scale(PlotPanel panel) => panel == PlotPanel.WinRate
        ? new PlotScale(new SKRect(Left, 96, Right, 486), first, last, 1)
        : new PlotScale(new SKRect(Left, 546, Right, 806), first, last, 3);

    /// <summary>The chapter a level belongs to, 1 for the first; the map changes its background with it.</summary>
    public static int Chapter(int level) => (bgController.IndexFor(level) ?? -1) + 1;

    /// <summary>The last level of its chapter, the hard one.</summary>
    public static bool IsFinale(int level) => Chapter(level + 1) != Chapter(level);

    /// <summary>Draws the picture and writes it as a PNG, making its folder if need be.</summary>
    public void Write(string path)
    {
        using var image = Render();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder)
        {
            Directory.CreateDirectory(folder);
        }
        File.WriteAllBytes(path, png.ToArray());
    }

    public SKImage Render()
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException("no surface for the level curve");
        var c = surface.Canvas;
        c.Clear(Paper);
        Heading(c);
        Panel(c, PlotPanel.WinRate, "win rate", [0, 0.25, 0.5, 0.75, 1], v => v.ToString("P0", CultureInfo.InvariantCulture).Replace(" ", "", StringComparison.Ordinal), p => p.winRate, WinColour);
        Panel(c, PlotPanel.Stars, "mean stars", [0, 1, 2, 3], v => v.ToString("0", CultureInfo.InvariantCulture), p => p.meanStars, StarsColour);
        LevelAxis(c, Scale(PlotPanel.Stars));
        return surface.Snapshot();
    }

    private void Heading(SKCanvas c)
    {
        using var font = Ink.Font(26);
        using var ink = Ink.Fill(Style.Ink);
        var games = string.Create(CultureInfo.InvariantCulture, $"Levels {first}-{last}: how the bot fares");
        c.DrawText(games, Left, 44, SKTextAlign.Left, font, ink);
        using var small = Ink.Font(16);
        var x = Right;
        (string words, SKColor colour, bool ring)[] keys =
        [
            ("chapter finale", Style.Ink, true),
            ("fails the lint", LintColour, false),
            ("mean stars", StarsColour, false),
            ("win rate", WinColour, false),
        ];
        foreach (var (words, colour) in Layers.Select(l => l.Key).OfType<(string, SKColor)>())
        {
            x -= small.MeasureText(words);
            c.DrawText(words, x, 44, SKTextAlign.Left, small, ink);
            x -= 24;
            using var swatch = Ink.Fill(colour);
            c.DrawRect(new SKRect(x, 31, x + 16, 45), swatch);
            x -= 24;
        }
        foreach (var (words, colour, ring) in keys)
        {
            x -= small.MeasureText(words);
            c.DrawText(words, x, 44, SKTextAlign.Left, small, ink);
            x -= 14;
            if (ring)
            {
                FinaleRing(c, x, 38);
                Dot(c, x, 38, WinColour);
            }
            else
            {
                Dot(c, x, 38, colour);
            }
            x -= 34;
        }
    }

    private void Panel(SKCanvas c, PlotPanel panel, string name, double[] ticks, Func<double, string> tickText, Func<LevelPoint, double> value, SKColor colour)
    {
        var scale = Scale(panel);
        ChapterBands(c, scale, panel == PlotPanel.WinRate);
        GridLines(c, scale, ticks, tickText);
        foreach (var layer in Layers.Where(l => l.Panel == panel))
        {
            c.Save();
            c.ClipRect(scale.Area);
            layer.Draw(c, scale);
            c.Restore();
        }
        using var frame = Ink.Stroke(Style.Ink, 1.5f);
        c.DrawRect(scale.Area, frame);
        using var title = Ink.Font(17);
        using var ink = Ink.Fill(Style.Ink);
        c.Save();
        c.RotateDegrees(-90, 24, scale.Area.MidY);
        c.DrawText(name, 24, scale.Area.MidY + 6, SKTextAlign.Center, title, ink);
        c.Restore();
        Curve(c, scale, value, colour);
    }

    private void ChapterBands(SKCanvas c, PlotScale scale, bool named)
    {
        using var font = Ink.Font(14);
        using var ink = Ink.Fill(Ink.A(Style.Ink, 170));
        foreach (var chapter in points.Select(p => p.level).GroupBy(Chapter))
        {
            var (from, to) = (chapter.Min(), chapter.Max());
            using var fill = Ink.Fill(chapter.Key % 2 == 0 ? BandDark : BandLight);
            var band = new SKRect(scale.Left(from), scale.Area.Top, scale.Left(to) + scale.Step, scale.Area.Bottom);
            c.DrawRect(band, fill);
            if (named && band.Width > font.MeasureText("chapter 00"))
            {
                // At the foot of the band: the dots crowd the top, where the easy levels are.
                c.DrawText(string.Create(CultureInfo.InvariantCulture, $"chapter {chapter.Key}"), band.MidX, scale.Area.Bottom - 10, SKTextAlign.Center, font, ink);
            }
        }
        using var finale = Ink.Stroke(Ink.A(FinaleColour, 200), 1.5f);
        finale.PathEffect = SKPathEffect.CreateDash([5, 4], 0);
        foreach (var level in points.Select(p => p.level).Where(IsFinale))
        {
            c.DrawLine(scale.X(level), scale.Area.Top, scale.X(level), scale.Area.Bottom, finale);
        }
    }

    private static void GridLines(SKCanvas c, PlotScale scale, double[] ticks, Func<double, string> tickText)
    {
        using var line = Ink.Stroke(Grid, 1);
        using var font = Ink.Font(14);
        using var ink = Ink.Fill(Style.Ink);
        foreach (var tick in ticks)
        {
            var y = scale.Y(tick);
            c.DrawLine(scale.Area.Left, y, scale.Area.Right, y, line);
            c.DrawText(tickText(tick), scale.Area.Left - 8, y + 5, SKTextAlign.Right, font, ink);
        }
    }

    /// <summary>The line through the levels first, then the finales' rings, then the dots on top, whole.</summary>
    private void Curve(SKCanvas c, PlotScale scale, Func<LevelPoint, double> value, SKColor colour)
    {
        using var line = Ink.Stroke(Ink.A(colour, 110), 1.6f);
        using var path = Ink.Build(b =>
        {
            b.MoveTo(scale.X(points[0].level), scale.Y(value(points[0])));
            foreach (var p in points.Skip(1))
            {
                b.LineTo(scale.X(p.level), scale.Y(value(p)));
            }
        });
        c.DrawPath(path, line);
        foreach (var p in points.Where(p => IsFinale(p.level)))
        {
            FinaleRing(c, scale.X(p.level), scale.Y(value(p)));
        }
        foreach (var p in points)
        {
            Dot(c, scale.X(p.level), scale.Y(value(p)), p.lintFails ? LintColour : colour);
        }
    }

    private static void Dot(SKCanvas c, float x, float y, SKColor colour)
    {
        using var fill = Ink.Fill(colour);
        c.DrawCircle(x, y, DotRadius, fill);
    }

    private static void FinaleRing(SKCanvas c, float x, float y)
    {
        using var ring = Ink.Stroke(FinaleColour, 2.2f);
        c.DrawCircle(x, y, DotRadius + 2.6f, ring);
    }

    /// <summary>Level numbers under the lower panel: the first and every finale, each finale with a gold star.</summary>
    private void LevelAxis(SKCanvas c, PlotScale scale)
    {
        using var font = Ink.Font(14);
        using var ink = Ink.Fill(Style.Ink);
        using var gold = Ink.Fill(FinaleColour);
        using var edge = Ink.Stroke(Style.GoldDark, 1.2f);
        var y = scale.Area.Bottom + 22;
        c.DrawText(first.ToString(CultureInfo.InvariantCulture), scale.X(first), y + 18, SKTextAlign.Center, font, ink);
        foreach (var level in points.Select(p => p.level).Where(IsFinale))
        {
            using var star = Ink.Star(scale.X(level), y - 4, 8, 3.6f);
            c.DrawPath(star, gold);
            c.DrawPath(star, edge);
            c.DrawText(level.ToString(CultureInfo.InvariantCulture), scale.X(level), y + 18, SKTextAlign.Center, font, ink);
        }
        using var title = Ink.Font(17);
        c.DrawText("level", scale.Area.MidX, y + 50, SKTextAlign.Center, title, ink);
    }
}
