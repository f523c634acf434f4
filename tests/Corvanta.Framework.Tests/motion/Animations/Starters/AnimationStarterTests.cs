using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Framework.Tests.Motion.Animations.Commands;
using Corvanta.Framework.Tests.Motion.Animations.Skeletons;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.Motion.Animations.Starters;

public class AnimationStarterTests
{
    /// <summary>
    /// Notes the game time and clip name at each Start event. It must be attached before the
    /// controller is added, otherwise the controller's first clip could be missed.
    /// </summary>
    private static List<(float Time, string Clip)> RecordStarts(AnimatedSkeleton skeleton)
    {
        var starts = new List<(float, string)>();
        skeleton.AnimationState!.Start += e => starts.Add(((float)Time.TimeSinceStart, e.Animation.Name));
        return starts;
    }

    [Fact]
    public void In_random_mode_each_animation_stays_for_two_or_three_completed_cycles()
    {
        using var world = new AnimationWorld();
        var skeleton = TestSkeleton.Make();
        var starts = RecordStarts(skeleton);
        skeleton.SceneObject.AddComponent<SkeletonRandomAnimationController>(c =>
        {
            // The lower bound is included and the upper one is not, so 2 and 4 allow stays of 2 or
            // 3 cycles.
            c.minCycle = 2;
            c.maxCycle = 4;
            c.TargetAnimation = true;
            c.StartRandomAnimation = true;
            // A single 1 s clip makes the rounded gap between two starts equal to the number of
            // cycles played.
            c.Animations = ["jump"];
        });

        // Even if each stay took 3 s, 40 s would hold about 13 of them, comfortably above the 10
        // required below.
        world.Run(40f);

        var stays = starts.Zip(starts.Skip(1), (a, b) => MathF.Round(b.Time - a.Time)).ToList();
        Assert.True(stays.Count > 10);
        Assert.Equal([2f, 3f], stays.Distinct().Order());
    }

    [Fact]
    public void A_random_switch_can_choose_every_name_the_last_one_included()
    {
        using var world = new AnimationWorld();
        var skeleton = TestSkeleton.Make();
        var starts = RecordStarts(skeleton);
        skeleton.SceneObject.AddComponent<SkeletonRandomAnimationController>(c =>
        {
            // With the upper bound excluded, 1 and 2 mean exactly one cycle per clip, which gives
            // many switches in a short run.
            c.minCycle = 1;
            c.maxCycle = 2;
            // This test leaves TargetAnimation unset and fills animationName; the tests that set
            // it fill Animations instead.
            c.animationName = ["idle", "wave", "jump"];
            skeleton.AnimationName = "idle";
        });

        world.Run(60f);

        Assert.Equal(["idle", "jump", "wave"], starts.Select(s => s.Clip).Distinct().Order());
    }

    [Fact]
    public void In_list_mode_without_loop_the_controller_stops_switching_after_the_last_name()
    {
        using var world = new AnimationWorld();
        var skeleton = TestSkeleton.Make();
        var starts = RecordStarts(skeleton);
        var combos = new[] { world.Combo(name: "c0"), world.Combo(name: "c1"), world.Combo(name: "c2") };
        var played = new List<int>();
        for (var i = 0; i < combos.Length; i++)
        {
            // A for loop shares one variable between its handlers, so without this copy each of
            // them would record the final value 3.
            var index = i;
            combos[i].OnAnimationsEnd += () => played.Add(index);
        }

        skeleton.SceneObject.AddComponent<SkeletonRandomAnimationController>(c =>
        {
            c.RandomAnimation = false;
            c.TargetAnimation = true;
            c.Loop = false;
            c.Animations = ["jump", "wave", "idle"];
            c.UseComboanimation = true;
            c.comboAnimations = combos;
        });

        // "jump" and "wave" take 2 s together, leaving about 8 s in which "idle" could finish
        // several times. A list that wrapped round would show up as extra starts.
        world.Run(10f);

        Assert.Equal(["jump", "wave", "idle"], starts.Select(s => s.Clip));
        // Combos are paired with clips by index, so the list shows both the order and that no
        // combo ran twice.
        Assert.Equal([0, 1, 2], played);
    }

    [Fact]
    public void A_random_start_lands_within_nine_tenths_of_the_clip()
    {
        using var world = new AnimationWorld();
        var times = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            var skeleton = TestSkeleton.Make();
            skeleton.AnimationName = "idle";
            // Prepare is called directly and the time is read without a tick, so the value is the
            // chosen start offset and no playback has been added.
            skeleton.SceneObject.AddComponent<RandomSkeletonStarter>().Prepare();
            times.Add(skeleton.AnimationState!.GetCurrent(0)!.TrackTime);
        }

