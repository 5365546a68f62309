namespace Plinket.Tests;

/// <summary>
/// The levels shipped with the game, written with <see cref="LevelBuilder"/>. tools/levelgen writes them to
/// src/Plinket.Core/resources/Levels/; a test checks that the shipped files still match these definitions.
/// Level 1 teaches the tap, then one obstacle kind per level; 999 is the test board with every colour and special.
/// </summary>
public static class ShippedLevels
{
    public static IReadOnlyDictionary<int, LevelBuilder> All { get; } = new SortedDictionary<int, LevelBuilder>
    {
        [1] = LevelBuilder.FromRows(
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?")
            .Moves(20)
            .Colors(1, 2, 3, 5)
            .Target(TARGET_TYPE.ITEM, 15, 1)
            .Target(TARGET_TYPE.ITEM, 15, 5)
            .Stars(800, 1800, 2800)
            .Doll(1)
            .Label("Blast 15 blue and 15 red pieces"),

        [2] = LevelBuilder.FromRows(
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?")
            .Waffles(
                ". . . . . . .",
                ". . 1 1 1 . .",
                ". 1 1 2 1 1 .",
                ". 1 2 2 2 1 .",
                ". 1 1 2 1 1 .",
                ". . 1 1 1 . .",
                ". . . . . . .")
            .Moves(25)
            .Colors(1, 2, 4, 6)
            .Target(TARGET_TYPE.WAFFLE, 26)
            .Stars(900, 2000, 3200)
            .Doll(1)
            .Label("Clear all 26 waffle layers"),

        [3] = LevelBuilder.FromRows(
                ". ? ? ? ? ? .",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                ". ? ? ? ? ? .")
            .Cages(
                ". . . . . . .",
                ". . . . . . .",
                ". . . . . . .",
                "L L L . L L L",
                ". . . . . . .",
                ". L . L . L .",
                ". . . . . . .",
                ". L . . . L .")
            .Moves(22)
            .Colors(1, 3, 4, 5)
            .Target(TARGET_TYPE.LOCK, 11)
            .Target(TARGET_TYPE.ITEM, 12, 3)
            .Stars(900, 2000, 3200)
            .Doll(1)
            .Label("Free 11 caged pieces and blast 12 orange ones"),

        [4] = LevelBuilder.FromRows(
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "X X X ? X X X",
                "? X X X X X ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?")
            .Moves(22)
            .Colors(2, 3, 5, 6)
            .Target(TARGET_TYPE.BREAKABLE, 16)
            .ExtraBreakables(0)
            .Stars(900, 2000, 3200)
            .Doll(1)
            .Label("Break 16 blocks: blast pieces right next to them"),

        [5] = LevelBuilder.FromRows(
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? 2 ? ? ? 2 ?",
                "2 ? ? 1 ? ? 2",
                "1 2 ? ? ? 2 1")
            .Moves(24)
            .Colors(1, 2, 4, 5)
            .Target(TARGET_TYPE.TOYMINE, 15)
            .Stars(900, 2000, 3200)
            .Doll(2)
            .Label("Defuse the toy mines: 15 layers in all"),

        [6] = LevelBuilder.FromRows(
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? LB ? ? ? LR ?",
                "? ? ? ? ? ? ?",
                "? ? LG ? LO ? ?",
                "? ? ? ? ? ? ?",
                "LR ? ? LB ? ? LG")
            .Moves(20)
            .Colors(1, 2, 3, 5)
            .Target(TARGET_TYPE.ROCK_CANDY, 7)
            .Stars(800, 1800, 2800)
            .Doll(2)
            .Label("Break 7 lego boxes with pieces of their colour"),

        [7] = LevelBuilder.FromRows(
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? rB ? rP ? ?")
            .Moves(22)
            .Colors(1, 2, 4, 6)
            .Target(TARGET_TYPE.ROCKET, 6)
            .Rockets(2, [0, 1, 2, 3, 4, 5, 6], 1, 2, 4, 6)
            .Stars(900, 2000, 3200)
            .Doll(2)
            .Label("Pop 6 rockets as they appear in the bottom row"),

        [8] = LevelBuilder.FromRows(
                "? ? T1 ? T1 ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?",
                "? ? ? ? ? ? ?")
            .Moves(24)
            .Colors(2, 3, 4, 5)
            .Target(TARGET_TYPE.COLLECTIBLE, 4, 1)
            .CollectAtColumns(0, 1, 2, 3, 4, 5, 6)
            .ToysEnterAt(1, 3, 5)
            .MaxToys(2)
            .Stars(800, 1800, 2800)
            .Doll(2)
            .Label("Bring 4 teddy bears down to the bottom row"),

        [999] = LevelBuilder.FromRows(
                "? ? ? ? ? ? ? ? ?",
                "? |B ? ? ? ? ? -G ?",
                "? ? ? ? ? ? ? ? ?",
                "? ? ? *O ? ? ? ? ?",
                "? ? ? ? c ? ? ? ?",
                "? ? ? ? ? xP ? ? ?",
                "? ? ? ? ? ? ? ? ?",
                "? -R ? ? ? ? ? |Y ?",
                "? ? ? ? ? ? ? ? ?")
            .Moves(40)
            .Colors(1, 2, 3, 4, 5, 6)
            .Target(TARGET_TYPE.ITEM, 20, 5)
            .Target(TARGET_TYPE.ITEM, 20, 6)
            .Target(TARGET_TYPE.BOMB_BREAKER, 2)
            .Stars(1500, 3500, 5500)
            .Doll(3)
            .Label("Test board: blast 20 red and 20 yellow pieces and fire 2 bombs"),
    };
}
