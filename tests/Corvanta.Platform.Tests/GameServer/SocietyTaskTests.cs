/*
 * Tests the co-operative tasks through the commands and, for societies other than the player's,
 * through SocietyTasks.Settle. The constructor seats the player in one society and settles that
 * one and a second, so tasks exist before a test body starts. A test then moves the server's clock
 * or reports progress, and asks for the society again to bring its tasks up to the new time. Task
 * objects are live, so tests hold on to one and read its state after the command.
 */
using Corvanta.Platform.GameServer;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>The societies' co-operative tasks: drawn per category, grown by the simulated members on the clock, advanced and ended by the player.</summary>
public sealed class SocietyTaskTests : IDisposable
{
    /// <summary>
    /// In milliseconds, the unit of the clock and of the tasks' end times.
    /// </summary>
    private const ulong Hour = 3_600_000;

    private readonly ServerUnderTest _server = ServerUnderTest.WithProfile();
    private readonly Society _own;
    private readonly Society _other;

    /// <summary>
    /// Both societies are settled at the current time because tests read Small and the other
    /// society's first task straight away. GetSociety is called for that effect alone and serves
    /// the player's own society; the other has to be settled directly.
    /// </summary>
    public SocietyTaskTests()
    {
        var societies = _server.Server.Societies.World.Societies;
        (_own, _other) = (societies[1], societies[2]);
        _server.Server.PlaceInSociety(_own.Id, SocietyRole.Ordinal);
        _ = GetSociety();
        _ = SocietyTasks.Settle(_server.Server.Societies.World, _server.Server.Societies.Rules, _other, null, (long)_server.Clock.Now, out _);
    }

    private string Player => _server.Server.CurrentPlayer!;

    /// <summary>
    /// Looked up anew at each use, and throws unless exactly one small task is active. Once a task
    /// has ended this names its successor, so a test that follows one task through its end must
    /// first keep it in a local.
    /// </summary>
    private SocietyTask Small => _own.Tasks.Single(t => t.IsActive && t.Category == "Small");

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_society_runs_one_small_and_one_big_task_of_its_members_ending_hours_and_days_ahead()
    {
        var tasks = (JObject)GetSociety()["tasks"]!;

        Assert.Equal(["Small", "Big"], tasks.Properties().Select(p => p.Name));
        var now = (long)_server.Clock.Now;
        // The second value is the longest a new task of the category may run: 10 hours for a small
        // one, 72 for a big one.
        foreach (var (category, most) in new[] { ("Small", 10 * Hour), ("Big", 72 * Hour) })
        {
            var task = (JObject)Assert.Single((JArray)tasks[category]!);
            Assert.Contains((string)task["configId"]!, _server.Server.Societies.Rules.Tasks[category].Select(c => c.Id));
            Assert.True((bool)task["isActive"]! && (long)task["endTime"]! > now && (long)task["endTime"]! <= now + (long)most, category);
            var members = ((JObject)task["members"]!).Properties().Select(p => p.Name).ToList();
            // Both sides are sorted, since the order of members is no part of the rule. Each
            // member has an entry, even before adding anything.
            Assert.Equal(_own.Members.Select(m => m.PlayerId).Order(), members.Order());
            Assert.Equal(["isClaimed", "overProgress", "progress"], ((JObject)task["members"]![Player]!).Properties().Select(p => p.Name).Order());
        }
    }

