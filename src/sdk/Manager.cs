/*
 * Carries calls both ways between the game and the native library. Outward, the instance methods
 * call static native entry points, passing the handles of servers and commands but not the
 * manager's own. Inward, the constructor gives the library pointers to six static callbacks, which
 * all go through Forward to the stored listener under the registry's guard. Static callbacks have
 * no instance to ask, so the listener is kept in a ManagerState taken from the engine runtime and
 * shared by the managers.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Corvanta.Engine;
using Telvar.Callbacks.Native;
using Telvar.Commands;
using Telvar.Context;
using Telvar.Modules;
using Telvar.Utils;

namespace Telvar;

/// <summary>
/// The root of the library: created once with the game's listener, configured through the settings,
/// started against a server, ticked every frame, paused and resumed, and the source of the library's
/// commands and modules. Dispose it to release the library's manager (once).
/// </summary>
public unsafe partial class Manager : Object, IDisposable
{
    /// <summary>
    /// Guards the native release for this object only; another wrapper has its own flag.
    /// </summary>
    private bool _released;

    /// <summary>Creates the library's manager; the listener is stored only after the library returns.</summary>
    public Manager(ManagerListener _listener)
        : base(Native.Telvar_Manager_Manager(
            (IntPtr)(delegate* unmanaged[Cdecl]<byte*, int, void>)&DataUpdate,
            (IntPtr)(delegate* unmanaged[Cdecl]<void>)&ActiveAnotherPlayer,
            (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, void>)&StartCallback,
            (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, void>)&BeforeSend,
            (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, void>)&DLCUpdate,
            (IntPtr)(delegate* unmanaged[Cdecl]<void>)&LogsRequest))
    {
        // The base constructor has already run, so a callback made during it reaches the
        // previously stored listener, or is dropped when there is none.
        State.listener = _listener;
    }

    /// <summary>Wraps an existing manager; the stored listener stays as it is.</summary>
    public Manager(IntPtr _nativeRef)
        : base(_nativeRef)
    {
    }

    /// <summary>The listener every manager's callbacks reach (the one given to the latest construction).</summary>
    public static ManagerListener? listener
    {
        get => State.listener;
        // Storing null makes later callbacks drop until a listener is set again.
        set => State.listener = value;
    }

    /// <summary>
    /// The getter, the setter and the constructor go through Current, whereas the callbacks use
    /// CurrentOrNull and so cope with there being no runtime.
    /// </summary>
    private static ManagerState State => EngineRuntime.Current.Ambient<ManagerState>();

    public bool Start(Server server)
    {
        ArgumentNullException.ThrowIfNull(server);
        // The library's own answer is returned unchanged; false raises nothing here.
        return Native.Telvar_Manager_Start(server.GetRef());
    }

    public void OnUpdate(float delta) => Native.Telvar_Manager_OnUpdate(delta);

    public void OnPause() => Native.Telvar_Manager_OnPause();

    public void OnResume() => Native.Telvar_Manager_OnResume();

    public bool IsPaused() => Native.Telvar_Manager_IsPaused();

    public string? GetClientVersion() => Native.Telvar_Manager_GetClientVersion();

    public bool Send(BaseCommand command, bool force)
    {
        ArgumentNullException.ThrowIfNull(command);
        return Native.Telvar_Manager_Send(command.GetRef(), force);
    }

    /// <summary>
    /// Null data still goes to the entry point that takes data, so this call is not the same as the
    /// overload without it.
    /// </summary>
    public bool Send(BaseCommand command, object? data, bool force)
    {
        ArgumentNullException.ThrowIfNull(command);
        return Native.Telvar_Manager_SendWithData(command.GetRef(), TelvarJson.Write(data), force);
    }

    /// <summary>
    /// Goes to the same registry whose Guard runs the listener's callbacks, not to a native entry
    /// point of the manager.
    /// </summary>
    public void SetNativeExceptionCallback(NativeExceptionCallback? callback) => Callbacks.Registry.SetNativeExceptionCallback(callback);

    /// <summary>The support page address; the data goes as key, value, key, value... in the dictionary's order.</summary>
    public string? GetSupportURL(int gameId, Dictionary<string, string>? data)
    {
        // For a → 1 and b → 2 the list becomes a, 1, b, 2, so a pair takes two places. Null data
        // leaves the list empty, and the call is still made.
        var texts = new List<string?>();
        if (data != null)
        {
            foreach (var pair in data)
            {
                texts.Add(pair.Key);
                texts.Add(pair.Value);
            }
        }
        // The array has to outlive the native call that reads its pointer; using disposes it only
        // after the result has been obtained.
        using var array = new NativeTextArray(texts);
        return Native.Telvar_Manager_GetSupportURL(gameId, array.Pointer, array.Count);
    }

    public void Dispose()
    {
        if (_released)
        {
            return;
        }

        // Set before the native call, so a second Dispose does not release again even if the first
        // one threw. The stored listener is not cleared here.
        _released = true;
        Native.Telvar_Manager_Release();
        GC.SuppressFinalize(this);
    }

    public SendRewardTo GetSendRewardToCommand() => new(Native.Telvar_Manager_GetSendRewardToCommand());

    public Reset GetResetCommand() => new(Native.Telvar_Manager_GetResetCommand());

    public ReportLogs GetReportLogsCommand() => new(Native.Telvar_Manager_GetReportLogsCommand());

    public ReportCrash GetReportCrashCommand() => new(Native.Telvar_Manager_GetReportCrashCommand());

    /// <summary>
    /// The doubled Get is deliberate naming: the first belongs to the accessor, the second to the
    /// command type GetPrices.
    /// </summary>
    public GetPrices GetGetPricesCommand() => new(Native.Telvar_Manager_GetGetPricesCommand());

    public HandleMessage GetHandleMessageCommand() => new(Native.Telvar_Manager_GetHandleMessageCommand());

    public HandleEvent GetHandleEventCommand() => new(Native.Telvar_Manager_GetHandleEventCommand());

    public GetFriends GetGetFriendsCommand() => new(Native.Telvar_Manager_GetGetFriendsCommand());

    public ClaimReward GetClaimRewardCommand() => new(Native.Telvar_Manager_GetClaimRewardCommand());

    public Refresh GetRefreshCommand() => new(Native.Telvar_Manager_GetRefreshCommand());

    public OpenSession GetOpenSessionCommand() => new(Native.Telvar_Manager_GetOpenSessionCommand());

    public CloseSession GetCloseSessionCommand() => new(Native.Telvar_Manager_GetCloseSessionCommand());

    public RegisterLeaderboard GetRegisterLeaderboardCommand() => new(Native.Telvar_Manager_GetRegisterLeaderboardCommand());

    public GetLeaderboard GetGetLeaderboardCommand() => new(Native.Telvar_Manager_GetGetLeaderboardCommand());

    public Subscribe GetSubscribeCommand() => new(Native.Telvar_Manager_GetSubscribeCommand());

    public Unsubscribe GetUnsubscribeCommand() => new(Native.Telvar_Manager_GetUnsubscribeCommand());

    /// <summary>
    /// Returns a command like its neighbours, though its name lacks the Command ending.
    /// </summary>
    public UpdateDLC GetUpdateDLC() => new(Native.Telvar_Manager_GetUpdateDLCCommand());

    public Deactivate GetDeactivateCommand() => new(Native.Telvar_Manager_GetDeactivateCommand());

    /// <summary>
    /// Qualified because Context also has a DLC type, which the DLCUpdate callback uses.
    /// </summary>
    public Modules.DLC GetDLCModule() => new(Native.Telvar_Manager_GetDLCModule());

    public Modules.Event GetEventModule() => new(Native.Telvar_Manager_GetEventModule());

    public Modules.Leaderboard GetLeaderboardModule() => new(Native.Telvar_Manager_GetLeaderboardModule());

    public Modules.Message GetMessageModule() => new(Native.Telvar_Manager_GetMessageModule());

    public Modules.Offer GetOfferModule() => new(Native.Telvar_Manager_GetOfferModule());

    public Modules.Reward GetRewardModule() => new(Native.Telvar_Manager_GetRewardModule());

    public UpdateData GetUpdateDataModule() => new(Native.Telvar_Manager_GetUpdateDataModule());

    public Modules.Warning GetWarningModule() => new(Native.Telvar_Manager_GetWarningModule());

    // ---- The library's six callbacks. Each reads the stored listener (none: dropped) and forwards.
    // A listener's failure is logged here rather than unwinding into the library, which would end
    // the process.

    private static ManagerListener? CurrentListener() => EngineRuntime.CurrentOrNull?.Ambient<ManagerState>().listener;

    /// <summary>
    /// The parameter types must match the function pointer cast in the constructor. The flag
    /// arrives as an int: 0 gives false, any other value true. The text is decoded before the
    /// listener is looked up.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void DataUpdate(byte* data, int sessionChanged)
        => Forward((text: NativeText.ReadUtf8(data), changed: sessionChanged != 0), static (l, a) => l.OnDataUpdate(a.text, a.changed));

    /// <summary>
    /// Forward needs an argument, so 0 is passed as a filler and ignored.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ActiveAnotherPlayer() => Forward(0, static (l, _) => l.OnActiveAnotherPlayer());

    /// <summary>
    /// The RequestSender is built inside the forwarded call, so only when a listener exists and
    /// under the guard.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void StartCallback(IntPtr requestSender) => Forward(requestSender, static (l, s) => l.OnStart(new RequestSender(s)));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void BeforeSend(IntPtr requestData) => Forward(requestData, static (l, d) => l.OnBeforeSend(new RequestData(d)));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void DLCUpdate(IntPtr dlc, int fromCache) => Forward((dlc, fromCache), static (l, a) => l.OnDLCUpdate(new Context.DLC(a.dlc), a.fromCache != 0));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void LogsRequest() => Forward(0, static (l, _) => l.OnLogsRequest());

    /// <summary>
    /// The arguments travel as TArgs instead of being captured, which lets the callers pass static
    /// lambdas.
    /// </summary>
    private static void Forward<TArgs>(TArgs args, Action<ManagerListener, TArgs> call)
    {
        // The listener is read once into a local, so replacing it during the call does not affect
        // this callback.
        if (CurrentListener() is { } current)
        {
            Callbacks.Registry.Guard(current, args, call);
        }
    }
}
