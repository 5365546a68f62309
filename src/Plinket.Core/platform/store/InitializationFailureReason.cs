namespace Plinket.Platform;

/// <summary>Why a store could not initialise.</summary>
public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}
