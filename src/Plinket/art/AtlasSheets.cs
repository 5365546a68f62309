namespace Plinket.App.Art;

/// <summary>
/// Which sheet of the atlas a picture is packed on. A screen holds only the sheets it draws: the board's pieces
/// and effects, the obstacles and toys of the kinds the level has, the play screen's bars, one backdrop, one doll;
/// the tutorial's card while a step is up; the map's strips one by one as they scroll into
/// view, the map's top bar alone, the house banner alone; the popups' frames, their ribbon and their big buttons
/// apart from the small widgets the map shows at rest; the full-window house ads and the picture of scene changes
/// stay on disk until a screen shows them.
/// </summary>
public static class AtlasSheets
{
    public const string Board = "board";
    public const string Ui = "ui";
    public const string Bars = "bars";
    public const string TopBar = "top_bar";
    public const string Popup = "popup";
    public const string Ribbon = "ribbon";
    public const string Buttons = "buttons";
    public const string Map = "map";
    public const string Ads = "ads";
    public const string Banner = "banner";
    public const string Tutorial = "tutorial";
    public const string Demo = "demo";

    public static string Of(string picture)
    {
        if (picture == Pictures.LoadingImage)
        {
            return "loading";
        }
        if (picture.StartsWith("Map/strip_", StringComparison.Ordinal))
        {
            // A strip fills the window: the still map shows one or two of them.
            return "map_" + picture["Map/".Length..];
        }
        if (picture.StartsWith("Map/", StringComparison.Ordinal) || picture.StartsWith("Prefabs/Map/", StringComparison.Ordinal))
        {
            return Map;
        }
        if (picture.StartsWith("Demo/", StringComparison.Ordinal))
        {
            // Only the demo shows its title.
            return Demo;
        }
        if (picture.StartsWith("Ads/", StringComparison.Ordinal))
        {
            // The map shows the banner at rest; the rest of the house ads fill the window only while an ad is up.
            return picture == Pictures.AdBanner ? Banner : Ads;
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
        if (picture.StartsWith(Collectables, StringComparison.Ordinal))
        {
            return CollectableSheetOf(picture[Collectables.Length..]);
        }
        if (!picture.StartsWith("UI/", StringComparison.Ordinal))
        {
            return Board;
        }
        return UiSheetOf(picture);
    }

    private const string Collectables = "Prefabs/Collectable Items/";

    /// <summary>
    /// The obstacles and toys by kind: toy_7 and toy_box go with the toys, rocket_generic with the rockets, and
    /// the kinds of one picture share a sheet. A level shows a few kinds, and the board's own sheet keeps the
    /// pieces, the tiles and the effects every level draws.
    /// </summary>
    private static string CollectableSheetOf(string leaf)
    {
        foreach (var kind in CollectableKinds)
        {
            if (leaf.StartsWith(kind, StringComparison.Ordinal) && leaf.Length > kind.Length && leaf[kind.Length] == '_')
            {
                return "collect_" + kind;
            }
        }
        return "collect";
    }

    private static readonly string[] CollectableKinds = ["toy", "toymine", "rocket", "lego_box", "waffle"];

    /// <summary>
    /// The screen kit by who draws it: the top bar is the map's and the play screen's; the other bars are the play
    /// screen's; a popup's frame and panel, the ribbon (a popup's title, also the map's start sign) and the big
    /// buttons and coin packs under a popup's content each go together; the small widgets are the map's at rest.
    /// </summary>
    private static string UiSheetOf(string picture)
    {
        if (picture == Pictures.TopBar)
        {
            return TopBar;
        }
        if (OnTheBars.Contains(picture) || picture.StartsWith("UI/booster_", StringComparison.Ordinal))
        {
            return Bars;
        }
        if (picture is Pictures.PopupFrame or Pictures.Panel)
        {
            return Popup;
        }
        if (picture == Pictures.TitleRibbon)
        {
            return Ribbon;
        }
        if (picture == Pictures.TutorialCard)
        {
            // A quarter of the small widgets' sheet, shown only while a tutorial step is up.
            return Tutorial;
        }
        return picture.StartsWith("UI/button_big_", StringComparison.Ordinal) || picture.StartsWith("UI/coin_pack_", StringComparison.Ordinal) ? Buttons : Ui;
    }

    /// <summary>What the play screen's target bar and booster bar are made of, beside the top bar.</summary>
    private static readonly HashSet<string> OnTheBars = new(StringComparer.Ordinal)
    {
        Pictures.TargetBar, Pictures.TargetSlot, Pictures.MovesBadge, Pictures.ProgressBack, Pictures.ProgressFill,
        Pictures.StarGrey, Pictures.StarGoldUi, Pictures.Settings, Pictures.CountBadge, Pictures.PlusBadge, Pictures.Tick,
    };
    /// <summary>
    /// The sheets the first frame of a screen is likely to draw, to draw into an empty cache while the screen is
    /// still being built (the screen's own list follows once it is): the map at its first strip, or the play screen.
    /// </summary>
    public static IReadOnlyList<string> FirstScreenGuess(bool play) =>
        play ? [Board, Bars, TopBar] : [Map, Of(Pictures.MapStrip(1)), TopBar, Ui, Ribbon];

    /// <summary>
    /// The order an empty cache is filled in behind the first frame: what a tap on the map opens next (a popup, its
    /// ribbon and buttons), then what the play screen draws, then every other page as it comes.
    /// </summary>
    public static IReadOnlyList<int> FillOrder(IReadOnlyList<string> pageSheets)
    {
        string[] soonest = [Popup, Ribbon, Buttons, Ui, TopBar, Map, Banner, Board, Bars];
        return [.. Enumerable.Range(0, pageSheets.Count).OrderBy(p => Array.IndexOf(soonest, pageSheets[p]) is var at and >= 0 ? at : soonest.Length)];
    }
}
