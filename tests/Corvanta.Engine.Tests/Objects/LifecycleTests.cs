/*
 * Checks the order in which behaviours are woken, started, updated, held, rested and disabled. The
 * tests add components with a configuring delegate, drive frames with TestRuntime.Tick and compare
 * recorded calls with an exact sequence. Recorder writes to a journal that several objects may
 * share, so the order between objects shows as well. The private behaviours at the end record
 * their own calls and expose the inherited hold and rest switches. Journals are often cleared
 * between steps, so an expected list covers only what happened since the last clear.
 */
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Objects;

public class LifecycleTests
{
    [Fact]
    public void A_scene_wakes_every_object_before_any_starts_and_starts_before_the_first_update()
    {
        using var t = new TestRuntime();
        var journal = new List<string>();
        t.Runtime.Scenes.Register("Ward", _ =>
        {
            var a = new SceneObject("a");
            a.AddComponent<Recorder>(r => r.Journal = journal);
            var b = new SceneObject("b", a.Transform);
            b.AddComponent<Recorder>(r => r.Journal = journal);
        });

        // Loading alone runs Awake and OnEnable, object by object; Start waits for the Tick below.
        t.Runtime.Scenes.LoadScene("Ward");
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable" }, journal);

        t.Tick();
        Assert.Equal(
            new[] { "a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable", "a:Start", "b:Start", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate" },
            journal);
    }

    [Fact]
    public void A_builder_sees_its_configuration_applied_before_awake()
    {
        using var t = new TestRuntime();
        string? seen = null;
        var obj = new SceneObject("nurse");
        // The delegate runs before Awake. Were it run afterwards, OnAwake would still be null when
        // Awake fires and seen would stay null.
        obj.AddComponent<Probe>(p =>
        {
            p.Label = "configured";
            p.OnAwake = x => seen = x.Label;
        });
        Assert.Equal("configured", seen);
    }

    [Fact]
    public void Objects_made_during_an_update_start_on_the_next_frame()
    {
        using var t = new TestRuntime();
        var journal = new List<string>();
        var spawner = new SceneObject("spawner");
        spawner.AddComponent<Recorder>(r =>
        {
            r.Journal = journal;
            r.OnUpdate = self =>
            {
                // The first Tick runs as frame 1, so one child is made there and none in the
                // second Tick.
                if (self.SceneObject.Runtime.Time.FrameCount != 1)
                {
                    return;
                }

                new SceneObject("child").AddComponent<Recorder>(c => c.Journal = journal);
            };
        });

        t.Tick();
        // Awake runs inside AddComponent, even in the middle of an update, but the new object
        // takes no part in the rest of this frame.
        Assert.Contains("child:Awake", journal);
        Assert.DoesNotContain("child:Start", journal);
        Assert.DoesNotContain("child:Update", journal);

        journal.Clear();
        t.Tick();
        // The child's Start comes ahead of the spawner's Update: pending starts are run before the
        // frame's updates begin.
        Assert.Equal(new[] { "child:Start", "spawner:Update", "child:Update", "spawner:LateUpdate", "child:LateUpdate" }, journal);
    }

    [Fact]
    public void An_inactive_object_wakes_when_it_is_first_activated()
    {
        using var t = new TestRuntime();
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        // Must come before the child is made; under an active parent the child would wake inside
        // AddComponent.
        parent.SetActive(false);
        var child = new SceneObject("child", parent.Transform);
        child.AddComponent<Recorder>(r => r.Journal = journal);
        t.Tick();
        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        // Activation wakes the child at once, with no Tick between.
        Assert.Equal(new[] { "child:Awake", "child:OnEnable" }, journal);
        parent.SetActive(false);
        Assert.Equal("child:OnDisable", journal[^1]);
    }

    [Fact]
    public void Disabling_before_start_delays_start_until_enabled_again()
    {
        using var t = new TestRuntime();
        var journal = new List<string>();
        var r = new SceneObject("r").AddComponent<Recorder>(x => x.Journal = journal);
        // Awake and OnEnable have already run inside AddComponent, so this adds an OnDisable and
        // leaves Start pending.
        r.Enabled = false;
        t.Tick(frames: 2);
        Assert.DoesNotContain("r:Start", journal);
        r.Enabled = true;
        t.Tick();
        // Enabling again repeats OnEnable but not Awake, and the delayed Start still comes before
        // the first Update.
        Assert.Equal(new[] { "r:Awake", "r:OnEnable", "r:OnDisable", "r:OnEnable", "r:Start", "r:Update", "r:LateUpdate" }, journal);
        Assert.Equal(LifecycleState.Started, r.State);
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_frame_goes_on()
    {
        using var t = new TestRuntime();
        var journal = new List<string>();
        new SceneObject("bad").AddComponent<Recorder>(r =>
        {
            r.Journal = journal;
            r.OnUpdate = _ => throw new InvalidOperationException("boom");
        });
        // Made after the throwing object, so its update comes later in the same walk and shows
        // that the walk continued.
        new SceneObject("good").AddComponent<Recorder>(r => r.Journal = journal);
        t.Tick();
        Assert.Contains("good:Update", journal);
        Assert.True(t.Log.Contains(LogType.Exception, "boom"));
    }

    [Fact]
    public void Adding_to_a_destroyed_object_says_what_to_do_instead()
    {
        using var t = new TestRuntime();
        var obj = new SceneObject("gone");
        SceneObject.DestroyImmediate(obj);
        var e = Assert.Throws<InvalidOperationException>(() => obj.AddComponent<Recorder>());
        Assert.Contains("make a new SceneObject", e.Message);
    }

    [Fact]
    public void Templates_build_under_a_parent_and_wake_after_the_whole_build()
    {
        using var t = new TestRuntime();
        var parent = new SceneObject("ward");
        // No real child count is -1, so a final 1 proves both that Awake ran and that it saw the
        // finished object.
        int childrenSeenInAwake = -1;
        var template = new DelegateTemplate("patient", root =>
        {
            // Added before the head exists. Waking straight away would see 0 children, so Awake
            // has to wait until the build delegate returns.
            root.AddComponent<Probe>(p => p.OnAwake = x => childrenSeenInAwake = x.Transform.ChildCount);
            new SceneObject("head", root.Transform);
        });

        var instance = SceneObject.Instantiate(template, parent.Transform);

        Assert.Equal("patient", instance.Name);
        Assert.Same(parent.Transform, instance.Transform.Parent);
        Assert.Equal(1, childrenSeenInAwake);
    }

    [Fact]
    public void An_extension_of_a_live_object_wakes_when_whole_and_starts_at_once_unless_inside_another_build()
    {
        using var t = new TestRuntime();
        var journal = new List<string>();
        var screen = new SceneObject("screen");
        // Puts the screen through a frame first, so the extension below is made to an object that
        // is already live.
        t.Tick();
        int childrenSeenInAwake = -1;
        SceneObject.Extend(screen, root =>
        {
            var a = new SceneObject("a", root.Transform);
            a.AddComponent<Recorder>(r => r.Journal = journal);
            // Counts 3, for a, b and off, although only a exists when the probe is added.
            a.AddComponent<Probe>(p => p.OnAwake = _ => childrenSeenInAwake = root.Transform.ChildCount);
            new SceneObject("b", root.Transform).AddComponent<Recorder>(r => r.Journal = journal);
            var off = new SceneObject("off", root.Transform);
            off.AddComponent<Recorder>(r => r.Journal = journal);
            // Switched off before the build ends, so it never wakes and leaves no line in the
            // journal.
            off.SetActive(false);
        });

        Assert.Equal(3, childrenSeenInAwake);
        // The starts are here without a Tick since Extend: an extension made outside another build
        // starts as soon as it has woken.
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable", "a:Start", "b:Start" }, journal);
        journal.Clear();
        t.Tick();
        Assert.Equal(new[] { "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate" }, journal);

        // Within a template's build the extension is part of that build: it wakes and starts with it.
        journal.Clear();
        var instance = SceneObject.Instantiate(new DelegateTemplate("outer", root =>
            SceneObject.Extend(root, r => new SceneObject("c", r.Transform).AddComponent<Recorder>(x => x.Journal = journal))));
        Assert.Equal(new[] { "c:Awake", "c:OnEnable" }, journal);
        t.Tick();
        // Entries 0 and 1 are the wake calls checked above, so index 2 is the first thing the Tick
        // added.
        Assert.Equal("c:Start", journal[2]);
        Assert.Equal(1, instance.Transform.ChildCount);
    }

    [Fact]
    public void Focus_and_pause_reach_awake_behaviours()
    {
        using var t = new TestRuntime();
        var probe = new SceneObject("p").AddComponent<Probe>();
        t.Runtime.SetFocus(false);
        t.Runtime.SetPaused(true);
        t.Runtime.SetFocus(false); // no change, no second call
        // One focus line for two SetFocus(false) calls: only a change of value is passed on.
        Assert.Equal(new[] { "focus:False", "pause:True" }, probe.Calls);
        Assert.False(t.Runtime.Application.IsFocused);
    }

    [Fact]
    public void A_held_behaviour_skips_only_its_updates_until_released_through_disabling_and_enabling()
    {
        using var t = new TestRuntime();
        // Held from within the configuring delegate, before the behaviour wakes, and the hold is
        // still in force at the first Tick. LateUpdate is not affected by it.
        var waiter = new SceneObject("waiter").AddComponent<Waiter>(w => w.Hold(true));
        var releaser = new SceneObject("releaser").AddComponent<Recorder>();
        t.Tick();
        Assert.Equal(new[] { "late" }, waiter.TakeCalls());

        // Released during a frame's updates, it waits for the next frame's.
        releaser.OnUpdate = _ => waiter.Hold(false);
        t.Tick();
        Assert.Equal(new[] { "late" }, waiter.TakeCalls());
        // Without this the releaser would call Hold(false) on later frames too and undo the holds
        // tested below.
        releaser.OnUpdate = null;
        t.Tick();
        Assert.Equal(new[] { "update", "late" }, waiter.TakeCalls());

        // Held in its own update, it is not called again; a hold survives disabling and enabling, a release made meanwhile counts.
        waiter.OnUpdate = () => waiter.Hold(true);
        t.Tick();
        // The first of these ticks gives "update" and "late" and sets the hold; the second gives
        // only "late".
        t.Tick();
        Assert.Equal(new[] { "update", "late", "late" }, waiter.TakeCalls());
        waiter.Enabled = false;
        waiter.Enabled = true;
        t.Tick();
        Assert.Equal(new[] { "late" }, waiter.TakeCalls());
        waiter.Enabled = false;
        // Called while the behaviour is disabled, and remembered until it is enabled again.
        waiter.Hold(false);
        waiter.OnUpdate = null;
        waiter.Enabled = true;
        t.Tick();
        Assert.Equal(new[] { "update", "late" }, waiter.TakeCalls());
    }

    /// <summary>
    /// The three behaviours update in the order they were made. Woken by "before", the waiter's
    /// turn is still to come and it updates in that same frame; woken by "after", its turn has
    /// passed and it waits for the next one.
    /// </summary>
    [Theory]
    [InlineData("before", new[] { "before", "waiter", "after" })]
    [InlineData("after", new[] { "before", "after" })]
    public void A_resting_behaviour_woken_during_the_updates_takes_its_old_turn_if_it_has_not_passed(string waker, string[] wakingFrame)
    {
        using var t = new TestRuntime();
        var updates = new List<string>();
        var before = new SceneObject("before").AddComponent<Recorder>();
        var waiter = new SceneObject("waiter").AddComponent<Waiter>(w => w.Rest(true));
        var after = new SceneObject("after").AddComponent<Recorder>();
        before.OnUpdate = _ => updates.Add("before");
        waiter.OnUpdate = () => updates.Add("waiter");
        after.OnUpdate = _ => updates.Add("after");
        t.Tick();
        Assert.Equal(new[] { "before", "after" }, updates);
        Assert.Equal(new[] { "late" }, waiter.TakeCalls());

        var waking = waker == "before" ? before : after;
        // Appended to the recording delegate, so the waker still notes its own turn before it
        // wakes the waiter.
        waking.OnUpdate += _ => waiter.Rest(false);
        updates.Clear();
        t.Tick();
        Assert.Equal(wakingFrame, updates);

        // Replaces the combined delegate with plain recording, so the last frame shows the woken
        // waiter running without a further Rest(false).
        waking.OnUpdate = _ => updates.Add(waker);
        updates.Clear();
        t.Tick();
        Assert.Equal(new[] { "before", "waiter", "after" }, updates);
    }

    [Fact]
    public void A_rest_stays_with_its_behaviour_through_compaction_disabling_and_holds()
    {
        using var t = new TestRuntime();
        // Made first so that it takes a place ahead of the waiter; disabling it later leaves the
        // hole.
        var gone = new SceneObject("gone").AddComponent<Recorder>();
        var waiter = new SceneObject("waiter").AddComponent<Waiter>();
        var after = new SceneObject("after").AddComponent<Recorder>();
        t.Tick();
        waiter.TakeCalls();
        after.Journal.Clear();
        waiter.Rest(true);

        // The list closes the hole before the waiter, moving it down a slot: its rest moves with it, not to its neighbour.
        gone.Enabled = false;
        t.Tick();
        waiter.Enabled = false;
        waiter.Enabled = true;
        waiter.Hold(true);
        // Hold and rest are separate: ending the hold here must not end the rest, and the next
        // Tick still gives only "late".
        waiter.Hold(false);
        t.Tick();
        Assert.Equal(new[] { "late", "late" }, waiter.TakeCalls());
        // The neighbour keeps both its updates in the two frames, so the waiter's rest has not
        // slipped onto it.
        Assert.Equal(new[] { "after:Update", "after:LateUpdate", "after:Update", "after:LateUpdate" }, after.Journal);

        waiter.Rest(false);
        t.Tick();
        Assert.Equal(new[] { "update", "late" }, waiter.TakeCalls());
    }

    [Fact]
    public void A_rest_of_the_fixed_steps_leaves_the_updates_running_and_survives_disabling()
    {
        using var t = new TestRuntime();
        var stepper = new SceneObject("stepper").AddComponent<FixedStepper>();
        // A frame of 0.02 brings one fixed step here, as the single "fixed" in the last check
        // shows. This first Tick also gets Start out of the way.
        t.Tick(0.02f);
        stepper.Calls.Clear();

        stepper.RestFixed(true);
        stepper.Enabled = false;
        stepper.Enabled = true;
        // The rest outlasts the disabling and enabling: the fixed step is skipped while Update
        // still runs.
        t.Tick(0.02f);
        Assert.Equal(new[] { "update" }, stepper.Calls);

        stepper.Calls.Clear();
        stepper.RestFixed(false);
        t.Tick(0.02f);
        Assert.Equal(new[] { "fixed", "update" }, stepper.Calls);
    }

    /// <summary>
    /// Records fixed steps and updates in one list, so their order within a frame can be checked,
    /// and opens RestFixedUpdates to the test.
    /// </summary>
    private sealed class FixedStepper : Behaviour, IFixedUpdatable, IUpdatable
    {
        public List<string> Calls { get; } = [];

        public void RestFixed(bool resting) => RestFixedUpdates(resting);

        public void FixedUpdate() => Calls.Add("fixed");

        public void Update() => Calls.Add("update");
    }

    private sealed class Waiter : Behaviour, IUpdatable, ILateUpdatable
    {
        private readonly List<string> _calls = [];

        public Action? OnUpdate { get; set; }

        public void Hold(bool held) => HoldUpdates(held);

        public void Rest(bool resting) => RestUpdates(resting);

        public void Update()
        {
            // Recorded before the callback runs, so an update that holds its own behaviour still
            // shows in the list.
            _calls.Add("update");
            OnUpdate?.Invoke();
        }

        public void LateUpdate() => _calls.Add("late");

        /// <summary>
        /// Hands over the calls made since the last take and empties the list, so a check never
        /// sees older frames. The array is a copy and is not touched by the clearing.
        /// </summary>
        public string[] TakeCalls()
        {
            var calls = _calls.ToArray();
            _calls.Clear();
            return calls;
        }
    }

    /// <summary>
    /// Lets a test run code inside Awake and records focus and pause calls. On an active object
    /// OnAwake has to be set in the configuring delegate, since Awake runs before AddComponent
    /// returns.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public string Label { get; set; } = "";

        public Action<Probe>? OnAwake { get; set; }

        public List<string> Calls { get; } = new();

        protected override void Awake() => OnAwake?.Invoke(this);

        protected override void OnApplicationFocus(bool hasFocus) => Calls.Add($"focus:{hasFocus}");

        protected override void OnApplicationPause(bool paused) => Calls.Add($"pause:{paused}");
    }
}
