using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The booster bar of the play screen: a button for each booster used during play, shown from the level it opens
/// at, with its stock. A tap on a button with stock arms its booster, which then acts on the next piece the player
/// touches instead of a tap, and costs no move; a second tap disarms it. A button with no stock opens its buy popup.
/// While one booster is armed the other buttons take no tap.
/// </summary>
public sealed partial class Booster : Component
{
    /// <summary>The live booster bar of the play screen, when there is one.</summary>
    public static Booster? instance => Engine.Current?.Singletons.Get<Booster>() is { } bar && bar.Exists() ? bar : null;

    public itemGrid? board;

    public GameObject? singleBooster;
    public GameObject? rowBooster;
    public GameObject? columnBooster;
    public GameObject? rainbowBooster;
    public GameObject? ovenBooster;

    public GameObject? singleActive;
    public GameObject? rowActive;
    public GameObject? columnActive;
    public GameObject? rainbowActive;
    public GameObject? ovenActive;

    public Label? singleAmount;
    public Label? rowAmount;
    public Label? columnAmount;
    public Label? rainbowAmount;
    public Label? ovenAmount;

    public PopupOpener? singleBoosterPopup;
    public PopupOpener? rowBoosterPopup;
    public PopupOpener? columnBoosterPopup;
    public PopupOpener? rainbowBoosterPopup;
    public PopupOpener? ovenBoosterPopup;

    private bool claimed;

    /// <summary>One button's objects: the button, its armed marker, its stock label and its buy popup's opener.</summary>
    private readonly record struct Parts(GameObject? button, GameObject? active, Label? amount, PopupOpener? popup);

    protected override void Awake()
    {
        // One bar a screen: a second one made while the first lives takes itself away.
        if (!engine.Singletons.TryClaim(this))
        {
            enabled = false;
            GameObject.Destroy(gameObject);
            return;
        }
        claimed = true;
    }

    protected override void OnDestroy()
    {
        if (claimed)
        {
            engine.Singletons.Release(this);
        }
    }

    /// <summary>The bar shows the buttons the level has reached, each with its stock, and takes in the level's booster lesson.</summary>
    protected override void Start()
    {
        board ??= GameObject.Find("Board")?.GetComponent<itemGrid>();
        ShowButtons();
        BoosterTutorial.Adopt(gameObject);
    }

    /// <summary>Hands the bar one button's objects, as the play screen lays them out.</summary>
    public void Wire(BOOSTER_TYPE check, GameObject button, GameObject active, Label amount, PopupOpener popup)
    {
        switch (check)
        {
            case BOOSTER_TYPE.SINGLE_BREAKER:
                (singleBooster, singleActive, singleAmount, singleBoosterPopup) = (button, active, amount, popup);
                break;
            case BOOSTER_TYPE.ROW_BREAKER:
                (rowBooster, rowActive, rowAmount, rowBoosterPopup) = (button, active, amount, popup);
                break;
            case BOOSTER_TYPE.COLUMN_BREAKER:
                (columnBooster, columnActive, columnAmount, columnBoosterPopup) = (button, active, amount, popup);
                break;
            case BOOSTER_TYPE.RAINBOW_BREAKER:
                (rainbowBooster, rainbowActive, rainbowAmount, rainbowBoosterPopup) = (button, active, amount, popup);
                break;
            case BOOSTER_TYPE.OVEN_BREAKER:
                (ovenBooster, ovenActive, ovenAmount, ovenBoosterPopup) = (button, active, amount, popup);
                break;
        }
    }

    private Parts PartsOf(BOOSTER_TYPE check) => check switch
    {
        BOOSTER_TYPE.SINGLE_BREAKER => new(singleBooster, singleActive, singleAmount, singleBoosterPopup),
        BOOSTER_TYPE.ROW_BREAKER => new(rowBooster, rowActive, rowAmount, rowBoosterPopup),
        BOOSTER_TYPE.COLUMN_BREAKER => new(columnBooster, columnActive, columnAmount, columnBoosterPopup),
        BOOSTER_TYPE.RAINBOW_BREAKER => new(rainbowBooster, rainbowActive, rainbowAmount, rainbowBoosterPopup),
        BOOSTER_TYPE.OVEN_BREAKER => new(ovenBooster, ovenActive, ovenAmount, ovenBoosterPopup),
        _ => default,
    };

    /// <summary>The button of a booster used during play.</summary>
    public GameObject? ButtonOf(BOOSTER_TYPE check) => PartsOf(check).button;

    /// <summary>The tap handler of a button.</summary>
    public Action HandlerOf(BOOSTER_TYPE check) => check switch
    {
        BOOSTER_TYPE.SINGLE_BREAKER => SingleBoosterClick,
        BOOSTER_TYPE.ROW_BREAKER => RowBoosterClick,
        BOOSTER_TYPE.COLUMN_BREAKER => ColumnBoosterClick,
        BOOSTER_TYPE.RAINBOW_BREAKER => RainbowBoosterClick,
        BOOSTER_TYPE.OVEN_BREAKER => OvenBoosterClick,
        _ => static () => { },
    };

    private static int Level => StageLoader.instance?.Stage ?? 0;

    private static int Stock(BoosterKind kind) => CoreData.instance is { } data ? kind.stock(data) : 0;

