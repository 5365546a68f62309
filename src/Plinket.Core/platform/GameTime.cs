namespace Plinket.Platform;

/// <summary>Frame time of the engine; read through <see cref="Time"/> by game code.</summary>
public sealed class GameTime
{
    /// <summary>Length of one fixed physics step.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Frames longer than this are cut so a stall does not fling every animation to its end.</summary>
    public const float MaxFrame = 0.1f;

    public float deltaTime { get; internal set; }

    public double timeAsDouble { get; internal set; }

    public float time => (float)timeAsDouble;

    public long frameCount { get; internal set; }

    public float fixedDeltaTime => FixedStep;
}

/// <summary>The current engine's frame time.</summary>
public static class Time
{
    public static float deltaTime => Engine.Require().Time.deltaTime;

    public static float time => Engine.Require().Time.time;

    public static long frameCount => Engine.Require().Time.frameCount;

    public static float fixedDeltaTime => GameTime.FixedStep;
}
