/*
 * Exercises BoostManager on a loaded factory floor, with a fake rewarded video service in place of
 * real adverts. Load prepares the stored play time, runs the test's own changes and then completes
 * the fake's start-up. From there the tests take boosts directly or press the HUD buttons, move
 * the clock on by frames, and read the factories' boost times and speeds beside the buttons and
 * timers.
 */
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Game.Floor;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Economy.Boosts;

/// <summary>
/// The speed and money boosts: their clocks (set, never added to; kept across restarts; each factory its own) and
/// the rhythm of their two HUD buttons.
/// </summary>
public sealed class BoostManagerTests : IDisposable
{
    private readonly FloorScene m_Scene = new();
    private readonly FakeRewardedVideo m_Sdk = new();

    public BoostManagerTests()
    {
        // Registered before any test loads the scene, so the game finds the fake when it looks for
        // the service.
        m_Scene.Engine.Services.Set<IRewardedVideo>(m_Sdk);
    }

    public void Dispose() => m_Scene.Dispose();

    private static BoostManager Boosts => BoostManager.Instance;

    private void Load(Action? before = null)
    {
        m_Scene.Load(() =>
        {
            // Two counted minutes of play: the buttons are offered from then on.
            m_Scene.Prefs.SetInt("Playtime", 5);
            // Runs after the default play time is stored, so a test can replace that value as well
            // as add its own.
            before?.Invoke();
        });
        m_Sdk.CompleteInit();
    }

    [Fact]
    public void Taking_a_boost_sets_its_clock_to_the_duration_and_a_click_while_it_runs_neither_stacks_nor_asks_for_an_advert()
    {
        Load();
        Boosts.AddSpeedTime();
        Assert.Equal(30f, m_Scene.Factory(0).SpeedBoostTime);
        m_Scene.Run(10f);
        Assert.Equal(20f, m_Scene.Factory(0).SpeedBoostTime, 1);
        Boosts.AddSpeedTime();
        // The clock goes from 20 back to 30; adding would have given 50.
        Assert.Equal(30f, m_Scene.Factory(0).SpeedBoostTime);

        Assert.True(Boosts.IsSpeedButtonShown, "a running boost keeps its button");
        Boosts.m_SpeedBoostButton!.Press();
        // The press on a running boost must reach neither the advert service nor the clock.
        Assert.Empty(m_Sdk.Shown);
        Assert.Equal(30f, m_Scene.Factory(0).SpeedBoostTime, 1);
        Assert.Equal(2f, m_Scene.Factory(0).MaxSpeed);

        // With no boost running the click asks for the advert, and only its reward starts the boost.
        Boosts.m_MoneyBoostButton!.GameObject.SetActive(true);
        Boosts.m_MoneyBoostButton.Press();
        Assert.Equal(new[] { AdPlacements.MoneyBoost }, m_Sdk.Shown);
        // Asking for the advert starts nothing; the clock moves only once the fake grants the
        // reward below.
        Assert.Equal(0f, m_Scene.Factory(0).MoneyBoostTime);
        m_Sdk.Reward(AdPlacements.MoneyBoost);
        Assert.Equal(30f, m_Scene.Factory(0).MoneyBoostTime);
    }

    [Fact]
    public void A_boost_with_10_seconds_left_at_shutdown_runs_10_seconds_after_the_next_start_with_its_timer_showing()
    {
        // The digit at the end of the key is the factory's index. Storing it before loading
        // imitates a value kept from an earlier run.
        Load(() => m_Scene.Prefs.SetFloat("SpeedBoostTime0", 10f));
        m_Scene.Step();
        Assert.Equal(2f, m_Scene.Factory(0).MaxSpeed);
        var timer = Boosts.m_SpeedBoostFill!.Transform.Parent!.GameObject;
        Assert.True(timer.ActiveSelf);
        // 10 of 30 seconds is a third of the bar, less the frame already played.
        Assert.InRange(Boosts.m_SpeedBoostFill.FillAmount, 0.3f, 0.34f);
        m_Scene.Run(9.5f);
        Assert.Equal(2f, m_Scene.Factory(0).MaxSpeed);
        // 9.5 + 1 = 10.5 seconds, just past the end of the stored boost.
        m_Scene.Run(1f);
        Assert.Equal(1f, m_Scene.Factory(0).MaxSpeed);
        Assert.False(timer.ActiveSelf);
    }

