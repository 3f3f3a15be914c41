/*
 * Checks when a factory can be unlocked, from its entry in the store and from the header, and what
 * the purchase changes. Two sums decide it: lifetime earnings must reach the factory's target
 * before a price is offered at all, and the money in hand must then cover that price. A test
 * writes its saves, calls Load to start the game from them, presses buttons and compares the
 * controls with the stored money, the factories and the analytics journal. The scene is built anew
 * for each test and disposed after it.
 */
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Economy;

public sealed class FactoryUnlockTests : IDisposable
{
    // Factory 1's terms as the game reads them (125 % of what is authored), from the shipped content.
    private static readonly FactoryData s_Factory1 = Doughworks.Tests.Support.ShippedContent.Load().Levels.Factories[1];
    private static readonly int Target1 = s_Factory1.TargetToUnlock;
    private static readonly int Price1 = s_Factory1.UnlockPrice;
    /// <summary>
    /// The 1.5K half matches tests that load 1500 of lifetime earnings; change that sum and this
    /// text must change too.
    /// </summary>
    private static readonly string Progress1 = "1.5K/" + MoneyShortify.Shortify(Target1);

    private readonly FactoryMapScene m_Scene = new();

    public FactoryUnlockTests() => m_Scene.Returning();

    public void Dispose() => m_Scene.Dispose();

    private FactoryItemUI Entry(int i) => m_Scene.Entries[i];

    /// <summary>
    /// Both sums go into the saves as strings before the game loads. Any other save a test needs,
    /// such as Factory_1 or a time away, has to be written before this call as well. Header tests
    /// pass storeOpen: false to leave the store shut.
    /// </summary>
    private void Load(long lifetimeEarnings, long money, bool storeOpen = true)
    {
        m_Scene.Prefs.SetString("TotalEarning", lifetimeEarnings.ToString());
        m_Scene.Prefs.SetString("PlayerMoney", money.ToString());
        m_Scene.Load();
        if (storeOpen) m_Scene.OpenFactoriesTab();
    }

    /// <summary>
    /// Copies the matching journal lines into a new list, so a test has to call it again after a
    /// press to see new ones.
    /// </summary>
    private List<string> UnlockLines() =>
        DesktopServices.Resolve<AnalyticsJournal>(m_Scene.Engine).Recent.Where(l => l.Contains("Factory_")).ToList();

    [Fact]
    public void A_fresh_game_opens_only_the_first_factory_and_keeps_the_bakery_closed()
    {
        Load(0, 0);
        Assert.True(m_Scene.GameManager.Factories[0].IsUnlocked);
        Assert.All(m_Scene.GameManager.Factories.Skip(1), f => Assert.False(f.IsUnlocked));
        Assert.False(FactoryItemUI.IsBakeryUnlocked);

        Assert.True(Entry(0).m_SelectButton!.GameObject.ActiveSelf);
        Assert.False(Entry(0).m_StorageBar!.ActiveSelf);   // it is the factory on screen
        // With nothing earned, the other factories are short of their targets, so they show
        // progress and no buy button.
        Assert.All(m_Scene.Entries.Skip(1), e => Assert.True(e.m_Progress!.ActiveSelf && !e.m_Button!.GameObject.ActiveSelf));

        // The bakery's answer changes without a reload because it follows the saved Factory_2 flag
        // at the moment of asking.
        m_Scene.Prefs.SetInt("Factory_2", 1);
        Assert.True(FactoryItemUI.IsBakeryUnlocked);
    }

    [Fact]
    public void A_factory_short_of_its_target_shows_its_progress_and_cannot_be_bought_even_with_the_money()
    {
        Load(1500, 100_000);
        var entry = Entry(1);
        Assert.True(entry.m_Progress!.ActiveSelf);
        Assert.False(entry.m_Button!.GameObject.ActiveSelf);
        Assert.Equal(Progress1, entry.m_ProgressText!.Value);
        // The fill is the plain share of the target, 1500 divided by Target1, compared to three
        // decimals.
        Assert.Equal(1500f / Target1, entry.m_ProgressFill!.FillAmount, 3);

        // The button is hidden, so the handler is called directly: it has to refuse by itself,
        // though 100,000 is in hand.
        entry.OnClick();
        Assert.False(m_Scene.GameManager.Factories[1].IsUnlocked);
        Assert.Equal(100_000, m_Scene.Storage.PlayerMoney);
        Assert.Empty(UnlockLines());
    }

