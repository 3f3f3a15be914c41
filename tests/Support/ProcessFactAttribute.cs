using Xunit.Sdk;

namespace Doughworks.Tests.Support;

/// <summary>
/// A test whose body runs in a fresh process of its own (<see cref="ChildProcessTestCase"/>): for a test that must
/// see process-wide state before anything else in the test run has touched it.
/// </summary>
[XunitTestCaseDiscoverer("Doughworks.Tests.Support.ChildProcessTestDiscoverer", "Doughworks.Tests")]
public sealed class ProcessFactAttribute : FactAttribute;
