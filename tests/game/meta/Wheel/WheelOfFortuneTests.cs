/*
 * Checks the wheel of fortune from its reward table to payment and the daily limit of five spins.
 * A test loads the menu, shows the wheel, calls Spin and runs the scene until the wheel has
 * stopped, because the reward is paid at that point and not at the start. The date comes from
 * Game.Now, which the test moves by hand to reach the next day.
 */
using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Game.Meta;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Meta.Wheel;

public sealed class WheelOfFortuneTests : IDisposable
{
    private readonly MenuScene m_Scene = new(540, 960);

    public void Dispose() => m_Scene.Dispose();

    /// <summary>
    /// The even slices hold money at 100, 75, 50 and 25 percent of a top amount: 75000 gives 56250,
    /// 37500 and 18750. The odd slices hold 2, 4, 8 and 16 coins whatever the earnings. The top
    /// does not grow in proportion, since ten million gives 100000 and not ten times the 75000 of
    /// one million.
    /// </summary>
    [Theory]
    [InlineData(0L, new[] { 200, 2, 150, 4, 100, 8, 50, 16 })]
    [InlineData(1_000_000L, new[] { 75000, 2, 56250, 4, 37500, 8, 18750, 16 })]
    [InlineData(10_000_000L, new[] { 100000, 2, 75000, 4, 50000, 8, 25000, 16 })]
    public void The_slices_follow_lifetime_earnings(long totalEarning, int[] amounts)
    {
        var rewards = WheelOfFortune.BuildRewards(totalEarning);
        Assert.Equal(amounts, rewards.Select(r => r.Amount));
        Assert.Equal(new[] { 0, 1, 0, 1, 0, 1, 0, 1 }, rewards.Select(r => (int)r.RewardType));
    }

    [Fact]
    public void The_slices_are_fixed_when_the_wheel_is_enabled_and_labelled()
    {
        m_Scene.Game.Prefs.SetString("TotalEarning", "1000000");
        m_Scene.Load();
        var wheel = m_Scene.InGame.m_WheelOfFortune!;
        Assert.Equal(75000, wheel.m_Rewards[0].Amount);
        // Earnings that change after the wheel was enabled must not alter the table, or the labels
        // would no longer match what is paid.
        StorageManager.Instance.TotalEarning = 5_000_000;
        Assert.Equal(75000, wheel.m_Rewards[0].Amount);
        Assert.Equal("75K", wheel.m_RewardsUI[0].m_Text!.Value);
        Assert.Equal("x16", wheel.m_RewardsUI[7].m_Text!.Value);
        Assert.Same(wheel.m_RewardsUI[7].m_DCSprite, wheel.m_RewardsUI[7].m_Image!.Sprite);
    }

    [Fact]
    public void Each_slice_stops_under_the_pointer_and_pays_as_soon_as_the_wheel_stops()
    {
        m_Scene.Load();
        var wheel = m_Scene.InGame.m_WheelOfFortune!;
        m_Scene.InGame.m_TutorialPanel!.Hide();
        wheel.Show();
        var storage = StorageManager.Instance;
        for (int spin = 0; spin < 3; spin++)
        {
            // Both balances are noted before the spin, since only the kind of slice won decides
            // which of them grows.
            long money = storage.PlayerMoney;
            int coins = storage.DoughCoins;
            wheel.Spin();
            Assert.False(wheel.m_SpinButton!.Interactable);
            m_Scene.Run(wheel.m_RotationTime + 0.05f);
            Assert.False(wheel.IsSpinning);
            Assert.True(wheel.m_SpinButton.Interactable);
            var reward = wheel.m_Rewards[wheel.m_RewardIndex];
            if (reward.RewardType == WheelOfFortune.eRewardType.Cash) Assert.Equal(money + reward.Amount, storage.PlayerMoney);
            else Assert.Equal(coins + reward.Amount, storage.DoughCoins);
            // The winning label stands straight above the wheel's middle, within the jitter of 10 degrees.
            var centre = wheel.m_Wheel!.Position;
            var label = wheel.m_RewardsUI[wheel.m_RewardIndex].Transform.Position - centre;
            // Atan2 takes X first here, so the angle is measured from straight up: a label at (0,
            // 1) gives 0 degrees and one at (1, 0) gives 90. Abs treats left and right alike.
            float fromTop = MathF.Abs(MathF.Atan2(label.X, label.Y)) * Mathf.Rad2Deg;
            // The extra half degree is tolerance. Eight slices lie 45 degrees apart, so a
            // neighbouring label would be at least 35 degrees away and could not pass.
            Assert.InRange(fromTop, 0f, 10.5f);
        }
    }

    [Fact]
    public void The_fifth_spin_of_a_day_says_come_back_tomorrow_and_the_next_day_starts_again()
    {
        m_Scene.Load();
        var wheel = m_Scene.InGame.m_WheelOfFortune!;
        var menuButton = m_Scene.InGame.m_WheelOfFortuneButton!.GameObject;
        wheel.Show();
        m_Scene.Step();
        Assert.Equal("SPIN \n(5/5)", wheel.m_SpinButtonText!.Value);
        for (int i = 0; i < 4; i++)
        {
            wheel.Spin();
            m_Scene.Run(2.1f);
        }
        // The first number is the spins left, so four of five used leaves 1.
        Assert.Equal("SPIN \n(1/5)", wheel.m_SpinButtonText.Value);
        Assert.True(wheel.m_SpinButton!.GameObject.ActiveSelf);
        wheel.Spin();
        // The button goes as soon as the last spin starts, while the wheel is still turning.
        Assert.False(wheel.m_SpinButton.GameObject.ActiveSelf);
        Assert.True(wheel.m_TimeLeftText!.GameObject.ActiveSelf);
        Assert.Equal("Come back tomorrow", wheel.m_TimeLeftText.Value);
        m_Scene.Run(2.1f);
        Assert.False(menuButton.ActiveSelf);
        // The count is kept under a key holding the date, so a new day starts from a key not yet
        // written and the old count stays at 5.
        Assert.Equal(5, m_Scene.Game.Prefs.GetInt("NumSpinsToday2026/12/23", 0));
        // Still exactly noon after several seconds of spinning: running frames does not move
        // Game.Now.
        Assert.Equal("2026/12/23 12:00:00", m_Scene.Game.Prefs.GetString("LastSpinTime", ""));

        m_Scene.Game.Now = m_Scene.Game.Now.AddDays(1);
        // A little over a second is enough for the open wheel to notice the new date.
        m_Scene.Run(1.1f);
        Assert.Equal(0, wheel.SpinsToday);
        Assert.True(wheel.m_SpinButton.GameObject.ActiveSelf);
        Assert.Equal("SPIN \n(5/5)", wheel.m_SpinButtonText.Value);
        // The menu's button comes back at its next minute.
        m_Scene.Run(60f);
        Assert.True(menuButton.ActiveSelf);
        Assert.Equal(5, m_Scene.Game.Prefs.GetInt("NumSpinsToday2026/12/23", 0));
    }
}
