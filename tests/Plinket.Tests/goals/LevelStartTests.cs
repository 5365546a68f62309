/*
 * Checks what the player sees as a level opens and while it is played: the target popup, the
 * banner for extra moves, words of encouragement and the shop. The first two tests load the play
 * scene through Open and step from its very first frame, because the opening is what they measure.
 * The other two take a BoardHarness, whose board is ready for play. Times are compared with a
 * small allowance, since the host moves in frames of 1/60 second.
 */
using Plinket.Platform;

namespace Plinket.Tests;

/// <summary>The target popup that opens a level, the extra-moves banner, and the words of encouragement during play.</summary>
public class LevelStartTests
{
    /// <summary>
    /// No frame has run when this returns, so the caller sees the opening from the start. The host
    /// passes to the caller, who must dispose it.
    /// </summary>
    private static (HeadlessHost host, itemGrid board) Open(LevelBuilder level, bool fiveMoves = false)
    {
        var host = new HeadlessHost(seed: 4);
        GameScene.Register(host.Engine);
        // Set before the scene is loaded, so the level already starts with the choice made.
        new GameObject("Configuration").AddComponent<Configuration>().beginFiveMoves = fiveMoves;
        level.Load(host.Engine, 3);
        host.Engine.Scenes.LoadSceneNow(GameScene.Name);
        return (host, GameObject.Find("Board")!.GetComponent<itemGrid>()!);
    }

    [Fact]
    public void TheTargetPopupShowsTheLevelsGoalsForASecondAndThenPlayOpens()
    {
        var level = LevelBuilder.Random(4, 4).Moves(12).Label("Clear the waffles")
            .Target(TARGET_TYPE.ITEM, 15, color: 5).Target(TARGET_TYPE.WAFFLE, 8);
        var (host, board) = Open(level);
        using (host)
        {
            host.Step();
            Assert.Equal(GAME_STATE.OPENING_POPUP, board.state);
            Assert.True(host.RunUntil(() => GameObject.Find(LevelEnd.TargetPopupName) is not null, 60));
            // The host's clock has run only since Open, so its time can be compared with the delay
            // directly.
            Assert.InRange(host.Time, LevelEnd.TargetPopupDelay, LevelEnd.TargetPopupDelay + 1.5 / 60);
            Assert.Contains(host.Sounds, s => s.clip == "Target");
            // One more frame passes before the popup's texts and icons are read.
            host.Step();

            var popup = GameObject.Find(LevelEnd.TargetPopupName)!.GetComponent<UITargetPopup>()!;
            Assert.Equal("Level 3", popup.levelText!.text);
            Assert.Equal("Clear the waffles", popup.goalText!.text);
            Assert.Equal("12 moves", popup.movesText!.text);
            Assert.Equal([Configuration.Item5(), Configuration.Waffle1()], popup.icons.Take(2).Select(i => i!.sprite));
            Assert.Equal(["15", "8"], popup.amounts.Take(2).Select(a => a!.text));
            // The popup has four goal slots and the level two targets; the spare slots are hidden
            // through the icon's parent, which takes the amount with it.
            Assert.Equal([true, true, false, false], popup.icons.Select(i => i!.gameObject.Parent!.activeSelf));

            Assert.True(host.RunUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP, 120));
            Assert.InRange(host.Time, LevelEnd.OpeningTime, LevelEnd.OpeningTime + 1.5 / 60);
            Assert.Null(GameObject.Find(LevelEnd.TargetPopupName));
        }
    }

    [Fact]
    public void BoughtExtraMovesAreAnnouncedOnceAsPlayOpensAndTheBoardTakesTapsUnderTheBanner()
    {
        var (host, board) = Open(LevelBuilder.FromRows("B B G", "G R P").Moves(10).Target(TARGET_TYPE.ITEM, 99, color: 6), fiveMoves: true);
        using (host)
        {
            Assert.True(host.RunUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP, 60 * 3));
            host.Step();
            Assert.NotNull(GameObject.Find(LevelEnd.Plus5MovesPopupName));
            // The flag is used up by this level, so the five moves are not handed out again at the
            // next one.
            Assert.False(Configuration.instance!.beginFiveMoves);
            // 10 moves of the level and 5 bought.
            Assert.Equal(15, board.moveLeft);

            var at = board.NodeLocalPosition(0, 0);
            host.TapWorld(new System.Numerics.Vector2(at.X, at.Y));
            host.RunSeconds(0.1);
            // Only a tenth of a second has passed since the tap, and the move is already spent:
            // the banner does not hold up play.
            Assert.Equal(14, board.moveLeft);
            host.RunSeconds(1.5);
            Assert.Null(GameObject.Find(LevelEnd.Plus5MovesPopupName));
        }
    }

    [Fact]
    public void AWordOfEncouragementStaysASecondAndPlayGoesOnUnderIt()
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows("B B G", "G R P", "P G B").Target(TARGET_TYPE.ITEM, 99, color: 6));
        string[] words = [WordPopupTemplate.AmazingName, WordPopupTemplate.ExcellentName, WordPopupTemplate.GreatName];
        var shownAt = b.Host.Time;
        b.Board.ShowInspiringPopup();
        b.Host.Step();
        // Which of the three words comes is not fixed here, so the test looks for all of them and
        // wants exactly one.
        var shown = words.Where(w => GameObject.Find(w + "(Clone)") is not null).ToList();
        Assert.Single(shown);
        Assert.True(b.Board.showingInspiringPopup);

        b.Play(0, 0);
        // One move fewer while the word is up shows that the board took the turn.
        Assert.Equal(19, b.Board.moveLeft);
        Assert.True(b.Host.RunUntil(() => GameObject.Find(shown[0] + "(Clone)") is null, 120));
        // The word is gone after its second and the popup's destroy delay, but
        // showingInspiringPopup stays set until two seconds have passed, so the flag outlasts what
        // is on screen.
        Assert.InRange(b.Host.Time - shownAt, 1 + Popup.DestroyDelay, 1 + Popup.DestroyDelay + 2.5 / 60);
        Assert.True(b.Host.RunUntil(() => !b.Board.showingInspiringPopup, 120));
        Assert.InRange(b.Host.Time - shownAt, 2, 2 + 2.5 / 60);
    }

    [Fact]
    public void TheBoardsShopOpenerOpensThePlayShopWithThePlayersCoins()
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows("B B G", "G R P").Target(TARGET_TYPE.ITEM, 99, color: 6));
        // Saved before the shop opens, so the amount it shows must come from the player's data.
        CoreData.instance!.SavePlayerCoin(1234);
        b.Board.shopPopup!.OpenPopup();
        b.Host.Step();

        var shop = GameObject.Find(UIShopPopupPlay.PopupName)!.GetComponent<UIShopPopupPlay>()!;
        Assert.Equal("1234", shop.coinAmount!.text);
    }
}
