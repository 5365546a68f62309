namespace Plinket;

/// <summary>
/// A table of piece kinds with its lookups: entry k is the kind of value k. The rules ask it what sort a piece
/// is and which member of a colour family a rule wants; none of them works it out from the values' numbers.
/// </summary>
public sealed class PieceKindTable
{
    private readonly Dictionary<(PieceFamily, int), PieceKind> byFamily;
    private readonly Dictionary<string, PieceKind> byName;
    private readonly Dictionary<string, PieceKind> byToken;

    /// <param name="kinds">Every kind in value order, starting with the kind without a piece.</param>
    public PieceKindTable(IReadOnlyList<PieceKind> kinds)
    {
        for (var k = 0; k < kinds.Count; k++)
        {
            if ((int)kinds[k].Type != k)
            {
                throw new ArgumentException($"entry {k} of the piece kinds is {kinds[k].Type}, value {(int)kinds[k].Type}", nameof(kinds));
            }
        }
        All = kinds;
        byFamily = kinds.Where(k => k.Family != PieceFamily.None).ToDictionary(k => (k.Family, k.Family == PieceFamily.Mine ? k.Layers : k.Color));
        byName = kinds.Where(k => k.LevelName is not null).ToDictionary(k => k.LevelName!, StringComparer.Ordinal);
        byToken = kinds.ToDictionary(k => k.Token, StringComparer.Ordinal);
    }

    public IReadOnlyList<PieceKind> All { get; }

    /// <summary>The kind without a piece.</summary>
    public PieceKind None => All[0];

    /// <summary>The kind of a type; <see cref="None"/> for a value outside the table.</summary>
    public PieceKind Of(ITEM_TYPE type) => (int)type >= 0 && (int)type < All.Count ? All[(int)type] : None;

    /// <summary>The kind of a sort with this colour (toy number, mine layers); <see cref="None"/> when the table has none.</summary>
    public PieceKind Find(PieceFamily family, int number) => byFamily.GetValueOrDefault((family, number)) ?? None;

    public PieceKind? ByLevelName(string? name) => name is not null && byName.TryGetValue(name, out var kind) ? kind : null;

    public PieceKind? ByToken(string token) => byToken.GetValueOrDefault(token);

    /// <summary>The five sorts that make a colour's family: what a group of that colour can turn into.</summary>
    public static bool InColourFamily(PieceFamily family) =>
        family is PieceFamily.Plain or PieceFamily.Column or PieceFamily.Row or PieceFamily.Bomb or PieceFamily.Cross;

    /// <summary>The colour of the type's family; 0 for a type in no colour family (rockets and lego boxes have colours but no family).</summary>
    public int FamilyColour(ITEM_TYPE type) => Of(type) is { } kind && InColourFamily(kind.Family) ? kind.Color : 0;

    /// <summary>The member of the given sort in the type's colour family; NONE when the type has no family.</summary>
    public ITEM_TYPE Member(ITEM_TYPE type, PieceFamily sort) =>
        FamilyColour(type) is var colour and > 0 ? Find(sort, colour).Type : ITEM_TYPE.NONE;

    public bool Is(ITEM_TYPE type, PieceFamily family) => Of(type).Family == family;
}
