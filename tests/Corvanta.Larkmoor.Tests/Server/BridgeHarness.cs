using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Corvanta.TelvarBridge;
using Telvar.Context;

namespace Corvanta.Larkmoor.Tests.Server;

/// <summary>
/// The game's bridge context over the in-process library, with a server that a test scripts per command
/// and a listener that records what reaches it and on which thread.
/// </summary>
internal sealed class BridgeHarness : IDisposable
{
    public const string SecretKey = "k3y0f18charsxyzabc";

    public static readonly TelvarServerSettings Settings = new()
    {
        SecretKey = SecretKey,
        DevelopmentHost = "dev.example.invalid",
        ProductionHost = "prod.example.invalid",
    };

    public BridgeHarness(CallbackDelivery delivery = CallbackDelivery.Synchronous, string categories = "Metrics, Telvar", ScriptedServer? server = null)
    {
        Runtime = new BridgeRuntime(categories);
        Server = server ?? new ScriptedServer();
        Library = Runtime.BindLibrary(delivery, Server);
        Context = new BridgeTelvarContext(Telvar.Context.Server.Type.Production, Library, Settings);
    }

    public BridgeRuntime Runtime { get; }

    public ScriptedServer Server { get; }

    public EmulatedTelvar Library { get; }

    public BridgeTelvarContext Context { get; }

    public TelvarClientBridge<ValidatedUserData> Bridge => Context.bridge;

    public RecordingListener Listener { get; } = new();

    public int MainThread { get; } = Environment.CurrentManagedThreadId;

    /// <summary>Init and Start, then frames until the session is connected and its first update delivered.</summary>
    /// <param name="beforeStart">Runs between Init and Start, where the player data registers its blobs.</param>
    public BridgeHarness Started(Action? beforeStart = null)
    {
        Bridge.Init(Listener);
        beforeStart?.Invoke();
        Bridge.Start();
        for (var frame = 0; frame < 20 && Library.SessionState != Session.State.Connected; frame++)
        {
            Frame();
        }

        Assert.Equal(Session.State.Connected, Library.SessionState);
        Frame();
        return this;
    }

    /// <summary>One frame: the library's tick, then whatever it called back with, then the bridge's drain.</summary>
    public void Frame()
    {
        Bridge.OnUpdate(0.1f);
        Assert.True(Library.WaitForCallbacks(TimeSpan.FromSeconds(10)), "the library's callbacks did not arrive");
        Bridge.OnUpdate(0f);
    }

    public void Dispose() => Runtime.Dispose();

    /// <summary>Answers the session's opening with an empty state and every command as its script says (success by default).</summary>
    public sealed class ScriptedServer : BridgeRuntime.AcceptingServer
    {
        private readonly object _gate = new();
        private readonly List<ServerRequest> _requests = new();

        public Func<ServerRequest, ServerAnswer> Answer { get; set; } = _ => ServerAnswer.Success("""{"ok":true}""");

        public string ConnectState { get; set; } = "{}";

        public IReadOnlyList<ServerRequest> Requests
        {
            get
            {
                lock (_gate)
                {
                    return _requests.ToArray();
                }
            }
        }

        /// <summary>The server's copies of the player's blobs; a test may seed them before the session starts.</summary>
        public Dictionary<string, byte[]> Blobs { get; } = new(StringComparer.Ordinal);

        /// <summary>Blob writes, in order: the name and the bytes, none for a removal.</summary>
        public List<(string Name, byte[]? Data)> BlobWrites { get; } = new();

        /// <summary>On: every blob upload is refused and nothing is stored.</summary>
        public bool RefuseBlobs { get; set; }

        public override bool StoreBlob(string name, byte[] data)
        {
            lock (_gate)
            {
                if (RefuseBlobs)
                {
                    return false;
                }

                BlobWrites.Add((name, data));
                Blobs[name] = data;
                return true;
            }
        }

        public override bool RemoveBlob(string name)
        {
            lock (_gate)
            {
                BlobWrites.Add((name, null));
                return Blobs.Remove(name);
            }
        }

        public override byte[]? LoadBlob(string name)
        {
            lock (_gate)
            {
                return Blobs.GetValueOrDefault(name);
            }
        }

        public override ServerAnswer Execute(ServerRequest request)
        {
            if (request.Name == EmulatedTelvar.ConnectCommand)
            {
                return ServerAnswer.Success(ConnectState);
            }

            lock (_gate)
            {
                _requests.Add(request);
            }

            return Answer(request);
        }
    }

    public sealed class RecordingListener : ISessionDataListener<ValidatedUserData>
    {
        public List<(ValidatedUserData Data, bool SessionChanged, int Thread)> Updates { get; } = new();

        public List<int> Starts { get; } = new();

        public int AnotherPlayer { get; private set; }

        public void OnDataUpdate(ValidatedUserData data, bool sessionChanged) => Updates.Add((data, sessionChanged, Environment.CurrentManagedThreadId));

        public void OnActiveAnotherPlayer() => AnotherPlayer++;

        public void OnStart() => Starts.Add(Environment.CurrentManagedThreadId);

        public void OnDLCUpdate(DLC dlc, bool fromCache)
        {
        }
    }
}
