namespace Plinket.Platform;

/// <summary>
/// Scenes are built by code: a builder registered under a name assembles the scene's objects.
/// Loading happens at the end of the frame it was asked in: every object not marked to survive is destroyed,
/// then the builder runs.
/// </summary>
public sealed class Scenes
{
    private readonly Engine engine;
    private readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    private string? pending;

    internal Scenes(Engine engine) => this.engine = engine;

    public string activeScene { get; private set; } = "";

    /// <summary>Called after a scene was built, with its name.</summary>
    public event Action<string>? sceneLoaded;

    public void Register(string sceneName, Action build) => builders[sceneName] = build;

    public bool Has(string sceneName) => builders.ContainsKey(sceneName);

    /// <summary>A scene was asked for and replaces the current one at the end of the next frame.</summary>
    public bool IsSwitching => pending is not null;

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame.</summary>
    public void LoadScene(string sceneName)
    {
        if (!builders.ContainsKey(sceneName))
        {
            engine.Log.Write($"Scene '{sceneName}' couldn't be loaded");
            return;
        }
        pending = sceneName;
    }

    /// <summary>Replaces the scene at once (the host's first scene, tests).</summary>
    public void LoadSceneNow(string sceneName)
    {
        pending = sceneName;
        SwitchIfAsked();
    }

    internal void SwitchIfAsked()
    {
        if (pending is null)
        {
            return;
        }
        var next = pending;
        pending = null;
        engine.DestroySceneObjects();
        activeScene = next;
        builders[next]();
        sceneLoaded?.Invoke(next);
    }
}
