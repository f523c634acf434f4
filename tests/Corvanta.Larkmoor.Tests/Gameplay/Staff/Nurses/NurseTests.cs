/*
 * Runs the nurse through whole visits on a test floor: taps enter the queue, she walks, turns,
 * plans, works and drops the tasks. Tests add their spots first, then call StartPlay, tap, and
 * step time with RunUntil or TimeUntil until a state is reached. The bus recorder collects her
 * interaction events, whose text names the kind of each job. Further tests cover speed changes,
 * stopping or ignoring tasks, the level end and the orders booster.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Pathing;
using Corvanta.Testing;
using States = Corvanta.Larkmoor.Gameplay.Staff.Nurse.States;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Nurses;

public sealed class NurseTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly NurseFloor _floor = new();
    private readonly BusRecorder _bus = new(Nurse.NurseInteractionEvent);

    public void Dispose()
    {
        // The recorder goes first, while the runtime it was created under still exists.
        _bus.Dispose();
        _t.Dispose();
    }

    /// <summary>
    /// The property has the same name as its type. C# allows both uses, so
    /// Nurse.NurseInteractionEvent is read from the type and Nurse.NurseState from this instance.
    /// </summary>
    private Nurse Nurse => _floor.Nurse;

    [Fact]
    public void One_short_job_walks_turns_works_half_a_second_and_drops_the_task()
    {
        var desk = _floor.AddSpot("Desk", "Desk", b => b.Mechanic<TimedMechanic>("Work", m => m.Seconds = 100f).NurseReaction<NurseJustWorkReaction>());
        _floor.StartPlay();
        _floor.Tap(desk);

        Assert.True(_floor.RunUntil(() => Nurse.NurseState == States.Execute));
        var arrived = (_floor.Walker.CurrentVertex, _floor.Walker.Direction);
        // The command is read while she is in Execute, since it is the job's clip that is wanted
        // here.
        var command = Nurse.SceneObject.GetComponent<CharacterAnimator>()!.Commands[0];
        var worked = _floor.TimeUntil(() => _floor.Queue.TasksCount == 0);

        Assert.Equal((desk.vertex, WalkerDirection.TopLeft), arrived);
        Assert.Equal("Short_Work", command.Name);
        // The clip is scaled to fill the half second of a short job: a clip of 1 second would play
        // at scale 2.
        Assert.Equal(Duration("Short_Work") / 0.5f, command.Scale, 3);
        Assert.InRange(worked, 0.45f, 0.56f);
        Assert.Equal(["Short"], _bus.Events.Select(e => e.textParam));
    }

    [Fact]
    public void Three_taps_where_only_the_first_can_be_done_give_one_short_job_and_one_shrug()
    {
        // With a budget of 1 the first tap succeeds and the second fails. That failure also closes
        // the third task, so three taps give two events.
        var desk = _floor.AddSpot("Desk", "Desk", b => b.Mechanic<TimedMechanic>("Work", m => m.Seconds = 100f).NurseReaction<BudgetReaction>(r => r.Budget = 1));
        _floor.StartPlay();
        _floor.Tap(desk, 3);

        Assert.True(_floor.RunUntil(() => _floor.Queue.TasksCount == 0 && Nurse.NurseState == States.Idle));

        Assert.Equal(["Short", "Failed"], _bus.Events.Select(e => e.textParam));
    }

    [Fact]
    public void Two_short_taps_play_one_job_and_both_leave_by_the_next_frame()
    {
        var desk = _floor.AddSpot("Desk", "Desk", b => b.Mechanic<TimedMechanic>("Work", m => m.Seconds = 100f).NurseReaction<NurseJustWorkReaction>());
        _floor.StartPlay();
        _floor.Tap(desk, 2);

        // Running until the event and then one more frame pins down the moment at which both tasks
        // must be gone. A second job would keep a task queued and add another event.
        Assert.True(_floor.RunUntil(() => _bus.Events.Count > 0));
        _floor.Clinic.Step();

        Assert.Equal(0, _floor.Queue.TasksCount);
        Assert.Equal(["Short"], _bus.Events.Select(e => e.textParam));
    }

    /// <summary>
    /// The limit for waiting is 2 seconds. Work that ends in 1.5 is waited for and followed by a
    /// short job, about 2 seconds in all; at 2.5 she fails at once and shrugs for 1 second.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "Wait,Short")]
    [InlineData(2.5f, "Failed")]
    public void A_device_ready_soon_is_waited_for_and_one_too_far_fails(float readyIn, string expected)
    {
        // She stands at the device facing it, so she plans the moment the tap arrives.
        _floor.Walker.StartingVertex = _floor.Clinic.Vertex("Lab");
        var lab = _floor.AddSpot("Lab", "Lab", b => b.Mechanic<TimedMechanic>("Work", m => m.Seconds = 100f).Mechanic<NurseWaitMechanic>("Wait"), WalkerDirection.Idle);
        lab.SceneObject.AddComponent<TestReaction>();
        var wait = (NurseWaitMechanic)lab.device!.mechanics[1];
        _floor.StartPlay();
        wait.Wait.reaction = lab.SceneObject.GetComponent<TestReaction>();
        var work = (TimedMechanic)lab.device.mechanics[0];
        // She must be settled before the progress is set, because time passes in this call and
        // would use up part of readyIn.
        Assert.True(_floor.RunUntil(() => Nurse.NurseState == States.Idle && _floor.Walker.Direction == WalkerDirection.Idle));
        // The progress is placed readyIn short of its end, so the configured 100 seconds no longer
        // matter.
        work.Work.currentProgress = work.Work.finishProgress - readyIn;
        _floor.Tap(lab);

        var took = _floor.TimeUntil(() => _floor.Queue.TasksCount == 0, 5f);

        // A wait that ends a frame before the device is there is followed by a last wait of that frame.
        var kinds = _bus.Events.Select(e => e.textParam).Where((k, i) => i == 0 || k != _bus.Events[i - 1].textParam);
        // Equal neighbours were dropped above, so Wait, Wait, Short is compared as Wait,Short.
        Assert.Equal(expected, string.Join(",", kinds));
        // Waiting 1.5 s and then 0.5 s of work, or 1 s of shrugging; a few frames of planning on top.
        Assert.InRange(took, readyIn > 2 ? 0.95f : 1.95f, readyIn > 2 ? 1.15f : 2.2f);
    }

    [Fact]
    public void Her_booster_halves_every_duration_and_the_walk_and_off_restores_them()
    {
        _floor.StartPlay();
        var walkScale = WalkerAnimator.animationScale;

        Nurse.IsBoosterNurseOn = true;
        // The boosted values are captured before the booster goes off, because switching it off
        // restores them. Halving gives 0.25 from 0.5 for a short job, 0.5 from 1 for a failed one
        // and 1 from 2 for the longest wait, while the walk speed doubles.
        var boosted = (Nurse.timeConfig.shortWorkDuration, Nurse.timeConfig.badInteractionDuration, Nurse.timeConfig.maxWaitingTime, _floor.Walker.SpeedMultiplier);
        Nurse.IsBoosterNurseOn = false;

        Assert.Equal((0.25f, 0.5f, 1f, 2f / NurseFloor.WalkFactor), boosted);
        Assert.Equal(1f / NurseFloor.WalkFactor, _floor.Walker.SpeedMultiplier, 3);
        Assert.Equal(walkScale, WalkerAnimator.animationScale, 3);
    }

    [Fact]
    public void Repeated_speed_changes_leave_the_walk_clip_scale_computed_once()
    {
        _floor.StartPlay();
        var once = WalkerAnimator.animationScale;

        // The booster is on for even i and off for odd, so the loop ends with it off after ten
        // changes. If each change scaled the previous result and not the base value, the clip
        // scale could drift away from the first reading.
        for (var i = 0; i < 10; i++)
        {
            Nurse.IsBoosterNurseOn = i % 2 == 0;
        }

        Assert.Equal(1f / NurseFloor.WalkFactor, once, 3);
        Assert.Equal(once, WalkerAnimator.animationScale, 3);
    }

    /// <summary>
    /// The speed is the inverse of the walk time factor, so an override of 0.5 gives 2. Addressed
    /// to "doctors" it must leave her at the floor's own factor.
    /// </summary>
    [Theory]
    [InlineData("nurse", 0.5f)]
    [InlineData("doctors", NurseFloor.WalkFactor)]
    public void A_walk_time_override_applies_only_when_it_names_her(string target, float factor)
    {
        _floor.StartPlay();

        EventManager.Notify(new GameEvent(GameplayTweakEvents.OVERRIDE_WALK_TIME, 0.5f, target, null));
        var overridden = _floor.Walker.SpeedMultiplier;
        // In both rows removing the effects must end at the floor's normal speed, including the
        // row where nothing had been applied.
        EventManager.Notify(new GameEvent(GameplayTweakEvents.REMOVE_ALL_EFFECTS, "nurse", null));

        Assert.Equal(1f / factor, overridden, 3);
        Assert.Equal(1f / NurseFloor.WalkFactor, _floor.Walker.SpeedMultiplier, 3);
    }

    [Fact]
    public void Stopping_the_queue_while_she_walks_settles_her_facing_the_player()
    {
        var desk = _floor.AddSpot("Desk", "Desk", b => b.Mechanic<TimedMechanic>("Work", m => m.Seconds = 100f).NurseReaction<NurseJustWorkReaction>());
        _floor.StartPlay();
        _floor.Tap(desk, 2);
        Assert.True(_floor.RunUntil(() => _floor.Walker.IsGoing));

        // The queue empties at once, but she is between two vertices and needs some time to
        // settle, so the check allows up to 3 seconds. She never reached the desk, hence no
        // events.
        _floor.Queue.StopAllTasks();

        Assert.True(_floor.RunUntil(() => Nurse.NurseState == States.Idle && _floor.Walker.Direction == WalkerDirection.Idle, 3f));
        Assert.Equal(0, _floor.Queue.TasksCount);
        Assert.Empty(_bus.Events);
    }

    [Fact]
    public void Stopping_the_queue_while_she_works_lets_the_running_job_end_and_drops_the_rest_of_the_plan()
    {
        // A budget of 1 for three taps plans a Short followed by a Failed, so there is a remainder
        // for the stop to drop.
        var desk = _floor.AddSpot("Desk", "Desk", b => b.Mechanic<TimedMechanic>("Work", m => m.Seconds = 100f).NurseReaction<BudgetReaction>(r => r.Budget = 1));
        var bed = _floor.AddSpot("Bed", "Bed0", b => b.Mechanic<TimedMechanic>("Work", m => m.Seconds = 100f).NurseReaction<NurseJustWorkReaction>());
        _floor.StartPlay();
        _floor.Tap(desk, 3);
        Assert.True(_floor.RunUntil(() => Nurse.NurseState == States.Execute));

        _floor.Queue.StopAllTasks();
        // Read straight after the stop: only the running job may remain in the plan. If the Failed
        // entry survived, it would appear between the two Short events below.
        var planLeft = Nurse.LastResults.Count;
        _floor.Tap(bed);

        Assert.True(_floor.RunUntil(() => _floor.Queue.TasksCount == 0 && Nurse.NurseState == States.Idle));
        Assert.Equal(1, planLeft);
        Assert.Equal(["Short", "Short"], _bus.Events.Select(e => e.textParam));
        Assert.Same(bed, _bus.Events[1].objectParam);
    }

    [Fact]
    public void Ignoring_tasks_settles_her_while_taps_still_queue_and_release_sends_her_on()
    {
        var desk = _floor.AddSpot("Desk", "Desk", b => b.Mechanic<TimedMechanic>("Work", m => m.Seconds = 100f).NurseReaction<NurseJustWorkReaction>());
        _floor.StartPlay();
        _floor.Tap(desk);
        Assert.True(_floor.RunUntil(() => _floor.Walker.IsGoing));

        EventManager.Notify(new GameEvent(GameplayTweakEvents.NURSE_IGNORE_TASKS, true, null));
        // A tap during the ignored period is still accepted. With the one from before, that makes
        // the two tasks expected while she stands idle.
        _floor.Tap(desk);
        var settled = _floor.RunUntil(() => Nurse.NurseState == States.Idle && _floor.Walker.Direction == WalkerDirection.Idle, 3f);
        // She is already settled, so these extra frames show that she does not pick up a queued
        // task by herself.
        _floor.Clinic.Step(30);
        var whileIgnoring = (Nurse.NurseState, _floor.Queue.TasksCount);
        EventManager.Notify(new GameEvent(GameplayTweakEvents.NURSE_IGNORE_TASKS, false, null));

        Assert.True(settled);
        Assert.Equal((States.Idle, 2), whileIgnoring);
        Assert.True(_floor.RunUntil(() => _floor.Queue.TasksCount == 0));
    }

    [Fact]
    public void Released_while_she_works_she_finishes_and_then_takes_the_next_task()
    {
        var desk = _floor.AddSpot("Desk", "Desk", b => b.Mechanic<TimedMechanic>("Work", m => m.Seconds = 100f).NurseReaction<NurseJustWorkReaction>());
        var bed = _floor.AddSpot("Bed", "Bed0", b => b.Mechanic<TimedMechanic>("Work", m => m.Seconds = 100f).NurseReaction<NurseJustWorkReaction>());
        _floor.StartPlay();
        _floor.Tap(desk);
        _floor.Tap(bed);
        Assert.True(_floor.RunUntil(() => Nurse.NurseState == States.Execute));

        // The release arrives although no ignore came before it. It must not pull her out of the
        // running job, so her state is read directly afterwards with no frame between.
        EventManager.Notify(new GameEvent(GameplayTweakEvents.NURSE_IGNORE_TASKS, false, null));
        var state = Nurse.NurseState;

        Assert.Equal(States.Execute, state);
        Assert.True(_floor.RunUntil(() => _floor.Queue.TasksCount == 0));
        // One event for each spot shows that the job was neither cut short nor played twice.
        Assert.Equal(2, _bus.Events.Count);
    }

    [Theory]
    [InlineData(true, "Final_Win")]
    [InlineData(false, "Final_Loss")]
    public void At_the_level_end_she_stops_turns_to_the_player_and_plays_her_final_pose(bool won, string clip)
    {
        var desk = _floor.AddSpot("Desk", "Desk", b => b.Mechanic<TimedMechanic>("Work", m => m.Seconds = 100f).NurseReaction<NurseJustWorkReaction>());
        _floor.StartPlay();
        _floor.Tap(desk);
        Assert.True(_floor.RunUntil(() => _floor.Walker.IsGoing));
        var cycle = _floor.Clinic.Cycle;

        // Finish has to register her final animation before it returns, so the count is read
        // immediately. It must be back at 0 once she reaches Finished, or the cycle would still
        // count a running animation.
        cycle.Finish(new GameplayFinishedResult { IsWon = won });
        var counted = cycle.RunningAnimationCount;

        Assert.True(_floor.RunUntil(() => Nurse.NurseState == States.Finished, 8f));
        Assert.Equal(1, counted);
        Assert.Equal(0, cycle.RunningAnimationCount);
        // The last played command is checked only after Finished, because a turn to face the
        // player comes before the pose.
        Assert.Equal(clip, Nurse.SceneObject.GetComponent<CharacterAnimator>()!.LastPlayedCommand?.Name);
        Assert.Equal(WalkerDirection.Idle, _floor.Walker.Direction);
    }

    [Fact]
    public void A_clip_her_skeleton_lacks_is_named_in_the_log_once_and_her_job_still_ends_on_time()
    {
        // The name is replaced before play starts, so both visits ask for the missing clip.
        Nurse.animationNames.shortWork = "Missing_Work";
        var desk = _floor.AddSpot("Desk", "Desk", b => b.Mechanic<TimedMechanic>("Work", m => m.Seconds = 100f).NurseReaction<NurseJustWorkReaction>());
        _floor.StartPlay();
        var jobs = new List<float>();
        for (var visit = 0; visit < 2; visit++)
        {
            _floor.Tap(desk);
            Assert.True(_floor.RunUntil(() => Nurse.NurseState == States.Execute));
            jobs.Add(_floor.TimeUntil(() => _floor.Queue.TasksCount == 0));
        }

        // Both jobs keep to the same half second window as with a real clip, so their length does
        // not depend on finding one.
        Assert.All(jobs, t => Assert.InRange(t, 0.45f, 0.56f));
        Assert.Single(_t.Log.Entries, e => e.Message.Contains("'Missing_Work'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Personal items leave her hand with no waiter at all, and common ones stay even when a waiter
    /// has room. Rechargeables leave only if a waiter accepts the teleport, and "scanner_charged"
    /// arrives under the plain id "scanner".
    /// </summary>
    [Theory]
    [InlineData(Item.ClassName.Personal, "pass", "none", true, "")]
    [InlineData(Item.ClassName.Common, "gauze", "takes", false, "")]
    [InlineData(Item.ClassName.Rechargeable, "scanner", "takes", true, "scanner")]
    [InlineData(Item.ClassName.Rechargeable, "scanner_charged", "takes", true, "scanner")]
    [InlineData(Item.ClassName.Rechargeable, "scanner", "full", false, "")]
    [InlineData(Item.ClassName.Rechargeable, "scanner", "plain", false, "")]
    [InlineData(Item.ClassName.Rechargeable, "scanner", "none", false, "")]
    public void The_orders_booster_delivers_personal_items_and_returns_rechargeables_to_a_waiter_with_room(
        Item.ClassName kind, string id, string waiter, bool delivered, string teleported)
    {
        _floor.StartPlay();
        // The target is created in every case so that Received can be read at the end, but it
        // joins the waiters only for "takes" and "full".
        var target = new TeleportTarget("scanner", waiter == "takes");
        if (waiter is "takes" or "full")
        {
            _floor.Clinic.Waiters.AddWaiter(target);
        }
        else if (waiter == "plain")
        {
            _floor.Clinic.Waiters.AddWaiter(new PlainWaiter("scanner"));
        }

        var item = _floor.Clinic.Item(id);
        item.className = kind;
        var hand = Nurse.inventory[0];
        hand.Put(item);
        hand.Commit();

        Nurse.ForceCompleteOrder();

        // An empty hand is the sign of delivery. A refused teleport must leave the item where it
        // was.
        Assert.Equal(delivered, hand.currentItem is null);
        Assert.Equal(teleported, string.Join(",", target.Received));
    }

    private NurseWalkerAnimator WalkerAnimator => Nurse.SceneObject.GetComponent<NurseWalkerAnimator>()!;

    /// <summary>
    /// Gives the clip's own length, before any command scale is applied.
    /// </summary>
    private float Duration(string clip) => Nurse.SceneObject.GetComponent<CharacterAnimator>()!.GetDuration(clip);

    /// <summary>
    /// Waits for the same id but is no teleport target, so the booster must pass it over and leave
    /// the item in her hand.
    /// </summary>
    private sealed class PlainWaiter(string id) : IItemWaiter
    {
        public string Id => id;

        public void WaitForItem(Item item)
        {
        }
    }

    private sealed class TeleportTarget(string id, bool hasRoom) : IItemTeleportTarget
    {
        public List<string> Received { get; } = new();

        public string Id => id;

        public void WaitForItem(Item item)
        {
        }

        /// <summary>
        /// The answer tells the caller whether the item was accepted. An id is recorded only on
        /// acceptance, so a full target returns false and Received stays empty.
        /// </summary>
        public bool TryTeleportItemTo(string itemId)
        {
            if (hasRoom)
            {
                Received.Add(itemId);
            }

            return hasRoom;
        }
    }
}
