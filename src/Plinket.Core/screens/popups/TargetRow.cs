using System.Globalization;
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>The level popup's row of targets: the icon of each of the level's goals with how many it asks for, centred as a row.</summary>
public sealed class TargetRow : Component
{
    public const float Spacing = 112f;
    public const float IconSize = 70f;

    /// <summary>Where a target's count stands on its icon: at the lower right corner, mostly outside the picture, so it never covers an icon's base.</summary>
    public static readonly Vector2 AmountAt = new(42, -28);

    /// <summary>A mine's peg rises thin above its rings: its icon stands a little bigger to read at the others' weight.</summary>
    public const float MineIconScale = 1.2f;

    /// <summary>Puts a row of four target slots on the popup, every icon the same size with its count at its corner.</summary>
    public static TargetRow Add(GameObject parent, Vector2 at)
    {
        var row = Ui.Node(parent, "Targets", at).AddComponent<TargetRow>();
        for (var k = 0; k < 4; k++)
        {
            var icon = Ui.Picture(row.gameObject, "Target " + (k + 1), Pictures.Piece(k + 1), Vector2.Zero, new Vector2(IconSize, IconSize));
            var amount = Ui.Text(icon.gameObject, "Amount", "0", AmountAt, 28, Rgba.White, PopupKit.Ink, 3f);
            row.slots.Add((icon, amount));
        }
        return row;
    }

    public readonly List<(Image icon, Label amount)> slots = [];

    /// <summary>Shows the level's targets with the amounts it asks for, or with what is still <paramref name="left"/> of them (those done are left out).</summary>
    public void Show(StageLoader level, int[]? left = null)
    {
        var goals = new[]
        {
            (level.target1Type, left?[0] ?? level.target1Amount, level.target1Color),
            (level.target2Type, left?[1] ?? level.target2Amount, level.target2Color),
            (level.target3Type, left?[2] ?? level.target3Amount, level.target3Color),
            (level.target4Type, left?[3] ?? level.target4Amount, level.target4Color),
        };
        var shown = new List<int>();
        for (var k = 0; k < slots.Count; k++)
        {
            var (type, amount, colour) = k < goals.Length ? goals[k] : (TARGET_TYPE.NONE, 0, 0);
            var (picture, _) = UITarget.Icon(type, colour);
            var on = picture is not null && amount > 0;
            slots[k].icon.gameObject.SetActive(on);
            if (on)
            {
                var scale = type == TARGET_TYPE.TOYMINE ? MineIconScale : 1f;
                slots[k].icon.size = new Vector2(IconSize * scale, IconSize * scale);
                slots[k].amount.transform.localPosition = new Vector3(AmountAt * scale, 0f);
                slots[k].icon.sprite = picture;
                slots[k].amount.text = amount.ToString(CultureInfo.InvariantCulture);
                shown.Add(k);
            }
        }
        for (var place = 0; place < shown.Count; place++)
        {
            slots[shown[place]].icon.transform.localPosition = new Vector3((place - (shown.Count - 1) / 2f) * Spacing, 0f, 0f);
        }
    }
}
