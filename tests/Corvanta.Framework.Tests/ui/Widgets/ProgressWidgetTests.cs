/*
 * Checks four progress widgets, each built on its own small scene inside a fresh TestRuntime. Most
 * results are read straight after a property is set; only the colour fades and the toggle's switch
 * need frames, which the tests advance through the runtime. The expected numbers follow from the
 * limits, ranges and curves given to each widget when it is built.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Widgets;

/// <summary>Colour levels, the radial bar's completion, the scalable bar's length and the animated toggle's jumps.</summary>
public class ProgressWidgetTests
{
    private static readonly Color _red = new(1f, 0f, 0f);
    private static readonly Color _yellow = new(1f, 1f, 0f);
    private static readonly Color _green = new(0f, 1f, 0f);

    /// <summary>
    /// The levels end at 0.3, 0.6 and 1, and each end belongs to its own level: 0.3 is level 0 and
    /// 0.31 is level 1. Values outside the range take the nearest level, so 5 gives the last and -1
    /// the first.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0)]
    [InlineData(0.31f, 1)]
    [InlineData(0.9f, 2)]
    [InlineData(5f, 2)]
    [InlineData(-1f, 0)]
    public void A_value_shows_the_first_level_it_does_not_pass(float value, int level)
    {
        using var t = new TestRuntime();
        var (bar, sprite) = Bar();
        bar.Value = value;
        Assert.Equal(level, bar.CurrentColorIndex);
        // No frame has been stepped, so the first value must apply its colour at once, without a
        // fade.
        Assert.Equal(bar.ColorLevels[level].Color, sprite.Color);
    }

    [Fact]
    public void A_change_of_level_fades_on_game_time_and_a_value_within_the_level_starts_none()
    {
        using var t = new TestRuntime();
        var (bar, sprite) = Bar();
        bar.Value = 0.9f;
        // Both 0.9 and 0.8 lie above 0.6, in the green level, so no fade may begin.
        bar.Value = 0.8f;
        t.Step();
        Assert.Equal(_green, sprite.Color);

        // Moving to the yellow level raises red from 0 to 1 over the one-second fade, which puts
        // it near 0.5 after half a second.
        bar.Value = 0.5f;
        t.Seconds(0.5f);
        Assert.True(sprite.Color.R is > 0.3f and < 0.7f, "half-way to yellow: " + sprite.Color);
        // Same level: the running fade is not started again, so it ends a second after it began.
        bar.Value = 0.55f;
        // 0.5 s + 0.6 s passes the one-second fade. Had the second value restarted it, only 0.6 s
        // would have run and the colour would not be yellow yet.
        t.Seconds(0.6f);
        Assert.Equal(_yellow, sprite.Color);

        bar.OverrideColor(Color.White, useAnimation: false);
        Assert.Equal(Color.White, sprite.Color);
        // Restoring returns to the colour of the current level, which is still yellow because the
        // value remains 0.55.
        bar.RestoreColor(useAnimation: false);
        Assert.Equal(_yellow, sprite.Color);
    }

    [Fact]
    public void A_radial_bar_completes_once_per_climb_to_one()
    {
        using var t = new TestRuntime();
        var image = new SceneObject("image").AddComponent<UIImage>();
        var bar = image.SceneObject.AddComponent<RadialProgressBar>(b =>
        {
            b.barImage = image;
            b.minRange = 0.1f;
            b.maxRange = 0.9f;
        });
        var completed = 0;
        bar.OnProgressComplete += () => completed++;

        // The second 1 is no new climb and reports nothing; the drop to 0.99 arms the bar again,
        // so the last 1 gives the second completion.
        foreach (var value in new[] { 0.5f, 1f, 1f, 0.99f, 1f })
        {
            bar.Value = value;
        }

        Assert.Equal(2, completed);
        bar.Value = 0.5f;
        // A value above 1 is held at 1 and counts as a completion, the third.
        bar.Value = 1.2f;
        Assert.Equal((3, 1f), (completed, bar.Value));
        // The value is mapped onto the allowed range: 0.1 + 1 * (0.9 - 0.1) = 0.9 of the image.
        Assert.Equal(0.9f, image.FillAmount, 5);
    }

    /// <summary>
    /// In the first row a length of 1 is raised to the minimum of 2, and 2 / 4 gives a scale of
    /// 0.5. In the second, 10 is above the correcting length of 4, so the scale stays 1.
    /// </summary>
    [Theory]
    [InlineData(ScalableProgressBar.Axis.X, 1f, 2f, 0.5f)]
    [InlineData(ScalableProgressBar.Axis.X, 10f, 10f, 1f)]
    [InlineData(ScalableProgressBar.Axis.Y, 30f, 30f, 1f)]
    public void A_scalable_bar_never_goes_below_its_minimum_length_and_shrinks_its_scale_below_the_correcting_length(ScalableProgressBar.Axis axis, float length, float laidOut, float scale)
    {
        using var t = new TestRuntime();
        var kit = SpriteCollectionData.CreateFromTexture(new Texture2D(32, 32), SpriteCollectionSize.ForPixelsPerMeter(1f), ["bar"], [new Rect(0, 0, 32, 32)], [Vector2.Zero]);
        var obj = new SceneObject("bar");
        var sprite = obj.AddComponent<SlicedSprite>(s =>
        {
            s.SetSprite(kit, 0);
            s.Dimensions = new Vector2(12f, 12f);
            s.Borders = new SliceBorders(4, 2, 4, 2);
        });
        var mask = new SceneObject("mask", obj.Transform).AddComponent<UIMask>(m => m.Size = new Vector2(5f, 5f));
        var bar = obj.AddComponent<ScalableProgressBar>(b =>
        {
            b.ProgressBar = sprite;
            b.ProgressMask = mask;
            b.ScaleAxis = axis;
            b.minLength = 2f;
            // The Y row has a correcting length of 0, so only the X rows exercise the scaling.
            b.CorrectingLength = axis == ScalableProgressBar.Axis.X ? 4f : 0f;
        });

        bar.Length = length;

        Assert.Equal(laidOut, bar.Length);
        if (axis == ScalableProgressBar.Axis.X)
        {
            // 12 px at the minimum length of 2: every further unit adds a pixel.
            Assert.Equal(new Vector3(scale, 1f, 1f), sprite.Scale);
            // Dividing by the scale makes up for the shrinking: at length 2 the sprite is laid out
            // (10 + 2) / 0.5 = 24 wide and appears 12 wide.
            Assert.Equal(new Vector2((10f + laidOut) / scale, 12f), sprite.Dimensions);
            Assert.Equal(new Vector2(laidOut, 5f), mask.Size);
            Assert.Equal(new Vector3(laidOut, 0f, 0f), mask.Transform.LocalPosition);
        }
        else
        {
            // On the Y axis the sprite's height is the length less 4, here 26, while the mask
            // takes the full 30 and keeps its width of 5.
            Assert.Equal(new Vector2(12f, laidOut - 4f), sprite.Dimensions);
            Assert.Equal(new Vector2(5f, laidOut), mask.Size);
        }
    }

    [Fact]
    public void SetState_on_an_inactive_toggle_jumps_to_the_final_frame_and_a_press_plays_the_switch_once()
    {
        using var t = new TestRuntime();
        var knob = new SceneObject("knob");
        var root = new SceneObject("toggle");
        // The curve holds x at both ends and the move is absolute, so the knob's target is the
        // same wherever it started.
        ComboAnimation Move(float x, float seconds) =>
            root.AddComponent<ComboAnimation>(c => new ComboTimeline(c).Move(knob, 0f, seconds, AnimationCurve.Linear(0f, x, 1f, x), relative: false));
        var toggle = root.AddComponent<AnimatedToggle>(a =>
        {
            a.setOn = Move(40f, 0.2f);
            a.setOff = Move(-40f, 0.2f);
            a.toOn = Move(40f, 0.3f);
            a.toOff = Move(-40f, 0.3f);
        });
        var reports = new List<bool>();
        toggle.OnToggle += reports.Add;
        root.SetActive(false);

        toggle.SetState(true);
        Assert.True(toggle.IsOn);
        // The knob is in place without a frame being stepped, and SetState has not raised
        // OnToggle.
        Assert.Equal(40f, knob.Transform.LocalPosition.X);
        Assert.Empty(reports);

        root.SetActive(true);
        // The toggle is on, so switching reports false straight away, while the 0.3 s animation is
        // still playing; half a second is enough to finish it.
        toggle.SwitchState();
        Assert.True(toggle.IsPlayed);
        Assert.Equal([false], reports);
        t.Seconds(0.5f);
        Assert.False(toggle.IsPlayed);
        Assert.Equal(-40f, knob.Transform.LocalPosition.X, 3);
    }

    private static (ProgressColor Bar, Sprite Sprite) Bar()
    {
        var sprite = new SceneObject("fill").AddComponent<Sprite>();
        var bar = sprite.SceneObject.AddComponent<ProgressColor>(p =>
        {
            p.Sprite = sprite;
            p.ColorChangeDuration = 1f;
            // Levels are listed in rising order, each number being the highest value that still
            // shows its colour.
            p.ColorLevels = [new(0.3f, _red), new(0.6f, _yellow), new(1f, _green)];
        });
        return (bar, sprite);
    }
}
