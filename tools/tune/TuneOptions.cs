/*
 * Folds the arguments from left to right into a record that starts at the defaults, so the last of
 * a repeated option wins; Range reads the level span for it.
 */
using System.Globalization;

namespace Plinket.Tools;

/// <summary>The tuner's command line: the levels, the threads to play on, whether every level is tuned, and whether files are written.</summary>
internal sealed record TuneOptions(int First, int Last, int Threads, bool All, bool DryRun)
{
    /// <summary>
    /// Null for an unknown option or a missing or malformed value, on which the program prints its
    /// usage and exits with 2.
    /// </summary>
    public static TuneOptions? Parse(string[] args)
    {
        var options = new TuneOptions(1, Configuration.DefaultMaxLevel, 4, false, false);
        for (var k = 0; k < args.Length; k++)
        {
            switch (args[k])
            {
                case "--all":
                    options = options with { All = true };
                    break;
                case "--dry-run":
                    options = options with { DryRun = true };
                    break;
                case "--threads" when k + 1 < args.Length && int.TryParse(args[k + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1:
                    options = options with { Threads = n };
                    // Steps over the value just read, or the next turn would take it for an option
                    // and return null.
                    k++;
                    break;
                case "--levels" when k + 1 < args.Length && Range(args[k + 1]) is var (first, last):
                    options = options with { First = first, Last = last };
                    k++;
                    break;
                default:
                    return null;
            }
        }
        return options;
    }

    private static (int, int)? Range(string text)
    {
        var parts = text.Split('-');
        // A part that is not plain digits becomes 0, which the arms below refuse: "7" gives (7, 7)
        // and "3-8" gives (3, 8), but "8-3" and "5-" (read as 5, 0) give null.
        var numbers = parts.Select(p => int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0).ToArray();
        return numbers.Length switch
        {
            1 when numbers[0] >= 1 => (numbers[0], numbers[0]),
            2 when numbers[0] >= 1 && numbers[0] <= numbers[1] => (numbers[0], numbers[1]),
            _ => null,
        };
    }
}
