namespace Plinket.Platform;

/// <summary>What the game tells the store after crediting a purchase: done with it, or still working on it.</summary>
public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}
