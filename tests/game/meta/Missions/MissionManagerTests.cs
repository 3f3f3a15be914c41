/*
 * Checks how missions count progress, offer their claims, sort their rows and remember what was
 * claimed. Progress is put into the store before the scene loads, and the missions tab is then
 * read through its rows, its claim buttons and its notification mark. Claiming is done with a real
 * tap, so that test also needs the tutorial out of the way and the tab fully open.
 */
using Doughworks.Platform;
using Doughworks.Tests.Game.Meta;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Meta.Missions;

public sealed class MissionManagerTests : IDisposable
{
    private readonly MenuScene m_Scene = new(540, 960);

    public void Dispose() => m_Scene.Dispose();

    /// <summary>
    /// Looked up at each use because the menu is there only once the scene has loaded.
    /// </summary>
    private MissionManager Missions => m_Scene.InGame.m_MissionsTab!;

    /// <summary>
    /// Rows are found by mission number because Show sorts the list, so a position says nothing
    /// about which mission it holds.
    /// </summary>
    private MissionUI Row(int index) => Missions.m_Missions.Single(r => r.Index == index);

    // Mission 0 of the shipped list: "Sell 25 Breads".
    [Theory]
    [InlineData(0, "0%", false, false)]
    [InlineData(24, "96%", false, false)]
    [InlineData(25, "100%", true, true)]
    [InlineData(40, "100%", true, true)]
    public void A_sell_mission_counts_the_stored_sales_and_offers_its_claim_at_the_target(int sold, string text, bool claim, bool mark)
    {
        m_Scene.Game.Prefs.SetInt("Bread", sold);
        m_Scene.Load();
        Missions.Show();
        var row = Row(0);
        // Progress is the plain count and goes past the target: 40 sales stay 40 while the text
        // stops at 100%.
        Assert.Equal(sold, row.Progress);
        Assert.Equal(text, row.m_ProgressText!.Value);
        Assert.Equal(claim, row.m_ClaimButton!.GameObject.ActiveSelf);
        // Past the target the bar is simply full (an image's fill stops at 1).
        Assert.Equal(Math.Min(1f, sold / 25f), row.m_ProgressFill!.FillAmount, 4);
        Missions.Hide();
        Assert.Equal(mark, Missions.m_Notification!.ActiveSelf);
    }

    [Fact]
    public void At_199_of_200_the_mark_shows_but_the_claim_waits_for_the_200th_sale()
    {
        var mission = 12;
        // 199 of 200 is 99.5 %, which the text rounds to 100%. The mark already shows at that
        // figure, but the claim goes by the count itself, which is one short.
        m_Scene.Game.Prefs.SetInt("Fryed_Donut_Dough", 199);
        m_Scene.Load();
        Missions.Show();
        Assert.Equal("100%", Row(mission).m_ProgressText!.Value);
        Assert.False(Row(mission).m_ClaimButton!.GameObject.ActiveSelf);
        Missions.Hide();
        Assert.True(Missions.m_Notification!.ActiveSelf);
    }

    [Fact]
    public void Rows_are_listed_most_advanced_first_and_equal_ones_later_mission_first()
    {
        m_Scene.Load();
        Missions.Show();
        var order = Missions.m_Missions.Select(r => r.Index).ToArray();
        // Nothing done: the "Unlocks" missions count factory 0 (1 of 2, 1 of 3, 1 of 4), everything else is at 0 %.
        Assert.Equal(new[] { 6, 11, 16 }, order.Take(3));
        // The other nineteen missions tie at 0 %, so they run from 21 down to 0 without the three
        // above.
        Assert.Equal(Enumerable.Range(0, 22).Except(new[] { 6, 11, 16 }).Reverse(), order.Skip(3));
        // The sibling index sets the order on the screen, which must agree with the sorted list.
        for (int i = 0; i < order.Length; i++) Assert.Equal(i, Row(order[i]).Transform.GetSiblingIndex());
    }

    [Fact]
    public void A_claim_pays_once_and_the_claimed_mission_never_comes_back_after_a_restart()
    {
        m_Scene.Game.Prefs.SetInt("Bread", 30);
        m_Scene.Load();
        m_Scene.InGame.m_TutorialPanel!.Hide();
        Missions.Show();
        m_Scene.Run(0.4f);
        var row = Row(0);
        int coins = StorageManager.Instance.DoughCoins;
        m_Scene.Tap(row.m_ClaimButton!.GameObject);
        Assert.Equal(coins + 2, StorageManager.Instance.DoughCoins);
        // The claim is stored in the tap's own frames, before the row has gone from the list.
        Assert.Equal(1, m_Scene.Game.Prefs.GetInt("MissionClaimed_0", 0));
        m_Scene.Run(0.4f);
        Assert.False(row.GameObject.ActiveSelf);
        Missions.Hide();
        Assert.False(Missions.m_Notification!.ActiveSelf);

        // The same store in a new game.
        using var again = new MenuScene(540, 960);
        // The new scene has a store of its own, so the two values that matter are written into it
        // by hand.
        foreach (var (key, value) in new[] { ("Bread", 30), ("MissionClaimed_0", 1) }) again.Game.Prefs.SetInt(key, value);
        again.Load();
        var missions = again.InGame.m_MissionsTab!;
        missions.Show();
        // The 30 sales still meet the target of 25, so the stored claim alone keeps the row
        // hidden.
        Assert.False(missions.m_Missions.Single(r => r.Index == 0).GameObject.ActiveSelf);
    }

    [Fact]
    public void Factory_0_counts_as_unlocked_without_a_stored_key_and_its_upgrades_count()
    {
        m_Scene.Game.Prefs.SetInt("Speed0", 2);
        m_Scene.Game.Prefs.SetInt("Revenue0", 1);
        // Levels of a locked factory do not count.
        m_Scene.Game.Prefs.SetInt("Speed1", 5);
        m_Scene.Load();
        // The tab is not opened here, so loading the scene must already have counted the progress.
        Assert.Equal(1, Row(6).Progress);
        // Speed 2 and revenue 1 of factory 0 make 3; the five levels of factory 1 would have made
        // it 8.
        Assert.Equal(3, Row(1).Progress);
    }
}
