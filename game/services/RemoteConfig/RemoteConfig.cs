using System.Globalization;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// Copies the two interstitial timings from the primary service's remote configuration into the store, when the
/// scene enables it and each time the remote values are updated. Off unless <see cref="m_ToggleRemoteConfig"/> is
/// set. The game shows no interstitials, so nothing reads the stored values yet.
/// </summary>
public class RemoteConfig : Singleton<RemoteConfig>
{
    public const string DelayKey = "InterestialsDelay";
    public const string IntervalKey = "InterestialsInterval";
    public const int DefaultDelay = 120;
    public const int DefaultInterval = 70;

    /// <summary>Whether remote values are read at all (a scene setting).</summary>
    public bool m_ToggleRemoteConfig;

    private IRemoteConfigSource? m_Source;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!m_ToggleRemoteConfig) return;
        m_Source = DesktopServices.Resolve<IRemoteConfigSource>(GameObject.World!);
        if (m_Source.IsRemoteConfigsReady) ApplyRemoteConfig();
        m_Source.RemoteConfigsUpdated += ApplyRemoteConfig;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!m_ToggleRemoteConfig) return;
        if (m_Source != null) m_Source.RemoteConfigsUpdated -= ApplyRemoteConfig;
    }

    public void ApplyRemoteConfig()
    {
        PlayerPrefs.SetInt(DelayKey, GetRemoteInt(eConfig.inters_delay, DefaultDelay));
        PlayerPrefs.SetInt(IntervalKey, GetRemoteInt(eConfig.inters_inval, DefaultInterval));
    }

    /// <summary>The remote value of <paramref name="i_Key"/> as a 32-bit integer; the default when it has none or it does not parse.</summary>
    public int GetRemoteInt(eConfig i_Key, int i_Default)
    {
        var source = m_Source ?? DesktopServices.Resolve<IRemoteConfigSource>(GameObject.World!);
        string text = source.GetRemoteConfigsValueAsString(i_Key.ToString(), i_Default.ToString(CultureInfo.InvariantCulture));
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : i_Default;
    }
}
