namespace Plinket.Platform;

/// <summary>A canvas component told when a pointer goes down on it (or on a child picture that takes touches).</summary>
public interface IPointerDownHandler
{
    /// <param name="button">0 for the primary pointer button, 1 the secondary, 2 the middle.</param>
    void OnPointerDown(int button);
}
