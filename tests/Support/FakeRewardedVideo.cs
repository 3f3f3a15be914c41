/*
 * Stands in for the ad SDK without showing anything. Calls from the game only add to the lists,
 * and no event follows by itself: the test raises them through CompleteInit, Reward and
 * EverythingButTheReward, and so decides when and whether an answer comes.
 */
using Doughworks.Platform;

namespace Doughworks.Tests.Support;

/// <summary>An ad SDK the test drives by hand: it records requests and raises what the test tells it to.</summary>
public sealed class FakeRewardedVideo : IRewardedVideo
{
    private static readonly AdInfo s_Info = new("fake-unit", AdFormat.RewardedVideo, "Fake", "", 0);

    public List<string> Shown { get; } = new();
    public List<string> AppKeys { get; } = new();

    public event Action? InitializationCompleted;
    public event Action<AdInfo>? Opened;
    public event Action<AdInfo>? Closed;
    public event Action<AdInfo>? Available;
    public event Action? Unavailable;
    public event Action<AdError, AdInfo>? ShowFailed;
    public event Action<AdPlacementInfo, AdInfo>? Rewarded;
    public event Action<AdPlacementInfo, AdInfo>? Clicked;
    public event Action<AdInfo>? ImpressionRecorded;

    /// <summary>
    /// Keeps the key and ignores the formats; initialization stays pending until CompleteInit is
    /// called.
    /// </summary>
    public void Init(string appKey, params AdFormat[] formats) => AppKeys.Add(appKey);

    public void ShowRewardedVideo(string placement) => Shown.Add(placement);

    public void CompleteInit() => InitializationCompleted?.Invoke();

    /// <summary>
    /// Raises the reward alone, with an amount of 1 and no opening or closing around it. Without a
    /// subscriber nothing happens.
    /// </summary>
    public void Reward(string placement) => Rewarded?.Invoke(new AdPlacementInfo(placement, "reward", 1), s_Info with { Placement = placement });

    /// <summary>Every notification but the reward, as an abandoned, failed or unavailable advert would bring.</summary>
    public void EverythingButTheReward(string placement)
    {
        // The with expression makes a copy, so the shared s_Info keeps its empty placement.
        var info = s_Info with { Placement = placement };
        Opened?.Invoke(info);
        ImpressionRecorded?.Invoke(info);
        Clicked?.Invoke(new AdPlacementInfo(placement, "reward", 1), info);
        Closed?.Invoke(info);
        ShowFailed?.Invoke(new AdError(AdErrorCode.AlreadyShowing, "test"), info);
        Unavailable?.Invoke();
        Available?.Invoke(info);
    }
}
