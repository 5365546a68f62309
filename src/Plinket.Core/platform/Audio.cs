namespace Plinket.Platform;

/// <summary>Copies samples <c>from</c> onwards of a clip kept outside memory into <c>into</c>, as many as it holds.</summary>
public delegate void SampleReader(int from, Span<short> into);

/// <summary>
/// A sound made from PCM samples (mono). Made from floats in -1..1, it keeps them as 16-bit samples, as the sound
/// card plays them: half the memory, and no step of them is one a listener could hear. A long clip (a tune) may
/// instead be read from a file as it plays, so memory holds none of it.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultRate = 44100;

    /// <summary>One step of a 16-bit sample as a float: a float sample is kept within half of it.</summary>
    public const float Step = 1f / 32768f;

    private readonly SampleReader? reader;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultRate)
        : this(name, ToPcm(samples), sampleRate)
    {
    }

    public AudioClip(string name, short[] pcm, int sampleRate = DefaultRate)
    {
        this.name = name;
        this.pcm = pcm;
        sampleCount = pcm.Length;
        this.sampleRate = sampleRate;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="reader"/> reads as they are wanted.</summary>
    public AudioClip(string name, int sampleCount, SampleReader reader, int sampleRate = DefaultRate)
    {
        this.name = name;
        this.sampleCount = sampleCount;
        this.reader = reader;
        this.sampleRate = sampleRate;
    }

    public string name { get; }

    /// <summary>The samples in memory as the sound card takes them (signed 16-bit, full scale 32768); none for a clip read as it plays.</summary>
    public short[]? pcm { get; }

    public int sampleCount { get; }

    public int sampleRate { get; }

    public float length => sampleCount / (float)sampleRate;

    /// <summary>Copies samples <paramref name="from"/> onwards into <paramref name="into"/>, which must not reach past the end.</summary>
    public void Read(int from, Span<short> into)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(from);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(into.Length, sampleCount - from);
        if (pcm is not null)
        {
            pcm.AsSpan(from, into.Length).CopyTo(into);
        }
        else
        {
            reader!(from, into);
        }
    }

    /// <summary>Every sample, the one kept in memory or a fresh copy of one read as it plays.</summary>
    public short[] ReadAll()
    {
        if (pcm is not null)
        {
            return pcm;
        }
        var all = new short[sampleCount];
        Read(0, all);
        return all;
    }

    /// <summary>A copy of the samples as floats in -1..1 (a fresh array each call).</summary>
    public float[] ToFloats() => Array.ConvertAll(ReadAll(), v => v * Step);

    /// <summary>Floats in -1..1 rounded to the nearest 16-bit sample; anything beyond full scale is held at it.</summary>
    public static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        ToPcm(samples, pcm);
        return pcm;
    }

    /// <summary>The same rounding into <paramref name="into"/>, which is as long as <paramref name="samples"/>.</summary>
    public static void ToPcm(ReadOnlySpan<float> samples, Span<short> into)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var v = samples[i];
            into[i] = float.IsNaN(v) ? (short)0 : (short)Math.Clamp(MathF.Round(v * 32768f), short.MinValue, short.MaxValue);
        }
    }
}

/// <summary>Takes a batch's clips one at a time as they are made: a file they go straight into, or a list in memory.</summary>
public interface IClipWriter
{
    /// <summary>A finished clip: floats in -1..1, kept as <see cref="AudioClip"/> keeps them (rounded to 16 bits).</summary>
    void Write(string name, ReadOnlySpan<float> samples, int sampleRate = AudioClip.DefaultRate);
}

/// <summary>The clips written to it, in memory.</summary>
public sealed class ClipList : List<AudioClip>, IClipWriter
{
    public void Write(string name, ReadOnlySpan<float> samples, int sampleRate = AudioClip.DefaultRate) =>
        Add(new AudioClip(name, AudioClip.ToPcm(samples), sampleRate));
}

/// <summary>A sound that was started: which clip, at what game time, how loud after every volume was applied.</summary>
public readonly record struct PlayedSound(string clip, double time, float volume, bool loop);

