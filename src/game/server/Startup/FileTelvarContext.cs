using Corvanta.Larkmoor;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Telvar.Commands;
using Telvar.Modules;
using Telvar.Utils;

namespace Corvanta.TelvarBridge;

/// <summary>
/// The session's context when no cloud-services library is bound (a headless run of the game alone): the
/// player's data comes from the device, so the start-up shows "Loading_from_file", makes no content check,
/// and the session starts with an empty validated state. Commands are answered with an empty result, but for
/// a new player's profile, which the balance data gives.
/// </summary>
public sealed class FileTelvarContext : ITelvarContext
{
    private readonly FileNative _native = new();

    public bool IsRealNative => false;

    public ITelvarNative Manager => _native;

    public IUserDataManager UserDataManager => _native;

    private sealed class FileNative : ITelvarNative, ITelvarNativeInit<ValidatedUserData>, IUserDataManager
    {
        private ISessionDataListener<ValidatedUserData>? _listener;

        public RequestSender? RequestSender => null;

        public event Action<string>? OnError
        {
            add { }
            remove { }
        }

        private Action? _onNewUser;

        // The device keeps no server progress: every load is a new player's, made from the empty answer.
        public event Action? OnNewUser
        {
            add => _onNewUser += value;
            remove => _onNewUser -= value;
        }

        public event Action<UserData>? OnDataLoaded
        {
            add { }
            remove { }
        }

        public void Init(ISessionDataListener<ValidatedUserData> listener) => _listener = listener;

        public void Start()
        {
            _listener?.OnStart();
            _listener?.OnDataUpdate(new ValidatedUserData(), true);
        }

        public void SendCommand(string commandName, object? contract, ResponseCallback? onSucceed, ResponseCallback? onFailed, SendMode sendMode)
            => onSucceed?.Invoke(commandName == CommandNames.CREATE_NEW_USER ? NewProfile() : "{}");

        public string? GetSupportURL(int gameId, Dictionary<string, string>? data) => null;

        public Utils? GetUtils() => null;

        public T GetModule<T>()
            where T : BaseModule => throw new InvalidOperationException("No cloud-services library is bound: there are no library modules.");

        public T GetCommand<T>()
            where T : BaseCommand => throw new InvalidOperationException("No cloud-services library is bound: there are no library commands.");

        public void Load() => _onNewUser?.Invoke();

        // No server makes the new player here, so the device gives what a server gives a new player: the
        // balance data's starting wallet, stamina and name.
        private static string NewProfile()
        {
            var start = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.newProfileParameters ?? new NewProfileParameters();
            return BridgeJson.Write(new NewProfileResponseContract
            {
                Gold = start.Gold,
                Diamonds = start.Diamonds,
                Stamina = start.Stamina,
                Nickname = start.Nickname,
                ActiveSeason = start.ActiveSeason,
            });
        }

        public void Save(UserData userData, string[] updatedBlocks)
        {
        }
    }
}
