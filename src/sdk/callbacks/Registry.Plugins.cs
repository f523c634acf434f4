/*
 * Subscribes callbacks to the library's chat and account events and routes its reports back to
 * them. A public method files the callback in the table of its kind through File, then gives the
 * library the resulting id and a handler's address. The library later calls that handler with the
 * id, and the handler passes the same table and id to Fire along with the converted arguments. The
 * tables belong to the current engine runtime. A new kind needs a table, a registering method and
 * a handler that agree on the table, the delegate and the parameter order.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Corvanta.Engine;
using Telvar.Callbacks.Native;
using Telvar.Context;
using Telvar.Plugins.Chat;
using Telvar.Utils;
using NativeApi = Telvar.Native;

namespace Telvar.Callbacks;

// The chat and account plug-ins' callback kinds. Chat reports arrive as flat values and become the
// plug-in's records here: player texts become player ids, the all-ones index means no index, and a
// message's effects (a JSON array of texts) become a set.
public static unsafe partial class Registry
{
    /// <summary>
    /// Equal to uint.MaxValue, which leaves 4294967294 as the largest index that can be reported.
    /// Zero is an ordinary index, so it must not be tested for as a missing one.
    /// </summary>
    private const uint NoIndex = 0xFFFFFFFF;

    /// <summary>
    /// The registering side reads the runtime through Current, while the handlers go through
    /// TrampolinePlugins, which copes with there being no runtime. Both ask for the same
    /// PluginTables type, and that is how a report finds what was filed here.
    /// </summary>
    public static PluginTables Plugins => EngineRuntime.Current.Ambient<PluginTables>();

    /// <summary>
    /// Arguments are evaluated from left to right, so the handle is read, then the callback is
    /// filed, and only then does the native call run. A report that arrives while the registration
    /// is still in progress therefore already has its entry. callOnce goes to File and to the
    /// library alike, so both sides agree on whether further reports may follow.
    /// </summary>
    public static void ChatRoomDiscovered(RefHolder refHolder, Plugins_Chat_RoomDiscovered callback, bool callOnce)
        => NativeApi.Telvar_Plugins_Chat_Subscriptions_DiscoverPlayerRoomsInstance_OnRoomDiscovered_Register(refHolder.GetRef(), File(Plugins.chatRoomDiscovered, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, byte*, byte*, int, void>)&ChatRoomDiscoveredHandler, callOnce);

    /// <summary>
    /// The pointer type lists the handler's parameters in order: id, room, index, title, time,
    /// player. The compiler checks it against the handler, but the cast to IntPtr then drops the
    /// type. Nothing checks it against the native side, so a changed native signature has to be
    /// followed here and in the handler by hand.
    /// </summary>
    public static void ChatRoomTitleChange(RefHolder refHolder, Plugins_Chat_RoomTitleChange callback, bool callOnce)
        => NativeApi.Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomTitleChange_Register(refHolder.GetRef(), File(Plugins.chatRoomTitleChange, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, byte*, uint, byte*, double, byte*, void>)&ChatRoomTitleChangeHandler, callOnce);

    /// <summary>
    /// Role and relation events carry no index, time or acting player, unlike title and member
    /// events, hence the shorter pointer type.
    /// </summary>
    public static void ChatRoomRoleChange(RefHolder refHolder, Plugins_Chat_RoomRoleChange callback, bool callOnce)
        => NativeApi.Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomRoleChange_Register(refHolder.GetRef(), File(Plugins.chatRoomRoleChange, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, byte*, int, byte*, void>)&ChatRoomRoleChangeHandler, callOnce);

    /// <summary>
    /// The three texts share the type byte*, so exchanging two of them would still compile. The
    /// order is room, role, name, here as well as in the handler and the callback.
    /// </summary>
    public static void ChatRoomRoleNameChange(RefHolder refHolder, Plugins_Chat_RoomRoleNameChange callback, bool callOnce)
        => NativeApi.Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomRoleNameChange_Register(refHolder.GetRef(), File(Plugins.chatRoomRoleNameChange, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, byte*, byte*, byte*, void>)&ChatRoomRoleNameChangeHandler, callOnce);

    /// <summary>
    /// ChatRoomMemberRoleChange has exactly the same pointer type, so the compiler would accept its
    /// handler here. The report would then look for its id in the other kind's table, so table and
    /// handler must be matched by eye.
    /// </summary>
    public static void ChatRoomMemberNameChange(RefHolder refHolder, Plugins_Chat_RoomMemberNameChange callback, bool callOnce)
        => NativeApi.Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomMemberNameChange_Register(refHolder.GetRef(), File(Plugins.chatRoomMemberNameChange, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, byte*, uint, byte*, byte*, double, byte*, void>)&ChatRoomMemberNameChangeHandler, callOnce);

    public static void ChatRoomMemberRoleChange(RefHolder refHolder, Plugins_Chat_RoomMemberRoleChange callback, bool callOnce)
        => NativeApi.Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomMemberRoleChange_Register(refHolder.GetRef(), File(Plugins.chatRoomMemberRoleChange, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, byte*, uint, byte*, byte*, double, byte*, void>)&ChatRoomMemberRoleChangeHandler, callOnce);

    /// <summary>
    /// The int in the pointer type is the joined flag. Unmanaged entry points take only blittable
    /// parameters and bool is not one, so flags cross as int and become bool in the handler.
    /// </summary>
    public static void ChatRoomMemberChange(RefHolder refHolder, Plugins_Chat_RoomMemberChange callback, bool callOnce)
        => NativeApi.Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomMemberChange_Register(refHolder.GetRef(), File(Plugins.chatRoomMemberChange, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, byte*, uint, byte*, int, double, byte*, void>)&ChatRoomMemberChangeHandler, callOnce);

    public static void ChatRoomRoleRelationChange(RefHolder refHolder, Plugins_Chat_RoomRoleRelationChange callback, bool callOnce)
        => NativeApi.Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomRoleRelationChange_Register(refHolder.GetRef(), File(Plugins.chatRoomRoleRelationChange, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, byte*, int, byte*, byte*, int, void>)&ChatRoomRoleRelationChangeHandler, callOnce);

    /// <summary>
    /// Same pointer type as the role relation kind, but the last two texts are a role and a
    /// permission instead of two roles, so the handlers are not interchangeable.
    /// </summary>
    public static void ChatRoomPermissionRelationChange(RefHolder refHolder, Plugins_Chat_RoomPermissionRelationChange callback, bool callOnce)
        => NativeApi.Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomPermissionRelationChange_Register(refHolder.GetRef(), File(Plugins.chatRoomPermissionRelationChange, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, byte*, int, byte*, byte*, int, void>)&ChatRoomPermissionRelationChangeHandler, callOnce);

    /// <summary>
    /// The final byte* holds the effects as JSON text and the int before it is the edited flag;
    /// both are converted in the handler.
    /// </summary>
    public static void ChatRoomMessageChange(RefHolder refHolder, Plugins_Chat_RoomMessageChange callback, bool callOnce)
        => NativeApi.Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomMessageChange_Register(refHolder.GetRef(), File(Plugins.chatRoomMessageChange, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, byte*, uint, byte*, double, byte*, int, byte*, void>)&ChatRoomMessageChangeHandler, callOnce);

    /// <summary>
    /// Any RefHolder compiles here, yet the native function belongs to the login object, so the
    /// caller has to pass the wrapper that holds that object's handle. The same holds for the other
    /// login events below.
    /// </summary>
    public static void AccountOnLoginSucceeded(RefHolder refHolder, OnLoginSucceeded callback, bool callOnce)
        => NativeApi.Telvar_Plugins_WesterlynId_Login_OnLoginSucceeded_Register(refHolder.GetRef(), File(Plugins.accountOnLoginSucceeded, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, byte*, void>)&AccountOnLoginSucceededHandler, callOnce);

    public static void AccountOnLoginVerificationStarted(RefHolder refHolder, OnLoginVerificationStarted callback, bool callOnce)
        => NativeApi.Telvar_Plugins_WesterlynId_Login_OnLoginVerificationStarted_Register(refHolder.GetRef(), File(Plugins.accountOnLoginVerificationStarted, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, byte*, byte*, long, void>)&AccountOnLoginVerificationStartedHandler, callOnce);

    /// <summary>
    /// The native function spells Cancelled with two l's and the managed names with one; a text
    /// search for either spelling misses the other.
    /// </summary>
    public static void AccountOnLoginCanceled(RefHolder refHolder, OnLoginCanceled callback, bool callOnce)
        => NativeApi.Telvar_Plugins_WesterlynId_Login_OnLoginCancelled_Register(refHolder.GetRef(), File(Plugins.accountOnLoginCanceled, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, void>)&AccountOnLoginCanceledHandler, callOnce);

    /// <summary>
    /// The two IntPtr parameters are handles of a response and an error, not texts, so the handler
    /// wraps them where others read a string.
    /// </summary>
    public static void AccountOnLoginFailed(RefHolder refHolder, OnLoginFailed callback, bool callOnce)
        => NativeApi.Telvar_Plugins_WesterlynId_Login_OnLoginFailed_Register(refHolder.GetRef(), File(Plugins.accountOnLoginFailed, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, IntPtr, void>)&AccountOnLoginFailedHandler, callOnce);

    public static void AccountOnLoginStateChange(RefHolder refHolder, OnLoginStateChange callback, bool callOnce)
        => NativeApi.Telvar_Plugins_WesterlynId_Login_OnLoginStateChange_Register(refHolder.GetRef(), File(Plugins.accountOnLoginStateChange, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, int, void>)&AccountOnLoginStateChangeHandler, callOnce);

    public static void AccountOnVerifyRIDSucceeded(RefHolder refHolder, OnVerifyRIDSucceeded callback, bool callOnce)
        => NativeApi.Telvar_Plugins_WesterlynId_Login_OnVerifyRIDSucceeded_Register(refHolder.GetRef(), File(Plugins.accountOnVerifyRIDSucceeded, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, void>)&AccountOnVerifyRIDSucceededHandler, callOnce);

    public static void AccountOnVerifyRIDFailed(RefHolder refHolder, OnVerifyRIDFailed callback, bool callOnce)
        => NativeApi.Telvar_Plugins_WesterlynId_Login_OnVerifyRIDFailed_Register(refHolder.GetRef(), File(Plugins.accountOnVerifyRIDFailed, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, IntPtr, void>)&AccountOnVerifyRIDFailedHandler, callOnce);

    /// <summary>
    /// Registered on the views object, not on the login object used by the events above, so it
    /// needs that wrapper's handle.
    /// </summary>
    public static void AccountViewsOnOpenStateChange(RefHolder refHolder, Plugins_WesterlynId_Views_OnOpenStateChange callback, bool callOnce)
        => NativeApi.Telvar_Plugins_WesterlynId_Views_OnOpenStateChange_Register(refHolder.GetRef(), File(Plugins.accountViewsOnOpenStateChange, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, int, void>)&AccountViewsOnOpenStateChangeHandler, callOnce);

    /// <summary>
    /// Runs when the library calls the pointer given at registration; C# code cannot call it
    /// directly, and an exception leaving it would bring the process down. The texts are read while
    /// the arguments of Fire are being built, so the native pointers are used only before the
    /// handler returns and the callback sees managed strings alone.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ChatRoomDiscoveredHandler(ulong uid, byte* player, byte* roomId, int state)
        => Fire(TrampolinePlugins()?.chatRoomDiscovered, uid, (player: NativeText.ReadUtf8(player), room: NativeText.ReadUtf8(roomId), state), static (callback, a) => callback(new RoomDiscovery { player = Player(a.player), roomId = a.room, state = a.state != 0 }), out _);

    /// <summary>
    /// The lambda is static and captures nothing, so everything it needs travels in the tuple a and
    /// no closure is allocated per report. An index of 7 reaches the callback as 7, and 0xFFFFFFFF
    /// as null.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ChatRoomTitleChangeHandler(ulong uid, byte* roomId, uint index, byte* title, double time, byte* byPlayer)
        => Fire(TrampolinePlugins()?.chatRoomTitleChange, uid, (room: NativeText.ReadUtf8(roomId), index, title: NativeText.ReadUtf8(title), time, by: NativeText.ReadUtf8(byPlayer)), static (callback, a) => callback(a.room, Index(a.index), new TitleChange { title = a.title, time = a.time, by = Player(a.by) }), out _);

    /// <summary>
    /// The role type is passed on as the library's plain number, without a check that it is a known
    /// one.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ChatRoomRoleChangeHandler(ulong uid, byte* roomId, int roomRoleType, byte* roleId)
        => Fire(TrampolinePlugins()?.chatRoomRoleChange, uid, (room: NativeText.ReadUtf8(roomId), roomRoleType, role: NativeText.ReadUtf8(roleId)), static (callback, a) => callback(a.room, a.roomRoleType, a.role), out _);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ChatRoomRoleNameChangeHandler(ulong uid, byte* roomId, byte* roleId, byte* name)
        => Fire(TrampolinePlugins()?.chatRoomRoleNameChange, uid, (room: NativeText.ReadUtf8(roomId), role: NativeText.ReadUtf8(roleId), name: NativeText.ReadUtf8(name)), static (callback, a) => callback(a.room, a.role, a.name), out _);

    /// <summary>
    /// Two players are involved: member is the one the change is about and by is a second one. Each
    /// goes through Player, so a null text gives a PlayerId with a null player, not a null
    /// PlayerId.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ChatRoomMemberNameChangeHandler(ulong uid, byte* roomId, uint index, byte* memberPlayer, byte* name, double time, byte* byPlayer)
        => Fire(TrampolinePlugins()?.chatRoomMemberNameChange, uid, (room: NativeText.ReadUtf8(roomId), index, member: NativeText.ReadUtf8(memberPlayer), name: NativeText.ReadUtf8(name), time, by: NativeText.ReadUtf8(byPlayer)), static (callback, a) => callback(a.room, Index(a.index), new MemberNameChange { member = Player(a.member), name = a.name, time = a.time, by = Player(a.by) }), out _);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ChatRoomMemberRoleChangeHandler(ulong uid, byte* roomId, uint index, byte* memberPlayer, byte* roleId, double time, byte* byPlayer)
        => Fire(TrampolinePlugins()?.chatRoomMemberRoleChange, uid, (room: NativeText.ReadUtf8(roomId), index, member: NativeText.ReadUtf8(memberPlayer), role: NativeText.ReadUtf8(roleId), time, by: NativeText.ReadUtf8(byPlayer)), static (callback, a) => callback(a.room, Index(a.index), new MemberRoleChange { member = Player(a.member), roleId = a.role, time = a.time, by = Player(a.by) }), out _);

    /// <summary>
    /// Zero gives joined = false and any other number true, so one event kind serves both joining
    /// and leaving.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ChatRoomMemberChangeHandler(ulong uid, byte* roomId, uint index, byte* memberPlayer, int joined, double time, byte* byPlayer)
        => Fire(TrampolinePlugins()?.chatRoomMemberChange, uid, (room: NativeText.ReadUtf8(roomId), index, member: NativeText.ReadUtf8(memberPlayer), joined, time, by: NativeText.ReadUtf8(byPlayer)), static (callback, a) => callback(a.room, Index(a.index), new MembershipChange { member = Player(a.member), joined = a.joined != 0, time = a.time, by = Player(a.by) }), out _);

    /// <summary>
    /// Subject comes before target in the native parameters, the tuple and the callback. All are
    /// strings, so a swap would compile and silently reverse the relation. The relation itself
    /// stays a plain number.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ChatRoomRoleRelationChangeHandler(ulong uid, byte* roomId, int relation, byte* subjectRoleId, byte* targetRoleId, int established)
        => Fire(TrampolinePlugins()?.chatRoomRoleRelationChange, uid, (room: NativeText.ReadUtf8(roomId), relation, subject: NativeText.ReadUtf8(subjectRoleId), target: NativeText.ReadUtf8(targetRoleId), established), static (callback, a) => callback(a.room, a.relation, a.subject, a.target, a.established != 0), out _);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ChatRoomPermissionRelationChangeHandler(ulong uid, byte* roomId, int relation, byte* roleId, byte* permission, int established)
        => Fire(TrampolinePlugins()?.chatRoomPermissionRelationChange, uid, (room: NativeText.ReadUtf8(roomId), relation, role: NativeText.ReadUtf8(roleId), permission: NativeText.ReadUtf8(permission), established), static (callback, a) => callback(a.room, a.relation, a.role, a.permission, a.established != 0), out _);

    /// <summary>
    /// The effects text is copied here but parsed inside the lambda, while the callback's arguments
    /// are being built. Text that is not valid JSON therefore throws before the game's callback is
    /// entered, and that one message is not delivered to it.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ChatRoomMessageChangeHandler(ulong uid, byte* roomId, uint index, byte* authorPlayer, double time, byte* content, int edited, byte* effects)
        => Fire(TrampolinePlugins()?.chatRoomMessageChange, uid, (room: NativeText.ReadUtf8(roomId), index, author: NativeText.ReadUtf8(authorPlayer), time, content: NativeText.ReadUtf8(content), edited, effects: NativeText.ReadUtf8(effects)), static (callback, a) => callback(a.room, Index(a.index), new Telvar.Plugins.Chat.Message { author = Player(a.author), time = a.time, content = a.content, edited = a.edited != 0, effects = Effects(a.effects) }), out _);

    /// <summary>
    /// With a single value no tuple is needed: a is the string itself.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void AccountOnLoginSucceededHandler(ulong uid, byte* nid)
        => Fire(TrampolinePlugins()?.accountOnLoginSucceeded, uid, NativeText.ReadUtf8(nid), static (callback, a) => callback(a), out _);

    /// <summary>
    /// expiresIn is handed on as received, without conversion to a date or another unit.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void AccountOnLoginVerificationStartedHandler(ulong uid, byte* id, byte* email, long expiresIn)
        => Fire(TrampolinePlugins()?.accountOnLoginVerificationStarted, uid, (id: NativeText.ReadUtf8(id), email: NativeText.ReadUtf8(email), expiresIn), static (callback, a) => callback(a.id, a.email, a.expiresIn), out _);

    /// <summary>
    /// The event has no data, so 0 merely fills Fire's argument slot and the lambda ignores it.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void AccountOnLoginCanceledHandler(ulong uid)
        => Fire(TrampolinePlugins()?.accountOnLoginCanceled, uid, 0, static (callback, a) => callback(), out _);

    /// <summary>
    /// The handles are carried as plain IntPtr values and wrapped inside the lambda, so no wrapper
    /// is made unless the callback is about to run.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void AccountOnLoginFailedHandler(ulong uid, IntPtr response, IntPtr error)
        => Fire(TrampolinePlugins()?.accountOnLoginFailed, uid, (response, error), static (callback, a) => callback(new ResponseData(a.response), new Error(a.error)), out _);

    /// <summary>
    /// The state stays an int all the way to the callback, which has to interpret it.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void AccountOnLoginStateChangeHandler(ulong uid, int state)
        => Fire(TrampolinePlugins()?.accountOnLoginStateChange, uid, state, static (callback, a) => callback(a), out _);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void AccountOnVerifyRIDSucceededHandler(ulong uid)
        => Fire(TrampolinePlugins()?.accountOnVerifyRIDSucceeded, uid, 0, static (callback, a) => callback(), out _);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void AccountOnVerifyRIDFailedHandler(ulong uid, IntPtr response, IntPtr error)
        => Fire(TrampolinePlugins()?.accountOnVerifyRIDFailed, uid, (response, error), static (callback, a) => callback(new ResponseData(a.response), new Error(a.error)), out _);

    /// <summary>
    /// The callback takes a bool, so the number is reduced to open or not: 0 is false, anything
    /// else true.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void AccountViewsOnOpenStateChangeHandler(ulong uid, int isOpen)
        => Fire(TrampolinePlugins()?.accountViewsOnOpenStateChange, uid, isOpen, static (callback, a) => callback(a != 0), out _);

    /// <summary>
    /// A report can come in while no engine runtime is current. The result is then null, the
    /// handler's ?. turns that into a null table, and Fire receives it instead of the handler
    /// failing on a null reference.
    /// </summary>
    private static PluginTables? TrampolinePlugins() => EngineRuntime.CurrentOrNull?.Ambient<PluginTables>();

    /// <summary>
    /// Always returns an object, even for null text, so callbacks test the player field and not the
    /// PlayerId.
    /// </summary>
    private static PlayerId Player(string? player) => new() { player = player };

    /// <summary>
    /// Keeps the sentinel out of game code: 0 stays 0 and 4294967295 becomes null.
    /// </summary>
    private static uint? Index(uint index) => index == NoIndex ? null : index;

    /// <summary>
    /// Null text gives a null set, which stays distinct from the empty set read from []. Duplicates
    /// collapse and order is not kept: ["a","b","a"] gives a set of two.
    /// </summary>
    private static HashSet<string>? Effects(string? json) => json == null ? null : TelvarJson.Read<HashSet<string>>(json);

    /// <summary>The plug-ins' callback tables, kept per engine runtime like the rest of the registry.</summary>
    public sealed class PluginTables
    {
        /// <summary>
        /// Each table gets a lock object of its own, so reports of different kinds do not wait for
        /// one another, and no lock here covers two tables together. The properties have no setter,
        /// so a table stays the same between registering and reporting for as long as this object
        /// lives.
        /// </summary>
        public CallbackTable<Plugins_Chat_RoomDiscovered> chatRoomDiscovered { get; } = new(new object());
        public CallbackTable<Plugins_Chat_RoomTitleChange> chatRoomTitleChange { get; } = new(new object());
        public CallbackTable<Plugins_Chat_RoomRoleChange> chatRoomRoleChange { get; } = new(new object());
        public CallbackTable<Plugins_Chat_RoomRoleNameChange> chatRoomRoleNameChange { get; } = new(new object());
        public CallbackTable<Plugins_Chat_RoomMemberNameChange> chatRoomMemberNameChange { get; } = new(new object());
        public CallbackTable<Plugins_Chat_RoomMemberRoleChange> chatRoomMemberRoleChange { get; } = new(new object());
        public CallbackTable<Plugins_Chat_RoomMemberChange> chatRoomMemberChange { get; } = new(new object());
        public CallbackTable<Plugins_Chat_RoomRoleRelationChange> chatRoomRoleRelationChange { get; } = new(new object());
        public CallbackTable<Plugins_Chat_RoomPermissionRelationChange> chatRoomPermissionRelationChange { get; } = new(new object());
        public CallbackTable<Plugins_Chat_RoomMessageChange> chatRoomMessageChange { get; } = new(new object());
        /// <summary>
        /// The outcomes of a login live in separate tables, and a handler gives Fire only the table
        /// of its own kind. Registering for success alone therefore brings no report of a failure
        /// or a cancellation.
        /// </summary>
        public CallbackTable<OnLoginSucceeded> accountOnLoginSucceeded { get; } = new(new object());
        public CallbackTable<OnLoginVerificationStarted> accountOnLoginVerificationStarted { get; } = new(new object());
        public CallbackTable<OnLoginCanceled> accountOnLoginCanceled { get; } = new(new object());
        public CallbackTable<OnLoginFailed> accountOnLoginFailed { get; } = new(new object());
        public CallbackTable<OnLoginStateChange> accountOnLoginStateChange { get; } = new(new object());
        public CallbackTable<OnVerifyRIDSucceeded> accountOnVerifyRIDSucceeded { get; } = new(new object());
        public CallbackTable<OnVerifyRIDFailed> accountOnVerifyRIDFailed { get; } = new(new object());
        public CallbackTable<Plugins_WesterlynId_Views_OnOpenStateChange> accountViewsOnOpenStateChange { get; } = new(new object());
    }
}
