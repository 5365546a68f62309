namespace Plinket;

/// <summary>
/// The editor's palette, made from the tables of piece kinds and cell kinds: every token a definition can write
/// is a brush, in rows of related brushes. A new kind in those tables shows up here by itself.
/// </summary>
public static class EditorPalette
{
    /// <summary>The names of the palette rows, in the order of the number keys 1 to 9 and then 0.</summary>
    public static IReadOnlyList<string> Groups { get; } =
        ["Cells", "Pieces", "Line breakers", "Bombs and crosses", "Rainbow and blocks", "Floors and cages", "Mines", "Lego boxes", "Rockets", "Toys"];

    private static readonly IReadOnlyDictionary<PieceFamily, int> GroupOfFamily = new Dictionary<PieceFamily, int>
    {
        [PieceFamily.None] = 0,
        [PieceFamily.RandomPiece] = 0,
        [PieceFamily.Plain] = 1,
        [PieceFamily.Column] = 2,
        [PieceFamily.Row] = 2,
        [PieceFamily.Bomb] = 3,
        [PieceFamily.Cross] = 3,
        [PieceFamily.Rainbow] = 4,
        [PieceFamily.Breakable] = 4,
        [PieceFamily.Mine] = 6,
        [PieceFamily.RandomLegoBox] = 7,
        [PieceFamily.LegoBox] = 7,
        [PieceFamily.RandomRocket] = 8,
        [PieceFamily.Rocket] = 8,
        [PieceFamily.Toy] = 9,
    };

    /// <summary>Every brush, row by row.</summary>
    public static IReadOnlyList<Brush> All { get; } = Build();

    /// <summary>The brushes of one palette row.</summary>
    public static IReadOnlyList<Brush> Row(int group) => [.. All.Where(b => b.Group == group)];

    /// <summary>The brush that paints a token into a layer; null when the palette has none.</summary>
    public static Brush? Find(BrushLayer layer, string token) => All.FirstOrDefault(b => b.Layer == layer && b.Token == token);

    private static List<Brush> Build()
    {
        var brushes = new List<Brush>();
        foreach (var kind in PieceKinds.All)
        {
            brushes.Add(new Brush(NameOf(kind), BrushLayer.Board, kind.Token, GroupOfFamily[kind.Family], kind.Picture ?? PlaceholderPicture(kind)));
        }
        foreach (var cell in CellKinds.All.Where(c => c.Token is not null))
        {
            var (layer, group, name) = cell.Layer switch
            {
                CellLayer.Tile => (BrushLayer.Board, 0, cell.Value == (int)TILE_TYPE.NONE ? "hole" : "pass-through cell"),
                CellLayer.Waffle => (BrushLayer.Waffle, 5, $"waffle floor, {cell.Token} {(cell.Token == "1" ? "layer" : "layers")}"),
                _ => (BrushLayer.Cage, 5, "cage"),
            };
            brushes.Add(new Brush(name, layer, cell.Token!, group, cell.Layer == CellLayer.Tile ? null : cell.Path));
        }
        brushes.Add(new Brush("toy collector", BrushLayer.Collector, "collect", 9, Pictures.ToyBox));
        return [.. brushes.OrderBy(b => b.Group)];
    }

    private static string? PlaceholderPicture(PieceKind kind) => kind.Family switch
    {
        PieceFamily.RandomRocket => Pictures.RocketGeneric,
        PieceFamily.RandomLegoBox => Pictures.LegoBoxGeneric,
        _ => null,
    };

    private static string NameOf(PieceKind kind)
    {
        var colour = PieceColours.Of(kind.Color)?.Word;
        return kind.Family switch
        {
            PieceFamily.None => "empty cell",
            PieceFamily.RandomPiece => "random piece",
            PieceFamily.Rainbow => "rainbow piece",
            PieceFamily.Plain => $"{colour} piece",
            PieceFamily.Column => $"{colour} column breaker",
            PieceFamily.Row => $"{colour} row breaker",
            PieceFamily.Bomb => $"{colour} bomb",
            PieceFamily.Cross => $"{colour} cross breaker",
            PieceFamily.Breakable => "breakable block",
            PieceFamily.RandomRocket => "rocket of a random colour",
            PieceFamily.Rocket => $"{colour} rocket",
            PieceFamily.Mine => $"toy mine, {kind.Layers} {(kind.Layers == 1 ? "layer" : "layers")}",
            PieceFamily.RandomLegoBox => "lego box of a random colour",
            PieceFamily.LegoBox => $"{colour} lego box",
            PieceFamily.Toy => $"toy {kind.Color}",
            _ => kind.Token,
        };
    }
}
