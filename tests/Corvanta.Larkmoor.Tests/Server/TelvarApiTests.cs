/*
 * Exercises the TelvarApi facade between the engine runtime and a fake bridge that records what
 * reaches it. The constructor loads a scene whose startup object installs the facade as a service,
 * then runs one frame. Tests that need a connected bridge call InitFacade, drive ticks, pauses or
 * destruction through the runtime, and read the fake's records or the metrics log. Tests that skip
 * InitFacade cover the facade while it has no bridge.
 */
using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.Server.Content;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Server;

public sealed class TelvarApiTests : IDisposable
{
    private const string SceneName = "Bridge";

    private readonly BridgeRuntime _bridge = new();
    private readonly FakeBridge _fake = new();
    /// <summary>
    /// Filled by the scene callback in the constructor, so it is usable in tests but not before the
    /// scene has loaded.
    /// </summary>
    private TelvarApi _facade = null!;

    public TelvarApiTests()
    {
        // The scene has to be registered under its name before LoadScene can find it, and the
        // callback is where the facade comes into being.
        _bridge.Runtime.Scenes.Register(SceneName, _ =>
        {
            var startup = new SceneObject("Startup");
            var registrator = startup.AddComponent<ServiceRegistrator>();
            _facade = ServerContent.AddServices(registrator.Services, startup.Transform);
        });
        _bridge.Runtime.Scenes.LoadScene(SceneName);
        // This frame runs before InitFacade, so it leaves no entry in the fake's updates, and the
        // tick test can expect exactly its own two values.
        _bridge.Runtime.Tick(1f / 60f);
    }

    public void Dispose() => _bridge.Dispose();

    /// <summary>
    /// Context has to be set first, since Init throws InvalidOperationException without it. The
    /// same fake serves as context and as listener.
    /// </summary>
    private void InitFacade()
    {
        _facade.Context = _fake;
        _facade.Init<string>(_fake);
    }

    /// <summary>
    /// Keeps just the metrics lines, so other log output cannot disturb the exact comparisons.
    /// </summary>
    private IEnumerable<string> MetricsLines() => _bridge.Lines(LogType.Log).Where(l => l.StartsWith("[Metrics] [Metrics:] ", StringComparison.Ordinal));

    [Fact]
    public void The_installer_files_the_facade_as_a_service_of_the_scene_and_destroying_it_finalizes_the_bridge()
    {
        Assert.Same(_facade, ServiceLocator.GetService<TelvarApi>());
        InitFacade();

        // The parent is destroyed, not the facade's own object, so both the unregistering and
        // FinalizeNative have to follow from the loss of the whole hierarchy.
        SceneObject.Destroy(_facade.SceneObject.Transform.Parent!.SceneObject);
        _bridge.Runtime.Tick(1f / 60f);

        Assert.Null(ServiceLocator.GetService<TelvarApi>());
        Assert.Equal(new[] { "Init", "FinalizeNative" }, _fake.Calls);
    }

    [Fact]
    public void Init_hands_the_listener_to_the_bridge_takes_its_manager_and_starts_a_connected_observer_without_utilities()
    {
        // Read before Init to show that the value changes: false here, true once the fake is the
        // context.
        Assert.False(_facade.UseRealNative);

        InitFacade();
        _facade.Run();

        Assert.Same(_fake, _facade.Manager);
        Assert.Same(_fake, _fake.Listener);
        Assert.True(_facade.UseRealNative);
        Assert.True(_facade.internetObserver!.IsInternetConnected);
        Assert.Equal(new[] { "Init", "Start" }, _fake.Calls);
    }

    [Fact]
    public void Before_Init_the_tick_pauses_and_destruction_do_nothing_and_sending_says_what_to_call()
    {
        // Pause, tick and destruction are each raised without a bridge. The empty Calls and
        // Updates at the end show that none of them reached the fake.
        _bridge.Runtime.SetPaused(true);
        _bridge.Runtime.Tick(0.1f);
        var send = Assert.Throws<InvalidOperationException>(() => _facade.SendCommand("refresh", null, null, null));
        // Fails because Context was not set, even though a listener is passed.
        var init = Assert.Throws<InvalidOperationException>(() => _facade.Init<string>(_fake));
        SceneObject.Destroy(_facade.SceneObject);
        _bridge.Runtime.Tick(0.1f);

        Assert.Contains("call Init", send.Message);
        Assert.Contains("set it before calling Init", init.Message);
        Assert.Empty(_fake.Calls);
        Assert.Empty(_fake.Updates);
    }

