namespace Plinket.Platform;

/// <summary>
/// Named states of an object's animation ("Open", "Close", "Pressed"). Each state is a short script (usually tweens);
/// a trigger plays the state of the same name. The state last played is the one the animator is in.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, Action<GameObject>> states = new(StringComparer.Ordinal);

    public string? currentState { get; private set; }

    /// <summary>The state played by itself on the first frame of the object (a popup's "Open").</summary>
    public string? entryState { get; set; }

    protected override void Start()
    {
        if (entryState is not null && currentState is null)
        {
            Play(entryState);
        }
    }

    public Animator AddState(string stateName, Action<GameObject> play)
    {
        states[stateName] = play;
        return this;
    }

    public bool HasState(string stateName) => states.ContainsKey(stateName);

    public void SetTrigger(string trigger) => Play(trigger);

    public void Play(string stateName)
    {
        if (!states.TryGetValue(stateName, out var play))
        {
            return;
        }
        currentState = stateName;
        play(gameObject);
    }
}
