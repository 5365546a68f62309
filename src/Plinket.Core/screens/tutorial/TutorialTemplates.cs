/*
 * Keeps a fixed table from template path to step look and hands the catalogue one overlay factory
 * per entry. The small helpers build the spots and looks that fill the table when the type is
 * initialized, and at that time a spot only stores how to search the screen. Register then wraps
 * each look in a factory, and running that factory calls StepOverlay.Build, which makes the spots
 * search and measure the screen as it stands. The table can therefore be filled before a board or
 * popup exists, but a factory should run when the things its step points at are on screen, since a
 * spot that finds nothing loses its hole or arrow.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The tutorial's steps, each registered at its catalogue path: what it says and what it points at on its
/// level's board. The cells named here are laid out in the level's definition to show what the step teaches when
/// the level opens; steps shown later point at what cannot have moved (floors, cages, blockers) or look for a
/// piece of the kind they need.
/// </summary>
public static class TutorialTemplates
{
    /// <summary>
    /// Static fields are initialized in the order they are written, and filling Looks reads this
    /// size through TargetBar. It has to stay above Looks, or the spots would be made with a size
    /// of zero. The veil's hole adds 8 units on each side, so this one opens 606 by 148.
    /// </summary>
    private static readonly Vector2 TargetBarSize = new(590, 132);
    /// <summary>
    /// Also read while Looks is being filled, so it must stay above it as well. With the hole's
    /// margin the opening is 164 by 164, while the arrow is placed by the bare 148.
    /// </summary>
    private static readonly Vector2 MovesSize = new(148, 148);

    /// <summary>
    /// Each read makes a new spot, so a step that passes it as both arrow and hole does two
    /// separate searches. The size comes from here and only the position from the object found
    /// under the canvas.
    /// </summary>
    private static StepSpot TargetBar => StepSpot.OnFrame("UITarget", TargetBarSize);

    private static StepSpot Moves => StepSpot.OnFrame("Moves", MovesSize);

    /// <summary>
    /// The spot takes its X from the button found on the screen but its Y and size from the play
    /// screen's frame constants. When the bar has no button for the type, the step shows without
    /// this hole or arrow.
    /// </summary>
    private static StepSpot Button(BOOSTER_TYPE type) => StepSpot.BoosterButton(type);

    /// <summary>
    /// Row comes first, then column, and both corners need to lie on the board. Cells(6, 2, 6, 4)
    /// is one row high and three cells wide, columns 2 to 4 of row 6, opened as a single hole.
    /// </summary>
    private static StepSpot Cells(int i0, int j0, int i1, int j1) => StepSpot.Cells(i0, j0, i1, j1);

    private static StepSpot Cell(int i, int j) => StepSpot.Cell(i, j);

    /// <summary>
    /// The layer type must match exactly, so a floor of another thickness is passed over, as is a
    /// cell without one. Distance is rows plus columns: from (3, 3), matches at (2, 3) and (3, 2)
    /// are both 1 away, and the lower row, (2, 3), wins. With no match the spot is (3, 3) itself.
    /// </summary>
    private static StepSpot Waffle(WAFFLE_TYPE layers, int i, int j) =>
        StepSpot.CellWhere("a waffle of " + (int)layers + " layers", i, j, n => n.waffle?.type == layers);

    /// <summary>
    /// The pattern skips cells without a piece before the piece is asked anything, and caged pieces
    /// do not count. The search runs when the step is built, so it follows pieces that have moved
    /// since the level opened; if none fits, the spot is (i, j).
    /// </summary>
    private static StepSpot Plain(int colour, int i, int j) =>
        StepSpot.CellWhere("a plain piece of colour " + colour, i, j, n => n.item is { } piece && piece.IsCookie() && piece.color == colour && n.cage is null);

    /// <summary>
    /// The arrow comes before the holes here, the reverse of the record's constructor, because a
    /// params list must be last. Every hole given is opened separately, as with the three columns
    /// of Level15Step2. The result carries the default Skip button and no Next button until a
    /// "with" changes that.
    /// </summary>
    private static StepLook Look(string text, StepSpot? arrow, params StepSpot[] holes) => new(text, holes, arrow);

    /// <summary>Every step's look by its template path.</summary>
    public static readonly IReadOnlyDictionary<string, StepLook> Looks = new Dictionary<string, StepLook>
    {
        // Level 1: the first tap.
        [Configuration.Level1Step1()] = Look("Welcome! These are your goals: blast as many blue and red pieces as the bar shows.", TargetBar, TargetBar)
            with { next = true },
        [Configuration.Level1Step2()] = Look("Tap two or more touching blocks of one colour to blast them!", Cell(6, 3), Cells(6, 2, 6, 4))
            with { endsOnMove = true },
        [Configuration.Level1Step3()] = Look("Each tap costs one move. Reach your goals before the moves run out!", Moves, Moves)
            with { skip = StepLook.DoneCaption },

        // Level 2: waffle floors.
        [Configuration.Level2Step1()] = Look("Waffles lie under some pieces. Blast the pieces on top to crunch them!", Cell(3, 3), Cells(3, 2, 3, 4))
            with { endsOnMove = true },
        [Configuration.Level2Step2()] = Look("Darker waffles have two layers: blast on them twice.", Waffle(WAFFLE_TYPE.WAFFLE_2, 3, 3), Cells(1, 1, 5, 5))
            with { endsOnMove = true },
        [Configuration.Level2Step3()] = Look("Clear every waffle layer to win the level!", TargetBar, TargetBar)
            with { skip = StepLook.DoneCaption },

        // Level 3: cages.
        [Configuration.Level3Step1()] = Look("A cage holds its piece in place. Blast a group with the caged piece in it!", Cell(3, 1), Cells(3, 0, 3, 2))
            with { endsOnMove = true },
        [Configuration.Level3Step2()] = Look("Caged pieces stay put while the rest fall. Free them all!", Cell(3, 4), Cells(3, 0, 3, 6))
            with { endsOnMove = true },
        [Configuration.Level3Step3()] = Look("More cages lower down: match their pieces with a neighbour of the same colour.", Cell(5, 3), Cells(5, 1, 5, 5))
            with { endsOnMove = true },
        [Configuration.Level3Step4()] = Look("Two cages wait near the bottom too. Don't forget them!", Cell(7, 1), Cells(7, 1, 7, 5))
            with { endsOnMove = true },
        [Configuration.Level3Step5()] = Look("Free the caged pieces and blast the orange ones the bar counts to win!", TargetBar, TargetBar)
            with { skip = StepLook.DoneCaption },

        // Level 4: breakable blocks.
        [Configuration.Level4Step1()] = Look("Crates break when you blast pieces right next to them!", Cell(3, 1), Cells(2, 0, 3, 2))
            with { endsOnMove = true },
        [Configuration.Level4Step2()] = Look("One blast beside a crate is enough. Break the whole wall!", Cell(4, 3), Cells(3, 0, 4, 6))
            with { endsOnMove = true },
        [Configuration.Level4Step3()] = Look("Break all the crates to win the level!", TargetBar, TargetBar)
            with { skip = StepLook.DoneCaption },

        // Level 5: toy mines.
        [Configuration.Level5Step1()] = Look("Toy mines lose a layer each time you blast pieces beside them!", Cell(6, 3), Cells(5, 2, 6, 4))
            with { endsOnMove = true },
        [Configuration.Level5Step2()] = Look("Each ring of a mine is one layer: keep blasting beside it until it's gone!", Cell(6, 0), Cells(5, 0, 7, 1))
            with { skip = StepLook.DoneCaption, endsOnMove = true },

        // Level 6: lego boxes.
        [Configuration.Level6Step1()] = Look("A lego box breaks only when you blast pieces of its colour beside it!", Cell(3, 1), Cells(2, 1, 3, 2))
            with { endsOnMove = true },

        // Level 7: rockets, and the hammer.
        [Configuration.Level7Step1()] = new StepLook("Rockets launch when you blast pieces beside them. Stuck? Tap the hammer!",
            [Cell(7, 2), Cell(7, 4), Button(BOOSTER_TYPE.SINGLE_BREAKER)], Button(BOOSTER_TYPE.SINGLE_BREAKER)) { arrow2 = Cell(7, 2) },
        [Configuration.Level7Step2()] = Look("Now tap any piece: the hammer smashes it without using a move!", Cell(7, 3), Cells(5, 0, 7, 6)),

        // Level 9: line breakers.
        [Configuration.Level9Step1()] = Look("Blast five at once to make a line breaker, then tap it to clear a whole line!", Cell(7, 4), Cells(7, 2, 7, 6))
            with { endsOnMove = true },

        // Level 12: the row blast booster.
        [Configuration.Level12Step1()] = Look("The row blast clears a whole row in one go. Tap it!", Button(BOOSTER_TYPE.ROW_BREAKER), Button(BOOSTER_TYPE.ROW_BREAKER)),
        [Configuration.Level12Step2()] = Look("Now tap a crate: its whole row goes!", Cell(3, 3), Cells(3, 0, 4, 7)),

        // Level 13: toys, then bombs.
        [Configuration.Level13Step1()] = Look("Toys can't be blasted. Clear the pieces under them to bring them down to the bottom!", Cell(0, 3), Cell(0, 3), Cells(7, 2, 7, 5))
            with { next = true },
        [Configuration.Level13Step2()] = Look("Blast six at once to make a bomb. Tap it to blow up everything around it!", Cell(5, 3), Cells(4, 2, 5, 5))
            with { endsOnMove = true },

        // Level 15: the column blast booster.
        [Configuration.Level15Step1()] = Look("The column blast clears a whole column. Tap it!", Button(BOOSTER_TYPE.COLUMN_BREAKER), Button(BOOSTER_TYPE.COLUMN_BREAKER)),
        [Configuration.Level15Step2()] = Look("Tap a caged piece: its whole column is set free!", Cell(4, 4), Cells(1, 1, 7, 1), Cells(1, 4, 7, 4), Cells(1, 7, 7, 7)),

        // Level 16: rainbow pieces.
        [Configuration.Level16Step1()] = Look("A rainbow piece clears the whole board. Tap it!", Cell(1, 3), Cell(1, 3))
            with { endsOnMove = true },

        // Level 18: the rainbow booster.
        [Configuration.Level18Step1()] = Look("The rainbow booster takes every piece of one colour. Tap it!", Button(BOOSTER_TYPE.RAINBOW_BREAKER), Button(BOOSTER_TYPE.RAINBOW_BREAKER)),
        [Configuration.Level18Step2()] = Look("Tap a yellow piece to take every yellow at once!", Plain(6, 4, 4), StepSpot.WholeBoard()),

        // Level 25: the swap booster.
        [Configuration.Level25Step1()] = Look("The swap booster trades any two pieces. Tap it!", Button(BOOSTER_TYPE.OVEN_BREAKER), Button(BOOSTER_TYPE.OVEN_BREAKER)),
        [Configuration.Level25Step2()] = Look("Tap one piece, then another, to swap them. Line up the colour a box needs!", Cell(4, 3), StepSpot.WholeBoard())
            with { arrow2 = Cell(4, 5) },

        // Levels 31, 61 and 76: thicker floors, tougher mines, cross breakers.
        [Configuration.Level31Step1()] = Look("The middle waffles have three layers: keep blasting on them!", Cell(4, 4), Cells(2, 2, 6, 6))
            with { endsOnMove = true },
        [Configuration.Level61Step1()] = Look("These mines have six layers. Blast beside them again and again!", Cell(2, 2), Cells(1, 1, 3, 3))
            with { endsOnMove = true },
        [Configuration.Level76Step1()] = Look("Blast seven or more at once to make a cross breaker: it clears both diagonals!", Cell(8, 4), Cells(8, 1, 8, 7))
            with { endsOnMove = true },

        // The map: each level popup that opens a pre-level booster points at it.
        [Configuration.Level10BeginStep1()] = MapLook("New! Extra Moves start the level with five more moves. Tap to pick them!", 1),
        [Configuration.Level20BeginStep1()] = MapLook("New! Rainbow Start puts a rainbow piece on the board. Tap to pick it!", 2),
        [Configuration.Level23BeginStep1()] = MapLook("New! Bomb Start puts a bomb on the board. Tap to pick it!", 3),
    };

    /// <summary>
    /// Slots count from 1 to 3, in the order of SimulatedBoosters.BeginWords. The level popup must
    /// already be open when the overlay is built, because the slot's place is worked out from the
    /// popup's position; without it the card appears with no hole or arrow.
    /// </summary>
    private static StepLook MapLook(string text, int slot) => Look(text, StepSpot.LevelPopupSlot(slot), StepSpot.LevelPopupSlot(slot));

    /// <summary>
    /// Builds no overlay itself, so it needs no board or popup on the screen.
    /// </summary>
    public static void Register(Catalogue catalogue)
    {
        foreach (var (path, look) in Looks)
        {
            // The loop variable is new on each pass, so each factory keeps its own look. Every run
            // builds a fresh overlay from that shared, unchanging look and finds its spots again,
            // so a step shown twice fits the screen each time.
            catalogue.RegisterTemplate(path, () => StepOverlay.Build(look));
        }
    }
}
