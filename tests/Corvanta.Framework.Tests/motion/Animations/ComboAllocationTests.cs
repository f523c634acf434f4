/*
 * Runs twenty repeating character combos for 120 frames to get first-use allocations out of the
 * way, then asserts that 120 more frames allocate nothing and that the combos were still playing,
 * not idle, while measured.
 */
using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Motion.Animations;

[Collection(Corvanta.Framework.Tests.AllocationMeasurements.Name)]
public class ComboAllocationTests
{
    [Fact]
    public void Steady_frames_of_repeating_character_combos_allocate_nothing()
    {
        using var world = new AnimationWorld(logMask: "None");
        var combos = Enumerable.Range(0, 20).Select(i => ComboFixtures.RepeatingCombo("combo" + i)).ToList();

        world.Tick(1f / 60f, 120);

        SteadyAllocation.AssertNothingAllocated("120 frames", () => world.Tick(1f / 60f, 120));
        Assert.All(combos, c => Assert.True(c.IsPlaying));
    }
}
