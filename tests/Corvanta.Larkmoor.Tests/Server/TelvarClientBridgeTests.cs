/*
 * Checks TelvarClientBridge against the Telvar library and a scripted server, both held by a
 * BridgeHarness. In the usual path Started brings the bridge up, SendCommand hands over a command,
 * and Frame or OnUpdate moves the exchange on and runs callbacks on the main thread. Tests script
 * the outcome through Server.Answer or Server.ConnectState and then read the server's requests,
 * the listener's records, the command cache or the log. Library callbacks arrive synchronously or
 * on a worker thread, as the harness is told. Init has to come before Start, and some tests take
 * these steps by hand to look at the states between them.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Corvanta.TelvarBridge;
using Telvar.Callbacks;
using Telvar.Commands;
using Telvar.Modules;
using Telvar.Utils;

namespace Corvanta.Larkmoor.Tests.Server;

public sealed class TelvarClientBridgeTests : IDisposable
{
    /// <summary>
    /// Collects the harnesses a test creates, so that Dispose can release them even when an
    /// assertion fails midway.
    /// </summary>
    private readonly List<BridgeHarness> _harnesses = new();

    public void Dispose() => _harnesses.ForEach(h => h.Dispose());

    /// <summary>
    /// The categories name the parts whose lines the log takes. The defaults include Telvar, which
    /// SendLines needs in order to find anything.
    /// </summary>
    private BridgeHarness Harness(CallbackDelivery delivery = CallbackDelivery.Synchronous, string categories = "Metrics, Telvar")
    {
        var harness = new BridgeHarness(delivery, categories);
        _harnesses.Add(harness);
        return harness;
    }

    /// <summary>
    /// Joins the thread before returning, so whatever the work has queued is in place when the test
    /// goes on. Work must not throw, because an unhandled exception on a plain thread ends the test
    /// process.
    /// </summary>
    private static void OnWorker(Action work)
    {
        var worker = new Thread(() => work());
        worker.Start();
        Assert.True(worker.Join(TimeSpan.FromSeconds(10)), "the worker did not finish");
    }

    /// <summary>
    /// Writes through the library's console from another thread, which is how the bridge gets to
    /// see a "Cannot send" line.
    /// </summary>
    private static void LogFromLibrary(string line)
        => OnWorker(() => new Telvar.Object().GetConsole().Log(BaseConsole.LogType.Warning, line));

    /// <summary>
    /// Searches entries of each log type for the marker, so an outcome logged as a warning or error
    /// would be counted too.
    /// </summary>
    private static IEnumerable<string> SendLines(BridgeHarness h) => h.Runtime.Log.Entries
        .Select(e => e.Message).Where(m => m.Contains("[ITelvarNative.SendCommand]", StringComparison.Ordinal));

    // ---- Force rules

    [Fact]
    public void The_game_context_forces_only_its_eight_names_and_never_by_default()
    {
        var h = Harness();

        Assert.False(h.Bridge.defaultForceCommand);
        Assert.Empty(h.Bridge.neverForceCommandNames);
        Assert.Equal(
            new[] { "refresh", "create-new-user", "migrate-blob", "start-gameplay", "add-reactive-cheat", "create-society", "get-societies-list", "find-society" },
            BridgeTelvarContext.AlwaysForcedCommands);
        // A set comparison, because the order in which the bridge keeps its names does not matter,
        // unlike the list above.
        Assert.True(h.Bridge.alwaysForceCommandNames.SetEquals(BridgeTelvarContext.AlwaysForcedCommands));
        Assert.True(h.Context.IsRealNative);
        Assert.Same(h.Bridge, h.Context.Manager);
        Assert.Same(h.Context.userDataManager, h.Context.UserDataManager);
    }

    [Theory]
    [InlineData(SendMode.Default, "claim-chest", false, false)]
    [InlineData(SendMode.NotForced, "claim-chest", false, false)]
    [InlineData(SendMode.Forced, "claim-chest", false, true)]
    [InlineData(SendMode.Default, "refresh", false, true)]
    [InlineData(SendMode.NotForced, "refresh", false, true)]
    [InlineData(SendMode.NotForced, "find-society", false, true)]
    [InlineData(SendMode.Forced, "claim-chest", true, false)]
    [InlineData(SendMode.Forced, "refresh", true, false)]
    [InlineData(SendMode.Default, "start-gameplay", true, false)]
    public void A_command_goes_forced_by_mode_and_the_always_set_and_the_never_set_beats_both(SendMode mode, string name, bool neverForced, bool forced)
    {
        // The never set wins over everything; otherwise Forced mode or membership in the always
        // set is enough. So refresh goes forced even with NotForced, but stays unforced with
        // Forced once it is in the never set.
        var h = Harness().Started();
        if (neverForced)
        {
            h.Bridge.neverForceCommandNames.Add(name);
        }

        h.Bridge.SendCommand(name, null, null, null, mode);
        h.Frame();

        // The rule's answer and the flag on the actual request are checked against the same value,
        // so the two cannot drift apart.
        Assert.Equal(forced, h.Bridge.IsForced(name, mode));
        // Filters by name because the server may also have received requests from the start-up.
        Assert.Equal(forced, Assert.Single(h.Server.Requests, r => r.Name == name).Force);
    }

    [Theory]
    [InlineData(SendMode.Default, true)]
    [InlineData(SendMode.NotForced, false)]
    [InlineData(SendMode.Forced, true)]
    public void A_bridge_that_forces_by_default_forces_all_but_NotForced(SendMode mode, bool forced)
    {
        var h = Harness();
        // claim-chest is in neither set, so just the mode and this default decide: Default turns
        // into forced, and NotForced still opts out.
        h.Bridge.defaultForceCommand = true;

        Assert.Equal(forced, h.Bridge.IsForced("claim-chest", mode));
    }

    // ---- Command cache

    [Theory]
    [InlineData("confirmed after Finish stays", true, false, false, 1)]
    [InlineData("failed for good stays", false, true, false, 1)]
    [InlineData("confirmed while caching leaves the list", false, false, false, 0)]
    [InlineData("Start(true) empties the list", true, false, true, 0)]
    public void The_cache_keeps_what_the_server_has_not_confirmed_while_caching(string because, bool finishFirst, bool fails, bool restart, int left)
    {
        var h = Harness().Started();
        if (fails)
        {
            h.Server.Answer = _ => ServerAnswer.Failure("validation", 1005, "bad level");
        }

        var contract = new { level = 3 };
        // Start(true) switches caching on, and a command enters the cache at the send, before the
        // server has answered.
        h.Bridge.Start(true);
        h.Bridge.SendCommand("process-gameplay-result", contract, null, _ => { }, SendMode.Default);
        // The list is held across the later steps. The Same check below shows that a restart
        // empties this very list and does not replace it.
        var cache = h.Bridge.GetCache();
        Assert.Same(contract, Assert.Single(cache).contract);
        if (finishFirst)
        {
            // Ends caching before the frame brings the answer. The confirmation then no longer
            // removes the entry, which is why this case leaves 1 and the same success without
            // Finish leaves 0.
            h.Bridge.Finish();
        }

        h.Frame();
        if (restart)
        {
            h.Bridge.Start(true);
        }

        // The case's description is used as the failure message, since the bare count would not
        // tell which rule broke.
        Assert.True(left == cache.Count, because);
        Assert.Same(cache, h.Bridge.GetCache());
        // Also passes on an empty list, so it matters just for the two cases that leave an entry.
        Assert.All(cache, c => Assert.Equal("process-gameplay-result", c.commandName));
    }

    [Fact]
    public void A_cached_send_goes_under_a_request_id_of_its_own_beside_its_json_and_is_sent_again_under_it()
    {
        var h = Harness().Started();
        var requests = new List<ServerRequest>();
        h.Server.Answer = r =>
        {
            requests.Add(r);
            return ServerAnswer.Success("{}");
        };

        // Sent before caching begins, so it must carry no request id and stay out of the cache.
        h.Bridge.SendCommand("claim-chest", new { id = 1 }, null, null, SendMode.Default);
        h.Bridge.Start(true);
        h.Bridge.SendCommand("buy-max-stamina", new { id = 2 }, null, null, SendMode.Default);
        h.Bridge.SendCommand("prevent-lose", null, null, null, SendMode.Default);
        // Finish comes before the frame, so the confirmations find caching over and both entries
        // stay available for sending again.
        h.Bridge.Finish();
        h.Frame();
        var cached = h.Bridge.GetCache();
        h.Bridge.SendAgain(cached[0], null, null);
        h.Frame();

        Assert.Equal(["claim-chest", "buy-max-stamina", "prevent-lose", "buy-max-stamina"], requests.Select(r => r.Name));
        Assert.Null(requests[0].RequestId);
        // The requests after the first carry the ids of entry 0, entry 1 and entry 0 again: a
        // repeat keeps its id and gets no new one.
        Assert.Equal([cached[0].requestId, cached[1].requestId, cached[0].requestId], requests.Skip(1).Select(r => r.RequestId));
        Assert.NotEqual(cached[0].requestId, cached[1].requestId);
        // The id is 32 lower-case hexadecimal digits, the form of a GUID written without dashes.
        Assert.All(cached, c => Assert.Matches("^[0-9a-f]{32}$", c.requestId!));
        // The repeat carries the same data as the first sending, and a command without a contract
        // sends null, not an empty object.
        Assert.Equal((requests[1].Data, null), (requests[3].Data, requests[2].Data));
        // The id travels beside the JSON and must not appear inside it.
        Assert.DoesNotContain(cached[0].requestId!, requests[1].Data!, StringComparison.Ordinal);
        // Sending again neither adds an entry nor removes one on success.
        Assert.Equal(2, cached.Count);
    }

    // ---- Outcomes and failure texts

    [Fact]
    public void A_failure_the_library_will_retry_is_only_logged_and_the_retry_succeeds()
    {
        var h = Harness().Started();
        // Attempt counts from 0, so just the first try fails and the library's retry gets the
        // success.
        h.Server.Answer = r => r.Attempt == 0 ? ServerAnswer.Failure("basic", 9, "No internet connection") : ServerAnswer.Success("""{"n":1}""");
        var succeeded = new List<string?>();
        var failed = new List<string?>();

        h.Bridge.SendCommand("claim-chest", new { id = 1 }, succeeded.Add, failed.Add, SendMode.Default);
        // One short step reaches the failure but not the retry's result, so no callback has run
        // yet.
        h.Bridge.OnUpdate(0.1f);
        Assert.Empty(succeeded);
        h.Frame();

        Assert.Empty(failed);
        Assert.Equal(new[] { """{"n":1}""" }, succeeded);
        // One line marked with True: a failure that will be retried is logged but does not go on
        // to onFailed.
        Assert.Equal(new[] { "[Telvar] [ITelvarNative.SendCommand] claim-chest - Cannot send, will retry[True]" }, SendLines(h));
    }

    [Fact]
    public void A_final_failure_gives_the_error_json_of_the_librarys_error_once_on_the_main_thread()
    {
        var h = Harness(CallbackDelivery.WorkerThread).Started();
        h.Server.Answer = _ => ServerAnswer.Failure("validation", 1005, "bad level");
        var failed = new List<(string? Json, int Thread)>();

        // Records the thread as well, because the library delivers on a worker thread here while
        // the callback has to run on the main thread.
        h.Bridge.SendCommand("claim-chest", null, _ => Assert.Fail("no success"), json => failed.Add((json, Environment.CurrentManagedThreadId)), SendMode.Default);
        h.Frame();
        // The second frame gives a repeated failure callback the chance to show itself; the list
        // must still hold one entry.
        h.Frame();

        const string Json = """{"domain":"validation","code":1005,"message":"bad level"}""";
        Assert.Equal(new (string?, int)[] { (Json, h.MainThread) }, failed);
        // A final failure leaves two lines, first the library's verdict with False, then the call
        // with the error JSON that onFailed receives.
        Assert.Equal(
            new[]
            {
                "[Telvar] [ITelvarNative.SendCommand] claim-chest - Cannot send, will retry[False]",
                "[Telvar] [ITelvarNative.SendCommand] claim-chest - Cannot send, call onFailed(" + Json + ")",
            },
            SendLines(h));
    }

    [Fact]
    public void A_cannot_send_line_fails_every_waiting_command_once_and_a_later_success_is_dropped()
    {
        var h = Harness().Started();
        var first = new List<string?>();
        var second = new List<string?>();
        var succeeded = new List<string?>();
        var cannotSend = 0;
        // The lines that raise this event are logged from a worker thread, so the counter is
        // increased atomically.
        h.Bridge.OnCannotSend += () => Interlocked.Increment(ref cannotSend);
        h.Bridge.SendCommand("claim-chest", null, succeeded.Add, first.Add, SendMode.Default);
        // Has no onFailed, yet it counts as waiting and gets its own log line below.
        h.Bridge.SendCommand("use-booster", null, succeeded.Add, null, SendMode.Default);
        h.Bridge.SendCommand("buy-upgrade", null, succeeded.Add, second.Add, SendMode.Default);

        LogFromLibrary("Cannot send: the session is suspended");
        // Nothing runs on the logging thread. The failures wait for the next OnUpdate, and then
        // each callback gets null because there is no error JSON.
        Assert.Empty(first);
        h.Bridge.OnUpdate(0f);
        Assert.Equal(new string?[] { null }, first);
        Assert.Equal(new string?[] { null }, second);

        // No command is waiting any more, so this line raises the event a second time but calls no
        // onFailed again.
        LogFromLibrary("Cannot send again");
        // The server's successes arrive only now, after the commands were already failed, and each
        // one is dropped with a log line.
        h.Frame();

        Assert.Equal(new string?[] { null }, first);
        Assert.Equal(new string?[] { null }, second);
        Assert.Empty(succeeded);
        Assert.Equal(2, cannotSend);
        Assert.Contains("[Telvar] [TelvarNativeLog] Cannot send: the session is suspended", h.Runtime.Lines(LogType.Log));
        Assert.Equal(3, SendLines(h).Count(l => l.Contains(" - Cannot send, call onFailed ", StringComparison.Ordinal)));
        Assert.Contains("[Telvar] [ITelvarNative.SendCommand] use-booster - Cannot send, call onFailed ", SendLines(h));
        Assert.Equal(3, SendLines(h).Count(l => l.EndsWith("it is dropped", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_command_sent_without_onFailed_hears_nothing_of_its_failure()
    {
        var h = Harness().Started();
        h.Server.Answer = _ => ServerAnswer.Failure("validation", 1005, "bad level");
        var succeeded = new List<string?>();

        h.Bridge.SendCommand("claim-chest", null, succeeded.Add, null, SendMode.Default);
        h.Frame();
        // Comes after the server's failure has ended the command, so it finds nothing waiting and
        // writes no line, unlike for a command still in flight.
        LogFromLibrary("Cannot send");

        Assert.Empty(succeeded);
        Assert.Empty(SendLines(h));
        Assert.DoesNotContain(h.Runtime.Log.Entries, e => e.Type == LogType.Exception);
    }

    [Fact]
    public void Ten_thousand_completed_sends_leave_the_callback_registry_no_larger()
    {
        var h = Harness(categories: "Metrics").Started();
        var outcomes = 0;
        // One full send before the baseline is read, so anything the first send leaves behind for
        // good is already in the count.
        h.Bridge.SendCommand("claim-chest", new { id = 0 }, _ => outcomes++, _ => outcomes++, SendMode.Default);
        h.Frame();
        var state = Registry.State;
        var before = state.commandSuccessCallbacks.Count + state.commandFailCallbacks.Count;
        // The text matches ids 7 and 70 to 79, so both success and failure are exercised in each
        // round, and both have to release their callbacks.
        h.Server.Answer = r => r.Data!.Contains("\"id\": 7", StringComparison.Ordinal)
            ? ServerAnswer.Failure("validation", 1005, "bad") : ServerAnswer.Success("{}");

        for (var round = 0; round < 100; round++)
        {
            for (var i = 0; i < 100; i++)
            {
                h.Bridge.SendCommand("claim-chest", new { id = i }, _ => outcomes++, _ => outcomes++, SendMode.Default);
            }

            h.Frame();
        }

        // 100 rounds of 100 sends plus the first one, each with exactly one outcome.
        Assert.Equal(10_001, outcomes);
        // Each send registers a success and a failure callback but just one of them is called, so
        // the unused one has to be removed too.
        Assert.Equal(before, state.commandSuccessCallbacks.Count + state.commandFailCallbacks.Count);
    }

    // ---- Start, listener and data

    [Fact]
    public void A_data_update_reaches_the_listener_read_into_the_validated_record_on_the_main_thread()
    {
        var h = Harness(CallbackDelivery.WorkerThread);
        // Has to be set before Started, because this state arrives with the connection. The player
        // and unknown members must not disturb the reading.
        h.Server.ConnectState = """
            {"player":"p-1","last_sid":"s-9","gameConfig":"cfg.json.zip","lsIndex":4,"gold":300,"diamonds":25,
             "lastGame":{"locationID":"Clinic","levelNumber":3,"mode":1,"isPlaying":true},"unknown":[1,2]}
            """;

        h.Started();

        var (data, sessionChanged, thread) = Assert.Single(h.Listener.Updates);
        Assert.True(sessionChanged);
        Assert.Equal(h.MainThread, thread);
        Assert.Equal(("s-9", "cfg.json.zip", 4, 300, 25), (data.last_sid, data.gameConfig, data.lsIndex, data.gold, data.diamonds));
        // The number 1 is read as the enum value Continuous, and lastGame becomes a nested record.
        Assert.Equal(("Clinic", 3, GameplayMode.Continuous, true), (data.lastGame!.locationID, data.lastGame.levelNumber, data.lastGame.mode, data.lastGame.isPlaying));
        Assert.Equal(new[] { h.MainThread }, h.Listener.Starts);
        Assert.True(h.Bridge.ready);
    }

    [Fact]
    public void OnStart_keeps_the_request_sender_on_the_calling_thread_before_the_listener_hears_of_it()
    {
        var h = Harness(CallbackDelivery.WorkerThread);
        h.Bridge.Init(h.Listener);
        h.Bridge.Start();
        // The library ticks alone here: the bridge's drain would hand the start to the listener at once.
        for (var frame = 0; frame < 20 && h.Bridge.RequestSender == null; frame++)
        {
            // Moves the library 0.1 seconds a round and waits for its worker callbacks. The loop
            // ends as soon as the request sender is there, or after 20 rounds.
            h.Bridge.Manager!.OnUpdate(0.1f);
            Assert.True(h.Library.WaitForCallbacks(TimeSpan.FromSeconds(10)));
        }

        Assert.NotNull(h.Bridge.RequestSender);
        // The sender is already set while the listener has heard nothing. OnUpdate(0f) then
        // delivers the queued start on the main thread without moving time on.
        Assert.Empty(h.Listener.Starts);
        h.Bridge.OnUpdate(0f);
        Assert.Equal(new[] { h.MainThread }, h.Listener.Starts);
    }

    [Fact]
    public void A_data_update_before_any_listener_is_read_and_dropped()
    {
        var h = Harness();

        // Init has not been called, so there is no listener. A valid update passes without an
        // exception and is not kept for later.
        h.Bridge.OnDataUpdate("""{"gold":5}""", true);
        Assert.DoesNotContain(h.Runtime.Log.Entries, e => e.Type == LogType.Exception);
        // The text is parsed even without a listener, so the broken JSON still shows up as a
        // logged exception and is not thrown to the caller.
        h.Bridge.OnDataUpdate("{ not json", true);

        Assert.Contains(h.Runtime.Log.Entries, e => e.Type == LogType.Exception && e.Exception is Newtonsoft.Json.JsonException);
        Assert.Empty(h.Listener.Updates);
    }

    [Fact]
    public void A_broken_data_update_from_the_library_thread_is_logged_as_its_json_fault_on_the_main_thread()
    {
        var h = Harness(CallbackDelivery.WorkerThread);
        // An object where the record expects a number: the JSON is well formed, but reading it
        // into the record fails.
        h.Server.ConnectState = """{"gold":{}}""";

        h.Started();

        var logged = Assert.Single(h.Runtime.Log.Entries, e => e.Type == LogType.Exception);
        // IsAssignableFrom accepts the derived reader and serialization exceptions too, so the
        // test does not depend on which of them is raised.
        Assert.IsAssignableFrom<Newtonsoft.Json.JsonException>(logged.Exception);
        Assert.Empty(h.Listener.Updates);
    }

    [Theory]
    [InlineData("""{"$type":{}}""", true)]
    [InlineData("""{"$type":null}""", true)]
    [InlineData("""{"lastGame":{"$type":{}},"gold":1}""", true)]
    [InlineData("""{"lastGame":{"$ref":"nothing"}}""", true)]
    [InlineData("""{"$values":null}""", true)]
    [InlineData("""{"lastGame":7}""", false)]
    [InlineData("""{"gold":{}}""", false)]
    [InlineData("null", false)]
    [InlineData("", false)]
    public void Metadata_members_of_a_data_update_are_plain_members_and_a_broken_update_is_logged_as_its_json_fault(string json, bool read)
    {
        // Json.NET can give names such as $type, $ref and $values a meaning of their own. Here
        // they count as ordinary unknown members, so such updates still reach the listener, while
        // a wrong type, null or empty text is logged as a JSON exception.
        var h = Harness();
        h.Bridge.Init(h.Listener);

        h.Bridge.OnDataUpdate(json, true);

        var logged = h.Runtime.Log.Entries.Where(e => e.Type == LogType.Exception).Select(e => e.Exception).ToList();
        if (read)
        {
            Assert.Empty(logged);
            Assert.Single(h.Listener.Updates);
        }
        else
        {
            Assert.IsAssignableFrom<Newtonsoft.Json.JsonException>(Assert.Single(logged));
            Assert.Empty(h.Listener.Updates);
        }
    }

    [Fact]
    public void A_server_type_without_a_server_fails_Start_with_a_clear_error()
    {
        // Built by hand and not through the harness, because the server type has to be one for
        // which the library has no server.
        using var runtime = new BridgeRuntime();
        var library = runtime.BindLibrary();
        var bridge = new TelvarClientBridge<ValidatedUserData>(Telvar.Context.Server.Type.Localhost, library, BridgeHarness.Settings);
        bridge.Init(new BridgeHarness.RecordingListener());

        var error = Assert.Throws<InvalidOperationException>(bridge.Start);

        Assert.Contains("Localhost", error.Message);
        // A failed Start must leave the bridge not ready.
        Assert.False(bridge.ready);
        // A new bridge on which neither Init nor Start was called refuses to send, whatever its
        // server type.
        Assert.Throws<InvalidOperationException>(() => new TelvarClientBridge<ValidatedUserData>(Telvar.Context.Server.Type.Production, library, BridgeHarness.Settings)
            .SendCommand("refresh", null, null, null, SendMode.Default));
    }

    [Fact]
    public void Start_up_hands_the_key_and_token_to_the_library_and_the_log_holds_neither()
    {
        var h = Harness();
        const string Token = "push-token-0123456789";
        // Registered before Started, since the start-up looks the provider up once and passes its
        // token on.
        ServiceLocator.RegisterService(new TokenProvider(Token));

        h.Started();
        h.Bridge.SendCommand("claim-chest", null, null, null, SendMode.Default);
        h.Frame();

        // A newly created library object shows the settings the bridge filled in, so they are
        // shared through the library and not kept in one object.
        var settings = new Telvar.Object().GetSettings();
        Assert.Equal(BridgeHarness.SecretKey, settings.GetSecretKey());
        Assert.Equal(Token, settings.GetRemoteNotificationsToken());
        Assert.Equal((1, 15000u), (settings.GetAutoRetryCount(), settings.GetTimeout()));
        Assert.Contains(h.Runtime.Lines(LogType.Log), l => l.StartsWith("[Telvar] [Token] SetRemoteNotificationsToken", StringComparison.Ordinal));
        // Assert.All passes on an empty log, so this line makes sure there is something to search.
        Assert.NotEmpty(h.Runtime.Log.Entries);
        // Searches entries of each type, not just plain log lines, for the key and the token.
        Assert.All(h.Runtime.Log.Entries, e =>
        {
            Assert.DoesNotContain(BridgeHarness.SecretKey, e.Message, StringComparison.Ordinal);
            Assert.DoesNotContain(Token, e.Message, StringComparison.Ordinal);
        });
    }

    [Fact]
    public void Without_a_token_provider_the_start_up_says_so()
    {
        var h = Harness().Started();

        // A missing provider is logged and does not stop the start-up; the token setting simply
        // stays null.
        Assert.Contains("[Telvar] [Token] Token provider is null", h.Runtime.Lines(LogType.Log));
        Assert.Null(new Telvar.Object().GetSettings().GetRemoteNotificationsToken());
    }

    // ---- Frame, pause, parts

    [Fact]
    public void A_throwing_queued_callback_is_logged_by_the_frame_and_the_rest_runs_next_frame()
    {
        var h = Harness().Started();
        var ran = new List<int>();
        // Queued from a worker so that both wait for the bridge's frame. The throwing one goes
        // first, to show what happens to those behind it.
        OnWorker(() =>
        {
            TelvarBridgeTools.RunSafe(() => throw new InvalidOperationException("broken callback"));
            TelvarBridgeTools.RunSafe(() => ran.Add(2));
        });

        // The exception ends this frame's run but not the call: OnUpdate logs it and returns, and
        // the second callback stays queued until the next frame.
        h.Bridge.OnUpdate(0f);
        Assert.Empty(ran);
        h.Bridge.OnUpdate(0f);

        Assert.Equal(new[] { 2 }, ran);
        Assert.Contains("[Telvar] Exception appears, when calling pending Telvar callbacks.", h.Runtime.Lines(LogType.Error));
        Assert.Contains(h.Runtime.Log.Entries, e => e.Type == LogType.Exception && e.Exception?.Message == "broken callback");
    }

    [Fact]
    public void Pauses_reach_the_library_only_once_the_bridge_has_started()
    {
        var h = Harness();
        h.Bridge.Init(h.Listener);

        // Init already gives the bridge a Manager, but before Start the pause is not passed on to
        // it.
        h.Bridge.OnPauseStateChanged(true);
        Assert.False(h.Bridge.Manager!.IsPaused());
        h.Bridge.Start();
        h.Bridge.OnPauseStateChanged(true);
        Assert.True(h.Bridge.Manager.IsPaused());
        h.Bridge.OnPauseStateChanged(false);
        Assert.False(h.Bridge.Manager.IsPaused());
    }

    [Fact]
    public void Modules_and_library_commands_come_first_match_in_order_and_none_when_nothing_fits()
    {
        var h = Harness();
        h.Bridge.Init(h.Listener);

        // The base type matches each module, so this shows which one comes first in the order;
        // asking for a concrete type skips ahead to it.
        Assert.IsType<Telvar.Modules.DLC>(h.Bridge.GetModule<BaseModule>());
        Assert.IsType<Offer>(h.Bridge.GetModule<Offer>());
        Assert.IsType<Warning>(h.Bridge.GetModule<Warning>());
        Assert.IsType<SendRewardTo>(h.Bridge.GetCommand<BaseCommand>());
        Assert.IsType<Refresh>(h.Bridge.GetCommand<Refresh>());
        // A command type the library does not hold gives null and no exception.
        Assert.Null(h.Bridge.GetCommand<GetPrices>());
        Assert.NotNull(h.Bridge.GetUtils());
    }

    [Fact]
    public void A_save_segment_blob_is_made_and_registered_with_the_library()
    {
        var h = Harness();
        h.Bridge.Init(h.Listener);

        // Called after Init, which is what gives the bridge its library manager. AddBlob then
        // registers the blob with the settings that are read back below.
        var blob = h.Bridge.CreateBlobManager<HQSaveData>("hqData", cached: true, compressed: false, BridgeBlobManager<HQSaveData>.Mode.Xml).blob;
        h.Bridge.AddBlob(blob);

        Assert.Equal(("hqData", true), (blob.GetName(), blob.IsCached()));
        Assert.True(new Telvar.Object().GetSettings().IsBlobRegistered(blob));
    }

    /// <summary>
    /// Hands a fixed token to the start-up; a test registers it with the ServiceLocator when the
    /// bridge should find one.
    /// </summary>
    private sealed class TokenProvider(string token) : IRemoteNotificationTokenProvider
    {
        public string? Token => token;
    }
}
