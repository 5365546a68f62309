using System.Globalization;

namespace Plinket;

/// <summary>
/// The stored moment away time is counted from, as round-trip date-and-time text. The zero moment (year 1,
/// January 1, midnight) stands for no moment recorded; so does text that does not read as a date.
/// </summary>
public static class LifeDateText
{
    public static readonly string Zero = Format(DateTime.MinValue);

    public static string Format(DateTime moment) => moment.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>The moment the text holds, or none for the zero moment and for text that is not a moment.</summary>
    public static DateTime? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text) || text == Zero)
        {
            return null;
        }
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var moment) && moment != DateTime.MinValue
            ? moment
            : null;
    }
}
