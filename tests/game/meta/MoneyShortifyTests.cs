/*
 * Pins how amounts are turned into text. Plain keeps up to two decimals, while Shortify cuts to
 * one decimal and adds a suffix, with separate long and int overloads that differ above a billion.
 */
using Doughworks.Game;

namespace Doughworks.Tests.Game.Meta;

public sealed class MoneyShortifyTests
{
    /// <summary>
    /// Rounding to two decimals removes float noise: 79.99999 becomes 80, while 1.05 keeps both its
    /// digits.
    /// </summary>
    [Theory]
    [InlineData(0d, "0")]
    [InlineData(12.5d, "12.5")]
    [InlineData(8.400001d, "8.4")]
    [InlineData(79.99999d, "80")]
    [InlineData(1.05d, "1.05")]
    [InlineData(912.0001d, "912")]
    [InlineData(1234567d, "1234567")]
    public void A_plain_amount_has_at_most_two_decimals_and_no_float_noise(double amount, string expected) =>
        Assert.Equal(expected, MoneyShortify.Plain(amount));

    /// <summary>
    /// Digits past the first decimal are dropped, so 999,999 is 999.9K and never 1000K. Q is the
    /// last suffix, so larger amounts grow in front of it, as in 1000Q. Negative amounts are
    /// written in full, which also covers long.MinValue, whose absolute value does not fit in a
    /// long.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1K")]
    [InlineData(1099L, "1K")]
    [InlineData(1100L, "1.1K")]
    [InlineData(1500L, "1.5K")]
    [InlineData(1999L, "1.9K")]
    [InlineData(999_999L, "999.9K")]
    [InlineData(1_000_000L, "1M")]
    [InlineData(1_050_000L, "1M")]
    [InlineData(2_345_678L, "2.3M")]
    [InlineData(999_999_999L, "999.9M")]
    [InlineData(1_000_000_000L, "1B")]
    [InlineData(1_250_000_000L, "1.2B")]
    [InlineData(1_099_999_999_999L, "1T")]
    [InlineData(1_000_000_000_000L, "1T")]
    [InlineData(45_600_000_000_000L, "45.6T")]
    [InlineData(1_000_000_000_000_000L, "1Q")]
    [InlineData(1_000_000_000_000_000_000L, "1000Q")]
    [InlineData(long.MaxValue, "9223.3Q")]
    [InlineData(-5000L, "-5000")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    public void Money_is_written_short_and_truncated(long amount, string expected) =>
        Assert.Equal(expected, MoneyShortify.Shortify(amount));

    /// <summary>
    /// The int overload has no B, so 1,500,000,000 reads 1500M here but would read 1.5B as a long.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1500, "1.5K")]
    [InlineData(999_999, "999.9K")]
    [InlineData(2_345_678, "2.3M")]
    [InlineData(1_500_000_000, "1500M")]
    [InlineData(int.MaxValue, "2147.4M")]
    [InlineData(-5000, "-5000")]
    public void Thirty_two_bit_amounts_stop_at_millions(int amount, string expected) =>
        Assert.Equal(expected, MoneyShortify.Shortify(amount));
}
