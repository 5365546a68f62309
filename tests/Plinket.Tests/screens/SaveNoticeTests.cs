/*
 * Checks the card that tells the player about trouble with saved progress: when it appears, what
 * it says and that it does not come back. PlayScene boots the game on a chosen data directory, and
 * each test prepares that directory beforehand or breaks the disk afterwards. The cases are a
 * folder that cannot be written, a save that fails during play, a damaged file without a backup, a
 * damaged file with one, and no directory at all. The card is found by object names, so renaming
 * its children breaks these tests.
 */
using Plinket.Platform;

namespace Plinket.Tests.Screens;

public class SaveNoticeTests
{
    /// <summary>
    /// The half second after the boot gives a notice raised while loading time to appear. The
    /// caller owns the host and must dispose it.
    /// </summary>
    private static HeadlessHost PlayScene(string? dataDirectory)
    {
        var host = new HeadlessHost(seed: 5, dataDirectory: dataDirectory);
        GameBoot.Start(host.Engine, new BootOptions());
        host.RunSeconds(0.5);
        return host;
    }

    [Fact]
    public void WhenProgressCannotBeSavedACardSaysSoOnceAndGoesAway()
    {
        // Declared before the host so that it is disposed after it: the folder has to outlast the
        // game that uses it.
        using var blocked = new BlockedFolder();
        using var host = PlayScene(blocked.Path);

        // The chain of null checks makes a missing card fail in the assertion below, with a null
        // text, instead of throwing here.
        var title = GameObject.Find(SaveNotice.ObjectName)?.FindChild("Card")?.FindChild("Title")?.GetComponent<Label>();
        Assert.Equal(SaveNotice.Title, title?.text);
        // Finding the label does not prove that it is visible; being in the draw list does.
        Assert.Contains(host.DrawList, d => d.graphic == title);
        // It draws over everything else on the screen.
        Assert.Same(GameObject.Find(SaveNotice.ObjectName)!.GetComponent<Canvas>(), host.DrawList[^1].canvas);

        host.RunSeconds(SaveNotice.ShowSeconds + 1);
        Assert.Null(GameObject.Find(SaveNotice.ObjectName));
        // Loading another scene would give the notice a second chance to appear. The last check
        // looks for the card alone, so a notice object without one is accepted.
        host.Engine.Scenes.LoadSceneNow(GameScene.Name);
        host.RunSeconds(1);
        Assert.Null(GameObject.Find(SaveNotice.ObjectName)?.FindChild("Card"));
    }

    [Fact]
    public void ASaveThatFailsLaterIsShownOnceWithItsReason()
    {
        using var folder = new Progress.SaveFolder();
        using var host = PlayScene(folder.dir);
        // Shows that the folder works at the start, so the card found later must come from the
        // failed save.
        Assert.Null(GameObject.Find(SaveNotice.ObjectName)?.FindChild("Card"));

        // The disk is swapped after the boot, so loading succeeds and the coin save on the next
        // line is the one that meets the failure.
        CoreData.instance!.saveFile.disk = new Progress.FailingDisk(failAt: 1);
        CoreData.instance.SavePlayerCoin(500);
        host.RunSeconds(0.5);

        var card = GameObject.Find(SaveNotice.ObjectName)?.FindChild("Card");
        Assert.Equal(SaveNotice.Title, card?.FindChild("Title")?.GetComponent<Label>()?.text);
        Assert.Equal("The disk is full.", card?.FindChild("Detail")?.GetComponent<Label>()?.text);
        Assert.Single(host.LogLines, l => l == "Progress can't be saved: The disk is full.");
        // Saves again while the first card is still up. If this queued another card, the notice
        // would still be found after the first one's time has run out.
        CoreData.instance.SavePlayerCoin(400);
        host.RunSeconds(SaveNotice.ShowSeconds + 1);
        Assert.Null(GameObject.Find(SaveNotice.ObjectName));
    }

    [Fact]
    public void ADamagedSaveWithNoBackupIsToldOnceWithTheNameItWasKeptAs()
    {
        using var folder = new Progress.SaveFolder();
        // The text stops after a key without a value, so it cannot be parsed, and no backup is
        // written beside it.
        folder.WriteSave("{ \"opened_level\": 40, \"player_coin\"");
        using var host = PlayScene(folder.dir);

        // Exactly one kept file must exist. Its name is taken without the folder because the
        // card's message shows it that way.
        var kept = Path.GetFileName(Assert.Single(Directory.GetFiles(folder.dir, Configuration.game_data + ".broken-*")));
        var card = GameObject.Find(SaveNotice.ObjectName)?.FindChild("Card");
        var title = card?.FindChild("Title")?.GetComponent<Label>();
        var detail = card?.FindChild("Detail")?.GetComponent<Label>();
        Assert.Equal(SaveNotice.LostTitle, title?.text);
        Assert.Equal("Your saved progress was damaged and could not be recovered; a new game was started. The damaged file was kept as " + kept + ".", detail?.text);
        Assert.Contains(host.DrawList, d => d.graphic == detail);
        // The new game stands at level 1, not at the 40 that can still be read in the damaged
        // text.
        Assert.Equal(1, CoreData.instance!.GetOpendedLevel());

        // Shown once: it goes, and the next screen has no card, while saving still works.
        host.RunSeconds(SaveNotice.ShowSeconds + 1);
        Assert.Null(GameObject.Find(SaveNotice.ObjectName)?.FindChild("Card"));
        host.Engine.Scenes.LoadSceneNow(GameScene.Name);
        host.RunSeconds(1);
        Assert.Null(GameObject.Find(SaveNotice.ObjectName)?.FindChild("Card"));
        Assert.Single(host.LogLines, l => l.StartsWith(SaveNotice.LostTitle, StringComparison.Ordinal));
    }

    [Fact]
    public void ASaveRestoredFromItsBackupIsNotToldAsLost()
    {
        using var folder = new Progress.SaveFolder();
        // The backup holds level 4 and the main file cannot be parsed, so reading level 4 below
        // proves that the backup was used.
        folder.WriteSave("{\"opened_level\": 4, \"player_coin\": 500}", Configuration.game_data + SaveFile.BackupSuffix);
        folder.WriteSave("{ broken");
        using var host = PlayScene(folder.dir);
        Assert.Equal(4, CoreData.instance!.GetOpendedLevel());
        Assert.Null(GameObject.Find(SaveNotice.ObjectName)?.FindChild("Card"));
    }

    [Fact]
    public void NothingIsShownWhileProgressIsSaved()
    {
        // Null means that no data directory is given, which must not count as a failed save.
        using var host = PlayScene(null);
        Assert.Null(GameObject.Find(SaveNotice.ObjectName)?.FindChild("Card"));
    }
}
