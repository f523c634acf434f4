/*
 * Serves the library's data modules by handle: item kinds have factories that index their items by
 * identifier, and every item, factory and module is reached through a handle kept in the core.
 * Publishing and removing change a factory's index at once under the core's gate, then post the
 * callbacks to the core's pump, so listeners hear of the change later than lookups see it. The
 * Telvar_ methods resolve a handle and read or register on the object behind it. Claims and
 * leaderboard registrations also go out through the command sender, and an accepted registration
 * returns here as an item update.
 */
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.CloudServices;

/// <summary>
/// Data modules, their factories and items, and the warnings the server raises.
/// </summary>
internal sealed class ItemModules
{
    private readonly LibraryCore _core;
    private readonly CommandSender _commands;

    public ItemModules(LibraryCore core, CommandSender commands)
    {
        _core = core;
        _commands = commands;
        // Field initialisers run before the constructor body, so both dictionaries already exist
        // here, although they are declared further down.
        CreateModules();
    }

    /// <summary>
    /// Both maps are filled during construction and only read afterwards, so they are used without
    /// the gate; the Items inside each factory do change and are touched only while holding it.
    /// </summary>
    private readonly Dictionary<ItemKind, EmulatedFactory> _factories = new();
    private readonly Dictionary<string, IntPtr> _modules = new();

    /// <summary>
    /// Creates the item, or updates the one with the same identifier, and reports it to the
    /// factory's created or updated callbacks on the next update; with <paramref name="createdAsUpdated"/> a
    /// new item is reported to both, as the reward module reports every offered reward as an update.
    /// </summary>
    public IntPtr PublishItem(ItemKind kind, EmulatedItem item, bool cached = false, bool createdAsUpdated = false)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (kind == ItemKind.Warning)
        {
            throw new ArgumentException("Warnings are raised with RaiseWarning.", nameof(kind));
        }

        var factory = _factories[kind];
        IntPtr handle;
        bool created;
        lock (_core.Gate)
        {
            created = !factory.Items.TryGetValue(item.Identifier, out handle);
            if (created)
            {
                handle = _core.Handles.Add(new StoredItem(kind, item));
                factory.Items.Add(item.Identifier, handle);
            }
            else
            {
                // An update swaps the data behind the existing handle, so a handle the caller
                // already holds stays valid and its getters return the new values. Two updates
                // made before the pump runs therefore both call back with the second one's data in
                // place.
                _core.Handles.Get<StoredItem>(handle).Item = item;
            }
        }
        // The callbacks to call are picked now, not when the posted action runs, so one registered
        // between the two does not hear of this change.
        var registrations = (created ? factory.Created : factory.Updated).TakeForCall();
        _core.Pump.Post(() => NativeCalls.CallAll(registrations, handle, cached));
        // For a new "r1" with the flag set, the created callbacks are posted first and the updated
        // ones after them; publishing "r1" again posts only the updated ones, as the flag matters
        // only for a new item.
        if (created && createdAsUpdated)
        {
            var updated = factory.Updated.TakeForCall();
            _core.Pump.Post(() => NativeCalls.CallAll(updated, handle, cached));
        }

