/*
 * Checks the commands that move, rotate and scale scene objects. Nearly all tests follow the same
 * path: place the target, call InitializeAnimation, which captures the start values and can
 * already apply the first curve value, then call Update with a play time and compare the
 * transform. The main distinction is between relative commands, which combine the curve with the
 * captured start, and absolute ones, which write the curve value itself. Others cover how play
 * time becomes curve time, and which axes are left alone.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Motion.Animations.Commands;

public class TransformCommandTests
{
    private static AnimationCurve Line(float from, float to) => AnimationCurve.Linear(0f, from, 1f, to);

    /// <summary>
    /// Play time 2 is halfway through the span from 1 to 3. Normally the curve is read at the
    /// progress, 0.5, which gives 5; with absolute curve time it is read at the seconds since the
    /// span began, 1, which gives 10. The offset is added to the start at x = 3.
    /// </summary>
    [Theory]
    [InlineData(false, 2f, 5f)]
    [InlineData(true, 2f, 10f)]
    public void A_relative_move_adds_the_curve_at_the_progress_or_at_the_span_seconds(bool absoluteTime, float playTime, float expectedOffset)
    {
        using var world = new AnimationWorld();
        var target = new SceneObject("moved");
        target.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
        var move = new AnimationMove
        {
            StartTime = 1f,
            EndTime = 3f,
            SceneObjectToMove = target,
            X = AnimationCurve.Linear(0f, 0f, 2f, 20f),
            UseY = false,
            UseZ = false,
            UseAbsoluteCurveTime = absoluteTime,
        };

        move.InitializeAnimation(1f);
        move.Update(playTime);

        Assert.Equal(new Vector3(3f + expectedOffset, 4f, 0f), target.Transform.LocalPosition);
    }

    /// <summary>
    /// Play time 1.25 is 0.25 into the span, half of a 0.5 second loop. That fraction is multiplied
    /// by the whole two-second span, so the curve is read at 1 and gives 1; reading it at the
    /// seconds within the loop would give 0.25.
    /// </summary>
    [Fact]
    public void A_looped_move_on_absolute_curve_time_reads_the_loop_fraction_times_the_whole_span()
    {
        using var world = new AnimationWorld();
        var target = new SceneObject("moved");
        var move = new AnimationMove
        {
            StartTime = 1f,
            EndTime = 3f,
            IsLooped = true,
            LoopDuration = 0.5f,
            SceneObjectToMove = target,
            X = AnimationCurve.Linear(0f, 0f, 2f, 2f),
            UseY = false,
            UseZ = false,
            UseAbsoluteCurveTime = true,
        };

        move.InitializeAnimation(1f);
        move.Update(1.25f);

        Assert.Equal(1f, target.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void An_absolute_move_on_one_axis_leaves_the_others_where_something_else_put_them()
    {
        using var world = new AnimationWorld();
        var target = new SceneObject("moved");
        var move = new AnimationMove { EndTime = 1f, SceneObjectToMove = target, X = Line(10f, 20f), UseY = false, UseZ = false, UseRelativeCoordinates = false };

        move.InitializeAnimation(1f);
        // The first curve value is applied during initialization, before any update.
        Assert.Equal(10f, target.Transform.LocalPosition.X);
        // Moves the object between two steps. The next update must overwrite x with 15 and keep y
        // = 7 and z = 2, so the unused axes are taken from the current position and not from the
        // one at the start.
        target.Transform.LocalPosition = new Vector3(0f, 7f, 2f);
        move.Update(0.5f);

        Assert.Equal(new Vector3(15f, 7f, 2f), target.Transform.LocalPosition);
    }

    /// <summary>
    /// The start position is captured anew at each Play and the end position is not undone, so the
    /// offsets add up: 0 to 10 in the first play, then 10 to 20 in the second.
    /// </summary>
    [Fact]
    public void A_relative_move_started_twice_without_a_reset_starts_from_where_the_first_ended()
    {
        using var world = new AnimationWorld();
        var target = new SceneObject("moved");
        var combo = world.Combo(c => new ComboTimeline(c).Move(target, 0f, 1f, x: Line(0f, 10f)));

        combo.Play();
        world.Run(1.5f);
        combo.Play();
        world.Run(1.5f);

        Assert.Equal(20f, target.Transform.LocalPosition.X, 4);
    }

    /// <summary>
    /// PositionZ is 9, yet z stays at 5, because the default curves move just x and y. A caller who
    /// wants depth to change cannot rely on PositionZ alone.
    /// </summary>
    [Fact]
    public void A_move_to_a_position_keeps_z_with_the_default_curves()
    {
        using var world = new AnimationWorld();
        var target = new SceneObject("moved");
        target.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        var move = new AnimationMoveToPosition { EndTime = 2f, SceneObject = target.Transform, PositionX = 10f, PositionY = 4f, PositionZ = 9f };

        move.InitializeAnimation(1f);
        move.Update(1f);
        Assert.Equal(new Vector3(5f, 2f, 5f), target.Transform.LocalPosition);
        move.Update(2f);
        Assert.Equal(new Vector3(10f, 4f, 5f), target.Transform.LocalPosition);
    }

    [Fact]
    public void Moves_without_their_object_log_the_missing_field_and_do_nothing()
    {
        using var world = new AnimationWorld();
        var toPosition = new AnimationMoveToPosition { EndTime = 1f };
        var between = new AnimationMoveTransform { EndTime = 1f };

        toPosition.InitializeAnimation(1f);
        between.InitializeAnimation(1f);
        toPosition.Update(0.5f);
        between.Update(0.5f);

        // One message per command, naming its empty field. The exact list also proves that the
        // later updates stay silent instead of logging again on each frame.
        Assert.Equal(["SceneObject == null", "SceneObjectToMove == null"], world.Errors);
    }

    [Fact]
    public void A_move_between_transforms_aims_at_where_the_end_is_now()
    {
        using var world = new AnimationWorld();
        var target = new SceneObject("flyer");
        var from = new SceneObject("from").Transform;
        var to = new SceneObject("to").Transform;
        to.Position = new Vector3(10f, 10f, 0f);
        var move = new AnimationMoveTransform { EndTime = 1f, SceneObjectToMove = target, Transform_0 = from, Transform_1 = to };

        move.InitializeAnimation(1f);
        move.Update(0.5f);
        Assert.Equal(new Vector3(5f, 5f, 0f), target.Transform.Position);
        // The end transform moves after the animation has begun. Landing on its new place shows
        // that its position is read at each update and not captured at the start.
        to.Position = new Vector3(20f, 0f, 0f);
        move.Update(1f);

        Assert.Equal(new Vector3(20f, 0f, 0f), target.Transform.Position);
    }

    /// <summary>
    /// Although the span begins at 1, initialization already applies the curve's first value to the
    /// starting angle: 30 + 10 = 40. At the end the offset is again added to the original 30, not
    /// to the 40, which gives 120.
    /// </summary>
    [Fact]
    public void A_rotation_jumps_to_the_curve_start_when_the_combo_starts_and_adds_to_the_starting_angle()
    {
        using var world = new AnimationWorld();
        var target = new SceneObject("turned");
        target.Transform.LocalRotation = 30f;
        var rotate = new AnimationRotate { StartTime = 1f, EndTime = 2f, SceneObjectToRotate = target, Z = Line(10f, 90f), UseX = false, UseY = false };

        rotate.InitializeAnimation(1f);
        Assert.Equal(40f, target.Transform.LocalRotation, 4);
        rotate.Update(2f);

        Assert.Equal(120f, target.Transform.LocalRotation, 4);
    }

    /// <summary>
    /// Halfway the line gives 45, and that is the result; a relative rotation would have added the
    /// starting 30 and given 75.
    /// </summary>
    [Fact]
    public void An_absolute_rotation_sets_the_angle_itself()
    {
        using var world = new AnimationWorld();
        var target = new SceneObject("turned");
        target.Transform.LocalRotation = 30f;
        var rotate = new AnimationRotate { EndTime = 1f, SceneObjectToRotate = target, Z = Line(0f, 90f), UseX = false, UseY = false, UseRelativeCoordinates = false };

        rotate.InitializeAnimation(1f);
        rotate.Update(0.5f);

        Assert.Equal(45f, target.Transform.LocalRotation, 4);
    }

    /// <summary>
    /// The x curve ends at 2. Relative mode multiplies the start, so the scale goes from 2 to 4 and
    /// the sliced width from 100 to 200; absolute mode writes 2 to both. With y switched off, the
    /// scale's 3 and the height of 50 stay as they were.
    /// </summary>
    [Theory]
    [InlineData(true, 4f)]
    [InlineData(false, 2f)]
    public void A_scale_multiplies_the_start_when_relative_and_sets_the_value_when_absolute(bool relative, float expectedX)
    {
        using var world = new AnimationWorld();
        var target = new SceneObject("scaled");
        target.Transform.LocalScale = new Vector3(2f, 3f, 5f);
        var sliced = target.AddComponent<SlicedSprite>();
        sliced.Dimensions = new Vector2(100f, 50f);
        var scale = new AnimationScale { EndTime = 1f, SceneObjectToScale = target, SlicedSprite = sliced, X = Line(1f, 2f), UseY = false, UseRelativeCoordinates = relative };

        scale.InitializeAnimation(1f);
        scale.Update(1f);

        Assert.Equal(new Vector3(expectedX, 3f, 5f), target.Transform.LocalScale);
        Assert.Equal(new Vector2(relative ? 200f : 2f, 50f), sliced.Dimensions);
    }
}
