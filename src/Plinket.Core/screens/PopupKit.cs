using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>What every popup of the map is made of: the root that dims the screen and pops in, the frame that takes
/// the taps missing a button, the ribbon with the title, the close button and a coin price.</summary>
public static class PopupKit
{
    public static readonly Rgba Ink = Rgba.FromHex(0x5B2A86);
    public static readonly Rgba RibbonInk = Rgba.FromHex(0x9D1750);
    public static readonly Rgba ButtonInk = Rgba.FromHex(0x7A3300);
    public static readonly Rgba GoInk = Rgba.FromHex(0x166534);

    /// <summary>The popup's root with its dimming, its animations and its frame of the given size.</summary>
    public static GameObject Root(string name, Vector2 frameSize)
    {
        var root = new GameObject(name);
        root.AddComponent<Popup>().backgroundColor = SettingsPopupTemplate.Dim;
        PopupAnimations.AddTo(root);
        Ui.Picture(root, "Frame", Pictures.PopupFrame, Vector2.Zero, frameSize, takesTouches: true);
        return root;
    }

    public static Label Ribbon(GameObject root, string title, float y, float width = 460f)
    {
        Ui.Picture(root, "Ribbon", Pictures.TitleRibbon, new Vector2(0, y), new Vector2(width, width * 0.23f));
        return Ui.Text(root, "Title", title, new Vector2(0, y + 8), 46, Rgba.White, RibbonInk, 3.2f);
    }

    /// <summary>The red close button in the frame's corner: it runs the popup's own close actions, then closes it.</summary>
    public static AnimatedButton CloseButton(GameObject root, Vector2 at, params Action[] before)
    {
        var close = Ui.IconButton(root, "Close", Pictures.Close, at, 84);
        foreach (var action in before)
        {
            close.onClick.Add(action);
        }
        close.onClick.Add(() => root.GetComponent<Popup>()?.Close());
        return close;
    }

    /// <summary>A small button of the kit with a coin and a price on it; returns the button and the price label.</summary>
    public static (AnimatedButton button, Label price) CoinButton(GameObject parent, string name, Vector2 at, Vector2 size, string colour)
    {
        var button = Ui.PictureButton(parent, name, Pictures.Button(false, colour, false), at, size, Pictures.Button(false, colour, true));
        Ui.Picture(button.gameObject, "Coin", Pictures.Coin, new Vector2(-size.X * 0.28f, 3), new Vector2(size.Y * 0.56f, size.Y * 0.56f));
        var price = Ui.Text(button.gameObject, "Price", "0", new Vector2(size.X * 0.1f, 5), size.Y * 0.4f, Rgba.White, ButtonInk, size.Y * 0.035f);
        return (button, price);
    }
}
