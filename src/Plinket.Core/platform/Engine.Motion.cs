namespace Plinket.Platform;

/// <summary>
/// Reduced motion: decorations stand still. A tween that loops for ever (a bob, a pulse, a drifting cloud) is
/// not played and leaves its object where it began; a shake keeps its time but does not move; the effects and
/// slides that only dress the screen show at once or not at all. Everything that times the play (a piece falling,
/// a copy flying to the bar, the waits between the steps of a turn) runs as it always does.
/// </summary>
public sealed partial class Engine
{
    /// <summary>Decorations stand still (the player asked for less motion).</summary>
    public bool reduceMotion { get; set; }

    /// <summary>How long a decorative movement takes: <paramref name="seconds"/>, or none while motion is reduced.</summary>
    public float DecorationTime(float seconds) => reduceMotion ? 0f : seconds;
}
