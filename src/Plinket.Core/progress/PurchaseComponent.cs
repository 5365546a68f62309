/*
 * Runs the store flow that concrete purchase components share; each subclass supplies only its
 * coin packs and subscription names. Start registers the products and passes this component to the
 * store as its listener, and the store answers through OnInitialized or OnInitializeFailed. The
 * buy methods need that answer first: they only start a purchase, whose outcome comes back through
 * ProcessPurchase or OnPurchaseFailed. The controller and extras live in StoreHandles, per running
 * engine and per TSelf, so components of one kind share them while different kinds keep their own.
 */
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// Talks to the in-app purchase service for the shop screens: registers the coin packs and the three products that
/// credit nothing, starts purchases and credits the coins the store reports bought. The store is initialised once
/// per run, by the first purchase component created; the later ones find it ready. Coins credited are saved at
/// once, so a purchase is never lost to a game closed straight after it, and every coin label on screen shows them.
/// </summary>
public abstract class PurchaseComponent<TSelf> : Component, IStoreListener where TSelf : PurchaseComponent<TSelf>
{
    /// <summary>
    /// The three general ids are registered in InitializePurchasing and matched as constant
    /// patterns in ProcessPurchase, so they must remain compile-time constants and differ from the
    /// coin pack ids.
    /// </summary>
    public const string kProductIDConsumable = "consumable";
    public const string kProductIDNonConsumable = "nonconsumable";
    public const string kProductIDSubscription = "subscription";

    /// <summary>
    /// Looked up afresh on each access because the current engine can change. Without an engine it
    /// is null: the two properties below then read null and drop what is assigned.
    /// </summary>
    private static StoreHandles? handles => StoreHandles.For(typeof(TSelf));

    /// <summary>The store's controller once it has initialised.</summary>
    public static IStoreController? m_StoreController
    {
        get => handles?.controller;
        private set
        {
            if (handles is { } h)
            {
                h.controller = value;
            }
        }
    }

    /// <summary>The store's extras once it has initialised.</summary>
    public static IExtensionProvider? m_StoreExtensionProvider
    {
        get => handles?.extensions;
        private set
        {
            if (handles is { } h)
            {
                h.extensions = value;
            }
        }
    }

    /// <summary>The five coin packs: product identifier and the coins it credits, smallest first.</summary>
    protected abstract IReadOnlyList<(string id, int coins)> CoinPacks { get; }

    protected abstract string AppleSubscriptionName { get; }

    protected abstract string GooglePlaySubscriptionName { get; }

    protected override void Start()
    {
        if (m_StoreController is null)
        {
            InitializePurchasing();
        }
    }

    public void InitializePurchasing()
    {
        if (IsInitialized())
        {
            return;
        }
        var catalogue = new ProductCatalogue().AddProduct(kProductIDConsumable, ProductType.Consumable);
        foreach (var (id, _) in CoinPacks)
        {
            catalogue.AddProduct(id, ProductType.Consumable);
        }
        catalogue.AddProduct(kProductIDNonConsumable, ProductType.NonConsumable);
        // The subscription keeps one general id in the game, while each store knows it by its own
        // name.
        catalogue.AddProduct(kProductIDSubscription, ProductType.Subscription, new StoreIds
        {
            [StoreIds.AppleAppStore] = AppleSubscriptionName,
            [StoreIds.GooglePlay] = GooglePlaySubscriptionName,
        });
        engine.Store.Initialize(this, catalogue);
    }

    public bool IsInitialized() => m_StoreController is not null && m_StoreExtensionProvider is not null;

    /// <summary>
    /// The buy methods pick a pack by position, not by amount, so CoinPacks must hold five entries
    /// in ascending order; reordering them would make this button buy another pack.
    /// </summary>
    public void Buy60() => BuyProductID(CoinPacks[0].id);

    public void Buy128() => BuyProductID(CoinPacks[1].id);

    public void Buy218() => BuyProductID(CoinPacks[2].id);

    public void Buy400() => BuyProductID(CoinPacks[3].id);

