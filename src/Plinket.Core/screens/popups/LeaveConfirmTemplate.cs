using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The question before a level that took a life is left ("LeaveConfirmPopup"): a broken heart, the question, and
/// Stay (the way back, which Escape presses too) and Leave.
/// </summary>
public static class LeaveConfirmTemplate
{
    public const string Name = "LeaveConfirmPopup";
    public const string Path = PopupKit.Folder + Name;
    public const string Question = "Leave the level? You will lose a life.";

    public static readonly Vector2 FrameSize = new(540, 460);
    public static readonly Vector2 StayAt = new(-122, -138);
    public static readonly Vector2 LeaveAt = new(122, -138);

    public static void Register(Catalogue catalogue) => PopupKit.Register(catalogue, Path, Build);

    private static GameObject Build()
    {
        var root = PopupKit.Shell(Name, PopupKit.Dim);
        var confirm = root.AddComponent<UILeaveConfirm>();
        PopupKit.Frame(root, Vector2.Zero, FrameSize, "Leave level");
        Ui.Picture(root, "Heart", Pictures.LifeHeart, new Vector2(0, 96), new Vector2(96, 96));
        PopupKit.Line(root, "Question", Question.Replace("? ", "?\n", StringComparison.Ordinal), new Vector2(0, -8), 36);
        // Named "Cancel" so the back key stays, as it backs out of any question.
        Ui.BigButton(root, "Cancel", "Stay", StayAt, new Vector2(214, 92), "green", PopupKit.GoInk).onClick.Add(confirm.StayClick);
        Ui.BigButton(root, "Leave", "Leave", LeaveAt, new Vector2(214, 92), "red", Rgba.FromHex(0x8B1A22)).onClick.Add(confirm.LeaveClick);
        return root;
    }
}
