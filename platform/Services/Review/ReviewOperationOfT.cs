namespace Doughworks.Platform;

/// <summary>A review-service operation that also yields a result when it ends without an error.</summary>
public sealed class ReviewOperation<T> : ReviewOperation where T : class
{
    public T? Result { get; private set; }

    public void Complete(T result)
    {
        if (IsDone) return;
        Result = result ?? throw new ArgumentNullException(nameof(result));
        Complete(ReviewErrorCode.NoError);
    }
}
