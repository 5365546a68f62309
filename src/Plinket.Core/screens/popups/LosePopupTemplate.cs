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
    public static readonly Vector2 KeepAt = new(0, 0);
    public static readonly Vector2 OfferLineAt = new(0, 86);
    public static readonly Vector2 SkipAt = new(0, -134);
    public static readonly Vector2 ReplayAt = new(-110, -294);
    public static readonly Vector2 ExitAt = new(110, -294);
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
        PopupKit.Line(root, "Offer", "Play on with 10 more moves?", OfferLineAt, 30);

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
        Ui.Picture(root, "Targets Panel", Pictures.Panel, TargetsAt - new Vector2(0, 17), new Vector2(500, 180));
        PopupKit.Line(root, "Targets Caption", "Still to do", TargetsAt + new Vector2(0, 58), 26);
        lose.targets = TargetRow.Add(root, TargetsAt);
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
        Ui.Picture(face, "Coin", Pictures.Coin, new Vector2(64, 2), new Vector2(46, 46));
        var price = Ui.Text(face, "Price", "0", new Vector2(148, 4), 34, Rgba.White, outline, 3f);
        return (button, price);
    }

    private static AnimatedButton Round(GameObject root, string name, string picture, Vector2 at)
    {
        var button = Ui.IconButton(root, name, picture, at, 108);
        PopupKit.Line(root, name + " Caption", name, at - new Vector2(0, 74), 28);
        return button;
    }
}
