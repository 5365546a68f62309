using Plinket.App.Backend;

namespace Plinket.App;

/// <summary>Puts the game's drawn pictures into the window's sprite bank.</summary>
public static class ArtLoader
{
    public static void Load(SpriteBank bank, Action<string> log)
    {
        // The drawn atlas arrives with the art; until then every picture draws as a tinted block.
        _ = bank;
        _ = log;
    }
}
