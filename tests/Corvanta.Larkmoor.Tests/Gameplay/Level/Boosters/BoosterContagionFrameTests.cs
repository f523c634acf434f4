/*
 * Measures that a busy waiting room, with contagion and two boosters running, allocates nothing
 * per frame once it has settled.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Content;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Boosters;

[Collection(AllocationMeasurements.Name)]
public sealed class BoosterContagionFrameTests
{
    [Fact]
    public void Frames_of_twelve_waiting_patients_with_contagion_under_running_boosters_allocate_nothing()
    {
        using var test = new TestRuntime();
        var room = WaitingRoomScene.Build(12, () => test.Step(1));
        var boosters = BoosterContagionScene.Build(room, () => test.Step(1));
        // These frames run outside the measurement, so that one-time allocations of the start are
        // not counted.
        test.Step(60);

        SteadyAllocation.AssertNothingAllocated("120 frames", () => test.Step(120));

        // Proves that the measured frames did the work in question: both boosters are still
        // running, and the contagious patients, at indexes 0, 3, 6 and 9 of 12, have counted time.
        Assert.True(boosters.IsBoosterTimeActive && boosters.IsBoosterNurseActive);
        var contagious = room.Select(p => p.GetComponent<ContagiousPatientComponent>()!).Where(c => c.Contagious).ToList();
        Assert.Equal(4, contagious.Count);
        Assert.All(contagious, c => Assert.True(c.SinceLastContagionTime > 0f));
    }
}
