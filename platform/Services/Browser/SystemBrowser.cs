using System.ComponentModel;
using System.Diagnostics;
using System.Text;

namespace Doughworks.Platform;

/// <summary>
/// Opens web addresses with the desktop's opener (xdg-open). Only absolute http and https addresses with a host are
/// opened, and the address goes to the opener as one argument, never through a shell, so no text in it can become
/// a command or an option. How the opener is started can be replaced (tests never start a browser).
/// </summary>
public sealed class SystemBrowser : IBrowser
{
    public const string Opener = "xdg-open";
    private const int MaxLength = 2048;

    private readonly Logger m_Logger;
    private readonly Func<ProcessStartInfo, bool> m_Launcher;

    public SystemBrowser(Logger logger, Func<ProcessStartInfo, bool>? launcher = null)
    {
        m_Logger = logger ?? throw new ArgumentNullException(nameof(logger));
        m_Launcher = launcher ?? StartProcess;
    }

    public bool OpenUrl(string url)
    {
        if (!TryGetWebAddress(url, out var address))
        {
            m_Logger.Write(LogLevel.Warning, $"Not opening \"{Printable(url)}\" in the browser: only http and https addresses are opened.");
            return false;
        }
        var start = new ProcessStartInfo(Opener)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            if (m_Launcher(start)) return true;
            m_Logger.Write(LogLevel.Warning, $"The browser could not be started for {address.AbsoluteUri}.");
            return false;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            m_Logger.Write(LogLevel.Warning, $"The browser could not be started for {address.AbsoluteUri}: {Opener} failed ({e.Message}).");
            return false;
        }
    }

    /// <summary>True for an absolute http or https address with a host, no spaces or control characters and a sane length.</summary>
    public static bool TryGetWebAddress(string? text, out Uri address)
    {
        address = null!;
        if (string.IsNullOrEmpty(text) || text.Length > MaxLength) return false;
        foreach (char c in text)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(uri.Host)) return false;
        address = uri;
        return true;
    }

    private static bool StartProcess(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
        return process != null;
    }

    // What was refused, shown without letting it break the log line.
    private static string Printable(string? text)
    {
        if (text == null) return "";
        var sb = new StringBuilder(Math.Min(text.Length, 200));
        foreach (char c in text)
        {
            if (sb.Length >= 200) { sb.Append('…'); break; }
            sb.Append(char.IsControl(c) ? '?' : c);
        }
        return sb.ToString();
    }
}
