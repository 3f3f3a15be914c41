namespace Doughworks.Tests.Support;

/// <summary>A window test that failed or crashed in its child process: what happened, then what the child wrote.</summary>
public sealed class ChildTestException(string what, string output, string errors)
    : Exception($"{what}\n{Tail(errors)}{(output.Length > 0 ? "\n--- output ---\n" + Tail(output) : "")}")
{
    // The child's own report is at the end of what it writes; a crash's native trace can be long.
    private static string Tail(string text) => text.Length <= 8000 ? text.TrimEnd() : "..." + text[^8000..].TrimEnd();
}
