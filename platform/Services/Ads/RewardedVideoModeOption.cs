namespace Doughworks.Platform;

/// <summary>The command-line form of <see cref="RewardedVideoMode"/>: "--ads instant|overlay".</summary>
public static class RewardedVideoModeOption
{
    public const string Name = "--ads";

    public const string Usage = "  --ads MODE         rewarded breaks: overlay (a 5 s sponsored break, the default) or instant";

    /// <summary>Reads "instant" or "overlay" (any case); anything else is refused with a message naming the option.</summary>
    public static bool TryParse(string? value, out RewardedVideoMode mode, out string? error)
    {
        error = null;
        switch (value?.Trim().ToLowerInvariant())
        {
            case "overlay":
                mode = RewardedVideoMode.Overlay;
                return true;
            case "instant":
                mode = RewardedVideoMode.Instant;
                return true;
            default:
                mode = RewardedVideoMode.Overlay;
                error = value == null ? $"{Name} needs instant or overlay" : $"{Name} needs instant or overlay, not '{value}'";
                return false;
        }
    }
}