    private void ShowButtons()
    {
        foreach (var kind in BoosterKinds.Bar)
        {
            var parts = PartsOf(kind.type);
            parts.button?.SetActive(Level >= kind.barLevel);
            ShowStock(kind.type, Stock(kind));
        }
        LayOutShownButtons();
    }

    // ---- taps ----

    public void SingleBoosterClick()
    {
        Log.Write("Click on single booster");
        Click(BOOSTER_TYPE.SINGLE_BREAKER);
    }

    public void RowBoosterClick() => Click(BOOSTER_TYPE.ROW_BREAKER);

    public void ColumnBoosterClick() => Click(BOOSTER_TYPE.COLUMN_BREAKER);

    public void RainbowBoosterClick() => Click(BOOSTER_TYPE.RAINBOW_BREAKER);

    public void OvenBoosterClick() => Click(BOOSTER_TYPE.OVEN_BREAKER);

    /// <summary>A tap on a button counts only while the board waits for the player with nothing running.</summary>
    private void Click(BOOSTER_TYPE check)
    {
        if (board is not { state: GAME_STATE.WAITING_USER_SWAP, lockSwap: false } || BoosterKinds.Of(check) is not { } kind)
        {
            return;
        }
        board.TellBoosterClicked(check);
        SFXManager.instance?.ButtonClickAudio();
        // The oven's exchange blasts nothing by itself: what it lines up scores as a cascade would.
        board.dropTime = check == BOOSTER_TYPE.OVEN_BREAKER ? 0 : 1;
        BoosterTutorial.Tapped(kind);
        if (Stock(kind) <= 0)
        {
            ShowPopup(check);
        }
        else if (board.booster != BOOSTER_TYPE.NONE)
        {
            CancelBooster(board.booster);
        }
        else
        {
            ActiveBooster(check);
        }
    }

    // ---- arming ----

    /// <summary>Opens the booster's buy popup over the board, which takes no tap until the popup gives it back.</summary>
    public void ShowPopup(BOOSTER_TYPE check)
    {
        if (board is null)
        {
            return;
        }
        board.HoldForPopup();
        if (PartsOf(check).popup?.OpenPopup() is null)
        {
            board.ResumePlay();
        }
    }

    /// <summary>Arms the booster: its button rises and glows, the others take no tap, and the pointer carries its picture over the board.</summary>
    public void ActiveBooster(BOOSTER_TYPE check)
    {
        if (board is null || BoosterKinds.Of(check) is not { stem: not null } kind)
        {
            return;
        }
        board.booster = check;
        var parts = PartsOf(check);
        parts.active?.SetActive(true);
        SetOthersInteractable(check, false);
        ShowArmed(parts, kind);
    }

    /// <summary>Disarms the booster: its stock stays, and the other buttons take taps again.</summary>
    public void CancelBooster(BOOSTER_TYPE check)
    {
        if (board is null)
        {
            return;
        }
        board.booster = BOOSTER_TYPE.NONE;
        if (check == BOOSTER_TYPE.OVEN_BREAKER)
        {
            // A piece the oven had chosen first is let go with the oven, marker and all.
            board.ForgetOvenTouch();
        }
        var parts = PartsOf(check);
        parts.active?.SetActive(false);
        SetOthersInteractable(check, true);
        ShowDisarmed(parts);
    }

    /// <summary>The armed booster has been used: it is disarmed and its stock, one lower, is saved at once.</summary>
    public void BoosterComplete()
    {
        if (board is null || board.booster == BOOSTER_TYPE.NONE)
        {
            return;
        }
        var used = board.booster;
        CancelBooster(used);
        if (BoosterKinds.Of(used) is not { } kind || CoreData.instance is not { } data)
        {
            return;
        }
        var stock = kind.stock(data);
        if (stock >= 1)
        {
            kind.save(data, stock - 1);
            ShowStock(used, stock - 1);
        }
    }

    /// <summary>Name of the plus badge an empty button shows in place of its count.</summary>
    public const string BuyMoreBadge = "Plus";

    /// <summary>The button's label shows the stock given; with none left, the plus badge shows instead.</summary>
    public void ShowStock(BOOSTER_TYPE check, int amount)
    {
        if (PartsOf(check).amount is not { } label)
        {
            return;
        }
        label.text = Ui.Number(amount);
        label.visible = amount > 0;
        if (label.gameObject.Parent is { } badge)
        {
            badge.FindChild("Bubble")?.SetActive(amount > 0);
            badge.FindChild(BuyMoreBadge)?.SetActive(amount <= 0);
        }
    }

    /// <summary>
    /// The back key with a booster armed disarms it and goes no further; true when it did (or when the board is busy
    /// with the booster, which keeps it armed until its use is counted).
    /// </summary>
    public bool DisarmOnBack()
    {
        if (board is null || board.booster == BOOSTER_TYPE.NONE)
        {
            return false;
        }
        if (board is { state: GAME_STATE.WAITING_USER_SWAP, lockSwap: false })
        {
            SFXManager.instance?.ButtonClickAudio();
            CancelBooster(board.booster);
        }
        return true;
    }

    private void SetOthersInteractable(BOOSTER_TYPE check, bool on)
    {
        foreach (var kind in BoosterKinds.Bar)
        {
            if (kind.type != check && PartsOf(kind.type).button?.GetComponent<AnimatedButton>() is { } button)
            {
                button.interactable = on;
                ShowInert(PartsOf(kind.type), !on);
            }
        }
    }
}
