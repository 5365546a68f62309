using System.Numerics;
using Plinket.Platform;
using Raylib_cs;
using PImage = Plinket.Platform.Image;

namespace Plinket.App.Backend;

/// <summary>
/// Draws the engine's scene with raylib: world pictures through the main camera, canvases in reference pixels,
/// all inside a 720 × 1280 portrait frame scaled into the window (letterboxed).
/// A picture missing from the atlas draws as a tinted rounded block. A frame where only a few small things changed
/// is drawn into a kept copy of the window over its changed rectangles alone, and the copy is put on screen: a
/// bobbing pointer costs its own few pixels and one copy, not the whole map drawn again.
/// </summary>
public sealed class Renderer : IFrameOutput, IDisposable
{
    private readonly SpriteBank sprites;
    private readonly FontBank fonts;
    private readonly ClipScissor scissor = new();
    private readonly Utf8Line lineBytes = new();
    private float zoom = 1f;
    private Vector2 frameOffset;
    private const int Framebuffer = 0x8D40;
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;
    private RenderTexture2D kept;

    /// <summary>The kept copy holds the whole frame last shown (the changed rectangles are drawn over it).</summary>
    private bool keptIsCurrent;

    /// <summary>Or the kept copy holds the still pictures at the bottom of the frame last shown, and nothing above them.</summary>
    private readonly StillLayer still = new();

    public Renderer(SpriteBank sprites, FontBank fonts)
    {
        this.sprites = sprites;
        this.fonts = fonts;
        shareOf = n => StillShare(shareItems, n, shareCamera!);
        drawsAsItself = sprites.Has;
        keepPage = Keep;
    }

    public static readonly Color Backdrop = new(34, 22, 48, 255);

    /// <summary>Scale and offset of the reference frame inside a window of this size.</summary>
    public static (float scale, Vector2 offset) Fit(int width, int height)
    {
        // The smaller ratio keeps the whole frame visible, and the offset splits the leftover
        // space evenly: a 1280 × 1280 window gives scale 1 and offset (280, 0).
        var scale = MathF.Min(width / Canvas.ReferenceWidth, height / Canvas.ReferenceHeight);
        var offset = new Vector2((width - Canvas.ReferenceWidth * scale) / 2f, (height - Canvas.ReferenceHeight * scale) / 2f);
        return (scale, offset);
    }

    /// <summary>Draws one frame of the list into the window and shows it.</summary>
    public void Show(Engine engine, IReadOnlyList<DrawItem> items) => ShowOver(engine, items, 0);

    /// <summary>
    /// Draws one frame whole and shows it. The still pictures at its bottom (the backdrop and the board's tiles
    /// under a cascade) are drawn once into the kept copy, which goes to the window each frame with only the
    /// pictures above it drawn over it, until one of them changes.
    /// </summary>
    public void ShowOver(Engine engine, IReadOnlyList<DrawItem> items, int stillCount)
    {
        var replaced = TakeReplacedPictures(engine);
        var (w, h) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var camera = engine.MainCamera;
        // What goes straight to the window is not in the kept copy.
        keptIsCurrent = false;
        shareItems = items;
        shareCamera = camera;
        var cover = TopCover(items, items.Count, camera);
        NewCover(items, cover);
        if (cover > 0 && cover >= stillCount)
        {
            // The still pictures lie under the cover: nothing of them shows.
            stillCount = 0;
        }
        var (from, to) = still.Plan(stillCount, KeptFits(w, h), replaced, shareOf);
        shareItems = [];
        if (to > from)
        {
            MakeKept(w, h);
            Raylib.BeginTextureMode(kept);
            Draw(items, from, to, camera, w, h);
            Raylib.EndTextureMode();
        }
        Raylib.BeginDrawing();
        if (still.Held > 0)
        {
            CopyKept(w, h);
        }
        Draw(items, still.Held, items.Count, camera, w, h);
        Raylib.EndDrawing();
        // Every picture was drawn in this frame unless some came from the kept copy, drawn in an earlier one.
        sprites.EndFrame(whole: still.Held == 0 || (from == 0 && to >= still.Held));
    }

    // The frame the still pictures' share is counted in, for the one delegate made at the start (no garbage a frame).
    private IReadOnlyList<DrawItem> shareItems = [];
    private Platform.Camera? shareCamera;
    private readonly Func<int, float> shareOf;

