/*
 * Checks the in-app review flow and the F10 screenshot key, both without a game scene. A scripted
 * review service replies through the main-thread queue, so frames must run before a result can be
 * seen. The screenshot test swaps the static capture and folder for its own and lets the component
 * search a temporary directory for an unused name.
 */
using Laundromat.Engine;

namespace Laundromat.Game.Tests.Services;

public class ReviewAndScreenshotTests
{
    sealed class ScriptedReview(ReviewErrorCode request, ReviewErrorCode launch) : IReviewService
    {
        public int Launches;

        /// <summary>
        /// The reply is posted, not called on the spot, so the caller gets it after this method has
        /// returned. A ReviewInfo comes only with NoError; any other code carries null.
        /// </summary>
        public void RequestReviewFlow(Action<ReviewErrorCode, ReviewInfo?> onComplete) =>
            MainThread.Post(() => onComplete(request, request == ReviewErrorCode.NoError ? new ReviewInfo() : null));

        public void LaunchReviewFlow(ReviewInfo info, Action<ReviewErrorCode> onComplete)
        {
            Launches++;
            MainThread.Post(() => onComplete(launch));
        }
    }

    /// <summary>
    /// A failed request must stop before the launch, hence 0 launches in the second row. In the
    /// third row the launch happens and fails afterwards.
    /// </summary>
    [Theory]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.NoError, 1, null)]
    [InlineData(ReviewErrorCode.ServiceUnavailable, ReviewErrorCode.NoError, 0, "Review request failed: ServiceUnavailable")]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.Failed, 1, "Review launch failed: Failed")]
    public void The_review_is_requested_then_launched_and_errors_are_only_logged(
        ReviewErrorCode request, ReviewErrorCode launch, int launches, string? logged)
    {
        using var w = new ServicesWorld();
        var review = new ScriptedReview(request, launch);
        Platform.Review = review;
        var manager = ServicesWorld.Make<KivoReviewManager>();
        KivoReviewManager.RequestReview();
        // Leaves room for two posted replies in turn, the request's and the launch's.
        w.Run(5);
        Assert.Equal(launches, review.Launches);
        // The info is kept whenever the request succeeded, even if the launch then failed as in
        // the third row.
        Assert.Equal(launches == 1, manager.playReviewInfo != null);
        var failures = w.Messages.Where(m => m.StartsWith("Review ")).ToArray();
        if (logged == null) Assert.Empty(failures);
        else Assert.Equal(new[] { logged }, failures);
    }

    [Fact]
    public void F10_asks_for_the_first_free_screenshot_name()
    {
        using var w = new ServicesWorld();
        string folder = Path.Combine(Path.GetTempPath(), "laundromat-shots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Occupies number 1, so the search for a free name must settle on screenshot2.png.
            File.WriteAllText(Path.Combine(folder, "screenshot1.png"), "");
            var capture = new RecordingScreenCapture();
            TakeScreenshot.Capture = capture;
            TakeScreenshot.Folder = folder;
            ServicesWorld.Make<TakeScreenshot>();
            w.Step();

            Input.SetKey(KeyCode.F10, true);
            w.Step();
            w.Step(); // held: no second shot
            Input.SetKey(KeyCode.F10, false);
            w.Step();

            string expected = Path.Combine(folder, "screenshot2.png");
            Assert.Equal(new[] { expected }, capture.Requests);
            Assert.Contains("snapping " + expected, w.Messages);
        }
        finally
        {
            // Capture and Folder are static and outlive the world, so they are reset even when an
            // assertion fails. The recursive delete is needed because the folder still holds a
            // file.
            TakeScreenshot.Capture = new RecordingScreenCapture();
            TakeScreenshot.Folder = "";
            Directory.Delete(folder, true);
        }
    }
}
