/*
 * Keeps the emulated server's content items in one factory per kind and answers the calls that
 * read, register for and claim them. Publishing and removing change the tables under the gate at
 * once, while the matching callbacks are posted to the pump and run later with the item's handle.
 * Items, factories and modules are passed around as IntPtr handles that _handles resolves again
 * when a call comes in. CreateModules must run before the other methods, because they index the
 * two tables directly. Warnings take a separate path: they enter no factory and go to the
 * registrations of the warning module.
 */
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.CloudServices;

// Data modules, their factories and items, and the warnings the server raises.
public sealed partial class EmulatedTelvar
{
    /// <summary>
    /// CreateModules gives five kinds an entry. ItemKind.Warning gets none, so indexing with it
    /// throws KeyNotFoundException.
    /// </summary>
    private readonly Dictionary<ItemKind, EmulatedFactory> _factories = new();
    /// <summary>
    /// Keyed by lower-case name: ItemKind.Leaderboard becomes "leaderboard". The literals in the
    /// module getters below must match these keys exactly.
    /// </summary>
    private readonly Dictionary<string, IntPtr> _modules = new();

    /// <summary>
    /// Creates the item, or updates the one with the same identifier, and reports it to the
    /// factory's created or updated callbacks on the next update.
    /// </summary>
    public IntPtr PublishItem(ItemKind kind, EmulatedItem item, bool cached = false)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (kind == ItemKind.Warning)
        {
            throw new ArgumentException("Warnings are raised with RaiseWarning.", nameof(kind));
        }

