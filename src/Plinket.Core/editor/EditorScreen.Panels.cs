/*
 * Builds the controls that edit the recipe's settings and shows the editor's state in words. The
 * top bar and its labels are made once and rewritten by RefreshTop, while RefreshPanels throws the
 * whole settings object away and lays it out again from the recipe. The buttons' lambdas therefore
 * hold the values read at that build, and a click sends a complete new value to Editor. The
 * screen's Update sees Editor.Version move and refreshes, which gives the next click fresh values.
 */
using System.Globalization;
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The panels of the editor screen: the top bar, the faults and the editor's message under the board, and the
/// settings (size, moves, colours and weights, star scores, doll, targets, goal sentence), rebuilt at each change.
/// </summary>
public sealed partial class EditorScreen
{
    public const float SettingsTop = 970f;
    public const int StarStep = 100;

    /// <summary>
    /// The kinds a target's button steps through, in the order of the enum's values.
    /// </summary>
    private static readonly IReadOnlyList<TARGET_TYPE> TargetKinds =
        [.. Enum.GetValues<TARGET_TYPE>().Where(t => t is not (TARGET_TYPE.NONE or TARGET_TYPE.SCORE))];

    private GameObject? settings;
    private Label? title;
    private Label? faults;
    private Label? message;
    /// <summary>
    /// Filled by Refresh and only read here, so RefreshTop shows the faults as of the last Refresh.
    /// </summary>
    private IReadOnlyList<string> problems = [];
    /// <summary>
    /// While true, the goal field shows typed with a bar after it in place of the recipe's label.
    /// </summary>
    private bool typing;
    private string typed = "";

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Editor.Undo and Editor.Redo are bound to the session's editor at this moment, so session
    /// must be set first, as Open does.
    /// </summary>
    private void BuildTopBar()
    {
        var bar = Ui.Picture(root, "Top Bar", Pictures.TopBar, At(360, 40), new Vector2(720, 84));
        bar.cornerRadius = 0;
        title = Text(root, "Title", "", 18, 40, 34);
        Button(root, "Undo", "Undo", 330, 42, 92, 58, "blue", Editor.Undo);
        Button(root, "Redo", "Redo", 428, 42, 92, 58, "blue", Editor.Redo);
        Button(root, "Save", "Save", 530, 42, 100, 58, "green", Save);
        Button(root, "Play", "Play", 642, 42, 110, 58, "orange", () => session.Play());
        faults = Text(root, "Faults", "", 16, 594, 19, colour: Rgba.FromHex(0xFFD0D4));
        message = Text(root, "Message", "", 16, 646, 19);
    }

    /// <summary>Saves the level, or says why not; the log keeps what the editor said.</summary>
    private void Save()
    {
        Editor.Save();
        engine.Log.Write("editor: " + Editor.Message);
        // The title's star and the message are drawn here directly, without waiting for
        // Editor.Version to move.
        RefreshTop();
    }

    private void RefreshTop()
    {
        Ui.SetText(title, $"Level {N(Editor.Level)}{(Editor.Unsaved ? " *" : "")}");
        // Only the first three faults are joined, and the result is cut to three lines, so a long
        // list can't run into the message below.
        Ui.SetText(faults, problems.Count == 0 ? "The lint finds no fault: the level may be saved." : Wrap(string.Join(" ", problems.Take(3).Select(Sentence)), 3));
        if (faults is not null)
        {
            faults.color = problems.Count == 0 ? Rgba.FromHex(0xC8F7C5) : Rgba.FromHex(0xFFD0D4);
        }
        Ui.SetText(message, Wrap(Editor.Message, 1));
    }

    /// <summary>
    /// Turns "no moves" into "No moves."; the first character is read directly, so an empty problem
    /// would throw.
    /// </summary>
    private static string Sentence(string problem) => char.ToUpperInvariant(problem[0]) + problem[1..] + ".";

    /// <summary>
    /// Wraps at a width of 64 and keeps the first lines; the ellipsis is added only when something
    /// was cut, as when five lines are held to three.
    /// </summary>
    private static string Wrap(string text, int lines)
    {
        var wrapped = TextWrap.Wrap(text, 64).Split('\n');
        return string.Join('\n', wrapped.Take(lines)) + (wrapped.Length > lines ? "…" : "");
    }

