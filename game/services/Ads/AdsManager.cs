using HollowpineSDK;

/// <summary>
/// The game's only door to rewarded adverts. In a debug build (<c>IsCheatBuild</c>) a reward is granted at once,
/// inside the call, without an advert, without touching the pending slot and without an analytics event.
/// </summary>
public class AdsManager : AdsManagerBase
{
    public override void ShowRewardedAd(AdManagerEvent? i_Callback, string i_Placement)
    {
        if (GameConfig.Instance?.Debug.IsCheatBuild == true)
        {
            i_Callback?.Invoke();
            return;
        }
        base.ShowRewardedAd(i_Callback, i_Placement);
    }
}
