/*
 * Runs the first shipped level through the simulate command with and without `--tutorial` and
 * compares the JSON lines. The helper writes the level to a temp file, demands exit code 0 and
 * parses one node per printed line, so each test only picks options and reads keys.
 */
using System.Text.Json.Nodes;
using Plinket.App.Commands;

namespace Plinket.Tests.Simulation;

/// <summary>simulate runs a level's tutorial only when asked: then every line names the step on the screen, and a tap its veil takes is ignored.</summary>
public class SimulatedTutorialTests
{
    private static JsonNode[] Simulate(params string[] extra)
    {
        var file = Path.Combine(Path.GetTempPath(), $"plinket-tutorial-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, ShippedLevels.All[1].Text());
        try
        {
            var output = new StringWriter();
            Assert.Equal(0, GameCommand.Run(["simulate", "--level", file, "--seed", "5", "--json", .. extra], output, new StringWriter()));
            return [.. output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonNode.Parse(l)!)];
        }
        finally
        {
            // The assertion above can throw, so the file is deleted in a finally block.
            File.Delete(file);
        }
    }

    [Fact]
    public void WithoutTheOptionNoStepTakesATapAndNoLineNamesOne()
    {
        var line = Simulate("--tap", "6,3").Single().AsObject();
        // The level starts with 20 moves, so 19 means that the tap was played.
        Assert.Equal(19, (int)line["moveLeft"]!);
        Assert.False(line.ContainsKey("tutorial"));
        Assert.False(line.ContainsKey("ignored"));
    }

    [Fact]
    public void WithTheOptionLevelOnesFirstStepTakesTheTapAndEachLineNamesIt()
    {
        var opening = Simulate("--tutorial").Single();
        Assert.Equal("Level 1 Step 1", (string?)opening["tutorial"]);

        var line = Simulate("--tutorial", "--tap", "6,3").Single();
        // The same tap as in the test without the option now costs nothing: still 20 moves, and
        // the step stays on the screen.
        Assert.Equal(("tutorial", 20, "Level 1 Step 1"), ((string?)line["ignored"], (int)line["moveLeft"]!, (string?)line["tutorial"]));
    }
}
