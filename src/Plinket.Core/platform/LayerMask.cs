namespace Plinket.Platform;

/// <summary>
/// The object layers of the game by number and name. Every object is on one layer (0, "Default", unless told);
/// a <see cref="LayerView"/> can show the world pictures of a layer over the screen layers.
/// </summary>
public static class LayerMask
{
    public const int Default = 0;

    private static readonly string?[] Names = ["Default", null, null, null, null, "UI", null, null, "On Top UI"];

    /// <summary>The number of a named layer; −1 for a name no layer has.</summary>
    public static int NameToLayer(string layerName) => Array.IndexOf(Names, layerName);

    /// <summary>The name of a layer; empty for a number without one.</summary>
    public static string LayerToName(int layer) => layer >= 0 && layer < Names.Length ? Names[layer] ?? "" : "";
}
