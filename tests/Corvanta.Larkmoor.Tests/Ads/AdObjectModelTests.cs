/*
 * Checks how managed objects, their Java counterparts and the callbacks between them are tied
 * together. Some objects are found again through a listener handle and others through a numeric
 * weak id; the tests follow both from creation through delivery to release. Starting a
 * communicator queues callbacks in the emulated library, and ExecuteCallbacks delivers them to
 * small listeners that write into the shared _heard list. Static callback entry points are also
 * called directly with dead or zero values, and the native map wrappers are checked for what they
 * hold.
 */
using System.Runtime.CompilerServices;
using adsystem;
using Corvanta.Platform.Ads;

namespace Corvanta.Larkmoor.Tests.Ads;

/// <summary>The three object forms, their callbacks through the pump, weak ids and the native maps.</summary>
public sealed class AdObjectModelTests : IDisposable
{
    private readonly AdHarness _ads = new();
    private readonly List<string> _heard = new();

    /// <summary>
    /// The -1 sets no small limit: a single pump delivers both callbacks of a start. The test of
    /// the limit creates its own system with 1 instead.
    /// </summary>
    public AdObjectModelTests() => AdSystem.CreateAdSystemInstance(EMarket.GOOGLE, -1);

    public void Dispose() => _ads.Dispose();

    private sealed class CommunicatorListener(List<string> heard, bool throwOnDeviceId = false) : ICommunicator
    {
        public void OnCommunicatorResponseReceived() => heard.Add("received");

        public void OnCommunicatorResponseReceiveFailed() => heard.Add("failed");

        /// <summary>
        /// The entry is written before the throw, so the list proves that the listener was reached
        /// even when it fails.
        /// </summary>
        public void OnCommunicatorDeviceIdLoaded()
        {
            heard.Add("device id");
            if (throwOnDeviceId)
            {
                throw new InvalidOperationException("listener fault");
            }
        }
    }

    /// <summary>
    /// Answers true to a response, so a false from the static entry point means that no listener
    /// was found.
    /// </summary>
    private sealed class RequestListener(List<string> heard) : Request.Listener
    {
        public override void OnRequestFailed(string? error, Request.ECode code) => heard.Add($"failed {error} {code}");

        public override bool OnResponseReceived(KeyValuePair<string?, string?> response)
        {
            heard.Add($"received {response.Key} {response.Value}");
            return true;
        }

        public override void OnResponseValidated(string? data) => heard.Add("validated " + data);
    }

    /// <summary>
    /// Writes down the start and language changes only; the refresh overrides are empty because no
    /// test here looks at them.
    /// </summary>
    private sealed class ProbeModule(Communicator communicator, List<string> heard) : Module(communicator, "probe")
    {
        public override void Start() => heard.Add("module start");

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

        public override void OnLanguageChanged(string? language) => heard.Add("language " + language);
    }

    private Communicator NewCommunicator(bool throwOnDeviceId = false) => new(new CommunicatorListener(_heard, throwOnDeviceId), new Parameters());

    [Fact]
    public void Callbacks_arrive_only_inside_the_pump_on_its_thread_and_a_throwing_listener_is_logged()
    {
        var communicator = NewCommunicator(throwOnDeviceId: true);
        communicator.Start();
        // Starting only queues the callbacks. If one were delivered at once, the list would
        // already hold an entry.
        Assert.Empty(_heard);

        AdSystem.ExecuteCallbacks();

        // The fault thrown by the first callback does not keep the second from being delivered; it
        // ends up in the runtime's log.
        Assert.Equal(["device id", "received"], _heard);
        Assert.Contains(_ads.Exceptions, e => e.Contains("listener fault", StringComparison.Ordinal));
        Assert.Equal(0, _ads.Library.PendingCallbacks);
    }

    [Fact]
    public void A_pump_delivers_at_most_the_count_given_at_creation()
    {
        // The harness made for the class is disposed first, then a second one installs its own
        // emulated machine and the ad system is created again, this time with a limit of 1.
        _ads.Dispose();
        using var ads = new AdHarness();
        AdSystem.CreateAdSystemInstance(EMarket.GOOGLE, 1);
        var communicator = NewCommunicator();
        communicator.Start();

        // The return value is the number delivered. Two callbacks wait after the start, so two
        // pumps of one each are needed to hear both.
        Assert.Equal(1, AdSystem.ExecuteCallbacks());
        Assert.Equal(["device id"], _heard);
        Assert.Equal(1, AdSystem.ExecuteCallbacks());
        Assert.Equal(["device id", "received"], _heard);
    }

    [Fact]
    public void After_release_no_callback_carries_the_listeners_handle()
    {
        var communicator = NewCommunicator();
        communicator.Start();

        // The release comes while the callbacks of the start are still queued, so the pump after
        // it has to drop them.
        communicator.Release();
        AdSystem.ExecuteCallbacks();

        Assert.Empty(_heard);
        Assert.False(communicator.CheckNativePointer());
        Assert.Equal((IntPtr.Zero, IntPtr.Zero), (communicator.listenerRef, communicator.nativeListenerRef));
    }

