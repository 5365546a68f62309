using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// What the next tap would do, shown on the play screen's canvas over the board, and the keyboard's way to play.
/// The group under the pointer (or under the keyboard's cursor) is outlined, with a badge naming the special piece
/// it would leave ("5: column breaker"). The arrow keys move a cursor cell drawn as a gold frame; Enter or Space
/// taps it, and 1 to 5 press the booster buttons, each as a tap at that place, so it goes where a click there
/// would go (a tutorial's mask lets it through or stops it the same way). With motion reduced, the hint's
/// pieces are outlined softly in place of their shake.
/// </summary>
public sealed class BoardPreview : Component
{
    public const string ObjectName = "Board Preview";
    public const float OutlineWidth = 5f;
    public static readonly Rgba OutlineColour = Rgba.White;
    public static readonly Rgba OutlineEdge = Rgba.FromHex(0x3B1E4A, 0.8f);
    public static readonly Rgba HintColour = Rgba.FromHex(0xFFF6C8, 0.7f);
    public static readonly Rgba CursorColour = PopupFocus.RingColour;
    public static readonly Rgba BadgeBack = Rgba.FromHex(0x3B1E4A, 0.92f);

    private static readonly (int dx, int dy)[] Sides = [(0, -1), (1, 0), (0, 1), (-1, 0)];

    private readonly List<Image> bars = [];
    private readonly HashSet<(int i, int j)> group = [];
    private readonly List<(int i, int j)> hintCells = [];
    private int barsUsed;
    private Image? badgeBack;
    private Label? badgeText;
    private Vector2 lastPointer = new(float.NaN, float.NaN);

    public itemGrid? board;

    /// <summary>The keyboard's cursor cell, once an arrow key has been pressed; the pointer moving puts it away.</summary>
    public (int i, int j)? cursor { get; private set; }

    /// <summary>The cell the next tap would go to: the keyboard's cursor, else the cell under the pointer; none off the board.</summary>
    public (int i, int j)? aim { get; private set; }

    /// <summary>What the badge says; empty when none shows.</summary>
    public string badge => badgeText is { } t && badgeBack is { visible: true } ? t.text : "";

    /// <summary>The hint's cells outlined in place of its shake (motion reduced); empty otherwise.</summary>
    public IReadOnlyList<(int i, int j)> hintOutlined => hintCells;

    /// <summary>The cells the outline goes round.</summary>
    public IReadOnlyCollection<(int i, int j)> outlined => group;

    /// <summary>The keys the booster buttons answer to, in the bar's order (<see cref="BoosterKinds.Bar"/>).</summary>
    public static readonly Key[] BoosterKeys = [Key.D1, Key.D2, Key.D3, Key.D4, Key.D5];

    /// <summary>Puts the preview on the play screen's canvas, over the board and under the popups.</summary>
    public static BoardPreview AddTo(GameObject canvas, itemGrid board)
    {
        var go = new GameObject(ObjectName, canvas);
        var preview = go.AddComponent<BoardPreview>();
        preview.board = board;
        return preview;
    }

    protected override void Update()
    {
        if (board is null || !board.Exists())
        {
            return;
        }
        TakeKeys();
        FollowPointer();
        var look = Look();
        if (look != shownLook)
        {
            shownLook = look;
            Show();
        }
    }

    private int? shownLook;

    /// <summary>The popup on top of the canvas the preview lies on (the play screen's), without a search of the scene.</summary>
    private Popup? TopPopup()
    {
        if (gameObject.Parent is not { } canvas)
        {
            return Popup.Top();
        }
        var children = canvas.Children;
        for (var k = children.Count - 1; k >= 0; k--)
        {
            if (children[k].activeSelf && children[k].GetComponent<Popup>() is { isClosing: false } popup)
            {
                return popup;
            }
        }
        return null;
    }

    /// <summary>What the preview shows depends on: a frame where none of it changed shows the same.</summary>
    private int Look()
    {
        var b = board!;
        var hint = engine.reduceMotion ? b.hintItems.Count : -1;
        return HashCode.Combine(HashCode.Combine(aim, cursor, b.state, b.lockSwap, b.moveLeft, b.booster, b.score),
            hint, Configuration.instance?.touchIsSwallowed, engine.Screen.width, engine.Screen.height, TopPopup(), Help.Showing());
    }

    /// <summary>Whether the board would take a tap now, with no popup over it.</summary>
    private bool Open() =>
        board is { state: GAME_STATE.WAITING_USER_SWAP, lockSwap: false, moveLeft: > 0 }
        && Configuration.instance?.touchIsSwallowed != true && TopPopup() is null;

