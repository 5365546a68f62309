/*
 * Lists small effect textures as named drawings, each with a fixed pixel size and a callback that
 * paints it when the picture is needed. The painters share no state and can run in any order; each
 * works in the pixel coordinates of the size given in Drawings. Soft shapes come from alpha
 * gradients that end at zero or from blurred strokes under a crisp core, and the solid bits use
 * the glossy style of the other art.
 */
using SkiaSharp;

namespace Plinket.App.Art;

/// <summary>Particle textures of the effects. Most are white so the effect tints them to the piece's
/// colour; wood chips, crumbs, cage bars, coins and the coloured shards carry their own colours.</summary>
internal static class ParticleArt
{
    /// <summary>
    /// Changing a size here means changing the painter too, since the painters hold fixed
    /// coordinates and do not scale.
    /// </summary>
    public static IEnumerable<Drawing> Drawings()
    {
        yield return Drawing.Screen(Pictures.ParticleSpark, 32, 32, Spark);
        yield return Drawing.Screen(Pictures.ParticleStar, 48, 48, Star);
        yield return Drawing.Screen(Pictures.ParticleGlow, 64, 64, Glow);
        yield return Drawing.Screen(Pictures.ParticleRing, 128, 128, Ring);
        yield return Drawing.Screen(Pictures.ParticleSmoke, 64, 64, Smoke);
        yield return Drawing.Screen(Pictures.ParticleShard, 32, 32, c => Shard(c, SKColors.White));
        yield return Drawing.Screen(Pictures.ParticleConfetti, 24, 16, Confetti);
        yield return Drawing.Screen(Pictures.ParticleBeam, 64, 256, Beam);
        yield return Drawing.Screen(Pictures.ParticleFlash, 128, 128, Flash);
        yield return Drawing.Screen(Pictures.ParticleWoodChip, 32, 32, WoodChip);
        yield return Drawing.Screen(Pictures.ParticlePlasticChip, 32, 32, PlasticChip);
        yield return Drawing.Screen(Pictures.ParticleBubble, 32, 32, Bubble);
        yield return Drawing.Screen(Pictures.ParticleCrumb, 24, 24, Crumb);
        yield return Drawing.Screen(Pictures.ParticleBar, 12, 48, Bar);
        yield return Drawing.Screen(Pictures.ParticleHeart, 32, 32, Heart);
        yield return Drawing.Screen(Pictures.ParticleCoin, 48, 48, c => UiArt.CoinIcon(c, 24, 24, 21));
        yield return Drawing.Screen(Pictures.ParticleCellGlow, 128, 128, CellGlow);
        // Adds one shard per piece colour beside the white one above, all from the same painter.
        for (var colour = 1; colour <= 6; colour++)
        {
            // Declared inside the loop, so each callback keeps its own colour even if it runs
            // after the loop has ended.
            var col = Style.Piece(colour);
            yield return Drawing.Screen(Pictures.ParticleShardOf(colour), 32, 32, c => Shard(c, col));
        }
    }

    /// <summary>
    /// A faint round glow under a thin four-pointed star, whose points reach 15 from the middle,
    /// one past the glow.
    /// </summary>
    private static void Spark(SKCanvas c)
    {
        using var glow = Ink.Fill(SKColors.White);
        glow.Shader = Ink.Radial(16, 16, 14, Ink.A(SKColors.White, 160), Ink.A(SKColors.White, 0));
        c.DrawCircle(16, 16, 14, glow);
        using var star = Ink.Star(16, 16, 15, 3, 4);
        Ink.Flat(c, star, SKColors.White);
    }

    private static void Star(SKCanvas c)
    {
        using var star = Ink.Star(24, 25, 22, 10, 5, 0, 2);
        using var soft = Ink.Fill(Ink.A(SKColors.White, 120));
        soft.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
        // The blurred, half-transparent copy goes underneath, so it shows only as a soft fringe
        // around the crisp star.
        c.DrawPath(star, soft);
        using var p = Ink.Fill(SKColors.White);
        // The shading is neutral grey, so it adds depth without bringing a hue of its own into the
        // tint.
        p.Shader = Ink.Vertical(3, 46, SKColors.White, new SKColor(0xE6, 0xE6, 0xE6));
        c.DrawPath(star, p);
    }

