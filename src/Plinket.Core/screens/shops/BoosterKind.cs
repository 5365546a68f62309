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

    /// <summary>
    /// The word a booster used during play goes by: its bar objects are named after it ("singleBooster",
    /// "singleActive", "singleAmount") and the simulator's options take it. None for a pre-level booster.
    /// </summary>
    public string? stem { get; init; }

    /// <summary>First level whose booster bar shows the button of a booster used during play; its tutorial runs there.</summary>
    public int barLevel { get; init; }

    /// <summary>The cue of a booster used during play as it goes off.</summary>
    public Action<SFXManager>? fired { get; init; }

    /// <summary>Name of the booster bar's stock label of a booster used during play.</summary>
    public string? barLabel => stem is null ? null : stem + "Amount";

    /// <summary>Name of the booster bar's button of a booster used during play.</summary>
    public string? barButton => stem is null ? null : stem + "Booster";

    /// <summary>Name of the armed marker on that button.</summary>
    public string? barMarker => stem is null ? null : stem + "Active";

    public bool beforeLevel => slot > 0;

    /// <summary>Price of package 1 or 2.</summary>
    public int Cost(Configuration config, int package) => package == 2 ? cost2(config) : cost1(config);
}
