using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The shop popup of the play screen ("ShopPopupPlay"), opened when a purchase needs more coins than the player
/// has: the shop's ribbon, the coin balance on the big badge, and the close button.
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
        CoinBadge.Add(root, new Vector2(0, -20), 1.4f);
        var popup = root.GetComponent<Popup>()!;
        Ui.IconButton(root, "Close", Pictures.Close, CloseAt, 84).onClick.Add(() =>
        {
            SFXManager.instance?.ButtonClickAudio();
            popup.Close();
        });
        return root;
    }
}
