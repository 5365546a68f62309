namespace Plinket.Tests.Window;

/// <summary>A test that needs a real display (Xvfb in CI) and xdotool; reported as skipped without them.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no display (run under xvfb-run)";
        }
        else if (!GameProcess.HasTool("xdotool"))
        {
            Skip = "xdotool is not installed";
        }
    }
}

/// <summary>A table of tests that need a real display and xdotool, as <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        Skip = new WindowFactAttribute().Skip;
    }
}

[CollectionDefinition("window", DisableParallelization = true)]
public sealed class WindowCollection;
