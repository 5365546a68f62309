namespace Plinket.Platform;

/// <summary>
/// The game's own store on a desktop, where no real store exists: it sells every product of the catalogue and takes
/// no money. A purchase asks the player first through <see cref="confirm"/> (the game shows a sheet that says so);
/// yes completes it through the listener's ProcessPurchase, no reports it failed as cancelled by the player.
/// One purchase is asked at a time. Everything answers on the game's thread, as the player answers.
/// </summary>
public sealed class LocalStore : IPurchaseService, IStoreController, IExtensionProvider, IAppleExtensions
{
    public const string StoreName = "LocalStore";

    private IStoreListener? listener;
    private ProductCollection products = new([]);
    private readonly List<Product> awaitingConfirmation = [];

    public string storeName => StoreName;

    /// <summary>False makes initialising fail, as a store that cannot be reached does.</summary>
    public bool available { get; set; } = true;

    /// <summary>Asks the player whether to buy the product and hands the answer (true: buy) to the callback.</summary>
    public Action<Product, Action<bool>>? confirm { get; set; }

    /// <summary>The product whose question is up, or none.</summary>
    public Product? asking { get; private set; }

    /// <summary>Purchases credited with Pending that the game has not yet confirmed.</summary>
    public IReadOnlyList<Product> pendingPurchases => awaitingConfirmation;

    ProductCollection IStoreController.products => products;

    public void Initialize(IStoreListener storeListener, ProductCatalogue catalogue)
    {
        listener = storeListener;
        if (!available)
        {
            storeListener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
            return;
        }
        if (catalogue.Products.Count == 0)
        {
            storeListener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
            return;
        }
        products = new ProductCollection([.. catalogue.Products.Select(p => new Product(
            new ProductDefinition(p.id, StoreSpecificId(p.id, p.storeIds), p.type), availableToPurchase: true))]);
        storeListener.OnInitialized(this, this);
    }

    private string StoreSpecificId(string id, StoreIds? storeIds) =>
        storeIds is not null && storeIds.TryGetValue(StoreName, out var own) ? own : id;

    public void InitiatePurchase(Product product)
    {
        if (listener is null)
        {
            return;
        }
        var known = products.WithID(product.definition.id);
        if (known is null || !known.availableToPurchase)
        {
            listener.OnPurchaseFailed(product, PurchaseFailureReason.ProductUnavailable);
            return;
        }
        if (asking is not null || confirm is null)
        {
            listener.OnPurchaseFailed(product, asking is not null ? PurchaseFailureReason.ExistingPurchasePending : PurchaseFailureReason.PurchasingUnavailable);
            return;
        }
        asking = known;
        var answered = false;
        confirm(known, yes =>
        {
            if (answered)
            {
                return;
            }
            answered = true;
            asking = null;
            Answer(known, yes);
        });
    }

    private void Answer(Product product, bool yes)
    {
        if (!yes)
        {
            listener!.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
            return;
        }
        if (listener!.ProcessPurchase(new PurchaseEventArgs(product)) == PurchaseProcessingResult.Pending)
        {
            awaitingConfirmation.Add(product);
        }
    }

    public void ConfirmPendingPurchase(Product product) => awaitingConfirmation.Remove(product);

    public T? GetExtension<T>() where T : class => this as T;

    /// <summary>Every product here is used up when bought: there is never anything to restore.</summary>
    public void RestoreTransactions(Action<bool> callback) => callback(true);
}
