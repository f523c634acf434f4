/*
 * Journals the Awake, OnEnable, Start and Update calls of small witness behaviours while a scene
 * is built by a builder that yields steps. The tests load such a scene either with
 * LoadSceneNextFrame, driven by runtime.Tick, or with LoadScene, which finishes before it returns.
 * Witnesses made through Add write into one list, _journal, so the order of its entries is what
 * the tests compare. Where a test needs to know what a single frame did, it clears the list before
 * each Tick and joins the entries after it.
 */
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Scenes;

/// <summary>A scene whose builder yields between steps, loaded over frames and at once.</summary>
public class SteppedSceneBuildTests
{
    private readonly List<string> _journal = new();

    // One step or one wake a frame, so every frame boundary shows.
    private static EngineRuntime OneUnitAFrame(TempFolder folder) =>
        new(EngineOptions.ForTests(folder.Path) with { LogToFile = false, SceneStepMilliseconds = 0 });

    // The cover is shown at once; "Service" and "Window" wait for the whole scene, and the service's wake switches
    // off a third object before that object has woken.
    private IEnumerable<SceneBuildStep> Build(Scene scene)
    {
        _ = scene;
        // Made before the Show step, so it wakes, starts and updates in the first frame while the
        // later objects do not exist yet.
        Add("Cover");
        yield return SceneBuildStep.Show(0.2f);
        var service = Add("Service");
        yield return SceneBuildStep.At(0.5f);
        Add("Window");
        var hidden = Add("Hidden");
        // Setting this after Add still works because a scene under construction delays Awake.
        // Hidden is made last, so Service wakes before it and switches it off in time; no Hidden
        // entry appears in any expected journal.
        service.OnAwake = () => hidden.SceneObject.SetActive(false);
        yield return SceneBuildStep.At(1f);
    }

    private Witness Add(string name)
    {
        // The journal is handed over only after AddComponent returns. Were Awake to run inside
        // that call, its entry would go to the witness's own default list and be missing from
        // _journal.
        var witness = new SceneObject(name).AddComponent<Witness>();
        witness.Journal = _journal;
        return witness;
    }

    [Fact]
    public void Over_frames_the_cover_runs_at_once_and_the_rest_wakes_in_order_but_starts_only_when_all_of_it_has_woken()
    {
        using var folder = new TempFolder();
        using var runtime = OneUnitAFrame(folder);
        var scenes = runtime.Scenes;
        scenes.Register("Main", Build);
        int loadedEvents = 0;
        scenes.SceneLoaded += (_, _) => loadedEvents++;
        var op = scenes.LoadSceneNextFrame("Main");
        var progress = new List<float>();
        var frames = new List<string>();
        // The load is expected to finish in 6 frames; the limit of 12 only keeps a load that never
        // completes from hanging the test.
        for (int frame = 0; frame < 12 && !op.IsDone; frame++)
        {
            _journal.Clear();
            runtime.Tick(1f / 60f);
            // The scene can be read here because the first Tick has already begun the load.
            progress.Add(op.Scene!.BuildProgress);
            frames.Add(string.Join(" ", _journal));
        }

        Assert.True(op.IsDone);
        Assert.Equal(1, loadedEvents);
        Assert.Equal(1f, progress[^1]);
        // Pairs each value with its successor, so progress may stand still between frames but must
        // not fall.
        Assert.True(progress.Zip(progress.Skip(1)).All(p => p.Second >= p.First), string.Join(", ", progress));
        // Frame 1 shows the cover, frames 2 and 3 go to the remaining steps and log only its
        // Update, and frames 4 and 5 wake one object each. Start for Service and Window comes in
        // frame 6, together and ahead of every Update of that frame.
        Assert.Equal(
            [
                "Cover:Awake Cover:OnEnable Cover:Start Cover:Update",
                "Cover:Update",
                "Cover:Update",
                "Service:Awake Service:OnEnable Cover:Update",
                "Window:Awake Window:OnEnable Cover:Update",
                "Service:Start Window:Start Cover:Update Service:Update Window:Update",
            ],
            frames);
        Assert.Equal("Main", scenes.ActiveScene.Name);
    }

    [Fact]
    public void At_once_every_step_runs_and_everything_wakes_after_the_last_in_the_order_it_was_made()
    {
        using var folder = new TempFolder();
        using var runtime = OneUnitAFrame(folder);
        runtime.Scenes.Register("Main", Build);
        var scene = runtime.Scenes.LoadScene("Main");
        Assert.Equal(1f, scene.BuildProgress);
        // No Tick has run, so there are no Start or Update entries, and Hidden is absent because
        // Service switched it off first.
        Assert.Equal("Cover:Awake Cover:OnEnable Service:Awake Service:OnEnable Window:Awake Window:OnEnable", string.Join(" ", _journal));
    }

