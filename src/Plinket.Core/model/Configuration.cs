using System.Runtime.CompilerServices;
using System.Text.Json;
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

    /// <summary>Number of the last level.</summary>
    public int maxLevel = 200;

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

    // ---- run-time hand-over between screens (not stored by this class) ----

    /// <summary>Level whose popup the map opens by itself when it next starts; 0 for none.</summary>
    public int autoPopup;

    /// <summary>Pre-level boosters chosen in the level popup for the level being started.</summary>
    public bool beginFiveMoves;
    public bool beginRainbow;
    public bool beginBombBreaker;

    /// <summary>True while a tutorial overlay holds the finger; the board takes no tap then.</summary>
    public bool touchIsSwallowed;

    /// <summary>Lives the player has now.</summary>
    public int life;

    /// <summary>Seconds until the next life comes back.</summary>
    public float timer;

    /// <summary>Local date and time at which the app was last paused or closed, as text.</summary>
    public string exitDateTime = "";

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

    protected override void Created() => LoadSettings(engine.Catalogue.LoadText(SettingsResource));

    /// <summary>Shows the level-end interstitial advertisement when one is ready.</summary>
    public void ShowAds()
    {
        // Advertising is not in the game yet; level ends go straight to their popup.
    }

    // ---- the settings file ----

    /// <summary>Names of the run-time fields; every other public field is a tuning value of the settings file.</summary>
    private static readonly HashSet<string> RunTimeFields =
        [nameof(autoPopup), nameof(beginFiveMoves), nameof(beginRainbow), nameof(beginBombBreaker), nameof(touchIsSwallowed),
         nameof(life), nameof(timer), nameof(exitDateTime)];

    /// <summary>The tuning fields in declaration order; the settings file sets them by these names.</summary>
    public static IReadOnlyList<System.Reflection.FieldInfo> TuningFields { get; } =
        [.. typeof(Configuration).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
            .Where(f => !RunTimeFields.Contains(f.Name))
            .OrderBy(f => f.MetadataToken)];

    /// <summary>
    /// Applies a settings text: a JSON object of tuning field names and values. A file that is missing, not JSON,
    /// names a field the game does not have, or gives a value of the wrong kind changes nothing and logs one line.
    /// </summary>
    internal bool LoadSettings(string? text)
    {
        if (text is null)
        {
            Log.Write($"Settings file \"{SettingsResource}\" was not found; using built-in values");
            return false;
        }
        var values = new List<(System.Reflection.FieldInfo field, object value)>();
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("it is not a JSON object");
            }
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                var field = TuningFields.FirstOrDefault(f => f.Name == entry.Name)
                    ?? throw new FormatException($"\"{entry.Name}\" is not a setting");
                values.Add((field, ValueFor(field.FieldType, entry.Value)
                    ?? throw new FormatException($"\"{entry.Name}\" needs {KindOf(field.FieldType)}")));
            }
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            var why = e is JsonException j ? $"it is not valid JSON (line {(j.LineNumber ?? 0) + 1})" : e.Message;
            Log.Write($"Settings file \"{SettingsResource}\" is broken: {why}; using built-in values");
            return false;
        }
        foreach (var (field, value) in values)
        {
            field.SetValue(this, value);
        }
        return true;
    }

    private static object? ValueFor(Type type, JsonElement value)
    {
        if (type == typeof(bool))
        {
            return value.ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => null };
        }
        if (value.ValueKind != JsonValueKind.Number)
        {
            return null;
        }
        if (type == typeof(int))
        {
            return value.TryGetInt32(out var i) ? i : null;
        }
        return value.TryGetSingle(out var f) && float.IsFinite(f) ? f : null;
    }

    private static string KindOf(Type type) => type == typeof(bool) ? "true or false" : type == typeof(int) ? "a whole number" : "a number";

    // ---- asset catalogue ----

    private static string HelpStep([CallerMemberName] string step = "") => "Prefabs/Play/Help/" + step;

    /// <summary>Doll pictures beside the progress bar: "Doll/" and the picture name ("doll_7_1").</summary>
    public static string Doll(string name) => "Doll/" + name;
    // Board cells, tile backgrounds and the folders of the border pieces (the border code appends the piece name).
    public static string NodePrefab() => "Prefabs/Play/Node";

    public static string LightTilePrefab() => "Prefabs/Play/TileLayer/LightTile";
    public static string DarkTilePrefab() => "Prefabs/Play/TileLayer/DarkTile";
    public static string NoneTilePrefab() => "Prefabs/Play/TileLayer/NoneTile";

    public static string TileBorderTop() => "Prefabs/Play/TileLayer/TopBorder/";
    public static string TileBorderBottom() => "Prefabs/Play/TileLayer/BottomBorder/";
    public static string TileBorderLeft() => "Prefabs/Play/TileLayer/LeftBorder/";
    public static string TileBorderRight() => "Prefabs/Play/TileLayer/RightBorder/";

    // Plain pieces by colour: blue, green, orange, purple, red, yellow.
    public static string Item1() => "Prefabs/items/bluebox";
    public static string Item2() => "Prefabs/items/greenbox";
    public static string Item3() => "Prefabs/items/orangebox";
    public static string Item4() => "Prefabs/items/purplebox";
    public static string Item5() => "Prefabs/items/redbox";
    public static string Item6() => "Prefabs/items/yellowbox";

    // Special pieces by colour.
    public static string Item1Column() => "Prefabs/items/blue_column";
    public static string Item2Column() => "Prefabs/items/green_column";
    public static string Item3Column() => "Prefabs/items/orange_column";
    public static string Item4Column() => "Prefabs/items/purple_column";
    public static string Item5Column() => "Prefabs/items/red_column";
    public static string Item6Column() => "Prefabs/items/yellow_column";

    public static string Item1Row() => "Prefabs/items/blue_row";
    public static string Item2Row() => "Prefabs/items/green_row";
    public static string Item3Row() => "Prefabs/items/orange_row";
    public static string Item4Row() => "Prefabs/items/purple_row";
    public static string Item5Row() => "Prefabs/items/red_row";
    public static string Item6Row() => "Prefabs/items/yellow_row";

    public static string Item1Bomb() => "Prefabs/items/blue_bomb";
    public static string Item2Bomb() => "Prefabs/items/green_bomb";
    public static string Item3Bomb() => "Prefabs/items/orange_bomb";
    public static string Item4Bomb() => "Prefabs/items/purple_bomb";
    public static string Item5Bomb() => "Prefabs/items/red_bomb";
    public static string Item6Bomb() => "Prefabs/items/yellow_bomb";

    public static string Item1Cross() => "Prefabs/items/blue_cross";
    public static string Item2Cross() => "Prefabs/items/green_cross";
    public static string Item3Cross() => "Prefabs/items/orange_cross";
    public static string Item4Cross() => "Prefabs/items/purple_cross";
    public static string Item5Cross() => "Prefabs/items/red_cross";
    public static string Item6Cross() => "Prefabs/items/yellow_cross";

    // Rainbow piece, obstacles and goal objects; the generic ones are target icons.
    public static string ItemColorCone() => "Prefabs/items/colorcone";

    public static string Breakable() => "Prefabs/Collectable Items/breakable";

    public static string Rocket1() => "Prefabs/Collectable Items/rocket_1";
    public static string Rocket2() => "Prefabs/Collectable Items/rocket_2";
    public static string Rocket3() => "Prefabs/Collectable Items/rocket_3";
    public static string Rocket4() => "Prefabs/Collectable Items/rocket_4";
    public static string Rocket5() => "Prefabs/Collectable Items/rocket_5";
    public static string Rocket6() => "Prefabs/Collectable Items/rocket_6";
    public static string RocketGeneric() => "Prefabs/Collectable Items/rocket_generic";

    public static string ToyMine1() => "Prefabs/Collectable Items/toymine_1";
    public static string ToyMine2() => "Prefabs/Collectable Items/toymine_2";
    public static string ToyMine3() => "Prefabs/Collectable Items/toymine_3";
    public static string ToyMine4() => "Prefabs/Collectable Items/toymine_4";
    public static string ToyMine5() => "Prefabs/Collectable Items/toymine_5";
    public static string ToyMine6() => "Prefabs/Collectable Items/toymine_6";

    public static string LegoBox1() => "Prefabs/Collectable Items/lego_box_1";
    public static string LegoBox2() => "Prefabs/Collectable Items/lego_box_2";
    public static string LegoBox3() => "Prefabs/Collectable Items/lego_box_3";
    public static string LegoBox4() => "Prefabs/Collectable Items/lego_box_4";
    public static string LegoBox5() => "Prefabs/Collectable Items/lego_box_5";
    public static string LegoBox6() => "Prefabs/Collectable Items/lego_box_6";
    public static string LegoBoxGeneric() => "Prefabs/Collectable Items/lego_box_generic";

    // Toys 1 to 20, the collecting box and the floors and cage.
    public static string Collectible1() => "Prefabs/Collectable Items/toy_1";
    public static string Collectible2() => "Prefabs/Collectable Items/toy_2";
    public static string Collectible3() => "Prefabs/Collectable Items/toy_3";
    public static string Collectible4() => "Prefabs/Collectable Items/toy_4";
    public static string Collectible5() => "Prefabs/Collectable Items/toy_5";
    public static string Collectible6() => "Prefabs/Collectable Items/toy_6";
    public static string Collectible7() => "Prefabs/Collectable Items/toy_7";
    public static string Collectible8() => "Prefabs/Collectable Items/toy_8";
    public static string Collectible9() => "Prefabs/Collectable Items/toy_9";
    public static string Collectible10() => "Prefabs/Collectable Items/toy_10";
    public static string Collectible11() => "Prefabs/Collectable Items/toy_11";
    public static string Collectible12() => "Prefabs/Collectable Items/toy_12";
    public static string Collectible13() => "Prefabs/Collectable Items/toy_13";
    public static string Collectible14() => "Prefabs/Collectable Items/toy_14";
    public static string Collectible15() => "Prefabs/Collectable Items/toy_15";
    public static string Collectible16() => "Prefabs/Collectable Items/toy_16";
    public static string Collectible17() => "Prefabs/Collectable Items/toy_17";
    public static string Collectible18() => "Prefabs/Collectable Items/toy_18";
    public static string Collectible19() => "Prefabs/Collectable Items/toy_19";
    public static string Collectible20() => "Prefabs/Collectable Items/toy_20";

    public static string CollectibleBox() => "Prefabs/Collectable Items/toy_box";

    public static string Waffle1() => "Prefabs/Collectable Items/waffle_1";
    public static string Waffle2() => "Prefabs/Collectable Items/waffle_2";
    public static string Waffle3() => "Prefabs/Collectable Items/waffle_3";

    public static string Lock1() => "Prefabs/Collectable Items/Locked";

    // Cell mask and the icons of the breaker targets.
    public static string Mask() => "Prefabs/Play/Mask";

    public static string ColumnRowBreaker() => "Prefabs/Collectable Items/column_row_breaker";
    public static string GenericBombBreaker() => "Prefabs/Collectable Items/generic_bomb";
    public static string GenericXBreaker() => "Prefabs/Collectable Items/generic_cross";

    // Effects.
    public static string BlueBoxExplosion() => "Effects/Bluebox Explosion";
    public static string GreenBoxExplosion() => "Effects/Greenbox Explosion";
    public static string OrangeCookieExplosion() => "Effects/Orangebox Explosion";
    public static string PurpleCookieExplosion() => "Effects/Purplebox Explosion";
    public static string RedCookieExplosion() => "Effects/Redbox Explosion";
    public static string YellowCookieExplosion() => "Effects/Yellowbox Explosion";

    public static string BreakerExplosion1() => "Effects/Blue Bomb Explosion";
    public static string BreakerExplosion2() => "Effects/Green Bomb Explosion";
    public static string BreakerExplosion3() => "Effects/Orange Bomb Explosion";
    public static string BreakerExplosion4() => "Effects/Purple Bomb Explosion";
    public static string BreakerExplosion5() => "Effects/Red Bomb Explosion";
    public static string BreakerExplosion6() => "Effects/Yellow Bomb Explosion";

    public static string ColRowBreaker1() => "Effects/Blue Striped";
    public static string ColRowBreaker2() => "Effects/Green Striped";
    public static string ColRowBreaker3() => "Effects/Orange Striped";
    public static string ColRowBreaker4() => "Effects/Purple Striped";
    public static string ColRowBreaker5() => "Effects/Red Striped";
    public static string ColRowBreaker6() => "Effects/Yellow Striped";

    public static string ColumnBreakerAnimation1() => "Stripes/StripeAnim1";
    public static string ColumnBreakerAnimation2() => "Stripes/StripeAnim2";
    public static string ColumnBreakerAnimation3() => "Stripes/StripeAnim3";
    public static string ColumnBreakerAnimation4() => "Stripes/StripeAnim4";
    public static string ColumnBreakerAnimation5() => "Stripes/StripeAnim5";
    public static string ColumnBreakerAnimation6() => "Stripes/StripeAnim6";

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
