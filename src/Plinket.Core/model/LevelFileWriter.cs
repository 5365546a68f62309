/*
 * Turns a parsed level into text by walking its members in their stored order and picking a layout
 * for each. Layers and tilesets go to their own formatters, which build nested lines with fixed
 * indents; other values are serialized indented and shifted to their depth. Only the whitespace is
 * chosen here: members are neither reordered, dropped nor checked, and nothing is kept between
 * calls.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Plinket;

/// <summary>
/// Writes a level tree as the shipped level files lay it out: properties and tileset indented, and each layer's
/// data one board row per line, so a changed level shows as a readable difference.
/// </summary>
public static class LevelFileWriter
{
    private static readonly JsonSerializerOptions Indented = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Writes a level tree readably: properties and tileset indented, each layer's data one board row per line.</summary>
    public static string Format(JsonObject level)
    {
        // A missing or non-numeric width becomes 0, which sends the layers through the general
        // branch below.
        var width = level["width"]?.GetValueKind() == JsonValueKind.Number ? level["width"]!.GetValue<int>() : 0;
        var buffer = new StringBuilder();
        buffer.Append("{\n");
        var first = true;
        foreach (var (key, value) in level)
        {
            // The separator goes before each member but the first, so no trailing comma can make
            // the JSON invalid.
            buffer.Append(first ? "" : ",\n");
            first = false;
            buffer.Append("  ").Append(JsonSerializer.Serialize(key, Indented)).Append(": ");
            // The width test also protects FormatLayers, since Chunk throws for a size below 1.
            if (key == "layers" && value is JsonArray layers && width > 0)
            {
                buffer.Append(FormatLayers(layers, width));
            }
            else if (key == "tilesets" && value is JsonArray sets)
            {
                buffer.Append(FormatTilesets(sets));
            }
            else
            {
                // A JSON null is held as a C# null, so it has to be spelled out.
                buffer.Append(Indent(value?.ToJsonString(Indented) ?? "null", "  "));
            }
        }
        buffer.Append("\n}\n");
        return buffer.ToString();
    }

    private static string FormatTilesets(JsonArray sets)
    {
        var parts = new List<string>();
        foreach (var set in sets)
        {
            if (set is not JsonObject obj || obj["tiles"] is not JsonObject tiles)
            {
                parts.Add("    " + (set?.ToJsonString(Indented) ?? "null"));
                continue;
            }
            var lines = new List<string>();
            foreach (var (key, value) in obj)
            {
                if (key == "tiles")
                {
                    // Each tile is serialized compactly to keep it on one line, its id first.
                    var tileLines = tiles.Select(t => $"        {JsonSerializer.Serialize(t.Key)}: {t.Value?.ToJsonString() ?? "null"}");
                    lines.Add($"      \"tiles\": {{\n{string.Join(",\n", tileLines)}\n      }}");
                }
                else
                {
                    lines.Add($"      {JsonSerializer.Serialize(key)}: {value?.ToJsonString(Indented) ?? "null"}");
                }
            }
            parts.Add("    {\n" + string.Join(",\n", lines) + "\n    }");
        }
        return "[\n" + string.Join(",\n", parts) + "\n  ]";
    }

    private static string FormatLayers(JsonArray layers, int width)
    {
        var parts = new List<string>();
        foreach (var layer in layers)
        {
            if (layer is not JsonObject obj || obj["data"] is not JsonArray data)
            {
                parts.Add("    " + (layer?.ToJsonString() ?? "null"));
                continue;
            }
            var lines = new List<string>();
            foreach (var (key, value) in obj)
            {
                if (key == "data")
                {
                    var entries = data.Select(d => d?.ToJsonString() ?? "null").ToList();
                    // With width 9, 81 entries give nine lines; a count that is no multiple of the
                    // width leaves a shorter last line. Padding lines up one- and two-digit
                    // entries: 5 becomes " 5", 12 stays.
                    var rows = entries.Chunk(width).Select(r => "        " + string.Join(", ", r.Select(e => e.PadLeft(2))));
                    lines.Add($"      \"data\": [\n{string.Join(",\n", rows)}\n      ]");
                }
                else
                {
                    lines.Add($"      {JsonSerializer.Serialize(key)}: {value?.ToJsonString(Indented) ?? "null"}");
                }
            }
            parts.Add("    {\n" + string.Join(",\n", lines) + "\n    }");
        }
        return "[\n" + string.Join(",\n", parts) + "\n  ]";
    }

    /// <summary>
    /// The first line stays unshifted because it follows its key. Line breaks inside JSON strings
    /// are escaped, so only layout breaks are matched.
    /// </summary>
    private static string Indent(string text, string by) => text.Replace("\n", "\n" + by, StringComparison.Ordinal);
}
