using System.Collections;
using Corvanta.Engine;
using Corvanta.InApps;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Newtonsoft.Json;
using Telvar.Context;
using Telvar.Utils;

namespace Corvanta.Larkmoor.Balance;

/// <summary>
/// The start-up step that puts the server's game config in force: once the session's content is ready it
/// loads the config file the server-validated state names, applies it over the balance data, the location
/// configs, the store data and the animation settings, and reports ready. Without content the config is
/// built from the balance data and nothing is applied. The player data's loading waits for it.
/// </summary>
/// <remarks>
/// It always ends ready: a file that cannot be read, parsed or applied, or a download that fails for any
/// reason but a lost connection, is logged and the config built from the balance data stands in. A config
/// is applied whole or not at all. It subscribes one frame after it starts, so it must start before the
/// session raises its content notification.
/// </remarks>
public partial class ServerConfigProvider : BaseInitializer, IDataProvider<ServerConfig>, IReinitializable
{
    public const string ApplyNewDataError = "Trying apply new data to the ServerConfigProvider. Invalid operation.";
    private static readonly LMLogChannel _log = new(LMLogCathegory.Data, "[ServerConfigProvider] ");
    private const string PackedExtension = ".zip";

    /// <summary>Logged when the file unpacked is the packed copy's, whose parse started with the player's data.</summary>
    public const string ParsedAheadLine = "the config was parsed ahead from the packed copy";

    /// <summary>The layout of exported files.</summary>
    public Formatting jsonExportFormatting = Formatting.Indented;

    private TelvarApi? _zivApi;
    private SessionManager? _sessionManager;
    private PackedConfigReadAhead? _readAhead;

    public ServerConfig? CurrentData { get; private set; }

    public override void Initialize() => StartRoutine(InitCoroutine());

    /// <exception cref="InvalidOperationException">Always: the config comes only from the server.</exception>
    public bool ApplyNewData(ServerConfig data) => throw new InvalidOperationException(ApplyNewDataError);

    /// <exception cref="InvalidOperationException">Always: the config is never saved.</exception>
    public bool SaveData() => throw new InvalidOperationException();

    /// <summary>Starts over; the config in force stays until the next one replaces it.</summary>
    public void Reinitialize()
    {
        // A config still being read belongs to the session being replaced.
        StopAllRoutines();
        _readAhead = null;
        IsInitialized = false;
        Initialize();
    }

    /// <summary>The config made from the balance data and the location configs in force.</summary>
    /// <exception cref="InvalidDataException">The balance data or the packaged store configuration is incomplete.</exception>
    public ServerConfig BuildConfigFromBalanceData()
    {
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance
            ?? throw new InvalidDataException("There is no balance data to build the server game config from.");
        return FromBalanceData(balance, LocationConfigs ?? throw new InvalidDataException("There is no location-config provider."));
    }

    /// <summary>The config made from the given balance data and location configs, with the packaged store configuration and the personal-offer schedule.</summary>
    /// <exception cref="InvalidDataException">The balance data or the packaged store configuration is incomplete.</exception>
    public static ServerConfig FromBalanceData(BalanceData balance, ILocationConfigSource locationConfigProvider)
    {
        var inApps = InAppsInfo.FromAsset(ServiceLocator.GetService<AssetDataProvider>()?.GetAsset<DataAsset>(AssetDataProvider.InAppsInfoKey));
        var schedule = ServiceLocator.GetService<IDataProvider<PersonalOffersSchedule>>()?.CurrentData;
        return ServerConfigBuilder.Build(balance, locationConfigProvider, inApps, schedule);
    }

    /// <summary>A config file name the server may give: a plain name of a packed file, nothing that leads elsewhere.</summary>
    public static bool IsAcceptedFileName(string? name)
        => !string.IsNullOrEmpty(name)
            && name.Length > PackedExtension.Length
            && name.EndsWith(PackedExtension, StringComparison.Ordinal)
            && !name.Contains("..", StringComparison.Ordinal)
            && name.IndexOfAny(['/', '\\', ':']) < 0
            && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    private static LocationConfigProvider? LocationConfigs => ServiceLocator.GetService<LocationConfigProvider>();

    private IEnumerator InitCoroutine()
    {
        _log.Info("InitCoroutine");
        yield return null;

        // A scene built over frames wakes the session manager only after every service filed before it, which a slow
        // frame spreads over several: missed then, the server's config would not be applied at all that start.
        while ((_sessionManager = ServiceLocator.GetService<SessionManager>()) is null && EngineRuntime.Current.Scenes.SceneBeingBuilt is not null)
        {
            yield return null;
        }

        _zivApi = ServiceLocator.GetService<TelvarApi>();
        if (_sessionManager is null)
        {
            _log.Warning("No session manager: the game runs on the config built from the balance data");
            FinishWithBuiltConfig();
            yield break;
        }

        _sessionManager.OnDLCReady += SessionManager_OnDLCReady;
        _sessionManager.OnDataUpdateEvent -= SessionManager_OnDataUpdate;
        _sessionManager.OnDataUpdateEvent += SessionManager_OnDataUpdate;
        _log.Info("Subscribed");

        // Applying the config asks for every location's config: those files are read while the session starts, so
        // that they take neither the game's thread nor the cores of the config's own parse.
        LocationConfigs?.ReadAheadUnread();
    }

