/*
 * Stands in for the native Telvar library by handing out addresses of static C-callable methods
 * from one export table. The binding asks GetExport for a name, then calls the address directly,
 * so the entries have no instance and reach the test's fake through Current. Each entry stores its
 * arguments in that instance's lists and properties, or answers from values the test set
 * beforehand. The fake must therefore be the bound library before an entry that uses Current runs,
 * and the results are read after the wrapper call returns.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Telvar;

namespace Telvar.Tests.Native;

/// <summary>
/// A tiny library behind the door for boundary tests: records what crosses in and answers what the
/// test set, through real C entry points.
/// </summary>
public sealed unsafe class FakeLibrary : INativeLibrary
{
    /// <summary>
    /// Keys must match the names the wrappers look up, and each cast must repeat its method's exact
    /// signature and calling convention, since the caller goes through a bare address that nothing
    /// checks at run time.
    /// </summary>
    private static readonly Dictionary<string, IntPtr> _exports = new()
    {
        ["Telvar_BaseCommand_BaseCommand"] = (IntPtr)(delegate* unmanaged[Cdecl]<byte*, int, IntPtr>)&CreateCommand,
        ["Telvar_BaseCommand_GetName"] = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, byte*>)&GetName,
        ["Telvar_ResponseData_IsSuccess"] = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int>)&IsSuccess,
        ["Telvar_Error_Alloc"] = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)&ErrorAlloc,
        ["Telvar_Error_Release"] = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, void>)&ErrorRelease,
        ["Telvar_RequestBatch_RequestBatch"] = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr>)&CreateBatch,
        ["Telvar_RequestBatch_Release"] = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, void>)&ReleaseBatch,
        ["Telvar_BaseCommand_OnSuccess_Register"] = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, ulong, IntPtr, int, void>)&RegisterSuccess,
        ["Telvar_Commands_GetPrices_GetAllPricesCount"] = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int>)&PricesCount,
        ["Telvar_Commands_GetPrices_GetPriceAt"] = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr>)&PriceAt,
        ["Telvar_Commands_GetPrices_EnablePriceSyncing"] = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, byte*, byte*, void>)&EnablePriceSyncing,
        ["Telvar_Commands_HandleMessage_HandleInAppMessage"] = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, byte*, int, int>)&HandleInAppMessage,
        ["Telvar_Commands_GetLeaderboard_SendWithData"] = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int, int>)&LeaderboardWithData,
        ["Telvar_Utils_CheckInternetConnection"] = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, ulong, IntPtr, void>)&CheckInternetConnection,
        ["Telvar_DLCFile_Download"] = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, ulong, IntPtr, IntPtr, IntPtr, int>)&Download,
        ["Telvar_UtilsHelper_SetNetworkStateListener"] = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int>)&SetNetworkStateListener,
        ["Telvar_Commands_GetFriends_SendWith"] = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, byte*, int, int>)&FriendsSendWith,
    };

    public string Name => "fake";

    /// <summary>
    /// Counts every request by name, including names with no export, so a test can tell a cached
    /// address from a repeated lookup.
    /// </summary>
    public Dictionary<string, int> Lookups { get; } = new();

    /// <summary>The bytes of the last text received (null for a null pointer), zero terminator included.</summary>
    public byte[]? LastText { get; private set; }

    /// <summary>
    /// Keeps all received texts in order, where LastText holds just the newest: after
    /// EnablePriceSyncing it has the fields, while Texts has the products too.
    /// </summary>
    public List<string?> Texts { get; } = new();

    public string? NameToReturn { get; set; }

    public int BoolToReturn { get; set; }

    /// <summary>
    /// Handed out unchanged, so a test can make the library report a negative count.
    /// </summary>
    public int PriceCount { get; set; }

    /// <summary>The handle of the next commands made by name; by default 0x100 plus the command type.</summary>
    public IntPtr? CommandHandle { get; set; }

    /// <summary>
    /// One list shared by price indexes, message buttons and leaderboard flags; its meaning depends
    /// on which entries the test called.
    /// </summary>
    public List<int> Calls { get; } = new();

    /// <summary>
    /// Written under a lock because a release can come from the finalizer thread as well as from
    /// the test.
    /// </summary>
    public List<IntPtr> Released { get; } = new();

    /// <summary>Called back by the success registration while it is still inside the library.</summary>
    public bool CallBackDuringRegistration { get; set; }

    /// <summary>The id and C functions the library got with the last asynchronous call.</summary>
    public (ulong Uid, IntPtr[] Functions) LastCall { get; private set; }

    /// <summary>Each network install (true) or uninstall (false), in order.</summary>
    public List<bool> NetworkInstalls { get; } = new();

    public IntPtr GetExport(string name)
    {
        Lookups[name] = Lookups.GetValueOrDefault(name) + 1;
        // An unknown name gives IntPtr.Zero, the default, which callers read as "no such
        // function".
        return _exports.GetValueOrDefault(name);
    }

    /// <summary>
    /// The cast fails if some other kind of library is bound.
    /// </summary>
    private static FakeLibrary Current => (FakeLibrary)NativeBinding.Current.Library!;

    private static void Record(byte* text)
    {
        // A null pointer is recorded as null, apart from an empty text, and must be caught before
        // the scan below reads through it.
        if (text == null)
        {
            Current.LastText = null;
            Current.Texts.Add(null);
            return;
        }
        var length = 0;
        while (text[length] != 0)
        {
            length++;
        }

        // The extra byte takes in the terminator, so "" is recorded as [0]. The bytes are copied,
        // which keeps the record independent of the caller's memory.
        Current.LastText = new ReadOnlySpan<byte>(text, length + 1).ToArray();
        Current.Texts.Add(NativeText.ReadUtf8(text));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static IntPtr CreateCommand(byte* name, int type)
    {
        Record(name);
        // Addition binds tighter than ??, so a handle set by the test is returned as it is, and
        // only the default has the type added: type 3 gives 0x103.
        return Current.CommandHandle ?? 0x100 + type;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static byte* GetName(IntPtr command) => NativeText.ToUtf8(Current.NameToReturn);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int IsSuccess(IntPtr response) => Current.BoolToReturn;

    /// <summary>
    /// Returns a handle that differs from the one passed in, so a test can tell whether the copy or
    /// the source was released.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static IntPtr ErrorAlloc(IntPtr error) => error + 1;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ErrorRelease(IntPtr error)
    {
        lock (Current.Released)
        {
            Current.Released.Add(error);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static IntPtr CreateBatch() => 0x500;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ReleaseBatch(IntPtr batch)
    {
        lock (Current.Released)
        {
            Current.Released.Add(batch);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void RegisterSuccess(IntPtr command, ulong uid, IntPtr callback, int callOnce)
    {
        // Recorded before any callback runs, so the id and function are already in LastCall if the
        // callback looks. The callOnce flag is ignored: dropping a used registration is left to
        // the managed side.
        Current.LastCall = (uid, [callback]);
        if (Current.CallBackDuringRegistration)
        {
            ((delegate* unmanaged[Cdecl]<ulong, IntPtr, void>)callback)(uid, 0x900);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int PricesCount(IntPtr command) => Current.PriceCount;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static IntPtr PriceAt(IntPtr command, int index)
    {
        Current.Calls.Add(index);
        // The index is encoded in the handle, so a test can match each price to the request that
        // made it; no range is checked.
        return 0x700 + index;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void EnablePriceSyncing(IntPtr command, byte* products, byte* fields)
    {
        // Products go first and fields second, the order in which tests read Texts.
        Record(products);
        Record(fields);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int HandleInAppMessage(IntPtr command, byte* id, int button)
    {
        Current.Calls.Add(button);
        return 1;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int LeaderboardWithData(IntPtr command, IntPtr leaderboard, int force, int aln)
    {
        // Force is added before aln, so a swap in the wrapper changes the recorded order.
        Current.Calls.Add(force);
        Current.Calls.Add(aln);
        return 1;
    }

    /// <summary>
    /// Never calls back by itself; a test takes the id and function from LastCall and invokes them
    /// when it wants an answer.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void CheckInternetConnection(IntPtr utils, ulong uid, IntPtr callback) => Current.LastCall = (uid, [callback]);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Download(IntPtr file, ulong uid, IntPtr progress, IntPtr finish, IntPtr fail)
    {
        // Functions are stored as progress, finish, fail, so a test picks one by index: 1 is
        // finish.
        Current.LastCall = (uid, [progress, finish, fail]);
        return 2;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int SetNetworkStateListener(IntPtr helper, IntPtr speed, IntPtr state)
    {
        // Counts as an install only when both functions are given; one null pointer is enough to
        // record false.
        Current.NetworkInstalls.Add(speed != IntPtr.Zero && state != IntPtr.Zero);
        // An uninstall leaves LastCall alone, so a test can still call the functions installed
        // before it. The id is 0 because this entry receives none.
        if (speed != IntPtr.Zero)
        {
            Current.LastCall = (0, [speed, state]);
        }

        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int FriendsSendWith(IntPtr command, int type, byte* identifiers, int force)
    {
        // Only the identifiers are kept; the type and the force flag are not recorded.
        Record(identifiers);
        return 1;
    }
}
