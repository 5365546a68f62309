using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The lose popup ("LosePopup"): the player's coins at the top, the targets still to do with their icons and the
/// level's goal, then the two offers with their prices (play on with 10 more moves, skip the level), and under them
/// the round replay and exit buttons.
/// </summary>
public static class LosePopupTemplate
{
    public const string Name = "LosePopup";
    public const string Path = PopupKit.Folder + Name;

    public static readonly Vector2 FrameAt = new(0, -10);
    public static readonly Vector2 FrameSize = new(560, 900);
    public static readonly Vector2 CoinsAt = new(0, 350);
    public static readonly Vector2 TargetsAt = new(0, 220);
    public static readonly Vector2 GoalAt = new(0, 148);
    public static readonly Vector2 GoalBox = new(480, 58);
    public static readonly Vector2 KeepAt = new(0, 8);
    public static readonly Vector2 SkipAt = new(0, -126);
    public static readonly Vector2 ReplayAt = new(-110, -286);
    public static readonly Vector2 ExitAt = new(110, -286);
    public static readonly Vector2 OfferSize = new(420, 118);

    public static void Register(Catalogue catalogue) => PopupKit.Register(catalogue, Path, Build);

    private static GameObject Build()
    {
        var root = PopupKit.Shell(Name, PopupKit.Dim);
        var lose = root.AddComponent<UILosePopup>();
        lose.toMap = PopupKit.ToMap(root);
        var shop = root.AddComponent<PopupOpener>();
        shop.popupPrefab = ShopPopupTemplates.PlayPath;
        lose.shopPopup = shop;

        PopupKit.Frame(root, FrameAt, FrameSize, "Level failed");
        lose.coinText = CoinBadge.Add(root, CoinsAt, 1.15f);
        CoinBadge.OnPress(lose.coinText, lose.ShopButtonClick);
        AddTargetsLeft(root, lose);
        PopupKit.Line(root, "Offer", "Play on with 10 more moves?", new Vector2(0, 92), 30);

        var (keep, keepPrice) = Offer(root, "Keep Button", "+10 Moves", KeepAt, "orange", Rgba.FromHex(0x9A3B00));
        keep.onClick.Add(lose.KeepButtonClick);
        lose.keepCost = keepPrice;
        var (skip, skipPrice) = Offer(root, "Skip Button", "Skip level", SkipAt, "blue", Rgba.FromHex(0x1E3A8A));
        skip.onClick.Add(lose.SkipButtonClick);
        lose.skipCost = skipPrice;

        Round(root, "Replay", Pictures.IconReplay, ReplayAt).onClick.Add(lose.ReplayButtonClick);
        Round(root, "Exit", Pictures.IconMap, ExitAt).onClick.Add(lose.ExitButtonClick);
        return root;
    }

    /// <summary>"Still to do": the icon of every target not reached yet with how many it still asks for, and the level's goal.</summary>
    private static void AddTargetsLeft(GameObject root, UILosePopup lose)
    {
        Ui.Picture(root, "Targets Panel", Pictures.Panel, TargetsAt - new Vector2(0, 22), new Vector2(500, 190));
        PopupKit.Line(root, "Targets Caption", "Still to do", TargetsAt + new Vector2(0, 58), 26);
        var row = Ui.Node(root, "Targets", TargetsAt).AddComponent<TargetRow>();
        for (var k = 0; k < 4; k++)
        {
            var icon = Ui.Picture(row.gameObject, "Target " + (k + 1), Pictures.Piece(k + 1), Vector2.Zero, new Vector2(66, 66));
            var amount = Ui.Text(icon.gameObject, "Amount", "0", new Vector2(28, -24), 28, Rgba.White, PopupKit.Ink, 3f);
            row.slots.Add((icon, amount));
        }
        lose.targets = row;
        lose.goalText = PopupKit.Line(root, "Goal", "", GoalAt, 24);
        lose.goalText.box = GoalBox;
    }

    /// <summary>A big button with what it buys on the left and its price in coins on the right.</summary>
    private static (AnimatedButton button, Label price) Offer(GameObject root, string name, string caption, Vector2 at, string colour, Rgba outline)
    {
        var button = Ui.BigButton(root, name, caption, at, OfferSize, colour, outline);
        var face = button.gameObject;
        if (face.FindChild("Label")?.GetComponent<Label>() is { } label)
        {
            label.transform.localPosition = new Vector3(-74, 4, 0);
            label.fontSize = 40;
        }
        Ui.Picture(face, "Coin", Pictures.Coin, new Vector2(78, 2), new Vector2(46, 46));
        var price = Ui.Text(face, "Price", "0", new Vector2(140, 4), 34, Rgba.White, outline, 3f);
        return (button, price);
    }

    private static AnimatedButton Round(GameObject root, string name, string picture, Vector2 at)
    {
        var button = Ui.IconButton(root, name, picture, at, 108);
        PopupKit.Line(root, name + " Caption", name, at - new Vector2(0, 74), 28);
        return button;
    }
}