        return handle;
    }

    /// <summary>Removes the item and reports it to the factory's removed callbacks on the next update.</summary>
    public bool RemoveItem(ItemKind kind, string identifier)
    {
        // Warning has no factory, so that kind throws here instead of answering false.
        var factory = _factories[kind];
        IntPtr handle;
        lock (_core.Gate)
        {
            if (!factory.Items.Remove(identifier, out handle))
            {
                return false;
            }
        }
        var registrations = factory.Removed.TakeForCall();
        // The handle is dropped only after the callbacks, which may still read the item through
        // it. The identifier is already free by then: publishing it again before the update
        // creates a new item with another handle.
        _core.Pump.Post(() =>
        {
            NativeCalls.CallAll(registrations, handle, false);
            _core.Handles.Remove(handle);
        });
        return true;
    }

    /// <summary>Reports a server warning to the warning module's callbacks on the next update.</summary>
    public void RaiseWarning(EmulatedItem warning)
    {
        // A warning gets a handle but enters no factory, so it cannot be looked up by identifier
        // and reaches the game only through these callbacks.
        var handle = _core.Handles.Add(new StoredItem(ItemKind.Warning, warning));
        var registrations = _core.Handles.Get<EmulatedModule>(_modules["warning"]).Warnings.TakeForCall();
        _core.Pump.Post(() =>
        {
            foreach (var registration in registrations)
            {
                NativeCalls.Call(registration, handle);
            }
        });
    }

    private void CreateModules()
    {
        foreach (var kind in new[] { ItemKind.Event, ItemKind.Leaderboard, ItemKind.Message, ItemKind.Offer, ItemKind.Reward })
        {
            var factory = new EmulatedFactory(kind);
            factory.Handle = _core.Handles.Add(factory);
            _factories.Add(kind, factory);
            // The module's key is the enum member's name in lower case, so Leaderboard becomes
            // "leaderboard"; renaming a member would break the getters below, which use literal
            // keys.
            var name = kind.ToString().ToLowerInvariant();
            _modules.Add(name, _core.Handles.Add(new EmulatedModule(name, factory)));
        }
        foreach (var name in new[] { "warning", "dlc", "update-data" })
        {
            _modules.Add(name, _core.Handles.Add(new EmulatedModule(name, null)));
        }
    }

    public IntPtr Telvar_Manager_GetDLCModule() => _modules["dlc"];
    public IntPtr Telvar_Manager_GetEventModule() => _modules["event"];
    public IntPtr Telvar_Manager_GetLeaderboardModule() => _modules["leaderboard"];
    public IntPtr Telvar_Manager_GetMessageModule() => _modules["message"];
    public IntPtr Telvar_Manager_GetOfferModule() => _modules["offer"];
    public IntPtr Telvar_Manager_GetRewardModule() => _modules["reward"];
    public IntPtr Telvar_Manager_GetUpdateDataModule() => _modules["update-data"];
    public IntPtr Telvar_Manager_GetWarningModule() => _modules["warning"];

    public string? Telvar_BaseModule_GetName(IntPtr module) => _core.Handles.Get<EmulatedModule>(module).Name;

    /// <summary>
    /// Only the modules made from an item kind have a factory; "warning", "dlc" and "update-data"
    /// were created with none and throw here.
    /// </summary>
    public IntPtr Telvar_FactoryDataModule_GetFactory(IntPtr module)
        => _core.Handles.Get<EmulatedModule>(module).Factory?.Handle ?? throw new ArgumentException("This module has no item factory.", nameof(module));

    /// <summary>
    /// Registering does not replay items already in the factory; the callback hears only of those
    /// published afterwards.
    /// </summary>
    public void Telvar_Factory_Create_Register(IntPtr factory, ulong uid, IntPtr callback, bool callOnce)
        => _core.Handles.Get<EmulatedFactory>(factory).Created.Add(uid, callback, callOnce);

    public void Telvar_Factory_Update_Register(IntPtr factory, ulong uid, IntPtr callback, bool callOnce)
        => _core.Handles.Get<EmulatedFactory>(factory).Updated.Add(uid, callback, callOnce);

    public void Telvar_Factory_Remove_Register(IntPtr factory, ulong uid, IntPtr callback, bool callOnce)
        => _core.Handles.Get<EmulatedFactory>(factory).Removed.Add(uid, callback, callOnce);

    public void Telvar_Modules_Warning_OnWarning_Register(IntPtr module, ulong uid, IntPtr callback, bool callOnce)
        => _core.Handles.Get<EmulatedModule>(module).Warnings.Add(uid, callback, callOnce);

    /// <summary>
    /// Answers a zero handle for a null or unknown identifier, and also for an item whose removal
    /// has been made but not yet reported.
    /// </summary>
    public IntPtr Telvar_BaseData_Get(IntPtr factory, string? identifier)
    {
        var items = _core.Handles.Get<EmulatedFactory>(factory).Items;
        lock (_core.Gate)
        {
            return identifier != null && items.TryGetValue(identifier, out var handle) ? handle : IntPtr.Zero;
        }
    }

    public string? Telvar_BaseData_GetRootData(IntPtr item) => _core.Handles.Get<StoredItem>(item).RootJson();
    public uint Telvar_BaseData_GetDataType(IntPtr item) => Item(item).DataType;

    public string? Telvar_Event_GetIdentifier(IntPtr item) => Item(item).Identifier;
    public int Telvar_Event_GetCode(IntPtr item) => Item(item).Code;

    public string? Telvar_Leaderboard_GetName(IntPtr item) => Item(item).Name;
    public string? Telvar_Leaderboard_GetIdentifier(IntPtr item) => Item(item).Identifier;
    public string? Telvar_Leaderboard_GetData(IntPtr item) => Item(item).Data;
    public ulong Telvar_Leaderboard_GetStartTime(IntPtr item) => Item(item).StartTime;
    public ulong Telvar_Leaderboard_GetEndTime(IntPtr item) => Item(item).EndTime;

    public string? Telvar_Message_GetIdentifier(IntPtr item) => Item(item).Identifier;
    public string? Telvar_Message_GetTitle(IntPtr item) => Item(item).Title;
    public string? Telvar_Message_GetBody(IntPtr item) => Item(item).Body;

    public ulong Telvar_Offer_GetStartTimeStamp(IntPtr item) => Item(item).StartTime;
    public ulong Telvar_Offer_GetEndTimeStamp(IntPtr item) => Item(item).EndTime;
    public int Telvar_Offer_GetCode(IntPtr item) => Item(item).Code;
    public string? Telvar_Offer_GetData(IntPtr item) => Item(item).Data;
    public string? Telvar_Offer_GetIdentifier(IntPtr item) => Item(item).Identifier;
    public int Telvar_Offer_GetState(IntPtr item) => Item(item).State;

    public int Telvar_Reward_GetCode(IntPtr item) => Item(item).Code;
    public string? Telvar_Reward_GetData(IntPtr item) => Item(item).Data;
    public string? Telvar_Reward_GetIdentifier(IntPtr item) => Item(item).Identifier;

    /// <summary>Claims on the server (as the library's claim command) and drops the reward from its module.</summary>
    public bool Telvar_Reward_Claim(IntPtr item, bool force) => Claim(item, null, force);

    public bool Telvar_Reward_ClaimWithData(IntPtr item, string? data, bool force) => Claim(item, data, force);

    public uint Telvar_Warning_GetCode(IntPtr item) => (uint)Item(item).Code;
    public int Telvar_Warning_GetWarningCode(IntPtr item) => Item(item).Code;
    public string? Telvar_Warning_GetMsg(IntPtr item) => Item(item).Message;
    public string? Telvar_Warning_GetData(IntPtr item) => Item(item).Data;

    /// <summary>
    /// Registers the player in a limited leaderboard: the server gets the leaderboard's identifier and
    /// the nick, and once it accepts, the item's root data says "exists": true and the item is reported updated.
    /// </summary>
    public bool Telvar_Commands_RegisterLeaderboard_Send(IntPtr command, IntPtr leaderboard, string? nick, bool force)
    {
        var stored = _core.Handles.Get<StoredItem>(leaderboard);
        if (stored.Kind != ItemKind.Leaderboard)
        {
            throw new ArgumentException($"A {stored.Kind} item is not a leaderboard.", nameof(leaderboard));
        }

        // The identifier is captured rather than the handle, because the item may be removed
        // before the server accepts, and its handle dropped with it.
        var identifier = stored.Item.Identifier;
        var data = new JObject { ["leaderboard"] = identifier, ["nick"] = nick }.ToString();
        return _commands.Enqueue(command, data, IntPtr.Zero, force, () => MarkRegistered(identifier));
    }

    /// <summary>
    /// Runs as the command's completion. A board that has gone in the meantime is left alone, since
    /// publishing it would create it again.
    /// </summary>
    private void MarkRegistered(string identifier)
    {
        var factory = _factories[ItemKind.Leaderboard];
        EmulatedItem item;
        lock (_core.Gate)
        {
            if (!factory.Items.TryGetValue(identifier, out var handle))
            {
                return;
            }

            item = _core.Handles.Get<StoredItem>(handle).Item;
        }
        // Starts from the current root data so its other fields survive:
        // {"identifier":"b1","code":3} gains "exists": true beside them. Root data that is not a
        // JSON object is replaced by one holding only that field.
        var root = JsonText.ParseOrText(item.RootJson()) as JObject ?? new JObject();
        root["exists"] = true;
        PublishItem(ItemKind.Leaderboard, item with { RootData = root.ToString() });
    }

    /// <summary>The module by its name ("event", "warning", "dlc"...).</summary>
    public EmulatedModule Module(string name) => _core.Handles.Get<EmulatedModule>(_modules[name]);

    /// <summary>
    /// Reads the item afresh on each call, so a getter always reflects the latest publish.
    /// </summary>
    private EmulatedItem Item(IntPtr handle) => _core.Handles.Get<StoredItem>(handle).Item;

    /// <summary>
    /// Builds {"identifiers":["r1"]}, adding "data" only when the caller gave some. The reward is
    /// removed without waiting for the server's answer, and the result is that of the removal: true
    /// if the item was still in its factory, whatever the command sender returned.
    /// </summary>
    private bool Claim(IntPtr item, string? data, bool force)
    {
        var stored = _core.Handles.Get<StoredItem>(item);
        var claim = new JObject { ["identifiers"] = new JArray(stored.Item.Identifier) };
        if (data != null)
        {
            claim["data"] = JsonText.ParseOrText(data);
        }

        _commands.Enqueue(_commands.Telvar_Manager_GetClaimRewardCommand(), claim.ToString(), IntPtr.Zero, force);
        return RemoveItem(stored.Kind, stored.Item.Identifier);
    }
}
