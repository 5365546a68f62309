namespace Plinket.Platform;

/// <summary>The products the game asks a store to sell, built up before the store initialises.</summary>
public sealed class ProductCatalogue
{
    private readonly List<(string id, ProductType type, StoreIds? storeIds)> products = [];

    public IReadOnlyList<(string id, ProductType type, StoreIds? storeIds)> Products => products;

    public ProductCatalogue AddProduct(string id, ProductType type, StoreIds? storeIds = null)
    {
        products.Add((id, type, storeIds));
        return this;
    }
}
