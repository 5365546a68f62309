using System.CommandLine;
using Plinket.App.Backend;
using Plinket.App.Editor;

namespace Plinket.App.Commands;

/// <summary>
/// "edit N" or "edit --new": opens level N's definition (or a new level after the last one) in the level editor,
/// in a window. It edits the checkout it is run in (tools/levels and the shipped level files); elsewhere it says
/// that it needs one and ends with exit code 2. Levels played from the editor keep their progress in a data
/// folder of their own, never in the player's.
/// </summary>
internal static class EditCommand
{
    public static Command Build(PlayOptions options)
    {
        var level = new Argument<int?>("N") { Description = "The level to edit", Arity = ArgumentArity.ZeroOrOne };
        var fresh = new Option<bool>("--new") { Description = "Edit a new level, numbered after the last one" };
        var checkout = new Option<string?>("--checkout") { Description = "The source checkout to edit (default: the one the current folder lies in)", HelpName = "DIR" };
        var edit = new Command("edit", "Edit a level in a window: paint its board, set its goals, play it at once and see the bot's verdict")
        {
            level, fresh, checkout,
        };
        options.AddTo(edit);
        // The editor opens its own level: the play options' level to open straight away means nothing here.
        edit.Options.Remove(edit.Options.First(o => o.Name == "--level"));
        // Nor does the player's data folder: levels played from the editor keep their progress apart from it.
        edit.Options.First(o => o.Name == "--data-dir").Description =
            $"Keep the progress, preferences and log of the levels played from the editor in DIR (default {EditorData}, never the player's own data folder)";
        edit.Validators.Add(result =>
        {
            var numbered = result.GetValue(level) is not null;
            if (numbered == result.GetValue(fresh))
            {
                result.AddError("edit takes a level number N or --new, one of the two");
            }
            else if (result.GetValue(level) is < 1)
            {
                result.AddError("the level number N is 1 or more");
            }
        });
        edit.SetAction(parsed => Run(parsed.GetValue(level), parsed.GetValue(checkout), options.Read(parsed), parsed.InvocationConfiguration.Error));
        return edit;
    }

    /// <summary>The editor's own data folder when --data-dir names none.</summary>
    private static string EditorData => Path.Combine(Path.GetTempPath(), "plinket-editor-data");

    private static int Run(int? number, string? checkoutDir, GameOptions options, TextWriter stderr)
    {
        var checkout = LevelFolders.FindCheckout(checkoutDir ?? Environment.CurrentDirectory);
        if (checkout is null)
        {
            stderr.WriteLine("edit needs a source checkout of the game (a folder holding tools/levels): run it inside one, or name one with --checkout");
            return GameCommand.BadInput;
        }
        var folders = LevelFolders.Of(checkout);
        var editor = LevelEditor.Open(folders, number ?? folders.NextLevel());
        options.DataDir ??= EditorData;
        return new WindowHost(options).Run(
            engine => EditorScene.Start(engine, editor, new ThreadVerdictWorker()),
            ArtLoader.Prepare);
    }
}
