namespace Laundromat.Engine;

public enum ReviewErrorCode { NoError, ServiceUnavailable, Failed }

/// <summary>What a review request hands back, to be given to the launch.</summary>
public sealed class ReviewInfo;

/// <summary>The store's in-app review flow: request it, then launch it with what the request gave.</summary>
public interface IReviewService
{
    /// <summary>Posts the error code and, on <see cref="ReviewErrorCode.NoError"/>, the review information.</summary>
    void RequestReviewFlow(Action<ReviewErrorCode, ReviewInfo?> onComplete);
    void LaunchReviewFlow(ReviewInfo info, Action<ReviewErrorCode> onComplete);
}

/// <summary>There is no store on the desktop: the request and the launch are logged and succeed.</summary>
public sealed class LocalReviewService : IReviewService
{
    public int RequestCount { get; private set; }
    public int LaunchCount { get; private set; }

    public void RequestReviewFlow(Action<ReviewErrorCode, ReviewInfo?> onComplete)
    {
        RequestCount++;
        Debug.Log("Review flow requested.");
        var info = new ReviewInfo();
        MainThread.Post(() => onComplete(ReviewErrorCode.NoError, info));
    }

    public void LaunchReviewFlow(ReviewInfo info, Action<ReviewErrorCode> onComplete)
    {
        LaunchCount++;
        Debug.Log("Review flow launched.");
        MainThread.Post(() => onComplete(ReviewErrorCode.NoError));
    }
}
