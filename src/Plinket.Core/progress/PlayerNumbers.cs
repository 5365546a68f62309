using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The one place that tells the screens the player's coins, lives or stars have changed: the save data calls it as
/// it stores coins or a level's stars, the settings as the lives change, and every open label that shows one of
/// them (the map's badges, the shops', the lose popup's, the lives popup's) shows the new value at once, whoever
/// made the change and whichever popup is open over which.
/// </summary>
public static class PlayerNumbers
{
    public static void Changed()
    {
        if (Engine.Current is not { } engine)
        {
            return;
        }
        var shown = new List<IShowsPlayerNumbers>();
        foreach (var root in engine.Roots)
        {
            root.GetComponentsInChildren(shown);
        }
        foreach (var label in shown)
        {
            if (label is Component { destroyed: false })
            {
                label.ShowPlayerNumbers();
            }
        }
    }
}
