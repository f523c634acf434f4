/*
 * Checks that a looping walk allocates nothing per frame once it is running, by measuring a second
 * batch of steps after a first one.
 */
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Pathing;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Characters;

[Collection(AllocationMeasurements.Name)]
public class CharacterAnimatorAllocationTests
{
    [Fact]
    public void Steady_walking_frames_with_loops_completing_allocate_nothing()
    {
        using var world = CharacterWorld.Rig();
        world.Root.AddComponent<WalkerAnimator>();
        world.Animator.Set(new CharacterAnimationCommand("Walk", 1, true, WalkerDirection.BottomRight));
        // These steps run before the measurement, so allocations made while the walk starts up are
        // not counted.
        world.Test.Step(120);

        SteadyAllocation.AssertNothingAllocated("120 frames", () => world.Test.Step(120));

        Assert.Equal("Walk_Front", world.BodyClip);
    }
}