    private void TakeKeys()
    {
        var input = engine.Input;
        if (input.keysPressed.Count == 0 || TopPopup() is not null)
        {
            return;
        }
        foreach (var press in input.keysPressed.ToArray())
        {
            if (press.control || press.alt)
            {
                continue;
            }
            var taken = press.key switch
            {
                Key.Left => Move(0, -1),
                Key.Right => Move(0, 1),
                Key.Up => Move(-1, 0),
                Key.Down => Move(1, 0),
                Key.Enter or Key.Space => TapCursor(),
                _ => PressBooster(Array.IndexOf(BoosterKeys, press.key)),
            };
            if (taken)
            {
                input.TakeKey(press.key);
            }
        }
    }

    private bool Move(int di, int dj)
    {
        var b = board!;
        var (i, j) = cursor ?? aim ?? (b.RowCount / 2, b.ColumnCount / 2);
        if (cursor is not null || aim is not null)
        {
            // The first press shows the cursor where the pointer was; the next ones move it, within the board.
            (i, j) = cursor is null ? (i, j) : (Math.Clamp(i + di, 0, b.RowCount - 1), Math.Clamp(j + dj, 0, b.ColumnCount - 1));
        }
        cursor = (i, j);
        aim = cursor;
        return true;
    }

    private bool TapCursor()
    {
        if (cursor is not { } at)
        {
            return false;
        }
        engine.Input.TapAt(ScreenOf(at));
        return true;
    }

    /// <summary>Presses the booster button at this place of the bar (as it stands on screen, from the left).</summary>
    private bool PressBooster(int index)
    {
        if (index < 0 || index >= BoosterKinds.Bar.Count
            || GameObject.Find(BoosterKinds.Bar[index].barButton!) is not { activeInHierarchy: true } button)
        {
            return false;
        }
        var p = button.transform.position;
        engine.Input.TapAt(Canvas.CanvasToScreen(new Vector2(p.X, p.Y)));
        return true;
    }

    /// <summary>The pointer moving over the board puts the keyboard's cursor away and aims where it is.</summary>
    private void FollowPointer()
    {
        var input = engine.Input;
        if (input.touchFromKeys)
        {
            return;
        }
        var pointer = input.screenPosition;
        if (pointer == lastPointer)
        {
            return;
        }
        var firstLook = float.IsNaN(lastPointer.X);
        lastPointer = pointer;
        if (firstLook && cursor is not null)
        {
            return;
        }
        cursor = null;
        aim = CellAt(pointer);
    }

    /// <summary>The window shows a hand while the pointer is over a piece the board would take.</summary>
    protected override void OnDestroy() => engine.Input.pointerOnPiece = false;

    /// <summary>The cell of the piece a click at the screen point would hit, as the board's own hit test finds it.</summary>
    private static (int i, int j)? CellAt(Vector2 screen)
    {
        var world = Camera.main.ScreenToWorld(screen);
        return Physics2D.OverlapPoint(world)?.GetComponent<Item>() is { destroying: false, node: { } node } ? (node.i, node.j) : null;
    }

    private Vector2 ScreenOf((int i, int j) cell)
    {
        var p = board!.NodeLocalPosition(cell.i, cell.j);
        return Camera.main.WorldToScreen(new Vector2(p.X, p.Y));
    }

    private Vector2 CanvasOf((int i, int j) cell) => Canvas.ScreenToCanvas(ScreenOf(cell));

    /// <summary>A cell's width on the canvas.</summary>
    private float CellSize()
    {
        var a = Canvas.ScreenToCanvas(Camera.main.WorldToScreen(Vector2.Zero));
        var b = Canvas.ScreenToCanvas(Camera.main.WorldToScreen(new Vector2(itemGrid.CellSize, 0)));
        return MathF.Abs(b.X - a.X);
    }

    private void Show()
    {
        barsUsed = 0;
        group.Clear();
        hintCells.Clear();
        var open = Open();
        engine.Input.pointerOnPiece = open && cursor is null && aim is not null;
        var size = CellSize();
        string? leaves = null;
        if (open && aim is { } at)
        {
            leaves = FindGroup(at);
            // Under a tutorial's veil only the cells its hole opens are outlined, and no badge covers its arrow.
            if (Help.Veiled())
            {
                group.RemoveWhere(cell => !Help.LetsThrough(CanvasOf(cell)));
                leaves = null;
            }
            OutlineCells(group, size, OutlineColour, OutlineWidth);
        }
        if (engine.reduceMotion && board!.hintItems.Count > 0 && group.Count == 0)
        {
            foreach (var piece in board.hintItems)
            {
                if (piece.Exists() && piece.node is { } node)
                {
                    hintCells.Add((node.i, node.j));
                }
            }
            OutlineCells(hintCells, size, HintColour, OutlineWidth - 1f);
        }
        if (cursor is { } c && TopPopup() is null)
        {
            var centre = CanvasOf(c);
            Frame(centre, new Vector2(size + 10f, size + 10f), OutlineWidth + 4f, OutlineEdge);
            Frame(centre, new Vector2(size + 6f, size + 6f), OutlineWidth + 1f, CursorColour);
        }
        for (var k = barsUsed; k < bars.Count; k++)
        {
            bars[k].visible = false;
        }
        ShowBadge(leaves, size);
    }

