using System.Globalization;
using System.Text.Json.Nodes;

namespace Plinket;

/// <summary>
/// The one tileset every shipped level shares. Tile id k holds the picture of piece value k + 1 first, so an
/// entry of the items layer equals the <see cref="ITEM_TYPE"/> value it stands for; the cell pictures follow.
/// </summary>
public static class LevelTileset
{
    /// <summary>Tile picture names of the items layer, for piece values 1 to 73 in order.</summary>
    public static IReadOnlyList<string> ItemPictures { get; } = [.. PieceKinds.All.Skip(1).Select(k => k.LevelName!)];

    /// <summary>The cell pictures after the pieces: tiles, waffles and the cage.</summary>
    public static IReadOnlyList<string> CellPictures { get; } = [.. CellKinds.All.Select(k => k.LevelName)];

    /// <summary>Every picture of the tileset in tile id order.</summary>
    public static IReadOnlyList<string> TilePictures { get; } = [.. ItemPictures, .. CellPictures];

    private static readonly Dictionary<string, int> Entries =
        TilePictures.Select((picture, id) => (picture, id)).ToDictionary(p => p.picture, p => p.id + 1, StringComparer.Ordinal);

    /// <summary>The layer entry (tile id + 1) of a tileset picture.</summary>
    public static int Entry(string picture) =>
        Entries.TryGetValue(picture, out var entry) ? entry : throw new ArgumentException($"no tile picture \"{picture}\"", nameof(picture));

    /// <summary>The tileset as a level file writes it.</summary>
    public static JsonObject ToJson()
    {
        var tiles = new JsonObject();
        for (var k = 0; k < TilePictures.Count; k++)
        {
            var folder = k < ItemPictures.Count ? "items" : "cells";
            tiles[k.ToString(CultureInfo.InvariantCulture)] = new JsonObject { ["image"] = $"../art/{folder}/{TilePictures[k]}.png" };
        }
        return new JsonObject
        {
            ["name"] = "plinket",
            ["firstgid"] = 1,
            ["tilecount"] = TilePictures.Count,
            ["tiles"] = tiles,
        };
    }
}
