namespace Plinket.Platform;

/// <summary>An initialised store: its products, and purchases started and completed.</summary>
public interface IStoreController
{
    ProductCollection products { get; }

    /// <summary>Starts buying the product; the answer comes later through the listener.</summary>
    void InitiatePurchase(Product product);

    /// <summary>Tells the store that a purchase the game answered with Pending has now been credited.</summary>
    void ConfirmPendingPurchase(Product product);
}
