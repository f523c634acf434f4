using Corvanta.Platform.CloudServices;

namespace Corvanta.Platform.Tests.CloudServices;

public sealed class ItemModulesTests
{
    private static IntPtr Factory(ItemModules items, ItemKind kind) => items.Telvar_FactoryDataModule_GetFactory(kind switch
    {
        ItemKind.Reward => items.Telvar_Manager_GetRewardModule(),
        ItemKind.Offer => items.Telvar_Manager_GetOfferModule(),
        _ => items.Telvar_Manager_GetEventModule(),
    });

    [Theory]
    [InlineData(ItemKind.Reward, false)]
    [InlineData(ItemKind.Offer, true)]
    [InlineData(ItemKind.Event, false)]
    public void An_item_is_created_then_updated_in_place_then_removed_and_each_step_is_reported(ItemKind kind, bool cached)
    {
        using var parts = new PartsFixture();
        var items = new ItemModules(parts.Core, parts.Commands);
        var factory = Factory(items, kind);
        var hooks = parts.Hooks;
        items.Telvar_Factory_Create_Register(factory, 1, hooks.UidPointerInt("created"), false);
        items.Telvar_Factory_Update_Register(factory, 2, hooks.UidPointerInt("updated"), false);
        items.Telvar_Factory_Remove_Register(factory, 3, hooks.UidPointerInt("removed"), false);

        var item = items.PublishItem(kind, new EmulatedItem { Identifier = "i1", Code = 4, Data = "{\"v\":1}" }, cached);
        Assert.Contains("\"data\": \"{\\\"v\\\":1}\"", items.Telvar_BaseData_GetRootData(item));
        var updated = new EmulatedItem { Identifier = "i1", Code = 5, Data = "{\"v\":2}" };
        Assert.Equal(item, items.PublishItem(kind, updated, cached));
        Assert.Equal(item, items.Telvar_BaseData_Get(factory, "i1"));
        // The root text an earlier ask made is the old item's: the update answers with its own, the same bytes at every ask.
        Assert.All(new[] { items.Telvar_BaseData_GetRootData(item), items.Telvar_BaseData_GetRootData(item) }, root => Assert.Equal(updated.RootJson(), root));
        Assert.Contains("\"data\": \"{\\\"v\\\":2}\"", items.Telvar_BaseData_GetRootData(item));
        Assert.True(items.RemoveItem(kind, "i1"));
        Assert.False(items.RemoveItem(kind, "i1"));
        parts.Deliver();

        var flag = cached ? 1 : 0;
        var shown = NativeHooks.Show(item);
        Assert.Equal([$"created(1, {shown}, {flag})", $"updated(2, {shown}, {flag})", $"removed(3, {shown}, 0)"], hooks.Calls);
        Assert.Equal(IntPtr.Zero, items.Telvar_BaseData_Get(factory, "i1"));
        Assert.Equal(IntPtr.Zero, items.Telvar_BaseData_Get(factory, null));
        Assert.False(parts.Core.Handles.Contains(item));
    }

    [Theory]
    [InlineData(null, "{\"identifiers\":[\"r1\"]}")]
    [InlineData("{\"x\":2}", "{\"identifiers\":[\"r1\"],\"data\":{\"x\":2}}")]
    [InlineData("free text", "{\"identifiers\":[\"r1\"],\"data\":\"free text\"}")]
    public void Claiming_a_reward_sends_the_claim_command_and_drops_the_reward(string? data, string claim)
    {
        using var parts = new PartsFixture();
        var items = new ItemModules(parts.Core, parts.Commands);
        var reward = items.PublishItem(ItemKind.Reward, new EmulatedItem { Identifier = "r1" });

        Assert.True(data == null ? items.Telvar_Reward_Claim(reward, force: true) : items.Telvar_Reward_ClaimWithData(reward, data, force: true));
        parts.Commands.SendPending();
        parts.Deliver();

        var request = Assert.Single(parts.Server.Requests);
        Assert.Equal(("claim-reward", claim, true), (request.Name, Newtonsoft.Json.Linq.JToken.Parse(request.Data!).ToString(Newtonsoft.Json.Formatting.None), request.Force));
        Assert.Equal(IntPtr.Zero, items.Telvar_BaseData_Get(Factory(items, ItemKind.Reward), "r1"));
    }

    [Fact]
    public void Warnings_are_raised_to_the_warning_module_only_and_modules_without_items_have_no_factory()
    {
        using var parts = new PartsFixture();
        var items = new ItemModules(parts.Core, parts.Commands);
        var warnings = items.Telvar_Manager_GetWarningModule();
        items.Telvar_Modules_Warning_OnWarning_Register(warnings, 9, parts.Hooks.UidPointer("warning"), callOnce: false);

        items.RaiseWarning(new EmulatedItem { Identifier = "w", Code = 17, Message = "maintenance" });
        parts.Deliver();

        var warning = NativeHooks.HandleIn(Assert.Single(parts.Hooks.Of("warning")), at: 1);
        Assert.Equal((17, "maintenance"), (items.Telvar_Warning_GetWarningCode(warning), items.Telvar_Warning_GetMsg(warning)));
        Assert.Throws<ArgumentException>(() => items.PublishItem(ItemKind.Warning, new EmulatedItem { Identifier = "w" }));
        Assert.Throws<ArgumentException>(() => items.Telvar_FactoryDataModule_GetFactory(warnings));
        Assert.Throws<ArgumentException>(() => items.Telvar_FactoryDataModule_GetFactory(items.Telvar_Manager_GetDLCModule()));
        Assert.Throws<ArgumentException>(() => items.Telvar_Reward_GetCode(warnings));
        Assert.Equal("update-data", items.Telvar_BaseModule_GetName(items.Telvar_Manager_GetUpdateDataModule()));
    }
}
