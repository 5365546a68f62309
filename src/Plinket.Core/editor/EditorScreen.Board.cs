/*
 * Draws the level being edited as a grid of layered pictures and turns pointer presses into paint
 * strokes. RefreshBoard rebuilds the grid when the recipe's size no longer matches it, then sets
 * each cell's pictures from the recipe, the collector settings and the lint's problems.
 * ReadPointer finds the cell under the pointer with CellAt, the inverse of CellCentre, and hands
 * it to PaintAt, which edits through the LevelEditor between BeginStroke and EndStroke. The cursor
 * lives in the session, so pointer and keyboard share it.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Plinket.Platform;

namespace Plinket;

/// <summary>The board of the editor screen: every cell drawn as the play screen draws it, painted with the pointer.</summary>
public sealed partial class EditorScreen
{
    /// <summary>
    /// The pictures of one cell, created once by BuildBoard and afterwards only given new sprites,
    /// colours and visibility by ShowCell.
    /// </summary>
    private sealed class CellLook
    {
        public Image tile = null!;
        public Image waffle = null!;
        public Image collector = null!;
        public Image piece = null!;
        public Label mark = null!;
        public Image cage = null!;
        public Image outline = null!;
    }

    private GameObject? board;
    /// <summary>
    /// Indexed [row, column]. It starts at 0 by 0, and its dimensions tell RefreshBoard which size
    /// the pictures were built for.
    /// </summary>
    private CellLook[,] cells = new CellLook[0, 0];
    private Image? cursor;
    private bool painting;
    /// <summary>
    /// Chosen when the button goes down and kept for the whole stroke, so a drag cannot switch
    /// between painting and clearing halfway.
    /// </summary>
    private bool clearing;

    /// <summary>The side of one cell on the screen for the board's size.</summary>
    public float CellSide => SideFor(Recipe.Width, Recipe.Height);

    /// <summary>
    /// Cells are square, so the tighter of the two directions decides the side, and MostCell keeps
    /// a small board from getting huge cells.
    /// </summary>
    private static float SideFor(int width, int height) => MathF.Min(MostCell, MathF.Min(BoardSide / width, BoardSide / height));

    /// <summary>The screen point (reference pixels) at the middle of a cell.</summary>
    public Vector2 CellCentre(int i, int j) => CellCentre(Recipe.Width, Recipe.Height, i, j);

    /// <summary>The screen point (reference pixels) at the middle of a cell of a board of this size.</summary>
    public static Vector2 CellCentre(int width, int height, int i, int j)
    {
        var side = SideFor(width, height);
        // Space left over is split evenly to centre the board. If the height sets the side of a
        // board 5 wide and 10 high, the cells fill half of BoardSide across, leaving a quarter
        // free on either side and nothing above or below.
        var left = BoardLeft + (BoardSide - side * width) / 2f;
        var top = BoardTop + (BoardSide - side * height) / 2f;
        return new Vector2(left + side * (j + 0.5f), top + side * (i + 0.5f));
    }

    /// <summary>The cell under a screen point, or none off the board.</summary>
    public (int i, int j)? CellAt(Vector2 screen)
    {
        var side = CellSide;
        var first = CellCentre(0, 0) - new Vector2(side / 2f);
        // Floor rounds down where a bare cast would round towards zero: a point 0.3 of a cell left
        // of the board gives -1, not column 0.
        var j = (int)MathF.Floor((screen.X - first.X) / side);
        var i = (int)MathF.Floor((screen.Y - first.Y) / side);
        return screen.X >= first.X && screen.Y >= first.Y && Recipe.Inside(i, j) ? (i, j) : null;
    }

    /// <summary>
    /// Needed again whenever the width or height changes, since the side and position of each cell
    /// depend on both.
    /// </summary>
    private void BuildBoard()
    {
        if (board is not null)
        {
            GameObject.Destroy(board);
        }
        board = new GameObject("Board", root);
        board.SetSiblingIndex(0);
        Panel(board, "Board Back", BoardLeft - 6, BoardTop - 6, BoardSide + 12, BoardSide + 12, 0.55f);
        var side = CellSide;
        cells = new CellLook[Recipe.Height, Recipe.Width];
        for (var i = 0; i < Recipe.Height; i++)
        {
            for (var j = 0; j < Recipe.Width; j++)
            {
                var at = CellCentre(i, j);
                var cell = Ui.Node(board, $"Cell {i},{j}", At(at.X, at.Y));
                Image Layer(string name, float scale) => Ui.Picture(cell, name, Pictures.NoneTile, Vector2.Zero, new Vector2(side * scale));
                // The initialisers run in the order written, so the children are created from the
                // tile at the bottom to the fault outline last; keep that order when adding a
                // layer.
                var look = new CellLook
                {
                    tile = Layer("Tile", 1.0f),
                    waffle = Layer("Waffle", 0.96f),
                    collector = Ui.Picture(cell, "Collector", Pictures.ToyBox, new Vector2(0, -side * 0.36f), new Vector2(side * 0.96f, side * 0.42f)),
                    piece = Layer("Piece", 0.86f),
                    mark = Ui.Text(cell, "Mark", "", new Vector2(0, 2), side * 0.5f, Rgba.White, Ink, side * 0.05f),
                    cage = Layer("Cage", 0.98f),
                    outline = Layer("Fault", 1.12f),
                };
                look.tile.cornerRadius = side * 0.12f;
                look.outline.sprite = Pictures.ParticleCellGlow;
                look.outline.color = Fault;
                cells[i, j] = look;
            }
        }
        // Created after the cells, and at no particular cell: MoveCursor has to place it after a
        // build.
        cursor = Ui.Picture(board, "Cursor", Pictures.ParticleCellGlow, Vector2.Zero, new Vector2(side * 1.12f));
        cursor.color = Rgba.FromHex(0xFFD23F);
    }

    private void RefreshBoard()
    {
        if (cells.GetLength(0) != Recipe.Height || cells.GetLength(1) != Recipe.Width || board is null)
        {
            BuildBoard();
        }
        var collecting = CollectingCells();
        var faulty = FaultyCells();
        for (var i = 0; i < Recipe.Height; i++)
        {
            for (var j = 0; j < Recipe.Width; j++)
            {
                ShowCell(cells[i, j], i, j, collecting.Contains(i * Recipe.Width + j), faulty.Contains((i, j)));
            }
        }
        // The board may have shrunk under the cursor: row 8 on a board cut to 6 rows becomes row
        // 5.
        var (ci, cj) = session.Cursor;
        session.Cursor = (Math.Clamp(ci, 0, Recipe.Height - 1), Math.Clamp(cj, 0, Recipe.Width - 1));
        MoveCursor();
    }

    /// <summary>The cells that take toys off the board: those the level names, and the bottom cell of each collecting column.</summary>
    private HashSet<int> CollectingCells()
    {
        // Cells are numbered row * width + column. A number beyond the board does no harm here, as
        // the set is only asked about cells that exist.
        var cells = LevelRecipe.Numbers(Recipe.Setting("collect cells")).ToHashSet();
        // Columns must be checked before they become cell numbers: on a 9 by 9 board column -1
        // would give 8 * 9 - 1 = 71, which is row 7, column 8.
        foreach (var column in LevelRecipe.Numbers(Recipe.Setting("collect columns")).Where(c => c >= 0 && c < Recipe.Width))
        {
            cells.Add((Recipe.Height - 1) * Recipe.Width + column);
        }
        return cells;
    }

    private void MoveCursor()
    {
        if (cursor is not null)
        {
            var at = CellCentre(session.Cursor.i, session.Cursor.j);
            cursor.transform.localPosition = new Vector3(At(at.X, at.Y), 0f);
        }
    }

    private void ShowCell(CellLook look, int i, int j, bool collects, bool faulty)
    {
        var token = Recipe.Item(i, j);
        var tile = CellKinds.ByToken(CellLayer.Tile, token);
        // A token found among the tile kinds stands for a cell without a piece, so the chequered
        // tile and the piece picture are both left out below.
        var playable = tile is null;
        look.tile.sprite = playable ? ((i + j) % 2 == 0 ? Pictures.LightTile : Pictures.DarkTile) : null;
        // The tile is not passed through Show, so a cell that is not playable stays visible as a
        // faint tint, stronger for "#".
        look.tile.color = playable ? Rgba.White : Rgba.FromHex(0x3B1E4A).WithAlpha(token == "#" ? 0.35f : 0.12f);
        var waffle = Recipe.Waffle(i, j);
        Show(look.waffle, waffle == LevelRecipe.NoOverlay ? null : Pictures.Waffle(int.Parse(waffle, System.Globalization.CultureInfo.InvariantCulture)));
        look.collector.visible = collects;
        var brush = EditorPalette.Find(BrushLayer.Board, token);
        Show(look.piece, playable ? brush?.Picture : null);
        look.mark.text = token switch { LevelRecipe.OrdinaryCell => "?", "#" => "#", _ => "" };
        look.mark.color = token == "#" ? Paper.WithAlpha(0.7f) : Rgba.White;
        Show(look.cage, Recipe.Caged(i, j) ? Pictures.Locked : null);
        look.outline.visible = faulty;
    }

    private static void Show(Image image, string? sprite)
    {
        image.sprite = sprite;
        image.visible = sprite is not null;
    }

    /// <summary>The cells the lint's faults name ("the toy at row 3, column 4 ..."), to be outlined on the board.</summary>
    private HashSet<(int, int)> FaultyCells()
    {
        // A set, because several problems may name the same cell and one problem may name several.
        var found = new HashSet<(int, int)>();
        foreach (var problem in problems)
        {
            foreach (Match m in CellWords().Matches(problem))
            {
                // The numbers are used unshifted as i and j, so the wording of the problems must
                // count rows and columns as the recipe does, from 0.
                found.Add((int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture)));
            }
        }
        return found;
    }

    /// <summary>
    /// Tied to the wording of the lint's messages: a problem phrased differently outlines nothing.
    /// </summary>
    [GeneratedRegex(@"row (\d+), column (\d+)")]
    private static partial Regex CellWords();

    /// <summary>The left button paints the brush, the right one clears; a drag paints (or clears) every cell it crosses, undone as one.</summary>
    private void ReadPointer()
    {
        var input = engine.Input;
        var cell = CellAt(input.screenPosition);
        if (input.touchDown && !input.overUI && cell is var (i, j))
        {
            painting = true;
            clearing = input.button == 1;
            // A press on the board ends typing without storing the sentence, and takes the focus
            // ring away so that Enter and Space paint again.
            typing = false;
            focusName = null;
            Editor.BeginStroke();
            PaintAt(i, j);
        }
        else if (painting && input.touchHeld && cell is var (hi, hj))
        {
            // Off the board there is no cell, so nothing is painted, but the stroke stays open and
            // goes on when the pointer returns.
            PaintAt(hi, hj);
        }
        // Tested separately from the press above, so a press and release seen in the same read
        // still close the stroke, as does a button no longer held without a reported release.
        if (painting && (input.touchUp || !input.touchHeld))
        {
            painting = false;
            Editor.EndStroke();
        }
    }

    private void PaintAt(int i, int j)
    {
        // The cursor follows the pointer, so the arrow keys carry on from the last painted cell.
        session.Cursor = (i, j);
        if (clearing)
        {
            Editor.Clear(i, j);
        }
        else
        {
            Editor.Paint(i, j, session.Brush);
        }
        MoveCursor();
    }
}
