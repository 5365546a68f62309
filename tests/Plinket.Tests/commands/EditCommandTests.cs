/*
 * Runs the `edit` command through GameCommand.Run with string writers in place of the console, and
 * checks its refusal outside a checkout and its help on --data-dir.
 */
namespace Plinket.Tests.Commands;

public class EditCommandTests
{
    [Fact]
    public void OutsideACheckoutEditSaysItNeedsOneInOneLine()
    {
        var nowhere = Path.Combine(Path.GetTempPath(), "plinket-no-checkout-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(nowhere);
        try
        {
            var error = new StringWriter();
            var code = App.Commands.GameCommand.Run(["edit", "3", "--checkout", nowhere], TextWriter.Null, error, _ => 0);

            Assert.Equal(2, code);
            Assert.Single(error.ToString().TrimEnd().Split('\n'));
            Assert.Contains("needs a source checkout", error.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            // Delete without the recursive flag throws on a folder that is not empty, so the test
            // also fails if the refused command leaves anything behind.
            Directory.Delete(nowhere);
        }
    }

    [Fact]
    public void EditsHelpSaysTheEditorKeepsItsOwnDataFolderNotThePlayers()
    {
        var output = new StringWriter();
        App.Commands.GameCommand.Run(["edit", "--help"], output, TextWriter.Null, _ => 0);
        var help = output.ToString();
        // The help may wrap a description, so the lines from --data-dir up to the --windowed entry
        // are trimmed and joined by spaces; a phrase split over two lines still matches.
        var line = string.Join(' ', help[help.IndexOf("--data-dir", StringComparison.Ordinal)..].Split('\n').TakeWhile(l => !l.TrimStart().StartsWith("--windowed", StringComparison.Ordinal)).Select(l => l.Trim()));

        Assert.Contains("plinket-editor-data", line, StringComparison.Ordinal);
        Assert.Contains("never the player's own data folder", line, StringComparison.Ordinal);
        Assert.DoesNotContain("PLINKET_DATA_DIR", line, StringComparison.Ordinal);
    }
}
