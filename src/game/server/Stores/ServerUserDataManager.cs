using Corvanta.Larkmoor.Balance;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// The player-data store over the server. A load brings three inputs together, in whatever order they
/// arrive: the server-validated state, the server config applied over the balance data, and the first data
/// of the save segments of the blob version the validated state names. Then a returning player's data is
/// built from those segments (a version-1 save migrated to version 2) and merged by
/// <see cref="UserDataBuilder"/>, and a player without locations is a new one.
/// </summary>
/// <remarks>
/// Saves write the named blocks as version-2 segments: the server keeps no copy of the tutorial blocks,
/// the miscellaneous record or the per-level details, so they would otherwise be lost at every restart.
/// Each <see cref="Load"/> starts over with a new builder; handlers of an earlier, unfinished load are
/// let go. Main thread only.
/// </remarks>
public class ServerUserDataManager : IUserDataManager
{
    private const string LogPrefix = "[ServerUserDataManager] ";

    private readonly TelvarClientBridge<ValidatedUserData> _telvarBridge;
    private readonly SegmentSet _segments;
    private readonly List<SegmentManager> _currentVersionSegments = new();
    private Action<UserData>? _onDataLoaded;
    private Action? _onNewUser;
    private UserDataBuilder? _userDataBuilder;
    private UserData? _userDataFromBlobs;
    private BalanceData? _balanceData;
    private ValidatedUserData? _validated;
    private SessionManager? _session;
    private IInitializer? _serverConfig;
    private int _load;
    private bool _segmentsReady;
    private bool _loadedOnce;

    /// <summary>The segments of the balance data's first locations, read from the balance provider: construct it once the balance is loaded.</summary>
    public ServerUserDataManager(TelvarClientBridge<ValidatedUserData> bridge)
        : this(bridge, BalanceLocations())
    {
    }

