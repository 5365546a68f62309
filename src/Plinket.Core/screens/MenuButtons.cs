using Plinket.Platform;

namespace Plinket;

/// <summary>What the menus' play buttons share: show the "Loading" child of the button's owner, then change scene at once.</summary>
internal static class MenuButtons
{
    public const string LoadingChild = "Loading";

    public static void ShowLoadingAndLoad(Component owner, string scene)
    {
        owner.gameObject.FindChild(LoadingChild)?.SetActive(true);
        Engine.Require().Scenes.LoadScene(scene);
    }
}
