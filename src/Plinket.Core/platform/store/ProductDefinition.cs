namespace Plinket.Platform;

/// <summary>One product of the catalogue: the game's identifier, the identifier the store knows it by, and its type.</summary>
public sealed record ProductDefinition(string id, string storeSpecificId, ProductType type);
