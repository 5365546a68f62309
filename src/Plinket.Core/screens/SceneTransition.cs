using Plinket.Platform;

namespace Plinket;

/// <summary>The parameters of one scene change, set up where the change starts (the settings popup's way to the map).</summary>
public sealed class SceneTransition : Component
{
    public string scene = "<Insert scene name>";

    /// <summary>Seconds of the whole change: half darkening, half brightening.</summary>
    public float duration = 1f;

    public Rgba color = Rgba.Black;

    public void PerformTransition() => Transition.LoadLevel(scene, duration, color);
}