    [Fact]
    public void A_command_goes_to_the_bridge_unchanged()
    {
        InitFacade();
        // The two lambdas are different methods and so compare as unequal. Swapping succeed and
        // fail on the way would break the tuple comparison below.
        var contract = new object();
        ResponseCallback succeed = _ => { };
        ResponseCallback fail = _ => { };

        _facade.SendCommand("start-gameplay", contract, succeed, fail, SendMode.Forced);
        // Leaves out the mode, which has to arrive as SendMode.Default.
        _facade.SendCommand("claim-achievement", null, null, null);

        Assert.Equal(("start-gameplay", contract, succeed, fail, SendMode.Forced), _fake.Sent[0]);
        Assert.Equal(("claim-achievement", (object?)null, (ResponseCallback?)null, (ResponseCallback?)null, SendMode.Default), _fake.Sent[1]);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("tr-TR")]
    public void An_event_goes_out_in_dotted_capitals_whatever_the_machines_culture(string culture)
    {
        var library = _bridge.BindLibrary();
        // The sender comes from the library's own session, so an event sent through it shows up in
        // library.LoggedEvents.
        _fake.RequestSender = new Telvar.Object().GetSession().GetRequestSender();
        InitFacade();
        var before = CultureInfo.CurrentCulture;
        // Turkish casing turns i into a dotted capital, so culture-sensitive upper-casing would
        // spoil UI and BUTTON.INFO. The expected text is the same for both cultures.
        CultureInfo.CurrentCulture = CultureOrInvariant(culture);
        try
        {
            _facade.LogEvent("ui_main", "button_info", "", "", "open_window", 3);
        }
        finally
        {
            // The culture belongs to the thread, so leaving it changed could affect later tests on
            // that thread.
            CultureInfo.CurrentCulture = before;
        }

        // Underscores become dots, and empty texts keep their place as empty fields: button_info
        // is followed by three bars.
        Assert.Equal(new[] { "UI.MAIN|BUTTON.INFO|||OPEN.WINDOW|3" }, library.LoggedEvents);
        Assert.Equal(new[] { "[Metrics] [Metrics:] UI.MAIN, BUTTON.INFO, , , OPEN.WINDOW, 3" }, MetricsLines());
    }

    // A process with invariant globalization knows no other culture; the event must read the same there too.
    private static CultureInfo CultureOrInvariant(string name)
    {
        try
        {
            return CultureInfo.GetCultureInfo(name);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_request_sender_an_event_is_only_logged(bool initialized)
    {
        // The fake is given no RequestSender here, so the library hears nothing whether or not
        // Init has run, yet the metrics line is still written.
        var library = _bridge.BindLibrary();
        if (initialized)
        {
            InitFacade();
        }

        _facade.LogEvent("level", "start", "", "", "play", 1);

        Assert.Empty(library.LoggedEvents);
        Assert.Equal(new[] { "[Metrics] [Metrics:] LEVEL, START, , , PLAY, 1" }, MetricsLines());
    }

    [Fact]
    public void A_missing_event_text_is_refused()
    {
        // Null is refused although an empty text is accepted, as the two empty arguments beside it
        // show.
        Assert.Throws<ArgumentNullException>(() => _facade.LogEvent("UI", null!, "", "", "OPEN", 1));
    }

    [Fact]
    public void After_IgnoreNextFocusLost_one_pause_and_resume_are_hidden_and_the_next_pause_is_not()
    {
        InitFacade();
        var raised = new List<bool>();
        _facade.OnPause += raised.Add;

        // Covers one pause together with its resume. The first pair reaches neither the handlers
        // nor the bridge, and the second pair reaches both.
        _facade.IgnoreNextFocusLost();
        _bridge.Runtime.SetPaused(true);
        _bridge.Runtime.SetPaused(false);
        Assert.Empty(raised);
        Assert.Equal(new[] { "Init" }, _fake.Calls);

        _bridge.Runtime.SetPaused(true);
        _bridge.Runtime.SetPaused(false);

        Assert.Equal(new[] { true, false }, raised);
        Assert.Equal(new[] { "Init", "Pause", "Resume" }, _fake.Calls);
        // Just one refresh for two pause and resume pairs: the hidden pair sends no command.
        Assert.Equal(("refresh", (object?)null, (ResponseCallback?)null, (ResponseCallback?)null, SendMode.Default), Assert.Single(_fake.Sent));
    }

    [Fact]
    public void A_removed_pause_handler_is_no_longer_raised()
    {
        InitFacade();
        var raised = new List<bool>();
        _facade.OnPause += raised.Add;
        _facade.OnPause -= raised.Add;

        _bridge.Runtime.SetPaused(true);

        Assert.Empty(raised);
        // The bridge is paused even when no handler is left, so the two notifications do not
        // depend on each other.
        Assert.Equal(new[] { "Init", "Pause" }, _fake.Calls);
    }

    [Fact]
    public void The_tick_passes_the_unscaled_frame_time_even_at_a_time_scale_of_0()
    {
        InitFacade();
        // Scaled frame time would be 0 at this scale, so receiving 0.25 and 0.5 shows that the
        // unscaled time is passed on.
        _bridge.Runtime.Time.TimeScale = 0f;

        _bridge.Runtime.Tick(0.25f);
        _bridge.Runtime.Tick(0.5f);

        Assert.Equal(new[] { 0.25f, 0.5f }, _fake.Updates);
    }

    [Fact]
    public void The_screen_loggers_send_their_event_each_time_they_become_active()
    {
        var archive = new SceneObject("Archive");
        // Deactivated before the component is added, so the logger first becomes active at the
        // SetActive(true) below and adding it sends no event.
        archive.SetActive(false);
        archive.AddComponent<ArchiveLogger>();
        var nurse = new SceneObject("Nurse");
        nurse.SetActive(false);
        nurse.AddComponent<NurseLogger>(l => l.cathegory = NurseLogger.Cathegory.MEMORIES);

        archive.SetActive(true);
        nurse.SetActive(true);
        nurse.SetActive(false);
        nurse.SetActive(true);

        // Nurse is activated twice and gives two lines; the deactivation between them gives none.
        Assert.Equal(
            new[]
            {
                "[Metrics] [Metrics:] UI, ARCHIVE, , , OPEN, 1",
                "[Metrics] [Metrics:] UI, NURSE, MEMORIES, , OPEN, 1",
                "[Metrics] [Metrics:] UI, NURSE, MEMORIES, , OPEN, 1",
            },
            MetricsLines());
    }
}
