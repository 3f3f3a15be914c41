using Xunit.Sdk;

namespace Doughworks.Tests.Support;

/// <summary>
/// A test that opens a real window: skipped, saying why, where there is no X display to open it on. The test body
/// runs in a child process of its own (<see cref="ChildProcessTestCase"/>), so that a crash in the native window
/// or GL code fails this one test, by name, instead of taking the whole test run down.
/// </summary>
[XunitTestCaseDiscoverer("Doughworks.Tests.Support.ChildProcessTestDiscoverer", "Doughworks.Tests")]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs an X display: ./run-tests starts Xvfb for it";
    }

    /// <summary>Runs the body in the test process: for tests that only start the game's executable themselves.</summary>
    public bool InProcess { get; set; }
}
