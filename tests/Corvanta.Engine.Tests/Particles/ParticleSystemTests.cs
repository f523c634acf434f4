/*
 * Checks ParticleSystem emission, playback control and drawing by running frames on a TestRuntime
 * and counting particles or render commands. Emitter builds an object with a renderer and a
 * configured system. Tests that need to control the start switch off PlayOnAwake there and call
 * Play or Emit themselves. Long lifetimes keep particles from dying during a count.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// The settings go through AddComponent's delegate so that they are in place before the system
    /// wakes, which PlayOnAwake needs. A null parent makes a root object.
    /// </summary>
    private static ParticleSystem Emitter(Transform? parent, Action<ParticleSystem> configure)
    {
        var o = new SceneObject("fx", parent);
        o.AddComponent<ParticleSystemRenderer>();
        return o.AddComponent(configure);
    }

    [Fact]
    public void The_emission_rate_and_bursts_set_how_many_particles_live()
    {
        using var t = new TestRuntime();
        var fx = Emitter(null, p =>
        {
            p.Main.Duration = 10f;
            p.Main.StartLifetime = 100f;
            p.Emission.RateOverTime = 30f;
            p.Emission.Bursts.Add(new ParticleBurst(0.5f, 7));
        });
        t.Tick(frames: 60);
        // Sixty default frames are about one second: 30 particles from the rate, or 29 if the last
        // falls just past the end, plus the burst of 7 at 0.5.
        Assert.InRange(fx.ParticleCount, 29 + 7, 30 + 7);
    }

    [Fact]
    public void Play_stop_and_pause_reach_the_children()
    {
        using var t = new TestRuntime();
        var parent = Emitter(null, p => p.Main.PlayOnAwake = false);
        var child = Emitter(parent.Transform, p => p.Main.PlayOnAwake = false);
        t.Tick();
        Assert.True(child.IsStopped);

        parent.Play();
        t.Tick(frames: 30);
        Assert.True(child.IsEmitting);
        Assert.True(child.ParticleCount > 0);

        parent.Pause();
        // Count and position are both kept, since a paused system must neither emit nor move what
        // it has.
        int frozen = child.ParticleCount;
        var before = child.Particles[0].Position;
        t.Tick(frames: 30);
        Assert.True(child.IsPaused);
        Assert.False(child.IsPlaying);
        Assert.Equal(frozen, child.ParticleCount);
        Assert.Equal(before, child.Particles[0].Position);

        parent.Play();
        parent.Stop();
        Assert.False(child.IsEmitting);
        // A plain Stop ends emission but lets living particles run out; the child counts as
        // stopped only once they are gone, 90 frames later.
        Assert.True(child.ParticleCount > 0);
        t.Tick(frames: 90);
        Assert.True(child.IsStopped);

        parent.Play(withChildren: false);
        Assert.True(parent.IsEmitting);
        Assert.False(child.IsEmitting);
        parent.Stop(behavior: ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, parent.ParticleCount);
    }

    [Fact]
    public void A_system_that_does_not_loop_stops_emitting_after_its_duration()
    {
        using var t = new TestRuntime();
        var fx = Emitter(null, p =>
        {
            p.Main.Loop = false;
            p.Main.Duration = 0.5f;
            p.Main.StartLifetime = 0.25f;
        });
        // At 60 frames a second the duration ends at frame 30 and the last particles die about 15
        // frames later. The checks at 20, 40 and 60 fall either side of those points.
        t.Tick(frames: 20);
        Assert.True(fx.IsEmitting);
        t.Tick(frames: 20);
        Assert.False(fx.IsEmitting);
        t.Tick(frames: 20);
        Assert.False(fx.IsAlive());
    }

    [Fact]
    public void Emission_rate_and_shape_scale_can_be_changed_at_run_time()
    {
        using var t = new TestRuntime();
        var fx = Emitter(null, p =>
        {
            p.Main.PlayOnAwake = false;
            // With no speed the particles stay where they were emitted, so their positions measure
            // the shape alone.
            p.Main.StartSpeed = 0f;
            p.Main.StartLifetime = 100f;
            p.Shape.ShapeType = ParticleShapeType.Box;
        });
        fx.Shape.Scale = fx.Shape.Scale with { X = 400f };
        fx.Emission.RateOverTime = 600f;
        fx.Play();
        t.Tick(frames: 30);
        // Half a second at 600 a second would give about 300, so the count has met a limit no
        // higher than 256.
        Assert.InRange(fx.ParticleCount, 250, 256);
        float spread = 0f;
        foreach (ref readonly var p in fx.Particles)
        {
            spread = MathF.Max(spread, MathF.Abs(p.Position.X));
        }

        // A box 400 wide and centred on the emitter reaches 200 to either side. With at least 250
        // particles spread over it, the farthest should lie beyond 150.
        Assert.InRange(spread, 150f, 200f);
    }

    [Fact]
    public void The_renderer_draws_one_command_per_visible_particle()
    {
        using var t = new TestRuntime();
        new SceneObject("camera").AddComponent<Camera2D>();
        var fx = Emitter(null, p =>
        {
            p.Main.PlayOnAwake = false;
            p.Main.StartLifetime = 10f;
        });
        // The system is not playing, so these 12 are its only particles and the command count can
        // be exact.
        fx.Emit(12);
        t.Tick();
        Assert.Equal(12, t.Runtime.RenderList.CommandCount);
        // Only the drawing is switched off, so the commands must drop to 0 while the particles
        // still have most of their lifetime left.
        fx.GetComponent<ParticleSystemRenderer>()!.Enabled = false;
        t.Tick();
        Assert.Equal(0, t.Runtime.RenderList.CommandCount);
    }
}
