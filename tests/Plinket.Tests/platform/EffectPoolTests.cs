/*
 * Exercises the effect pool behind `Engine.Effects` and the particle bursts it hands out, both on
 * a headless host. The first test registers a template builder under a path, asks for that path
 * while the earlier effect is still playing and again after it has ended, and counts how often the
 * builder ran. The second plays a burst without the pool and measures its particles halfway
 * through their life.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests.Platform;

public class EffectPoolTests
{
    [Fact]
    public void FinishedEffectIsReusedAndUnknownPathGivesNothing()
    {
        using var host = new HeadlessHost();
        var built = 0;
        host.Engine.Catalogue.RegisterTemplate("Effects/GlowStars", () =>
        {
            built++;
            var go = new GameObject("GlowStars");
            go.AddComponent<ParticleSystem>().Configure(new BurstStyle { count = 24, lifetimeMin = 0.2f, lifetimeMax = 0.3f });
            return go;
        });
        var first = host.Engine.Effects.Get("Effects/GlowStars", new Vector3(1, 2, 0))!;
        Assert.True(first.activeSelf);
        Assert.Equal("GlowStars(Clone)", first.name);
        host.Step();
        var ps = first.GetComponent<ParticleSystem>()!;
        Assert.Equal(24, ps.Alive.Length);
        // A second one while the first still plays is a new instance.
        var second = host.Engine.Effects.Get("Effects/GlowStars", Vector3.Zero)!;
        Assert.NotSame(first, second);
        host.RunSeconds(0.5);
        Assert.False(first.activeSelf);
        // Both bursts live at most 0.3 s, so after 0.5 s they are idle and this request must
        // return one of them, leaving `built` at 2.
        var third = host.Engine.Effects.Get("Effects/GlowStars", Vector3.Zero);
        Assert.True(third == first || third == second);
        Assert.Equal(2, built);
        Assert.Null(host.Engine.Effects.Get("Effects/Nothing", Vector3.Zero));
    }

    [Fact]
    public void BurstParticlesFlyOutwardAndFade()
    {
        using var host = new HeadlessHost(seed: 3);
        var go = new GameObject("burst");
        var ps = go.AddComponent<ParticleSystem>();
        ps.Configure(new BurstStyle { count = 30, speedMin = 3, speedMax = 4, gravity = 0, drag = 0, lifetimeMin = 1, lifetimeMax = 1 });
        ps.Play();
        host.RunSeconds(0.5);
        var distances = ps.Alive.ToArray().Select(p => p.position.Length()).ToArray();
        Assert.Equal(30, distances.Length);
        // Half a second at 3 to 4 units per second, without gravity or drag, gives 1.5 to 2.0
        // units, and the extra 0.1 allows for frame steps.
        Assert.All(distances, d => Assert.InRange(d, 1.4f, 2.1f));
        var (_, color) = ps.Look(ps.Alive[0]);
        Assert.InRange(color.A, 0.3f, 0.7f);
        // Directions spread all round, not in one clump.
        var angles = ps.Alive.ToArray().Select(p => MathF.Atan2(p.position.Y, p.position.X)).ToArray();
        Assert.True(angles.Max() - angles.Min() > 4f);
    }
}
