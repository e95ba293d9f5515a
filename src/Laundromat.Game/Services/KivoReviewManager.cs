/*
 * Runs the review flow as a coroutine on one instance kept across scenes. RequestReview starts it,
 * and RequestReviews turns each of the service's two callbacks into a wait on a shared flag.
 */
using System.Collections;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>The store's in-app review flow: request it, then launch it. Errors are logged; the player sees nothing.</summary>
public class KivoReviewManager : Component
{
    public static KivoReviewManager? instance;

    public IReviewService reviewManager = null!;
    public ReviewInfo? playReviewInfo;

    static KivoReviewManager() => World.Resetting += () => instance = null;

    protected override void Awake()
    {
        if (instance == null)
        {
            instance = this;
            DontDestroyOnLoad(gameObject);
        }
        else Destroy(gameObject);
        reviewManager = Platform.Review;
    }

    protected override void OnDestroy()
    {
        // A destroyed duplicate is not the registered instance, so it leaves the running one in
        // place.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public static void RequestReview()
    {
        if (instance == null)
        {
            Debug.LogWarning("No review manager; review not requested.");
            return;
        }
        instance.StartCoroutine(instance.RequestReviews());
    }

    IEnumerator RequestReviews()
    {
        bool answered = false;
        var error = ReviewErrorCode.NoError;
        ReviewInfo? info = null;
        // The callback writes captured locals, and the wait polls the flag, so an answer that
        // arrives before the wait begins also counts.
        reviewManager.RequestReviewFlow((code, i) => { error = code; info = i; answered = true; });
        yield return new WaitUntil(() => answered);
        if (error != ReviewErrorCode.NoError || info == null)
        {
            Debug.Log("Review request failed: " + error);
            yield break;
        }
        playReviewInfo = info;

        // Cleared before launching because the first answer left it true; otherwise the second
        // wait would end at once, before the launch had answered.
        answered = false;
        reviewManager.LaunchReviewFlow(info, code => { error = code; answered = true; });
        yield return new WaitUntil(() => answered);
        if (error != ReviewErrorCode.NoError) Debug.Log("Review launch failed: " + error);
    }
}
