namespace Doughworks.Platform;

/// <summary>
/// Rewarded video on the desktop. In <see cref="RewardedVideoMode.Overlay"/> a request shows a full-screen
/// <see cref="SponsoredBreak"/> with its countdown: watching to the end reports the reward and then the close;
/// closing early reports only the close. In <see cref="RewardedVideoMode.Instant"/> the break lasts no time and
/// shows nothing, so opened, rewarded and closed all arrive in the next frame. As on a phone, every notification
/// comes in a later frame than the call, on the main thread.
/// </summary>
public sealed class DesktopRewardedVideo : IRewardedVideo
{
    public const float DefaultBreakSeconds = 5f;
    public const string NetworkName = "Desktop";
    public const string AdUnitId = "desktop-rewarded-video";
    public const string RewardName = "reward";

    private readonly Engine m_Engine;
    private SponsoredBreak? m_Current;

    public DesktopRewardedVideo(Engine engine, RewardedVideoMode mode, float breakSeconds = DefaultBreakSeconds)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!float.IsFinite(breakSeconds) || breakSeconds <= 0f)
            throw new ArgumentOutOfRangeException(nameof(breakSeconds), $"A sponsored break needs a positive length in seconds, not {breakSeconds}.");
        m_Engine = engine;
        Mode = mode;
        BreakSeconds = breakSeconds;
    }

    public RewardedVideoMode Mode { get; }

    /// <summary>Length of an overlay break, in real seconds.</summary>
    public float BreakSeconds { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>The break being shown (or about to be), if any.</summary>
    public SponsoredBreak? CurrentBreak => m_Current is { IsAlive: true, IsOver: false } b ? b : null;

    /// <summary>Breaks shown to the end this run, and breaks closed early.</summary>
    public int RewardedCount { get; private set; }
    public int ClosedEarlyCount { get; private set; }

    public event Action? InitializationCompleted;
    public event Action<AdInfo>? Opened;
    public event Action<AdInfo>? Closed;
    public event Action<AdInfo>? Available;
    // Nothing on the desktop runs out of videos or is clicked through: these are accepted and never raised.
    public event Action? Unavailable { add { } remove { } }
    public event Action<AdError, AdInfo>? ShowFailed;
    public event Action<AdPlacementInfo, AdInfo>? Rewarded;
    public event Action<AdPlacementInfo, AdInfo>? Clicked { add { } remove { } }
    public event Action<AdInfo>? ImpressionRecorded;

    public void Init(string appKey, params AdFormat[] formats)
    {
        // The key only matters to a real network; nothing here keeps or shows it.
        ServicePump.Of(m_Engine).Post(() =>
        {
            IsInitialized = true;
            InitializationCompleted?.Invoke();
            Available?.Invoke(Info(""));
        });
    }

    public void ShowRewardedVideo(string placement)
    {
        placement ??= "";
        var info = Info(placement);
        if (!IsInitialized)
        {
            Fail(AdErrorCode.NotInitialized, "The ad SDK has not finished initialising.", info);
            return;
        }
        if (CurrentBreak != null)
        {
            Fail(AdErrorCode.AlreadyShowing, "Another sponsored break is on screen.", info);
            return;
        }

        if (Engine.Current != m_Engine) m_Engine.MakeCurrent();
        var go = new GameObject("[SponsoredBreak] " + placement);
        GameObject.DontDestroyOnLoad(go);
        var brk = go.AddComponent<SponsoredBreak>();
        brk.Duration = Mode == RewardedVideoMode.Instant ? 0f : BreakSeconds;
        brk.Placement = placement;
        brk.Started += () =>
        {
            Opened?.Invoke(info);
            ImpressionRecorded?.Invoke(info);
        };
        brk.Finished += () =>
        {
            RewardedCount++;
            GameObject.Destroy(go);
            Rewarded?.Invoke(new AdPlacementInfo(placement, RewardName, 1), info);
            Closed?.Invoke(info);
        };
        brk.ClosedEarly += () =>
        {
            ClosedEarlyCount++;
            GameObject.Destroy(go);
            Closed?.Invoke(info);
        };
        if (Mode == RewardedVideoMode.Overlay) go.AddComponent<SponsoredBreakView>();
        m_Current = brk;
    }

    private void Fail(AdErrorCode code, string description, AdInfo info) =>
        ServicePump.Of(m_Engine).Post(() => ShowFailed?.Invoke(new AdError(code, description), info));

    private static AdInfo Info(string placement) => new(AdUnitId, AdFormat.RewardedVideo, NetworkName, placement, 0d);
}
