namespace Plinket;

/// <summary>
/// Every picture the game can draw, by name. Board pieces are sized in world units (0.96 is one cell,
/// drawn at 128 px); screen pictures in pixels of the 720 x 1280 reference layout.
/// Catalogue objects keep their catalogue path as the picture name, so the pictures of pieces, floors and cages
/// are read from the tables of kinds and the rest from the catalogue.
/// </summary>
public static class Pictures
{
    // ---- pieces (0.96 x 0.96, 128 px): blue block with a star, green triangle with a leaf, orange ball with a
    // flower, purple diamond with a moon, red heart, yellow hexagon with a bolt; the breakers wear their marks ----

    /// <summary>The rainbow ball (0.96).</summary>
    public static readonly string ColorCone = Configuration.ItemColorCone();

    /// <summary>Plain piece of colour 1..6 (0.96).</summary>
    public static string Piece(int colour) => Of(PieceKinds.Plain(colour));

    /// <summary>Column breaker of colour 1..6 (0.96).</summary>
    public static string Column(int colour) => Of(PieceKinds.Column(colour));

    /// <summary>Row breaker of colour 1..6 (0.96).</summary>
    public static string Row(int colour) => Of(PieceKinds.Row(colour));

    /// <summary>Bomb breaker of colour 1..6 (0.96).</summary>
    public static string Bomb(int colour) => Of(PieceKinds.Bomb(colour));

    /// <summary>Cross breaker of colour 1..6 (0.96).</summary>
    public static string Cross(int colour) => Of(PieceKinds.Cross(colour));

    // ---- blockers and goal objects (0.96 unless told) ----
    public static readonly string Breakable = Configuration.Breakable();               // 0.96 wooden crate
    public static readonly string RocketGeneric = Configuration.RocketGeneric();       // 0.96 rocket target icon
    public static readonly string LegoBoxGeneric = Configuration.LegoBoxGeneric();     // 0.96 lego box target icon
    public static readonly string ToyBox = Configuration.CollectibleBox();             // 0.96 x 0.56 collecting box under a cell
    public static readonly string Locked = Configuration.Lock1();                      // 0.96 cage over a piece
    public static readonly string ColumnRowBreaker = Configuration.ColumnRowBreaker(); // 0.96 line breaker target icon
    public static readonly string GenericBomb = Configuration.GenericBombBreaker();    // 0.96 bomb breaker target icon
    public static readonly string GenericCross = Configuration.GenericXBreaker();      // 0.96 cross breaker target icon

    /// <summary>Rocket of colour 1..6 (0.96).</summary>
    public static string Rocket(int colour) => Of(PieceKinds.Rocket(colour));

    /// <summary>Toy mine with 1..6 layers left (0.96).</summary>
    public static string ToyMine(int layers) => Of(PieceKinds.Mine(layers));

    /// <summary>Lego box of colour 1..6 (0.96).</summary>
    public static string LegoBox(int colour) => Of(PieceKinds.LegoBox(colour));

    /// <summary>Toy 1..20 (0.96).</summary>
    public static string Toy(int toy) => Of(PieceKinds.Toy(toy));

    /// <summary>Waffle floor with 1..3 layers (0.96, under the piece).</summary>
    public static string Waffle(int layers) => CellKinds.Waffle((WAFFLE_TYPE)layers)?.Path ?? NoPicture;

    public const int ToyCount = 20;

    // ---- board cells (0.96 x 0.96) ----
    public static readonly string LightTile = Configuration.LightTilePrefab(); // 0.96 light cell floor
    public static readonly string DarkTile = Configuration.DarkTilePrefab();   // 0.96 dark cell floor
    public static readonly string NoneTile = Configuration.NoneTilePrefab();   // 0.96 hole or pass-through cell, nearly invisible
    public static readonly string Mask = Configuration.Mask();                 // 0.96 opaque white cell shape that clips pieces

    /// <summary>Side words of the board frame, in the order the border is drawn.</summary>
    public static readonly IReadOnlyList<string> BorderSides = ["top", "bottom", "left", "right"];

    /// <summary>Catalogue folder of one side's border pieces.</summary>
    public static string BorderFolder(string side) => side switch
    {
        "top" => Configuration.TileBorderTop(),
        "bottom" => Configuration.TileBorderBottom(),
        "left" => Configuration.TileBorderLeft(),
        "right" => Configuration.TileBorderRight(),
        _ => "Prefabs/Play/TileLayer/NoBorder/",
    };

