namespace Plinket;

/// <summary>
/// The boosters a simulated game is given: the stock of a booster used during play as told, the boosters the run's
/// steps use (each held at least once: a save that holds more keeps them), and the boosters chosen before the
/// level, which the board applies as it starts, whatever level the file plays as. The pre-level ones go by the
/// words "five", "rainbow" and "bomb". What is given lives in the run, not in the save: the save changes only by
/// what the run spends, as it would in the game.
/// </summary>
public sealed record SimulatedBoosters(
    IReadOnlyDictionary<BOOSTER_TYPE, int> stocks,
    IReadOnlyCollection<BOOSTER_TYPE> begin,
    IReadOnlyCollection<BOOSTER_TYPE>? used = null)
{
    /// <summary>Least stock of a booster the run uses when none is given.</summary>
    public const int DefaultStock = 1;

    public static SimulatedBoosters Default { get; } = new(new Dictionary<BOOSTER_TYPE, int>(), []);

    /// <summary>The words of the pre-level boosters, in slot order.</summary>
    public static IReadOnlyList<(string word, BOOSTER_TYPE type)> BeginWords { get; } =
    [
        ("five", BOOSTER_TYPE.BEGIN_FIVE_MOVES),
        ("rainbow", BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER),
        ("bomb", BOOSTER_TYPE.BEGIN_BOMB_BREAKER),
    ];

    /// <summary>The chosen pre-level boosters go into the settings, as the level popup leaves them.</summary>
    internal void Select(Configuration settings)
    {
        foreach (var type in begin)
        {
            BoosterKinds.Of(type)!.select!(settings, true);
        }
    }
}
