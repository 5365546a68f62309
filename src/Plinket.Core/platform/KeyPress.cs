namespace Plinket.Platform;

/// <summary>One press of a key, with the modifier keys that were held as it went down.</summary>
public readonly record struct KeyPress(Key key, bool shift = false, bool control = false, bool alt = false);
