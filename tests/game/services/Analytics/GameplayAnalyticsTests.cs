/*
 * Plays the store scene through its own buttons and compares the journal with the exact lines
 * expected. A test saves progress in the callback given to Load, sets the money to steer the
 * purchase, and performs the tap inside LinesOf. Expected lines are built from the factory, the
 * upgrade kind or the machine on screen, so they follow the scene's content. Purchases are
 * compared without a filter, so an unexpected line fails the test; only the level test filters,
 * since loading writes other lines too.
 */
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Game.Economy.Store;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Services.Analytics;

/// <summary>
/// What the journal takes when the player does things in "MainScene" through its own controls: the level starts,
/// upgrades, machines, factory unlocks and the offline panel's choices, line for line, and nothing besides.
/// </summary>
public sealed class GameplayAnalyticsTests : IDisposable
{
    private readonly StoreScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    /// <summary>A journal line written with single quotes for readability.</summary>
    private static string J(string line) => line.Replace('\'', '"');

    private List<string> LinesOf(Action action) => ServicesGame.LinesOf(m_Scene.Engine, action);

    /// <summary>
    /// The position is the factory index, so entry 1 names the factory saved as Factory_1.
    /// </summary>
    private static readonly string[] s_Names = { "Bread Factory", "Pizza Factory", "Donut Factory" };

    private static string AdImpression(string placement) =>
        J("'service':'primary','event':'adImpression','fields':{'adUnit':'desktop-rewarded-video','adFormat':'RewardedVideo','network':'Desktop','placement':'" + placement + "','revenue':0}}");

    private static string RewardReceived(string placement) =>
        J("'service':'primary','event':'ad','fields':{'action':'RewardReceived','adType':'RewardedVideo','adSdkName':'MAX','placement':'" + placement + "'}}");

    /// <summary>
    /// One test per service: the primary line holds "progression" and the event log line
    /// "LevelStarted". The quotes are part of the search, so only a whole JSON string matches.
    /// </summary>
    private static bool IsLevelStart(string line) => line.Contains("\"progression\"") || line.Contains("\"LevelStarted\"");

    [Fact]
    public void The_game_scene_reports_its_level_once_at_start_and_the_next_level_after_a_completed_one()
    {
        // Loading is itself the measured action because the first level starts during it. The
        // level is saved in the callback so that it is there when the scene starts.
        var atStart = LinesOf(() => m_Scene.Load(() => m_Scene.Save("CurrentLevel", 41)));
        Assert.Equal(new[]
        {
            J("'service':'primary','event':'progression','fields':{'status':'Start','progression':'level041'}}"),
            J("'service':'eventlog','event':'standard','fields':{'name':'LevelStarted','levelNumber':41,'levelName':'level041','status':'EventRecorded'}}"),
        }, atStart.Where(IsLevelStart));

        // Completing loops through reset and the home menu straight back into play: one start, one level on.
        var next = LinesOf(() =>
        {
            GameObject.FindFirstObjectOfType<InGameMenu>()!.NextLevel();
            m_Scene.Step();
        });
        Assert.Equal(new[]
        {
            J("'service':'primary','event':'progression','fields':{'status':'Start','progression':'level042'}}"),
            J("'service':'eventlog','event':'standard','fields':{'name':'LevelStarted','levelNumber':42,'levelName':'level042','status':'EventRecorded'}}"),
        }, next.Where(IsLevelStart));
    }

