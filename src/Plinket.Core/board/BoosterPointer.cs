using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The armed booster's picture at the pointer while it is over the board and the board waits for the player, so
/// the player sees what the next touch will do. It sits up and to the right of the pointer's tip, clear of the
/// piece being aimed at, and takes no touch itself.
/// </summary>
public sealed class BoosterPointer : Component
{
    public const string ObjectName = "Booster Pointer";
    public static readonly Vector2 Size = new(84, 84);
    public static readonly Vector2 Offset = new(34, 34);

    public itemGrid? board;

    private Image? picture;

    /// <summary>Puts the (hidden) pointer picture on the canvas.</summary>
    public static BoosterPointer AddTo(GameObject canvas)
    {
        var image = Ui.Picture(canvas, ObjectName, Pictures.Booster("single_breaker"), Vector2.Zero, Size);
        image.visible = false;
        var pointer = image.gameObject.AddComponent<BoosterPointer>();
        pointer.picture = image;
        return pointer;
    }

    /// <summary>The pointer takes up the picture of the booster just armed.</summary>
    public void Carry(string face)
    {
        if (picture is null)
        {
            return;
        }
        picture.sprite = face;
        gameObject.SetAsLastSibling();
        enabled = true;
        Follow();
    }

    /// <summary>The booster was disarmed or used: the pointer is bare again.</summary>
    public void Drop()
    {
        enabled = false;
        if (picture is not null)
        {
            picture.visible = false;
        }
    }

    protected override void Awake() => enabled = false;

    protected override void Update() => Follow();

    private void Follow()
    {
        board ??= GameObject.Find("Board")?.GetComponent<itemGrid>();
        if (picture is null || board is null)
        {
            return;
        }
        var screen = engine.Input.screenPosition;
        var world = engine.MainCamera.ScreenToWorld(screen);
        picture.visible = board is { state: GAME_STATE.WAITING_USER_SWAP, lockSwap: false } && board.Covers(world);
        transform.localPosition = new Vector3(Canvas.ScreenToCanvas(screen) + Offset, 0f);
    }
}
