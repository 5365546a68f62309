using System.Reflection;
using System.Text.Json;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// Applies a designer's settings text to a manager: a JSON object (comments allowed) of field names and values.
/// A text that is missing, not JSON, names a field the manager does not have, or gives a value of the wrong kind
/// changes nothing and logs one line.
/// </summary>
internal static class SettingsText
{
    public static bool Apply(object target, IReadOnlyList<FieldInfo> fields, string resource, string? text)
    {
        if (text is null)
        {
            Log.Warning($"Settings file \"{resource}\" was not found; using built-in values");
            return false;
        }
        var values = new List<(FieldInfo field, object value)>();
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("it is not a JSON object");
            }
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                var field = fields.FirstOrDefault(f => f.Name == entry.Name)
                    ?? throw new FormatException($"\"{entry.Name}\" is not a setting");
                values.Add((field, ValueFor(field.FieldType, entry.Value)
                    ?? throw new FormatException($"\"{entry.Name}\" needs {KindOf(field.FieldType)}")));
            }
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            var why = e is JsonException j ? $"it is not valid JSON (line {(j.LineNumber ?? 0) + 1})" : e.Message;
            Log.Warning($"Settings file \"{resource}\" is broken: {why}; using built-in values");
            return false;
        }
        foreach (var (field, value) in values)
        {
            field.SetValue(target, value);
        }
        return true;
    }

    /// <summary>The public fields of the type in declaration order, but those named.</summary>
    public static IReadOnlyList<FieldInfo> FieldsOf(Type type, IReadOnlySet<string> except) =>
        [.. type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !except.Contains(f.Name)).OrderBy(f => f.MetadataToken)];

    private static object? ValueFor(Type type, JsonElement value)
    {
        if (type == typeof(bool))
        {
            return value.ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => null };
        }
        if (type == typeof(string))
        {
            return value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        }
        if (value.ValueKind != JsonValueKind.Number)
        {
            return null;
        }
        if (type == typeof(int))
        {
            return value.TryGetInt32(out var i) ? i : null;
        }
        return value.TryGetSingle(out var f) && float.IsFinite(f) ? f : null;
    }

    private static string KindOf(Type type) =>
        type == typeof(bool) ? "true or false" : type == typeof(int) ? "a whole number" : type == typeof(string) ? "a text" : "a number";
}
