/*
 * Pins down the table of stored keys: which keys it knows, the kind each one has, and which texts
 * fit a kind. StoredKeys.Find takes a full key as the game writes it, including any index, date or
 * axis at its end, and gives its row or null. StoredKeys.TryParse then judges a text by kind
 * alone, giving either a value or a description of the problem. Keys here are saved data, so a
 * changed name or kind means that existing saves are read differently.
 */
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Persistence;

public sealed class StoredKeysTests
{
    /// <summary>
    /// Many keys are a name plus a variable end, and the samples cover the forms: an index of
    /// several digits (Revenue12), a negative one (LastProduct-1), a date with slashes, a name with
    /// a space. The end can also change the kind: PositionFlattner1 is a Position, while
    /// PositionFlattner1_x is a Float. Copies set aside are Text whatever the kind of the key they
    /// came from, with or without a number after _Damaged.
    /// </summary>
    [Theory]
    [InlineData("CurrentLevel", StoredKind.Int)]
    [InlineData("PlayerMoney", StoredKind.Money)]
    [InlineData("TotalEarning", StoredKind.Money)]
    [InlineData("Playtime", StoredKind.Int)]
    [InlineData("IsVibrationOn", StoredKind.Bool)]
    [InlineData("IsSFXOn", StoredKind.Bool)]
    [InlineData("IsMusicOn", StoredKind.Bool)]
    [InlineData("CurrentFactory", StoredKind.Int)]
    [InlineData("SessionCount", StoredKind.Int)]
    [InlineData("DoughCoins", StoredKind.Int)]
    [InlineData("IsFirstSession", StoredKind.Bool)]
    [InlineData("LastProduct2", StoredKind.Int)]
    [InlineData("LastProduct-1", StoredKind.Int)]
    [InlineData("LastDateTimeEarned0", StoredKind.DateTime)]
    [InlineData("Speed0", StoredKind.Int)]
    [InlineData("Revenue12", StoredKind.Int)]
    [InlineData("OfflineStorage3", StoredKind.Int)]
    [InlineData("Factory_1", StoredKind.Bool)]
    [InlineData("IsPurchasedFurnace0", StoredKind.Bool)]
    [InlineData("IsPurchasedDonutSprinkleGun3", StoredKind.Bool)]
    [InlineData("PositionFlattner1", StoredKind.Position)]
    [InlineData("PositionFlattner1_x", StoredKind.Float)]
    [InlineData("PositionCreamTopper0_z", StoredKind.Float)]
    [InlineData("CountProcessed_Furnace0", StoredKind.Int)]
    [InlineData("Bread", StoredKind.Int)]
    [InlineData("Cheese_Pizza", StoredKind.Int)]
    [InlineData("ShapedCake_Cooked_Choclate_Cream", StoredKind.Int)]
    [InlineData("SpeedBoostTime0", StoredKind.Float)]
    [InlineData("MoneyBoostTime3", StoredKind.Float)]
    [InlineData("TimeSuitcase", StoredKind.Float)]
    [InlineData("CountIndex", StoredKind.Int)]
    [InlineData("IsEverClicked", StoredKind.Bool)]
    [InlineData("Buisness", StoredKind.Int)]
    [InlineData("BreadUpgrade", StoredKind.Int)]
    [InlineData("CakeUpgrade", StoredKind.Int)]
    [InlineData("IsUnlockedTable 2", StoredKind.Bool)]
    [InlineData("IsTapTutorialShown", StoredKind.Bool)]
    [InlineData("m_CurrentTutorial", StoredKind.Int)]
    [InlineData("TutorialIsShown4", StoredKind.Bool)]
    [InlineData("LastSpinTime", StoredKind.DateTime)]
    [InlineData("NumSpinsToday2027/01/03", StoredKind.Int)]
    [InlineData("MissionClaimed_7", StoredKind.Bool)]
    [InlineData("GDPR", StoredKind.Bool)]
    [InlineData("InterestialsDelay", StoredKind.Int)]
    [InlineData("InterestialsInterval", StoredKind.Int)]
    [InlineData("PlayerMoney_Damaged", StoredKind.Text)]
    [InlineData("IsUnlockedTable_Damaged2", StoredKind.Text)]
    public void Every_key_the_game_keeps_is_in_the_table_with_its_kind(string key, StoredKind kind)
    {
        // The ?. turns an unknown key into null, which equals no kind, so a missing row fails the
        // same way as a wrong kind.
        Assert.Equal(kind, StoredKeys.Find(key)?.Kind);
    }

