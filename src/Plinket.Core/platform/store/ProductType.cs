namespace Plinket.Platform;

/// <summary>How a store product behaves once bought: used up (coins), kept for good, or renewed by the period.</summary>
public enum ProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}