    [Fact]
    public void Unlocking_with_exactly_the_price_leaves_no_money_and_turns_the_button_into_a_select_button()
    {
        Load(Target1, Price1);
        var entry = Entry(1);
        Assert.True(entry.m_Button!.GameObject.ActiveSelf);
        Assert.Equal(MoneyShortify.Shortify(Price1), entry.m_PriceText!.Value);
        Assert.Equal(GameConfig.Instance!.HUD.ActiveButton, entry.m_ButtonImage!.Color);
        int unlocks = 0;
        FactoryManagerEvent counted = () => unlocks++;
        // The event is static and outlives the scene, so the finally block must take the handler
        // off again or it would stay attached during later tests.
        GameManager.OnFactoryUnlock += counted;
        try
        {
            entry.m_Button.Press();
        }
        finally
        {
            GameManager.OnFactoryUnlock -= counted;
        }

        Assert.Equal(0, m_Scene.Storage.PlayerMoney);
        Assert.Equal(Target1, m_Scene.Storage.TotalEarning);   // unlocking never lowers the lifetime earnings
        Assert.True(m_Scene.GameManager.Factories[1].IsUnlocked);
        Assert.Equal(1, unlocks);
        Assert.False(entry.m_Button.GameObject.ActiveSelf);
        Assert.True(entry.m_SelectButton!.GameObject.ActiveSelf);
        // Exactly one journal line may carry this event; a second report of the same unlock would
        // fail here.
        Assert.Single(UnlockLines(), l => l.Contains("\"eventId\":\"Factory_Pizza Factory:1\""));
        // Still on factory 0: the new factory waits for the player to go there.
        Assert.Equal(0, m_Scene.Storage.CurrentFactory);
    }

    [Fact]
    public void The_unlock_button_is_tinted_inactive_while_the_money_is_short_and_pressing_it_does_nothing()
    {
        // The target is met, so the button shows, but the money is one short of the price: the
        // closest sum that must still be refused.
        Load(Target1, Price1 - 1);
        var entry = Entry(1);
        Assert.Equal(GameConfig.Instance!.HUD.InactiveButton, entry.m_ButtonImage!.Color);
        entry.m_Button!.Press();
        Assert.False(m_Scene.GameManager.Factories[1].IsUnlocked);
        Assert.Equal(Price1 - 1, m_Scene.Storage.PlayerMoney);

        // The tint follows the money as it changes.
        m_Scene.Storage.PlayerMoney += 1;
        Assert.Equal(GameConfig.Instance.HUD.ActiveButton, entry.m_ButtonImage.Color);
    }

    [Fact]
    public void The_select_button_goes_to_an_unlocked_factory()
    {
        m_Scene.Prefs.SetInt("Factory_1", 1);
        Load(Target1, 0);
        int changes = 0;
        FactoryManagerEvent counted = () => changes++;
        GameManager.OnFactoryChanged += counted;
        try
        {
            Entry(1).m_SelectButton!.Press();
            Entry(0).m_SelectButton!.Press();
            Entry(0).m_SelectButton!.Press();   // already there: nothing more happens
        }
        finally
        {
            GameManager.OnFactoryChanged -= counted;
        }
        // Three presses make two changes: 0 to 1, then 1 to 0, while the last press asks for the
        // factory already on screen.
        Assert.Equal(2, changes);
        Assert.Same(m_Scene.GameManager.Factories[0], m_Scene.GameManager.CurrentFactory);
    }

    [Fact]
    public void The_factory_on_screen_shows_a_greyed_here_where_the_others_show_go()
    {
        m_Scene.Prefs.SetInt("Factory_1", 1);
        Load(Target1, 0);
        var hud = GameConfig.Instance!.HUD;
        // Both kinds of entry keep their select button visible; label, interactability and face
        // colour tell them apart, so all three are checked together.
        void AssertShows(FactoryItemUI entry, bool here)
        {
            Assert.True(entry.m_SelectButton!.GameObject.ActiveSelf);
            Assert.Equal(here ? FactoryItemUIBuilder.HereLabel : FactoryItemUIBuilder.GoLabel, entry.m_SelectLabel!.Value);
            Assert.Equal(!here, entry.m_SelectButton.IsInteractable());
            Assert.Equal(here ? hud.InactiveButton : FactoriesMapStyle.Glaze, entry.m_SelectFace!.Color);
        }
        AssertShows(Entry(0), here: true);
        AssertShows(Entry(1), here: false);

        Entry(1).m_SelectButton!.Press();
        // A frame passes between the change of factory and the reading of both entries.
        m_Scene.Step();
        AssertShows(Entry(0), here: false);
        AssertShows(Entry(1), here: true);
    }

