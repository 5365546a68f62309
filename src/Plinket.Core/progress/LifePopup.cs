using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The lives popup: how many lives are left, the time to the next one, and a button that buys every missing life
/// at once for coins (too few coins open the shop instead).
/// </summary>
public sealed class LifePopup : Component, IShowsPlayerNumbers
{
    public const string PopupName = "LifePopup(Clone)";

    public Label? lifeRemain;
    public Label? recoveryCost;
    public GameObject? recoveryButton;

    /// <summary>Shown in the buy button's place while the lives are full: nothing to buy, the current level's popup opens.</summary>
    public GameObject? fullButton;

    /// <summary>Price of the missing lives.</summary>
    public int cost;

    public PopupOpener? shopPopup;

    /// <summary>"Next life in 12:34", or that the lives are full.</summary>
    public Label? nextLifeText;

    private int shownLife = -1;

    private static Configuration? settings => Configuration.instance;

    protected override void Start() => ShowLives();

    public void ShowPlayerNumbers() => ShowLives();

    // A life that comes back while the popup is up lowers the price at once.
    protected override void Update()
    {
        if (settings is not { } config)
        {
            return;
        }
        if (config.life != shownLife)
        {
            ShowLives();
        }
        if (nextLifeText is not null)
        {
            nextLifeText.text = config.life >= config.maxLife
                ? "Your lives are full!"
                : "Next life in " + LifeCountdown.Format(config.timer, config.lifeRecoveryHour >= 1);
        }
    }

    private void ShowLives()
    {
        if (settings is not { } config)
        {
            return;
        }
        shownLife = config.life;
        if (config.life >= config.maxLife)
        {
            Ui.SetText(lifeRemain, "Life: " + Ui.Number(config.maxLife) + "/" + Ui.Number(config.maxLife));
            recoveryButton?.SetActive(false);
            fullButton?.SetActive(true);
            cost = 0;
            return;
        }
        Ui.SetText(lifeRemain, "Life: " + Ui.Number(config.life) + "/" + Ui.Number(config.maxLife));
        cost = (config.maxLife - config.life) * config.recoveryCostPerLife;
        Ui.SetText(recoveryCost, Ui.Number(cost));
        recoveryButton?.SetActive(true);
        fullButton?.SetActive(false);
    }

    /// <summary>"Play on" at full lives: the popup closes and, on the map, the current level's popup opens as a click on its button opens it.</summary>
    public void PlayOn()
    {
        GetComponent<Popup>()?.Close();
        GameObject.Find(MapScene.ObjectName)?.GetComponent<MapScene>()?.OpenCurrentLevel();
    }

    public void RecoveryButtonClick()
    {
        if (settings is not { } config || CoreData.instance is not { } data)
        {
            return;
        }
        if (data.GetPlayerCoin() < cost)
        {
            shopPopup?.OpenPopup();
            return;
        }
        SFXManager.instance?.CoinPayAudio();
        // The price as it stood: the popup shows the full lives (and no price) as soon as they are given.
        var price = cost;
        // The lives are stored before the coins are taken: a crash between the two writes leaves the lives bought
        // and the coins kept, never the coins paid for nothing.
        config.life = config.maxLife;
        config.SaveLifeInfo();
        data.SavePlayerCoin(data.GetPlayerCoin() - price);
        GameObject.Find(Life.ObjectName)?.GetComponent<Life>()?.ShowLife();
        Coin.RefreshAll();
        GameObject.Find(PopupName)?.GetComponent<Popup>()?.Close();
    }

    public void ButtonClickAudio() => SFXManager.instance?.ButtonClickAudio();
}
