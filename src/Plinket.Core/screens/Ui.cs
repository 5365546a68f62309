using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>The small building blocks every screen is laid out with: an empty node, a picture, a label, a button.</summary>
public static class Ui
{
    public static GameObject Node(GameObject parent, string name, Vector2 at)
    {
        var obj = new GameObject(name, parent);
        obj.transform.localPosition = new Vector3(at, 0f);
        return obj;
    }

    /// <summary>A picture; it lets touches through to what lies below unless it is told to take them.</summary>
    public static Image Picture(GameObject parent, string name, string sprite, Vector2 at, Vector2 size, bool takesTouches = false)
    {
        var image = Node(parent, name, at).AddComponent<Image>();
        image.sprite = sprite;
        image.size = size;
        image.raycastTarget = takesTouches;
        return image;
    }

    /// <summary>A label with a soft shadow and, when the outline colour is not clear, an outline.</summary>
    public static Label Text(GameObject parent, string name, string text, Vector2 at, float size, Rgba colour, Rgba outline, float outlineWidth)
    {
        var label = Node(parent, name, at).AddComponent<Label>();
        label.text = text;
        label.fontSize = size;
        label.color = colour;
        label.outlineColor = outline;
        label.outlineWidth = outline.A > 0 ? outlineWidth : 0f;
        label.shadow = true;
        return label;
    }

    /// <summary>A big glossy button in one of the kit's colours, with its pressed face and a white caption.</summary>
    public static Button BigButton(GameObject parent, string name, string caption, Vector2 at, Vector2 size, string colour, Rgba captionOutline)
    {
        var face = Picture(parent, name, Pictures.Button(true, colour, false), at, size, takesTouches: true);
        var button = face.gameObject.AddComponent<Button>();
        button.size = size;
        button.pressedSprite = Pictures.Button(true, colour, true);
        Text(face.gameObject, "Label", caption, new Vector2(0, 4), size.Y * 0.38f, Rgba.White, captionOutline, size.Y * 0.025f);
        return button;
    }

    /// <summary>A full-screen shade that fades in over what lies below and swallows the taps meant for it.</summary>
    public static GameObject DimLayer(GameObject parent, float alpha = 0.6f)
    {
        var dim = Node(parent, "Dim", Vector2.Zero);
        var image = dim.AddComponent<Image>();
        image.size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        image.color = new Rgba(0.08f, 0.03f, 0.14f, 0f);
        image.cornerRadius = 0;
        dim.engine.Tweens.FadeTo(dim, alpha, 0.25f).SetEase("linear");
        return dim;
    }

    /// <summary>A popup panel pops in from small with a little bounce.</summary>
    public static void PopIn(GameObject panel)
    {
        panel.transform.localScale = new Vector3(0.3f, 0.3f, 1);
        panel.engine.Tweens.ScaleTo(panel, Vector3.One, 0.35f).SetEase("easeOutBack");
    }

    /// <summary>A popup panel shrinks away and its shade fades; the popup goes once both are done.</summary>
    public static void PopOut(GameObject popup, GameObject? panel, GameObject? dim)
    {
        var tweens = popup.engine.Tweens;
        if (panel is not null)
        {
            tweens.ScaleTo(panel, new Vector3(0.2f, 0.2f, 1), 0.2f).SetEase("easeInBack");
        }
        if (dim is not null)
        {
            tweens.FadeTo(dim, 0f, 0.2f).SetEase("linear");
        }
        GameObject.Destroy(popup, 0.22f);
    }
}
