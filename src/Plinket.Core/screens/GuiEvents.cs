using Plinket.Platform;

namespace Plinket;

/// <summary>The start menu's play button that goes straight to the map (no fade).</summary>
public sealed class GuiEvents : Component
{
    public void PlayButtonClick() => MenuButtons.ShowLoadingAndLoad(this, SceneNames.Map);
}