    /// <summary>The share of the frame the first pictures of the list cover, counted picture by picture.</summary>
    private static float StillShare(IReadOnlyList<DrawItem> items, int count, Platform.Camera camera)
    {
        var area = 0f;
        for (var i = 0; i < count; i++)
        {
            area += FrameChanges.AreaOf(items[i], camera)?.Intersect(FrameRect.Whole).area ?? 0f;
        }
        return area / FrameRect.Whole.area;
    }

    private bool KeptFits(int w, int h) => kept.Id != 0 && kept.Texture.Width == w && kept.Texture.Height == h;

    private void MakeKept(int w, int h)
    {
        if (!KeptFits(w, h))
        {
            Release();
            kept = ColourOnlyTarget(w, h);
        }
    }

    /// <summary>A straight copy of the kept pixels to the window, the cheapest way there is: no texture drawn, nothing blended.</summary>
    private void CopyKept(int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, kept.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, w, h, 0, 0, w, h, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>
    /// Redraws the changed rectangles of the kept copy (the whole copy when it is behind the window) and shows it.
    /// </summary>
    public void ShowChanged(Engine engine, IReadOnlyList<DrawItem> items, IReadOnlyList<FrameRect> changed)
    {
        TakeReplacedPictures(engine);
        var (w, h) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        keptIsCurrent &= KeptFits(w, h);
        MakeKept(w, h);
        NewCover(items, TopCover(items, items.Count, engine.MainCamera));
        // The whole frame goes into the kept copy: it holds the still pictures alone no more.
        still.Forget();
        Raylib.BeginTextureMode(kept);
        var whole = !keptIsCurrent;
        if (keptIsCurrent)
        {
            foreach (var rect in changed)
            {
                Draw(items, engine.MainCamera, w, h, rect);
            }
        }
        else
        {
            Draw(items, engine.MainCamera, w, h);
        }
        Raylib.EndTextureMode();
        keptIsCurrent = true;
        Raylib.BeginDrawing();
        CopyKept(w, h);
        Raylib.EndDrawing();
        sprites.EndFrame(whole);
    }

    /// <summary>Where the texts on popups went past their frames, when a report of the run is asked for.</summary>
    public TextOverflow? Overflow { get; set; }

    /// <summary>Draws the list over the window or, given a rectangle of the frame (reference pixels), over that part alone.</summary>
    public void Draw(IReadOnlyList<DrawItem> items, Platform.Camera camera, int windowWidth, int windowHeight, FrameRect? part = null) =>
        Draw(items, 0, items.Count, camera, windowWidth, windowHeight, part);

    /// <summary>
    /// Draws the pictures from <paramref name="from"/> up to <paramref name="to"/>: from the first, the frame is
    /// cleared and given its base first; from a later one, they go over what is there (the pictures before them).
    /// </summary>
    private void Draw(IReadOnlyList<DrawItem> items, int from, int to, Platform.Camera camera, int windowWidth, int windowHeight, FrameRect? part = null)
    {
        var (scale, offset) = Fit(windowWidth, windowHeight);
        zoom = scale;
        frameOffset = offset;
        var cam = new Camera2D { Offset = offset, Target = Vector2.Zero, Rotation = 0f, Zoom = scale };
        if (from == 0)
        {
            Overflow?.BeginFrame();
        }
        if (part is { } p)
        {
            scissor.Begin(scale, offset, new Rectangle(offset.X + (p.x * scale), offset.Y + (p.y * scale), p.width * scale, p.height * scale));
            // Inside the scissor the clear wipes the part alone.
            if (from == 0)
            {
                Raylib.ClearBackground(Backdrop);
            }
        }
        else
        {
            if (from == 0)
            {
                Raylib.ClearBackground(Backdrop);
            }
            scissor.Begin(scale, offset);
        }
        Raylib.BeginMode2D(cam);
        if (from == 0)
        {
            // Nothing under a picture that hides the whole frame is drawn, nor the frame's base colour.
            var cover = TopCover(items, to, camera);
            if (cover < 0)
            {
                Raylib.DrawRectangle(0, 0, (int)Canvas.ReferenceWidth, (int)Canvas.ReferenceHeight, new Color(250, 226, 190, 255));
            }
            from = Math.Max(0, cover);
        }
        for (var i = from; i < to; i++)
        {
            var (g, canvas) = items[i];
            scissor.Use(g.clip, canvas is null, camera);
            switch (g)
            {
                case SpriteRenderer sr:
                    DrawSprite(sr, camera);
                    break;
                case PImage img:
                    DrawImage(img);
                    break;
                case Label label:
                    DrawLabel(label, canvas is null ? camera : null);
                    break;
                case ParticleSystem ps:
                    DrawParticles(ps, camera);
                    break;
            }
        }
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// A drawing target of colour alone: the frame is drawn back to front and never reads depth, so the depth buffer
    /// a render texture normally carries would be a window's worth of memory for nothing.
    /// </summary>
    private static unsafe RenderTexture2D ColourOnlyTarget(int w, int h)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        var texture = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(target.Id, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        target.Texture = new Texture2D { Id = texture, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return target;
    }

    private void Release()
    {
        if (kept.Id != 0)
        {
            Raylib.UnloadRenderTexture(kept);
            kept = default;
        }
        keptIsCurrent = false;
    }

    public void Dispose() => Release();

    // The binding in Raylib-cs takes none of the native call's rectangles.
    [System.Runtime.InteropServices.DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    private Graphic? lastCover;
    private readonly Func<string, bool> drawsAsItself;
    private readonly Action<string> keepPage;
    private readonly List<bool> coverKeeps = [];

    /// <summary>
    /// When a frame's cover is another than the last frame's (a full-window ad came up or went away), the sheets
    /// of the pictures it hides come down before anything is drawn, so those of the pictures now shown never go up
    /// beside them.
    /// </summary>
    private void NewCover(IReadOnlyList<DrawItem> items, int cover)
    {
        var graphic = cover >= 0 ? items[cover].graphic : null;
        if (ReferenceEquals(graphic, lastCover))
        {
            return;
        }
        lastCover = graphic;
        coverKeeps.Clear();
        FrameCover.PicturesShown(items, cover, keepPage);
        sprites.KeepOnly(coverKeeps);
    }

    private void Keep(string picture)
    {
        var page = sprites.PageOf(picture);
        if (page < 0)
        {
            return;
        }
        while (coverKeeps.Count <= page)
        {
            coverKeeps.Add(false);
        }
        coverKeeps[page] = true;
    }

    private int TopCover(IReadOnlyList<DrawItem> items, int to, Platform.Camera camera) => FrameCover.Top(items, to, camera, drawsAsItself);

    /// <summary>Pictures the game gave a new look since the last frame are uploaded before anything draws; returns whether there were any.</summary>
    private bool TakeReplacedPictures(Engine engine)
    {
        var any = false;
        while (engine.Textures.TryTakePending(out var name, out var picture))
        {
            any = true;
            if (!sprites.Replace(name, picture.data))
            {
                engine.Log.Warn($"picture \"{name}\" could not be decoded; it keeps its look");
            }
        }
        return any;
    }

    /// <summary>
    /// Adding 0.5 rounds to the nearest step instead of cutting down, so 0.5 becomes 128. The clamp
    /// keeps values outside 0 to 1 from wrapping around in the byte cast.
    /// </summary>
    private static Color ToColor(Rgba c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));

    private void DrawSprite(SpriteRenderer sr, Platform.Camera camera)
    {
        var t = sr.transform;
        var p = t.position;
        var s = t.lossyScale;
        var ppu = camera.PixelsPerUnit;
        var centre = camera.WorldToScreen(new Vector2(p.X, p.Y));
        // Scale signs are dropped, because a negative size would be skipped below as too small;
        // mirroring comes from flipX alone.
        var size = new Vector2(sr.size.X * MathF.Abs(s.X), sr.size.Y * MathF.Abs(s.Y)) * ppu;
        if (size.X < 0.5f || size.Y < 0.5f || sr.color.A <= 0.002f)
        {
            return;
        }
        // The angle is negated because raylib turns clockwise for positive degrees. The roundness
        // and the shine matter only when the sprite is missing from the atlas.
        DrawPicture(sr.sprite, centre, size, -t.rotationZ, sr.color, sr.flipX, 0.3f, shine: true);
    }

    /// <summary>
    /// Whether a picture of this centre and size (reference pixels), turned by any angle when
    /// <paramref name="turned"/>, colours any pixel inside the scissor: a spark flown off the frame or a piece
    /// waiting above the board's edge is not sent to be drawn.
    /// </summary>
    private bool InView(Vector2 centre, Vector2 size, bool turned)
    {
        var half = turned ? new Vector2(size.Length() / 2f) : size / 2f;
        var topLeft = (centre - half) * zoom + frameOffset;
        return scissor.Reaches(new Rectangle(topLeft.X, topLeft.Y, half.X * 2f * zoom, half.Y * 2f * zoom));
    }

    private void DrawPicture(string? sprite, Vector2 centre, Vector2 size, float rotation, Rgba tint, bool flipX, float roundness, bool shine = false)
    {
        if (!InView(centre, size, MathF.Abs(rotation) > 0.01f))
        {
            return;
        }
        var color = ToColor(tint);
        if (sprites.TryGet(sprite, out var tex, out var src))
        {
            if (flipX)
            {
                src.Width = -src.Width;
            }
            Raylib.DrawTexturePro(tex, src, new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2f, rotation, color);
            return;
        }
        var rect = new Rectangle(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
        Raylib.DrawRectangleRounded(rect, roundness, 8, color);
        if (shine)
        {
            var gloss = new Rectangle(rect.X + size.X * 0.12f, rect.Y + size.Y * 0.08f, size.X * 0.76f, size.Y * 0.3f);
            Raylib.DrawRectangleRounded(gloss, 0.6f, 8, new Color((byte)255, (byte)255, (byte)255, (byte)(color.A * 0.28f)));
        }
    }

    private void DrawImage(PImage img)
    {
        if (img.color.A <= 0.002f || img.fillAmount <= 0f)
        {
            return;
        }
        var t = img.transform;
        var p = t.position;
        var s = t.lossyScale;
        var centre = Canvas.CanvasToScreen(new Vector2(p.X, p.Y));
        var size = new Vector2(img.size.X * MathF.Abs(s.X), img.size.Y * MathF.Abs(s.Y));
        var fill = Math.Clamp(img.fillAmount, 0f, 1f);
        Overflow?.Picture(img.gameObject, centre, size);
        if (img.fillMethod is FillMethod.None || fill >= 1f)
        {
            DrawPicture(img.sprite, centre, size, -t.rotationZ, img.color, false, Roundness(img.cornerRadius, size));
            return;
        }
        var color = ToColor(img.color);
        var left = centre - size / 2f;
        var hasPicture = sprites.TryGet(img.sprite, out var tex, out var src);
        Rectangle dest;
        if (img.fillMethod == FillMethod.Vertical)
        {
            dest = new Rectangle(left.X, left.Y + size.Y * (1f - fill), size.X, size.Y * fill);
            src = new Rectangle(src.X, src.Y + src.Height * (1f - fill), src.Width, src.Height * fill);
        }
        else
        {
            dest = new Rectangle(left.X, left.Y, size.X * fill, size.Y);
            src = new Rectangle(src.X, src.Y, src.Width * fill, src.Height);
        }
        if (hasPicture)
        {
            Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, 0f, color);
        }
        else
        {
            Raylib.DrawRectangleRounded(dest, Roundness(img.cornerRadius, new Vector2(dest.Width, dest.Height)), 8, color);
        }
    }

    /// <summary>
    /// Converts a radius in pixels to raylib's 0 to 1 share of half the shorter side: radius 10 on
    /// 100 × 40 gives 20 / 40 = 0.5. An empty side returns 0 and avoids dividing by zero.
    /// </summary>
    private static float Roundness(float radius, Vector2 size)
    {
        var shortest = MathF.Min(size.X, size.Y);
        return shortest <= 0f ? 0f : Math.Clamp(radius * 2f / shortest, 0f, 1f);
    }

    private void DrawLabel(Label label, Platform.Camera? worldCamera)
    {
        if (string.IsNullOrEmpty(label.text) || label.color.A <= 0.002f)
        {
            return;
        }
        var t = label.transform;
        var p = t.position;
        var s = MathF.Abs(t.lossyScale.Y);
        Vector2 anchor;
        float px;
        if (worldCamera is null)
        {
            anchor = Canvas.CanvasToScreen(new Vector2(p.X, p.Y));
            px = label.shownSize * s;
        }
        else
        {
            anchor = worldCamera.WorldToScreen(new Vector2(p.X, p.Y));
            px = label.shownSize * s * worldCamera.PixelsPerUnit;
        }
        if (px < 2f)
        {
            return;
        }
        var text = label.shownText.AsSpan();
        var font = fonts.For(px * zoom, text);
        var spacing = px * TextMetrics.Spacing;
        var lineCount = text.Count('\n') + 1;
        var lineHeight = px * TextMetrics.LineHeight;
        var top = anchor.Y - lineHeight * lineCount / 2f;
        var color = ToColor(label.color);
        var outline = ToColor(label.outlineColor);
        var rotation = -t.rotationZ;
        var outlineWidth = label.outlineWidth > 0f && outline.A > 0
            ? label.outlineWidth * (worldCamera is null ? s : s * worldCamera.PixelsPerUnit)
            : 0f;
        var widest = 0f;
        for (var i = 0; i < lineCount; i++)
        {
            var end = text.IndexOf('\n');
            var line = end < 0 ? text : text[..end];
            text = end < 0 ? default : text[(end + 1)..];
            widest = MathF.Max(widest, DrawLine(font, line, label.alignment, anchor.X, top + i * lineHeight, rotation, px, spacing, label.shadow, color, outlineWidth, outline));
        }
        if (Overflow is { } overflow)
        {
            var left = label.alignment switch
            {
                TextAlign.Left => anchor.X,
                TextAlign.Right => anchor.X - widest,
                _ => anchor.X - widest / 2f,
            };
            overflow.Text(label.gameObject, new Vector2(left - outlineWidth, top), new Vector2(left + widest + outlineWidth, top + lineHeight * lineCount));
        }
    }

    /// <summary>
    /// One line of a label: its shadow, its outline as eight offset copies, then the letters; returns its width. The text goes to
    /// raylib through one reused buffer, so drawing words every frame leaves no garbage behind.
    /// </summary>
    private unsafe float DrawLine(Font font, ReadOnlySpan<char> line, TextAlign alignment, float anchorX, float y, float rotation,
        float px, float spacing, bool shadow, Color color, float outlineWidth, Color outline)
    {
        var bytes = lineBytes.Encode(line);
        fixed (byte* p = bytes)
        {
            var text = (sbyte*)p;
            var width = Raylib.MeasureTextEx(font, text, px, spacing).X;
            var x = alignment switch
            {
                TextAlign.Left => anchorX,
                TextAlign.Right => anchorX - width,
                _ => anchorX - width / 2f,
            };
            var at = new Vector2(x, y);
            if (shadow)
            {
                var shade = new Color((byte)40, (byte)20, (byte)30, (byte)(color.A * 0.45f));
                Raylib.DrawTextPro(font, text, at + new Vector2(0, px * 0.08f), Vector2.Zero, rotation, px, spacing, shade);
            }
            if (outlineWidth > 0f)
            {
                for (var k = 0; k < 8; k++)
                {
                    var a = k * MathF.PI / 4f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * outlineWidth;
                    Raylib.DrawTextPro(font, text, at + d, Vector2.Zero, rotation, px, spacing, outline);
                }
            }
            Raylib.DrawTextPro(font, text, at, Vector2.Zero, rotation, px, spacing, color);
            return width;
        }
    }

    private void DrawParticles(ParticleSystem ps, Platform.Camera camera)
    {
        var ppu = camera.PixelsPerUnit;
        foreach (ref readonly var particle in ps.Alive)
        {
            var (size, tint) = ps.Look(particle);
            if (tint.A <= 0.01f || size <= 0f)
            {
                continue;
            }
            var centre = camera.WorldToScreen(particle.position);
            var px = size * ppu;
            if (!InView(centre, new Vector2(px), turned: true))
            {
                continue;
            }
            var sprite = ps.Styles[particle.style].sprite;
            if (sprites.TryGet(sprite, out var tex, out var src))
            {
                Raylib.DrawTexturePro(tex, src, new Rectangle(centre.X, centre.Y, px, px), new Vector2(px / 2f), particle.rotation, ToColor(tint));
            }
            else
            {
                Raylib.DrawCircleV(centre, px / 2f, ToColor(tint));
            }
        }
    }
}
