namespace Plinket.Platform;

/// <summary>The products a store controller sells, found by identifier.</summary>
public sealed class ProductCollection(IReadOnlyList<Product> all)
{
    public IReadOnlyList<Product> all { get; } = all;

    /// <summary>The product with this identifier (ordinal), or none.</summary>
    public Product? WithID(string id)
    {
        foreach (var p in all)
        {
            if (string.Equals(p.definition.id, id, StringComparison.Ordinal))
            {
                return p;
            }
        }
        return null;
    }
}
