/*
 * Builds the lives popup on demand: Register hands Build to the catalogue, and each run of Build
 * assembles a fresh object tree. Build also wires the tree, giving the LifePopup component the
 * labels, buttons and shop opener it works with and hooking its methods to the clicks.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>The lives popup template ("LifePopup"): a big heart, the lives left, the time to the next one, and the refill button with its price.</summary>
public static class LifePopupTemplate
{
    public const string Name = "LifePopup";
    public const string Path = BoosterKind.PopupFolder + Name;

    public static readonly Vector2 FrameSize = new(560, 640);
    /// <summary>
    /// Measured from the frame's centre: half the frame is 280 by 320, so the 84-wide close button
    /// ends flush with the right edge (238 + 42 = 280).
    /// </summary>
    public static readonly Vector2 CloseAt = new(238, 282);
    public static readonly Vector2 RefillAt = new(0, -190);

    public static void Register(Catalogue catalogue) => catalogue.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        var root = PopupKit.Root(Name, FrameSize);
        var ui = root.AddComponent<LifePopup>();
        var shop = root.AddComponent<PopupOpener>();
        // Only a path is stored; OpenPopup looks the template up when called, so the shop template
        // may be registered after this one.
        shop.popupPrefab = ShopPopupTemplates.MapPath;
        ui.shopPopup = shop;
        PopupKit.Ribbon(root, "Lives", 290f, 420f);
        Ui.Picture(root, "Glow", Pictures.ParticleGlow, new Vector2(0, 140), new Vector2(260, 260)).color = Rgba.FromHex(0xFFB3C6, 0.8f);
        var heart = Ui.Picture(root, "Heart", Pictures.LifeHeart, new Vector2(0, 140), new Vector2(170, 170));
        root.engine.Tweens.ScaleTo(heart.gameObject, new Vector3(1.08f, 1.08f, 1f), 0.6f).SetEase("easeInOutQuad").SetLoop(LoopType.pingPong);
        ui.lifeRemain = Ui.Text(root, "Life Remain", "", new Vector2(0, 10), 42, PopupKit.Ink, Rgba.Clear, 0f);
        ui.nextLifeText = Ui.Text(root, "Next Life", "", new Vector2(0, -50), 28, PopupKit.Ink, Rgba.Clear, 0f);
        var (refill, price) = PopupKit.CoinButton(root, "Refill", RefillAt, new Vector2(300, 104), "green");
        // A child of the button, so it shows and hides with it; at 80 it sits above the face,
        // whose half height is 52.
        Ui.Text(refill.gameObject, "Caption", "Refill", new Vector2(0, 80), 28, PopupKit.Ink, Rgba.Clear, 0f);
        refill.onClick.Add(ui.ButtonClickAudio);
        refill.onClick.Add(ui.RecoveryButtonClick);
        ui.recoveryButton = refill.gameObject;
        ui.recoveryCost = price;
        var play = Ui.BigButton(root, "Play On", "Play on", RefillAt, new Vector2(300, 104), "green", PopupKit.GoInk);
        play.onClick.Add(ui.ButtonClickAudio);
        play.onClick.Add(ui.PlayOn);
        // Shares RefillAt and its size with the refill button, so it starts inactive; both active
        // would overlap.
        play.gameObject.SetActive(false);
        ui.fullButton = play.gameObject;
        PopupKit.CloseButton(root, CloseAt, ui.ButtonClickAudio);
        return root;
    }
}
