/*
 * Gathers rows of ready-formatted text and prints them in the order added, as a Markdown-style
 * table with a note below. Add must come before Print, whose column widths are taken from the rows
 * and which throws when there are none.
 */
namespace Plinket.Bench;

/// <summary>Measured figures beside their budgets, printed as one table.</summary>
public sealed class BudgetTable
{
    private readonly List<(string figure, string measured, string budget, bool within)> rows = [];

    public void Add(string figure, string measured, string budget, bool within) => rows.Add((figure, measured, budget, within));

    public void Print(TextWriter output, string note)
    {
        var w1 = Math.Max("figure".Length, rows.Max(r => r.figure.Length));
        var w2 = Math.Max("measured".Length, rows.Max(r => r.measured.Length));
        var w3 = Math.Max("budget".Length, rows.Max(r => r.budget.Length));
        output.WriteLine($"| {"figure".PadRight(w1)} | {"measured".PadRight(w2)} | {"budget".PadRight(w3)} |    |");
        // The 2 covers the space on each side of a cell.
        output.WriteLine($"|{new string('-', w1 + 2)}|{new string('-', w2 + 2)}|{new string('-', w3 + 2)}|----|");
        foreach (var (figure, measured, budget, within) in rows)
        {
            // A budget of "-" leaves the mark blank, whatever the row's flag says.
            output.WriteLine($"| {figure.PadRight(w1)} | {measured.PadRight(w2)} | {budget.PadRight(w3)} | {(budget == "-" ? "  " : within ? "ok" : "!!")} |");
        }
        output.WriteLine(note);
    }
}
