/*
 * Covers parsing of the --ads value, both the modes it accepts and the exact error text for what
 * it refuses.
 */
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Services.Ads;

public sealed class RewardedVideoModeOptionTests
{
    /// <summary>
    /// Letter case is ignored, as the "Instant" row shows, and success leaves the error null.
    /// </summary>
    [Theory]
    [InlineData("instant", RewardedVideoMode.Instant)]
    [InlineData("overlay", RewardedVideoMode.Overlay)]
    [InlineData("Instant", RewardedVideoMode.Instant)]
    public void The_two_modes_are_read(string value, RewardedVideoMode expected)
    {
        Assert.True(RewardedVideoModeOption.TryParse(value, out var mode, out var error));
        Assert.Equal(expected, mode);
        Assert.Null(error);
    }

    /// <summary>
    /// A missing value (null) gets the short message, while an empty one is quoted back as ''.
    /// </summary>
    [Theory]
    [InlineData(null, "--ads needs instant or overlay")]
    [InlineData("", "--ads needs instant or overlay, not ''")]
    [InlineData("fast", "--ads needs instant or overlay, not 'fast'")]
    public void Anything_else_is_refused_by_name(string? value, string message)
    {
        Assert.False(RewardedVideoModeOption.TryParse(value, out _, out var error));
        Assert.Equal(message, error);
    }
}
