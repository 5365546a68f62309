using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>The popups' "Open" and "Close" animations: a pop-in from nothing with a small overshoot, and a quick pop-out.</summary>
public static class PopupAnimations
{
    public const string OpenState = "Open";
    public const string CloseState = "Close";
    public const float OpenTime = 0.35f;
    public const float CloseTime = 0.25f;

    /// <summary>Gives a popup template its animator; "Open" plays by itself on the popup's first frame.</summary>
    public static Animator AddTo(GameObject popup)
    {
        var animator = popup.AddComponent<Animator>();
        animator.AddState(OpenState, Open).AddState(CloseState, Close);
        animator.entryState = OpenState;
        return animator;
    }

    private static void Open(GameObject popup)
    {
        var tweens = popup.engine.Tweens;
        tweens.Stop(popup, CloseState);
        tweens.ScaleTo(popup, Vector3.One, popup.engine.DecorationTime(OpenTime)).SetEase("easeOutBack").SetName(OpenState);
    }

    private static void Close(GameObject popup)
    {
        var tweens = popup.engine.Tweens;
        tweens.Stop(popup, OpenState);
        tweens.ScaleTo(popup, new Vector3(0f, 0f, 1f), popup.engine.DecorationTime(CloseTime)).SetEase("easeInBack").SetName(CloseState);
    }
}
