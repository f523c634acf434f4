using Corvanta.Platform.CloudServices;

namespace Corvanta.Platform.Ads;

/// <summary>
/// The publisher's ad library in the emulated Java machine: the ad system's instance and lifecycle, the
/// communicator, the module base, and connections, requests and sessions that answer as configured.
/// Callbacks queue up and are delivered only inside the instance's ExecuteCallbacks, on its caller's
/// thread, at most the count given at creation (-1: all); a released listener object gets none.
/// Timed callbacks join the queue once the clock has reached them. The modules (videos, events, points,
/// consent, the cross-promotion advert and offer wall, content files, cloud saves, banners, interstitials, offers,
/// offer walls, friends) play from the library's data and can be scripted.
/// </summary>
public sealed partial class EmulatedAdSystem
{
    public const string Api = "com/westerlyn/adsystem/";
    public const string Listeners = "com/westerlyn/adsystemnative/";

    private readonly object _gate = new();
    private readonly Queue<(JavaObject Listener, Action Deliver)> _pending = new();
    private readonly List<(ulong Due, JavaObject Listener, Action Deliver)> _timed = new();
    private readonly List<JavaObject> _modules = new();
    private readonly List<string> _lifecycle = new();
    private readonly EmulatedJavaVm _vm;
    private readonly AdSystemCallbackLibrary _callbacks;
    private readonly ITelvarClock _clock;

    /// <param name="data">What the modules offer; none: no video category, advert or content file.</param>
    public EmulatedAdSystem(EmulatedJavaVm vm, AdSystemCallbackLibrary callbacks, ITelvarClock clock, AdLibraryData? data = null)
    {
        _vm = vm;
        _callbacks = callbacks;
        _clock = clock;
        Data = data ?? new AdLibraryData();
        DefineEntry();
        DefineCommunicator();
        DefineModule();
        DefineRequests();
        DefineVideo();
        DefineEvents();
        DefinePrivacy();
        DefineAdvert();
        DefineDlc();
        DefineSaves();
        DefineDisplay();
        DefineOfferwall();
        DefineFriends();
    }

    /// <summary>What the modules offer; tests change it to script the library.</summary>
    public AdLibraryData Data { get; }

    /// <summary>Shows videos and adverts; none: they follow the script.</summary>
    public IAdPresenter? Presenter { get; set; }

    /// <summary>The ad system made by CreateAdSystemInstance; none before.</summary>
    public JavaObject? Instance { get; private set; }

    public string? Market { get; private set; }

    public int CallbacksPerPump { get; private set; }

    public string? PlayerId { get; private set; }

    public string? PushToken { get; private set; }

    public string Version { get; set; } = "1.0.0-desktop";

    /// <summary>The root view once the UI thread has handed it over.</summary>
    public JavaObject? RootView => Instance?.Fields.GetValueOrDefault("rootView") as JavaObject;

    public JavaObject? BannersLayout => Instance?.Fields.GetValueOrDefault("bannersLayout") as JavaObject;

    /// <summary>The lifecycle statics called so far by name ("OnCreate", "OnPause", ..., "OnDeepLinkActivated link").</summary>
    public IReadOnlyList<string> Lifecycle
    {
        get
        {
            lock (_gate)
            {
                return _lifecycle.ToArray();
            }
        }
    }

    /// <summary>The lifecycle static of that name throws a Java exception the next time it is called.</summary>
    public string? FailNextLifecycleCall { get; set; }

    /// <summary>Callbacks queued and not yet delivered, timed ones included.</summary>
    public int PendingCallbacks
    {
        get
        {
            lock (_gate)
            {
                return _pending.Count + _timed.Count;
            }
        }
    }

    /// <summary>Queues a callback for a listener object; dropped at delivery when that object was released.</summary>
    public void Enqueue(JavaObject listener, Action deliver)
    {
        lock (_gate)
        {
            _pending.Enqueue((listener, deliver));
        }
    }

    /// <summary>Queues a callback for when the clock has moved on by the delay.</summary>
    public void EnqueueAfter(JavaObject listener, long delayMillis, Action deliver)
    {
        lock (_gate)
        {
            _timed.Add((_clock.NowMillis() + (ulong)Math.Max(0, delayMillis), listener, deliver));
        }
    }

    /// <summary>The handle a listener object was built with ("(J)V").</summary>
    public static long HandleOf(JavaObject listener) => (long)listener.Fields["handle"]!;

    private static bool IsReleased(JavaObject listener) => listener.Fields.ContainsKey("released");

    private int ExecuteCallbacks()
    {
        QueueDueCallbacks();
        var delivered = 0;
        while (CallbacksPerPump < 0 || delivered < CallbacksPerPump)
        {
            (JavaObject Listener, Action Deliver) next;
            lock (_gate)
            {
                if (!_pending.TryDequeue(out next))
                {
                    break;
                }
            }

            if (IsReleased(next.Listener))
            {
                continue;
            }

            next.Deliver();
            delivered++;
        }

        return delivered;
    }

