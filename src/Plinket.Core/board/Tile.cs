using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>The background of a cell. Light and dark tiles draw the board's frame on every side that faces no other playable cell.</summary>
public sealed class Tile : Component
{
    public TILE_TYPE type;
    public Node? node;

    /// <summary>Distance from the tile's centre to its border pieces.</summary>
    public float borderPosition = 0.55f;

    public void SetBorder()
    {
        SetBorderTop();
        SetBorderBottom();
        SetBorderLeft();
        SetBorderRight();
    }

    public void SetBorderTop() => DrawSide("top", Configuration.TileBorderTop(), new Vector3(0, borderPosition, 0),
        n => n.TopNeighbor(), n => n.TopLeftNeighbor(), n => n.TopRightNeighbor(), n => n.LeftNeighbor(), n => n.RightNeighbor(), "left", "right");

    public void SetBorderBottom() => DrawSide("bottom", Configuration.TileBorderBottom(), new Vector3(0, -borderPosition, 0),
        n => n.BottomNeighbor(), n => n.BottomLeftNeighbor(), n => n.BottomRightNeighbor(), n => n.LeftNeighbor(), n => n.RightNeighbor(), "left", "right");

    public void SetBorderLeft() => DrawSide("left", Configuration.TileBorderLeft(), new Vector3(-borderPosition, 0, 0),
        n => n.LeftNeighbor(), n => n.TopLeftNeighbor(), n => n.BottomLeftNeighbor(), n => n.TopNeighbor(), n => n.BottomNeighbor(), "top", "bottom");

    public void SetBorderRight() => DrawSide("right", Configuration.TileBorderRight(), new Vector3(borderPosition, 0, 0),
        n => n.RightNeighbor(), n => n.TopRightNeighbor(), n => n.BottomRightNeighbor(), n => n.TopNeighbor(), n => n.BottomNeighbor(), "top", "bottom");

    /// <summary>A cell that exists and is light or dark.</summary>
    public static bool TileNode(Node? check) => check?.tile is not null && check.tile.type is TILE_TYPE.LIGHT_TILE or TILE_TYPE.DARD_TILE;

    /// <summary>
    /// The name of one side's border piece: the side, then each end as a bevel (the diagonal cell is playable),
    /// straight (the cell along the side is playable) or a corner.
    /// </summary>
    private void DrawSide(string side, string folder, Vector3 offset, Func<Node, Node?> outer,
        Func<Node, Node?> firstDiagonal, Func<Node, Node?> secondDiagonal, Func<Node, Node?> firstAlong, Func<Node, Node?> secondAlong,
        string first, string second)
    {
        if (node is null || type is not (TILE_TYPE.LIGHT_TILE or TILE_TYPE.DARD_TILE) || TileNode(outer(node)))
        {
            return;
        }
        var firstEnd = TileNode(firstDiagonal(node)) ? first + "_bevel_" : TileNode(firstAlong(node)) ? side + "_" : first + "_corner_";
        var secondEnd = TileNode(secondDiagonal(node)) ? second + "_bevel" : TileNode(secondAlong(node)) ? side : second + "_corner";
        var pieceName = side + "_" + firstEnd + secondEnd;
        var piece = engine.Catalogue.Instantiate(folder + pieceName)
            ?? throw new InvalidOperationException($"the catalogue has no border piece \"{folder + pieceName}\"");
        piece.name = pieceName;
        piece.transform.position = transform.position + offset;
        piece.SetParent(gameObject, keepWorld: true);
    }
}
