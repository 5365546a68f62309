using Plinket.Platform;

namespace Plinket.Tests;

/// <summary>A tutorial controller that counts what the screens ask of it and shows nothing.</summary>
internal sealed class FakeHelp : Component, ITutorialHelp
{
    public int hidden;
    public int shownOnMap;
    public int ended;

    public int step { get; set; }

    public GameObject? current { get; set; }

    public bool help { get; set; }

    public void Hide() => hidden++;

    public void ShowOnMap() => shownOnMap++;

    public void SelfDisactive() => ended++;
}
