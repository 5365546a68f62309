using Plinket.Platform;

namespace Plinket;

/// <summary>Keeps the window's frames running while a replay shown in it still has touches to come: one held back for a board that opened late is due once it opens, not when anything moves.</summary>
public sealed class ReplayPace : Component
{
    public ReplayInput? input;

    protected internal override bool Animating => input is { Done: false };
}
