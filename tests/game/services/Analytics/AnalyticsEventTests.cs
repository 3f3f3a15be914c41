/*
 * Checks the journal lines that single game events leave behind: purchases, factory unlocks,
 * rewarded adverts, level starts and minutes of play. The constructor runs analytics start-up and
 * then loads the managers, so a test begins with initialised services and the start-up lines
 * already written. Each test wraps its action in LinesOf and compares the lines written meanwhile
 * with expected text, or counts them. Tests that depend on saved progress, such as CurrentLevel or
 * Playtime, write that preference first.
 */
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Services.Analytics;

/// <summary>
/// xUnit builds a new instance for each test case, so every case has its own game, journal and log.
/// </summary>
public sealed class AnalyticsEventTests : IDisposable
{
    private readonly ServicesGame m_Game = new();

    public AnalyticsEventTests()
    {
        // Start-up comes first because events sent before it are dropped with a warning instead of
        // reaching the journal.
        AnalyticsManager.OnGameStart();
        m_Game.Load(typeof(AdsManager), typeof(AnalyticsManager));
    }

    public void Dispose() => m_Game.Dispose();

    private static AnalyticsManager Analytics => AnalyticsManager.Instance;

    /// <summary>A journal line written with single quotes for readability.</summary>
    private static string J(string line) => line.Replace('\'', '"');

    [Fact]
    public void An_upgrade_sends_its_design_event_then_the_purchased_event()
    {
        // Level 3 in factory 0: the design event packs both into its id as 0:3, the standard event
        // carries them as levelNumber 0 and stepNumber 3.
        var lines = m_Game.LinesOf(() => Analytics.UpgradePurchase(eUpgrades.Speed, 3, 0));
        // Expected lines begin at 'service' yet close two braces: the outer object's opening brace
        // and its time are cut off before comparing, since the time differs on each run.
        Assert.Equal(new[]
        {
            J("'service':'primary','event':'design','fields':{'eventId':'Upgrade_Speed_0:3'}}"),
            J("'service':'eventlog','event':'standard','fields':{'name':'Purchased','levelNumber':0,'levelName':'Bread Factory','stepNumber':3,'status':'EventRecorded'}}"),
        }, lines);
    }

    [Fact]
    public void A_machine_purchase_names_the_machine_and_the_factory()
    {
        // The factory index is the first argument and the machine the second, but the event id
        // puts the machine first: Purchase_Furnace_1.
        var lines = m_Game.LinesOf(() => Analytics.MachinePurchase(1, eMachine.Furnace));
        Assert.Equal(new[]
        {
            J("'service':'primary','event':'design','fields':{'eventId':'Purchase_Furnace_1'}}"),
            J("'service':'eventlog','event':'standard','fields':{'name':'Purchased','levelNumber':1,'levelName':'Pizza Factory','itemName':'Furnace','status':'EventRecorded'}}"),
        }, lines);
    }

    [Fact]
    public void A_factory_unlock_sends_the_factory_name_and_index_then_level_completed()
    {
        // The design id takes the display name with its space, so index 2 gives Factory_Donut
        // Factory:2.
        var lines = m_Game.LinesOf(() => Analytics.FactoryUnlocked(2));
        Assert.Equal(new[]
        {
            J("'service':'primary','event':'design','fields':{'eventId':'Factory_Donut Factory:2'}}"),
            J("'service':'eventlog','event':'standard','fields':{'name':'LevelCompleted','levelNumber':2,'levelName':'Donut Factory','status':'EventRecorded'}}"),
        }, lines);
    }

    [Fact]
    public void An_earned_reward_sends_the_ad_event_with_its_placement()
    {
        m_Game.Step();   // the ad SDK's initialisation completes
        bool granted = false;
        var lines = m_Game.LinesOf(() =>
        {
            AdsManager.Instance.ShowRewardedAd(() => granted = true, AdPlacements.Upgrade);
            // The step stays inside the measured action so that lines written while the advert
            // completes are caught too.
            m_Game.Step();
        });
        Assert.True(granted);
        // The impression has to come before the reward.
        Assert.Equal(new[]
        {
            J("'service':'primary','event':'adImpression','fields':{'adUnit':'desktop-rewarded-video','adFormat':'RewardedVideo','network':'Desktop','placement':'upgrade','revenue':0}}"),
            J("'service':'primary','event':'ad','fields':{'action':'RewardReceived','adType':'RewardedVideo','adSdkName':'MAX','placement':'upgrade'}}"),
        }, lines);
    }

