/*
 * Plays the in-app review on the desktop without a window: DesktopInAppReview hands out the
 * request and the launch, and ReviewOverlay turns clicks into a rating or a dismissal. The launch
 * must be done exactly when the card is gone, whichever button closed it.
 */
using System.Numerics;
using Corvanta.Larkmoor;
using Larkmoor.Desktop.Host;

namespace Larkmoor.Desktop.Tests.Host;

public sealed class ReviewOverlayTests
{
    /// <summary>
    /// Clicks are flat x, y pairs. The click at 800,670 submits, with five stars if none was
    /// picked; Star counts from zero, so Star(2) gives a rating of 3, and the added 45 moves the
    /// click onto the star. The click at 1100,670 closes without a rating, and picking a star alone
    /// submits nothing.
    /// </summary>
    public static TheoryData<float[], int[], bool> Clicks => new()
    {
        // design clicks in order, then the stars submitted and whether the review still shows
        { [800, 670], [5], false },
        { [ReviewOverlay.Star(2).X + 45, ReviewOverlay.Star(2).Y + 45, 800, 670], [3], false },
        { [1100, 670], [], false },
        { [ReviewOverlay.Star(0).X + 45, ReviewOverlay.Star(0).Y + 45, 960, 340], [], true },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void The_card_takes_stars_submit_and_not_now_and_ends_the_launch_either_way(float[] clicks, int[] submitted, bool stillShowing)
    {
        var review = new DesktopInAppReview();
        var launch = review.LaunchReviewFlow(review.RequestReviewFlow().Result!);
        var overlay = new ReviewOverlay(review);

        for (var i = 0; i < clicks.Length; i += 2)
        {
            overlay.Click(new Vector2(clicks[i], clicks[i + 1]));
        }

        Assert.Equal(submitted, review.Ratings);
        Assert.Equal(stillShowing, overlay.IsShowing);
        // A launch still waiting for the player also reports NoError, so only IsDone tells the two
        // states apart.
        Assert.Equal((!stillShowing, ReviewErrorCode.NoError), (launch.IsDone, launch.Error));
    }

    [Theory]
    [InlineData(true, false, ReviewErrorCode.ErrorRequestingFlow)]
    [InlineData(false, true, ReviewErrorCode.ErrorLaunchingFlow)]
    public void A_step_set_to_fail_answers_with_its_error_and_shows_nothing(bool failRequest, bool failLaunch, ReviewErrorCode error)
    {
        var review = new DesktopInAppReview { FailRequest = failRequest, FailLaunch = failLaunch };

        var request = review.RequestReviewFlow();
        // A failed request ends the flow there; the launch is tried only with the result of a good
        // one.
        var failed = request.Error != ReviewErrorCode.NoError ? request : review.LaunchReviewFlow(request.Result!);

        Assert.Equal((true, error), (failed.IsDone, failed.Error));
        Assert.Null(review.Pending);
    }
}
