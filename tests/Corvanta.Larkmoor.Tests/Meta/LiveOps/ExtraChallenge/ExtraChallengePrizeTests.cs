/*
 * Checks what ExtraChallengePrize.For makes of a won stage's rewards, the list of decors and the
 * skins the player owns. Each row builds the stage, the data and a user with one location,
 * Riverside, then compares the prize's total, its decor and whether it offers one.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.ExtraChallenge;

/// <summary>What a won stage pays: its rewards, its decor while one is still to be had, the prize in its place once all are owned.</summary>
public sealed class ExtraChallengePrizeTests
{
    /// <summary>
    /// The total is compared as text, so the order of the rewards counts too. In the last row the
    /// replacement prize is added to the stage's rewards: 300 + 200 = 500 Gold, BoosterTime
    /// unchanged, and 5 Diamonds at the end.
    /// </summary>
    public static TheoryData<string, bool, string?, string, string?> Prizes => new()
    {
        // row, the stage offers a decor, skins the statue owns (none: no record of it), total paid, decor given
        { "a stage without a decor pays its rewards alone", false, null, "Gold=300,BoosterTime=1", null },
        { "an unowned decor is given with the rewards", true, null, "Gold=300,BoosterTime=1", "statue/1" },
        { "a decor whose object owns another skin is still given", true, "0", "Gold=300,BoosterTime=1", "statue/1" },
        { "the next decor on the list when the first is owned", true, "1", "Gold=300,BoosterTime=1", "statue/2" },
        { "every decor owned: the prize in its place, summed in", true, "1,2", "Gold=500,BoosterTime=1,Diamonds=5", null },
    };

    [Theory]
    [MemberData(nameof(Prizes))]
    public void A_won_stage_pays_its_rewards_and_its_decor_or_the_prize_in_the_decors_place(string row, bool offersDecor, string? owned, string total, string? decor)
    {
        var stage = new ExtraChallengeData.Config { rewards = new() { [RewardType.Gold] = 300, [RewardType.BoosterTime] = 1 } };
        if (offersDecor)
        {
            // This reward marks the stage as offering a decor. It must not show up in the total,
            // where no row lists it.
            stage.rewards[RewardType.HQObject] = 1;
        }

        var data = new ExtraChallengeData { insteadOfDecorPrize = new() { [RewardType.Gold] = 200, [RewardType.Diamonds] = 5 } };
        // The Harbour entry comes first but is not given in any row, as the prize is asked for
        // Riverside; the choice there is between skins 1 and 2, in list order.
        ComplexID[] decors =
        [
            new() { locationID = "Harbour", objectID = "statue", skinIndex = 0 },
            new() { locationID = "Riverside", objectID = "statue", skinIndex = 1 },
            new() { locationID = "Riverside", objectID = "statue", skinIndex = 2 },
        ];
        var user = new UserData();
        var location = new LocationSaveData("Riverside", LocationSaveData.LocationState.Opened);
        // Null leaves the location without a statue record at all, which must count as owning no
        // skin, just as a record without the wanted skin does.
        if (owned is not null)
        {
            var statue = new HQObjectSaveData { id = "statue", isActive = true, skinIndex = 0 };
            statue.skinsBoughtIndices.AddRange(owned.Split(',').Select(int.Parse));
            location.hqObjects = [statue];
        }

        user.AddLocation(location);

        var prize = ExtraChallengePrize.For(stage, data, decors, "Riverside", user);

        Assert.True(total == string.Join(",", prize.Total.Select(p => p.Key + "=" + p.Value)), row + ": " + string.Join(",", prize.Total));
        // OffersDecor follows the stage and not the outcome: it stays true when both skins are
        // owned and Decor is null.
        Assert.True(offersDecor == prize.OffersDecor, row);
        Assert.True(decor == (prize.Decor is { } d ? d.objectID + "/" + d.skinIndex : null), row);
    }
}