    [Fact]
    public void The_storage_bar_of_another_factory_shows_its_offline_money_and_never_resets_its_stamp()
    {
        m_Scene.Prefs.SetInt("Factory_1", 1);
        m_Scene.Away(1, 10);
        Load(Target1, 0);
        // Read after loading, since the start-up collection moves the stamp saved by Away. Were
        // the older stamp still in force, twenty minutes would have passed below and the bar would
        // read 200$/200$.
        string stamp = m_Scene.Prefs.GetString("LastDateTimeEarned1");
        var entry = Entry(1);

        Assert.True(entry.m_StorageBar!.ActiveSelf);
        Assert.False(Entry(0).m_StorageBar!.ActiveSelf);
        // Start-up collected factory 1 once; ten more minutes pass while the store is open.
        m_Scene.Game.Now = m_Scene.Game.Now.AddMinutes(10);
        // The change of money makes the open entry work out its bar again. Ten minutes at 10 a
        // minute give 100 of the 200 cap, a fill of 0.5.
        m_Scene.Storage.PlayerMoney += 1;
        Assert.Equal("100$/200$", entry.m_StorageText!.Value);
        Assert.Equal(0.5f, entry.m_StorageFill!.FillAmount, 3);
        // Five more refreshes must leave the stamp alone; moving it would throw away the 100 still
        // waiting in that factory.
        for (int i = 0; i < 5; i++) m_Scene.Storage.PlayerMoney += 1;
        Assert.Equal(stamp, m_Scene.Prefs.GetString("LastDateTimeEarned1"));
    }

    [Fact]
    public void The_header_unlocks_the_factory_on_screen_and_refreshes_when_the_punch_ends()
    {
        Load(Target1, Price1, storeOpen: false);
        var header = m_Scene.Header;
        header.m_NextButton!.Press();
        Assert.True(header.m_UnlockPanel!.ActiveSelf);
        Assert.True(header.m_BuyButtonHolder!.GameObject.ActiveSelf);
        Assert.False(header.m_ProgressBarHolder!.ActiveSelf);
        Assert.Equal("Pizza Factory", header.m_FactoryNameText!.Value);
        Assert.Equal(MoneyShortify.Shortify(Price1), header.m_FactoryUnlockPriceText!.Value);

        header.m_UnlockFactoryButton!.Press();
        Assert.True(m_Scene.GameManager.Factories[1].IsUnlocked);
        Assert.Equal(0, m_Scene.Storage.PlayerMoney);
        Assert.Single(UnlockLines());
        // The offer stays up for its punch, then the floor is free.
        Assert.True(header.m_UnlockPanel.ActiveSelf);
        // The panel is still up right after the press although the factory is already unlocked;
        // 0.3 seconds outlast the punch, after which the panel hides and the scale is back at 1.
        m_Scene.Run(0.3f);
        Assert.False(header.m_UnlockPanel.ActiveSelf);
        Assert.Equal(1f, header.m_BuyButtonHolder.LocalScale.X, 3);
    }

    [Fact]
    public void The_header_without_the_money_only_punches_its_button()
    {
        Load(Target1, Price1 - 1, storeOpen: false);
        var header = m_Scene.Header;
        header.m_NextButton!.Press();
        Assert.Equal(GameConfig.Instance!.HUD.InactiveButton, header.m_ButtonImage!.Color);

        header.m_UnlockFactoryButton!.Press();
        // Three frames are few enough to catch the button in the middle of its punch, with its
        // scale away from 1.
        m_Scene.Step(3);
        Assert.NotEqual(1f, header.m_BuyButtonHolder!.LocalScale.X);
        m_Scene.Run(0.3f);
        Assert.Equal(1f, header.m_BuyButtonHolder.LocalScale.X, 3);
        Assert.False(m_Scene.GameManager.Factories[1].IsUnlocked);
        Assert.Equal(Price1 - 1, m_Scene.Storage.PlayerMoney);
        Assert.True(header.m_UnlockPanel!.ActiveSelf);
        Assert.Empty(UnlockLines());
    }

    [Fact]
    public void A_factory_out_of_reach_shows_its_progress_in_the_header_instead_of_a_price()
    {
        // A million in hand makes the point: earnings of 1500 are below the target, so the header
        // hides the price whatever the player could pay.
        Load(1500, 1_000_000, storeOpen: false);
        m_Scene.Header.m_NextButton!.Press();
        var header = m_Scene.Header;
        Assert.False(header.m_BuyButtonHolder!.GameObject.ActiveSelf);
        Assert.True(header.m_ProgressBarHolder!.ActiveSelf);
        Assert.Equal(Progress1, header.m_FactoryProgressText!.Value);
    }
}
