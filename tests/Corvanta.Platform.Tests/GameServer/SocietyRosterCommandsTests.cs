/*
 * Drives the roster commands through a whole server and judges them by the answer's code, by the
 * Society object in the server's world and, for leaving, by the player's saved state. A test
 * builds its own server, seats the current player with Placed or PlaceInSociety, picks a target
 * with Other where it needs one, and sends the command. The society is a live object of the world,
 * so a reference taken before a command shows its outcome afterwards. A refusal is either a
 * successful answer with a non-zero code or an answer that is no success at all.
 */
using Corvanta.Platform.GameServer;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>Role changes, removals, leaving and the region rating, each checked on the server's own view of the actor's rank.</summary>
public class SocietyRosterCommandsTests
{
    /// <summary>
    /// Insists on a successful answer before parsing, so a refusal told by code comes back to the
    /// caller, while a command that fails outright stops the test here. Cases that expect such a
    /// failure call server.Ask themselves.
    /// </summary>
    private static JObject Ask(ServerUnderTest server, string command, JObject? contract = null)
    {
        var answer = server.Ask(command, contract?.ToString());
        Assert.True(answer.IsSuccess, answer.Message);
        return JObject.Parse(answer.Data!);
    }

    // A society with two simulated officers and simulated ordinary members, the player in it with the role.
    private static Society Placed(ServerUnderTest server, SocietyRole role, int officers = 2)
    {
        // Eight members still leave ordinary ones once the player, the leader and the two default
        // officers are counted out.
        var society = server.Server.Societies.World.Societies.First(s => s.Members.Count >= 8);
        server.Server.PlaceInSociety(society.Id, role);
        // Listed only after the placement, which changes the roster. The leader is left out so
        // that the society keeps exactly the one it has.
        var others = society.Members.Where(m => m.PlayerId != server.Server.CurrentPlayer && m.Role != SocietyRole.Leader).ToList();
        for (var i = 0; i < others.Count; i++)
        {
            // Overwrites the generated roles to make the number of simulated officers exact. With
            // officers at 2, others[0] and others[1] become officers and the rest ordinary; a
            // player seated as Officer comes on top as a third.
            others[i].Role = i < officers ? SocietyRole.Officer : SocietyRole.Ordinal;
        }

        return society;
    }

    /// <summary>
    /// Skips the player, so asking for a Leader throws when the player leads the society.
    /// </summary>
    private static SocietyMember Other(ServerUnderTest server, Society society, SocietyRole role) =>
        society.Members.First(m => m.PlayerId != server.Server.CurrentPlayer && m.Role == role);

