using adsystem;
using Corvanta.Platform.Ads;

namespace Corvanta.Larkmoor.Tests.Ads;

/// <summary>Parameters, the communicator, and the connection, request and session of server modules.</summary>
public sealed class AdServerObjectTests : IDisposable
{
    private const string Put = "(Ljava/lang/Object;Ljava/lang/Object;)Ljava/lang/Object;";

    private readonly AdHarness _ads = new();
    private readonly List<string> _heard = new();

    public AdServerObjectTests() => AdSystem.CreateAdSystemInstance(EMarket.GOOGLE, -1);

    public void Dispose() => _ads.Dispose();

    private sealed class NoModule(Communicator communicator) : Module(communicator, "server")
    {
        public override void Start()
        {
        }

        public override void BuildRefreshQuery(int refreshIndex, RequestData values, bool testMode)
        {
        }

        public override void Refresh(int refreshIndex, ResponseData data)
        {
        }

        public override void RefreshFromCache(ResponseData data, long savedTime, long savedUptime)
        {
        }

        public override void RefreshFailed(int refreshIndex)
        {
        }

        public override void OnLanguageChanged(string? language)
        {
        }
    }

    private sealed class Heard(List<string> heard) : Request.Listener
    {
        public override void OnRequestFailed(string? error, Request.ECode code) => heard.Add($"failed {error} {code}");

        public override bool OnResponseReceived(KeyValuePair<string?, string?> response)
        {
            heard.Add($"received {response.Key} {response.Value}");
            return true;
        }

        public override void OnResponseValidated(string? data) => heard.Add("validated " + data);
    }

    private sealed class SessionHeard(List<string> heard) : Session.Listener
    {
        public override void OnSessionUpdated(string? data, object? userData) => heard.Add($"updated {data} {userData}");

        public override void OnSessionFailed(string? error, object? userData) => heard.Add($"failed {error} {userData}");

        public override void OnSessionCanceled(object? userData) => heard.Add($"canceled {userData}");
    }

    private Module NewModule(out Communicator communicator)
    {
        communicator = new Communicator(null, new Parameters());
        return new NoModule(communicator);
    }

    [Theory]
    [InlineData(Parameters.EKey.ADJUST_APP_TOKEN, 257)]
    [InlineData(Parameters.EKey.VUNGLE_PLACEMENT_ID, 1538)]
    [InlineData(Parameters.EKey.COMMUNICATOR_APP_ID, 66048)]
    [InlineData(Parameters.EKey.COMMUNICATOR_RETRY_COUNT, 66051)]
    [InlineData(Parameters.EKey.DLC_TIMEOUT, 66307)]
    [InlineData(Parameters.EKey.WESTERLYNOFFERWALL_MARKET_ID, 67584)]
    [InlineData(Parameters.EKey.VIDEO_DO_NOT_USE_PLAYER_ID_FOR_REWARDS, 68865)]
    [InlineData(Parameters.EKey.ADSYSTEM_LOG_LEVEL, 131072)]
    public void Keys_are_their_owners_number_times_256_plus_an_index(Parameters.EKey key, int number) => Assert.Equal(number, (int)key);

    [Fact]
    public void Module_keys_follow_their_bit_position()
    {
        Assert.Equal((256 + 2) * 256, (int)Parameters.EKey.COMMUNICATOR_APP_ID);
        Assert.Equal(((256 + 13) * 256) + 1, (int)Parameters.EKey.VIDEO_DO_NOT_USE_PLAYER_ID_FOR_REWARDS);
        Assert.Equal(1 << 13, (int)Parameters.EModule.VIDEO);
    }

    [Fact]
    public void A_key_set_twice_keeps_the_last_value_and_a_list_changes_nothing()
    {
        var parameters = new Parameters();
        var first = _ads.CallsOf(() => parameters.Set(Parameters.EKey.COMMUNICATOR_RETRY_COUNT, 1));
        parameters.Set(Parameters.EKey.COMMUNICATOR_RETRY_COUNT, 3);
        parameters.Set(Parameters.EKey.COMMUNICATOR_APP_ID, "LarkmoorF2PAndroid");
        var calls = _ads.CallsOf(() => parameters.Set(Parameters.EKey.ADMOB_FLAGS, [1L, 2L]));

        var map = (System.Collections.Generic.Dictionary<object, JavaObject?>)_ads.Vm.Resolve(parameters.GetRef())!.Payload!;
        Assert.Equal([66048, 66051], map.Keys.Cast<int>().Order());
        Assert.Equal((3, "LarkmoorF2PAndroid"), ((int)map[66051]!.Payload!, (string)map[66048]!.Payload!));
        Assert.Empty(calls);
        Assert.Equal(["valueOf(I)Ljava/lang/Integer; 1", "valueOf(I)Ljava/lang/Integer; 66051", "put" + Put + " 66051 1"],
            first.Select(c => c.Method + c.Signature + " " + string.Join(" ", c.Args)));
        Assert.Equal(0, _ads.Vm.LiveReferences.Local);
    }

