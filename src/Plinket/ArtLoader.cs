using Plinket.App.Art;
using Plinket.App.Backend;
using Plinket.Platform;

namespace Plinket.App;

/// <summary>Puts the game's drawn pictures into the window's sprite bank: from the cache, or drawn afresh.</summary>
public static class ArtLoader
{
    /// <summary>Loads or draws the atlas (any thread); the returned action uploads it (the window's thread).</summary>
    public static Action<SpriteBank> Prepare(Action<string> log)
    {
        var atlas = ArtAtlas.LoadOrBuild(DataFolder.ResolveCache(), log);
        return bank => Upload(atlas, bank);
    }

    private static void Upload(ArtAtlas atlas, SpriteBank bank)
    {
        foreach (var page in atlas.Pages)
        {
            bank.AddPage(page.Width, page.Height, page.Pixels);
        }
        foreach (var (name, r) in atlas.Regions)
        {
            bank.AddRegion(name, r.Page, r.X, r.Y, r.W, r.H);
        }
    }
}
