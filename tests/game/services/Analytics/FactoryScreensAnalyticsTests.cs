/*
 * Presses the factory unlock buttons and the offline panel's choices on a FactoryMapScene and
 * checks what reaches the journal. The constructor puts the scene into its Returning state; each
 * test then saves its values, loads, and only afterwards acts inside LinesOf, so lines from
 * loading and navigation are left out. Adverts wait until the test answers them through the
 * scene's Ads.
 */
using Doughworks.Game;
using Doughworks.Tests.Game.Economy;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Services.Analytics;

/// <summary>The factory unlocks and the offline panel, with an ad SDK the test answers by hand.</summary>
public sealed class FactoryScreensAnalyticsTests : IDisposable
{
    /// <summary>
    /// Read once and shared by the test cases, so the amounts follow the shipped content instead of
    /// being copied here.
    /// </summary>
    private static readonly FactoryData s_Factory1 = ShippedContent.Load().Levels.Factories[1];

    private readonly FactoryMapScene m_Scene = new();

    public FactoryScreensAnalyticsTests() => m_Scene.Returning();

    public void Dispose() => m_Scene.Dispose();

    private static string J(string line) => line.Replace('\'', '"');

    private List<string> LinesOf(Action action) => ServicesGame.LinesOf(m_Scene.Engine, action);

    [Theory]
    [InlineData("store entry")]
    [InlineData("header")]
    public void Unlocking_a_factory_reports_its_name_and_index_then_the_level_completed_event(string where)
    {
        // Total earnings and money in hand are both set to exactly the required amounts, so
        // reaching a limit must be enough.
        m_Scene.Prefs.SetString("TotalEarning", s_Factory1.TargetToUnlock.ToString());
        m_Scene.Prefs.SetString("PlayerMoney", s_Factory1.UnlockPrice.ToString());
        m_Scene.Load();
        if (where == "store entry") m_Scene.OpenFactoriesTab();
        else m_Scene.Header.m_NextButton!.Press();

        var lines = LinesOf(() =>
        {
            if (where == "store entry") m_Scene.Entries[1].m_Button!.Press();
            else m_Scene.Header.m_UnlockFactoryButton!.Press();
            m_Scene.Run(0.3f);
        });

        Assert.True(m_Scene.GameManager.Factories[1].IsUnlocked);
        Assert.Equal(new[]
        {
            J("'service':'primary','event':'design','fields':{'eventId':'Factory_Pizza Factory:1'}}"),
            J("'service':'eventlog','event':'standard','fields':{'name':'LevelCompleted','levelNumber':1,'levelName':'Pizza Factory','status':'EventRecorded'}}"),
        }, lines);
    }

    [Theory]
    [InlineData("no thanks", 120)]
    [InlineData("double", 240)]
    [InlineData("triple", 360)]
    public void Of_the_offline_choices_only_the_doubling_advert_is_reported(string choice, long paid)
    {
        m_Scene.Away(0, 12);
        m_Scene.Prefs.SetInt("DoughCoins", 4);
        m_Scene.Load();
        var panel = m_Scene.Panel;
        Assert.True(panel.IsShown);

        var lines = LinesOf(() =>
        {
            switch (choice)
            {
                case "no thanks": panel.m_NoThanksButton!.Press(); break;
                case "triple": panel.m_TripleDCButton!.Press(); break;
                default:
                    panel.m_DoubleRVButton!.Press();
                    // The press only requests the advert; the payout and the report wait for this
                    // answer.
                    m_Scene.Ads.Reward(AdPlacements.OfflineDouble);
                    break;
            }
            m_Scene.LandTheCoins();
        });

        // The stored base is 120 here: declining pays it once, doubling pays 240 and tripling 360.
        Assert.Equal(paid, m_Scene.Storage.PlayerMoney);
        Assert.Equal(choice == "double" ? new[] { AdPlacements.OfflineDouble } : Array.Empty<string>(), m_Scene.Ads.Shown);
        // There is no impression line because this hand-answered SDK writes none; the line seen
        // comes from the game's own reporting of the reward.
        var expected = choice == "double"
            ? new[] { J("'service':'primary','event':'ad','fields':{'action':'RewardReceived','adType':'RewardedVideo','adSdkName':'MAX','placement':'offline_double'}}") }
            : Array.Empty<string>();
        Assert.Equal(expected, lines);
    }
}
