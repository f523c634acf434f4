/*
 * Drives the gift window control from outside, through button clicks, window closes and a reset
 * event, and checks which windows opened and which answer callbacks ran. Each case starts with
 * Open, which empties the records, hands the control two callbacks that write to _calls, and runs
 * frames until the info window should be up. Info and Present then fetch the components of the
 * windows, whose buttons the test clicks. Frames must run between a click and the checks, since
 * windows open and close over time.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.Tests.Meta.HQ.Queues;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Events;

/// <summary>
/// The HQ gift windows as the game builds them, over the HQ queues: the pair of the visual's side, the "_first" texts
/// of the first step and the level named by the others, no way on while the gift waits, and each way out reaching
/// the gift exactly once.
/// </summary>
public sealed class HqGiftWindowTests : IDisposable
{
    private const string Id = "gift20";

    private readonly HqQueuesWorld _w = new(gameContent: true);
    private readonly HqGiftWindowControl _control;
    /// <summary>
    /// Answers in the order they came; a list, not a flag, so that a second answer from one flow
    /// shows as an extra entry.
    /// </summary>
    private readonly List<string> _calls = new();

    public HqGiftWindowTests()
    {
        new SceneObject("Input").AddComponent<InputControl>();
        _control = HqGiftWindowsContent.AddControl(new SceneObject("Gifts").Transform);
        _w.Tick(2);
    }

    /// <summary>
    /// How a row leaves the windows. InfoCross ends at the info window; the other ways first go on
    /// through its button, so they need a present on offer and a second id in the row's opened
    /// windows.
    /// </summary>
    public enum Way
    {
        InfoCross,
        PresentCross,
        Claim,
        ClaimTappedTwice,
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The windows are listed in opening order, info before reward. For example, "a present put
    /// off" opens InfoRight, goes on to RewardRight, and its cross gives the single answer
    /// "cancel".
    /// </summary>
    public static TheoryData<string, HqEventWindowDirections, bool, bool, Way, string[], string[]> Ways => new()
    {
        // row, side, first step, present offered, way out, windows opened, answers
        { "a waiting gift", HqEventWindowDirections.Right, false, false, Way.InfoCross, [HqGiftWindowsContent.InfoRight], ["cancel"] },
        { "the first present left", HqEventWindowDirections.Left, true, true, Way.InfoCross, [HqGiftWindowsContent.InfoLeft], ["cancel"] },
        { "a present put off", HqEventWindowDirections.Right, false, true, Way.PresentCross, [HqGiftWindowsContent.InfoRight, HqGiftWindowsContent.RewardRight], ["cancel"] },
        { "the first present claimed", HqEventWindowDirections.Left, true, true, Way.Claim, [HqGiftWindowsContent.InfoLeft, HqGiftWindowsContent.RewardLeft], ["claim"] },
        { "a present claimed by a double tap", HqEventWindowDirections.Right, false, true, Way.ClaimTappedTwice, [HqGiftWindowsContent.InfoRight, HqGiftWindowsContent.RewardRight], ["claim"] },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_windows_of_the_side_open_in_turn_and_each_way_out_reaches_the_gift_once(string row, HqEventWindowDirections side, bool first, bool offered, Way way, string[] opened, string[] calls)
    {
        // A null present is a gift still waiting. The offered one carries a currency of value 0
        // besides the 250 gold, to show that the reward label leaves the empty one out.
        IReadOnlyList<CurrencyValue>? present = offered ? [new CurrencyValue(CurrencyType.Gold, 250), new CurrencyValue(CurrencyType.Diamonds, 0)] : null;
        Open(side, first, 17, present);
        var info = Info(opened[0]);
        Assert.Equal(HqGiftWindowTexts.Info(Id, first), info.infoText!.LocID);
        // Level 17 went into Open and the text must carry 16, one below it, whether or not this is
        // the first step.
        Assert.Equal(["16"], info.infoText.localizationArgs!.Select(p => p?.ToString()));
        Assert.True(offered == info.compliteButton!.SceneObject.ActiveSelf, row + ": Open shown");
        // The live and the greyed button exclude each other: exactly one of them is shown,
        // depending on whether a present is offered.
        Assert.True(offered != info.inactiveCompliteButton!.ActiveSelf, row + ": the greyed Open shown");

        if (way == Way.InfoCross)
        {
            info.closeButton!.SimulateClick();
            // The second click comes with no frame in between, while the window has had no time to
            // close; it must not add a second "cancel".
            info.closeButton.SimulateClick();
        }
        else
        {
            info.compliteButton.SimulateClick();
            _w.Tick(60);
            var reward = Present(opened[1]);
            Assert.Equal(HqGiftWindowTexts.Reward(Id, first), reward.rewardText!.LocID);
            Assert.Equal([250], reward.rewardLabel!.lastCurrencyValues!.OfType<CurrencyValue>().Select(v => v.Value));
            var button = way == Way.PresentCross ? reward.cancelButton! : reward.claimButton!;
            button.SimulateClick();
            if (way == Way.ClaimTappedTwice)
            {
                // Both taps land before the next frame, so the control has to ignore the second
                // one by itself for _calls to hold a single "claim".
                button.SimulateClick();
            }
        }

        _w.Tick(60);
        // Only ids with the gift prefix are compared, so other windows opened by the HQ queues do
        // not disturb the expected order.
        Assert.Equal(opened, _w.Opened.Where(id => id.StartsWith("hq_gift_", StringComparison.Ordinal)));
        Assert.Equal(calls, _calls);
        Assert.Equal(HqGiftWindowControl.States.Idle, _control.FlowState);
        Assert.All(opened, id => Assert.False(_w.IsOpen(id)));
    }

    [Fact]
    public void A_reset_stops_the_flow_without_an_answer_and_a_window_closed_from_outside_leaves_the_gift_as_it_is()
    {
        Open(HqEventWindowDirections.Right, false, 14, [new CurrencyValue(CurrencyType.Diamonds, 3)]);
        // The reset arrives while the info window is up with a present on offer. The close after
        // it must neither lead on to the reward window nor call back, so _calls stays empty.
        EventManager.Notify(new GameEvent(UserEvents.USERDATA_PRE_RESET, null));
        _w.Control.Close(HqGiftWindowsContent.InfoRight);
        _w.Tick(60);
        Assert.Equal(HqGiftWindowControl.States.Idle, _control.FlowState);
        Assert.False(_w.IsOpen(HqGiftWindowsContent.RewardRight));
        Assert.Empty(_calls);

        // A waiting gift's window closed from outside has no way on: the gift hears of a cancel.
        Open(HqEventWindowDirections.Right, false, 14, null);
        _w.Control.Close(HqGiftWindowsContent.InfoRight);
        _w.Tick(60);
        Assert.Equal(["cancel"], _calls);
        Assert.False(_w.IsOpen(HqGiftWindowsContent.RewardRight));
        Assert.Equal(HqGiftWindowControl.States.Idle, _control.FlowState);
    }

    /// <summary>
    /// Clears both records before opening, so a test may call it twice and read only the latest
    /// flow. The 60 frames let the info window come up before Info asks for it.
    /// </summary>
    private void Open(HqEventWindowDirections side, bool first, int level, IReadOnlyList<CurrencyValue>? present)
    {
        _calls.Clear();
        _w.Journal.Clear();
        _control.Open(Id, side, null, first, level, present, () => _calls.Add("claim"), () => _calls.Add("cancel"));
        _w.Tick(60);
    }

    /// <summary>
    /// The search takes in inactive objects as well, so finding the component does not prove the
    /// window is showing; the assertion before it does. Single also fails if two components carry
    /// the same window id.
    /// </summary>
    private HqGiftInfoWindowComponent Info(string id)
    {
        Assert.True(_w.Control.IsWindowActive(id), id + " is not up");
        return _w.T.Runtime.FindObjectsOfType<HqGiftInfoWindowComponent>(true).Single(c => c.windowId == id);
    }

    private HqGiftRewardWindowComponent Present(string id)
    {
        Assert.True(_w.Control.IsWindowActive(id), id + " is not up");
        return _w.T.Runtime.FindObjectsOfType<HqGiftRewardWindowComponent>(true).Single(c => c.windowId == id);
    }
}
