using Plinket.Platform;
using Raylib_cs;

namespace Plinket.App.Backend;

/// <summary>
/// Sends the engine's sounds to the sound card: one-shots through a few voices per clip so quick repeats overlap,
/// looping sources (music) streamed in chunks so they loop without a gap. Without a device everything is silent.
/// While nothing plays (the music off, no effect for a few seconds) the device is closed, so its thread does not
/// keep mixing silence (on a device that never blocks it would spin a whole core); the next sound opens it again on
/// a thread of its own and plays once it is there, a few milliseconds later.
/// </summary>
public sealed class RaylibAudio : ISoundOutput, IDisposable
{
    private const int VoicesPerClip = 4;
    private const int ChunkFrames = 4096;

    /// <summary>Seconds of silence after the last effect before the device closes: longer than any effect lasts.</summary>
    public const double RestAfter = 5.0;

    /// <summary>Effects that wait longer than this for the device to open are let go: late is worse than silent.</summary>
    private const double LongestWait = 0.25;

    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    private readonly List<(AudioClip clip, float volume, double at)> waiting = [];
    private double lastSoundAt;
    private bool open;
    private volatile bool opening;

    private readonly Dictionary<AudioClip, (Sound main, Sound[] voices)> sounds = [];
    private readonly Dictionary<AudioClip, int> nextVoice = [];
    private readonly HeldEffects<AudioClip> held = new();

    // An effect read from its file on the way to the device, kept for the next one (the device copies it).
    private short[] scratch = [];
    private readonly Dictionary<AudioSource, Stream> streams = [];
    private readonly List<AudioSource> gone = [];
    private readonly Dictionary<AudioSource, int> seenTokens = [];
    private readonly short[] chunk = new short[ChunkFrames];

    private sealed class Stream
    {
        public AudioStream stream;
        public AudioClip clip = null!;
        /// <summary>
        /// Index in clip.samples of the next sample to hand over, kept between ticks.
        /// </summary>
        public int cursor;
    }

    /// <summary>A device was found; false for good once opening it fails.</summary>
    public bool Ready { get; private set; }

    public RaylibAudio(Action<string> log)
    {
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        open = Ready;
        if (!Ready)
        {
            log("no sound device: the game runs silent");
        }
    }

    /// <summary>Whether the device is open now (it closes while nothing plays).</summary>
    public bool DeviceOpen => open;

    public void Play(AudioMixer mixer)
    {
        var now = clock.Elapsed.TotalSeconds;
        while (mixer.TryTakeOneShot(out var clip, out var volume))
        {
            if (Ready)
            {
                waiting.Add((clip, volume, now));
            }
        }
        if (!Ready)
        {
            return;
        }
        foreach (var source in mixer.Sources)
        {
            if (source.clip is not null && !source.loop && source.isPlaying && seenTokens.GetValueOrDefault(source) != source.playToken)
            {
                seenTokens[source] = source.playToken;
                if (!mixer.deviceMuted)
                {
                    waiting.Add((source.clip, source.EffectiveVolume, now));
                }
            }
        }
        for (var i = waiting.Count - 1; i >= 0; i--)
        {
            if (now - waiting[i].at > LongestWait)
            {
                waiting.RemoveAt(i);
            }
        }
        var musicPlays = MusicPlays(mixer);
        if (!Usable(waiting.Count > 0 || musicPlays, now))
        {
            return;
        }
        foreach (var (clip, volume, _) in waiting)
        {
            PlayOnce(clip, volume);
            lastSoundAt = now;
        }
        waiting.Clear();
        foreach (var source in mixer.Sources)
        {
            if (source.clip is not null && source.loop)
            {
                UpdateStream(source, mixer.deviceMuted);
            }
        }
        if (!musicPlays && now - lastSoundAt > RestAfter)
        {
            Close();
            return;
        }
        // Streams of sources that are gone close; the list is kept, as this runs every tick.
        foreach (var source in streams.Keys)
        {
            if (!source.Exists())
            {
                gone.Add(source);
            }
        }
        foreach (var source in gone)
        {
            Raylib.UnloadAudioStream(streams[source].stream);
            streams.Remove(source);
        }
        gone.Clear();
    }

