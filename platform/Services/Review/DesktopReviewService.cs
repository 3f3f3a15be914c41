namespace Doughworks.Platform;

/// <summary>
/// In-app review on the desktop, where there is no store dialog: requests and launches succeed at once, and a
/// launch shows the player <see cref="Note"/> as an application notice.
/// </summary>
public sealed class DesktopReviewService : IReviewService
{
    public const string DefaultNote = "Enjoying the game? Thank you for playing! (Rating is offered by the phone stores.)";

    private readonly ApplicationState m_App;
    private readonly Logger m_Logger;
    private int m_NextFlow;

    public DesktopReviewService(ApplicationState app, Logger logger, string? note = null)
    {
        m_App = app ?? throw new ArgumentNullException(nameof(app));
        m_Logger = logger ?? throw new ArgumentNullException(nameof(logger));
        Note = string.IsNullOrWhiteSpace(note) ? DefaultNote : note;
    }

    public string Note { get; }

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
        m_App.AddNotice(Note);
        m_Logger.Write(LogLevel.Info, $"Review flow {info.FlowId} launched: the desktop shows a note instead of a rating dialog.");
    }
}
