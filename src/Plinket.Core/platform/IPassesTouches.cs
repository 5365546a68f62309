namespace Plinket.Platform;

/// <summary>
/// A component whose object, and everything under it on its canvas, lets touches through to what lies below while
/// it says so: a popup on its way out still shows, but a quick tap already belongs to the screen under it.
/// </summary>
public interface IPassesTouches
{
    bool passesTouches { get; }
}