    [Fact]
    public void Simulated_members_add_their_parts_as_the_clock_runs_and_past_the_target_only_as_over_progress()
    {
        var world = _server.Server.Societies.World;
        var rules = _server.Server.Societies.Rules;
        // Copies the number, because the task object itself changes when the society is settled
        // again.
        var before = Small.Progress;
        _server.Clock.Now += Hour;
        var later = (int)GetSociety()["tasks"]!["Small"]![0]!["progress"]!;
        Assert.True(later > before, $"{before} then {later}");

        // Every society's tasks to their end: the parts add up, and only a task past its target has over-progress.
        var ended = new List<(Society Society, SocietyTask Task)>();
        foreach (var society in world.Societies)
        {
            SocietyTasks.Settle(world, rules, society, null, (long)_server.Clock.Now, out _);
            var tasks = society.Tasks.Where(t => t.IsActive).ToList();
            // The tasks are collected first, as an earlier one may end or be replaced on the way.
            // Settling to one millisecond before the latest end time lets the simulated members
            // add nearly all they will.
            SocietyTasks.Settle(world, rules, society, null, tasks.Max(t => t.EndTime) - 1, out _);
            ended.AddRange(tasks.Select(t => (society, t)));
        }

        // With a target of 100, a progress of 130 means completed with 30 of over-progress among
        // the members, and exactly 100 means completed with none. The members' totals must still
        // add up to the full 130.
        Assert.All(ended, e =>
        {
            Assert.Equal(e.Task.Progress, e.Task.Members.Values.Sum(m => m.Total));
            Assert.Equal(e.Task.Progress >= e.Task.Target, e.Task.IsCompleted);
            Assert.True(e.Task.Members.Values.Sum(m => m.OverProgress) == Math.Max(0, e.Task.Progress - e.Task.Target));
            Assert.Equal(e.Society.Members.Sum(m => m.Contribution), e.Society.Rating);
        });
        // Both outcomes have to occur, otherwise the checks above would have covered just one side
        // of the target.
        Assert.Contains(ended, e => e.Task.IsCompleted);
        Assert.Contains(ended, e => !e.Task.IsCompleted);
    }

