namespace Plinket.Platform;

/// <summary>
/// The sounds a host made for its engine, by name. The window makes them on threads of its own after the first
/// frame and puts them here; the game's thread reads them, and plays without a sound until it has arrived.
/// An engine whose host hands nothing in makes its sounds itself, on its own thread, when it first needs them.
/// </summary>
public sealed class ClipShelf
{
    private readonly Lock gate = new();
    private volatile Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    internal ClipShelf(bool handedIn) => this.handedIn = handedIn;

    /// <summary>The host hands the sounds in; the game never makes its own.</summary>
    public bool handedIn { get; }

    /// <summary>Adds clips (any thread). A batch appears all at once: a reader sees all of it or none.</summary>
    public void Put(IEnumerable<AudioClip> made)
    {
        lock (gate)
        {
            var next = new Dictionary<string, AudioClip>(clips, StringComparer.Ordinal);
            foreach (var clip in made)
            {
                next[clip.name] = clip;
            }
            clips = next;
        }
    }

    public AudioClip? Find(string name) => clips.GetValueOrDefault(name);

    private readonly HashSet<string> wanted = new(StringComparer.Ordinal);
    private readonly Queue<string> asked = new();

    /// <summary>The game asks for a clip it does not have yet (a tune a scene starts); the host is told once.</summary>
    public void Want(string name)
    {
        lock (gate)
        {
            if (!clips.ContainsKey(name) && wanted.Add(name))
            {
                asked.Enqueue(name);
            }
        }
    }

    /// <summary>The next clip the game asked for since the host last looked (any thread).</summary>
    public bool TryTakeWanted(out string name)
    {
        lock (gate)
        {
            return asked.TryDequeue(out name!);
        }
    }
}
