/*
 * Pins the names and numbers that Configuration hands to the rest of the game: catalogue paths,
 * stored names, tuning values and the way the settings file is read. Path methods and stored names
 * are looked up by reflection and compared with tables, and a further test compares the tables
 * with the class so that neither can grow alone. The settings tests need a HeadlessHost first,
 * because Configuration reads its "settings" text from the host's catalogue while it is being
 * created. To try another text, a test registers it before calling Create.
 */
using System.Reflection;
using Plinket.Platform;

namespace Plinket.Tests.Model;

public class ConfigurationTests
{
    /// <summary>
    /// The settings have been read by the time this returns: callers look at the fields at once,
    /// without stepping the host. So the host must exist, and any replacement text must be
    /// registered, before the call.
    /// </summary>
    private static Configuration Create() => new GameObject("Configuration").AddComponent<Configuration>();

    /// <summary>
    /// Each row holds a method's name and the path it must return. The completeness test below
    /// reads these same rows, so a new path method needs a row here. The four border paths end in a
    /// slash, which is part of the value. Two methods may share a path, as StarGold and
    /// ProgressGoldStar do, but a method may have only one row.
    /// </summary>
    [Theory]
    [InlineData("NodePrefab", "Prefabs/Play/Node")]
    [InlineData("LightTilePrefab", "Prefabs/Play/TileLayer/LightTile")]
    [InlineData("DarkTilePrefab", "Prefabs/Play/TileLayer/DarkTile")]
    [InlineData("NoneTilePrefab", "Prefabs/Play/TileLayer/NoneTile")]
    [InlineData("TileBorderTop", "Prefabs/Play/TileLayer/TopBorder/")]
    [InlineData("TileBorderBottom", "Prefabs/Play/TileLayer/BottomBorder/")]
    [InlineData("TileBorderLeft", "Prefabs/Play/TileLayer/LeftBorder/")]
    [InlineData("TileBorderRight", "Prefabs/Play/TileLayer/RightBorder/")]
    [InlineData("Item1", "Prefabs/items/bluebox")]
    [InlineData("Item2", "Prefabs/items/greenbox")]
    [InlineData("Item3", "Prefabs/items/orangebox")]
    [InlineData("Item4", "Prefabs/items/purplebox")]
    [InlineData("Item5", "Prefabs/items/redbox")]
    [InlineData("Item6", "Prefabs/items/yellowbox")]
    [InlineData("Item1Column", "Prefabs/items/blue_column")]
    [InlineData("Item2Column", "Prefabs/items/green_column")]
    [InlineData("Item3Column", "Prefabs/items/orange_column")]
    [InlineData("Item4Column", "Prefabs/items/purple_column")]
    [InlineData("Item5Column", "Prefabs/items/red_column")]
    [InlineData("Item6Column", "Prefabs/items/yellow_column")]
    [InlineData("Item1Row", "Prefabs/items/blue_row")]
    [InlineData("Item2Row", "Prefabs/items/green_row")]
    [InlineData("Item3Row", "Prefabs/items/orange_row")]
    [InlineData("Item4Row", "Prefabs/items/purple_row")]
    [InlineData("Item5Row", "Prefabs/items/red_row")]
    [InlineData("Item6Row", "Prefabs/items/yellow_row")]
    [InlineData("Item1Bomb", "Prefabs/items/blue_bomb")]
    [InlineData("Item2Bomb", "Prefabs/items/green_bomb")]
    [InlineData("Item3Bomb", "Prefabs/items/orange_bomb")]
    [InlineData("Item4Bomb", "Prefabs/items/purple_bomb")]
    [InlineData("Item5Bomb", "Prefabs/items/red_bomb")]
    [InlineData("Item6Bomb", "Prefabs/items/yellow_bomb")]
    [InlineData("Item1Cross", "Prefabs/items/blue_cross")]
    [InlineData("Item2Cross", "Prefabs/items/green_cross")]
    [InlineData("Item3Cross", "Prefabs/items/orange_cross")]
    [InlineData("Item4Cross", "Prefabs/items/purple_cross")]
    [InlineData("Item5Cross", "Prefabs/items/red_cross")]
    [InlineData("Item6Cross", "Prefabs/items/yellow_cross")]
    [InlineData("ItemColorCone", "Prefabs/items/colorcone")]
    [InlineData("Breakable", "Prefabs/Collectable Items/breakable")]
    [InlineData("Rocket1", "Prefabs/Collectable Items/rocket_1")]
    [InlineData("Rocket2", "Prefabs/Collectable Items/rocket_2")]
    [InlineData("Rocket3", "Prefabs/Collectable Items/rocket_3")]
    [InlineData("Rocket4", "Prefabs/Collectable Items/rocket_4")]
    [InlineData("Rocket5", "Prefabs/Collectable Items/rocket_5")]
    [InlineData("Rocket6", "Prefabs/Collectable Items/rocket_6")]
    [InlineData("RocketGeneric", "Prefabs/Collectable Items/rocket_generic")]
    [InlineData("ToyMine1", "Prefabs/Collectable Items/toymine_1")]
    [InlineData("ToyMine2", "Prefabs/Collectable Items/toymine_2")]
    [InlineData("ToyMine3", "Prefabs/Collectable Items/toymine_3")]
    [InlineData("ToyMine4", "Prefabs/Collectable Items/toymine_4")]
    [InlineData("ToyMine5", "Prefabs/Collectable Items/toymine_5")]
    [InlineData("ToyMine6", "Prefabs/Collectable Items/toymine_6")]
    [InlineData("LegoBox1", "Prefabs/Collectable Items/lego_box_1")]
    [InlineData("LegoBox2", "Prefabs/Collectable Items/lego_box_2")]
    [InlineData("LegoBox3", "Prefabs/Collectable Items/lego_box_3")]
    [InlineData("LegoBox4", "Prefabs/Collectable Items/lego_box_4")]
    [InlineData("LegoBox5", "Prefabs/Collectable Items/lego_box_5")]
    [InlineData("LegoBox6", "Prefabs/Collectable Items/lego_box_6")]
    [InlineData("LegoBoxGeneric", "Prefabs/Collectable Items/lego_box_generic")]
    [InlineData("Collectible1", "Prefabs/Collectable Items/toy_1")]
    [InlineData("Collectible2", "Prefabs/Collectable Items/toy_2")]
    [InlineData("Collectible3", "Prefabs/Collectable Items/toy_3")]
    [InlineData("Collectible4", "Prefabs/Collectable Items/toy_4")]
    [InlineData("Collectible5", "Prefabs/Collectable Items/toy_5")]
    [InlineData("Collectible6", "Prefabs/Collectable Items/toy_6")]
    [InlineData("Collectible7", "Prefabs/Collectable Items/toy_7")]
    [InlineData("Collectible8", "Prefabs/Collectable Items/toy_8")]
    [InlineData("Collectible9", "Prefabs/Collectable Items/toy_9")]
    [InlineData("Collectible10", "Prefabs/Collectable Items/toy_10")]
    [InlineData("Collectible11", "Prefabs/Collectable Items/toy_11")]
    [InlineData("Collectible12", "Prefabs/Collectable Items/toy_12")]
    [InlineData("Collectible13", "Prefabs/Collectable Items/toy_13")]
    [InlineData("Collectible14", "Prefabs/Collectable Items/toy_14")]
    [InlineData("Collectible15", "Prefabs/Collectable Items/toy_15")]
    [InlineData("Collectible16", "Prefabs/Collectable Items/toy_16")]
    [InlineData("Collectible17", "Prefabs/Collectable Items/toy_17")]
    [InlineData("Collectible18", "Prefabs/Collectable Items/toy_18")]
    [InlineData("Collectible19", "Prefabs/Collectable Items/toy_19")]
    [InlineData("Collectible20", "Prefabs/Collectable Items/toy_20")]
    [InlineData("CollectibleBox", "Prefabs/Collectable Items/toy_box")]
    [InlineData("Waffle1", "Prefabs/Collectable Items/waffle_1")]
    [InlineData("Waffle2", "Prefabs/Collectable Items/waffle_2")]
    [InlineData("Waffle3", "Prefabs/Collectable Items/waffle_3")]
    [InlineData("Lock1", "Prefabs/Collectable Items/Locked")]
    [InlineData("Mask", "Prefabs/Play/Mask")]
    [InlineData("ColumnRowBreaker", "Prefabs/Collectable Items/column_row_breaker")]
    [InlineData("GenericBombBreaker", "Prefabs/Collectable Items/generic_bomb")]
    [InlineData("GenericXBreaker", "Prefabs/Collectable Items/generic_cross")]
    [InlineData("BlueBoxExplosion", "Effects/Bluebox Explosion")]
    [InlineData("GreenBoxExplosion", "Effects/Greenbox Explosion")]
    [InlineData("OrangeCookieExplosion", "Effects/Orangebox Explosion")]
    [InlineData("PurpleCookieExplosion", "Effects/Purplebox Explosion")]
    [InlineData("RedCookieExplosion", "Effects/Redbox Explosion")]
    [InlineData("YellowCookieExplosion", "Effects/Yellowbox Explosion")]
    [InlineData("BreakerExplosion1", "Effects/Blue Bomb Explosion")]
    [InlineData("BreakerExplosion2", "Effects/Green Bomb Explosion")]
    [InlineData("BreakerExplosion3", "Effects/Orange Bomb Explosion")]
    [InlineData("BreakerExplosion4", "Effects/Purple Bomb Explosion")]
    [InlineData("BreakerExplosion5", "Effects/Red Bomb Explosion")]
    [InlineData("BreakerExplosion6", "Effects/Yellow Bomb Explosion")]
    [InlineData("ColRowBreaker1", "Effects/Blue Striped")]
    [InlineData("ColRowBreaker2", "Effects/Green Striped")]
    [InlineData("ColRowBreaker3", "Effects/Orange Striped")]
    [InlineData("ColRowBreaker4", "Effects/Purple Striped")]
    [InlineData("ColRowBreaker5", "Effects/Red Striped")]
    [InlineData("ColRowBreaker6", "Effects/Yellow Striped")]
    [InlineData("ColumnBreakerAnimation1", "Stripes/StripeAnim1")]
    [InlineData("ColumnBreakerAnimation2", "Stripes/StripeAnim2")]
    [InlineData("ColumnBreakerAnimation3", "Stripes/StripeAnim3")]
    [InlineData("ColumnBreakerAnimation4", "Stripes/StripeAnim4")]
    [InlineData("ColumnBreakerAnimation5", "Stripes/StripeAnim5")]
    [InlineData("ColumnBreakerAnimation6", "Stripes/StripeAnim6")]
    [InlineData("RainbowExplosion", "Effects/GlowStars")]
    [InlineData("RingExplosion", "Effects/Moves Ring")]
    [InlineData("BreakableExplosion", "Effects/breakable Explosion")]
    [InlineData("MineExplosion", "Effects/toymine Explosion")]
    [InlineData("BoosterActive", "Effects/Booster Active")]
    [InlineData("StarGold", "Prefabs/Play/UI/StarGold")]
    [InlineData("ProgressGoldStar", "Prefabs/Play/UI/StarGold")]
    [InlineData("StarExplode", "Effects/StarExplode")]
    [InlineData("LoadingImage", "Prefabs/Map/Loading Image")]
    public void CataloguePaths(string method, string path) => Assert.Equal(path, Path(method));

