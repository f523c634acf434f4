using Corvanta.Platform.GameServer;
using Telvar.Context;

namespace Corvanta.Platform.CloudServices;

/// <summary>
/// The cloud-services library, in process: commands by name answered by an <see cref="ITelvarServer"/>,
/// responses and error objects, data modules and their items, blobs with a local cache, the log hook
/// and Base64. Commands and blob writes go out on the next update call; callbacks arrive inside that
/// call or from the library's own thread (<see cref="CallbackDelivery"/>). Bind it with
/// <c>Native.Use</c> in the runtime that will call it.
/// </summary>
/// <remarks>
/// This type only puts the library together: each group of C functions is handed to the plain class
/// that does that job (the session, the command sender, the blob store, the content network and so on),
/// and the update call runs their steps in order.
/// </remarks>
public sealed partial class EmulatedTelvar : TelvarLibraryBase, IDisposable
{
    /// <summary>The name under which the server is asked to open a session.</summary>
    public const string ConnectCommand = EmulatedSession.ConnectCommand;

    private int _disposed;

    private readonly LibraryCore _core;
    private readonly EmulatedSession _session;
    private readonly CommandSender _commands;
    private readonly StorePrices _prices;
    private readonly ResponsesAndErrors _responses;
    private readonly BatchesAndFlags _batches;
    private readonly BlobStore _blobs;
    private readonly ContentNetwork _content;
    private readonly ItemModules _items;
    private readonly RewardItemFeed _rewardFeed;
    private readonly OfferItemFeed _offerFeed;
    private readonly LeaderboardItemFeed _leaderboardFeed;
    private readonly SeasonOfferFeed _seasonFeed;
    private readonly SettingsStore _settings;
    private readonly DeviceUtilities _device;
    private readonly ChatRooms _chat;
    private readonly AccountPlugin _account;
    private readonly SubscriptionHub _subscriptions;

    public EmulatedTelvar(ITelvarServer server, string dataPath, CallbackDelivery delivery = CallbackDelivery.Synchronous)
    {
        ArgumentNullException.ThrowIfNull(server);
        ArgumentException.ThrowIfNullOrEmpty(dataPath);
        _core = new LibraryCore(dataPath, delivery);
        var link = new ServerLink(_core, server);
        var profile = new DeviceProfile(_core);
        var settings = new EmulatedSettings();
        var sender = _core.Handles.Add(new object());
        // At session start the game hears the content set, then each registered blob, then its state.
        _session = new EmulatedSession(_core, link, settings, profile, sender, () =>
        {
            _content!.AnnounceContent();
            _blobs!.AnnounceSessionBlobs();
            _rewardFeed!.SessionOpened();
            _offerFeed!.SessionOpened();
            _leaderboardFeed!.SessionOpened();
            _seasonFeed!.SessionOpened();
        });
        _blobs = new BlobStore(_core, link) { SessionBlobs = settings.Blobs };
        _commands = new CommandSender(_core, link, _session, _blobs, sender);
        _session.ConnectRefused = _commands.ReportRefusal;
        _prices = new StorePrices(_core);
        _responses = new ResponsesAndErrors(_core);
        _batches = new BatchesAndFlags(_core);
        _items = new ItemModules(_core, _commands);
        _rewardFeed = new RewardItemFeed(_items, server as IRewardItemSource);
        _offerFeed = new OfferItemFeed(_items, server as IOfferItemSource);
        _leaderboardFeed = new LeaderboardItemFeed(_items, server as ILeaderboardItemSource);
        _seasonFeed = new SeasonOfferFeed(_items, server as ISeasonRunSource, () => _core.Clock.NowMillis());
        _settings = new SettingsStore(_core, settings, _session, _commands, profile);
        _content = new ContentNetwork(_core, _session, _items, profile);
        _device = new DeviceUtilities(_core, link, _session, _content, profile);
        _chat = new ChatRooms(_core, _commands);
        _account = new AccountPlugin(_core, _commands);
        _subscriptions = new SubscriptionHub(_core);
    }

    /// <summary>How often the library sends a command again after a connection failure before it gives up.</summary>
    public int AutoRetryCount
    {
        get => _commands.AutoRetryCount;
        set => _commands.AutoRetryCount = value;
    }

