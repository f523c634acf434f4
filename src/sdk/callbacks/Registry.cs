using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Corvanta;
using Corvanta.Engine;
using Telvar.Callbacks.Native;
using Telvar.Commands;
using Telvar.Context;
using Telvar.Utils;
using NativeApi = Telvar.Native;

namespace Telvar.Callbacks;

/// <summary>
/// Turns the library's C callbacks into calls of the wrapper's callbacks. Each registration files
/// the callback under a fresh 64-bit id before the library hears of it (so a callback made during the
/// registration call is found) and hands the library the id with the address of the kind's one
/// static trampoline. Trampolines run on whatever thread the library calls them on; they never let a
/// callback's exception reach the library. The state lives in the engine runtime (see <see cref="RegistryState"/>).
/// </summary>
public static unsafe partial class Registry
{
    public static RegistryState State => EngineRuntime.Current.Ambient<RegistryState>();

    public static ulong UID() => State.UID();

    internal static void TrackNamedCommand(BaseCommand command) => State.TrackNamedCommand(command);

    // ---- Registrations ------------------------------------------------------------------------

    public static void CommandSuccess(RefHolder refHolder, CommandSuccess callback, bool callOnce)
    {
        var state = State;
        var id = File(state.commandSuccessCallbacks, refHolder, callback, callOnce);
        state.NamedCommands.Filed(refHolder.GetRef(), id);
        NativeApi.Telvar_BaseCommand_OnSuccess_Register(refHolder.GetRef(), id, (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, void>)&CommandSuccess, callOnce);
    }

    public static void CommandFail(RefHolder refHolder, CommandFail callback, bool callOnce)
    {
        var state = State;
        var id = File(state.commandFailCallbacks, refHolder, callback, callOnce);
        state.NamedCommands.Filed(refHolder.GetRef(), id);
        NativeApi.Telvar_BaseCommand_OnFail_Register(refHolder.GetRef(), id, (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, IntPtr, void>)&CommandFail, callOnce);
    }

    public static void ItemCreated(RefHolder refHolder, ItemCreated callback, bool callOnce)
        => NativeApi.Telvar_Factory_Create_Register(refHolder.GetRef(), File(State.itemCreatedCallbacks, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, int, void>)&ItemCreated, callOnce);

    public static void ItemUpdated(RefHolder refHolder, ItemUpdated callback, bool callOnce)
        => NativeApi.Telvar_Factory_Update_Register(refHolder.GetRef(), File(State.itemUpdatedCallbacks, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, int, void>)&ItemUpdated, callOnce);

    public static void ItemRemoved(RefHolder refHolder, ItemRemoved callback, bool callOnce)
        => NativeApi.Telvar_Factory_Remove_Register(refHolder.GetRef(), File(State.itemRemovedCallbacks, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, int, void>)&ItemRemoved, callOnce);

