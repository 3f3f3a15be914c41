using Doughworks.Autoplay;
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Autoplay.Planners;

/// <summary>
/// The bot and the floor's rewards, in the headless host's rhythm with adverts that reward at once: it opens the
/// cases and claims what they offer, takes the boosts and the auto clicker, and turns spare dough coins into a time warp.
/// </summary>
public sealed class RewardPlannersTests : IDisposable
{
    private readonly GameSceneFixture m_Game = new();
    private readonly Milestones m_Milestones = new();
    private AutoplayBot m_Bot = null!;

    public void Dispose() => m_Game.Dispose();

    private Engine Engine => m_Game.Engine;

    private bool PlayUntil(Func<bool> i_Done, float i_Seconds)
    {
        float end = Engine.Time.Time + i_Seconds;
        while (!i_Done())
        {
            if (Engine.Time.Time >= end) return false;
            m_Bot.Drive(Engine);
            Engine.Frame(1f / 60f);
            Engine.Pointer.EndFrame();
        }
        return true;
    }

    private int Count(string i_Event) => m_Milestones.List.Count(m => m.Event == i_Event);

    [Fact]
    public void The_bot_opens_the_cases_claims_their_offers_takes_the_boosts_and_the_clicker_and_buys_a_time_warp()
    {
        Engine.Services.Set<IRewardedVideo>(new DesktopRewardedVideo(Engine, RewardedVideoMode.Instant));
        m_Game.Prefs.SetInt("Playtime", 5);
        m_Game.Prefs.SetInt("DoughCoins", 9);
        m_Game.LoadMainScene();
        GameConfig.Instance!.GamePlay.SuitcaseSpawnDelay = 8f;
        m_Bot = new AutoplayBot(m_Milestones);

        bool all = PlayUntil(() => Count("dough coins claimed") > 0 && Count("cash reward claimed") > 0 && Count("auto clicker taken") > 0
            && Count("speed boost taken") > 0 && Count("money boost taken") > 0 && Count("time warp bought") > 0, 150f);

        string seen = string.Join(", ", m_Milestones.List.Select(m => m.Event).Distinct());
        Assert.True(all, $"not every reward was taken in 150 s; seen: {seen}; the bot's last action: {m_Bot.LastAction}");
        Assert.True(Count("suitcase opened") >= 3, seen);
        // The first warp was bought with the coins it started with, before any box paid more.
        Assert.True(m_Milestones.FirstTime("time warp bought") < m_Milestones.FirstTime("dough coins claimed"));
    }
}
