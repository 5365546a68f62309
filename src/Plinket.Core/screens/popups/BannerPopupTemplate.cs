using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The short announcements of a level, shown for a second without a frame: an emblem in a warm glow over a wide
/// ribbon that carries the words. "CompletedPopup" (every target reached), "PreFail" (out of moves) and
/// "Plus5MovesPopup" (the extra moves bought before the level).
/// </summary>
public static class BannerPopupTemplate
{
    public const string CompletedName = "CompletedPopup";
    public const string PreFailName = "PreFail";
    public const string Plus5MovesName = "Plus5MovesPopup";

    public static readonly Vector2 RibbonSize = new(640, 148);
    public static readonly Vector2 EmblemAt = new(0, 120);

    private static readonly Rgba MovesInk = Rgba.FromHex(0x9D1750);

    /// <summary>Lighter than a popup that asks something: these only pass by.</summary>
    private static readonly Rgba PassingDim = PopupKit.Dim.WithAlpha(0.4f);

    public static void Register(Catalogue catalogue)
    {
        PopupKit.Register(catalogue, PopupKit.PathOf(CompletedName), () => Banner(CompletedName, "Level complete!", DollEmblem));
        PopupKit.Register(catalogue, PopupKit.PathOf(PreFailName), () => Banner(PreFailName, "Out of moves!", root => MovesEmblem(root, "0")));
        PopupKit.Register(catalogue, PopupKit.PathOf(Plus5MovesName), () => OverPlay(Banner(Plus5MovesName, "Extra moves!", root => MovesEmblem(root, PlusMoves()))));
    }

    /// <summary>The extra moves are announced as play opens: the board stays bright and takes the player's taps under the banner.</summary>
    private static GameObject OverPlay(GameObject root)
    {
        var popup = root.GetComponent<Popup>()!;
        popup.backgroundColor = Rgba.Clear;
        popup.blocksTouches = false;
        return root;
    }

    private static GameObject Banner(string name, string words, Action<GameObject> emblem)
    {
        var root = PopupKit.Shell(name, PassingDim);
        Ui.Picture(root, "Glow", Pictures.ParticleGlow, EmblemAt, new Vector2(320, 320)).color = Rgba.FromHex(0xFFF3D6, 0.8f);
        emblem(root);
        Ui.Picture(root, "Ribbon", Pictures.TitleRibbon, new Vector2(0, -60), RibbonSize);
        PopupKit.Title(root, words, new Vector2(0, -50), 56);
        return root;
    }

    /// <summary>The level's doll, overjoyed, between two gold stars.</summary>
    private static void DollEmblem(GameObject root)
    {
        var doll = StageLoader.instance?.doll ?? 1;
        Ui.Picture(root, "Doll", Pictures.Doll(doll, 4), EmblemAt, new Vector2(210, 210));
        Ui.Picture(root, "Star Left", Pictures.StarGoldUi, EmblemAt + new Vector2(-160, -30), new Vector2(86, 86)).transform.localRotationZ = 14f;
        Ui.Picture(root, "Star Right", Pictures.StarGoldUi, EmblemAt + new Vector2(160, -30), new Vector2(86, 86)).transform.localRotationZ = -14f;
    }

    /// <summary>The moves counter's disc with a number on it.</summary>
    private static void MovesEmblem(GameObject root, string number)
    {
        var badge = Ui.Node(root, "Moves", EmblemAt);
        Ui.Picture(badge, "Badge", Pictures.MovesBadge, Vector2.Zero, new Vector2(200, 200));
        Ui.Text(badge, "Caption", "Moves", new Vector2(0, 48), 30, Rgba.FromHex(0xFFF4C2), MovesInk, 3f);
        Ui.Text(badge, "Number", number, new Vector2(0, -12), 84, Rgba.White, MovesInk, 6f);
    }

    private static string PlusMoves() =>
        "+" + (Configuration.instance?.plusMoves ?? 5).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
