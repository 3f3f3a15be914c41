/*
 * Tests what the storage manager gives back for saved values: an empty install, money kept as
 * text, money rows that are old, huge or unreadable, and the earnings made while away. xunit
 * builds the class anew for each case, so each one gets its own fixture with the main scene
 * loaded, disposed afterwards. Most tests plant a raw row in m_Game.Prefs and read it through
 * m_Game.Storage, or write through Storage and look at the raw row.
 */
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Persistence;

public sealed class StorageManagerTests : IDisposable
{
    private readonly GameSceneFixture m_Game = new();

    public StorageManagerTests() => m_Game.LoadMainScene();

    public void Dispose() => m_Game.Dispose();

    [Fact]
    public void A_fresh_install_starts_with_nothing_and_every_setting_on()
    {
        var s = m_Game.Storage;
        Assert.Equal(0, s.PlayerMoney);
        Assert.Equal(0, s.DoughCoins);
        Assert.Equal(0, s.CurrentFactory);
        Assert.True(s.IsSFXOn);
        Assert.True(s.IsMusicOn);
        Assert.True(s.IsVibrationOn);
        Assert.True(m_Game.GameManager.Factories[0].IsUnlocked);
        Assert.All(m_Game.GameManager.Factories.Skip(1), f => Assert.False(f.IsUnlocked));
    }

    [Fact]
    public void Negative_money_is_stored_as_zero_and_still_raises_the_money_event()
    {
        int raised = 0;
        StorageEvent onChange = () => raised++;
        // The event is static, so a handler left on it would go on counting in later tests; the
        // finally takes it off even if the setter throws.
        StorageManagerBase.OnMoneyAmountChanged += onChange;
        try
        {
            m_Game.Storage.PlayerMoney = -5;
        }
        finally
        {
            StorageManagerBase.OnMoneyAmountChanged -= onChange;
        }
        Assert.Equal("0", m_Game.Prefs.GetString("PlayerMoney", "missing"));
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Money_stored_by_an_older_build_as_an_integer_reads_back_and_is_rewritten_as_text()
    {
        m_Game.Prefs.SetInt("PlayerMoney", 300);
        Assert.Equal(300, m_Game.Storage.PlayerMoney);
        // The += reads 300 from the integer row and sends 301 through the setter, and that write
        // is what turns the row into text.
        m_Game.Storage.PlayerMoney += 1;
        Assert.Equal("301", m_Game.Prefs.GetString("PlayerMoney", "missing"));
    }

    /// <summary>
    /// 5,000,000,000 is past the int limit of 2,147,483,647, and long.MaxValue has more digits than
    /// a double holds exactly, so a detour through either type would fail here.
    /// </summary>
    [Theory]
    [InlineData(5_000_000_000L)]
    [InlineData(long.MaxValue)]
    public void Money_beyond_32_bits_reads_back_exactly(long amount)
    {
        m_Game.Storage.PlayerMoney = amount;
        m_Game.Storage.TotalEarning = amount;
        Assert.Equal(amount, m_Game.Storage.PlayerMoney);
        Assert.Equal(amount, m_Game.Storage.TotalEarning);
    }

    [Fact]
    public void Money_text_that_is_no_number_reads_zero_is_reported_and_kept_aside()
    {
        m_Game.Prefs.SetString("PlayerMoney", "12abc");
        Assert.Equal(0, m_Game.Storage.PlayerMoney);
        Assert.Equal("12abc", m_Game.Prefs.GetString("PlayerMoney_Damaged"));
        Assert.Contains(m_Game.Log.Messages(LogLevel.Error), l => l.Contains("PlayerMoney") && l.Contains("12abc"));
    }

    /// <summary>
    /// The rows show a cap of 200 at storage level 0 and 400 at level 2: 45 minutes at 10 a minute
    /// is 450, held to 400.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 200)]   // 10 a minute for 30 minutes is 300, held to the storage of 200
    [InlineData(12, 0, 120)]
    [InlineData(12, 2, 120)]   // storage upgrades raise only the cap
    [InlineData(45, 2, 400)]
    [InlineData(-10, 0, 0)]    // the clock was moved back
    public void Offline_earnings_grow_by_the_minute_up_to_the_storage(int minutesAway, int storageLevel, int expected)
    {
        m_Game.Prefs.SetInt("OfflineStorage0", storageLevel);
        // The time is set back from the fixture's own clock, so the gap is exactly minutesAway;
        // -10 puts the last earning ten minutes ahead of now.
        m_Game.Prefs.SetString("LastDateTimeEarned0", StorageManager.FormatDateTime(m_Game.Now.AddMinutes(-minutesAway)));
        Assert.Equal(expected, m_Game.Storage.GetFactoryEarnings(0));
    }
}