        // Nine tenths of the 2 s "idle" clip is 1.8 s.
        Assert.All(times, t => Assert.InRange(t, 0f, 1.8f));
        // The range check alone would accept a constant start; requiring many different values
        // rules that out.
        Assert.True(times.Distinct().Count() > 30);
    }

    /// <summary>
    /// A world with a camera, input handling and one active button, driven by a scripted pointer.
    /// Disposing it disposes the world it owns.
    /// </summary>
    private sealed class Screen : IDisposable
    {
        private readonly ScriptedInputBackend _input = new();

        public Screen()
        {
            World = new AnimationWorld();
            World.Runtime.Input.Backend = _input;
            new SceneObject("Camera").AddComponent<Camera2D>();
            new SceneObject("Input").AddComponent<InputControl>();
            var buttonObject = new SceneObject("button");
            buttonObject.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(100f, 100f));

            // Listening from the start, as a button of an open window would.
            Button = buttonObject.AddComponent<TapButton>();
            Button.Activate();
        }

        public AnimationWorld World { get; }

        public TapButton Button { get; }

        /// <summary>
        /// The pointer has to land on the button's 100 by 100 collider as the camera sees it. Press
        /// and release get a tick apiece so that both are noticed, which means a click also moves
        /// the world on by 0.2 s.
        /// </summary>
        public void Click()
        {
            _input.Press(new Vector2(960f, 540f));
            World.Tick(0.1f);
            _input.Release();
            World.Tick(0.1f);
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void A_click_plays_the_combo_and_presses_are_ignored_until_it_ends()
    {
        using var screen = new Screen();
        var starts = 0;
        var combo = screen.World.Combo(c => c.Add(new ProbeCommand { EndTime = 1f }));
        // The counter rises when the combo ends, so it counts completed runs and not clicks.
        combo.OnAnimationsEnd += () => starts++;
        var blocker = screen.World.Combo(c => c.Add(new ProbeCommand { EndTime = 1f }), "blocker");
        screen.Button.SceneObject.AddComponent<PlayComboOnClick>(p =>
        {
            p.button = screen.Button;
            p.comboAnimation = combo;
            p.waitEndAnimation = true;
            p.endedAnimation = blocker;
        });

        blocker.Play();
        // The blocker runs for 1 s and the click uses 0.2 s of it, so this press falls inside the
        // blocked time.
        screen.Click();
        Assert.False(combo.IsPlaying);
        // The blocker has now had 1.2 s and is finished, which opens the way for the next click.
        screen.World.Run(1f);

        screen.Click();
        Assert.True(combo.IsPlaying);
        // Pressed while the combo itself is running. One counted end after the following second
        // shows that this press neither started nor queued another run.
        screen.Click();
        screen.World.Run(1f);
        Assert.Equal(1, starts);

        // Once the combo has ended, the button must respond again; a guard that stayed set would
        // fail here.
        screen.Click();
        Assert.True(combo.IsPlaying);
    }

    [Fact]
    public void An_event_trigger_plays_its_combo_when_the_group_fires_and_at_once_for_an_empty_group()
    {
        using var world = new AnimationWorld();
        var onEvent = world.Combo(c => c.Add(new ProbeCommand { EndTime = 1f }));
        var atOnce = world.Combo(c => c.Add(new ProbeCommand { EndTime = 1f }), "at once");
        new SceneObject("waiting").AddComponent<EventTriggerStartAnimation>(t =>
        {
            t.animation = onEvent;
            t.eventGroup.Events = [new GameEventEditable("DoorOpened")];
        });
        // The event group is left empty, so there is nothing to wait for and the combo starts
        // during AddComponent, before any tick.
        new SceneObject("empty").AddComponent<EventTriggerStartAnimation>(t => t.animation = atOnce);

        Assert.True(atOnce.IsPlaying);
        Assert.False(onEvent.IsPlaying);
        EventManager.Notify(new GameEvent("DoorOpened", null));

        Assert.True(onEvent.IsPlaying);
    }

    [Fact]
    public void A_tutorial_combo_show_waits_for_its_combo_and_without_one_finishes_at_once()
    {
        using var world = new AnimationWorld();
        var show = world.Combo(c => c.Add(new ProbeCommand { EndTime = 1f }));
        // Only the show combo is assigned. Hiding therefore has nothing to wait for, which is the
        // second case of this test.
        var animation = new SceneObject("step").AddComponent<ComboTutorialAnimation>(a => a.StartAnimation = show);
        var host = new SceneObject("host").AddComponent<ProbeHost>();

        var shown = host.StartRoutine(animation.ShowAnimation());
        var hidden = host.StartRoutine(animation.HideAnimation());
        world.Tick(0.5f);
        Assert.False(shown.IsDone);
        Assert.True(hidden.IsDone);
        world.Tick(0.6f);
        // The combo has passed its 1 s end after the previous tick; these extra frames let the
        // waiting routine notice and complete.
        world.Tick(0.1f, 3);

        Assert.True(shown.IsDone);
    }

    [Fact]
    public void A_segment_starter_shows_its_visual_and_runs_one_chain_until_deactivated()
    {
        using var world = new AnimationWorld();
        var visual = new SceneObject("visual");
        visual.SetActive(false);
        var combo = world.Combo(c => c.Add(new ProbeCommand { EndTime = 1f }));
        var segment = combo.SceneObject.AddComponent<AnimationSegment>(s => s.Animation = combo);
        // The segment names itself as its successor, so the chain repeats without end and only
        // Deactivate can stop it.
        segment.NextSegment = [segment];
        var starter = new SceneObject("starter").AddComponent<RandonAnimationSegmentStarter>(s =>
        {
            s.visual = visual;
            s.animationSegments = [segment];
        });

        starter.Activate();
        // One pass lasts 1 s, so a combo still playing after 2.5 s must have been started again by
        // the chain.
        world.Run(2.5f);
        Assert.True(visual.ActiveSelf);
        Assert.True(combo.IsPlaying);

        starter.Deactivate();
        // Read straight after Deactivate with no tick, so hiding the visual and stopping the combo
        // have to happen within the call.
        Assert.False(visual.ActiveSelf);
        Assert.False(combo.IsPlaying);
    }

    /// <summary>
    /// An empty component whose only use is to run the routines under test.
    /// </summary>
    private sealed class ProbeHost : Behaviour
    {
    }
}
