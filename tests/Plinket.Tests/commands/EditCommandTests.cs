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
            Directory.Delete(nowhere);
        }
    }
}
