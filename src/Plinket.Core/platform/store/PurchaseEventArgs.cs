namespace Plinket.Platform;

/// <summary>A purchase the store has completed and the game must credit.</summary>
public sealed class PurchaseEventArgs(Product purchasedProduct)
{
    public Product purchasedProduct { get; } = purchasedProduct;
}
