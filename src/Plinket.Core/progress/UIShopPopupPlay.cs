using Plinket.Platform;

namespace Plinket;

/// <summary>The coin shop during play: the balance and the five coin packs with their prices.</summary>
public sealed class UIShopPopupPlay : CoinShop, IShowsPlayerNumbers
{
    public const string PopupName = "ShopPopupPlay(Clone)";

    public Label? coinAmount;

    protected override void Start()
    {
        UpdateCoinAmountLabel();
        ShowPacks();
    }

    public void ShowPlayerNumbers() => UpdateCoinAmountLabel();

    public void UpdateCoinAmountLabel()
    {
        if (coinAmount is not null && CoreData.instance is { } data)
        {
            coinAmount.text = Ui.Coins(data.GetPlayerCoin());
        }
    }
}
