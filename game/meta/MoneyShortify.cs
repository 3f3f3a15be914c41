using System.Globalization;

namespace Doughworks.Game;

/// <summary>
/// How the game writes money and dough coins: a one-letter magnitude and at most one decimal, always truncated,
/// never ".0". The 32-bit form stops at "M".
/// </summary>
public static class MoneyShortify
{
    public const long Billion = 1_000_000_000L;
    public const long PointOneBillion = 100_000_000L;
    public const long Trillion = 1_000_000_000_000L;
    public const long PointOneTrillion = 100_000_000_000L;
    public const long Quadrillion = 1_000_000_000_000_000L;
    public const long PointOneQuadrillion = 100_000_000_000_000L;

    public static string Shortify(int i_Money)
    {
        if (i_Money >= 1_000_000) return Abbreviate(i_Money, 1_000_000, 100_000, "M");
        if (i_Money < 1000) return i_Money.ToString(CultureInfo.InvariantCulture);
        return Abbreviate(i_Money, 1000, 100, "K");
    }

    public static string Shortify(long i_Money)
    {
        // Units are tested from the largest down, because 2,000,000,000 also passes the million
        // test and would come out as 2000M.
        if (i_Money >= Quadrillion) return Abbreviate(i_Money, Quadrillion, PointOneQuadrillion, "Q");
        if (i_Money >= Trillion) return Abbreviate(i_Money, Trillion, PointOneTrillion, "T");
        if (i_Money >= Billion) return Abbreviate(i_Money, Billion, PointOneBillion, "B");
        if (i_Money >= 1_000_000) return Abbreviate(i_Money, 1_000_000, 100_000, "M");
        if (i_Money < 1000) return i_Money.ToString(CultureInfo.InvariantCulture);
        return Abbreviate(i_Money, 1000, 100, "K");
    }

    /// <summary>
    /// A real amount written in full, as prices and effects are: at most two decimals, never a trailing zero, so
    /// the noise of a float product (8.400001 for 1.2 × 7) never shows.
    /// </summary>
    public static string Plain(double i_Amount) => Math.Round(i_Amount, 2).ToString("0.##", CultureInfo.InvariantCulture);

    private static string Abbreviate(long i_Money, long i_Unit, long i_Tenth, string i_Suffix)
    {
        long whole = i_Money / i_Unit;
        long rest = i_Money % i_Unit;
        string wholeText = whole.ToString(CultureInfo.InvariantCulture);
        // i_Tenth must be a tenth of i_Unit, which keeps the decimal within 1 to 9: 1,290,000
        // leaves 290,000 and gives 1.2M, while 1,090,000 leaves 90,000 and gives 1M.
        if (rest < i_Tenth) return wholeText + i_Suffix;
        return wholeText + "." + (rest / i_Tenth).ToString(CultureInfo.InvariantCulture) + i_Suffix;
    }
}
