/*
 * Checks that two separately stored lists of happiness gifts agree, entry by entry and in order,
 * on price, chance and rewards.
 */
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Decor;

/// <summary>The packaged happiness gifts and the server's own copy: the server pays and draws exactly the gifts the meter shows.</summary>
public sealed class HappinessGiftContentTests
{
    [Fact]
    public void The_servers_gifts_are_the_balances_gifts()
    {
        var balance = BalanceJson.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "data", "BalanceData.json"))).HappinessData;
        var server = ServerRulesFile.Load().HappinessGifts;

        Assert.Equal(balance.FirstRandomIndex, server.FirstRandomIndex);
        // Leaves at least one gift before the first random index and at least one from it on.
        Assert.InRange(balance.FirstRandomIndex, 1, balance.Gifts!.Length - 1);
        Assert.Equal(
            balance.Gifts.Select(g => (g.needed, g.chance, Rewards(g.Rewards!.Select(r => (r.CurrencyType.ToString(), r.Value))))),
            server.List.Select(g => (g.Needed, g.Chance, Rewards(g.Rewards.Select(r => (r.Key, r.Value))))));
        // Gifts from the first random index on need a chance above zero; earlier ones may have
        // none.
        Assert.All(server.List.Skip(server.FirstRandomIndex), g => Assert.True(g.Chance > 0));
    }

    /// <summary>
    /// Sorts by currency name, so the order of rewards doesn't matter: gold 100 and diamonds 2 give
    /// "Diamonds:2,Gold:100" either way.
    /// </summary>
    private static string Rewards(IEnumerable<(string Currency, int Value)> rewards) =>
        string.Join(",", rewards.OrderBy(r => r.Currency, StringComparer.Ordinal).Select(r => r.Currency + ":" + r.Value));
}
