using System.Globalization;
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The full-window house ad: the game's name, its pieces in their toy box, a doll, and what the game offers. It can
/// be closed after a few seconds; until then the corner counts down.
/// </summary>
public sealed class HouseInterstitial : HouseAdCover
{
    public const string ObjectName = "House Interstitial";

    /// <summary>Seconds before the ad can be closed.</summary>
    public const float CloseAfter = 3f;

    public Label? countdown;
    public GameObject? countdownDisc;
    public GameObject? closeButton;

    private float shownFor;

    /// <summary>The countdown runs every frame until the close button shows.</summary>
    protected internal override bool Animating => shownFor < CloseAfter;

    /// <summary>Covers the window with the ad; false when another ad covers it already.</summary>
    public static bool Show(Engine engine, Action closed)
    {
        if (!TryCover(engine))
        {
            return false;
        }
        var layer = HouseAdKit.Layer(ObjectName, HouseAdKit.CoverOrder);
        var ad = layer.AddComponent<HouseInterstitial>();
        ad.Build(layer);
        ad.Cover(closed);
        return true;
    }

    private void Build(GameObject layer)
    {
        HouseAdKit.Backdrop(layer, Rgba.White);
        var card = Ui.Node(layer, "Card", Vector2.Zero);
        HouseAdKit.Tag(card);
        HouseAdKit.Title(card, new Vector2(0, 430), 132);
        Ui.Picture(card, "Ribbon", Pictures.TitleRibbon, new Vector2(0, 292), new Vector2(500, 115));
        Ui.Text(card, "Tagline", "The toy-box puzzle", new Vector2(0, 300), 40, Rgba.White, PopupKit.RibbonInk, 2.8f);
        Ui.Picture(card, "Tray", Pictures.AdTray, new Vector2(0, 0), new Vector2(560, 440));
        Bob(HouseAdKit.Pieces(card, new Vector2(0, 0), 100, Showcase));
        Ui.Picture(card, "Doll", Pictures.Doll(3, 4), new Vector2(240, -196), new Vector2(160, 160));
        HouseAdKit.Line(card, "Offer", "200 levels, boosters and toys to rescue", new Vector2(0, -330), 32);
        HouseAdKit.Line(card, "Playing", "You're playing it already: have fun!", new Vector2(0, -420), 38, HouseAdKit.Gold);
        HouseAdKit.Line(card, "Own Ad Footer", HouseAdKit.OwnAdLine, new Vector2(0, -596), 26, HouseAdKit.Cream);
        countdown = CountdownDisc(card);
        countdownDisc = countdown.gameObject.Parent;
        closeButton = HouseAdKit.CloseButton(card, Close).gameObject;
        closeButton.SetActive(false);
        card.transform.localScale = new Vector3(0.9f, 0.9f, 1f);
        engine.Tweens.ScaleTo(card, Vector3.One, 0.35f).SetEase("easeOutBack");
    }

    /// <summary>A group of reds ready to blast, a bomb, a rainbow piece and a column breaker among the colours.</summary>
    private static readonly string?[][] Showcase =
    [
        [Pictures.Piece(5), Pictures.Piece(5), Pictures.Piece(1), Pictures.Piece(6), Pictures.Piece(2)],
        [Pictures.Piece(5), Pictures.Bomb(3), Pictures.Piece(1), Pictures.Piece(6), Pictures.Piece(2)],
        [Pictures.Piece(4), Pictures.Piece(4), Pictures.ColorCone, Pictures.Piece(6), Pictures.Piece(3)],
        [Pictures.Piece(4), Pictures.Piece(2), Pictures.Piece(2), Pictures.Column(1), Pictures.Piece(3)],
    ];

    /// <summary>The pieces breathe one after another, as if waiting for a click.</summary>
    private void Bob(List<Image> pieces)
    {
        for (var k = 0; k < pieces.Count; k++)
        {
            engine.Tweens.ScaleTo(pieces[k].gameObject, new Vector3(1.08f, 1.08f, 1f), 0.7f)
                .SetEase("easeInOutQuad").SetLoop(LoopType.pingPong).SetDelay(k * 0.07f);
        }
    }

    private static Label CountdownDisc(GameObject card)
    {
        var disc = Ui.Node(card, "Countdown", HouseAdKit.CloseAt).AddComponent<Image>();
        disc.size = new Vector2(60, 60);
        disc.cornerRadius = 30f;
        disc.color = HouseAdKit.Ink.WithAlpha(0.7f);
        disc.raycastTarget = false;
        return Ui.Text(disc.gameObject, "Seconds", "", new Vector2(0, 2), 30, Rgba.White, Rgba.Clear, 0f);
    }

    protected override void Update()
    {
        shownFor += engine.Time.deltaTime;
        var left = CloseAfter - shownFor;
        if (left > 0f)
        {
            Ui.SetText(countdown, ((int)MathF.Ceiling(left)).ToString(CultureInfo.InvariantCulture));
        }
        else if (closeButton is { activeSelf: false })
        {
            countdownDisc?.SetActive(false);
            closeButton.SetActive(true);
        }
        base.Update();
    }

    /// <summary>Escape closes the ad once it may be closed, as the close button does.</summary>
    protected override void BackKey()
    {
        if (shownFor >= CloseAfter)
        {
            Close();
        }
    }
}
