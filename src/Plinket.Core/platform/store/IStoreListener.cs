namespace Plinket.Platform;

/// <summary>What the game hears from a store: initialised or not, a purchase failed, a purchase to credit.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IExtensionProvider extensions);

    void OnInitializeFailed(InitializationFailureReason error);

    void OnPurchaseFailed(Product product, PurchaseFailureReason failureReason);

    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args);
}
