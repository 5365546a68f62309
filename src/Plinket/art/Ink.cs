using SkiaSharp;

namespace Plinket.App.Art;

/// <summary>Shapes and the glossy toy finish every family draws with.</summary>
internal static class Ink
{
    private static readonly SKTypeface BoldFace =
        SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default;

    public static SKPath Build(Action<SKPathBuilder> draw)
    {
        using var b = new SKPathBuilder();
        draw(b);
        return b.Detach();
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r) =>
        Build(b => b.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r, SKPathDirection.Clockwise));

    public static SKPath Circle(float cx, float cy, float r) =>
        Build(b => b.AddCircle(cx, cy, r, SKPathDirection.Clockwise));

    public static SKPath Oval(float cx, float cy, float rx, float ry) =>
        Build(b => b.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), SKPathDirection.Clockwise));

    public static SKPath Poly(params SKPoint[] pts) => Build(b => b.AddPoly(pts, true));

    /// <summary>Corners of a regular polygon; rotation 0 puts the first corner straight up.</summary>
    public static SKPoint[] Regular(float cx, float cy, float r, int n, float rotationDeg = 0)
    {
        var pts = new SKPoint[n];
        for (var k = 0; k < n; k++)
        {
            var a = ((rotationDeg - 90) + (360f * k / n)) * MathF.PI / 180f;
            pts[k] = new SKPoint(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
        }
        return pts;
    }

    /// <summary>A closed polygon with every corner rounded off by the radius.</summary>
    public static SKPath RoundedPolygon(SKPoint[] pts, float radius) => Build(b =>
    {
        var n = pts.Length;
        var start = Mid(pts[n - 1], pts[0]);
        b.MoveTo(start);
        for (var k = 0; k < n; k++)
        {
            b.ArcTo(pts[k], Mid(pts[k], pts[(k + 1) % n]), radius);
        }
        b.Close();
    });

    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = 0, float round = 0)
    {
        var pts = new SKPoint[points * 2];
        for (var k = 0; k < points * 2; k++)
        {
            var r = k % 2 == 0 ? outer : inner;
            var a = ((rotationDeg - 90) + (180f * k / points)) * MathF.PI / 180f;
            pts[k] = new SKPoint(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
        }
        return round > 0 ? RoundedPolygon(pts, round) : Poly(pts);
    }

    /// <summary>A plump heart filling a box of the given size around (cx, cy).</summary>
    public static SKPath Heart(float cx, float cy, float size) => Build(b =>
    {
        var s = size / 100f;
        SKPoint P(float x, float y) => new(cx + ((x - 50) * s), cy + ((y - 50) * s));
        b.MoveTo(P(50, 94));
        b.CubicTo(P(22, 72), P(0, 52), P(2, 30));
        b.CubicTo(P(4, 10), P(22, 2), P(34, 4));
        b.CubicTo(P(43, 5), P(49, 12), P(50, 20));
        b.CubicTo(P(51, 12), P(57, 5), P(66, 4));
        b.CubicTo(P(78, 2), P(96, 10), P(98, 30));
        b.CubicTo(P(100, 52), P(78, 72), P(50, 94));
        b.Close();
    });

    /// <summary>A double-headed arrow from a to b, shaft width w, heads of length h and width hw.</summary>
    public static SKPath DoubleArrow(SKPoint a, SKPoint b, float w, float h, float hw)
    {
        var d = b - a;
        var len = d.Length;
        var ux = d.X / len;
        var uy = d.Y / len;
        SKPoint At(float along, float side) => new(a.X + (ux * along) - (uy * side), a.Y + (uy * along) + (ux * side));
        return Poly(
            At(0, 0), At(h, -hw / 2), At(h, -w / 2), At(len - h, -w / 2), At(len - h, -hw / 2),
            At(len, 0), At(len - h, hw / 2), At(len - h, w / 2), At(h, w / 2), At(h, hw / 2));
    }

    public static SKPath Transformed(SKPath path, SKMatrix m)
    {
        var p = new SKPath(path);
        p.Transform(in m);
        return p;
    }

    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? new SKPath(a);

    public static SKPath Minus(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float w) => new()
    {
        IsAntialias = true, Color = c, Style = SKPaintStyle.Stroke, StrokeWidth = w,
        StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
    };

    public static SKShader Vertical(float y0, float y1, params SKColor[] colours) =>
        SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), colours, SKShaderTileMode.Clamp);

    public static SKShader Radial(float cx, float cy, float r, params SKColor[] colours) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, colours, SKShaderTileMode.Clamp);

    public static SKColor A(SKColor c, byte alpha) => c.WithAlpha(alpha);

    /// <summary>A soft shadow of the shape, offset downwards.</summary>
    public static void Shadow(SKCanvas c, SKPath path, float dy = Style.ShadowOffset, float blur = Style.ShadowBlur, byte alpha = Style.ShadowAlpha)
    {
        using var p = Fill(A(Style.Plum, alpha));
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        c.Save();
        c.Translate(0, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    /// <summary>
    /// The toy finish: soft shadow, body gradient from light to dark, a bevel rim (light above, dark
    /// below), a gloss on the upper half and a dark outline in the body's own darkest shade.
    /// </summary>
    public static void Glossy(SKCanvas c, SKPath path, SKColor body, float outline = Style.Outline, bool shadow = true, float gloss = 1f)
    {
        var bounds = path.Bounds;
        if (shadow)
        {
            Shadow(c, path, bounds.Height * 0.04f, bounds.Height * 0.035f);
        }
        using (var p = Fill(body))
        {
            p.Shader = Vertical(bounds.Top, bounds.Bottom, Style.Shade(body, 0.25f), body, Style.Shade(body, -0.25f));
            c.DrawPath(path, p);
        }
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        var rim = Math.Max(bounds.Width, bounds.Height) * 0.09f;
        using (var p = Stroke(Style.Shade(body, -0.35f), rim))
        {
            p.Shader = Vertical(bounds.Top, bounds.Bottom, A(Style.Shade(body, 0.6f), 230), A(body, 0), A(Style.Shade(body, -0.45f), 230));
            c.DrawPath(path, p);
        }
        if (gloss > 0)
        {
            using var p = Fill(SKColors.White);
            var gw = bounds.Width * 0.36f;
            var gh = bounds.Height * 0.2f;
            var gx = bounds.MidX - (bounds.Width * 0.06f);
            var gy = bounds.Top + (bounds.Height * 0.24f);
            p.Shader = Vertical(gy - gh, gy + gh, A(SKColors.White, (byte)(190 * gloss)), A(SKColors.White, (byte)(25 * gloss)));
            c.DrawOval(new SKRect(gx - gw, gy - gh, gx + gw, gy + gh), p);
            using var dot = Fill(A(SKColors.White, (byte)(220 * gloss)));
            c.DrawOval(new SKRect(bounds.Left + (bounds.Width * 0.2f), bounds.Top + (bounds.Height * 0.17f), bounds.Left + (bounds.Width * 0.3f), bounds.Top + (bounds.Height * 0.25f)), dot);
        }
        c.Restore();
        if (outline > 0)
        {
            using var p = Stroke(Style.Edge(body), outline);
            c.DrawPath(path, p);
        }
    }

    /// <summary>A flat shape with an optional outline.</summary>
    public static void Flat(SKCanvas c, SKPath path, SKColor fill, SKColor? edge = null, float width = Style.Outline)
    {
        using (var p = Fill(fill))
        {
            c.DrawPath(path, p);
        }
        if (edge is { } e)
        {
            using var p = Stroke(e, width);
            c.DrawPath(path, p);
        }
    }

    /// <summary>A pressed-in emblem on a piece: a dark inner cut below, the emblem in front, a fine rim.</summary>
    public static void Emblem(SKCanvas c, SKPath path, SKColor fill, SKColor body, float depth = 2.2f)
    {
        using (var p = Fill(A(Style.Edge(body), 150)))
        {
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f);
            c.Save();
            c.Translate(0, depth);
            c.DrawPath(path, p);
            c.Restore();
        }
        var b = path.Bounds;
        using (var p = Fill(fill))
        {
            p.Shader = Vertical(b.Top, b.Bottom, fill, Style.Shade(fill, -0.12f));
            c.DrawPath(path, p);
        }
        using (var p = Stroke(A(Style.Edge(body), 200), 1.6f))
        {
            c.DrawPath(path, p);
        }
    }

    /// <summary>Bold text centred on (x, y) with a dark outline.</summary>
    public static void Text(SKCanvas c, string text, float x, float y, float size, SKColor fill, SKColor? edge = null, float edgeWidth = 0)
    {
        using var font = new SKFont(BoldFace, size);
        font.Edging = SKFontEdging.Antialias;
        var baseline = y + (size * 0.36f);
        if (edge is { } e)
        {
            using var sp = Stroke(e, edgeWidth > 0 ? edgeWidth : size * 0.16f);
            c.DrawText(text, x, baseline, SKTextAlign.Center, font, sp);
        }
        using var fp = Fill(fill);
        c.DrawText(text, x, baseline, SKTextAlign.Center, font, fp);
    }

    /// <summary>
    /// Words drawn as the game draws a label of this pixel size, their line centred on y: the pixel size is the
    /// line's whole height and letters are not kerned; a soft shadow under them, and an edge of the label's outline
    /// width when one is given. Pictures that carry fixed words (a banner, the map's digits) use it to look like labels.
    /// </summary>
    public static void LabelWords(SKCanvas c, string text, float x, float y, float pixels, SKColor fill, SKColor? edge, float edgeWidth, bool centred)
    {
        using var probe = Font(100);
        var lineHeight = probe.Metrics.Descent - probe.Metrics.Ascent;
        using var font = Font(pixels * 100f / lineHeight);
        var baseline = y - (pixels * 0.54f) - font.Metrics.Ascent;
        var width = text.Sum(letter => font.MeasureText(letter.ToString()));
        var start = centred ? x - (width / 2f) : x;
        using var shade = Fill(new SKColor(40, 20, 30, 115));
        using var paint = Fill(fill);
        using var stroke = Stroke(edge ?? SKColors.Transparent, edgeWidth * 2f);
        var passes = edge is null ? new[] { (shade, pixels * 0.08f), (paint, 0f) } : [(shade, pixels * 0.08f), (stroke, 0f), (paint, 0f)];
        foreach (var (with, drop) in passes)
        {
            var at = start;
            foreach (var letter in text)
            {
                var glyph = letter.ToString();
                c.DrawText(glyph, at, baseline + drop, SKTextAlign.Left, font, with);
                at += font.MeasureText(glyph);
            }
        }
    }

    public static SKFont Font(float size) => new(BoldFace, size) { Edging = SKFontEdging.Antialias };

    private static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);
}
