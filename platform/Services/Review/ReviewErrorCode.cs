namespace Doughworks.Platform;

/// <summary>How a review-service operation ended.</summary>
public enum ReviewErrorCode
{
    NoError = 0,
    StoreNotFound = 1,
    InvalidRequest = 2,
    InternalError = 3,
}