    // The session names its config with the player's data, well before its content checks let the file be had.
    private void SessionManager_OnDataUpdate(ValidatedUserData _)
    {
        var name = _sessionManager!.GameConfigFileName;
        if (_readAhead is not null || _sessionManager.GetDLC is not { } dlc || !IsAcceptedFileName(name))
        {
            return;
        }

        if (dlc.GetPathFrom(name) is { } path)
        {
            _readAhead = PackedConfigReadAhead.Start(Path.Combine(Path.GetDirectoryName(path)!, name!), path);
        }
    }

    private void SessionManager_OnDLCReady(DlcContent? content)
    {
        var dlc = content?.Library;
        _sessionManager!.OnDLCReady -= SessionManager_OnDLCReady;
        _sessionManager.OnDataUpdateEvent -= SessionManager_OnDataUpdate;
        if (dlc is null)
        {
            FinishWithBuiltConfig();
            return;
        }

        var name = _sessionManager.GameConfigFileName;
        if (!IsAcceptedFileName(name))
        {
            _log.Warning("The server named the config file \"" + name + "\", which is refused: the config built from the balance data stands in");
            FinishWithBuiltConfig();
            return;
        }

        dlc.LoadFileAsync(
            name!,
            (file, _) => TelvarBridgeTools.RunSafe(() => OnConfigFileReady(dlc.GetPathFrom(file))),
            (file, error) => TelvarBridgeTools.RunSafe(() =>
            {
                _log.Warning("The config file " + file + " could not be had (" + error + "): the config built from the balance data stands in");
                FinishWithBuiltConfig();
            }));
    }

    // The config is read and parsed on a worker (it is the largest file of the start-up) and applied on the main thread.
    private void OnConfigFileReady(string? path)
    {
        if (path is null)
        {
            Refuse(null, new InvalidDataException("The config file's path was refused."));
            return;
        }

        _log.Info("file ready to read. path: " + path);
        var ahead = _readAhead;
        _readAhead = null;
        StartRoutine(ApplyOnceRead(path, FileReadAhead.Start(() => Read(path, ahead))));
    }

    private static ServerConfig Read(string path, PackedConfigReadAhead? ahead)
    {
        var text = File.ReadAllText(path);
        if (ahead?.Take(text) is { } parsed)
        {
            _log.Info(ParsedAheadLine);
            return parsed;
        }

        return ServerConfigJson.Parse(text);
    }

    private IEnumerator ApplyOnceRead(string path, Task<ServerConfig> reading)
    {
        yield return FileReadAhead.Until(reading);

        // Prepared on the game's thread; which saves the commit can skip is found on a worker meanwhile.
        if (Prepare(path, reading) is not { } prepared)
        {
            yield break;
        }

        var checking = FileReadAhead.OnOwnThread(prepared.Application.StoredCopyChecks(prepared.Balance, prepared.Locations));
        yield return FileReadAhead.Until(checking);

        try
        {
            prepared.Application.Commit(prepared.Balance, prepared.Locations, prepared.InApps, ServiceLocator.GetService<AnimationSettingsProvider>()?.CurrentData, checking.GetAwaiter().GetResult());
            CurrentData = prepared.Config;
            Delete(path);
            FinishInitialization();
            _log.Info("Inited from native");
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Refuse(path, exception);
        }
    }

    // The config read and made ready to put in force, nothing of it in force yet; null once refused.
    private Prepared? Prepare(string path, Task<ServerConfig> reading)
    {
        try
        {
            var config = reading.GetAwaiter().GetResult();
            _log.Info("file is read and deserialized");
            var balance = ServiceLocator.GetService<BalanceDataProvider>()
                ?? throw new InvalidDataException("There is no balance data to apply the server game config over.");
            var locations = LocationConfigs;
            var inApps = ServiceLocator.GetService<InAppsController>()?.inAppsInfo;
            var application = ServerConfigApplication.Prepare(
                config,
                balance.Balance ?? throw new InvalidDataException("The balance data is not loaded."),
                locations,
                inApps,
                DeviceRegion());
            foreach (var id in application.RefusedLocationIds)
            {
                _log.Warning("The location id \"" + id + "\" is refused: ids are letters, digits and \"_\"; it is skipped");
            }

            return new Prepared(config, application, balance, locations, inApps);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Refuse(path, exception);
            return null;
        }
    }

    private sealed record Prepared(ServerConfig Config, ServerConfigApplication Application, BalanceDataProvider Balance, LocationConfigProvider? Locations, InAppsInfo? InApps);

    private void Refuse(string? path, Exception exception)
    {
        _log.Error("The server game config is not applied, nothing of it is in force: " + exception.Message);
        LMLogger.LogException(LMLogCathegory.Data, exception, this);
        if (path is not null)
        {
            Delete(path);
        }

        FinishWithBuiltConfig();
    }

    private string? DeviceRegion() => _zivApi?.Manager?.GetUtils()?.GetSettings().GetDeviceRegion();

    private void Delete(string path)
    {
        try
        {
            File.Delete(path);
            _log.Info("file is deleted");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Warning("The config file " + path + " could not be deleted: " + exception.Message);
        }
    }

    private void FinishWithBuiltConfig()
    {
        try
        {
            CurrentData = BuildConfigFromBalanceData();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            _log.Error("The config cannot be built from the balance data; the game goes on with the defaults: " + exception.Message);
            CurrentData ??= new ServerConfig();
        }

        FinishInitialization();
    }

}
