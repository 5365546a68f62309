using System.Globalization;
using Plinket.Platform;

namespace Plinket;

/// <summary>The coin shop during play: the balance and the five coin packs with their prices.</summary>
public sealed class UIShopPopupPlay : Component
{
    public const string PopupName = "ShopPopupPlay(Clone)";

    public Label? coinAmount;
    public Label? coin1;
    public Label? cost1;
    public Label? coin2;
    public Label? cost2;
    public Label? coin3;
    public Label? cost3;
    public Label? coin4;
    public Label? cost4;
    public Label? coin5;
    public Label? cost5;

    protected override void Start()
    {
        UpdateCoinAmountLabel();
        ShopPacks.Fill([(coin1, cost1), (coin2, cost2), (coin3, cost3), (coin4, cost4), (coin5, cost5)]);
    }

    public void UpdateCoinAmountLabel()
    {
        if (coinAmount is not null && CoreData.instance is { } data)
        {
            coinAmount.text = data.GetPlayerCoin().ToString(CultureInfo.InvariantCulture);
        }
    }

    public void ButtonClickAudio() => SFXManager.instance?.ButtonClickAudio();
}
