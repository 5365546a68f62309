using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The board of the play scene (object "Board"): its cells in board order, the turn's state and lock, moves,
/// score and targets, and the counters through which all of the board's timed sequences wait for one another.
/// </summary>
public partial class itemGrid : Component
{
    /// <summary>Distance between neighbouring cell centres.</summary>
    public const float CellSize = 0.96f;

    public List<Node> nodes = [];

    /// <summary>Where the level stands; only the board changes it, through the transitions of its state.</summary>
    public GAME_STATE state { get; private set; }

    public bool lockSwap;

    /// <summary>Moves left; only the board changes them (a tap, moves bought, the leftover moves spent).</summary>
    public int moveLeft { get; private set; }

    /// <summary>Score multiplier of destroyed pieces: 1 when a turn starts, 0 after each drop, raised once per resolution.</summary>
    public int dropTime;

    public int score;
    public int star;
    /// <summary>Amounts still to collect of the four target slots; only the board counts them down.</summary>
    public int target1Left { get; private set; }
    public int target2Left { get; private set; }
    public int target3Left { get; private set; }
    public int target4Left { get; private set; }
    public BOOSTER_TYPE booster = BOOSTER_TYPE.NONE;
    public Item? ovenTouchItem;

    /// <summary>Pieces whose shrink is running.</summary>
    public int destroyingItems;

    /// <summary>Pieces whose fall is running.</summary>
    public int droppingItems;

    /// <summary>Counted copies flying to the target bar.</summary>
    public int flyingItems;

    /// <summary>The copies of <see cref="flyingItems"/> that have set off; the others wait for their first fixed step.</summary>
    internal int flyingSetOff;

    /// <summary>Resolution sequences running; the one that finds itself alone ends the turn.</summary>
    public int matching;

    public bool generatingGingerbread;
    public bool showingInspiringPopup;
    public int skipGingerbreadCount;
    public List<Item?> sameColorList = [];
    public Item? touchedItem;
    public Item? swappedItem;
    public GameObject? target1;
    public GameObject? target2;
    public GameObject? target3;
    public GameObject? target4;
    public UITarget? UITarget;
    public UITop? UITop;
    public int checkHintCall;
    public int showHintCall;
    public List<Item> hintItems = [];
    public Vector3 firstNodePosition;

    private int columns;
    private int rows;

    /// <summary>Columns of the level the board was built from.</summary>
    public int ColumnCount => columns;

    public int RowCount => rows;

    protected override void Awake()
    {
        AddPopupOpeners();
        if (StageLoader.instance is { Stage: 0 } loader)
        {
            loader.LoadLevel(true);
        }
    }

    protected override void Start()
    {
        var level = StageLoader.instance ?? throw new InvalidOperationException("the board needs a level loader");
        state = GAME_STATE.PREPARING_LEVEL;
        moveLeft = level.moves;
        target1Left = level.target1Amount;
        target2Left = level.target2Amount;
        target3Left = level.target3Amount;
        target4Left = level.target4Amount;
        GenerateBoard();
        BeginBooster();
        ShowStartOnBars();
        StartCoroutine(StartTargetPopup());
    }

    /// <summary>Told of every touch the board takes: the cell and the booster armed for it (NONE for a tap).</summary>
    public event Action<Node, BOOSTER_TYPE>? touchTaken;

    /// <summary>Told of every click on a booster's button that the board took (one that arms it, puts it away or opens its shop).</summary>
    public event Action<BOOSTER_TYPE>? boosterClicked;

    /// <summary>A booster's button was clicked while the board could take it.</summary>
    internal void TellBoosterClicked(BOOSTER_TYPE clicked) => boosterClicked?.Invoke(clicked);

    /// <summary>The board takes a touch now: waiting for the player, unlocked, with moves left and no tutorial holding the finger.</summary>
    public bool OpenForTouch =>
        state == GAME_STATE.WAITING_USER_SWAP && !lockSwap && moveLeft > 0 && Configuration.instance?.touchIsSwallowed != true;

