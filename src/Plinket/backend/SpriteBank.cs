using Raylib_cs;

namespace Plinket.App.Backend;

/// <summary>Atlas pages uploaded as textures, and where each named picture sits on them.</summary>
public sealed class SpriteBank : IDisposable
{
    private readonly List<Texture2D> pages = [];
    private readonly Dictionary<string, (int page, Rectangle src)> regions = new(StringComparer.Ordinal);

    public int Count => regions.Count;

    /// <summary>Uploads one page of straight-alpha RGBA pixels.</summary>
    public unsafe int AddPage(int width, int height, byte[] rgba)
    {
        fixed (byte* p = rgba)
        {
            var image = new Image
            {
                Data = p,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var tex = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            pages.Add(tex);
        }
        return pages.Count - 1;
    }

    public void AddRegion(string name, int page, int x, int y, int w, int h) =>
        regions[name] = (page, new Rectangle(x, y, w, h));

    /// <summary>From now on the picture of this name draws the image of a PNG file (a look replaced by the game); false when it does not decode.</summary>
    public bool Replace(string name, byte[] png)
    {
        var image = Raylib.LoadImageFromMemory(".png", png);
        if (!Raylib.IsImageValid(image))
        {
            return false;
        }
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        pages.Add(tex);
        regions[name] = (pages.Count - 1, new Rectangle(0, 0, tex.Width, tex.Height));
        return true;
    }

    public bool TryGet(string? name, out Texture2D texture, out Rectangle source)
    {
        if (name is not null && regions.TryGetValue(name, out var r))
        {
            texture = pages[r.page];
            source = r.src;
            return true;
        }
        texture = default;
        source = default;
        return false;
    }

    public void Dispose()
    {
        foreach (var t in pages)
        {
            Raylib.UnloadTexture(t);
        }
        pages.Clear();
        regions.Clear();
    }
}
