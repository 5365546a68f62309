/*
 * Builds the object tree of the level popup and wires it to a UI_Level, which runs it. Register
 * hands Build to the catalogue under Path. Build adds the UI_Level first, because the helpers that
 * follow store the stars, targets and slots they make in its fields. What is set here is only a
 * starting state: UI_Level.Start later fills in the level number, stars, targets, stock and locks
 * for the current stage. Presses on the slots and on Play go back to that same component.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The level popup template ("LevelPopup"): the level on the ribbon, three stars over the targets panel, the three
/// pre-level booster slots and the Play button, which fades to the board in a second.
/// </summary>
public static class LevelPopupTemplate
{
    /// <summary>
    /// UI_Level.PopupName is this name with "(Clone)" after it, so the two have to change together.
    /// </summary>
    public const string Name = "LevelPopup";
    public const string Path = BoosterKind.PopupFolder + Name;

    public static readonly Vector2 FrameSize = new(600, 860);
    /// <summary>
    /// Measured from the frame's centre: the corner is at (300, 430), so the button sits 38 in and
    /// 34 down from it.
    /// </summary>
    public static readonly Vector2 CloseAt = new(262, 396);
    public static readonly Vector2 PlayAt = new(0, -318);
    public const float SlotY = -122f;
    public const float SlotSpacing = 178f;
    public static readonly Rgba PlayFadeColour = Rgba.FromHex(0x2A1640);

    /// <summary>The goal sentence's room in the targets panel, under the icons.</summary>
    public static readonly Vector2 TargetTextAt = new(0, 76);
    public static readonly Vector2 TargetTextBox = new(470, 64);

    /// <summary>
    /// Slot 2 is centred and its neighbours stand one spacing away: slot 1 at x = -178, slot 3 at
    /// 178. With slots 136 wide, that leaves gaps of 42.
    /// </summary>
    public static Vector2 SlotAt(int slot) => new((slot - 2) * SlotSpacing, SlotY);

    public static void Register(Catalogue catalogue) => catalogue.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        var root = PopupKit.Root(Name, FrameSize);
        var ui = root.AddComponent<UI_Level>();
        // UI_Level.PlayButtonClick reads scene, duration and color from this component. The
        // duration is not set here, so it keeps the component's own default.
        var toGame = root.AddComponent<SceneTransition>();
        toGame.scene = SceneNames.Game;
        toGame.color = PlayFadeColour;
        ui.transition = toGame;
        ui.levelText = PopupKit.Ribbon(root, "Level", 400f, 480f);
        AddStars(root, ui);
        AddTargets(root, ui);
        Ui.Text(root, "Boosters Caption", "Pick your boosters", new Vector2(0, -8), 28, PopupKit.Ink, Rgba.Clear, 0f);
        for (var n = 1; n <= 3; n++)
        {
            AddSlot(root, ui, n);
        }
        // Kept on the UI_Level so that it can grey the button out when the level's file is
        // unreadable.
        ui.playButton = Ui.BigButton(root, "Play", "Play", PlayAt, new Vector2(330, 112), "green", PopupKit.GoInk);
        ui.playButton.onClick.Add(ui.PlayButtonClick);
        PopupKit.CloseButton(root, CloseAt, ui.ButtonClickAudio);
        return root;
    }

    /// <summary>Grey stars always, gold ones over them for the stars already won.</summary>
    private static void AddStars(GameObject root, UI_Level ui)
    {
        (Vector2 at, float size, float tilt)[] places = [(new(-122, 286), 96, 14), (new(0, 312), 116, 0), (new(122, 286), 96, -14)];
        var gold = new Image[3];
        for (var k = 0; k < 3; k++)
        {
            var (at, size, tilt) = places[k];
            var grey = Ui.Picture(root, "Star Back " + (k + 1), Pictures.StarGrey, at, new Vector2(size, size));
            grey.transform.localRotationZ = tilt;
            // Made after its grey twin, at the same place, size and tilt, so hiding it through
            // UI_Level.ShowStars uncovers the grey one.
            gold[k] = Ui.Picture(root, "Star " + (k + 1), Pictures.StarGoldUi, at, new Vector2(size, size));
            gold[k].transform.localRotationZ = tilt;
        }
        (ui.star1, ui.star2, ui.star3) = (gold[0], gold[1], gold[2]);
    }

    private static void AddTargets(GameObject root, UI_Level ui)
    {
        Ui.Picture(root, "Targets Panel", Pictures.Panel, new Vector2(0, 136), new Vector2(500, 196));
        Ui.Text(root, "Targets Caption", "Targets", new Vector2(0, 208), 26, PopupKit.Ink, Rgba.Clear, 0f);
        ui.targets = TargetRow.Add(root, new Vector2(0, 146));
        // Starts empty; UI_Level.ShowTargets writes either the goal sentence or the
        // unreadable-level message here.
        ui.targetText = Ui.Text(root, "Target Text", "", TargetTextAt, 24, PopupKit.Ink, Rgba.Clear, 0f);
        ui.targetText.box = TargetTextBox;
    }

    /// <summary>
    /// Builds one slot and stores its parts in the fields numbered n, where UI_Level.Slot looks
    /// them up. Expects 1 to 3, and a booster kind must exist for the slot.
    /// </summary>
    private static void AddSlot(GameObject root, UI_Level ui, int n)
    {
        var kind = BoosterKinds.OfSlot(n)!;
        var at = SlotAt(n);
        var back = Ui.PictureButton(root, "Slot " + n, Pictures.BoosterSlot, at, new Vector2(136, 136));
        // The handler captures this method's own n. Written straight into Build's for loop, the
        // handlers would share one variable and all pass 4.
        back.onClick.Add(() => ui.BeginBoosterClick(n));
        var picture = Ui.Picture(back.gameObject, "Booster", kind.face, new Vector2(0, 2), new Vector2(108, 108));
        // The extra node matters: a locked slot hides the number's parent. Were the number placed
        // directly on the slot, that would hide the whole slot, lock cover included.
        var badge = Ui.Node(back.gameObject, "Count Badge", new Vector2(46, 46));
        // The bubble sits on the number's own object: a chosen slot hides the number with its bubble.
        var bubble = Ui.Picture(badge, "Number", Pictures.CountBadge, Vector2.Zero, new Vector2(50, 50));
        var number = bubble.gameObject.AddComponent<Label>();
        (number.text, number.fontSize, number.color, number.outlineColor, number.outlineWidth, number.shadow) = ("0", 26, Rgba.White, PopupKit.RibbonInk, 3f, true);
        // Shares the count badge's place and size, and stays visible only while the stock is zero.
        var add = Ui.Picture(back.gameObject, "Add", Pictures.PlusBadge, new Vector2(46, 46), new Vector2(50, 50));
        var tick = Ui.Picture(back.gameObject, "Tick", Pictures.Tick, new Vector2(44, -44), new Vector2(58, 58));
        tick.gameObject.SetActive(false);
        var cover = AddLockCover(back.gameObject, out var lockedText);
        var opener = back.gameObject.AddComponent<PopupOpener>();
        // The same path BoosterPopupTemplate registers the buy popup under; a tap on a slot
        // without stock opens it.
        opener.popupPrefab = kind.path;
        Ui.Text(root, "Slot Caption " + n, kind.title, at - new Vector2(0, 88), 22, PopupKit.Ink, Rgba.Clear, 0f);
        switch (n)
        {
            case 1:
                (ui.slot1, ui.booster1, ui.number1, ui.add1, ui.tick1, ui.locked1, ui.lockedText1, ui.beginBooster1Popup) = (back.GetComponent<Image>(), picture, number, add, tick, cover, lockedText, opener);
                break;
            case 2:
                (ui.slot2, ui.booster2, ui.number2, ui.add2, ui.tick2, ui.locked2, ui.lockedText2, ui.beginBooster2Popup) = (back.GetComponent<Image>(), picture, number, add, tick, cover, lockedText, opener);
                break;
            default:
                (ui.slot3, ui.booster3, ui.number3, ui.add3, ui.tick3, ui.locked3, ui.lockedText3, ui.beginBooster3Popup) = (back.GetComponent<Image>(), picture, number, add, tick, cover, lockedText, opener);
                break;
        }
    }

    /// <summary>The cover of a slot not yet open on this level: a dusky glass with a padlock and the level it opens on.</summary>
    private static GameObject AddLockCover(GameObject slot, out Label text)
    {
        var cover = Ui.Picture(slot, "Locked", "", Vector2.Zero, new Vector2(124, 124));
        // With no picture, the cover is just its translucent colour with rounded corners.
        cover.sprite = null;
        cover.color = Rgba.FromHex(0x3B1F5C, 0.62f);
        cover.cornerRadius = 28f;
        Ui.Picture(cover.gameObject, "Padlock", Pictures.Lock, new Vector2(0, 22), new Vector2(46, 52));
        text = Ui.Text(cover.gameObject, "Locked Text", "", new Vector2(0, -32), 21, Rgba.White, PopupKit.Ink, 2.5f);
        // Hidden until UI_Level.SetUpSlot finds the stage below the booster's unlock level, then
        // shows it and writes that level into the text.
        cover.gameObject.SetActive(false);
        return cover.gameObject;
    }
}
