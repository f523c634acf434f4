using Corvanta.Larkmoor;

namespace Larkmoor.Desktop.Host;

/// <summary>
/// The store's in-app review on the desktop: the request succeeds at once, the launch waits for the player's
/// answer in the review overlay (five stars, "Submit" or "Not now"). Either step can be set to fail, as a store
/// may. Like the store, it never tells the game what the player answered.
/// </summary>
public sealed class DesktopInAppReview : IInAppReviewService
{
    private readonly List<int> _ratings = new();

    /// <summary>The request step answers with this error instead of the review info.</summary>
    public bool FailRequest { get; set; }

    /// <summary>The launch step answers with this error instead of showing the review.</summary>
    public bool FailLaunch { get; set; }

    /// <summary>The launch waiting for the player; the overlay shows while there is one.</summary>
    public ReviewOperation? Pending { get; private set; }

    /// <summary>The stars the player submitted, one entry a review.</summary>
    public IReadOnlyList<int> Ratings => _ratings;

    public static DesktopInAppReview Bind()
    {
        var review = new DesktopInAppReview();
        InAppReviewServices.Bind(review);
        return review;
    }

    public ReviewOperation RequestReviewFlow()
    {
        var operation = new ReviewOperation();
        operation.Complete(FailRequest ? ReviewErrorCode.ErrorRequestingFlow : ReviewErrorCode.NoError, new ReviewInfo());
        return operation;
    }

    public ReviewOperation LaunchReviewFlow(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        var operation = new ReviewOperation();
        if (FailLaunch)
        {
            operation.Complete(ReviewErrorCode.ErrorLaunchingFlow);
            return operation;
        }

        // A second launch while one shows replaces it, as the store shows one review at a time.
        Pending?.Complete(ReviewErrorCode.NoError);
        Pending = operation;
        return operation;
    }

    /// <summary>The player's answer: 1 to 5 stars submitted, or none for "Not now". Either ends the launch as done.</summary>
    public void Answer(int? stars)
    {
        if (Pending is not { } pending)
        {
            return;
        }

        if (stars is { } given)
        {
            _ratings.Add(Math.Clamp(given, 1, 5));
        }

        Pending = null;
        pending.Complete(ReviewErrorCode.NoError);
    }
}
