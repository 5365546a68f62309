/*
 * Tests the one-instance component base `LongLived<T>` through the small `Keeper` subclass, and
 * the repeatability and spread of `GameRandom`. The keeper tests load scenes that build a second
 * keeper, or replace the host, and then look at the static `instance`.
 */
using Plinket.Platform;

namespace Plinket.Tests.Platform;

internal sealed class Keeper : LongLived<Keeper>
{
    public int value;
    public int created;

    /// <summary>
    /// The counter belongs to the instance, so `first.created` staying at 1 shows that the hook did
    /// not run again on the survivor.
    /// </summary>
    protected override void Created() => created++;
}

public class LongLivedTests
{
    [Fact]
    public void FirstCreatedWinsAndSurvivesSceneLoads()
    {
        using var host = new HeadlessHost();
        var scenes = host.Engine.Scenes;
        scenes.Register("Map", () => new GameObject("Keeper").AddComponent<Keeper>());
        scenes.Register("game", () => new GameObject("BoardRoot"));
        scenes.LoadSceneNow("Map");
        var first = Keeper.instance!;
        first.value = 42;

        scenes.LoadScene("game");
        host.Step();
        Assert.Equal("game", scenes.activeScene);
        Assert.Null(GameObject.Find("BoardRoot")?.GetComponent<Keeper>());
        Assert.Same(first, Keeper.instance);
        Assert.True(first.Exists());

        // Entering the map again builds a second copy, which removes itself.
        scenes.LoadScene("Map");
        // Two frames give the requested load and the duplicate's removal time to finish before the
        // roots are counted.
        host.Step();
        host.Step();
        Assert.Same(first, Keeper.instance);
        Assert.Equal(42, Keeper.instance!.value);
        Assert.Equal(1, first.created);
        Assert.Single(host.Engine.Roots, r => r.name == "Keeper" && r.Exists());
    }

    [Fact]
    public void ANewHostStartsWithoutInstances()
    {
        using (var host = new HeadlessHost())
        {
            new GameObject("Keeper").AddComponent<Keeper>();
            Assert.NotNull(Keeper.instance);
        }
        using var next = new HeadlessHost();
        Assert.Null(Keeper.instance);
    }

    [Fact]
    public void RandomIsSeededAndUniformInItsHalfOpenRange()
    {
        var a = new GameRandom(99);
        var b = new GameRandom(99);
        var counts = new int[6];
        for (var i = 0; i < 60000; i++)
        {
            var v = a.Range(1, 7);
            Assert.Equal(v, b.Range(1, 7));
            // The upper bound 7 is excluded, so `v - 1` runs from 0 to 5; a 7 would overrun the
            // array.
            counts[v - 1]++;
        }
        // 60000 draws over six values average 10000 each, with 5 percent allowed either way.
        Assert.All(counts, c => Assert.InRange(c, 9500, 10500));
        Assert.Equal(3, a.Range(3, 3));
    }
}
