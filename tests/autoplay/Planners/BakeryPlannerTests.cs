/*
 * Drives the bot through a full bakery round trip: in, purchases, back to a factory, then a second
 * visit that spends new coins. Prefs are set before the scene loads and the bot is made after it;
 * each PlayUntil call carries on from where the last one stopped, so the stages depend on their
 * order. Progress is read from the shared milestones and from storage, where a negative
 * CurrentFactory stands for the bakery.
 */
using Doughworks.Autoplay;
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Autoplay.Planners;

/// <summary>The bot and the bakery, on "MainScene" in the headless host's rhythm, through the finger alone.</summary>
public sealed class BakeryPlannerTests : IDisposable
{
    private readonly GameSceneFixture m_Game = new();
    private readonly Milestones m_Milestones = new();
    private AutoplayBot m_Bot = null!;

    public void Dispose() => m_Game.Dispose();

    private Engine Engine => m_Game.Engine;

    private bool PlayUntil(Func<bool> done, float seconds) => BotRun.PlayUntil(Engine, m_Bot, done, seconds);

    [Fact]
    public void Once_the_bakery_is_open_the_bot_goes_there_opens_counters_buys_tables_goes_back_and_comes_again()
    {
        m_Game.Prefs.SetInt("Factory_1", 1);
        m_Game.Prefs.SetInt("Factory_2", 1);
        // Enough for the time warp the bot also likes, and for the shop.
        m_Game.Prefs.SetInt("DoughCoins", 80);
        m_Game.LoadMainScene();
        m_Bot = new AutoplayBot(m_Milestones);

        Assert.True(PlayUntil(() => m_Milestones.FirstTime("bakery table unlocked") != null && m_Milestones.FirstTime("bakery counter opened") != null, 60f),
            "nothing bought in the bakery; the bot's last action: " + m_Bot.LastAction);
        Assert.NotNull(m_Milestones.FirstTime("bakery visited"));
        // The cheapest first: the bread counter (3), then the first table (5).
        Assert.True(m_Milestones.FirstTime("bakery counter opened BreadUpgrade") < m_Milestones.FirstTime("bakery table unlocked Table1"));

        Assert.True(PlayUntil(() => m_Game.Storage.CurrentFactory >= 0, 30f), "the bot stayed in the bakery");
        m_Game.Storage.DoughCoins += 40;
        // Taken after the top-up, so any later balance below it means coins were spent on the
        // second visit.
        int brought = m_Game.Storage.DoughCoins;
        // The bot may wait a whole VisitInterval before it returns, so the limit is that interval
        // plus 30 seconds.
        Assert.True(PlayUntil(() => m_Game.Storage.CurrentFactory < 0, BakeryPlanner.VisitInterval + 30f), "the bot never came back");
        Assert.True(PlayUntil(() => m_Game.Storage.DoughCoins < brought, 20f), "the second visit bought nothing");
        Assert.True(PlayUntil(() => m_Game.Storage.CurrentFactory >= 0, 30f));
        Assert.True(m_Game.GameManager.BakeryStore!.Served > 0);
        Assert.Equal(0, Engine.Logger.ErrorCount);
    }
}