    [Fact]
    public void The_communicator_asks_the_library_and_one_wrapped_from_a_java_object_releases_only_that()
    {
        _ads.Library.GamesTried.Add("Sweet Diner");
        var parameters = new Parameters();
        var owner = new Communicator(null, parameters);
        owner.SetLanguage("de");
        owner.ReportError("oops", true);

        Assert.Equal((false, _ads.Clock.Now, "desktop-device", "{}"), (owner.IsTestMode(), (ulong)owner.GetServerTime(), owner.GetDeviceID(), owner.GetLastResponse()));
        Assert.Equal(("de", ("oops", true)), (_ads.Library.Language, _ads.Library.ReportedErrors.Single()));
        Assert.True(owner.WasWesterlynGameTriedOnDevice("Sweet Diner"));
        Assert.Equal(["Sweet Diner"], owner.GetWesterlynGamesTriedOnDevice());

        var wrapped = new Communicator(owner.GetRef());
        Assert.Equal((IntPtr.Zero, IntPtr.Zero), (wrapped.listenerRef, wrapped.nativeListenerRef));
        var calls = _ads.CallsOf(wrapped.Release);

        var release = Assert.Single(calls);
        Assert.Equal((EmulatedAdSystem.Api + "Communicator", "Release", "()V"), (release.Class, release.Method, release.Signature));
        Assert.False(wrapped.Valid());
        Assert.True(owner.Valid());
    }

    [Fact]
    public void Each_server_object_operation_makes_exactly_its_java_call()
    {
        var module = NewModule(out var communicator);
        var connection = module.GetConnection();
        var request = connection.MakeRequest(new Request.Data("q"));
        const string Api = EmulatedAdSystem.Api;
        (Action Operation, string Class, string Method, string Signature, object?[] Args)[] table =
        [
            (communicator.Start, Api + "Communicator", "Start", "()V", []),
            (() => communicator.GetTimeStamp(), Api + "Communicator", "GetTimeStamp", "()J", []),
            (() => communicator.ReportError("m", false), Api + "Communicator", "ReportError", "(Ljava/lang/String;Z)V", ["m", false]),
            (module.PostInit, EmulatedAdSystem.Listeners + "Module", "PostInit", "()V", []),
            (() => module.IsTestMode(), EmulatedAdSystem.Listeners + "Module", "IsTestMode", "()Z", []),
            (() => connection.GetHash("abc"), Api + "Connection", "GetHash", "(Ljava/lang/String;)Ljava/lang/String;", ["abc"]),
            (() => connection.SetRetryCount(2), Api + "Connection", "SetRetryCount", "(I)V", [2]),
            (request.Cancel, Api + "Request", "Cancel", "()V", []),
            (() => request.SetRetryCount(5), Api + "Request", "SetRetryCount", "(I)V", [5]),
        ];

        foreach (var (operation, javaClass, method, signature, args) in table)
        {
            var call = Assert.Single(_ads.CallsOf(operation));
            Assert.Equal((javaClass, method, signature), (call.Class, call.Method, call.Signature));
            Assert.Equal(args, call.Args);
        }
    }

    [Fact]
    public void A_missing_pair_gives_null_and_validation_sends_the_pair_response_first()
    {
        var connection = NewModule(out _).GetConnection();
        var data = new Request.Data("q");
        _ads.Library.Respond = _ => null;
        Assert.Null(connection.SyncRequestWithoutValidation(data));
        Assert.Null(connection.MakeRequest(data).SyncWithoutValidation());

        _ads.Library.Respond = raw => AdRequestOutcome.Answer("r:" + raw, "h");
        Assert.Equal(new KeyValuePair<string?, string?>("r:q", "h"), connection.SyncRequestWithoutValidation(data));
        var calls = _ads.CallsOf(() => Assert.Equal("r", connection.Validate(new("r", "h"))));

        var pair = Assert.Single(calls, c => c.Class == "android/util/Pair");
        Assert.Equal(["r", "h"], pair.Args);
        Assert.Equal(0, _ads.Vm.LiveReferences.Local);
    }

    [Fact]
    public void A_started_request_reports_to_its_listener_with_the_failure_code_after_the_text()
    {
        var connection = NewModule(out _).GetConnection();
        var listener = new Heard(_heard);
        var data = new Request.Data("q");
        _ads.Library.Respond = _ => AdRequestOutcome.Failure(1, "e");
        connection.StartRequestWithListener(data, listener);
        _ads.Library.Respond = _ => AdRequestOutcome.Answer("body", "h");
        var request = connection.MakeRequest(data);
        request.SetListener(listener);
        request.Start();

        AdSystem.ExecuteCallbacks();

        Assert.Equal(["failed e NO_INTERNET", "received body h", "validated body"], _heard);
        Assert.Same(listener, request.listener);
    }

    [Fact]
    public void A_session_hands_the_callers_object_back_with_the_outcome_and_passes_its_retry_count()
    {
        var session = NewModule(out _).OpenSession();
        session.SetListener(new SessionHeard(_heard));
        session.Request(new Request.Data("q"), "order-7");
        _ads.Library.Respond = _ => AdRequestOutcome.Failure(4, "down");
        session.Request(new Request.Data("q"), null);
        AdSystem.ExecuteCallbacks();

        var calls = _ads.CallsOf(() => session.SetRetryCount(3));

        Assert.Equal(["updated {} order-7", "failed down "], _heard);
        Assert.Equal([3], Assert.Single(calls).Args);
    }

    [Fact]
    public void Request_data_made_from_an_object_has_no_java_object_and_raw_data_builds_as_given()
    {
        Assert.False(new Request.Data(new object(), true).CheckNativePointer());

        var data = new Request.Data();
        data.SetRawData("{\"a\":1}");
        data.SetAddDefaults(true);

        Assert.Equal("{\"a\":1}", data.Build());
    }
}
