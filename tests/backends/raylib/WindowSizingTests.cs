using Doughworks.Backends.Raylib;

namespace Doughworks.Tests.Backends;

public sealed class WindowSizingTests
{
    [Theory]
    [InlineData(1920, 1080, 516, 918)] // a landscape desktop: 85 % of the height, 9:16
    [InlineData(2560, 1440, 688, 1224)]
    [InlineData(1280, 1024, 490, 870)]
    [InlineData(1080, 1920, 918, 1632)] // a monitor turned upright: still 85 % of the height
    [InlineData(600, 1920, 570, 1013)] // narrower than the 9:16 frame: width-bound
    [InlineData(0, 0, WindowSizing.FallbackWidth, WindowSizing.FallbackHeight)] // a virtual display that reports nothing
    [InlineData(1920, 0, WindowSizing.FallbackWidth, WindowSizing.FallbackHeight)]
    public void Portrait_window_fits_the_monitor(int monitorWidth, int monitorHeight, int width, int height)
    {
        var (w, h) = WindowSizing.Portrait(monitorWidth, monitorHeight);
        Assert.Equal((width, height), (w, h));
        if (monitorWidth > 0 && monitorHeight > 0)
        {
            Assert.True(w <= monitorWidth && h <= monitorHeight, "the window must fit on the monitor");
            Assert.InRange((float)w / h, 9f / 16f - 0.01f, 9f / 16f + 0.01f);
        }
    }
}
