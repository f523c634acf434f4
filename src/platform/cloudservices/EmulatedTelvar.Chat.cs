/*
 * Turns chat calls into JSON commands and delivers chat events to the instances that watch for
 * them. A command getter gives a handle, and the matching SendWith method packs its arguments into
 * a JSON object and passes both to Enqueue. For events, a subscription handle creates an instance,
 * the game registers callbacks on it and names what it watches, and the Report methods find the
 * fitting instances and post their callbacks to the pump. The instance list, the watched rooms and
 * the subscription table are changed under _gate.
 */
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.CloudServices;

// The chat plug-in, thinly: its commands go to the server under "chat-..." names, its instances
// keep the game's registrations, and tests report room changes through them.
public sealed partial class EmulatedTelvar
{
    /// <summary>
    /// The handle returned here is what the game passes back as command. The SendWith methods hand
    /// Enqueue that handle and not a name, so the handle alone decides which command is sent.
    /// </summary>
    public override IntPtr Telvar_Manager_Plugins_Chat_GetMessageSendCommand() => BuiltIn("chat-message-send");
    public override IntPtr Telvar_Manager_Plugins_Chat_GetRoomAddCommand() => BuiltIn("chat-room-add");
    public override IntPtr Telvar_Manager_Plugins_Chat_GetRoomCreateCommand() => BuiltIn("chat-room-create");
    public override IntPtr Telvar_Manager_Plugins_Chat_GetRoomHistoryCommand() => BuiltIn("chat-room-history");
    public override IntPtr Telvar_Manager_Plugins_Chat_GetRoomLeaveCommand() => BuiltIn("chat-room-leave");
    public override IntPtr Telvar_Manager_Plugins_Chat_GetRoomListCommand() => BuiltIn("chat-room-list");
    public override IntPtr Telvar_Manager_Plugins_Chat_GetRoomMembersCommand() => BuiltIn("chat-room-members");
    public override IntPtr Telvar_Manager_Plugins_Chat_GetRoomRemoveCommand() => BuiltIn("chat-room-remove");
    public override IntPtr Telvar_Manager_Plugins_Chat_GetRoomRolesCommand() => BuiltIn("chat-room-roles");
    public override IntPtr Telvar_Manager_Plugins_Chat_GetRoomSetMemberNameCommand() => BuiltIn("chat-room-set-member-name");
    public override IntPtr Telvar_Manager_Plugins_Chat_GetRoomSetMemberRoleCommand() => BuiltIn("chat-room-set-member-role");
    public override IntPtr Telvar_Manager_Plugins_Chat_GetRoomSetTitleCommand() => BuiltIn("chat-room-set-title");
    public override IntPtr Telvar_Manager_Plugins_Chat_GetRoomStatusCommand() => BuiltIn("chat-room-status");

    /// <summary>
    /// Unlike the commands, a subscription is only a source of instances: nothing is delivered
    /// until an instance is created from it and told what to watch.
    /// </summary>
    public override IntPtr Telvar_Manager_Plugins_Chat_GetDiscoverPlayerRoomsSubscription() => ChatSubscription("discover-player-rooms");

    public override IntPtr Telvar_Manager_Plugins_Chat_GetWatchRoomSubscription() => ChatSubscription("watch-room");

    /// <summary>
    /// The property names are the contract with whatever reads the command. Room "r1" and content
    /// "hi" become {"roomId":"r1","content":"hi"}, apart from white space. A null argument stays in
    /// the object as a JSON null instead of being dropped.
    /// </summary>
    public override bool Telvar_Plugins_Chat_Commands_MessageSend_SendWith(IntPtr command, string? roomId, string? content, IntPtr userData, bool force)
        => Enqueue(command, new JObject { ["roomId"] = roomId, ["content"] = content }.ToString(), userData, force);

    /// <summary>
    /// The member texts are read and turned into JSON before Enqueue is called, so the caller's
    /// native array is needed only for the length of this call.
    /// </summary>
    public override bool Telvar_Plugins_Chat_Commands_RoomAdd_SendWith(IntPtr command, string? roomId, IntPtr members, int count, IntPtr userData, bool force)
        => Enqueue(command, new JObject { ["roomId"] = roomId, ["members"] = Texts(members, count) }.ToString(), userData, force);

