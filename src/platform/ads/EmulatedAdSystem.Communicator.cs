/*
 * Emulates the communicator that the game starts the ad library with, and the modules attached to
 * it. Start sets the whole library going: it queues the communicator's own callbacks, then one for
 * each module, and then starts the videos, adverts and content files. Objects that are to take
 * part must therefore be made before Start is called. The public properties script the answers or
 * show what the game sent, and the lists of modules and errors are changed and copied under _gate.
 */
namespace Corvanta.Platform.Ads;

// The communicator (the library's link to the publisher's server) and the module base attached to it.
public sealed partial class EmulatedAdSystem
{
    /// <summary>
    /// The Java type descriptor that the constructor signatures of the other API classes are built
    /// with; a change here changes those signatures too.
    /// </summary>
    private const string CommunicatorApi = "Lcom/westerlyn/adsystem/Communicator;";

    /// <summary>
    /// Guarded by _gate; readers get a copy through ReportedErrors.
    /// </summary>
    private readonly List<(string Message, bool Block)> _reportedErrors = new();

    /// <summary>Whether the communicator says it runs against the test server.</summary>
    public bool TestMode { get; set; }

    public string DeviceId { get; set; } = "desktop-device";

    /// <summary>
    /// Null is passed to the game as a Java null, not as an empty text.
    /// </summary>
    public string? LastResponse { get; set; } = "{}";

    /// <summary>On: a started communicator reports that the server's answer did not arrive.</summary>
    public bool CommunicatorFails { get; set; }

    /// <summary>
    /// Stays null until the game calls SetLanguage.
    /// </summary>
    public string? Language { get; private set; }

    /// <summary>The publisher's games tried on this device.</summary>
    public List<string> GamesTried { get; } = new();

    public IReadOnlyList<(string Message, bool Block)> ReportedErrors
    {
        get
        {
            lock (_gate)
            {
                // A copy lets the caller go through the errors while the game reports more.
                return _reportedErrors.ToArray();
            }
        }
    }

    /// <summary>The module objects made and not released, in order.</summary>
    public IReadOnlyList<JavaObject> Modules
    {
        get
        {
            lock (_gate)
            {
                // The copy lets StartCommunicator walk the modules without holding the lock, even
                // if one is made or released meanwhile.
                return _modules.ToArray();
            }
        }
    }

    private void DefineCommunicator()
    {
        DefineListener("Communicator");
        // Both time getters read the same clock, so the server's time shows no offset from the
        // time stamp.
        _vm.DefineClass(Api + "Communicator")
            .Constructor("(Lcom/westerlyn/adsystem/Communicator$ICommunicator;Ljava/util/Map;)V", (self, a) =>
            {
                self.Fields["listener"] = a[0];
                self.Fields["parameters"] = a[1];
            })
            .Method("Start", "()V", (self, _) => StartCommunicator(self))
            .Method("IsTestMode", "()Z", (_, _) => TestMode)
            .Method("GetTimeStamp", "()J", (_, _) => (long)_clock.NowMillis())
            .Method("GetServerTime", "()J", (_, _) => (long)_clock.NowMillis())
            .Method("GetDeviceID", "()Ljava/lang/String;", (_, _) => _vm.NewString(DeviceId))
            .Method("GetLastResponse", "()Ljava/lang/String;", (_, _) => LastResponse == null ? null : _vm.NewString(LastResponse))
            .Method("SetLanguage", "(Ljava/lang/String;)V", (_, a) => Language = Text(a[0]))
            .Method("ReportError", "(Ljava/lang/String;Z)V", (_, a) => ReportError(Text(a[0]), (bool)a[1]!))
            .Method("WasWesterlynGameTriedOnDevice", "(Ljava/lang/String;)Z", (_, a) => GamesTried.Contains(Text(a[0]) ?? ""))
            .Method("GetWesterlynGamesTriedOnDevice", "()Ljava/util/List;", (_, _) =>
                _vm.New("java/util/ArrayList", GamesTried.Select(g => (JavaObject?)_vm.NewString(g)).ToList()))
            .Method("Release", "()V", (self, _) => self.Fields["released"] = true);
    }

    // The device id comes first, then the server's answer or its failure; every live module then starts.
    private object? StartCommunicator(JavaObject communicator)
    {
        // Without a listener only these two callbacks are left out; the modules and the rest still
        // start.
        if (communicator.Fields.GetValueOrDefault("listener") is JavaObject listener)
        {
            Enqueue(listener, () => _callbacks.Call("Communicator", 2, HandleOf(listener)));
            // CommunicatorFails is read when the callback is delivered, not when it is queued, so
            // a switch made in between still counts. Slot 1 is the failure and slot 0 the answer.
            Enqueue(listener, () => _callbacks.Call("Communicator", CommunicatorFails ? 1 : 0, HandleOf(listener)));
        }

        foreach (var module in Modules)
        {
            // A module is its own callback target, unlike the API classes, which are built with a
            // separate listener.
            Enqueue(module, () => _callbacks.Call("Module", 0, HandleOf(module)));
        }

        // These start even when CommunicatorFails is on; the switch changes only the
        // communicator's own callback.
        StartVideos();
        StartAdverts();
        StartDlc();
        return null;
    }

    private object? ReportError(string? message, bool block)
    {
        lock (_gate)
        {
            // A null message is kept as an empty text, so the list holds no nulls.
            _reportedErrors.Add((message ?? "", block));
        }

        return null;
    }

    /// <summary>
    /// Defined under Listeners rather than Api, because the module carries its handle itself, as
    /// the first constructor argument.
    /// </summary>
    private void DefineModule()
        => _vm.DefineClass(Listeners + "Module")
            .Constructor("(J" + CommunicatorApi + "Ljava/lang/String;)V", (self, a) =>
            {
                self.Fields["handle"] = (long)a[0]!;
                self.Fields["communicator"] = a[1];
                self.Fields["name"] = Text(a[2]);
                lock (_gate)
                {
                    // Joining the list is what makes a later Start reach this module.
                    _modules.Add(self);
                }
            })
            .Method("PostInit", "()V", (self, _) => self.Fields["postInit"] = true)
            .Method("IsTestMode", "()Z", (_, _) => TestMode)
            .Method("GetCommunicator", "()Lcom/westerlyn/adsystemnative/Communicator;", (self, _) => self.Fields["communicator"])
            .Method("GetConnection", "()Lcom/westerlyn/adsystem/Connection;", (_, _) => _vm.New(Api + "Connection"))
            .Method("OpenSession", "()Lcom/westerlyn/adsystem/Session;", (_, _) => _vm.New(Api + "Session"))
            .Method("Release", "()V", (self, _) =>
            {
                self.Fields["released"] = true;
                lock (_gate)
                {
                    // A released module leaves the list, so a later Start queues nothing for it.
                    _modules.Remove(self);
                }

                return null;
            });
}
