/*
 * Drives the events, points, privacy and advertisers modules against an emulated Java library and
 * checks both the Java calls they make and the state the library holds afterwards. xUnit builds a
 * new instance of the class for every test, so the harness, ad system and communicator set up here
 * are not shared between tests. A test builds the module it needs, runs an operation inside
 * CallsOf to capture its Java calls, and then reads the library's fields. The points test also
 * works the other way: the library reports, the harness pumps, and the managed listener's answer
 * travels back.
 */
using adsystem;
using Corvanta.Platform.Ads;

namespace Corvanta.Larkmoor.Tests.Ads;

/// <summary>The events, points, privacy and advertisers modules and what the library keeps of them.</summary>
public sealed class AdSmallModuleTests : IDisposable
{
    private const string Api = EmulatedAdSystem.Api;
    private const string Consent = "Lcom/westerlyn/adsystem/Privacy$EGDPRConsentStatus;";

    private readonly AdHarness _ads = new();
    private readonly Communicator _communicator;
    private readonly Parameters _parameters = new();

    public AdSmallModuleTests()
    {
        // Field initialisers run before this body, so the harness and its emulated library are
        // already in place when the static entry point creates the instance.
        AdSystem.CreateAdSystemInstance(EMarket.GOOGLE, -1);
        _communicator = new Communicator(null, _parameters);
    }

    public void Dispose() => _ads.Dispose();

    /// <summary>
    /// Writes each callback down as text and returns the fixed answer, which the library then
    /// records in PointsAnswers. An enum value without a named member prints as its number, which
    /// is how type 5 ends up as "stars 12 5".
    /// </summary>
    private sealed class PointsHeard(List<string> heard, bool answer) : IPoints
    {
        public bool OnPointsReceived(string? name, int count, EPointsTypes type)
        {
            heard.Add($"{name} {count} {type}");
            return answer;
        }
    }

    [Fact]
    public void An_event_without_handle_parameters_goes_out_with_two_fresh_empty_maps_and_the_sink_keeps_it()
    {
        var events = new Events(_communicator, _parameters);
        var calls = _ads.CallsOf(() => events.SendEvent(EProviders.ADJUST, "level_start", new Dictionary<string, string>()));

        // One constructor call per map, for texts and for objects. No put follows, because both
        // maps are empty.
        Assert.Equal(["<init>", "<init>", "SendEvent"], calls.Select(c => c.Method));
        var send = calls[^1];
        Assert.Equal("(ILjava/lang/String;Ljava/util/Map;Ljava/util/Map;)V", send.Signature);
        Assert.Equal((1, "level_start"), ((int)send.Args[0]!, (string)send.Args[1]!));
        // Two separate Java objects, so an entry added to one map cannot show up in the other.
        Assert.NotSame(send.Args[2], send.Args[3]);
        var kept = Assert.Single(_ads.Library.AttributionSink);
        Assert.Equal((1, "level_start"), (kept.Provider, kept.Name));
        Assert.Empty(kept.Texts);
        Assert.Empty(kept.Objects);
        // The maps and strings made for the call must have given up their local references by the
        // time SendEvent returns. A count above zero means the bridge leaks one per event.
        Assert.Equal(0, _ads.Vm.LiveReferences.Local);
    }

    [Fact]
    public void An_event_carries_its_texts_in_order_and_its_handle_parameters_as_the_objects_given()
    {
        var events = new Events(_communicator, _parameters);
        var texts = new Dictionary<string, string> { [Events.ParameterNames.PURCHASE_PRODUCT] = "gems_1", [Events.ParameterNames.PURCHASE_TRANSACTION] = "t-9" };
        var calls = _ads.CallsOf(() => events.SendEvent(EProviders.ADJUST, Events.Names.PURCHASE, texts, new Dictionary<string, IntPtr> { ["view"] = _communicator.GetRef() }));

        // Take(2) stops before the put that fills the object map, whose value is no string and
        // would break the cast. It therefore relies on the text map being filled first and in the
        // dictionary's own order.
        Assert.Equal([("product", "gems_1"), ("transaction", "t-9")], calls.Where(c => c.Method == "put").Take(2).Select(c => ((string)c.Args[0]!, (string)c.Args[1]!)));
        var kept = Assert.Single(_ads.Library.AttributionSink);
        Assert.Equal(("Purchase", "gems_1", "t-9"), (kept.Name, kept.Texts["product"], kept.Texts["transaction"]));
        // The handle resolves to the very Java object behind the communicator, so the pointer is
        // passed on as an object and not as a number or a copy.
        Assert.Same(_ads.Vm.Resolve(_communicator.GetRef()), kept.Objects["view"]);
        Assert.Equal(["[Attribution] Purchase"], _ads.Runtime.Lines(Corvanta.Engine.LogType.Log).Where(l => l.StartsWith("[Attribution]", StringComparison.Ordinal)));
        // The text dictionary is required even though the handle dictionary may be left out. An
        // event with no texts needs an empty dictionary, as in the test above.
        Assert.Throws<ArgumentNullException>(() => events.SendEvent(EProviders.ADJUST, "x", null!));
    }

