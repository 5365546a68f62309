using System.Globalization;
using Plinket.Platform;

namespace Plinket;

/// <summary>What the shops show of the five coin packs: the coins and the price from the settings.</summary>
public static class ShopPacks
{
    public const int Count = 5;

    public static int Coins(Configuration config, int pack) => pack switch
    {
        1 => config.product1Coin,
        2 => config.product2Coin,
        3 => config.product3Coin,
        4 => config.product4Coin,
        _ => config.product5Coin,
    };

    public static float Price(Configuration config, int pack) => pack switch
    {
        1 => config.product1Price,
        2 => config.product2Price,
        3 => config.product3Price,
        4 => config.product4Price,
        _ => config.product5Price,
    };

    /// <summary>"$" and the price in its shortest decimal form: 0.99 is "$0.99", 2 is "$2".</summary>
    public static string PriceText(float price) => "$" + price.ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes pack 1..5's coins and price into the pairs of labels.</summary>
    public static void Fill(IReadOnlyList<(Label? coin, Label? cost)> pairs)
    {
        if (Configuration.instance is not { } config)
        {
            return;
        }
        for (var k = 0; k < pairs.Count && k < Count; k++)
        {
            var (coin, cost) = pairs[k];
            if (coin is not null)
            {
                coin.text = Coins(config, k + 1).ToString(CultureInfo.InvariantCulture);
            }
            if (cost is not null)
            {
                cost.text = PriceText(Price(config, k + 1));
            }
        }
    }
}
