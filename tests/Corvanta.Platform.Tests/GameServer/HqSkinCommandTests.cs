/*
 * Buys skins and registers skin videos on a server whose stored player holds one object record,
 * written for each case by Prepared. The table sends a single purchase for each row and checks the
 * gold and the record, or that a refusal changed nothing. The other tests start with no gold, so
 * any purchase they see succeed must have been free. They cover the ways to a free skin besides
 * owning it: a completed video, and the first choice after an object was activated with a skin.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>
/// A skin of an active HQ object: free for the first choice, an owned skin and a skin a video unlocked, the exact
/// skin change price in gold otherwise; refused for an inactive or unknown object and a skin it does not have.
/// </summary>
public sealed class HqSkinCommandTests : IDisposable
{
    /// <summary>
    /// Each test and each row has its own instance of the class under xUnit, so a skin bought in
    /// one case is not owned in the next.
    /// </summary>
    private readonly TempFolder _folder = new();

    /// <summary>
    /// A skin before of -1 with nothing owned is an object whose skin has not been chosen yet. The
    /// reception has the skins 0 to 2, so 3 is refused, and a new one costs 300 gold. The amount
    /// sent must equal what is due: a price sent for a free skin is refused like one that is too
    /// low. A zero amount counts as no price, and an object without a price takes empty currencies
    /// even for a new skin.
    /// </summary>
    public static TheoryData<string, string, bool, int, int[], int, string, string, int> Purchases => new()
    {
        // row, object, active, skin before, owned, skin asked, currencies ("" none sent), answer, gold after (500 held)
        { "first choice is free", "reception", true, -1, [], 2, "{}", "{}", 500 },
        { "first choice sent without currencies", "reception", true, -1, [], 1, "", "{}", 500 },
        { "first choice with a price", "reception", true, -1, [], 1, "{\"Gold\":300}", "validation:1005", 500 },
        { "new skin paid", "reception", true, 0, [0], 1, "{\"Gold\":300}", "{}", 200 },
        { "new skin sent without its cost", "reception", true, 0, [0], 1, "{}", "validation:1005", 500 },
        { "new skin underpaid", "reception", true, 0, [0], 1, "{\"Gold\":200}", "validation:1005", 500 },
        { "new skin paid in diamonds", "reception", true, 0, [0], 1, "{\"Diamonds\":300}", "validation:1005", 500 },
        { "owned skin is free", "reception", true, 0, [0, 2], 2, "{\"Gold\":0}", "{}", 500 },
        { "owned skin with a price", "reception", true, 0, [0, 2], 2, "{\"Gold\":300}", "validation:1005", 500 },
        { "object without a price", "waiting_bench", true, 0, [0], 1, "{}", "{}", 500 },
        { "inactive object", "waiting_bench", false, -1, [], 0, "{}", "validation:1005", 500 },
        { "skin it does not have", "reception", true, 0, [0], 3, "{\"Gold\":300}", "validation:1005", 500 },
        { "object without skins", "coffee_machine", true, 0, [0], 1, "{}", "validation:1005", 500 },
        { "amount not a number", "reception", true, 0, [0], 1, "{\"Gold\":\"300\"}", "basic:1001", 500 },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_skin_is_charged_its_price_only_when_not_owned_and_becomes_the_objects_own(
        string row, string id, bool active, int before, int[] owned, int skin, string currencies, string answer, int goldAfter)
    {
        using var server = Prepared(id, active, before, owned, gold: 500);
        // Read before the command, because the refusal branch compares the whole state with it.
        var state = server.State;
        // An empty currencies text leaves the member out altogether, which is a different request
        // from one with an empty object.
        var json = "{\"location\":\"riverside\",\"id\":\"" + id + "\",\"skinIndex\":" + skin + (currencies.Length > 0 ? ",\"currencies\":" + currencies : string.Empty) + "}";

        var result = server.Ask(HqSkinCommands.BuySkin, json);

        Assert.True(answer == (result.IsSuccess ? result.Data : $"{result.Domain}:{result.Code}"), $"{row}: answered {result}");
        Assert.Equal(goldAfter, (int)server.State["gold"]!);
        var record = server.State.SelectToken("locations.riverside.hqObjects." + id)!;
        if (result.IsSuccess)
        {
            // A purchase both puts the skin on the object and enters it among the owned ones; an
            // owned skin chosen again must still be in the list.
            Assert.Equal(skin, (int)record["skinIndex"]!);
            Assert.Contains(skin, record["skinsBoughtIndices"]!.Values<int>());
        }
        else
        {
            // Compares the complete state, not only the gold, so a refusal that touched the record
            // or any other value fails as well.
            Assert.True(JToken.DeepEquals(state, server.State), $"{row}: a refusal changed the state");
        }
    }

    [Fact]
    public void A_completed_video_unlocks_the_registered_skin_for_free_and_a_withdrawn_one_unlocks_nothing()
    {
        using var server = Prepared("reception", true, 0, [0], gold: 0);
        // Skin 2 is registered for the next completed video of this category.
        Assert.True(server.Ask(HqSkinCommands.WatchSkinAd, Watch(2, 0)).IsSuccess);
        Assert.NotNull(server.Server.OfferAdReward(HqSkinCommands.VideoCategory));
        // The skin is owned as soon as the video is completed, with no reward claim in between.
        // The purchase that follows only puts it on, and with no gold it can succeed only as a
        // free one.
        Assert.Contains(2, server.State.SelectToken("locations.riverside.hqObjects.reception.skinsBoughtIndices")!.Values<int>());
        Assert.True(server.Ask(HqSkinCommands.BuySkin, "{\"location\":\"riverside\",\"id\":\"reception\",\"skinIndex\":2,\"currencies\":{}}").IsSuccess);

        Assert.True(server.Ask(HqSkinCommands.WatchSkinAd, Watch(1, 0)).IsSuccess);
        // The same skin with watch type 1 withdraws the registration made just before.
        Assert.True(server.Ask(HqSkinCommands.WatchSkinAd, Watch(1, 1)).IsSuccess);
        // The video is completed all the same, but with nothing awaited it adds no skin: the list
        // stays at 0 and 2.
        server.Server.OfferAdReward(HqSkinCommands.VideoCategory);

        Assert.Null(server.Server.HqSkins.Awaited(server.Server.CurrentPlayer!));
        Assert.Equal([0, 2], server.State.SelectToken("locations.riverside.hqObjects.reception.skinsBoughtIndices")!.Values<int>());
        // Skin 1 was neither unlocked nor owned, so empty currencies do not cover its price and
        // the request is refused.
        var paidFor = server.Ask(HqSkinCommands.BuySkin, "{\"location\":\"riverside\",\"id\":\"reception\",\"skinIndex\":1,\"currencies\":{}}");
        Assert.Equal(("validation", 1005), (paidFor.Domain, paidFor.Code));
    }

    [Fact]
    public void An_object_activated_with_a_skin_owns_it_and_its_first_other_choice_is_free_once()
    {
        using var server = Prepared("reception", false, -1, [], gold: 0);
        // Activation is called inside a command registered for the test, so that it works on the
        // server's own state and its result is stored like that of any command.
        server.Server.Commands.Register("test-activate", context =>
        {
            HqSkinCommands.Activate(context.State.Location("riverside")!, "reception", 1);
            return CommandOutcome.Applied;
        });
        Assert.True(server.Ask("test-activate", "{}").IsSuccess);
        var record = server.State.SelectToken("locations.riverside.hqObjects.reception")!;
        Assert.Equal(1, (int)record["skinIndex"]!);
        Assert.Contains(1, record["skinsBoughtIndices"]!.Values<int>());

        // The object already wears skin 1, yet the first choice made by the player is still free:
        // skin 2 costs nothing and there is no gold to pay with.
        Assert.True(server.Ask(HqSkinCommands.BuySkin, "{\"location\":\"riverside\",\"id\":\"reception\",\"skinIndex\":2,\"currencies\":{}}").IsSuccess);
        // The free choice is now used up, so skin 0, which is not owned, needs its price again.
        var again = server.Ask(HqSkinCommands.BuySkin, "{\"location\":\"riverside\",\"id\":\"reception\",\"skinIndex\":0,\"currencies\":{}}");

        Assert.Equal(("validation", 1005), (again.Domain, again.Code));
        // The mark of the pending choice must be gone from the record; if it stayed, each later
        // skin would be free too.
        Assert.Null(server.State.SelectToken("locations.riverside.hqObjects.reception.skinChoicePending"));
    }

    [Fact]
    public void A_video_can_be_registered_only_for_a_skin_of_an_active_object()
    {
        // The object's record exists but is not active, so the refusal comes from its activity and
        // not from a missing object.
        using var server = Prepared("waiting_bench", false, -1, [], gold: 0);

        var refused = server.Ask(HqSkinCommands.WatchSkinAd, "{\"locationId\":\"riverside\",\"objectId\":\"waiting_bench\",\"skinId\":1,\"watchType\":0}");

        Assert.Equal(("validation", 1005), (refused.Domain, refused.Code));
        Assert.Null(server.Server.HqSkins.Awaited(server.Server.CurrentPlayer!));
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The video command names its members locationId, objectId and skinId, unlike the purchase,
    /// which sends location, id and skinIndex.
    /// </summary>
    private static string Watch(int skin, int type) =>
        "{\"locationId\":\"riverside\",\"objectId\":\"reception\",\"skinId\":" + skin + ",\"watchType\":" + type + "}";

    // A stored player whose first location holds the object's record as given, with the gold given.
    private ServerUnderTest Prepared(string id, bool active, int skin, int[] owned, int gold) =>
        ServerUnderTest.WithStoredProfile(_folder.Path, validated =>
        {
            validated["gold"] = gold;
            var objects = (JObject)validated["locations"]!["riverside"]!["hqObjects"]!;
            // Replaces the whole record of the object, so nothing the stored profile held for it,
            // such as skins already owned, reaches the case.
            objects[id] = new JObject { ["isActive"] = active, ["skinIndex"] = skin, ["skinsBoughtIndices"] = new JArray(owned), ["openingLevel"] = 1 };
        });
}
