using Raylib_cs;

namespace Plinket.App.Backend;

/// <summary>
/// A bold TTF font found on the system (DejaVu Sans Bold or similar), loaded at a few sizes so text stays crisp
/// when the window is scaled; the built-in font when none is found.
/// </summary>
public sealed class FontBank : IDisposable
{
    private static readonly int[] Sizes = [24, 48, 96, 160];
    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
    ];

    private readonly Font?[] fonts = new Font?[Sizes.Length];
    private readonly string? path;
    private readonly int[] codepoints;

    public FontBank(Action<string> log)
    {
        path = Candidates.FirstOrDefault(File.Exists) ?? FindWithFontconfig();
        if (path is null)
        {
            log("no TTF font found, using the built-in font");
        }
        // Latin-1 plus a few symbols the screens use.
        codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Concat([0x2605, 0x2665, 0x2192, 0x00D7]).ToArray();
    }

    public string? FontPath => path;

    private static string? FindWithFontconfig()
    {
        try
        {
            var psi = new System.Diagnostics.ProcessStartInfo("fc-match", ["-f", "%{file}", "sans:bold"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = System.Diagnostics.Process.Start(psi);
            if (p is null)
            {
                return null;
            }
            var output = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(2000);
            return output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>The font loaded at the smallest size not below the pixel size it will be drawn at.</summary>
    public Font For(float pixelSize)
    {
        if (path is null)
        {
            return Raylib.GetFontDefault();
        }
        var i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < pixelSize)
        {
            i++;
        }
        if (fonts[i] is null)
        {
            var f = Raylib.LoadFontEx(path, Sizes[i], codepoints, codepoints.Length);
            Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
            fonts[i] = f;
        }
        return fonts[i]!.Value;
    }

    public void Dispose()
    {
        foreach (var f in fonts)
        {
            if (f is { } font)
            {
                Raylib.UnloadFont(font);
            }
        }
    }
}