    private static void Glow(SKCanvas c)
    {
        using var p = Ink.Fill(SKColors.White);
        // Alpha reaches zero at radius 32, the texture's edge, so the glow never shows a square
        // border.
        p.Shader = Ink.Radial(32, 32, 32, SKColors.White, Ink.A(SKColors.White, 120), Ink.A(SKColors.White, 0));
        c.DrawCircle(32, 32, 32, p);
    }

    /// <summary>
    /// A wide blurred stroke makes the halo and a narrow sharp one on the same circle keeps the
    /// ring readable. The halo reaches radius 59 before its blur, inside the edge at 64.
    /// </summary>
    private static void Ring(SKCanvas c)
    {
        using var p = Ink.Stroke(SKColors.White, 10);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        c.DrawCircle(64, 64, 54, p);
        using var core = Ink.Stroke(SKColors.White, 4);
        c.DrawCircle(64, 64, 54, core);
    }

    private static void Smoke(SKCanvas c)
    {
        using var p = Ink.Fill(SKColors.White);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        // Four see-through puffs build up where they overlap: alpha 170 over 150 gives about 170 +
        // 150 * 85 / 255 = 220, so the middle is denser than the rim. The values are cast to a
        // byte and must stay within 0 to 255.
        foreach (var (x, y, r, a) in new[] { (26f, 36f, 16f, 150), (40f, 30f, 18f, 170), (32f, 22f, 14f, 190), (44f, 42f, 12f, 130) })
        {
            // Only the colour changes for each puff; the blur set on the shared paint stays in
            // force.
            p.Color = new SKColor(0xF2, 0xF2, 0xF2, (byte)a);
            c.DrawCircle(x, y, r, p);
        }
    }

    private static void Shard(SKCanvas c, SKColor col)
    {
        using var shard = Ink.RoundedPolygon([new(6, 12), new(20, 3), new(29, 16), new(17, 29), new(4, 24)], 1.5f);
        Ink.Glossy(c, shard, col, 1.5f, false, 0.8f);
        using var facet = Ink.Fill(Ink.A(SKColors.White, 120));
        // The facet reuses the shard's first two corners and one point inside it, so the lighter
        // area looks like a cut face along the upper left edge.
        c.DrawPath(Ink.Poly(new(6, 12), new(20, 3), new(17, 16)), facet);
    }

    private static void Confetti(SKCanvas c)
    {
        using var p = Ink.Fill(SKColors.White);
        // Light in the middle and greyer at both ends, which makes the flat strip look slightly
        // curved.
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(24, 0),
            [new SKColor(0xD8, 0xD8, 0xD8), SKColors.White, new SKColor(0xC8, 0xC8, 0xC8)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(new SKRect(1, 2, 23, 14), 2.5f, 2.5f, p);
    }

    private static void Beam(SKCanvas c)
    {
        using var p = Ink.Fill(SKColors.White);
        // Sets the profile across the beam: clear at both sides and full white only from about x =
        // 29 to x = 35.
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(64, 0),
            [Ink.A(SKColors.White, 0), Ink.A(SKColors.White, 90), SKColors.White, SKColors.White, Ink.A(SKColors.White, 90), Ink.A(SKColors.White, 0)],
            [0, 0.25f, 0.45f, 0.55f, 0.75f, 1], SKShaderTileMode.Clamp);
        // The separate layer is needed for the fade below. DstIn multiplies what is already there
        // by the alpha of the new paint; without the layer it would also act on whatever the
        // canvas held before the beam.
        c.SaveLayer();
        c.DrawRect(new SKRect(0, 0, 64, 256), p);
        using var fade = Ink.Fill(SKColors.White);
        fade.BlendMode = SKBlendMode.DstIn;
        // Fades the beam out at the top and bottom. The two alphas multiply: at x = 16 the beam
        // has 90, so where this gradient is at half strength 45 remains.
        fade.Shader = Ink.Vertical(0, 256, Ink.A(SKColors.White, 0), SKColors.White, SKColors.White, Ink.A(SKColors.White, 0));
        c.DrawRect(new SKRect(0, 0, 64, 256), fade);
        c.Restore();
    }

