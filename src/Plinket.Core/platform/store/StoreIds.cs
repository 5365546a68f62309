namespace Plinket.Platform;

/// <summary>A product's own identifiers in particular stores, by store name; a store not named uses the product's identifier.</summary>
public sealed class StoreIds : Dictionary<string, string>
{
    public const string AppleAppStore = "AppleAppStore";
    public const string GooglePlay = "GooglePlay";

    public StoreIds()
        : base(StringComparer.Ordinal)
    {
    }
}
