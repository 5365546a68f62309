/*
 * Reflects over the public instance fields of a StageLoader and joins them as "name = value"
 * lines, so two snapshots can be compared as plain strings. Private fields and properties do not
 * show.
 */
using System.Collections;
using System.Reflection;

namespace Plinket.Tests;

/// <summary>Every public field of a level loader written out as text, to tell whether a load changed anything.</summary>
public static class LoaderSnapshot
{
    public static string Of(StageLoader loader)
    {
        var lines = new List<string>();
        foreach (var field in typeof(StageLoader).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Left out so that a load which only sets the error text still compares equal.
            if (field.Name == nameof(StageLoader.lastLoadError))
            {
                continue;
            }
            lines.Add(field.Name + " = " + Describe(field.GetValue(loader)));
        }
        return string.Join('\n', lines);
    }

    /// <summary>
    /// Strings and dictionaries are matched before IEnumerable, which both also implement. Map
    /// entries are sorted, so insertion order does not count: 2:b, 1:a becomes "1:a, 2:b".
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        null => "null",
        string s => '"' + s + '"',
        IDictionary map => string.Join(", ", map.Keys.Cast<object>().Select(k => $"{k}:{map[k]}").Order(StringComparer.Ordinal)),
        IEnumerable list => "[" + string.Join(", ", list.Cast<object>()) + "]",
        _ => value.ToString() ?? "",
    };
}