    [Theory]
    [InlineData("table", 2, "metagame:unlock_table_2")]
    [InlineData("unlock", (int)eBakeryUpgrades.DonutUpgrade, "metagame:unlock_store_DonutUpgrade")]
    [InlineData("upgrade", (int)eBakeryUpgrades.PizzaUpgrade, "metagame:upgrade_store_PizzaUpgrade")]
    public void Bakery_unlocks_send_metagame_design_events(string kind, int value, string eventId)
    {
        // One int parameter serves table numbers and bakery upgrades alike, so enum rows are cast
        // to int in the attributes and cast back here.
        string id = kind switch
        {
            "table" => AnalyticsManager.UnlockTableId(value),
            "unlock" => AnalyticsManager.UnlockStoreId((eBakeryUpgrades)value),
            _ => AnalyticsManager.UpgradeStoreId((eBakeryUpgrades)value),
        };
        var lines = m_Game.LinesOf(() => Analytics.UnlockMetagame(id));
        // Exactly one line: unlike purchases, a metagame unlock sends no standard event.
        Assert.Equal(new[] { J("'service':'primary','event':'design','fields':{'eventId':'" + eventId + "'}}") }, lines);
    }

    /// <summary>
    /// Three digits is a minimum width, not a limit: 7 becomes level007, while 1000 keeps all four
    /// digits.
    /// </summary>
    [Theory]
    [InlineData(0, "level000")]
    [InlineData(7, "level007")]
    [InlineData(9, "level009")]
    [InlineData(10, "level010")]
    [InlineData(42, "level042")]
    [InlineData(100, "level100")]
    [InlineData(123, "level123")]
    [InlineData(1000, "level1000")]
    public void The_level_string_pads_to_three_digits(int level, string expected)
    {
        m_Game.Game.Prefs.SetInt("CurrentLevel", level);
        Assert.Equal(expected, Analytics.LevelString);
    }

    [Fact]
    public void A_level_start_sends_the_progression_and_the_level_started_event_and_logs_its_status()
    {
        m_Game.Game.Prefs.SetInt("CurrentLevel", 12);
        // Start-up logs EventRecorded as well, so without this clearing the last assertion would
        // pass even if the level start logged nothing.
        m_Game.Log.Clear();
        var lines = m_Game.LinesOf(() => m_Game.Game.GameManager.StartGame());
        Assert.Equal(new[]
        {
            J("'service':'primary','event':'progression','fields':{'status':'Start','progression':'level012'}}"),
            J("'service':'eventlog','event':'standard','fields':{'name':'LevelStarted','levelNumber':12,'levelName':'level012','status':'EventRecorded'}}"),
        }, lines);
        Assert.Contains("EventRecorded", m_Game.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void A_disabled_manager_no_longer_hears_level_starts()
    {
        Analytics.Enabled = false;
        Assert.Empty(m_Game.LinesOf(() => m_Game.Game.GameManager.StartGame()));
    }

    [Fact]
    public void Every_minute_of_play_sends_the_raised_persisted_playtime()
    {
        // The count continues from the stored value: 120 seconds add two minutes, giving 42 and
        // then 43.
        m_Game.Game.Prefs.SetInt("Playtime", 41);   // minutes from earlier runs
        var lines = m_Game.LinesOf(() => m_Game.Game.Fx.Run(120f));
        Assert.Equal(new[]
        {
            J("'service':'primary','event':'design','fields':{'eventId':'Playtime:42'}}"),
            J("'service':'primary','event':'design','fields':{'eventId':'Playtime:43'}}"),
        }, lines.Where(l => l.Contains("Playtime")));
        // The last value sent and the stored total must agree, or the next run would repeat or
        // skip a minute.
        Assert.Equal(43, m_Game.Game.Storage.Playtime);
    }

    [Fact]
    public void Disabling_and_enabling_the_manager_keeps_one_minute_count()
    {
        m_Game.Game.Prefs.SetInt("Playtime", 0);
        // If enabling started a second counter beside the first, the following 60 seconds would
        // send two playtime lines and store 2.
        Analytics.Enabled = false;
        Analytics.Enabled = true;
        var lines = m_Game.LinesOf(() => m_Game.Game.Fx.Run(60f));
        Assert.Single(lines, l => l.Contains("Playtime"));
        Assert.Equal(1, m_Game.Game.Storage.Playtime);
    }

    [Fact]
    public void The_first_minute_of_a_fresh_install_reads_playtime_1()
    {
        // No Playtime is stored here, so counting starts from zero and the first full minute reads
        // 1.
        var lines = m_Game.LinesOf(() => m_Game.Game.Fx.Run(60f));
        Assert.Contains(J("'service':'primary','event':'design','fields':{'eventId':'Playtime:1'}}"), lines);
    }
}
