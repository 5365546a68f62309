namespace Plinket;

public partial class Item
{
    /// <summary>How far a tapped piece with no group to blast rocks either way, in degrees, and for how long.</summary>
    public const float WobbleDegrees = 12f;
    public const float WobbleTime = 0.4f;
    public const string WobbleTween = "Wobble";

    /// <summary>
    /// A tap that blasts nothing (a lone piece, a toy) still costs its move; the player sees and hears that it
    /// landed: the piece rocks on its spot and settles, a soft "no" plays, and the moves ring pulses as the move goes.
    /// </summary>
    private void AnswerTapThatBlastsNothing()
    {
        var tweens = gameObject.engine.Tweens;
        tweens.Stop(gameObject, WobbleTween);
        var rest = transform.localRotationZ;
        // Three swings that die away, the same every time (no random jitter, so the board's own draws are untouched).
        tweens.ValueTo(gameObject, 0f, 1f, WobbleTime, k =>
        {
            if (gameObject.Exists())
            {
                transform.localRotationZ = rest + WobbleDegrees * MathF.Sin(k * MathF.PI * 6f) * (1f - k);
            }
        }).SetEase("linear").SetName(WobbleTween);
        SFXManager.instance?.SwapBackAudio();
        board.UITop?.PulseMoves();
    }
}
