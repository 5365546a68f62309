using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// What every popup of the game is made of: a root that dims the screen and pops in and out, and the toy frame
/// with its pink ribbon and title. Popup templates live under "Prefabs/Popups/".
/// </summary>
public static class PopupKit
{
    public const string Folder = "Prefabs/Popups/";

    /// <summary>The board shows through a plum dusk rather than plain grey.</summary>
    public static readonly Rgba Dim = new(30f / 255f, 12f / 255f, 44f / 255f, 0.6f);

    /// <summary>Purple ink of the texts on a popup's cream panel.</summary>
    public static readonly Rgba Ink = Rgba.FromHex(0x5B2A86);

    /// <summary>Outline of the white titles on the pink ribbon.</summary>
    public static readonly Rgba RibbonInk = Rgba.FromHex(0x9D1750);

    public static string PathOf(string templateName) => Folder + templateName;

    /// <summary>Registers a template unless one is registered under the path already (a fuller version of the same popup).</summary>
    public static void Register(Catalogue catalogue, string path, Func<GameObject> build)
    {
        if (!catalogue.HasTemplate(path))
        {
            catalogue.RegisterTemplate(path, build);
        }
    }

    /// <summary>A popup's root: its dimming colour and its "Open" and "Close" animations.</summary>
    public static GameObject Shell(string name, Rgba dim)
    {
        var root = new GameObject(name);
        root.AddComponent<Popup>().backgroundColor = dim;
        PopupAnimations.AddTo(root);
        return root;
    }

    /// <summary>The way from a popup to the map: a one-second fade through the loading picture.</summary>
    public static SceneTransition ToMap(GameObject root)
    {
        var toMap = root.AddComponent<SceneTransition>();
        toMap.scene = SceneNames.Map;
        toMap.color = MapFadeColour;
        return toMap;
    }

    /// <summary>The colour the screen fades through on the way to the map.</summary>
    public static readonly Rgba MapFadeColour = Rgba.FromHex(0x2A1640);

    /// <summary>The frame centred on <paramref name="at"/>, the ribbon across its top edge, and the title on it.</summary>
    public static Label Frame(GameObject root, Vector2 at, Vector2 size, string title, float ribbonWidth = 440f)
    {
        // The frame takes the taps that miss a button, so they never reach the dimmed board.
        Ui.Picture(root, "Frame", Pictures.PopupFrame, at, size, takesTouches: true);
        var ribbonAt = at + new Vector2(0, size.Y / 2f - 22f);
        Ui.Picture(root, "Ribbon", Pictures.TitleRibbon, ribbonAt, new Vector2(ribbonWidth, ribbonWidth * 102f / 440f));
        return Title(root, title, ribbonAt + new Vector2(0, 8), 46);
    }

    /// <summary>A white title outlined in the ribbon's pink.</summary>
    public static Label Title(GameObject root, string text, Vector2 at, float size) =>
        Ui.Text(root, "Title", text, at, size, Rgba.White, RibbonInk, size * 0.07f);

    /// <summary>A line of purple text on the cream panel.</summary>
    public static Label Line(GameObject root, string name, string text, Vector2 at, float size) =>
        Ui.Text(root, name, text, at, size, Ink, Rgba.Clear, 0f);

    /// <summary>Brown ink of the prices on the kit's orange buttons, and green of the go buttons.</summary>
    public static readonly Rgba ButtonInk = Rgba.FromHex(0x7A3300);
    public static readonly Rgba GoInk = Rgba.FromHex(0x166534);

    /// <summary>A popup's root with its dimming, its animations and a frame of the given size that takes the taps missing a button.</summary>
    public static GameObject Root(string name, Vector2 frameSize)
    {
        var root = Shell(name, Dim);
        Ui.Picture(root, "Frame", Pictures.PopupFrame, Vector2.Zero, frameSize, takesTouches: true);
        return root;
    }

    /// <summary>The ribbon across the frame at height <paramref name="y"/> with the title on it.</summary>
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

    /// <summary>Closes the open popup of this object name, if it is still open.</summary>
    public static void Close(string objectName)
    {
        if (GameObject.Find(objectName)?.GetComponent<Popup>() is { } popup)
        {
            popup.Close();
        }
    }
}
