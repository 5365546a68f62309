using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The level popup: the level's number, the stars already won on it, its targets, and the three boosters that may
/// be taken into it. A slot with stock toggles; a slot without opens its buy popup; a locked slot says from which
/// level on it opens. Play spends a life and fades to the board, or offers lives when none is left. A level whose
/// file cannot be read says so and cannot be started.
/// </summary>
public sealed class UI_Level : Component
{
    public const string PopupName = "LevelPopup(Clone)";
    public const string LockedText = "Require\nLevel ";
    public const string UnreadableText = "This level could not be read, so it cannot be played. Please pick another level.";

    public Label? levelText;
    public Image? star1;
    public Image? star2;
    public Image? star3;
    public Image? tick1;
    public Image? tick2;
    public Image? tick3;
    public Image? add1;
    public Image? add2;
    public Image? add3;
    public Label? number1;
    public Label? number2;
    public Label? number3;
    public Label? targetText;
    public SceneTransition? transition;
    public PopupOpener? beginBooster1Popup;
    public PopupOpener? beginBooster2Popup;
    public PopupOpener? beginBooster3Popup;
    public bool avaialbe1;
    public bool avaialbe2;
    public bool avaialbe3;
    public Image? booster1;
    public Image? booster2;
    public Image? booster3;
    public GameObject? locked1;
    public GameObject? locked2;
    public GameObject? locked3;
    public Label? lockedText1;
    public Label? lockedText2;
    public Label? lockedText3;

    /// <summary>The slots' backs, lit while the slot is chosen.</summary>
    public Image? slot1;
    public Image? slot2;
    public Image? slot3;

    /// <summary>The row of target icons with their amounts.</summary>
    public TargetRow? targets;

    public AnimatedButton? playButton;

    /// <summary>False when the level's file could not be read: the popup says so and Play does nothing.</summary>
    public bool levelReadable = true;

    /// <summary>Characters a line of the goal sentence holds; the panel has room for two lines.</summary>
    public const int TargetTextLine = 36;

    private bool leaving;

    private static int stage => StageLoader.instance?.Stage ?? 0;

    protected override void Start()
    {
        var config = Configuration.instance;
        Ui.SetText(levelText, "Level " + Ui.Number(stage));
        if (config is not null)
        {
            config.beginFiveMoves = false;
            config.beginRainbow = false;
            config.beginBombBreaker = false;
        }
        ShowStars(CoreData.instance?.GetLevelStar(stage) ?? 0);
        ShowTargets();
        for (var n = 1; n <= 3; n++)
        {
            SetUpSlot(n);
        }
    }

    private void ShowStars(int s)
    {
        star1?.gameObject.SetActive(s is >= 1 and <= 3);
        star2?.gameObject.SetActive(s is 2 or 3);
        star3?.gameObject.SetActive(s == 3);
    }

    private void ShowTargets()
    {
        var loader = StageLoader.instance;
        levelReadable = loader is not null && loader.lastLoadError is null;
        if (!levelReadable)
        {
            Ui.SetText(targetText, TextWrap.Wrap(UnreadableText, 34));
            if (targetText is not null)
            {
                targetText.color = Rgba.FromHex(0xC0262D);
            }
            if (targets is not null)
            {
                // The message takes the place of the target icons.
                targets.gameObject.SetActive(false);
                targetText?.transform.localPosition = targets.transform.localPosition - new System.Numerics.Vector3(0f, 24f, 0f);
            }
            ShowPlayDisabled();
            return;
        }
        Ui.SetText(targetText, loader!.targetlbl);
        targets?.Show(loader);
    }

    /// <summary>Play cannot be pressed: a plain grey face and a muted caption, so it does not invite a click.</summary>
    private void ShowPlayDisabled()
    {
        if (playButton is null)
        {
            return;
        }
        playButton.interactable = false;
        if (playButton.GetComponent<Image>() is { } face)
        {
            face.sprite = Pictures.Button(true, Pictures.DisabledColour, false);
        }
        if (playButton.gameObject.FindChild("Label")?.GetComponent<Label>() is { } caption)
        {
            caption.color = DisabledInk;
            caption.outlineColor = DisabledOutline;
        }
    }

    private static readonly Rgba DisabledInk = Rgba.FromHex(0xF1EFF5);
    private static readonly Rgba DisabledOutline = Rgba.FromHex(0x8A8797);

