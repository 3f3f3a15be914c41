using Doughworks.Platform;

namespace Doughworks.Game
{
    /// <summary>
    /// The service managers of "MainScene": rewarded adverts, analytics, remote values (read, since the desktop has
    /// its file) and the review request. Built under the scene's managers.
    /// </summary>
    public static class ServicesBuilder
    {
        public static void Build(Transform i_Parent)
        {
            new GameObject("AdsManager", i_Parent).AddComponent<AdsManager>();
            new GameObject("AnalyticsManager", i_Parent).AddComponent<AnalyticsManager>();
            // Its flag is read when it is enabled: set before the object goes live, also outside a scene build.
            var remote = new GameObject("RemoteConfig", i_Parent);
            remote.SetActive(false);
            remote.AddComponent<RemoteConfig>().m_ToggleRemoteConfig = true;
            remote.SetActive(true);
            new GameObject("FeedbackManager", i_Parent).AddComponent<FeedbackManager>();
        }
    }
}
