/*
 * Checks the bar above the board: moves left, the score label that counts up, and the progress
 * fill with its star marks and doll. Tests that need a live board use OpenPlayScreen and wait
 * until it takes a tap; the others use Open and call the bar's methods directly. UpdateProgressBar
 * and UpdateScoreAmount only start a change that runs over the bar's duration, so a test must step
 * or settle the host before it reads the end value. GoldMarks turns the three star pictures into a
 * short string for comparison.
 */
using Plinket.Platform;

namespace Plinket.Tests;

public class TopBarTests
{
    // The five extra moves bought before the level are the board's: the bar shows the moves the board starts with.
    [Theory]
    [InlineData(false, 23)]
    [InlineData(true, 28)]
    public void SetUpShowsTheLevelAndTheBoardsMoves(bool fiveMoves, int movesShown)
    {
        using var f = FrameHarness.OpenPlayScreen(FrameHarness.Level(moves: 23, doll: 7).Stars(150, 320, 500), number: 42, fiveMoves);
        var top = f.Top;
        // The board's own count is checked first, then the bar against the same number: 23 from
        // the level, or 23 + 5 = 28 with the bought moves.
        Assert.Equal(movesShown, f.Board!.moveLeft);
        Assert.Equal("Level 42", top.levelText!.text);
        Assert.Equal("0", top.scoreText!.text);
        Assert.Equal(movesShown, top.moves);
        Assert.Equal(movesShown.ToString(), top.movesText!.text);
        Assert.Equal((150, 320, 500), (top.star1, top.star2, top.star3));
        Assert.Equal("Doll/doll_7_1", top.doll!.sprite);
        // Together with the literal above, this pins the path that Pictures.Doll builds: doll
        // number first, then mood, with mood 1 at the start.
        Assert.Equal(Pictures.Doll(7, 1), top.doll.sprite);
        Assert.Equal(0f, top.progess!.fillAmount);
        Assert.Equal(FillMethod.Horizontal, top.progess.fillMethod);
        Assert.All([top.progressStar1!, top.progressStar2!, top.progressStar3!], m => Assert.Equal(Pictures.StarGrey, m.sprite));
        Assert.Equal((0.33f, 0.66f, 1.0f, 0.5f), (top.progress1, top.progress2, top.progress3, top.duration));
    }

