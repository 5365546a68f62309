using System.Globalization;

namespace Plinket;

/// <summary>
/// Holds the numbers of a save read from the disk to what they can mean: the opened level from 1 to the last level,
/// coins, stocks and a level record's score from 0 to <see cref="CoreData.MaxCount"/>, a record's stars to 0-3. A hand-edited or damaged number never hangs the map or shows -5 coins.
/// </summary>
internal static class StoredNumbers
{
    /// <summary>Clamps the save's numbers; what was changed, in a few words, or none.</summary>
    public static string? Clamp(CoreData data, int maxLevel)
    {
        var changed = new List<string>();
        void Hold(string name, ref int value, int lowest, int highest)
        {
            var held = Math.Clamp(value, lowest, Math.Max(lowest, highest));
            if (held != value)
            {
                changed.Add(string.Create(CultureInfo.InvariantCulture, $"{name} {value} to {held}"));
                value = held;
            }
        }
        Hold(Configuration.player_coin, ref data.playerCoin, 0, CoreData.MaxCount);
        Hold(Configuration.opened_level, ref data.openedLevel, 1, maxLevel);
        Hold(Configuration.single_breaker, ref data.singleBreaker, 0, CoreData.MaxCount);
        Hold(Configuration.row_breaker, ref data.rowBreaker, 0, CoreData.MaxCount);
        Hold(Configuration.column_breaker, ref data.columnBreaker, 0, CoreData.MaxCount);
        Hold(Configuration.rainbow_breaker, ref data.rainbowBreaker, 0, CoreData.MaxCount);
        Hold(Configuration.oven_breaker, ref data.ovenBreaker, 0, CoreData.MaxCount);
        Hold(Configuration.begin_five_moves, ref data.beginFiveMoves, 0, CoreData.MaxCount);
        Hold(Configuration.begin_rainbow, ref data.beginRainbow, 0, CoreData.MaxCount);
        Hold(Configuration.begin_bomb_breaker, ref data.beginBombBreaker, 0, CoreData.MaxCount);
        foreach (var record in data.levelStatistics)
        {
            var level = record.GetValueOrDefault(Configuration.level_number).ToString(CultureInfo.InvariantCulture);
            var score = record.GetValueOrDefault(Configuration.level_score);
            var star = record.GetValueOrDefault(Configuration.level_star);
            Hold($"level {level} score", ref score, 0, CoreData.MaxCount);
            Hold($"level {level} stars", ref star, 0, 3);
            record[Configuration.level_score] = score;
            record[Configuration.level_star] = star;
        }
        return changed.Count == 0 ? null : string.Join(", ", changed);
    }
}
