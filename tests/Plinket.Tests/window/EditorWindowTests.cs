namespace Plinket.Tests.Window;

/// <summary>The level editor in a window, used as a designer uses it: the keys, a click on a cell, a save.</summary>
[Collection("window")]
public class EditorWindowTests
{
    [WindowFact]
    public void ACellPaintedWithTheMouseIsInTheSavedRecipe()
    {
        var checkout = Path.Combine(Path.GetTempPath(), "plinket-edit-window-" + Guid.NewGuid().ToString("N"));
        var folders = LevelFolders.Of(checkout);
        Directory.CreateDirectory(folders.Recipes);
        Directory.CreateDirectory(folders.Levels);
        File.Copy(Path.Combine(ShippedLevels.Folder, "30.txt"), folders.RecipePath(30));
        try
        {
            using var game = GameProcess.StartCommand("edit", "30", "--checkout", checkout, "--quit-after", "12", "--mute");
            var window = game.WaitForWindow();
            Assert.True(game.WaitForLogLine(EditorScene.OpenLine), "the editor never opened");
            Assert.True(game.WaitForLogLine("every start-up stage ended"), "start-up never ended");
            // Key 2 picks the palette's row of plain pieces, its first brush the blue piece; the click paints the
            // top left cell of the 8 x 8 board and Ctrl+S saves.
            GameProcess.Run("xdotool", "key", "--window", window, "2", "sleep", "0.3");
            GameProcess.Click(window, EditorScreen.CellCentre(8, 8, 0, 0));
            // Control is held across frames as a hand holds it, so the frame that sees S sees it down.
            GameProcess.Run("xdotool", "sleep", "0.3", "keydown", "--window", window, "ctrl", "sleep", "0.2", "key", "--window", window, "s",
                "sleep", "0.2", "keyup", "--window", window, "ctrl", "sleep", "0.5");
            Assert.True(game.WaitForExit(30000), "the editor did not close by itself");

            var recipe = LevelRecipe.Parse(File.ReadAllText(folders.RecipePath(30)), "30.txt");
            Assert.True(recipe.Item(0, 0) == "B", "the top left cell is " + recipe.Item(0, 0) + "; the log: " + string.Join("\n", game.ErrorLines.TakeLast(12)));
            Assert.Equal(LevelDefinition.Parse(File.ReadAllText(folders.RecipePath(30)), "30.txt").Text(), File.ReadAllText(folders.LevelPath(30)));
        }
        finally
        {
            Directory.Delete(checkout, recursive: true);
        }
    }
}