    [Fact]
    public void A_handle_or_id_that_finds_no_live_listener_calls_nothing_and_answers_false()
    {
        Communicator.AdSystemOnCommunicatorResponseReceived(0);
        var listener = new RequestListener(_heard);
        // The id has to be read before the release, since the listener no longer gives it
        // afterwards.
        var id = listener.backRef!.Value;
        listener.Release();

        Assert.False(Request.Listener.AdSystemRequestListenerOnResponseReceived(id, IntPtr.Zero, IntPtr.Zero));
        Request.Listener.AdSystemRequestListenerOnResponseValidated(id, IntPtr.Zero);
        // The third way to miss: after handle 0 and a released id, an id whose listener was never
        // released but has been garbage collected.
        Assert.False(Request.Listener.AdSystemRequestListenerOnResponseReceived(CollectedListenerId(), IntPtr.Zero, IntPtr.Zero));
        Assert.Empty(_heard);
    }

    [Fact]
    public void Weak_ids_run_from_one_and_are_never_reused()
    {
        var first = new RequestListener(_heard);
        var second = new RequestListener(_heard);
        first.Release();
        var third = new RequestListener(_heard);

        // Releasing the first listener does not free its number: the third gets 3, not 1. The
        // released one reads as 0.
        Assert.Equal((0L, 2L, 3L), (first.backRef?.Value ?? 0, second.backRef!.Value, third.backRef!.Value));
        // The Java listener's constructor receives the same id as its first argument, which is how
        // a later callback can name the managed object.
        Assert.Equal([1L, 2L, 3L], _ads.Vm.Calls.Where(c => c.Class == EmulatedAdSystem.Listeners + "Request" && c.Method == "<init>").Select(c => c.Args[0]));
    }

    [Fact]
    public void Extra_parameter_maps_reach_listeners_empty_and_unknown_map_types_hold_no_inner_map()
    {
        Assert.Empty(adsystem.Utils.NativeStringDictToStringMap((IntPtr)0x1234));
        // This is the ad library's own map with a single type argument, not the .NET dictionary.
        // It takes the pointer as valid, yet an added pair does not show up in it.
        using var texts = new Dictionary<string>((IntPtr)0x1234);
        texts.Add("a", "b");
        Assert.Empty(texts);
        Assert.True(texts.CheckNativePointer());

        // For a value type the wrapper does not know there is no inner map, so the non-zero
        // pointer passed in is not kept and GetRef gives zero.
        using var doubles = new Dictionary<double>((IntPtr)0x1234);
        Assert.Equal((null, false, IntPtr.Zero), ((object?)doubles.aDict, doubles.CheckNativePointer(), doubles.GetRef()));
    }

    [Fact]
    public void The_library_reads_and_frees_the_pair_it_asks_for()
    {
        // Init must have put the pair callbacks in place before the library can ask for a pair;
        // the count below shows a single registration.
        adsystem.Utils.Init();

        Assert.Equal(("response", "hash"), _ads.Callbacks.MakeStringPair("response", "hash"));
        Assert.Equal(1, _ads.Callbacks.Registrations.Count(r => r == "Utils_Callbacks"));
    }

    [Fact]
    public void Each_class_registers_its_callbacks_once_in_listener_order()
    {
        var communicator = NewCommunicator();
        // A second object of the same class shows that registration happens once for the class and
        // not once for an object.
        _ = NewCommunicator();
        var handle = (long)communicator.listenerRef;

        // Slot 0 is "received", 1 is "failed" and 2 is "device id". The library knows the
        // callbacks only by position, so reordering the registration would call the wrong method.
        for (var slot = 0; slot < 3; slot++)
        {
            _ads.Callbacks.Call("Communicator", slot, handle);
        }

        Assert.Equal(["received", "failed", "device id"], _heard);
        Assert.Equal(1, _ads.Callbacks.Registrations.Count(r => r == "Communicator_Callbacks"));
    }

    [Fact]
    public void A_module_hears_the_communicators_start_until_it_is_released()
    {
        var communicator = NewCommunicator();
        var module = new ProbeModule(communicator, _heard);
        var id = module.backRef!.Value;
        communicator.Start();
        AdSystem.ExecuteCallbacks();
        Assert.Contains("module start", _heard);

        // After the release both ways in are tried: the static entry point with the old id, and a
        // fresh start of the communicator. The list is cleared first so that the earlier start
        // does not count.
        module.Release();
        _heard.Clear();
        Module.AdSystemModuleStart(id);
        communicator.Start();
        AdSystem.ExecuteCallbacks();

        Assert.DoesNotContain("module start", _heard);
        Assert.False(module.CheckNativePointer());
    }

    // Made in a frame of its own so that nothing keeps the listener once it returns.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private long MakeAbandonedListener() => new RequestListener(_heard).backRef!.Value;

    /// <summary>
    /// Gives an id whose listener is gone. The first collection finds the listener unreachable, the
    /// wait lets finalizers finish, and the second collection takes what they had kept alive.
    /// </summary>
    private long CollectedListenerId()
    {
        var id = MakeAbandonedListener();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return id;
    }
}