/// <summary>
/// The engine's sound mixer seen from the game: one-shots and looping sources, the global listener volume.
/// The window backend plays what is queued here; the headless host only records it.
/// </summary>
public sealed class AudioMixer
{
    private readonly Engine engine;
    private readonly List<AudioSource> sources = [];
    private readonly List<PlayedSound> history = [];
    private readonly Queue<(AudioClip clip, float volume)> oneShots = new();

    internal AudioMixer(Engine engine)
    {
        this.engine = engine;
        Clips = new ClipShelf(engine.Options.SoundsHandedIn);
        musicMutedForRun = engine.Options.Mute;
        soundMutedForRun = engine.Options.Mute;
    }

    /// <summary>The clips the host handed in (see <see cref="ClipShelf"/>).</summary>
    public ClipShelf Clips { get; }

    /// <summary>Music held silent for this run only (--mute), whatever the stored switch says.</summary>
    public bool musicMutedForRun { get; set; }

    /// <summary>Effects held silent for this run only (--mute), whatever the stored switch says.</summary>
    public bool soundMutedForRun { get; set; }

    /// <summary>The listener's volume, 0..1, applied to every source that does not ignore it.</summary>
    public float listenerVolume { get; set; } = 1f;

    /// <summary>The player's music volume, 0..1: applied to the sources that ignore the listener's volume (the music).</summary>
    public float musicVolume { get => music; set => music = Math.Clamp(value, 0f, 1f); }

    /// <summary>The player's sound volume, 0..1: applied to every other source (the effects).</summary>
    public float soundVolume { get => sound; set => sound = Math.Clamp(value, 0f, 1f); }

    private float music = 1f;
    private float sound = 1f;

    /// <summary>Switched off by the host (--mute or no sound device): nothing is queued for the device.</summary>
    public bool deviceMuted { get; set; }

    /// <summary>Everything started so far, oldest first (kept only when <see cref="Record"/> is on).</summary>
    public IReadOnlyList<PlayedSound> Played => history;

    public bool Record { get; set; }

    public IReadOnlyList<AudioSource> Sources => sources;

    internal void Register(AudioSource s) => sources.Add(s);

    internal void Unregister(AudioSource s) => sources.Remove(s);

    internal void OneShot(AudioSource source, AudioClip clip, float scale)
    {
        var volume = Math.Clamp(source.EffectiveVolume * scale, 0f, 1f);
        if (Record)
        {
            history.Add(new PlayedSound(clip.name, engine.Time.timeAsDouble, volume, false));
        }
        if (!deviceMuted)
        {
            oneShots.Enqueue((clip, volume));
        }
    }

    internal void Started(AudioSource source)
    {
        if (Record && source.clip is not null)
        {
            history.Add(new PlayedSound(source.clip.name, engine.Time.timeAsDouble, source.EffectiveVolume, source.loop));
        }
    }

    /// <summary>The backend takes the one-shots queued since its last call.</summary>
    public bool TryTakeOneShot(out AudioClip clip, out float volume)
    {
        if (oneShots.TryDequeue(out var item))
        {
            (clip, volume) = item;
            return true;
        }
        clip = null!;
        volume = 0f;
        return false;
    }

    public void ClearRecord() => history.Clear();
}

/// <summary>Plays clips: one-shots over each other, or one clip (music) that may loop.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip { get; set; }

    public float volume { get; set; } = 1f;

    public bool loop { get; set; }

    /// <summary>Music keeps its own volume whatever the listener's volume is.</summary>
    public bool ignoreListenerVolume { get; set; }

    public bool isPlaying { get; private set; }

    /// <summary>Grows on every Play so the backend can tell a restart from a clip still playing.</summary>
    public int playToken { get; private set; }

    public float EffectiveVolume => ignoreListenerVolume
        ? volume * engine.Audio.musicVolume
        : volume * engine.Audio.listenerVolume * engine.Audio.soundVolume;

    protected override void Awake() => engine.Audio.Register(this);

    protected override void OnDestroy()
    {
        isPlaying = false;
        engine.Audio.Unregister(this);
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is not null)
        {
            engine.Audio.OneShot(this, oneShot, volumeScale);
        }
    }

    public void Play()
    {
        if (clip is null)
        {
            return;
        }
        isPlaying = true;
        playToken++;
        engine.Audio.Started(this);
    }

    public void Stop() => isPlaying = false;
}
