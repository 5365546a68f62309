using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Plinket.App.Commands;

/// <summary>
/// The kinds of value the game's options take, each read with a message that names the option and says what
/// it needs, so a typo on the command line is answered in the player's words rather than a .NET type name.
/// </summary>
internal static class OptionValues
{
    /// <summary>A whole number of zero or more (a seed).</summary>
    public static Option<ulong?> WholeNumber(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = r => IsWholeNumber(Token(r), out var n)
            ? n
            : Refuse<ulong?>(r, $"{name} needs a whole number, not \"{Token(r)}\""),
    };

    /// <summary>Whether the text is a whole number of zero or more, digits alone.</summary>
    public static bool IsWholeNumber(string text, out ulong n) => ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out n);

    /// <summary>A level number of 1 or more; <paramref name="problem"/> may refuse a number that reads cleanly.</summary>
    public static Option<int?> LevelNumber(string name, string description, Func<int, string?> problem) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = r =>
        {
            if (!IsLevelNumber(Token(r), out var level))
            {
                return Refuse<int?>(r, $"{name} needs a level number, not \"{Token(r)}\"");
            }
            return problem(level) is { } why ? Refuse<int?>(r, $"{name} {level}: {why}") : level;
        },
    };

    /// <summary>Whether the text is a level number of 1 or more, digits alone (whether the game has that level aside).</summary>
    public static bool IsLevelNumber(string text, out int level) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out level) && level >= 1;

    /// <summary>A count from 1 to <paramref name="most"/> (how many times to do something).</summary>
    public static Option<int?> Count(string name, string description, int most) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = r => int.TryParse(Token(r), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= most
            ? n
            : Refuse<int?>(r, $"{name} needs a number from 1 to {most}, not \"{Token(r)}\""),
    };

    /// <summary>A range of level numbers written FIRST-LAST (or one level, N), FIRST at least 1 and not above LAST.</summary>
    /// <summary>Levels FIRST-LAST (or one level N) among the levels 1 to <paramref name="last"/>.</summary>
    public static Option<(int first, int last)?> LevelRange(string name, string description, int last) => new(name)
    {
        Description = description,
        HelpName = "FIRST-LAST",
        CustomParser = r => !TryRange(Token(r), out var range)
            ? Refuse<(int, int)?>(r, $"{name} needs levels as FIRST-LAST (for example {name} 21-40), not \"{Token(r)}\"")
            : range.last > last
                ? Refuse<(int, int)?>(r, $"{name} goes up to level {last}, not \"{Token(r)}\"")
                : range,
    };

    /// <summary>
    /// Splits at the dash, so "21-40" gives (21, 40). A lone "7" is a single part, which is read as
    /// both first and last and gives (7, 7). "-5" is refused because nothing stands before its
    /// dash, and "40-21" because it runs backwards.
    /// </summary>
    private static bool TryRange(string text, out (int first, int last) range)
    {
        var parts = text.Split('-');
        range = default;
        // The order matters: the number of parts is tested before they are indexed, and first and
        // last are compared only once both have parsed.
        if (parts.Length is < 1 or > 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var first)
            || !int.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var last)
            || first < 1 || last < first)
        {
            return false;
        }
        range = (first, last);
        return true;
    }

    /// <summary>A length of time in seconds, fractions allowed.</summary>
    public static Option<double?> Seconds(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "SECONDS",
        CustomParser = r => IsSeconds(Token(r), out var s)
            ? s
            : Refuse<double?>(r, $"{name} needs a number of seconds, not \"{Token(r)}\""),
    };

    /// <summary>Whether the text is a length of time in seconds, zero or more, fractions allowed.</summary>
    public static bool IsSeconds(string text, out double seconds) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds >= 0;

    /// <summary>A board cell written ROW,COLUMN, repeatable; the cells come in the order given.</summary>
    public static Option<List<(int i, int j)>> Cells(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "I,J",
        DefaultValueFactory = _ => [],
        CustomParser = r =>
        {
            var cells = new List<(int i, int j)>();
            foreach (var token in r.Tokens)
            {
                // One bad token refuses the whole option: the cells already read are dropped, and
                // later tokens are not looked at.
                if (!TryCell(token.Value, out var cell))
                {
                    return Refuse<List<(int i, int j)>>(r, $"{name} needs a cell as ROW,COLUMN (for example {name} 3,4), not \"{token.Value}\"");
                }
                cells.Add(cell);
            }
            return cells;
        },
    };

    /// <summary>A booster used at a cell, written KIND@I,J (the oven KIND@I,J:K,L), repeatable; in the order given.</summary>
    public static Option<List<BoosterStep>> BoosterUses(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "KIND@I,J",
        DefaultValueFactory = _ => [],
        CustomParser = r =>
        {
            var uses = new List<BoosterStep>();
            foreach (var token in r.Tokens)
            {
                // A null result means the step was read and use is set, which is why the
                // null-forgiving mark below holds.
                if (BoosterUse(name, token.Value, out var use) is { } problem)
                {
                    return Refuse<List<BoosterStep>>(r, problem);
                }
                uses.Add(use!);
            }
            return uses;
        },
    };

    private static string? BoosterUse(string name, string text, out BoosterStep? use) => BoosterProblem(text, out use) switch
    {
        null => null,
        "" => $"{name} needs KIND@ROW,COLUMN (for example {name} single@3,4, or {name} oven@3,4:5,6 for the oven's two cells), not \"{text}\"",
        var why => $"{name} {text}: {why}",
    };

    /// <summary>
    /// Reads a booster use written KIND@I,J (the oven KIND@I,J:K,L): null when it reads, "" when the text is not of
    /// that shape at all, else why it cannot be used.
    /// </summary>
    internal static string? BoosterProblem(string text, out BoosterStep? use)
    {
        use = null;
        var parts = text.Split('@');
        var cells = parts.Length == 2 ? parts[1].Split(':') : [];
        if (parts.Length != 2 || cells.Length is < 1 or > 2)
        {
            return "";
        }
        if (BoosterKinds.OfStem(parts[0]) is not { } kind)
        {
            return $"\"{parts[0]}\" is no booster; the boosters are {InPlayWords}";
        }
        var oven = kind.type == BOOSTER_TYPE.OVEN_BREAKER;
        if (oven != (cells.Length == 2))
        {
            return oven ? "the oven takes two cells, as oven@I,J:K,L" : "only the oven takes a second cell";
        }
        if (!TryCell(cells[0], out var first))
        {
            return $"\"{cells[0]}\" is no cell ROW,COLUMN";
        }
        (int i, int j) second = default;
        if (oven && !TryCell(cells[1], out second))
        {
            return $"\"{cells[1]}\" is no cell ROW,COLUMN";
        }
        use = new BoosterStep(kind.type, first, oven ? second : null);
        return null;
    }

    /// <summary>
    /// Built from the booster table at each use, so the messages follow a change to that table.
    /// </summary>
    private static string InPlayWords => string.Join(", ", BoosterKinds.Bar.Select(k => k.stem));

    /// <summary>Stocks of the boosters used during play, written KIND=N, repeatable.</summary>
    public static Option<Dictionary<BOOSTER_TYPE, int>> Stocks(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "KIND=N",
        DefaultValueFactory = _ => [],
        CustomParser = r =>
        {
            var stocks = new Dictionary<BOOSTER_TYPE, int>();
            foreach (var token in r.Tokens)
            {
                var parts = token.Value.Split('=');
                // "row=3=4" gives three parts and is refused. A stock of 0 is accepted, while
                // "row=-1" is not, since no sign is allowed.
                if (parts.Length != 2 || BoosterKinds.OfStem(parts[0]) is not { } kind
                    || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                {
                    return Refuse<Dictionary<BOOSTER_TYPE, int>>(r, $"{name} needs KIND=N with KIND one of {InPlayWords} and N a whole number (for example {name} row=3), not \"{token.Value}\"");
                }
                // A kind given twice keeps its last number: "row=3" and then "row=5" leaves 5.
                stocks[kind.type] = n;
            }
            return stocks;
        },
    };

    /// <summary>Pre-level boosters by their words, separated by commas, repeatable.</summary>
    public static Option<List<BOOSTER_TYPE>> BeginBoosters(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "five,rainbow,bomb",
        DefaultValueFactory = _ => [],
        CustomParser = r =>
        {
            var chosen = new List<BOOSTER_TYPE>();
            // Empty entries are dropped, so "five,,bomb" reads as two words. Spaces are not
            // trimmed and stay part of the word.
            foreach (var word in r.Tokens.SelectMany(t => t.Value.Split(',', StringSplitOptions.RemoveEmptyEntries)))
            {
                // The cast to a nullable type makes a missing word come out as null; without it,
                // FirstOrDefault would give the enum's zero value, which could not be told from a
                // match.
                var found = SimulatedBoosters.BeginWords.Where(w => w.word == word).Select(w => (BOOSTER_TYPE?)w.type).FirstOrDefault();
                if (found is not { } type)
                {
                    return Refuse<List<BOOSTER_TYPE>>(r, $"{name} takes five, rainbow and bomb, separated by commas, not \"{word}\"");
                }
                // Repeats are ignored and the first mention sets the order: "five,bomb,five" gives
                // five, then bomb.
                if (!chosen.Contains(type))
                {
                    chosen.Add(type);
                }
            }
            return chosen;
        },
    };

    internal static bool TryCell(string text, out (int i, int j) cell)
    {
        cell = default;
        var parts = text.Split(',');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i)
            || !int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var j))
        {
            return false;
        }
        cell = (i, j);
        return true;
    }

    /// <summary>
    /// Takes the last token, and yields an empty text rather than throwing when there is none.
    /// </summary>
    private static string Token(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";

    /// <summary>
    /// The recorded error is what fails the parse; the returned default only satisfies the parser's
    /// signature. Callers pass nullable types such as int? as T, so that default is null, not 0.
    /// </summary>
    private static T? Refuse<T>(ArgumentResult r, string message)
    {
        r.AddError(message);
        return default;
    }
}
