/*
 * Activation leads either to the two-button question or straight into the review coroutine, and
 * each path can hand over to the other: a yes may start a review, and an unasked review that fails
 * falls back to the question. _fromPrepopup remembers which path began the review, so Review and
 * Fallback can pick the matching ending. Player data, balance, server and window queue are looked
 * up at each use, and a step whose service is missing is skipped.
 */
using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Asks for a rating each time its window becomes active once enough levels are won: the game's own question
/// ("rate_us") or the store's in-app review, as the balance's mode says. Every answer is kept in the player's
/// countdown, saved and told to the server.
/// </summary>
public class RateUsControl : Behaviour, IWindowElement
{
    public string rateUsWindowId = WindowIds.RATE_US;
    public string rateUsTitleId = "title_rate_us";
    public string rateUsTextId = "text_rate_us_android";
    public string rateUsNoId = "btn_rate_us_no";
    public string rateUsYesId = "btn_rate_us_yes";

    private ReviewInfo? _playReviewInfo;
    private bool _fromPrepopup;
    private Action<int>? _onAnswer;

    private static RateUsSaveData? Countdown => ServiceLocator.GetService<IUserDataSource>()?.UserData?.rateUs;

    /// <summary>
    /// Without loaded balance data the question followed by the store page applies, which needs no
    /// in-app review service.
    /// </summary>
    private static RateUsMode Mode => ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.rateUsMode ?? RateUsMode.PrepopupThenShop;

    private static TelvarApi? Api => ServiceLocator.GetService<TelvarApi>();

    public void Activate()
    {
        if (Countdown is not { HasToBeShown: true } record)
        {
            return;
        }

        // Only Modern mode skips the question, and only while the record says nothing was shown
        // before; later rounds ask first, even in that mode.
        if (Mode != RateUsMode.Modern || record.HasBeenShownBefore())
        {
            ShowPrepopup();
            return;
        }

        StartReview(fromPrepopup: false);
    }

    public void Deactivate()
    {
    }

    public void Hold()
    {
    }

    public void Resume()
    {
    }

    private void ShowPrepopup()
    {
        // The order of the ids fixes the index that OnAnswer receives: 0 is no, 1 is yes. Swapping
        // them would record refusals as consent.
        ServiceLocator.GetService<HQWindowControl>()?.Open(new SelectWindowData(rateUsWindowId, rateUsTitleId, rateUsTextId, false, [rateUsNoId, rateUsYesId], _onAnswer ??= OnAnswer));
        Api?.LogEvent("SCREEN", "POPUP", "RATE.US", string.Empty, "OPEN", 0);
    }

    private void OnAnswer(int index)
    {
        var agreed = index == 1;
        // Recorded before the store or review opens, so the answer is kept even if that step
        // fails. A review started from here therefore must not record again.
        RecordAnswer(agreed);
        if (!agreed)
        {
            return;
        }

        Api?.LogEvent("BUTTON", "POPUP", "RATE.US", "RATE", "PRESS", 0);
        if (Mode == RateUsMode.PrepopupThenModern)
        {
            StartReview(fromPrepopup: true);
            return;
        }

        OpenStore();
        ShowThankYou();
    }

    private static void RecordAnswer(bool agreed)
    {
        // Without player data the answer is dropped as a whole: nothing is counted, sent or saved.
        if (Countdown is not { } record)
        {
            return;
        }

        record.NotifyShown(agreed);
        var api = Api;
        api?.Player.AcceptRateUs(new AcceptRateUsContract { accept = agreed }, static json => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(json));
        api?.Player.Refresh();
        ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.MISCELLANEOUS);
    }

    private void StartReview(bool fromPrepopup)
    {
        _fromPrepopup = fromPrepopup;
        StartRoutine(Review());
    }

    private IEnumerator Review()
    {
        var store = InAppReviewServices.Current;
        if (store is null)
        {
            Fallback();
            yield break;
        }

        var request = store.RequestReviewFlow();
        // Polls once per frame, so the game keeps running while the store prepares the review.
        while (!request.IsDone)
        {
            yield return null;
        }

        // A request that ends without an error but also without a result counts as failed, since
        // the launch needs that result.
        if (request.Error != ReviewErrorCode.NoError || request.Result is null)
        {
            LMLogger.LogError(LMLogCathegory.Windows, "ShowRateUs:requestFlowOperation: " + request.Error);
            Fallback();
            yield break;
        }

        _playReviewInfo = request.Result;
        var launch = store.LaunchReviewFlow(_playReviewInfo);
        while (!launch.IsDone)
        {
            yield return null;
        }

        _playReviewInfo = null;
        if (launch.Error != ReviewErrorCode.NoError)
        {
            LMLogger.LogError(LMLogCathegory.Windows, "ShowRateUs:launchFlowOperation: " + launch.Error);
            Fallback();
            yield break;
        }

        Api?.LogEvent("SCREEN", "POPUP", "RATE.US.MODERN", string.Empty, "OPEN", 0);
        if (_fromPrepopup)
        {
            ShowThankYou();
        }
        else
        {
            // The store never says whether the player rated, so an unasked review counts as a declined prompt.
            RecordAnswer(false);
        }
    }

    private void Fallback()
    {
        // After a yes only the store page is left to offer. Otherwise the player has not been
        // asked yet, so the question appears and OnAnswer records the reply; in Modern mode a yes
        // there opens the store page, so a failing review is not retried in a loop.
        if (_fromPrepopup)
        {
            OpenStore();
        }
        else
        {
            ShowPrepopup();
        }
    }

    private static void OpenStore() => OpenLink.OpenUrl(AndroidUtility.AppMarketLink);

    private static void ShowThankYou() =>
        ServiceLocator.GetService<HQWindowControl>()?.Open(new SelectWindowData(WindowIds.INFO_WINDOW, "Title_thank_you", "Text_thank_you", true, ["btn_ok"], null));
}
