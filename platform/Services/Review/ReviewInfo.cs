namespace Doughworks.Platform;

/// <summary>What a successful review-flow request hands over, to launch that flow with.</summary>
public sealed record ReviewInfo(int FlowId);
