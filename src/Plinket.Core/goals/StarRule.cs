namespace Plinket;

/// <summary>
/// How a won level's score turns into stars, the coins each number of stars pays, and how a level's star scores
/// are set from the bot's winning scores: one star is any win, two a win better than the bot's weakest third,
/// three one among its strongest third.
/// </summary>
public static class StarRule
{
    /// <summary>Star scores are round numbers, multiples of this, wherever one fits between two winning scores.</summary>
    public const int Step = 50;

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

    /// <summary>
    /// The three star scores for a level the bot won with <paramref name="winningScores"/> (at least one). The first
    /// is half the lowest winning score, so any win, even one that scrapes through, earns a star; the second and the
    /// third split the wins into thirds: the weakest third earns one star, the strongest third three, the rest two.
    /// Each score is the largest multiple of <see cref="Step"/> that still parts the two wins it stands between.
    /// </summary>
    public static (int star1, int star2, int star3) Thresholds(IReadOnlyCollection<int> winningScores)
    {
        if (winningScores.Count == 0)
        {
            throw new ArgumentException("star scores are set from one win at least", nameof(winningScores));
        }
        var wins = winningScores.Order().ToArray();
        var third = (int)Math.Round(wins.Length / 3.0, MidpointRounding.AwayFromZero);
        var star1 = Math.Max(Step, wins[0] / 2 / Step * Step);
        var star2 = Math.Max(star1 + 1, Parting(wins, third, star1));
        var star3 = Math.Max(star2 + 1, Parting(wins, wins.Length - third, star2));
        return (star1, star2, star3);
    }

    /// <summary>A score that the wins from index <paramref name="first"/> on reach and the ones before it do not.</summary>
    private static int Parting(int[] wins, int first, int floor)
    {
        if (first >= wins.Length)
        {
            return (wins[^1] / Step + 1) * Step;
        }
        var below = first == 0 ? floor : wins[first - 1];
        var round = wins[first] / Step * Step;
        return round > below ? round : wins[first];
    }
}
