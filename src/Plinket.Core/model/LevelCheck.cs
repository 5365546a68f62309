using System.Globalization;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// Reads a level the way the loader reads it at the start of a run, to say before play why it cannot be
/// played: the command line refuses such a level instead of opening a board it cannot build.
/// </summary>
public static class LevelCheck
{
    private static readonly IReadOnlyDictionary<string, string> NoNames = new Dictionary<string, string>(StringComparer.Ordinal);

    /// <summary>What is wrong with the level text ("key \"height\" is missing"), or null when it reads cleanly.</summary>
    public static string? Problem(string text)
    {
        Read(text, out var problem);
        return problem;
    }

    /// <summary>The level the text reads as, or none with what is wrong with it.</summary>
    internal static LevelFile? Read(string text, out string? problem)
    {
        try
        {
            problem = null;
            return LevelFile.Parse(text, NoNames);
        }
        catch (LevelFileException broken)
        {
            problem = broken.Message;
            return null;
        }
    }

    /// <summary>Why shipped level <paramref name="level"/> cannot be played ("there is no level 300"), or null when it can.</summary>
    public static string? ShippedProblem(int level)
    {
        var number = level.ToString(CultureInfo.InvariantCulture);
        var text = new Catalogue().LoadText("Levels/" + number);
        if (text is null)
        {
            return $"there is no level {number}";
        }
        return Problem(text) is { } problem ? $"level {number} is broken: {problem}" : null;
    }
}