    /// <summary>
    /// Rows hold functions because this data is static, while task ids exist only once a test
    /// instance has set up its server. The test passes itself in to get the contract. The amount
    /// "7" as text counts for nothing, though it could be read as a number.
    /// </summary>
    public static TheoryData<string, Func<SocietyTaskTests, JObject>, int> Reports => new()
    {
        { "a positive amount for the player's task", t => new JObject { [t.Small.Id] = 7 }, 7 },
        { "a task of another society", t => new JObject { [t._other.Tasks[0].Id] = 7 }, 0 },
        { "a negative amount", t => new JObject { [t.Small.Id] = -7 }, 0 },
        { "nothing", t => new JObject { [t.Small.Id] = 0 }, 0 },
        { "a broken amount", t => new JObject { [t.Small.Id] = "7" }, 0 },
        { "an unknown task beside a good one", t => new JObject { ["task-none"] = 3, [t.Small.Id] = 2 }, 2 },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Task_progress_counts_only_positive_amounts_of_the_players_own_tasks(string row, Func<SocietyTaskTests, JObject> tasks, int added)
    {
        var contract = new JObject { ["tasks"] = tasks(this) };
        // The player may have no entry in the task yet, which counts as a share of 0.
        var (progress, share) = (Small.Progress, Small.Members.GetValueOrDefault(Player)?.Progress ?? 0);
        // ToList fixes the numbers now; a lazy query would read them after the command and compare
        // them with themselves.
        var otherProgress = _other.Tasks.Select(t => t.Progress).ToList();

        var answer = _server.Ask(SocietyTaskCommands.TaskProgress, contract.ToString());

        // Bad entries are passed over, not refused: the command succeeds, and a good entry beside
        // an unknown one still counts.
        Assert.True(answer.IsSuccess, row + ": " + answer.Message);
        // The clock isn't moved between the two readings, so the difference is the player's report
        // alone.
        Assert.Equal(added, Small.Progress - progress);
        Assert.Equal(added, (Small.Members.GetValueOrDefault(Player)?.Progress ?? 0) - share);
        Assert.Equal(otherProgress, _other.Tasks.Select(t => t.Progress));
    }

    [Fact]
    public void Reaching_the_target_completes_the_task_and_earns_the_society_its_rating()
    {
        var task = Small;
        var rating = _own.Rating;

        // Reports the whole target on top of what is already there, so it is reached whatever the
        // simulated members have added.
        Assert.True(_server.Ask(SocietyTaskCommands.TaskProgress, new JObject { ["tasks"] = new JObject { [task.Id] = task.Target } }.ToString()).IsSuccess);

        Assert.True(task.IsCompleted);
        Assert.Equal(rating + task.Rating, _own.Rating);
        Assert.Equal(_own.Members.Sum(m => m.Contribution), _own.Rating);
        // Membership is checked even when the report is empty.
        Assert.Equal(14, (int)JObject.Parse(Ask(SocietyTaskCommands.TaskProgress, "{\"tasks\":{}}", leave: true).Data!)["code"]!);
    }

    [Fact]
    public void End_task_is_refused_before_the_end_time_then_ends_the_task_with_a_notice_and_a_new_task_follows()
    {
        var task = Small;
        var end = new JObject { ["taskId"] = task.Id }.ToString();
        // Here the refusal is the code of the answer itself, not one inside its data.
        Assert.Equal(1005, _server.Ask(SocietyTaskCommands.EndTask, end).Code);
        Assert.True(task.IsActive);

        _server.Clock.Now = (ulong)task.EndTime + 1;
        var answer = _server.Ask(SocietyTaskCommands.EndTask, end);

        Assert.True(answer.IsSuccess, answer.Message);
        Assert.False(task.IsActive);
        Assert.True((bool)_server.State["societyData"]!["needToShowEndTask"]!);
        var small = (JArray)GetSociety()["tasks"]!["Small"]!;
        var next = (JObject)small[^1]!;
        Assert.NotEqual(task.Id, (string)next["id"]!);
        Assert.True((bool)next["isActive"]!);
        // A completed task stays listed for its claim beside the new one, giving 2; one that fell
        // short is dropped, giving 1. The simulated members' progress decides which case this is.
        Assert.Equal(task.IsCompleted ? 2 : 1, small.Count);
        Assert.True(_server.Ask(SocietyTaskCommands.EndTask, end).IsSuccess, "an ended task, kept or dropped, ends again quietly");
        // Ending it again must not draw a further task either.
        Assert.Equal(small.Count, ((JArray)GetSociety()["tasks"]!["Small"]!).Count);
    }

    [Fact]
    public void A_reached_task_stays_first_for_its_claim_and_an_unclaimed_reward_sets_no_notice()
    {
        var task = Small;
        Assert.True(_server.Ask(SocietyTaskCommands.TaskProgress, new JObject { ["tasks"] = new JObject { [task.Id] = task.Target } }.ToString()).IsSuccess);
        _server.Clock.Now = (ulong)task.EndTime + 1;

        Assert.True(_server.Ask(SocietyTaskCommands.EndTask, new JObject { ["taskId"] = task.Id }.ToString()).IsSuccess);

        var small = (JArray)GetSociety()["tasks"]!["Small"]!;
        // The finished task comes before the active one, and Small already names the successor
        // here.
        Assert.Equal([task.Id, Small.Id], small.Select(t => (string)t["id"]!));
        Assert.Equal([false, true], small.Select(t => (bool)t["isActive"]!));
        Assert.True((bool)small[0]["isCompleted"]!);
        // The flag may be missing from the state, which counts as not set.
        Assert.False((bool?)_server.State["societyData"]!["needToShowEndTask"] ?? false);
    }

    [Fact]
    public void A_task_nobody_ends_is_ended_by_the_server_after_its_wait_and_replaced()
    {
        var task = Small;
        // The last millisecond of the wait, when the old task must still be there. Adding 2
        // afterwards lands one millisecond past the wait.
        _server.Clock.Now = (ulong)task.EndTime + (ulong)(_server.Server.Societies.Rules.TaskAutoEndMinutes * 60_000) - 1;
        Assert.Equal(task.Id, (string)GetSociety()["tasks"]!["Small"]![0]!["id"]!);

        _server.Clock.Now += 2;
        var small = (JArray)GetSociety()["tasks"]!["Small"]!;

        Assert.False(task.IsActive);
        Assert.NotEqual(task.Id, Small.Id);
        Assert.Equal(Small.Id, (string)small[^1]!["id"]!);
        // The successor must end after the present time, even though the old task's end lies a
        // whole wait in the past.
        Assert.True(Small.EndTime > (long)_server.Clock.Now);
    }

    /// <summary>
    /// The flag tells whether the tasks are first made claimable, so that each row has a single
    /// ground for refusal.
    /// </summary>
    public static TheoryData<string, Func<SocietyTaskTests, string>, bool, int> Claims => new()
    {
        { "another society's task", t => t._other.Tasks[0].Id, true, SocietyCodes.ExcludedPlayerNotMemberOfSociety },
        { "a task not yet reached", t => t.Small.Id, false, SocietyCodes.NotHaveAccess },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void Claim_task_reward_refuses_what_is_not_the_players_to_claim_and_pays_nothing(string row, Func<SocietyTaskTests, string> id, bool reachOwn, int code)
    {
        // The player's own task is reached and the other society's marked completed by hand,
        // leaving only the missing membership to refuse the claim.
        if (reachOwn)
        {
            ReachSmall();
            _other.Tasks[0].IsCompleted = true;
        }

        // Read after the set-up, so that the comparison covers the claim alone.
        var gold = (int)_server.State["gold"]!;
        var answer = _server.Ask(SocietyTaskCommands.ClaimTaskReward, new JObject { ["id"] = id(this) }.ToString());

        Assert.True(answer.IsSuccess, row + ": " + answer.Message);
        Assert.Equal(code, (int)JObject.Parse(answer.Data!)["code"]!);
        Assert.Equal(gold, (int)_server.State["gold"]!);
        // A task without an entry for the player counts as unclaimed.
        Assert.All(_own.Tasks.Concat(_other.Tasks), t => Assert.False(t.Members.GetValueOrDefault(Player)?.IsClaimed ?? false, row));
    }

    [Fact]
    public void A_reached_task_pays_its_configured_rewards_once_and_a_second_claim_is_refused()
    {
        var task = ReachSmall();
        var rewards = _server.Server.Societies.Rules.Tasks["Small"].Single(c => c.Id == task.ConfigId).Rewards;
        var gold = (int)_server.State["gold"]!;
        var claim = new JObject { ["id"] = task.Id }.ToString();

        var first = _server.Ask(SocietyTaskCommands.ClaimTaskReward, claim);
        var afterFirst = (int)_server.State["gold"]!;
        var second = _server.Ask(SocietyTaskCommands.ClaimTaskReward, claim);

        Assert.Equal(SocietyCodes.Success, (int)JObject.Parse(first.Data!)["code"]!);
        // The amount comes from the configuration entry with the task's ConfigId, so the test
        // holds for whichever task was drawn.
        Assert.Equal(gold + rewards["Gold"], afterFirst);
        Assert.True(task.Members[Player].IsClaimed);
        Assert.Equal(SocietyCodes.RequestAlreadyClosed, (int)JObject.Parse(second.Data!)["code"]!);
        Assert.Equal(afterFirst, (int)_server.State["gold"]!);
        Assert.Equal(14, (int)JObject.Parse(Ask(SocietyTaskCommands.ClaimTaskReward, claim, leave: true).Data!)["code"]!);
    }

    [Fact]
    public void End_task_was_shown_clears_the_players_end_notice()
    {
        var task = Small;
        // The end time itself is late enough; the task needn't be past it.
        _server.Clock.Now = (ulong)task.EndTime;
        Assert.True(_server.Ask(SocietyTaskCommands.EndTask, new JObject { ["taskId"] = task.Id }.ToString()).IsSuccess);
        Assert.True((bool)_server.State["societyData"]!["needToShowEndTask"]!);

        Assert.True(_server.Ask(SocietyTaskCommands.EndTaskWasShown, null).IsSuccess);

        Assert.False((bool)_server.State["societyData"]!["needToShowEndTask"]!);
    }

    /// <summary>
    /// Returns the task because Small would name another after its end, and asserts completion so
    /// that a failed set-up shows here and not in the claim.
    /// </summary>
    private SocietyTask ReachSmall()
    {
        var task = Small;
        Assert.True(_server.Ask(SocietyTaskCommands.TaskProgress, new JObject { ["tasks"] = new JObject { [task.Id] = task.Target } }.ToString()).IsSuccess);
        Assert.True(task.IsCompleted);
        return task;
    }

    /// <summary>
    /// The player must be in a society: otherwise the answer holds only a code and there is no
    /// society data to return.
    /// </summary>
    private JObject GetSociety()
    {
        var answer = _server.Ask(SocietyCommands.GetSociety, null);
        Assert.True(answer.IsSuccess, answer.Message);
        return (JObject)JObject.Parse(answer.Data!)["societySaveData"]!;
    }

    /// <summary>
    /// With leave set, the player is taken out of any society first, so the same contract is sent
    /// by someone without membership.
    /// </summary>
    private ServerAnswer Ask(string command, string contract, bool leave)
    {
        if (leave)
        {
            _server.Server.PlaceInSociety(null, SocietyRole.Ordinal);
        }

        return _server.Ask(command, contract);
    }
}
