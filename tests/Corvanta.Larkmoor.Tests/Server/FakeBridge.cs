/*
 * Stands in for the native bridge, its context, its command cache and its listener at once, so a
 * test needs one object to set up the facade and inspect it. Calls are written to public lists in
 * the order they come, and nothing is sent or answered. Between the cache's Start and Finish, each
 * sent command is also stored under a generated request id. Commands sent again go to both the
 * list of ids and the list of sent commands.
 */
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.TelvarBridge;
using Telvar.Commands;
using Telvar.Modules;
using Telvar.Utils;

namespace Corvanta.Larkmoor.Tests.Server;

/// <summary>
/// A bridge that records what the facade asks of it, keeps a command cache (without confirmations: tests call the
/// callbacks themselves), the context that hands it out, and a listener that ignores all.
/// </summary>
internal sealed class FakeBridge : ITelvarNative, ITelvarNativeSync, ITelvarNativeInit<string>, ITelvarContext, ISessionDataListener<string>, ICommandCache
{
    private readonly List<CachedCommand> _cache = new();
    /// <summary>
    /// Governs only the cache: commands are recorded in Sent whether it is set or not.
    /// </summary>
    private bool _caching;

    /// <summary>The request ids of the commands sent again, in order.</summary>
    public List<string> SentAgain { get; } = new();

    /// <summary>
    /// Holds lifecycle calls by name, in order; frame updates are kept apart in Updates.
    /// </summary>
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Keeps the callbacks so that a test can play the server's answer by calling them.
    /// </summary>
    public List<(string Name, object? Contract, ResponseCallback? OnSucceed, ResponseCallback? OnFailed, SendMode Mode)> Sent { get; } = new();

    public List<float> Updates { get; } = new();

    public ISessionDataListener<string>? Listener { get; private set; }

    public Utils? Utilities { get; set; }

    public RequestSender? RequestSender { get; set; }

    public bool IsRealNative => true;

    public ITelvarNative Manager => this;

    /// <summary>
    /// Throws so that a test reaching for user data fails plainly instead of working with null.
    /// </summary>
    public IUserDataManager UserDataManager => throw new NotSupportedException();

    /// <summary>
    /// Handlers are dropped, because this bridge raises no errors.
    /// </summary>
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
    {
        if (_caching)
        {
            // The id comes from the count before adding: the first command gets "id1", the next
            // "id2". After the cache is cleared the numbers start again, so ids are unique only
            // within one filling.
            _cache.Add(new CachedCommand { commandName = commandName, contract = contract, requestId = "id" + (_cache.Count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) });
        }

        Sent.Add((commandName, contract, onSucceed, onFailed, sendMode));
    }

    /// <summary>
    /// Hands out the live list and not a copy, so commands cached later appear in it too.
    /// </summary>
    public List<CachedCommand> GetCache() => _cache;

    /// <summary>
    /// Belongs to the cache and is not noted in Calls, unlike the Start without arguments. With
    /// false, commands from an earlier run stay and new ones follow them.
    /// </summary>
    public void Start(bool clearCache)
    {
        if (clearCache)
        {
            _cache.Clear();
        }

        _caching = true;
    }

    /// <summary>
    /// Ends the storing but keeps what was stored, so it can still be read and sent again.
    /// </summary>
    public void Finish() => _caching = false;

    /// <summary>
    /// Does not store the command a second time. The mode is recorded as Default, whatever mode the
    /// first sending had.
    /// </summary>
    public void SendAgain(CachedCommand command, ResponseCallback? onSucceed, ResponseCallback? onFailed)
    {
        SentAgain.Add(command.requestId!);
        Sent.Add((command.commandName!, command.contract, onSucceed, onFailed, SendMode.Default));
    }

    public string? GetSupportURL(int gameId, Dictionary<string, string>? data) => null;

    public Utils? GetUtils() => Utilities;

    public T GetModule<T>()
        where T : BaseModule => throw new NotSupportedException();

    public T GetCommand<T>()
        where T : BaseCommand => throw new NotSupportedException();

    public void OnPauseStateChanged(bool paused) => Calls.Add(paused ? "Pause" : "Resume");

    public void OnUpdate(float seconds) => Updates.Add(seconds);

    public void FinalizeNative() => Calls.Add("FinalizeNative");

    /// <summary>
    /// Explicit implementation keeps the listener's methods off the class's own surface; they can
    /// be called only through the interface.
    /// </summary>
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