    /// <summary>
    /// These are kept apart from the rows above because their path follows from the name, so the
    /// name alone is enough. The list is used twice, as theory data and in the completeness test,
    /// and a new tutorial step method belongs here and not in the table above.
    /// </summary>
    private static readonly string[] TutorialStepNames =
    [
        "Level1Step1", "Level1Step2", "Level1Step3", "Level2Step1", "Level2Step2", "Level2Step3",
        "Level3Step1", "Level3Step2", "Level3Step3", "Level3Step4", "Level3Step5", "Level4Step1", "Level4Step2", "Level4Step3",
        "Level5Step1", "Level5Step2", "Level6Step1", "Level7Step1", "Level7Step2", "Level9Step1", "Level10BeginStep1",
        "Level12Step1", "Level12Step2", "Level13Step1", "Level13Step2", "Level15Step1", "Level15Step2", "Level16Step1",
        "Level18Step1", "Level18Step2", "Level20BeginStep1", "Level23BeginStep1", "Level25Step1", "Level25Step2",
        "Level31Step1", "Level61Step1", "Level76Step1",
    ];

    /// <summary>
    /// Wraps the names so that each becomes a test case of its own and a wrong path is reported by
    /// name.
    /// </summary>
    public static TheoryData<string> TutorialSteps => new(TutorialStepNames);

