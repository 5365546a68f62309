/*
 * Checks that Screenshots.IsWholePicture accepts a complete PNG file and turns down an empty,
 * shortened or blank one.
 */
using Plinket.App.Backend;
using SkiaSharp;

namespace Plinket.Tests.Backend;

public sealed class ScreenshotsTests : IDisposable
{
    private readonly string path = Path.Combine(Path.GetTempPath(), "plinket-shot-" + Guid.NewGuid().ToString("N") + ".png");

    /// <summary>
    /// File.Delete does nothing when the file is not there, so no check is needed.
    /// </summary>
    public void Dispose() => File.Delete(path);

    private static byte[] Picture()
    {
        using var bitmap = new SKBitmap(40, 30);
        bitmap.Erase(SKColors.Orchid);
        using var image = SKImage.FromBitmap(bitmap);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    [Theory]
    [InlineData("whole", true)]
    [InlineData("empty", false)]
    [InlineData("cut halfway", false)]
    [InlineData("cut before its end", false)]
    [InlineData("no picture", false)]
    public void OnlyAPictureWrittenToItsEndIsKeptAsAScreenshot(string kind, bool kept)
    {
        var png = Picture();
        // Dropping the last byte leaves the pixels complete and spoils just the PNG's closing
        // chunk, so decoding the picture is not proof enough. The zeros have the full length, so
        // size alone is not either.
        File.WriteAllBytes(path, kind switch
        {
            "whole" => png,
            "empty" => [],
            "cut halfway" => png[..(png.Length / 2)],
            "cut before its end" => png[..^1],
            _ => [.. new byte[png.Length]],
        });
        Assert.Equal(kept, Screenshots.IsWholePicture(path));
    }
}
