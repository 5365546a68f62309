/*
 * Plays particle bursts and beams in a headless engine and checks how the effect pool limits them.
 * The particle tests build bursts through Burst or Bomb, play them, and compare what is alive in
 * each system with the engine-wide LiveParticles or LiveFill. Those totals are shared by the
 * systems of one host, so the order of the Play calls decides which burst is thinned. Time has to
 * be run, or objects destroyed and a frame stepped, before the room they took is free again. The
 * beam test looks at the draw list instead of counts.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests.Platform;

/// <summary>A cascade sets off a crowd of effects at once: they thin out instead of piling up frame cost on a screen already full of them.</summary>
public class CrowdedEffectsTests
{
    /// <summary>
    /// Style 0 is the shards and style 1 the single flash, which is how the tests tell them apart.
    /// Equal minimum and maximum lifetimes make the particles die after one second, so a run of 1.2
    /// seconds empties the system.
    /// </summary>
    private static ParticleSystem Burst(int shards)
    {
        var ps = new GameObject("burst").AddComponent<ParticleSystem>();
        ps.Configure(
            new BurstStyle { count = shards, lifetimeMin = 1f, lifetimeMax = 1f },
            new BurstStyle { sprite = "Effects/Particles/flash", count = 1, lifetimeMin = 1f, lifetimeMax = 1f });
        return ps;
    }

    [Fact]
    public void BurstsPastTheBudgetThrowFewerShardsButKeepTheirFlashAndTheCountGoesBackToNothing()
    {
        using var host = new HeadlessHost();
        // One less than the budget, because the flash counts too: 1499 shards and 1 flash make
        // exactly 1500.
        var first = Burst(EffectPool.ParticleBudget - 1);
        first.Play();
        Assert.Equal(EffectPool.ParticleBudget, first.Alive.Length);
        var crowded = Burst(40);
        crowded.Play();
        // The budget is full: one shard, and always the one flash.
        Assert.Equal(2, crowded.Alive.Length);
        Assert.Equal(1, crowded.Alive.ToArray().Count(p => p.style == 1));
        Assert.Equal(first.Alive.Length + crowded.Alive.Length, host.Engine.Effects.LiveParticles);

        host.RunSeconds(1.2);
        Assert.Equal(0, host.Engine.Effects.LiveParticles);
        // Half the budget is 750 shards, 751 particles with the flash, and that still fits whole.
        var half = Burst(EffectPool.ParticleBudget / 2);
        half.Play();
        var over = Burst(EffectPool.ParticleBudget - 1);
        over.Play();
        // Room left but not enough: a share of the shards (1500 of the 2251 pending), a quarter at the least.
        Assert.Equal(751, half.Alive.Length);
        // 751 alive plus the 1500 asked for make 2251, and 1499 × 1500 / 2251 comes to 999 shards.
        // The flash is added on top, unthinned.
        Assert.Equal(999 + 1, over.Alive.Length);
        GameObject.Destroy(half.gameObject);
        GameObject.Destroy(over.gameObject);
        // The destroyed systems' particles must leave the count first, or the next burst would be
        // thinned as well.
        host.Step();
        var alone = Burst(40);
        alone.Play();
        Assert.Equal(41, alone.Alive.Length);
        GameObject.Destroy(alone.gameObject);
        host.Step();
        Assert.Equal(0, host.Engine.Effects.LiveParticles);
    }

    [Fact]
    public void AHundredBurstsAtOnceStayNearTheBudget()
    {
        using var host = new HeadlessHost();
        for (var k = 0; k < 100; k++)
        {
            Burst(40).Play();
        }
        // About 36 bursts of 41 particles fit in 1500. The other 64 or so still throw at least a
        // shard and a flash each, some 130 particles over the budget, which the margin of 200
        // allows for.
        Assert.InRange(host.Engine.Effects.LiveParticles, EffectPool.ParticleBudget, EffectPool.ParticleBudget + 200);
    }

    /// <summary>
    /// Start and end sizes are equal, so a particle's size doesn't depend on its age and a smaller
    /// flash can only come from crowding.
    /// </summary>
    private static ParticleSystem Bomb()
    {
        var ps = new GameObject("bomb").AddComponent<ParticleSystem>();
        ps.Configure(
            new BurstStyle { count = 4, sizeStart = 0.3f, sizeEnd = 0.3f, lifetimeMin = 1f, lifetimeMax = 1f },
            new BurstStyle { sprite = "Effects/Particles/flash", count = 1, sizeStart = 3f, sizeEnd = 3f, lifetimeMin = 1f, lifetimeMax = 1f });
        return ps;
    }

    // Each flash covers 9 square units, the screen about 163: forty of them light more than two screens.
    [Theory]
    [InlineData(0, 3f)]
    [InlineData(20, 3f)]
    [InlineData(40, 1.5f)]
    public void AFlashThrownWhereFlashesAlreadyLightTheScreenIsSmallerAndOnlyThen(int burning, float flashSize)
    {
        using var host = new HeadlessHost();
        for (var k = 0; k < burning; k++)
        {
            Bomb().Play();
        }
        var last = Bomb();
        last.Play();
        var sizes = last.Alive.ToArray().Select(p => (p.style, last.Look(p).size)).ToArray();
        // Only the flash may shrink; the shards stay at 0.3 even in the crowd. Twenty flashes
        // cover 180 square units, just over one screen, and the next is still full size, while
        // after forty it has half the width.
        Assert.Equal([(0, 0.3f), (0, 0.3f), (0, 0.3f), (0, 0.3f), (1, flashSize)], sizes.OrderBy(s => s.style));

        // Once the crowd has burnt out a bomb flashes at its full size again.
        host.RunSeconds(1.2);
        Assert.Equal(0f, host.Engine.Effects.LiveFill, 3);
        var after = Bomb();
        after.Play();
        Assert.Equal(3f, after.Look(after.Alive.ToArray().Single(p => p.style == 1)).size);
    }

    [Fact]
    public void ABeamFiredAlongALineAnotherBeamIsLightingIsNotDrawnTwice()
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows(
            "B G B G",
            "G B G B",
            "B G B G").Colors(1, 2).Target(TARGET_TYPE.ITEM, 99, color: 6));
        GameObject Fire(Vector3 at, float degrees)
        {
            var beam = StripeSweep.Build("Effects/bluebox_stripe", Rgba.White);
            beam.transform.position = at;
            beam.transform.rotationZ = degrees;
            return beam;
        }
        var row = b.Cell(1, 0).item!.transform.position;
        var along = b.Cell(1, 3).item!.transform.position;
        var column = b.Cell(0, 2).item!.transform.position;
        var first = Fire(row, 90f);
        // Same row as the first beam but from its other end and turned by 180 degrees, so both lie
        // on one line. The third beam crosses them and has to stay visible.
        var again = Fire(along, 270f);
        var across = Fire(column, 0f);
        b.Host.RunFrames(3);

        // The graphics hang under the beam object, so the parent is what identifies the beam.
        var drawn = b.Host.DrawList.Select(d => d.graphic.gameObject.Parent).ToHashSet();
        Assert.Contains(first, drawn);
        Assert.DoesNotContain(again, drawn);
        Assert.Contains(across, drawn);
    }
}
