/*
 * Covers the two stages of analytics start-up: OnGameStart, which initialises the services, and
 * loading AnalyticsManager, which connects attribution and applies the stored consent. The fixture
 * runs neither stage in advance, so a test can store consent or replace a service before the stage
 * that reads it, or leave a stage out. Results are read from the journal lines and from the log.
 */
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Services.Analytics;

public sealed class AnalyticsStartupTests : IDisposable
{
    private readonly ServicesGame m_Game = new();

    public void Dispose() => m_Game.Dispose();

    private static string J(string line) => line.Replace('\'', '"');

    [Fact]
    public void Start_up_initialises_the_services_in_order_and_logs_both_record_statuses()
    {
        var lines = m_Game.LinesOf(AnalyticsManager.OnGameStart);
        // The whole list is compared, so an extra, missing or reordered service fails. A missing
        // key is reported as such and does not stop the later services.
        Assert.Equal(new[]
        {
            J("'service':'primary','event':'initialize','fields':{}}"),
            J("'service':'social','event':'init','fields':{}}"),
            J("'service':'eventlog','event':'build','fields':{'apiKey':'missing','crashReporting':true,'logEnabled':true,'logLevel':'Debug'}}"),
            J("'service':'eventlog','event':'custom','fields':{'name':'Test Event','status':'EventRecorded'}}"),
            J("'service':'eventlog','event':'standard','fields':{'name':'AppActivated','status':'EventRecorded'}}"),
            J("'service':'appmetrics','event':'dependencyCheck','fields':{'status':'Available'}}"),
        }, lines);
        // One status belongs to the custom test event and one to AppActivated.
        Assert.Equal(2, m_Game.Log.Messages(LogLevel.Info).Count(m => m == "EventRecorded"));
        Assert.NotNull(AnalyticsManager.AppMetricsInstance);
    }

    private sealed class FailingMetrics : IAppMetrics
    {
        public Task<DependencyStatus> CheckAndFixDependenciesAsync() =>
            Task.Run(() => DependencyStatus.UnavailableUpdateRequired);

        public AppMetricsApp DefaultInstance => throw new InvalidOperationException("not available");
    }

    [Fact]
    public void A_failed_dependency_check_only_logs_an_error_naming_the_status()
    {
        // The replacement must be in place before OnGameStart, which begins the dependency check.
        m_Game.Engine.Services.Set<IAppMetrics>(new FailingMetrics());
        AnalyticsManager.OnGameStart();
        // The completion comes from a worker thread.
        SpinWait.SpinUntil(() => m_Game.Log.Messages(LogLevel.Error).Any(), TimeSpan.FromSeconds(10));
        // The wait above gives up after ten seconds, in which case this fails on an empty list
        // instead of hanging.
        Assert.Equal(new[] { "Could not resolve all app-metrics dependencies: UnavailableUpdateRequired" }, m_Game.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Without_consent_attribution_connects_then_opts_out_at_start_and_on_every_resume()
    {
        AnalyticsManager.OnGameStart();
        var attribution = new[]
        {
            J("'service':'attribution','event':'getInstance','fields':{'apiKey':'missing'}}"),
            J("'service':'attribution','event':'setAppStore','fields':{'store':'GooglePlay'}}"),
            J("'service':'attribution','event':'connect','fields':{}}"),
            J("'service':'attribution','event':'optOut','fields':{}}"),
        };

        var atStart = m_Game.LinesOf(() => m_Game.Load(typeof(AnalyticsManager)));
        // Only attribution lines are picked out at start, while the resumes below are compared
        // unfiltered: a resume may write nothing else.
        Assert.Equal(attribution, atStart.Where(l => l.Contains("attribution")));

        Assert.Empty(m_Game.LinesOf(() => m_Game.Engine.NotifyApplicationPause(true)));
        Assert.Equal(attribution, m_Game.LinesOf(() => m_Game.Engine.NotifyApplicationPause(false)));
        Assert.Equal(attribution, m_Game.LinesOf(() => m_Game.Engine.NotifyApplicationPause(false)));
        // One message from the start and one from each of the two resumes; the pause adds none.
        Assert.Equal(3, m_Game.Log.Messages(LogLevel.Info).Count(m => m == "GDPR False"));
    }

    [Fact]
    public void With_consent_stored_attribution_opts_in()
    {
        // Consent must be stored before the load, because the manager reads it while starting.
        m_Game.Game.Prefs.SetInt("GDPR", 1);
        var lines = m_Game.LinesOf(() => m_Game.Load(typeof(AnalyticsManager)));
        Assert.Equal(J("'service':'attribution','event':'optIn','fields':{}}"), lines.Last(l => l.Contains("attribution")));
        Assert.Contains("GDPR True", m_Game.Log.Messages(LogLevel.Info));
        Assert.DoesNotContain("GDPR False", m_Game.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void Events_sent_before_start_up_are_dropped_and_said_once()
    {
        m_Game.Load(typeof(AnalyticsManager));
        // OnGameStart has not run in this test. Two events are sent so that a warning repeated for
        // each would fail the Single check.
        var lines = m_Game.LinesOf(() =>
        {
            AnalyticsManager.Instance.UnlockMetagame("unlock_table_0");
            AnalyticsManager.Instance.UnlockMetagame("unlock_table_1");
        });
        Assert.Empty(lines);
        Assert.Single(m_Game.Log.Messages(LogLevel.Warning), m => m.Contains("before it was initialised"));
    }
}
