namespace Plinket;

/// <summary>
/// The levels that teach and their steps: which step comes next on a level, and where each step's template lives
/// in the catalogue under which object name. The board levels' steps show over play; the three map steps point
/// into the level popup at the pre-level booster the level opens.
/// </summary>
public static class HelpSteps
{
    /// <summary>One step: its level, its number, its template path and the name its overlay is given.</summary>
    public sealed record Entry(int level, int step, string path, bool onMap = false)
    {
        public string objectName => onMap ? ObjectName(level, step, "Begin Step ") : ObjectName(level, step, "Step ");

        private static string ObjectName(int level, int step, string word) =>
            "Level " + Ui.Number(level) + " " + word + Ui.Number(step);
    }

    /// <summary>The levels with steps during play.</summary>
    public static readonly IReadOnlyList<int> BoardLevels = [1, 2, 3, 4, 5, 6, 7, 9, 12, 13, 15, 16, 18, 25, 31, 61, 76];

    /// <summary>The levels whose step shows on the map, over their level popup.</summary>
    public static readonly IReadOnlyList<int> MapLevels = [10, 20, 23];

    /// <summary>Levels whose showing step is hidden when it is asked to hide (the levels whose steps stand until hidden).</summary>
    public static readonly IReadOnlyList<int> HiddenOnHide = [1, 2, 3, 4, 5, 6, 7, 9, 12, 15, 18, 25];

    /// <summary>Levels whose tutorial ends whenever it is asked to hide.</summary>
    public static readonly IReadOnlyList<int> EndOnHide = [6, 9, 16, 31, 61, 76];

    /// <summary>Levels that teach a booster of the bar: their tutorial ends when it is asked to hide at step 2.</summary>
    public static readonly IReadOnlyList<int> BoosterLevels = [7, 12, 15, 18, 25];

    /// <summary>Levels whose first step carries the Next button, which brings on the second.</summary>
    public static readonly IReadOnlyList<int> NextLevels = [1, 13];

    /// <summary>Levels whose arrows bob.</summary>
    public static readonly IReadOnlyList<int> BobbingLevels = [1, 2, 3, 4, 5, 6, 7, 10, 12, 15, 18, 20, 23, 25];

    public static readonly IReadOnlyList<Entry> All =
    [
        new(1, 1, Configuration.Level1Step1()), new(1, 2, Configuration.Level1Step2()), new(1, 3, Configuration.Level1Step3()),
        new(2, 1, Configuration.Level2Step1()), new(2, 2, Configuration.Level2Step2()), new(2, 3, Configuration.Level2Step3()),
        new(3, 1, Configuration.Level3Step1()), new(3, 2, Configuration.Level3Step2()), new(3, 3, Configuration.Level3Step3()),
        new(3, 4, Configuration.Level3Step4()), new(3, 5, Configuration.Level3Step5()),
        new(4, 1, Configuration.Level4Step1()), new(4, 2, Configuration.Level4Step2()), new(4, 3, Configuration.Level4Step3()),
        new(5, 1, Configuration.Level5Step1()), new(5, 2, Configuration.Level5Step2()),
        new(6, 1, Configuration.Level6Step1()),
        new(7, 1, Configuration.Level7Step1()), new(7, 2, Configuration.Level7Step2()),
        new(9, 1, Configuration.Level9Step1()),
        new(10, 1, Configuration.Level10BeginStep1(), onMap: true),
        new(12, 1, Configuration.Level12Step1()), new(12, 2, Configuration.Level12Step2()),
        new(13, 1, Configuration.Level13Step1()), new(13, 2, Configuration.Level13Step2()),
        new(15, 1, Configuration.Level15Step1()), new(15, 2, Configuration.Level15Step2()),
        new(16, 1, Configuration.Level16Step1()),
        new(18, 1, Configuration.Level18Step1()), new(18, 2, Configuration.Level18Step2()),
        new(20, 1, Configuration.Level20BeginStep1(), onMap: true),
        new(23, 1, Configuration.Level23BeginStep1(), onMap: true),
        new(25, 1, Configuration.Level25Step1()), new(25, 2, Configuration.Level25Step2()),
        new(31, 1, Configuration.Level31Step1()),
        new(61, 1, Configuration.Level61Step1()),
        new(76, 1, Configuration.Level76Step1()),
    ];

    public static Entry? Of(int level, int step, bool onMap = false) =>
        All.FirstOrDefault(e => e.level == level && e.step == step && e.onMap == onMap);

    /// <summary>
    /// The step a board level shows when the board asks with <paramref name="step"/> shown last, or none: level 1
    /// goes from 0 to 1 and from 2 to 3 (its second step comes by the Next button), levels 2 to 5 go on one by one
    /// to their last step, and the rest show their first step only.
    /// </summary>
    public static Entry? NextOnBoard(int level, int step)
    {
        var next = level switch
        {
            1 => step is 0 or 2 ? step + 1 : 0,
            2 or 3 or 4 or 5 => step + 1,
            _ when BoardLevels.Contains(level) => step == 0 ? 1 : 0,
            _ => 0,
        };
        return next == 0 ? null : Of(level, next);
    }

    /// <summary>The step the Next button brings on from <paramref name="step"/>, or none.</summary>
    public static Entry? NextByButton(int level, int step) => NextLevels.Contains(level) && step == 1 ? Of(level, 2) : null;
}
