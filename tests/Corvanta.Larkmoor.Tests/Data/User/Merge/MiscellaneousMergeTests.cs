/*
 * Covers the merge of currencies, session times, HQ events and gifts, memories, events and the
 * test group. Each test fills a validated state, merges it with a new player's data through
 * MergeWorld and compares the merged fields. The balance acts as the second source: its keys
 * decide which HQ events, gifts and events exist, and its counts cap the memory figures. Server
 * times are Unix times in milliseconds, and tests that expect the current time as a default fix
 * the clock first.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Data.User.Merge;

/// <summary>The wallet, timers and miscellaneous records come from the server; the balance bounds and completes them.</summary>
public sealed class MiscellaneousMergeTests : IDisposable
{
    private readonly MergeWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Server_counters_set_the_wallet_and_the_client_only_kinds_keep_the_blocks_amounts()
    {
        var data = _world.NewPlayer();
        // The saved 999 gold gives way to the server's 10. The two kinds set next have no server
        // counter in this test and must come through with their saved amounts.
        data.SetCurrency(CurrencyType.Gold, 999);
        data.SetCurrency(CurrencyType.InAppCurrency, 4);
        data.SetCurrency(CurrencyType.Avatar, 2);
        var validated = MergeWorld.Migrated();
        (validated.gold, validated.diamondBoxC, validated.winsInspection, validated.boosterProf) = (10, 20, 30, 40);
        validated.staminaRT = 1_709_287_200_123;

        var merged = _world.Merge(data, validated);

        Assert.Equal((10, 20, 30, 40, 4, 2), (merged.GetCurrency(CurrencyType.Gold), merged.GetCurrency(CurrencyType.PiggyDiamond),
            merged.GetCurrency(CurrencyType.InspectionPoint), merged.GetCurrency(CurrencyType.BoosterProfessor),
            merged.GetCurrency(CurrencyType.InAppCurrency), merged.GetCurrency(CurrencyType.Avatar)));
        Assert.Equal(new DateTime(2024, 3, 1, 10, 0, 0, 123), merged.stamina.restoreTime);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "L0")]
    [InlineData(9, "L8")]
    [InlineData(12, "L8")]
    public void The_last_seen_passed_location_is_the_entry_before_the_seen_count_clamped_to_the_list(int seen, string expected)
    {
        // The count is one ahead of the index: 1 gives L0 and 9 gives L8. Above nine the last
        // location is used, and 0 gives an empty string and not null.
        var validated = MergeWorld.Migrated();
        validated.seenArLocCount = seen;

        Assert.Equal(expected, _world.Merge(_world.NewPlayer(), validated).LastSeenPassedLocation);
    }

    /// <summary>
    /// One hour is 3,600,000 milliseconds, so 7,199,999 is one short of two hours and gives 1.
    /// Rounding goes toward zero, so -1 gives 0 and not -1.
    /// </summary>
    [Theory]
    [InlineData(7_199_999, 1)]
    [InlineData(7_200_000, 2)]
    [InlineData(-1, 0)]
    public void Time_from_the_last_session_is_whole_hours_toward_zero(long milliseconds, int hours)
    {
        var validated = MergeWorld.Migrated();
        validated.fromSession = milliseconds;

        Assert.Equal(hours, _world.Merge(_world.NewPlayer(), validated).fromSessinTime);
    }

    [Fact]
    public void Hq_events_and_gifts_follow_the_balance_keys_with_the_servers_values_where_it_has_them()
    {
        var now = new DateTime(2024, 3, 2, 8, 0, 0);
        // The autumn event has no server values, so both its start and end time default to the
        // current time, which has to be known for the comparison.
        _world.SetClock(now);
        _world.Balance.HQEventParameters["spring"] = new HqEventParameters();
        _world.Balance.HQEventParameters["autumn"] = new HqEventParameters();
        _world.Balance.HQGiftParameters["gift"] = new HqGiftParameters();
        _world.Balance.HQGiftParameters["box"] = new HqGiftParameters();
        var validated = MergeWorld.Migrated();
        validated.hqEvents.HQEventsParameters["spring"] = new ValidatedHqEventParameters { TextIndex = 2, RewardIndex = 3, EndTime = 1_709_400_000_000, NextStartTime = 1_709_300_000_000 };
        // The balance does not have the key "gone", so neither this event nor the gift of the same
        // key may reach the result.
        validated.hqEvents.HQEventsParameters["gone"] = new ValidatedHqEventParameters { TextIndex = 5 };
        validated.hqGifts.hqGiftParameters["gift"] = new ValidatedHqGiftParameters { rewardIndex = 4 };
        validated.hqGifts.hqGiftParameters["gone"] = new ValidatedHqGiftParameters { rewardIndex = 9 };
        var data = _world.NewPlayer();
        data.hqEvent.HQQuestConfigs["old"] = new HQQuestConfig();

        var hq = _world.Merge(data, validated).hqEvent;

        Assert.Equal(["spring", "autumn"], hq.HQEventConfigs.Keys);
        var spring = hq.HQEventConfigs["spring"];
        Assert.Equal((2, 3, true, DateTimeProvider.ConvertFromUnixTimestamp(1_709_400_000_000), DateTimeProvider.ConvertFromUnixTimestamp(1_709_300_000_000)),
            (spring.TextIndex, spring.RewardIndex, spring.Available, spring.EndTime, spring.StartTime));
        var autumn = hq.HQEventConfigs["autumn"];
        Assert.Equal((1, 0, false, now, now), (autumn.TextIndex, autumn.RewardIndex, autumn.Available, autumn.EndTime, autumn.StartTime));
        Assert.Equal([("gift", 4), ("box", 0)], hq.HQGiftConfigs.Select(g => (g.Key, g.Value.rewardIndex)));
        Assert.Empty(hq.HQQuestConfigs);
    }

    /// <summary>
    /// Each row is a description, the gift index, the server's claimed counts for L0 and L1, and
    /// the expected counts; each location has room for 3. In the first row the server accounts for
    /// 1 of 5, and the other 4 fill L0 up to 3 and put 2 in L1. In the last row the index allows
    /// only 1, so L0 gets it and L1 nothing. The index itself is never changed.
    /// </summary>
    public static TheoryData<string, int, int[], int[]> MemoryGifts => new()
    {
        { "server figures, then the rest in location order", 5, [1, 0], [3, 2] },
        { "server figures capped by the gift count", 4, [9, 0], [3, 1] },
        { "more gifts than room", 9, [0, 0], [3, 3] },
        { "server ahead of the index", 1, [3, 3], [1, 0] },
    };

    [Theory]
    [MemberData(nameof(MemoryGifts))]
    public void Claimed_memory_gifts_total_the_gift_index_as_far_as_the_locations_have_room(string why, int giftIndex, int[] server, int[] expected)
    {
        _world.Balance.memoriesData.LocationData["L0"] = new LocationGiftData { giftCount = 3 };
        _world.Balance.memoriesData.LocationData["L1"] = new LocationGiftData { giftCount = 3 };
        var validated = MergeWorld.Migrated();
        validated.memGiftIndex = giftIndex;
        validated.claimedGifts["L0"] = server[0];
        validated.claimedGifts["L1"] = server[1];

        var memories = _world.Merge(_world.NewPlayer(), validated).memories;

        Assert.True(expected.SequenceEqual([memories.claimedGift["L0"], memories.claimedGift["L1"]]), why);
        Assert.Equal(giftIndex, memories.giftIndex);
    }

    [Theory]
    [InlineData(40, 36)]
    [InlineData(20, 20)]
    public void The_memory_count_is_cut_to_what_the_first_locations_task_lists_give(int server, int expected)
    {
        for (var i = 0; i < 9; i++)
        {
            // Each of the nine locations gives 1 + 3 = 4 memories, so the cap is 36: a server
            // count of 40 is cut to it, while 20 passes unchanged.
            _world.Config("L" + i).taskLists = [MemoryList(1), MemoryList(3)];
        }

        var validated = MergeWorld.Migrated();
        validated.memCount = server;

        Assert.Equal(expected, _world.Merge(_world.NewPlayer(), validated).memories.count);
    }

    /// <summary>
    /// The gold reward next to the memories must not count toward the cap; adding its 50 would lift
    /// the cap far above 40 and the cut would not show.
    /// </summary>
    private static TaskList MemoryList(int memories) =>
        new() { price = 1, taskIDs = ["o1"], rewards = [new RewardData(RewardType.NurseMemory, memories), new RewardData(RewardType.Gold, 50)] };

    [Fact]
    public void Events_take_the_servers_states_and_end_with_the_configured_ones_only()
    {
        _world.Balance.Events = [new EventData { id = "halloween" }, new EventData { id = "spring" }, new EventData { id = "summer" }];
        var data = _world.NewPlayer();
        // The saved spring is active but the server does not list it, so it becomes inactive. The
        // orphan is dropped for lack of a configured event, and configured events without a record
        // are added after the saved ones.
        data.events = [new EventSaveData { id = "orphan", state = EventState.Active }, new EventSaveData { id = "spring", state = EventState.Active }];
        var validated = MergeWorld.Migrated();
        validated.lmEvents["halloween"] = new ValidatedEvent { state = EventState.Active };
        validated.lmEvents["server_only"] = new ValidatedEvent { state = EventState.Active };

        var events = _world.Merge(data, validated).events;

        Assert.Equal([("spring", EventState.Inactive), ("halloween", EventState.Active), ("summer", EventState.Inactive)], events.Select(e => (e.id, e.state)));
    }

    /// <summary>
    /// Null and an empty string count as different groups, so the last row is a change, while null
    /// on both sides is not.
    /// </summary>
    [Theory]
    [InlineData("b", "b", false)]
    [InlineData(null, null, false)]
    [InlineData("a", "b", true)]
    [InlineData(null, "", true)]
    public void The_test_group_is_the_servers_and_a_change_is_noted(string? saved, string? server, bool changed)
    {
        var data = _world.NewPlayer();
        data.testGroupId = saved;
        var validated = MergeWorld.Migrated();
        validated.testGroup = server;

        var merged = _world.Merge(data, validated);

        Assert.Equal((server, changed), (merged.testGroupId, merged.testGroupChanged));
    }

    [Fact]
    public void A_server_time_past_the_calendar_is_logged_and_the_merge_goes_on()
    {
        var validated = MergeWorld.Migrated();
        // This many milliseconds lies beyond the range of DateTime. The claim time is left at
        // DateTime.MinValue, and the gold set below proves that the failed conversion does not
        // stop the rest of the merge.
        validated.lastPlayDate = long.MaxValue;
        validated.gold = 8;

        var merged = _world.Merge(_world.NewPlayer(), validated);

        Assert.Equal((DateTime.MinValue, 8), (merged.dailyReward.claimTime, merged.GetCurrency(CurrencyType.Gold)));
        Assert.True(_world.Log.Contains(LogType.Error, "lastPlayDate"));
    }
}
