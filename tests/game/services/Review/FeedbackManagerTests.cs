/*
 * Checks that a factory unlock leads to a review request, then a launch, then a thank-you to the
 * player, and that failures end in the log. FeedbackManager reacts to events raised on the
 * GameManager and finds its review service in the engine's services, so a test that swaps in its
 * own service does so before Load. Most tests raise events and step frames, because the manager
 * carries its work on across frames; one calls DesktopReviewService directly.
 */
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Services.Review;

public sealed class FeedbackManagerTests : IDisposable
{
    private readonly ServicesGame m_Game = new();

    public void Dispose() => m_Game.Dispose();

    /// <summary>
    /// The cast holds while the desktop service is the one registered. A test that registers
    /// ScriptedReview must read its own instance instead, or this throws.
    /// </summary>
    private DesktopReviewService Review => (DesktopReviewService)m_Game.Engine.Services.Require<IReviewService>();

    [Fact]
    public void Nothing_is_requested_at_start_up()
    {
        m_Game.Load(typeof(FeedbackManager));
        m_Game.Step(10);
        Assert.Equal(0, Review.FlowsRequested);
        Assert.Empty(m_Game.Engine.Application.Notices);
    }

    private sealed class RecordingBrowser : IBrowser
    {
        public readonly List<string> Opened = new();

        public bool OpenUrl(string url)
        {
            Opened.Add(url);
            return true;
        }
    }

    [Fact]
    public void Each_factory_unlock_requests_and_launches_a_review_and_the_player_is_thanked_with_the_game_s_page_on_offer()
    {
        var browser = new RecordingBrowser();
        // Registered before Load, whose install of the desktop services must leave it in place:
        // the assertions on Opened depend on this instance being used.
        m_Game.Engine.Services.Set<IBrowser>(browser);
        m_Game.Load(typeof(FeedbackManager));
        m_Game.Game.GameManager.FactoryUnlock();
        // Both unlocks come before any frame runs, so the counts of 2 below show that the second
        // is neither dropped nor merged with the first.
        m_Game.Game.GameManager.FactoryUnlock();
        m_Game.Step(3);
        Assert.Equal(2, Review.ClientsCreated);
        Assert.Equal(2, Review.FlowsLaunched);
        // The game's pop-up shows the thanks one at a time, with the page on offer.
        var panel = GameObject.FindFirstObjectOfType<OfferPanel>()!;
        Assert.Equal(DesktopReviewService.DefaultNote, panel.Shown!.Message);
        Assert.Equal(DesktopReviewService.OpenPageLabel, panel.m_ActionText!.Value);
        // The thanks say nothing of phone stores: this is a desktop game.
        Assert.DoesNotContain("phone", DesktopReviewService.DefaultNote, StringComparison.OrdinalIgnoreCase);
        Assert.Empty(browser.Opened);

        // Two thanks are waiting with the same text. Pressing the action opens the page and ends
        // the first; after a step the panel shows the second, which is closed without opening
        // anything, so one address stays recorded.
        panel.m_ActionButton!.Press();
        Assert.Equal(new[] { GameConfig.Instance!.Menus.GamePageLink }, browser.Opened);
        m_Game.Step();
        Assert.Equal(DesktopReviewService.DefaultNote, panel.Shown!.Message);
        panel.m_CloseButton!.Press();
        m_Game.Step();
        Assert.False(panel.IsShown);
        Assert.Single(browser.Opened);
        Assert.Empty(m_Game.Log.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    public void Without_a_web_page_to_offer_the_thanks_are_a_plain_notice(string link)
    {
        var app = new ApplicationState();
        var opened = new List<string>();
        // The url delegate records what would be opened and the last one supplies the link under
        // test, so no engine or scene is needed.
        var review = new DesktopReviewService(app, new Logger(), null, url => { opened.Add(url); return true; }, () => link);
        var client = review.CreateClient();
        // Result is read without running a frame, so the desktop service must hand back a request
        // that is already complete.
        client.LaunchReviewFlow(client.RequestReviewFlow().Result!);
        Assert.Equal(new[] { DesktopReviewService.DefaultNote }, app.Notices);
        Assert.Empty(app.Offers);
        Assert.Empty(opened);
    }

    [Fact]
    public void Other_events_request_nothing_and_a_disabled_manager_ignores_unlocks()
    {
        m_Game.Load(typeof(FeedbackManager));
        m_Game.Game.GameManager.MachinePurchase();
        m_Game.Game.GameManager.StartGame();
        // Disabled last, so that the purchase and the game start above reach a manager that is
        // still listening; otherwise their silence would prove nothing.
        FeedbackManager.Instance.Enabled = false;
        m_Game.Game.GameManager.FactoryUnlock();
        m_Game.Step(3);
        Assert.Equal(0, Review.FlowsRequested);
    }

    /// <summary>A review service whose operations end when the test says, with the error it says.</summary>
    private sealed class ScriptedReview : IReviewService, IReviewClient
    {
        public readonly List<ReviewOperation<ReviewInfo>> Requests = new();
        public readonly List<ReviewOperation> Launches = new();
        public readonly List<ReviewInfo> LaunchedWith = new();

        /// <summary>
        /// Service and client are one object, so whatever the manager does through either lands in
        /// the same lists.
        /// </summary>
        public IReviewClient CreateClient() => this;

        public ReviewOperation<ReviewInfo> RequestReviewFlow()
        {
            // Handed out unfinished. The test ends it later by calling Complete on the entry in
            // Requests, which lets it choose the frame and the outcome.
            var op = new ReviewOperation<ReviewInfo>();
            Requests.Add(op);
            return op;
        }

        public ReviewOperation LaunchReviewFlow(ReviewInfo info)
        {
            LaunchedWith.Add(info);
            var op = new ReviewOperation();
            Launches.Add(op);
            return op;
        }
    }

    [Fact]
    public void The_request_waits_across_frames_and_a_failure_only_reaches_the_log()
    {
        var review = new ScriptedReview();
        m_Game.Engine.Services.Set<IReviewService>(review);
        m_Game.Load(typeof(FeedbackManager));

        m_Game.Game.GameManager.FactoryUnlock();
        m_Game.Step(5);
        Assert.Single(review.Requests);
        Assert.Empty(review.Launches);   // still waiting on the request

        review.Requests[0].Complete(new ReviewInfo(7));
        m_Game.Step();
        // The launch must receive the info the request completed with; a new ReviewInfo(7) matches
        // it by value.
        Assert.Equal(new[] { new ReviewInfo(7) }, review.LaunchedWith);
        review.Launches[0].Complete(ReviewErrorCode.InternalError);
        m_Game.Step();
        Assert.Equal(new[] { "InternalError" }, m_Game.Log.Messages(LogLevel.Error));

        m_Game.Game.GameManager.FactoryUnlock();
        // The second request is indexed with no step in between, so the unlock must make it within
        // its own call. As it fails, Launches keeps its one entry from the first round.
        review.Requests[1].Complete(ReviewErrorCode.StoreNotFound);
        m_Game.Step();
        Assert.Single(review.Launches);
        Assert.Equal(new[] { "InternalError", "StoreNotFound" }, m_Game.Log.Messages(LogLevel.Error));
        Assert.Empty(m_Game.Engine.Application.Notices);
    }
}
