/*
 * Runs a loop around one rewarded-video category. Start waits for the video manager, and for its
 * initialisation if needed, then Prepare asks for a video. A tap shows it if one is available, and
 * Shown records the outcome and prepares the next. Status follows preparation while Outcome and
 * Total follow finished shows, so preparing again does not wipe the last result.
 */
using Corvanta.AdMob;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The video demo's button and labels: it keeps a video of its category prepared, shows it on a tap and
/// tells the player how the show ended, adding up the stamina the watched videos earned.
/// </summary>
public class AdVideoDemoDriver : Behaviour
{
    public const string Category = "energy_reward";

    public TapButton? Watch;
    public TextLocalizator? Status;

    /// <summary>How the last show ended; kept while the next video is prepared.</summary>
    public TextLocalizator? Outcome;
    public TextLocalizator? Total;

    private AdSystemVideoManager? _videos;
    private double _earned;
    /// <summary>
    /// True from the request until either of its callbacks runs; keeps two preparations from
    /// overlapping.
    /// </summary>
    private bool _preparing;

    protected override void Start()
    {
        SetStatus("ads_demo_waiting");
        Total?.SetParameters("ads_demo_total", _earned);
        if (Watch != null)
        {
            Watch.ButtonPressedEvent += OnWatch;
        }

        // The manager arrives through a callback, so _videos may still be null when the player
        // taps; OnWatch then reports that there is no video.
        ServiceLocator.GetService<AdSystemVideoManager>(videos =>
        {
            _videos = videos;
            if (videos.IsInitialized)
            {
                Prepare();
            }
            else
            {
                // Subscribed only when initialisation is still to come; otherwise Prepare is
                // called directly.
                videos.OnInitialized += Prepare;
            }
        });
    }

    protected override void OnDestroy()
    {
        if (Watch != null)
        {
            Watch.ButtonPressedEvent -= OnWatch;
        }

        if (_videos != null)
        {
            // Removing a handler that was never added does nothing, so this also suits a manager
            // that was ready from the start.
            _videos.OnInitialized -= Prepare;
        }
    }

    private void Prepare()
    {
        if (_videos == null || _preparing)
        {
            return;
        }

        // Set before the call, so that a callback running inside PrepareAd can clear it and not
        // have it set again afterwards.
        _preparing = true;
        _videos.PrepareAd(Category, () => Prepared("ads_demo_ready"), () => Prepared("ads_demo_no_video"));
    }

    private void Prepared(string status)
    {
        _preparing = false;
        SetStatus(status);
    }

    private void OnWatch(TapButton button)
    {
        if (_videos == null || !_videos.IsAvailable(Category))
        {
            SetStatus("ads_demo_no_video");
            // Retries on a tap, which is how the demo recovers after a failed preparation; if one
            // is already running, this returns at once.
            Prepare();
            return;
        }

        _videos.ShowAd(Category, Shown);
    }

    private void Shown(RewardedAdShownResult result)
    {
        LMLogger.Log(LMLogCathegory.AdSystem, "[AdVideoDemo] The video ended: " + result.status + (result.reward is { } r ? " (" + r.Type + " x" + r.Amount + ")" : string.Empty));
        switch (result.status)
        {
            case RewardedAdShownResult.Status.Succeed:
                // A success without a reward counts as 0: it still shows the rewarded text but
                // leaves the total alone. Two rewards of 5 bring the total to 10.
                var amount = result.reward?.Amount ?? 0;
                _earned += amount;
                Outcome?.SetParameters("ads_demo_rewarded", amount);
                Total?.SetParameters("ads_demo_total", _earned);
                break;
            case RewardedAdShownResult.Status.UserCanceled:
                Outcome?.SetParameters("ads_demo_cancelled", null);
                break;
            default:
                Outcome?.SetParameters("ads_demo_failed", null);
                break;
        }

        Prepare();
    }

    private void SetStatus(string id)
    {
        if (Status != null)
        {
            // Clears arguments left from an earlier text, since the status texts take none.
            Status.localizationArgs = null;
            Status.LocID = id;
        }
    }
}
