using Plinket.App.Audio;
using Plinket.Platform;

namespace Plinket.App.Backend;

/// <summary>
/// Makes the tunes the game asks for, each on a thread of its own, from the sound cache or synthesised afresh,
/// and hands them in, read from the cache's file as they play: a screen's tune is made when the screen first plays it, so no screen holds a tune it
/// does not play.
/// </summary>
public sealed class TuneMaker(Engine engine, Action<string> log)
{
    /// <summary>Starts a thread for every tune asked for since the last look (the window's thread, once a tick).</summary>
    public void TakeRequests()
    {
        while (engine.Audio.Clips.TryTakeWanted(out var name))
        {
            if (SoundBank.TrackNamed(name) is not { } track)
            {
                continue;
            }
            var thread = new Thread(() => Make(track)) { IsBackground = true, Name = "tune: " + name };
            thread.Start();
        }
    }

    private void Make(MusicTrack track)
    {
        try
        {
            engine.Audio.Clips.Put(SoundCache.LoadOrMake(DataFolder.ResolveCache(), "music-" + track.ToString().ToLowerInvariant(), 1,
                writer => HeavyWork.Synthesis(() => SoundBank.WriteMusic(track, writer)), log, streamed: true));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or OutOfMemoryException)
        {
            log($"the {track} tune could not be made: {e.Message}");
        }
    }
}
