using System.Runtime.CompilerServices;
using Plinket.Platform;

namespace Plinket;

/// <summary>The store controller and its extras once a purchase component has initialised the store: one pair per running game.</summary>
internal sealed class StoreHandles
{
    private static readonly ConditionalWeakTable<Engine, Dictionary<Type, StoreHandles>> byEngine = new();

    public IStoreController? controller;
    public IExtensionProvider? extensions;

    /// <summary>The pair kept for this kind of purchase component in the running game, or none without a game.</summary>
    public static StoreHandles? For(Type owner)
    {
        var engine = Engine.Current;
        if (engine is null)
        {
            return null;
        }
        var kinds = byEngine.GetOrCreateValue(engine);
        if (!kinds.TryGetValue(owner, out var handles))
        {
            handles = new StoreHandles();
            kinds[owner] = handles;
        }
        return handles;
    }
}
