using Xunit.Abstractions;
using Xunit.Sdk;

namespace Doughworks.Tests.Support;

/// <summary>
/// Makes each <see cref="ProcessFactAttribute"/> and <see cref="WindowFactAttribute"/> test a
/// <see cref="ChildProcessTestCase"/>, unless the window test asks to stay in process.
/// </summary>
public sealed class ChildProcessTestDiscoverer(IMessageSink diagnosticMessageSink) : IXunitTestCaseDiscoverer
{
    public IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo factAttribute)
    {
        var display = discoveryOptions.MethodDisplayOrDefault();
        var displayOptions = discoveryOptions.MethodDisplayOptionsOrDefault();
        if (factAttribute is IReflectionAttributeInfo { Attribute: WindowFactAttribute { InProcess: true } })
            return [new XunitTestCase(diagnosticMessageSink, display, displayOptions, testMethod)];
        return [new ChildProcessTestCase(diagnosticMessageSink, display, displayOptions, testMethod)];
    }
}
