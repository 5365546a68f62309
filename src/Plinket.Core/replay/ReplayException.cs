namespace Plinket;

/// <summary>A replay file that cannot be read or played here; the message is the one line the player reads.</summary>
public sealed class ReplayException(string message) : Exception(message);
