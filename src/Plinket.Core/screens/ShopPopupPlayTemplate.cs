using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The shop popup of the play screen ("ShopPopupPlay"), opened when a purchase needs more coins than the player
/// has: the shop's ribbon, the coin balance on an inset panel, and the close button.
/// </summary>
public static class ShopPopupPlayTemplate
{
    public const string Name = "ShopPopupPlay";
    public const string Path = PopupKit.Folder + Name;

    public static readonly Vector2 FrameSize = new(500, 420);
    public static readonly Vector2 CloseAt = new(214, 172);

    public static void Register(Catalogue catalogue) => PopupKit.Register(catalogue, Path, Build);

    private static GameObject Build()
    {
        var root = PopupKit.Shell(Name, PopupKit.Dim);
        PopupKit.Frame(root, Vector2.Zero, FrameSize, "Shop", ribbonWidth: 380f);
        PopupKit.Line(root, "Caption", "Your coins", new Vector2(0, 70), 34);
        var balance = Ui.Node(root, "Balance", new Vector2(0, -30));
        Ui.Picture(balance, "Panel", Pictures.Panel, Vector2.Zero, new Vector2(300, 100));
        Ui.Picture(balance, "Coin", Pictures.Coin, new Vector2(-90, 0), new Vector2(74, 74));
        var coins = CoreData.instance?.GetPlayerCoin() ?? 0;
        Ui.Text(balance, "Coin Text", coins.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(30, 2), 50,
            Rgba.FromHex(0xFFE27A), Rgba.FromHex(0x7A3300), 4.5f);
        var popup = root.GetComponent<Popup>()!;
        Ui.IconButton(root, "Close", Pictures.Close, CloseAt, 84).onClick.Add(() =>
        {
            SFXManager.instance?.ButtonClickAudio();
            popup.Close();
        });
        return root;
    }
}
