using Plinket.Platform;

namespace Plinket;

/// <summary>
/// Holds the level that is about to be played or is being played, read from its level file ("Levels/" and the
/// number). The board builds itself from the four per-cell layer lists; the goal, map and booster code read the
/// level's moves, targets and star scores from the plain fields. The one loader lives for the whole run.
/// </summary>
public sealed class StageLoader : LongLived<StageLoader>
{
    /// <summary>Number of the test level loaded by <c>LoadLevel(true)</c>.</summary>
    public const int TestStage = 999;

    /// <summary>Number of the level to load or being played (1-based); 999 for the test level.</summary>
    public int Stage;

    /// <summary>Board width in cells.</summary>
    public int column;

    /// <summary>Board height in cells.</summary>
    public int row;

    public int moves;

    // The four layers, row-major from the top-left cell: cell (i, j) stands at i * column + j.
    public List<TILE_TYPE> tileLayerData = [];
    public List<WAFFLE_TYPE> breakableLayerData = [];
    public List<ITEM_TYPE> itemLayerData = [];
    public List<LOCK_TYPE> lockLayerData = [];

    /// <summary>
    /// Tileset table: tile id (decimal text) → image base name, of the level loaded last. Each level file carries
    /// its own tileset and is read by it alone, so a file whose tiles differ from an earlier level's reads as written.
    /// </summary>
    public Dictionary<string, string> names = new(StringComparer.Ordinal);

    private static readonly IReadOnlyDictionary<string, string> NoNames = new Dictionary<string, string>(StringComparer.Ordinal);

    /// <summary>The plain pieces this level generates, in colour order, with their colours and weights.</summary>
    public List<ITEM_TYPE> usingItems = [];
    public List<int> usingColors = [];
    public List<int> itemWeight = [];

    public List<ITEM_TYPE> rocketToys = [];
    public List<int> rockettoysWeight = [];

    /// <summary>Columns of the bottom row where rockets may appear.</summary>
    public List<int> rocketToysMarkers = [];

    public int maxRockettoys;

    public TARGET_TYPE target1Type;
    public TARGET_TYPE target2Type;
    public TARGET_TYPE target3Type;
    public TARGET_TYPE target4Type;
    public int target1Amount;
    public int target2Amount;
    public int target3Amount;
    public int target4Amount;
    public int target1Color;
    public int target2Color;
    public int target3Color;
    public int target4Color;

    public int score_Star_1;
    public int score_Star_2;
    public int score_Star_3;

    /// <summary>The level's goal sentence for the level popup.</summary>
    public string targetlbl = "";

    /// <summary>Columns whose bottom cell takes toys off the board.</summary>
    public List<int> collectibleCollectColumnMarkers = [];

    /// <summary>Cell orders that take toys off the board.</summary>
    public List<int> collectibleCollectNodeMarkers = [];

    /// <summary>Columns at whose top toys may enter; empty means any column.</summary>
    public List<int> collectibleGenerateMarkers = [];

    public int collectibleMaxOnBoard;

    /// <summary>Breakable blocks allowed on the board beyond those still needed by breakable targets.</summary>
    public int marshmallowMoreThanTarget;

    /// <summary>Number of the level's doll picture set beside the progress bar.</summary>
    public int doll;

    /// <summary>The level file's text as the last successful <see cref="LoadLevel"/> read it (a replay names the level by its hash).</summary>
    public string? loadedText;

    /// <summary>Why the last <see cref="LoadLevel"/> failed (the logged line), or null when it succeeded.</summary>
    public string? lastLoadError;

    /// <summary>
    /// Loads level <see cref="Stage"/> (the test level 999 when <paramref name="debug"/> is set). A missing file
    /// logs "Can not load level data"; a broken one logs what is wrong with it. Either way the level loaded before
    /// stays whole in the fields and the result is false.
    /// </summary>
    public bool LoadLevel(bool debug)
    {
        if (debug)
        {
            Stage = TestStage;
        }
        var path = "Levels/" + Stage.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var text = engine.Catalogue.LoadText(path);
        if (text is null)
        {
            lastLoadError = $"Level file \"{path}\" was not found";
            Log.Write("Can not load level data");
            return false;
        }

        LevelFile level;
        try
        {
            level = LevelFile.Parse(text, NoNames);
        }
        catch (LevelFileException broken)
        {
            lastLoadError = $"Level file \"{path}\" is broken: {broken.Message}";
            Log.Warning(lastLoadError);
            return false;
        }
        Take(level, text);
        return true;
    }

    /// <summary>Makes a level read whole from <paramref name="text"/> the one to play.</summary>
    internal void Take(LevelFile level, string text)
    {
        Clear();
        Apply(level);
        loadedText = text;
        lastLoadError = null;
    }

    /// <summary>Empties the level lists and zeroes the per-level counts; the tileset table, the level number,
    /// the board size, moves, star scores, goal sentence and doll stay until the next load replaces them.</summary>
    public void Clear()
    {
        tileLayerData.Clear();
        breakableLayerData.Clear();
        itemLayerData.Clear();
        lockLayerData.Clear();
        usingItems.Clear();
        usingColors.Clear();
        itemWeight.Clear();
        rocketToys.Clear();
        rockettoysWeight.Clear();
        rocketToysMarkers.Clear();
        collectibleCollectColumnMarkers.Clear();
        collectibleCollectNodeMarkers.Clear();
        collectibleGenerateMarkers.Clear();
        maxRockettoys = 0;
        target1Type = target2Type = target3Type = target4Type = TARGET_TYPE.NONE;
        target1Amount = target2Amount = target3Amount = target4Amount = 0;
        target1Color = target2Color = target3Color = target4Color = 0;
        collectibleMaxOnBoard = 0;
        marshmallowMoreThanTarget = 0;
    }

