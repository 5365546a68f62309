using Plinket.Platform;

namespace Plinket;

/// <summary>What both coin shops show: the five coin packs, each with its coins and its price.</summary>
public abstract class CoinShop : Component
{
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

    /// <summary>Hands the labels of pack 1..5 over, in pack order.</summary>
    public void SetPacks(IReadOnlyList<(Label coin, Label cost)> packs) =>
        (coin1, cost1, coin2, cost2, coin3, cost3, coin4, cost4, coin5, cost5) =
            (packs[0].coin, packs[0].cost, packs[1].coin, packs[1].cost, packs[2].coin, packs[2].cost, packs[3].coin, packs[3].cost, packs[4].coin, packs[4].cost);

    protected void ShowPacks() => ShopPacks.Fill([(coin1, cost1), (coin2, cost2), (coin3, cost3), (coin4, cost4), (coin5, cost5)]);

    public void ButtonClickAudio() => SFXManager.instance?.ButtonClickAudio();
}
