/*
 * Takes the place of the ordinary xUnit test case for tests that need their own process. It keeps
 * xUnit's handling of names, skip reasons and arguments, and changes only how the case is run.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Doughworks.Tests.Support;

/// <summary>A test whose body runs in a child process (see <see cref="ChildTestHost"/>); the parent reports its outcome.</summary>
public sealed class ChildProcessTestCase : XunitTestCase
{
    [Obsolete("Called by the de-serializer; should only be called by deriving classes for de-serialization purposes")]
    public ChildProcessTestCase() { }

    public ChildProcessTestCase(IMessageSink diagnosticMessageSink, TestMethodDisplay defaultMethodDisplay, TestMethodDisplayOptions defaultMethodDisplayOptions, ITestMethod testMethod)
        : base(diagnosticMessageSink, defaultMethodDisplay, defaultMethodDisplayOptions, testMethod)
    {
    }

    /// <summary>
    /// Passes the case's own values on to the runner, which does the work.
    /// </summary>
    public override Task<RunSummary> RunAsync(IMessageSink diagnosticMessageSink, IMessageBus messageBus, object[] constructorArguments, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource) =>
        new ChildProcessTestCaseRunner(this, DisplayName, SkipReason, constructorArguments, TestMethodArguments, messageBus, aggregator, cancellationTokenSource).RunAsync();
}
