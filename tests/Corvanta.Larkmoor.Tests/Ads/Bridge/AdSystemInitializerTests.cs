/*
 * Follows the game's ad-system initializer from scene load to destruction, frame by frame. Loading
 * the scene creates the component, the first frame runs its start step, and later frames pump the
 * library and pass on what has become known, such as the player id or a stored privacy acceptance.
 * Tests reach it from outside through the service locator, the event manager and the engine's
 * pause, focus and quit signals, and read the result from the emulated library.
 */
using adsystem;
using Corvanta.AdSystemBridge;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Ads.Bridge;

public sealed class AdSystemInitializerTests : IDisposable
{
    /// <summary>
    /// Set by each test, through Start() or directly when something must happen before the first
    /// frame. Dispose relies on it having been set.
    /// </summary>
    private AdStartHarness _h = null!;

    public void Dispose() => _h.Dispose();

    private AdStartHarness Start()
    {
        _h = new AdStartHarness();
        return _h;
    }

    [Fact]
    public void The_start_step_files_the_seven_services_in_order_and_makes_the_video_module_before_starting_the_communicator()
    {
        _h = new AdStartHarness(start: false);
        var filed = new List<string>();
        // The callback fires when a service of that type is filed, so the list shows the order of
        // filing. Ten types are watched and seven expected, which also proves that the other three
        // are left out.
        void Watch<T>() where T : class => ServiceLocator.GetService<T>(s => filed.Add(typeof(T).Name));
        Watch<Communicator>();
        Watch<Events>();
        Watch<WesterlynInterstitial>();
        Watch<Points>();
        Watch<CommunicatorListener>();
        Watch<WesterlynInterstitialListener>();
        Watch<PointsListener>();
        Watch<Video>();
        Watch<VideoListener>();
        Watch<Advertisers>();

        _h.Ads.Vm.ClearCalls();
        _h.Engine.Scenes.LoadScene("Ads");
        _h.Frame();

        Assert.True(_h.Initializer.IsInitialized);
        Assert.Equal(["Communicator", "Events", "WesterlynInterstitial", "Points", "CommunicatorListener", "WesterlynInterstitialListener", "PointsListener"], filed);
        var calls = _h.Ads.Vm.Calls.Select(c => c.Class + "." + c.Method).ToList();
        Assert.True(calls.IndexOf("com/westerlyn/adsystem/Video.<init>") < calls.IndexOf("com/westerlyn/adsystem/Communicator.Start"));
        Assert.Equal(("GOOGLE", -1), (_h.Library.Market, _h.Library.CallbacksPerPump));

        var puts = _h.Ads.Vm.Calls.Where(c => c.Method == "put").Select(c => (c.Args[0], c.Args[1])).ToList();
        Assert.Equal(
            new (object?, object?)[]
            {
                (66048, "LarkmoorF2PAndroid"), (66049, AdSystemSettings.PlaceholderSecretKey), (66050, "en"), (257, AdSystemSettings.PlaceholderAttributionToken),
                (256, 17), (259, 0), (512, 8193), (131072, 3), (67328, "en ru jp fr es pt ko it de pl"),
            },
            puts);
        // The key has to reach the library, as the puts above show, but must not turn up in any
        // log line.
        Assert.DoesNotContain(_h.Ads.Runtime.Log.Entries, e => e.Message.Contains(AdSystemSettings.PlaceholderSecretKey, StringComparison.Ordinal));

        _h.Frame(AdStartHarness.ProviderDelay);
        // The provider is ready by now, but no player id is known, and the video services wait for
        // both.
        Assert.DoesNotContain("Video", filed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_player_id_is_passed_once_in_its_first_known_frame_and_the_video_services_follow_a_provider_report(bool providerFirst)
    {
        Start();
        var id = new AdStartHarness.PlayerId();
        ServiceLocator.RegisterService(id);
        var calls = new List<string>();
        if (providerFirst)
        {
            // The first frame brings the provider's report and the second gives the initializer a
            // further turn to act on it. With no id yet, the video service must still be missing.
            _h.Frame(AdStartHarness.ProviderDelay);
            _h.Frame();
        }

        Assert.Null(ServiceLocator.GetService<Video>());
        id.ID = "player-7";
        _h.Frame();
        Assert.Equal("player-7", _h.Library.PlayerId);
        // A later change of id is ignored: the library keeps "player-7", and the log holds a
        // single SetPlayerId line.
        id.ID = "player-8";
        _h.Frame(AdStartHarness.ProviderDelay);
        _h.Frame();

        Assert.Equal("player-7", _h.Library.PlayerId);
        Assert.NotNull(ServiceLocator.GetService<Video>());
        Assert.NotNull(ServiceLocator.GetService<VideoListener>());
        Assert.Single(_h.Ads.Runtime.Log.Entries, e => e.Message.Contains("SetPlayerId", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_player_id_is_never_passed_yet_the_video_services_are_filed()
    {
        Start();
        // An empty id does not hold back the video services as a missing one does, but it is not
        // sent to the library either.
        ServiceLocator.RegisterService(new AdStartHarness.PlayerId { ID = "" });
        _h.Frame(AdStartHarness.ProviderDelay);
        _h.Frame();

        Assert.Null(_h.Library.PlayerId);
        Assert.NotNull(ServiceLocator.GetService<Video>());
    }

    /// <summary>
    /// Only status 3, the state of a fresh library, is raised to 2. A 1 stays 1, so accepting the
    /// policy does not overturn a choice already made.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void Accepting_the_privacy_policy_grants_only_an_unknown_consent(int before, int after)
    {
        Start();
        _h.Library.ConsentStatus = before;
        // Takes effect within the notification itself, with no frame in between, because the start
        // step has already run.
        EventManager.Notify(AdSystemInitializer.PrivacyPolicyEndEvent);
        Assert.Equal(after, _h.Library.ConsentStatus);
    }

    [Fact]
    public void A_stored_acceptance_grants_the_consent_once_the_player_data_is_loaded()
    {
        Start();
        var provider = new SceneObject("Player").AddComponent<StoredPlayer>();
        ServiceLocator.RegisterService(provider);
        // The provider is registered but has loaded nothing, so the initializer must keep waiting
        // and leave the status at 3.
        _h.Frame();
        Assert.Equal(3, _h.Library.ConsentStatus);

        provider.Load(agreed: true);
        _h.Frame();
        Assert.Equal(2, _h.Library.ConsentStatus);
    }

    [Fact]
    public void An_acceptance_before_the_instance_exists_applies_in_the_first_frame_after()
    {
        _h = new AdStartHarness(start: false);
        _h.Engine.Scenes.LoadScene("Ads");
        // The scene is loaded but no frame has run, so there is no ad-system instance to take the
        // consent. The acceptance has to be remembered until the start step is done.
        EventManager.Notify(AdSystemInitializer.PrivacyPolicyEndEvent);
        Assert.Equal(3, _h.Library.ConsentStatus);

        _h.Frame();
        _h.Frame();
        Assert.Equal(2, _h.Library.ConsentStatus);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pause_focus_and_quit_reach_the_library_once_per_change_and_only_after_the_start_step(bool started)
    {
        _h = new AdStartHarness(start: false);
        _h.Engine.Scenes.LoadScene("Ads");
        if (started)
        {
            _h.Frame();
        }

        // Pause and focus overlap here, and four signals may give only one pause pair and one
        // resume pair. Disposing the engine at the end acts as the quit and brings OnDestroy.
        _h.Engine.SetPaused(true);
        _h.Engine.SetFocus(false);
        _h.Engine.SetFocus(true);
        _h.Engine.SetPaused(false);
        _h.Engine.Dispose();

        // OnCreate is left out because it comes from creating the instance and not from these
        // signals. Without the start step the list must stay empty.
        Assert.Equal(started ? ["OnPause", "OnStop", "OnStart", "OnResume", "OnDestroy"] : [], _h.Library.Lifecycle.Where(c => c != "OnCreate"));
    }

    [Fact]
    public void A_language_change_reaches_only_the_communicator_and_destroying_releases_the_modules_in_order()
    {
        Start();
        var localization = new SceneObject("Localization").AddComponent<LocalizationControl>();
        _h.Frame();
        // Drops the calls made so far, so that the check below sees only what the language change
        // causes.
        _h.Ads.Vm.ClearCalls();
        localization.SetLanguage("de");

        Assert.Equal("de", _h.Library.Language);
        Assert.DoesNotContain(_h.Ads.Vm.Calls, c => c.Class.Contains("Interstitial", StringComparison.Ordinal));

        _h.Ads.Vm.ClearCalls();
        SceneObject.Destroy(_h.Initializer.SceneObject);
        _h.Frame();
        var released = _h.Ads.Vm.Calls.Where(c => c.Method == "Release").Select(c => c.Class.Split('/')[^1]).Distinct().ToList();
        // Names with a '$' are nested Java classes such as listeners, whose releases are left out.
        // What remains is the order of the modules, with the communicator released first and the
        // video module last.
        Assert.Equal(["Communicator", "Advertisers", "Events", "WesterlynInterstitial", "Points", "Video"], released.Where(n => !n.Contains('$')));
    }

    /// <summary>Player data that loads when the test says, with or without the privacy acceptance.</summary>
    private sealed class StoredPlayer : UserDataProvider
    {
        public void Load(bool agreed)
        {
            currentUserData = new UserData { start = new StartSaveData { isAgreeWithPrivacy = agreed } };
            // Set after the data, so code that sees the flag finds the user data already in place.
            IsInitialized = true;
        }
    }
}
