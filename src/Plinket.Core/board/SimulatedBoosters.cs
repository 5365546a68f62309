namespace Plinket;

/// <summary>
/// The boosters a simulated game holds: the stock of each booster used during play (as told, else at least one: a
/// save that holds more keeps them), and the boosters chosen before the level, which the board applies as it
/// starts, whatever level the file plays as. The pre-level ones go by the words "five", "rainbow" and "bomb".
/// </summary>
public sealed record SimulatedBoosters(IReadOnlyDictionary<BOOSTER_TYPE, int> stocks, IReadOnlyCollection<BOOSTER_TYPE> begin)
{
    /// <summary>Least stock of each booster used during play when none is given.</summary>
    public const int DefaultStock = 1;

    public static SimulatedBoosters Default { get; } = new(new Dictionary<BOOSTER_TYPE, int>(), []);

    /// <summary>The words of the pre-level boosters, in slot order.</summary>
    public static IReadOnlyList<(string word, BOOSTER_TYPE type)> BeginWords { get; } =
    [
        ("five", BOOSTER_TYPE.BEGIN_FIVE_MOVES),
        ("rainbow", BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER),
        ("bomb", BOOSTER_TYPE.BEGIN_BOMB_BREAKER),
    ];

    /// <summary>The stocks go into the save and the chosen pre-level boosters into the settings, as the level popup leaves them.</summary>
    internal void Apply(CoreData data, Configuration settings)
    {
        foreach (var kind in BoosterKinds.Bar)
        {
            var stock = stocks.TryGetValue(kind.type, out var n) ? n : Math.Max(kind.stock(data), DefaultStock);
            if (stock != kind.stock(data))
            {
                kind.save(data, stock);
            }
        }
        foreach (var type in begin)
        {
            var kind = BoosterKinds.Of(type)!;
            // A booster is chosen before a level only from a stock of at least one.
            if (kind.stock(data) < 1)
            {
                kind.save(data, 1);
            }
            kind.select!(settings, true);
        }
    }

    /// <summary>The stocks now, by the words the simulator's options use.</summary>
    public static (IReadOnlyDictionary<string, int> inPlay, IReadOnlyDictionary<string, int> beforeLevel) Read(CoreData? data) => (
        BoosterKinds.Bar.ToDictionary(k => k.stem!, k => data is null ? 0 : k.stock(data)),
        BeginWords.ToDictionary(w => w.word, w => data is null ? 0 : BoosterKinds.Of(w.type)!.stock(data)));
}
