namespace Plinket.Platform;

/// <summary>A product as the store offers it after initialising.</summary>
public sealed class Product(ProductDefinition definition, bool availableToPurchase)
{
    public ProductDefinition definition { get; } = definition;

    public bool availableToPurchase { get; } = availableToPurchase;
}
