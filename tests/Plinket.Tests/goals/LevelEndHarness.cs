using Plinket.Platform;

namespace Plinket.Tests;

/// <summary>
/// A board ready for its level's end: the play scene on a small level (level 5, the highest the player has
/// opened), a plain stand-in for the map scene the end popups lead to, and ways to wait for a popup.
/// </summary>
public sealed class LevelEndHarness : IDisposable
{
    public const string MapStandIn = "MapScene";

    private LevelEndHarness(BoardHarness board) => Play = board;

    public BoardHarness Play { get; }

    public HeadlessHost Host => Play.Host;

    public itemGrid Board => Play.Board;

    public Configuration Settings => Play.Settings;

    public CoreData Data => CoreData.instance!;

    public static LevelEndHarness Start(LevelBuilder level, ulong seed = 7)
    {
        var play = BoardHarness.Start(level, seed);
        play.Host.Engine.Scenes.Register(SceneNames.Map, () => new GameObject(MapStandIn));
        CoreData.instance!.SaveOpendedLevel(BoardHarness.LevelNumber);
        return new LevelEndHarness(play);
    }

    /// <summary>A level of 2 × 2 lone pieces with nothing to reach: the first tap ends it.</summary>
    public static LevelBuilder NothingToReach(int moves) => LevelBuilder.FromRows("B G", "G B").Colors(1, 2).Moves(moves);

    /// <summary>A level of 2 × 2 lone pieces whose target can never be reached: the last move loses it.</summary>
    public static LevelBuilder OutOfReach(int moves) => NothingToReach(moves).Target(TARGET_TYPE.ITEM, 99, color: 6);

    public static GameObject? Find(string name) => GameObject.Find(name);

    /// <summary>Runs until the popup of this object name is open; its instance.</summary>
    public GameObject WaitFor(string name, double seconds = 30)
    {
        Assert.True(Host.RunUntil(() => Find(name) is not null, (int)(seconds * 60)), $"\"{name}\" never opened");
        return Find(name)!;
    }

    /// <summary>Taps the lone piece in the top left corner: a move spent, nothing blasted.</summary>
    public void TapLonePiece() => Play.Tap(0, 0);

    private string? saveFolder;

    /// <summary>From now on the save data is written into the folder (through the disk given): the progress so far is saved there first.</summary>
    public void SaveInto(string folder, FileDisk? disk = null)
    {
        saveFolder = folder;
        Data.saveFile = new SaveFile(folder, _ => { });
        Data.SavePlayerCoin(Data.GetPlayerCoin());
        if (disk is not null)
        {
            Data.saveFile.disk = disk;
        }
    }

    /// <summary>The save as the next start of the game would read it.</summary>
    public string SavedText()
    {
        string? text = null;
        new SaveFile(saveFolder ?? Host.DataDirectory, _ => { }).Read(t => text = t);
        return text ?? "";
    }

    /// <summary>What the saved text holds of a win: the coins, the highest opened level and the record of the level played, if any.</summary>
    public (int coins, int opened, int? score, int? stars) SavedWin()
    {
        using var save = System.Text.Json.JsonDocument.Parse(SavedText());
        var root = save.RootElement;
        var record = root.GetProperty(Configuration.level_statistics).EnumerateArray()
            .Where(r => r.GetProperty(Configuration.level_number).GetInt32() == BoardHarness.LevelNumber)
            .Select(r => ((int?)r.GetProperty(Configuration.level_score).GetInt32(), (int?)r.GetProperty(Configuration.level_star).GetInt32()))
            .FirstOrDefault();
        return (root.GetProperty(Configuration.player_coin).GetInt32(), root.GetProperty(Configuration.opened_level).GetInt32(), record.Item1, record.Item2);
    }

    public void Dispose() => Play.Dispose();
}
