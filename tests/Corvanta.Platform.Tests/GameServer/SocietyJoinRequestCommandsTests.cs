/*
 * Tests how requests to join the player's society appear in the activity feed and how answering
 * them changes the server's records. Each test starts its own server, places the player with a
 * chosen role, finds a request through the feed and answers it by id. The role decides both what
 * the feed shows and whether an answer is allowed. Tests also write straight to the live societies
 * to create cases the commands would not easily produce, such as a full society or an applicant
 * who has joined elsewhere.
 */
using Corvanta.Platform.GameServer;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>Join requests from outside the player's society, as the feed brings them and as a leader or officer answers them.</summary>
public class SocietyJoinRequestCommandsTests
{
    /// <summary>
    /// Only a failed command stops the test here. Rule refusals come back as successful answers, so
    /// callers must check "code" themselves.
    /// </summary>
    private static JObject Ask(ServerUnderTest server, string command, JObject? contract = null)
    {
        var answer = server.Ask(command, contract?.ToString());
        Assert.True(answer.IsSuccess, answer.Message);
        return JObject.Parse(answer.Data!);
    }

    /// <summary>
    /// Leaves room for one applicant after the player is placed. With a MaxCount of 30 the society
    /// may have at most 28 members: the player makes 29 and an accepted applicant 30.
    /// </summary>
    private static Society Placed(ServerUnderTest server, SocietyRole role)
    {
        var society = server.Server.Societies.World.Societies.First(s => s.Members.Count >= 8 && s.Members.Count < s.MaxCount - 1);
        server.Server.PlaceInSociety(society.Id, role);
        return society;
    }

    /// <summary>
    /// Includes requests already answered, which stay in the feed with their result, so a caller
    /// that wants the open one must filter on Pending.
    /// </summary>
    private static List<JObject> JoinRequests(ServerUnderTest server) =>
        ((JArray)Ask(server, SocietyActivityCommands.GetActivity)["activities"]!).OfType<JObject>().Where(a => (int)a["type"]! == SocietyFeedEntry.JoinRequest).ToList();

    private static int Answer(ServerUnderTest server, string? id, int responseType) =>
        (int)Ask(server, SocietyJoinRequestCommands.ResponseJoinSociety, new JObject { ["id"] = id, ["responseType"] = responseType })["code"]!;

    [Fact]
    public void An_officer_s_feed_keeps_one_open_request_from_outside_named_in_the_society_and_an_ordinary_member_s_none()
    {
        using var server = ServerUnderTest.WithProfile();
        var society = Placed(server, SocietyRole.Ordinal);
        Assert.Empty(JoinRequests(server));

        server.Server.PlaceInSociety(society.Id, SocietyRole.Officer);
        var request = Assert.Single(JoinRequests(server));
        // A repeated fetch must show the same single request and not bring in another applicant
        // while it is open.
        Assert.Single(JoinRequests(server));
        var applicant = (string)request["playerId"]!;
        Assert.Null(society.Member(applicant));
        Assert.Null(server.Server.Societies.World.SocietyOf(applicant));
        // The applicant belongs to no society, yet the player's society data must still contain a
        // nickname for that id.
        var saved = Ask(server, SocietyCommands.GetSociety)["societySaveData"]!;
        Assert.False(string.IsNullOrEmpty((string?)saved["playersData"]![applicant]?["nickname"]), saved["playersData"]!.ToString());

        // Once answered, the next applicant asks, every second one by the invite link.
        Assert.Equal(SocietyCodes.Success, Answer(server, (string)request["id"]!, SocietyJoinRequestCommands.Decline));
        var next = JoinRequests(server);
        // The declined request is kept and comes first, with the new one after it, so the list
        // runs from oldest to newest.
        Assert.Equal(2, next.Count);
        Assert.Equal(SocietyFeedEntry.Declined, (int)next[0]["result"]!);
        Assert.Equal((SocietyFeedEntry.Pending, SocietyJoinRequestCommands.ByLink), ((int)next[1]["result"]!, (string)next[1]["parameter"]!));
    }

