/*
 * Creates one cell object per grid position from the level's row and column counts, then fills the
 * cells in separate passes over the shared nodes list. Cells come first because the later passes
 * walk that list or look cells up through GetNode. Each layer pass reads its level data at the
 * cell's OrderOnBoard index, and collecting boxes are placed last from column or cell markers.
 * Objects are instantiated under their cell through Require, which throws when the catalogue
 * returns nothing.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>Building the board from the loaded level, layer by layer, exactly as the level says.</summary>
public partial class itemGrid
{
    /// <summary>Offset of a collecting box below its cell's centre.</summary>
    private static readonly Vector3 BoxOffset = new(0, -0.76f, 0);

    /// <summary>
    /// Looked up again on each use, so a level has to stay loaded for as long as the board reads
    /// from it; refill reads its markers through here too.
    /// </summary>
    private StageLoader Level => StageLoader.instance ?? throw new InvalidOperationException("no level is loaded");

    public void GenerateBoard()
    {
        columns = Level.column;
        rows = Level.row;
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < columns; j++)
            {
                // Cells join nodes row by row from the top: with 9 columns, row 2, column 3 lands
                // at index 2 * 9 + 3 = 21.
                CreateNode(i, j);
            }
        }
        GenerateTileLayer();
        GenerateTileBorder();
        GenerateItemLayer();
        GeneratebreakableLayer();
        GenerateCageLayer();
        GenerateCollectibleBoxByColumn();
        GenerateCollectibleBoxByNode();
    }

    /// <summary>The cell object keeps its own placement; its children stand at the cell's position.</summary>
    private void CreateNode(int i, int j)
    {
        var obj = Require(Configuration.NodePrefab(), gameObject);
        obj.name = "Node " + NodeOrder(i, j).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var cell = obj.GetComponent<Node>() ?? obj.AddComponent<Node>();
        cell.grid = this;
        cell.i = i;
        cell.j = j;
        nodes.Add(cell);
    }

    public void GenerateTileLayer()
    {
        foreach (var cell in nodes)
        {
            var type = Level.tileLayerData[cell.OrderOnBoard()];
            var tile = PlaceLayer<Tile>(cell, CellKinds.Tile(type).Path, "Tile");
            tile.type = type;
            tile.node = cell;
            cell.tile = tile;
        }
    }

    /// <summary>
    /// A pass of its own after the tile layer, so that each cell already holds its tile when the
    /// first border is set.
    /// </summary>
    public void GenerateTileBorder()
    {
        foreach (var cell in nodes)
        {
            cell.tile?.SetBorder();
        }
    }

    public void GenerateItemLayer()
    {
        foreach (var cell in nodes)
        {
            // A cell that cannot store an item gets neither a piece nor a mask.
            if (!cell.CanStoreItem())
            {
                continue;
            }
            cell.GenerateItem(Level.itemLayerData[cell.OrderOnBoard()]);
            var mask = Require(Configuration.Mask(), cell.gameObject);
            mask.name = "Mask";
            mask.transform.position = cell.Position();
        }
    }

    public void GeneratebreakableLayer()
    {
        foreach (var cell in nodes)
        {
            var type = Level.breakableLayerData[cell.OrderOnBoard()];
            // A type without a catalogue entry, or whose entry has no path, means the cell has no
            // waffle, and cell.waffle is left as it was.
            if (CellKinds.Waffle(type)?.Path is not { } path)
            {
                continue;
            }
            var waffle = PlaceLayer<Waffle>(cell, path, "Waffle");
            waffle.type = type;
            waffle.node = cell;
            cell.waffle = waffle;
        }
    }

    public void GenerateCageLayer()
    {
        foreach (var cell in nodes)
        {
            var type = Level.lockLayerData[cell.OrderOnBoard()];
            // LOCK_1 is the one lock type that gets a cage; other values leave the cell without
            // one.
            if (type != LOCK_TYPE.LOCK_1)
            {
                continue;
            }
            var cage = PlaceLayer<Cage>(cell, Configuration.Lock1(), "Lock");
            cage.type = type;
            cage.node = cell;
            cell.cage = cage;
        }
    }

    public void GenerateCollectibleBoxByColumn()
    {
        if (!HasCollectibleTarget())
        {
            return;
        }
        foreach (var c in Level.collectibleCollectColumnMarkers)
        {
            // Row rows - 1 is the bottom, where falling pieces end: with 9 rows, marker 3 puts a
            // box under row 8, column 3. A missing cell, or one that cannot store an item, is
            // passed over.
            if (GetNode(rows - 1, c) is { } cell && cell.CanStoreItem())
            {
                PlaceBox(cell);
            }
        }
    }

    public void GenerateCollectibleBoxByNode()
    {
        if (!HasCollectibleTarget())
        {
            return;
        }
        foreach (var cell in nodes)
        {
            // These markers are cell orders, the same index the layer data uses, so a box can
            // stand at any row.
            if (Level.collectibleCollectNodeMarkers.Contains(cell.OrderOnBoard()))
            {
                PlaceBox(cell);
            }
        }
    }

    private void PlaceBox(Node cell)
    {
        var box = Require(Configuration.CollectibleBox(), cell.gameObject);
        box.name = "Box";
        box.transform.position = cell.Position() + BoxOffset;
    }

    /// <summary>
    /// Both box passes stop on this, so markers in a level without a collectible target place
    /// nothing.
    /// </summary>
    private bool HasCollectibleTarget() => Level.HasTarget(TARGET_TYPE.COLLECTIBLE);

    private T PlaceLayer<T>(Node cell, string path, string objectName) where T : Component, new()
    {
        var obj = Require(path, cell.gameObject);
        obj.name = objectName;
        obj.transform.position = cell.Position();
        // A component already on the template is kept, and one is added only when there is none;
        // the caller then sets its type and node and links it to the cell.
        return obj.GetComponent<T>() ?? obj.AddComponent<T>();
    }

    /// <summary>Level data and the catalogue are trusted: a missing template stops construction.</summary>
    private GameObject Require(string path, GameObject parent) =>
        engine.Catalogue.Instantiate(path, parent) ?? throw new InvalidOperationException($"the catalogue has no \"{path}\"");
}
