/*
 * Covers the skin sheet from the buttons it shows to the answers it gives, with SkinSelectWorld
 * opening it, tapping it and ticking the frames. An answer of zero or more previews that skin, and
 * -1 ends the choice, followed by the cost if something was paid. A whole exchange therefore reads
 * as a short list such as "1", "-1 500 Gold". The wallet and the ad script are set before the
 * press that depends on them.
 */
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.Ads;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Objects;

public sealed class SkinSelectWindowTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case and disposes it afterwards, so no answers,
    /// wallet or ad script carry over between cases.
    /// </summary>
    private readonly SkinSelectWorld _w = new();

    private SkinSelectWindowComponent Sheet => _w.Sheet;

    /// <summary>
    /// In "a skin to buy" the object has skin 1 and owns only that, so picking 2 at 500 gives the
    /// looks "-+-", hides OK and shows Buy and Watch. A start of -1 makes each skin free and leaves
    /// out Cancel, as there is no earlier skin to return to. Five skins give only four looks, one
    /// for each button on the sheet.
    /// </summary>
    public static TheoryData<string, int, int, int, int[], int, string> Views => new()
    {
        // row, start skin, gold, skins, owned, skin picked (-1 none), buttons shown as "OCBW" (OK, Cancel, Buy, Watch) and the looks of the skin buttons (+ owned or free, - to buy)
        { "first choice is free whatever the price", -1, 500, 3, [], 2, "O... +++" },
        { "a skin to buy", 1, 500, 3, [1], 2, ".CBW -+-" },
        { "back on the owned skin", 1, 500, 3, [1], 1, "OC.. -+-" },
        { "back on the object's skin, owned or not", 0, 500, 3, [2], 0, "OC.. --+" },
        { "every skin free", 1, 0, 3, [1], 2, "OC.. +++" },
        { "more skins than buttons", 0, 500, 5, [0, 1, 2, 3, 4], 3, "OC.. ++++" },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_buttons_offer_OK_for_a_free_or_owned_skin_and_buy_and_watch_for_one_to_buy(string row, int start, int gold, int skins, int[] owned, int pick, string expected)
    {
        _w.Open(start, gold, skins, owned);
        if (pick >= 0)
        {
            _w.Pick(pick);
        }

        var shown = string.Concat(
            _w.Shown(Sheet.buttonOK) ? "O" : ".",
            _w.Shown(Sheet.buttonCancel) ? "C" : ".",
            _w.Shown(Sheet.buttonBuy) ? "B" : ".",
            _w.Shown(Sheet.buttonWatchVisuals) ? "W" : ".");
        // Hidden buttons are left out, so the length of the string also checks how many skins are
        // offered.
        var looks = string.Concat(Sheet.buttonsSkinsVisuals.Where(b => b!.SceneObject.ActiveSelf).Select(b => b!.Active ? "+" : "-"));
        // Assert.True is used for its message, which names the failing row and shows what was
        // displayed.
        Assert.True(expected == shown + " " + looks, row + ": " + shown + " " + looks);
        Assert.Equal(pick, Sheet.SelectedIndex);
        // The label carries the price only while Buy is shown; otherwise it must hold an amount of
        // 0.
        Assert.Equal(_w.Shown(Sheet.buttonBuy) ? gold : 0, Assert.IsType<CurrencyValue>(Sheet.priceLabel!.lastCurrencyValues![0]).Value);
    }

    [Fact]
    public void Each_pick_previews_its_skin_and_OK_ends_the_choice_for_free_with_the_last_one_and_drops_the_pictures()
    {
        _w.Open(-1, 500, 3, []);
        // One picture hangs under the third anchor while the sheet is open. The last check expects
        // none, so closing must take it off again.
        Assert.Equal(1, Sheet.buttonIconAnchors[2]!.ChildCount);

        _w.Pick(1);
        _w.Pick(2);
        _w.Press(Sheet.buttonOK);

        // The final "-1" has no cost, so skin 2, the last preview, is kept for free.
        Assert.Equal(["1", "2", "-1"], _w.Answers.Calls);
        Assert.False(_w.IsOpen(WindowIds.SELECT_SKIN));
        Assert.Empty(_w.Commands);
        Assert.Equal(0, Sheet.buttonIconAnchors[2]!.ChildCount);
    }

    [Fact]
    public void Cancel_previews_the_objects_skin_again_and_ends_the_choice_with_nothing_paid()
    {
        _w.Open(1, 500, 3, [1]);

        _w.Pick(2);
        _w.Press(Sheet.buttonCancel);

        // Cancel has to preview skin 1 again before it sends -1. Without that step, the end of the
        // choice would keep skin 2.
        Assert.Equal(["2", "1", "-1"], _w.Answers.Calls);
        Assert.Equal(1, Sheet.SelectedIndex);
        Assert.False(_w.IsOpen(WindowIds.SELECT_SKIN));
    }

    [Fact]
    public void The_owned_only_view_shows_the_owned_skins_in_their_order_starting_on_the_objects_skin()
    {
        // Button positions and skin numbers differ in this view: positions 0, 1 and 2 stand for
        // skins 0, 2 and 4. Starting on skin 4 therefore selects position 2.
        _w.Open(4, 500, 5, [0, 2, 4], onlyOwned: true);

        Assert.Equal(3, Sheet.buttonsSkinsVisuals.Count(b => b!.SceneObject.ActiveSelf));
        Assert.Equal(2, Sheet.toggleButtonGroup!.SelectedIndex);
        Assert.Equal(4, Sheet.SelectedIndex);
        Assert.True(_w.Shown(Sheet.buttonOK));
        Assert.Equal("Picture_2", Sheet.buttonIconAnchors[1]!.GetChild(0).SceneObject.Name);

        _w.Pick(1);
        // The answer carries the skin number 2, not the tapped position 1.
        Assert.Equal(["2"], _w.Answers.Calls);
    }

    /// <summary>
    /// Holding 600 leaves 100 after the price of 500, while 499 is one short and must stay
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData(600, true)]
    [InlineData(499, false)]
    public void Buy_takes_the_price_from_the_wallet_or_offers_the_missing_gold_and_keeps_the_sheet(int held, bool paid)
    {
        _w.User.SetCurrency(CurrencyType.Gold, held);
        _w.Open(0, 500, 3, [0]);
        _w.Pick(1);

        _w.Press(Sheet.buttonBuy);

        Assert.Equal(paid ? ["1", "-1 500 Gold"] : ["1"], _w.Answers.Calls);
        Assert.Equal(paid ? held - 500 : held, _w.User.GetCurrency(CurrencyType.Gold));
        Assert.Equal(!paid, _w.IsOpen(WindowIds.SELECT_SKIN));
        Assert.Equal(!paid, _w.IsOpen(WindowIds.NOT_ENOUGH_CURRENCY));
    }

    [Fact]
    public void The_not_enough_windows_own_purchase_ends_the_choice_with_what_it_paid_and_a_plain_close_does_not()
    {
        _w.Open(0, 500, 3, [0]);
        _w.Pick(1);

        // Stands for closing the window without a purchase: no answer may follow. The next call
        // reports a purchase and what was paid, which ends the choice with that cost.
        Sheet.HandleNotEnoughResult(false, []);
        Assert.Equal(["1"], _w.Answers.Calls);
        Sheet.HandleNotEnoughResult(true, [new CurrencyValue(CurrencyType.Gold, 500)]);
        // The handler is called directly, without the ticks that Press adds, so the sheet is given
        // frames to close.
        _w.Tick(40);

        Assert.Equal(["1", "-1 500 Gold"], _w.Answers.Calls);
        Assert.False(_w.IsOpen(WindowIds.SELECT_SKIN));
    }

    /// <summary>
    /// "Add" registers the watch and "Remove" withdraws it when no reward came. Only the validated
    /// row keeps its registration and gets the closing -1.
    /// </summary>
    public static TheoryData<string, VideoOutcome?, string, string?, string> Videos => new()
    {
        // row, the video (none: it fails to load), the watch commands, the message shown, the answers
        { "validated", VideoOutcome.Watched, "Add", null, "1 -1" },
        { "cancelled", VideoOutcome.ClosedEarly, "Add Remove", null, "1" },
        { "failed to show", VideoOutcome.FailedToOpen, "Add Remove", "dlc_unknown_error", "1" },
        { "failed to load", null, "Add Remove", "dlc_file_is_absent", "1" },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void A_video_unlocks_the_skin_only_when_the_server_granted_it_and_a_failure_withdraws_the_registration(
        string row, VideoOutcome? outcome, string watches, string? message, string answers)
    {
        _w.Open(0, 500, 3, [0]);
        _w.Pick(1);
        Assert.True(Sheet.buttonWatchVisuals!.Active, row + ": a video should be ready");
        if (outcome is { } script)
        {
            _w.Ads.VideoScript[SkinSelectWindowComponent.VideoId] = script;
        }
        else
        {
            // To make a load fail, new videos are refused and the one already waiting is used up
            // by a press that closes it early. The commands of that press are cleared so that only
            // the second press is counted.
            _w.Ads.NoFill.Add(SkinSelectWindowComponent.VideoId);
            _w.Ads.VideoScript[SkinSelectWindowComponent.VideoId] = VideoOutcome.ClosedEarly;
            _w.Press(Sheet.buttonWatchActive);
            _w.Bridge.Sent.Clear();
        }

        _w.Press(Sheet.buttonWatchActive);
        _w.Tick(120);

        var sent = _w.Bridge.Sent.Where(c => c.Name == CommandNames.WATCH_HQ_SKIN_AD).Select(c => (WatchHqSkinReward)c.Contract!).ToList();
        Assert.Equal(watches, string.Join(" ", sent.Select(c => c.watchType)));
        Assert.All(sent, c => Assert.Equal(("SanFrancisco", "laboratory", 1), (c.locationId, c.objectId, c.skinId)));
        Assert.Equal(answers, string.Join(" ", _w.Answers.Calls));
        Assert.Equal(message is not null, _w.IsOpen(WindowIds.VIDEO_NOT_AVILABLE));
        Assert.Equal(outcome != VideoOutcome.Watched, _w.IsOpen(WindowIds.SELECT_SKIN));
        // Each time the loading indicator is shown it must be hidden again, whatever the video's
        // outcome.
        Assert.Equal(_w.Heard.Count(h => h == UserEvents.SHOW_LOADING_INDICATOR), _w.Heard.Count(h => h == UserEvents.HIDE_LOADING_INDICATOR));
    }

    [Fact]
    public void Without_a_ready_video_the_greyed_watch_button_explains_why()
    {
        _w.Ads.NoFill.Add(SkinSelectWindowComponent.VideoId);
        _w.Ads.VideoScript[SkinSelectWindowComponent.VideoId] = VideoOutcome.ClosedEarly;
        _w.Open(0, 500, 3, [0]);
        _w.Pick(1);
        // A video may have been loaded before the refusal was set. If so, it is used up first, and
        // another pick makes the sheet evaluate the watch button again.
        if (Sheet.buttonWatchVisuals!.Active)
        {
            _w.Press(Sheet.buttonWatchActive);
            _w.Pick(2);
        }

        Assert.False(Sheet.buttonWatchVisuals.Active);
        _w.Press(Sheet.buttonWatchInactive);

        Assert.True(_w.IsOpen(WindowIds.INFO_WINDOW));
    }

    public void Dispose() => _w.Dispose();
}
