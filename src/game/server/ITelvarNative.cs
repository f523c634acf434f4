using Telvar.Commands;
using Telvar.Modules;
using Telvar.Utils;

namespace Corvanta.TelvarBridge;

/// <summary>The bridge to the cloud-services library as the game uses it.</summary>
public interface ITelvarNative
{
    /// <summary>The library's request sender; none before the library has started.</summary>
    public RequestSender? RequestSender { get; }

    public event Action<string>? OnError;

    public void Start();

    public void SendCommand(string commandName, object? contract, ResponseCallback? onSucceed, ResponseCallback? onFailed, SendMode sendMode);

    public string? GetSupportURL(int gameId, Dictionary<string, string>? data);

    /// <summary>The library's device utilities, or none when the bridge has no library behind it.</summary>
    public Utils? GetUtils();

    public T GetModule<T>()
        where T : BaseModule;

    public T GetCommand<T>()
        where T : BaseCommand;
}