    /// <summary>The board's frame step: a touch-down on a piece starts its turn, while the board is open for one.</summary>
    protected override void Update()
    {
        if (!OpenForTouch)
        {
            HoldTapWhileSettling();
            return;
        }
        settlingTurn = false;
        var touch = engine.Input;
        // A fresh touch in the frame the board opens is the player's latest word: it goes before a held tap.
        if (!touch.touchDown && PlayHeldTap())
        {
            return;
        }
        heldTap = null;
        // Only the primary button plays: a right-click on the board does nothing.
        if (touch.overUI || touch.button != 0)
        {
            return;
        }
        if (booster != BOOSTER_TYPE.NONE)
        {
            if (touch.touchDown && TouchedPiece() is { } chosen)
            {
                if (chosen.node is { } cell)
                {
                    touchTaken?.Invoke(cell, booster);
                }
                DestroyBoosterItems(chosen);
            }
            return;
        }
        if (touch.touchDown)
        {
            if (TouchedPiece() is { } piece)
            {
                if (piece.node is { } cell)
                {
                    touchTaken?.Invoke(cell, BOOSTER_TYPE.NONE);
                }
                piece.drag = true;
                generatingGingerbread = false;
            }
        }
        else if (touch.touchUp && TouchedPiece() is { } released)
        {
            released.drag = false;
        }
    }

    /// <summary>
    /// The piece under the touch. A piece already on its way out is not there for the player any more: the lock
    /// can open while the last group tapped is still shrinking, and a quick second tap on it would cost a move for nothing.
    /// </summary>
    private Item? TouchedPiece() =>
        Physics2D.OverlapPoint(engine.Input.worldPosition)?.GetComponent<Item>() is { destroying: false } piece ? piece : null;

    // ---- geometry ----

    public int NodeOrder(int i, int j) => i * columns + j;

    public Node? GetNode(int row, int column)
    {
        if (row < 0 || column < 0 || row >= rows || column >= columns)
        {
            return null;
        }
        var order = NodeOrder(row, column);
        return order < nodes.Count ? nodes[order] : null;
    }

    public float NodeSize() => CellSize;

    /// <summary>The centre of cell (0, 0) for a board centred on x 0 and y −1.</summary>
    public Vector3 CalculateFirstNodePosition() => new(-0.48f * (columns - 1), 0.48f * (rows - 1) - 1f, 0f);

    public Vector3 NodeLocalPosition(int i, int j)
    {
        if (firstNodePosition == Vector3.Zero)
        {
            firstNodePosition = CalculateFirstNodePosition();
        }
        return new Vector3(firstNodePosition.X + CellSize * j, firstNodePosition.Y - CellSize * i, 0f);
    }

    /// <summary>Whether a world point lies over the board's cells.</summary>
    public bool Covers(Vector2 world)
    {
        if (rows == 0 || columns == 0)
        {
            return false;
        }
        var half = CellSize / 2f;
        var topLeft = NodeLocalPosition(0, 0);
        var bottomRight = NodeLocalPosition(rows - 1, columns - 1);
        return world.X >= topLeft.X - half && world.X <= bottomRight.X + half && world.Y <= topLeft.Y + half && world.Y >= bottomRight.Y - half;
    }

    /// <summary>
    /// Where pieces may show, in the board's own space: below the board's top edge, as if the frame hid what is
    /// above it, so a new piece falling in appears as it crosses the edge. The other sides leave a cell of room for a
    /// piece's squash and pop. Pieces hold it in the board's space, so the cut slides with the board.
    /// </summary>
    public ClipRect PieceClip()
    {
        var half = CellSize / 2f;
        var topLeft = NodeLocalPosition(0, 0);
        var bottomRight = NodeLocalPosition(rows - 1, columns - 1);
        return new ClipRect(topLeft.X - half - CellSize, bottomRight.Y - half - CellSize, bottomRight.X + half + CellSize, topLeft.Y + half);
    }

    /// <summary>The position of the first piece walking down column j from row i; zero when there is none.</summary>
    public Vector3 ColumnFirstItemPosition(int i, int j)
    {
        for (var r = i; r < rows; r++)
        {
            if (GetNode(r, j)?.item is { } piece)
            {
                return piece.transform.position;
            }
        }
        return Vector3.Zero;
    }

    /// <summary>Every cell's piece in board order, with an empty entry for an empty cell.</summary>
    public List<Item?> GetListItems() => nodes.Select(n => n.item).ToList();
}
