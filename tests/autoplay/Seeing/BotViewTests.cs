/*
 * Checks that BotView.ReadAmount turns money text back into a number, with K, M and B as thousand,
 * million and billion, signs ignored and null for text without an amount, and that it agrees with
 * what MoneyShortify writes.
 */
using Doughworks.Autoplay;
using Doughworks.Game;
using HollowpineSDK;

namespace Doughworks.Tests.Autoplay.Seeing;

/// <summary>How the bot reads the amounts the screen shows.</summary>
public sealed class BotViewTests
{
    [Theory]
    [InlineData("62", 62L)]
    [InlineData("400$", 400L)]
    [InlineData("1.5K", 1500L)]
    [InlineData("12K$", 12000L)]
    [InlineData("2M", 2000000L)]
    [InlineData("3.1B", 3100000000L)]
    [InlineData("+28$", 28L)]
    [InlineData("FREE", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Amounts_read_as_the_game_writes_them(string? text, long? amount) =>
        Assert.Equal(amount, BotView.ReadAmount(text));

    [Fact]
    public void Every_shortened_amount_reads_back_within_its_last_digit()
    {
        foreach (long money in new long[] { 0, 999, 1000, 1099, 1100, 45_678, 999_999, 1_234_567, 98_765_432_101 })
        {
            long read = BotView.ReadAmount(MoneyShortify.Shortify(money))!.Value;
            // Shortening may drop digits but must not round up: 1099 has to read back between 988
            // and 1099. The extra 1 only loosens the lower bound.
            Assert.InRange(read, (long)(money * 0.9) - 1, money);
        }
    }
}
