using System.Numerics;

namespace Plinket.Platform;

/// <summary>What lies under the pointer on the canvases, asked by whatever shows a hover.</summary>
public sealed partial class Engine
{
    private readonly DrawList pointerHits = new();

    /// <summary>
    /// The top-most canvas element that takes touches at the screen point (reference pixels), and what a press
    /// there would press (its button, or what hears a pointer going down on it); none where a click would reach
    /// the scene below.
    /// </summary>
    public GameObject? ElementAt(Vector2 screen, out Component? pressable)
    {
        pressable = null;
        if (!pointerHits.HitCanvas(this, Canvas.ScreenToCanvas(screen), out var button, out var element))
        {
            return null;
        }
        pressable = button is { interactable: true } ? button
            : DrawList.FindUp<IPointerDownHandler>(element, static h => h is Component { isActiveAndEnabled: true }) as Component;
        return element;
    }
}
