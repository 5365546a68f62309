using System.Globalization;
using System.Runtime.CompilerServices;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The game's settings object. It holds the designer's tuning values (animation times, points, coin rewards,
/// prices, booster packages, lives), read from the shipped settings file when it is created; a little state that
/// screens hand to each other; the names under which progress is stored; and, as static methods, the catalogue
/// path of everything the game instantiates or loads. The one configuration lives for the whole run.
/// </summary>
public sealed class Configuration : LongLived<Configuration>
{
    /// <summary>Catalogue text of the designer values (resources/settings.json).</summary>
    public const string SettingsResource = "settings";

    // ---- tuning values, set from the settings file ----

    /// <summary>Pause before the resolution sequence restarts itself; also the oven booster's exchange time.</summary>
    public float swapTime;

    /// <summary>Length of a piece's destroy animation.</summary>
    public float destroyTime;

    /// <summary>Length of a piece's fall by one cell.</summary>
    public float dropTime;

    /// <summary>Idle seconds before a hint shows.</summary>
    public float hintDelay;

    /// <summary>Points per destroyed piece, times the board's score multiplier.</summary>
    public int scoreItem;

    /// <summary>Points per destroyed piece while leftover moves are being spent.</summary>
    public int finishedScoreItem;

    /// <summary>Coins for winning with one, two or three stars.</summary>
    public int bonus1Star;
    public int bonus2Star;
    public int bonus3Star;

    /// <summary>Boosters in the first and the second purchase package.</summary>
    public int package1Amount;
    public int package2Amount;

    /// <summary>First level on which each pre-level booster may be used.</summary>
    public int beginFiveMovesLevel;
    public int beginRainbowLevel;
    public int beginBombBreakerLevel;

    // Prices of package 1 and package 2 of each booster.
    public int beginFiveMovesCost1;
    public int beginFiveMovesCost2;
    public int beginRainbowCost1;
    public int beginRainbowCost2;
    public int beginBombBreakerCost1;
    public int beginBombBreakerCost2;

    /// <summary>Price of playing on with 10 more moves after a lost level.</summary>
    public int keepPlayingCost;

    /// <summary>Price of skipping a lost level.</summary>
    public int skipLevelCost;

    public int singleBreakerCost1;
    public int singleBreakerCost2;
    public int rowBreakerCost1;
    public int rowBreakerCost2;
    public int columnBreakerCost1;
    public int columnBreakerCost2;
    public int rainbowBreakerCost1;
    public int rainbowBreakerCost2;
    public int ovenBreakerCost1;
    public int ovenBreakerCost2;

    /// <summary>Moves added by the five-moves pre-level booster.</summary>
    public int plusMoves = 5;

    /// <summary>Whether idle hints are shown at all.</summary>
    public bool showHint;

    // Coin packs of the shop: the displayed price and the coins in each.
    public float product1Price;
    public float product2Price;
    public float product3Price;
    public float product4Price;
    public float product5Price;
    public int product1Coin;
    public int product2Coin;
    public int product3Coin;
    public int product4Coin;
    public int product5Coin;

    /// <summary>Number of the last level the game ships.</summary>
    public const int DefaultMaxLevel = 200;

    /// <summary>Number of the last level.</summary>
    public int maxLevel = DefaultMaxLevel;

    /// <summary>The board's score multiplier from which encouraging words may appear.</summary>
    public int encouragingPopup;

    /// <summary>Most lives the player can hold.</summary>
    public int maxLife;

    /// <summary>Time one life takes to come back.</summary>
    public int lifeRecoveryHour;
    public int lifeRecoveryMinute;
    public int lifeRecoverySecond;

    /// <summary>Coins per life bought back.</summary>
    public int recoveryCostPerLife;

    /// <summary>Ad unit of the interstitial shown when a level ends.</summary>
    public string interstitialUnitId = "";

    // ---- run-time hand-over between screens (not stored by this class) ----

    /// <summary>Level whose popup the map opens by itself when it next starts; 0 for none.</summary>
    public int autoPopup;

    /// <summary>Pre-level boosters chosen in the level popup for the level being started.</summary>
    public bool beginFiveMoves;
    public bool beginRainbow;
    public bool beginBombBreaker;

    /// <summary>True while a tutorial overlay holds the finger; the board takes no tap then.</summary>
    public bool touchIsSwallowed;

    /// <summary>The level being started was paid for with a life (its popup's Play); the board takes the flag as it opens.</summary>
    public bool lifeSpentOnLevel;

    /// <summary>Lives the player has now; every label that shows them is told when they change.</summary>
    public int life
    {
        get => lives;
        set
        {
            if (value == lives)
            {
                return;
            }
            lives = value;
            PlayerNumbers.Changed();
        }
    }

    private int lives;

    /// <summary>Seconds until the next life comes back.</summary>
    public float timer;

    /// <summary>Local date and time at which the app was last paused or closed, as text.</summary>
    public string exitDateTime = "";

    /// <summary>The level-end interstitial: loading, or loaded and waiting for the next level end.</summary>
    public IInterstitialAd? interstitial;

    /// <summary>The request the current interstitial was loaded with.</summary>
    public AdRequest? request;

    // ---- stored names ----

    public const string game_data = "items.dat";
    public const string opened_level = "opened_level";
    public const string level_statistics = "level_statistics";
    public const string level_star = "level_star";
    public const string level_score = "level_score";
    public const string level_number = "level_number";
    public const string player_coin = "player_coin";
    public const string single_breaker = "single_breaker";
    public const string row_breaker = "row_breaker";
    public const string column_breaker = "column_breaker";
    public const string rainbow_breaker = "rainbow_breaker";
    public const string oven_breaker = "oven_breaker";
    public const string begin_five_moves = "begin_five_moves";
    public const string begin_rainbow = "begin_rainbow";
    public const string begin_bomb_breaker = "begin_bomb_breaker";
    public const string exit_date_time = "string_exit_date_time";
    public const string stringLife = "string_life";
    public const string stringTimer = "string_timer";

    protected override void Created()
    {
        LoadSettings(engine.Catalogue.LoadText(SettingsResource));
        RequestInterstitial();
    }

    // ---- lives between runs ----

    /// <summary>Set once the lives were read from the preferences in this run; until then there is nothing to store.</summary>
    private bool lifeInfoLoaded;

    /// <summary>Reads the lives, the countdown and the moment away time is counted from (no moment: none recorded).</summary>
    public void LoadLifeInfo()
    {
        exitDateTime = engine.Prefs.GetString(exit_date_time, LifeDateText.Zero);
        var storedTimer = engine.Prefs.GetFloat(stringTimer, 0f);
        var storedLife = engine.Prefs.GetInt(stringLife, maxLife);
        // Stored numbers are held to what they can mean: a hand-edited or damaged one never shows 7 of 5 lives
        // or a countdown that never ends.
        life = Math.Clamp(storedLife, 0, maxLife);
        var recovery = Life.RecoveryTime(this);
        timer = float.IsNaN(storedTimer) ? 0f : Math.Clamp(storedTimer, 0f, recovery);
        if (life != storedLife || !timer.Equals(storedTimer))
        {
            Log.Write(string.Create(CultureInfo.InvariantCulture,
                $"stored lives out of their range were set within it: {stringLife} {storedLife} to {life}, {stringTimer} {storedTimer} to {timer}"));
        }
        lifeInfoLoaded = true;
    }

    /// <summary>
    /// Stores the lives and the countdown with the moment the countdown was last true, so that the next start credits
    /// all the time since: now while the map's life bar counts down; otherwise the moment it stopped (the bar left
    /// the screen or a life was spent), so the time spent on the play screen is not lost. A run that never read the
    /// lives (a level played straight from the command line) leaves the stored ones as they are.
    /// </summary>
    public void SaveLifeInfo()
    {
        if (!lifeInfoLoaded)
        {
            return;
        }
        engine.Prefs.SetFloat(stringTimer, timer);
        engine.Prefs.SetInt(stringLife, life);
        engine.Prefs.SetString(exit_date_time, CountdownMoment());
        engine.Prefs.Save();
    }

    private string CountdownMoment()
    {
        var lifeBar = GameObject.Find(Life.ObjectName)?.GetComponent<Life>();
        if (lifeBar is { runTimer: true } || LifeDateText.Parse(exitDateTime) is null)
        {
            return LifeDateText.Format(engine.Clock.LocalNow);
        }
        return exitDateTime;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveLifeInfo();
        }
    }

    protected override void OnApplicationQuit() => SaveLifeInfo();

    /// <summary>
    /// The level end's advertisement: the interstitial covers the screen when it has loaded, and in every case a fresh
    /// one is requested for the next level end. Nothing waits for it: the popup opens at once, under the ad.
    /// </summary>
    public void ShowAds()
    {
        if (interstitial?.IsLoaded() == true)
        {
            interstitial.Show();
        }
        RequestInterstitial();
    }

    private void RequestInterstitial()
    {
        interstitial = engine.Ads.CreateInterstitial(interstitialUnitId);
        request = new AdRequest();
        interstitial.LoadAd(request);
    }

    // ---- the settings file ----

    /// <summary>Names of the fields that are not tuning values: the run-time hand-over and the level-end advertisement.</summary>
    private static readonly HashSet<string> RunTimeFields =
        [nameof(autoPopup), nameof(beginFiveMoves), nameof(beginRainbow), nameof(beginBombBreaker), nameof(touchIsSwallowed), nameof(lifeSpentOnLevel),
         nameof(life), nameof(timer), nameof(exitDateTime), nameof(interstitial), nameof(request)];

    /// <summary>The tuning fields in declaration order; the settings file sets them by these names.</summary>
    public static IReadOnlyList<System.Reflection.FieldInfo> TuningFields { get; } = SettingsText.FieldsOf(typeof(Configuration), RunTimeFields);

    /// <summary>
    /// Applies a settings text: a JSON object of tuning field names and values. A file that is missing, not JSON,
    /// names a field the game does not have, or gives a value of the wrong kind changes nothing and logs one line.
    /// </summary>
    internal bool LoadSettings(string? text) => SettingsText.Apply(this, TuningFields, SettingsResource, text);

    // ---- asset catalogue ----

    // Pieces, floors, cages and colour effects come from the tables of kinds; the rest is written here.

    private static string HelpStep([CallerMemberName] string step = "") => "Prefabs/Play/Help/" + step;

    private static string PathOf(PieceKind kind) => kind.Path ?? throw new InvalidOperationException($"{kind.Type} has no catalogue entry");

    private static PieceColour Colour(int colour) => PieceColours.Of(colour)!;

    /// <summary>Doll pictures beside the progress bar: "Doll/" and the picture name ("doll_7_1").</summary>
    public static string Doll(string name) => "Doll/" + name;

    // Board cells, tile backgrounds and the folders of the border pieces (the border code appends the piece name).
    public static string NodePrefab() => "Prefabs/Play/Node";

    public static string LightTilePrefab() => CellKinds.Tile(TILE_TYPE.LIGHT_TILE).Path;
    public static string DarkTilePrefab() => CellKinds.Tile(TILE_TYPE.DARD_TILE).Path;
    public static string NoneTilePrefab() => CellKinds.Tile(TILE_TYPE.NONE).Path;

    public static string TileBorderTop() => "Prefabs/Play/TileLayer/TopBorder/";
    public static string TileBorderBottom() => "Prefabs/Play/TileLayer/BottomBorder/";
    public static string TileBorderLeft() => "Prefabs/Play/TileLayer/LeftBorder/";
    public static string TileBorderRight() => "Prefabs/Play/TileLayer/RightBorder/";

    // Plain pieces by colour: blue, green, orange, purple, red, yellow.
    public static string Item1() => PathOf(PieceKinds.Plain(1));
    public static string Item2() => PathOf(PieceKinds.Plain(2));
    public static string Item3() => PathOf(PieceKinds.Plain(3));
    public static string Item4() => PathOf(PieceKinds.Plain(4));
    public static string Item5() => PathOf(PieceKinds.Plain(5));
    public static string Item6() => PathOf(PieceKinds.Plain(6));

    // Special pieces by colour.
    public static string Item1Column() => PathOf(PieceKinds.Column(1));
    public static string Item2Column() => PathOf(PieceKinds.Column(2));
    public static string Item3Column() => PathOf(PieceKinds.Column(3));
    public static string Item4Column() => PathOf(PieceKinds.Column(4));
    public static string Item5Column() => PathOf(PieceKinds.Column(5));
    public static string Item6Column() => PathOf(PieceKinds.Column(6));

    public static string Item1Row() => PathOf(PieceKinds.Row(1));
    public static string Item2Row() => PathOf(PieceKinds.Row(2));
    public static string Item3Row() => PathOf(PieceKinds.Row(3));
    public static string Item4Row() => PathOf(PieceKinds.Row(4));
    public static string Item5Row() => PathOf(PieceKinds.Row(5));
    public static string Item6Row() => PathOf(PieceKinds.Row(6));

    public static string Item1Bomb() => PathOf(PieceKinds.Bomb(1));
    public static string Item2Bomb() => PathOf(PieceKinds.Bomb(2));
    public static string Item3Bomb() => PathOf(PieceKinds.Bomb(3));
    public static string Item4Bomb() => PathOf(PieceKinds.Bomb(4));
    public static string Item5Bomb() => PathOf(PieceKinds.Bomb(5));
    public static string Item6Bomb() => PathOf(PieceKinds.Bomb(6));

    public static string Item1Cross() => PathOf(PieceKinds.Cross(1));
    public static string Item2Cross() => PathOf(PieceKinds.Cross(2));
    public static string Item3Cross() => PathOf(PieceKinds.Cross(3));
    public static string Item4Cross() => PathOf(PieceKinds.Cross(4));
    public static string Item5Cross() => PathOf(PieceKinds.Cross(5));
    public static string Item6Cross() => PathOf(PieceKinds.Cross(6));

    // Rainbow piece, obstacles and goal objects; the generic ones are target icons.
    public static string ItemColorCone() => PathOf(PieceKinds.Of(ITEM_TYPE.ITEM_COLORCONE));

    public static string Breakable() => PathOf(PieceKinds.Of(ITEM_TYPE.BREAKABLE));

    public static string Rocket1() => PathOf(PieceKinds.Rocket(1));
    public static string Rocket2() => PathOf(PieceKinds.Rocket(2));
    public static string Rocket3() => PathOf(PieceKinds.Rocket(3));
    public static string Rocket4() => PathOf(PieceKinds.Rocket(4));
    public static string Rocket5() => PathOf(PieceKinds.Rocket(5));
    public static string Rocket6() => PathOf(PieceKinds.Rocket(6));
    public static string RocketGeneric() => "Prefabs/Collectable Items/rocket_generic";

    public static string ToyMine1() => PathOf(PieceKinds.Mine(1));
    public static string ToyMine2() => PathOf(PieceKinds.Mine(2));
    public static string ToyMine3() => PathOf(PieceKinds.Mine(3));
    public static string ToyMine4() => PathOf(PieceKinds.Mine(4));
    public static string ToyMine5() => PathOf(PieceKinds.Mine(5));
    public static string ToyMine6() => PathOf(PieceKinds.Mine(6));

    public static string LegoBox1() => PathOf(PieceKinds.LegoBox(1));
    public static string LegoBox2() => PathOf(PieceKinds.LegoBox(2));
    public static string LegoBox3() => PathOf(PieceKinds.LegoBox(3));
    public static string LegoBox4() => PathOf(PieceKinds.LegoBox(4));
    public static string LegoBox5() => PathOf(PieceKinds.LegoBox(5));
    public static string LegoBox6() => PathOf(PieceKinds.LegoBox(6));
    public static string LegoBoxGeneric() => "Prefabs/Collectable Items/lego_box_generic";

    // Toys 1 to 20, the collecting box and the floors and cage.
    public static string Collectible1() => PathOf(PieceKinds.Toy(1));
    public static string Collectible2() => PathOf(PieceKinds.Toy(2));
    public static string Collectible3() => PathOf(PieceKinds.Toy(3));
    public static string Collectible4() => PathOf(PieceKinds.Toy(4));
    public static string Collectible5() => PathOf(PieceKinds.Toy(5));
    public static string Collectible6() => PathOf(PieceKinds.Toy(6));
    public static string Collectible7() => PathOf(PieceKinds.Toy(7));
    public static string Collectible8() => PathOf(PieceKinds.Toy(8));
    public static string Collectible9() => PathOf(PieceKinds.Toy(9));
    public static string Collectible10() => PathOf(PieceKinds.Toy(10));
    public static string Collectible11() => PathOf(PieceKinds.Toy(11));
    public static string Collectible12() => PathOf(PieceKinds.Toy(12));
    public static string Collectible13() => PathOf(PieceKinds.Toy(13));
    public static string Collectible14() => PathOf(PieceKinds.Toy(14));
    public static string Collectible15() => PathOf(PieceKinds.Toy(15));
    public static string Collectible16() => PathOf(PieceKinds.Toy(16));
    public static string Collectible17() => PathOf(PieceKinds.Toy(17));
    public static string Collectible18() => PathOf(PieceKinds.Toy(18));
    public static string Collectible19() => PathOf(PieceKinds.Toy(19));
    public static string Collectible20() => PathOf(PieceKinds.Toy(20));

    public static string CollectibleBox() => "Prefabs/Collectable Items/toy_box";

    public static string Waffle1() => CellKinds.Waffle(WAFFLE_TYPE.WAFFLE_1)!.Path;
    public static string Waffle2() => CellKinds.Waffle(WAFFLE_TYPE.WAFFLE_2)!.Path;
    public static string Waffle3() => CellKinds.Waffle(WAFFLE_TYPE.WAFFLE_3)!.Path;

    public static string Lock1() => CellKinds.Cage(LOCK_TYPE.LOCK_1)!.Path;

    // Cell mask and the icons of the breaker targets.
    public static string Mask() => "Prefabs/Play/Mask";

    public static string ColumnRowBreaker() => "Prefabs/Collectable Items/column_row_breaker";
    public static string GenericBombBreaker() => "Prefabs/Collectable Items/generic_bomb";
    public static string GenericXBreaker() => "Prefabs/Collectable Items/generic_cross";

    // Effects.
    public static string BlueBoxExplosion() => Colour(1).Burst;
    public static string GreenBoxExplosion() => Colour(2).Burst;
    public static string OrangeCookieExplosion() => Colour(3).Burst;
    public static string PurpleCookieExplosion() => Colour(4).Burst;
    public static string RedCookieExplosion() => Colour(5).Burst;
    public static string YellowCookieExplosion() => Colour(6).Burst;

    public static string BreakerExplosion1() => Colour(1).BombBurst;
    public static string BreakerExplosion2() => Colour(2).BombBurst;
    public static string BreakerExplosion3() => Colour(3).BombBurst;
    public static string BreakerExplosion4() => Colour(4).BombBurst;
    public static string BreakerExplosion5() => Colour(5).BombBurst;
    public static string BreakerExplosion6() => Colour(6).BombBurst;

    public static string ColRowBreaker1() => Colour(1).StripeBurst;
    public static string ColRowBreaker2() => Colour(2).StripeBurst;
    public static string ColRowBreaker3() => Colour(3).StripeBurst;
    public static string ColRowBreaker4() => Colour(4).StripeBurst;
    public static string ColRowBreaker5() => Colour(5).StripeBurst;
    public static string ColRowBreaker6() => Colour(6).StripeBurst;

    public static string ColumnBreakerAnimation1() => Colour(1).StripeAnimation;
    public static string ColumnBreakerAnimation2() => Colour(2).StripeAnimation;
    public static string ColumnBreakerAnimation3() => Colour(3).StripeAnimation;
    public static string ColumnBreakerAnimation4() => Colour(4).StripeAnimation;
    public static string ColumnBreakerAnimation5() => Colour(5).StripeAnimation;
    public static string ColumnBreakerAnimation6() => Colour(6).StripeAnimation;

    public static string RainbowExplosion() => "Effects/GlowStars";

    public static string RingExplosion() => "Effects/Moves Ring";

    public static string BreakableExplosion() => "Effects/breakable Explosion";
    public static string MineExplosion() => "Effects/toymine Explosion";

    public static string BoosterActive() => "Effects/Booster Active";

    // Stars, the loading picture of scene changes.
    public static string StarGold() => "Prefabs/Play/UI/StarGold";
    public static string ProgressGoldStar() => "Prefabs/Play/UI/StarGold";

    public static string StarExplode() => "Effects/StarExplode";

    public static string LoadingImage() => "Prefabs/Map/Loading Image";

    // Tutorial steps: the folder and the step's own name.
    public static string Level1Step1() => HelpStep();
    public static string Level1Step2() => HelpStep();
    public static string Level1Step3() => HelpStep();
    public static string Level2Step1() => HelpStep();
    public static string Level2Step2() => HelpStep();
    public static string Level2Step3() => HelpStep();
    public static string Level3Step1() => HelpStep();
    public static string Level3Step2() => HelpStep();
    public static string Level3Step3() => HelpStep();
    public static string Level3Step4() => HelpStep();
    public static string Level3Step5() => HelpStep();
    public static string Level4Step1() => HelpStep();
    public static string Level4Step2() => HelpStep();
    public static string Level4Step3() => HelpStep();
    public static string Level5Step1() => HelpStep();
    public static string Level5Step2() => HelpStep();
    public static string Level6Step1() => HelpStep();
    public static string Level7Step1() => HelpStep();
    public static string Level7Step2() => HelpStep();
    public static string Level9Step1() => HelpStep();
    public static string Level10BeginStep1() => HelpStep();
    public static string Level12Step1() => HelpStep();
    public static string Level12Step2() => HelpStep();
    public static string Level13Step1() => HelpStep();
    public static string Level13Step2() => HelpStep();
    public static string Level15Step1() => HelpStep();
    public static string Level15Step2() => HelpStep();
    public static string Level16Step1() => HelpStep();
    public static string Level18Step1() => HelpStep();
    public static string Level18Step2() => HelpStep();
    public static string Level20BeginStep1() => HelpStep();
    public static string Level23BeginStep1() => HelpStep();
    public static string Level25Step1() => HelpStep();
    public static string Level25Step2() => HelpStep();
    public static string Level31Step1() => HelpStep();
    public static string Level61Step1() => HelpStep();
    public static string Level76Step1() => HelpStep();
}