    /// <summary>One-shot whatever <paramref name="callOnce"/> says; the library still receives the flag.</summary>
    public static void OnPricesUpdated(RefHolder refHolder, OnPricesUpdated callback, bool callOnce)
        => NativeApi.Telvar_Commands_GetPrices_OnPricesUpdated(refHolder.GetRef(), File(State.pricesUpdatedCallbacks, refHolder, callback, true), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, void>)&OnPricesUpdated, callOnce);

    public static void BlobDataUpdate(RefHolder refHolder, BlobDataUpdate callback, bool callOnce)
        => NativeApi.Telvar_Blob_OnDataUpdate_Register(refHolder.GetRef(), File(State.blobDataUpdateCallbacks, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, int, void>)&BlobDataUpdate, callOnce);

    public static void BlobDataUpdateSuccess(RefHolder refHolder, BlobDataUpdateSuccess callback, bool callOnce)
        => NativeApi.Telvar_Blob_OnSuccess_Register(refHolder.GetRef(), File(State.blobDataUpdateSuccessCallbacks, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, int, void>)&BlobDataUpdateSuccess, callOnce);

    public static void BlobDataUpdateFail(RefHolder refHolder, BlobDataUpdateFail callback, bool callOnce)
        => NativeApi.Telvar_Blob_OnFail_Register(refHolder.GetRef(), File(State.blobDataUpdateFailCallbacks, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, int, void>)&BlobDataUpdateFail, callOnce);

    public static void RequestSenderStateChanged(RefHolder refHolder, RequestSenderStateChanged callback, bool callOnce)
        => NativeApi.Telvar_RequestSender_StateChange_Register(refHolder.GetRef(), File(State.requestSenderStateChangedCallbacks, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, int, void>)&RequestSenderStateChanged, callOnce);

    public static void ServerNotResponding(RefHolder refHolder, CommandFail callback, bool callOnce)
        => NativeApi.Telvar_RequestSender_ServerNotResponding_Register(refHolder.GetRef(), File(State.serverNotRespondingCallbacks, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, IntPtr, void>)&ServerNotResponding, callOnce);

    public static void ErrorCodeFail(RefHolder refHolder, Error.Code _errorCode, string? _domain, CommandFail callback, bool callOnce)
        => NativeApi.Telvar_RequestSender_OnError_Register(refHolder.GetRef(), File(State.errorCodeFailCallbacks, refHolder, callback, callOnce), (int)_errorCode, _domain, (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, IntPtr, void>)&ErrorCodeFail, callOnce);

    public static void OnWarning(RefHolder refHolder, OnWarning callback, bool callOnce)
        => NativeApi.Telvar_Modules_Warning_OnWarning_Register(refHolder.GetRef(), File(State.onWarningCallbacks, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, void>)&OnWarning, callOnce);

    public static void SaveFlagUpdated(RefHolder refHolder, SaveFlagUpdated callback, bool callOnce)
        => NativeApi.Telvar_SaveFlag_OnDataUpdate_Register(refHolder.GetRef(), File(State.saveFlagUpdatedCallbacks, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, byte*, int, void>)&SaveFlagUpdated, callOnce);

    // ---- Single hooks: each set stores the callback (null too) and hands the library the same trampoline again.

    public static void SetOnLogCallback(RefHolder refHolder, LogCallback? callback)
    {
        State.logCallback = callback;
        NativeApi.Telvar_BaseConsole_SetOnLogCallback(refHolder.GetRef(), (IntPtr)(delegate* unmanaged[Cdecl]<byte*, int>)&OnLogCallback);
    }

    public static void SetNativeExceptionCallback(NativeExceptionCallback? callback)
    {
        State.nativeExceptionCallback = callback;
        NativeApi.Telvar_Manager_SetNativeExceptionCallback((IntPtr)(delegate* unmanaged[Cdecl]<byte*, void>)&OnNativeException);
    }

    public static void SetOnRestoreFail(RefHolder refHolder, OnRestoreFail? callback)
    {
        State.onRestoreFailCallback = callback;
        NativeApi.Telvar_StateSaver_SetOnFailCallback(refHolder.GetRef(), (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, byte*, int>)&OnRestoreFailCallback);
    }

    // ---- Trampolines ----------------------------------------------------------------------------

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void CommandSuccess(ulong uid, IntPtr response)
    {
        var state = TrampolineState();
        if (state == null)
        {
            return;
        }

        if (!Fire(state.commandSuccessCallbacks, uid, response, static (callback, r) => callback(new ResponseData(r)), out var owner))
        {
            return;
        }

        Guard(state, owner, static (s, o) => s.NamedCommands.Answered(o, s));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void CommandFail(ulong uid, IntPtr response, IntPtr error)
    {
        var state = TrampolineState();
        if (state == null)
        {
            return;
        }

        if (!Fire(state.commandFailCallbacks, uid, (response, error), static (callback, a) => callback(new ResponseData(a.response), new Error(a.error)), out var owner))
        {
            return;
        }

        if (!Guarded(response, static r => NativeApi.Telvar_ResponseData_WillRetry(r)))
        {
            Guard(state, owner, static (s, o) => s.NamedCommands.Answered(o, s));
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ItemCreated(ulong uid, IntPtr item, int cached)
        => Fire(TrampolineState()?.itemCreatedCallbacks, uid, (item, cached), static (callback, a) => callback(new BaseData(a.item), a.cached != 0), out _);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ItemUpdated(ulong uid, IntPtr item, int cached)
        => Fire(TrampolineState()?.itemUpdatedCallbacks, uid, (item, cached), static (callback, a) => callback(new BaseData(a.item), a.cached != 0), out _);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ItemRemoved(ulong uid, IntPtr item, int cached)
        => Fire(TrampolineState()?.itemRemovedCallbacks, uid, (item, cached), static (callback, a) => callback(new BaseData(a.item), a.cached != 0), out _);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnPricesUpdated(ulong uid)
    {
        if (TrampolineState()?.pricesUpdatedCallbacks is { } table && table.TryTake(uid, out var entry))
        {
            Guard(entry.Callback, 0, static (callback, _) => callback());
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void BlobDataUpdate(ulong uid, IntPtr blob, int cache)
        => Fire(TrampolineState()?.blobDataUpdateCallbacks, uid, (blob, cache), static (callback, a) => callback(new Blob(a.blob), a.cache != 0), out _);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void BlobDataUpdateSuccess(ulong uid, IntPtr blob, int cache)
        => Fire(TrampolineState()?.blobDataUpdateSuccessCallbacks, uid, (blob, cache), static (callback, a) => callback(new Blob(a.blob), a.cache != 0), out _);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void BlobDataUpdateFail(ulong uid, IntPtr blob, int cache)
        => Fire(TrampolineState()?.blobDataUpdateFailCallbacks, uid, (blob, cache), static (callback, a) => callback(new Blob(a.blob), a.cache != 0), out _);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void RequestSenderStateChanged(ulong uid, int state)
        => Fire(TrampolineState()?.requestSenderStateChangedCallbacks, uid, state, static (callback, s) => callback((RequestSender.State)s), out _);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ServerNotResponding(ulong uid, IntPtr response, IntPtr error)
        => Fire(TrampolineState()?.serverNotRespondingCallbacks, uid, (response, error), static (callback, a) => callback(new ResponseData(a.response), new Error(a.error)), out _);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ErrorCodeFail(ulong uid, IntPtr response, IntPtr error)
        => Fire(TrampolineState()?.errorCodeFailCallbacks, uid, (response, error), static (callback, a) => callback(new ResponseData(a.response), new Error(a.error)), out _);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnWarning(ulong uid, IntPtr warning)
        => Fire(TrampolineState()?.onWarningCallbacks, uid, warning, static (callback, w) => callback(new Warning(w)), out _);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SaveFlagUpdated(ulong uid, IntPtr command, byte* data, int changed)
        => Fire(TrampolineState()?.saveFlagUpdatedCallbacks, uid, (command, text: NativeText.ReadUtf8(data), changed), static (callback, a) => callback(new BaseCommand(a.command), a.text, a.changed != 0), out _);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnLogCallback(byte* message)
    {
        var hook = TrampolineState()?.logCallback;
        return hook != null && Guarded((hook, text: NativeText.ReadUtf8(message)), static a => a.hook(a.text)) ? 1 : 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnNativeException(byte* message)
    {
        var hook = TrampolineState()?.nativeExceptionCallback;
        if (hook != null)
        {
            Guard(hook, NativeText.ReadUtf8(message), static (callback, text) => callback(text));
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnRestoreFailCallback(IntPtr requestBuilder, int errorCode, byte* domain)
    {
        var hook = TrampolineState()?.onRestoreFailCallback;
        if (hook == null)
        {
            return (int)StateSaver.RestoreJob.Done;
        }

        return (int)Guarded((hook, requestBuilder, errorCode, text: NativeText.ReadUtf8(domain)),
            static a => a.hook(new RequestBuilder(a.requestBuilder), (Error.Code)a.errorCode, a.text));
    }

    // ---- Helpers ----------------------------------------------------------------------------------

    /// <summary>
    /// The state for a trampoline: none when the calling thread belongs to no runtime, in which case
    /// the report is dropped rather than failing inside the library.
    /// </summary>
    private static RegistryState? TrampolineState() => EngineRuntime.CurrentOrNull?.Ambient<RegistryState>();

    private static ulong File<T>(CallbackTable<T> table, RefHolder refHolder, T callback, bool callOnce)
        where T : class
    {
        var owner = refHolder.GetRef();
        var id = UID();
        table.Add(id, callback, callOnce, owner);
        return id;
    }

    /// <summary>
    /// A repeatable trampoline's steps: an id that is not filed is ignored; otherwise the callback
    /// runs, and afterwards a call-once entry is removed. False when nothing was filed.
    /// </summary>
    private static bool Fire<T, TArgs>(CallbackTable<T>? table, ulong uid, TArgs args, Action<T, TArgs> invoke, out IntPtr owner)
        where T : class
    {
        owner = IntPtr.Zero;
        if (table == null || !table.TryGet(uid, out var entry))
        {
            return false;
        }

        owner = entry.Owner;
        Guard(entry.Callback, args, invoke);
        if (entry.CallOnce)
        {
            table.Remove(uid);
        }

        return true;
    }

    /// <summary>Runs a callback of the game from a library call; its failure is logged, never unwound into the library.</summary>
    internal static void Guard<T, TArgs>(T callback, TArgs args, Action<T, TArgs> invoke)
        => Guarded((callback, args, invoke), static a =>
        {
            a.invoke(a.callback, a.args);
            return true;
        }, out _);

    private static TResult? Guarded<TArgs, TResult>(TArgs args, Func<TArgs, TResult> invoke)
    {
        Guarded(args, invoke, out var result);
        return result;
    }

    private static bool Guarded<TArgs, TResult>(TArgs args, Func<TArgs, TResult> invoke, out TResult? result)
    {
        try
        {
            result = invoke(args);
            return true;
        }
#pragma warning disable CA1031 // a callback's failure must never unwind into the library
        catch (Exception exception)
        {
            Logger.LogException(ModulesLogCathegory.System, exception);
            result = default;
            return false;
        }
#pragma warning restore CA1031
    }
}
