using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The words of encouragement after a big cascade: "Amazing!", "Excellent!" or "Great!" in big outlined letters
/// with gold stars, over the board without dimming it or holding up the player's next tap.
/// </summary>
public static class WordPopupTemplate
{
    public const string AmazingName = "Amazing";
    public const string ExcellentName = "ExcellentPopup";
    public const string GreatName = "GreatPopup";

    public static void Register(Catalogue catalogue)
    {
        PopupKit.Register(catalogue, PopupKit.PathOf(AmazingName), () => Word(AmazingName, "Amazing!", Rgba.FromHex(0xFF5FA2), Rgba.FromHex(0x8A1248)));
        PopupKit.Register(catalogue, PopupKit.PathOf(ExcellentName), () => Word(ExcellentName, "Excellent!", Rgba.FromHex(0x58C7FF), Rgba.FromHex(0x17407A)));
        PopupKit.Register(catalogue, PopupKit.PathOf(GreatName), () => Word(GreatName, "Great!", Rgba.FromHex(0xFFD23F), Rgba.FromHex(0x8A4B00)));
    }

    private static GameObject Word(string name, string word, Rgba colour, Rgba outline)
    {
        var root = PopupKit.Shell(name, Rgba.Clear);
        root.GetComponent<Popup>()!.blocksTouches = false;
        Ui.Picture(root, "Glow", Pictures.ParticleGlow, Vector2.Zero, new Vector2(560, 300)).color = colour.WithAlpha(0.45f);
        Ui.Picture(root, "Star Left", Pictures.StarGoldUi, new Vector2(-250, 58), new Vector2(70, 70)).transform.localRotationZ = 18f;
        Ui.Picture(root, "Star Right", Pictures.StarGoldUi, new Vector2(244, -52), new Vector2(58, 58)).transform.localRotationZ = -12f;
        Ui.Picture(root, "Star Small", Pictures.StarGoldUi, new Vector2(200, 70), new Vector2(38, 38));
        Ui.Text(root, "Word", word, Vector2.Zero, 104, colour, outline, 8f);
        return root;
    }
}
