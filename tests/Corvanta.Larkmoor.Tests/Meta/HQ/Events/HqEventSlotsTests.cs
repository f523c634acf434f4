/*
 * Checks how HqEventSlots shares three slots between events and gifts. Each test writes saved
 * records, hands them over with Settle, then starts or ends events and gifts while moving the
 * clock by hand. Results are read from two sides: the commands caught by Recorder, whose order
 * matters, and the user's own records, which the slots change in place. Settle comes before the
 * other calls, as it passes in the user and balance they work on.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Xunit;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Events;

/// <summary>The three shared slots over a hand-moved clock: what starts, what ends and what waits again.</summary>
public sealed class HqEventSlotsTests : IDisposable
{
    /// <summary>
    /// A fixed UTC start, so expected times can be written as exact offsets from it.
    /// </summary>
    private static readonly DateTime _noon = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly Recorder _server = new();
    private readonly UserData _user = new();
    private readonly BalanceData _balance = new() { HQEventParameters = new(), HQGiftParameters = new() };
    private DateTime _now = _noon;
    private readonly HqEventSlots _slots;
    private readonly TempFolder _folder = new();
    private readonly EngineRuntime _runtime;

    public HqEventSlotsTests()
    {
        _runtime = new EngineRuntime(EngineOptions.ForTests(_folder.Combine("data")) with { LogToFile = false });
        // An event is spread over three records under one id: its balance parameters, its config
        // and its life state. Only "e" is bound to a season, so it can run just when "winter" is
        // passed to Settle.
        foreach (var id in new[] { "a", "b", "c", "d", "e" })
        {
            _balance.HQEventParameters![id] = new HqEventParameters
            {
                EventsStartingConditions = new HQEventStartingConditions { IsActive = true, seasonID = id == "e" ? "winter" : "" },
                Duration = 30,
                RestartTime = 120,
                TextCount = 3,
            };
            _user.hqEvent.HQEventConfigs[id] = new HQEventConfig();
            _user.events.Add(new EventSaveData { id = id, state = EventState.Inactive });
        }

        foreach (var id in new[] { "g1", "g2", "g3" })
        {
            _balance.HQGiftParameters![id] = new HqGiftParameters { isActive = true };
            _user.hqEvent.HQGiftConfigs[id] = new HqGiftConfig();
            _user.events.Add(new EventSaveData { id = id, state = EventState.Inactive });
        }

        // The clock is a closure over _now, so assigning the field moves time for the slots at
        // once. The picker takes the last of n choices, which keeps the text choice repeatable.
        _slots = new HqEventSlots(_server, () => _now, n => n - 1);
    }

    public void Dispose()
    {
        // The runtime goes first, because its data directory lies inside the folder disposed next.
        _runtime.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Settling_ends_expired_and_off_season_events_starts_the_latest_ready_and_retimes_the_rest()
    {
        Saved("a", EventState.Active, start: _noon.AddMinutes(-30), end: _noon);                    // ends exactly now
        Saved("e", EventState.Active, start: _noon.AddMinutes(-5), end: _noon.AddMinutes(25));      // of a season not running
        Saved("b", EventState.Inactive, start: _noon.AddMinutes(-50), end: default);
        Saved("c", EventState.Inactive, start: _noon, end: default);                                // ready exactly now
        Saved("d", EventState.Inactive, start: _noon.AddMinutes(-10), end: default);
        _slots.Settle(_user, _balance, null);

        // Ends are sent before starts, which frees the slots of "a" and "e" for all three ready
        // events. Those start by latest saved time first: c at 12:00, d at 11:50, b at 11:10.
        Assert.Equal(
            [
                (CommandNames.DEACTIVATE_HQ_EVENT, "a"), (CommandNames.DEACTIVATE_HQ_EVENT, "e"),
                (CommandNames.ACTIVATING_HQ_EVENT, "c"), (CommandNames.ACTIVATING_HQ_EVENT, "d"), (CommandNames.ACTIVATING_HQ_EVENT, "b"),
            ],
            _server.Sent.Select(s => (s.Command, Id(s.Contract))));
        Assert.All(_server.Sent.Take(2), s => Assert.Equal((HQEventRewardType.Base, 0), (((DeactivateHQEventContract)s.Contract).rewardType, ((DeactivateHQEventContract)s.Contract).currencies!.Count)));
        Assert.Equal(3, _slots.ActiveEvents);
        // The ended event is due again one RestartTime after now: 12:00 plus 120 minutes gives
        // 14:00.
        Assert.Equal((_noon.AddMinutes(120), _noon), (Config("a").StartTime, Config("a").EndTime));
    }

    [Fact]
    public void Ready_events_beyond_the_free_slots_wait_a_restart_period_with_one_reset_each()
    {
        foreach (var (id, minutes) in new[] { ("a", -50), ("b", -40), ("c", -30), ("d", -20), ("e", -10) })
        {
            Saved(id, EventState.Inactive, start: _noon.AddMinutes(minutes), end: default);
        }

        // With "winter" running, "e" competes as well, so five ready events meet three slots. The
        // latest three start; "b" and "a" are put off to 14:00.
        _slots.Settle(_user, _balance, "winter");

        Assert.Equal(["e", "d", "c"], Started());
        Assert.Equal(["b", "a"], _server.Sent.Where(s => s.Command == CommandNames.RESET_HQ_EVENT_TIME).Select(s => Id(s.Contract)));
        Assert.Equal(_noon.AddMinutes(120), Config("a").StartTime);
        Assert.Equal(EventState.Inactive, Life("a").state);
    }

    [Fact]
    public void A_fourth_event_pushes_out_the_earliest_started_one()
    {
        Settle();
        // Started out of id order, b at 12:00, a at 12:01 and c at 12:02, so that the one pushed
        // out shows the choice goes by start time and not by id.
        foreach (var id in new[] { "b", "a", "c" })
        {
            _slots.ActivateEvent(id);
            _now = _now.AddMinutes(1);
        }

        Assert.True(_slots.ActivateEvent("d"));

        // The second to last command is the end of "b"; it precedes the start of "d", so the
        // server is told of the free slot first.
        Assert.Equal(CommandNames.DEACTIVATE_HQ_EVENT, _server.Sent[^2].Command);
        Assert.Equal("b", Id(_server.Sent[^2].Contract));
        Assert.Equal((EventState.Inactive, EventState.Active, 3), (Life("b").state, Life("d").state, _slots.ActiveEvents));
    }

    /// <summary>
    /// Gifts and events together fill three slots: one gift leaves two for events, two gifts leave
    /// one. Further events replace an earlier event, not a gift.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    public void Gifts_hold_slots_events_cannot_take(int gifts, int eventsThatRun)
    {
        Settle();
        for (var i = 1; i <= gifts; i++)
        {
            _slots.ActivateGift("g" + i);
        }

        foreach (var id in new[] { "a", "b", "c" })
        {
            _slots.ActivateEvent(id);
            _now = _now.AddMinutes(1);
        }

        Assert.Equal(eventsThatRun, _slots.ActiveEvents);
        Assert.Equal(eventsThatRun + gifts, _user.events.Count(e => e.state == EventState.Active));
    }

    [Fact]
    public void With_every_slot_a_gifts_the_event_waits_and_asks_the_server_once()
    {
        foreach (var id in new[] { "g1", "g2", "g3" })
        {
            // Set before Settle, which counts the gifts already active in the user's records.
            Life(id).state = EventState.Active;
        }

        Settle();
        Assert.Equal(3, _slots.ActiveQuests);

        Assert.False(_slots.ActivateEvent("a"));

        Assert.Equal([(CommandNames.RESET_HQ_EVENT_TIME, "a")], _server.Sent.Select(s => (s.Command, Id(s.Contract))));
        Assert.Equal((EventState.Inactive, _noon.AddMinutes(120)), (Life("a").state, Config("a").StartTime));
    }

    [Fact]
    public void A_gift_starting_beside_three_events_first_ends_the_earliest_so_the_server_never_counts_four()
    {
        Settle();
        foreach (var id in new[] { "b", "a", "c" })
        {
            _slots.ActivateEvent(id);
            _now = _now.AddMinutes(1);
        }

        Assert.True(_slots.ActivateGift("g1"));

        // Skips the three starts made above, leaving what the gift itself caused: first the end of
        // "b", the earliest, then its own activation.
        Assert.Equal([(CommandNames.DEACTIVATE_HQ_EVENT, "b"), (CommandNames.ACTIVATE_HQ_GIFT, "g1")], _server.Sent.Skip(3).Select(s => (s.Command, Id(s.Contract))));
        Assert.Equal((2, 1), (_slots.ActiveEvents, _slots.ActiveQuests));
        Assert.Equal(3, _user.events.Count(e => e.state == EventState.Active));
    }

    [Fact]
    public void A_gift_with_every_slot_held_by_gifts_stays_off_and_asks_nothing()
    {
        foreach (var id in new[] { "g1", "g2", "g3" })
        {
            Life(id).state = EventState.Active;
        }

        _user.hqEvent.HQGiftConfigs["g4"] = new HqGiftConfig();
        _user.events.Add(new EventSaveData { id = "g4", state = EventState.Inactive });
        Settle();

        Assert.False(_slots.ActivateGift("g4"));

        Assert.Empty(_server.Sent);
        Assert.Equal((EventState.Inactive, 3), (Life("g4").state, _slots.ActiveQuests));
    }

    [Fact]
    public void Deactivating_a_gift_never_takes_the_count_below_zero()
    {
        Settle();
        // "g1" was not active, so the count has to stay at 0. Had it dropped to -1, starting "g2"
        // would give 0 instead of 1.
        _slots.DeactivateGift("g1");
        _slots.ActivateGift("g2");

        Assert.Equal(1, _slots.ActiveQuests);
    }

    [Fact]
    public void The_first_start_is_first_activate_and_every_later_one_activating_with_a_text_in_range()
    {
        // The picker's answers are zero-based and the sent textIndex is one higher: 0 becomes 1
        // and 2 becomes 3, the two ends of a TextCount of 3.
        var texts = new Queue<int>([0, 2]);
        var slots = new HqEventSlots(_server, () => _now, _ => texts.Dequeue());
        slots.Settle(_user, _balance, null);

        slots.ActivateEvent("a");
        slots.DeactivateEvent("a", null, false);
        slots.ActivateEvent("a");

        Assert.Equal([CommandNames.FIRST_ACTIVATE_HQ_EVENT, CommandNames.DEACTIVATE_HQ_EVENT, CommandNames.ACTIVATING_HQ_EVENT], _server.Sent.Select(s => s.Command));
        Assert.Equal([1, 3], _server.Sent.Select(s => s.Contract).OfType<HqEventContract>().Select(c => c.textIndex));
        Assert.True(Config("a").Available);
    }

    [Fact]
    public void Never_activated_events_are_left_alone_by_settling()
    {
        Saved("a", EventState.Active, start: _noon.AddDays(-1), end: _noon.AddDays(-1));
        // Although its end passed a day ago, an event whose Available is false gets no
        // deactivation from Settle.
        Config("a").Available = false;
        _slots.Settle(_user, _balance, null);

        Assert.Empty(_server.Sent);
    }

    [Fact]
    public void A_deactivation_pays_the_summed_chest_and_keeps_the_servers_next_chest()
    {
        Settle();
        _slots.ActivateEvent("a");
        // Entries of one currency are added up, 60 + 20 = 80 gold, and the final true makes the
        // reward type Full.
        _slots.DeactivateEvent("a", [new CurrencyValue { CurrencyType = CurrencyType.Gold, Value = 60 }, new CurrencyValue { CurrencyType = CurrencyType.Gold, Value = 20 }, new CurrencyValue { CurrencyType = CurrencyType.BoosterTime, Value = 1 }], true);
        var (_, contract, onSuccess) = _server.Sent[^1];
        var sent = (DeactivateHQEventContract)contract;

        Assert.Equal((HQEventRewardType.Full, 80, 1), (sent.rewardType, sent.currencies![CurrencyType.Gold], sent.currencies[CurrencyType.BoosterTime]));
        // The recorder doesn't answer by itself, so the test plays the server: RewardIndex changes
        // when this callback is run with the reply.
        onSuccess!("{\"ID\":\"a\",\"RewardIndex\":2}");
        Assert.Equal(2, Config("a").RewardIndex);
    }

    [Fact]
    public void A_failed_deactivation_leaves_the_local_end_as_it_was_set()
    {
        Settle();
        _slots.ActivateEvent("a");
        _slots.DeactivateEvent("a", null, false);

        // The failure handler is the server-error processor's; nothing of the event is put back.
        Assert.Equal((EventState.Inactive, 0, 0), (Life("a").state, _slots.ActiveEvents, Config("a").RewardIndex));
        Assert.Equal(2, _server.Saves);
    }

    [Fact]
    public void An_event_without_records_is_a_data_error()
    {
        Settle();
        Assert.Throws<InvalidDataException>(() => _slots.ActivateEvent("nobody"));
    }

    private void Settle() => _slots.Settle(_user, _balance, null);

    /// <summary>
    /// Picks out starts by contract type: resets carry an EventContract that is not an
    /// HqEventContract, and deactivations have a type of their own.
    /// </summary>
    private List<string?> Started() => _server.Sent.Where(s => s.Contract is HqEventContract).Select(s => Id(s.Contract)).ToList();

    /// <summary>
    /// Marks the event as Available, without which Settle would pass it over, and writes both its
    /// config times and its life state.
    /// </summary>
    private void Saved(string id, EventState state, DateTime start, DateTime end)
    {
        var config = Config(id);
        config.Available = true;
        config.StartTime = start;
        config.EndTime = end;
        Life(id).state = state;
    }

    private HQEventConfig Config(string id) => _user.hqEvent.HQEventConfigs[id];

    private EventSaveData Life(string id) => _user.GetEvent(id)!;

    private static string? Id(object contract) => contract switch
    {
        EventContract e => e.id,
        DeactivateHQEventContract d => d.id,
        _ => null,
    };

    /// <summary>
    /// Stands in for the server by listing commands in sending order and keeping each success
    /// callback for a test to call.
    /// </summary>
    private sealed class Recorder : IHqEventServer
    {
        public List<(string Command, object Contract, ResponseCallback? OnSuccess)> Sent { get; } = new();

        public int Saves { get; private set; }

        public void Save() => Saves++;

        public void Send(string command, object contract, ResponseCallback? onSuccess) => Sent.Add((command, contract, onSuccess));
    }
}
