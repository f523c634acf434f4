/*
 * Opens the story and chest windows for one saved event and follows each way out of them by
 * clicking their buttons. Open starts the flow with callbacks that write to a shared list, and
 * Story and Chest fetch the window that is up so a test can click it. Ticks between the clicks let
 * the windows open and close. At the end the tests compare the recorded calls and check that the
 * flow is idle again, so an answer that is missing or given twice shows up.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.Tests.Meta.HQ.Queues;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Events;

/// <summary>
/// The HQ event windows as the game builds them, over the HQ queues: the pair of the visual's side, the story then
/// the chest of the saved variant and chest index, and each way out reaching the event exactly once.
/// </summary>
public sealed class HqEventWindowTests : IDisposable
{
    private const string Id = "courier";

    private readonly HqQueuesWorld _w = new(gameContent: true);
    private readonly HqEventWindowControl _control;
    private readonly List<string> _calls = new();

    public HqEventWindowTests()
    {
        var balance = new SceneObject("Balance").AddComponent<HqQueuesWorld.Balance>();
        // The two chests differ in what they pay: the first 80 gold, the second 2 diamonds beside
        // a gold entry of zero. The currency alone tells which one was chosen.
        balance.Use(new BalanceData
        {
            HQEventParameters = new()
            {
                [Id] = new HqEventParameters
                {
                    Rewards =
                    [
                        new Chest { Rewards = [new CurrencyValue(CurrencyType.Gold, 80)] },
                        new Chest { Rewards = [new CurrencyValue(CurrencyType.Gold, 0), new CurrencyValue(CurrencyType.Diamonds, 2)] },
                    ],
                },
            },
        });
        ServiceLocator.RegisterService(balance);
        // TextIndex 2 gives the story its "_start_2" and "_start_btn_2" texts. RewardIndex counts
        // from zero, so 1 means the second chest.
        _w.Player.UserData.hqEvent.HQEventConfigs[Id] = new HQEventConfig { Available = true, TextIndex = 2, RewardIndex = 1 };
        new SceneObject("Input").AddComponent<InputControl>();
        _control = HqEventWindowsContent.AddControl(new SceneObject("Events").Transform);
        _w.Tick(2);
    }

    /// <summary>
    /// The ways a player can leave the windows. ClaimTappedTwice expects the same calls as Claim,
    /// which shows that the second tap is ignored.
    /// </summary>
    public enum Way
    {
        StoryCross,
        ChestCross,
        Claim,
        ClaimTappedTwice,
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Each row gives the side, the way out, the windows expected to open in order, and the calls
    /// expected. A claim gives validate and then claim; either cross gives a single cancel.
    /// </summary>
    public static TheoryData<HqEventWindowDirections, Way, string[], string[]> Ways => new()
    {
        { HqEventWindowDirections.Left, Way.StoryCross, [HqEventWindowsContent.InfoLeft], ["cancel"] },
        { HqEventWindowDirections.Right, Way.StoryCross, [HqEventWindowsContent.InfoRight], ["cancel"] },
        { HqEventWindowDirections.Left, Way.ChestCross, [HqEventWindowsContent.InfoLeft, HqEventWindowsContent.RewardLeft], ["cancel"] },
        { HqEventWindowDirections.Right, Way.Claim, [HqEventWindowsContent.InfoRight, HqEventWindowsContent.RewardRight], ["validate False", "claim False"] },
        { HqEventWindowDirections.Left, Way.ClaimTappedTwice, [HqEventWindowsContent.InfoLeft, HqEventWindowsContent.RewardLeft], ["validate False", "claim False"] },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_windows_of_the_side_open_in_turn_and_each_way_out_reaches_the_event_once(HqEventWindowDirections side, Way way, string[] opened, string[] calls)
    {
        var anchor = new SceneObject("Anchor");
        // An off-centre position, so that an anchor left at the origin would fail the comparison
        // below.
        anchor.Transform.Position = new System.Numerics.Vector3(300f, -120f, 0f);
        Open(side, anchor.Transform);
        var story = Story(opened[0]);
        Assert.Equal((Id + "_start_2", Id + "_start_btn_2"), (story.infoText!.LocID, story.buttonText!.LocID));
        Assert.Equal((300f, -120f), (story.anchor!.Position.X, story.anchor.Position.Y));

        if (way == Way.StoryCross)
        {
            story.closeButton!.SimulateClick();
            // The second click comes before any frame has run, while the window is still closing,
            // and must not add a second cancel.
            story.closeButton.SimulateClick();
        }
        else
        {
            story.compliteButton!.SimulateClick();
            _w.Tick(60);
            var chest = Chest(opened[1]);
            Assert.Equal(Id + "_reward_2", chest.rewardText!.LocID);
            var button = way == Way.ChestCross ? chest.cancelButton! : chest.claimButton!;
            button.SimulateClick();
            if (way == Way.ClaimTappedTwice)
            {
                button.SimulateClick();
            }
        }

        _w.Tick(60);
        // The prefix keeps only the event windows out of all that were opened. The comparison
        // covers order too, so a chest opening after the story's cross would fail it.
        Assert.Equal(opened, _w.Opened.Where(id => id.StartsWith("hq_event_", StringComparison.Ordinal)));
        Assert.Equal(calls, _calls);
        Assert.Equal(HqEventWindowControl.States.Idle, _control.FlowState);
        Assert.All(opened, id => Assert.False(_w.IsOpen(id)));
    }

    [Fact]
    public void A_reset_stops_the_flow_without_an_answer_and_a_chest_closed_from_outside_leaves_the_event_running()
    {
        Open(HqEventWindowDirections.Right, null);
        // The reset comes first and the story is closed after it. A flow that was still listening
        // would take that closing as an answer and record a cancel.
        EventManager.Notify(new GameEvent(UserEvents.USERDATA_PRE_RESET, null));
        _w.Control.Close(HqEventWindowsContent.InfoRight);
        _w.Tick(60);
        Assert.Equal(HqEventWindowControl.States.Idle, _control.FlowState);
        Assert.False(_w.IsOpen(HqEventWindowsContent.RewardRight));
        Assert.Empty(_calls);

        Open(HqEventWindowDirections.Right, null);
        Story(HqEventWindowsContent.InfoRight).compliteButton!.SimulateClick();
        _w.Tick(60);
        // The chest is closed through the window control and not by its own buttons. That counts
        // as a cancel, so the event gets its answer and the flow returns to idle.
        _w.Control.Close(HqEventWindowsContent.RewardRight);
        _w.Tick(60);
        Assert.Equal(["cancel"], _calls);
        Assert.Equal(HqEventWindowControl.States.Idle, _control.FlowState);
    }

    // A saved chest index the balance no longer has (a server's answer, an older balance) must not throw.
    [Theory]
    [InlineData(0, CurrencyType.Gold, 80)]
    [InlineData(1, CurrencyType.Diamonds, 2)]
    [InlineData(7, CurrencyType.Diamonds, 2)]
    [InlineData(-1, CurrencyType.Gold, 80)]
    public void The_chest_paid_is_the_saved_one_kept_within_the_chests_there_are(int index, CurrencyType currency, int amount)
    {
        // Two chests make 0 and 1 the valid indexes: 7 is brought down to 1 and pays the 2
        // diamonds, and -1 is brought up to 0 and pays the 80 gold.
        var parameters = ServiceLocator.GetService<BalanceDataProvider>()!.Balance!.HQEventParameters![Id];
        // The filter on positive values passes over the second chest's zero gold entry, so only an
        // amount that is really paid can match.
        Assert.Equal(amount, HqEventWindowControl.Chest(parameters, index).Single(r => r.Value > 0 && r.CurrencyType == currency).Value);
        // With no chests there is nothing to clamp to, and every index, valid or not, gives an
        // empty result.
        Assert.Empty(HqEventWindowControl.Chest(new HqEventParameters(), index));
    }

    private void Open(HqEventWindowDirections side, Transform? anchor)
    {
        // Clearing the list first lets one test open the windows several times and check each
        // round by itself.
        _calls.Clear();
        _control.Open(Id, side, anchor, d => _calls.Add("validate " + d), d => _calls.Add("claim " + d), () => _calls.Add("cancel"));
        _w.Tick(60);
    }

    private HqEventInfoWindowComponent Story(string id)
    {
        // The search below includes inactive objects and would also find a closed window, so the
        // window is first checked to be up.
        Assert.True(_w.Control.IsWindowActive(id), id + " is not up");
        return _w.T.Runtime.FindObjectsOfType<HqEventInfoWindowComponent>(true).Single(c => c.windowId == id);
    }

    private HqEventRewardWindowComponent Chest(string id)
    {
        Assert.True(_w.Control.IsWindowActive(id), id + " is not up");
        return _w.T.Runtime.FindObjectsOfType<HqEventRewardWindowComponent>(true).Single(c => c.windowId == id);
    }
}
