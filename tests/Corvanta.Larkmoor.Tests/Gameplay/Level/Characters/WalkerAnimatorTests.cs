/*
 * Checks how WalkerAnimator turns walker events into queued animation commands, and how it scales
 * the walk. A test takes a rig from Walking, moves its ScriptedWalker by hand and reads the queue
 * or the body's clip straight afterwards, since the events are raised synchronously. A queue entry
 * reads as command name, number and starting direction, with the direction left blank where there
 * is none.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Pathing;
using Corvanta.Testing;
using static Corvanta.Pathing.WalkerDirection;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Characters;

public class WalkerAnimatorTests
{
    /// <summary>
    /// The frame stepped after adding the animator lets it start before the test raises its first
    /// walker event. The caller owns the returned world and must dispose it.
    /// </summary>
    private static (CharacterWorld World, WalkerAnimator Animator) Walking()
    {
        var world = CharacterWorld.Rig();
        var animator = world.Root.AddComponent<WalkerAnimator>();
        world.Test.Step();
        return (world, animator);
    }

    /// <summary>
    /// Going right, the order is TopRight, BottomRight, BottomLeft, TopLeft. A half turn such as
    /// TopRight to BottomLeft takes two quarter steps, so it queues two commands, each at 2, the
    /// second starting from BottomRight. Rows with Idle or Default at either end are no turn and
    /// queue nothing.
    /// </summary>
    public static TheoryData<WalkerDirection, WalkerDirection, string[]> Turns => new()
    {
        { TopRight, TopLeft, ["Turn_Left 1 TopRight"] },
        { TopRight, BottomLeft, ["Turn_Right 2 TopRight", "Turn_Right 2 BottomRight"] },
        { BottomRight, TopLeft, ["Turn_Right 2 BottomRight", "Turn_Right 2 BottomLeft"] },
        { TopLeft, BottomRight, ["Turn_Left 2 TopLeft", "Turn_Left 2 BottomLeft"] },
        { TopLeft, TopRight, ["Turn_Right 1 TopLeft"] },
        { TopRight, Idle, [] },
        { Idle, BottomLeft, [] },
        { BottomLeft, WalkerDirection.Default, [] },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_turn_queues_one_command_per_quarter_step_at_the_step_count_times_the_walker_speed(WalkerDirection from, WalkerDirection to, string[] expected)
    {
        var (world, _) = Walking();
        using var _w = world;
        // Set directly, so no event is raised and the turn below is the only thing the animator
        // hears.
        world.Walker.Direction = from;

        world.Walker.Turn(to);

        Assert.Equal(expected, world.Queue());
        if (expected.Length > 0)
        {
            Assert.StartsWith(expected[0].Split(' ')[0], world.BodyClip, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Walking_starts_the_walk_only_while_enabled_and_enabling_a_going_walker_catches_up()
    {
        var (world, animator) = Walking();
        using var _w = world;
        world.Walker.Go();
        Assert.Equal("Walk_Front", world.BodyClip);
        // Replaces the walk with an idle, so that any later Walk entry must come from the steps
        // below.
        world.Animator.Set(new CharacterAnimationCommand("Idle", 1, true));

        animator.Enabled = false;
        // Go still sets IsGoing on the walker although the disabled animator queues nothing; that
        // state is what enabling catches up on.
        world.Walker.Go();
        Assert.Equal(["Idle 1 "], world.Queue());

        animator.Enabled = true;
        Assert.Equal(["Idle 1 ", "Walk 1 "], world.Queue());
        Assert.True(world.Animator.Commands[^1].Loop);
    }

    /// <summary>
    /// The scale starts at 1. A patient gets 2 * 1.5 = 3 and a doctor 2 * 0.7 = 1.4, with or
    /// without the ".skel" ending; a skeleton with no entry just gets 1 * 2 = 2.
    /// </summary>
    [Theory]
    [InlineData("testrig_body_SkeletonData.skel", false, 2, 3f)]
    [InlineData("testrig_body_SkeletonData.skel", true, 2, 1.4f)]
    [InlineData("testrig_body_SkeletonData", false, 0.5f, 0.75f)]
    [InlineData("other_SkeletonData", false, 2, 2f)]
    public void A_walk_frequency_of_the_settings_replaces_the_scale_for_its_skeleton(string fileName, bool doctor, float speed, float expected)
    {
        var (world, animator) = Walking();
        using var _w = world;
        var json = File.ReadAllText(System.IO.Path.Combine(world.Test.ContentDir, "art", "skeletons", "testrig_body_SkeletonData.json"));
        world.Body.SkeletonDataFile = new SkeletonDataFile(fileName, json, new FixedSpriteSource("humanoid", Vector2.One));
        var provider = new SceneObject("Animation settings").AddComponent<AnimationSettingsProvider>();
        var settings = new AnimationSettings();
        settings.OverriddenSkeletonAnimationFrequencies.Add(new() { skelName = "testrig_body_SkeletonData", patientFrequency = 1.5f, doctorFrequency = 0.7f });
        // A second entry for the same skeleton shows that the first one wins; using this one would
        // give 18 in the first case.
        settings.OverriddenSkeletonAnimationFrequencies.Add(new() { skelName = "testrig_body_SkeletonData", patientFrequency = 9, doctorFrequency = 9 });
        provider.ApplyNewData(settings);
        ServiceLocator.RegisterService(provider);

        animator.ModifyAnimationScale(speed, doctor);

        Assert.Equal(expected, animator.AnimationScale, 4);
    }

    [Fact]
    public void Without_animation_settings_the_walk_scale_is_only_multiplied()
    {
        var (world, animator) = Walking();
        using var _w = world;
        animator.animationScale = 1.2f;

        animator.ModifyAnimationScale(2, false);

        Assert.Equal(2.4f, animator.AnimationScale, 4);
    }

    [Theory]
    [InlineData(TopLeft, 1, TopRight)]
    [InlineData(TopRight, -1, TopLeft)]
    [InlineData(BottomLeft, 1, TopLeft)]
    public void Moving_on_the_cycle_wraps_round(WalkerDirection from, int sign, WalkerDirection expected) =>
        Assert.Equal(expected, WalkerAnimator.MoveOnCycle(from, sign));
}
