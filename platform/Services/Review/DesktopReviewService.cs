namespace Doughworks.Platform;

/// <summary>
/// In-app review on the desktop, where no store shows a rating dialog: requests and launches succeed at once, and a
/// launch thanks the player. With the game's page known (<see cref="PageLink"/>) the thanks come with a button that
/// opens it in the browser, where a player can tell others about the game; without it, as a plain notice.
/// </summary>
public sealed class DesktopReviewService : IReviewService
{
    public const string DefaultNote = "Thank you for playing Doughworks! If you are enjoying it, a few words on the game's page help other players find it.";
    public const string OpenPageLabel = "Open the game's page";

    private readonly ApplicationState m_App;
    private readonly Logger m_Logger;
    private readonly Func<string, bool>? m_OpenUrl;
    private readonly Func<string>? m_PageLink;
    private int m_NextFlow;

    /// <param name="openUrl">Opens a web address (the system browser's http/https-only opener).</param>
    /// <param name="pageLink">The game's web page at the moment of a launch; empty for none.</param>
    public DesktopReviewService(ApplicationState app, Logger logger, string? note = null, Func<string, bool>? openUrl = null, Func<string>? pageLink = null)
    {
        m_App = app ?? throw new ArgumentNullException(nameof(app));
        m_Logger = logger ?? throw new ArgumentNullException(nameof(logger));
        Note = string.IsNullOrWhiteSpace(note) ? DefaultNote : note;
        m_OpenUrl = openUrl;
        m_PageLink = pageLink;
    }

    public string Note { get; }

    /// <summary>The game's web page, offered with the thanks; empty for none.</summary>
    public string PageLink => m_PageLink?.Invoke() ?? "";

    public int ClientsCreated { get; private set; }
    public int FlowsRequested { get; private set; }
    public int FlowsLaunched { get; private set; }

    public IReviewClient CreateClient()
    {
        ClientsCreated++;
        return new DesktopReviewClient(this);
    }

    internal ReviewInfo Request()
    {
        FlowsRequested++;
        return new ReviewInfo(++m_NextFlow);
    }

    internal void Launch(ReviewInfo info)
    {
        FlowsLaunched++;
        if (m_OpenUrl != null && SystemBrowser.TryGetWebAddress(PageLink, out _))
        {
            string link = PageLink;
            var open = m_OpenUrl;
            m_App.AddOffer(new NoticeOffer(Note, OpenPageLabel, () => open(link)));
        }
        else m_App.AddNotice(Note);
        m_Logger.Write(LogLevel.Info, $"Review flow {info.FlowId} launched: the desktop thanks the player instead of showing a rating dialog.");
    }
}
