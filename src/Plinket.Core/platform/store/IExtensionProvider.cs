namespace Plinket.Platform;

/// <summary>Store-specific extras of an initialised store (restoring earlier purchases, on Apple's).</summary>
public interface IExtensionProvider
{
    T? GetExtension<T>() where T : class;
}