    /// <summary>
    /// The method's name is the last part of its path: "Level1Step1" must return
    /// "Prefabs/Play/Help/Level1Step1". Renaming a method without its prefab, or the other way
    /// round, breaks this.
    /// </summary>
    [Theory]
    [MemberData(nameof(TutorialSteps))]
    public void TutorialStepsLiveUnderTheirOwnName(string method) => Assert.Equal("Prefabs/Play/Help/" + method, Path(method));

    /// <summary>
    /// Guards the tables themselves: the theories above only test the names they are given, so they
    /// would not notice a method that nobody listed.
    /// </summary>
    [Fact]
    public void TheCatalogueHasNoPathMethodBeyondTheTables()
    {
        // A path method is recognised by its shape: public, static, no parameters, returning a
        // string. Any other helper of that shape would count as one too, including the getter of a
        // public static string property, and would then need a row.
        var pathMethods = typeof(Configuration).GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Where(m => m.ReturnType == typeof(string) && m.GetParameters().Length == 0).Select(m => m.Name).ToHashSet();
        // Reads the rows back from the attributes on the theory, so the names are not written
        // twice. Each InlineData yields one row, whose first value is the method's name; the
        // tutorial names are added to these.
        var tabled = typeof(ConfigurationTests).GetMethod(nameof(CataloguePaths))!.GetCustomAttributes<InlineDataAttribute>()
            .Select(a => (string)a.GetData(null!).First()[0]).Concat(TutorialStepNames);

        // Both sides are sorted, as neither has a meaningful order. A method without a row and a
        // row without a method both fail. So does a name listed twice, because the table side is
        // not reduced to a set: two rows for "Mask" would make it one longer.
        Assert.Equal(pathMethods.Order(), tabled.Order());
        // Doll takes a parameter, so the filter above leaves it out and it is checked on its own.
        Assert.Equal("Doll/doll_7_1", Configuration.Doll("doll_7_1"));
    }

