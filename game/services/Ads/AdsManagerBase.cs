using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>
    /// The framework's door to the ad mediation SDK, for rewarded videos only. A reward callback waits in one
    /// class-wide slot (one per engine) until the SDK reports the reward; a new request with a callback replaces the waiting one
    /// (it is never queued), and a close, a failed show or a missing video leave the slot as it was.
    /// </summary>
    public class AdsManagerBase : Singleton<AdsManager>
    {
        private static readonly EngineLocal<AdManagerEvent> s_OnRewarded = new(() => delegate { });

        /// <summary>The pending reward callback: one slot for the whole game, holding at most one callback.</summary>
        public static AdManagerEvent? OnRewarded
        {
            get => s_OnRewarded.Value;
            set => s_OnRewarded.Value = value;
        }

        /// <summary>The mediation SDK's app key, a scene setting.</summary>
        public string m_SDKKey = "";

        private IRewardedVideo? m_Sdk;
        private bool m_ListensToVideos;

        /// <summary>Always true: features offer their advert without asking first.</summary>
        public bool IsRewardAdReady => true;

        protected IRewardedVideo Sdk => m_Sdk ??= DesktopServices.Resolve<IRewardedVideo>(GameObject.World ?? Engine.Current!);

        public override void OnAwakeEvent()
        {
            base.OnAwakeEvent();
            Sdk.Init(m_SDKKey, AdFormat.RewardedVideo);
            Sdk.InitializationCompleted += SdkInitializationCompletedEvent;
        }

        protected override void Start()
        {
            base.Start();
            // From here on the primary analytics service records impressions and revenue by itself.
            DesktopServices.Resolve<IAnalyticsService>(GameObject.World!).SubscribeAdImpressions(Sdk);
        }

        protected override void OnDestroy()
        {
            base.OnDestroy();
            // The SDK outlives the scene; a destroyed manager must not keep answering its notifications.
            if (m_Sdk == null) return;
            m_Sdk.InitializationCompleted -= SdkInitializationCompletedEvent;
            if (m_ListensToVideos) UnsubscribeRewardedVideo(m_Sdk);
        }

        /// <summary>
        /// Asks for a rewarded video for <paramref name="i_Placement"/> (one of <see cref="AdPlacements"/>);
        /// <paramref name="i_Callback"/>, when given, replaces the pending callback and runs when the reward is reported.
        /// </summary>
        public virtual void ShowRewardedAd(AdManagerEvent? i_Callback, string i_Placement)
        {
            if (i_Callback != null) OnRewarded = i_Callback;
            m_Placement = i_Placement;
            m_WasRewarded = false;
            Sdk.ShowRewardedVideo(i_Placement);
        }

        /// <summary>The break for <paramref name="i_Placement"/> is over, with its reward paid or closed without one.</summary>
        protected virtual void BreakEnded(string i_Placement, bool i_Rewarded) { }

        private string m_Placement = "";
        private bool m_WasRewarded;

        private void SdkInitializationCompletedEvent()
        {
            Log.Info("SdkInitializationCompletedEvent");
            if (m_ListensToVideos) return;
            m_ListensToVideos = true;
            var sdk = Sdk;
            sdk.Opened += RewardedOnAdOpenedEvent;
            sdk.Closed += RewardedOnAdClosedEvent;
            sdk.Available += RewardedOnAdAvailableEvent;
            sdk.Unavailable += RewardedOnAdUnavailableEvent;
            sdk.ShowFailed += RewardedOnAdShowFailedEvent;
            sdk.Rewarded += RewardedOnAdRewardedEvent;
            sdk.Clicked += RewardedOnAdClickedEvent;
        }

        private void UnsubscribeRewardedVideo(IRewardedVideo i_Sdk)
        {
            m_ListensToVideos = false;
            i_Sdk.Opened -= RewardedOnAdOpenedEvent;
            i_Sdk.Closed -= RewardedOnAdClosedEvent;
            i_Sdk.Available -= RewardedOnAdAvailableEvent;
            i_Sdk.Unavailable -= RewardedOnAdUnavailableEvent;
            i_Sdk.ShowFailed -= RewardedOnAdShowFailedEvent;
            i_Sdk.Rewarded -= RewardedOnAdRewardedEvent;
            i_Sdk.Clicked -= RewardedOnAdClickedEvent;
        }

        // The reward is granted here and only here: never on opening or closing.
        private void RewardedOnAdRewardedEvent(AdPlacementInfo i_Placement, AdInfo i_AdInfo)
        {
            // The slot is emptied before the reward runs: a reward that asks for another advert keeps that one's
            // callback, and one that throws is not paid a second time by the next advert.
            var reward = OnRewarded;
            OnRewarded = null;
            m_WasRewarded = true;
            reward?.Invoke();
            AnalyticsManager.Instance.LogRewardReceived(i_Placement.PlacementName);
        }

        // A close ends every shown break, the rewarded ones after their reward.
        private void RewardedOnAdClosedEvent(AdInfo i_AdInfo)
        {
            bool rewarded = m_WasRewarded;
            m_WasRewarded = false;
            BreakEnded(m_Placement, rewarded);
        }

        // Accepted and ignored: a failed advert grants nothing.
        private void RewardedOnAdOpenedEvent(AdInfo i_AdInfo) { }
        private void RewardedOnAdAvailableEvent(AdInfo i_AdInfo) { }
        private void RewardedOnAdUnavailableEvent() { }
        private void RewardedOnAdShowFailedEvent(AdError i_Error, AdInfo i_AdInfo) { }
        private void RewardedOnAdClickedEvent(AdPlacementInfo i_Placement, AdInfo i_AdInfo) { }
    }
}
