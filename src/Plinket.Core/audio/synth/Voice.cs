namespace Plinket.Synth;

/// <summary>The building blocks every sound is made of: tones, struck modes, filtered noise, sung vowels, FM bells.</summary>
public static class Voice
{
    /// <summary>One oscillator with a pitch curve and an envelope, optionally softened by a low-pass.</summary>
    public static float[] Tone(double seconds, Func<double, double> hz, Wave wave, Func<double, float> env, double lowpassHz = 0)
    {
        var x = Pcm.Silence(seconds);
        var osc = new Osc();
        var lp = lowpassHz > 0 ? Biquad.Lowpass(lowpassHz) : null;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Pcm.Dt;
            var v = osc.Next(wave, hz(t)) * env(t);
            x[i] = lp is null ? v : lp.Process(v);
        }
        return x;
    }

    public static float[] Tone(double seconds, double hz, Wave wave, Func<double, float> env, double lowpassHz = 0) =>
        Tone(seconds, _ => hz, wave, env, lowpassHz);

    /// <summary>
    /// A struck body: sine modes at ratios of the base frequency, each with its own loudness and decay time.
    /// Inharmonic ratios give metal and glass, low tight ones wood.
    /// </summary>
    public static float[] Modal(double seconds, double baseHz, params (double ratio, double amp, double tau)[] modes)
    {
        var x = Pcm.Silence(seconds);
        Modal(x, baseHz, modes);
        return x;
    }

    /// <summary>The struck body rung into <paramref name="x"/> (silent to begin with), as long as it is.</summary>
    public static void Modal(Span<float> x, double baseHz, params ReadOnlySpan<(double ratio, double amp, double tau)> modes)
    {
        foreach (var (ratio, amp, tau) in modes)
        {
            var w = 2 * Math.PI * baseHz * ratio * Pcm.Dt;
            if (baseHz * ratio >= Pcm.Rate * 0.45)
            {
                continue;
            }
            // A recursive sine keeps this cheap: y[n] = 2cos(w) y[n-1] - y[n-2].
            var k = 2 * Math.Cos(w);
            double y1 = Math.Sin(-w), y2 = Math.Sin(-2 * w);
            var decay = Math.Exp(-Pcm.Dt / tau);
            var gain = amp;
            for (var i = 0; i < x.Length; i++)
            {
                var y = k * y1 - y2;
                y2 = y1;
                y1 = y;
                x[i] += (float)(y * gain);
                gain *= decay;
            }
        }
        // The strike itself takes a moment; without this the first sample jumps.
        Pcm.FadeEdges(x, 0.0015, 0.004);
    }

    /// <summary>White noise through a filter whose frequency may move over time, shaped by an envelope.</summary>
    public static float[] NoiseBand(double seconds, uint seed, Func<double, double> hz, double q, Func<double, float> env, FilterKind kind = FilterKind.Bandpass)
    {
        var x = Pcm.Silence(seconds);
        var noise = new Noise(seed);
        var f = new Biquad();
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Pcm.Dt;
            if ((i & 15) == 0)
            {
                var c = hz(t);
                _ = kind switch
                {
                    FilterKind.Lowpass => f.SetLowpass(c, q),
                    FilterKind.Highpass => f.SetHighpass(c, q),
                    _ => f.SetBandpass(c, q),
                };
            }
            x[i] = f.Process(noise.Next()) * env(t);
        }
        return x;
    }

    /// <summary>A sung vowel: a bright pulse through three formant filters, with a little vibrato that grows in.</summary>
    public static float[] Sing(double seconds, Func<double, double> hz, Vowel vowel, Func<double, float> env, double vibratoDepth = 0.012)
    {
        var x = Pcm.Silence(seconds);
        var osc = new Osc();
        var vib = new Osc();
        var f1 = Biquad.Bandpass(vowel.f1, 6);
        var f2 = Biquad.Bandpass(vowel.f2, 8);
        var f3 = Biquad.Bandpass(vowel.f3, 10);
        var lp = Biquad.Lowpass(5000);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Pcm.Dt;
            var depth = vibratoDepth * Math.Min(1, t / 0.15);
            var f = hz(t) * (1 + depth * vib.Next(Wave.Sine, 5.8));
            var src = osc.Next(Wave.Saw, f);
            var v = f1.Process(src) * vowel.g1 + f2.Process(src) * vowel.g2 + f3.Process(src) * vowel.g3;
            x[i] = lp.Process(v * 2.2f) * env(t);
        }
        return x;
    }

    /// <summary>Two-operator FM: a sine carrier whose phase is pushed by a modulator (bells, electric keys).</summary>
    public static float[] Fm(double seconds, double hz, double ratio, Func<double, double> index, Func<double, float> env)
    {
        var x = Pcm.Silence(seconds);
        Fm(x, hz, ratio, index, env);
        return x;
    }

    /// <summary>The same FM voice written over <paramref name="x"/>, as long as it is.</summary>
    public static void Fm(Span<float> x, double hz, double ratio, Func<double, double> index, Func<double, float> env)
    {
        double pc = 0, pm = 0;
        var wc = 2 * Math.PI * hz * Pcm.Dt;
        var wm = wc * ratio;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Pcm.Dt;
            x[i] = (float)Math.Sin(pc + index(t) * Math.Sin(pm)) * env(t);
            pc += wc;
            pm += wm;
        }
    }

    /// <summary>A train of short filtered clicks, <paramref name="rate"/> per second (ratchets, crackles).</summary>
    public static float[] Clicks(double seconds, uint seed, Func<double, double> rate, double hz, double q, Func<double, float> env, double clickTau = 0.002)
    {
        var x = Pcm.Silence(seconds);
        var noise = new Noise(seed);
        var f = Biquad.Bandpass(hz, q);
        double next = 0, since = 10;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Pcm.Dt;
            if (t >= next)
            {
                since = 0;
                next = t + 1.0 / Math.Max(1, rate(t));
            }
            var burst = (float)Math.Exp(-since / clickTau) * noise.Next();
            since += Pcm.Dt;
            x[i] = f.Process(burst) * env(t);
        }
        return x;
    }
}