    /// <summary>
    /// Calls the method by name. The empty type list selects the version without parameters, and
    /// the first null passed to Invoke stands for the instance, which a static method does not
    /// have. A name that does not exist gives a null method, so the test fails with an exception
    /// instead of a wrong path.
    /// </summary>
    private static string Path(string method) =>
        (string)typeof(Configuration).GetMethod(method, BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes)!.Invoke(null, null)!;

    /// <summary>
    /// Members are given through nameof, so renaming one in code carries over to the test, while
    /// the stored text is written out and must stay as it is. The two are not always alike:
    /// game_data holds "items.dat" and exit_date_time holds "string_exit_date_time", so a value
    /// cannot be worked out from its member.
    /// </summary>
    [Theory]
    [InlineData(nameof(Configuration.game_data), "items.dat")]
    [InlineData(nameof(Configuration.opened_level), "opened_level")]
    [InlineData(nameof(Configuration.level_statistics), "level_statistics")]
    [InlineData(nameof(Configuration.level_star), "level_star")]
    [InlineData(nameof(Configuration.level_score), "level_score")]
    [InlineData(nameof(Configuration.level_number), "level_number")]
    [InlineData(nameof(Configuration.player_coin), "player_coin")]
    [InlineData(nameof(Configuration.single_breaker), "single_breaker")]
    [InlineData(nameof(Configuration.row_breaker), "row_breaker")]
    [InlineData(nameof(Configuration.column_breaker), "column_breaker")]
    [InlineData(nameof(Configuration.rainbow_breaker), "rainbow_breaker")]
    [InlineData(nameof(Configuration.oven_breaker), "oven_breaker")]
    [InlineData(nameof(Configuration.begin_five_moves), "begin_five_moves")]
    [InlineData(nameof(Configuration.begin_rainbow), "begin_rainbow")]
    [InlineData(nameof(Configuration.begin_bomb_breaker), "begin_bomb_breaker")]
    [InlineData(nameof(Configuration.exit_date_time), "string_exit_date_time")]
    [InlineData(nameof(Configuration.stringLife), "string_life")]
    [InlineData(nameof(Configuration.stringTimer), "string_timer")]
    public void StoredNames(string member, string value) =>
        Assert.Equal(value, typeof(Configuration).GetField(member, BindingFlags.Public | BindingFlags.Static)!.GetValue(null));

