/*
 * Carries the chat plug-in's two halves: commands going out and room events coming in. A
 * Get...Command method yields a command handle, and a SendWith method packs its arguments into a
 * JSON object and enqueues it on such a handle through the CommandSender. For events, the game
 * gets a subscription, creates an instance from it, files callbacks and says what to watch; the
 * Report methods then find the matching instances and post their callbacks to the core's pump. The
 * instance list, the subscription table and the watched rooms are changed under the core's gate.
 */
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.CloudServices;

/// <summary>
/// The chat plug-in, thinly: its commands go to the server under "chat-..." names, its instances
/// keep the game's registrations, and tests report room changes through them.
/// </summary>
internal sealed class ChatRooms
{
    private readonly LibraryCore _core;
    private readonly CommandSender _commands;

    public ChatRooms(LibraryCore core, CommandSender commands)
    {
        _core = core;
        _commands = commands;
    }

    /// <summary>
    /// The getters differ in the command name alone. The SendWith methods below take whatever
    /// command handle they are given, so the name chosen here decides which command the JSON is
    /// sent for.
    /// </summary>
    public IntPtr Telvar_Manager_Plugins_Chat_GetMessageSendCommand() => _commands.BuiltIn("chat-message-send");
    public IntPtr Telvar_Manager_Plugins_Chat_GetRoomAddCommand() => _commands.BuiltIn("chat-room-add");
    public IntPtr Telvar_Manager_Plugins_Chat_GetRoomCreateCommand() => _commands.BuiltIn("chat-room-create");
    public IntPtr Telvar_Manager_Plugins_Chat_GetRoomHistoryCommand() => _commands.BuiltIn("chat-room-history");
    public IntPtr Telvar_Manager_Plugins_Chat_GetRoomLeaveCommand() => _commands.BuiltIn("chat-room-leave");
    public IntPtr Telvar_Manager_Plugins_Chat_GetRoomListCommand() => _commands.BuiltIn("chat-room-list");
    public IntPtr Telvar_Manager_Plugins_Chat_GetRoomMembersCommand() => _commands.BuiltIn("chat-room-members");
    public IntPtr Telvar_Manager_Plugins_Chat_GetRoomRemoveCommand() => _commands.BuiltIn("chat-room-remove");
    public IntPtr Telvar_Manager_Plugins_Chat_GetRoomRolesCommand() => _commands.BuiltIn("chat-room-roles");
    public IntPtr Telvar_Manager_Plugins_Chat_GetRoomSetMemberNameCommand() => _commands.BuiltIn("chat-room-set-member-name");
    public IntPtr Telvar_Manager_Plugins_Chat_GetRoomSetMemberRoleCommand() => _commands.BuiltIn("chat-room-set-member-role");
    public IntPtr Telvar_Manager_Plugins_Chat_GetRoomSetTitleCommand() => _commands.BuiltIn("chat-room-set-title");
    public IntPtr Telvar_Manager_Plugins_Chat_GetRoomStatusCommand() => _commands.BuiltIn("chat-room-status");

    /// <summary>
    /// Repeated calls answer the same handle, because ChatSubscription keeps one per name.
    /// </summary>
    public IntPtr Telvar_Manager_Plugins_Chat_GetDiscoverPlayerRoomsSubscription() => ChatSubscription("discover-player-rooms");

    public IntPtr Telvar_Manager_Plugins_Chat_GetWatchRoomSubscription() => ChatSubscription("watch-room");

    /// <summary>
    /// The property names are the command's payload format, so renaming one changes what is sent. A
    /// null text stays in the object as a JSON null instead of its key being left out. The result
    /// is whatever Enqueue answers.
    /// </summary>
    public bool Telvar_Plugins_Chat_Commands_MessageSend_SendWith(IntPtr command, string? roomId, string? content, IntPtr userData, bool force)
        => _commands.Enqueue(command, new JObject { ["roomId"] = roomId, ["content"] = content }.ToString(), userData, force);

    /// <summary>
    /// Texts copies the member names into the JSON before this returns, so the caller's array is
    /// not needed afterwards. Two members "a" and "b" of room "r" give roomId "r" and members
    /// ["a","b"].
    /// </summary>
    public bool Telvar_Plugins_Chat_Commands_RoomAdd_SendWith(IntPtr command, string? roomId, IntPtr members, int count, IntPtr userData, bool force)
        => _commands.Enqueue(command, new JObject { ["roomId"] = roomId, ["members"] = Texts(members, count) }.ToString(), userData, force);

