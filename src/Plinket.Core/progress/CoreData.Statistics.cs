namespace Plinket;

/// <summary>The best score and the most stars of each level.</summary>
public sealed partial class CoreData
{
    /// <summary>Most stars won on the level; 0 when it has no record.</summary>
    public int GetLevelStar(int level) => FindRecord(level)?.GetValueOrDefault(Configuration.level_star) ?? 0;

    /// <summary>Best score on the level; 0 when it has no record.</summary>
    public int GetLevelScore(int level) => FindRecord(level)?.GetValueOrDefault(Configuration.level_score) ?? 0;

    /// <summary>
    /// Records a finished level. The best score and the most stars are kept independently: a later play with more
    /// stars and a lower score raises the stars and keeps the old score. A level never gets a second record.
    /// </summary>
    public void SaveLevelStatistics(int level, int score, int star)
    {
        var record = FindRecord(level);
        if (record is null)
        {
            levelStatistics.Add(new Dictionary<string, int>(StringComparer.Ordinal)
            {
                [Configuration.level_number] = level,
                [Configuration.level_score] = score,
                [Configuration.level_star] = star,
            });
        }
        else
        {
            KeepHigher(record, Configuration.level_score, score);
            KeepHigher(record, Configuration.level_star, star);
        }
        Save();
    }

    private static void KeepHigher(Dictionary<string, int> record, string key, int value)
    {
        if (record.GetValueOrDefault(key) < value)
        {
            record[key] = value;
        }
    }

    private Dictionary<string, int>? FindRecord(int level) =>
        levelStatistics.Find(r => r.GetValueOrDefault(Configuration.level_number) == level);
}
