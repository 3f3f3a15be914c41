/*
 * Tests the pass that goes over a preference store and moves rows whose value does not fit their
 * key's kind to a copy under the key plus _Damaged, logging an error for each. The tests fill a
 * bare PreferenceStore, call SetAsideMisfits, and compare the returned keys, the store and the log
 * lines caught by the memory sink. No scene is needed.
 */
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Persistence;

public sealed class StoredValueCheckTests
{
    private readonly PreferenceStore m_Store = new();
    private readonly Logger m_Log = new();
    private readonly MemoryLogSink m_Lines = new();

    public StoredValueCheckTests() => m_Log.AddSink(m_Lines);

    /// <summary>
    /// The type of the row counts as well as its text: the whole number 30 is a misfit under
    /// SpeedBoostTime0, which is a Float key.
    /// </summary>
    [Theory]
    [InlineData("PlayerMoney", "float", "3E+09")]
    [InlineData("Speed0", "text", "fast")]
    [InlineData("TotalEarning", "text", "1.5")]
    [InlineData("LastDateTimeEarned1", "text", "yesterday")]
    [InlineData("SpeedBoostTime0", "int", "30")]
    public void A_row_the_game_would_read_as_its_default_is_kept_aside_as_text_and_named(string key, string kind, string value)
    {
        switch (kind)
        {
            // A float row is kept as its text, so 3000000000 stored as a float is expected back as
            // 3E+09.
            case "float": m_Store.SetFloat(key, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            case "int": m_Store.SetInt(key, int.Parse(value)); break;
            default: m_Store.SetString(key, value); break;
        }
        var setAside = StoredValueCheck.SetAsideMisfits(m_Store, m_Log);

        Assert.Equal(new[] { key }, setAside);
        Assert.False(m_Store.HasKey(key));
        Assert.Equal(value, m_Store.GetString(key + "_Damaged", "missing"));
        var line = Assert.Single(m_Lines.Messages(LogLevel.Error));
        Assert.Contains("'" + key + "'", line);
        Assert.Contains(key + "_Damaged", line);
    }

    [Fact]
    public void Rows_that_fit_and_keys_the_game_does_not_know_are_left_alone()
    {
        // An integer row under a Money key fits, so 300 must stay where it is and keep its type.
        m_Store.SetInt("PlayerMoney", 300);
        m_Store.SetString("TotalEarning", "5000000000");
        m_Store.SetInt("Speed0", 2147483647);
        m_Store.SetFloat("PositionFurnace0_x", 1.5f);
        m_Store.SetString("PositionFurnace0", "(1.50, 0.00, -3.25)");
        m_Store.SetFloat("SomethingElse", 2f);
        Assert.Empty(StoredValueCheck.SetAsideMisfits(m_Store, m_Log));
        Assert.Equal(300, m_Store.GetInt("PlayerMoney"));
        Assert.Empty(m_Lines.Messages(LogLevel.Error));
    }

    [Fact]
    public void An_earlier_kept_copy_is_never_written_over()
    {
        m_Store.SetString("PlayerMoney_Damaged", "first");
        // The plain _Damaged name is taken by now, so this 1.5 has to land under _Damaged2.
        m_Store.SetFloat("PlayerMoney", 1.5f);
        StoredValueCheck.SetAsideMisfits(m_Store, m_Log);
        Assert.Equal("first", m_Store.GetString("PlayerMoney_Damaged"));
        Assert.Equal("1.5", m_Store.GetString("PlayerMoney_Damaged2"));
    }
}