    /// <summary>
    /// Near misses of known keys: Speed lacks its index, 01 has a leading zero, the date uses
    /// dashes instead of slashes, and _w is no axis. They keep the matching strict, so that a
    /// pattern loosened by accident is noticed.
    /// </summary>
    [Theory]
    [InlineData("Speed")]
    [InlineData("Speed01")]
    [InlineData("IsPurchasedOven0")]
    [InlineData("NumSpinsToday2027-01-03")]
    [InlineData("Cookies")]
    [InlineData("PositionFurnace0_w")]
    public void Keys_the_game_does_not_keep_are_not_in_the_table(string key)
    {
        Assert.Null(StoredKeys.Find(key));
    }

    /// <summary>
    /// The type of the expected object matters as well as its value. Bool comes back as the integer
    /// 1 or 0, also when the text is a word, and Float as a float. Money, DateTime and Position are
    /// checked but come back as the same text, so 3000000000 passes although it is too large for an
    /// int.
    /// </summary>
    [Theory]
    [InlineData(StoredKind.Int, "2147483647", 2147483647)]
    [InlineData(StoredKind.Int, "-1", -1)]
    [InlineData(StoredKind.Bool, "1", 1)]
    [InlineData(StoredKind.Bool, "false", 0)]
    [InlineData(StoredKind.Float, "12.5", 12.5f)]
    [InlineData(StoredKind.Money, "3000000000", "3000000000")]
    [InlineData(StoredKind.Money, "-5", "-5")]
    [InlineData(StoredKind.DateTime, "2024/03/07 18:05:09", "2024/03/07 18:05:09")]
    [InlineData(StoredKind.Position, "(1.50, 0.00, -3.25)", "(1.50, 0.00, -3.25)")]
    [InlineData(StoredKind.Text, "anything", "anything")]
    public void A_value_that_fits_its_kind_is_read_as_the_store_holds_it(StoredKind kind, string text, object expected)
    {
        Assert.True(StoredKeys.TryParse(kind, text, out var value, out _));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// The limits are tried one step past the end: 2147483648 is int.MaxValue plus one, and
    /// 9223372036854775808 is long.MaxValue plus one. Money takes a leading minus, as the test
    /// above shows, but no plus, space, fraction or exponent.
    /// </summary>
    [Theory]
    [InlineData(StoredKind.Int, "2147483648")]
    [InlineData(StoredKind.Int, "1.5")]
    [InlineData(StoredKind.Bool, "2")]
    [InlineData(StoredKind.Float, "NaN")]
    [InlineData(StoredKind.Float, "lots")]
    [InlineData(StoredKind.Money, "1.5")]
    [InlineData(StoredKind.Money, "-1e30")]
    [InlineData(StoredKind.Money, "9223372036854775808")]
    [InlineData(StoredKind.Money, "+5")]
    [InlineData(StoredKind.Money, " 5")]
    [InlineData(StoredKind.DateTime, "2024-03-07 18:05:09")]
    [InlineData(StoredKind.Position, "1, 2, 3")]
    public void A_value_that_does_not_fit_its_kind_is_refused_with_what_would(StoredKind kind, string text)
    {
        Assert.False(StoredKeys.TryParse(kind, text, out _, out var problem));
        Assert.NotEmpty(problem);
    }

    [Fact]
    public void Every_row_of_the_table_is_found_by_a_key_of_its_own()
    {
        // Only fixed rows are looked up, with their pattern used as the key itself. Assert.Same
        // asks for that very row, so a key listed twice, or a wider pattern that answers first,
        // makes the test fail.
        foreach (var row in StoredKeys.Table.Where(r => r.IsFixed))
            Assert.Same(row, StoredKeys.Find(row.Pattern));
    }
}
