namespace Plinket;

/// <summary>The scenes the code itself loads by name; other scene changes take theirs from a <see cref="SceneTransition"/>.</summary>
public static class SceneNames
{
    public const string Map = "Map";
    public const string Game = GameScene.Name;
}
