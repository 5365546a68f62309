using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// A volume slider: a groove, its fill up to the value and a knob. A press on it puts the knob under the pointer
/// and the knob follows while the button is held; with the keyboard's focus on it, the arrow keys move it a tenth.
/// Every change goes to <see cref="onChange"/>.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler
{
    public const float Step = 0.1f;
    public static readonly Vector2 KnobSize = new(64, 64);

    private Image? fill;
    private GameObject? knob;
    private bool dragging;

    /// <summary>Width of the groove in layout pixels: the knob's way from 0 to 1.</summary>
    public float width { get; private set; }

    public float value { get; private set; }

    public Action<float>? onChange;

    /// <summary>A slider of <paramref name="length"/> layout pixels at <paramref name="at"/> on the parent, showing <paramref name="start"/>.</summary>
    public static Slider AddTo(GameObject parent, string name, Vector2 at, float length, float start, Action<float> onChange)
    {
        var groove = Ui.Picture(parent, name, Pictures.ProgressBack, at, new Vector2(length + 8, 40), takesTouches: true);
        var fill = Ui.Picture(groove.gameObject, "Fill", Pictures.ProgressFill, Vector2.Zero, new Vector2(length, 32));
        fill.fillMethod = FillMethod.Horizontal;
        var knob = Ui.Picture(groove.gameObject, "Knob", Pictures.SliderKnob, Vector2.Zero, KnobSize, takesTouches: true);
        var slider = groove.gameObject.AddComponent<Slider>();
        (slider.fill, slider.knob, slider.width) = (fill, knob.gameObject, length);
        slider.Show(start);
        slider.onChange = onChange;
        return slider;
    }

    public void OnPointerDown(int button)
    {
        if (button == 0)
        {
            dragging = true;
            FollowPointer();
        }
    }

    /// <summary>Moves the value by <paramref name="steps"/> tenths (the arrow keys).</summary>
    public void Nudge(int steps) => Set(MathF.Round((value + steps * Step) * 10f) / 10f);

    /// <summary>While held the knob follows the pointer frame by frame.</summary>
    protected internal override bool Animating => dragging;

    protected override void Update()
    {
        if (!dragging)
        {
            return;
        }
        if (!engine.Input.touchHeld && !engine.Input.touchDown)
        {
            dragging = false;
            return;
        }
        FollowPointer();
    }

    private void FollowPointer()
    {
        var pointer = Canvas.ScreenToCanvas(engine.Input.screenPosition);
        var left = transform.position.X - width * transform.lossyScale.X / 2f;
        Set((pointer.X - left) / MathF.Max(1f, width * transform.lossyScale.X));
    }

    public void Set(float newValue)
    {
        newValue = Math.Clamp(newValue, 0f, 1f);
        if (MathF.Abs(newValue - value) < 0.0005f)
        {
            return;
        }
        Show(newValue);
        onChange?.Invoke(value);
    }

    private void Show(float shown)
    {
        value = Math.Clamp(shown, 0f, 1f);
        if (fill is not null)
        {
            fill.fillAmount = value;
        }
        if (knob is not null)
        {
            knob.transform.localPosition = new Vector3((value - 0.5f) * width, 0f, 0f);
        }
    }
}
