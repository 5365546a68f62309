namespace Plinket;

/// <summary>How a won level's score turns into stars, and the coins each number of stars pays.</summary>
public static class StarRule
{
    /// <summary>0 below the first star score, 1 below the second, 2 below the third, else 3; a score equal to a star score earns that star.</summary>
    public static int Stars(int score, int star1, int star2, int star3)
    {
        if (score < star1)
        {
            return 0;
        }
        if (score < star2)
        {
            return 1;
        }
        return score < star3 ? 2 : 3;
    }

    /// <summary>The stars of a score on the loaded level.</summary>
    public static int Stars(int score, StageLoader level) => Stars(score, level.score_Star_1, level.score_Star_2, level.score_Star_3);

    /// <summary>The coin bonus of a win with this many stars; nothing for none.</summary>
    public static int Bonus(int star, Configuration settings) => star switch
    {
        1 => settings.bonus1Star,
        2 => settings.bonus2Star,
        3 => settings.bonus3Star,
        _ => 0,
    };
}