    /// <summary>The group a tap at the cell would blast, into <see cref="group"/>; returns what it would leave, if anything.</summary>
    private string? FindGroup((int i, int j) at)
    {
        var b = board!;
        if (b.GetNode(at.i, at.j) is not { item: { } piece } node)
        {
            return null;
        }
        if (b.booster != BOOSTER_TYPE.NONE || Item.IsBreaker(piece.type) || piece.type == ITEM_TYPE.ITEM_COLORCONE)
        {
            // A booster or a special piece takes the one cell.
            group.Add(at);
            return null;
        }
        var found = node.FindMatches(FIND_DIRECTION.NONE, 2);
        if (found is not { Count: >= 2 })
        {
            return null;
        }
        foreach (var member in found)
        {
            if (member.node is { } n)
            {
                group.Add((n.i, n.j));
            }
        }
        return GroupSizes.TappedGroupLeaves(found.Count) is { } rule ? $"{Ui.Number(found.Count)}: {rule.Name}" : null;
    }

    /// <summary>Bars along every side of the cells that has no cell of the set beyond it.</summary>
    private void OutlineCells(ICollection<(int i, int j)> cells, float size, Rgba colour, float width)
    {
        // A darker edge first, the colour over it.
        OutlinePass(cells, size, OutlineEdge, width + 3f);
        OutlinePass(cells, size, colour, width);
    }

    private void OutlinePass(ICollection<(int i, int j)> cells, float size, Rgba colour, float width)
    {
        foreach (var cell in cells)
        {
            var centre = CanvasOf(cell);
            foreach (var (dx, dy) in Sides)
            {
                if (cells.Contains((cell.i + dy, cell.j + dx)))
                {
                    continue;
                }
                // Rows grow downwards, the canvas upwards.
                var mid = centre + new Vector2(dx, -dy) * (size / 2f);
                var along = dx == 0 ? new Vector2(size + width, width) : new Vector2(width, size + width);
                Bar(mid, along, colour);
            }
        }
    }

    private void Frame(Vector2 centre, Vector2 outer, float width, Rgba colour)
    {
        var half = outer / 2f - new Vector2(width / 2f, width / 2f);
        Bar(centre + new Vector2(0, half.Y), new Vector2(outer.X, width), colour);
        Bar(centre - new Vector2(0, half.Y), new Vector2(outer.X, width), colour);
        Bar(centre - new Vector2(half.X, 0), new Vector2(width, outer.Y), colour);
        Bar(centre + new Vector2(half.X, 0), new Vector2(width, outer.Y), colour);
    }

    private void Bar(Vector2 at, Vector2 size, Rgba colour)
    {
        if (barsUsed == bars.Count)
        {
            var image = Ui.Node(gameObject, "Outline", Vector2.Zero).AddComponent<Image>();
            image.raycastTarget = false;
            bars.Add(image);
        }
        var bar = bars[barsUsed++];
        bar.visible = true;
        bar.transform.position = new Vector3(at, 0f);
        bar.size = size;
        bar.color = colour;
        bar.cornerRadius = MathF.Min(size.X, size.Y) / 2f;
    }

    private void ShowBadge(string? text, float size)
    {
        if (badgeBack is null || badgeText is null)
        {
            badgeBack = Ui.Node(gameObject, "Badge", Vector2.Zero).AddComponent<Image>();
            badgeBack.raycastTarget = false;
            badgeBack.color = BadgeBack;
            badgeBack.cornerRadius = 22f;
            badgeText = Ui.Text(badgeBack.gameObject, "Badge Text", "", Vector2.Zero, 28, Rgba.White, Rgba.Clear, 0f);
        }
        badgeBack.visible = text is not null;
        badgeText.gameObject.SetActive(text is not null);
        if (text is null)
        {
            return;
        }
        Ui.SetText(badgeText, text);
        var top = group.Select(CanvasOf).MaxBy(p => p.Y);
        var width = 24f + text.Length * 15f;
        var x = Math.Clamp(top.X, -Canvas.ReferenceWidth / 2f + width / 2f + 8f, Canvas.ReferenceWidth / 2f - width / 2f - 8f);
        badgeBack.size = new Vector2(width, 46f);
        badgeBack.transform.position = new Vector3(x, top.Y + size * 0.5f + 34f, 0f);
        badgeBack.gameObject.SetAsLastSibling();
    }
}
