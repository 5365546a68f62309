using Plinket.Platform;

namespace Plinket.Tests.Audio;

public class SFXManagerTests
{
    private static (HeadlessHost host, SFXManager sfx) Start(int soundOn = 1)
    {
        var host = new HeadlessHost(seed: 5);
        host.Engine.Prefs.SetInt("sound_on", soundOn);
        var sfx = AudioObjects.CreateManager()!;
        return (host, sfx);
    }

    private static int Count(HeadlessHost host, string clip) => host.Sounds.Count(s => s.clip == clip);

    [Fact]
    public void TenLandingsInOneFrameGiveOneDropAndTheGuardHoldsForItsDelay()
    {
        var (host, sfx) = Start();
        using var _ = host;
        host.Step();
        var first = host.Time;
        for (var k = 0; k < 10; k++)
        {
            sfx.DropAudio();
        }
        Assert.Equal(1, Count(host, "drop"));

        host.RunSeconds(0.2);
        sfx.DropAudio();
        Assert.Equal(1, Count(host, "drop"));

        host.RunSeconds(0.15);
        sfx.DropAudio();
        var drops = host.Sounds.Where(s => s.clip == "drop").ToList();
        Assert.Equal(2, drops.Count);
        Assert.InRange(drops[1].time - first, 0.3, 0.37);
    }

    [Fact]
    public void DifferentGuardedCuesInOneFrameBothSound()
    {
        var (host, sfx) = Start();
        using var _ = host;
        sfx.CookieCrushAudio();
        sfx.DropAudio();
        sfx.BombExplodeAudio();
        sfx.CookieCrushAudio();
        Assert.Equal(1, host.Sounds.Count(s => s.clip.StartsWith("itemCrush", StringComparison.Ordinal)));
        Assert.Equal(1, Count(host, "drop"));
        Assert.Equal(1, Count(host, "bombExplode"));
    }
}