    /// <summary>A border piece: the side's folder followed by the piece name ("top_left_corner_right_bevel").
    /// Top and bottom pieces are 1.24 x 0.14 (the cell's side with room for a corner at each end), left and
    /// right pieces 0.14 x 1.24; each is centred 0.55 off the tile centre, so its inner edge meets the cell.</summary>
    public static string Border(string side, string pieceName) => BorderFolder(side) + pieceName;

    /// <summary>The nine piece names the border rules can form on one side.</summary>
    public static IEnumerable<string> BorderPieceNames(string side)
    {
        var (first, second) = side is "top" or "bottom" ? ("left", "right") : ("top", "bottom");
        string[] firstEnds = [first + "_bevel_", side + "_", first + "_corner_"];
        string[] secondEnds = [second + "_bevel", side, second + "_corner"];
        foreach (var a in firstEnds)
        {
            foreach (var b in secondEnds)
            {
                yield return side + "_" + a + b;
            }
        }
    }

    // ---- play screen pictures ----
    public static readonly string StarGold = Configuration.StarGold();         // 0.96 gold star flown in the autoplay and marked on the bar
    public static readonly string LoadingImage = Configuration.LoadingImage(); // 720 x 1280 loading picture of scene changes

    /// <summary>Doll picture of doll n in mood 1..4 (1 waiting, 2 pleased, 3 delighted, 4 overjoyed); 180 x 180 px.</summary>
    public static string Doll(int doll, int mood) => FormattableString.Invariant($"Doll/doll_{doll}_{mood}");

    /// <summary>Number of doll characters drawn; levels pick one by number.</summary>
    public const int DollCount = 8;

    // ---- effect particles (drawn white so the engine tints them) ----
    public const string ParticleSpark = "Effects/Particles/spark";             // 32 px soft four-point spark
    public const string ParticleStar = "Effects/Particles/star";               // 48 px five-point star
    public const string ParticleGlow = "Effects/Particles/glow";               // 64 px round soft glow
    public const string ParticleRing = "Effects/Particles/ring";               // 128 px thin shock ring
    public const string ParticleSmoke = "Effects/Particles/smoke";             // 64 px puff of smoke
    public const string ParticleShard = "Effects/Particles/shard";             // 32 px angular shard
    public const string ParticleConfetti = "Effects/Particles/confetti";       // 24 x 16 px paper strip
    public const string ParticleBeam = "Effects/Particles/beam";               // 64 x 256 px line breaker beam, fades at both ends
    public const string ParticleFlash = "Effects/Particles/flash";             // 128 px bright burst
    public const string ParticleWoodChip = "Effects/Particles/wood_chip";      // 32 px splinter of a crate (coloured)
    public const string ParticlePlasticChip = "Effects/Particles/plastic_chip"; // 32 px chip of a toy mine ring
    public const string ParticleBubble = "Effects/Particles/bubble";           // 32 px soap bubble
    public const string ParticleCrumb = "Effects/Particles/crumb";             // 24 px waffle crumb (coloured)
    public const string ParticleBar = "Effects/Particles/bar";                 // 12 x 48 px broken cage bar (coloured)
    public const string ParticleHeart = "Effects/Particles/heart";             // 32 px little heart
    public const string ParticleCoin = "Effects/Particles/coin";               // 48 px spinning coin (coloured)
    public const string ParticleCellGlow = "Effects/Particles/cell_glow";      // 128 px glowing cell outline: the oven booster's chosen cell, hints

    /// <summary>Glossy coloured shard of colour 1..6 (32 px), where a tinted white shard looks flat.</summary>
    public static string ParticleShardOf(int colour) => "Effects/Particles/shard_" + (PieceColours.Of(colour)?.Word ?? "none");

