using System.Collections;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The player's lasting progress: coins, the highest level opened, the stocks of the five in-play and the three
/// pre-level boosters, and the best score and most stars of every level played. Memory is the working copy; every
/// save operation sets its field and rewrites the whole save file, so the file always holds the last saved state.
/// A deed that changes several things (a win, a purchase) runs inside <see cref="AsOneSave"/> and reaches the file
/// as one write: a crash leaves the save from before the deed or after it, never between. Every number read from
/// the file is held to what it can mean. The one save data lives for the whole run and reads the file when it is
/// created.
/// </summary>
public sealed partial class CoreData : LongLived<CoreData>
{
    /// <summary>Coins a new player starts with.</summary>
    public const int StartingCoins = 10000;

    /// <summary>The most coins, booster stocks or points a save holds: far beyond play, and sums of it never overflow.</summary>
    public const int MaxCount = 1_000_000_000;

    public int playerCoin;

    /// <summary>Highest level the player may play (1-based).</summary>
    public int openedLevel;

    // Stocks of the in-play boosters.
    public int singleBreaker;
    public int rowBreaker;
    public int columnBreaker;
    public int rainbowBreaker;
    public int ovenBreaker;

    // Stocks of the pre-level boosters.
    public int beginFiveMoves;
    public int beginRainbow;
    public int beginBombBreaker;

    /// <summary>
    /// One record per level ever finished, in the order each was first recorded. A record maps
    /// "level_number", "level_score" (best score) and "level_star" (most stars, 0 to 3) to their values.
    /// </summary>
    public List<Dictionary<string, int>> levelStatistics = [];

    internal SaveFile saveFile = new(null, _ => { });

    // Deeds running now; their saves wait for the outermost to end.
    private int deeds;
    private bool saveWaiting;

    protected override void Created()
    {
        saveFile = new SaveFile(engine.Options.DataDirectory, engine.Log.Warn);
        if (LoadGameData() is null)
        {
            StartNewPlayer();
            Log.Write("khong doc duoc nen phai tao moi");
            // With no data folder (a simulation) nothing would read a save of the new player before its first deed
            // saves it, so none is written out yet: it is most of the simulator's start of this component.
            if (saveFile.path is not null)
            {
                SaveGameData(PrepareGameData());
            }
        }
    }

    /// <summary>The first start (or a save lost beyond its backup): the starting coins and the first level.</summary>
    private void StartNewPlayer()
    {
        playerCoin = StartingCoins;
        openedLevel = 1;
    }

    /// <summary>Reads the save into the fields; the text read, or null when there is no save to read.</summary>
    public string? LoadGameData() => saveFile.Read(UseSavedText);

    private void UseSavedText(string text)
    {
        Log.Write(" doc duoc file roi ne ne" + text);
        GameDataText.Read(text, this);
        if (openedLevel < 2)
        {
            openedLevel = 1;
        }
        if (StoredNumbers.Clamp(this, Configuration.instance?.maxLevel ?? Configuration.DefaultMaxLevel) is { } clamped)
        {
            Log.Warning("saved progress: numbers out of their range were set within it: " + clamped);
        }
    }

    /// <summary>The name the damaged save was kept as when this run had to begin a new game; none when no progress was lost.</summary>
    public string? lostProgress => saveFile.lostProgress;

    /// <summary>Why progress is not being saved now; none while saving works.</summary>
    public string? saveProblem => saveFile.problem;

    /// <summary>
    /// Runs a deed that makes several changes (a win records the level, opens the next and pays its bonus) so that
    /// they reach the file as one save when it ends.
    /// </summary>
    public void AsOneSave(Action deed)
    {
        deeds++;
        try
        {
            deed();
        }
        finally
        {
            deeds--;
        }
        if (deeds == 0 && saveWaiting)
        {
            saveWaiting = false;
            Save();
        }
    }

    /// <summary>The JSON text of the fields, as every save writes it.</summary>
    public string PrepareGameData()
    {
        if (openedLevel < 1)
        {
            openedLevel = 1;
        }
        return GameDataText.Build(this);
    }

    private bool retrying;

    /// <summary>
    /// Writes the text as the save; a save that fails leaves the last good file and play goes on, and the progress
    /// is written as soon as the disk takes it: every few seconds, when the game goes to the background and as it
    /// closes, so space freed meanwhile loses nothing earned.
    /// </summary>
    public void SaveGameData(string text)
    {
        if (!saveFile.Write(text) && saveFile.hasUnsaved && !retrying)
        {
            retrying = StartCoroutine(RetryUnsaved()) is not null;
        }
    }

    private IEnumerator RetryUnsaved()
    {
        do
        {
            yield return Wait.Seconds(WriteTrouble.RetrySeconds);
        }
        while (!saveFile.Retry());
        retrying = false;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            saveFile.Retry();
        }
    }

    protected override void OnApplicationQuit() => saveFile.Retry();

    private void Save()
    {
        if (deeds > 0)
        {
            saveWaiting = true;
            return;
        }
        SaveGameData(PrepareGameData());
    }

    public int GetPlayerCoin() => playerCoin;

    public void SavePlayerCoin(int coin)
    {
        SaveField(ref playerCoin, coin);
        PlayerNumbers.Changed();
    }

    public int GetOpendedLevel() => openedLevel;

    public void SaveOpendedLevel(int level) => SaveField(ref openedLevel, level);

    /// <summary>Sets the field to the value given (it does not add), within 0 and <see cref="MaxCount"/>, and writes the save.</summary>
    private void SaveField(ref int field, int value)
    {
        field = Math.Clamp(value, 0, MaxCount);
        Save();
    }
}