    [Fact]
    public void Consent_starts_unknown_passes_numbers_through_unchanged_and_lives_only_in_the_library()
    {
        Assert.Equal(EGDPRConsentStatus.UNKNOWN, Privacy.GetGDPRConsentStatus());

        var set = _ads.CallsOf(() => Privacy.SetGDPRConsentStatus(EGDPRConsentStatus.GRANTED));
        // The enum crosses the bridge as the number 2, and FromCode turns it into the Java
        // constant before the setter is called. That is why one managed call shows up as four Java
        // calls.
        Assert.Equal(["GetInstance", "GetPrivacy", "FromCode 2", "SetGDPRConsentStatus"], set.Select(c => c.Method + (c.Method == "FromCode" ? " " + c.Args[0] : "")));
        Assert.Equal("(I)" + Consent, set[2].Signature);
        Assert.Equal(2, _ads.Library.ConsentStatus);

        // Writing 7 straight into the library after GRANTED was set shows that the getter asks the
        // library again and casts whatever code it gets. A cached value would still read 2.
        _ads.Library.ConsentStatus = 7;
        var get = _ads.CallsOf(() => Assert.Equal((EGDPRConsentStatus)7, Privacy.GetGDPRConsentStatus()));
        Assert.Equal(["GetInstance", "GetPrivacy", "GetGDPRConsentStatus", "GetCode"], get.Select(c => c.Method));
        Assert.Equal(0, _ads.Vm.LiveReferences.Local);
    }

    [Fact]
    public void Points_come_only_when_reported_and_a_zero_handle_answers_false_without_a_listener()
    {
        var heard = new List<string>();
        var points = new Points(_communicator, new PointsHeard(heard, answer: true));
        _communicator.Start();
        // A full minute of library time passes with the communicator started and nothing arrives,
        // so the library hands out no points by itself.
        _ads.Pump(60_000);
        Assert.Empty(heard);

        _ads.Library.ReportPoints("stars", 12, 5);
        _ads.Pump();

        Assert.Equal(["stars 12 5"], heard);
        Assert.Equal([true], _ads.Library.PointsAnswers);
        // Handle 0 stands for no listener. The callback answers false, and the listener registered
        // above is not reached, so its list still holds one entry.
        Assert.False(_ads.Callbacks.CallForAnswer("Points", 0, 0, "stars", 1, 0));
        Assert.Single(heard);
        points.Check();
    }

    /// <summary>
    /// Each row pairs an operation with the one Java call it must make, and an empty method name
    /// marks an operation that makes none. The rows run in order on one library and leave their
    /// state for the asserts after the loop, so the Release rows belong at the end.
    /// </summary>
    [Fact]
    public void Each_operation_makes_exactly_its_java_call()
    {
        // The modules are built outside CallsOf, which keeps their constructor calls out of the
        // counts below.
        var events = new Events(_communicator, _parameters);
        var advertisers = new Advertisers(_communicator, _parameters);
        var points = new Points(_communicator, null);
        (Action Operation, string Class, string Method, string Signature, object?[] Args)[] table =
        [
            (() => events.SendEvent("tutorial_finish", EProviders.ADJUST), Api + "Events", "SendEvent", "(Ljava/lang/String;I)V", ["tutorial_finish", 1]),
            (() => events.SendEvent(12, 3), Api + "Events", "SendEvent", "(II)V", [12, 3]),
            (() => events.SetSessionParameter(EProviders.ADJUST, "pid", "p-1"), Api + "Events", "SetSessionParameter", "(ILjava/lang/String;Ljava/lang/String;)V", [1, "pid", "p-1"]),
            (() => events.SetStoreLocale("de_DE"), Api + "Events", "SetStoreLocale", "(Ljava/lang/String;)V", ["de_DE"]),
            (points.Check, "", "", "", []),
            (events.Release, Api + "Events", "Release", "()V", []),
            (advertisers.Release, Api + "Advertisers", "Release", "()V", []),
        ];

        foreach (var (operation, javaClass, method, signature, args) in table)
        {
            var calls = _ads.CallsOf(operation);
            if (method.Length == 0)
            {
                Assert.Empty(calls);
                continue;
            }

            var call = Assert.Single(calls);
            Assert.Equal((javaClass, method, signature), (call.Class, call.Method, call.Signature));
            Assert.Equal(args, call.Args);
        }

        // Both Release rows have run by now, so neither module has a valid native pointer left.
        Assert.Equal((false, false), (events.CheckNativePointer(), advertisers.CheckNativePointer()));
        Assert.Equal(("p-1", "de_DE"), (_ads.Library.SessionParameters[(1, "pid")], _ads.Library.StoreLocale));
        // Reads the newest sink entry, which comes from SendEvent(12, 3). An event row added below
        // that one in the table would change what is read here.
        Assert.Equal((12, 3), (_ads.Library.AttributionSink[^1].Number, _ads.Library.AttributionSink[^1].Count));
    }

    [Fact]
    public void The_plain_modules_and_points_are_built_with_their_signatures()
    {
        // Three modules make four Java objects, because Points first builds a Java listener that
        // holds the managed handle and then passes it to its own constructor.
        var made = _ads.CallsOf(() =>
        {
            _ = new Events(_communicator, _parameters);
            _ = new Advertisers(_communicator, _parameters);
            _ = new Points(_communicator, null);
        });

        Assert.Equal(
            [
                (Api + "Events", "(Lcom/westerlyn/adsystem/Communicator;Ljava/util/Map;)V"),
                (Api + "Advertisers", "(Lcom/westerlyn/adsystem/Communicator;Ljava/util/Map;)V"),
                (EmulatedAdSystem.Listeners + "Points", "(J)V"),
                (Api + "Points", "(Lcom/westerlyn/adsystem/Communicator;Lcom/westerlyn/adsystem/Points$IPoints;)V"),
            ],
            made.Select(c => (c.Class, c.Signature)));
        // A null listener still gets a Java listener object, but with handle 0, the value for
        // which the points callback answers false.
        Assert.Equal(0L, made[2].Args[0]);
    }
}
