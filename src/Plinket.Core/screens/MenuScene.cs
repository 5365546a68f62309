using Plinket.Platform;

namespace Plinket;

/// <summary>The menu's play button that goes straight to the play scene (no fade).</summary>
public sealed class MenuScene : Component
{
    public void PlayButtonClick() => MenuButtons.ShowLoadingAndLoad(this, SceneNames.Game);
}