    public bool Telvar_Plugins_Chat_Commands_RoomCreate_SendWith(IntPtr command, string? templ, IntPtr userData, bool force)
        => _commands.Enqueue(command, new JObject { ["templ"] = templ }.ToString(), userData, force);

    /// <summary>
    /// The key here is "room", not "roomId" as in most of the other room commands. The start and
    /// end numbers go out as given, with no range check.
    /// </summary>
    public bool Telvar_Plugins_Chat_Commands_RoomHistory_SendWith(IntPtr command, string? room, int start, int end, IntPtr userData, bool force)
        => _commands.Enqueue(command, new JObject { ["room"] = room, ["start"] = start, ["end"] = end }.ToString(), userData, force);

    public bool Telvar_Plugins_Chat_Commands_RoomLeave_SendWith(IntPtr command, string? roomId, IntPtr userData, bool force)
        => _commands.Enqueue(command, new JObject { ["roomId"] = roomId }.ToString(), userData, force);

    public bool Telvar_Plugins_Chat_Commands_RoomList_SendWith(IntPtr command, string? playerId, IntPtr userData, bool force)
        => _commands.Enqueue(command, new JObject { ["playerId"] = playerId }.ToString(), userData, force);

    public bool Telvar_Plugins_Chat_Commands_RoomMembers_SendWith(IntPtr command, string? roomId, IntPtr userData, bool force)
        => _commands.Enqueue(command, new JObject { ["roomId"] = roomId }.ToString(), userData, force);

    public bool Telvar_Plugins_Chat_Commands_RoomRemove_SendWith(IntPtr command, string? roomId, IntPtr members, int count, IntPtr userData, bool force)
        => _commands.Enqueue(command, new JObject { ["roomId"] = roomId, ["members"] = Texts(members, count) }.ToString(), userData, force);

    public bool Telvar_Plugins_Chat_Commands_RoomRoles_SendWith(IntPtr command, string? roomId, IntPtr userData, bool force)
        => _commands.Enqueue(command, new JObject { ["roomId"] = roomId }.ToString(), userData, force);

    public bool Telvar_Plugins_Chat_Commands_RoomSetMemberName_SendWith(IntPtr command, string? roomId, string? playerId, string? name, IntPtr userData, bool force)
        => _commands.Enqueue(command, new JObject { ["roomId"] = roomId, ["playerId"] = playerId, ["name"] = name }.ToString(), userData, force);

    public bool Telvar_Plugins_Chat_Commands_RoomSetMemberRole_SendWith(IntPtr command, string? roomId, string? playerId, string? roleId, IntPtr userData, bool force)
        => _commands.Enqueue(command, new JObject { ["roomId"] = roomId, ["playerId"] = playerId, ["roleId"] = roleId }.ToString(), userData, force);

    public bool Telvar_Plugins_Chat_Commands_RoomSetTitle_SendWith(IntPtr command, string? roomId, string? title, IntPtr userData, bool force)
        => _commands.Enqueue(command, new JObject { ["roomId"] = roomId, ["title"] = title }.ToString(), userData, force);

    public bool Telvar_Plugins_Chat_Commands_RoomStatus_SendWith(IntPtr command, string? roomId, IntPtr userData, bool force)
        => _commands.Enqueue(command, new JObject { ["roomId"] = roomId }.ToString(), userData, force);

    /// <summary>
    /// Both kinds of instance are built alike; what sets them apart later is the channel taken from
    /// the subscription and what they are told to watch.
    /// </summary>
    public IntPtr Telvar_Plugins_Chat_Subscriptions_DiscoverPlayerRooms_Create(IntPtr subscription) => NewChatInstance(subscription);

    public IntPtr Telvar_Plugins_Chat_Subscriptions_WatchRoom_Create(IntPtr subscription) => NewChatInstance(subscription);

    /// <summary>
    /// Until this is set, ChatRegistrations passes the instance over for discovered rooms, even
    /// when callbacks are already registered.
    /// </summary>
    public void Telvar_Plugins_Chat_Subscriptions_DiscoverPlayerRoomsInstance_WatchSelf(IntPtr instance) => ChatInstance(instance).WatchingSelf = true;

