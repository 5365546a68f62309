namespace Plinket;

/// <summary>
/// The booster stocks a simulated run holds beside the save. A stock reaches the save data only for the step that
/// may spend it, and in memory only: the game writes it when it spends one, as a player's use would. A step that
/// spends nothing puts the save data back as it was, so a later save (a win, a coin) writes no stock the player
/// never had.
/// </summary>
internal sealed class SimulatedStocks
{
    private readonly Dictionary<BOOSTER_TYPE, int> held = [];

    public SimulatedStocks(SimulatedBoosters given, CoreData data)
    {
        foreach (var (type, stock) in given.stocks)
        {
            held[type] = stock;
        }
        foreach (var type in given.begin.Concat(given.used ?? []))
        {
            Hold(type, data);
        }
    }

    /// <summary>The stock the run holds of the kind: as given, else what the save holds.</summary>
    public int Stock(BoosterKind kind, CoreData data) => held.TryGetValue(kind.type, out var stock) ? stock : kind.stock(data);

    /// <summary>
    /// Runs the step with the run's stocks of the kinds in the save data: a kind the run was given no stock of
    /// holds what the save holds, and at least one. A stock the step lowered was spent and saved by the game; any
    /// other goes back to what the save holds.
    /// </summary>
    public void During(IReadOnlyCollection<BOOSTER_TYPE> kinds, CoreData data, Action step)
    {
        var lent = kinds.Distinct().Select(type => (type, saved: Field(data, type), stock: Hold(type, data))).ToList();
        foreach (var (type, _, stock) in lent)
        {
            Field(data, type) = stock;
        }
        try
        {
            step();
        }
        finally
        {
            foreach (var (type, saved, stock) in lent)
            {
                ref var field = ref Field(data, type);
                if (field < stock)
                {
                    held[type] = field;
                }
                else
                {
                    field = saved;
                }
            }
        }
    }

    /// <summary>The stocks now, by the words the simulator's options use.</summary>
    public (IReadOnlyDictionary<string, int> inPlay, IReadOnlyDictionary<string, int> beforeLevel) Read(CoreData data) => (
        BoosterKinds.Bar.ToDictionary(k => k.stem!, k => Stock(k, data)),
        SimulatedBoosters.BeginWords.ToDictionary(w => w.word, w => Stock(BoosterKinds.Of(w.type)!, data)));

    /// <summary>The stock of a kind the run uses: as given, else what the save holds and at least one.</summary>
    public int Hold(BOOSTER_TYPE type, CoreData data)
    {
        if (!held.TryGetValue(type, out var stock))
        {
            stock = held[type] = Math.Max(Field(data, type), SimulatedBoosters.DefaultStock);
        }
        return stock;
    }

    /// <summary>The save data's stock of the kind, to be set without writing the save.</summary>
    private static ref int Field(CoreData data, BOOSTER_TYPE type) => ref Fields[type](data);

    private static readonly Dictionary<BOOSTER_TYPE, GameDataText.StoredField> Fields = new()
    {
        [BOOSTER_TYPE.SINGLE_BREAKER] = d => ref d.singleBreaker,
        [BOOSTER_TYPE.ROW_BREAKER] = d => ref d.rowBreaker,
        [BOOSTER_TYPE.COLUMN_BREAKER] = d => ref d.columnBreaker,
        [BOOSTER_TYPE.RAINBOW_BREAKER] = d => ref d.rainbowBreaker,
        [BOOSTER_TYPE.OVEN_BREAKER] = d => ref d.ovenBreaker,
        [BOOSTER_TYPE.BEGIN_FIVE_MOVES] = d => ref d.beginFiveMoves,
        [BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER] = d => ref d.beginRainbow,
        [BOOSTER_TYPE.BEGIN_BOMB_BREAKER] = d => ref d.beginBombBreaker,
    };
}
