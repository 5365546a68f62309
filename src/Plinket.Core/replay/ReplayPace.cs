using Plinket.Platform;

namespace Plinket;

/// <summary>Keeps the window's frames running while a replay shown in it still has touches to come: they are due by the clock, not by anything moving.</summary>
public sealed class ReplayPace : Component
{
    public ReplayInput? input;

    protected internal override bool Animating => input is { Done: false };
}