    /// <summary>
    /// The new settings object must exist before the rows are built, because every row builder
    /// hangs its parts on it.
    /// </summary>
    private void RefreshPanels()
    {
        if (settings is not null)
        {
            GameObject.Destroy(settings);
        }
        settings = new GameObject("Settings", root);
        // The panel runs from 970 - 26 = 944 to 944 + 334 = 1278, just inside the 1280 high
        // screen, so a further row needs room made for it.
        Panel(settings, "Settings Back", 8, SettingsTop - 26, 704, 334, 0.7f);
        BuildSizeRow(SettingsTop);
        // This part takes two lines, colours at 1018 and weights 44 lower at 1062, hence the
        // larger step to the stars at 1108.
        BuildColourRows(SettingsTop + 48);
        BuildStarRow(SettingsTop + 138);
        BuildTargets(SettingsTop + 184);
        BuildGoal(SettingsTop + 276);
    }

    // The settings lie on one grid: a column of row names at the left, the rows' parts in even cells to the right
    // of it. Every name and number has a box of its own clear of the buttons beside it, and a text too long for
    // its box is drawn smaller rather than over its neighbours.
    public const float SettingsLeft = 24f;
    public const float SettingsRight = 696f;
    public const float NameColumn = 104f;
    /// <summary>
    /// 24 + 104 + 10 = 138, which leaves 558 up to SettingsRight: six colour cells of 93 each.
    /// </summary>
    public const float CellsLeft = SettingsLeft + NameColumn + 10f;
    public const float RowSize = 22f;

    /// <summary>The room the width, height and moves steppers each take across the first row.</summary>
    public const float SizeCell = (SettingsRight - SettingsLeft) / 3f;

    /// <summary>The cells of the colour switches and the weights under them.</summary>
    public const float ColourCell = (SettingsRight - CellsLeft) / 6f;

    /// <summary>The cells of the three star scores; the doll takes the rest of its row.</summary>
    public const float StarCell = 130f;

    /// <summary>The middle of colour cell k (from 0) of the colours and weights rows.</summary>
    public static float ColourCentre(int k) => CellsLeft + (k + 0.5f) * ColourCell;

    /// <summary>A name in its own box; a name too wide for it is drawn smaller.</summary>
    private Label Name(string name, string text, float left, float y, float width)
    {
        var label = Text(settings!, name, text, left, y, RowSize);
        label.box = new Vector2(width, 0);
        return label;
    }

    /// <summary>
    /// A value between the buttons that take it down and up, centred on x: the buttons each side of a box as wide
    /// as the value needs, with a small even gap between them.
    /// </summary>
    private void Stepper(string name, string value, float centre, float y, float valueWidth, float button, Action down, Action up)
    {
        const float Gap = 4f;
        // Half the value box, the gap and half a button. For a weight, 29 / 2 + 4 + 24 / 2 = 30.5,
        // so the whole stepper is 85 wide in a cell of 93.
        var side = valueWidth / 2f + Gap + button / 2f;
        Button(settings!, name + " Down", "-", centre - side, y, button, button, "red", down);
        var shown = Text(settings!, name + " Value", value, centre, y, RowSize, TextAlign.Center);
        shown.box = new Vector2(valueWidth, 0);
        Button(settings!, name + " Up", "+", centre + side, y, button, button, "green", up);
    }

    /// <summary>A named stepper from left to left + width: the name's box, then the value and its buttons.</summary>
    private void NamedStepper(string name, string value, float left, float y, float width, float nameWidth, Action down, Action up)
    {
        const float Button = 34f;
        Name(name, name, left, y, nameWidth);
        var rest = width - nameWidth - 8f;
        // The value gets what the two buttons and their gaps leave. With width 208 and nameWidth
        // 84, rest is 116 and the value box 116 - 76 = 40, so the stepper ends exactly at left +
        // width. The 4 here repeats Gap in Stepper, and the two must change together.
        Stepper(name, value, left + nameWidth + 8f + rest / 2f, y, rest - 2f * (Button + 4f), Button, down, up);
    }

    /// <summary>
    /// The cast to int? makes an empty sequence give null rather than 0, so the fallback is used
    /// only when no number is found and a written 0 is kept.
    /// </summary>
    private int Number(string name, int fallback) => LevelRecipe.Numbers(Recipe.Setting(name)).Cast<int?>().FirstOrDefault() ?? fallback;

