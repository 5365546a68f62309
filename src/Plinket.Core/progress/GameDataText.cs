using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Plinket;

/// <summary>
/// The JSON text of the saved progress. The ten counters come first, in the order of <see cref="Members"/>, then
/// "level_statistics" with one object per level record ("level_number", "level_score", "level_star").
/// Reading takes a JSON number or a numeric text for every counter, and checks the whole text before any field
/// changes, so a damaged file never leaves the progress half read.
/// </summary>
internal static class GameDataText
{
    internal delegate ref int StoredField(CoreData data);

    /// <summary>Every counter of the save, in the order the file holds them, with the field that keeps it.</summary>
    private static readonly (string key, StoredField field)[] Members =
    [
        (Configuration.player_coin, d => ref d.playerCoin),
        (Configuration.opened_level, d => ref d.openedLevel),
        (Configuration.single_breaker, d => ref d.singleBreaker),
        (Configuration.row_breaker, d => ref d.rowBreaker),
        (Configuration.column_breaker, d => ref d.columnBreaker),
        (Configuration.rainbow_breaker, d => ref d.rainbowBreaker),
        (Configuration.oven_breaker, d => ref d.ovenBreaker),
        (Configuration.begin_five_moves, d => ref d.beginFiveMoves),
        (Configuration.begin_rainbow, d => ref d.beginRainbow),
        (Configuration.begin_bomb_breaker, d => ref d.beginBombBreaker),
    ];

    /// <summary>The members of a level record, in the order the file holds them.</summary>
    private static readonly string[] RecordMembers = [Configuration.level_number, Configuration.level_score, Configuration.level_star];

    public static string Build(CoreData data)
    {
        var root = new JsonObject();
        foreach (var (key, field) in Members)
        {
            root[key] = field(data);
        }
        var records = new JsonArray();
        foreach (var record in data.levelStatistics)
        {
            var item = new JsonObject();
            foreach (var key in RecordMembers)
            {
                item[key] = record.GetValueOrDefault(key);
            }
            records.Add(item);
        }
        root[Configuration.level_statistics] = records;
        return root.ToJsonString();
    }

    /// <summary>
    /// Puts the text's counters and records into the fields. A counter the text lacks keeps the field's value.
    /// Throws <see cref="FormatException"/> when the text is not a save, before any field has changed.
    /// </summary>
    public static void Read(string text, CoreData into)
    {
        var root = ParseObject(text);
        var values = Members.Select(m => ReadInt(root, m.key)).ToArray();
        var records = ReadRecords(root);
        for (var k = 0; k < Members.Length; k++)
        {
            if (values[k] is { } value)
            {
                Members[k].field(into) = value;
            }
        }
        into.levelStatistics.Clear();
        into.levelStatistics.AddRange(records);
    }

    private static JsonObject ParseObject(string text)
    {
        try
        {
            return JsonNode.Parse(text) as JsonObject ?? throw new FormatException("the save is not a JSON object");
        }
        catch (JsonException e)
        {
            throw new FormatException($"the save is not valid JSON: {e.Message}", e);
        }
    }

    private static List<Dictionary<string, int>> ReadRecords(JsonObject root)
    {
        var records = new List<Dictionary<string, int>>();
        if (root[Configuration.level_statistics] is not { } node)
        {
            return records;
        }
        if (node is not JsonArray list)
        {
            throw new FormatException($"\"{Configuration.level_statistics}\" is not a list");
        }
        foreach (var element in list)
        {
            if (element is not JsonObject item)
            {
                throw new FormatException($"a level record in \"{Configuration.level_statistics}\" is not an object");
            }
            records.Add(RecordMembers.ToDictionary(key => key, key => ReadInt(item, key) ?? 0, StringComparer.Ordinal));
        }
        return records;
    }

    /// <summary>The member as a 32-bit integer, from a JSON number or a numeric text; null when it is absent.</summary>
    private static int? ReadInt(JsonObject obj, string key)
    {
        if (!obj.TryGetPropertyValue(key, out var node) || node is null)
        {
            return null;
        }
        var digits = node is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : node.ToJsonString();
        if (int.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            return number;
        }
        throw new FormatException($"\"{key}\" is not a whole number: {node.ToJsonString()}");
    }
}
