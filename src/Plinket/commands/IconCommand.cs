using System.CommandLine;

namespace Plinket.App.Commands;

/// <summary>"icon DIR": the game's icon at the sizes a desktop's menus use, as PNG files (the installer asks for them).</summary>
internal static class IconCommand
{
    public static Command Build()
    {
        var folder = new Argument<string>("DIR") { Description = "Where to write plinket-64.png, plinket-128.png and plinket-256.png" };
        var icon = new Command("icon", "Draw the game's icon at 64, 128 and 256 pixels") { folder };
        icon.SetAction(parsed =>
        {
            foreach (var path in Art.IconArt.Write(parsed.GetRequiredValue(folder)))
            {
                parsed.InvocationConfiguration.Output.WriteLine(path);
            }
            return 0;
        });
        return icon;
    }
}