    /// <summary>Off: every command fails as with no internet connection, and blob writes fail.</summary>
    public bool Online
    {
        get => _core.Online;
        set => _core.Online = value;
    }

    /// <summary>The clock of the server and the device; replace it before the first update in tests.</summary>
    public ITelvarClock Clock
    {
        get => _core.Clock;
        set => _core.Clock = value;
    }

    /// <summary>The number of live library objects (bounded over a long session).</summary>
    public int LiveObjectCount => _core.Handles.Count;

    /// <summary>Update calls a connection takes to be answered (slow answers).</summary>
    public int ConnectDelayTicks
    {
        get => _session.ConnectDelayTicks;
        set => _session.ConnectDelayTicks = value;
    }

    /// <summary>On: the server refuses to open sessions, which end Failed.</summary>
    public bool RefuseConnections
    {
        get => _session.RefuseConnections;
        set => _session.RefuseConnections = value;
    }

    public Session.State SessionState => _session.SessionState;

    /// <summary>Update calls that pending commands wait before they go out (slow answers).</summary>
    public int SendDelayTicks
    {
        get => _commands.SendDelayTicks;
        set => _commands.SendDelayTicks = value;
    }

    /// <summary>The request sender of the session.</summary>
    public IntPtr RequestSenderHandle => _commands.RequestSenderHandle;

    /// <summary>The analytics records logged so far, in order.</summary>
    public IReadOnlyList<string> LoggedEvents => _commands.LoggedEvents;

    /// <summary>Bytes a download advances per update call (slow downloads with a small number).</summary>
    public int DownloadBytesPerTick
    {
        get => _content.DownloadBytesPerTick;
        set => _content.DownloadBytesPerTick = value;
    }

    /// <summary>The folder downloaded files go to: the persistent data folder followed by "DLC".</summary>
    public string DlcFolder => _content.DlcFolder;

    /// <summary>Ends the next download step of the named file (any file when none is named) with the error, once.</summary>
    public void FailNextDownload(Telvar.Utils.DownloadError error, string? fileName = null) => _content.FailNextDownload((int)error, fileName);

    /// <summary>
    /// The content network's folder, with its manifest.json; by default the game's content/dlc.
    /// Setting it reads the manifest again.
    /// </summary>
    public string ContentFolder
    {
        get => _content.ContentFolder;
        set => _content.ContentFolder = value;
    }

    /// <summary>The local notifications scheduled and not dismissed, in order.</summary>
    public IReadOnlyList<LocalNotification> ScheduledNotifications => _device.ScheduledNotifications;

    /// <summary>The version the emulated server reports.</summary>
    public string ServerVersion
    {
        get => _settings.ServerVersion;
        set => _settings.ServerVersion = value;
    }

    /// <summary>Waits until every callback posted so far has run; immediate with synchronous delivery.</summary>
    public bool WaitForCallbacks(TimeSpan timeout) => _core.Pump.WaitIdle(timeout);

    /// <summary>Sends the server-validated player state to the game, as after a change on the server.</summary>
    public void PushDataUpdate(string json, bool sessionChanged) => _session.PushDataUpdate(json, sessionChanged);

    /// <summary>Tells the game that the same player became active on another device.</summary>
    public void ReportAnotherPlayerActive() => _session.ReportAnotherPlayerActive();

    /// <summary>Asks the game for its logs, as support would.</summary>
    public void RequestLogs() => _session.RequestLogs();

    /// <summary>
    /// Fetches every blob's bytes from the server and reports them to its data-update callbacks
    /// (not from the cache). Returns how many blobs the server had.
    /// </summary>
    public int PullBlobs() => _blobs.PullBlobs();

    /// <summary>
    /// Creates the item, or updates the one with the same identifier, and reports it to the
    /// factory's created or updated callbacks on the next update.
    /// </summary>
    public IntPtr PublishItem(ItemKind kind, EmulatedItem item, bool cached = false) => _items.PublishItem(kind, item, cached);

