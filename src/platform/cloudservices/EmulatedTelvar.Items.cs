using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.CloudServices;

// Data modules, their factories and items, and the warnings the server raises.
public sealed partial class EmulatedTelvar
{
    readonly Dictionary<ItemKind, EmulatedFactory> factories = new();
    readonly Dictionary<string, IntPtr> modules = new();

    /// <summary>
    /// Creates the item, or updates the one with the same identifier, and reports it to the
    /// factory's created or updated callbacks on the next update.
    /// </summary>
    public IntPtr PublishItem(ItemKind kind, EmulatedItem item, bool cached = false)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (kind == ItemKind.Warning) throw new ArgumentException("Warnings are raised with RaiseWarning.", nameof(kind));
        var factory = factories[kind];
        IntPtr handle;
        bool created;
        lock (gate)
        {
            created = !factory.Items.TryGetValue(item.Identifier, out handle);
            if (created)
            {
                handle = handles.Add(new StoredItem(kind, item));
                factory.Items.Add(item.Identifier, handle);
            }
            else
            {
                handles.Get<StoredItem>(handle).Item = item;
            }
        }
        var registrations = (created ? factory.Created : factory.Updated).TakeForCall();
        pump.Post(() => NativeCalls.CallAll(registrations, handle, cached));
        return handle;
    }

    /// <summary>Removes the item and reports it to the factory's removed callbacks on the next update.</summary>
    public bool RemoveItem(ItemKind kind, string identifier)
    {
        var factory = factories[kind];
        IntPtr handle;
        lock (gate)
        {
            if (!factory.Items.Remove(identifier, out handle)) return false;
        }
        var registrations = factory.Removed.TakeForCall();
        pump.Post(() =>
        {
            NativeCalls.CallAll(registrations, handle, false);
            handles.Remove(handle);
        });
        return true;
    }

    /// <summary>Reports a server warning to the warning module's callbacks on the next update.</summary>
    public void RaiseWarning(EmulatedItem warning)
    {
        var handle = handles.Add(new StoredItem(ItemKind.Warning, warning));
        var registrations = handles.Get<EmulatedModule>(modules["warning"]).Warnings.TakeForCall();
        pump.Post(() =>
        {
            foreach (var registration in registrations) NativeCalls.Call(registration, handle);
        });
    }

    void CreateModules()
    {
        foreach (var kind in new[] { ItemKind.Event, ItemKind.Leaderboard, ItemKind.Message, ItemKind.Offer, ItemKind.Reward })
        {
            var factory = new EmulatedFactory(kind);
            factory.Handle = handles.Add(factory);
            factories.Add(kind, factory);
            var name = kind.ToString().ToLowerInvariant();
            modules.Add(name, handles.Add(new EmulatedModule(name, factory)));
        }
        foreach (var name in new[] { "warning", "dlc", "update-data" }) modules.Add(name, handles.Add(new EmulatedModule(name, null)));
    }

    public override IntPtr Telvar_Manager_GetDLCModule() => modules["dlc"];
    public override IntPtr Telvar_Manager_GetEventModule() => modules["event"];
    public override IntPtr Telvar_Manager_GetLeaderboardModule() => modules["leaderboard"];
    public override IntPtr Telvar_Manager_GetMessageModule() => modules["message"];
    public override IntPtr Telvar_Manager_GetOfferModule() => modules["offer"];
    public override IntPtr Telvar_Manager_GetRewardModule() => modules["reward"];
    public override IntPtr Telvar_Manager_GetUpdateDataModule() => modules["update-data"];
    public override IntPtr Telvar_Manager_GetWarningModule() => modules["warning"];

    public override string? Telvar_BaseModule_GetName(IntPtr module) => handles.Get<EmulatedModule>(module).Name;

    public override IntPtr Telvar_FactoryDataModule_GetFactory(IntPtr module)
        => handles.Get<EmulatedModule>(module).Factory?.Handle ?? throw new ArgumentException("This module has no item factory.", nameof(module));

    public override void Telvar_Factory_Create_Register(IntPtr factory, ulong uid, IntPtr callback, bool callOnce)
        => handles.Get<EmulatedFactory>(factory).Created.Add(uid, callback, callOnce);

    public override void Telvar_Factory_Update_Register(IntPtr factory, ulong uid, IntPtr callback, bool callOnce)
        => handles.Get<EmulatedFactory>(factory).Updated.Add(uid, callback, callOnce);

    public override void Telvar_Factory_Remove_Register(IntPtr factory, ulong uid, IntPtr callback, bool callOnce)
        => handles.Get<EmulatedFactory>(factory).Removed.Add(uid, callback, callOnce);

    public override void Telvar_Modules_Warning_OnWarning_Register(IntPtr module, ulong uid, IntPtr callback, bool callOnce)
        => handles.Get<EmulatedModule>(module).Warnings.Add(uid, callback, callOnce);

    public override IntPtr Telvar_BaseData_Get(IntPtr factory, string? identifier)
    {
        var items = handles.Get<EmulatedFactory>(factory).Items;
        lock (gate) return identifier != null && items.TryGetValue(identifier, out var handle) ? handle : IntPtr.Zero;
    }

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

    EmulatedItem Item(IntPtr handle) => handles.Get<StoredItem>(handle).Item;

    bool Claim(IntPtr item, string? data, bool force)
    {
        var stored = handles.Get<StoredItem>(item);
        var claim = new JObject { ["identifiers"] = new JArray(stored.Item.Identifier) };
        if (data != null) claim["data"] = ParseOrText(data);
        Enqueue(Telvar_Manager_GetClaimRewardCommand(), claim.ToString(), IntPtr.Zero, force);
        return RemoveItem(stored.Kind, stored.Item.Identifier);
    }
}
