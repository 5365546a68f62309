using System.Globalization;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The lose popup: the player's coins and four ways on. Keep playing buys 10 more moves on the same board, skip
/// buys the level as played and goes on to the next one; replay and exit go back to the map (replay reopens this
/// level's popup there). Too few coins for a purchase opens the shop and changes nothing else.
/// </summary>
public sealed class UILosePopup : Component, IShowsPlayerNumbers
{
    public const string PopupName = LosePopupTemplate.Name + "(Clone)";

    /// <summary>The moves a player who keeps playing gets.</summary>
    public const int KeepPlayingMoves = itemGrid.KeepPlayingMoves;

    /// <summary>The scene change to the map.</summary>
    public SceneTransition? toMap;

    /// <summary>The player's coins.</summary>
    public Label? coinText;

    /// <summary>The price of skipping.</summary>
    public Label? skipCost;

    /// <summary>Opens the coin shop.</summary>
    public PopupOpener? shopPopup;

    /// <summary>The price of keeping on playing.</summary>
    public Label? keepCost;

    /// <summary>The targets the level still asks for, with their icons, and the level's goal sentence.</summary>
    public TargetRow? targets;
    public Label? goalText;

    // Set once a button has paid or left: a second press of the 0.1 s press delay must not pay twice.
    private bool done;

    private static Configuration Settings => Configuration.instance ?? throw new InvalidOperationException("no settings object");

    protected override void Start()
    {
        Ui.SetText(coinText, Ui.Coins(Coins()));
        SetText(skipCost, Settings.skipLevelCost);
        SetText(keepCost, Settings.keepPlayingCost);
        ShowTargetsLeft();
    }

    public void ShowPlayerNumbers() => Ui.SetText(coinText, Ui.Coins(Coins()));

    private void ShowTargetsLeft()
    {
        if (StageLoader.instance is not { } level)
        {
            return;
        }
        if (goalText is not null)
        {
            goalText.text = level.targetlbl;
        }
        if (GameObject.Find("Board")?.GetComponent<itemGrid>() is { } board)
        {
            targets?.Show(level, [board.target1Left, board.target2Left, board.target3Left, board.target4Left]);
        }
        else
        {
            targets?.Show(level);
        }
    }

    public void KeepButtonClick()
    {
        SFXManager.instance?.ButtonClickAudio();
        if (done || !Pay(Settings.keepPlayingCost))
        {
            return;
        }
        done = true;
        if (GameObject.Find("Board")?.GetComponent<itemGrid>() is { } board)
        {
            board.KeepPlaying(KeepPlayingMoves);
        }
        GetComponent<Popup>()?.Close();
    }

    public void SkipButtonClick()
    {
        SFXManager.instance?.ButtonClickAudio();
        if (done || CoreData.instance is not { } data)
        {
            return;
        }
        // The price and the level bought reach the file together.
        var paid = false;
        data.AsOneSave(() =>
        {
            paid = Pay(Settings.skipLevelCost);
            if (paid)
            {
                GameObject.Find("Board")?.GetComponent<itemGrid>()?.SaveLevelInfo();
            }
        });
        if (!paid)
        {
            return;
        }
        done = true;
        Settings.autoPopup = Stage() + 1;
        GoToMap();
    }

    public void ReplayButtonClick()
    {
        SFXManager.instance?.ButtonClickAudio();
        if (done)
        {
            return;
        }
        done = true;
        Settings.autoPopup = Stage();
        GoToMap();
    }

    public void ExitButtonClick()
    {
        SFXManager.instance?.ButtonClickAudio();
        if (done)
        {
            return;
        }
        done = true;
        GoToMap();
    }

    /// <summary>The plus on the coins: the shop, to buy more.</summary>
    public void ShopButtonClick()
    {
        SFXManager.instance?.ButtonClickAudio();
        OpenShop();
    }

    /// <summary>Takes the price and saves the balance at once; with too few coins opens the shop instead.</summary>
    private bool Pay(int price)
    {
        var data = CoreData.instance;
        var coins = data?.GetPlayerCoin() ?? 0;
        if (data is null || coins < price)
        {
            OpenShop();
            return false;
        }
        SFXManager.instance?.CoinPayAudio();
        data.SavePlayerCoin(coins - price);
        Ui.SetText(coinText, Ui.Coins(coins - price));
        return true;
    }

    /// <summary>One shop at a time, however often the button is pressed.</summary>
    private void OpenShop()
    {
        if (GameObject.Find(ShopPopupTemplates.PlayName + "(Clone)") is null)
        {
            shopPopup?.OpenPopup();
        }
    }

    private void GoToMap() => toMap?.PerformTransition();

    private static int Coins() => CoreData.instance?.GetPlayerCoin() ?? 0;

    private static int Stage() => StageLoader.instance?.Stage ?? 0;

    private static void SetText(Label? label, int value)
    {
        if (label is not null)
        {
            label.text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
