/*
 * Register gives the catalogue Build under Path, the same path StoreSheet.Ask sets on its opener,
 * so registration must come before the first question. Ask then looks for the StoreSheet component
 * on the opened root and reports the purchase failed when there is none.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>The local store's question sheet ("StoreSheetPopup"): the question, and Buy and Cancel.</summary>
public static class StoreSheetTemplate
{
    public const string Name = "StoreSheetPopup";
    public const string Path = BoosterKind.PopupFolder + Name;

    public static readonly Vector2 FrameSize = new(540, 480);
    /// <summary>
    /// Buy and Cancel stand 244 apart and are 214 wide, which leaves a gap of 30.
    /// </summary>
    public static readonly Vector2 BuyAt = new(-122, -140);
    public static readonly Vector2 CancelAt = new(122, -140);

    public static void Register(Catalogue catalogue) => catalogue.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        var root = PopupKit.Root(Name, FrameSize);
        var sheet = root.AddComponent<StoreSheet>();
        PopupKit.Ribbon(root, "Test Store", 206f, 420f);
        Ui.Picture(root, "Coin", Pictures.CoinPack(3), new Vector2(0, 96), new Vector2(120, 90));
        // Starts empty because Ask writes the wrapped question once the sheet is open; without
        // this reference it would skip the text.
        sheet.questionText = Ui.Text(root, "Question", "", new Vector2(0, -18), 30, PopupKit.Ink, Rgba.Clear, 0f);
        Ui.BigButton(root, "Buy", "Buy", BuyAt, new Vector2(214, 92), "green", PopupKit.GoInk).onClick.Add(sheet.Confirm);
        Ui.BigButton(root, "Cancel", "Cancel", CancelAt, new Vector2(214, 92), "red", Rgba.FromHex(0x8B1A22)).onClick.Add(sheet.Cancel);
        return root;
    }
}
