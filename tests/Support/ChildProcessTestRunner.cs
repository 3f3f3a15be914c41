using System.Diagnostics;
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Doughworks.Tests.Support;

/// <summary>
/// Instead of calling the test method here, starts this test assembly as a child process that calls it
/// (<see cref="ChildTestHost"/>), and turns the child's exit into this test's outcome and output.
/// </summary>
public sealed class ChildProcessTestRunner(ITest test, IMessageBus messageBus, Type testClass, object[] constructorArguments, MethodInfo testMethod, object[] testMethodArguments, string skipReason, IReadOnlyList<BeforeAfterTestAttribute> beforeAfterAttributes, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource)
    : XunitTestRunner(test, messageBus, testClass, constructorArguments, testMethod, testMethodArguments, skipReason, beforeAfterAttributes, aggregator, cancellationTokenSource)
{
    /// <summary>Long enough for the slowest window test on a loaded machine; a hung child is ended after it.</summary>
    private static readonly TimeSpan s_Timeout = TimeSpan.FromMinutes(5);

    protected override async Task<Tuple<decimal, string>> InvokeTestAsync(ExceptionAggregator aggregator)
    {
        var clock = Stopwatch.StartNew();
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(ChildTestHost).Assembly.Location);
        start.ArgumentList.Add(ChildTestHost.Option);
        start.ArgumentList.Add(TestClass.FullName!);
        start.ArgumentList.Add(TestMethod.Name);

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // Ended when it hangs, and when the test run is cancelled, so that no window outlives the run.
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(CancellationTokenSource.Token);
        timeout.CancelAfter(s_Timeout);
        bool ended = false;
        try { await process.WaitForExitAsync(timeout.Token); }
        catch (OperationCanceledException)
        {
            ended = true;
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }
        string stdout = await output, stderr = await errors;
        if (ended)
            aggregator.Add(new ChildTestException(CancellationTokenSource.IsCancellationRequested
                ? "the test run was cancelled: the test's process was ended"
                : $"the test's process did not end within {s_Timeout.TotalMinutes:0} minutes and was ended", stdout, stderr));
        else if (process.ExitCode != 0)
            aggregator.Add(new ChildTestException(Describe(process.ExitCode), stdout, stderr));
        return Tuple.Create((decimal)clock.Elapsed.TotalSeconds, stdout);
    }

    private static string Describe(int exitCode) => exitCode switch
    {
        ChildTestHost.FailedExitCode => "the test failed in its process",
        134 => "the test's process crashed: aborted (SIGABRT)",
        135 => "the test's process crashed: bus error (SIGBUS)",
        136 => "the test's process crashed: floating-point fault (SIGFPE)",
        137 => "the test's process was killed (SIGKILL)",
        139 => "the test's process crashed: segmentation fault (SIGSEGV)",
        > 128 and < 160 => $"the test's process ended on signal {exitCode - 128}",
        _ => $"the test's process ended with exit code {exitCode}",
    };
}
