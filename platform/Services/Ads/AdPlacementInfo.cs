namespace Doughworks.Platform;

/// <summary>The placement an advert was shown for, with the reward it carries.</summary>
public sealed record AdPlacementInfo(string PlacementName, string RewardName, int RewardAmount);
