/*
 * Plays what an AudioMixer asks for through raylib's audio device. Play does the work of a tick:
 * it empties the mixer's one-shot queue, then walks the sources, feeding a looping one through its
 * own Stream and starting any other through PlayOnce when its play token changes, and last closes
 * the streams whose source no longer exists. Clips are loaded at first use and stay loaded until
 * Dispose. The device opens in the constructor; without one, no sound or stream is created.
 */
using Plinket.Platform;
using Raylib_cs;

namespace Plinket.App.Backend;

/// <summary>
/// Sends the engine's sounds to the sound card: one-shots through a few voices per clip so quick repeats overlap,
/// looping sources (music) streamed in chunks so they loop without a gap. Without a device everything is silent.
/// </summary>
public sealed class RaylibAudio : ISoundOutput, IDisposable
{
    private const int VoicesPerClip = 4;
    private const int ChunkFrames = 4096;

    private readonly Dictionary<AudioClip, (Sound main, Sound[] voices)> sounds = [];
    private readonly Dictionary<AudioClip, int> nextVoice = [];
    private readonly Dictionary<AudioSource, Stream> streams = [];
    private readonly List<AudioSource> gone = [];
    /// <summary>
    /// The play token last acted on for each non-looping source; an unseen source reads as 0, so a
    /// token of 0 starts nothing.
    /// </summary>
    private readonly Dictionary<AudioSource, int> seenTokens = [];
    private readonly float[] chunk = new float[ChunkFrames];

    private sealed class Stream
    {
        public AudioStream stream;
        public AudioClip clip = null!;
        /// <summary>
        /// Index in clip.samples of the next sample to hand over, kept between ticks.
        /// </summary>
        public int cursor;
    }

    public bool Ready { get; }

    public RaylibAudio(Action<string> log)
    {
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready)
        {
            log("no sound device: the game runs silent");
        }
    }

    public void Play(AudioMixer mixer)
    {
        // Drained even without a device, so that silent one-shots do not pile up in the mixer.
        while (mixer.TryTakeOneShot(out var clip, out var volume))
        {
            if (Ready)
            {
                PlayOnce(clip, volume);
            }
        }
        if (!Ready)
        {
            return;
        }
        foreach (var source in mixer.Sources)
        {
            if (source.clip is null)
            {
                continue;
            }
            if (source.loop)
            {
                UpdateStream(source, mixer.deviceMuted);
            }
            else if (source.isPlaying && seenTokens.GetValueOrDefault(source) != source.playToken)
            {
                // Stored before the mute check, so a sound started while muted is dropped and does
                // not burst out on unmuting.
                seenTokens[source] = source.playToken;
                if (!mixer.deviceMuted)
                {
                    PlayOnce(source.clip, source.EffectiveVolume);
                }
            }
        }
        // Streams of sources that are gone close; the list is kept, as this runs every tick.
        foreach (var source in streams.Keys)
        {
            if (!source.Exists())
            {
                gone.Add(source);
            }
        }
        // Removal waits for this second pass, so streams is not changed while its keys are walked.
        foreach (var source in gone)
        {
            Raylib.UnloadAudioStream(streams[source].stream);
            streams.Remove(source);
        }
        gone.Clear();
    }

    private unsafe void PlayOnce(AudioClip clip, float volume)
    {
        if (!sounds.TryGetValue(clip, out var entry))
        {
            // The pin is needed only during the load, as raylib copies the samples into its own
            // buffer. They are mono, so the array's length is also the frame count.
            fixed (float* data = clip.samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.samples.Length,
                    SampleRate = (uint)clip.sampleRate,
                    SampleSize = 32,
                    Channels = 1,
                    Data = data,
                };
                var main = Raylib.LoadSoundFromWave(wave);
                var voices = new Sound[VoicesPerClip];
                voices[0] = main;
                for (var i = 1; i < VoicesPerClip; i++)
                {
                    // An alias plays on its own but shares main's samples, so the extra voices
                    // cost no extra copy.
                    voices[i] = Raylib.LoadSoundAlias(main);
                }
                entry = (main, voices);
                sounds[clip] = entry;
            }
        }
        // Voices take turns 0, 1, 2, 3, 0: a fifth quick play restarts voice 0 and cuts off what
        // it was still playing.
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
            s = new Stream { stream = Raylib.LoadAudioStream((uint)source.clip!.sampleRate, 32, 1), clip = source.clip };
            streams[source] = s;
            Raylib.PlayAudioStream(s.stream);
        }
        if (s.clip != source.clip)
        {
            s.clip = source.clip!;
            s.cursor = 0;
        }
        // A stopped or muted source keeps its stream running at volume 0, so the cursor moves on
        // in silence.
        Raylib.SetAudioStreamVolume(s.stream, source.isPlaying && !muted ? source.EffectiveVolume : 0f);
        while (Raylib.IsAudioStreamProcessed(s.stream))
        {
            var samples = s.clip.samples;
            for (var i = 0; i < ChunkFrames; i++)
            {
                chunk[i] = samples.Length == 0 ? 0f : samples[s.cursor];
                // Wrapping inside the chunk is what closes the loop's gap: with 10000 samples the
                // third chunk takes 8192 to 9999, then 0 to 2287, and leaves the cursor at 2288.
                s.cursor = samples.Length == 0 ? 0 : (s.cursor + 1) % samples.Length;
            }
            fixed (float* p = chunk)
            {
                Raylib.UpdateAudioStream(s.stream, p, ChunkFrames);
            }
        }
    }

    public void Dispose()
    {
        // Aliases go before the sound whose samples they share, and the device closes after
        // everything that plays on it.
        foreach (var (main, voices) in sounds.Values)
        {
            for (var i = 1; i < voices.Length; i++)
            {
                Raylib.UnloadSoundAlias(voices[i]);
            }
            Raylib.UnloadSound(main);
        }
        foreach (var s in streams.Values)
        {
            Raylib.UnloadAudioStream(s.stream);
        }
        if (Ready)
        {
            Raylib.CloseAudioDevice();
        }
    }
}
