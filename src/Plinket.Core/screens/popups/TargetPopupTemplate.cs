using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The target popup ("Target") that opens a level: "Level N" on the ribbon, "Targets" over a row of up to four
/// slots, each a goal's icon with the amount to collect, then the level's goal sentence and its moves.
/// </summary>
public static class TargetPopupTemplate
{
    public const string Name = "Target";
    public const string Path = PopupKit.Folder + Name;

    public static readonly Vector2 FrameSize = new(560, 500);
    public const float SlotSpacing = 132f;

    /// <summary>The goal sentence's room: between the target slots and the moves panel, inside the frame's border.</summary>
    public static readonly Vector2 GoalAt = new(0, -80);
    public static readonly Vector2 GoalBox = new(480, 84);

    private static readonly Rgba AmountInk = Rgba.FromHex(0x4C1D6E);

    public static void Register(Catalogue catalogue) => PopupKit.Register(catalogue, Path, Build);

    private static GameObject Build()
    {
        var root = PopupKit.Shell(Name, PopupKit.Dim);
        var ui = root.AddComponent<UITargetPopup>();
        ui.levelText = PopupKit.Frame(root, Vector2.Zero, FrameSize, "Level");
        PopupKit.Line(root, "Targets Caption", "Targets", new Vector2(0, 140), 36);
        var slots = Ui.Node(root, "Slots", new Vector2(0, 30));
        for (var k = 0; k < 4; k++)
        {
            var slot = Ui.Node(slots, "Target" + (k + 1), new Vector2((k - 1.5f) * SlotSpacing, 0));
            Ui.Picture(slot, "Slot", Pictures.TargetSlot, Vector2.Zero, new Vector2(120, 120));
            ui.icons[k] = Ui.Picture(slot, "Icon", Pictures.Piece(k + 1), new Vector2(0, 8), new Vector2(88, 88));
            ui.amounts[k] = Ui.Text(slot, "Amount", "0", new Vector2(30, -38), 36, Rgba.White, AmountInk, 4f);
        }
        slots.AddComponent<SlotRow>().spacing = SlotSpacing;
        ui.goalText = PopupKit.Line(root, "Goal", "", GoalAt, 28);
        ui.goalText.box = GoalBox;
        var moves = Ui.Node(root, "Moves", new Vector2(0, -160));
        Ui.Picture(moves, "Panel", Pictures.Panel, Vector2.Zero, new Vector2(230, 64));
        ui.movesText = PopupKit.Line(moves, "Moves Text", "", new Vector2(0, 2), 30);
        return root;
    }
}
