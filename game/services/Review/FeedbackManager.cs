using System.Collections;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// Asks the store's review service for its rating dialog each time the player unlocks a factory. Nothing is
/// remembered between requests; whether a dialog appears is the service's business (the desktop shows a note).
/// Errors only reach the log.
/// </summary>
public class FeedbackManager : Singleton<FeedbackManager>
{
    /// <summary>Kept from the framework; the behaviour does not read it.</summary>
    public int m_ShowReviewAtLevel = 1;

    // The client and review information of the latest request. A request still waiting launches its flow through
    // the latest client, as each unlock starts a fresh request.
    private IReviewClient? m_ReviewManager;
    private ReviewInfo? m_PlayReviewInfo;

    protected override void OnEnable()
    {
        base.OnEnable();
        GameManager.OnFactoryUnlock += GameManager_OnFactoryUnlock;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GameManager.OnFactoryUnlock -= GameManager_OnFactoryUnlock;
    }

    /// <summary>Starts a review request; for a scene button.</summary>
    public void ShowReviewPrompt() => StartCoroutine(RequestReview());

    private void GameManager_OnFactoryUnlock() => StartCoroutine(RequestReview());

    private IEnumerator RequestReview()
    {
        m_ReviewManager = DesktopServices.Resolve<IReviewService>(GameObject.World!).CreateClient();
        var request = m_ReviewManager.RequestReviewFlow();
        yield return new WaitUntil(() => request.IsDone);
        if (request.Error != ReviewErrorCode.NoError)
        {
            Log.Error(request.Error.ToString());
            yield break;
        }

        m_PlayReviewInfo = request.Result;
        var launch = m_ReviewManager.LaunchReviewFlow(m_PlayReviewInfo!);
        yield return new WaitUntil(() => launch.IsDone);
        m_PlayReviewInfo = null;
        if (launch.Error != ReviewErrorCode.NoError) Log.Error(launch.Error.ToString());
    }
}
