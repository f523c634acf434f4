using System.Runtime.InteropServices;
using Corvanta.Engine;

namespace adsystem;

/// <summary>
/// The ad library's social features: the player's id per network, inviting friends, the player's progress as
/// bytes, friends' progress and challengers. Requests answer a number at once and their outcomes come by
/// callback; the maps and arrays of the outcomes are built by the native library through the builders below.
/// </summary>
public class Friends : ListenerModule
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void IndexCallback(long handle, int index);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void DataCallback(long handle, int index, IntPtr data);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr MakeCallback();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AddStatusCallback(IntPtr map, IntPtr key, int value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AddBytesCallback(IntPtr map, IntPtr key, IntPtr value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ReleaseCallback(IntPtr handle);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CopyBytesCallback(IntPtr data, int size);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr MakeArrayCallback(int size);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetElementCallback(IntPtr array, int index, IntPtr value);

    private static readonly IndexCallback _inviteFailed = AdSystemOnFriendsInviteFailed;
    private static readonly IndexCallback _progressFailed = AdSystemOnFriendsProgressFailed;
    private static readonly DataCallback _inviteResponse = AdSystemOnFriendsInviteResponseReceived;
    private static readonly DataCallback _progressReceived = AdSystemOnFriendsProgressReceived;
    private static readonly IndexCallback _challengersFailed = AdSystemOnFriendsChallengersFailed;
    private static readonly DataCallback _challengersReceived = AdSystemOnFriendsChallengersReceived;
    private static readonly MakeCallback _enumDict = AdSystemEnumDict;
    private static readonly AddStatusCallback _enumDictAdd = AdSystemEnumDictAdd;
    private static readonly MakeCallback _byteArrayDict = AdSystemByteArrayDict;
    private static readonly AddBytesCallback _byteArrayDictAdd = AdSystemByteArrayDictAdd;
    private static readonly ReleaseCallback _dictRelease = AdSystemDictRelease;
    private static readonly CopyBytesCallback _createByteArray = AdSystemCreateByteArray;
    private static readonly ReleaseCallback _destroyByteArray = AdSystemDestroyByteArray;
    private static readonly MakeArrayCallback _stringArray = AdSystemStringArray;
    private static readonly SetElementCallback _stringArraySet = AdSystemStringArraySet;
    private static readonly ReleaseCallback _stringArrayRelease = AdSystemStringArrayRelease;

    // The native library expects the failures and outcomes in this order, which is not the listener's, then the builders.
    public Friends(Communicator communicator, IFriends? listener)
        : base(nameof(Friends),
            [_inviteFailed, _progressFailed, _inviteResponse, _progressReceived, _challengersFailed, _challengersReceived,
                _enumDict, _enumDictAdd, _byteArrayDict, _byteArrayDictAdd, _dictRelease,
                _createByteArray, _destroyByteArray, _stringArray, _stringArraySet, _stringArrayRelease],
            listener,
            "(Lcom/westerlyn/adsystem/Communicator;Lcom/westerlyn/adsystem/Friends$IFriends;)V",
            listenerObject => [JavaValue.Of(CommunicatorOf(communicator)), JavaValue.Of(listenerObject)])
    {
    }

    public void SetId(int type, string id) => Jni.WithString(id, text => Call(null, "SetId", "(ILjava/lang/String;)V", JavaValue.Of(type), text));

    public void UnsetId(int type) => Call(null, "UnsetId", "(I)V", JavaValue.Of(type));

    /// <returns>The library's number for the request.</returns>
    public int InviteFriends(int type, string[] ids, int pointsType)
        => Jni.WithStringArray(ids, array => Call(null, "InviteFriends", "(I[Ljava/lang/String;I)I", JavaValue.Of(type), array, JavaValue.Of(pointsType))).AsInt;

    public void SetProgress(byte[] data) => Jni.WithBytes(data, bytes => Call(null, "SetProgress", "([B)V", bytes));

    /// <returns>The library's number for the request.</returns>
    public int RequestFriendsProgress(string[] friendIds)
        => Jni.WithStringArray(friendIds, array => Call(null, "RequestFriendsProgress", "([Ljava/lang/String;)I", array)).AsInt;

    /// <returns>The library's number for the request.</returns>
    public int GetChallengers() => Call(null, "GetChallengers", "()I").AsInt;

    public static void AdSystemOnFriendsInviteFailed(long handle, int index) => Deliver<IFriends>(handle, l => l.OnFriendsInviteFailed(index));

    public static void AdSystemOnFriendsProgressFailed(long handle, int index) => Deliver<IFriends>(handle, l => l.OnFriendsProgressFailed(index));

    public static void AdSystemOnFriendsChallengersFailed(long handle, int index) => Deliver<IFriends>(handle, l => l.OnFriendsChallengersFailed(index));

    // The outcome callbacks look at their data handle only once a listener is behind the first; the native
    // library frees the data handle itself afterwards, through the release builders.
    public static void AdSystemOnFriendsInviteResponseReceived(long handle, int index, IntPtr data)
        => DeliverWith<InviteStatuses>(handle, data, (l, map) => l.OnFriendsInviteResponseReceived(index, map));

    public static void AdSystemOnFriendsProgressReceived(long handle, int index, IntPtr data)
        => DeliverWith<ProgressMap>(handle, data, (l, map) => l.OnFriendsProgressReceived(index, map));

    public static void AdSystemOnFriendsChallengersReceived(long handle, int index, IntPtr challengers)
        => DeliverWith<string?[]>(handle, challengers, (l, array) => l.OnFriendsChallengersReceived(index, array));

    public static IntPtr AdSystemEnumDict() => StrongHandle.Alloc(new InviteStatuses());

    /// <exception cref="ArgumentException">The map already holds the key, or the handle names no invite map.</exception>
    public static void AdSystemEnumDictAdd(IntPtr map, IntPtr key, int value)
        => Named<InviteStatuses>(map).Add(CallbackRegistry.Text(key)!, (EFacebookInviteStatus)value);

    public static IntPtr AdSystemByteArrayDict() => StrongHandle.Alloc(new ProgressMap());

    /// <summary>Adds the byte array that <paramref name="value"/> names; the map keeps that very array.</summary>
    /// <exception cref="ArgumentException">The map already holds the key, or a handle names the wrong kind.</exception>
    public static void AdSystemByteArrayDictAdd(IntPtr map, IntPtr key, IntPtr value)
        => Named<ProgressMap>(map).Add(CallbackRegistry.Text(key)!, Named<byte[]>(value));

    public static void AdSystemDictRelease(IntPtr map) => StrongHandle.Free(map);

    public static IntPtr AdSystemCreateByteArray(IntPtr data, int size) => StrongHandle.Alloc(Utils.MarshalByteArray(data, size));

    public static void AdSystemDestroyByteArray(IntPtr array) => StrongHandle.Free(array);

    public static IntPtr AdSystemStringArray(int size) => StrongHandle.Alloc(new string?[size]);

    public static void AdSystemStringArraySet(IntPtr array, int index, IntPtr value) => Named<string?[]>(array)[index] = CallbackRegistry.Text(value);

    public static void AdSystemStringArrayRelease(IntPtr array) => StrongHandle.Free(array);

    private static void DeliverWith<TData>(long handle, IntPtr data, Action<IFriends, TData?> call)
        where TData : class
    {
        if (StrongHandle.Get<IFriends>(handle) is { } listener)
        {
            var named = StrongHandle.Get<TData>((long)data);
            CallbackRegistry.Guard(() => call(listener, named));
        }
    }

    private static T Named<T>(IntPtr handle)
        where T : class
        => StrongHandle.Get<T>((long)handle) ?? throw new ArgumentException($"The handle names no {typeof(T).Name}.", nameof(handle));

    private sealed class InviteStatuses : System.Collections.Generic.Dictionary<string, EFacebookInviteStatus>
    {
        public InviteStatuses()
            : base(StringComparer.Ordinal)
        {
        }
    }

    private sealed class ProgressMap : System.Collections.Generic.Dictionary<string, byte[]>
    {
        public ProgressMap()
            : base(StringComparer.Ordinal)
        {
        }
    }
}
