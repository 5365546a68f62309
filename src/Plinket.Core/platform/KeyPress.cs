namespace Plinket.Platform;

/// <summary>One press of a key, with the modifier keys that were held as it went down.</summary>
public readonly record struct KeyPress(Key key, bool shift = false, bool control = false, bool alt = false);

/// <summary>The modifier keys, either of a pair (left or right) counting as the same one.</summary>
[Flags]
public enum Modifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
}
