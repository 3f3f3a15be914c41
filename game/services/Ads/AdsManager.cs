using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The game's only door to rewarded adverts. In a debug build (<c>IsCheatBuild</c>) a reward is granted at once,
/// inside the call, without an advert, without touching the pending slot and without an analytics event. When a
/// break is over the player is told what it gave (the request's own words, else its placement's, if its card does not
/// show it) or that it was closed without a reward, through <see cref="OnBreakMessage"/>.
/// </summary>
public class AdsManager : AdsManagerBase
{
    public const string ClosedMessage = "No reward: the break was closed";

    private static readonly EngineEvent<AdBreakEvent> s_OnBreakMessage = new(delegate { });
    public static event AdBreakEvent OnBreakMessage { add => s_OnBreakMessage.Add(value); remove => s_OnBreakMessage.Remove(value); }

    // What the break now showing gives, in the requester's words; none: the placement's own.
    private string? m_Gave;

    public override void ShowRewardedAd(AdManagerEvent? i_Callback, string i_Placement) => Request(i_Callback, i_Placement, null);

    /// <summary>Asks for a rewarded break that gives what <paramref name="i_Gave"/> says ("+1 level of Offline Storage").</summary>
    public void ShowRewardedAd(AdManagerEvent? i_Callback, string i_Placement, string i_Gave) => Request(i_Callback, i_Placement, i_Gave);

    private void Request(AdManagerEvent? i_Callback, string i_Placement, string? i_Gave)
    {
        if (GameConfig.Instance?.Debug.IsCheatBuild == true)
        {
            i_Callback?.Invoke();
            Tell(i_Gave ?? AdPlacements.Gave(i_Placement));
            return;
        }
        m_Gave = i_Gave;
        base.ShowRewardedAd(i_Callback, i_Placement);
    }

    protected override void BreakEnded(string i_Placement, bool i_Rewarded)
    {
        string? message = i_Rewarded ? m_Gave ?? AdPlacements.Gave(i_Placement) : ClosedMessage;
        m_Gave = null;
        Tell(message);
    }

    private static void Tell(string? i_Message)
    {
        if (i_Message != null) s_OnBreakMessage.Raise(i_Message);
    }
}