    /// <summary>
    /// Compares three things that must agree: the list below, the TuningFields of the class and the
    /// shipped settings text. It then checks a few of the values that a fresh Configuration takes
    /// from that text.
    /// </summary>
    [Fact]
    public void TuningFieldsComeInTheirOrderAndTheShippedSettingsSetEveryOne()
    {
        // A new setting has to be added here, in the class and in the shipped settings, at the
        // same position in all three.
        string[] order =
        [
            "swapTime", "destroyTime", "dropTime", "hintDelay", "scoreItem", "finishedScoreItem", "bonus1Star", "bonus2Star", "bonus3Star",
            "package1Amount", "package2Amount", "beginFiveMovesLevel", "beginRainbowLevel", "beginBombBreakerLevel",
            "beginFiveMovesCost1", "beginFiveMovesCost2", "beginRainbowCost1", "beginRainbowCost2", "beginBombBreakerCost1",
            "beginBombBreakerCost2", "keepPlayingCost", "skipLevelCost", "singleBreakerCost1", "singleBreakerCost2",
            "rowBreakerCost1", "rowBreakerCost2", "columnBreakerCost1", "columnBreakerCost2", "rainbowBreakerCost1",
            "rainbowBreakerCost2", "ovenBreakerCost1", "ovenBreakerCost2", "plusMoves", "showHint",
            "product1Price", "product2Price", "product3Price", "product4Price", "product5Price",
            "product1Coin", "product2Coin", "product3Coin", "product4Coin", "product5Coin",
            "maxLevel", "encouragingPopup", "maxLife", "lifeRecoveryHour", "lifeRecoveryMinute", "lifeRecoverySecond",
            "recoveryCostPerLife", "interstitialUnitId",
        ];
        // Sequences are compared item by item, so a field in the wrong place fails just as a
        // missing one does.
        Assert.Equal(order, Configuration.TuningFields.Select(f => f.Name));

        // The host comes first because the shipped settings are read through its catalogue.
        using var host = new HeadlessHost(seed: 7);
        // The parser rejects comments unless told otherwise; skipping them lets the settings text
        // carry notes.
        var settings = System.Text.Json.JsonDocument.Parse(host.Engine.Catalogue.LoadText("settings")!,
            new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip });
        // Properties are listed in the order they stand in the text, and a name given twice would
        // appear twice. Equality therefore means each setting is present once and in its place.
        Assert.Equal(order, settings.RootElement.EnumerateObject().Select(p => p.Name));