    // ---- screen kit (pixels at 720 x 1280) ----
    public const string PopupFrame = "UI/popup_frame";           // 600 x 720 popup panel
    public const string TitleRibbon = "UI/title_ribbon";         // 520 x 120 ribbon behind a popup title
    public const string Panel = "UI/panel";                      // 240 x 160 inset panel inside popups
    public const string CoinBadge = "UI/coin_badge";             // 220 x 72 coin counter badge
    public const string Coin = "UI/coin";                        // 64 x 64 coin
    public const string LifeBadge = "UI/life_badge";             // 220 x 72 lives counter badge
    public const string LifeHeart = "UI/life_heart";             // 72 x 72 life heart
    public const string StarBadge = "UI/star_badge";             // 220 x 72 star total badge
    public const string IconShop = "UI/icon_shop";               // 96 x 96 coin shop button
    public const string StarGoldUi = "UI/star_gold";             // 72 x 72 earned star
    public const string StarGrey = "UI/star_grey";               // 72 x 72 missing star
    public const string Lock = "UI/lock";                        // 64 x 72 padlock
    public const string TargetSlot = "UI/target_slot";           // 120 x 120 target bar slot
    public const string TargetBar = "UI/target_bar";             // 560 x 140 target bar back
    public const string TopBar = "UI/top_bar";                   // 720 x 180 top bar back
    public const string ProgressBack = "UI/progress_back";       // 360 x 40 progress bar groove
    public const string ProgressFill = "UI/progress_fill";       // 352 x 32 progress bar fill
    public const string MovesBadge = "UI/moves_badge";           // 150 x 150 moves counter disc
    public const string Close = "UI/close";                      // 80 x 80 close button
    public const string Settings = "UI/settings";                // 96 x 96 settings cog button
    public const string MusicOn = "UI/music_on";                 // 96 x 96 music switch, on
    public const string MusicOff = "UI/music_off";               // 96 x 96 music switch, off
    public const string SoundOn = "UI/sound_on";                 // 96 x 96 sound switch, on
    public const string SoundOff = "UI/sound_off";               // 96 x 96 sound switch, off
    public const string MotionOn = "UI/motion_on";               // 96 x 96 motion switch, on (decorations move)
    public const string MotionOff = "UI/motion_off";             // 96 x 96 motion switch, off (decorations stand still)
    public const string Fullscreen = "UI/fullscreen";            // 96 x 96 full screen button
    public const string SliderKnob = "UI/slider_knob";           // 64 x 64 knob of a volume slider
    public const string IconMap = "UI/icon_map";                 // 96 x 96 back-to-map button
    public const string IconReplay = "UI/icon_replay";           // 96 x 96 replay button
    public const string IconVideo = "UI/icon_video";             // 64 x 64 rewarded video mark
    public const string TargetPointer = "UI/target_pointer";     // 72 x 96 bobbing pointer over the current level
    public const string Tick = "UI/tick";                        // 64 x 64 target done tick
    public const string TutorialHand = "UI/tutorial_hand";       // 96 x 96 gloved hand, fingertip at the top left corner
    public const string TutorialArrow = "UI/tutorial_arrow";     // 84 x 112 tutorial arrow pointing down, its tip at the bottom
    public const string TutorialCard = "UI/tutorial_card";       // 620 x 250 card that carries a tutorial step's words and buttons
    public const string PlusBadge = "UI/plus_badge";             // 44 x 44 buy-more badge on a booster
    public const string CountBadge = "UI/count_badge";           // 44 x 44 booster stock bubble
    public const string BoosterSlot = "UI/booster_slot";         // 120 x 120 booster button back
    public const string BoosterSlotSelected = "UI/booster_slot_selected"; // 120 x 120 booster button back, chosen
    public const string BoosterArmed = "UI/booster_armed";       // 176 x 176 armed booster button: the chosen back in a golden halo with sparkles

    /// <summary>Button colours: green for go, orange for buy, blue for neutral, red for quit, grey for a button that cannot be pressed.</summary>
    public static readonly IReadOnlyList<string> ButtonColours = ["green", "orange", "blue", "red", DisabledColour];

    public const string DisabledColour = "grey";

    /// <summary>Big (320 x 110) or small (200 x 84) button face in a colour of <see cref="ButtonColours"/>.</summary>
    public static string Button(bool big, string colour, bool pressed) =>
        "UI/button_" + (big ? "big_" : "small_") + colour + (pressed ? "_pressed" : "");

    /// <summary>Booster kinds with a button face, in booster order (single .. oven, then the three pre-level ones).</summary>
    public static readonly IReadOnlyList<string> BoosterKinds =
    [
        "single_breaker", "column_breaker", "row_breaker", "rainbow_breaker", "oven_breaker",
        "begin_five_moves", "begin_rainbow", "begin_bomb_breaker",
    ];

    /// <summary>Booster face (104 x 104) of one of <see cref="BoosterKinds"/>.</summary>
    public static string Booster(string kind) => "UI/booster_" + kind;

    public const int CoinPackCount = 5;

    /// <summary>Coin pack 1..5 of the shop (160 x 120), the piles grow with the pack.</summary>
    public static string CoinPack(int pack) => "UI/coin_pack_" + Check(pack, CoinPackCount);

