/*
 * Checks purchases from a token run's shop, where cards cost tokens and pay gold, gift chests, an
 * avatar or a decor object. Running prepares a server with a scheduled and activated run and a set
 * number of tokens; the tests then send buy commands and compare tokens and rewards in the
 * server's state. Where a test needs something no game command gives, such as the kept chest list,
 * it registers a small command of its own and asks for it.
 */
using Corvanta.Platform.GameServer;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>The token shop's purchases, priced and paid by the server from the run's own cards and its own chest list.</summary>
public class TokenShopTests
{
    /// <summary>
    /// A card is bought by its position in this list, so the valid indexes are 0 to 3. Cards 1 and
    /// 2 carry no buyCount, so a refusal to sell the avatar twice has to come from its being owned
    /// already.
    /// </summary>
    private static readonly JObject _data = JObject.Parse("""
        {"type": "start_treatment_excellent", "shopCardsData": [
          {"buyCount": 1, "PriceValue": 10, "Reward": {"Type": "Gold", "Quantity": 100}},
          {"PriceValue": 5, "Reward": {"Type": "Gift", "Quantity": 1}},
          {"PriceValue": 5, "Reward": {"Type": "PlayerAvatar", "Quantity": 1}, "avatarID": "avatar_x"},
          {"buyCount": 1, "PriceValue": 5, "Reward": {"Type": "HQObject", "Quantity": 1}}
        ]}
        """);