    [Fact]
    public void A_step_that_throws_ends_the_build_and_what_was_built_still_wakes()
    {
        using var folder = new TempFolder();
        using var runtime = OneUnitAFrame(folder);
        var log = new MemoryLogHandler();
        // Set before the first Tick, so the exception raised inside the build reaches this handler
        // instead of going unseen by the test.
        runtime.Log.Handler = log;
        runtime.Scenes.Register("Main", Broken);
        var op = runtime.Scenes.LoadSceneNextFrame("Main");
        for (int frame = 0; frame < 6; frame++)
        {
            runtime.Tick(1f / 60f);
        }

        // The exception does not escape Tick, and the operation still completes, so a caller
        // waiting on IsDone is not left hanging.
        Assert.True(op.IsDone);
        Assert.Contains("Service:Awake", _journal);
        Assert.DoesNotContain(_journal, e => e.StartsWith("Never", StringComparison.Ordinal));
        Assert.Contains(log.Entries, e => e.Type == LogType.Exception && e.Message.Contains("broken step", StringComparison.Ordinal));

        IEnumerable<SceneBuildStep> Broken(Scene scene)
        {
            Add("Service");
            yield return SceneBuildStep.At(0.5f);
            throw new InvalidOperationException("broken step");
        }
    }

    [Fact]
    public void A_load_at_once_that_replaces_a_scene_half_built_stops_its_build_and_finishes_its_load()
    {
        using var folder = new TempFolder();
        using var runtime = OneUnitAFrame(folder);
        var scenes = runtime.Scenes;
        scenes.Register("Main", Build);
        scenes.Register("Other", _ => new SceneObject("Other"));
        var op = scenes.LoadSceneNextFrame("Main");
        // One frame carries the build only as far as the cover, which leaves Service and Window
        // unmade when the other scene replaces it.
        runtime.Tick(1f / 60f);
        var half = op.Scene!;
        scenes.LoadScene("Other");
        runtime.Tick(1f / 60f);
        runtime.Tick(1f / 60f);

        // IsDone means here that the load is over, not that its scene survived: the half-built
        // scene is no longer loaded.
        Assert.True(op.IsDone);
        Assert.False(half.IsLoaded);
        Assert.Null(scenes.SceneBeingBuilt);
        Assert.DoesNotContain(_journal, e => e.StartsWith("Service", StringComparison.Ordinal) || e.StartsWith("Window", StringComparison.Ordinal));
        Assert.Equal(["Other"], scenes.LoadedScenes.Select(s => s.Name));
    }

    /// <summary>
    /// Over frames, Awake and OnEnable come first and the three parts follow one per frame, with
    /// Window held back until the third. At once, Awake does all the parts itself, so they come
    /// before OnEnable.
    /// </summary>
    [Theory]
    [InlineData(true, "Parts:Awake Parts:OnEnable | Parts:1 | Parts:2 | Parts:3 | Window:Awake Window:OnEnable")]
    [InlineData(false, "Parts:Awake Parts:1 Parts:2 Parts:3 Parts:OnEnable Window:Awake Window:OnEnable")]
    public void A_wake_in_parts_spreads_over_frames_only_in_a_load_over_frames_and_ends_before_the_next_wake(bool overFrames, string expected)
    {
        using var folder = new TempFolder();
        using var runtime = OneUnitAFrame(folder);
        runtime.Scenes.Register("Main", InParts);
        if (overFrames)
        {
            var op = runtime.Scenes.LoadSceneNextFrame("Main");
            var frames = new List<string>();
            for (int frame = 0; frame < 10 && !op.IsDone; frame++)
            {
                _journal.Clear();
                runtime.Tick(1f / 60f);
                // Start and Update entries are dropped because only the wake order matters here;
                // frames left empty by this are skipped in the comparison.
                frames.Add(string.Join(" ", _journal.Where(e => !e.EndsWith("Start", StringComparison.Ordinal) && !e.EndsWith("Update", StringComparison.Ordinal))));
            }

            Assert.Equal(expected, string.Join(" | ", frames.Where(f => f.Length > 0)));
        }
        else
        {
            runtime.Scenes.LoadScene("Main");
            Assert.Equal(expected, string.Join(" ", _journal));
        }

        IEnumerable<SceneBuildStep> InParts(Scene scene)
        {
            var parts = new SceneObject("Parts").AddComponent<PartsWitness>();
            parts.Journal = _journal;
            // Made after Parts so that its wake shows whether the next object waits for the last
            // part.
            Add("Window");
            yield return SceneBuildStep.At(1f);
        }
    }

    private sealed class PartsWitness : Behaviour, IWakeInParts
    {
        /// <summary>
        /// Counts the parts done, whether the engine or Awake asks for them.
        /// </summary>
        private int _done;

        public List<string> Journal { get; set; } = new();

        /// <summary>
        /// Returns true on the call that does the last part: the first two calls give false and the
        /// third gives true, which ends the wake.
        /// </summary>
        public bool WakeNextPart()
        {
            Journal.Add(Name + ":" + ++_done);
            return _done == 3;
        }

        protected override void Awake()
        {
            Journal.Add(Name + ":Awake");
            // When the engine does not spread the wake over frames, nothing else would do the
            // parts, so Awake runs them all before it returns.
            if (!WakesInParts)
            {
                while (!WakeNextPart())
                {
                }
            }
        }

        protected override void OnEnable() => Journal.Add(Name + ":OnEnable");
    }

    private sealed class Witness : Behaviour, IUpdatable
    {
        public List<string> Journal { get; set; } = new();

        /// <summary>
        /// Runs after the Awake entry is written, so whatever it causes is journalled behind that
        /// entry.
        /// </summary>
        public Action? OnAwake { get; set; }

        public void Update() => Journal.Add(Name + ":Update");

        protected override void Awake()
        {
            Journal.Add(Name + ":Awake");
            OnAwake?.Invoke();
        }

        protected override void OnEnable() => Journal.Add(Name + ":OnEnable");

        protected override void Start() => Journal.Add(Name + ":Start");
    }
}