    public void Buy600() => BuyProductID(CoinPacks[4].id);

    public void BuyConsumable() => BuyProductID(kProductIDConsumable);

    public void BuyNonConsumable() => BuyProductID(kProductIDNonConsumable);

    public void BuySubscription() => BuyProductID(kProductIDSubscription);

    /// <summary>
    /// Returning from here doesn't mean the product was bought; coins are added only when
    /// ProcessPurchase runs.
    /// </summary>
    public void BuyProductID(string productId)
    {
        if (!IsInitialized())
        {
            Log.Warning("BuyProductID FAIL. Not initialized.");
            return;
        }
        var product = m_StoreController!.products.WithID(productId);
        if (product is null || !product.availableToPurchase)
        {
            Log.Warning("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            return;
        }
        Log.Write($"Purchasing product asychronously: '{product.definition.id}'");
        m_StoreController.InitiatePurchase(product);
    }

    public void RestorePurchases()
    {
        if (!IsInitialized())
        {
            Log.Warning("RestorePurchases FAIL. Not initialized.");
            return;
        }
        if (!AppPlatform.IsApple)
        {
            Log.Warning("RestorePurchases FAIL. Not supported on this platform. Current = " + AppPlatform.Name);
            return;
        }
        Log.Write("RestorePurchases started ...");
        // If the store offers no Apple extension, the null-conditional call skips the restore and
        // the callback never logs.
        m_StoreExtensionProvider!.GetExtension<IAppleExtensions>()?.RestoreTransactions(result =>
            Log.Write("RestorePurchases continuing: " + result + ". If no further messages, no purchases available to restore."));
    }

    /// <summary>
    /// Both handles must be stored, since IsInitialized stays false while either is null.
    /// </summary>
    public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
    {
        Log.Write("OnInitialized: PASS");
        m_StoreController = controller;
        m_StoreExtensionProvider = extensions;
    }

    public void OnInitializeFailed(InitializationFailureReason error) =>
        Log.Warning("OnInitializeFailed InitializationFailureReason:" + error);

    public void OnPurchaseFailed(Product product, PurchaseFailureReason failureReason) =>
        Log.Warning($"OnPurchaseFailed: FAIL. Product: '{product.definition.storeSpecificId}', PurchaseFailureReason: {failureReason}");

    /// <summary>
    /// Coins are credited before Complete is returned. The three general ids are only logged, and
    /// an unknown id credits nothing but still returns Complete.
    /// </summary>
    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args)
    {
        var id = args.purchasedProduct.definition.id;
        if (id is kProductIDConsumable or kProductIDNonConsumable or kProductIDSubscription)
        {
            Log.Write($"ProcessPurchase: PASS. Product: '{id}'");
        }
        else if (CoinsOf(id) is int coins)
        {
            Credit(coins);
            Log.Write($"ProcessPurchase: PASS. Product: '{id}'");
        }
        else
        {
            Log.Warning($"ProcessPurchase: FAIL. Unrecognized product: '{id}'");
        }
        return PurchaseProcessingResult.Complete;
    }

    /// <summary>
    /// Ids are compared exactly, including case, against this component's own packs: for Purchase2,
    /// its coin218 id gives 218, while Purchase's coin218 id gives null, meaning not a pack.
    /// </summary>
    private int? CoinsOf(string id)
    {
        foreach (var (pack, coins) in CoinPacks)
        {
            if (string.Equals(pack, id, StringComparison.Ordinal))
            {
                return coins;
            }
        }
        return null;
    }

    /// <summary>
    /// SavePlayerCoin takes the new total, not the increase: a balance of 40 and a pack of 128 save
    /// 168. Without CoreData nothing is added, though the sound and refresh still run.
    /// </summary>
    private static void Credit(int coins)
    {
        if (CoreData.instance is { } data)
        {
            data.SavePlayerCoin(data.playerCoin + coins);
        }
        SFXManager.instance?.CoinPayAudio();
        // Refreshing comes after the save so that labels can pick up the new balance.
        Coin.RefreshAll();
    }
}