    public void Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_WatchRoom(IntPtr instance, string? roomId)
    {
        // The handle is resolved before the gate is taken, so a dead handle throws without
        // touching the room collection.
        var target = ChatInstance(instance);
        lock (_core.Gate)
        {
            // A null room is kept as the empty string, and UnwatchRoom maps it the same way, so
            // the two calls undo each other.
            target.Rooms.Add(roomId ?? "");
        }
    }

    public void Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_UnwatchRoom(IntPtr instance, string? roomId)
    {
        var target = ChatInstance(instance);
        lock (_core.Gate)
        {
            target.Rooms.Remove(roomId ?? "");
        }
    }

    public void Telvar_Plugins_Chat_Subscriptions_DiscoverPlayerRoomsInstance_Release(IntPtr instance) => ReleaseChatInstance(instance);

    public void Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_Release(IntPtr instance) => ReleaseChatInstance(instance);

    /// <summary>
    /// The event key must match the one ReportRoomDiscovered asks for. The same holds for the
    /// message event and ReportChatMessage.
    /// </summary>
    public void Telvar_Plugins_Chat_Subscriptions_DiscoverPlayerRoomsInstance_OnRoomDiscovered_Register(IntPtr instance, ulong uid, IntPtr callback, bool callOnce)
        => ChatInstance(instance).Registrations("RoomDiscovered").Add(uid, callback, callOnce);

    /// <summary>
    /// The registrations from here down differ in their event key alone. Filing a callback does not
    /// start a watch: the room must also be added with WatchRoom before the instance is matched.
    /// </summary>
    public void Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomTitleChange_Register(IntPtr instance, ulong uid, IntPtr callback, bool callOnce)
        => ChatInstance(instance).Registrations("RoomTitleChange").Add(uid, callback, callOnce);

    public void Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomRoleChange_Register(IntPtr instance, ulong uid, IntPtr callback, bool callOnce)
        => ChatInstance(instance).Registrations("RoomRoleChange").Add(uid, callback, callOnce);

    public void Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomRoleNameChange_Register(IntPtr instance, ulong uid, IntPtr callback, bool callOnce)
        => ChatInstance(instance).Registrations("RoomRoleNameChange").Add(uid, callback, callOnce);

    public void Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomMemberNameChange_Register(IntPtr instance, ulong uid, IntPtr callback, bool callOnce)
        => ChatInstance(instance).Registrations("RoomMemberNameChange").Add(uid, callback, callOnce);

    public void Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomMemberRoleChange_Register(IntPtr instance, ulong uid, IntPtr callback, bool callOnce)
        => ChatInstance(instance).Registrations("RoomMemberRoleChange").Add(uid, callback, callOnce);

    public void Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomMemberChange_Register(IntPtr instance, ulong uid, IntPtr callback, bool callOnce)
        => ChatInstance(instance).Registrations("RoomMemberChange").Add(uid, callback, callOnce);

    public void Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomRoleRelationChange_Register(IntPtr instance, ulong uid, IntPtr callback, bool callOnce)
        => ChatInstance(instance).Registrations("RoomRoleRelationChange").Add(uid, callback, callOnce);

    public void Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomPermissionRelationChange_Register(IntPtr instance, ulong uid, IntPtr callback, bool callOnce)
        => ChatInstance(instance).Registrations("RoomPermissionRelationChange").Add(uid, callback, callOnce);

    public void Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomMessageChange_Register(IntPtr instance, ulong uid, IntPtr callback, bool callOnce)
        => ChatInstance(instance).Registrations("RoomMessageChange").Add(uid, callback, callOnce);

    /// <summary>Reports a message change to every live watch of the room; index null is sent as "no index".</summary>
    public void ReportChatMessage(string roomId, uint? index, string author, double time, string content, bool edited, string effectsJson)
    {
        // The callbacks are gathered before the first one is posted, so an instance that starts
        // watching afterwards gets only later messages.
        foreach (var registration in ChatRegistrations("RoomMessageChange", roomId))
        {
            // An index of 5 is passed as 5, and null as 0xFFFFFFFF, which a real index must
            // therefore not use. The texts are captured by the closure and handed over when the
            // pump runs it.
            _core.Pump.Post(() => NativeCalls.CallMessage(registration, roomId, index ?? 0xFFFFFFFF, author, time, content, edited, effectsJson));
        }
    }

