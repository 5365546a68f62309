using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>A rectangle of the screen's canvas (canvas units: origin at the middle, y up).</summary>
public readonly record struct CanvasArea(Vector2 centre, Vector2 size)
{
    public float left => centre.X - size.X / 2f;

    public float right => centre.X + size.X / 2f;

    public float bottom => centre.Y - size.Y / 2f;

    public float top => centre.Y + size.Y / 2f;

    public bool Contains(Vector2 point) => point.X >= left && point.X <= right && point.Y >= bottom && point.Y <= top;

    /// <summary>The smallest area holding both.</summary>
    public CanvasArea Union(CanvasArea other)
    {
        var l = MathF.Min(left, other.left);
        var r = MathF.Max(right, other.right);
        var b = MathF.Min(bottom, other.bottom);
        var t = MathF.Max(top, other.top);
        return new CanvasArea(new Vector2((l + r) / 2f, (b + t) / 2f), new Vector2(r - l, t - b));
    }

    public CanvasArea Grown(float by) => this with { size = size + new Vector2(by * 2f, by * 2f) };
}

/// <summary>
/// Something a tutorial step points at or opens its mask over, found on the screen when the step shows: cells of
/// the board, a cell whose piece or floor is of a kind, an object of the play screen's bars, a booster button, a
/// slot of the level popup.
/// </summary>
public sealed class StepSpot
{
    private readonly Func<CanvasArea?> find;

    private StepSpot(string what, Func<CanvasArea?> find)
    {
        this.what = what;
        this.find = find;
    }

    /// <summary>What the spot is, in words (for a step that cannot find it).</summary>
    public string what { get; }

    /// <summary>Where the spot is on the canvas now, or none when the screen has no such thing.</summary>
    public CanvasArea? Find() => find();

    /// <summary>The cells from (i0, j0) to (i1, j1), both corners included.</summary>
    public static StepSpot Cells(int i0, int j0, int i1, int j1) =>
        new($"cells {i0},{j0} to {i1},{j1}", () => Board() is { } board ? CellArea(board, i0, j0)?.Union(CellArea(board, i1, j1) ?? default) : null);

    public static StepSpot Cell(int i, int j) => Cells(i, j, i, j);

    /// <summary>The cell nearest (i, j) whose cell holds what <paramref name="fits"/> asks for; (i, j) itself when none does.</summary>
    public static StepSpot CellWhere(string what, int i, int j, Func<Node, bool> fits) =>
        new(what, () =>
        {
            if (Board() is not { } board)
            {
                return null;
            }
            var best = board.nodes.Where(n => n is not null && fits(n))
                .OrderBy(n => Math.Abs(n.i - i) + Math.Abs(n.j - j)).ThenBy(n => n.i).ThenBy(n => n.j).FirstOrDefault();
            return best is null ? CellArea(board, i, j) : CellArea(board, best.i, best.j);
        });

    /// <summary>The whole board.</summary>
    public static StepSpot WholeBoard() =>
        new("the board", () => Board() is { } board ? CellArea(board, 0, 0)?.Union(CellArea(board, board.RowCount - 1, board.ColumnCount - 1) ?? default) : null);

    /// <summary>An object of the play screen's frame, by name, with its drawn size.</summary>
    public static StepSpot OnFrame(string name, Vector2 size) =>
        new(name, () => GameObject.Find(PopupOpener.CanvasName)?.FindDescendant(name) is { } obj ? new CanvasArea(Flat(obj.transform.position), size) : null);

    /// <summary>The booster bar's button of a booster used during play.</summary>
    public static StepSpot BoosterButton(BOOSTER_TYPE type) =>
        new(type + " button", () => Booster.instance?.ButtonOf(type) is { } button
            ? new CanvasArea(Flat(button.transform.position) with { Y = PlayScreenFrame.BoosterBarY }, PlayScreenFrame.BoosterButtonSize)
            : null);

    /// <summary>Slot 1 to 3 of the open level popup.</summary>
    public static StepSpot LevelPopupSlot(int slot) =>
        new("slot " + slot, () => GameObject.Find(UI_Level.PopupName) is { } popup
            ? new CanvasArea(Flat(popup.transform.position) + LevelPopupTemplate.SlotAt(slot), new Vector2(150, 150))
            : null);

    private static itemGrid? Board() => GameObject.Find("Board")?.GetComponent<itemGrid>();

    private static CanvasArea? CellArea(itemGrid board, int i, int j)
    {
        if (i < 0 || j < 0 || i >= board.RowCount || j >= board.ColumnCount)
        {
            return null;
        }
        var world = board.transform.position + board.NodeLocalPosition(i, j);
        var camera = Camera.main;
        var centre = Canvas.ScreenToCanvas(camera.WorldToScreen(new Vector2(world.X, world.Y)));
        var side = board.NodeSize() * camera.PixelsPerUnit;
        return new CanvasArea(centre, new Vector2(side, side));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
