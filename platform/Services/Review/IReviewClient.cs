namespace Doughworks.Platform;

/// <summary>A review-service client: request a review flow, then launch it with what the request gave.</summary>
public interface IReviewClient
{
    ReviewOperation<ReviewInfo> RequestReviewFlow();

    ReviewOperation LaunchReviewFlow(ReviewInfo info);
}
