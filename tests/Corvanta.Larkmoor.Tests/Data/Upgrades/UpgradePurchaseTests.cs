/*
 * Follows one item, sf_beds, through a purchase. ReachableLevel tells how far the open days go,
 * Next turns the following row into a purchase or null, Apply charges the wallet and raises the
 * level, and TakeBack undoes both after a refusal. Tests share the price rows from Rows and start
 * from the wallet and location record made by Player.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Data.Upgrades;

/// <summary>When a level of an item can be bought, and what a refusal takes back.</summary>
public sealed class UpgradePurchaseTests : IDisposable
{
    private readonly DataWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The rows open at 0, 4, 10 and 20. With day 12 open, the rows for levels 1 and 2 have come
    /// and the one at 20 has not, so level 2 is reached.
    /// </summary>
    public static TheoryData<string, int, int, int> Reachable => new()
    {
        // row, level held, open regular level, level the open days reach
        { "nothing open past the first row", 0, 3, 0 },
        { "the next row's day is open", 0, 4, 1 },
        { "every row up to the open day", 0, 12, 2 },
        { "the last row is the top", 3, 40, 3 },
    };

    [Theory]
    [MemberData(nameof(Reachable))]
    public void The_open_days_reach_the_rows_whose_day_has_come_in_order(string row, int held, int openLevel, int reachable)
    {
        Assert.True(reachable == UpgradePurchase.ReachableLevel(Rows(), held, openLevel), row);
    }

    /// <summary>
    /// Held 0 makes level 1 the next one, which is within a reach of 2. Held 1 makes it level 2,
    /// beyond a reach of 1. A reach of -1 stands for an item missing from the running level.
    /// </summary>
    [Theory]
    [InlineData("a buyable level", 0, 2, true)]
    [InlineData("a level whose day has not come", 1, 1, false)]
    [InlineData("an item the running level does not hold", 0, -1, false)]
    public void Only_a_level_within_reach_of_an_item_in_the_level_can_be_bought(string row, int held, int reachable, bool buyable)
    {
        var purchase = UpgradePurchase.Next(Rows()[held + 1], held, reachable);

        Assert.True(buyable == purchase is not null, row);
        // Without a next row there is nothing to buy, whatever the reach.
        Assert.Null(UpgradePurchase.Next(null, held, reachable));
    }

    [Fact]
    public void A_refusal_that_comes_after_the_item_moved_on_takes_nothing_back()
    {
        var (user, location) = Player(gold: 500);
        var purchase = UpgradePurchase.Next(Rows()[1], 0, 2)!;
        Assert.True(purchase.Apply(user, location));
        // The level 1 row costs 120, so 500 becomes 380.
        Assert.Equal((380, 1), (user.GetCurrency(CurrencyType.Gold), location.GetUpgradeLevel("sf_beds")));

        // Bought again before the first answer came: the record no longer holds the refused level.
        location.SetUpgradeLevel("sf_beds", 2);
        // The purchase set level 1 but the record holds 2, so neither the gold nor the level is
        // touched.
        Assert.False(purchase.TakeBack(user, location));
        Assert.Equal((380, 2), (user.GetCurrency(CurrencyType.Gold), location.GetUpgradeLevel("sf_beds")));

        // With the record back at the purchased level, the same purchase can be undone: 380 + 120
        // is 500 and the level returns to 0.
        location.SetUpgradeLevel("sf_beds", 1);
        Assert.True(purchase.TakeBack(user, location));
        Assert.Equal((500, 0), (user.GetCurrency(CurrencyType.Gold), location.GetUpgradeLevel("sf_beds")));
    }

    [Fact]
    public void A_level_the_wallet_cannot_pay_changes_nothing_and_a_paid_conversion_charges_nothing_more()
    {
        var (user, location) = Player(gold: 100);
        var purchase = UpgradePurchase.Next(Rows()[1], 0, 2)!;
        // The price is 120 against 100 gold, and Apply must refuse by itself, without relying on a
        // caller having asked IsAffordable.
        Assert.False(purchase.IsAffordable(user));
        Assert.False(purchase.Apply(user, location));
        Assert.Equal((100, 0), (user.GetCurrency(CurrencyType.Gold), location.GetUpgradeLevel("sf_beds")));

        // The listed amounts count as already paid, so just the level changes. Charging them again
        // would leave 0 gold.
        Assert.True(UpgradePurchase.PaidWith("sf_beds", 1, [new CurrencyValue(CurrencyType.Gold, 100), new CurrencyValue(CurrencyType.Diamonds, 1)]).Apply(user, location));
        Assert.Equal((100, 1), (user.GetCurrency(CurrencyType.Gold), location.GetUpgradeLevel("sf_beds")));
    }

    /// <summary>
    /// Rows are in level order without gaps, so the list index equals upgradeLevel; the tests pick
    /// the next row by index and rely on this.
    /// </summary>
    private static List<Config> Rows() =>
    [
        new() { id = "sf_beds", upgradeLevel = 0, minLevel = 0 },
        new() { id = "sf_beds", upgradeLevel = 1, minLevel = 4, gold = 120 },
        new() { id = "sf_beds", upgradeLevel = 2, minLevel = 10, gold = 350 },
        new() { id = "sf_beds", upgradeLevel = 3, minLevel = 20, gold = 800 },
    ];

    private (UserData User, LocationSaveData Location) Player(int gold)
    {
        _world.Runtime.MakeCurrent();
        var user = new UserData();
        user.SetCurrency(CurrencyType.Gold, gold);
        var location = new LocationSaveData { name = "SanFrancisco", upgrades = [new UpgradeSaveData { ID = "sf_beds", UpgradeLevel = 0 }] };
        return (user, location);
    }
}
