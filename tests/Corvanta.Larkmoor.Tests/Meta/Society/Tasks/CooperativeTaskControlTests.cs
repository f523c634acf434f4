/*
 * Tests the client side of co-operative tasks in CoopWorld, from game events to the commands that
 * reach the bridge. Most tests start the world with a society, raise events or level markers, and
 * compare Reports and Ends with what should have been sent. Outside a level a step is reported at
 * once, inside one it is held until the level is saved or left, and a failed report is kept for a
 * later sending. Expired tasks are ended from the frame update, so tests of ending need Frames as
 * well as a passed end time.
 */
using System.Globalization;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using static Corvanta.Larkmoor.Tests.Meta.Society.Tasks.CoopWorld;

namespace Corvanta.Larkmoor.Tests.Meta.Society.Tasks;

/// <summary>The co-operative task control: which tasks it follows, what it reports and when, and how it ends expired tasks.</summary>
public sealed class CooperativeTaskControlTests : IDisposable
{
    private readonly CoopWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Steps: a number raises the small task's event with it, "b" and a number the big task's; "start", "saved" and
    /// "left" are the level markers; "fail" fails the last report; "?n" checks that n reports went out so far.
    /// </summary>
    public static TheoryData<string, string, string> Reporting => new()
    {
        { "a zero or negative amount changes nothing", "0 -3", "" },
        { "outside a level every step is one command", "1 2", "t1:1 | t1:2" },
        { "a level's steps go in one command once its result is saved", "start 1 2 3 ?0 saved", "t1:6" },
        { "two tasks in a level share the command", "start 2 b3 2 saved", "b1:3,t1:4" },
        { "a level with no step sends nothing", "start saved", "" },
        { "a level left without a result sends its steps", "start 4 ?0 left", "t1:4" },
        { "a failed report goes again as it was before the next one", "2 fail 3", "t1:2 | t1:2 | t1:3" },
        { "a failed report waits for the end of a level", "2 fail start 1 ?1 saved", "t1:2 | t1:2 | t1:1" },
        { "after the level, steps are one command each again", "start 1 saved 2", "t1:1 | t1:2" },
    };

