using System.Runtime.InteropServices;

namespace Doughworks.Backends.Raylib;

/// <summary>
/// The primary monitor's size in pixels, asked of the X server before the window opens: the window can then be
/// made at its final size at once, instead of at a fallback size and resized (the driver keeps the drawing buffers
/// it made for the first size until the next frame). None where there is no X display or the server does not
/// tell, and on other systems: the window opens at the fallback size there and is fitted after.
/// The connection it asks on stays open until disposed: close it once the window has its own. A server whose last
/// client leaves starts over (Xvfb does), and a window opening in that moment finds no display.
/// </summary>
public sealed unsafe class PrimaryMonitor : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Randr = "libXrandr.so.2";

    [StructLayout(LayoutKind.Sequential)]
    private struct MonitorInfo
    {
        public nuint Name;
        public int Primary;
        public int Automatic;
        public int Outputs;
        public int X, Y, Width, Height;
        public int MillimetresWide, MillimetresHigh;
        public nint OutputList;
    }

    [DllImport(X11)] private static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern nuint XDefaultRootWindow(nint display);
    [DllImport(Randr)] private static extern int XRRQueryVersion(nint display, int* major, int* minor);
    [DllImport(Randr)] private static extern MonitorInfo* XRRGetMonitors(nint display, nuint window, int activeOnly, int* count);
    [DllImport(Randr)] private static extern void XRRFreeMonitors(MonitorInfo* monitors);

    private nint m_Display;

    private PrimaryMonitor(nint display, (int Width, int Height)? size)
    {
        m_Display = display;
        Size = size;
    }

    /// <summary>The primary monitor's width and height (the first active one if none is marked primary), or none.</summary>
    public (int Width, int Height)? Size { get; }

    /// <summary>Asks the X server; keep the answer until the window is open, then dispose it.</summary>
    public static PrimaryMonitor Ask()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new PrimaryMonitor(0, null);
        nint display = 0;
        try
        {
            display = XOpenDisplay(0);
            if (display == 0) return new PrimaryMonitor(0, null);
            // Monitors are told from RandR 1.5 on; asking an older server would be a protocol error, which ends the
            // process under Xlib's own error handler.
            int major = 0, minor = 0;
            if (XRRQueryVersion(display, &major, &minor) == 0 || major < 1 || (major == 1 && minor < 5)) return new PrimaryMonitor(display, null);
            int count;
            var monitors = XRRGetMonitors(display, XDefaultRootWindow(display), 1, &count);
            if (monitors == null) return new PrimaryMonitor(display, null);
            try
            {
                return new PrimaryMonitor(display, Pick(new ReadOnlySpan<MonitorInfo>(monitors, count)));
            }
            finally
            {
                XRRFreeMonitors(monitors);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return new PrimaryMonitor(display, null);
        }
    }

    public void Dispose()
    {
        if (m_Display != 0) XCloseDisplay(m_Display);
        m_Display = 0;
    }

    private static (int Width, int Height)? Pick(ReadOnlySpan<MonitorInfo> monitors)
    {
        if (monitors.IsEmpty) return null;
        var pick = monitors[0];
        foreach (var m in monitors)
            if (m.Primary != 0)
            {
                pick = m;
                break;
            }
        return pick.Width > 0 && pick.Height > 0 ? (pick.Width, pick.Height) : null;
    }
}
