/*
 * Covers the life of a reward item: the server offers it, lists it, and drops it again when it is
 * claimed or withdrawn. The first tests talk to the server directly and compare its list of offers
 * and its state. The library test runs a whole game harness instead, where an offer becomes an
 * update event and its end a remove event, both collected as text by the listener helper. The
 * developer setting decides whether cheat items can be offered and seen, so tests that use them
 * switch it on first.
 */
using Corvanta.Platform.GameServer;
using Newtonsoft.Json.Linq;
using Telvar;
using Telvar.Context;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>Reward items the server offers outside commands: their payloads, their claims, and how the library reports them.</summary>
public sealed class RewardItemTests
{
    private static readonly Dictionary<string, int> _gold = new() { ["Gold"] = 500 };

    /// <summary>
    /// Columns are the row name, the offer to make, the expected item code and the expected payload
    /// text. The identifier is "r" in each row because the test builds its expected item with it.
    /// Payloads are compared as exact text, so the order of the fields counts; a prize with a null
    /// board leaves the "lid" field out.
    /// </summary>
    public static TheoryData<string, Action<EmulatedGameServer>, int, string> Offers => new()
    {
        { "cheat", s => s.OfferReward("r", _gold, RewardCodes.Cheat), 10, "{\"currencies\":{\"Gold\":500}}" },
        { "interstitial", s => s.OfferReward("r", _gold, RewardCodes.Interstitial), 13, "{\"currencies\":{\"Gold\":500}}" },
        { "login", s => s.OfferLoginReward("r", _gold), 14, "{\"currencies\":{\"Gold\":500},\"adType\":\"facebook-login\"}" },
        { "tournament", s => s.OfferTournamentPrize("r", "lb-7", _gold), 12, "{\"currencies\":{\"Gold\":500},\"lid\":\"lb-7\"}" },
        { "prize without a board", s => s.OfferTournamentPrize("r", null, _gold), 12, "{\"currencies\":{\"Gold\":500}}" },
        { "stamina", s => s.OfferStaminaRequest("r", 2), 16, "{\"currencies\":{\"Stamina\":2}}" },
        { "kick", s => s.OfferSocietyNotice(RewardCodes.SocietyKick, "r", "s1", "Owls"), 15, "{\"currencies\":{},\"societyId\":\"s1\",\"societyName\":\"Owls\"}" },
        { "join", s => s.OfferSocietyNotice(RewardCodes.JoinRequestAccepted, "r", "s2", "Larks"), 17, "{\"currencies\":{},\"societyId\":\"s2\",\"societyName\":\"Larks\"}" },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void Each_offer_is_an_item_of_its_code_whose_data_is_the_payload_the_game_reads(string row, Action<EmulatedGameServer> offer, int code, string data)
    {
        using var server = ServerUnderTest.WithProfile();
        server.Server.DeveloperMode = true;
        // Read before the offer, so the last assertion shows that offering an item moves the
        // revision.
        var before = server.Server.RewardRevision;

        offer(server.Server);

        Assert.True(new OfferedRewardItem("r", code, data) == Assert.Single(server.Server.OfferedRewardItems()), row);
        Assert.NotEqual(before, server.Server.RewardRevision);
    }

    [Fact]
    public void Cheat_items_are_listed_only_under_the_developer_setting_and_a_withdrawal_takes_an_offer_back()
    {
        using var server = ServerUnderTest.WithProfile();
        // With the setting off, a cheat is refused with an exception at the offer itself, not
        // silently left out of the list.
        Assert.Throws<InvalidOperationException>(() => server.Server.OfferReward("c", _gold, RewardCodes.ProductCheat));
        server.Server.DeveloperMode = true;
        server.Server.OfferReward("c", _gold, RewardCodes.ProductCheat);
        server.Server.OfferReward("d", _gold, RewardCodes.Interstitial);

        // Switching the setting off hides "c", which was accepted while it was on; "d" carries an
        // ordinary code and stays listed.
        server.Server.DeveloperMode = false;
        Assert.Equal(["d"], server.Server.OfferedRewardItems().Select(i => i.Identifier));

        Assert.True(server.Server.WithdrawReward("d"));
        // The identifier is gone after the first withdrawal, so a second one reports false instead
        // of throwing.
        Assert.False(server.Server.WithdrawReward("d"));
        Assert.Empty(server.Server.OfferedRewardItems());
    }

    /// <summary>
    /// Columns are code, currency, amount held, amount claimed and amount after. Requested stamina
    /// stops at 5: 4 + 3 gives 5, while a player already at 7 keeps 7 and is not cut down. The same
    /// 4 + 3 under another code gives the full 7. For gold, 500 - 800 would be -300 and ends at 0.
    /// </summary>
    [Theory]
    [InlineData(RewardCodes.StaminaRequest, "Stamina", 1, 3, 4)]
    [InlineData(RewardCodes.StaminaRequest, "Stamina", 4, 3, 5)]
    [InlineData(RewardCodes.StaminaRequest, "Stamina", 7, 3, 7)]
    [InlineData(RewardCodes.Interstitial, "Stamina", 4, 3, 7)]
    [InlineData(RewardCodes.Interstitial, "Gold", 500, -800, 0)]
    [InlineData(RewardCodes.Interstitial, "Gold", 500, -200, 300)]
    public void A_claim_never_takes_a_counter_below_zero_and_requested_stamina_stops_at_the_cap(int code, string currency, int held, int amount, int after)
    {
        using var server = ServerUnderTest.WithProfile();
        var key = currency.ToLowerInvariant();
        // The seed is the difference to what the profile holds now, so claiming it lands exactly
        // on the held amount whatever the profile started with; it may be negative.
        server.Server.OfferReward("seed", new Dictionary<string, int> { [currency] = held - (int)server.State[key]! });
        Assert.True(server.Ask(CoreLoopCommands.ClaimReward, "{\"identifiers\":[\"seed\"]}").IsSuccess);
        server.Server.OfferReward("r", new Dictionary<string, int> { [currency] = amount }, code);

        Assert.True(server.Ask(CoreLoopCommands.ClaimReward, "{\"identifiers\":[\"r\"]}").IsSuccess);

        Assert.Equal(after, (int)server.State[key]!);
    }

    [Fact]
    public void A_kick_clears_the_society_a_join_sets_it_and_both_end_the_open_requests()
    {
        using var server = ServerUnderTest.WithProfile();
        server.Server.OfferSocietyNotice(RewardCodes.JoinRequestAccepted, "j", "s2", "Larks");
        // The notice changes the society as soon as it is offered; no claim is sent in between.
        Assert.Equal("s2", (string?)server.State.SelectToken("societyData.societyId"));
        Assert.Empty((JArray)server.State.SelectToken("societyData.requestedSocietyIds")!);

        server.Server.OfferSocietyNotice(RewardCodes.SocietyKick, "k", "s2", "Larks");

        // Passes only if the path yields no token: a stored JSON null would come back as a JValue
        // object and fail.
        Assert.Null(server.State.SelectToken("societyData.societyId"));
        Assert.Throws<ArgumentOutOfRangeException>(() => server.Server.OfferSocietyNotice(RewardCodes.Cheat, "x", "s", "n"));
    }

    [Fact]
    public void The_library_reports_offers_as_updates_a_claim_grants_on_the_server_and_a_new_session_reports_the_rest_again()
    {
        using var temp = new Corvanta.Testing.TempFolder();
        var heard = new List<string>();
        using (var game = new GameServerHarness(temp.Path, s => s.DeveloperMode = true).Start())
        {
            // The listener is attached after the start here, which is early enough because the
            // offers are made later.
            var factory = Listen(heard);
            game.Server.OfferReward("cheat", _gold, RewardCodes.Cheat);
            game.Server.OfferStaminaRequest("ask", 2);
            game.Server.OfferReward("gone", _gold, RewardCodes.Interstitial);
            game.Fixture.Update();
            Assert.Equal(["update:cheat:10", "update:ask:16", "update:gone:13"], heard);

            heard.Clear();
            // The claim goes through the library's item, and the gold below is read from the
            // server's state, so this shows the grant arriving on the server.
            Assert.True(new Reward(factory.Get("cheat").GetRef()).Claim(false));
            game.Server.WithdrawReward("gone");
            game.Fixture.Update(2);

            Assert.Equal(["remove:cheat", "remove:gone"], heard);
            Assert.Equal(500, (int)JObject.Parse(game.Server.CurrentState!)["gold"]!);
            Assert.Equal(["ask"], game.Server.OfferedRewardItems().Select(i => i.Identifier));

            heard.Clear();
            // A reopened session reports what is still open once more; the claimed and the
            // withdrawn item must not return.
            Assert.True(game.Manager.GetSession().Reopen(false));
            game.Fixture.Update(3);
            Assert.Equal(["update:ask:16"], heard);
        }

        heard.Clear();
        using var restarted = new GameServerHarness(temp.Path);
        // Listening has to begin before the start, because the open items are reported while the
        // session comes up.
        Listen(heard);
        restarted.Start();

        Assert.Equal(["update:ask:16"], heard);
        // Still 500 after loading the same folder: the claim was stored and is not paid a second
        // time.
        Assert.Equal(500, (int)JObject.Parse(restarted.Server.CurrentState!)["gold"]!);
    }

    [Fact]
    public void A_grant_asked_for_the_next_session_is_offered_when_it_opens_and_a_cheat_only_under_the_developer_setting()
    {
        using var server = new ServerUnderTest();
        server.Server.OfferOnNextSession("test-gold", _gold, RewardCodes.Cheat);
        server.Server.OfferOnNextSession("gift", _gold);
        // Nothing is listed before a session opens; the connection below turns the request into an
        // offer.
        Assert.Empty(server.Server.OfferedRewardItems());

        Assert.True(server.Connect().IsSuccess);

        Assert.Equal(["gift"], server.Server.OfferedRewardItems().Select(i => i.Identifier));
        server.Server.DeveloperMode = true;
        // The cheat is asked for again with the setting on, and appears after the next connection
        // beside the gift, which was never claimed.
        server.Server.OfferOnNextSession("test-gold", _gold, RewardCodes.Cheat);
        Assert.True(server.Connect(2).IsSuccess);
        Assert.Equal(["gift", "test-gold"], server.Server.OfferedRewardItems().Select(i => i.Identifier));
    }

    /// <summary>
    /// Writes library events into the list as "update:identifier:code" and "remove:identifier". The
    /// returned factory lets a test fetch an item by its identifier.
    /// </summary>
    private static Telvar.Utils.Factory<Reward> Listen(List<string> heard)
    {
        var factory = new Telvar.Modules.Reward(Native.Telvar_Manager_GetRewardModule()).GetFactory();
        factory.GetOnUpdateDispatcher().Register((item, _) =>
        {
            var reward = new Reward(item.GetRef());
            heard.Add("update:" + reward.GetIdentifier() + ":" + reward.GetCode());
        }, false);
        factory.GetOnRemoveDispatcher().Register((item, _) => heard.Add("remove:" + new Reward(item.GetRef()).GetIdentifier()), false);
        return factory;
    }
}
