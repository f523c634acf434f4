/*
 * Measures that two steady stretches of the nurse's day, a walk and a long job, allocate nothing
 * while the task queue is full. Both stretches belong to one run, so the walk must still be under
 * way when its window closes.
 */
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Nurses;

[Collection(AllocationMeasurements.Name)]
public class NurseFrameAllocationTests
{
    [Fact]
    public void Frames_of_her_walk_and_her_long_job_with_a_full_queue_allocate_nothing()
    {
        using var t = new TestRuntime();
        var floor = new NurseFloor();
        var far = floor.AddSpot("Far", "Lab", b => b
            .Mechanic<TimedMechanic>("Work", m => m.Seconds = 1e6f)
            .NurseReaction<NurseJustWorkReaction>(r => r.reactionType = NurseReactionType.Long));
        // The 30 second job outlasts the frames measured during it, and the device's own work of
        // 1e6 seconds does not finish meanwhile.
        far.OnInteract += _ => far.ActiveContext!.LastResult!.time = 30f;
        floor.StartPlay();
        for (var i = 0; i < NurseQueue.MAX_NURSE_TASK_COUNT; i++)
        {
            floor.Tap(far);
        }

        // A slow walk, so that some measured frames are her walk and its counted steps.
        floor.Walker.SpeedMultiplier = 5f;
        Assert.True(floor.RunUntil(() => floor.Walker.IsGoing));
        // A few frames pass before measuring, so the start of the walk is not counted.
        floor.Clinic.Step(5);
        var from = floor.Nurse.Transform.Position;

        SteadyAllocation.AssertNothingAllocated("60 frames of her walk", () => floor.Clinic.Step(60));
        var walked = System.Numerics.Vector3.Distance(from, floor.Nurse.Transform.Position);

        // Far enough for her watcher to count steps on the bus, and still under way after the last window.
        Assert.True(walked > 5 * floor.Nurse.Watcher!.stepLength, "walked " + walked);
        Assert.True(floor.Walker.IsGoing);
        Assert.True(floor.RunUntil(() => floor.Nurse.NurseState == Nurse.States.Execute, 30f));
        floor.Clinic.Step(30);
        SteadyAllocation.AssertNothingAllocated("120 frames of her job", () => floor.Clinic.Step(120));

        Assert.Equal(Nurse.States.Execute, floor.Nurse.NurseState);
        // The queue is still full here, but the task in progress has no label, which leaves one
        // fewer than the maximum.
        Assert.Equal(NurseQueue.MAX_NURSE_TASK_COUNT - 1, floor.Visual.Labels.Count);
    }
}
