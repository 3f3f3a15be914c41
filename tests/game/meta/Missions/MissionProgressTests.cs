/*
 * Pins the whole-number percentage of a mission: 199 of 200 is 99.5 and becomes 100, while 2.5
 * goes to 2 and 3.5 to 4, and progress beyond the target stays at 100.
 */
using Doughworks.Game;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Meta.Missions;

public sealed class MissionProgressTests
{
    [Theory]
    [InlineData(199, 200, 100)]
    [InlineData(1, 200, 0)]
    [InlineData(3, 200, 2)]
    [InlineData(5, 200, 2)]
    [InlineData(7, 200, 4)]
    [InlineData(250, 200, 100)]
    [InlineData(0, 200, 0)]
    [InlineData(1, 3, 33)]
    public void The_percentage_rounds_halves_to_even_and_stops_at_100(int progress, int target, int percent) =>
        Assert.Equal(percent, MissionProgress.Purcentage(progress, target));
}