    private void Apply(LevelFile level)
    {
        names.Clear();
        foreach (var (id, name) in level.newNames)
        {
            names[id] = name;
        }
        column = level.column;
        row = level.row;
        moves = level.moves;
        tileLayerData.AddRange(level.tiles);
        breakableLayerData.AddRange(level.waffles);
        itemLayerData.AddRange(level.items);
        lockLayerData.AddRange(level.locks);
        usingItems.AddRange(level.usingItems);
        usingColors.AddRange(level.usingColors);
        itemWeight.AddRange(level.itemWeight);
        rocketToys.AddRange(level.rocketToys);
        rockettoysWeight.AddRange(level.rocketWeight);
        rocketToysMarkers.AddRange(level.rocketMarkers);
        maxRockettoys = level.maxRockets;
        (target1Type, target1Amount, target1Color) = level.targets[0];
        (target2Type, target2Amount, target2Color) = level.targets[1];
        (target3Type, target3Amount, target3Color) = level.targets[2];
        (target4Type, target4Amount, target4Color) = level.targets[3];
        score_Star_1 = level.stars[0];
        score_Star_2 = level.stars[1];
        score_Star_3 = level.stars[2];
        doll = level.doll;
        targetlbl = level.targetLabel;
        collectibleCollectColumnMarkers.AddRange(level.collectColumns);
        collectibleCollectNodeMarkers.AddRange(level.collectNodes);
        collectibleGenerateMarkers.AddRange(level.generateColumns);
        collectibleMaxOnBoard = level.collectibleMax;
        marshmallowMoreThanTarget = level.marshmallowMore;
    }

    // ---- layer entries to types ----

    public TILE_TYPE DataToTileType(int data) => TileTypeOf(NameOf(data));

    public WAFFLE_TYPE DataToWaffleType(int data) => WaffleTypeOf(NameOf(data));

    public ITEM_TYPE DataToItemType(int data) => ItemTypeOf(NameOf(data));

    public LOCK_TYPE DataToLockType(int data) => LockTypeOf(NameOf(data));

    /// <summary>The target kind of a number in 1 to 13; NONE for anything else.</summary>
    public static TARGET_TYPE DataToTargetType(int data) => data is >= 1 and <= 13 ? (TARGET_TYPE)data : TARGET_TYPE.NONE;

    /// <summary>The image base name behind a layer entry (entry g is tile id g − 1); null for 0 or an unknown id.</summary>
    private string? NameOf(int data)
    {
        if (data == 0)
        {
            return null;
        }
        return names.TryGetValue(LevelFile.IdText(data), out var name) ? name : null;
    }

    // The tile picture names of each layer are those of the tables of kinds; a picture of another layer, or one
    // the tables do not know, gives NONE.

    internal static TILE_TYPE TileTypeOf(string? name) => (TILE_TYPE)(CellKinds.ByLevelName(CellLayer.Tile, name)?.Value ?? 0);

    internal static WAFFLE_TYPE WaffleTypeOf(string? name) => (WAFFLE_TYPE)(CellKinds.ByLevelName(CellLayer.Waffle, name)?.Value ?? 0);

    internal static LOCK_TYPE LockTypeOf(string? name) => (LOCK_TYPE)(CellKinds.ByLevelName(CellLayer.Cage, name)?.Value ?? 0);

    internal static ITEM_TYPE ItemTypeOf(string? name) => PieceKinds.ByLevelName(name)?.Type ?? ITEM_TYPE.NONE;

    // ---- weighted draws ----

    /// <summary>Target slot 1 to 4: its kind, the amount to collect and its colour.</summary>
    public (TARGET_TYPE type, int amount, int colour) Target(int slot) => slot switch
    {
        1 => (target1Type, target1Amount, target1Color),
        2 => (target2Type, target2Amount, target2Color),
        3 => (target3Type, target3Amount, target3Color),
        _ => (target4Type, target4Amount, target4Color),
    };

    /// <summary>Whether any of the four target slots is of this kind.</summary>
    public bool HasTarget(TARGET_TYPE type) => target1Type == type || target2Type == type || target3Type == type || target4Type == type;

    /// <summary>A plain piece of the level's colours, each as likely as its weight; NONE when the level has none.</summary>
    public ITEM_TYPE RandomItems() => WeightedPick(usingItems, itemWeight);

    /// <summary>The colour number of a random plain piece of the level; 0 when the level has no colours.</summary>
    public int RandomColor() => Item.ColorOf(RandomItems());

    /// <summary>A rocket kind of the level, each as likely as its weight; NONE when the level has no rockets.</summary>
    public ITEM_TYPE RandomRockets() => WeightedPick(rocketToys, rockettoysWeight);

    /// <summary>
    /// Each kind stands as many times as its weight in a row of lots, in list order (a weight of 0 or less
    /// leaves it out), and one lot is drawn uniformly. Walking the running sums picks the same lot as laying
    /// the row out would, without building it.
    /// </summary>
    private ITEM_TYPE WeightedPick(List<ITEM_TYPE> kinds, List<int> weights)
    {
        var count = Math.Min(kinds.Count, weights.Count);
        long total = 0;
        for (var k = 0; k < count; k++)
        {
            total += Math.Max(0, weights[k]);
        }
        if (total <= 0)
        {
            return ITEM_TYPE.NONE;
        }
        var lot = engine.Random.Range(0, (int)Math.Min(total, int.MaxValue));
        for (var k = 0; k < count; k++)
        {
            var w = Math.Max(0, weights[k]);
            if (lot < w)
            {
                return kinds[k];
            }
            lot -= w;
        }
        return kinds[count - 1];
    }
}
