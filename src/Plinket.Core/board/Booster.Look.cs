using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>How the bar shows its state: the shown buttons centred in a row, the armed one raised with its marker
/// breathing, the inert ones faded, and the armed booster's picture carried by the pointer.</summary>
public sealed partial class Booster
{
    public const string RaiseTween = "BoosterRaise";
    public const string GlowTween = "BoosterGlow";

    /// <summary>How far an armed button stands above the others, in canvas pixels.</summary>
    public const float RaiseBy = 18f;

    public const float RaiseTime = 0.18f;
    public const float GlowTime = 0.55f;
    public const float GlowScale = 1.07f;

    /// <summary>How much of its colour an inert button keeps while another booster is armed.</summary>
    public const float InertAlpha = 0.45f;

    /// <summary>The picture that follows the pointer over the board while a booster is armed.</summary>
    public BoosterPointer? pointer;

    /// <summary>Spreads the shown buttons evenly about the bar's middle; a level with two boosters shows them side by side.</summary>
    private void LayOutShownButtons()
    {
        var shown = BoosterKinds.Bar.Select(k => PartsOf(k.type).button).Where(b => b is { activeSelf: true }).ToList();
        for (var place = 0; place < shown.Count; place++)
        {
            var x = (place - (shown.Count - 1) / 2f) * PlayScreenFrame.BoosterSpacing;
            shown[place]!.transform.localPosition = new Vector3(x, 0f, 0f);
        }
        if (GetComponent<Image>() is { } back)
        {
            // Before the first booster opens there is no bar to show.
            back.visible = shown.Count > 0;
        }
    }

    private void ShowArmed(Parts parts, BoosterKind kind)
    {
        if (parts.button is { } button)
        {
            Raise(button, RaiseBy);
        }
        if (parts.active is { } marker)
        {
            engine.Tweens.Stop(marker, GlowTween);
            marker.transform.localScale = Vector3.One;
            engine.Tweens.ScaleTo(marker, new Vector3(GlowScale, GlowScale, 1f), GlowTime)
                .SetEase("easeInOutSine").SetLoop(LoopType.pingPong).SetName(GlowTween);
        }
        pointer?.Carry(kind.face);
    }

    private void ShowDisarmed(Parts parts)
    {
        if (parts.button is { } button)
        {
            Raise(button, 0f);
        }
        if (parts.active is { } marker)
        {
            engine.Tweens.Stop(marker, GlowTween);
            marker.transform.localScale = Vector3.One;
        }
        pointer?.Drop();
    }

    private void Raise(GameObject button, float height)
    {
        engine.Tweens.Stop(button, RaiseTween);
        var at = button.transform.localPosition;
        engine.Tweens.MoveToLocal(button, at with { Y = height }, RaiseTime)
            .SetEase(height > 0 ? "easeOutBack" : "easeOutQuad").SetName(RaiseTween);
    }

    private static void ShowInert(Parts parts, bool inert)
    {
        if (parts.button is not { } button)
        {
            return;
        }
        var tint = Rgba.White.WithAlpha(inert ? InertAlpha : 1f);
        if (button.GetComponent<Image>() is { } slot)
        {
            slot.color = tint;
        }
        if (button.FindChild("Face")?.GetComponent<Image>() is { } face)
        {
            face.color = tint;
        }
    }
}
