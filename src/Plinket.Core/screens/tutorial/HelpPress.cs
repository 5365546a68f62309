using Plinket.Platform;

namespace Plinket;

/// <summary>Tells a tutorial step that a finger went down on its veil or on one of its buttons.</summary>
public sealed class HelpPress : Component, IPointerDownHandler
{
    public Action? down;

    public void OnPointerDown(int button) => down?.Invoke();
}
