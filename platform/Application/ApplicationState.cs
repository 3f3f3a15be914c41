namespace Doughworks.Platform;

/// <summary>What the game asks of the application: frame rate, screen sleep, quitting; and whether it is in the background.</summary>
public sealed class ApplicationState
{
    /// <summary>Frames per second the window host aims for; -1 lets it run free.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Keep the screen from dimming or sleeping while the game runs.</summary>
    public bool KeepScreenAwake { get; set; }

    public bool IsPaused { get; internal set; }

    public bool QuitRequested { get; private set; }

    /// <summary>The folder for the store, the log and the journals.</summary>
    public string DataPath { get; set; } = "";

    /// <summary>Where shipped content files are read from.</summary>
    public string ContentPath { get; set; } = "";

    public void Quit() => QuitRequested = true;

    /// <summary>The local wall clock; tests replace it to travel in time.</summary>
    public Func<DateTime> Clock { get; set; } = static () => DateTime.Now;

    public DateTime Now => Clock();

    private readonly List<string> m_Notices = new();

    /// <summary>Messages the player must see (a damaged save set aside, ...): the window shows them over the first frames.</summary>
    public IReadOnlyList<string> Notices => m_Notices;

    public void AddNotice(string message) => m_Notices.Add(message);

    private readonly List<NoticeOffer> m_Offers = new();

    /// <summary>Notices with a button, waiting for the game to show them, oldest first.</summary>
    public IReadOnlyList<NoticeOffer> Offers => m_Offers;

    public void AddOffer(NoticeOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        m_Offers.Add(offer);
    }

    /// <summary>For the game: the oldest waiting offer, taken off the list; none when nothing waits.</summary>
    public NoticeOffer? TakeOffer()
    {
        if (m_Offers.Count == 0) return null;
        var offer = m_Offers[0];
        m_Offers.RemoveAt(0);
        return offer;
    }

    /// <summary>
    /// Raised when the game asks for a picture of the screen (the desktop's F12), with the file to write. The window
    /// host saves the next frame there; a host without a window ignores it.
    /// </summary>
    public event Action<string>? ScreenshotRequested;

    /// <summary>The file of the last request that the host has not taken yet.</summary>
    public string? PendingScreenshot { get; private set; }

    public void RequestScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        PendingScreenshot = path;
        ScreenshotRequested?.Invoke(path);
    }

    /// <summary>For the host: the pending file, once; none when nothing was asked.</summary>
    public string? TakePendingScreenshot()
    {
        var path = PendingScreenshot;
        PendingScreenshot = null;
        return path;
    }
}
