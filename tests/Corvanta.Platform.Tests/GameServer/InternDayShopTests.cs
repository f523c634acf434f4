/*
 * Buys cards from the intern-day shop through the server's commands and compares the player's
 * state before and after. Running prepares the server in the order the tests depend on: schedule,
 * optional ownership of the decor, activation, then the item count. BuyCommands is indexed by
 * edition, and index 0 belongs to the run scheduled here. Record reads the live op's entry, whose
 * currentCardIndex says which card is sold next.
 */
using Corvanta.Platform.GameServer;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>The intern-day shop on the server: each purchase is the card at the server's own index, priced and paid from the run's own shop.</summary>
public class InternDayShopTests
{
    // Five entries: four cards, the last one the decor (entry 3) or, without a decor, its replacement (entry 4).
    private static readonly JObject _data = JObject.Parse("""
        {"maxInterns": 2, "shopCards": [
          {"priceValue": 4, "rewards": [{"Type": "Gold", "Quantity": 100}]},
          {"priceValue": 5, "rewards": [{"Type": "Gold", "Quantity": 50}, {"Type": "BoosterTime", "Quantity": 1}]},
          {"priceValue": 6, "rewards": [{"Type": "Diamonds", "Quantity": 2}]},
          {"priceValue": 8, "rewards": [{"Type": "HQObject", "Quantity": 1}]},
          {"priceValue": 8, "rewards": [{"Type": "Gold", "Quantity": 500}]}
        ]}
        """);

    [Fact]
    public void Cards_are_sold_in_order_at_the_servers_index_the_last_grants_the_runs_decor_and_none_is_sold_past_it()
    {
        using var server = Running(100);
        var (gold, diamonds) = ((int)server.State["gold"]!, (int)server.State["diamonds"]!);
        var record = Record(server);
        Assert.Equal(0, (int)record["currentCardIndex"]!);

        // The first listed decor's city is not open to a new player: the second is the run's.
        Assert.Equal("riverside/waiting_bench/2", Decor(record));

        // The request names no card: the same command four times walks the index from 0 to 4.
        for (var card = 0; card < 4; card++)
        {
            Assert.True(server.Ask(InternDayCommands.BuyCommands[0], null).IsSuccess, "card " + card);
        }

        Assert.Equal(4, (int)Record(server)["currentCardIndex"]!);
        Assert.Equal(100 - 4 - 5 - 6 - 8, (int)server.State["internItems"]!);
        // Cards 0 and 1 pay 100 + 50 gold and card 2 pays the 2 diamonds; the decor card adds
        // neither.
        Assert.Equal((gold + 150, diamonds + 2), ((int)server.State["gold"]!, (int)server.State["diamonds"]!));
        var bench = server.State.SelectToken("$.locations.riverside.hqObjects.waiting_bench")!;
        // The HQObject reward names no object itself: what is granted is the record's decor, skin
        // 2 of the waiting bench.
        Assert.Contains(2, bench["skinsBoughtIndices"]!.Values<int>());

        // 77 items would cover another price of 8, and the shop's list still holds entry 4, so the
        // refusal must come from the index having passed the fourth card.
        Assert.False(server.Ask(InternDayCommands.BuyCommands[0], null).IsSuccess);
        Assert.Equal(100 - 23, (int)server.State["internItems"]!);
        Assert.Equal(4, (int)Record(server)["currentCardIndex"]!);
    }

    [Fact]
    public void A_run_without_a_decor_sells_the_replacement_as_its_last_card()
    {
        using var server = Running(100, ownTheDecor: true);
        // The cast gives null for a missing decor as well as for a JSON null, so either form
        // counts as a run without one.
        Assert.Null(Record(server)["decor"] as JObject);
        var gold = (int)server.State["gold"]!;

        for (var card = 0; card < 4; card++)
        {
            Assert.True(server.Ask(InternDayCommands.BuyCommands[0], null).IsSuccess, "card " + card);
        }

        // Cards 0 and 1 pay 150 as before; the other 500 show that the fourth purchase took entry
        // 4 in place of the decor in entry 3.
        Assert.Equal(gold + 150 + 500, (int)server.State["gold"]!);
    }

