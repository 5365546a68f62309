using Plinket.Platform;

namespace Plinket;

/// <summary>
/// What the booster bar needs of the play screen's tutorial controller, the scene object "Help": the number of the
/// step shown last, the overlay shown last, and hiding it (which ends a booster's lesson once it is at its second step).
/// </summary>
public interface ITutorialHelp
{
    int step { get; set; }

    GameObject? current { get; set; }

    GameObject gameObject { get; }

    void Hide();
}
