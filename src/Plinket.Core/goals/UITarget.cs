using System.Globalization;
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The play screen's target bar: up to four goal icons, each with the amount still to collect, replaced by a tick
/// once that goal is met. A slot the level does not use has its container hidden.
/// </summary>
public sealed class UITarget : Component
{
    public Image? target1;
    public Label? target1Amount;
    public Image? target1Tick;
    public Image? target2;
    public Label? target2Amount;
    public Image? target2Tick;
    public Image? target3;
    public Label? target3Amount;
    public Image? target3Tick;
    public Image? target4;
    public Label? target4Amount;
    public Image? target4Tick;

    // Each icon's own scale, which a gulp returns to even when the next piece arrives mid-gulp.
    private readonly Vector3[] iconScales = [Vector3.One, Vector3.One, Vector3.One, Vector3.One];

    private static readonly HashSet<string> KnownPictures = new(Pictures.All, StringComparer.Ordinal);

    private bool isSetUp;

    // The amounts last handed to the bar, one for each slot.
    private readonly int[] shown = new int[4];

    // On the play screen the board sets the bar up as it starts; a bar without a board shows the level's own amounts.
    protected override void Start()
    {
        if (!isSetUp)
        {
            SetUp(LevelAmounts(StageLoader.instance));
        }
    }

    private static int[] LevelAmounts(StageLoader? level) =>
        level is null ? [0, 0, 0, 0] : [level.target1Amount, level.target2Amount, level.target3Amount, level.target4Amount];

    /// <summary>Shows each of the level's targets in its slot with the amount still to collect, and hides the slots it does not use.</summary>
    public void SetUp(IReadOnlyList<int> amountsLeft)
    {
        isSetUp = true;
        var level = StageLoader.instance;
        for (var k = 1; k <= 4; k++)
        {
            var (type, _, colour) = level is null ? (TARGET_TYPE.NONE, 0, 0) : level.Target(k);
            var amount = amountsLeft[k - 1];
            shown[k - 1] = amount;
            var (icon, label, tick) = Slot(k);
            var container = icon?.gameObject.Parent;
            if (type is TARGET_TYPE.NONE or TARGET_TYPE.SCORE)
            {
                container?.SetActive(false);
                continue;
            }
            container?.SetActive(true);
            if (icon is not null)
            {
                icon.gameObject.SetActive(true);
                var (picture, scale) = Icon(type, colour);
                if (picture is not null && PictureExists(picture))
                {
                    icon.sprite = picture;
                }
                if (scale is { } s)
                {
                    icon.transform.localScale = new Vector3(s, s, icon.transform.localScale.Z);
                }
                iconScales[k - 1] = icon.transform.localScale;
            }
            if (label is not null)
            {
                label.gameObject.SetActive(true);
                label.text = amount.ToString(CultureInfo.InvariantCulture);
            }
            tick?.gameObject.SetActive(false);
        }
    }

    /// <summary>A collected piece reached slot k's icon: one fewer than the amount last shown there.</summary>
    public void UpdateTargetAmount(int slot)
    {
        if (slot is >= 1 and <= 4)
        {
            UpdateTargetAmount(slot, shown[slot - 1] - 1);
        }
    }

    /// <summary>A collected piece reached slot k's icon: its label shows the amount the board hands over, and the tick once none is left.</summary>
    public void UpdateTargetAmount(int slot, int left)
    {
        if (slot is < 1 or > 4)
        {
            return;
        }
        shown[slot - 1] = left;
        var (icon, label, tick) = Slot(slot);
        if (label is null)
        {
            return;
        }
        label.text = left.ToString(CultureInfo.InvariantCulture);
        if (icon is not null && icon.Exists())
        {
            // The icon gulps the piece that just arrived.
            var rest = iconScales[slot - 1];
            engine.Tweens.Stop(icon.gameObject, "TargetGulp");
            engine.Tweens.ScaleTo(icon.gameObject, rest * 1.2f, 0.08f).SetEase("easeOutQuad").SetName("TargetGulp")
                .OnComplete(() => engine.Tweens.ScaleTo(icon.gameObject, rest, 0.2f).SetEase("easeOutBack").SetName("TargetGulp"));
        }
        if (left <= 0)
        {
            label.gameObject.SetActive(false);
            if (tick is not null)
            {
                tick.gameObject.SetActive(true);
                tick.transform.localScale = new Vector3(0.3f, 0.3f, 1f);
                engine.Tweens.ScaleTo(tick.gameObject, Vector3.One, 0.4f).SetEase("easeOutBack");
            }
        }
    }

    /// <summary>The icon, amount label and tick of slot 1 to 4.</summary>
    public (Image? icon, Label? amount, Image? tick) Slot(int slot) => slot switch
    {
        1 => (target1, target1Amount, target1Tick),
        2 => (target2, target2Amount, target2Tick),
        3 => (target3, target3Amount, target3Tick),
        4 => (target4, target4Amount, target4Tick),
        _ => (null, null, null),
    };

    /// <summary>The world point under slot k's icon: where a collected piece's copy flies to.</summary>
    public Vector3 IconWorldPosition(int slot) =>
        Slot(slot).icon is { } icon ? FrameGeometry.CanvasToWorld(icon.transform.position) : Vector3.Zero;

    /// <summary>The picture and scale of a target's icon; no picture for a colour the kind has none of, no scale where the icon keeps its own.</summary>
    public static (string? picture, float? scale) Icon(TARGET_TYPE type, int colour) => type switch
    {
        TARGET_TYPE.ITEM => (PieceKinds.Plain(colour).Picture, 1f),
        TARGET_TYPE.BREAKABLE => (Configuration.Breakable(), 1f),
        TARGET_TYPE.WAFFLE => (Configuration.Waffle1(), 0.75f),
        TARGET_TYPE.COLLECTIBLE => (colour is >= 1 and <= Pictures.ToyCount ? Pictures.Toy(colour) : null, 1f),
        TARGET_TYPE.COLUMN_ROW_BREAKER => (Configuration.ColumnRowBreaker(), null),
        TARGET_TYPE.BOMB_BREAKER => (Configuration.GenericBombBreaker(), null),
        TARGET_TYPE.X_BREAKER => (Configuration.GenericXBreaker(), null),
        TARGET_TYPE.LOCK => (Configuration.Lock1(), 0.75f),
        TARGET_TYPE.COLORCONE => (Configuration.ItemColorCone(), null),
        TARGET_TYPE.ROCKET => (Configuration.RocketGeneric(), null),
        TARGET_TYPE.TOYMINE => (Configuration.ToyMine1(), null),
        TARGET_TYPE.ROCK_CANDY => (Configuration.LegoBoxGeneric(), null),
        _ => (null, null),
    };

    private bool PictureExists(string picture) => KnownPictures.Contains(picture) || engine.Catalogue.HasTemplate(picture);

    /// <summary>Type, amount and colour of target slot 1 to 4 of the level.</summary>
    internal static (TARGET_TYPE type, int amount, int colour) TargetOf(StageLoader level, int slot) => slot switch
    {
        1 => (level.target1Type, level.target1Amount, level.target1Color),
        2 => (level.target2Type, level.target2Amount, level.target2Color),
        3 => (level.target3Type, level.target3Amount, level.target3Color),
        _ => (level.target4Type, level.target4Amount, level.target4Color),
    };
}
