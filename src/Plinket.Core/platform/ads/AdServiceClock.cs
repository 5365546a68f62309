namespace Plinket.Platform;

/// <summary>The local ad service's object: its loading delays run as this component's timed sequences.</summary>
internal sealed class AdServiceClock : Component
{
    public const string ObjectName = "Local Ad Service";
}
