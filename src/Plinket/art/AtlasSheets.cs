namespace Plinket.App.Art;

/// <summary>
/// Which sheet of the atlas a picture is packed on. A screen holds only the sheets it draws: the board's pieces
/// and effects, the play screen's bars, one backdrop, one doll; the popups' frames and buttons, the map's own art
/// and the picture of scene changes stay on disk until a screen shows them.
/// </summary>
public static class AtlasSheets
{
    public const string Board = "board";
    public const string Ui = "ui";
    public const string Bars = "bars";
    public const string Map = "map";

    public static string Of(string picture)
    {
        if (picture == Pictures.LoadingImage)
        {
            return "loading";
        }
        if (picture.StartsWith("Map/", StringComparison.Ordinal) || picture.StartsWith("Prefabs/Map/", StringComparison.Ordinal))
        {
            return Map;
        }
        if (picture.StartsWith("Backgrounds/", StringComparison.Ordinal))
        {
            // One sheet for each backdrop: a level shows one of them.
            return picture["Backgrounds/".Length..];
        }
        if (picture.StartsWith("Doll/", StringComparison.Ordinal))
        {
            // doll_3_2 is doll 3 in its second mood: the moods of a doll go together.
            var leaf = picture["Doll/".Length..];
            return leaf[..leaf.LastIndexOf('_')];
        }
        if (!picture.StartsWith("UI/", StringComparison.Ordinal))
        {
            return Board;
        }
        return OnTheBars.Contains(picture) || picture.StartsWith("UI/booster_", StringComparison.Ordinal) ? Bars : Ui;
    }

    /// <summary>What the play screen's top bar, target bar and booster bar are made of.</summary>
    private static readonly HashSet<string> OnTheBars = new(StringComparer.Ordinal)
    {
        Pictures.TopBar, Pictures.TargetBar, Pictures.TargetSlot, Pictures.MovesBadge, Pictures.ProgressBack, Pictures.ProgressFill,
        Pictures.StarGrey, Pictures.StarGoldUi, Pictures.Settings, Pictures.CountBadge, Pictures.PlusBadge, Pictures.Tick,
    };
}
