/*
 * Calls `UpgradeCommands.OpenByLevel` directly on a bare location object with a small rule set,
 * without a server, and compares the item levels afterwards.
 */
using Corvanta.Platform.GameServer;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>The items a location opens with its level alone, as a won level moves the player on.</summary>
public sealed class UpgradeOpeningTests
{
    /// <summary>
    /// Beds start open at 0, the others locked at -1. Lab's first row asks only for level 1, which
    /// each case reaches, but an HQ object unlocks it, so it must stay locked. Xray's second row
    /// costs gold: reaching its level 18 must not grant it, as the case at level 22 shows with xray
    /// still at 0.
    /// </summary>
    private static LocationRules Rules() => new()
    {
        Upgrades = new Dictionary<string, int> { ["beds"] = 0, ["xray"] = -1, ["mri"] = -1, ["lab"] = -1 },
        HqUnlocks = new Dictionary<string, List<string>> { ["laboratory"] = ["lab"] },
        UpgradeRows =
        [
            new UpgradeRow { Id = "beds", UpgradeLevel = 0, MinLevel = 0 },
            new UpgradeRow { Id = "xray", UpgradeLevel = 0, MinLevel = 16 },
            new UpgradeRow { Id = "xray", UpgradeLevel = 1, MinLevel = 18, Gold = 250 },
            new UpgradeRow { Id = "mri", UpgradeLevel = 0, MinLevel = 22 },
            new UpgradeRow { Id = "lab", UpgradeLevel = 0, MinLevel = 1 },
        ],
    };

    // level reached, stored levels before (null: none stored), expected levels of xray, mri and lab after
    public static TheoryData<int, string?, string> Openings => new()
    {
        { 15, null, "-1 -1 -1" },
        { 16, null, "0 -1 -1" },
        { 22, null, "0 0 -1" },
        { 30, "{\"xray\":2}", "2 0 -1" },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void A_locked_item_opens_at_the_level_of_its_first_row_unless_an_hq_object_unlocks_it_and_a_bought_level_stays(int level, string? stored, string expected)
    {
        var location = new JObject();
        if (stored is not null)
        {
            location["upgrades"] = JObject.Parse(stored);
        }

        UpgradeCommands.OpenByLevel(location, Rules(), level);

        // The object is expected even when nothing opened, as at level 15 with nothing stored.
        var upgrades = (JObject)location["upgrades"]!;
        // An item without a stored level counts at its starting level from the rules, so -1 means
        // still locked.
        int At(string id) => upgrades[id] is JValue value ? (int)value : Rules().Upgrades[id];
        Assert.Equal(expected, $"{At("xray")} {At("mri")} {At("lab")}");
        // Beds are open from the start, so no entry is written for them.
        Assert.Null(upgrades["beds"]);
    }
}
