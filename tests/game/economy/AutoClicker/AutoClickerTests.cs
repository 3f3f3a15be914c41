/*
 * Plays the auto clicker inside a loaded floor scene, with a fake rewarded video whose reward the
 * test releases by hand. Take leads from the waiting time through the offer, the panel and the
 * advert to the reward, and the tests that need a running clicker begin with it. Time moves only
 * through Run, in seconds, and Step, in frames of a given length, while taps are counted by the
 * rise of the menu's m_Index.
 */
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Game.Floor;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Economy.AutoClicker;

/// <summary>The auto clicker: when it is offered, its first and following taps, and its pause in the bakery view.</summary>
public sealed class AutoClickerTests : IDisposable
{
    private readonly FloorScene m_Scene = new();
    private readonly FakeRewardedVideo m_Sdk = new();

    public AutoClickerTests()
    {
        // The fake has to be registered before Load, so that whatever starts during loading finds
        // it. Its initialisation is completed only afterwards.
        m_Scene.Engine.Services.Set<IRewardedVideo>(m_Sdk);
        m_Scene.Load();
        m_Sdk.CompleteInit();
    }

    public void Dispose() => m_Scene.Dispose();

    private static global::AutoClicker Clicker => GameObject.FindFirstObjectOfType<global::AutoClicker>()!;
    private static InGameMenu Menu => UserInterfaceManager.Instance.InGameMenu!;

    /// <summary>The clicker is on offer; a finger takes it and the advert pays.</summary>
    private void Take()
    {
        // The offer is due after 60 seconds; a limit of 62 leaves room for frame rounding without
        // hiding a late offer.
        Assert.True(m_Scene.RunUntil(() => Clicker.IsShown, 62f));
        Clicker.m_AutoClickerButton!.Press();
        Assert.True(Clicker.IsPanelShown);
        Clicker.m_RVButton!.Press();
        Assert.Equal(new[] { AdPlacements.AutoClicker }, m_Sdk.Shown);
        Assert.False(Clicker.IsActive, "nothing runs before the advert's reward");
        m_Sdk.Reward(AdPlacements.AutoClicker);
    }

    [Fact]
    public void The_offer_shows_after_60_seconds_stays_10_and_goes_unless_taken()
    {
        m_Scene.Run(59f);
        Assert.False(Clicker.IsShown);
        Assert.True(m_Scene.RunUntil(() => Clicker.IsShown, 2f));
        Assert.True(Clicker.m_Clicker!.ActiveSelf && Clicker.m_FlyAnimator!.Enabled);
        m_Scene.Run(9.8f);
        Assert.True(Clicker.IsShown);
        // Together with the 9.8 seconds above this makes 10.2, just past the 10 seconds the offer
        // stays.
        m_Scene.Run(0.4f);
        Assert.False(Clicker.IsShown);
        Assert.False(Clicker.m_Clicker.ActiveSelf);
    }

    [Fact]
    public void Once_taken_it_taps_on_the_first_frame_then_four_times_a_second_keeping_the_factory_at_double_speed_for_two_minutes()
    {
        Take();
        Assert.True(Clicker.IsActive);
        Assert.False(Clicker.IsShown);
        int before = Menu.m_Index;
        m_Scene.Step(1, 1f / 64f);
        Assert.Equal(before + 1, Menu.m_Index);
        Assert.True(m_Scene.Factory(0).m_SpeedUpTime > 0f);

        // Frames of 1/64 s add up exactly: a tap every 16 frames.
        m_Scene.Step(640, 1f / 64f);
        Assert.False(Clicker.IsPanelShown);
        // One tap on the first frame plus 640 / 16 = 40 more gives 41.
        Assert.Equal(41, Menu.m_Index - before);
        for (int i = 0; i < 10; i++)
        {
            m_Scene.Run(10f);
            Assert.Equal(2f, m_Scene.Factory(0).MaxSpeed);
        }
        // About 110 seconds have passed since the reward, so 11 more carry the clicker to 121,
        // past its two minutes.
        m_Scene.Run(11f);
        Assert.False(Clicker.IsActive);
        Assert.False(Clicker.m_AutoClickerButton!.Interactable, "the clicker stays dead until its next offer");
    }

    [Fact]
    public void With_the_store_open_it_keeps_tapping_but_its_ring_stays_off_the_sheet_until_the_store_closes()
    {
        Take();
        m_Scene.Step(1, 1f / 64f);
        GameManager.Instance.StoreOpened();
        int before = Menu.m_Index;
        m_Scene.Step(64, 1f / 64f);
        // The index stands still while the factory keeps its double speed, which is how the test
        // tells continued tapping from the ring being held back.
        Assert.Equal(before, Menu.m_Index);
        Assert.Equal(2f, m_Scene.Factory(0).MaxSpeed);

        GameManager.Instance.StoreClosed();
        m_Scene.Step(64, 1f / 64f);
        // 64 frames of 1/64 s are one second, hence four taps; those made while the store was open
        // are not added later.
        Assert.Equal(before + 4, Menu.m_Index);
    }

    [Fact]
    public void The_bakery_view_pauses_the_tapping_and_a_factory_resumes_it()
    {
        Take();
        m_Scene.Run(10f);
        float left = Clicker.m_ActiveTime;
        GameManager.Instance.FactoryChange(-1);
        int taps = Menu.m_Index;
        m_Scene.Run(30f);
        // The remaining time is frozen along with the taps, so 30 seconds in the bakery view cost
        // the player nothing.
        Assert.Equal(left, Clicker.m_ActiveTime, 2);
        Assert.Equal(taps, Menu.m_Index);
        Assert.True(Clicker.IsActive);

        GameManager.Instance.FactoryChange(0);
        m_Scene.Run(5f);
        Assert.Equal(left - 5f, Clicker.m_ActiveTime, 1);
        Assert.True(Menu.m_Index > taps);
    }

    [Fact]
    public void No_thanks_closes_the_offer_and_the_next_one_comes_60_seconds_later()
    {
        Assert.True(m_Scene.RunUntil(() => Clicker.IsShown, 62f));
        Clicker.m_AutoClickerButton!.Press();
        Clicker.m_NoThanksButton!.Press();
        m_Scene.Run(1f);
        Assert.False(Clicker.IsPanelShown || Clicker.IsShown || Clicker.IsActive);
        Assert.Empty(m_Sdk.Shown);
        // This is 59 seconds after the refusal, so the offer must still be away; the next 2
        // seconds cover the 60-second mark.
        m_Scene.Run(58f);
        Assert.False(Clicker.IsShown);
        Assert.True(m_Scene.RunUntil(() => Clicker.IsShown, 2f));
    }
}
