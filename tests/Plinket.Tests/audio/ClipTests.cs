/*
 * Checks the synthesised sounds by measuring their samples: loudness, length, pitch, likeness to
 * one another and how well music loops. SoundBank supplies the clips, ToFloats turns them back
 * into floats, and the small helpers Rms, Peak, Similarity and ZeroCrossings reduce them to
 * numbers held against limits. Times are converted to sample positions at 44100 samples a second,
 * a rate the effect test asserts.
 */
using Plinket.Synth;
using Plinket.Platform;

namespace Plinket.Tests.Audio;

public class ClipTests
{
    public static TheoryData<string> EffectNames => [.. SoundBank.EffectNames];

    /// <summary>
    /// Needs at least one sample: an empty array gives NaN, which fails a greater-than check.
    /// </summary>
    private static float Rms(float[] x) => MathF.Sqrt(x.Sum(v => v * v) / x.Length);

    /// <summary>
    /// Max throws on an empty array and ranks NaN below any number, so a NaN among other samples
    /// would not show here.
    /// </summary>
    private static float Peak(float[] x) => x.Max(MathF.Abs);

    [Fact]
    public void TheManagerGetsFortyOneDistinctClipsNamedAfterItsFields()
    {
        // The host stays in place until the test ends, covering both the creation of the manager
        // and the reading of its fields.
        using var host = new HeadlessHost();
        var sfx = AudioObjects.CreateManager()!;
        var fields = typeof(SFXManager).GetFields().Where(f => f.FieldType == typeof(AudioClip)).ToList();
        // The comparison includes order: the bank's names must run in the same sequence as the
        // manager's fields.
        Assert.Equal(SoundBank.EffectNames, fields.Select(f => f.Name));
        var clips = fields.Select(f => (AudioClip?)f.GetValue(sfx)).ToList();
        Assert.All(fields.Zip(clips), p => Assert.Equal(p.First.Name, p.Second?.name));
        Assert.Equal(41, clips.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void EffectIsAudibleUnclippedAndOfSensibleLength(string name)
    {
        var clip = SoundBank.Effect(name);
        Assert.Equal(44100, clip.sampleRate);
        Assert.InRange(clip.length, 0.04f, 2.5f);
        var samples = clip.ToFloats();
        // The quietest effect is set to a peak of 0.3; kept in 16 bits it may round a step below.
        Assert.InRange(Peak(samples), 0.3f - AudioClip.Step, 0.95f);
        Assert.True(Rms(samples) > 0.03f, $"{name} rms {Rms(samples)}");
        Assert.All(samples, v => Assert.True(float.IsFinite(v)));
        // One-shots start and end at rest, so they never click in or out.
        Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f, name);
    }

    [Fact]
    public void NoTwoEffectsAreCopiesOfEachOther()
    {
        // Distinct drops a clip listed twice, such as the unshifted crush, which is the itemCrush
        // effect itself; compared with itself it would score 1 and fail.
        var clips = SoundBank.EffectNames.Select(SoundBank.Effect).Concat(SoundBank.ItemCrushVariants.Skip(1)).Distinct().ToList();
        for (var a = 0; a < clips.Count; a++)
        {
            for (var b = a + 1; b < clips.Count; b++)
            {
                var similarity = Similarity(clips[a].ToFloats(), clips[b].ToFloats());
                Assert.True(similarity < 0.9, $"{clips[a].name} and {clips[b].name} look alike ({similarity:0.00})");
            }
        }
    }

    /// <summary>Normalised correlation over the shorter clip: 1 for the same waveform, whatever the loudness.</summary>
    private static double Similarity(float[] a, float[] b)
    {
        // Samples are paired by index from the start. For [1, 2] and [2, 4] the sums are 10, 5 and
        // 20, giving 10 / sqrt(100) = 1. Abs makes an inverted copy score 1 as well, and the tiny
        // term turns silence into 0 instead of a division by zero.
        var n = Math.Min(a.Length, b.Length);
        double ab = 0, aa = 0, bb = 0;
        for (var i = 0; i < n; i++)
        {
            ab += a[i] * (double)b[i];
            aa += a[i] * (double)a[i];
            bb += b[i] * (double)b[i];
        }
        return Math.Abs(ab) / Math.Sqrt(aa * bb + 1e-12);
    }

    [Fact]
    public void AClipKeepsEveryFloatSampleWithinHalfAStepOfSixteenBits()
    {
        // With its peak at 0.7 the sound stays clear of full scale, so rounding is the only
        // difference measured.
        var made = Pcm.Normalize(GameplaySounds.Crush(1.0), 0.7f);
        var kept = new AudioClip("itemCrush", made).ToFloats();
        Assert.Equal(made.Length, kept.Length);
        for (var i = 0; i < made.Length; i++)
        {
            Assert.True(MathF.Abs(kept[i] - made[i]) <= AudioClip.Step / 2, $"sample {i}: {kept[i]} for {made[i]}");
        }
        // Full scale and beyond are held at the loudest sample, never wrapped round to the other side.
        float[] edges = [-1f, -1.5f, 1f, 1.5f, 0.99999f, float.NaN];
        // 0.99999 * 32768 is 32767.67, which would round to 32768, one more than a short can hold.
        // NaN becomes 0.
        Assert.Equal([short.MinValue, short.MinValue, short.MaxValue, short.MaxValue, short.MaxValue, 0], new AudioClip("edges", edges).ReadAll());
    }

    [Fact]
    public void CrushCopiesRiseInPitchWithTheirStep()
    {
        var variants = SoundBank.ItemCrushVariants;
        // The semitone list and the variants run in parallel, so the index of 0.0 in one finds the
        // unshifted clip in the other.
        Assert.Same(SoundBank.Effect("itemCrush"), variants[Array.IndexOf(SoundBank.CrushSemitones, 0.0)]);
        var rates = variants.Select(v => ZeroCrossings(v.ToFloats(), 0.05, 0.12)).ToList();
        Assert.Equal(rates.Order(), rates);
        // A ratio of 1.25 is a little under four semitones between the first and last variant.
        Assert.True(rates[^1] > rates[0] * 1.25, string.Join(", ", rates));
    }

    /// <summary>
    /// Counts sign changes as a rough measure of pitch: a steady 1000 Hz tone crosses about 140
    /// times in 0.07 seconds. Zero counts as positive, so -0.1, 0, 0.2 is one crossing. The clip
    /// must reach past the end of the window, or the index runs out of range.
    /// </summary>
    private static int ZeroCrossings(float[] x, double from, double to)
    {
        var count = 0;
        for (var i = (int)(from * 44100) + 1; i < (int)(to * 44100); i++)
        {
            if (x[i - 1] < 0 != x[i] < 0)
            {
                count++;
            }
        }
        return count;
    }

    [Theory]
    [InlineData(MusicTrack.Map)]
    [InlineData(MusicTrack.Play)]
    public void MusicIsATuneOfHalfAMinuteThatLoopsWithoutASeam(MusicTrack track)
    {
        var x = SoundBank.MusicFor(track).ToFloats();
        Assert.InRange(x.Length / 44100.0, 20, 40);
        Assert.InRange(Peak(x), 0.3f, 0.6f);

        var meanStep = 0.0;
        for (var i = 1; i < x.Length; i++)
        {
            meanStep += Math.Abs(x[i] - x[i - 1]);
        }
        // One fewer step than samples; the step from the last sample back to the first is judged
        // apart.
        meanStep /= x.Length - 1;
        // Across the seam the wave moves like anywhere else: no jump in value and no kink in slope.
        var seamStep = Math.Abs(x[0] - x[^1]);
        // Compares the step over the seam with the step just before it.
        var slopeChange = Math.Abs((x[0] - x[^1]) - (x[^1] - x[^2]));
        Assert.True(seamStep < 2 * meanStep, $"seam step {seamStep}, mean step {meanStep}");
        Assert.True(slopeChange < 0.01, $"slope change {slopeChange}");

        // Never silent for long: every second of the loop carries the tune.
        for (var s = 0; s + 44100 <= x.Length; s += 44100)
        {
            // Only full seconds are measured; a shorter remainder at the end is left out.
            Assert.True(Rms(x[s..(s + 44100)]) > 0.03f, $"quiet second at {s / 44100}");
        }
    }

    [Fact]
    public void TheTwoTunesDiffer()
    {
        var map = SoundBank.MusicFor(MusicTrack.Map);
        var play = SoundBank.MusicFor(MusicTrack.Play);
        Assert.NotEqual(map.name, play.name);
        Assert.True(Similarity(map.ToFloats(), play.ToFloats()) < 0.3);
    }
}