    [Fact]
    public void ATapCostsTheBoardAndTheBarTheSameMove()
    {
        using var f = FrameHarness.OpenPlayScreen(FrameHarness.Level(moves: 23), fiveMoves: true);
        var board = f.Board!;
        // A tap only counts once the board waits for one, so the test must not tap earlier.
        Assert.True(f.Host.RunUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP, 60 * 3), "play never opened");
        var at = board.NodeLocalPosition(2, 2);
        f.Host.TapWorld(new System.Numerics.Vector2(at.X, at.Y));
        f.Host.Step();
        // The counts are read after blasts and drops have ended, so a cascade that took a further
        // move would show up. 23 + 5 - 1 = 27.
        Assert.True(f.Host.RunUntil(() => !board.lockSwap && board.destroyingItems == 0 && board.droppingItems == 0, 60 * 10), "the board never settled");
        Assert.Equal((27, 27, "27"), (board.moveLeft, f.Top.moves, f.Top.movesText!.text));
    }

    // Stars at 100 / 200 / 400; marks are listed as the ones gold after the update.
    [Theory]
    [InlineData(50, 0.165f, "", 1)]
    [InlineData(99, 0.3267f, "", 1)]
    [InlineData(100, 0.33f, "1", 2)]
    [InlineData(150, 0.495f, "1", 2)]
    [InlineData(200, 0.66f, "2", 3)]
    [InlineData(300, 0.83f, "2", 3)]
    [InlineData(400, 1f, "3", 4)]
    [InlineData(5000, 1f, "3", 4)]
    public void OneUpdateFillsTheBarToItsBand(int score, float fill, string goldMarks, int mood)
    {
        using var f = FrameHarness.Open(FrameHarness.Level(doll: 2));
        var top = f.Top;
        // The fill is linear inside a band, from one star's mark to the next: 0.33, 0.66 and 1.
        // Score 150 lies halfway from 100 to 200 and gives 0.33 + 0.5 * 0.33 = 0.495; 300 lies
        // halfway from 200 to 400 and gives 0.66 + 0.5 * 0.34 = 0.83. Past 400 it stays at 1. A
        // score equal to a star's threshold already belongs to the next mood.
        top.UpdateProgressBar(score);
        // The target value and the doll change at once; only the drawn fill and the mark wait.
        Assert.Equal(fill, top.progress, 3);
        Assert.Equal(Pictures.Doll(2, mood), top.doll!.sprite);

        // The mark lights up only once the fill has run.
        f.Host.RunSeconds(top.duration - 0.05);
        Assert.Equal("", GoldMarks(top));
        Assert.True(top.progess!.fillAmount < fill || fill == 0f);
        f.Settle();
        Assert.Equal(fill, top.progess.fillAmount, 3);
        Assert.Equal(goldMarks, GoldMarks(top));
    }

    [Fact]
    public void EachBandGreetsOnceAndTheFillFollowsEveryScore()
    {
        using var f = FrameHarness.Open(FrameHarness.Level(doll: 3));
        var top = f.Top;
        var fills = new List<float>();
        var dolls = new List<string?>();
        // The scores visit the bands in order, with 120 and 170 sharing one, so the doll's mood
        // must repeat there while the fill still moves from 0.396 to 0.561.
        foreach (var score in new[] { 40, 120, 170, 260, 410 })
        {
            top.UpdateProgressBar(score);
            f.Settle();
            fills.Add(MathF.Round(top.progess!.fillAmount, 3));
            dolls.Add(top.doll!.sprite);
        }
        Assert.Equal([0.132f, 0.396f, 0.561f, 0.762f, 1f], fills);
        // The last character of the sprite path is the mood digit, so subtracting '0' gives its
        // number.
        Assert.Equal([1, 2, 2, 3, 4], dolls.Select(d => d![^1] - '0'));
        Assert.Equal("123", GoldMarks(top));
        Assert.True(top.greeting1 && top.greeting2 && top.greeting3);

        // A score in a band already entered changes neither the doll nor a mark.
        top.doll!.sprite = "kept";
        top.progressStar1!.sprite = "kept";
        // 180 is lower than the 410 before it: the fill drops back to 0.33 + 0.8 * 0.33 = 0.594,
        // while the doll and mark keep the marker text because that band has had its greeting.
        top.UpdateProgressBar(180);
        f.Settle();
        Assert.Equal(("kept", "kept"), (top.doll.sprite, top.progressStar1.sprite));
        Assert.Equal(0.594f, top.progess!.fillAmount, 3);
    }

    [Fact]
    public void JumpingPastABandLeavesItsMarkGrey()
    {
        using var f = FrameHarness.Open(FrameHarness.Level());
        // 250 goes straight into the band after the second star, so only that band's greeting runs
        // and the first is not made up for.
        f.Top.UpdateProgressBar(250);
        f.Settle();
        Assert.Equal("2", GoldMarks(f.Top));
        Assert.False(f.Top.greeting1);
        Assert.Equal(Pictures.Doll(1, 3), f.Top.doll!.sprite);
    }

    [Fact]
    public void CountUpClimbsAndLandsOnTheScoreAfterTheDuration()
    {
        using var f = FrameHarness.Open(FrameHarness.Level());
        var top = f.Top;
        top.UpdateScoreAmount(300);
        // The call itself leaves the label alone; the number first moves on a later step.
        Assert.Equal("0", top.scoreText!.text);
        var shown = new List<int>();
        while (f.Host.Time < top.duration + 0.05)
        {
            f.Host.Step();
            shown.Add(int.Parse(top.scoreText.text));
        }
        // Comparing the list with its sorted copy proves that the label never fell. The value
        // between 100 and 200 shows that it climbed instead of jumping to the end.
        Assert.Equal(shown.Order(), shown);
        Assert.Contains(shown, v => v is > 100 and < 200);
        Assert.Equal(300, shown[^1]);
        Assert.Equal(300, top.start);
        // Index 29 is the thirtieth step; 300 must not appear before it.
        Assert.True(shown.IndexOf(300) >= 29, "the count-up ended before its duration");
    }

    [Fact]
    public void OverlappingCountUpsEndOnTheLaterScore()
    {
        using var f = FrameHarness.Open(FrameHarness.Level());
        var top = f.Top;
        top.UpdateScoreAmount(100);
        // Half of the 0.5 s duration, so the second count-up starts while the first is still
        // running.
        f.Host.RunSeconds(0.25);
        top.UpdateScoreAmount(250);
        var shown = new List<int>();
        for (var frame = 0; frame < 60; frame++)
        {
            f.Host.Step();
            shown.Add(int.Parse(top.scoreText!.text));
        }
        Assert.All(shown, v => Assert.InRange(v, 0, 250));
        Assert.Equal(250, shown[^1]);
        // The later score is also where the next count-up begins, which the last two lines check:
        // asking for 260 leaves 250 on the label for now.
        Assert.Equal(250, top.start);

        // Once the first has landed, the second climbs on from its score.
        var afterFirst = shown.Skip(20).Take(10);
        Assert.All(afterFirst, v => Assert.InRange(v, 100, 250));

        top.UpdateScoreAmount(260);
        Assert.Equal("250", top.scoreText!.text);
    }

    [Fact]
    public void ACascadeOfScoresClimbsTheLabelWithoutEverGoingBackAndLandsOnTheLastScore()
    {
        using var f = FrameHarness.Open(FrameHarness.Level());
        var top = f.Top;
        // Pieces finish their shrink in bursts, as a chain does: one to three a frame, with gaps between the bursts.
        var score = 0;
        var shown = new List<int>();
        for (var frame = 0; frame < 120; frame++)
        {
            // The double remainder gives 0, 1, 2, 3, 0, 1, 2 pieces over seven frames. The 120
            // frames make 78 pieces at 20 and 75 at 40, so the final score is 4560, with many
            // count-ups overlapping.
            for (var piece = 0; piece < frame % 7 % 4; piece++)
            {
                score += frame < 60 ? 20 : 40;
                top.UpdateScoreAmount(score);
            }
            f.Host.Step();
            shown.Add(int.Parse(top.scoreText!.text));
        }
        // The last count-ups are still running when the loop ends, so their full duration has to
        // pass before the final reading.
        f.Host.RunSeconds(top.duration + 0.1);
        shown.Add(int.Parse(top.scoreText!.text));
        Assert.Equal(shown.Order(), shown);
        Assert.Equal(score, shown[^1]);
    }

    [Fact]
    public void MovesStopAtZero()
    {
        using var f = FrameHarness.Open(FrameHarness.Level(moves: 2));
        var top = f.Top;
        // Two moves and four decreases: 1, then 0, then two calls that must leave 0, with and
        // without the flourish.
        top.DecreaseMoves(false);
        Assert.Equal("1", top.movesText!.text);
        top.DecreaseMoves(true);
        top.DecreaseMoves(false);
        top.DecreaseMoves(true);
        Assert.Equal((0, "0"), (top.moves, top.movesText.text));
    }

    [Fact]
    public void BoughtMovesShowTenWithTheRing()
    {
        using var f = FrameHarness.Open(FrameHarness.Level(moves: 3));
        var top = f.Top;
        // Passing false counts down without the ring, so none may exist before Set5Moves.
        for (var k = 0; k < 3; k++)
        {
            top.DecreaseMoves(false);
        }
        Assert.Null(GameObject.Find("Moves Ring(Clone)"));
        // Despite its name, the method sets the count to ten.
        top.Set5Moves();
        Assert.Equal((10, "10"), (top.moves, top.movesText!.text));
        var ring = GameObject.Find("Moves Ring(Clone)");
        Assert.NotNull(ring);
        Assert.True(ring.activeSelf);
        Assert.Equal(top.movesText.transform.position, ring.transform.position);

        // The ring fades and goes back to the pool; the next flourish reuses it.
        f.Host.RunSeconds(MovesRing.Life + 0.1);
        Assert.False(ring.activeSelf);
        top.DecreaseMoves(true);
        Assert.True(ring.activeSelf);
        // One pooled object after two flourishes means that the second took the first ring back
        // instead of making another.
        Assert.Equal(1, f.Host.Engine.Effects.PooledCount(Configuration.RingExplosion()));
        Assert.Equal("9", top.movesText.text);
    }

    [Fact]
    public void WithoutARingEffectTheMovesStillCount()
    {
        using var host = new HeadlessHost();
        // The bar is put together by hand, with a moves label and no ring template registered. The
        // level is loaded before the bar exists, and one step runs before the first call, so the
        // count starts from the level's 4.
        new GameObject("Configuration").AddComponent<Configuration>();
        FrameHarness.Level(moves: 4).Load(host.Engine, 3);
        var top = new GameObject("UITop").AddComponent<UITop>();
        top.movesText = new GameObject("Moves Text", top.gameObject).AddComponent<Label>();
        host.Step();
        Assert.False(host.Engine.Catalogue.HasTemplate(Configuration.RingExplosion()));
        top.DecreaseMoves(true);
        Assert.Equal("3", top.movesText.text);
        // From 3 the result is 10, as it is from 0 in the test above: the count is set, not added
        // to.
        top.Set5Moves();
        Assert.Equal("10", top.movesText.text);
    }

    /// <summary>
    /// Lists the positions of the gold marks: first and third gold gives "13", none gives an empty
    /// string.
    /// </summary>
    private static string GoldMarks(UITop top) =>
        string.Concat(new[] { top.progressStar1, top.progressStar2, top.progressStar3 }
            .Select((m, k) => m!.sprite == Configuration.ProgressGoldStar() ? (k + 1).ToString() : ""));
}