    /// <summary>
    /// Card 0 costs 4: with 3 items it is refused, with 4 it leaves 0. The last row holds 10 items,
    /// so its refusal comes from the edition and not from the price.
    /// </summary>
    [Theory]
    [InlineData("short of items is refused and takes nothing", 3, 0, false)]
    [InlineData("exactly the price buys", 4, 0, true)]
    [InlineData("another edition's shop does not run", 10, 1, false)]
    public void A_purchase_needs_the_editions_run_and_the_price_in_intern_items(string row, int items, int edition, bool bought)
    {
        using var server = Running(items);

        var answer = server.Ask(InternDayCommands.BuyCommands[edition], null);

        Assert.True(bought == answer.IsSuccess, row);
        Assert.Equal(bought ? items - 4 : items, (int)server.State["internItems"]!);
        Assert.Equal(bought ? 1 : 0, (int)Record(server)["currentCardIndex"]!);
    }

    /// <summary>
    /// One purchase first moves the index to 1 and the items to 96, so that the zeros after
    /// reopening prove a reset and not an untouched state.
    /// </summary>
    [Fact]
    public void A_new_run_starts_over_at_card_0_with_no_items()
    {
        using var server = Running(100);
        Assert.True(server.Ask(InternDayCommands.BuyCommands[0], null).IsSuccess);
        Assert.True(server.Ask(LiveOpCommands.Deactivate, "{\"id\":\"intern_day\"}").IsSuccess);

        Assert.True(server.Ask(LiveOpCommands.Activate, "{\"id\":\"intern_day\"}").IsSuccess);

        Assert.Equal(0, (int)Record(server)["currentCardIndex"]!);
        Assert.Equal(0, (int)server.State["internItems"]!);
    }

    /// <summary>
    /// Activation has to stay between the two test commands. It chooses the decor by what the
    /// player owns at that moment, so ownership must be set before it; it also resets internItems
    /// to 0, so a count set earlier would be lost. The caller owns the returned server and disposes
    /// it.
    /// </summary>
    private static ServerUnderTest Running(int items, bool ownTheDecor = false)
    {
        var server = ServerUnderTest.WithProfile();
        server.Server.OfferSchedule = new OfferSchedule { Runs = [new OfferRun { Type = InternDayCommands.LiveOp, LiveOp = true, StartMinutes = 0, EndMinutes = 100, Data = _data }] };
        server.Server.Commands.Register("test-prepare-intern-day", context =>
        {
            if (ownTheDecor)
            {
                HqSkinCommands.Activate(context.State.Location("riverside")!, "waiting_bench", 2);
            }

            return CommandOutcome.Applied;
        });
        Assert.True(server.Ask("test-prepare-intern-day", "{}").IsSuccess);
        Assert.True(server.Ask(LiveOpCommands.Activate, "{\"id\":\"intern_day\"}").IsSuccess);
        server.Server.Commands.Register("test-hold-intern-items", context =>
        {
            context.State.SetCounter("internItems", items);
            return CommandOutcome.Applied;
        });
        Assert.True(server.Ask("test-hold-intern-items", "{}").IsSuccess);
        return server;
    }

    private static JObject Record(ServerUnderTest server) => (JObject)server.State["liveOps"]![InternDayCommands.LiveOp]!;

    /// <summary>
    /// Joins location, object and skin into one comparable text such as riverside/waiting_bench/2,
    /// or gives "none" when the record holds no decor object.
    /// </summary>
    private static string Decor(JObject record) =>
        record["decor"] is JObject d ? d["locationID"] + "/" + d["objectID"] + "/" + d["skinIndex"] : "none";
}
