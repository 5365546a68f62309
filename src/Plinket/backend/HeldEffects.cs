namespace Plinket.App.Backend;

/// <summary>
/// Which effects stay loaded on the sound device. A loaded effect is held in the device's own format (32-bit float
/// stereo, four times our 16-bit mono samples), so only the <see cref="Keep"/> played last stay; an older one is let
/// go once it has finished sounding (never cut off while heard) and is loaded again from its clip when next played.
/// </summary>
public sealed class HeldEffects<TKey>
    where TKey : notnull
{
    /// <summary>Effects held at most while none of the older ones still sounds.</summary>
    public const int Keep = 6;

    // Held effects, the one played last at the end; each with the time its last play ends.
    private readonly List<(TKey key, double endsAt)> held = [];
    private readonly List<TKey> letGo = [];

    public int Count => held.Count;

    public bool Holds(TKey key)
    {
        for (var i = 0; i < held.Count; i++)
        {
            if (EqualityComparer<TKey>.Default.Equals(held[i].key, key))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The effect plays now for <paramref name="seconds"/>: the effects to let go now, the oldest first (valid until
    /// the next call). The one played is never among them.
    /// </summary>
    public IReadOnlyList<TKey> Played(TKey key, double now, double seconds)
    {
        var endsAt = now + seconds;
        for (var i = 0; i < held.Count; i++)
        {
            if (EqualityComparer<TKey>.Default.Equals(held[i].key, key))
            {
                // Quick repeats overlap on the effect's voices: it is heard until the latest of them ends.
                endsAt = Math.Max(endsAt, held[i].endsAt);
                held.RemoveAt(i);
                break;
            }
        }
        held.Add((key, endsAt));
        letGo.Clear();
        for (var i = 0; i < held.Count - 1 && held.Count > Keep; i++)
        {
            if (held[i].endsAt <= now)
            {
                letGo.Add(held[i].key);
                held.RemoveAt(i);
                i--;
            }
        }
        return letGo;
    }

    /// <summary>Everything was let go at once (the device closed).</summary>
    public void Clear() => held.Clear();
}
