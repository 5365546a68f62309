namespace Plinket.App.Art;

/// <summary>
/// Packs drawn pictures onto pages, sheet by sheet (<see cref="AtlasSheets"/>): tallest first on shelves, each
/// sheet's page as wide as packs it into the least area, so a page holds little beyond its pictures.
/// </summary>
internal static class AtlasPacker
{
    public static ArtAtlas Pack(IReadOnlyList<Drawing> drawings, byte[][] pixels)
    {
        var layout = Layout(drawings);
        var pages = Enumerable.Range(0, layout.Pages.Count).Select(p => Fill(layout, p, drawings, k => pixels[k])).ToList();
        return new ArtAtlas(pages, layout.Regions);
    }

    /// <summary>
    /// Where every picture goes, from the pictures' sizes alone: the pages of each sheet and each picture's place,
    /// so the pages can be drawn one at a time.
    /// </summary>
    public static AtlasLayout Layout(IReadOnlyList<Drawing> drawings)
    {
        var pages = new List<(string sheet, int width, int height)>();
        var onPage = new List<List<(int drawing, int x, int y)>>();
        var regions = new Dictionary<string, AtlasRegion>(StringComparer.Ordinal);
        var sheets = Enumerable.Range(0, drawings.Count).GroupBy(k => AtlasSheets.Of(drawings[k].Name)).OrderBy(g => g.Key, StringComparer.Ordinal);
        foreach (var sheet in sheets)
        {
            var order = sheet
                .OrderByDescending(k => drawings[k].Height).ThenByDescending(k => drawings[k].Width).ThenBy(k => drawings[k].Name, StringComparer.Ordinal)
                .ToArray();
            // Any width in steps of 16 pixels from the widest picture up (the graphics card takes pages of any size),
            // on as few pages as the sheet allows: pictures on one page draw without switching textures.
            var widest = order.Max(k => drawings[k].Width) + (2 * ArtAtlas.Padding);
            var width = Enumerable.Range(0, ((ArtAtlas.MaxPageSize - widest) / 16) + 1)
                .Select(i => widest + (16 * i))
                .MinBy(w => Cost(drawings, order, w));
            var placed = Shelve(drawings, order, width, out var pageHeights);
            var first = pages.Count;
            foreach (var h in pageHeights)
            {
                pages.Add((sheet.Key, width, h));
                onPage.Add([]);
            }
            for (var i = 0; i < order.Length; i++)
            {
                var k = order[i];
                var d = drawings[k];
                var (p, x, y) = placed[i];
                onPage[first + p].Add((k, x, y));
                if (!regions.TryAdd(d.Name, new AtlasRegion(first + p, x, y, d.Width, d.Height)))
                {
                    throw new InvalidOperationException(d.Name + " is drawn twice");
                }
            }
        }
        return new AtlasLayout(pages, regions, onPage);
    }

    /// <summary>Makes one page of the layout: each of its pictures' pixels (drawn now, or taken from where they are) copied into place.</summary>
    public static AtlasPage Fill(AtlasLayout layout, int page, IReadOnlyList<Drawing> drawings, Func<int, byte[]> pixelsOf)
    {
        var (sheet, width, height) = layout.Pages[page];
        var into = new AtlasPage(sheet, width, height, new byte[width * height * 4]);
        foreach (var (k, x, y) in layout.OnPage[page])
        {
            Blit(into, pixelsOf(k), drawings[k].Width, drawings[k].Height, x, y);
        }
        return into;
    }

    /// <summary>
    /// Draws one page of the layout: each picture drawn straight into its place and its edges repeated into the
    /// padding, so a page costs its own pixels and one picture's surface at a time. <paramref name="urgent"/>
    /// draws the page's pictures side by side, for a page a frame is waiting for.
    /// </summary>
    public static unsafe void Draw(AtlasLayout layout, int page, IReadOnlyList<Drawing> drawings, PagePixels into, bool urgent)
    {
        var stride = into.Width * 4;
        var basePointer = into.Pointer;
        into.Span.Clear();
        void One((int drawing, int x, int y) placed)
        {
            var d = drawings[placed.drawing];
            d.RenderInto(basePointer + (placed.y * stride) + (placed.x * 4), stride);
            Pad(new Span<byte>(basePointer, into.ByteCount), stride, placed.x, placed.y, d.Width, d.Height);
        }
        if (urgent)
        {
            Parallel.ForEach(layout.OnPage[page], One);
        }
        else
        {
            layout.OnPage[page].ForEach(One);
        }
    }

