namespace Plinket.Tests.Screens;

public class CoinTextTests
{
    // Up to eight digits a badge shows every coin; beyond that it shows millions or billions, never more than there are.
    [Theory]
    [InlineData(0, "0")]
    [InlineData(10_000, "10000")]
    [InlineData(99_999_999, "99999999")]
    [InlineData(100_000_000, "100M")]
    [InlineData(123_456_789, "123.4M")]
    [InlineData(999_999_999, "999.9M")]
    [InlineData(1_000_000_000, "1B")]
    [InlineData(int.MaxValue, "2.1B")]
    public void ABalanceIsShownInFullUpToEightDigitsAndCutBeyond(int coins, string shown) =>
        Assert.Equal(shown, Ui.Coins(coins));
}
