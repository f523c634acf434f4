/*
 * Sends the society activity commands to a server under test and compares the answer codes with
 * the operations kept in the server's own world. Each test starts its own server and puts the
 * player in a populated society before it fetches the feed, gives stamina or asks for it. The
 * society object is shared with the running server, so tests both read its operations and edit
 * them to set up a case. Cool-downs and expiry are reached by moving the server's clock forward,
 * never by waiting.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>The feed of the player's own society, stamina requests and gifts, each checked on the server's own records.</summary>
public class SocietyActivityCommandsTests
{
    /// <summary>
    /// Milliseconds in a minute. The clock counts milliseconds and the rules give these delays in
    /// minutes, so a delay is multiplied by this before it is added to the clock.
    /// </summary>
    private const long Minute = 60_000L;

    /// <summary>
    /// Fails the test if the command itself fails. A refusal under the society rules still passes
    /// here, because it arrives as a successful answer whose "code" field holds the reason.
    /// </summary>
    private static JObject Ask(ServerUnderTest server, string command, JObject? contract = null)
    {
        var answer = server.Ask(command, contract?.ToString());
        Assert.True(answer.IsSuccess, answer.Message);
        return JObject.Parse(answer.Data!);
    }

    /// <summary>
    /// Returns the server's live object, not a snapshot: later commands show up in its Operations,
    /// and a Result changed here is what the server judges next.
    /// </summary>
    private static Society Placed(ServerUnderTest server)
    {
        var society = server.Server.Societies.World.Societies.First(s => s.Members.Count >= 8);
        server.Server.PlaceInSociety(society.Id, SocietyRole.Ordinal);
        return society;
    }

    /// <summary>
    /// Sends a made-up society id on purpose. The entries still come from the player's society, so
    /// the server must take the society from the session and not from the contract.
    /// </summary>
    private static JArray Feed(ServerUnderTest server) => (JArray)Ask(server, SocietyActivityCommands.GetActivity, new JObject { ["id"] = "not-mine" })["activities"]!;

    /// <summary>
    /// Filters on the simulated prefix as well as the type, so that a request made by the player is
    /// not picked. Throws if the feed holds no simulated request.
    /// </summary>
    private static string OpenSimulatedRequest(ServerUnderTest server) =>
        (string)Feed(server).Last(a => (int)a["type"]! == SocietyFeedEntry.StaminaRequest && ((string)a["playerId"]!).StartsWith(SocietyWorld.SimulatedPrefix, StringComparison.Ordinal))["id"]!;

    private static int Give(ServerUnderTest server, string? requestId) =>
        (int)Ask(server, SocietyActivityCommands.ResponseStamina, new JObject { ["requestId"] = requestId })["code"]!;

    [Fact]
    public void The_feed_is_the_player_s_own_society_s_whatever_id_is_asked_and_keeps_a_simulated_request_open()
    {
        using var server = ServerUnderTest.WithProfile();
        var society = Placed(server);

        var feed = Feed(server);

        // Compares ids in sequence, so the feed must give all the operations in their stored
        // order.
        Assert.Equal(society.Operations.Select(o => o.Id), feed.Select(a => (string)a["id"]!));
        var request = feed.Single(a => (int)a["type"]! == SocietyFeedEntry.StaminaRequest);
        // Exact equality works because nothing in this test moves the clock: the request carries
        // the current server time, in milliseconds, as text.
        Assert.Equal(((long)server.Clock.Now).ToString(System.Globalization.CultureInfo.InvariantCulture), (string)request["parameter"]!);
        // Fetching again must not add a second simulated request while the first is still open.
        Assert.Single(Feed(server), a => (int)a["type"]! == SocietyFeedEntry.StaminaRequest);
    }

    [Fact]
    public void A_gift_reaches_an_open_request_once_per_cool_down_and_closed_expired_foreign_and_own_requests_are_refused()
    {
        using var server = ServerUnderTest.WithProfile();
        var society = Placed(server);
        var rules = server.Server.Societies.Rules;
        var request = OpenSimulatedRequest(server);
        var foreign = server.Server.Societies.World.Societies.First(s => s != society);
        // The planted request is fresh and names a real member, so the refusal below can only come
        // from its belonging to another society.
        foreign.Operations.Add(new SocietyFeedEntry { Id = "op-foreign", Type = SocietyFeedEntry.StaminaRequest, PlayerId = foreign.Members[0].PlayerId, Time = (long)server.Clock.Now });

        Assert.Equal(SocietyCodes.RequestAlreadyClosed, Give(server, "op-foreign"));
        Assert.Equal(SocietyCodes.RequestAlreadyClosed, Give(server, null));
        Assert.Equal(SocietyCodes.Success, Give(server, request));
        // A gift is recorded as a new entry at the end: PlayerId is the giver and Parameter the
        // receiver.
        var gift = society.Operations.Last();
        Assert.Equal((SocietyFeedEntry.StaminaAdd, server.Server.CurrentPlayer!), (gift.Type, gift.PlayerId));
        Assert.Equal(society.Operations.Single(o => o.Id == request).PlayerId, gift.Parameter);
        Assert.Equal(SocietyCodes.StaminaAlreadySent, Give(server, request));

        // Uses up the giving cool-down, otherwise the next attempt would answer StaminaAlreadySent
        // and hide the check for a cancelled request.
        server.Clock.Now += (ulong)(rules.DelayStaminaResponseMinutes * Minute);
        society.Operations.Single(o => o.Id == request).Result = SocietyFeedEntry.Cancelled;
        Assert.Equal(SocietyCodes.RequestAlreadyClosed, Give(server, request));
        // Reopens the request so that only its age can refuse it once the clock has moved on.
        society.Operations.Single(o => o.Id == request).Result = SocietyFeedEntry.Pending;
        server.Clock.Now += (ulong)(rules.ActiveStaminaRequestMinutes * Minute);
        Assert.Equal(SocietyCodes.RequestExpired, Give(server, request));

        Assert.Equal(SocietyCodes.Success, (int)Ask(server, SocietyActivityCommands.RequestStamina)["code"]!);
        var own = society.Operations.Last(o => o.PlayerId == server.Server.CurrentPlayer && o.Type == SocietyFeedEntry.StaminaRequest);
        Assert.Equal(SocietyCodes.NotHaveAccess, Give(server, own.Id));
        // The clock has not moved since the player's own request, so no simulated gifts have
        // arrived and the one successful Give accounts for the single entry.
        Assert.Single(society.Operations, o => o.Type == SocietyFeedEntry.StaminaAdd);
    }

    [Fact]
    public void A_player_without_stamina_cannot_give()
    {
        using var folder = new TempFolder();
        using var server = ServerUnderTest.WithStoredProfile(folder.Path, v => v["stamina"] = 0);
        Placed(server);

        Assert.Equal(SocietyCodes.NotEnoughStamina, Give(server, OpenSimulatedRequest(server)));
    }

    [Fact]
    public void The_player_s_request_waits_for_its_cool_down_and_is_answered_by_simulated_members_over_time()
    {
        using var server = ServerUnderTest.WithProfile();
        var society = Placed(server);
        var rules = server.Server.Societies.Rules;

        Assert.Equal(SocietyCodes.Success, (int)Ask(server, SocietyActivityCommands.RequestStamina)["code"]!);
        Assert.Equal(SocietyCodes.AlreadyRequestedForTheDay, (int)Ask(server, SocietyActivityCommands.RequestStamina)["code"]!);
        // Stops one millisecond short of the answer delay, where neither a gift nor a reward may
        // exist yet.
        server.Clock.Now += (ulong)(rules.SimulatedStaminaAnswerMinutes * Minute) - 1;
        Feed(server);
        Assert.DoesNotContain(society.Operations, o => o.Type == SocietyFeedEntry.StaminaAdd);
        Assert.Empty(server.Server.OfferedRewardItems());

        // The missing millisecond completes the delay exactly, which shows that the limit itself
        // already counts as due.
        server.Clock.Now += 1;
        Assert.True(server.Ask("refresh", "{}").IsSuccess);
        Feed(server);

        var gifts = society.Operations.Where(o => o.Type == SocietyFeedEntry.StaminaAdd).ToList();
        Assert.Equal(SocietyActivityCommands.SimulatedGifts, gifts.Count);
        Assert.All(gifts, g => Assert.Equal(server.Server.CurrentPlayer, g.Parameter));
        // The gifts are combined into one reward whose Stamina equals the number of gifts, one
        // point for each.
        var reward = Assert.Single(server.Server.OfferedRewardItems());
        Assert.Equal(RewardCodes.StaminaRequest, reward.Code);
        Assert.Contains("\"Stamina\":" + SocietyActivityCommands.SimulatedGifts, reward.Data, StringComparison.Ordinal);

        server.Clock.Now += (ulong)(rules.DelayStaminaRequestMinutes * Minute);
        Assert.Equal(SocietyCodes.Success, (int)Ask(server, SocietyActivityCommands.RequestStamina)["code"]!);
    }
}
