/*
 * Tests the card of one co-operative task and the tab around it: claiming, the timer, the choice
 * of where to play, the end notice and the claim marker. The constructor starts a CoopWorld with a
 * task at its target and adds a card with a visual. Claim tests go through the Claim helper, which
 * gives the card the record, presses the button and hands back the sent command, so the test can
 * answer it and look at the currencies, the record and _events. The remaining tests call the
 * visual, the tab or the static checks directly.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Society.Tasks;

/// <summary>
/// A task card over the recorded bridge: its state from the record, the claim it sends only for a reached and
/// unclaimed task, and what each answer pays; the tab's play mode, end notice and markers beside it.
/// </summary>
public sealed class CooperativeTaskCardTests : IDisposable
{
    private readonly CoopWorld _world = new();
    private readonly List<string> _events = new();
    private readonly CooperativeTaskCard _card;
    /// <summary>
    /// Progress 10 equals the configured target, so the task counts as reached unless a test lowers
    /// it. The card gets this very object, so an accepted claim shows up on it.
    /// </summary>
    private readonly CoopTaskSaveData _record = CoopWorld.Task("t1", progress: 10);
    private readonly CooperativeTaskConfig _config = CoopWorld.Config("small_cases", CoopWorld.SmallEvent);

    public CooperativeTaskCardTests()
    {
        _world.Start(CoopWorld.SocietyWith(_record));
        _config.rewards = new() { [CurrencyType.Gold] = 100, [CurrencyType.Diamonds] = 0, [CurrencyType.BoosterTime] = 1 };
        var obj = new SceneObject("Card");
        var visual = obj.AddComponent<CoopTaskVisual>();
        _card = obj.AddComponent<CooperativeTaskCard>(c => c.visual = visual);
        foreach (var type in new[] { ShopEvents.OpenBoosterIndicators, ShopEvents.CloseBoosterIndicators, SocialEvents.CLAIM_COOP_TASK_REWARD })
        {
            EventManager.Subscribe(type, _ => _events.Add(type));
        }
    }

    private UserData User => _world.User.UserData!;

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(9, false, CooperativeTaskCard.States.InProgress)]
    [InlineData(10, true, CooperativeTaskCard.States.Claimed)]
    public void A_tap_below_the_target_or_after_the_claim_sends_nothing(int progress, bool claimed, CooperativeTaskCard.States state)
    {
        _record.progress = progress;
        _record.members![CoopWorld.Player].isClaimed = claimed;
        // The record is changed first, because the card is given its task here and its state is
        // checked with no frame in between.
        _card.SetTask(_record, _config);

        _card.visual!.PressClaim();

        Assert.Equal(state, _card.CardState);
        Assert.Empty(_world.Sent(CommandNames.CLAIM_TASK_REWARD));
    }

    [Fact]
    public void An_accepted_claim_pays_each_reward_above_zero_and_opens_the_booster_indicators()
    {
        var claim = Claim();

        claim.OnSucceed!("{\"code\":0}");

        Assert.Equal((100, 0, 1), (User.GetCurrency(CurrencyType.Gold), User.GetCurrency(CurrencyType.Diamonds), User.GetCurrency(CurrencyType.BoosterTime)));
        Assert.True(_record.members![CoopWorld.Player].isClaimed);
        Assert.Contains(ShopEvents.OpenBoosterIndicators, _events);
        Assert.Contains(SocialEvents.CLAIM_COOP_TASK_REWARD, _events);
        _world.Frames(3);
        Assert.Equal(CooperativeTaskCard.States.Claimed, _card.CardState);

        _card.visual!.PressClaim();
        Assert.Single(_world.Sent(CommandNames.CLAIM_TASK_REWARD));
    }

    [Fact]
    public void A_refused_claim_pays_nothing_and_asks_for_the_society_again_and_a_failed_one_leaves_the_claim_open()
    {
        var claim = Claim();
        var asked = _world.Sent(CommandNames.GET_SOCIETY).Count;

        // OnSucceed means only that an answer came; its code decides. Code 0 pays in the test
        // above, while 23 pays nothing and leads to one more society request.
        claim.OnSucceed!("{\"code\":23}");

        Assert.Equal(0, User.GetCurrency(CurrencyType.Gold));
        Assert.Equal(asked + 1, _world.Sent(CommandNames.GET_SOCIETY).Count);
        Assert.Equal(CooperativeTaskCard.States.WaitClaim, _card.CardState);
        Assert.Empty(_events);

        var ended = 0;
        _card.OnEndClame += _ => ended++;
        // The count is 2 because the refused claim is still in the list of sent commands. This one
        // fails outright, so the claim must stay open for another try.
        Claim(sent: 2).OnFailed!(null);

        Assert.Equal(1, ended);
        Assert.Equal(CooperativeTaskCard.States.WaitClaim, _card.CardState);
        Assert.False(_record.members![CoopWorld.Player].isClaimed);
    }

    [Theory]
    [InlineData(-1L, false)]
    [InlineData(CoopWorld.Hour, true)]
    public void A_task_past_its_end_opens_with_the_ended_look_and_no_running_timer(long endsIn, bool running)
    {
        // The card's visual was made without a timer or an ended look, so both are added before
        // SetVisualsData switches them.
        var visual = _card.visual!;
        visual.timer = new SceneObject("Timer", visual.Transform).AddComponent<TimerVisual>();
        visual.endTime = new SceneObject("Ended", visual.Transform);
        // An end one millisecond before Now is already past, and one an hour later still runs.
        var record = CoopWorld.Task("t9", progress: 3, endTime: CoopWorld.Now + endsIn);

        visual.SetVisualsData(TaskState.InProgress, record, _config);

        Assert.Equal((running, running, !running), (visual.updateTimer, visual.timer.SceneObject.ActiveSelf, visual.endTime.ActiveSelf));
    }

    /// <summary>
    /// With both locations passed nothing is open, so even a level task goes to the archive. With
    /// one open the task type decides: endless goes to the archive, a level task to regular play. A
    /// location still to be opened counts as something to play.
    /// </summary>
    [Theory]
    [InlineData(new[] { LocationSaveData.LocationState.Passed, LocationSaveData.LocationState.Passed }, "complete_level", CooperativeTaskCard.PlayMode.Archive)]
    [InlineData(new[] { LocationSaveData.LocationState.Passed, LocationSaveData.LocationState.Opened }, "complete_endless", CooperativeTaskCard.PlayMode.Archive)]
    [InlineData(new[] { LocationSaveData.LocationState.Passed, LocationSaveData.LocationState.Opened }, "complete_level", CooperativeTaskCard.PlayMode.Regular)]
    [InlineData(new[] { LocationSaveData.LocationState.ToBeOpened }, "treat_patients", CooperativeTaskCard.PlayMode.Regular)]
    public void Play_goes_to_the_archive_when_no_location_is_open_or_for_endless_tasks(LocationSaveData.LocationState[] states, string type, CooperativeTaskCard.PlayMode mode)
    {
        // GetPlaymode takes only the type, so the locations must be set on the registered user.
        User.locations = [.. states.Select((s, i) => new LocationSaveData("loc" + i, s))];

        Assert.Equal(mode, CooperativeTaskCard.GetPlaymode(type));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Play_leaves_the_tab_for_a_level_only_with_stamina_to_spend(int stamina, bool leaves)
    {
        User.currencies[CurrencyType.Stamina] = stamina;
        var tab = new SceneObject("Tab").AddComponent<CooperativeTaskWindowControl>();

        tab.Card_OnPlay(CooperativeTaskCard.PlayMode.Regular);

        Assert.Equal(leaves, tab.hasToPlayOnClose);
    }

    [Fact]
    public void The_end_notice_is_sent_once_per_opening_of_the_tab()
    {
        var tab = new SceneObject("Tab").AddComponent<CooperativeTaskWindowControl>();
        var shown = 0;
        EventManager.Subscribe(SocialEvents.COOP_TASK_ENDED_SHOWN, _ => shown++);
        User.socialsUserData.needToShowEndTask = true;
        tab.Open(new WindowData(WindowIds.SOCIETY));

        Switch(CooperativeTaskWindowControl.TabId);
        // The flag is raised again to show that a second switch in the same opening sends nothing.
        // It stays raised, and after closing and reopening it is what the next switch to the tasks
        // tab picks up, making the count 2.
        User.socialsUserData.needToShowEndTask = true;
        Switch(CooperativeTaskWindowControl.TabId);

        Assert.Equal(1, shown);
        Assert.Single(_world.Sent(CommandNames.END_TASK_WAS_SHOWN));
        tab.Close(new WindowData(WindowIds.SOCIETY));
        tab.Open(new WindowData(WindowIds.SOCIETY));
        Switch("society_members");
        Assert.Equal(1, shown);
        Switch(CooperativeTaskWindowControl.TabId);
        Assert.Equal(2, shown);
        Assert.False(User.socialsUserData.needToShowEndTask);
    }

    [Fact]
    public void The_claim_marker_is_on_for_a_reached_unclaimed_task_of_the_player()
    {
        var society = CoopWorld.SocietyWith(CoopWorld.Task("t1", progress: 10), CoopWorld.Task("t2", progress: 3));
        Assert.False(ClaimCoopTaskIndicator.HasUnclaimed(society, CoopWorld.Player));

        // Progress 10 alone was not enough above: the marker goes by isCompleted, and then by the
        // player's own unclaimed part.
        society.tasks![CooperativeTaskCathegory.Small][0].isCompleted = true;
        Assert.True(ClaimCoopTaskIndicator.HasUnclaimed(society, CoopWorld.Player));
        Assert.False(ClaimCoopTaskIndicator.HasUnclaimed(society, "stranger"));

        society.tasks[CooperativeTaskCathegory.Small][0].members![CoopWorld.Player].isClaimed = true;
        Assert.False(ClaimCoopTaskIndicator.HasUnclaimed(society, CoopWorld.Player));
        Assert.False(ClaimCoopTaskIndicator.HasUnclaimed(null, CoopWorld.Player));
    }

    private static void Switch(string tab) => EventManager.Notify(new GameEvent(WindowEvents.SWITCH_WINDOW_TAB, tab, null));

    /// <summary>
    /// The argument is how many claims should have gone out by now, this one included; the newest
    /// is returned. The state check before the press matters, since a card in progress or already
    /// claimed sends nothing.
    /// </summary>
    private (string Name, object? Contract, ResponseCallback? OnSucceed, ResponseCallback? OnFailed, SendMode Mode) Claim(int sent = 1)
    {
        _card.SetTask(_record, _config);
        Assert.Equal(CooperativeTaskCard.States.WaitClaim, _card.CardState);
        _card.visual!.PressClaim();
        var claims = _world.Sent(CommandNames.CLAIM_TASK_REWARD);
        Assert.Equal(sent, claims.Count);
        Assert.Equal(("t1", SendMode.Forced), (((ClaimTaskRewardContract)claims[^1].Contract!).id, claims[^1].Mode));
        return claims[^1];
    }
}
