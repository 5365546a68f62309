using System.Collections;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// A booster's buy popup, one for every booster kind: two packages at their prices. Buying pays the coins, sets the
/// stock to the package's amount and closes the popup; a pre-level booster bought from the level popup is chosen
/// there at once, one for play shows its new stock on the booster bar, is armed and hands the board back. Too few coins open
/// the coin shop instead. A second tap within a second of a purchase is ignored, so a double tap pays once.
/// </summary>
public sealed class UI_Booster : Component
{
    public BOOSTER_TYPE booster;
    public Label? cost1;
    public Label? cost2;

    /// <summary>A purchase was tapped less than a second ago.</summary>
    public bool clicking;

    public PopupOpener? shopPopup;

    private BoosterKind? kind => BoosterKinds.Of(booster);

    protected override void Start()
    {
        if (kind is not { } k || Configuration.instance is not { } config)
        {
            return;
        }
        Ui.SetText(cost1, Ui.Number(k.cost1(config)));
        Ui.SetText(cost2, Ui.Number(k.cost2(config)));
    }

    public void BuyButtonClick(int package)
    {
        if (clicking)
        {
            return;
        }
        clicking = true;
        StartCoroutine(ResetButtonClick());
        if (kind is not { } k || Configuration.instance is not { } config || CoreData.instance is not { } data)
        {
            return;
        }
        var price = k.Cost(config, package);
        var amount = package == 2 ? config.package2Amount : config.package1Amount;
        if (data.GetPlayerCoin() < price)
        {
            shopPopup?.OpenPopup();
            return;
        }
        // The coins and the stock reach the file together.
        data.AsOneSave(() =>
        {
            data.SavePlayerCoin(data.GetPlayerCoin() - price);
            k.save(data, amount);
        });
        SFXManager.instance?.CoinPayAudio();
        if (k.beforeLevel)
        {
            BoughtBeforeLevel(k, amount);
        }
        else
        {
            BoughtForPlay(k, amount);
        }
    }

    private static void BoughtBeforeLevel(BoosterKind k, int amount)
    {
        if (GameObject.Find(UI_Level.PopupName)?.GetComponent<UI_Level>() is { } levelPopup)
        {
            levelPopup.ShowBought(k.slot, amount);
            levelPopup.BeginBoosterClick(k.slot);
        }
        ClosePopup(k.openName);
        GameObject.Find(MapScene.ObjectName)?.GetComponent<MapScene>()?.UpdateCoinAmountLabel();
        Coin.RefreshAll();
    }

    /// <summary>A booster bought during play shows its new stock on the bar and is armed at once, ready for the next touch.</summary>
    private static void BoughtForPlay(BoosterKind k, int amount)
    {
        if (Booster.instance is { } bar)
        {
            bar.ShowStock(k.type, amount);
            bar.ActiveBooster(k.type);
        }
        Coin.RefreshAll();
        if (GameObject.Find(k.openName) is not null)
        {
            ClosePopup(k.openName);
            GiveBoardBack();
        }
    }

    private static void ClosePopup(string name) => GameObject.Find(name)?.GetComponent<Popup>()?.Close();

    public IEnumerator ResetButtonClick()
    {
        yield return Wait.Seconds(1f);
        clicking = false;
    }

    public void CloseButtonClick()
    {
        ButtonClickAudio();
        GiveBoardBack();
    }

    private static void GiveBoardBack()
    {
        GameObject.Find("Board")?.GetComponent<itemGrid>()?.ResumePlay();
    }

    public void ButtonClickAudio() => SFXManager.instance?.PlaySingleSound(SFXManager.instance.Click);
}
