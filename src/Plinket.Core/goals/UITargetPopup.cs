using System.Globalization;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The target popup at the start of a level: the level number, each target's icon with the amount to collect,
/// the level's goal sentence and the moves to do it in. Slots the level does not use are hidden and the others
/// stand centred.
/// </summary>
public sealed class UITargetPopup : Component
{
    public Label? levelText;
    public Label? goalText;
    public Label? movesText;
    public readonly Image?[] icons = new Image?[4];
    public readonly Label?[] amounts = new Label?[4];

    protected override void Start()
    {
        var level = StageLoader.instance;
        var board = GameObject.Find("Board")?.GetComponent<itemGrid>();
        if (levelText is not null)
        {
            levelText.text = "Level " + Number(level?.Stage ?? 0);
        }
        if (goalText is not null)
        {
            goalText.text = level?.targetlbl ?? "";
        }
        if (movesText is not null)
        {
            var moves = board?.moveLeft ?? level?.moves ?? 0;
            movesText.text = Number(moves) + (moves == 1 ? " move" : " moves");
        }
        int[] left = board is null
            ? [level?.target1Amount ?? 0, level?.target2Amount ?? 0, level?.target3Amount ?? 0, level?.target4Amount ?? 0]
            : [board.target1Left, board.target2Left, board.target3Left, board.target4Left];
        for (var k = 0; k < 4; k++)
        {
            var (type, _, colour) = level is null ? (TARGET_TYPE.NONE, 0, 0) : UITarget.TargetOf(level, k + 1);
            ShowSlot(k, type, colour, left[k]);
        }
    }

    private void ShowSlot(int k, TARGET_TYPE type, int colour, int amount)
    {
        var container = icons[k]?.gameObject.Parent;
        if (type is TARGET_TYPE.NONE or TARGET_TYPE.SCORE)
        {
            container?.SetActive(false);
            return;
        }
        container?.SetActive(true);
        if (icons[k] is { } icon && UITarget.Icon(type, colour).picture is { } picture)
        {
            icon.sprite = picture;
        }
        if (amounts[k] is { } label)
        {
            label.text = Number(amount);
        }
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
