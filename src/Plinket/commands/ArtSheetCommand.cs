using System.CommandLine;

namespace Plinket.App.Commands;

/// <summary>"art-sheet OUT.png": every picture of the game drawn into one labelled sheet, to look the art over.</summary>
internal static class ArtSheetCommand
{
    public static Command Build()
    {
        var output = new Argument<string>("OUT.png") { Description = "Where to write the sheet" };
        var sheet = new Command("art-sheet", "Draw every picture of the game into one labelled sheet") { output };
        sheet.SetAction(parsed => Art.ArtSheet.Run(parsed.GetRequiredValue(output), parsed.InvocationConfiguration.Output, parsed.InvocationConfiguration.Error));
        return sheet;
    }
}