    public ServerUserDataManager(TelvarClientBridge<ValidatedUserData> bridge, IEnumerable<LocationData> locations)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        _telvarBridge = bridge;
        _segments = new SegmentSet(locations);
    }

    public event Action<UserData>? OnDataLoaded
    {
        add => LockFreeHandlers.Add(ref _onDataLoaded, value);
        remove => LockFreeHandlers.Remove(ref _onDataLoaded, value);
    }

    public event Action? OnNewUser
    {
        add => LockFreeHandlers.Add(ref _onNewUser, value);
        remove => LockFreeHandlers.Remove(ref _onNewUser, value);
    }

    /// <summary>The bridge the segments' blobs are made through.</summary>
    public TelvarClientBridge<ValidatedUserData> Bridge => _telvarBridge;

    /// <summary>Every segment the client knows, in their fixed order.</summary>
    public SegmentSet Segments => _segments;

    /// <summary>The blob version of <see cref="CurrentVersionSegments"/>.</summary>
    public int version { get; private set; } = 1;

    public IReadOnlyList<SegmentManager> CurrentVersionSegments => _currentVersionSegments;

    /// <exception cref="InvalidOperationException">No session manager is filed: the validated state comes only through it.</exception>
    public void Load()
    {
        Detach();
        _load++;
        _segmentsReady = false;
        _validated = null;
        _userDataFromBlobs = null;
        _userDataBuilder = new UserDataBuilder();
        _userDataBuilder.OnBuilt += UserDataBuilder_OnBuilt;
        _session = ServiceLocator.GetService<SessionManager>()
            ?? throw new InvalidOperationException("ServerUserDataManager.Load needs the SessionManager service: the validated state comes through it.");
        _session.OnDataUpdateEvent += OnGetValidatedFromServer;
        _segments.Initialize(_telvarBridge);
    }

    /// <summary>Writes the named blocks as version-2 segments; before the first load has read the segments nothing is written.</summary>
    public void Save(UserData userData, string[] updatedBlocks)
    {
        ArgumentNullException.ThrowIfNull(updatedBlocks);
        if (userData is null || updatedBlocks.Length == 0)
        {
            return;
        }

        if (!_loadedOnce)
        {
            LMLogger.LogWarning(LMLogCathegory.Data, LogPrefix + "Save before the player data was loaded: nothing is written.");
            return;
        }

        _segments.SaveSegments(userData, updatedBlocks);
    }

    private static IEnumerable<LocationData> BalanceLocations()
    {
        if (ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.Locations is { } locations)
        {
            return locations;
        }

        LMLogger.LogError(LMLogCathegory.Data, LogPrefix + "No balance data when the store was made: it has no location segments.");
        return [];
    }

    private void Detach()
    {
        if (_userDataBuilder is not null)
        {
            _userDataBuilder.OnBuilt -= UserDataBuilder_OnBuilt;
        }

        if (_session is not null)
        {
            _session.OnDataUpdateEvent -= OnGetValidatedFromServer;
        }

        if (_serverConfig is not null)
        {
            _serverConfig.OnInitialized -= ServerConfigProvider_OnInitialized;
            _serverConfig = null;
        }
    }

    private void OnGetValidatedFromServer(ValidatedUserData validated)
    {
        LMLogger.Log(LMLogCathegory.Data | LMLogCathegory.Telvar, LogPrefix + "OnGetValidatedFromServer()");
        _session!.OnDataUpdateEvent -= OnGetValidatedFromServer;
        _validated = validated;
        _userDataBuilder!.LoadedValidated(validated);

        // Known from here on: the wait below is for exactly the segments this save is kept in.
        SetVersion(BlobVersionOf(validated));
        WaitForActualConfig();
    }

    private void WaitForActualConfig()
    {
        var config = ServiceLocator.GetService<ServerConfigProvider>();
        if (config is null)
        {
            LMLogger.LogError(LMLogCathegory.Data, LogPrefix + "No server config provider: the balance data stands as it is.");
            OnConfigReady();
            return;
        }

        if (config.IsInitialized)
        {
            OnConfigReady();
            return;
        }

        _serverConfig = config;
        config.OnInitialized += ServerConfigProvider_OnInitialized;
    }

    private void ServerConfigProvider_OnInitialized()
    {
        if (_serverConfig is not null)
        {
            _serverConfig.OnInitialized -= ServerConfigProvider_OnInitialized;
            _serverConfig = null;
        }

        OnConfigReady();
    }

    private void OnConfigReady()
    {
        _balanceData = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        WaitForAllSegmentsInited();
    }

    private void WaitForAllSegmentsInited()
    {
        var load = _load;
        foreach (var segment in _segments.Segments)
        {
            if (segment.IsInitialized)
            {
                continue;
            }

            Action? once = null;
            once = () =>
            {
                segment.OnInitialized -= once!;
                CheckAllSegmentsReady(load);
            };
            segment.OnInitialized += once;
        }

        CheckAllSegmentsReady(load);
    }

    private void CheckAllSegmentsReady(int load)
    {
        if (load != _load || _segmentsReady)
        {
            return;
        }

        foreach (var segment in _currentVersionSegments)
        {
            if (!segment.IsInitialized)
            {
                return;
            }
        }

        _segmentsReady = true;
        _loadedOnce = true;
        OnAllSegmentsReady();
    }

    private void OnAllSegmentsReady()
    {
        if (_validated!.locations is { Count: > 0 })
        {
            ApplyAndMigrate();
        }
        else
        {
            CreateNewUser();
        }
    }

    private void ApplyAndMigrate()
    {
        _userDataFromBlobs = CreateDefaultUserData();
        var result = _segments.Load(version, _userDataFromBlobs);
        if (result.Version != version)
        {
            SetVersion(result.Version);
        }

        _userDataBuilder!.LoadedUserData(_userDataFromBlobs);
    }

    private void CreateNewUser()
    {
        SetVersion(SegmentSet.CurrentVersion);
        Volatile.Read(ref _onNewUser)?.Invoke();
    }

    private void SetVersion(int v)
    {
        _currentVersionSegments.Clear();
        version = v;
        foreach (var segment in _segments.Segments)
        {
            if (segment.IsAwailableAt(v))
            {
                _currentVersionSegments.Add(segment);
            }
        }
    }

    // A version the client does not know would wait for no segment and read every block as a default.
    private static int BlobVersionOf(ValidatedUserData validated)
    {
        if (validated.blobVersion is >= 1 and <= SegmentSet.CurrentVersion)
        {
            return validated.blobVersion;
        }

        LMLogger.LogError(LMLogCathegory.Data | LMLogCathegory.Telvar, LogPrefix + "The server names the blob version " + validated.blobVersion + ", which this client does not know: version " + SegmentSet.CurrentVersion + " is read.");
        return SegmentSet.CurrentVersion;
    }

    private UserData CreateDefaultUserData()
    {
        var data = new UserData();
        var parameters = _balanceData?.newProfileParameters;
        var profile = new NewProfileResponseContract
        {
            Gold = parameters?.Gold ?? 0,
            Diamonds = parameters?.Diamonds ?? 0,
            Stamina = parameters?.Stamina ?? 5,
            Nickname = null,
            ActiveSeason = null,
        };
        UserDataProvider.UpdateUserDataDefaultValues(data, profile);
        return data;
    }

    private void UserDataBuilder_OnBuilt(UserData userData) => Volatile.Read(ref _onDataLoaded)?.Invoke(userData);
}
