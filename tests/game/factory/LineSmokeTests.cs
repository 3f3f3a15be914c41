/*
 * Runs the main scene untouched for 30 s and expects at least one product to reach the end.
 */
using HollowpineSDK;

namespace Doughworks.Tests.Game.Floor;

public sealed class LineSmokeTests
{
    [Fact]
    public void Products_spawn_and_ride_to_the_pit()
    {
        using var s = new FloorScene().Load();
        s.Run(30f);
        var products = s.Products(0);
        Assert.NotEmpty(products);
        Assert.Contains(products, p => p.HasReachedEnd);
    }
}
