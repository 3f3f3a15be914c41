/*
 * Forwards review requests to the service that created it and wraps each answer in an operation
 * completed before it is returned, so a caller polling IsDone can stop at the first look.
 */
namespace Doughworks.Platform;

/// <summary>A client of <see cref="DesktopReviewService"/>; its operations are done when they are returned.</summary>
public sealed class DesktopReviewClient : IReviewClient
{
    private readonly DesktopReviewService m_Service;

    internal DesktopReviewClient(DesktopReviewService service) => m_Service = service;

    public ReviewOperation<ReviewInfo> RequestReviewFlow()
    {
        var operation = new ReviewOperation<ReviewInfo>();
        operation.Complete(m_Service.Request());
        return operation;
    }

    public ReviewOperation LaunchReviewFlow(ReviewInfo info)
    {
        var operation = new ReviewOperation();
        // A null info ends in InvalidRequest and never reaches the service, so no notice appears.
        if (info == null)
        {
            operation.Complete(ReviewErrorCode.InvalidRequest);
            return operation;
        }
        m_Service.Launch(info);
        operation.Complete(ReviewErrorCode.NoError);
        return operation;
    }
}
