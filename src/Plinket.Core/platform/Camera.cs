using System.Numerics;

namespace Plinket.Platform;

/// <summary>
/// The main orthographic camera. It looks at <see cref="position"/> and shows <see cref="orthographicSize"/>
/// world units above and below the centre on a 720 × 1280 portrait screen.
/// </summary>
public sealed class Camera
{
    public Vector2 position { get; set; }

    public float orthographicSize { get; set; } = 8.5f;

    public float aspect => Canvas.ReferenceWidth / Canvas.ReferenceHeight;

    public float worldHeight => orthographicSize * 2f;

    public float worldWidth => worldHeight * aspect;

    public static Camera main => Engine.Require().MainCamera;

    /// <summary>Screen point (reference pixels, origin top-left) to world point.</summary>
    public Vector2 ScreenToWorld(Vector2 screen) => new(
        position.X + (screen.X / Canvas.ReferenceWidth - 0.5f) * worldWidth,
        position.Y + (0.5f - screen.Y / Canvas.ReferenceHeight) * worldHeight);

    public Vector2 WorldToScreen(Vector2 world) => new(
        ((world.X - position.X) / worldWidth + 0.5f) * Canvas.ReferenceWidth,
        (0.5f - (world.Y - position.Y) / worldHeight) * Canvas.ReferenceHeight);

    /// <summary>Reference pixels per world unit.</summary>
    public float PixelsPerUnit => Canvas.ReferenceHeight / worldHeight;
}
