using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>The small building blocks every screen is laid out with: an empty node, a picture, a label, buttons.</summary>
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

    /// <summary>Writes the text into the label, when there is one.</summary>
    public static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }

    /// <summary>A count as the screens show it: plain digits.</summary>
    public static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// A coin balance as its badge shows it: plain digits up to eight of them, beyond that in millions or billions
    /// with one decimal, cut rather than rounded, so a badge never shows more coins than there are.
    /// </summary>
    public static string Coins(int coins) => coins switch
    {
        >= 1_000_000_000 => Tenths(coins / 100_000_000) + "B",
        >= 100_000_000 => Tenths(coins / 100_000) + "M",
        _ => Number(coins),
    };

    private static string Tenths(int tenths) =>
        tenths % 10 == 0 ? Number(tenths / 10) : Number(tenths / 10) + "." + Number(tenths % 10);

    /// <summary>A big glossy button in one of the kit's colours, with its pressed face and a white caption.</summary>
    public static AnimatedButton BigButton(GameObject parent, string name, string caption, Vector2 at, Vector2 size, string colour, Rgba captionOutline)
    {
        var face = Picture(parent, name, Pictures.Button(true, colour, false), at, size, takesTouches: true);
        var button = Pressable(face, Pictures.Button(true, colour, true));
        Text(face.gameObject, "Label", caption, new Vector2(0, 4), size.Y * 0.38f, Rgba.White, captionOutline, size.Y * 0.025f);
        return button;
    }

    /// <summary>A round picture button of the kit (close, map, replay, settings) that dips when pressed.</summary>
    public static AnimatedButton IconButton(GameObject parent, string name, string sprite, Vector2 at, float size) =>
        Pressable(Picture(parent, name, sprite, at, new Vector2(size, size), takesTouches: true), null);

    /// <summary>A picture of any size that dips when pressed and acts a tenth of a second later (badges, cards).</summary>
    public static AnimatedButton PictureButton(GameObject parent, string name, string sprite, Vector2 at, Vector2 size, string? pressedSprite = null) =>
        Pressable(Picture(parent, name, sprite, at, size, takesTouches: true), pressedSprite);

    private static AnimatedButton Pressable(Image face, string? pressedSprite)
    {
        ButtonPressAnimation.AddTo(face.gameObject, pressedSprite);
        return face.gameObject.AddComponent<AnimatedButton>();
    }
}
