/*
 * Checks which turn clips the nurse's animator queues for a change of direction, and how it scales
 * them. Each test takes a fresh rig from the Nurse helper, drives the walker or the animator, and
 * reads the resulting commands or the body's current clip.
 */
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Characters;
using Corvanta.Pathing;
using static Corvanta.Pathing.WalkerDirection;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff;

public class NurseWalkerAnimatorTests
{
    /// <summary>
    /// The rig is stepped once after the animator is added, before any test uses it. The caller
    /// owns the returned world and must dispose it, hence the using line in each test.
    /// </summary>
    private static (CharacterWorld World, NurseWalkerAnimator Nurse) Nurse()
    {
        var world = CharacterWorld.Rig();
        world.Walker.PrepareToTurnPercent = 0.5f;
        var nurse = world.Root.AddComponent<NurseWalkerAnimator>();
        world.Test.Step();
        return (world, nurse);
    }

    /// <summary>
    /// Each string is clip, scale and facing. TopRight to Idle is one whole turn plus the idle
    /// share of 0.5, so both clips run at 1.5. From Idle to TopLeft the same 1.5 is divided by 0.5,
    /// giving 3.
    /// </summary>
    public static TheoryData<WalkerDirection, WalkerDirection, string[]> Turns => new()
    {
        { BottomLeft, Idle, ["Turn_ToIdle 0.5 BottomLeft"] },
        { TopRight, Idle, ["Turn_Right 1.5 TopRight", "Turn_ToIdle 1.5 BottomRight"] },
        // Out of the idle pose both commands are sped up by 1 / PrepareToTurnPercent.
        { Idle, TopLeft, ["Turn_FromIdle 3 BottomLeft", "Turn_Right 3 BottomLeft"] },
        { Idle, BottomRight, ["Turn_FromIdle 1 BottomRight"] },
        { TopRight, TopLeft, ["Turn_Left 1 TopRight"] },
        { BottomLeft, WalkerDirection.Default, [] },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void The_nurse_turns_to_and_from_her_idle_pose_through_the_nearer_front_facing(WalkerDirection from, WalkerDirection to, string[] expected)
    {
        var (world, nurse) = Nurse();
        using var _w = world;
        world.Walker.Direction = from;

        world.Walker.Turn(to);

        Assert.Equal(expected, world.Queue());
        Assert.Equal(1, nurse.rotationScaleMultiplier);
    }

    [Fact]
    public void The_idle_share_comes_from_the_rig_and_turn_times_follow_the_turn_speed()
    {
        var (world, nurse) = Nurse();
        using var _w = world;
        Assert.Equal(0.5f, nurse.distanceBetweenIdleAndClosest, 4);

        // The scale of 2 stays in force for the later check, so the expected 3 belongs to that
        // scale with the fail multiplier switched on.
        nurse.SetAnimationScale(2);
        Assert.Equal(0.25f, nurse.RotationAnimationTime, 4);
        nurse.useFailScaleMultiplier = true;
        Assert.Equal(3f, nurse.CurrentTurnScale, 4);
    }

    [Fact]
    public void On_an_escalator_she_waits_and_lets_go_when_released()
    {
        var (world, _) = Nurse();
        using var _w = world;

        world.Walker.Hold();
        Assert.Equal("Wait_Front", world.BodyClip);
        Assert.Equal(1, world.Animator.CommandsCount);

        // No step follows the release, so the waiting command must be gone at once.
        world.Walker.Unhold();
        Assert.Equal(0, world.Animator.CommandsCount);
    }

    [Fact]
    public void A_ping_pong_turns_half_way_toward_a_direction_and_back()
    {
        var (world, nurse) = Nurse();
        using var _w = world;
        world.Walker.Direction = BottomRight;

        nurse.SetPingPongToDirection(BottomLeft);
        var entry = world.Body.AnimationState!.GetCurrent(0)!;
        Assert.Equal("Turn_Right_Front", entry.Animation.Name);
        Assert.Equal(0.5f, world.Body.TimeScale, 4);

        // Half of a 0.5 s clip at half speed: reversed after 0.5 s.
        world.Test.Seconds(0.45f);
        Assert.False(entry.Reverse);
        world.Test.Seconds(0.1f);
        Assert.True(entry.Reverse);

        // She already faces BottomRight, so this call must keep the running entry and not start a
        // new clip.
        nurse.SetPingPongToDirection(BottomRight);
        Assert.Same(entry, world.Body.AnimationState.GetCurrent(0));
    }
}
