using System.Numerics;
using Plinket.Platform;

namespace Plinket;

public partial class Item
{
    /// <summary>How flat a piece gets for a moment when it lands, and how long it takes to spring back.</summary>
    private static readonly Vector2 SquashShape = new(1.1f, 0.86f);
    private const float SquashTime = 0.2f;

    private Vector2? restSize;

    /// <summary>
    /// A landed piece squashes a little and springs back. Only the picture changes size: the piece's own scale
    /// (which its shrink animation uses) and its touch area stay as they are.
    /// </summary>
    private void SquashOnLanding()
    {
        if (Renderer is not { } r)
        {
            return;
        }
        var rest = restSize ??= r.size;
        engine.Tweens.Stop(gameObject, "Squash");
        r.size = rest * SquashShape;
        // The picture and its rest size are the piece's for good: the spring-back is made once.
        springBack ??= t => r.size = rest * Vector2.Lerp(SquashShape, Vector2.One, t);
        engine.Tweens.ValueTo(gameObject, 0f, 1f, SquashTime, springBack)
            .SetEase("easeOutBack")
            .SetName("Squash");
    }

    private Action<float>? springBack;
}
