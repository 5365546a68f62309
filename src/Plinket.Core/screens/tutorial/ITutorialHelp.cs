using Plinket.Platform;

namespace Plinket;

/// <summary>
/// What the screens need of a screen's tutorial controller, the scene object "Help": the number of the step shown
/// last, the overlay shown last, whether the tutorial runs, hiding the step (which ends a booster's lesson once it
/// is at its second step), showing the map's step that points into the level popup, and ending the tutorial.
/// </summary>
public interface ITutorialHelp
{
    const string ObjectName = "Help";

    int step { get; set; }

    GameObject? current { get; set; }

    /// <summary>The tutorial runs for this level.</summary>
    bool help { get; set; }

    GameObject gameObject { get; }

    void Hide();

    /// <summary>On the map: shows the step that points at the newly unlocked pre-level booster.</summary>
    void ShowOnMap();

    /// <summary>Ends the tutorial: its steps go and the board's idle hint starts.</summary>
    void SelfDisactive();

    /// <summary>The screen's tutorial controller, when it has one.</summary>
    static ITutorialHelp? Find() => GameObject.Find(ObjectName)?.GetComponent<ITutorialHelp>();
}