        var factory = _factories[kind];
        IntPtr handle;
        bool created;
        // Lookup and insert share one lock, so two threads publishing the same new identifier
        // cannot both reach Items.Add, which throws on a duplicate key.
        lock (_gate)
        {
            created = !factory.Items.TryGetValue(item.Identifier, out handle);
            if (created)
            {
                handle = _handles.Add(new StoredItem(kind, item));
                factory.Items.Add(item.Identifier, handle);
            }
            else
            {
                // Swaps the content behind the existing handle, so a handle the game already holds
                // reads the new values without being fetched again.
                _handles.Get<StoredItem>(handle).Item = item;
            }
        }
        // The list is taken now, not when the pump runs, so a callback registered after this point
        // does not hear of this change.
        var registrations = (created ? factory.Created : factory.Updated).TakeForCall();
        _pump.Post(() => NativeCalls.CallAll(registrations, handle, cached));
        return handle;
    }

    /// <summary>Removes the item and reports it to the factory's removed callbacks on the next update.</summary>
    public bool RemoveItem(ItemKind kind, string identifier)
    {
        var factory = _factories[kind];
        IntPtr handle;
        lock (_gate)
        {
            // The identifier leaves the table at once, so Telvar_BaseData_Get already returns zero
            // before the removed callbacks run. When two callers race, one gets true and the other
            // false.
            if (!factory.Items.Remove(identifier, out handle))
            {
                return false;
            }
        }
        var registrations = factory.Removed.TakeForCall();
        _pump.Post(() =>
        {
            NativeCalls.CallAll(registrations, handle, false);
            // The handle goes last because the callbacks receive it and may still read the item
            // through the getters.
            _handles.Remove(handle);
        });
        return true;
    }

    /// <summary>Reports a server warning to the warning module's callbacks on the next update.</summary>
    public void RaiseWarning(EmulatedItem warning)
    {
        // A warning gets a new handle each time and no table entry, so raising the same one twice
        // makes two handles and Telvar_BaseData_Get finds neither.
        var handle = _handles.Add(new StoredItem(ItemKind.Warning, warning));
        var registrations = _handles.Get<EmulatedModule>(_modules["warning"]).Warnings.TakeForCall();
        _pump.Post(() =>
        {
            foreach (var registration in registrations)
            {
                NativeCalls.Call(registration, handle);
            }
        });
    }

    /// <summary>
    /// Must run once: Dictionary.Add throws if a kind or name is already present.
    /// </summary>
    private void CreateModules()
    {
        foreach (var kind in new[] { ItemKind.Event, ItemKind.Leaderboard, ItemKind.Message, ItemKind.Offer, ItemKind.Reward })
        {
            var factory = new EmulatedFactory(kind);
            // The handle exists only after the factory has been stored, so it is written back here
            // for Telvar_FactoryDataModule_GetFactory to return.
            factory.Handle = _handles.Add(factory);
            _factories.Add(kind, factory);
            var name = kind.ToString().ToLowerInvariant();
            _modules.Add(name, _handles.Add(new EmulatedModule(name, factory)));
        }
        // These modules have no items to look up; their null factory is what makes
        // Telvar_FactoryDataModule_GetFactory throw.
        foreach (var name in new[] { "warning", "dlc", "update-data" })
        {
            _modules.Add(name, _handles.Add(new EmulatedModule(name, null)));
        }
    }

    public override IntPtr Telvar_Manager_GetDLCModule() => _modules["dlc"];
    public override IntPtr Telvar_Manager_GetEventModule() => _modules["event"];
    public override IntPtr Telvar_Manager_GetLeaderboardModule() => _modules["leaderboard"];
    public override IntPtr Telvar_Manager_GetMessageModule() => _modules["message"];
    public override IntPtr Telvar_Manager_GetOfferModule() => _modules["offer"];
    public override IntPtr Telvar_Manager_GetRewardModule() => _modules["reward"];
    public override IntPtr Telvar_Manager_GetUpdateDataModule() => _modules["update-data"];
    public override IntPtr Telvar_Manager_GetWarningModule() => _modules["warning"];

    public override string? Telvar_BaseModule_GetName(IntPtr module) => _handles.Get<EmulatedModule>(module).Name;

    /// <summary>
    /// The null-conditional turns a missing factory into null, which triggers the throw: "offer"
    /// yields a handle, "dlc" an ArgumentException.
    /// </summary>
    public override IntPtr Telvar_FactoryDataModule_GetFactory(IntPtr module)
        => _handles.Get<EmulatedModule>(module).Factory?.Handle ?? throw new ArgumentException("This module has no item factory.", nameof(module));

    /// <summary>
    /// Nothing is replayed for items published earlier, since Add sees only the registration; those
    /// have to be fetched with Telvar_BaseData_Get.
    /// </summary>
    public override void Telvar_Factory_Create_Register(IntPtr factory, ulong uid, IntPtr callback, bool callOnce)
        => _handles.Get<EmulatedFactory>(factory).Created.Add(uid, callback, callOnce);

    public override void Telvar_Factory_Update_Register(IntPtr factory, ulong uid, IntPtr callback, bool callOnce)
        => _handles.Get<EmulatedFactory>(factory).Updated.Add(uid, callback, callOnce);

    public override void Telvar_Factory_Remove_Register(IntPtr factory, ulong uid, IntPtr callback, bool callOnce)
        => _handles.Get<EmulatedFactory>(factory).Removed.Add(uid, callback, callOnce);

    public override void Telvar_Modules_Warning_OnWarning_Register(IntPtr module, ulong uid, IntPtr callback, bool callOnce)
        => _handles.Get<EmulatedModule>(module).Warnings.Add(uid, callback, callOnce);

    public override IntPtr Telvar_BaseData_Get(IntPtr factory, string? identifier)
    {
        var items = _handles.Get<EmulatedFactory>(factory).Items;
        lock (_gate)
        {
            // Zero means not found. Null is tested first because TryGetValue throws on a null key.
            return identifier != null && items.TryGetValue(identifier, out var handle) ? handle : IntPtr.Zero;
        }
    }

    /// <summary>
    /// The getters from here on read one shared item shape and do not check the kind, so the handle
    /// alone decides which item answers.
    /// </summary>
    public override string? Telvar_BaseData_GetRootData(IntPtr item) => Item(item).RootJson();
    public override uint Telvar_BaseData_GetDataType(IntPtr item) => Item(item).DataType;

    public override string? Telvar_Event_GetIdentifier(IntPtr item) => Item(item).Identifier;
    public override int Telvar_Event_GetCode(IntPtr item) => Item(item).Code;

    public override string? Telvar_Leaderboard_GetName(IntPtr item) => Item(item).Name;
    public override string? Telvar_Leaderboard_GetIdentifier(IntPtr item) => Item(item).Identifier;
    public override string? Telvar_Leaderboard_GetData(IntPtr item) => Item(item).Data;
    public override ulong Telvar_Leaderboard_GetStartTime(IntPtr item) => Item(item).StartTime;
    public override ulong Telvar_Leaderboard_GetEndTime(IntPtr item) => Item(item).EndTime;

    public override string? Telvar_Message_GetIdentifier(IntPtr item) => Item(item).Identifier;
    public override string? Telvar_Message_GetTitle(IntPtr item) => Item(item).Title;
    public override string? Telvar_Message_GetBody(IntPtr item) => Item(item).Body;

    public override ulong Telvar_Offer_GetStartTimeStamp(IntPtr item) => Item(item).StartTime;
    public override ulong Telvar_Offer_GetEndTimeStamp(IntPtr item) => Item(item).EndTime;
    public override int Telvar_Offer_GetCode(IntPtr item) => Item(item).Code;
    public override string? Telvar_Offer_GetData(IntPtr item) => Item(item).Data;
    public override string? Telvar_Offer_GetIdentifier(IntPtr item) => Item(item).Identifier;
    public override int Telvar_Offer_GetState(IntPtr item) => Item(item).State;

    public override int Telvar_Reward_GetCode(IntPtr item) => Item(item).Code;
    public override string? Telvar_Reward_GetData(IntPtr item) => Item(item).Data;
    public override string? Telvar_Reward_GetIdentifier(IntPtr item) => Item(item).Identifier;

    /// <summary>Claims on the server (as the library's claim command) and drops the reward from its module.</summary>
    public override bool Telvar_Reward_Claim(IntPtr item, bool force) => Claim(item, null, force);

    public override bool Telvar_Reward_ClaimWithData(IntPtr item, string? data, bool force) => Claim(item, data, force);

    public override uint Telvar_Warning_GetCode(IntPtr item) => (uint)Item(item).Code;
    public override int Telvar_Warning_GetWarningCode(IntPtr item) => Item(item).Code;
    public override string? Telvar_Warning_GetMsg(IntPtr item) => Item(item).Message;
    public override string? Telvar_Warning_GetData(IntPtr item) => Item(item).Data;

    /// <summary>
    /// Resolved anew on each call, which is how a getter sees content that PublishItem has
    /// replaced.
    /// </summary>
    private EmulatedItem Item(IntPtr handle) => _handles.Get<StoredItem>(handle).Item;

    /// <summary>
    /// Queues the claim command, then takes the reward out of its factory. The result comes from
    /// RemoveItem, so it tells whether the reward was still listed, not how the server answered.
    /// </summary>
    private bool Claim(IntPtr item, string? data, bool force)
    {
        var stored = _handles.Get<StoredItem>(item);
        var claim = new JObject { ["identifiers"] = new JArray(stored.Item.Identifier) };
        // Without data the key is left out altogether, so claiming "r1" sends
        // {"identifiers":["r1"]}.
        if (data != null)
        {
            claim["data"] = ParseOrText(data);
        }

        Enqueue(Telvar_Manager_GetClaimRewardCommand(), claim.ToString(), IntPtr.Zero, force);
        return RemoveItem(stored.Kind, stored.Item.Identifier);
    }
}
