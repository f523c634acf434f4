/*
 * Runs five treatments past their start-up and then checks that 120 further frames allocate
 * nothing.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Orders;

[Collection(AllocationMeasurements.Name)]
public class TreatmentFrameAllocationTests
{
    [Fact]
    public void Steady_frames_of_devices_treating_patients_allocate_nothing()
    {
        using var t = new TestRuntime();
        var floor = new TreatmentFloor();
        // A 100-second treatment keeps every device in Work through the warm-up and the measured
        // frames.
        floor.Clinic.Data.configs.Find(c => c.id == TreatmentFloor.TreatConfig)!.time = 100f;
        var treats = floor.AddFiveTreatments();
        floor.StartPlay();
        floor.DropTwoOrderPatients(treats);
        // Start-up allocations fall in these 60 frames, outside the measurement.
        floor.Clinic.Step(60);
        var progress = treats[0].WorkState.currentProgress;

        SteadyAllocation.AssertNothingAllocated("120 frames", () => floor.Clinic.Step(120));

        // Proves the measured frames did real work instead of idling.
        Assert.True(treats[0].WorkState.currentProgress > progress);
        Assert.All(treats, treat => Assert.Equal((int)OrderProcessing.States.Work, treat.CurrentStateIndex));
    }
}
