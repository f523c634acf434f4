/*
 * Drives InfluencerCommands directly on a PlayerState, with no server around it: Welcome writes
 * the influencer's record and pays the gift, PayMet pays the gameplay reward against that record,
 * and Answer returns the records as JSON keyed by influencer id.
 */
using Corvanta.Platform.GameServer;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>
/// The influencers over the fixture's table ("ravenna": a welcome gift of 500 gold and 10 diamonds, a gameplay reward
/// of 300 gold and a time booster): the server pays both from its own table, the gameplay reward once.
/// </summary>
public class InfluencerCommandTests
{
    /// <summary>
    /// Zeroes the three counters, so that Wallet shows exactly what the influencer paid, whatever a
    /// new profile starts with.
    /// </summary>
    private static PlayerState Fresh()
    {
        var state = PlayerState.New("player", GameServerHarness.Rules, 0);
        foreach (var counter in (string[])["gold", "diamonds", "boosterTime"])
        {
            state.SetCounter(counter, 0);
        }

        return state;
    }

    private static (int Gold, int Diamonds, int Boosters) Wallet(PlayerState state) =>
        (state.Counter("gold"), state.Counter("diamonds"), state.Counter("boosterTime"));

    [Theory]
    [InlineData("ravenna", true)]
    [InlineData("nobody", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_new_profile_gets_the_welcome_gift_and_the_record_only_of_an_influencer_the_server_knows(string? id, bool known)
    {
        var state = Fresh();

        var gift = InfluencerCommands.Welcome(state, GameServerHarness.Rules, id);

        Assert.Equal(known, gift is not null);
        Assert.Equal(known ? (500, 10, 0) : (0, 0, 0), Wallet(state));
        Assert.Equal(known ? 1 : 0, InfluencerCommands.Answer(state).Count);
    }

    [Fact]
    public void A_won_level_naming_the_influencer_pays_its_reward_once_and_ids_without_a_record_pay_nothing()
    {
        var state = Fresh();
        InfluencerCommands.Welcome(state, GameServerHarness.Rules, "ravenna");

        // The first list holds an unknown id and ravenna twice, the next call names ravenna again
        // and the last passes null: the reward must be paid once despite repeats within a call and
        // across calls.
        InfluencerCommands.PayMet(state, GameServerHarness.Rules, ["nobody", "ravenna", "ravenna"]);
        InfluencerCommands.PayMet(state, GameServerHarness.Rules, ["ravenna"]);
        InfluencerCommands.PayMet(state, GameServerHarness.Rules, null);

        // 500 gold of the gift and 300 of the reward make 800; the 10 diamonds come from the gift
        // alone, the booster from the reward alone.
        Assert.Equal((800, 10, 1), Wallet(state));
        Assert.Equal(new JObject { ["isClaimed"] = true, ["rewards"] = new JObject { ["Gold"] = 300, ["BoosterTime"] = 1 } }, InfluencerCommands.Answer(state)["ravenna"]);
    }
}