    public override bool Telvar_Plugins_Chat_Commands_RoomCreate_SendWith(IntPtr command, string? templ, IntPtr userData, bool force)
        => Enqueue(command, new JObject { ["templ"] = templ }.ToString(), userData, force);

    /// <summary>
    /// The key is "room" here, where the other room commands use "roomId". The bounds go out as
    /// JSON numbers exactly as given, with no check of their order or range.
    /// </summary>
    public override bool Telvar_Plugins_Chat_Commands_RoomHistory_SendWith(IntPtr command, string? room, int start, int end, IntPtr userData, bool force)
        => Enqueue(command, new JObject { ["room"] = room, ["start"] = start, ["end"] = end }.ToString(), userData, force);

    public override bool Telvar_Plugins_Chat_Commands_RoomLeave_SendWith(IntPtr command, string? roomId, IntPtr userData, bool force)
        => Enqueue(command, new JObject { ["roomId"] = roomId }.ToString(), userData, force);

    public override bool Telvar_Plugins_Chat_Commands_RoomList_SendWith(IntPtr command, string? playerId, IntPtr userData, bool force)
        => Enqueue(command, new JObject { ["playerId"] = playerId }.ToString(), userData, force);

    public override bool Telvar_Plugins_Chat_Commands_RoomMembers_SendWith(IntPtr command, string? roomId, IntPtr userData, bool force)
        => Enqueue(command, new JObject { ["roomId"] = roomId }.ToString(), userData, force);

    /// <summary>
    /// Takes the same payload shape as adding members; only the command handle tells the two apart.
    /// </summary>
    public override bool Telvar_Plugins_Chat_Commands_RoomRemove_SendWith(IntPtr command, string? roomId, IntPtr members, int count, IntPtr userData, bool force)
        => Enqueue(command, new JObject { ["roomId"] = roomId, ["members"] = Texts(members, count) }.ToString(), userData, force);

    public override bool Telvar_Plugins_Chat_Commands_RoomRoles_SendWith(IntPtr command, string? roomId, IntPtr userData, bool force)
        => Enqueue(command, new JObject { ["roomId"] = roomId }.ToString(), userData, force);

    public override bool Telvar_Plugins_Chat_Commands_RoomSetMemberName_SendWith(IntPtr command, string? roomId, string? playerId, string? name, IntPtr userData, bool force)
        => Enqueue(command, new JObject { ["roomId"] = roomId, ["playerId"] = playerId, ["name"] = name }.ToString(), userData, force);

    /// <summary>
    /// The role is sent by its id, and the player by playerId, the same key that the room list and
    /// member name commands use.
    /// </summary>
    public override bool Telvar_Plugins_Chat_Commands_RoomSetMemberRole_SendWith(IntPtr command, string? roomId, string? playerId, string? roleId, IntPtr userData, bool force)
        => Enqueue(command, new JObject { ["roomId"] = roomId, ["playerId"] = playerId, ["roleId"] = roleId }.ToString(), userData, force);

    public override bool Telvar_Plugins_Chat_Commands_RoomSetTitle_SendWith(IntPtr command, string? roomId, string? title, IntPtr userData, bool force)
        => Enqueue(command, new JObject { ["roomId"] = roomId, ["title"] = title }.ToString(), userData, force);

    public override bool Telvar_Plugins_Chat_Commands_RoomStatus_SendWith(IntPtr command, string? roomId, IntPtr userData, bool force)
        => Enqueue(command, new JObject { ["roomId"] = roomId }.ToString(), userData, force);

    /// <summary>
    /// Both kinds of instance are the same class. What they receive depends on whether WatchingSelf
    /// is set or rooms are added, and on the callbacks registered.
    /// </summary>
    public override IntPtr Telvar_Plugins_Chat_Subscriptions_DiscoverPlayerRooms_Create(IntPtr subscription) => NewChatInstance(subscription);

    public override IntPtr Telvar_Plugins_Chat_Subscriptions_WatchRoom_Create(IntPtr subscription) => NewChatInstance(subscription);

    /// <summary>
    /// Until this is called, ReportRoomDiscovered passes the instance over, even if callbacks are
    /// already registered on it.
    /// </summary>
    public override void Telvar_Plugins_Chat_Subscriptions_DiscoverPlayerRoomsInstance_WatchSelf(IntPtr instance) => ChatInstance(instance).WatchingSelf = true;

