using System.Collections;
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The flight of a counted object's copy to its target icon: on the fixed step, along a smooth curve through a
/// random bend, slower when many copies are in the air as it sets off. The icon's label drops as the copy lands.
/// </summary>
internal static class TargetFlight
{
    /// <summary>The object layer the copies fly on; the play scene draws it above its canvases.</summary>
    public const string Layer = "On Top UI";

    /// <summary>The progress at which a copy has reached its icon; the bend is at half of it.</summary>
    private const float Arrival = 0.4f;

    public static IEnumerator Run(itemGrid board, GameObject copy, int slot)
    {
        var engine = board.gameObject.engine;
        // Counted as it is ordered, not a step later, so a turn is never judged while a copy waits to set off.
        board.flyingItems++;
        yield return Wait.FixedStep;
        var from = copy.transform.position;
        var to = IconPosition(board, slot) ?? from;
        var x = new Curve((0f, from.X), (Arrival / 2f, from.X + engine.Looks.Range(-2f, 2f)), (Arrival, to.X));
        var y = new Curve((0f, from.Y), (Arrival / 2f, from.Y + engine.Looks.Range(-1f, 0f)), (Arrival, to.Y));
        // The speed counts the copies in the air as this one sets off, itself with them; copies ordered with it
        // that have not yet set off are not in the air.
        board.flyingSetOff++;
        var speed = 2f + 0.25f * board.flyingSetOff;
        var start = engine.Time.time;
        var progress = 0f;
        while (true)
        {
            yield return Wait.FixedStep;
            if (progress >= Arrival)
            {
                break;
            }
            progress = (engine.Time.time - start) / speed;
            copy.transform.position = new Vector3(x.Evaluate(progress), y.Evaluate(progress), 0f);
        }
        SFXManager.instance?.CollectTargetAudio();
        board.TargetLanded(slot);
        GameObject.Destroy(copy);
        board.flyingSetOff--;
        board.flyingItems--;
    }

    /// <summary>The world point under the slot's icon on the target bar; none when the bar has no such icon.</summary>
    public static Vector3? IconPosition(itemGrid board, int slot)
    {
        var icon = slot switch
        {
            1 => board.target1,
            2 => board.target2,
            3 => board.target3,
            4 => board.target4,
            _ => null,
        };
        return icon is { } found && found.Exists() ? FrameGeometry.CanvasToWorld(found.transform.position) : null;
    }
}
