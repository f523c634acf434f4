using Telvar.Callbacks.Native;
using Telvar.Commands;
using Telvar.Utils;

namespace Telvar.Callbacks;

/// <summary>
/// What the registry keeps: the id counter, one table per callback kind and the single hooks. One
/// lives in each engine runtime, so every test has its own.
/// </summary>
public sealed class RegistryState
{
    internal readonly object gate = new();
    private ulong _uid;

    public RegistryState()
    {
        commandSuccessCallbacks = new(gate);
        commandFailCallbacks = new(gate);
        itemCreatedCallbacks = new(gate);
        itemUpdatedCallbacks = new(gate);
        itemRemovedCallbacks = new(gate);
        pricesUpdatedCallbacks = new(gate);
        blobDataUpdateCallbacks = new(gate);
        blobDataUpdateSuccessCallbacks = new(gate);
        blobDataUpdateFailCallbacks = new(gate);
        requestSenderStateChangedCallbacks = new(gate);
        serverNotRespondingCallbacks = new(gate);
        errorCodeFailCallbacks = new(gate);
        onWarningCallbacks = new(gate);
        saveFlagUpdatedCallbacks = new(gate);
        playerStateChangedCallbacks = new(gate);
        sessionStateChangedCallbacks = new(gate);
        sessionStartCallbacks = new(gate);
        serverChangedCallbacks = new(gate);
        subscriptionUpdatedCallbacks = new(gate);
        pushNotificationActionCallbacks = new(gate);
        pushNotificationActionWithTimestampCallbacks = new(gate);
        internetChangedCallbacks = new(gate);
        dlcUpToDateCallbacks = new(gate);
        dlcUpdateAvailableCallbacks = new(gate);
        websocketOnOpenCallbacks = new(gate);
        websocketOnCloseCallbacks = new(gate);
        checkAsyncCallbacks = new(gate);
        internetConnectionCallbacks = new(gate);
        fileHashCheckAsyncCallbacks = new(gate);
        getCDNDataCallbacks = new(gate);
        dlcDownloadCallbacks = new(gate);
        dlcFileDownloadCallbacks = new(gate);
        NamedCommands = new NamedCommandRegistrations(gate);
    }

    public CallbackTable<CommandSuccess> commandSuccessCallbacks { get; }
    public CallbackTable<CommandFail> commandFailCallbacks { get; }
    public CallbackTable<ItemCreated> itemCreatedCallbacks { get; }
    public CallbackTable<ItemUpdated> itemUpdatedCallbacks { get; }
    public CallbackTable<ItemRemoved> itemRemovedCallbacks { get; }
    public CallbackTable<OnPricesUpdated> pricesUpdatedCallbacks { get; }
    public CallbackTable<BlobDataUpdate> blobDataUpdateCallbacks { get; }
    public CallbackTable<BlobDataUpdateSuccess> blobDataUpdateSuccessCallbacks { get; }
    public CallbackTable<BlobDataUpdateFail> blobDataUpdateFailCallbacks { get; }
    public CallbackTable<RequestSenderStateChanged> requestSenderStateChangedCallbacks { get; }
    public CallbackTable<CommandFail> serverNotRespondingCallbacks { get; }
    public CallbackTable<CommandFail> errorCodeFailCallbacks { get; }
    public CallbackTable<OnWarning> onWarningCallbacks { get; }
    public CallbackTable<SaveFlagUpdated> saveFlagUpdatedCallbacks { get; }

    public CallbackTable<PlayerIdentifierStateChanged> playerStateChangedCallbacks { get; }
    public CallbackTable<SessionStateChange> sessionStateChangedCallbacks { get; }
    public CallbackTable<SessionStart> sessionStartCallbacks { get; }
    public CallbackTable<ServerChanged> serverChangedCallbacks { get; }
    public CallbackTable<SubscriptionUpdated> subscriptionUpdatedCallbacks { get; }
    public CallbackTable<PushNotificationAction> pushNotificationActionCallbacks { get; }
    public CallbackTable<PushNotificationActionWithTimestamp> pushNotificationActionWithTimestampCallbacks { get; }
    public CallbackTable<InternetChanged> internetChangedCallbacks { get; }
    public CallbackTable<DLCUpToDate> dlcUpToDateCallbacks { get; }
    public CallbackTable<DLCUpdateAvailable> dlcUpdateAvailableCallbacks { get; }
    public CallbackTable<WebSocketOnOpen> websocketOnOpenCallbacks { get; }
    public CallbackTable<WebSocketOnClose> websocketOnCloseCallbacks { get; }

    // One-shot calls and downloads (the value's call-once flag is unused: they always leave).
    public CallbackTable<CheckAsync> checkAsyncCallbacks { get; }
    public CallbackTable<InternetConnection> internetConnectionCallbacks { get; }
    public CallbackTable<FileHashCheckAsync> fileHashCheckAsyncCallbacks { get; }
    public CallbackTable<OnCDNDataReceived> getCDNDataCallbacks { get; }
    public CallbackTable<DownloadListener> dlcDownloadCallbacks { get; }
    public CallbackTable<DownloadListener> dlcFileDownloadCallbacks { get; }

    /// <summary>The network listeners in the order they were added, each once (by reference).</summary>
    public List<NetworkStateListener> networkStateListnerCallbacks { get; } = new();

    internal NamedCommandRegistrations NamedCommands { get; }

    // The hooks are read on library threads and replaced on the main thread: a reference swap.
    internal volatile LogCallback? logCallback;
    internal volatile NativeExceptionCallback? nativeExceptionCallback;
    internal volatile OnRestoreFail? onRestoreFailCallback;

    /// <summary>The next registration id: the counter's value, then the counter goes up by one.</summary>
    internal ulong UID()
    {
        lock (gate)
        {
            return _uid++;
        }
    }

    internal void TrackNamedCommand(BaseCommand command) => NamedCommands.Track(command);
}