    public override void Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_WatchRoom(IntPtr instance, string? roomId)
    {
        // The handle is resolved before the lock is taken, so _gate covers only the change to the
        // room collection that ChatRegistrations reads.
        var target = ChatInstance(instance);
        lock (_gate)
        {
            // A null room id is stored as empty text, and UnwatchRoom maps it the same way, so a
            // null watch can be undone by a null unwatch.
            target.Rooms.Add(roomId ?? "");
        }
    }

    public override void Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_UnwatchRoom(IntPtr instance, string? roomId)
    {
        var target = ChatInstance(instance);
        lock (_gate)
        {
            // Only the room is dropped. The callbacks stay on the instance and serve its other
            // rooms, or this one if it is watched again.
            target.Rooms.Remove(roomId ?? "");
        }
    }

    public override void Telvar_Plugins_Chat_Subscriptions_DiscoverPlayerRoomsInstance_Release(IntPtr instance) => ReleaseChatInstance(instance);

    public override void Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_Release(IntPtr instance) => ReleaseChatInstance(instance);

    /// <summary>
    /// The key must match the one ReportRoomDiscovered asks for, or the callback is never found.
    /// </summary>
    public override void Telvar_Plugins_Chat_Subscriptions_DiscoverPlayerRoomsInstance_OnRoomDiscovered_Register(IntPtr instance, ulong uid, IntPtr callback, bool callOnce)
        => ChatInstance(instance).Registrations("RoomDiscovered").Add(uid, callback, callOnce);

    /// <summary>
    /// Callbacks are filed per instance and event kind, not per room: an instance that watches two
    /// rooms uses the same list for both.
    /// </summary>
    public override void Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomTitleChange_Register(IntPtr instance, ulong uid, IntPtr callback, bool callOnce)
        => ChatInstance(instance).Registrations("RoomTitleChange").Add(uid, callback, callOnce);

    public override void Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomRoleChange_Register(IntPtr instance, ulong uid, IntPtr callback, bool callOnce)
        => ChatInstance(instance).Registrations("RoomRoleChange").Add(uid, callback, callOnce);

    public override void Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomRoleNameChange_Register(IntPtr instance, ulong uid, IntPtr callback, bool callOnce)
        => ChatInstance(instance).Registrations("RoomRoleNameChange").Add(uid, callback, callOnce);

    public override void Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomMemberNameChange_Register(IntPtr instance, ulong uid, IntPtr callback, bool callOnce)
        => ChatInstance(instance).Registrations("RoomMemberNameChange").Add(uid, callback, callOnce);

    public override void Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomMemberRoleChange_Register(IntPtr instance, ulong uid, IntPtr callback, bool callOnce)
        => ChatInstance(instance).Registrations("RoomMemberRoleChange").Add(uid, callback, callOnce);

    public override void Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomMemberChange_Register(IntPtr instance, ulong uid, IntPtr callback, bool callOnce)
        => ChatInstance(instance).Registrations("RoomMemberChange").Add(uid, callback, callOnce);

    public override void Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomRoleRelationChange_Register(IntPtr instance, ulong uid, IntPtr callback, bool callOnce)
        => ChatInstance(instance).Registrations("RoomRoleRelationChange").Add(uid, callback, callOnce);

    public override void Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomPermissionRelationChange_Register(IntPtr instance, ulong uid, IntPtr callback, bool callOnce)
        => ChatInstance(instance).Registrations("RoomPermissionRelationChange").Add(uid, callback, callOnce);

    /// <summary>
    /// ReportChatMessage looks up this same key; change both together.
    /// </summary>
    public override void Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomMessageChange_Register(IntPtr instance, ulong uid, IntPtr callback, bool callOnce)
        => ChatInstance(instance).Registrations("RoomMessageChange").Add(uid, callback, callOnce);

    /// <summary>Reports a message change to every live watch of the room; index null is sent as "no index".</summary>
    public void ReportChatMessage(string roomId, uint? index, string author, double time, string content, bool edited, string effectsJson)
    {
        // Each callback is posted as its own call. If one throws, the pump hands the exception to
        // its fault handler and the remaining callbacks still run.
        foreach (var registration in ChatRegistrations("RoomMessageChange", roomId))
        {
            // The native side takes a plain unsigned number, so null is sent as 0xFFFFFFFF
            // (4294967295). Index 0 is a real index and goes out as 0.
            _pump.Post(() => NativeCalls.CallMessage(registration, roomId, index ?? 0xFFFFFFFF, author, time, content, edited, effectsJson));
        }
    }

