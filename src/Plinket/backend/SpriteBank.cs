using System.Runtime.InteropServices;
using Plinket.App.Art;
using Raylib_cs;

namespace Plinket.App.Backend;

/// <summary>
/// The atlas's pictures on the graphics card. Every picture's place is known from the start; a page goes up the
/// first time a frame draws from it and comes down again once no frame has drawn from it for a while or the screen
/// no longer shows it (<see cref="PageKeeper"/>), so the card (and, with a software driver, the game's own memory)
/// holds only the sheets the screen shows.
/// </summary>
public sealed class SpriteBank : IDisposable
{
    private readonly List<Page> pages = [];
    private readonly Dictionary<string, (int page, Rectangle src)> regions = new(StringComparer.Ordinal);
    private ArtCache? cache;
    private ArtCache? prepared;
    private Action<string>? log;
    private readonly PageKeeper keeper = new();

    private sealed class Page
    {
        public Texture2D texture;
        public bool loaded;
        public bool broken;
        public bool pinned;
    }

    public int Count => regions.Count;

    /// <summary>How many pages are on the graphics card now.</summary>
    public int LoadedPages => pages.Count(p => p.loaded);

    /// <summary>
    /// Takes the atlas's pages and regions, off the window's thread while it opens; until <see cref="Use"/> only the
    /// pages uploaded are drawn from.
    /// </summary>
    public void Prepare(ArtCache cache)
    {
        prepared = cache;
        foreach (var _ in cache.Pages)
        {
            keeper.Add();
            pages.Add(new Page());
        }
        foreach (var (name, r) in cache.Regions)
        {
            regions[name] = (r.Page, new Rectangle(r.X, r.Y, r.W, r.H));
        }
    }

    /// <summary>From now on a page is read from the cache when a frame first draws from it.</summary>
    public void Use(ArtCache cache, Action<string> problems)
    {
        if (prepared != cache)
        {
            Prepare(cache);
        }
        this.cache = cache;
        log = problems;
    }

    /// <summary>The pages these pictures lie on (the first frame's, read ahead of the window).</summary>
    public static IEnumerable<int> PagesOf(ArtCache cache, IEnumerable<string> pictures) =>
        pictures.Select(p => cache.Regions.TryGetValue(p, out var r) ? r.Page : -1).Where(p => p >= 0).Distinct();

    /// <summary>Uploads a page read ahead (on the window's thread) and lets go of its pixels.</summary>
    public void Upload(int page, PagePixels pixels)
    {
        using (pixels)
        {
            var p = pages[page];
            if (!p.loaded)
            {
                p.texture = ToTexture(pixels);
                p.loaded = true;
                keeper.WentUp(page);
            }
        }
    }

    private static unsafe Texture2D ToTexture(PagePixels pixels)
    {
        var image = new Image
        {
            Data = pixels.Pointer,
            Width = pixels.Width,
            Height = pixels.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    /// <summary>Room for the rows of a page on their way from its file to the card: a sliver of the biggest page.</summary>
    private const int BandBytes = 256 * 1024;

    /// <summary>
    /// A page read from its file into a texture a band of rows at a time, so a page that goes up mid-game costs the
    /// card's copy and no second copy of its pixels beside it; none when the page is to be read whole (a cache still
    /// filling, a damaged file: <see cref="ArtCache.Read"/> draws or mends it).
    /// </summary>
    private unsafe Texture2D? UploadInBands(int index)
    {
        var meta = cache!.Pages[index];
        var format = PixelFormat.UncompressedR8G8B8A8;
        var id = Rlgl.LoadTexture(null, meta.Width, meta.Height, format, 1);
        if (id == 0)
        {
            return null;
        }
        // Held only while the page goes up: between uploads the game keeps no room for them.
        var bandBytes = Math.Min(BandBytes, meta.Width * meta.Height * 4);
        var band = NativeMemory.Alloc((nuint)bandBytes);
        bool read;
        try
        {
            read = cache.TryReadInBands(index, new Span<byte>(band, bandBytes), (row, rows, pixels) =>
            {
                fixed (byte* p = pixels)
                {
                    Rlgl.UpdateTexture(id, 0, row, meta.Width, rows, format, p);
                }
            });
        }
        finally
        {
            NativeMemory.Free(band);
        }
        var tex = new Texture2D { Id = id, Width = meta.Width, Height = meta.Height, Mipmaps = 1, Format = format };
        if (!read)
        {
            Raylib.UnloadTexture(tex);
            return null;
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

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
        keeper.Add();
        pages.Add(new Page { texture = tex, loaded = true, pinned = true });
        regions[name] = (pages.Count - 1, new Rectangle(0, 0, tex.Width, tex.Height));
        return true;
    }

    public bool TryGet(string? name, out Texture2D texture, out Rectangle source)
    {
        if (name is not null && regions.TryGetValue(name, out var r) && Bring(r.page) is { } page)
        {
            keeper.Used(r.page);
            texture = page.texture;
            source = r.src;
            return true;
        }
        texture = default;
        source = default;
        return false;
    }

    private Page? Bring(int index)
    {
        var page = pages[index];
        if (page.loaded)
        {
            return page;
        }
        if (page.broken || cache is null)
        {
            return null;
        }
        if (UploadInBands(index) is { } banded)
        {
            page.texture = banded;
            page.loaded = true;
            keeper.WentUp(index);
            return page;
        }
        if (cache.Read(index) is not { } pixels)
        {
            page.broken = true;
            log?.Invoke($"art page {index} could not be read from the cache; its pictures are drawn as plain shapes until the next start redraws them");
            return null;
        }
        Upload(index, pixels);
        return page;
    }

    /// <summary>Whether a picture of this name draws as itself (not as a plain shape), its page on the card or not.</summary>
    public bool Has(string name) => regions.TryGetValue(name, out var r) && !pages[r.page].broken;

    /// <summary>The page a picture lies on; -1 for a name the atlas does not have.</summary>
    public int PageOf(string? name) => name is not null && regions.TryGetValue(name, out var r) ? r.page : -1;

    /// <summary>
    /// Before a frame that draws from the pages marked in <paramref name="keep"/> alone: the others on the card come
    /// down now, before the frame brings new ones up, so the sheets of what the frame hides and those of what it
    /// shows are never on the card together.
    /// </summary>
    public void KeepOnly(IReadOnlyList<bool> keep)
    {
        for (var i = 0; i < pages.Count; i++)
        {
            var p = pages[i];
            if (p.loaded && !p.pinned && (i >= keep.Count || !keep[i]))
            {
                Raylib.UnloadTexture(p.texture);
                p.loaded = false;
                keeper.CameDown(i);
            }
        }
    }

    /// <summary>
    /// After each drawn frame (<paramref name="whole"/> when every picture the screen shows was drawn in it): the
    /// pages <see cref="PageKeeper"/> lets go of come down.
    /// </summary>
    public void EndFrame(bool whole = false)
    {
        foreach (var i in keeper.EndFrame(whole))
        {
            var p = pages[i];
            if (p.loaded && !p.pinned)
            {
                Raylib.UnloadTexture(p.texture);
                p.loaded = false;
            }
        }
    }

    public void Dispose()
    {
        foreach (var p in pages)
        {
            if (p.loaded)
            {
                Raylib.UnloadTexture(p.texture);
                p.loaded = false;
            }
        }
        pages.Clear();
        regions.Clear();
        cache?.Dispose();
        cache = null;
        prepared = null;
    }
}
