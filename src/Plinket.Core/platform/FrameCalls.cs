using System.Collections.Concurrent;
using System.Reflection;

namespace Plinket.Platform;

/// <summary>
/// Which kinds of component have a per-frame or fixed-step call of their own. Every kind of an assembly is looked
/// up together the first time a component of that assembly is added, so no later frame pays for a lookup when a
/// new kind of effect first appears. An engine that asks for one kind at a time leaves the scan to another engine
/// of the run (the window's start-up looks every kind up on a spare core after its first frame).
/// </summary>
internal static class FrameCalls
{
    private static readonly ConcurrentDictionary<Type, (bool update, bool fixedUpdate)> kinds = new();
    private static readonly ConcurrentDictionary<Assembly, bool> scanned = new();

    /// <summary>Whether the kind has a per-frame call and a fixed-step call of its own.</summary>
    public static (bool update, bool fixedUpdate) Of(Type kind, bool wholeAssembly = true)
    {
        // An engine that scans does so even where another engine of the run looked this kind up on its own.
        if (wholeAssembly && !scanned.ContainsKey(kind.Assembly) && scanned.TryAdd(kind.Assembly, true))
        {
            foreach (var other in kind.Assembly.GetTypes())
            {
                if (other.IsSubclassOf(typeof(Component)) && !other.IsAbstract && !other.ContainsGenericParameters)
                {
                    kinds.TryAdd(other, Look(other));
                }
            }
        }
        if (kinds.TryGetValue(kind, out var known))
        {
            return known;
        }
        return kinds.GetOrAdd(kind, Look);
    }

    private static (bool update, bool fixedUpdate) Look(Type kind) => (Overrides(kind, "Update"), Overrides(kind, "FixedUpdate"));

    private static bool Overrides(Type kind, string name)
    {
        var method = kind.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