    /// <summary>
    /// In "2 fail 3" the 2 goes out and fails, and the 3 makes the control send the kept 2 first
    /// and then the 3, so three commands are seen. During a level the kept report waits too: the
    /// earlier 2 and the new 1 both go at "saved", still as two commands.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reporting))]
    public void Steps_and_level_markers_give_the_reports(string row, string steps, string expected)
    {
        _world.Start(SocietyWith([Task("t1")], [Task("b1", "big_cases")]));

        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "start": Raise(Markers.Started); break;
                case "saved": Raise(Markers.Saved); break;
                case "left": Raise(Markers.Left); break;
                case "fail": _world.Sent(TelvarBridge.CommandNames.TASK_PROGRESS)[^1].OnFailed!(Failure); break;
                case ['?', .. var count]: Assert.True(int.Parse(count, CultureInfo.InvariantCulture) == _world.Reports().Count, row + ": reports before " + step); break;
                case ['b', .. var big]: Raise(BigEvent, int.Parse(big, CultureInfo.InvariantCulture)); break;
                // Any other word is parsed as an amount, so a mistyped step throws instead of
                // being skipped.
                default: Raise(SmallEvent, int.Parse(step, CultureInfo.InvariantCulture)); break;
            }
        }

        Assert.True(expected == string.Join(" | ", _world.Reports()), row + ": " + string.Join(" | ", _world.Reports()));
    }

    [Fact]
    public void A_report_sent_again_after_a_lost_answer_keeps_its_request_id_and_a_new_report_gets_its_own()
    {
        _world.Start(SocietyWith(Task("t1")));
        Raise(SmallEvent, 2);
        _world.Sent(TelvarBridge.CommandNames.TASK_PROGRESS)[^1].OnFailed!(Failure);

        Raise(SmallEvent, 3);

        var ids = _world.Bridge.SentAgain;
        // The three ids belong to the 2, its repeat and the 3. Keeping the id on the repeat lets
        // it be recognised as the same report, in case only the answer was lost and the 2 was
        // already counted.
        Assert.Equal(3, ids.Count);
        Assert.Equal(ids[0], ids[1]);
        Assert.NotEqual(ids[0], ids[2]);
        Assert.Empty(_world.Control.UnansweredReports);
    }

    [Fact]
    public void Progress_past_the_target_is_stored_whole_added_to_the_players_share_and_reported()
    {
        var society = SocietyWith(Task("t1", progress: 9));
        _world.Start(society);
        // The record is read from the provider, because the society above was copied through JSON
        // and does not change.
        var record = _world.Provider.CurrentData!.tasks![CooperativeTaskCathegory.Small][0];

        Raise(SmallEvent, 5);

        // Task and player both start at 9 and end at 14, beyond the target of 10. The report
        // carries all 5, not just the 1 that was missing, and the other member is untouched.
        Assert.Equal((14, 14, 0), (record.progress, record.members![Player].progress, record.members["sim-1"].progress));
        Assert.Equal(["t1:5"], _world.Reports());
        Assert.Equal(14, Assert.Single(_world.Control.coopTasks).Progress);
        Assert.True(_world.Control.coopTasks[0].processor!.IsCompleted);
    }

    /// <summary>
    /// Columns are the case, the society, the ids followed and the reports after one event of 2. An
    /// expired task keeps its place until it is claimed: it holds t2 back and yet sends nothing.
    /// </summary>
    public static TheoryData<string, Func<SocietySaveData?>, string, int> Following => new()
    {
        { "at most one task per category, the first", () => SocietyWith(Task("t1"), Task("t2")), "t1", 1 },
        { "a claimed task whose time is over gives way", () => SocietyWith(Claimed(Expired(Task("t1"))), Task("t2")), "t2", 1 },
        { "an unclaimed task whose time is over is followed but counts nothing", () => SocietyWith(Expired(Task("t1")), Task("t2")), "t1", 0 },
        { "a task without the player", () => SocietyWith(Without(Task("t1"))), "", 0 },
        { "a task whose config is gone", () => SocietyWith(Task("t1", "gone")), "", 0 },
        { "no society", () => null, "", 0 },
    };

    [Theory]
    [MemberData(nameof(Following))]
    public void The_followed_tasks_are_chosen_from_the_society(string row, Func<SocietySaveData?> society, string followed, int reports)
    {
        _world.Start(society());

        Raise(SmallEvent, 2);

        Assert.True(followed == string.Join(",", _world.Control.coopTasks.Select(t => t.taskSaveData!.id)), row);
        Assert.True(reports == _world.Reports().Count, row + ": reports");
    }

    [Fact]
    public void A_followed_task_stops_counting_when_its_time_runs_out()
    {
        _world.Start(SocietyWith(Task("t1", endTime: Now + 1000)));
        Raise(SmallEvent, 1);

        _world.SetClock(Now + 2000);
        // No frame runs after the clock moves, so the control has to notice the expiry while
        // handling the event.
        Raise(SmallEvent, 1);

        Assert.Equal(["t1:1"], _world.Reports());
        Assert.Equal(1, _world.Provider.CurrentData!.tasks![CooperativeTaskCathegory.Small][0].progress);
        Assert.False(_world.Control.coopTasks[0].processor!.IsListening);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Progress_held_for_a_task_reaches_the_server_before_its_end(bool inLevel)
    {
        _world.Start(SocietyWith(Task("t1", endTime: Now + 1000)));
        // Saved outside a level has nothing held to send, so the second case starts as plain play:
        // its report goes at once and is then failed to make it wait.
        Raise(inLevel ? Markers.Started : Markers.Saved);
        Raise(SmallEvent, 2);
        if (!inLevel)
        {
            _world.Sent(TelvarBridge.CommandNames.TASK_PROGRESS)[^1].OnFailed!(Failure);
        }

        _world.SetClock(Now + 2000);
        _world.Frames(3);
        // Reads as inLevel == (Ends() is []). In a level the end is still held back; otherwise the
        // failed report has already been repeated and the end has followed it.
        Assert.True(inLevel == _world.Ends() is [], "the end waits for the level's report");
        Raise(Markers.Saved);
        _world.Frames(1);

        var order = _world.Bridge.Sent.Where(c => c.Name != TelvarBridge.CommandNames.GET_SOCIETY).Select(c => c.Name);
        Assert.Equal(inLevel ? ["task-progress", "end-task"] : ["task-progress", "task-progress", "end-task"], order);
        Assert.Equal("t1:2", _world.Reports()[^1]);
    }

    [Fact]
    public void A_newer_society_rebuilds_the_tasks_and_one_without_tasks_leaves_none()
    {
        _world.Start(SocietyWith(Task("t1")));
        _world.Provider.UpdateData();
        _world.AnswerSociety(SocietyWith([Task("t2")], [Task("b1", "big_cases")]));
        Assert.Equal(["t2", "b1"], _world.Control.coopTasks.Select(t => t.taskSaveData!.id));

        _world.Provider.UpdateData();
        _world.AnswerSociety(null);
        Raise(SmallEvent, 1);

        Assert.Empty(_world.Control.coopTasks);
        Assert.Empty(_world.Reports());
    }

    /// <summary>
    /// After the name come completed, claimed, still in the record when the end is answered, and
    /// whether the notice is due. A completed task with an open claim gives no notice, and neither
    /// does one gone from the record.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool> EndNotices => new()
    {
        { "a task that missed its target", false, false, true, true },
        { "a reached task not yet claimed: its claim marker stands instead", true, false, true, false },
        { "a reached and claimed task", true, true, true, true },
        { "a task no longer in the society", false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(EndNotices))]
    public void An_expired_task_is_ended_once_and_its_end_shown_by_the_rule(string row, bool completed, bool claimed, bool inRecord, bool notice)
    {
        var task = Expired(Task("t1"));
        // Expired clears the flag; set again, the record is one still marked as running although
        // its time is over.
        task.isActive = true;
        task.isCompleted = completed;
        task.members![Player].isClaimed = claimed;
        _world.Start(SocietyWith(task));

        _world.Frames(5);
        Assert.True(_world.Ends() is ["t1"], row + ": one end while it is pending");
        if (!inRecord)
        {
            _world.Provider.ApplyNewData(SocietyWith());
        }

        // The successful end leads to a new society request, which the AnswerSociety below relies
        // on. That answer brings the same expired task back, so a single end shows that the
        // control remembers it.
        _world.Sent(TelvarBridge.CommandNames.END_TASK)[0].OnSucceed!("{}");
        _world.Frames(2);
        _world.AnswerSociety(SocietyWith(task));
        _world.Frames(5);

        Assert.True(_world.Ends() is ["t1"], row + ": none after it ended");
        Assert.True(_world.Ended == 1, row + ": CoopTaskEnded");
        Assert.True(notice == _world.User.UserData!.socialsUserData.needToShowEndTask, row + ": the end notice");
    }

    [Fact]
    public void A_failed_end_is_asked_again_later_and_later_never_every_frame()
    {
        var task = Without(Expired(Task("t1")));
        task.isActive = true;
        _world.Start(SocietyWith(task));
        _world.Frames(1);
        Assert.Equal(["t1"], _world.Ends());

        var expected = 1;
        foreach (var delay in new[] { CooperativeTaskControl.FirstEndRetrySeconds, CooperativeTaskControl.FirstEndRetrySeconds * 2 })
        {
            _world.Sent(TelvarBridge.CommandNames.END_TASK)[^1].OnFailed!(Failure);
            // Frames last 0.1 seconds, so this stops about 0.2 seconds before the retry is due,
            // and the three frames after it reach that point. The second round waits twice as
            // long.
            _world.Frames((int)((delay - 0.2f) * 10));
            Assert.Equal(expected, _world.Ends().Count);
            _world.Frames(3);
            Assert.Equal(++expected, _world.Ends().Count);
        }

        Assert.Equal(0, _world.Ended);
    }

    [Fact]
    public void A_reset_of_the_player_data_drops_the_held_reports_and_the_end_lists()
    {
        var expired = Expired(Task("t2", "big_cases"));
        expired.isActive = true;
        _world.Start(SocietyWith([Task("t1")], [expired]));
        _world.Frames(1);
        _world.Sent(TelvarBridge.CommandNames.END_TASK)[0].OnSucceed!("{}");
        _world.Frames(1);
        _world.AnswerSociety(SocietyWith([Task("t1")], [expired]));
        // Sent at once and left unanswered, while the 3 raised in the level is only held.
        Raise(SmallEvent, 2);
        Raise(Markers.Started);
        Raise(SmallEvent, 3);

        Raise(Corvanta.Larkmoor.User.UserEvents.USERDATA_RESET);
        // The old report fails after the reset and must not be kept for another sending, so
        // Reports still shows one at the end.
        _world.Sent(TelvarBridge.CommandNames.TASK_PROGRESS)[0].OnFailed!(Failure);
        _world.Frames(2);
        _world.AnswerSociety(SocietyWith([Task("t1")], [expired]));
        _world.Frames(1);
        Raise(Markers.Saved);

        Assert.Equal(["t1:2"], _world.Reports());
        Assert.Equal(["t2", "t2"], _world.Ends());
    }

    /// <summary>The end check runs every frame, over a society with a running task and one whose end is in flight.</summary>
    [Fact]
    public void The_end_check_of_each_frame_allocates_nothing()
    {
        var pending = Expired(Task("t2", "big_cases"));
        pending.isActive = true;
        _world.Start(SocietyWith([Task("t1"), Task("t3")], [pending]));
        // The first call sends the end, which may allocate; the measured calls then find it
        // pending.
        _world.Control.Update();
        Assert.Equal(["t2"], _world.Ends());

        SteadyAllocation.AssertNothingAllocated("200 end checks", 200, _ => _world.Control.Update());

        Assert.Equal(["t2"], _world.Ends());
    }

    /// <summary>
    /// The world holds the clock at Now, which makes the edge exact: an end equal to Now still
    /// counts, one millisecond earlier does not, and a cleared flag wins over an end an hour away.
    /// </summary>
    public static TheoryData<bool, long, bool> Activity => new()
    {
        { true, Now, true },
        { true, Now - 1, false },
        { false, Now + Hour, false },
    };

    [Theory]
    [MemberData(nameof(Activity))]
    public void A_task_is_active_while_the_server_runs_it_and_its_end_is_not_past(bool isActive, long endTime, bool active)
    {
        Assert.Equal(active, new CoopTaskSaveData { isActive = isActive, endTime = endTime }.IsActive);
    }

    /// <summary>
    /// Changes the given record and returns it, as the two helpers below do, so calls can be
    /// nested.
    /// </summary>
    private static CoopTaskSaveData Expired(CoopTaskSaveData task)
    {
        task.endTime = Now - 1;
        task.isActive = false;
        return task;
    }

    private static CoopTaskSaveData Claimed(CoopTaskSaveData task)
    {
        task.members![Player].isClaimed = true;
        return task;
    }

    private static CoopTaskSaveData Without(CoopTaskSaveData task)
    {
        task.members!.Remove(Player);
        return task;
    }
}