    /// <summary>Reports a room found by every live discovery that watches the player's own rooms.</summary>
    public void ReportRoomDiscovered(string player, string roomId, bool state)
    {
        // The null room id selects instances by WatchingSelf. The player is not compared with
        // anything; it is only passed on to the callbacks.
        foreach (var registration in ChatRegistrations("RoomDiscovered", null))
        {
            _pump.Post(() => NativeCalls.Call(registration, player, roomId, state));
        }
    }

    /// <summary>
    /// Created and not yet released instances, guarded by _gate. The handle table holds the same
    /// objects, so creation and release must update both.
    /// </summary>
    private readonly List<EmulatedPluginObject> _chatInstances = new();
    /// <summary>
    /// Subscription handles by name, guarded by _gate.
    /// </summary>
    private readonly Dictionary<string, IntPtr> _chatSubscriptions = new();

    private IntPtr ChatSubscription(string name)
    {
        lock (_gate)
        {
            // The handle is made on first request and reused, so asking twice for "watch-room"
            // gives the same handle. Looking up and adding under one lock keeps two threads from
            // making two.
            if (!_chatSubscriptions.TryGetValue(name, out var handle))
            {
                _chatSubscriptions[name] = handle = _handles.Add(new EmulatedSubscription(name));
            }

            return handle;
        }
    }

    private IntPtr NewChatInstance(IntPtr subscription)
    {
        // The new instance takes over the channel of its subscription, so the handle must be one
        // that ChatSubscription returned.
        var instance = new EmulatedPluginObject(_handles.Get<EmulatedSubscription>(subscription).Channel);
        lock (_gate)
        {
            // Listing the instance before it has a handle has no visible effect: it watches
            // nothing yet, so no report selects it.
            _chatInstances.Add(instance);
        }

        return _handles.Add(instance);
    }

    private EmulatedPluginObject ChatInstance(IntPtr instance) => _handles.Get<EmulatedPluginObject>(instance);

    // The wrapper releases again with the null handle after an explicit release: nothing to do.
    private void ReleaseChatInstance(IntPtr instance)
    {
        // Contains is asked before the lookup so that a second release with the old handle also
        // ends quietly here.
        if (instance == IntPtr.Zero || !_handles.Contains(instance))
        {
            return;
        }

        // The object is fetched while its handle still exists, because the list is searched by
        // object and not by handle.
        var target = ChatInstance(instance);
        lock (_gate)
        {
            // Later reports no longer find the instance. Calls already posted hold their own
            // registration and still run.
            _chatInstances.Remove(target);
        }

        _handles.Remove(instance);
    }

    /// <summary>
    /// Finds the callbacks of one event kind on the instances concerned: those watching roomId, or
    /// those watching the player's own rooms when roomId is null. With one instance on "r1" and
    /// another on "r2", a message in "r1" reaches only the first one's callbacks.
    /// </summary>
    private NativeRegistration[] ChatRegistrations(string kind, string? roomId)
    {
        EmulatedPluginObject[] live;
        lock (_gate)
        {
            // The filter is lazy, so ToArray must run inside the lock; otherwise the list and the
            // room collections would be read after _gate is released.
            live = _chatInstances.Where(i => roomId == null ? i.WatchingSelf : i.Rooms.Contains(roomId)).ToArray();
        }

        // TakeForCall is made for the event being reported, so it must run exactly once per
        // instance. ToArray forces that here, on the reporting thread, and gives the caller a
        // fixed list.
        return live.SelectMany(i => i.Registrations(kind).TakeForCall()).ToArray();
    }

    /// <summary>
    /// Reads count pointers to UTF-8 texts from native memory into a JSON array. The caller must
    /// supply at least count entries, since the length cannot be checked here.
    /// </summary>
    private static unsafe JArray Texts(IntPtr members, int count)
    {
        var texts = (byte**)members;
        var list = new JArray();
        // A null array gives an empty JSON array whatever the count says, and so does a count of
        // zero or less.
        for (var i = 0; texts != null && i < count; i++)
        {
            list.Add(Telvar.NativeText.ReadUtf8(texts[i]));
        }

        return list;
    }
}
