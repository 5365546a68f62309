/*
 * Loses a level on purpose and follows the ways out of the popup that appears: keep playing, skip,
 * replay and exit. Lost sets the coin balance, spends the only move and waits for the popup; Press
 * then taps a button and waits out its delay. The tests read the outcome from the board, the saved
 * coins, the level statistics and autoPopup. Those that end on the map read the last three through
 * the static instances, after the map has appeared.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests;

/// <summary>The lose popup's four ways on, and what a purchase the player cannot afford leaves alone.</summary>
public class LosePopupTests
{
    /// <summary>
    /// The goal is out of reach and there is one move, so a single lone tap loses the level. Coins
    /// are saved before that tap, so the popup opens with the balance under test. The caller
    /// disposes the returned harness.
    /// </summary>
    private static (LevelEndHarness l, UILosePopup lose) Lost(int coins)
    {
        var l = LevelEndHarness.Start(LevelEndHarness.OutOfReach(moves: 1));
        l.Data.SavePlayerCoin(coins);
        l.TapLonePiece();
        var lose = l.WaitFor(UILosePopup.PopupName).GetComponent<UILosePopup>()!;
        // Half a second more lets the popup get past its opening before a test measures or presses
        // it.
        l.Host.RunSeconds(0.5);
        return (l, lose);
    }

    /// <summary>A press on one of the popup's buttons, and the 0.1 s until it acts.</summary>
    private static void Press(LevelEndHarness l, Vector2 button)
    {
        l.Host.TapCanvas(button);
        // The extra 0.05 s carries the run past the delay, so the button has acted when Press
        // returns.
        l.Host.RunSeconds(AnimatedButton.ActionDelay + 0.05);
    }

    private static Vector2 At(GameObject obj) => new(obj.transform.position.X, obj.transform.position.Y);

    /// <summary>The top and bottom edges of a label's shown text or of a picture.</summary>
    private static (float top, float bottom) Edges(GameObject obj)
    {
        // A label is measured by the text it shows, not by its box; an object with no label must
        // have an image, or the null-forgiving access throws. The position is taken as the middle,
        // so a height of 40 at Y 100 gives edges 120 and 80.
        var height = obj.GetComponent<Label>() is { } label ? label.shownExtent.Y : obj.GetComponent<Image>()!.size.Y;
        return (At(obj).Y + height / 2f, At(obj).Y - height / 2f);
    }

    [Fact]
    public void ThePopupsPartsStandClearOfEachOther()
    {
        var (l, lose) = Lost(coins: 10000);
        using (l)
        {
            var popup = lose.gameObject;
            foreach (var name in new[] { "Keep Button", "Skip Button" })
            {
                var button = popup.FindDescendant(name)!;
                var coin = button.FindDescendant("Coin")!.GetComponent<Image>()!;
                var price = button.FindDescendant("Price")!.GetComponent<Label>()!;
                // Left edge of the price text minus right edge of the coin picture: a price 60
                // wide at X 50 and a coin 20 wide at X 0 leave 20 - 10 = 10, which passes the
                // limit of 8.
                var gap = At(price.gameObject).X - price.shownExtent.X / 2f - (At(coin.gameObject).X + coin.size.X / 2f);
                Assert.True(gap >= 8f, $"{name}: the price is {gap:0.#} from its coin");
            }
            var line = Edges(popup.FindDescendant("Offer")!);
            var panel = Edges(popup.FindDescendant("Targets Panel")!);
            var keep = Edges(popup.FindDescendant("Keep Button")!);
            // Y grows upwards, so the expected order from the top is panel, offer line, button,
            // with at least 6 between neighbours.
            Assert.True(panel.bottom - line.top >= 6f && line.bottom - keep.top >= 6f, $"the offer line {line} between the panel {panel} and the button {keep}");
            // Every count stands at its icon's corner, its middle off the picture, whatever the picture's shape.
            foreach (var (icon, amount) in lose.targets!.slots)
            {
                var p = amount.transform.localPosition;
                // Being outside the half-size on one axis is enough, which is why the two checks
                // are joined by "or".
                Assert.True(MathF.Abs(p.X) > icon.size.X / 2f || MathF.Abs(p.Y) > icon.size.Y / 2f, $"a count at {p} covers its icon of {icon.size}");
            }
        }
    }

    [Fact]
    public void KeepPlayingWithExactlyThePriceLeavesNoCoinsAndTenMovesOnTheSameBoard()
    {
        // 900 is exactly the keep-playing price, the smallest balance that may buy it; the theory
        // below tries 899.
        var (l, lose) = Lost(coins: 900);
        using (l)
        {
            Assert.Equal(900, l.Settings.keepPlayingCost);
            Assert.Equal("900", lose.coinText!.text);
            Assert.Equal("1500", lose.skipCost!.text);
            Press(l, LosePopupTemplate.KeepAt);

            Assert.Equal(0, l.Data.GetPlayerCoin());
            Assert.Contains("\"player_coin\":0,", l.SavedText());
            Assert.Equal((10, 10, "10"), (l.Board.moveLeft, l.Board.UITop!.moves, l.Board.UITop.movesText!.text));
            Assert.Equal(GAME_STATE.WAITING_USER_SWAP, l.Board.state);
            Assert.Contains(l.Host.Sounds, s => s.clip == "coinPay");
            // The popup object outlives its closing by this delay, so the search for it has to
            // wait.
            l.Host.RunSeconds(Popup.DestroyDelay);
            Assert.Null(LevelEndHarness.Find(UILosePopup.PopupName));

            // A further play taking the count from 10 to 9 shows that the board accepts moves
            // again and that the bought ones are spent as usual.
            l.Play.Play(1, 1);
            Assert.Equal(9, l.Board.moveLeft);
        }
    }

    /// <summary>
    /// Both balances are one coin short of their price, 900 and 1500.
    /// </summary>
    [Theory]
    [InlineData("keep", 899)]
    [InlineData("skip", 1499)]
    public void TooFewCoinsOpensTheShopAndChangesNothingElse(string button, int coins)
    {
        var (l, _) = Lost(coins);
        using (l)
        {
            var at = button == "keep" ? LosePopupTemplate.KeepAt : LosePopupTemplate.SkipAt;
            Press(l, at);
            // The second press at the same place must not open a second shop, hence the count of
            // one below.
            Press(l, at);

            var shops = l.Host.Engine.Roots.Single(r => r.name == PopupOpener.CanvasName).Children.Count(c => c.name == ShopPopupTemplates.PlayName + "(Clone)");
            Assert.Equal(1, shops);
            Assert.Equal(coins, l.Data.GetPlayerCoin());
            Assert.Equal(0, l.Board.moveLeft);
            Assert.Equal(GAME_STATE.OPENING_POPUP, l.Board.state);
            Assert.False(LevelEndHarness.Find(UILosePopup.PopupName)!.GetComponent<Popup>()!.isClosing);
            Assert.Empty(l.Data.levelStatistics);
            Assert.Equal(0, l.Settings.autoPopup);
            Assert.Equal(GameScene.Name, l.Host.Engine.Scenes.activeScene);
        }
    }

    [Fact]
    public void SkipPaysRecordsTheLevelAsPlayedAndTheMapOpensTheNextOne()
    {
        var (l, _) = Lost(coins: 10000);
        using (l)
        {
            Press(l, LosePopupTemplate.SkipAt);
            // A second press while the skip is under way must not pay twice: the balance ends at
            // 8500, not 7000, with a single statistics entry.
            Press(l, LosePopupTemplate.SkipAt);
            l.WaitFor(LevelEndHarness.MapStandIn, seconds: 2);

            Assert.Equal(10000 - 1500, CoreData.instance!.GetPlayerCoin());
            Assert.Equal(BoardHarness.LevelNumber + 1, CoreData.instance.GetOpendedLevel());
            Assert.Single(CoreData.instance.levelStatistics);
            Assert.Equal(BoardHarness.LevelNumber + 1, Configuration.instance!.autoPopup);
        }
    }

    /// <summary>
    /// autoPopup carries the level the map should open by itself: the same level after Replay, 0
    /// for none after Exit. Neither way costs coins or records the level.
    /// </summary>
    [Theory]
    [InlineData("Replay", BoardHarness.LevelNumber)]
    [InlineData("Exit", 0)]
    public void ReplayAndExitGoToTheMapAndOnlyReplayAsksForThisLevelAgain(string button, int autoPopup)
    {
        var (l, _) = Lost(coins: 10000);
        using (l)
        {
            Press(l, button == "Replay" ? LosePopupTemplate.ReplayAt : LosePopupTemplate.ExitAt);
            l.WaitFor(LevelEndHarness.MapStandIn, seconds: 2);
            Assert.Equal(autoPopup, Configuration.instance!.autoPopup);
            Assert.Equal(10000, CoreData.instance!.GetPlayerCoin());
            Assert.Empty(CoreData.instance.levelStatistics);
        }
    }
}
