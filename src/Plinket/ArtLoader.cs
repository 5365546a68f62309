using Plinket.App.Art;
using Plinket.Platform;

namespace Plinket.App;

/// <summary>The game's drawn pictures for the window: the art cache opened, or the pictures drawn and cached first.</summary>
public static class ArtLoader
{
    /// <summary>Opens the cache of this art version (any thread); the window reads its pages as it draws from them.</summary>
    public static ArtCache Prepare(Action<string> log) => ArtCache.Prepare(DataFolder.ResolveCache(), log);
}