    private static void Flash(SKCanvas c)
    {
        using var rays = Ink.Star(64, 64, 62, 18, 8, 11);
        using var soft = Ink.Fill(SKColors.White);
        // The gradient ends at radius 62, the same as the star's points, so the rays dissolve at
        // their tips.
        soft.Shader = Ink.Radial(64, 64, 62, SKColors.White, Ink.A(SKColors.White, 140), Ink.A(SKColors.White, 0));
        c.DrawPath(rays, soft);
        using var core = Ink.Fill(SKColors.White);
        core.Shader = Ink.Radial(64, 64, 34, SKColors.White, Ink.A(SKColors.White, 0));
        // The disc of radius 34 covers the notches between the rays, which go in to radius 18, and
        // makes the centre solid.
        c.DrawCircle(64, 64, 34, core);
    }

    private static void WoodChip(SKCanvas c)
    {
        using var chip = Ink.RoundedPolygon([new(3, 14), new(24, 5), new(30, 12), new(10, 26)], 2);
        Ink.Glossy(c, chip, Style.Wood, 1.5f, false, 0.3f);
        using var grain = Ink.Stroke(Style.WoodDark, 1.2f);
        // Runs nearly parallel to the chip's long upper edge, so it reads as grain along the wood.
        c.DrawLine(8, 16, 24, 10, grain);
    }

    private static void PlasticChip(SKCanvas c)
    {
        using var chip = Ink.Build(b =>
        {
            // A curved band between two circles around (16, 18), with radii 13 and 5. The outer
            // arc goes from 200 to 320 degrees and the inner one comes back from 320 to 200; the
            // negative sweep keeps the outline from crossing itself. The two ends are joined by
            // straight lines.
            b.AddArc(new SKRect(3, 5, 29, 31), 200, 120);
            b.ArcTo(new SKRect(11, 13, 21, 23), 320, -120, false);
            b.Close();
        });
        Ink.Glossy(c, chip, new SKColor(0xF4, 0xF4, 0xF4), 1.5f, false, 1);
    }

    private static void Bubble(SKCanvas c)
    {
        using var p = Ink.Fill(SKColors.White);
        // Alpha rises outwards, from 10 in the middle to 200 at the rim, so the bubble looks
        // hollow.
        p.Shader = Ink.Radial(16, 16, 14, Ink.A(SKColors.White, 10), Ink.A(SKColors.White, 60), Ink.A(SKColors.White, 200));
        c.DrawCircle(16, 16, 14, p);
        using var glint = Ink.Fill(SKColors.White);
        c.DrawOval(new SKRect(8, 7, 15, 12), glint);
    }

    private static void Crumb(SKCanvas c)
    {
        using var crumb = Ink.RoundedPolygon([new(4, 8), new(14, 3), new(21, 10), new(17, 20), new(6, 19)], 2.5f);
        Ink.Glossy(c, crumb, new SKColor(0xE3, 0xA0, 0x45), 1.5f, false, 0.4f);
    }

    private static void Bar(SKCanvas c)
    {
        using var bar = Ink.RoundRect(2, 2, 8, 44, 3);
        Ink.Glossy(c, bar, new SKColor(0xA8, 0xB4, 0xC8), 1.4f, false, 0.8f);
    }

    /// <summary>
    /// Both strokes follow the same rounded square, inset by 12 so that the wide one and most of
    /// its blur have room inside the texture.
    /// </summary>
    private static void CellGlow(SKCanvas c)
    {
        using var soft = Ink.Stroke(SKColors.White, 14);
        soft.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
        c.DrawRoundRect(new SKRect(12, 12, 116, 116), 22, 22, soft);
        using var core = Ink.Stroke(SKColors.White, 5);
        c.DrawRoundRect(new SKRect(12, 12, 116, 116), 22, 22, core);
    }

    private static void Heart(SKCanvas c)
    {
        using var heart = Ink.Heart(16, 16, 28);
        using var p = Ink.Fill(SKColors.White);
        // The gradient spans y = 2 to 30, the 28 units of the heart's size around its middle at
        // 16.
        p.Shader = Ink.Vertical(2, 30, SKColors.White, new SKColor(0xE0, 0xE0, 0xE0));
        c.DrawPath(heart, p);
    }
}
