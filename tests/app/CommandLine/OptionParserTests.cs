/*
 * Checks how OptionParser reads the key=value pair after --set: a good pair becomes one typed
 * entry in Sets, a bad one gives a null result and an error text.
 */
using Doughworks.App;

namespace Doughworks.Tests.App.CommandLine;

public sealed class OptionParserTests
{
    /// <summary>
    /// Money is expected as text, since 3000000000 does not fit an int. SpeedBoostTime0=30 is
    /// expected as a float although it reads as a whole number, while an unknown key gets an int, a
    /// float or text by the look of its value.
    /// </summary>
    [Theory]
    [InlineData("PlayerMoney=3000000000", "PlayerMoney", "3000000000")]
    [InlineData("TotalEarning=-5", "TotalEarning", "-5")]
    [InlineData("Speed0=2147483647", "Speed0", 2147483647)]
    [InlineData("IsPurchasedFurnace0=1", "IsPurchasedFurnace0", 1)]
    [InlineData("SpeedBoostTime0=30", "SpeedBoostTime0", 30f)]
    [InlineData("LastDateTimeEarned0=2026/12/23 11:00:00", "LastDateTimeEarned0", "2026/12/23 11:00:00")]
    [InlineData("Unknown=7", "Unknown", 7)]
    [InlineData("Unknown=1.5", "Unknown", 1.5f)]
    [InlineData("Unknown=words", "Unknown", "words")]
    public void A_known_key_is_set_in_its_own_kind_and_an_unknown_one_as_its_value_reads(string set, string key, object expected)
    {
        var options = OptionParser.Parse(new[] { "--set", set }, out var error);
        Assert.Null(error);
        var (k, v) = Assert.Single(options!.Sets);
        Assert.Equal(key, k);
        Assert.Equal(expected, v);
    }

    /// <summary>
    /// 2147483648 is one more than the largest int, and 99999999999999999999 is beyond even a
    /// 64-bit integer.
    /// </summary>
    [Theory]
    [InlineData("PlayerMoney=1.5")]
    [InlineData("PlayerMoney=-1e30")]
    [InlineData("PlayerMoney=99999999999999999999")]
    [InlineData("Speed0=2147483648")]
    [InlineData("GDPR=yes")]
    [InlineData("SpeedBoostTime0=soon")]
    [InlineData("LastSpinTime=today")]
    public void A_value_that_does_not_fit_its_key_is_refused_naming_both(string set)
    {
        Assert.Null(OptionParser.Parse(new[] { "--set", set }, out var error));
        string key = set[..set.IndexOf('=')];
        Assert.Contains(key, error);
        Assert.Contains(set[(set.IndexOf('=') + 1)..], error);
    }
}
