namespace Doughworks.Platform;

/// <summary>An asynchronous review-service operation: done at some frame, with an error code.</summary>
public class ReviewOperation
{
    public bool IsDone { get; private set; }
    public ReviewErrorCode Error { get; private set; }

    /// <summary>Ends the operation; later calls are ignored.</summary>
    public void Complete(ReviewErrorCode error)
    {
        if (IsDone) return;
        Error = error;
        IsDone = true;
    }
}
