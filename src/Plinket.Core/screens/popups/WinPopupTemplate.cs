using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The win popup ("WinPopup"): "Level N" on the ribbon, the cheering doll, three star places that the earned
/// stars land in one by one, the score, the coin bonus, and the button back to the map.
/// </summary>
public static class WinPopupTemplate
{
    public const string Name = "WinPopup";
    public const string Path = PopupKit.Folder + Name;

    public static readonly Vector2 FrameAt = new(0, -10);
    public static readonly Vector2 FrameSize = new(560, 740);
    public static readonly Vector2 ButtonAt = new(0, -276);

    /// <summary>Where the three stars sit: the middle one higher and bigger.</summary>
    public static readonly (Vector2 at, float size, float turn)[] StarPlaces =
    [
        (new Vector2(-150, 44), 124, 14f),
        (new Vector2(0, 76), 156, 0f),
        (new Vector2(150, 44), 124, -14f),
    ];

    private static readonly Rgba CoinInk = Rgba.FromHex(0x7A3300);

    public static void Register(Catalogue catalogue) => PopupKit.Register(catalogue, Path, Build);

    private static GameObject Build()
    {
        var root = PopupKit.Shell(Name, PopupKit.Dim);
        PopupKit.ToMap(root);
        var win = root.AddComponent<UIWinPopup>();
        win.levelText = PopupKit.Frame(root, FrameAt, FrameSize, "Level");
        Ui.Picture(root, "Doll Glow", Pictures.ParticleGlow, new Vector2(0, 212), new Vector2(230, 230)).color = Rgba.FromHex(0xFFE9B0, 0.8f);
        win.doll = Ui.Picture(root, "Doll", Pictures.Doll(1, 4), new Vector2(0, 212), new Vector2(170, 170));
        var stars = new Image[3];
        for (var k = 0; k < 3; k++)
        {
            var (at, size, turn) = StarPlaces[k];
            Ui.Picture(root, "Star Place " + (k + 1), Pictures.StarGrey, at, new Vector2(size, size)).transform.localRotationZ = turn;
            stars[k] = Ui.Picture(root, "Star " + (k + 1), Pictures.StarGoldUi, at, new Vector2(size, size));
            stars[k].transform.localRotationZ = turn;
        }
        (win.star1, win.star2, win.star3) = (stars[0], stars[1], stars[2]);
        win.scoreText = PopupKit.Line(root, "Score Text", "Score: 0", new Vector2(0, -58), 44);
        AddBonus(root, win);
        var button = Ui.BigButton(root, "Continue Button", "Continue", ButtonAt, new Vector2(320, 110), "green", Rgba.FromHex(0x166534));
        button.onClick.Add(win.ContinueButtonClick);
        win.buttonText = button.gameObject.FindChild("Label")?.GetComponent<Label>();
        return root;
    }

    /// <summary>The coins the stars earned, on an inset panel.</summary>
    private static void AddBonus(GameObject root, UIWinPopup win)
    {
        var bonus = Ui.Node(root, "Bonus", new Vector2(0, -148));
        Ui.Picture(bonus, "Panel", Pictures.Panel, Vector2.Zero, new Vector2(300, 86));
        Ui.Picture(bonus, "Coin", Pictures.Coin, new Vector2(-76, 0), new Vector2(62, 62));
        Ui.Text(bonus, "Plus", "+", new Vector2(-22, 2), 44, Rgba.FromHex(0xFFE27A), CoinInk, 4f);
        win.bonusText = Ui.Text(bonus, "Bonus Text", "0", new Vector2(40, 2), 46, Rgba.FromHex(0xFFE27A), CoinInk, 4f);
    }
}