    // Earliest first; the sort is stable, so callbacks due together keep the order they were timed in.
    private void QueueDueCallbacks()
    {
        var now = _clock.NowMillis();
        lock (_gate)
        {
            // Most pumps find nothing due: they leave before the sort, whose closure would allocate every frame.
            if (AnyDue(now))
            {
                QueueDue(now);
            }
        }
    }

    private void QueueDue(ulong now)
    {
        foreach (var due in _timed.Where(t => t.Due <= now).OrderBy(t => t.Due).ToArray())
        {
            _pending.Enqueue((due.Listener, due.Deliver));
            _timed.Remove(due);
        }
    }

    private void DefineEntry()
    {
        const string market = "Lcom/westerlyn/adsystem/AdSystem$EMarket;";
        var markets = _vm.DefineClass(Api + "AdSystem$EMarket");
        foreach (var name in new[] { "GOOGLE", "AMAZON" })
        {
            var constant = _vm.New(Api + "AdSystem$EMarket", name);
            markets.StaticField(name, market, () => constant);
        }

        var entry = _vm.DefineClass(Api + "AdSystem")
            .Static("CreateAdSystemInstance", "(Landroid/app/Activity;" + market + "I)Lcom/westerlyn/adsystem/AdSystem;", a =>
            {
                Market = ((JavaObject)a[1]!).Payload as string;
                CallbacksPerPump = (int)a[2]!;
                Instance = _vm.New(Api + "AdSystem");
                return Instance;
            })
            .Static("OnCreate", "(Landroid/app/Activity;Landroid/os/Bundle;)V", _ => RecordLifecycle("OnCreate"))
            .Static("GetInstance", "()Lcom/westerlyn/adsystem/AdSystem;", _ => Instance)
            .Static("OnDeepLinkActivated", "(Landroid/app/Activity;Ljava/lang/String;)V", a => RecordLifecycle("OnDeepLinkActivated " + Text(a[1])))
            .Method("ExecuteCallbacks", "()I", (_, _) => Boxed(ExecuteCallbacks()))
            .Method("SetPlayerId", "(Ljava/lang/String;)V", (_, a) => PlayerId = Text(a[0]))
            .Method("SetRemotePushNotificationsToken", "(Ljava/lang/String;)V", (_, a) => PushToken = Text(a[0]))
            .Method("GetVersion", "()Ljava/lang/String;", (_, _) => _vm.NewString(Version))
            .Method("SetRootView", "(Landroid/widget/RelativeLayout;)V", (self, a) => self.Fields["rootView"] = a[0])
            .Method("GetRootView", "()Landroid/widget/RelativeLayout;", (self, _) => self.Fields.GetValueOrDefault("rootView"))
            .Method("SetBannersLayout", "(Landroid/widget/LinearLayout;)V", (self, a) => self.Fields["bannersLayout"] = a[0])
            .Method("GetPrivacy", "()Lcom/westerlyn/adsystem/Privacy;", (_, _) => _privacy);
        foreach (var name in new[] { "OnPause", "OnStop", "OnStart", "OnResume", "OnDestroy" })
        {
            entry.Static(name, "(Landroid/app/Activity;)V", _ => RecordLifecycle(name));
        }

        // The game pumps the callbacks every frame: the record keeps one pump after other calls, and a pump allocates nothing.
        entry.Find("ExecuteCallbacks", "()I", false)!.Quiet = true;
        entry.Find("GetInstance", "()Lcom/westerlyn/adsystem/AdSystem;", true)!.Quiet = true;
    }

    private static readonly object _noneDelivered = 0;

    private bool AnyDue(ulong now)
    {
        foreach (var timed in _timed)
        {
            if (timed.Due <= now)
            {
                return true;
            }
        }

        return false;
    }

    private static object Boxed(int delivered) => delivered == 0 ? _noneDelivered : delivered;

    private object? RecordLifecycle(string call)
    {
        var name = call.Split(' ')[0];
        if (FailNextLifecycleCall == name)
        {
            FailNextLifecycleCall = null;
            throw new InvalidOperationException($"java.lang.IllegalStateException: {name} failed");
        }

        lock (_gate)
        {
            _lifecycle.Add(call);
        }

        return null;
    }

    private static string? Text(object? value) => (value as JavaObject)?.Payload as string;

    /// <summary>The listener object an API object was built with; none when it was built without one.</summary>
    private static JavaObject? ListenerOf(JavaObject api) => api.Fields.GetValueOrDefault("listener") as JavaObject;

    /// <summary>The API objects of a module class made and not released, in order.</summary>
    private List<JavaObject> Live(List<JavaObject> objects)
    {
        lock (_gate)
        {
            return objects.Where(o => !IsReleased(o)).ToList();
        }
    }

    private void Track(List<JavaObject> objects, JavaObject api)
    {
        lock (_gate)
        {
            objects.Add(api);
        }
    }

    /// <summary>A listener class of the native side: built from one handle, released once.</summary>
    private JavaClass DefineListener(string name)
        => _vm.DefineClass(Listeners + name)
            .Constructor("(J)V", (self, a) => self.Fields["handle"] = (long)a[0]!)
            .Method("Release", "()V", (self, _) => self.Fields["released"] = true);
}
