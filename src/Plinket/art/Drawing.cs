using SkiaSharp;

namespace Plinket.App.Art;

/// <summary>One picture: its name, its size in pixels, and the code that draws it into a design box of
/// <paramref name="UnitsW"/> x <paramref name="UnitsH"/> units (scaled to the pixel size).</summary>
internal sealed record Drawing(string Name, int Width, int Height, float UnitsW, float UnitsH, Action<SKCanvas> Draw)
{
    /// <summary>A board picture drawn into the 100-unit piece box at 128 px.</summary>
    public static Drawing Piece(string name, Action<SKCanvas> draw) =>
        new(name, Style.PiecePixels, Style.PiecePixels, Style.PieceUnits, Style.PieceUnits, draw);

    /// <summary>A screen picture drawn in reference-layout pixels.</summary>
    public static Drawing Screen(string name, int w, int h, Action<SKCanvas> draw) => new(name, w, h, w, h, draw);

    /// <summary>Draws the picture and returns its pixels as RGBA with straight alpha.</summary>
    public byte[] Render()
    {
        var pixels = new byte[Width * Height * 4];
        unsafe
        {
            fixed (byte* ptr = pixels)
            {
                RenderInto(ptr, Width * 4);
            }
        }
        return pixels;
    }

    /// <summary>
    /// Draws the picture straight into a page: its pixels as RGBA with straight alpha, row by row <paramref name="stride"/>
    /// bytes apart. It is drawn premultiplied in its place and turned to straight alpha there, so it needs no surface
    /// of its own (a window-sized picture's would be as big as its page).
    /// </summary>
    public unsafe void RenderInto(byte* at, int stride)
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var surface = SKSurface.Create(info, (IntPtr)at, stride) ?? throw new InvalidOperationException("no surface for " + Name))
        {
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(Width / UnitsW, Height / UnitsH);
            Draw(canvas);
            canvas.Flush();
        }
        using var drawn = new SKPixmap(info, (IntPtr)at, stride);
        if (!drawn.ReadPixels(info.WithAlphaType(SKAlphaType.Unpremul), (IntPtr)at, stride, 0, 0))
        {
            throw new InvalidOperationException("could not read " + Name);
        }
    }
}
