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

        // A per-frame allocation shows in every window; a one-off one (the runtime finishing its own
        // warm-up while other tests run beside this one) shows in one at most.
        var windows = new long[3];
        for (var w = 0; w < windows.Length; w++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Tick(1f / 60f, 120);
            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(windows.Count(b => b == 0) >= 2, $"bytes allocated per 120 frames: {string.Join(", ", windows)}");
        Assert.All(combos, c => Assert.True(c.IsPlaying));
    }
}
