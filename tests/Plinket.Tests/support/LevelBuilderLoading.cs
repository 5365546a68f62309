using System.Globalization;
using Plinket.Platform;

namespace Plinket.Tests;

/// <summary>Puts a built level into a headless engine's catalogue, and into its loader.</summary>
public static class LevelBuilderLoading
{
    /// <summary>Registers the file under "Levels/<paramref name="levelNumber"/>" in the engine's catalogue.</summary>
    public static LevelBuilder Register(this LevelBuilder level, Engine engine, int levelNumber)
    {
        engine.Catalogue.RegisterText("Levels/" + levelNumber.ToString(CultureInfo.InvariantCulture), level.Text());
        return level;
    }

    /// <summary>
    /// Registers the file as level <paramref name="levelNumber"/> and loads it into the engine's loader
    /// (made when there is none yet). Fails the test when the file does not load.
    /// </summary>
    public static StageLoader Load(this LevelBuilder level, Engine engine, int levelNumber)
    {
        level.Register(engine, levelNumber);
        var loader = StageLoader.instance ?? new GameObject("StageLoader").AddComponent<StageLoader>();
        loader.Stage = levelNumber;
        if (!loader.LoadLevel(false))
        {
            throw new InvalidOperationException(loader.lastLoadError);
        }
        return loader;
    }
}