    /// <summary>Music is heard: a looping source playing at a volume above nothing.</summary>
    private static bool MusicPlays(AudioMixer mixer)
    {
        if (mixer.deviceMuted)
        {
            return false;
        }
        foreach (var source in mixer.Sources)
        {
            if (source.loop && source.clip is not null && source.isPlaying && source.EffectiveVolume > 0.001f)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Whether the device can take sounds this tick: it is open, or it has just finished opening; a closed device
    /// that is wanted starts opening on a thread of its own.
    /// </summary>
    private bool Usable(bool wanted, double now)
    {
        if (open)
        {
            return true;
        }
        if (opening)
        {
            return false;
        }
        if (reopened)
        {
            reopened = false;
            open = Raylib.IsAudioDeviceReady();
            Ready = open;
            lastSoundAt = now;
            return open;
        }
        if (wanted)
        {
            opening = true;
            var thread = new Thread(() =>
            {
                Raylib.InitAudioDevice();
                reopened = true;
                opening = false;
            }) { IsBackground = true, Name = "sound device" };
            thread.Start();
        }
        return false;
    }

    private volatile bool reopened;

    /// <summary>Lets every sound and stream go and closes the device; the clips stay, to be loaded again when it opens.</summary>
    private void Close()
    {
        UnloadAll();
        Raylib.CloseAudioDevice();
        open = false;
    }

    private void UnloadAll()
    {
        foreach (var (main, voices) in sounds.Values)
        {
            UnloadSound(main, voices);
        }
        sounds.Clear();
        nextVoice.Clear();
        held.Clear();
        foreach (var s in streams.Values)
        {
            Raylib.UnloadAudioStream(s.stream);
        }
        streams.Clear();
    }

    /// <summary>Lets go of one effect's voices; its clip stays, to be loaded again when next played.</summary>
    private void Unload(AudioClip clip)
    {
        if (sounds.Remove(clip, out var entry))
        {
            UnloadSound(entry.main, entry.voices);
            nextVoice.Remove(clip);
        }
    }

    private static void UnloadSound(Sound main, Sound[] voices)
    {
        for (var i = 1; i < voices.Length; i++)
        {
            Raylib.UnloadSoundAlias(voices[i]);
        }
        Raylib.UnloadSound(main);
    }

    private unsafe void PlayOnce(AudioClip clip, float volume)
    {
        foreach (var old in held.Played(clip, clock.Elapsed.TotalSeconds, clip.length))
        {
            Unload(old);
        }
        if (!sounds.TryGetValue(clip, out var entry))
        {
            var pcm = clip.pcm;
            if (pcm is null)
            {
                if (scratch.Length < clip.sampleCount)
                {
                    scratch = new short[clip.sampleCount];
                }
                clip.Read(0, scratch.AsSpan(0, clip.sampleCount));
                pcm = scratch;
            }
            fixed (short* data = pcm)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.sampleCount,
                    SampleRate = (uint)clip.sampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                var main = Raylib.LoadSoundFromWave(wave);
                var voices = new Sound[VoicesPerClip];
                voices[0] = main;
                for (var i = 1; i < VoicesPerClip; i++)
                {
                    voices[i] = Raylib.LoadSoundAlias(main);
                }
                entry = (main, voices);
                sounds[clip] = entry;
            }
        }
        var n = nextVoice.GetValueOrDefault(clip);
        nextVoice[clip] = (n + 1) % VoicesPerClip;
        var voice = entry.voices[n];
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
    }

    private unsafe void UpdateStream(AudioSource source, bool muted)
    {
        if (!streams.TryGetValue(source, out var s))
        {
            if (!source.isPlaying)
            {
                return;
            }
            // Each refill hands over half the stream's buffer.
            Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames * 2);
            s = new Stream { stream = Raylib.LoadAudioStream((uint)source.clip!.sampleRate, 16, 1), clip = source.clip };
            streams[source] = s;
            Raylib.PlayAudioStream(s.stream);
        }
        if (s.clip != source.clip)
        {
            s.clip = source.clip!;
            s.cursor = 0;
        }
        Raylib.SetAudioStreamVolume(s.stream, source.isPlaying && !muted ? source.EffectiveVolume : 0f);
        while (Raylib.IsAudioStreamProcessed(s.stream))
        {
            Fill(s);
            fixed (short* p = chunk)
            {
                Raylib.UpdateAudioStream(s.stream, p, ChunkFrames);
            }
        }
    }

    /// <summary>The stream's next chunk from its clip, round and round from where it left off.</summary>
    private void Fill(Stream s)
    {
        var count = s.clip.sampleCount;
        if (count == 0)
        {
            Array.Clear(chunk);
            return;
        }
        for (var filled = 0; filled < ChunkFrames;)
        {
            var take = Math.Min(ChunkFrames - filled, count - s.cursor);
            s.clip.Read(s.cursor, chunk.AsSpan(filled, take));
            filled += take;
            s.cursor = (s.cursor + take) % count;
        }
    }

    public void Dispose()
    {
        // A device still opening is waited for a moment; one that never answers is left to the process's end.
        var deadline = clock.Elapsed.TotalSeconds + 2;
        while (opening && clock.Elapsed.TotalSeconds < deadline)
        {
            Thread.Yield();
        }
        if (opening)
        {
            return;
        }
        UnloadAll();
        if (open || reopened)
        {
            Raylib.CloseAudioDevice();
        }
        open = false;
        reopened = false;
    }
}
