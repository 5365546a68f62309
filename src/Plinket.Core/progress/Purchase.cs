namespace Plinket;

/// <summary>The older purchase component, kept for the product identifiers it was published with.</summary>
public sealed class Purchase : PurchaseComponent<Purchase>
{
    public const string coin60 = "com.dorvanest.brambolt1.coin60";
    public const string coin128 = "com.dorvanest.brambolt1.coin128";
    public const string coin218 = "com.dorvanest.brambolt1.coin218";
    public const string coin400 = "com.dorvanest.brambolt1.coin400";
    public const string coin600 = "com.dorvanest.brambolt1.coin600";

    public const string kProductNameAppleSubscription = "com.dorvanest.brambolt1.subscription.apple";
    public const string kProductNameGooglePlaySubscription = "com.dorvanest.brambolt1.subscription.googleplay";

    /// <summary>The coin packs with the coins each credits, pack 1 to 5.</summary>
    public static readonly IReadOnlyList<(string id, int coins)> Packs =
        [(coin60, 60), (coin128, 128), (coin218, 218), (coin400, 400), (coin600, 600)];

    protected override IReadOnlyList<(string id, int coins)> CoinPacks => Packs;

    protected override string AppleSubscriptionName => kProductNameAppleSubscription;

    protected override string GooglePlaySubscriptionName => kProductNameGooglePlaySubscription;
}
