using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.TelvarBridge;
using Telvar.Commands;
using Telvar.Modules;
using Telvar.Utils;

namespace Corvanta.Larkmoor.Tests.Server;

/// <summary>A bridge that records what the facade asks of it, the context that hands it out, and a listener that ignores all.</summary>
internal sealed class FakeBridge : ITelvarNative, ITelvarNativeSync, ITelvarNativeInit<string>, ITelvarContext, ISessionDataListener<string>
{
    public List<string> Calls { get; } = new();

    public List<(string Name, object? Contract, ResponseCallback? OnSucceed, ResponseCallback? OnFailed, SendMode Mode)> Sent { get; } = new();

    public List<float> Updates { get; } = new();

    public ISessionDataListener<string>? Listener { get; private set; }

    public Utils? Utilities { get; set; }

    public RequestSender? RequestSender { get; set; }

    public bool IsRealNative => true;

    public ITelvarNative Manager => this;

    public IUserDataManager UserDataManager => throw new NotSupportedException();

    public event Action<string>? OnError
    {
        add { }
        remove { }
    }

    public void Init(ISessionDataListener<string> listener)
    {
        Calls.Add("Init");
        Listener = listener;
    }

    public void Start() => Calls.Add("Start");

    public void SendCommand(string commandName, object? contract, ResponseCallback? onSucceed, ResponseCallback? onFailed, SendMode sendMode)
        => Sent.Add((commandName, contract, onSucceed, onFailed, sendMode));

    public string? GetSupportURL(int gameId, Dictionary<string, string>? data) => null;

    public Utils? GetUtils() => Utilities;

    public T GetModule<T>()
        where T : BaseModule => throw new NotSupportedException();

    public T GetCommand<T>()
        where T : BaseCommand => throw new NotSupportedException();

    public void OnPauseStateChanged(bool paused) => Calls.Add(paused ? "Pause" : "Resume");

    public void OnUpdate(float seconds) => Updates.Add(seconds);

    public void FinalizeNative() => Calls.Add("FinalizeNative");

    void ISessionDataListener<string>.OnDataUpdate(string data, bool sessionChanged)
    {
    }

    void ISessionDataListener<string>.OnActiveAnotherPlayer()
    {
    }

    void ISessionDataListener<string>.OnStart()
    {
    }

    void ISessionDataListener<string>.OnDLCUpdate(Telvar.Context.DLC dlc, bool fromCache)
    {
    }
}
