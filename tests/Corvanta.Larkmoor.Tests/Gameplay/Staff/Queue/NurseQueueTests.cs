/*
 * Checks the nurse's task queue together with the numbered labels that show its waiting tasks.
 * Taps on a spot add tasks, the queue hands them to the nurse, and the visual keeps one label per
 * waiting task, moving dropped ones to a fading list. Two spots, A and B, are shared by the tests
 * and must exist before StartPlay. Tests that need every task to stay waiting set
 * nurseIgnoreTasks; the others let her start and run until the state they need.
 */
using System.Numerics;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Queue;

public sealed class NurseQueueTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly NurseFloor _floor = new();
    private readonly NurseInteractable _a;
    private readonly NurseInteractable _b;

    public NurseQueueTests()
    {
        // Long jobs keep her at A, so the labels can be read while she works.
        _a = _floor.AddSpot("A", "Desk", b => b.Mechanic<TimedMechanic>("Work", m => m.Seconds = 100f).NurseReaction<NurseJustWorkReaction>());
        _b = _floor.AddSpot("B", "Bed0", b => b.Mechanic<TimedMechanic>("Work", m => m.Seconds = 100f).NurseReaction<NurseJustWorkReaction>());
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Taps_before_the_level_starts_are_ignored_and_the_twenty_first_is_refused()
    {
        _floor.Tap(_a);
        var before = _floor.Queue.TasksCount;
        _floor.StartPlay();
        using var added = new BusRecorder(NurseQueue.NurseTaskAdded);

        // The queue holds 20 tasks, so of 21 taps the last adds neither a task nor an event.
        _floor.Tap(_b, 21);

        Assert.Equal((0, 20, 20), (before, _floor.Queue.TasksCount, added.Events.Count));
        Assert.Same(_b.SceneObject, added.Events[0].objectParam);
    }

    [Fact]
    public void Labels_number_the_waiting_tasks_stack_per_device_and_renumber_when_one_starts()
    {
        _floor.StartPlay();
        // Keeps her from starting the first task, so all four taps are still waiting and labelled.
        _floor.Nurse.nurseIgnoreTasks = true;
        _floor.Tap(_a, 3);
        _floor.Tap(_b);

        // Text and positions are captured before the first task starts, because the labels are
        // renumbered in place afterwards.
        var shown = Describe();
        var step = _floor.Visual.betweenTasksOffset;
        var anchor = _a.GetTaskVisualAnchorPosition() + new Vector3(0, 0, _floor.Visual.zOffset);
        var positions = _floor.Visual.Labels.Take(3).Select(l => l.Position).ToArray();
        _floor.Nurse.nurseIgnoreTasks = false;
        // Started by hand, then refreshed, so the renumbering is seen without waiting for her to
        // walk.
        _floor.Queue.NextTask!.StartProcessing();
        _floor.Queue.QueueUpdated();

        Assert.Equal("1@A,2@A,3@A,4@B", shown);
        // Labels on one device stack upwards from its anchor with a shrinking gap: the second sits
        // one offset away, the third 1.9 offsets, so its gap is 0.9 of the first.
        Assert.Equal([anchor, anchor + step, anchor + (step * 1.9f)], positions.Select(p => Round(p)).ToArray(), new Vector3Comparer());
        // With A's first task running, the old 2, 3 and 4 become 1, 2 and 3, and the started
        // task's label is fading.
        Assert.Equal("1@A,2@A,3@B", Describe());
        Assert.Single(_floor.Visual.DeactivatingLabels);
    }

    [Fact]
    public void Stopping_keeps_the_running_task_fades_the_others_labels_and_tells_the_bus()
    {
        _floor.StartPlay();
        _floor.Tap(_a);
        _floor.Tap(_b);
        _floor.Tap(_a);
        Assert.True(_floor.RunUntil(() => _floor.Nurse.NurseState == Nurse.States.Execute));
        using var cleared = new BusRecorder(NurseQueue.NurseQueueCleared);

        // A counts twice because its running task is included; a null spot matches nothing.
        var counts = (_floor.Queue.GetTasksCountWhere(_a), _floor.Queue.GetTasksCountWhere(null), _floor.Queue.TasksCount);
        _floor.Queue.StopAllTasks();

        Assert.Equal((2, 0, 3), counts);
        Assert.Equal(1, _floor.Queue.TasksCount);
        Assert.Equal(NurseTask.State.InProgress, _floor.Queue.NextTask!.state);
        Assert.Single(cleared.Events);
        Assert.Empty(_floor.Visual.Labels);
    }

    [Fact]
    public void A_refresh_while_she_works_leaves_the_waiting_labels_alone()
    {
        _floor.StartPlay();
        _floor.Tap(_a);
        _floor.Tap(_b);
        Assert.True(_floor.RunUntil(() => _floor.Queue.NextTask is { state: NurseTask.State.InProgress }));
        var label = Assert.Single(_floor.Visual.Labels);

        _floor.Queue.QueueUpdated();

        // The same instance must survive: a refresh that rebuilt the labels would show the same
        // text but leave the old one fading.
        Assert.Same(label, Assert.Single(_floor.Visual.Labels));
        Assert.Empty(_floor.Visual.DeactivatingLabels);
        Assert.Equal("1@B", Describe());
    }

    [Fact]
    public void Taps_she_fails_together_lose_their_labels_together_so_the_next_device_reads_one()
    {
        // Nothing to take at C: each of its tasks fails, and she shrugs once for all three.
        var c = _floor.AddSpot("C", "Bed1", b => b.Mechanic<TimedMechanic>("Work", m => m.Seconds = 100f).NurseReaction<NurseTakeItemReaction>());
        _floor.StartPlay();
        _floor.Tap(c, 3);
        _floor.Tap(_b);

        Assert.True(_floor.RunUntil(() => _floor.Nurse.LastResults is [{ reactionType: NurseReactionType.Failed }, ..]));
        // Four tasks were queued and two are left, yet B's is the one label remaining and it
        // already reads 1.
        Assert.Equal((2, "1@B"), (_floor.Queue.TasksCount, Describe()));
    }

    [Fact]
    public void A_label_that_has_faded_out_goes_back_to_the_pool()
    {
        _floor.StartPlay();
        _floor.Nurse.nurseIgnoreTasks = true;
        _floor.Tap(_a);
        var label = _floor.Visual.Labels[0];

        _floor.Queue.StopAllTasks();
        // Thirty frames are enough for the fade to end, after which the label is inactive and its
        // fading flag is cleared for reuse.
        _floor.Clinic.Step(30);

        Assert.False(label.SceneObject.ActiveSelf);
        Assert.False(label.isDeactivating);
        _floor.Tap(_b);
        Assert.Equal("1@B", Describe());
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    /// <summary>
    /// Renders labels in list order as number@device, such as "1@A,2@B".
    /// </summary>
    private string Describe() => string.Join(",", _floor.Visual.Labels.Select(l => l.text!.Text + "@" + l.interactable!.SceneObject.Name));

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 0.01f;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