        var config = Create();
        // An empty log shows that the shipped text was accepted: a missing or faulty one writes a
        // line and falls back to built-in values.
        Assert.Empty(host.LogLines);
        Assert.Equal((0.2f, 0.25f, 0.1f), (config.swapTime, config.destroyTime, config.dropTime));
        Assert.Equal((5, 200, true), (config.plusMoves, config.maxLevel, config.showHint));
        // Only the total is fixed, at half an hour. It may be split over the three fields in any
        // way, for example as 0 hours, 30 minutes and 0 seconds.
        Assert.Equal(1800, config.lifeRecoveryHour * 3600 + config.lifeRecoveryMinute * 60 + config.lifeRecoverySecond);
        // A fair start: 10000 coins buy a few packages and a few continues, but not everything.
        Assert.InRange(config.keepPlayingCost, 500, 2000);
        // The right side is what the bigger package would cost at the smaller one's price per
        // piece. For example, with packages of 3 and 6 and a first price of 100 the limit is 6 *
        // 100 / 3 = 200, and the second price must be below that. Multiplying before dividing
        // keeps the rounding small if the numbers are whole.
        Assert.True(config.singleBreakerCost2 < config.package2Amount * config.singleBreakerCost1 / config.package1Amount,
            "the bigger package is the cheaper per booster");
    }

    /// <summary>
    /// These fields carry state while the game runs and are not settings: the settings reader
    /// refuses "life", as a row further down shows.
    /// </summary>
    [Fact]
    public void RunTimeHandOverStartsEmpty()
    {
        using var host = new HeadlessHost(seed: 7);
        var config = Create();

        // The shipped settings have been loaded by now, so this also shows that they leave these
        // fields alone. The text field must start as an empty string and not as null.
        Assert.Equal((0, false, false, false, false, 0, 0f, ""), (config.autoPopup, config.beginFiveMoves, config.beginRainbow,
            config.beginBombBreaker, config.touchIsSwallowed, config.life, config.timer, config.exitDateTime));
    }

    /// <summary>
    /// The rows go from no text at all, through text that is not JSON or not an object, to single
    /// bad entries. Names must match in case, so "swaptime" is unknown. A whole-number field
    /// refuses 12.5, and a true/false field refuses 1. Where a good swapTime of 0.5 stands before
    /// the fault, the row also tests that it is not kept.
    /// </summary>
    [Theory]
    [InlineData(null, "Settings file \"settings\" was not found; using built-in values")]
    [InlineData("{ \"swapTime\": 0.5, ", "Settings file \"settings\" is broken: it is not valid JSON (line 1); using built-in values")]
    [InlineData("[0.5]", "Settings file \"settings\" is broken: it is not a JSON object; using built-in values")]
    [InlineData("{ \"swapTime\": 0.5, \"swaptime\": 1 }", "Settings file \"settings\" is broken: \"swaptime\" is not a setting; using built-in values")]
    [InlineData("{ \"swapTime\": 0.5, \"life\": 3 }", "Settings file \"settings\" is broken: \"life\" is not a setting; using built-in values")]
    [InlineData("{ \"swapTime\": 0.5, \"maxLevel\": 12.5 }", "Settings file \"settings\" is broken: \"maxLevel\" needs a whole number; using built-in values")]
    [InlineData("{ \"swapTime\": 0.5, \"showHint\": 1 }", "Settings file \"settings\" is broken: \"showHint\" needs true or false; using built-in values")]
    [InlineData("{ \"swapTime\": \"fast\" }", "Settings file \"settings\" is broken: \"swapTime\" needs a number; using built-in values")]
    [InlineData("{ \"interstitialUnitId\": 5 }", "Settings file \"settings\" is broken: \"interstitialUnitId\" needs a text; using built-in values")]
    public void AMissingOrBrokenSettingsFileLogsOnceAndKeepsTheBuiltInValues(string? text, string line)
    {
        using var host = new HeadlessHost(seed: 7);
        // Start from a configuration whose settings name nothing, so every field holds its built-in value.
        host.Engine.Catalogue.RegisterText("settings", "{}");
        // The empty object registered above replaces the shipped text, which would have set
        // swapTime to 0.2 and hidden the difference between kept and overwritten values.
        var config = Create();
        host.Engine.Log.ClearRemembered();

        // The reader is called directly with the row's text, so creation and the catalogue play no
        // part in the result. It reports failure by returning false and does not throw, even for
        // null.
        Assert.False(config.LoadSettings(text));

        // Comparing with a list of one item checks both the exact wording and that nothing else
        // was logged.
        Assert.Equal([line], host.LogLines);
        // swapTime must still be 0, although several of the texts offer 0.5 before their fault, so
        // a broken file is dropped whole and not applied up to the bad entry. The built-in values
        // need not be zero: plusMoves is 5 and maxLevel is 200.
        Assert.Equal((0f, 5, 200), (config.swapTime, config.plusMoves, config.maxLevel));
    }

    [Fact]
    public void APartialSettingsFileSetsWhatItNames()
    {
        using var host = new HeadlessHost(seed: 7);
        // This has to be registered before Create, which reads it. The text is valid though it
        // names only two settings, since a missing name is not a fault.
        host.Engine.Catalogue.RegisterText("settings", "{ \"maxLevel\": 50, \"hintDelay\": 3 }");

        var config = Create();

        // The first two values come from the text and the last two are built in. hintDelay is
        // written as 3 and still fills a float field, so a whole number is accepted where a
        // fraction is allowed.
        Assert.Equal((50, 3f, 5, 0), (config.maxLevel, config.hintDelay, config.plusMoves, config.scoreItem));
    }

    /// <summary>
    /// Whichever Configuration is created first stays in force; a later one must give way without
    /// touching what the first one holds.
    /// </summary>
    [Fact]
    public void ASecondConfigurationLeavesTheFirstAndItsStateInForce()
    {
        using var host = new HeadlessHost(seed: 7);
        var first = Create();
        // Two run-time values and one setting are changed, each away from its starting value.
        // maxLevel is 150 where the shipped text says 200, so reading the settings into the first
        // object again would show.
        first.autoPopup = 12;
        first.beginRainbow = true;
        first.maxLevel = 150;

        var second = Create();
        // One step gives the removal of the second component time to take effect before it is
        // checked.
        host.Step();

        Assert.Same(first, Configuration.instance);
        // The reference itself is still there after the removal, so the test asks Exists instead
        // of comparing it with null.
        Assert.False(second.Exists());
        // The values are read through the shared instance, as game code would reach them, and not
        // through the local variable.
        Assert.Equal((12, true, 150), (Configuration.instance!.autoPopup, Configuration.instance.beginRainbow, Configuration.instance.maxLevel));
    }
}