    /// <summary>Repeats a placed picture's outermost pixels into the padding around it, in its page.</summary>
    private static void Pad(Span<byte> page, int stride, int px, int py, int w, int h)
    {
        const int p = ArtAtlas.Padding;
        for (var row = 0; row < h; row++)
        {
            var line = page.Slice(((py + row) * stride) + ((px - p) * 4), (w + (2 * p)) * 4);
            for (var col = 0; col < p; col++)
            {
                line.Slice(p * 4, 4).CopyTo(line[(col * 4)..]);
                line.Slice((p + w - 1) * 4, 4).CopyTo(line[((p + w + col) * 4)..]);
            }
        }
        var width = (w + (2 * p)) * 4;
        var first = page.Slice((py * stride) + ((px - p) * 4), width);
        var last = page.Slice(((py + h - 1) * stride) + ((px - p) * 4), width);
        for (var row = 1; row <= p; row++)
        {
            first.CopyTo(page.Slice(((py - row) * stride) + ((px - p) * 4), width));
            last.CopyTo(page.Slice(((py + h - 1 + row) * stride) + ((px - p) * 4), width));
        }
    }

    private static (int pages, long area) Cost(IReadOnlyList<Drawing> drawings, int[] order, int width)
    {
        Shelve(drawings, order, width, out var heights);
        return (heights.Count, heights.Sum(h => (long)width * h));
    }

    /// <summary>Copies a picture into its page and repeats its outermost pixels into the padding.</summary>
    private static void Blit(AtlasPage page, byte[] src, int w, int h, int px, int py)
    {
        var stride = page.Width * 4;
        for (var row = -ArtAtlas.Padding; row < h + ArtAtlas.Padding; row++)
        {
            var sy = Math.Clamp(row, 0, h - 1);
            var dst = ((py + row) * stride) + ((px - ArtAtlas.Padding) * 4);
            var srcRow = sy * w * 4;
            for (var col = -ArtAtlas.Padding; col < 0; col++, dst += 4)
            {
                Buffer.BlockCopy(src, srcRow, page.Pixels, dst, 4);
            }
            Buffer.BlockCopy(src, srcRow, page.Pixels, dst, w * 4);
            dst += w * 4;
            for (var col = 0; col < ArtAtlas.Padding; col++, dst += 4)
            {
                Buffer.BlockCopy(src, srcRow + ((w - 1) * 4), page.Pixels, dst, 4);
            }
        }
    }

    /// <summary>Places the pictures on shelves of a page this wide, opening a new page when one is full.</summary>
    private static (int Page, int X, int Y)[] Shelve(IReadOnlyList<Drawing> drawings, int[] order, int width, out List<int> pageHeights)
    {
        pageHeights = [0];
        var placed = new (int Page, int X, int Y)[order.Length];
        int page = 0, x = 0, y = 0, shelf = 0;
        for (var i = 0; i < order.Length; i++)
        {
            var d = drawings[order[i]];
            var w = d.Width + (2 * ArtAtlas.Padding);
            var h = d.Height + (2 * ArtAtlas.Padding);
            if (w > width || h > ArtAtlas.MaxPageSize)
            {
                throw new InvalidOperationException(d.Name + " is larger than an atlas page");
            }
            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            if (y + h > ArtAtlas.MaxPageSize)
            {
                page++;
                pageHeights.Add(0);
                x = 0;
                y = 0;
                shelf = 0;
            }
            placed[i] = (page, x + ArtAtlas.Padding, y + ArtAtlas.Padding);
            x += w;
            shelf = Math.Max(shelf, h);
            // Heights in whole rows of four keep every page's rows aligned for the graphics card.
            pageHeights[page] = Math.Max(pageHeights[page], (y + h + 3) / 4 * 4);
        }
        return placed;
    }
}

/// <summary>The pages of an atlas (sheet, width, height), where each picture lies, and which pictures each page holds.</summary>
internal sealed record AtlasLayout(
    IReadOnlyList<(string sheet, int width, int height)> Pages,
    IReadOnlyDictionary<string, AtlasRegion> Regions,
    IReadOnlyList<List<(int drawing, int x, int y)>> OnPage);

/// <summary>The atlas's drawings and where each goes: enough to draw any page on its own.</summary>
internal sealed record AtlasPlan(IReadOnlyList<Drawing> Drawings, AtlasLayout Layout)
{
    public static AtlasPlan Make(IReadOnlyList<Drawing>? drawings = null)
    {
        var all = drawings ?? ArtCatalog.All();
        return new AtlasPlan(all, AtlasPacker.Layout(all));
    }
}
