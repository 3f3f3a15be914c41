namespace Doughworks.Tests.Support;

/// <summary>A test that opens a real window: skipped, saying why, where there is no X display to open it on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs an X display: ./run-tests starts Xvfb for it";
    }
}
