namespace Plinket;

/// <summary>What a brush of the editor's palette paints into a cell.</summary>
public enum BrushLayer
{
    /// <summary>The board token: a piece, an obstacle, an empty cell, a hole or a pass-through cell.</summary>
    Board,
    /// <summary>A waffle floor under the piece.</summary>
    Waffle,
    /// <summary>A cage over the piece.</summary>
    Cage,
    /// <summary>The cell takes toys off the board (the "collect cells" setting).</summary>
    Collector,
}

/// <summary>One brush of the palette: its name as the editor shows it, what it paints and the token it writes.</summary>
/// <param name="Group">The palette row it belongs to, picked with the number keys.</param>
/// <param name="Picture">The game's picture of what it paints; null where the editor draws its own mark.</param>
public sealed record Brush(string Name, BrushLayer Layer, string Token, int Group, string? Picture);