    private void SetUpSlot(int n)
    {
        if (Configuration.instance is not { } config || BoosterKinds.OfSlot(n) is not { } kind)
        {
            return;
        }
        var slot = Slot(n);
        var unlock = kind.unlockLevel!(config);
        SetAvailable(n, unlock <= stage);
        // A slot not open yet takes no click, so it takes no focus ring or pointer hand either.
        if (slot.back?.GetComponent<AnimatedButton>() is { } button)
        {
            button.interactable = unlock <= stage;
        }
        if (stage < unlock)
        {
            Ui.SetText(slot.number, "0");
            slot.number?.gameObject.Parent?.SetActive(false);
            slot.add?.gameObject.SetActive(false);
            slot.tick?.gameObject.SetActive(false);
            slot.picture?.gameObject.SetActive(false);
            slot.cover?.SetActive(true);
            Ui.SetText(slot.lockedText, LockedText + Ui.Number(unlock));
            return;
        }
        var stock = CoreData.instance is { } data ? kind.stock(data) : 0;
        Ui.SetText(slot.number, stock > 0 ? Ui.Number(stock) : "0");
        slot.add?.gameObject.SetActive(stock <= 0);
        slot.tick?.gameObject.SetActive(false);
    }

    /// <summary>A tap on slot 1, 2 or 3: chooses or unchooses its booster, or opens its buy popup when none is in stock.</summary>
    public void BeginBoosterClick(int booster)
    {
        if (!IsAvailable(booster) || Configuration.instance is not { } config || BoosterKinds.OfSlot(booster) is not { } kind)
        {
            return;
        }
        if (stage is 10 or 20 or 23 && ITutorialHelp.Find() is { step: 1 } help)
        {
            // The map's step points at this slot: the tap is what it asked for.
            help.SelfDisactive();
        }
        ButtonClickAudio();
        var slot = Slot(booster);
        var stock = CoreData.instance is { } data ? kind.stock(data) : 0;
        if (stock < 1)
        {
            slot.buy?.OpenPopup();
            return;
        }
        var chosen = !kind.isSelected!(config);
        slot.tick?.gameObject.SetActive(chosen);
        slot.number?.gameObject.SetActive(!chosen);
        kind.select!(config, chosen);
        if (slot.back is not null)
        {
            slot.back.sprite = chosen ? Pictures.BoosterSlotSelected : Pictures.BoosterSlot;
        }
    }

    /// <summary>After a purchase from the slot's buy popup: the slot shows the new stock and no longer asks to buy.</summary>
    public void ShowBought(int booster, int amount)
    {
        var slot = Slot(booster);
        Ui.SetText(slot.number, Ui.Number(amount));
        slot.number?.gameObject.SetActive(true);
        slot.number?.gameObject.Parent?.SetActive(true);
        slot.add?.gameObject.SetActive(false);
    }

    /// <summary>Spends a life and fades to the board; with no life left the lives popup opens instead and nothing is spent.</summary>
    public void PlayButtonClick()
    {
        ButtonClickAudio();
        if (!levelReadable || leaving || Configuration.instance is not { } config)
        {
            return;
        }
        if (config.life <= 0)
        {
            GameObject.Find(MapScene.ObjectName)?.GetComponent<MapScene>()?.LifeButtonClick();
            return;
        }
        // The button acts a tenth of a second after each press: a double click must not spend two lives.
        leaving = true;
        GameObject.Find(Life.ObjectName)?.GetComponent<Life>()?.ReduceLife(1);
        config.lifeSpentOnLevel = true;
        if (transition is not null)
        {
            Transition.LoadLevel(transition.scene, transition.duration, transition.color);
        }
    }

    public void ButtonClickAudio() => SFXManager.instance?.PlaySingleSound(SFXManager.instance.Click);

    private bool IsAvailable(int n) => n switch
    {
        1 => avaialbe1,
        2 => avaialbe2,
        3 => avaialbe3,
        _ => false,
    };

    private void SetAvailable(int n, bool on)
    {
        switch (n)
        {
            case 1:
                avaialbe1 = on;
                break;
            case 2:
                avaialbe2 = on;
                break;
            case 3:
                avaialbe3 = on;
                break;
        }
    }

    private (Image? tick, Image? add, Label? number, PopupOpener? buy, Image? picture, GameObject? cover, Label? lockedText, Image? back) Slot(int n) => n switch
    {
        1 => (tick1, add1, number1, beginBooster1Popup, booster1, locked1, lockedText1, slot1),
        2 => (tick2, add2, number2, beginBooster2Popup, booster2, locked2, lockedText2, slot2),
        _ => (tick3, add3, number3, beginBooster3Popup, booster3, locked3, lockedText3, slot3),
    };
}