    /// <summary>Reports a room found by every live discovery that watches the player's own rooms.</summary>
    public void ReportRoomDiscovered(string player, string roomId, bool state)
    {
        // The null room selects the instances that watch the player's own rooms instead of
        // matching a room name.
        foreach (var registration in ChatRegistrations("RoomDiscovered", null))
        {
            _core.Pump.Post(() => NativeCalls.Call(registration, player, roomId, state));
        }
    }

    /// <summary>
    /// Holds the instances from creation to release, so that reports can go through them; the
    /// handle table offers lookup by handle only. Guarded by the core's gate.
    /// </summary>
    private readonly List<EmulatedPluginObject> _chatInstances = new();
    /// <summary>
    /// Subscription handles by name, also guarded by the gate. Entries are not removed in this
    /// class, so a handle once given out stays the answer for its name.
    /// </summary>
    private readonly Dictionary<string, IntPtr> _chatSubscriptions = new();

    private IntPtr ChatSubscription(string name)
    {
        lock (_core.Gate)
        {
            if (!_chatSubscriptions.TryGetValue(name, out var handle))
            {
                // Lookup and insertion share one hold of the gate, so two threads asking at once
                // cannot create two subscriptions for one name. The handle table's own lock is
                // taken inside the gate; keep that order.
                _chatSubscriptions[name] = handle = _core.Handles.Add(new EmulatedSubscription(name));
            }

            return handle;
        }
    }

    private IntPtr NewChatInstance(IntPtr subscription)
    {
        // Throws when the handle is not a live subscription, before anything is added to the list.
        var instance = new EmulatedPluginObject(_core.Handles.Get<EmulatedSubscription>(subscription).Channel);
        lock (_core.Gate)
        {
            _chatInstances.Add(instance);
        }

        // The game can file callbacks or watch rooms only once it has this handle, so an instance
        // listed a moment earlier has nothing to report to yet.
        return _core.Handles.Add(instance);
    }

    /// <summary>
    /// Throws ArgumentException for a handle that is zero, released or of another kind, so callers
    /// need no null check.
    /// </summary>
    private EmulatedPluginObject ChatInstance(IntPtr instance) => _core.Handles.Get<EmulatedPluginObject>(instance);

    // The wrapper releases again with the null handle after an explicit release: nothing to do.
    private void ReleaseChatInstance(IntPtr instance)
    {
        // Get would throw for a handle already released, so that case is filtered out first.
        // Handles are never reused, so an old one cannot hit a newer instance.
        if (instance == IntPtr.Zero || !_core.Handles.Contains(instance))
        {
            return;
        }

        var target = ChatInstance(instance);
        // Off the list, the instance is no longer found by new reports. Callbacks already taken
        // and posted are still called, since the posted action holds its own registration.
        lock (_core.Gate)
        {
            _chatInstances.Remove(target);
        }

        _core.Handles.Remove(instance);
    }

    /// <summary>
    /// Takes the callbacks of one event from the instances that match: those watching the room, or
    /// those watching the player when roomId is null. If two instances watch room "r" with one and
    /// two message callbacks, a message there yields three, and one for an unwatched room yields an
    /// empty array.
    /// </summary>
    private NativeRegistration[] ChatRegistrations(string kind, string? roomId)
    {
        EmulatedPluginObject[] live;
        lock (_core.Gate)
        {
            // The copy must be made inside the gate: the query is lazy, and without ToArray it
            // would walk the list after the lock is released.
            live = _chatInstances.Where(i => roomId == null ? i.WatchingSelf : i.Rooms.Contains(roomId)).ToArray();
        }

        // Each registration list has its own lock, so the gate is not needed here. ToArray makes
        // the take happen exactly once, now; a lazy result would take again at each enumeration
        // and miss the call-once entries.
        return live.SelectMany(i => i.Registrations(kind).TakeForCall()).ToArray();
    }

    /// <summary>
    /// Reads a C array of count pointers to UTF-8 texts into a JSON array, in order and with
    /// duplicates kept. The caller must supply at least count readable pointers, as nothing here
    /// can check the array's length.
    /// </summary>
    private static unsafe JArray Texts(IntPtr members, int count)
    {
        var texts = (byte**)members;
        var list = new JArray();
        // A null array, or a count of zero or less, gives an empty JSON array rather than a
        // failure.
        for (var i = 0; texts != null && i < count; i++)
        {
            list.Add(Telvar.NativeText.ReadUtf8(texts[i]));
        }

        return list;
    }
}
