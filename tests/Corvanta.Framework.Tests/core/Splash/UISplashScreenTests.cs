/*
 * Drives a logo through the Appear, Hold and Fade states of UISplashScreen in a real splash scene
 * and checks its opacity, timing and scale. Each test writes a logo list whose strings read "name
 * appear hold fade scale", starts the scene and steps it frame by frame through SplashWorld. The
 * first test samples state and alpha until the main scene is active, then splits the samples by
 * state; the helpers at the end look up an alpha by time and check its direction.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Core.Splash;

public class UISplashScreenTests
{
    [Fact]
    public void A_logo_rises_to_full_opacity_holds_its_last_value_and_falls_over_its_fade_time()
    {
        using var world = new SplashWorld(SplashWorld.List("0", "first 0.5 1 1 1"));
        world.Start();
        var samples = new List<(double Time, SplashScreenState State, float Alpha)>();
        while (!world.InMain)
        {
            world.Frame();
            if (world.View.state != SplashScreenState.Idle)
            {
                // The opacity drawn by the sprite has to equal the one the view reports in every
                // sampled frame, not just at the ends of a phase.
                Assert.Equal(world.View.alphaDegree, world.View.sprite!.Color.A);
                samples.Add((world.Now, world.View.state, world.View.alphaDegree));
            }
        }

        var appear = samples.Where(s => s.State == SplashScreenState.Appear).ToList();
        var hold = samples.Where(s => s.State == SplashScreenState.Hold).ToList();
        var fade = samples.Where(s => s.State == SplashScreenState.Fade).ToList();
        Assert.InRange(appear[0].Alpha, 0f, 0.05f);
        Assert.InRange(appear[^1].Alpha, 0.95f, 1f);
        // Halfway through the 0.5 s rise, at 0.25 s, a linear ramp gives about 0.5; the margins
        // allow for whole frames.
        Assert.InRange(Alpha(appear, appear[0].Time + 0.25), 0.45f, 0.55f);
        Assert.All(hold, s => Assert.Equal(appear[^1].Alpha, s.Alpha));
        Assert.InRange(hold[^1].Time - hold[0].Time, 0.95, 1.05);
        // The frame that ends the hold starts the fade without drawing it yet: it still shows the hold value.
        Assert.Equal(appear[^1].Alpha, fade[0].Alpha);
        Assert.InRange(fade[1].Alpha, 0.95f, 1f);
        Assert.InRange(Alpha(fade, fade[0].Time + 0.5), 0.45f, 0.55f);
        Assert.InRange(fade[^1].Alpha, 0f, 0.05f);
        Assert.InRange(fade[^1].Time - fade[0].Time, 0.95, 1.05);
        Assert.True(IsMonotonic(appear, rising: true));
        // Starts at the second sample, because the first fade frame still carries the hold value,
        // which may lie below the next one.
        Assert.True(IsMonotonic(fade[1..], rising: false));
    }

    [Fact]
    public void A_logo_without_a_fade_in_is_fully_shown_while_it_holds()
    {
        using var world = new SplashWorld(SplashWorld.List("0", "first 0 1 0.5 1"));
        world.Start();
        world.Frame();
        world.Frame();

        // With an appear time of 0 the logo never has to climb: two frames in, it already holds at
        // alpha 1.
        Assert.Equal((SplashScreenState.Hold, 1f), (world.View.state, world.View.alphaDegree));
    }

    [Fact]
    public void The_scale_applies_while_a_logo_shows_and_a_scale_of_0_does_not_spoil_the_next_logo()
    {
        using var world = new SplashWorld(SplashWorld.List("0", "first 0.5 1 0.5 0", "second 0.5 1 0.5 2"));
        world.Start();
        world.Frame();
        var sprite = world.View.sprite!;
        Assert.Equal(Vector3.Zero, sprite.Scale);

        while (world.View.spriteFromTexture!.Texture?.Name != "second")
        {
            world.Frame();
        }

        // The scale is set outright, not multiplied onto the last one: after a logo of scale 0, a
        // product would stay 0 and never reach 2.
        Assert.Equal(new Vector3(2f), sprite.Scale);
        world.View.Cleanse();
        Assert.Equal(Vector3.One, sprite.Scale);
        Assert.Equal(0f, world.View.alphaDegree);
        Assert.Null(world.View.spriteFromTexture.Texture);
    }

    /// <summary>
    /// Takes the sample nearest in time, since no frame need fall exactly on the wanted moment.
    /// </summary>
    private static float Alpha(List<(double Time, SplashScreenState State, float Alpha)> samples, double at) =>
        samples.MinBy(s => Math.Abs(s.Time - at)).Alpha;

    /// <summary>
    /// Equal neighbours pass in either direction, and so does a list of fewer than two samples.
    /// </summary>
    private static bool IsMonotonic(List<(double Time, SplashScreenState State, float Alpha)> samples, bool rising)
    {
        for (int i = 1; i < samples.Count; i++)
        {
            if (rising ? samples[i].Alpha < samples[i - 1].Alpha : samples[i].Alpha > samples[i - 1].Alpha)
            {
                return false;
            }
        }

        return true;
    }
}
