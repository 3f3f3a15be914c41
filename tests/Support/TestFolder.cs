/*
 * Gives a test a uniquely named folder under the temporary path, created by the constructor and
 * deleted with its contents on Dispose.
 */
namespace Doughworks.Tests.Support;

/// <summary>A folder of its own for one test's store files, removed afterwards.</summary>
public sealed class TestFolder : IDisposable
{
    public TestFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "doughworks-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public string File(string name) => Path.Combine(Root, name);

    public string[] Names() => Directory.GetFiles(Root).Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        // A file still in use or a folder already gone raises IOException, which must not fail a
        // finished test.
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