    /// <summary>
    /// Roles are given as the numbers cast to SocietyRole: 0 is Ordinal, 1 Officer, 2 Leader. In
    /// the change-role rows the new role differs from the target's role, which the test relies on
    /// to detect a change. Removal rows also carry a new role, sent in the same contract.
    /// </summary>
    public static TheoryData<string, int, string, int, int, int> Actions => new()
    {
        // row, player's role, command, target's role, new role (change-role), code
        { "an officer changes a role", 1, SocietyRosterCommands.ChangeRole, 0, 1, 11 },
        { "a member changes a role", 0, SocietyRosterCommands.ChangeRole, 0, 1, 11 },
        { "the leader promotes", 2, SocietyRosterCommands.ChangeRole, 0, 1, 0 },
        { "the leader dismisses", 2, SocietyRosterCommands.ChangeRole, 1, 0, 0 },
        { "a member removes", 0, SocietyRosterCommands.ExcludeMember, 0, 0, 15 },
        { "an officer removes an officer", 1, SocietyRosterCommands.ExcludeMember, 1, 0, 15 },
        { "an officer removes the leader", 1, SocietyRosterCommands.ExcludeMember, 2, 0, 15 },
        { "an officer removes a member", 1, SocietyRosterCommands.ExcludeMember, 0, 0, 0 },
        { "the leader removes an officer", 2, SocietyRosterCommands.ExcludeMember, 1, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void The_server_lets_each_rank_act_only_on_whom_it_may(string row, int role, string command, int targetRole, int newRole, int code)
    {
        using var server = ServerUnderTest.WithProfile();
        var society = Placed(server, (SocietyRole)role);
        var target = Other(server, society, (SocietyRole)targetRole);
        // Kept as a number beforehand, because Members is the live list that a removal shortens.
        var count = society.Members.Count;

        var answer = Ask(server, command, new JObject { ["playerId"] = target.PlayerId, ["newRole"] = newRole });

        // The row name goes into the message, so a failing case can be told from the others.
        Assert.True(code == (int)answer["code"]!, row + ": " + answer);
        // What counts as a change depends on the command: another role after change-role, no
        // membership after a removal. The test requires it exactly when the code is 0, so a
        // refusal that still altered the world fails too.
        var changed = command == SocietyRosterCommands.ChangeRole ? target.Role != (SocietyRole)targetRole : society.Member(target.PlayerId) is null;
        Assert.True(changed == (code == 0), row + ": the target was " + (changed ? "" : "not ") + "changed");
        // Only a granted removal shortens the roster: 12 members become 11, while a role change or
        // a refusal leaves 12.
        Assert.Equal(code == 0 && command == SocietyRosterCommands.ExcludeMember ? count - 1 : count, society.Members.Count);
    }

    [Fact]
    public void Promoting_at_the_officer_limit_answers_18_and_an_unknown_or_own_target_is_refused()
    {
        using var server = ServerUnderTest.WithProfile();
        // The player leads and so takes no officer's place. The society needs more than
        // MaxOfficers other members, or Other finds no ordinary one and throws.
        var society = Placed(server, SocietyRole.Leader, officers: GameServerHarness.Rules.Society.MaxOfficers);
        var member = Other(server, society, SocietyRole.Ordinal);

        Assert.Equal(18, (int)Ask(server, SocietyRosterCommands.ChangeRole, new JObject { ["playerId"] = member.PlayerId, ["newRole"] = 1 })["code"]!);
        Assert.Equal(SocietyRole.Ordinal, member.Role);
        Assert.Equal(22, (int)Ask(server, SocietyRosterCommands.ChangeRole, new JObject { ["playerId"] = "sim-nobody", ["newRole"] = 1 })["code"]!);
        Assert.Equal(22, (int)Ask(server, SocietyRosterCommands.ExcludeMember, new JObject { ["playerId"] = "sim-nobody" })["code"]!);
        Assert.Equal(15, (int)Ask(server, SocietyRosterCommands.ExcludeMember, new JObject { ["playerId"] = server.Server.CurrentPlayer })["code"]!);
        // A role number outside the known ones makes the whole command fail instead of answering a
        // code, hence the direct call.
        Assert.False(server.Ask(SocietyRosterCommands.ChangeRole, new JObject { ["playerId"] = member.PlayerId, ["newRole"] = 5 }.ToString()).IsSuccess);
    }

    [Fact]
    public void A_transfer_makes_the_target_leader_the_old_leader_an_officer_and_is_in_the_feed()
    {
        using var server = ServerUnderTest.WithProfile();
        var society = Placed(server, SocietyRole.Leader);
        var member = Other(server, society, SocietyRole.Ordinal);

        Assert.Equal(0, (int)Ask(server, SocietyRosterCommands.ChangeRole, new JObject { ["playerId"] = member.PlayerId, ["newRole"] = 2 })["code"]!);

        // Single also proves that the transfer left no second leader behind.
        Assert.Equal(member.PlayerId, Assert.Single(society.Members, m => m.Role == SocietyRole.Leader).PlayerId);
        Assert.Equal(SocietyRole.Officer, society.Member(server.Server.CurrentPlayer!)!.Role);
        // The newest feed entry is the last one.
        var entry = society.Operations[^1];
        Assert.Equal((SocietyFeedEntry.GotLeaderRole, member.PlayerId), (entry.Type, entry.PlayerId));
        // The former leader now gets the officer's refusal, so the rank is taken from the world as
        // it stands after the transfer.
        Assert.Equal(11, (int)Ask(server, SocietyRosterCommands.ChangeRole, new JObject { ["playerId"] = member.PlayerId, ["newRole"] = 0 })["code"]!);
    }

    [Fact]
    public void A_removed_simulated_member_leaves_the_world_and_the_feed_says_so()
    {
        using var server = ServerUnderTest.WithProfile();
        var society = Placed(server, SocietyRole.Leader);
        var member = Other(server, society, SocietyRole.Ordinal);

        Assert.Equal(0, (int)Ask(server, SocietyRosterCommands.ExcludeMember, new JObject { ["playerId"] = member.PlayerId })["code"]!);

        // A simulated player is dropped from the world's players as well, not just from the
        // roster.
        Assert.False(server.Server.Societies.World.Players.ContainsKey(member.PlayerId));
        Assert.Null(server.Server.Societies.World.SocietyOf(member.PlayerId));
        Assert.Equal((SocietyFeedEntry.PlayerLeaved, member.PlayerId), (society.Operations[^1].Type, society.Operations[^1].PlayerId));
    }

    [Fact]
    public void A_leader_leaves_only_alone_which_deletes_the_society_and_a_member_leaves_at_once()
    {
        using var server = ServerUnderTest.WithProfile();
        var society = Placed(server, SocietyRole.Leader);

        // With others still in the society the leader is refused, and both the saved state and the
        // roster must still hold him.
        Assert.Equal(10, (int)Ask(server, SocietyRosterCommands.QuitSociety)["code"]!);
        Assert.Equal(society.Id, (string?)server.State["societyData"]!["societyId"]);
        Assert.NotNull(society.Member(server.Server.CurrentPlayer!));

        // Empties the roster directly, without commands, to reach the case of a leader who is
        // alone.
        society.Members.RemoveAll(m => m.PlayerId != server.Server.CurrentPlayer);
        Assert.Equal(0, (int)Ask(server, SocietyRosterCommands.QuitSociety)["code"]!);
        Assert.Null(server.Server.Societies.World.Find(society.Id));
        Assert.Null((string?)server.State["societyData"]!["societyId"]);
        Assert.Equal(14, (int)Ask(server, SocietyRosterCommands.QuitSociety)["code"]!);

        var other = Placed(server, SocietyRole.Ordinal);
        var count = other.Members.Count;
        Assert.Equal(0, (int)Ask(server, SocietyRosterCommands.QuitSociety)["code"]!);
        // Leaving of one's own accord writes the same feed type as being removed does.
        Assert.Equal((count - 1, SocietyFeedEntry.PlayerLeaved), (other.Members.Count, other.Operations[^1].Type));
        Assert.Null(server.Server.Societies.World.SocietyOf(server.Server.CurrentPlayer!));
    }

    /// <summary>
    /// The rows put the player's society inside the list, beyond its cut at 100, on its last row,
    /// and in a region with fewer than 100 societies.
    /// </summary>
    public static TheoryData<int, int, int> Ranks => new()
    {
        // societies in the region, the player's society's rank, rows listed
        { 150, 37, 100 },
        { 300, 250, 100 },
        { 100, 100, 100 },
        { 5, 2, 5 },
    };

    [Theory]
    [MemberData(nameof(Ranks))]
    public void The_rating_lists_the_region_by_rating_at_most_100_and_ranks_the_player_s_society_among_all(int size, int rank, int rows)
    {
        using var server = ServerUnderTest.WithProfile();
        var world = server.Server.Societies.World;
        var template = world.Societies[0];
        world.Societies.RemoveAll(s => s != template);
        // Moves the one generated society that is kept out of the countries used below, so it
        // can't appear among the expected rows.
        template.CountryId = "jp";
        // Ratings fall as the index rises, so index order is rank order: with a size of 5 they are
        // 50, 40, 30, 20 and 10, and society "r1" is second.
        for (var i = 0; i < size; i++)
        {
            // Upper-case countries count too: a society stored as "UA" is still of the region of "ua".
            world.Societies.Add(new Society { Id = "r" + i, Name = "Rated " + i, CountryId = i % 2 == 0 ? "UA" : "de", MaxCount = 30, Rating = 10 * (size - i) });
        }

        server.Server.PlaceInSociety("r" + (rank - 1), SocietyRole.Ordinal);

        // This "r1" is a region's id and has nothing to do with the society ids made above.
        var list = Ask(server, SocietyRosterCommands.GetSocietiesRating, new JObject { ["regionId"] = "r1" })["societiesList"]!;

        var societies = (JArray)list["societies"]!;
        Assert.Equal(rows, societies.Count);
        // The position is counted over the whole region: rank 250 of 300 is reported though only
        // 100 rows are listed.
        Assert.Equal(rank, (int)list["currentRankPosition"]!);
        Assert.Equal(Enumerable.Range(0, rows).Select(i => "r" + i), societies.Select(s => (string)s["id"]!));
        // In a region that isn't the player's society's own, the request succeeds with position 0,
        // whereas an unknown region fails.
        Assert.Equal(0, (int)Ask(server, SocietyRosterCommands.GetSocietiesRating, new JObject { ["regionId"] = "r4" })["societiesList"]!["currentRankPosition"]!);
        Assert.False(server.Ask(SocietyRosterCommands.GetSocietiesRating, new JObject { ["regionId"] = "nowhere" }.ToString()).IsSuccess);
    }
}
