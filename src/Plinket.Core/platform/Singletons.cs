namespace Plinket.Platform;

/// <summary>
/// The long-lived managers of one engine, by type: the first claim holds (<see cref="TryClaim"/>), or, for a
/// component where the last one made is the one in force (the scene's music player), the latest does.
/// </summary>
public sealed class Singletons
{
    private readonly Dictionary<Type, Component> byType = [];

    public T? Get<T>() where T : Component => byType.TryGetValue(typeof(T), out var c) ? (T)c : null;

    internal bool TryClaim<T>(T candidate) where T : Component
    {
        if (byType.TryGetValue(typeof(T), out var existing) && existing.Exists())
        {
            return false;
        }
        byType[typeof(T)] = candidate;
        return true;
    }

    internal void MarkLatest<T>(T c) where T : Component => byType[typeof(T)] = c;

    internal void Release<T>(T c) where T : Component
    {
        if (byType.TryGetValue(typeof(T), out var existing) && ReferenceEquals(existing, c))
        {
            byType.Remove(typeof(T));
        }
    }
}
