/*
 * Buys one upgrade on the client and offers the same contract to the emulated server. Each row
 * gives both sides the same gold, diamonds and open level, then follows the card's path: locked,
 * bought, converted or sent to the shop. A purchase made on the client is sent to the server and
 * taken back if refused; one not made must be refused by the server too. At the end the outcome,
 * both wallets and the upgrade level are compared.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Gameplay.Results.Settlement;

/// <summary>
/// An upgrade bought on the card against the emulated server's "buy-upgrade" for the same level: the price the
/// client takes, the not-enough window's conversion and the take-back of a refused purchase leave both wallets
/// and both levels the same.
/// </summary>
public sealed class UpgradePurchaseContractTests
{
    /// <summary>
    /// Only the last row starts with different levels: the client at 0 buys level 1, which the
    /// server already holds, and the refusal forces the take-back.
    /// </summary>
    public static TheoryData<string, string, int, int, int, int, int, string> Purchases => new()
    {
        // row, item, level held on the client, on the server, open regular level, gold, diamonds held, what happens on the client
        { "the next level at its gold price", "sf_beds", 0, 0, 4, 500, 3, "bought" },
        { "a level of gold and diamonds", "sf_beds", 3, 3, 32, 2000, 20, "bought" },
        { "a level whose day is not open yet", "sf_beds", 0, 0, 3, 500, 3, "locked" },
        { "the last level already held", "sf_coffee", 2, 2, 30, 5000, 50, "locked" },
        { "missing gold converted into diamonds", "sf_pills", 0, 0, 4, 100, 5, "converted" },
        { "missing gold with too few diamonds to convert", "sf_pills", 0, 0, 4, 50, 1, "shop" },
        { "missing diamonds", "sf_beds", 3, 3, 32, 2000, 10, "shop" },
        { "a doctor past its last row", "sf_doc_a", 3, 3, 4, 2500, 0, "bought" },
        { "a doctor's price held at the cap", "sf_doc_a", 5, 5, 4, 2500, 0, "bought" },
        { "a purchase the server refuses is taken back", "sf_beds", 0, 1, 10, 500, 3, "taken back" },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_leaves_the_wallet_as_the_server_keeps_it(string row, string id, int clientLevel, int serverLevel, int openLevel, int gold, int diamonds, string outcome)
    {
        using var world = new ResultWorld();
        using var server = new ServerSide();
        world.User.SetCurrency(CurrencyType.Gold, gold);
        world.User.SetCurrency(CurrencyType.Diamonds, diamonds);
        world.Save.level[GameplayMode.Regular] = openLevel;
        world.Save.SetUpgradeLevel(id, clientLevel);
        server.Change(state =>
        {
            state.SetCounter(ServerSide.CounterOf(CurrencyType.Gold), gold);
            state.SetCounter(ServerSide.CounterOf(CurrencyType.Diamonds), diamonds);
            var location = state.Location(ServerSide.Location)!;
            location["levelNumber"] = openLevel;
            // A new player's location may have no upgrades yet. The block is then created and
            // attached to the state, so that the level written next is kept.
            var upgrades = location["upgrades"] as JObject ?? (JObject)(location["upgrades"] = new JObject());
            upgrades[id] = serverLevel;
        });

        // What the card knows of the item: its rows in level order, a doctor's levels past them extrapolated.
        var rows = Rows(id);
        var loader = new LevelLoaderData { configs = new() { [id] = rows } };
        var doctor = id.Contains("_doc_", StringComparison.Ordinal);
        // A doctor has no bound from rows or days. For other items the open level decides: the
        // first level of sf_beds is bought at day 4 and locked at day 3.
        var reachable = doctor ? int.MaxValue : UpgradePurchase.ReachableLevel(rows, clientLevel, openLevel);
        var next = loader.GetConfig(id, clientLevel + 1);
        var purchase = UpgradePurchase.Next(next, clientLevel, reachable);
        // Stands unless a purchase is possible, which also covers an item with no further level.
        var happened = "locked";
        if (purchase is not null && next is not null)
        {
            if (purchase.IsAffordable(world.User))
            {
                Assert.True(purchase.Apply(world.User, world.Save), row);
                happened = "bought";
            }
            else
            {
                var offer = GoldConversion.Of(next.gold, next.diamonds, world.User.GetCurrency(CurrencyType.Gold), world.User.GetCurrency(CurrencyType.Diamonds));
                // Holds unless the conversion below goes through; in the shop case nothing has
                // been spent.
                happened = "shop";
                if (offer.CanConvert)
                {
                    var payment = offer.Payment(world.User.GetCurrency(CurrencyType.Gold), next.diamonds);
                    // The converted price is taken here, and the purchase is rebuilt from that
                    // payment, so that the server is quoted what was really paid and not the row's
                    // price.
                    Assert.True(world.User.Spend(payment), row);
                    purchase = UpgradePurchase.PaidWith(id, purchase.Level, payment);
                    Assert.True(purchase.Apply(world.User, world.Save), row);
                    happened = "converted";
                }
            }
        }

        if (happened is "bought" or "converted")
        {
            // TryAsk and not Ask, since a refusal is a valid answer here and must not fail the
            // test by itself.
            var answer = server.TryAsk(UpgradeCommands.BuyUpgrade, Contract(id, purchase!.Level, purchase.Paid));
            if (!answer.IsSuccess)
            {
                // Undoes the client's purchase, wallet and level alike. In a row expecting
                // "bought", the changed outcome then fails the comparison below.
                Assert.True(purchase.TakeBack(world.User, world.Save), row);
                happened = "taken back";
            }
        }
        else if (next is not null)
        {
            // What the client does not buy, the server does not sell either.
            Assert.False(server.TryAsk(UpgradeCommands.BuyUpgrade, Contract(id, clientLevel + 1, UpgradePurchase.PriceOf(next))).IsSuccess, row);
        }

        Assert.Equal(outcome, happened);
        Assert.True(server.Held(CurrencyType.Gold) == world.User.GetCurrency(CurrencyType.Gold), $"{row}: {world.User.GetCurrency(CurrencyType.Gold)} gold on the client, {server.Held(CurrencyType.Gold)} on the server");
        Assert.True(server.Held(CurrencyType.Diamonds) == world.User.GetCurrency(CurrencyType.Diamonds), $"{row}: {world.User.GetCurrency(CurrencyType.Diamonds)} diamonds on the client, {server.Held(CurrencyType.Diamonds)} on the server");
        // After a take-back the two levels differ by design, 0 on the client and 1 on the server,
        // so the client is held to its own starting level. In the other rows the server's level is
        // the measure.
        var expectedLevel = outcome == "taken back" ? clientLevel : (int)server.LocationState["upgrades"]![id]!;
        Assert.Equal(expectedLevel, world.Save.GetUpgradeLevel(id));
    }

    private static List<Config> Rows(string id)
    {
        // FindAll returns a new list, so the sort below leaves the order of the config's own list
        // alone. An unknown id gives an empty list.
        var rows = Data.Locations.LocationConfigFixture.PackagedFirstLocation().configs!.FindAll(c => c.id == id);
        rows.Sort((a, b) => a.upgradeLevel.CompareTo(b.upgradeLevel));
        return rows;
    }

    private static JObject Contract(string id, int level, CurrencyValue[] price)
    {
        var amounts = new JObject();
        foreach (var value in price)
        {
            // Amounts of the same currency are added up, as a JSON key can stand only once:
            // diamonds of 2 and 3 are sent as 5. The first amount starts from 0.
            amounts[value.CurrencyType.ToString()] = ((int?)amounts[value.CurrencyType.ToString()] ?? 0) + value.Value;
        }

        return new JObject { ["location"] = ServerSide.Location, ["id"] = id, ["level"] = level, ["price"] = amounts };
    }
}
