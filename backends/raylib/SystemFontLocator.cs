using System.Diagnostics;

namespace Doughworks.Backends.Raylib;

/// <summary>
/// Finds installed TrueType faces through fontconfig, the way desktop programs do, so the scene's text, the notices
/// and the interface use the system's own copy of a font: by its library in this process, or where that is missing
/// by its "fc-match" program. Answers are remembered per family and style.
/// </summary>
public sealed class SystemFontLocator
{
    /// <summary>How long one lookup may take before it is given up: a hung fontconfig must not hang the start.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    private const string Program = "fc-match";

    private readonly Dictionary<string, string?> m_Found = new();
    private readonly string? m_Command;
    private readonly TimeSpan m_Timeout;

    public SystemFontLocator() : this(null, DefaultTimeout)
    {
    }

    /// <param name="command">The lookup program, called as fontconfig's fc-match is; none to ask fontconfig's library.</param>
    public SystemFontLocator(string? command, TimeSpan timeout)
    {
        m_Command = command;
        m_Timeout = timeout;
    }

    /// <summary>The font file for <paramref name="family"/> in <paramref name="style"/> ("bold", "italic", "bold:italic" or empty), or none.</summary>
    public string? Find(string family, string style)
    {
        var key = style.Length == 0 ? family : family + ":" + style;
        if (m_Found.TryGetValue(key, out var known)) return known;
        var path = Ask(key);
        m_Found[key] = path;
        return path;
    }

    private string? Ask(string pattern) => Usable(m_Command == null ? AskLibrary(pattern) : AskProgram(m_Command, pattern));

    private string? AskLibrary(string pattern)
    {
        // On a worker, so that a lookup that never returns is given up like a program that never answers.
        var lookup = Task.Run(() => Fontconfig.Match(pattern));
        try
        {
            return lookup.Wait(m_Timeout) ? lookup.Result : null;
        }
        catch (AggregateException e) when (e.InnerException is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // No usable library: its program may still be installed.
            return AskProgram(Program, pattern);
        }
    }

    private string? AskProgram(string command, string pattern)
    {
        try
        {
            var start = new ProcessStartInfo(command)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // Passed as separate arguments: the pattern never reaches a shell.
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null) return null;
            // Read while waiting, not before: a lookup that never closes its output must still time out.
            var reading = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(m_Timeout))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }
            var output = reading.GetAwaiter().GetResult();
            return process.ExitCode == 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The answer if it names an existing face raylib can read.</summary>
    private static string? Usable(string? answer)
    {
        var file = answer?.Trim();
        if (string.IsNullOrEmpty(file)) return null;
        var ext = Path.GetExtension(file).ToLowerInvariant();
        // raylib reads TrueType and OpenType outlines; fontconfig may also answer with bitmap or Type 1 faces.
        if (ext is not (".ttf" or ".otf")) return null;
        return File.Exists(file) ? file : null;
    }
}
