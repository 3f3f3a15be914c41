namespace Doughworks.Platform;

/// <summary>Why an advert could not be shown.</summary>
public sealed record AdError(AdErrorCode Code, string Description);
