/*
 * Exercises the refill window through StaminaWorld, which supplies the wallet, the scripted
 * videos, the server's reward and the recorded commands. A test sets the wallet and the scripts,
 * opens the window, presses a button and lets frames pass before it reads the result. The world's
 * balance sets a maximum of 5 stamina and a refill cost of 4 diamonds, on which the expected
 * amounts rest. Open and Press each run 40 frames, while SimulateClick alone runs none.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.Ads;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Stamina;

/// <summary>The refill window over the ad stand-in: the diamond refill, the day's video and its failures, and the lost-stamina notice.</summary>
public sealed class StaminaWindowTests : IDisposable
{
    private readonly StaminaWorld _w = new();

    public void Dispose() => _w.Dispose();

    private TapButton Video => _w.Window.advertisementButton!;

    /// <summary>
    /// The day's video counts as used when the stored date equals the current one, so the offer
    /// returns with a new date.
    /// </summary>
    private bool VideoUsedToday => _w.User.videoAds.staminaShown == DateTimeProvider.CurrentDate;

    [Fact]
    public void A_refill_takes_four_diamonds_fills_the_bar_and_the_hud_counts_only_once_the_units_have_landed()
    {
        // The refill costs 4 of the 10 diamonds, leaving 6, and adds the 3 units missing between 2
        // and 5.
        _w.Wallet(stamina: 2, diamonds: 10);
        _w.Open();

        _w.Window.buyButton!.SimulateClick();
        // Two frames are enough for the purchase but not for the flight, so the wallet is already
        // full while only the begin event has been heard.
        _w.Tick(2);

        Assert.Equal((6, 5), (_w.User.GetCurrency(CurrencyType.Diamonds), _w.User.GetCurrency(CurrencyType.Stamina)));
        var sent = Assert.Single(_w.Bridge.Sent, s => s.Name == CommandNames.BUY_MAX_STAMINA);
        var contract = Assert.IsType<BuyMaxStamina>(sent.Contract);
        Assert.Equal([(CurrencyType.Diamonds, 4)], contract.price!.Select(p => (p.Key, p.Value)));
        Assert.Equal([(CurrencyType.Stamina, 3)], contract.currencies!.Select(p => (p.Key, p.Value)));
        Assert.Equal([UserEvents.BEGIN_RECEIVING_STAMINA], _w.Heard);
        var flight = Assert.Single(FlyObjectController.Instance!.packs);
        Assert.Equal((3, "Stamina"), (flight.TotalQuantity, flight.ObjectID));

        // After three seconds the flight has landed. The end event releases the HUD's number, and
        // the window has closed.
        _w.Seconds(3f);
        Assert.Equal([UserEvents.BEGIN_RECEIVING_STAMINA, UserEvents.END_RECEIVING_STAMINA], _w.Heard);
        Assert.False(_w.IsOpen(WindowIds.BUY_STAMINA));
    }

    [Fact]
    public void Without_the_diamonds_nothing_is_spent_and_the_shop_offer_asks_for_four()
    {
        _w.Wallet(stamina: 2, diamonds: 3);
        _w.Open();

        _w.Press(_w.Window.buyButton);

        Assert.Equal((3, 2), (_w.User.GetCurrency(CurrencyType.Diamonds), _w.User.GetCurrency(CurrencyType.Stamina)));
        var missing = _w.Dialog<NotEnoughCurrencyWindowComponent>(WindowIds.NOT_ENOUGH_CURRENCY);
        Assert.True(_w.IsOpen(WindowIds.NOT_ENOUGH_CURRENCY));
        // The offer names the full price of 4 diamonds, not the single one the player is short of.
        Assert.Equal((0, 4), (missing.cachedData!.gold, missing.cachedData.diamonds));
        Assert.DoesNotContain(_w.Bridge.Sent, s => s.Name == CommandNames.BUY_MAX_STAMINA);
    }

    [Fact]
    public void A_video_used_today_leaves_the_refill_button_alone_with_no_video_handler()
    {
        _w.Wallet(stamina: 2, diamonds: 0);
        // Set before the window opens, since the test expects the video button to be hidden from
        // the start.
        _w.User.videoAds.staminaShown = DateTimeProvider.CurrentDate;
        _w.Open();

        Assert.False(Video.SceneObject.ActiveSelf);
        // Clicked although hidden: the click must start no video, which shows that no handler is
        // attached.
        Video.SimulateClick();
        _w.Tick(10);
        Assert.Empty(_w.Ads.ShownVideos);
    }

    public static TheoryData<string, VideoOutcome, bool, int, bool, string?> Videos => new()
    {
        // row, how the video ends, server reports the reward, stamina after, day used up, text of "video_not_available"
        { "watched", VideoOutcome.Watched, true, 3, true, null },
        { "cancelled", VideoOutcome.ClosedEarly, true, 2, false, null },
        { "failed to show", VideoOutcome.FailedToOpen, true, 2, false, "dlc_unknown_error" },
        { "reward timed out", VideoOutcome.Watched, false, 2, false, null },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void The_day_s_video_adds_one_unit_only_for_a_reward_the_server_sent(string row, VideoOutcome outcome, bool answers, int stamina, bool used, string? message)
    {
        _w.Wallet(stamina: 2, diamonds: 0);
        // Scripted before the window opens and the video is pressed, so the outcome is in place
        // when it plays.
        _w.Ads.VideoScript[StaminaWindowComponent.VideoId] = outcome;
        _w.ServerAnswers = answers;
        _w.Open();
        Assert.True(Video.SceneObject.ActiveSelf, row);

        _w.Press(Video);
        // Eleven seconds outlast the wait for the server's reward, so the timed-out row has
        // reached its notice by then.
        _w.Seconds(11f);

        Assert.Equal(stamina, _w.User.GetCurrency(CurrencyType.Stamina));
        Assert.Equal(used, VideoUsedToday);
        // The refill window closes only in the row that grants the unit. In the other rows it
        // stays open and the day's video remains unused.
        Assert.Equal(used, !_w.IsOpen(WindowIds.BUY_STAMINA));
        Assert.Equal(message, _w.IsOpen(WindowIds.VIDEO_NOT_AVILABLE) ? _w.Dialog<SetTextWindowComponent>(WindowIds.VIDEO_NOT_AVILABLE).text!.LocID : null);
        // The info window is the notice for a reward that never came, so it appears only when the
        // server stays silent.
        Assert.Equal(!answers, _w.IsOpen(WindowIds.INFO_WINDOW));
    }

    [Fact]
    public void After_a_cancelled_video_the_player_may_try_again_and_a_retry_without_a_video_says_the_file_is_absent()
    {
        _w.Wallet(stamina: 2, diamonds: 0);
        _w.Ads.VideoScript[StaminaWindowComponent.VideoId] = VideoOutcome.ClosedEarly;
        _w.Open();

        // The video loaded at start plays; the next one, loaded after it was cancelled, finds none.
        _w.Ads.NoFill.Add(StaminaWindowComponent.VideoId);
        _w.Press(Video);
        // Cancelling is the player's own choice and brings no message. The second press is the one
        // that finds no video.
        Assert.False(_w.IsOpen(WindowIds.VIDEO_NOT_AVILABLE));
        _w.Press(Video);
        Assert.Equal("dlc_file_is_absent", _w.Dialog<SetTextWindowComponent>(WindowIds.VIDEO_NOT_AVILABLE).text!.LocID);
        _w.Control.Close(WindowIds.VIDEO_NOT_AVILABLE);
        _w.Tick(40);

        // With fill restored, a few frames let a new video load before the next press.
        _w.Ads.NoFill.Clear();
        _w.Ads.VideoScript[StaminaWindowComponent.VideoId] = VideoOutcome.Watched;
        _w.Tick(5);
        _w.Press(Video);
        _w.Seconds(2f);
        Assert.Equal(3, _w.User.GetCurrency(CurrencyType.Stamina));
        Assert.True(VideoUsedToday);
    }

    [Fact]
    public void A_reward_that_timed_out_leaves_the_day_s_video_on_offer()
    {
        _w.Wallet(stamina: 2, diamonds: 0);
        _w.ServerAnswers = false;
        _w.Open();
        _w.Press(Video);
        _w.Seconds(11f);
        _w.Control.Close(WindowIds.INFO_WINDOW);
        _w.Control.Close(WindowIds.BUY_STAMINA);
        // The windows need frames to finish closing before the refill window is opened again.
        _w.Tick(60);

        _w.Open();
        Assert.True(Video.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Infinite_stamina_bought_while_the_window_was_covered_closes_it_on_return()
    {
        _w.Wallet(stamina: 2, diamonds: 0);
        _w.Open();
        // Opened on top of the refill window, which still counts as opened while it is covered.
        _w.Control.Open(new NotEnoughCurrencyWindowData(WindowIds.NOT_ENOUGH_CURRENCY, 0, 4, null));
        _w.Tick(40);
        Assert.True(_w.IsOpen(WindowIds.BUY_STAMINA));

        // Earned while the window is covered. The refill window is expected to go only after the
        // dialog above it has closed.
        _w.User.EarnCurrencyAndNotifySource("Shop", [new CurrencyValue(CurrencyType.InfiniteStamina, 180)]);
        _w.Control.Close(WindowIds.NOT_ENOUGH_CURRENCY);
        _w.Tick(60);

        Assert.False(_w.IsOpen(WindowIds.BUY_STAMINA));
    }

    [Fact]
    public void The_lost_stamina_notice_closes_itself_when_its_animation_ends()
    {
        // StaminaWorld builds only the refill window of this pair, so the notice has to be
        // instantiated here before it can be opened.
        StaminaWindows.LostStamina.Instantiate();
        _w.Tick(2);
        _w.Control.Open(new WindowData(WindowIds.LOST_STAMINA));
        _w.Seconds(1f);
        Assert.True(_w.IsOpen(WindowIds.LOST_STAMINA));

        // Checked on both sides of the end: still open after 1 second, closed by 2.5 seconds
        // without any input.
        _w.Seconds(1.5f);
        Assert.False(_w.IsOpen(WindowIds.LOST_STAMINA));
    }
}
