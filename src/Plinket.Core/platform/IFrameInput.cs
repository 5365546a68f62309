namespace Plinket.Platform;

/// <summary>Where a host's player input comes from: the mouse and keys of the window, or a test's script.</summary>
public interface IFrameInput
{
    /// <summary>What the player did since the last frame.</summary>
    InputFrame Next();
}
