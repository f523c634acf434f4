/*
 * Checks the way an item takes from the library to the game. PublishItem or RaiseWarning puts an
 * item in, Update delivers the callbacks, and the game wraps the handle it receives in a typed
 * class such as Reward or Offer. Handlers must be registered before that update to hear of the
 * item. The save flag test stands apart, as it reads a value for which the server has sent
 * nothing.
 */
using Corvanta.Platform.CloudServices;
using Telvar;
using Telvar.Context;

namespace Corvanta.Platform.Tests.CloudServices;

/// <summary>Data modules: factories hand out items, and typed wrappers read them.</summary>
public class ItemTests
{
    /// <summary>
    /// The field names are spelled like the JSON keys "type" and "amount", which fill them when the
    /// data is read.
    /// </summary>
    public class RewardData
    {
        public string? type;
        public int amount;
    }

    [Fact]
    public void A_published_reward_arrives_as_plain_data_and_reads_as_a_typed_reward()
    {
        using var fixture = new TelvarFixture();
        var module = new Telvar.Modules.Reward(Native.Telvar_Manager_GetRewardModule());
        var factory = module.GetFactory();
        Reward? received = null;
        // The factory hands out a plain item, so the typed reward is made from its handle; both
        // then refer to the same native object.
        factory.GetOnCreateDispatcher().Register((item, cached) => received = new Reward(item.GetRef()), false);

        fixture.Library.PublishItem(ItemKind.Reward, new EmulatedItem { Identifier = "gift-1", Code = 3, Data = "{\"type\":\"Gold\",\"amount\":250}" });
        fixture.Update();

        Assert.Equal("reward", module.GetName());
        Assert.Equal("gift-1", received!.GetIdentifier());
        Assert.Equal(3, received.GetCode());
        Assert.Equal(250, received.GetData<RewardData>().amount);
        // In the root object, "data" holds the published JSON as one string, not as a nested
        // object, so it compares equal to the original text character by character.
        Assert.Equal("{\"type\":\"Gold\",\"amount\":250}", received.GetRootData<Newtonsoft.Json.Linq.JObject>()["data"]!.ToString());
        Assert.Equal(received.GetRef(), factory.Get("gift-1").GetRef());
        // An unknown identifier still returns a wrapper, one with a zero handle, so callers must
        // test the handle and not the wrapper for null.
        Assert.Equal(IntPtr.Zero, factory.Get("unknown").GetRef());
    }

    [Fact]
    public void Claiming_a_reward_sends_the_claim_and_removes_the_item()
    {
        using var fixture = new TelvarFixture();
        var factory = new Telvar.Modules.Reward(Native.Telvar_Manager_GetRewardModule()).GetFactory();
        var removed = new List<string?>();
        factory.GetOnRemoveDispatcher().Register((item, _) => removed.Add(new Reward(item.GetRef()).GetIdentifier()), false);
        var handle = fixture.Library.PublishItem(ItemKind.Reward, new EmulatedItem { Identifier = "gift-2" });
        // Delivers the creation first, so the update after the claim has just the claim to deal
        // with.
        fixture.Update();

        Assert.True(new Reward(handle).Claim(true));
        fixture.Update();

        // The item's identifier can still be read inside the remove callback, so its handle is
        // valid until the handlers have run.
        Assert.Equal(["gift-2"], removed);
        Assert.Contains(fixture.Server.Requests, request => request.Name == "claim-reward" && request.Data!.Contains("gift-2", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_factories_of_one_module_are_distinct_wrappers_of_one_native_factory_with_separate_registrations()
    {
        using var fixture = new TelvarFixture();
        var module = new Telvar.Modules.Offer(Native.Telvar_Manager_GetOfferModule());
        var first = module.GetFactory();
        var second = module.GetFactory();
        var calls = 0;
        first.GetOnCreateDispatcher().Register((_, _) => calls++, false);
        second.GetOnCreateDispatcher().Register((_, _) => calls++, false);

        fixture.Library.PublishItem(ItemKind.Offer, new EmulatedItem { Identifier = "piggy", State = (int)Offer.State.Running, EndTime = 99 });
        fixture.Update();

        Assert.NotSame(first, second);
        Assert.Equal(first.GetRef(), second.GetRef());
        // Both wrappers share one native factory, yet the second registration does not replace the
        // first: one published item gives two calls.
        Assert.Equal(2, calls);
        var offer = new Offer(first.Get("piggy").GetRef());
        Assert.Equal((Offer.State.Running, 99UL), (offer.GetState(), offer.GetEndTimeStamp()));
    }

    [Fact]
    public void A_warning_carries_its_code_and_message()
    {
        using var fixture = new TelvarFixture();
        Warning? received = null;
        new Telvar.Modules.Warning(Native.Telvar_Manager_GetWarningModule()).GetOnWarningDispatcher().Register(w => received = w, true);

        fixture.Library.RaiseWarning(new EmulatedItem { Identifier = "w", Code = 10, Message = "Update available" });
        fixture.Update();

        Assert.Equal(10u, received!.GetCode());
        // The same number is readable raw and as an enum value: code 10 is UpdateAvailable.
        Assert.Equal(Warning.Code.UpdateAvailable, received.GetWarningCode());
        Assert.Equal("Update available", received.GetMsg());
    }

    [Theory]
    [InlineData(SaveFlag.Type.Boolean, "false")]
    [InlineData(SaveFlag.Type.Number, "0")]
    [InlineData(SaveFlag.Type.String, "\"\"")]
    public void A_save_flag_reads_its_types_default_until_the_server_sets_it(SaveFlag.Type type, string json)
    {
        using var fixture = new TelvarFixture();
        var flag = new SaveFlag("tutorial_done", type);

        Assert.Equal("tutorial_done", flag.GetName());
        // Comparing JSON text tells the three defaults apart without fixing the boxed number type:
        // an int or a long 0 both give "0", whereas a missing value would give "null".
        Assert.Equal(json, Newtonsoft.Json.JsonConvert.SerializeObject(flag.GetData<object>()));
        Assert.Equal(json, Newtonsoft.Json.JsonConvert.SerializeObject(flag.GetDefaultData<object>()));
    }
}
