namespace Doughworks.Platform;

/// <summary>
/// Plugs the desktop stand-ins into an engine's services for every service interface not plugged in yet, so a
/// host or a test can put its own in first. The game asks through <see cref="Resolve{T}"/>, which installs them on
/// first use with the <see cref="DesktopServiceOptions"/> found in the services (defaults when there are none).
/// </summary>
public static class DesktopServices
{
    public static void Install(Engine engine, DesktopServiceOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var services = engine.Services;
        if (options != null) services.Set(options);
        options = Options(engine);

        var journal = services.Get<AnalyticsJournal>();
        if (journal == null)
        {
            journal = new AnalyticsJournal(engine.Application, engine.Logger);
            services.Set(journal);
        }
        SetIfMissing<IAnalyticsService>(services, () => new DesktopAnalyticsService(journal, engine.Logger));
        SetIfMissing<IEventLogAnalytics>(services, () => new DesktopEventLogAnalytics(journal, engine.Logger));
        SetIfMissing<IAppMetrics>(services, () => new DesktopAppMetrics(journal));
        SetIfMissing<ISocialSdk>(services, () => new DesktopSocialSdk(journal));
        SetIfMissing<IAttribution>(services, () => new DesktopAttribution(journal));
        SetIfMissing<IRemoteConfigSource>(services, () => new FileRemoteConfigSource(engine));
        SetIfMissing<IRewardedVideo>(services, () => new DesktopRewardedVideo(engine, options.Ads, options.BreakSeconds));
        SetIfMissing<IReviewService>(services, () => new DesktopReviewService(engine.Application, engine.Logger, options.ReviewNote,
            url => services.Require<IBrowser>().OpenUrl(url), () => services.Get<DesktopServiceOptions>()?.GamePageLink ?? ""));
        SetIfMissing<IBrowser>(services, () => new SystemBrowser(engine.Logger));
    }

    /// <summary>The engine's stand-in options, made with their defaults when it has none yet.</summary>
    public static DesktopServiceOptions Options(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var options = engine.Services.Get<DesktopServiceOptions>();
        if (options == null)
        {
            options = new DesktopServiceOptions();
            engine.Services.Set(options);
        }
        return options;
    }

    /// <summary>The engine's <typeparamref name="T"/>, installing the desktop stand-ins first when it has none.</summary>
    public static T Resolve<T>(Engine engine) where T : class
    {
        ArgumentNullException.ThrowIfNull(engine);
        var service = engine.Services.Get<T>();
        if (service != null) return service;
        Install(engine);
        return engine.Services.Require<T>();
    }

    /// <summary>Journal lines written in this run: 0 when nothing has been journaled through this engine.</summary>
    public static int JournalLinesWritten(Engine engine) => engine.Services.Get<AnalyticsJournal>()?.LinesWritten ?? 0;

    private static void SetIfMissing<T>(ServiceRegistry services, Func<T> create) where T : class
    {
        if (services.Get<T>() == null) services.Set(create());
    }
}
