using System.Numerics;

namespace Plinket.Platform;

/// <summary>A pressable area on a canvas. It dips while held and fires when released over itself.</summary>
public sealed class Button : Component
{
    private Vector3 restScale = Vector3.One;

    public Vector2 size { get; set; } = new(160, 80);

    public bool interactable { get; set; } = true;

    public event Action? onClick;

    public bool isPressed { get; private set; }

    /// <summary>Picture shown on the button's image while it is held (the pressed face); none keeps the picture.</summary>
    public string? pressedSprite { get; set; }

    private string? restSprite;

    /// <summary>Scale while the finger is on the button.</summary>
    public float pressedScale { get; set; } = 0.92f;

    internal void Press()
    {
        isPressed = true;
        restScale = transform.localScale;
        transform.localScale = restScale * pressedScale;
        var image = gameObject.GetComponent<Image>();
        if (pressedSprite is not null && image is not null)
        {
            restSprite = image.sprite;
            image.sprite = pressedSprite;
        }
        gameObject.GetComponent<Animator>()?.SetTrigger("Pressed");
    }

    internal void Release(bool fire)
    {
        if (!isPressed)
        {
            return;
        }
        isPressed = false;
        transform.localScale = restScale;
        var image = gameObject.GetComponent<Image>();
        if (pressedSprite is not null && image is not null && image.sprite == pressedSprite)
        {
            image.sprite = restSprite;
        }
        if (fire && interactable)
        {
            onClick?.Invoke();
        }
    }

    /// <summary>Fires the button as if tapped (tests and keyboard shortcuts).</summary>
    public void Click()
    {
        if (interactable)
        {
            onClick?.Invoke();
        }
    }

    public bool Contains(Vector2 canvasPoint)
    {
        var p = transform.position;
        var s = transform.lossyScale;
        var half = new Vector2(size.X * MathF.Abs(s.X), size.Y * MathF.Abs(s.Y)) / 2f;
        return MathF.Abs(canvasPoint.X - p.X) <= half.X && MathF.Abs(canvasPoint.Y - p.Y) <= half.Y;
    }
}