    /// <summary>Removes the item and reports it to the factory's removed callbacks on the next update.</summary>
    public bool RemoveItem(ItemKind kind, string identifier) => _items.RemoveItem(kind, identifier);

    /// <summary>Reports a server warning to the warning module's callbacks on the next update.</summary>
    public void RaiseWarning(EmulatedItem warning) => _items.RaiseWarning(warning);

    /// <summary>Reports a message change to every live watch of the room; index null is sent as "no index".</summary>
    public void ReportChatMessage(string roomId, uint? index, string author, double time, string content, bool edited, string effectsJson)
        => _chat.ReportChatMessage(roomId, index, author, time, content, edited, effectsJson);

    /// <summary>Reports a room found by every live discovery that watches the player's own rooms.</summary>
    public void ReportRoomDiscovered(string player, string roomId, bool state) => _chat.ReportRoomDiscovered(player, roomId, state);

    /// <summary>Delivers an event of a channel to every live instance on it; returns how many heard it.</summary>
    public int PublishSubscriptionEvent(string channel, string data) => _subscriptions.PublishSubscriptionEvent(channel, data);

    /// <summary>Delivers a push-notification action to the game, as the device would when one is tapped.</summary>
    public void DeliverPushAction(string? message, string? action, bool local, long timestampSeconds)
        => _device.DeliverPushAction(message, action, local, timestampSeconds);

    /// <summary>The library's own faults: a "Cannot send" line, session events, content checks, free space.</summary>
    public LibraryFaults Faults => _core.Faults;

    // Both the game (when its facade goes) and the host release the library; the second call does nothing.
    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
        {
            return;
        }

        _core.Pump.Dispose();
        _blobs.Dispose();
    }

    public override void Telvar_Manager_OnUpdate(float seconds)
    {
        if (_device.ObserveConnection())
        {
            _session.DropIfConnected();
        }

        if (!_session.IsManagerPaused)
        {
            _session.AdvanceSession(seconds);
        }

        if (_session.SessionState == Session.State.Connected)
        {
            RaiseSessionFaults();
        }

        _content.AdvanceDownloads();
        _commands.SendPending();

        // The server's items follow its state, which the game hears of only once the answers it rests on are out.
        var fed = _session.SessionState == Session.State.Connected && !_commands.HoldsAnswers;
        _rewardFeed.Advance(fed);
        _offerFeed.Advance(fed, _core.Clock.NowMillis());
        _leaderboardFeed.Advance(fed);
        _seasonFeed.Advance(fed);
        _blobs.RunBlobJobs();
        _blobs.AnnounceCachedBlobs();
        _core.Pump.RunPosted();
    }

    private void RaiseSessionFaults()
    {
        var faults = _core.Faults;
        if (faults.TakeAnotherPlayer())
        {
            _session.ReportAnotherPlayerActive();
        }

        if (faults.TakeSessionChange())
        {
            _session.ReportSessionChange();
        }

        if (faults.TakeWarning())
        {
            _items.RaiseWarning(new EmulatedItem { Identifier = "fault-warning", Code = LibraryFaults.WarningCode, Message = "Update available" });
        }
    }

    public override void Telvar_Manager_SetNativeExceptionCallback(IntPtr callback) => _core.Console.SetExceptionHook(callback);

    public override IntPtr Telvar_Object_GetConsole() => _core.Console.Handle;

    public override void Telvar_BaseConsole_SetOnLogCallback(IntPtr console, IntPtr callback) => _core.Console.SetLogHook(callback);

    public override void Telvar_BaseConsole_SetLogLevel(IntPtr console, int level) => _core.Console.LogLevel = level;

    public override int Telvar_BaseConsole_GetLogLevel(IntPtr console) => _core.Console.LogLevel;

    public override bool Telvar_BaseConsole_Log(IntPtr console, int type, string? text) => _core.Console.Log(text);

    public override void WriteLog(int logType, string line) => _core.WriteLog(logType, line);

    public override void ReportFault(string function, Exception exception) => _core.ReportFault(function, exception);

    public override string? Telvar_Base64_Encode(IntPtr data, ulong size) => Base64Text.Encode(data, size);

    public override string? Telvar_Base64_Decode(string? data) => Base64Text.Decode(data);
}
