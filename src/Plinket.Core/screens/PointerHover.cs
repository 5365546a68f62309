using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The pointer's hover: a button under the pointer that a click would press lights up softly, and the window is
/// told to show a hand over whatever a click would act on (a button, or a piece the board would take).
/// </summary>
public sealed class PointerHover : Component
{
    public const string LightName = "Hover Light";

    /// <summary>The hover's light: a soft white sheen over the button's face.</summary>
    public static readonly Rgba Light = Rgba.FromHex(0xFFFFFF, 0.22f);

    private Vector2 last = new(float.NaN, float.NaN);
    private GameObject? light;

    /// <summary>The button the pointer is over; none when it is over nothing a click would press.</summary>
    public GameObject? hovered { get; private set; }

    protected override void Update()
    {
        var input = engine.Input;
        if (hovered is not null && !hovered.activeInHierarchy)
        {
            Leave();
        }
        if (input.touchFromKeys || input.screenPosition == last)
        {
            return;
        }
        last = input.screenPosition;
        engine.ElementAt(last, out var pressable);
        var target = Pressable(pressable);
        input.pointerOnButton = target is not null;
        if (target?.gameObject != hovered)
        {
            Leave();
            Enter(target?.gameObject);
        }
    }

    /// <summary>What under the pointer a click would press now; an inert button or a bare picture is nothing.</summary>
    private static Component? Pressable(Component? found) => found switch
    {
        AnimatedButton { interactable: true } b => b,
        Button { interactable: true } b => b,
        Slider s => s,
        _ => null,
    };

    private void Enter(GameObject? button)
    {
        hovered = button;
        if (button is null || button.GetComponent<Slider>() is not null)
        {
            return;
        }
        var size = button.GetComponent<Image>()?.size ?? button.GetComponent<Button>()?.size ?? new Vector2(100, 100);
        var glow = Ui.Node(button, LightName, Vector2.Zero).AddComponent<Image>();
        glow.size = size;
        glow.color = Light;
        glow.cornerRadius = MathF.Min(size.X, size.Y) / 2f;
        glow.raycastTarget = false;
        light = glow.gameObject;
    }

    private void Leave()
    {
        if (light is not null && light.Exists())
        {
            GameObject.Destroy(light);
        }
        light = null;
        hovered = null;
    }
}
