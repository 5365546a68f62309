using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>The buttons' "Pressed" animation: the face dips and shows its pressed picture, then springs back.</summary>
public static class ButtonPressAnimation
{
    public const float DipScale = 0.88f;
    public const float DipTime = 0.07f;
    public const float BackTime = 0.2f;

    /// <summary>Gives a button face its animator; the scale it has now is the one it springs back to.</summary>
    public static Animator AddTo(GameObject face, string? pressedSprite)
    {
        var look = new Look(face.transform.localScale, pressedSprite);
        var animator = face.AddComponent<Animator>();
        animator.AddState(AnimatedButton.PressedTrigger, look.Dip);
        return animator;
    }

    private sealed class Look(Vector3 rest, string? pressedSprite)
    {
        private string? restSprite;

        public void Dip(GameObject face)
        {
            var tweens = face.engine.Tweens;
            tweens.Stop(face, AnimatedButton.PressedTrigger);
            face.transform.localScale = rest;
            var image = face.GetComponent<Image>();
            if (image is not null && pressedSprite is not null)
            {
                // A second press during the dip keeps the face it had before the first.
                if (image.sprite != pressedSprite)
                {
                    restSprite = image.sprite;
                }
                image.sprite = pressedSprite;
            }
            var dipped = new Vector3(rest.X * DipScale, rest.Y * DipScale, rest.Z);
            tweens.ScaleTo(face, dipped, DipTime).SetEase("easeOutQuad").SetName(AnimatedButton.PressedTrigger)
                .OnComplete(() => SpringBack(face, image));
        }

        private void SpringBack(GameObject face, Image? image)
        {
            if (image is not null && pressedSprite is not null)
            {
                image.sprite = restSprite;
            }
            face.engine.Tweens.ScaleTo(face, rest, BackTime).SetEase("easeOutBack").SetName(AnimatedButton.PressedTrigger);
        }
    }
}
