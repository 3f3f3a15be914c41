using Xunit.Abstractions;

namespace Doughworks.Tests.Support;

/// <summary>A test's output in a child process: written to standard output, which the parent keeps as the test's output.</summary>
public sealed class ConsoleTestOutput : ITestOutputHelper
{
    public void WriteLine(string message) => Console.Out.WriteLine(message);

    public void WriteLine(string format, params object[] args) => Console.Out.WriteLine(format, args);
}