    /// <summary>
    /// Card 0 costs 10 and may be bought once. Holding 30, the first purchase leaves 20 and pays
    /// 100 gold, and the second is refused without taking more. A refused purchase leaves tokens
    /// and gold as they were.
    /// </summary>
    public static TheoryData<string, int, int, int, bool, int, int> Purchases => new()
    {
        // row, tokens held, card, times bought, last one paid, tokens left, gold won
        { "a currency card pays its reward for its price", 12, 0, 1, true, 2, 100 },
        { "short of tokens is refused and takes nothing", 9, 0, 1, false, 9, 0 },
        { "a card bought up is refused", 30, 0, 2, false, 20, 100 },
        { "a card the run lacks is refused", 30, 9, 1, false, 30, 0 },
        { "a negative card is refused", 30, -1, 1, false, 30, 0 },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_card_is_paid_from_the_run_s_own_cards_and_the_player_s_tokens(string row, int tokens, int card, int times, bool paid, int left, int gold)
    {
        using var server = Running(tokens);
        var before = (int)server.State["gold"]!;

        ServerAnswer? last = null;
        for (var i = 0; i < times; i++)
        {
            last = server.Ask(TokenCommands.BuyCard, new JObject { ["cardIndex"] = card, ["giftIndex"] = -1, ["decor"] = null }.ToString());
        }

        Assert.True(paid == last!.IsSuccess, row);
        Assert.Equal(left, (int)server.State["token"]!);
        Assert.Equal(before + gold, (int)server.State["gold"]!);
    }

    [Fact]
    public void A_gift_is_the_front_chest_of_the_server_s_list_and_a_new_chest_takes_the_back()
    {
        using var server = Running(20);
        var chests = Chests(server);
        var held = server.State;

        // Names a chest that differs from the front one but is still a valid index, wrapping to 0
        // after the last, so the refusal comes from the order of the list and not from a range
        // check.
        Assert.False(server.Ask(TokenCommands.BuyCard, Gift(chests[0] + 1 == GameServerHarness.Rules.Chests.List.Count ? 0 : chests[0] + 1)).IsSuccess);
        Assert.Equal(20, (int)server.State["token"]!);

        var answer = server.Ask(TokenCommands.BuyCard, Gift(chests[0]));
        Assert.True(answer.IsSuccess);
        var next = (int)JObject.Parse(answer.Data!)["nextIndex"]!;
        // The bought chest leaves the front and the answered nextIndex joins the back, so the list
        // keeps its length. The game learns the new chest only from this answer.
        Assert.Equal([.. chests.Skip(1), next], Chests(server));
        Assert.Equal(15, (int)server.State["token"]!);
        // Each reward of the chest must be added to its currency's counter, measured from the
        // state read before the purchase.
        foreach (var (currency, amount) in GameServerHarness.Rules.Chests.List[chests[0]].Rewards)
        {
            var counter = GameServerHarness.Rules.CounterOf(currency)!;
            Assert.Equal((int)held[counter]! + amount, (int)server.State[counter]!);
        }
    }

    [Fact]
    public void The_avatar_and_the_decor_are_granted_once()
    {
        using var server = Running(20);
        var decor = new JObject { ["locationID"] = "riverside", ["objectID"] = "waiting_bench", ["skinIndex"] = 1 };

        Assert.True(server.Ask(TokenCommands.BuyCard, Card(2)).IsSuccess);
        Assert.False(server.Ask(TokenCommands.BuyCard, Card(2)).IsSuccess);
        // The decor card without a decor choice is refused and costs nothing, so the same card can
        // still be bought on the next line. Two paid cards at 5 each take 20 tokens down to 10.
        Assert.False(server.Ask(TokenCommands.BuyCard, Card(3)).IsSuccess);
        Assert.True(server.Ask(TokenCommands.BuyCard, Card(3, decor)).IsSuccess);

        Assert.Contains("avatar_x", server.State.SelectTokens("$..availableAvatars[*]").Values<string>());
        var bench = server.State.SelectToken("$.locations.riverside.hqObjects.waiting_bench")!;
        Assert.True((bool)bench["isActive"]!);
        Assert.Contains(1, bench["skinsBoughtIndices"]!.Values<int>());
        Assert.Equal(10, (int)server.State["token"]!);
    }

    [Fact]
    public void A_shop_whose_live_op_is_not_active_sells_nothing()
    {
        using var server = Running(20);
        Assert.True(server.Ask(LiveOpCommands.Deactivate, "{\"id\":\"token\"}").IsSuccess);

        Assert.False(server.Ask(TokenCommands.BuyCard, Card(1)).IsSuccess);
        Assert.False(server.Ask(TokenCommands.BuyCommands[1], Card(1)).IsSuccess);
        Assert.Equal(20, (int)server.State["token"]!);
    }

    /// <summary>
    /// The schedule is set before the activation, so the run's cards are known when it starts.
    /// Tokens are set last, which makes the count exact whatever the activation did to it. The
    /// caller disposes the server.
    /// </summary>
    private static ServerUnderTest Running(int tokens)
    {
        var server = ServerUnderTest.WithProfile();
        server.Server.OfferSchedule = new OfferSchedule { Runs = [new OfferRun { Type = "token", LiveOp = true, StartMinutes = 0, EndMinutes = 100, Data = _data }] };
        Assert.True(server.Ask(LiveOpCommands.Activate, "{\"id\":\"token\"}").IsSuccess);
        server.Server.Commands.Register("test-hold-tokens", context =>
        {
            context.State.SetCounter("token", tokens);
            return CommandOutcome.Applied;
        });
        Assert.True(server.Ask("test-hold-tokens", "{}").IsSuccess);
        return server;
    }

    private static string Card(int index, JObject? decor = null) =>
        new JObject { ["cardIndex"] = index, ["giftIndex"] = -1, ["decor"] = decor }.ToString();

    private static string Gift(int chest) => new JObject { ["cardIndex"] = 1, ["giftIndex"] = chest, ["decor"] = null }.ToString();

    /// <summary>
    /// Reads the server's own record through a command, since the chest list is kept apart from
    /// what the game sees. A test may call this twice: the name is then registered again, and the
    /// later handler must be the one that runs, because each fills its own local list.
    /// </summary>
    private static List<int> Chests(ServerUnderTest server)
    {
        List<int>? chests = null;
        server.Server.Commands.Register("test-read-token-chests", context =>
        {
            chests = TokenCommands.RecordOf(context.State, "token")!["chestIndices"]!.Values<int>().ToList();
            return CommandOutcome.Unchanged;
        });
        Assert.True(server.Ask("test-read-token-chests", "{}").IsSuccess);
        return chests!;
    }
}
