using System.Reflection;
using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Doughworks.Tests.Support.WindowTestsFirst", "Doughworks.Tests")]

namespace Doughworks.Tests.Support;

/// <summary>
/// Starts the window tests first: they draw with software GL, each in a child process of its own, and are the run's
/// longest tests; begun early, everything else fits around them. Others keep a stable order.
/// </summary>
public sealed class WindowTestsFirst : ITestCollectionOrderer
{
    private const string ClassCollectionPrefix = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(c => OpensWindows(c) ? 0 : 1).ThenBy(c => c.DisplayName, StringComparer.Ordinal);

    private static bool OpensWindows(ITestCollection collection)
    {
        if (!collection.DisplayName.StartsWith(ClassCollectionPrefix, StringComparison.Ordinal)) return false;
        var type = typeof(WindowTestsFirst).Assembly.GetType(collection.DisplayName[ClassCollectionPrefix.Length..]);
        return type is not null && type.GetMethods().Any(m => m.GetCustomAttribute<WindowFactAttribute>() is not null);
    }
}