    [Theory]
    [InlineData(eUpgrades.Speed, 0, "money")]
    [InlineData(eUpgrades.Revenue, 1, "money")]
    [InlineData(eUpgrades.OfflineStorage, 2, "advert")]
    [InlineData(eUpgrades.Speed, 1, "advert")]
    [InlineData(eUpgrades.Revenue, 0, "debug build advert")]
    public void An_upgrade_row_reports_the_kind_the_factory_on_screen_and_the_new_level(eUpgrades kind, int factory, string payment)
    {
        // Factories 1 and 2 are unlocked in every case, so that CurrentFactory may point to either
        // of them.
        m_Scene.Load(() =>
        {
            m_Scene.Save("Factory_1", 1);
            m_Scene.Save("Factory_2", 1);
            m_Scene.Save("CurrentFactory", factory);
            // Two levels bought before: this purchase makes the third.
            m_Scene.Save(FactoryUpgrades.LevelKey(kind, factory), 2);
        });
        if (payment == "debug build advert") m_Scene.Config.Debug.IsCheatBuild = true;
        m_Scene.Settle();
        m_Scene.OpenStore();
        // Price takes the level already reached, so 2 gives the cost of the step to level 3.
        int price = m_Scene.Config.GamePlay.Upgrades[kind].Price(2);
        // One unit short of the price turns the same button into an advert offer. With a price of
        // 500, for example, 500 buys outright and 499 leads to the advert.
        m_Scene.Money = payment == "money" ? price : price - 1;

        var lines = LinesOf(() =>
        {
            m_Scene.Tap(m_Scene.Item(kind).m_Button!.GameObject);
            // The advert finishes after the tap, so these steps must stay inside the capture or
            // the purchase and reward lines would be lost.
            m_Scene.Step(3);
        });

        // In an interpolated string a literal brace is written twice, so the four closing braces
        // stand for the two that end a line.
        var bought = new[]
        {
            J($"'service':'primary','event':'design','fields':{{'eventId':'Upgrade_{kind}_{factory}:3'}}}}"),
            J($"'service':'eventlog','event':'standard','fields':{{'name':'Purchased','levelNumber':{factory},'levelName':'{s_Names[factory]}','stepNumber':3,'status':'EventRecorded'}}}}"),
        };
        // The reward callback runs first, then the reward is reported; a debug build grants at once, with no advert
        // and so no ad event.
        var expected = payment == "advert"
            ? bought.Prepend(AdImpression(AdPlacements.Upgrade)).Append(RewardReceived(AdPlacements.Upgrade))
            : bought;
        // For an advert the order is impression, the two purchase lines, then the reward.
        Assert.Equal(expected, lines);
        Assert.Equal(3, FactoryUpgrades.GetLevel(kind, factory));
    }

    [Fact]
    public void A_machine_bought_at_its_board_is_reported_with_its_factory_once_the_box_is_on_its_way()
    {
        m_Scene.Load();
        var board = m_Scene.Boards(0)[0];
        m_Scene.Money = board.m_Price;

        var lines = LinesOf(() =>
        {
            // The tap returns the button it hit; comparing it shows that nothing else in the scene
            // took the touch.
            Assert.Same(board.m_Button, m_Scene.TapButton3D(board.m_Button!));
            // The purchase goes through only after the button's down time, and the extra 0.05
            // seconds carries the run past that moment.
            m_Scene.Run(board.m_Button!.m_DownTime + 0.05f);
        });

        Assert.Equal(new[]
        {
            J($"'service':'primary','event':'design','fields':{{'eventId':'Purchase_{board.Machine}_0'}}}}"),
            J($"'service':'eventlog','event':'standard','fields':{{'name':'Purchased','levelNumber':0,'levelName':'Bread Factory','itemName':'{board.Machine}','status':'EventRecorded'}}}}"),
        }, lines);
    }

    [Fact]
    public void A_machine_bought_in_the_store_list_is_reported_for_the_factory_on_screen()
    {
        m_Scene.Load(() =>
        {
            m_Scene.Save("Factory_1", 1);
            m_Scene.Save("CurrentFactory", 1);
        });
        m_Scene.Settle();
        m_Scene.OpenStore();
        // The machines tab has to be opened before its rows are tapped.
        m_Scene.Tap(m_Scene.Store.m_MachinesTabButton!.GameObject);
        var row = m_Scene.MachineRows[1];
        m_Scene.Money = row.Price;

        var lines = LinesOf(() => m_Scene.Tap(row.m_BuyButton!.GameObject));

        // The 1 ending the event id is the factory on screen, not the row, which happens to have
        // the same index.
        Assert.Equal(new[]
        {
            J($"'service':'primary','event':'design','fields':{{'eventId':'Purchase_{row.m_MachineType}_1'}}}}"),
            J($"'service':'eventlog','event':'standard','fields':{{'name':'Purchased','levelNumber':1,'levelName':'Pizza Factory','itemName':'{row.m_MachineType}','status':'EventRecorded'}}}}"),
        }, lines);
    }
}