    // ---- house ads, the game's own ads for itself (pixels at 720 x 1280) ----
    public const string AdBackdrop = "Ads/backdrop";         // 720 x 1280 on screen, stored at 360 x 640: rays of light behind the full-window ads
    public const string AdTray = "Ads/tray";                 // 560 x 440 toy-box tray the ad shows its pieces in
    public const string AdScreen = "Ads/screen";             // 640 x 400 toy television the video plays on
    public const string AdBanner = "Ads/banner";             // 640 x 100 banner strip
    public const string AdTag = "Ads/tag";                   // 72 x 40 tag that marks an ad

    // ---- map (pixels at 720 x 1280) ----
    public const string LevelLocked = "Map/level_locked";     // 110 x 110 locked level button
    public const string LevelCurrent = "Map/level_current";   // 110 x 110 current level button
    public const string LevelOpened = "Map/level_opened";     // 110 x 110 played level button

    public const int MapStripCount = 4;

    /// <summary>
    /// Digit 0..9 of the level buttons' numbers (36 x 52), drawn as the button's number label would draw it (white,
    /// the numbers' size and plum edge), centred in its box: the map shows its 200 numbers with no text to draw.
    /// </summary>
    public static string LevelDigit(int d) => "Map/digit_" + (d is >= 0 and <= 9 ? d.ToString(System.Globalization.CultureInfo.InvariantCulture) : "none");

    public const int LevelDigitWidth = 36;
    public const int LevelDigitHeight = 52;

    /// <summary>How far apart the digits of a number stand, as the game's bold face sets them at the numbers' size.</summary>
    public const float LevelDigitAdvance = 25.5f;

    /// <summary>The words under the map's round buttons, drawn as their caption labels would draw them, centred in a 180 x 44 box.</summary>
    public static readonly IReadOnlyList<string> MapCaptions = ["Shop", "My level"];

    public static string MapCaption(string words) => "Map/caption_" + words.ToLowerInvariant().Replace(' ', '_');

    public const int MapCaptionWidth = 180;
    public const int MapCaptionHeight = 44;

    /// <summary>The captions' pixel size, outline width and outline colour.</summary>
    public const float MapCaptionSize = 26f;
    public const float MapCaptionOutline = 3f;
    public const uint MapCaptionInk = 0x4C1D6E;

    /// <summary>
    /// The demo's title, drawn as its label would draw it, centred in its box: outlined text that pulses for ever
    /// would cost the demo most of its drawing, every frame.
    /// </summary>
    public const string DemoTitle = "Demo/title";
    public const string DemoTitleWords = "Plinket";
    public const int DemoTitleWidth = 440;
    public const int DemoTitleHeight = 136;
    public const float DemoTitleSize = 92f;
    public const float DemoTitleOutline = DemoTitleSize * 0.06f;
    public const uint DemoTitleInk = 0xC2410C;

    /// <summary>The level numbers' pixel size, outline width and outline colour.</summary>
    public const float LevelNumberSize = 42f;
    public const float LevelNumberOutline = 3.5f;
    public const uint LevelNumberInk = 0x3B1F5C;

    /// <summary>Map artwork tile 1..4 (720 x 1280); any order of tiles joins up, the path leaves each tile where the next one picks it up.</summary>
    public static string MapStrip(int n) => "Map/strip_" + Check(n, MapStripCount);

    /// <summary>Centre x (0..720) of the winding path on map strip 1..4 at height y (0 at the strip's top,
    /// 1280 at its bottom), so level buttons can sit on the path. Every strip enters and leaves at x 360.</summary>
    public static float MapPathX(int strip, float y)
    {
        // Both ends run straight up at x 360, so strips join in any order without a kink.
        var t = Math.Clamp(y, 0, 1280) / 1280f * 2 * MathF.PI;
        var twist = strip % 2 == 0 ? -1f : 1f;
        var sway = strip % 3 == 0 ? -50f : 50f;
        return 360f + (twist * 200f * MathF.Sin(t) * MathF.Sin(t / 2)) + (sway * MathF.Sin(t) * MathF.Sin(t) * MathF.Sin(2 * t));
    }

    /// <summary>Map decorations, each about 120 to 200 px.</summary>
    public static readonly IReadOnlyList<string> MapDecorations =
    [
        "Map/deco_tree", "Map/deco_bush", "Map/deco_flowers", "Map/deco_blocks", "Map/deco_balloon", "Map/deco_cloud", "Map/deco_castle",
    ];

    public const int BackgroundCount = 13;

    /// <summary>Play background 1..13 (720 x 1280 on screen, stored at 360 x 640: it is all soft light), picked by level number.</summary>
    public static string Background(int n) => "Backgrounds/bg_" + Check(n, BackgroundCount);

