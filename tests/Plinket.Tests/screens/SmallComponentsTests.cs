/*
 * Tests three kinds of component on a HeadlessHost, which runs the engine without a window. Each
 * test builds its objects by hand, adds the component, and then either steps one frame or loads a
 * scene before it looks at the result. No object is shared between tests, as each has its own host
 * and disposes of it.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests.Screens;

/// <summary>The components that size, keep or switch things when they are created, and the menus' play buttons.</summary>
public class SmallComponentsTests
{
    [Fact]
    public void ScaleToScreenSizeStretchesASpriteAndLeavesAnObjectWithoutOne()
    {
        using var host = new HeadlessHost();
        host.Engine.Screen.Set(720, 1280);
        var backdrop = new GameObject("Backdrop");
        // The starting scale of 3 differs from every expected result (about 2.988, 4.25 and 1), so
        // the asserts pass only if the component replaces the scale instead of keeping or
        // multiplying it.
        backdrop.transform.localScale = new Vector3(3, 3, 3);
        backdrop.AddComponent<SpriteRenderer>().sprite = Pictures.Background(1);
        backdrop.GetComponent<SpriteRenderer>()!.size = new Vector2(4, 5);
        backdrop.AddComponent<ScaleToScreenSize>();
        var bare = new GameObject("Bare");
        bare.transform.localScale = new Vector3(2, 2, 2);
        bare.AddComponent<ScaleToScreenSize>();
        host.Step();

        // h = 8.5 × 2.5 = 21.25 world units; the width follows the screen's proportion 720 / 1280.
        Assert.Equal(21.25f / 1280f * 720f / 4f, backdrop.transform.localScale.X, 4);
        Assert.Equal(21.25f / 5f, backdrop.transform.localScale.Y, 4);
        Assert.Equal(1f, backdrop.transform.localScale.Z);
        Assert.Equal(new Vector3(2, 2, 2), bare.transform.localScale);
    }

    [Fact]
    public void DontDestroyKeepsItsObjectThroughASceneLoad()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("Next", () => { });
        var kept = new GameObject("Kept");
        kept.AddComponent<DontDestroy>();
        var gone = new GameObject("Gone");
        // No frame is stepped before the load, so DontDestroy has to take effect as soon as it is
        // added.
        host.Engine.Scenes.LoadSceneNow("Next");
        Assert.True(kept.Exists());
        Assert.False(gone.Exists());
    }

    [Theory]
    [InlineData(typeof(GuiEvents), "Map")]
    [InlineData(typeof(MenuScene), "game")]
    public void AMenuPlayButtonShowsLoadingAndChangesSceneAtOnce(Type kind, string scene)
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register(scene, () => new GameObject(scene + " Marker"));
        var owner = new GameObject("Play Button");
        var loading = new GameObject(MenuButtons.LoadingChild, owner);
        // Hidden first, so that finding it active later proves the click showed it.
        loading.SetActive(false);
        var click = kind == typeof(GuiEvents)
            ? (Action)owner.AddComponent<GuiEvents>().PlayButtonClick
            : owner.AddComponent<MenuScene>().PlayButtonClick;
        click();
        // Checked before the step, because the new scene is in place one frame later.
        Assert.True(loading.activeSelf);
        host.Step();
        Assert.NotNull(GameObject.Find(scene + " Marker"));
    }
}
