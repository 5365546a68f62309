using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The "no more moves" popup shown before a dead board is shuffled: a small frame under its ribbon, three toys
/// tumbling round the shuffle arrows, and a line telling the player the toys are being mixed.
/// </summary>
public static class NoMatchesPopupTemplate
{
    public const string Name = "NoMatchesdPopup";
    public const string Path = "Prefabs/Popups/" + Name;
    public const string Title = "No more moves!";
    public const string Message = "Shuffling the toys...";

    public static readonly Vector2 FrameSize = new(520, 400);

    /// <summary>The toys round the arrows: colour, place and tilt.</summary>
    private static readonly (int colour, Vector2 at, float tilt)[] Toys =
    [
        (1, new Vector2(-130, 30), 14f),
        (5, new Vector2(0, 70), -8f),
        (6, new Vector2(130, 30), -16f),
    ];

    public static void Register(Catalogue catalogue)
    {
        if (!catalogue.HasTemplate(Path))
        {
            catalogue.RegisterTemplate(Path, Build);
        }
    }

    /// <summary>Puts an opener of this popup on the object (the board opens it).</summary>
    public static PopupOpener AddOpener(GameObject on)
    {
        var opener = on.AddComponent<PopupOpener>();
        opener.popupPrefab = Path;
        return opener;
    }

    private static GameObject Build()
    {
        var root = new GameObject(Name);
        root.AddComponent<Popup>().backgroundColor = SettingsPopupTemplate.Dim;
        PopupAnimations.AddTo(root);

        // The frame takes the taps, so none reaches the board while it is being shuffled.
        Ui.Picture(root, "Frame", Pictures.PopupFrame, Vector2.Zero, FrameSize, takesTouches: true);
        Ui.Picture(root, "Ribbon", Pictures.TitleRibbon, new Vector2(0, 190), new Vector2(460, 106));
        Ui.Text(root, "Title", Title, new Vector2(0, 198), 42, Rgba.White, PopupKit.RibbonInk, 3f);
        AddToys(root);
        Ui.Text(root, "Message", Message, new Vector2(0, -118), 36, PopupKit.Ink, Rgba.Clear, 0f);
        return root;
    }

    private static void AddToys(GameObject root)
    {
        var arrows = Ui.Picture(root, "Shuffle", Pictures.IconReplay, new Vector2(0, -26), new Vector2(84, 84));
        root.engine.Tweens.RotateBy(arrows.gameObject, -360f, 1.2f).SetEase("linear").SetLoop(LoopType.loop);
        foreach (var (colour, at, tilt) in Toys)
        {
            var toy = Ui.Picture(root, "Toy " + colour.ToString(System.Globalization.CultureInfo.InvariantCulture), Pictures.Piece(colour), at, new Vector2(96, 96));
            toy.transform.localRotationZ = tilt;
            root.engine.Tweens.RotateTo(toy.gameObject, -tilt, 0.5f).SetEase("easeInOutQuad").SetLoop(LoopType.pingPong);
        }
    }
}
