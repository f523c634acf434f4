/*
 * Checks that ten busy devices run for 120 frames without allocating, after 120 warm-up frames
 * that keep first-use allocations out of the measurement.
 */
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Devices;

[Collection(AllocationMeasurements.Name)]
public class DeviceFrameAllocationTests
{
    [Fact]
    public void Steady_frames_of_cycling_devices_allocate_nothing()
    {
        using var t = new TestRuntime();
        var clinic = new TestClinic();
        var devices = ClinicFloorLayouts.TenBusyDevices(clinic);
        clinic.StartPlay();
        clinic.Step(120);
        var runs = ((TimedMechanic)devices[0].mechanics[0]).Runs;

        SteadyAllocation.AssertNothingAllocated("120 frames", () => clinic.Step(120));

        // At least three new runs are required, so devices standing still can't pass.
        Assert.True(((TimedMechanic)devices[0].mechanics[0]).Runs > runs + 2);
    }
}