    [Fact]
    public void An_accept_makes_the_applicant_a_member_once_and_wrong_answers_are_refused_with_their_codes()
    {
        using var server = ServerUnderTest.WithProfile();
        var society = Placed(server, SocietyRole.Leader);
        var id = (string)JoinRequests(server).Single()["id"]!;
        // Read from the server's record by request id, so the membership checks below do not
        // depend on what the feed displays.
        var applicant = society.Operations.Single(o => o.Id == id).PlayerId;
        var members = society.Members.Count;

        // A responseType of 0 makes the command itself fail instead of returning a code, so it is
        // sent directly: the Ask helper would end the test. The request stays open, as the later
        // accept succeeds.
        var bad = server.Ask(SocietyJoinRequestCommands.ResponseJoinSociety, new JObject { ["id"] = id, ["responseType"] = 0 }.ToString());
        Assert.False(bad.IsSuccess);
        Assert.Equal(SocietyCodes.RequestAlreadyClosed, Answer(server, "op-nobody", SocietyJoinRequestCommands.Accept));
        Assert.Equal(SocietyCodes.Success, Answer(server, id, SocietyJoinRequestCommands.Accept));
        // Accepting twice must not add the member twice; the second attempt finds the request
        // closed and the count below rises by exactly one.
        Assert.Equal(SocietyCodes.RequestAlreadyClosed, Answer(server, id, SocietyJoinRequestCommands.Accept));
        Assert.Equal(members + 1, society.Members.Count);
        Assert.Equal(SocietyRole.Ordinal, society.Member(applicant)!.Role);
        Assert.Equal(SocietyFeedEntry.Accepted, society.Operations.Single(o => o.Id == id).Result);
        Assert.Contains(society.Operations, o => o.Type == SocietyFeedEntry.PlayerJoined && o.PlayerId == applicant);

        // A full society takes nobody, yet may decline; an ordinary member answers nothing.
        var full = (string)JoinRequests(server).Single(r => (int)r["result"]! == SocietyFeedEntry.Pending)["id"]!;
        // Lowers the limit to the present count, which makes the society full without adding
        // members.
        society.MaxCount = society.Members.Count;
        Assert.Equal(SocietyCodes.CompleteSociety, Answer(server, full, SocietyJoinRequestCommands.Accept));
        // Gives the ordinary member an open request to try. Because it is Pending in the player's
        // own society, the NotHaveAccess below can come only from the role.
        society.Operations.Add(new SocietyFeedEntry { Id = "op-other", Type = SocietyFeedEntry.JoinRequest, PlayerId = "sim-outsider", Result = SocietyFeedEntry.Pending });
        // Succeeds on the request whose accept was just refused, so a CompleteSociety answer must
        // leave the request open.
        Assert.Equal(SocietyCodes.Success, Answer(server, full, SocietyJoinRequestCommands.Decline));
        server.Server.PlaceInSociety(society.Id, SocietyRole.Ordinal);
        Assert.Equal(SocietyCodes.NotHaveAccess, Answer(server, "op-other", SocietyJoinRequestCommands.Decline));
        Assert.Equal(SocietyFeedEntry.Pending, society.Operations.Single(o => o.Id == "op-other").Result);
    }

    [Fact]
    public void A_request_of_another_society_is_closed_to_the_player_and_an_applicant_who_joined_elsewhere_is_cancelled()
    {
        using var server = ServerUnderTest.WithProfile();
        var society = Placed(server, SocietyRole.Leader);
        var foreign = server.Server.Societies.World.Societies.First(s => s != society);
        // Open in its own society, so RequestAlreadyClosed here means that the id is not found
        // among the requests of the player's society. The entry itself must stay Pending.
        foreign.Operations.Add(new SocietyFeedEntry { Id = "op-foreign", Type = SocietyFeedEntry.JoinRequest, PlayerId = "sim-outsider", Result = SocietyFeedEntry.Pending });
        Assert.Equal(SocietyCodes.RequestAlreadyClosed, Answer(server, "op-foreign", SocietyJoinRequestCommands.Accept));
        Assert.Equal(SocietyFeedEntry.Pending, foreign.Operations.Single(o => o.Id == "op-foreign").Result);

        var id = (string)JoinRequests(server).Single()["id"]!;
        var applicant = society.Operations.Single(o => o.Id == id).PlayerId;
        // Puts the applicant into another society behind the request's back. The request is still
        // Pending at that moment, and the server has to notice the membership when the accept
        // arrives.
        foreign.Members.Add(new SocietyMember { PlayerId = applicant });
        Assert.Equal(SocietyCodes.RequestAlreadyClosed, Answer(server, id, SocietyJoinRequestCommands.Accept));
        // The code is the same as for a request already answered, but this attempt also changes
        // the record from Pending to Cancelled.
        Assert.Equal(SocietyFeedEntry.Cancelled, society.Operations.Single(o => o.Id == id).Result);
        Assert.Null(society.Member(applicant));
    }
}