    /// <summary>
    /// Takes the setting whole or not at all: "100 200" where three numbers are expected gives the
    /// fallback. The fallback array itself may be returned, so callers clone the result before
    /// changing it.
    /// </summary>
    private int[] Numbers(string name, int[] fallback)
    {
        var numbers = LevelRecipe.Numbers(Recipe.Setting(name)).ToArray();
        return numbers.Length == fallback.Length ? numbers : fallback;
    }

    private void BuildSizeRow(float y)
    {
        const float Room = SizeCell - 16f;
        // Gives left edges of 24, 256 and 488; with a Room of 208 the steppers end at 232, 464 and
        // 696, which leaves even gaps of 24 and reaches SettingsRight.
        float Left(int k) => SettingsLeft + k * SizeCell + (k == 0 ? 0f : k == 1 ? 8f : 16f);
        NamedStepper("Width", N(Recipe.Width), Left(0), y, Room, 84, () => Editor.Resize(Recipe.Width - 1, Recipe.Height), () => Editor.Resize(Recipe.Width + 1, Recipe.Height));
        NamedStepper("Height", N(Recipe.Height), Left(1), y, Room, 84, () => Editor.Resize(Recipe.Width, Recipe.Height - 1), () => Editor.Resize(Recipe.Width, Recipe.Height + 1));
        var moves = Number("moves", 20);
        // Moves stop at 1 on the way down; width and height above are handed to Editor.Resize
        // without a limit set here.
        NamedStepper("Moves", N(moves), Left(2), y, Room, 84, () => Editor.SetSetting("moves", N(Math.Max(1, moves - 1))), () => Editor.SetSetting("moves", N(moves + 1)));
    }

    private void BuildColourRows(float y)
    {
        // A recipe without a colors setting counts as having every number in PieceColours.Numbers
        // switched on.
        var on = LevelRecipe.Numbers(Recipe.Setting("colors") ?? string.Join(' ', PieceColours.Numbers)).ToHashSet();
        var weights = Numbers("weights", PieceColours.Weights);
        Name("Colours", "Colours", SettingsLeft, y, NameColumn);
        Name("Weights", "Weights", SettingsLeft, y + 44, NameColumn);
        foreach (var colour in PieceColours.All)
        {
            var c = colour.Number;
            var x = ColourCentre(c - 1);
            var toggle = PictureButton(settings!, "Colour " + colour.Word, Pictures.Piece(c), x, y, 42, () => ToggleColour(on, c));
            toggle.GetComponent<Image>()!.alpha = on.Contains(c) ? 1f : 0.3f;
            // Colour numbers start at 1 and the weights array at 0, so the weight of colour c
            // stands at c - 1.
            var w = weights[c - 1];
            Stepper($"Weight {colour.Word}", N(w), x, y + 44, ColourCell - 2f * (24f + 4f) - 8f, 24, () => SetWeight(weights, c, w - 1), () => SetWeight(weights, c, w + 1));
        }
    }

    /// <summary>
    /// Builds a new sorted list and leaves the set alone: with 1, 2 and 3 on, a click on 2 writes
    /// "1 3". Switching off the last colour would leave an empty list, so that click does nothing.
    /// </summary>
    private void ToggleColour(HashSet<int> on, int colour)
    {
        var next = on.Contains(colour) ? on.Where(c => c != colour) : on.Append(colour);
        var list = next.Order().ToList();
        if (list.Count > 0)
        {
            Editor.SetSetting("colors", string.Join(' ', list.Select(N)));
        }
    }

    private void SetWeight(int[] weights, int colour, int weight)
    {
        // The array may be PieceColours.Weights itself, handed back by Numbers as its fallback;
        // writing into it would change the defaults.
        var next = (int[])weights.Clone();
        next[colour - 1] = Math.Max(0, weight);
        // Weights equal to the defaults are passed as null instead of being written out; Numbers
        // falls back to those same defaults.
        Editor.SetSetting("weights", next.SequenceEqual(PieceColours.Weights) ? null : string.Join(' ', next.Select(N)));
    }

