using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>A cell of the board: its background tile, floor, piece and cage, at row <see cref="i"/> and column <see cref="j"/>.</summary>
public partial class Node : Component
{
    public itemGrid grid = null!;
    public Tile? tile;
    public Waffle? waffle;
    public Item? item;
    public Cage? cage;

    /// <summary>Highlight of the cell while it is chosen for the oven booster.</summary>
    public GameObject? ovenActive;

    public int i;
    public int j;

    public Node? LeftNeighbor() => grid.GetNode(i, j - 1);

    public Node? RightNeighbor() => grid.GetNode(i, j + 1);

    public Node? TopNeighbor() => grid.GetNode(i - 1, j);

    public Node? BottomNeighbor() => grid.GetNode(i + 1, j);

    public Node? TopLeftNeighbor() => grid.GetNode(i - 1, j - 1);

    public Node? TopRightNeighbor() => grid.GetNode(i - 1, j + 1);

    public Node? BottomLeftNeighbor() => grid.GetNode(i + 1, j - 1);

    public Node? BottomRightNeighbor() => grid.GetNode(i + 1, j + 1);

    public int OrderOnBoard() => j + i * grid.ColumnCount;

    /// <summary>A light or dark cell: it can hold a piece.</summary>
    public bool CanStoreItem() => tile is not null && tile.type is TILE_TYPE.LIGHT_TILE or TILE_TYPE.DARD_TILE;

    /// <summary>Any cell but a hole: falling pieces may pass it.</summary>
    public bool CanGoThrough() => tile is not null && tile.type != TILE_TYPE.NONE;

    /// <summary>The board position of this cell's centre.</summary>
    public Vector3 Position() => grid.NodeLocalPosition(i, j);

    // ---- pieces ----

    /// <summary>Creates a piece of the given type here; placeholders are drawn from the level. The new piece is <see cref="item"/>.</summary>
    public void GenerateItem(ITEM_TYPE type)
    {
        switch (type)
        {
            case ITEM_TYPE.NONE:
                return;
            case ITEM_TYPE.ITEM_RAMDOM:
                GenerateRandomCookie();
                return;
            case ITEM_TYPE.ROCKET_RANDOM:
                GenerateRandomGingerbread();
                return;
            case ITEM_TYPE.ROCK_CANDY_RANDOM:
                GenerateRandomRockCandy();
                return;
            default:
                InstantiateItem(type);
                return;
        }
    }

    public void GenerateRandomCookie() => InstantiateItem(Loader().RandomItems());

    public void GenerateRandomGingerbread()
    {
        var c = Item.ColorOf(Loader().RandomItems());
        if (c > 0)
        {
            InstantiateItem(PieceKinds.Rocket(c).Type);
        }
    }

    public void GenerateRandomRockCandy()
    {
        var c = Item.ColorOf(Loader().RandomItems());
        if (c > 0)
        {
            InstantiateItem(PieceKinds.LegoBox(c).Type);
        }
    }

    /// <summary>Creates a piece of exactly this type at this cell and makes it the cell's piece; nothing for types without a catalogue entry.</summary>
    public Item? InstantiateItem(ITEM_TYPE type)
    {
        var path = PieceKinds.Of(type).Path;
        if (path is null)
        {
            return null;
        }
        var obj = engine.Catalogue.Instantiate(path, gameObject)
            ?? throw new InvalidOperationException($"the catalogue has no piece \"{path}\"");
        obj.name = "Item";
        obj.transform.position = Position();
        var piece = obj.GetComponent<Item>() ?? obj.AddComponent<Item>();
        piece.node = this;
        piece.board = grid;
        piece.type = type;
        piece.color = Item.ColorOf(type);
        if (piece.Renderer is { } picture)
        {
            picture.ClipTo(grid.PieceClip(), grid.transform);
        }
        item = piece;
        return piece;
    }

    private static StageLoader Loader() => StageLoader.instance ?? throw new InvalidOperationException("no level is loaded");
}
