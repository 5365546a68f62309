/*
 * Checks that LevelLint.Problems finds levels that load but cannot be won or shown properly, and
 * stays silent on a good one. Most tests start from the level made by Sound, which has no target
 * of its own, add or spoil something through the builder, and pass the resulting text to the lint.
 * The table Cases holds one spoiling step and the expected words per fault. Other tests compare
 * the complete list of problems, which also shows that nothing else is reported.
 */
using System.Text.Json.Nodes;

namespace Plinket.Tests.Model;

public class LevelLintTests
{
    /// <summary>A sound little level: a 5 x 5 board with one cage, one waffle and a teddy bear above the bottom row.</summary>
    private static LevelBuilder Sound() => LevelBuilder.FromRows(
            "? ? T1 ? ?",
            "? ? ? ? ?",
            "? ? ? ? ?",
            "? ? ? ? ?",
            "? ? ? ? ?")
        .Cages(". . . . .", ". L . . .", ". . . . .", ". . . . .", ". . . . .")
        .Waffles(". . . . .", ". . . . .", ". . 2 . .", ". . . . .", ". . . . .")
        .Colors(1, 2, 3, 4)
        .Moves(20)
        .Stars(500, 1000, 2000)
        .Label("Free the cage");

    /// <summary>Each case breaks the sound level in one way; the text is part of the fault the lint must name.</summary>
    private static readonly Dictionary<string, (Func<LevelBuilder, LevelBuilder> breakIt, string fault)> Cases = new()
    {
        ["no target"] = (l => l, "it has no target"),
        ["more cages asked for than stand"] = (l => l.Target(TARGET_TYPE.LOCK, 2), "the LOCK target of 2 cannot be reached: the board holds 1 cages"),
        ["more waffle layers than lie"] = (l => l.Target(TARGET_TYPE.WAFFLE, 3), "the board holds 2 waffle layers"),
        ["a mine target on a board without mines"] = (l => l.Target(TARGET_TYPE.TOYMINE, 1), "the board holds 0 mine layers"),
        ["a colour the level never fills with"] = (l => l.Target(TARGET_TYPE.ITEM, 10, 6), "colour 6 is not one of the level's colours"),
        ["rockets without colours"] = (l => l.Target(TARGET_TYPE.ROCKET, 3).MaxRockets(2).RocketColumns(1), "the level has no rocket colours"),
        ["rockets with no room on the board"] = (l => l.Target(TARGET_TYPE.ROCKET, 3).Rockets(0, [1], 2), "at most 0 rockets"),
        ["toys with no collecting cell"] = (l => l.Target(TARGET_TYPE.COLLECTIBLE, 1, 1).MaxToys(1), "has no way straight down to a collecting cell"),
        ["toys that cannot enter"] = (l => l.Target(TARGET_TYPE.COLLECTIBLE, 3, 1).MaxToys(1).CollectAtColumns(2).ToysEnterAt(0), "no toy entry column leads straight down"),
        ["a score target"] = (l => l.Target(TARGET_TYPE.SCORE, 100), "the board never counts a score target down"),
        ["star scores that fall"] = (l => l.Target(TARGET_TYPE.LOCK, 1).Stars(900, 800, 2000), "its star scores 900, 800, 2000 do not rise"),
        ["no goal sentence"] = (l => l.Target(TARGET_TYPE.LOCK, 1).Label(" "), "it has no goal sentence"),
        ["a goal sentence too long for the popup"] = (l => l.Target(TARGET_TYPE.LOCK, 1)
            .Label("Free the one caged piece in the middle of the board, then wait for the toys to come down"), "more than two lines"),
        ["too few moves"] = (l => l.Target(TARGET_TYPE.LOCK, 1).Moves(5), "it gives 5 moves"),
        ["two colours"] = (l => l.Target(TARGET_TYPE.LOCK, 1).Colors(1, 2), "fewer than three colours"),
        ["a doll the game does not have"] = (l => l.Target(TARGET_TYPE.LOCK, 1).Doll(9), "it shows doll 9"),
    };

    /// <summary>
    /// Only the names go to xUnit, which can then list each case by its name; the delegates stay in
    /// Cases and are looked up inside the test. A new entry in Cases becomes a test without further
    /// wiring.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Fact]
    public void ASoundLevelHasNoFault()
    {
        // The toy target asks for three of toy 1 while one T1 stands on the board. The rest must
        // enter at column 2, from where the way down to the collecting bottom row is open, so the
        // target counts as reachable.
        var level = Sound().Target(TARGET_TYPE.LOCK, 1).Target(TARGET_TYPE.WAFFLE, 2)
            .Target(TARGET_TYPE.COLLECTIBLE, 3, 1).CollectAtColumns(0, 1, 2, 3, 4).ToysEnterAt(2).MaxToys(1);
        Assert.Empty(LevelLint.Problems(level.Text()));
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void ALevelWithOneFaultIsToldOfIt(string name)
    {
        var (breakIt, fault) = Cases[name];
        // Sound() builds a new level for each case, so one case's changes cannot reach another.
        var problems = LevelLint.Problems(breakIt(Sound()).Text());
        // Looks for the words inside any reported problem, since one change can cause several.
        // Cases that are not about targets still add a reachable LOCK target to avoid the
        // missing-target fault.
        Assert.Contains(problems, p => p.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void ATileOfItsOwnOrABoardTooWideForTheScreenIsAFault()
    {
        var file = Sound().Target(TARGET_TYPE.LOCK, 1).ToJson();
        // The builder has no call for a foreign picture, so the JSON is edited directly: the image
        // of tile "0" in the first tileset is pointed elsewhere.
        file["tilesets"]![0]!["tiles"]!["0"]!["image"] = "../art/items/my_own_piece.png";
        // Against a list, Contains needs an element equal to the full sentence, not just a part of
        // it.
        Assert.Contains("it does not use the shared tileset", LevelLint.Problems(file.ToJsonString()));

        var wide = LevelBuilder.Random(10, 9).Colors(1, 2, 3).Target(TARGET_TYPE.ITEM, 10, 1).Stars(1, 2, 3).Label("Blast blue");
        // Ten columns exceed the limit of nine while nine rows still fit, so one side over the
        // limit is enough. Comparing the full list also shows that the builder's default number of
        // moves passes the lint.
        Assert.Equal(["the board is 10 x 9, larger than the play screen's 9 x 9"], LevelLint.Problems(wide.Text()));
    }

    [Fact]
    public void AToyAboveAHoleHasNoWayDown()
    {
        // The duck T2 stands at the top left with a cell that is no tile right below it. Column 0
        // does collect, but toys only count as reaching it straight down, so the two open columns
        // beside it do not help.
        var level = LevelBuilder.FromRows("T2 ? ?", ". ? ?", "? ? ?").Colors(1, 2, 3).Stars(1, 2, 3).Label("Bring the duck down")
            .Target(TARGET_TYPE.COLLECTIBLE, 1, 2).CollectAtColumns(0, 1, 2).MaxToys(1);
        Assert.Equal(["the COLLECTIBLE target of 1 cannot be reached: the toy at row 0, column 0 has no way straight down to a collecting cell"],
            LevelLint.Problems(level.Text()));
    }

    [Fact]
    public void AFileThatDoesNotReadIsOneFault()
    {
        // With only the width given, reading stops at the first missing key. The failure comes
        // back as the single problem in the list and is not thrown to the caller.
        var problems = LevelLint.Problems(new JsonObject { ["width"] = 3 }.ToJsonString());
        Assert.Equal(["it does not read: key \"height\" is missing"], problems);
    }
}