    private void BuildStarRow(float y)
    {
        var stars = Numbers("stars", [100, 200, 300]);
        for (var k = 0; k < 3; k++)
        {
            // Each star's lambdas and Set need their own index, since k is shared by the whole
            // loop and ends at 3.
            var star = k;
            void Set(int score)
            {
                var next = (int[])stars.Clone();
                // One score changes and all three are written back; a step down from 100 gives 0
                // and a further one stays there.
                next[star] = Math.Max(0, score);
                Editor.SetSetting("stars", string.Join(' ', next.Select(N)));
            }
            Stepper($"Star {k + 1}", N(stars[k]), CellsLeft + (k + 0.5f) * StarCell, y, StarCell - 2f * (30f + 4f) - 6f, 30, () => Set(stars[star] - StarStep), () => Set(stars[star] + StarStep));
        }
        Name("Stars", "Stars", SettingsLeft, y, NameColumn);
        var doll = Number("doll", 1);
        // 138 + 390 + 10 = 538, which leaves 158 for the doll: 50 for its name, 8 between and 100
        // for its stepper.
        var dollLeft = CellsLeft + 3 * StarCell + 10f;
        // The doll's number is held from 1 to Pictures.DollCount and does not wrap round at either
        // end.
        NamedStepper("Doll", N(doll), dollLeft, y, SettingsRight - dollLeft, 50, () => Editor.SetSetting("doll", N(Math.Max(1, doll - 1))), () => Editor.SetSetting("doll", N(Math.Min(Pictures.DollCount, doll + 1))));
    }

    // ---- targets ----

    private void BuildTargets(float y)
    {
        var lines = Recipe.Targets;
        // Slots fill two columns, so slot 3 stands at x = 370 on the second line. The add button
        // takes the first free slot only, and a full list has none.
        for (var slot = 0; slot < LevelRecipe.MaxTargets; slot++)
        {
            var x = 20f + slot % 2 * 350f;
            var row = y + slot / 2 * 44f;
            if (slot < lines.Count)
            {
                BuildTarget(lines, slot, x, row);
            }
            else if (slot == lines.Count)
            {
                Button(settings!, "Add Target", "+ target", x + 80, row, 150, 40, "blue", () => Editor.SetTargets([.. lines, "ITEM 10 1"]));
            }
        }
    }

