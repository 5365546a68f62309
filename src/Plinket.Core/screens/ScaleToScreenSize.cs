using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>Stretches a world picture (a backdrop) to the screen: its height to 2.5 camera half-heights, its width in the screen's proportion.</summary>
public sealed class ScaleToScreenSize : Component
{
    protected override void Start()
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite?.sprite is null)
        {
            return;
        }
        transform.localScale = Vector3.One;
        var h = Camera.main.orthographicSize * 2.5f;
        var (w, s) = (sprite.size.X, sprite.size.Y);
        if (w <= 0f || s <= 0f)
        {
            return;
        }
        transform.localScale = new Vector3(h / engine.Screen.height * engine.Screen.width / w, h / s, 1f);
    }
}
