using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The burst on a star as it lands in the win popup: a golden flash and a ring of little stars that fly out,
/// turn and fade, on their own screen layer above the popup; then it switches itself off for the effect pool.
/// </summary>
public sealed class StarBurst : ScreenEffect
{
    public const float Life = 0.7f;
    public const int Sparkles = 10;

    /// <summary>How far the little stars fly, in reference pixels.</summary>
    public const float Reach = 130f;

    public Image? flash;
    public readonly List<Image> sparkles = [];

    protected override float LifeTime => Life;

    public static void Register(Catalogue catalogue)
    {
        var path = Configuration.StarExplode();
        if (catalogue.HasTemplate(path))
        {
            return;
        }
        catalogue.RegisterTemplate(path, () =>
        {
            var root = Layer(path, 30);
            var burst = root.AddComponent<StarBurst>();
            burst.flash = Picture(root, "Flash", Pictures.ParticleFlash, Rgba.FromHex(0xFFF1A8));
            for (var k = 0; k < Sparkles; k++)
            {
                burst.sparkles.Add(Picture(root, "Sparkle " + (k + 1), Pictures.ParticleStar, Rgba.FromHex(k % 2 == 0 ? 0xFFD54Au : 0xFFFFFFu)));
            }
            burst.Show(0f);
            return root;
        });
    }

    public override void Show(float t)
    {
        var ease = 1f - (1f - t) * (1f - t) * (1f - t);
        if (flash is not null)
        {
            flash.size = new Vector2(120f + 140f * ease);
            flash.alpha = 0.95f * (1f - t) * (1f - t);
        }
        for (var k = 0; k < sparkles.Count; k++)
        {
            var angle = k * MathF.Tau / sparkles.Count + 0.3f;
            var far = Reach * (k % 2 == 0 ? 1f : 0.7f) * ease;
            var sparkle = sparkles[k];
            sparkle.transform.localPosition = new Vector3(MathF.Cos(angle) * far, MathF.Sin(angle) * far, 0f);
            sparkle.transform.localRotationZ = 200f * t * (k % 2 == 0 ? 1f : -1f);
            sparkle.size = new Vector2((k % 2 == 0 ? 40f : 28f) * (1f - 0.5f * t));
            sparkle.alpha = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
        }
    }
}
