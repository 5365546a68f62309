namespace Plinket;

/// <summary>One picture to replace: the catalogue path of the image file, and the name of the picture it becomes.</summary>
public sealed record MyTexture(string TextAssetPath, string TextureRef);
