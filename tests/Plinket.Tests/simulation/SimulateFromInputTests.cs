/*
 * Runs the simulate command in-process and checks that steps read from standard input play out as
 * the same steps given as options do. The constructor writes a small four-move level to a
 * temporary file, which Dispose deletes; xUnit builds a new instance for each case, so no two
 * share it. Runs go through Simulate, whose fixed level and seed make their output comparable line
 * by line.
 */
using System.Text.Json;
using Plinket.App.Commands;

namespace Plinket.Tests;

public sealed class SimulateFromInputTests : IDisposable
{
    private readonly string file = Path.GetTempFileName();

    public SimulateFromInputTests() =>
        File.WriteAllText(file, LevelBuilder.Random(6, 6).Colors(1, 2, 3).Target(TARGET_TYPE.ITEM, 50, color: 1).Moves(4).Text());

    public void Dispose() => File.Delete(file);

    private (int code, string[] lines) Simulate(string[] args, string? input = null)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = GameCommand.Run(["simulate", "--level", file, "--seed", "7", .. args], output, errors, stdin: input is null ? null : new StringReader(input));
        // Refused input lines must be answered on the output, so even the tests that feed bad
        // lines need this to stay empty.
        Assert.Equal("", errors.ToString());
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Theory]
    [InlineData("0,0|5,5|2,3")]
    [InlineData("1,1|row@2,2|4,0", "--stock", "row=2")]
    [InlineData("oven@0,0:5,5|3,3", "--stock", "oven=1")]
    public void EachLineIsAnsweredAsTheSameStepOnTheCommandLineIs(string steps, params string[] extra)
    {
        var given = steps.Split('|');
        // The @ tells a booster from a tap: "row@2,2" becomes --booster row@2,2, while "4,0"
        // becomes --tap 4,0.
        var options = given.SelectMany(step => step.Contains('@', StringComparison.Ordinal) ? new[] { "--booster", step } : ["--tap", step]);
        var (tapCode, byOptions) = Simulate([.. options, .. extra, "--json"]);
        var (inputCode, byInput) = Simulate(["--stdin", .. extra], string.Join('\n', given) + "\n");

        Assert.Equal((0, 0), (tapCode, inputCode));
        // With --stdin a line for the untouched board comes before the answers, so three steps
        // give four lines; a run without steps prints that same line.
        Assert.Equal(given.Length + 1, byInput.Length);
        Assert.Equal(Simulate(["--json", .. extra]).lines[0], byInput[0]);
        Assert.Equal(byOptions, byInput[1..]);
    }

    [Fact]
    public void ABadLineIsAnsweredWithAnErrorAndTheNextLinePlays()
    {
        var (code, lines) = Simulate(["--stdin"], "0,0\nbogus\n9,9\nrow@1,1:2,2\n\n1,1\nquit\n2,2\n");

        Assert.Equal(0, code);
        // The opening line, two taps and three errors make six: the blank line gets no answer, and
        // quit ends the run before 2,2.
        Assert.Equal(6, lines.Length);
        var answers = lines.Select(line => JsonDocument.Parse(line).RootElement).ToList();
        Assert.Equal(1, answers[1].GetProperty("tap").GetInt32());
        Assert.Contains("\"bogus\" is no step", answers[2].GetProperty("error").GetString(), StringComparison.Ordinal);
        Assert.Contains("outside the 6 x 6 board", answers[3].GetProperty("error").GetString(), StringComparison.Ordinal);
        Assert.Contains("only the oven takes a second cell", answers[4].GetProperty("error").GetString(), StringComparison.Ordinal);
        Assert.Equal("row@1,1:2,2", answers[4].GetProperty("line").GetString());
        // The refused lines cost no move and no step number: the next tap is the second.
        Assert.Equal(2, answers[5].GetProperty("tap").GetInt32());
        Assert.Equal([1, 1], answers[5].GetProperty("cell").EnumerateArray().Select(n => n.GetInt32()));
        Assert.Equal(2, answers[5].GetProperty("moveLeft").GetInt32());
    }

    [Fact]
    public void AStepAfterTheLevelEndedIsAnErrorAndTheRunEndsWithTheInput()
    {
        var (code, lines) = Simulate(["--stdin"], "0,0\n1,1\n2,2\n3,3\n4,4\n");

        Assert.Equal(0, code);
        var answers = lines.Select(line => JsonDocument.Parse(line).RootElement).ToList();
        // The opening is answers[0], so answers[4] is the fourth tap, which spends the last of the
        // four moves.
        Assert.Equal("lost", answers[4].GetProperty("outcome").GetString());
        Assert.Contains("came after the level was lost", answers[5].GetProperty("error").GetString(), StringComparison.Ordinal);
    }
}
