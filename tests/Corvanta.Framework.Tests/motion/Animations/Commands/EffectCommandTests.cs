/*
 * Exercises timeline commands that tint objects, switch them on and off, send sound and effect
 * events, or play another animation. Some tests drive a command by hand, calling
 * InitializeAnimation and then Update with chosen play times; others build a combo, play it and
 * let the world's clock advance it. Results are read from the scene objects, from a BusJournal
 * created before the commands run, or from the errors gathered by the AnimationWorld. Each test
 * makes its own world and disposes of it on leaving, so nothing is carried from one test to the
 * next.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Framework.Tests.Motion.Tutorial;

namespace Corvanta.Framework.Tests.Motion.Animations.Commands;

public class EffectCommandTests
{
    private static AnimationCurve Line(float from, float to) => AnimationCurve.Linear(0f, from, 1f, to);

    /// <summary>
    /// With the R, G and B curves off, a sprite and a text keep their own RGB and take just the
    /// alpha, here 0.5 halfway down the 1 to 0 line. A mesh is treated differently: its vertices
    /// become white with alpha 128, because 0.5 * 255 = 127.5 rounds to 128.
    /// </summary>
    [Fact]
    public void An_alpha_only_colour_command_keeps_renderer_colours_but_whitens_meshes()
    {
        using var world = new AnimationWorld();
        var owner = new SceneObject("tinted");
        var sprite = owner.AddComponent<Sprite>();
        sprite.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var text = owner.AddComponent<TextMesh>();
        text.Color = new Color(1f, 0f, 0f, 1f);
        var mesh = new Mesh(3);
        var filter = owner.AddComponent<MeshFilter>();
        filter.SharedMesh = mesh;
        var fade = new AnimationColor { EndTime = 1f, A = Line(1f, 0f), UseR = false, UseG = false, UseB = false, Sprites = [sprite], TextMeshes = [text], MeshFilters = [filter] };

        fade.InitializeAnimation(1f);
        fade.Update(0.5f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), sprite.Color);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), text.Color);
        Assert.All(mesh.Colors32, c => Assert.Equal(new Color32(255, 255, 255, 128), c));
    }

    /// <summary>
    /// Alpha is limited to 0..1 before it becomes a byte, so 1.5 gives 255 and -0.5 gives 0 instead
    /// of wrapping round. Inside the range it is scaled by 255 and rounded: 0.498 * 255 = 126.99
    /// gives 127, and 0.5 * 255 = 127.5 goes to the even neighbour, 128.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 128)]
    [InlineData(0.498f, 127)]
    [InlineData(1.5f, 255)]
    [InlineData(-0.5f, 0)]
    public void Mesh_alpha_is_clamped_and_rounded_half_to_even(float alpha, byte expected)
    {
        using var world = new AnimationWorld();
        var mesh = new Mesh(2);
        var filter = new SceneObject("mesh").AddComponent<MeshFilter>();
        filter.SharedMesh = mesh;
        var fade = new AnimationColor { EndTime = 1f, A = AnimationCurve.Constant(0f, 1f, alpha), UseR = false, UseG = false, UseB = false, MeshFilters = [filter] };

        // Update is called without InitializeAnimation here, so the mesh colours must not depend
        // on anything captured at the start.
        fade.Update(0.5f);

        Assert.Equal(expected, mesh.Colors32[0].A);
    }

    [Fact]
    public void Empty_colour_targets_are_reported_at_start_and_skipped()
    {
        using var world = new AnimationWorld("Animations, File");
        var sprite = new SceneObject("s").AddComponent<Sprite>();
        // The null comes first so that the test proves two things: the message carries the index
        // of the empty entry, and the sprite after it still fades to 0.
        var fade = new AnimationColor { EndTime = 1f, A = Line(1f, 0f), UseR = false, UseG = false, UseB = false, Sprites = [null, sprite] };

        fade.InitializeAnimation(1f);
        fade.Update(1f);

        Assert.Contains("Not assigned Sprites[0] in AnimationColor", world.Errors);
        Assert.Equal(0f, sprite.Color.A);
    }

    /// <summary>
    /// Key times are fractions of a loop, and the play time is wrapped by LoopDuration before a key
    /// is chosen. Play time 1.1 is 0.1 into the second loop, so the key at 0 switches the object on
    /// again; 1.6 is 0.6 into it, so the key at 0.5 switches it off. The keys are listed out of
    /// time order on purpose: their position in the array must not matter.
    /// </summary>
    [Fact]
    public void A_looped_show_hide_switches_on_at_each_loop_start_and_off_at_each_half_loop()
    {
        using var world = new AnimationWorld();
        var shown = new SceneObject("shown");
        var states = new List<bool>();
        var command = new AnimationShowHide
        {
            EndTime = 2f,
            IsLooped = true,
            LoopDuration = 1f,
            SceneObjectToShowHide = shown,
            Keys = [new TimeKeyBool(0.5f, false), new TimeKeyBool(0f, true)],
        };
        command.InitializeAnimation(1f);

        foreach (var t in new[] { 0f, 0.25f, 0.5f, 0.75f, 1.1f, 1.6f })
        {
            command.Update(t);
            states.Add(shown.ActiveSelf);
        }

        Assert.Equal([true, true, false, false, true, false], states);

        // A key acts once when it comes into force: a switch made by someone else in between stays.
        shown.SetActive(true);
        // Play time 1.8 is 0.8 into the same loop as 1.6, so the key at 0.5 is still in force and
        // is not applied a second time.
        command.Update(1.8f);
        Assert.True(shown.ActiveSelf);
    }

    /// <summary>
    /// The key at 0.3 is passed near 0.3, 1.3 and 2.3 in three one-second loops, hence three
    /// events. The key at 0 sounds when the play begins and is not repeated when a loop wraps,
    /// hence one event over the same steps.
    /// </summary>
    [Fact]
    public void A_looped_sound_key_sounds_once_per_loop_and_a_key_at_zero_once_per_play()
    {
        using var world = new AnimationWorld();
        var journal = new BusJournal("Tick", "Start");
        var looped = new AnimationSound { EndTime = 3f, IsLooped = true, LoopDuration = 1f, Keys = [new TimeKeySound(0.3f, "Tick", true)] };
        var atZero = new AnimationSound { EndTime = 3f, IsLooped = true, LoopDuration = 1f, Keys = [new TimeKeySound(0f, "Start", false)] };
        looped.InitializeAnimation(1f);
        atZero.InitializeAnimation(1f);

        for (var t = 0f; t < 3f; t += 0.1f)
        {
            looped.Update(t);
            atZero.Update(t);
        }

        Assert.Equal(3, journal.Count("Tick"));
        Assert.Equal(1, journal.Count("Start"));
        Assert.True(journal.Events.First(e => e.type == "Tick").boolParam);
        // The command passes itself as the sender, so a listener can tell which command raised the
        // sound.
        Assert.Same(looped, journal.Events.First(e => e.type == "Tick").sender);
    }

    [Fact]
    public void An_effect_starts_once_per_play_and_stops_at_the_end_of_its_span()
    {
        using var world = new AnimationWorld();
        var journal = new BusJournal("StartFX", "StopFX");
        var parent = new SceneObject("fx parent");
        var combo = world.Combo(c => new ComboTimeline(c).Fx(0f, 1f, "Sparkle", new System.Numerics.Vector3(1f, 2f, 0f), parent));

        combo.Play();
        world.Run(0.5f);
        Assert.Equal(["StartFX:Sparkle"], journal.Lines);
        // The first run ends at 0.5, inside the span, so no stop event may exist yet; this one
        // carries the clock to 1.5, past the end at 1.
        world.Run(1f);

        Assert.Equal(["StartFX:Sparkle", "StopFX:Sparkle"], journal.Lines);
        var start = Assert.IsType<FxEvent>(journal.Events[0]);
        Assert.Equal((new System.Numerics.Vector3(1f, 2f, 0f), parent), (start.position, start.sender));
    }

    [Fact]
    public void The_effect_player_shows_one_pooled_effect_for_the_span_and_takes_it_back_at_the_end()
    {
        using var world = new AnimationWorld();
        var layer = new SceneObject("Effects");
        var provider = layer.AddComponent<ObjectProvider>();
        // The template root starts inactive and gets a listener that knows the provider, which
        // links the pooled object to the pool it belongs to.
        var sample = new DelegateTemplate("Sparkle", root =>
        {
            root.SetActive(false);
            root.AddComponent<DestroyListenerFX>(d => d.Provider = provider);
        });
        provider.Repositories.Add(new ObjectRepository { Sample = sample, Quantity = 1, parrent = layer });
        new SceneObject("FX").AddComponent<FXControl>(c => c.objectProvider = provider);
        world.Tick(0.1f);
        var combo = world.Combo(c => new ComboTimeline(c).Fx(0f, 1f, "Sparkle", System.Numerics.Vector3.Zero));
        var pooled = provider.Repositories[0].objects;

        combo.Play();
        world.Run(0.5f);
        Assert.Single(pooled);
        Assert.True(pooled[0]._object.ActiveSelf);
        world.Run(1f);

        // The count is still one after the end: the instance stays in the pool and is merely
        // marked as not in use, so it can be handed out again.
        Assert.Single(pooled);
        Assert.False(pooled[0].isUse);
    }

    [Fact]
    public void A_looped_effect_starts_again_at_the_first_step_of_each_loop()
    {
        using var world = new AnimationWorld();
        var journal = new BusJournal("StartFX");
        var command = new AnimationFX { EndTime = 3f, IsLooped = true, LoopDuration = 1f, FxID = "Sparkle" };
        command.InitializeAnimation(1f);

        // The steps fall at 0.05, 0.15 and so on, so none lands on a loop boundary. The start must
        // therefore come from noticing a new loop, at about 0.05, 1.05 and 2.05, and not from
        // hitting its exact beginning.
        for (var t = 0.05f; t < 3f; t += 0.1f)
        {
            command.Update(t);
        }

        Assert.Equal(3, journal.Count("StartFX:Sparkle"));
    }

    /// <summary>
    /// The outer span is 2 timeline seconds, which at time scale 2 lasts 1 clock second. The inner
    /// animation is 4 seconds long, so it must run at scale 4 to fit. After 0.9 clock seconds it
    /// has reached 3.6 and still plays; after 1.1 it would be at 4.4, so it has ended.
    /// </summary>
    [Fact]
    public void A_general_command_with_adjusted_time_plays_its_animation_over_the_span_in_clock_time()
    {
        using var world = new AnimationWorld();
        var inner = world.Combo(c => c.Add(new ProbeCommand { EndTime = 4f }), "inner");
        var outer = world.Combo(c =>
        {
            c.TimeScale = 2f;
            new ComboTimeline(c).PlayAnimation(0f, 2f, inner, adjustTime: true);
        });

        outer.Play();

        Assert.Equal(4f, inner.TimeScale);
        world.Tick(0.9f);
        Assert.True(inner.IsPlaying);
        world.Tick(0.2f);
        Assert.False(inner.IsPlaying);
    }

    [Fact]
    public void A_general_command_whose_span_is_skipped_still_plays_its_animation_once()
    {
        using var world = new AnimationWorld();
        var played = 0;
        var inner = world.Combo(c => c.Add(new ProbeCommand { EndTime = 1f }), "inner");
        inner.OnAnimationsEnd += () => played++;
        var outer = world.Combo(c =>
        {
            // The probe lasts until 3, which keeps the outer combo running after the jump below.
            new ComboTimeline(c).PlayAnimation(1f, 1.5f, inner).Add(new ProbeCommand(), 0f, 3f);
        });

        outer.Play();
        // One tick goes from 0 to 2, over the whole span from 1 to 1.5, so no frame falls inside
        // it. The following run gives the one-second inner animation time to finish and raise its
        // end event.
        world.Tick(2f);
        world.Run(2f);

        Assert.Equal(1, played);
    }

    [Fact]
    public void A_general_command_without_a_playable_animation_fails_that_step_only()
    {
        using var world = new AnimationWorld();
        var probe = new ProbeCommand { EndTime = 1f };
        // A bare transform has no animation to play, so the command fails. The probe shares the
        // timeline and must still reach its final step once, which shows that the failure does not
        // stop the combo.
        var combo = world.Combo(c => new ComboTimeline(c).PlayAnimation(0f, 1f, new SceneObject("plain").Transform).Add(probe, 0f, 1f));

        combo.Play();
        world.Run(1.5f);

        Assert.NotEmpty(world.Errors);
        Assert.All(world.Errors, e => Assert.Contains("IBaseAnimation", e, StringComparison.Ordinal));
        Assert.Equal(1, probe.Count("final"));
    }
}