    [Fact]
    public void Each_factory_has_its_own_boosts_and_the_timers_follow_the_factory_on_screen()
    {
        // Opens the second factory, so that there is one to compare with and switch to.
        Load(() => m_Scene.Prefs.SetInt("Factory_1", 1));
        Boosts.AddSpeedTime();
        m_Scene.Step();
        Assert.Equal(2f, m_Scene.Factory(0).MaxSpeed);
        Assert.Equal(1f, m_Scene.Factory(1).MaxSpeed);

        GameManager.Instance.FactoryChange(1);
        // Checked without a frame in between: changing factory has to refresh the timers itself.
        // The first factory's boost is still running, only its timer is hidden.
        Assert.False(Boosts.m_SpeedBoostFill!.Transform.Parent!.GameObject.ActiveSelf);
        Boosts.AddMoneyTime();
        Assert.Equal(30f, m_Scene.Factory(1).MoneyBoostTime);
        Assert.Equal(0f, m_Scene.Factory(0).MoneyBoostTime);
        Assert.True(Boosts.m_MoneyBoostFill!.Transform.Parent!.GameObject.ActiveSelf);

        GameManager.Instance.FactoryChange(0);
        Assert.True(Boosts.m_SpeedBoostFill.Transform.Parent!.GameObject.ActiveSelf);
        Assert.False(Boosts.m_MoneyBoostFill.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_button_shows_after_its_absence_wobbles_15_seconds_hides_and_once_taken_stays_until_the_boost_ends_then_returns_20_seconds_later()
    {
        Load();
        float start = m_Scene.Engine.Time.Time;
        Assert.False(Boosts.IsSpeedButtonShown);
        Assert.True(m_Scene.RunUntil(() => Boosts.IsSpeedButtonShown, 25f));
        Assert.InRange(m_Scene.Engine.Time.Time - start, 19.5f, 21f);
        Assert.False(Boosts.IsMoneyButtonShown);
        m_Scene.Step();
        Assert.True(Boosts.m_SpeedBoostButtonTweener!.Enabled, "it wobbles for attention");

        float shown = m_Scene.Engine.Time.Time;
        Assert.True(m_Scene.RunUntil(() => !Boosts.IsSpeedButtonShown, 20f));
        Assert.InRange(m_Scene.Engine.Time.Time - shown, 14.5f, 16f);
        // The speed button shows at about 20 seconds and hides at about 35, just when the money
        // button is first due.
        Assert.True(Boosts.IsMoneyButtonShown, "the money button came after its own 35 seconds");

        float hidden = m_Scene.Engine.Time.Time;
        Assert.True(m_Scene.RunUntil(() => Boosts.IsSpeedButtonShown, 25f));
        Assert.InRange(m_Scene.Engine.Time.Time - hidden, 19.5f, 21f);

        m_Scene.Run(2f);
        // Taken 2 seconds into the button's 15. Untaken it would hide 13 seconds later, but the
        // boost keeps it up for its full 30.
        Boosts.AddSpeedTime();
        float taken = m_Scene.Engine.Time.Time;
        m_Scene.Step();
        Assert.False(Boosts.m_SpeedBoostButtonTweener.Enabled, "a running boost's button stands still");
        Assert.True(m_Scene.RunUntil(() => !Boosts.IsSpeedButtonShown, 40f));
        Assert.InRange(m_Scene.Engine.Time.Time - taken, 29.9f, 30.2f);
        Assert.Equal(0f, m_Scene.Factory(0).SpeedBoostTime, 1);
        float ended = m_Scene.Engine.Time.Time;
        Assert.True(m_Scene.RunUntil(() => Boosts.IsSpeedButtonShown, 30f));
        // The 20 second absence counts from the end of the boost, not from the moment it was
        // taken.
        Assert.InRange(m_Scene.Engine.Time.Time - ended, 19.5f, 21f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void Neither_button_is_offered_before_two_minutes_of_play_nor_in_the_bakery_view(int playtime)
    {
        Load(() => m_Scene.Prefs.SetInt("Playtime", playtime));
        // With play time 5 the buttons do get offered, so the test first proves that one is up and
        // then that the bakery view takes it away. With play time 1 none may appear at all.
        if (playtime > 1)
        {
            m_Scene.Run(40f);
            Assert.True(Boosts.IsMoneyButtonShown);
            GameManager.Instance.FactoryChange(-1);
        }
        // Under a minute: the play-time count does not move on meanwhile.
        m_Scene.Run(50f);
        // The 50 seconds exceed both first absences, 20 and 35, so a button that was allowed would
        // have had time to show.
        Assert.False(Boosts.IsSpeedButtonShown);
        Assert.False(Boosts.IsMoneyButtonShown);
    }
}
