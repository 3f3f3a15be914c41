/*
 * Runs one session through the managers that ServicesBuilder creates, then checks the preferences,
 * the pop-up, the log and the journal file together. The config file must exist and the analytics
 * start-up must have run before the scene loads; the reward, unlock and pause events follow, with
 * frames stepped between them.
 */
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Services;

/// <summary>The service managers built into a scene the way the game scene builds them, and a whole session of them.</summary>
public sealed class ServicesBuilderTests : IDisposable
{
    private readonly ServicesGame m_Game = new(dataFolder: true);

    public void Dispose() => m_Game.Dispose();

    [Fact]
    public void A_session_with_the_built_managers_journals_start_up_rewards_unlocks_and_resumes()
    {
        File.WriteAllText(Path.Combine(m_Game.Folder!.Root, FileRemoteConfigSource.FileName), """{ "inters_delay": 33 }""");
        AnalyticsManager.OnGameStart();
        m_Game.Game.LoadMainScene(() => ServicesBuilder.Build(new GameObject("Managers").Transform));
        m_Game.Step();

        bool granted = false;
        // ServicesGame defaults to instant ads, so the reward callback can set the flag without
        // waiting out a break.
        AdsManager.Instance.ShowRewardedAd(() => granted = true, AdPlacements.OfflineDouble);
        m_Game.Step();
        m_Game.Game.GameManager.FactoryUnlock();
        AnalyticsManager.Instance.FactoryUnlocked(1);
        m_Game.Engine.NotifyApplicationPause(true);
        m_Game.Engine.NotifyApplicationPause(false);
        m_Game.Step(2);

        Assert.True(granted);
        Assert.Equal(33, m_Game.Game.Prefs.GetInt(RemoteConfig.DelayKey));
        // The unlock's review thanks show in the game's pop-up, with the game's page on offer.
        Assert.Equal(DesktopReviewService.DefaultNote, GameObject.FindFirstObjectOfType<OfferPanel>()!.Shown?.Message);
        Assert.Contains("SdkInitializationCompletedEvent", m_Game.Log.Messages(LogLevel.Info));
        Assert.Equal(2, m_Game.Log.Messages(LogLevel.Info).Count(m => m == "GDPR False"));
        Assert.Empty(m_Game.Log.Messages(LogLevel.Warning));
        Assert.Empty(m_Game.Log.Messages(LogLevel.Error));

        // Each line is parsed alone, so a line that is not complete JSON throws here. It is then
        // reduced to a pair such as "primary/ad".
        var events = File.ReadAllLines(Path.Combine(m_Game.Folder.Root, AnalyticsJournal.FileName))
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement)
            .Select(e => e.GetProperty("service").GetString() + "/" + e.GetProperty("event").GetString())
            .ToList();
        // The file is read while the game is still running, so equal counts mean that lines reach
        // the disk without waiting for Dispose.
        Assert.Equal(m_Game.Journal.LinesWritten, events.Count);
        foreach (var expected in new[] { "eventlog/build", "primary/ad", "primary/design", "eventlog/standard", "attribution/optOut" })
            Assert.Contains(expected, events);
        Assert.Equal(2, events.Count(e => e == "attribution/connect"));
    }
}
