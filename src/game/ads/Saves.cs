using System.Runtime.InteropServices;
using Corvanta.Engine;

namespace adsystem;

/// <summary>
/// One player's cloud save in the ad library: the player id, the save as bytes, conflicts with another
/// device's save and the library's times. Storage and merging are the library's; every query asks it again.
/// </summary>
public class Saves : ListenerModule
{
    private const string NotInitialised = "Saves module is not initialised!";

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void HandleCallback(long handle);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void TextCallback(long handle, IntPtr text);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ConflictCallback(long handle, int conflictId, IntPtr conflictData, int cdsize, int conflictTimestamp, IntPtr conflictDeviceId);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void StateCallback(long handle, int state);

    private static readonly HandleCallback _moduleReady = AdSystemOnSavesModuleReady;
    private static readonly TextCallback _playerConnect = AdSystemOnPlayerConnect;
    private static readonly HandleCallback _playerDisconnect = AdSystemOnPlayerDisconnect;
    private static readonly HandleCallback _playerConnectionError = AdSystemOnPlayerConnectionError;
    private static readonly HandleCallback _savesConnectionError = AdSystemOnSavesConnectionError;
    private static readonly ConflictCallback _conflict = AdSystemOnSavesConflict;
    private static readonly StateCallback _stateChange = AdSystemOnSavesStateChange;

    public Saves(Communicator communicator, ISaves? listener)
        : base(nameof(Saves),
            [_moduleReady, _playerConnect, _playerDisconnect, _playerConnectionError, _savesConnectionError, _conflict, _stateChange],
            listener,
            "(Lcom/westerlyn/adsystem/Communicator;Lcom/westerlyn/adsystem/Saves$ISaves;)V",
            listenerObject => [JavaValue.Of(CommunicatorOf(communicator)), JavaValue.Of(listenerObject)])
    {
    }

    public bool IsPlayerSet() => Call(NotInitialised, "IsPlayerSet", "()Z").AsBool;

    public bool IsConflictPending() => Call(NotInitialised, "IsConflictPending", "()Z").AsBool;

    public bool IsSavePending() => Call(NotInitialised, "IsSavePending", "()Z").AsBool;

    public void SetPlayerId(string newPid) => Jni.WithString(newPid, text => Call(NotInitialised, "SetPlayerId", "(Ljava/lang/String;)V", text));

    public void UnsetPlayerId() => Call(NotInitialised, "UnsetPlayerId", "()V");

    public string? GetDeviceId() => Jni.TakeString(Call(NotInitialised, "GetDeviceId", "()Ljava/lang/String;"));

    public long GetTimestamp() => Call(NotInitialised, "GetTimestamp", "()J").Number;

    public long GetLastResponseTimestamp() => Call(NotInitialised, "GetLastResponseTimestamp", "()J").Number;

    public long GetServerTime() => Call(NotInitialised, "GetServerTime", "()J").Number;

    /// <summary>A copy of the save; null when the library holds none (never an empty array for that).</summary>
    public byte[]? Read() => Jni.TakeBytes(Call(NotInitialised, "Read", "()[B"));

    public void Write(byte[] saveData) => Jni.WithBytes(saveData, bytes => Call(NotInitialised, "Write", "([B)V", bytes));

    /// <summary>Settles a reported conflict with the resolved bytes; how the two flags steer it is the library's.</summary>
    public void ResolveConflict(int conflictId, byte[] resolvedData, bool local, bool conflictPreserve)
        => Jni.WithBytes(resolvedData, bytes => Call(NotInitialised, "ResolveConflict", "(I[BZZ)V", JavaValue.Of(conflictId), bytes, JavaValue.Of(local), JavaValue.Of(conflictPreserve)));

    public void Flush() => Call(NotInitialised, "Flush", "()V");

    public static void AdSystemOnSavesModuleReady(long handle) => Deliver<ISaves>(handle, l => l.OnSavesModuleReady());

    public static void AdSystemOnPlayerConnect(long handle, IntPtr playerId)
    {
        var text = CallbackRegistry.Text(playerId);
        Deliver<ISaves>(handle, l => l.OnPlayerConnect(text));
    }

    public static void AdSystemOnPlayerDisconnect(long handle) => Deliver<ISaves>(handle, l => l.OnPlayerDisconnect());

    public static void AdSystemOnPlayerConnectionError(long handle) => Deliver<ISaves>(handle, l => l.OnPlayerConnectionError());

    public static void AdSystemOnSavesConnectionError(long handle) => Deliver<ISaves>(handle, l => l.OnSavesConnectionError());

    /// <summary>Copies the other save first: the library's memory is not used after the callback.</summary>
    public static void AdSystemOnSavesConflict(long handle, int conflictId, IntPtr conflictData, int cdsize, int conflictTimestamp, IntPtr conflictDeviceId)
    {
        if (handle == 0)
        {
            return;
        }

        var bytes = Utils.MarshalByteArray(conflictData, cdsize);
        var device = CallbackRegistry.Text(conflictDeviceId);
        Deliver<ISaves>(handle, l => l.OnSavesConflict(conflictId, bytes, conflictTimestamp, device));
    }

    public static void AdSystemOnSavesStateChange(long handle, int state) => Deliver<ISaves>(handle, l => l.OnSavesStateChange((ESaveState)state));

    /// <summary>
    /// A byte array for the native library, copied from its memory, behind a strong handle. The library has
    /// no way to ask for it (it is not among the registered callbacks), so nothing frees such a handle.
    /// </summary>
    public static IntPtr AdSystemSavesCreateByteArray(IntPtr data, int size) => StrongHandle.Alloc(Utils.MarshalByteArray(data, size));
}
