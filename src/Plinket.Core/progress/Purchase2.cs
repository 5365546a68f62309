namespace Plinket;

/// <summary>The purchase component of the shop screens, with the game's current product identifiers.</summary>
public sealed class Purchase2 : PurchaseComponent<Purchase2>
{
    public const string coin60 = "com.velmorra.plinket.free.coin60";
    public const string coin128 = "com.velmorra.plinket.free.coin128";
    public const string coin218 = "com.velmorra.plinket.free.coin218";
    public const string coin400 = "com.velmorra.plinket.free.coin400";
    public const string coin600 = "com.velmorra.plinket.free.coin600";

    public const string kProductNameAppleSubscription = "com.velmorra.plinket.free.subscription.apple";
    public const string kProductNameGooglePlaySubscription = "com.velmorra.plinket.free.subscription.googleplay";

    /// <summary>The coin packs with the coins each credits, pack 1 to 5.</summary>
    public static readonly IReadOnlyList<(string id, int coins)> Packs =
        [(coin60, 60), (coin128, 128), (coin218, 218), (coin400, 400), (coin600, 600)];

    protected override IReadOnlyList<(string id, int coins)> CoinPacks => Packs;

    protected override string AppleSubscriptionName => kProductNameAppleSubscription;

    protected override string GooglePlaySubscriptionName => kProductNameGooglePlaySubscription;
}
