/*
 * Covers what a template produces and when it produces it. A window is built either at once or,
 * after BuiltWhenFirstOpened, when it is first opened or reached into, and the tests run both ways
 * to show that the outcome is the same. LifeProbe stands in the content and reports its life-cycle
 * hooks, which tells when the content woke. Building has to finish while the window is still
 * Inactive, so that content and outside wiring are in place before the opening starts.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

public class WindowTemplateTests
{
    [Fact]
    public void A_template_builds_the_window_on_its_root_its_parts_beside_it_and_its_visuals_under_a_hidden_child()
    {
        using var w = new WindowsWorld();
        var template = new WindowTemplate("Shop")
            .With<FreeOpenCloseStrategy>()
            .With<ScriptedAnimation>(a => a.Frames = 2)
            .With<RecordingComponent>()
            .Configure(window => window.holdableWindowComponents = [])
            .Content(visual => new SceneObject("Title", visual.Transform).AddComponent<TextRenderer>(t => t.Text = "Shop"));

        var window = template.Instantiate();
        w.Tick();

        Assert.Equal("Shop", window.SceneObject.Name);
        Assert.Equal("Shop", window.ID);
        Assert.Same(window.windowObject, window.Transform.Find("Visual")!.SceneObject);
        Assert.False(window.windowObject!.ActiveSelf);
        // The visual child is inactive, so the search needs includeInactive to find anything under
        // it.
        Assert.Equal("Shop", window.windowObject.GetComponentInChildren<TextRenderer>(includeInactive: true)!.Text);
        Assert.Single(window.WindowAnimations);
        Assert.IsType<RecordingComponent>(Assert.Single(window.windowComponents!));
        // Configure set this array to empty, yet the recording component is in it, so the parts
        // found while building are added whatever Configure left there.
        Assert.IsType<RecordingComponent>(Assert.Single(window.holdableWindowComponents!));

        w.Control.Open("Shop");
        w.Tick(2);
        Assert.True(w.Control.IsWindowActive("Shop"));
        Assert.True(window.windowObject.ActiveSelf);
    }

    [Fact]
    public void A_window_without_a_strategy_of_its_own_uses_the_strategy_service_and_without_either_cannot_open()
    {
        using var w = new WindowsWorld();
        var bare = new WindowTemplate("Bare").Instantiate();
        w.Tick();

        // This has to come before the strategy service is registered below, since from then on a
        // window without its own strategy would find one.
        var e = Assert.Throws<InvalidOperationException>(() => w.Control.Open("Bare"));
        Assert.Contains("no open/close strategy", e.Message, StringComparison.Ordinal);
        Assert.Equal(WindowState.Inactive, bare.State);

        var strategyHolder = new SceneObject("Strategies").AddComponent<FreeOpenCloseStrategy>();
        ServiceLocator.RegisterService(strategyHolder);
        var served = new WindowTemplate("Served").Instantiate();
        w.Tick();
        w.Control.Open("Served");
        // Served has no strategy part, so reaching Opening proves that the registered one was
        // used.
        Assert.Equal(WindowState.Opening, served.State);
    }

    [Fact]
    public void A_window_built_when_first_opened_opens_closes_and_opens_again_as_one_built_at_once_after_its_content_has_woken()
    {
        // Plays the same script for either kind of window and returns the journal in three pieces:
        // up to the first opening, the first opening, and the closing with the second opening. The
        // pieces can then be compared one by one.
        static (string Start, string Open, string Reopen) Run(bool later)
        {
            using var w = new WindowsWorld();
            var window = w.Add("Shop", WindowStack.DEFAULT, [2], parts: t =>
            {
                t.Content(visual => new SceneObject("card", visual.Transform).AddComponent<LifeProbe>(p => p.Journal = w.Journal));
                if (later)
                {
                    t.BuiltWhenFirstOpened();
                }
            });
            Assert.Equal(!later, window.IsBuilt);
            Assert.True(w.Control.HasWindow("Shop"));
            Assert.True(w.Control.IsWindowInactive("Shop"));
            var start = w.Take();
            w.Control.Open("Shop");
            // Three ticks cover the two animation frames with one to spare.
            w.Tick(3);
            Assert.True(w.Control.IsWindowActive("Shop"));
            Assert.True(window.IsBuilt);
            var open = w.Take();
            w.Control.Close("Shop");
            w.Tick(3);
            w.Control.Open("Shop");
            w.Tick(3);
            return (start, open, w.Take());
        }

        var atOnce = Run(later: false);
        var later = Run(later: true);
        // The content is woken and started once and then disabled again, as the window waits
        // hidden after being built.
        const string Woken = "card.Awake, card.OnEnable, card.Start, card.OnDisable";
        // Cuts the wake-up lines and the separator after them from the early window's start. What
        // remains must equal the late window's start, so only the content's waking may be missing
        // there.
        Assert.Equal(atOnce.Start.Replace(Woken + ", ", string.Empty, StringComparison.Ordinal), later.Start);
        // Without this check the comparison above could pass with nothing cut, if neither window
        // had woken its content.
        Assert.Contains(Woken, atOnce.Start, StringComparison.Ordinal);
        // For the late window the same lines move to the front of the first opening, ahead of the
        // strategy and the events.
        Assert.Equal(Woken + ", " + atOnce.Open, later.Open);
        // The second opening has no wake-up lines for either window, as the content is kept and
        // not built again.
        Assert.Equal(atOnce.Reopen, later.Reopen);
    }

    [Theory]
    [InlineData("get")]
    [InlineData("ensure")]
    [InlineData("forced close")]
    public void A_window_left_to_its_first_opening_is_built_closed_by_whoever_reaches_into_it_and_not_by_state_queries(string reach)
    {
        using var w = new WindowsWorld();
        var window = w.Add<LoadableWindow>("Shop", WindowStack.DEFAULT, parts: t => t
            .BuiltWhenFirstOpened()
            .With<ScriptedDataLoader>()
            .Content(visual => new SceneObject("card", visual.Transform).AddComponent<LifeProbe>()));
        // These queries and TryGet may look at the window without building it; the checks that
        // follow would fail if one of them did.
        Assert.False(w.Control.IsWindowOpened("Shop") || w.Control.IsWindowActive("Shop") || w.Control.IsWindowClosable("Shop"));
        Assert.True(w.Control.Register.TryGet("Shop", out _));
        Assert.False(window.IsBuilt);
        Assert.Null(window.windowObject);
        Assert.Empty(window.DataLoaders);

        switch (reach)
        {
            case "get":
                // Unlike TryGet, Get hands out the window already built.
                Assert.Same(window, w.Control.Register.Get(new WindowData("Shop")));
                break;
            case "ensure":
                window.EnsureBuilt();
                break;
            default:
                w.Control.Close(new WindowData("Shop") { OperationMode = WindowOperationMode.Forced });
                break;
        }

        // The ticks let the content start and the window hide again. They also finish the forced
        // close, which passes through Closing first.
        w.Tick(2);
        Assert.True(window.IsBuilt);
        Assert.Equal(WindowState.Inactive, window.State);
        Assert.False(window.windowObject!.ActiveSelf);
        // Start has run although the window was never shown, so whoever reached in finds content
        // that is ready for use.
        Assert.True(window.windowObject.GetComponentInChildren<LifeProbe>(includeInactive: true)!.Started);
        Assert.Single(window.DataLoaders);
        Assert.IsType<RecordingComponent>(Assert.Single(window.windowComponents!));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Wiring_from_outside_runs_once_when_the_window_is_built_with_its_parts_there_before_it_opens(bool later)
    {
        using var w = new WindowsWorld();
        var window = w.Add("Shop", WindowStack.DEFAULT, [2], parts: t =>
        {
            t.Content(visual => new SceneObject("card", visual.Transform).AddComponent<LifeProbe>());
            if (later)
            {
                t.BuiltWhenFirstOpened();
            }
        });
        var seen = new List<(bool Card, WindowState State)>();
        // Records whether the content exists and which state the window is in at the moment of the
        // callback. The null check matters if it runs too early, when the entry would read false.
        window.WhenBuilt(() => seen.Add((window.windowObject?.GetComponentInChildren<LifeProbe>(includeInactive: true) is not null, window.State)));
        // For a window already built the callback runs inside WhenBuilt; otherwise it waits and
        // the list is still empty.
        Assert.Equal(later ? [] : [(true, WindowState.Inactive)], seen);

        w.Control.Open("Shop");
        // Reaches in again after the opening has built the window, to show that this does not run
        // the wiring a second time.
        w.Control.Register.Get(new WindowData("Shop"));
        w.Tick(3);
        // The state is Inactive in both cases, so even when Open does the building, the callback
        // comes before the window turns to Opening.
        Assert.Equal([(true, WindowState.Inactive)], seen);
        Assert.True(w.Control.IsWindowActive("Shop"));
    }

    // Writes the life-cycle hooks of a part of a window's content.
    private sealed class LifeProbe : Behaviour
    {
        /// <summary>
        /// Set through AddComponent's configure action, which runs before Awake, so the first hook
        /// is recorded too. When left null the hooks write nothing.
        /// </summary>
        public List<string>? Journal;

        /// <summary>
        /// Lets a test without a journal see that Start has run.
        /// </summary>
        public bool Started { get; private set; }

        protected override void Awake() => Journal?.Add("card.Awake");

        protected override void OnEnable() => Journal?.Add("card.OnEnable");

        protected override void Start()
        {
            Started = true;
            Journal?.Add("card.Start");
        }

        protected override void OnDisable() => Journal?.Add("card.OnDisable");
    }
}
