using Telvar.Callbacks.Native;
using Telvar.Commands;

namespace Telvar.Callbacks;

/// <summary>
/// What the registry keeps: the id counter, one table per callback kind and the single hooks. One
/// lives in each engine runtime, so every test has its own.
/// </summary>
public sealed class RegistryState
{
    internal readonly object gate = new();
    ulong uid;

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

    internal NamedCommandRegistrations NamedCommands { get; }

    // The hooks are read on library threads and replaced on the main thread: a reference swap.
    internal volatile LogCallback? logCallback;
    internal volatile NativeExceptionCallback? nativeExceptionCallback;
    internal volatile OnRestoreFail? onRestoreFailCallback;

    /// <summary>The next registration id: the counter's value, then the counter goes up by one.</summary>
    internal ulong UID()
    {
        lock (gate) return uid++;
    }

    internal void TrackNamedCommand(BaseCommand command) => NamedCommands.Track(command);
}
