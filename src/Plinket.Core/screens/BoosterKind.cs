namespace Plinket;

/// <summary>
/// One booster as the shop sells it: its buy popup's template name, face and words, the two package prices, how
/// its stock is read and saved, and where it shows: a slot of the level popup (pre-level boosters) or a label of
/// the booster bar during play.
/// </summary>
public sealed record BoosterKind(
    BOOSTER_TYPE type,
    string popup,
    string face,
    string title,
    string blurb,
    Func<Configuration, int> cost1,
    Func<Configuration, int> cost2,
    Func<CoreData, int> stock,
    Action<CoreData, int> save)
{
    public const string PopupFolder = "Prefabs/Popups/";

    /// <summary>The buy popup's catalogue path.</summary>
    public string path => PopupFolder + popup;

    /// <summary>The open buy popup's object name.</summary>
    public string openName => popup + "(Clone)";

    /// <summary>Slot 1 to 3 of the level popup for a pre-level booster; 0 for one used during play.</summary>
    public int slot { get; init; }

    /// <summary>First level a pre-level booster may be chosen on.</summary>
    public Func<Configuration, int>? unlockLevel { get; init; }

    /// <summary>Whether the pre-level booster is chosen for the level about to start, and choosing it.</summary>
    public Func<Configuration, bool>? isSelected { get; init; }

    public Action<Configuration, bool>? select { get; init; }

    /// <summary>Name of the booster bar's stock label of a booster used during play.</summary>
    public string? barLabel { get; init; }

    public bool beforeLevel => slot > 0;

    /// <summary>Price of package 1 or 2.</summary>
    public int Cost(Configuration config, int package) => package == 2 ? cost2(config) : cost1(config);
}
