namespace Plinket.Platform;

/// <summary>The in-app purchase service: initialises with the game's catalogue and talks back through the listener.</summary>
public interface IPurchaseService
{
    /// <summary>Name of the store in <see cref="StoreIds"/>; a product's identifier for it is looked up under this name.</summary>
    string storeName { get; }

    void Initialize(IStoreListener listener, ProductCatalogue catalogue);
}
