using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The ring that bursts from the moves counter when a move is spent with a flourish (the autoplay) or moves are
/// bought: a golden ring and a soft flash that swell and fade on their own screen layer above the top bar, then
/// switch themselves off so the effect pool can hand them out again.
/// </summary>
public sealed class MovesRing : Component
{
    public const float Life = 0.55f;

    public Image? ring;
    public Image? flash;

    private float elapsed;

    /// <summary>Registers the effect under its catalogue path unless the catalogue has one already.</summary>
    public static void Register(Catalogue catalogue)
    {
        var path = Configuration.RingExplosion();
        if (catalogue.HasTemplate(path))
        {
            return;
        }
        catalogue.RegisterTemplate(path, () =>
        {
            var root = new GameObject(Catalogue.BaseName(path));
            root.AddComponent<Canvas>().sortOrder = 20;
            var effect = root.AddComponent<MovesRing>();
            effect.flash = Picture(root, "Flash", Pictures.ParticleGlow, Rgba.FromHex(0xFFF6C8, 0.9f));
            effect.ring = Picture(root, "Ring", Pictures.ParticleRing, Rgba.FromHex(0xFFD54A));
            effect.Show(0f);
            return root;
        });
    }

    /// <summary>The ring swells every frame while it is out of the pool.</summary>
    protected internal override bool Animating => true;

    protected override void Update()
    {
        elapsed += engine.Time.deltaTime;
        if (elapsed >= Life)
        {
            // Ready for the next hand-out from the pool.
            elapsed = 0f;
            Show(0f);
            gameObject.SetActive(false);
            return;
        }
        Show(elapsed / Life);
    }

    private void Show(float t)
    {
        var swell = 1f - (1f - t) * (1f - t);
        if (ring is not null)
        {
            ring.size = new Vector2(110f + 150f * swell);
            ring.alpha = 1f - t;
        }
        if (flash is not null)
        {
            flash.size = new Vector2(120f + 60f * swell);
            flash.alpha = 0.9f * (1f - t) * (1f - t);
        }
    }

    private static Image Picture(GameObject parent, string name, string sprite, Rgba colour)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.sprite = sprite;
        image.color = colour;
        image.raycastTarget = false;
        return image;
    }
}