    /// <summary>
    /// "ITEM 10 1" reads as ITEM, 10 and 1, while "LOCK 5" gives colour 0 because its third word is
    /// missing. A kind that can't be parsed, or an empty line, reads as ITEM.
    /// </summary>
    private static (TARGET_TYPE kind, int amount, int colour) ReadTarget(string line)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var kind = Enum.TryParse<TARGET_TYPE>(words.ElementAtOrDefault(0), out var k) ? k : TARGET_TYPE.ITEM;
        var numbers = LevelRecipe.Numbers(string.Join(' ', words.Skip(1))).ToArray();
        return (kind, numbers.ElementAtOrDefault(0), numbers.ElementAtOrDefault(1));
    }

    /// <summary>
    /// The colour is written only for kinds that have one, and a 0 becomes 1: stepping from "LOCK
    /// 5" to COLLECTIBLE gives "COLLECTIBLE 5 1".
    /// </summary>
    private static string TargetLine(TARGET_TYPE kind, int amount, int colour) =>
        HasColour(kind) ? $"{kind} {N(amount)} {N(Math.Max(1, colour))}" : $"{kind} {N(amount)}";

    /// <summary>What a target kind counts, as the panel names it.</summary>
    private static string TargetName(TARGET_TYPE kind) => kind switch
    {
        TARGET_TYPE.ITEM => "pieces of a colour",
        TARGET_TYPE.BREAKABLE => "breakable blocks",
        TARGET_TYPE.WAFFLE => "waffle layers",
        TARGET_TYPE.COLLECTIBLE => "toys down",
        TARGET_TYPE.COLUMN_ROW_BREAKER => "line breakers",
        TARGET_TYPE.BOMB_BREAKER => "bombs fired",
        TARGET_TYPE.X_BREAKER => "crosses fired",
        TARGET_TYPE.LOCK => "cages",
        TARGET_TYPE.COLORCONE => "rainbows used",
        TARGET_TYPE.ROCKET => "rockets launched",
        TARGET_TYPE.TOYMINE => "mine layers",
        TARGET_TYPE.ROCK_CANDY => "lego boxes",
        _ => kind.ToString(),
    };

    /// <summary>
    /// For ITEM the second number is a piece colour and for COLLECTIBLE a toy; this test decides
    /// both whether it is written and whether its button is shown.
    /// </summary>
    private static bool HasColour(TARGET_TYPE kind) => kind is TARGET_TYPE.ITEM or TARGET_TYPE.COLLECTIBLE;

    private void BuildTarget(IReadOnlyList<string> lines, int slot, float x, float y)
    {
        var (kind, amount, colour) = ReadTarget(lines[slot]);
        // Copies the lines, replaces this slot and sends the full list. An amount below 1 is
        // raised to 1, so the less button has no effect on the last one.
        void Put(TARGET_TYPE k, int a, int c)
        {
            var next = lines.ToList();
            next[slot] = TargetLine(k, Math.Max(1, a), c);
            Editor.SetTargets(next);
        }
        var icon = UITarget.Icon(kind, Math.Max(1, colour)).picture;
        // The step wraps from the last kind to the first; a kind outside TargetKinds has index -1
        // and so also moves to the first.
        var kindButton = PictureButton(settings!, $"Target {slot + 1} Kind", Pictures.TargetSlot, x + 20, y, 44,
            () => Put(TargetKinds[(TargetKinds.ToList().IndexOf(kind) + 1) % TargetKinds.Count], amount, colour));
        if (icon is not null)
        {
            Ui.Picture(kindButton.gameObject, "Icon", icon, Vector2.Zero, new Vector2(34, 34));
        }
        Text(settings!, $"Target {slot + 1} Name", TargetName(kind), x + 48, y - 12, 16);
        Button(settings!, $"Target {slot + 1} Less", "-", x + 66, y + 10, 28, 26, "red", () => Put(kind, amount - 1, colour));
        Text(settings!, $"Target {slot + 1} Amount", N(amount), x + 102, y + 10, 20, TextAlign.Center);
        Button(settings!, $"Target {slot + 1} More", "+", x + 138, y + 10, 28, 26, "green", () => Put(kind, amount + 1, colour));
        if (HasColour(kind))
        {
            // The button counts from 1 to this number and round again: with most at 6, colour 5
            // gives 6 and colour 6 gives 6 % 6 + 1 = 1.
            var most = kind == TARGET_TYPE.ITEM ? PieceColours.Count : Pictures.ToyCount;
            Button(settings!, $"Target {slot + 1} Colour", kind == TARGET_TYPE.ITEM ? "colour" : "toy", x + 224, y + 10, 90, 28, "orange",
                () => Put(kind, amount, colour % most + 1));
        }
        // Removes by position rather than by text, so of two equal lines only the one clicked
        // goes.
        Button(settings!, $"Target {slot + 1} Remove", "x", x + 292, y, 36, 36, "red", () => Editor.SetTargets([.. lines.Where((_, k) => k != slot)]));
    }

    // ---- goal sentence ----

    private void BuildGoal(float y)
    {
        // The bar keeps the text from being empty while typing, so the hint below appears only
        // when the field is idle and the recipe has no label.
        var sentence = typing ? typed + "|" : Recipe.Setting("label") ?? "";
        Text(settings!, "Goal Name", "Goal", 20, y, 24);
        var field = Ui.Picture(settings!, "Goal Field", Pictures.Panel, At(318, y), new Vector2(456, 40), takesTouches: true);
        field.color = typing ? Rgba.White : Paper.WithAlpha(0.9f);
        field.gameObject.AddComponent<AnimatedButton>().onClick.Add(StartTyping);
        // A sentence over 44 characters is set at 14 instead of 19, and the bar counts as one of
        // them.
        Ui.Text(field.gameObject, "Text", sentence.Length == 0 ? "click to write the goal sentence" : sentence, new Vector2(0, 2), sentence.Length > 44 ? 14 : 19, Ink, Rgba.Clear, 0f);
        Button(settings!, "Write Goal", "from targets", 630, y, 150, 38, "blue", () => Editor.SetSetting("label", GoalSentence.For(Recipe.Targets)));
    }

    private void StartTyping()
    {
        typing = true;
        typed = Recipe.Setting("label") ?? "";
        // Starting to type leaves the recipe and its version as they are, so Update would not
        // rebuild the panel and it is done here.
        RefreshPanels();
    }
}