    /// <summary>
    /// Whether a picture has no see-through pixel anywhere: the play backgrounds, the map's strips (each drawn over
    /// a ground of its own colour) and the full-window ads' backdrop. Drawn whole over the frame, it hides whatever
    /// lies under it.
    /// </summary>
    public static bool IsOpaque(string name) =>
        name == AdBackdrop || name.StartsWith("Backgrounds/", StringComparison.Ordinal) || name.StartsWith("Map/strip_", StringComparison.Ordinal);

    /// <summary>Every picture name, each once.</summary>
    public static IReadOnlyList<string> All { get; } = BuildAll().AsReadOnly();

    private static List<string> BuildAll()
    {
        var all = new List<string>();
        for (var c = 1; c <= 6; c++)
        {
            all.AddRange([Piece(c), Column(c), Row(c), Bomb(c), Cross(c)]);
        }
        all.Add(ColorCone);
        all.AddRange([Breakable, RocketGeneric, LegoBoxGeneric, ToyBox, Locked, ColumnRowBreaker, GenericBomb, GenericCross]);
        for (var c = 1; c <= 6; c++)
        {
            all.AddRange([Rocket(c), ToyMine(c), LegoBox(c)]);
        }
        for (var t = 1; t <= ToyCount; t++)
        {
            all.Add(Toy(t));
        }
        for (var w = 1; w <= 3; w++)
        {
            all.Add(Waffle(w));
        }
        all.AddRange([LightTile, DarkTile, NoneTile, Mask]);
        foreach (var side in BorderSides)
        {
            all.AddRange(BorderPieceNames(side).Select(p => Border(side, p)));
        }
        all.AddRange([StarGold, LoadingImage]);
        for (var d = 1; d <= DollCount; d++)
        {
            for (var m = 1; m <= 4; m++)
            {
                all.Add(Doll(d, m));
            }
        }
        all.AddRange(
        [
            ParticleSpark, ParticleStar, ParticleGlow, ParticleRing, ParticleSmoke, ParticleShard, ParticleConfetti,
            ParticleBeam, ParticleFlash, ParticleWoodChip, ParticlePlasticChip, ParticleBubble, ParticleCrumb,
            ParticleBar, ParticleHeart, ParticleCoin, ParticleCellGlow,
        ]);
        for (var c = 1; c <= 6; c++)
        {
            all.Add(ParticleShardOf(c));
        }
        all.AddRange(
        [
            PopupFrame, TitleRibbon, Panel, CoinBadge, Coin, LifeBadge, LifeHeart, StarBadge, IconShop, StarGoldUi, StarGrey, Lock,
            TargetSlot, TargetBar, TopBar, ProgressBack, ProgressFill, MovesBadge, Close, Settings, MusicOn, MusicOff,
            SoundOn, SoundOff, MotionOn, MotionOff, Fullscreen, SliderKnob, IconMap, IconReplay, IconVideo, TargetPointer, Tick, TutorialHand, TutorialArrow, TutorialCard, PlusBadge, CountBadge,
            BoosterSlot, BoosterSlotSelected, BoosterArmed,
        ]);
        foreach (var colour in ButtonColours)
        {
            foreach (var big in new[] { true, false })
            {
                all.Add(Button(big, colour, false));
                all.Add(Button(big, colour, true));
            }
        }
        all.AddRange(BoosterKinds.Select(Booster));
        for (var p = 1; p <= CoinPackCount; p++)
        {
            all.Add(CoinPack(p));
        }
        all.AddRange([AdBackdrop, AdTray, AdScreen, AdBanner, AdTag]);
        all.AddRange([LevelLocked, LevelCurrent, LevelOpened]);
        for (var s = 1; s <= MapStripCount; s++)
        {
            all.Add(MapStrip(s));
        }
        all.AddRange(MapDecorations);
        for (var d = 0; d <= 9; d++)
        {
            all.Add(LevelDigit(d));
        }
        all.AddRange(MapCaptions.Select(MapCaption));
        all.Add(DemoTitle);
        for (var b = 1; b <= BackgroundCount; b++)
        {
            all.Add(Background(b));
        }
        return all;
    }

    // Out-of-range numbers give a name without a picture; the game skips missing pictures quietly.
    private const string NoPicture = "none";

    private static string Of(PieceKind kind) => kind.Picture ?? NoPicture;

    private static string Check(int n, int max) => n >= 1 && n <= max ? n.ToString(System.Globalization.CultureInfo.InvariantCulture) : "none";
}
