using System.Diagnostics;

namespace Doughworks.Tests.Support;

/// <summary>
/// Makes a file or folder unwritable for the length of a test. Root ignores file modes, so as root the path is
/// marked immutable (chattr +i), which binds root too; otherwise its write bits are taken away. Disposing undoes it.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ReadOnlyPath : IDisposable
{
    private readonly string m_Path;
    private readonly UnixFileMode m_Mode;
    private bool m_Undone;

    public ReadOnlyPath(string path)
    {
        m_Path = path;
        m_Mode = File.GetUnixFileMode(path);
        if (IsRoot) Chattr("+i");
        else File.SetUnixFileMode(path, m_Mode & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
    }

    public static bool IsRoot => Environment.UserName == "root" || GetUid() == 0;

    public void Dispose()
    {
        if (m_Undone) return;
        m_Undone = true;
        if (IsRoot) Chattr("-i");
        else File.SetUnixFileMode(m_Path, m_Mode);
    }

    private void Chattr(string flag)
    {
        var start = new ProcessStartInfo("chattr") { RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(flag);
        start.ArgumentList.Add(m_Path);
        using var p = Process.Start(start)!;
        string error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"chattr {flag} {m_Path} failed: {error}");
    }

    private static uint GetUid()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("Uid:", StringComparison.Ordinal))
                return uint.Parse(line.Split('\t', StringSplitOptions.RemoveEmptyEntries)[1]);
        return uint.MaxValue;
    }
}
