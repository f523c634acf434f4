/*
 * Plays the start-game window's loading sequence from opening to the tap, with the content, HQ
 * loading and session services replaced by fakes. The fakes store the callbacks they receive, so
 * the sequence stops at each request until a test answers it and steps the runtime. The expected
 * order is season and influencer bundles, the general content check with a forced update if
 * needed, the HQ load, and then the prompt. Balance and player data must be set before Open, since
 * they decide which requests are made. Results are read from the progress bar, the window's parts,
 * the fakes and the log.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.Meta.HQ.Queues;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Corvanta.UI;
using Telvar;
using ResultType = Corvanta.Larkmoor.DlcUpdateResult.ResultType;

namespace Corvanta.Larkmoor.Tests.App.Startup;

public sealed class StartGameWindowComponentTests : IDisposable
{
    /// <summary>
    /// A third of the way through the influencer slice, which runs from 0.1 to 0.2: 0.1 + 0.0333 =
    /// 0.1333. The bar stands here once the file check has been answered.
    /// </summary>
    private const float Third = 0.1f + (0.1f / 3f);

    private readonly TestRuntime _t = new(ownContent: true);
    private readonly HqQueuesWorld.PlayerSource _player = new();
    private readonly FakeDlc _dlc;
    private readonly FakeHqLoader _hq;
    private readonly CountingSession _session;
    private readonly HQWindowControl _queue;
    private readonly StartGameWindowComponent _window;
    private readonly List<string> _events = new();

    public StartGameWindowComponentTests()
    {
        // The profiles are written before the start-up scene loads. QueuedIds reads lines tagged
        // Windows, so that name has to stay in this list.
        _t.WriteLogProfile(nameof(LMLogProfileData), "DLC, Windows");
        _t.WriteLogProfile("ModulesLogProfileData", "None");
        _t.Runtime.Scenes.Register("Main", _ => new SceneObject("Startup").AddComponent<StartupServiceRegistrator>());
        _t.Runtime.Scenes.LoadScene("Main");
        new SceneObject("Input").AddComponent<InputControl>();
        // The sequence opens the HQ and can queue the privacy policy, so both ids need a window,
        // here a bare one.
        foreach (var id in new[] { WindowIds.HQ, WindowIds.PRIVACY_POLICY })
        {
            new WindowTemplate(id).With<FreeOpenCloseStrategy>().Instantiate();
        }

        _window = BuildWindow();
        var services = new SceneObject("Services");
        _dlc = services.AddComponent<FakeDlc>();
        _hq = services.AddComponent<FakeHqLoader>();
        _session = services.AddComponent<CountingSession>();
        _queue = services.AddComponent<HQWindowControl>();
        // The fakes have to be registered before a test opens the window, because the sequence
        // that starts then calls them.
        ServiceLocator.RegisterService(_dlc);
        ServiceLocator.RegisterService(_hq);
        ServiceLocator.RegisterService(_queue);
        ServiceLocator.RegisterService(_player);
        // Records each release of the HQ queue, so the tap test can tell one release from two.
        EventManager.Subscribe(UserEvents.UNBLOCK_HQ_WINDOWS_QUEUE, e => _events.Add(e.type));
        _t.Step();
    }

    private WindowControl Windows => ServiceLocator.GetService<WindowControl>()!;

    private float Bar => _window.progressBar!.Value;

    [Fact]
    public void Without_seasons_or_influencers_the_bar_waits_at_the_check_then_follows_the_hq_load_to_the_tap()
    {
        Open();
        // With no season or influencer bundles to ask for, the bar passes both slices at once and
        // waits at 0.2 for the content check.
        Assert.Equal(0.2f, Bar, 4);
        Assert.Single(_dlc.DlcChecks);
        Assert.Empty(_dlc.FileChecks);

        // True means the content is valid, so no download runs: the bar goes to 0.4 and the HQ
        // opens to load.
        _dlc.DlcChecks[0](true);
        _t.Step();
        Assert.Equal(0.4f, Bar, 4);
        Assert.True(StartGameWindowComponent.allAssetsReady);
        Assert.False(Windows.IsWindowInactive(WindowIds.HQ));

        // The HQ load fills the rest of the bar from 0.4, so half of it gives 0.4 + 0.5 × 0.6 =
        // 0.7.
        _hq.Percent = 0.5f;
        _t.Step();
        Assert.Equal(0.7f, Bar, 4);
        Assert.False(_window.IsWaitingForTap);

        // The island is in and the HQ screen up with no HUD on its way: nothing holds input, the prompt shows at once.
        _hq.Percent = 1f;
        _t.Step();
        Assert.Equal(1f, Bar, 4);
        Assert.True(_window.IsWaitingForTap);
        Assert.False(_window.progressBar!.SceneObject.ActiveSelf);
        Assert.True(_window.WaitTap!.ActiveSelf);
        Assert.True(_window.facebookLoginButton!.SceneObject.ActiveSelf);
        // This player has not accepted the policy, so its window is queued as the prompt appears.
        Assert.Equal([WindowIds.PRIVACY_POLICY], QueuedIds());
    }

    [Fact]
    public void Valid_influencer_bundles_move_the_bar_a_third_in_then_to_the_slice_end_after_their_catalogue_loads()
    {
        GiveInfluencer("doc_ivy", "ivy_bundle", "ivy_catalog.json");
        WriteCatalog("ivy_catalog.json", """{ "assets": [ { "key": "ivy_card", "type": "Text", "path": "ivy.txt" } ] }""");
        Open();
        // The season slice is empty and ends at 0.1, where the bar stays until the influencer file
        // check is answered.
        Assert.Equal(0.1f, Bar, 4);
        Assert.Equal(["ivy_bundle"], _dlc.FileChecks.Single().Names);

        _dlc.FileChecks[0].Answer(true);
        _t.Step();
        Assert.Equal(Third, Bar, 4);
        // Samples the bar on each frame until the content check is asked for, five frames at most.
        // Comparing the samples with their sorted copy proves that the bar does not move back.
        var seen = new List<float> { Bar };
        for (var frame = 0; frame < 5 && _dlc.DlcChecks.Count == 0; frame++)
        {
            _t.Step();
            seen.Add(Bar);
        }

        Assert.Equal(0.2f, Bar, 4);
        Assert.Equal(seen.Order(), seen);
        Assert.True(Corvanta.Engine.Assets.Catalog.TryGet("ivy_card", out _));
        // The files were reported valid, so the catalogue is loaded without downloading the
        // bundle.
        Assert.Empty(_dlc.BundleLoads);
    }

    [Fact]
    public void A_catalogue_that_fails_twice_stops_the_sequence_with_the_unknown_error_and_a_retry()
    {
        // The catalogue file is not written to disk, so the first attempt and the repeat both
        // fail.
        GiveInfluencer("doc_ivy", "ivy_bundle", "missing.json");
        Open();
        _dlc.FileChecks[0].Answer(true);
        _t.Step(6);

        Assert.Equal(StartGameWindowComponent.UnknownErrorText, _window.ShownError);
        Assert.True(_window.retryButton!.SceneObject.ActiveSelf);
        // One error per attempt. The empty list of content checks below shows that the sequence
        // stops here and does not go on with a missing catalogue.
        Assert.Equal(2, _t.Messages(LogType.Error).Count(m => m.Contains("missing.json failed to load", StringComparison.Ordinal)));
        Assert.Empty(_dlc.DlcChecks);
    }

    [Fact]
    public void Invalid_content_downloads_from_the_third_to_seven_tenths_then_the_hq_takes_the_last_fifth()
    {
        _player.UserData.start.isAgreeWithPrivacy = true;
        Open();
        // False means the content is not valid, which starts a forced update and puts the bar at
        // 0.3.
        _dlc.DlcChecks[0](false);
        _t.Step();
        var (finish, progress) = _dlc.ForcedUpdates.Single();
        Assert.Equal(0.3f, Bar, 4);

        // The download covers 0.3 to 0.7, so half of it gives 0.3 + 0.5 × 0.4 = 0.5.
        progress.UpdateProgress(0.5f);
        _t.Step();
        Assert.Equal(0.5f, Bar, 4);

        finish(new DlcUpdateResult(ResultType.Succesful));
        _t.Step();
        // After a download the HQ starts from 0.8 and has a fifth of the bar, whereas with valid
        // content it starts from 0.4.
        Assert.Equal(0.8f, Bar, 4);
        Assert.False(Windows.IsWindowInactive(WindowIds.HQ));

        _hq.Percent = 1f;
        _t.Step(3);
        Assert.True(_window.IsWaitingForTap);
        Assert.Empty(QueuedIds());
    }

    [Fact]
    public void The_prompt_waits_while_the_opening_hq_holds_input_so_the_first_tap_can_land()
    {
        Open();
        _dlc.DlcChecks[0](true);
        _t.Step();
        // Input is blocked before the load completes, so the prompt must stay away even though
        // nothing else is left to wait for. Thirty frames show that it does not give up waiting,
        // and the unblock then lets it through.
        EventManager.Notify(InputEvents.BLOCK_INPUT);
        _hq.Percent = 1f;
        _t.Step(30);
        Assert.False(_window.IsWaitingForTap);

        EventManager.Notify(InputEvents.UNBLOCK_INPUT);
        _t.Step(2);
        Assert.True(_window.IsWaitingForTap);
    }

    [Fact]
    public void A_hud_asked_up_as_the_hq_opens_holds_the_prompt_a_frame_for_the_input_blocks_of_its_windows()
    {
        var hud = new SceneObject("Hud").AddComponent<HUDControl>();
        Open();
        _dlc.DlcChecks[0](true);
        _t.Step();
        _hq.Percent = 1f;
        // The HUD is asked to open before the frame in which the HQ load is seen as complete. The
        // prompt skips that frame and comes on the next, since no input block has followed.
        hud.Open([]);
        _t.Step();
        Assert.False(_window.IsWaitingForTap);

        _t.Step();
        Assert.True(_window.IsWaitingForTap);
    }

    [Fact]
    public void A_logged_in_player_who_accepted_the_policy_gets_neither_the_question_nor_the_login_button()
    {
        // Two separate conditions are set: the logged-in service hides the login button, and the
        // accepted policy keeps the queue empty.
        SocialLoginServices.Bind(new LoggedIn());
        _player.UserData.start.isAgreeWithPrivacy = true;
        Open();
        _dlc.DlcChecks[0](true);
        _hq.Percent = 1f;
        _t.Step(3);

        Assert.True(_window.IsWaitingForTap);
        Assert.False(_window.facebookLoginButton!.SceneObject.ActiveSelf);
        Assert.Empty(QueuedIds());
    }

    [Fact]
    public void Nothing_loads_while_the_hq_of_an_earlier_session_is_still_open()
    {
        // The HQ is open before the start window is, so the sequence must hold off its first
        // request. Closing the HQ lets the same opened window carry on.
        Windows.Open(WindowIds.HQ);
        _t.Step(2);
        Open();
        _t.Step(5);
        Assert.Empty(_dlc.DlcChecks);

        Windows.Close(WindowIds.HQ);
        _t.Step(3);
        Assert.Single(_dlc.DlcChecks);
    }

    [Fact]
    public void The_tap_closes_the_window_which_releases_the_hq_queue_once()
    {
        Open();
        _dlc.DlcChecks[0](true);
        _hq.Percent = 1f;
        _t.Step(3);
        Assert.True(_window.IsWaitingForTap);
        Assert.Empty(_events);

        // The second click comes before any frame has passed, when the window may not have closed
        // yet. The single event below shows that it has no further effect.
        _window.tapButton!.SimulateClick();
        _window.tapButton!.SimulateClick();
        _t.Step(3);
        Assert.True(Windows.IsWindowInactive(StartGameWindowComponent.WindowId));
        Assert.Equal([UserEvents.UNBLOCK_HQ_WINDOWS_QUEUE], _events);
    }

    [Theory]
    [InlineData(ResultType.NotEnoughSpace, StartGameWindowComponent.NotEnoughSpaceText)]
    [InlineData(ResultType.FileIsAbsent, StartGameWindowComponent.FileIsAbsentText)]
    [InlineData(ResultType.UnknownError, StartGameWindowComponent.UnknownErrorText)]
    [InlineData(ResultType.NotInitialized, StartGameWindowComponent.NoConnectionText)]
    [InlineData(ResultType.LoadingInProgress, StartGameWindowComponent.NoConnectionText)]
    [InlineData(ResultType.UnresolvedHost, StartGameWindowComponent.NoConnectionText)]
    [InlineData(ResultType.SessionEnd, null)]
    public void Every_failed_download_ends_the_slice_with_its_text_and_a_retry_or_a_re_initialization(ResultType type, string? text)
    {
        // No catalogue is given, so the bundle download is the one thing in this slice that can
        // fail.
        GiveInfluencer("doc_ivy", "ivy_bundle", null);
        Open();
        _dlc.FileChecks[0].Answer(false);
        _t.Step();
        var load = _dlc.BundleLoads.Single();
        load.Progress(0.5f);
        // Download progress fills what is left of the slice: 0.1333 + 0.5 × 0.0667 = 0.1667.
        Assert.Equal(Third + (0.5f * (0.2f - Third)), Bar, 4);

        load.Finish(new DlcUpdateResult(type));
        _t.Step(3);
        Assert.Equal(text, _window.ShownError);
        Assert.Equal(text is not null, _window.retryButton!.SceneObject.ActiveSelf);
        Assert.Equal(text is not null, _window.errorText!.SceneObject.ActiveSelf);
        // The end of a session shows no error and starts the game over at once. The other results
        // show their text and leave that to the retry button.
        Assert.Equal(text is null ? 1 : 0, _session.Reinits);
        Assert.Empty(_dlc.DlcChecks);
        if (text is null)
        {
            return;
        }

        Assert.Equal(text, _window.errorText.LocID);
        Assert.False(_window.progressBar!.SceneObject.ActiveSelf);
        // The retry asks for a new start of the game and clears the window at once: no error, no
        // button, and an empty bar visible again. No frame is stepped in between.
        _window.retryButton.SimulateClick();
        Assert.Equal(1, _session.Reinits);
        Assert.Null(_window.ShownError);
        Assert.True(_window.progressBar.SceneObject.ActiveSelf);
        Assert.False(_window.retryButton.SceneObject.ActiveSelf);
        Assert.Equal(0f, Bar);
    }

    [Fact]
    public void The_retry_of_a_failed_download_is_usable_under_outside_input_blocks_until_the_window_closes()
    {
        GiveInfluencer("doc_ivy", "ivy_bundle", null);
        Open();
        _dlc.FileChecks[0].Answer(false);
        _t.Step();
        // Two outside blocks are raised, so the later count of 2 shows that the error display
        // neither removes them nor adds its own.
        EventManager.Notify(InputEvents.BLOCK_INPUT);
        EventManager.Notify(InputEvents.BLOCK_INPUT);
        _dlc.BundleLoads.Single().Finish(new DlcUpdateResult(ResultType.FileIsAbsent));
        _t.Step(3);

        var retry = _window.retryButton!;
        // The retry button alone is let through the blocks. The tap button stays blocked, so the
        // exception does not open input for the whole window.
        Assert.True(InputControl.IsAllowed(retry));
        Assert.False(InputControl.IsAllowed(_window.tapButton!));
        retry.SimulateClick();
        Assert.Equal(1, _session.Reinits);
        Assert.Equal(2, InputControl.Current!.Blockers);

        // Shows the error again, because the retry has just cleared it, and then closes the window
        // with the error up. The button's exception must end with the window and leave both
        // outside blocks in place.
        _window.ErrorHandle(StartGameWindowComponent.UnknownErrorText, canRetry: true);
        Windows.Close(StartGameWindowComponent.WindowId);
        _t.Step(3);
        Assert.False(InputControl.IsAllowed(retry));
        Assert.Equal(2, InputControl.Current.Blockers);
    }

    [Fact]
    public void Seasons_ask_for_their_available_bundles_and_the_active_ones_of_a_running_event()
    {
        var balance = new BalanceData();
        // Winter has an active event, so its available and active bundles are both wanted.
        // Spring's event is inactive, so it gives just the available one. Autumn is in the save
        // but not in the balance and adds nothing.
        balance.seasonDlcData["winter"] = new SeasonDlcData { isAvailable = ["winter_a"], isActive = ["winter_live"] };
        balance.seasonDlcData["spring"] = new SeasonDlcData { isAvailable = ["spring_a"], isActive = ["spring_live"] };
        UseBalance(balance);
        _player.UserData.seasons["winter"] = new SeasonSaveData();
        _player.UserData.seasons["spring"] = new SeasonSaveData();
        _player.UserData.seasons["autumn"] = new SeasonSaveData();
        _player.UserData.events.Add(new EventSaveData { id = "winter", state = EventState.Active });
        _player.UserData.events.Add(new EventSaveData { id = "spring", state = EventState.Inactive });

        Assert.Equal(["winter_a", "winter_live", "spring_a"], _window.GetSeasonBundleNames());
    }

    [Fact]
    public void A_data_reset_clears_the_all_assets_flag()
    {
        // The flag is static and outlives a window, so it is set by hand here and the reset event
        // has to clear it.
        StartGameWindowComponent.allAssetsReady = true;
        EventManager.Notify(UserEvents.USERDATA_PRE_RESET);
        Assert.False(StartGameWindowComponent.allAssetsReady);
    }

    public void Dispose() => _t.Dispose();

    // The window's parts as plain objects: the component's wiring, without the art.
    private static StartGameWindowComponent BuildWindow()
    {
        // The parts are created first and wired by name in the component's callback, so the names
        // here and in the lookups below must match.
        var window = new WindowTemplate(StartGameWindowComponent.WindowId)
            .With<FreeOpenCloseStrategy>()
            .Content(visual =>
            {
                new SceneObject("Progress", visual.Transform).AddComponent<UIProgressBar>();
                _ = new SceneObject("WaitTap", visual.Transform);
                foreach (var name in new[] { "Tap", "Retry", "Login" })
                {
                    new SceneObject(name, visual.Transform).AddComponent<TapButton>(b => b._ID = name);
                }

                new SceneObject("Error", visual.Transform).AddComponent<TextLocalizator>();
            })
            .With<StartGameWindowComponent>(c =>
            {
                var parts = new List<Transform>();
                Collect(c.Transform, parts);
                // Single makes a missing or repeated part name throw here, not later as a null in
                // some test.
                T Part<T>(string name)
                    where T : Component => parts.Single(p => p.SceneObject.Name == name).SceneObject.GetComponent<T>()!;
                c.progressBar = Part<UIProgressBar>("Progress");
                c.WaitTap = Part<Transform>("WaitTap").SceneObject;
                c.tapButton = Part<TapButton>("Tap");
                c.retryButton = Part<TapButton>("Retry");
                c.facebookLoginButton = Part<TapButton>("Login");
                c.errorText = Part<TextLocalizator>("Error");
            })
            .Instantiate();
        return window.SceneObject.GetComponent<StartGameWindowComponent>()!;
    }

    /// <summary>
    /// Adds the descendants depth first, a child before its own children, and leaves out the
    /// starting transform itself.
    /// </summary>
    private static void Collect(Transform parent, List<Transform> into)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            into.Add(parent.GetChild(i));
            Collect(parent.GetChild(i), into);
        }
    }

    /// <summary>
    /// Three frames are enough to bring the sequence to its first request, which the tests then
    /// answer.
    /// </summary>
    private void Open()
    {
        Windows.Open(StartGameWindowComponent.WindowId);
        _t.Step(3);
    }

    /// <summary>
    /// The influencer goes into both the balance, which names the bundles, and the player's save. A
    /// null catalogue becomes an empty list, so only the bundle is left to load. Call it before
    /// Open.
    /// </summary>
    private void GiveInfluencer(string id, string bundle, string? catalog)
    {
        var balance = new BalanceData();
        balance.influencerDlcData[id] = new InfluencerDlcData { dlcList = [bundle], catalogList = catalog is null ? [] : [catalog] };
        UseBalance(balance);
        _player.UserData.influencers[id] = new InfluencerSaveData();
    }

    /// <summary>
    /// Fills the balance component and registers it while it is being added, so it can be looked up
    /// as soon as this returns.
    /// </summary>
    private static void UseBalance(BalanceData balance) =>
        new SceneObject("Balance").AddComponent<Data.User.UserWorld.FixedBalance>(b =>
        {
            b.Use(balance);
            ServiceLocator.RegisterService(b);
        });

    /// <summary>
    /// Writes the catalogue into the folder downloaded content is loaded from, next to the ivy.txt
    /// its entry points to. The folder is created first, as it may not exist yet.
    /// </summary>
    private static void WriteCatalog(string name, string json)
    {
        var path = TelvarDlcPathProvider.DlcLoadPath + "/" + name;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(path)!, "ivy.txt"), "ivy");
    }

    // The queue logs every record handed to it.
    private List<string> QueuedIds()
    {
        // Cuts the prefix off each matching log line, which leaves the window ids in the order
        // they were queued. A change to the logged wording would make this list empty and let the
        // checks for an empty queue pass unnoticed.
        const string prefix = "[Windows] [HQWindowControl] Open to queue ";
        return _t.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith(prefix, StringComparison.Ordinal)).Select(m => m[prefix.Length..]).ToList();
    }

    /// <summary>
    /// Answers nothing by itself: each request adds its callbacks to a list, and the test completes
    /// it by calling them. The list lengths also show which stages were reached.
    /// </summary>
    private sealed class FakeDlc : DlcLocationControl
    {
        public List<Action<bool>> DlcChecks { get; } = new();

        public List<(List<string> Names, Action<bool> Answer)> FileChecks { get; } = new();

        public List<(Action<float> Progress, Action<DlcUpdateResult> Finish)> BundleLoads { get; } = new();

        public List<(Action<DlcUpdateResult> Finish, ProgressProvider Progress)> ForcedUpdates { get; } = new();

        public override void Initialize()
        {
        }

        public override void CheckIfDlcValid(Action<bool> callback) => DlcChecks.Add(callback);

        public override void CheckIfFilesValid(List<string> fileNames, Action<bool> callback) => FileChecks.Add((fileNames, callback));

        /// <summary>
        /// The callbacks are stored as they come. A null one would not fail here but when the test
        /// calls it.
        /// </summary>
        public override void LoadBundles(List<string> fileNames, Action<float>? onProgress, Action<DlcUpdateResult>? onFinish) =>
            BundleLoads.Add((onProgress!, onFinish!));

        public override void ForceUpdateDlc(Action<DlcUpdateResult>? onFinish, ProgressProvider progressProvider) =>
            ForcedUpdates.Add((onFinish!, progressProvider));
    }

    /// <summary>
    /// Reports a finished login without a token. The login and graph requests never call back, so
    /// code that waited for their answers would stay waiting.
    /// </summary>
    private sealed class LoggedIn : ISocialLoginSdk
    {
        public bool IsInitialized => true;

        public bool IsLoggedIn => true;

        public SocialAccessToken? CurrentAccessToken => null;

        public void Init(Action? onInitComplete) => onInitComplete?.Invoke();

        public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback)
        {
        }

        public void LogOut()
        {
        }

        public void GraphRequest(string query, Action<SocialGraphResult> callback)
        {
        }

        public void GraphTextureRequest(string query, Action<Texture2D?> callback)
        {
        }
    }

    /// <summary>
    /// Replaces the real load progress with a number the test sets. It starts at 0, so the HQ stage
    /// holds until a test raises it.
    /// </summary>
    private sealed class FakeHqLoader : HQWindowLoader
    {
        public float Percent { get; set; }

        public override float PercentLoaded => Percent;
    }

    /// <summary>
    /// Counts the request and does nothing else, so the window survives a retry and its cleared
    /// state can be checked.
    /// </summary>
    private sealed class CountingSession : SessionManager
    {
        public int Reinits { get; private set; }

        public override void ReinitGame() => Reinits++;
    }
}
