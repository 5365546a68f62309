namespace Plinket.Platform;

/// <summary>A picture's new look: the image file's bytes and the size they decode to.</summary>
public sealed record ReplacedPicture(byte[] data, int width, int height);
