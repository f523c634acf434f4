/*
 * Tests how a player finds and joins societies, and how decisions made about the player arrive
 * later. xUnit builds a new instance for each test case, so each one gets its own folder and
 * server, with societies added to the live world as needed. Searching and listing return
 * summaries; joining either makes the player a member at once or files a request, depending on the
 * society's type. Acceptances and kick notices become visible only after a "refresh", so those
 * tests move the clock or kick first, refresh, and then read the offered rewards.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>Searching, listing and joining societies, and the leaders' answers and kicks that reach the player at a "refresh".</summary>
public sealed class SocietyJoiningTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ServerUnderTest _server;

    /// <summary>A player at level 40 of the first location, above every generated society's minimum level.</summary>
    public SocietyJoiningTests()
    {
        _server = ServerUnderTest.WithStoredProfile(_folder.Path, v => v["locations"]!["riverside"]!["levelNumber"] = 40);
    }

    /// <summary>
    /// The server works in the folder, so it has to be disposed of before the folder is.
    /// </summary>
    public void Dispose()
    {
        _server.Dispose();
        _folder.Dispose();
    }

    private SocietyWorld World => _server.Server.Societies.World;

    private JObject Ask(string command, JObject contract)
    {
        var answer = _server.Ask(command, contract.ToString());
        Assert.True(answer.IsSuccess, answer.Message);
        return JObject.Parse(answer.Data!);
    }

    private List<string> Names(JObject answer) => answer["societiesList"]!.Select(s => (string)s["name"]!).ToList();

    /// <summary>
    /// Adds straight to the live world, bypassing the founding rules. The id comes from the current
    /// count, so it stays unique as long as societies are only added. The first member becomes the
    /// leader, and the default minimum level of 8 lies well below the player's 40, so a join fails
    /// only for what a test changes.
    /// </summary>
    private Society Add(string name, int type = 0, int members = 3, int maxCount = 30, int minLevel = 8, string country = "ua")
    {
        var society = new Society { Id = "soc-t" + World.Societies.Count, Name = name, Type = type, MaxCount = maxCount, MinLevel = minLevel, CountryId = country };
        for (var i = 0; i < members; i++)
        {
            society.Members.Add(new SocietyMember { PlayerId = SocietyWorld.SimulatedPrefix + name + i, Role = i == 0 ? SocietyRole.Leader : SocietyRole.Ordinal });
        }

        World.Societies.Add(society);
        return society;
    }

    private JObject Join(string id) => Ask(SocietyJoining.RequestJoinSociety, new JObject { ["id"] = id, ["link"] = false });

    /// <summary>
    /// Delivers whatever has fallen due. Moving the clock alone does not show the player an answer
    /// or a notice.
    /// </summary>
    private void Refresh() => Assert.True(_server.Ask("refresh", "{}").IsSuccess);

    [Fact]
    public void A_search_matches_a_plain_substring_ignoring_case_and_reads_markup_and_quotes_as_text()
    {
        Add("Grey Herons");
        Add("<b>Owls</b> \"x' OR 1=1");
        Add("Night Owls");

        Assert.Equal(["Grey Herons"], Names(Ask(SocietyJoining.FindSociety, new JObject { ["name"] = "grey HER" })));
        Assert.Equal(["<b>Owls</b> \"x' OR 1=1"], Names(Ask(SocietyJoining.FindSociety, new JObject { ["name"] = "\"X' or 1=1" })));
        Assert.Equal(["<b>Owls</b> \"x' OR 1=1"], Names(Ask(SocietyJoining.FindSociety, new JObject { ["name"] = "<B>" })));
        // "%" is taken literally and not as a wildcard, and an empty name finds nothing instead of
        // everything.
        Assert.Empty(Names(Ask(SocietyJoining.FindSociety, new JObject { ["name"] = "%" })));
        Assert.Empty(Names(Ask(SocietyJoining.FindSociety, new JObject { ["name"] = "" })));
        var info = Ask(SocietyJoining.FindSociety, new JObject { ["name"] = "herons" })["societiesList"]![0]!;
        // The summary gives the number of members but leaves out the member list itself.
        Assert.Equal(3, (int)info["curCount"]!);
        Assert.Null(info["members"]);
    }

    [Fact]
    public void A_list_takes_the_country_else_the_region_else_all_with_the_shown_ids_last()
    {
        var rules = _server.Server.Societies.Rules;
        // The expected ids are taken in world order, because the lists are compared in sequence
        // and not as sets.
        var ua = World.Societies.Where(s => s.CountryId == "ua").Select(s => s.Id).ToList();
        var region = World.Societies.Where(s => rules.Regions["r1"].Contains(s.CountryId)).Select(s => s.Id).ToList();
        Assert.NotEmpty(ua);

        // Both a region and a country are given and the country wins. "UA" must match the stored
        // "ua", and at most 20 societies come back.
        var byCountry = Ask(SocietyJoining.GetSocietiesList, new JObject { ["regionId"] = "r1", ["countryId"] = "UA", ["previousSocietyIds"] = new JArray() });
        Assert.Equal(ua.Take(20), byCountry["societiesList"]!.Select(s => (string)s["id"]!));

        // With no country the region applies. The id already shown moves to the end before the cut
        // to 20: A, B, C with A shown becomes B, C, A, and in a region of more than 20 the shown
        // one drops out.
        var byRegion = Ask(SocietyJoining.GetSocietiesList, new JObject { ["regionId"] = "r1", ["countryId"] = "", ["previousSocietyIds"] = new JArray(region[0]) });
        Assert.Equal(region.Skip(1).Append(region[0]).Take(20), byRegion["societiesList"]!.Select(s => (string)s["id"]!));

        // Leaves out previousSocietyIds altogether, which must work like an empty list.
        var all = Ask(SocietyJoining.GetSocietiesList, new JObject { ["regionId"] = "", ["countryId"] = "" })["societiesList"]!;
        Assert.Equal(World.Societies.Take(20).Select(s => s.Id), all.Select(s => (string)s["id"]!));
    }

    /// <summary>
    /// The player is at level 40, so a minimum of 41 misses by one. A full society answers 12
    /// whether it is open (type 0) or closed (type 1), so a closed one does not take a request it
    /// has no room for.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int> Refusals => new()
    {
        // row, type, members, maxCount, minLevel, code
        { "full open society", 0, 30, 30, 8, 12 },
        { "full closed society", 1, 35, 35, 8, 12 },
        { "level below the minimum", 0, 3, 30, 41, 8 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_join_answers_its_code_with_the_society_and_leaves_the_player_out(string row, int type, int members, int maxCount, int minLevel, int code)
    {
        var society = Add("Target", type, members, maxCount, minLevel);

        var answer = Join(society.Id);

        Assert.True(code == (int)answer["code"]!, row);
        // Even a refusal describes the society that was asked for, with its member count
        // unchanged.
        Assert.Equal(members, (int)answer["societyInfo"]!["curCount"]!);
        Assert.Null(World.SocietyOf(_server.Server.CurrentPlayer!));
        Assert.Equal(members, society.Members.Count);
    }

    /// <summary>
    /// The level adds up over locations: in the second row 30 from the first and 3 from the second
    /// give 33. In the third row the second location's state of 2 keeps it out and the level stays
    /// 12. In the last row the second location counts with state 3, and the expected level is 1,
    /// not 30.
    /// </summary>
    [Theory]
    [InlineData(4, 12, -1, 0, 12)]
    [InlineData(5, 30, 4, 3, 33)]
    [InlineData(4, 12, 2, 1, 12)]
    [InlineData(5, 30, 3, 0, 1)]
    public void The_player_s_level_is_the_last_playable_location_s_level_after_the_locations_before_it(int firstState, int firstLevel, int secondState, int secondLevel, int expected)
    {
        using var folder = new TempFolder();
        using var server = ServerUnderTest.WithStoredProfile(folder.Path, v =>
        {
            v["locations"]!["riverside"] = new JObject { ["state"] = firstState, ["levelNumber"] = firstLevel };
            // A secondState of -1 means that the test writes no second location into the profile.
            if (secondState >= 0)
            {
                v["locations"]!["hilltop"] = new JObject { ["state"] = secondState, ["levelNumber"] = secondLevel };
            }
        });

        var world = server.Server.Societies.World;
        // Measures the level from outside by trying to join an open society with the given
        // minimum. The minimum is part of the id, so two probes in one test do not clash.
        int Join(int minLevel)
        {
            var society = new Society { Id = "soc-lv" + minLevel, Name = "Level " + minLevel, MinLevel = minLevel, MaxCount = 30, CountryId = "ua" };
            society.Members.Add(new SocietyMember { PlayerId = SocietyWorld.SimulatedPrefix + "lead" + minLevel, Role = SocietyRole.Leader });
            world.Societies.Add(society);
            var answer = server.Ask(SocietyJoining.RequestJoinSociety, new JObject { ["id"] = society.Id, ["link"] = false }.ToString());
            return (int)JObject.Parse(answer.Data!)["code"]!;
        }

        // The two probes fix the level exactly: for 33, a minimum of 34 is refused with 8 and 33
        // is accepted. The refused one must run first, because after a successful join the player
        // has a society and the next attempt would answer 9.
        Assert.Equal((8, 0), (Join(expected + 1), Join(expected)));
    }

    [Fact]
    public void Joining_an_open_society_makes_an_ordinary_member_and_a_second_join_answers_9_and_an_unknown_one_19()
    {
        var society = Add("Open Owls");
        var other = Add("Other Owls");

        var answer = Join(society.Id);

        // The count of 4 is the three members from Add plus the player.
        Assert.Equal((0, society.Id, 4), ((int)answer["code"]!, (string?)answer["id"], (int)answer["societyInfo"]!["curCount"]!));
        Assert.Equal(SocietyRole.Ordinal, society.Member(_server.Server.CurrentPlayer!)!.Role);
        Assert.Equal(society.Id, (string?)_server.State["societyData"]!["societyId"]);
        // The two parts of the answer describe different societies: the id is the one the player
        // is already in, the info the one just asked for.
        Assert.Equal(new JObject { ["code"] = 9, ["id"] = society.Id, ["societyInfo"] = other.ToInfo() }.ToString(), Join(other.Id).ToString());
        Assert.Equal(new JObject { ["code"] = 19 }.ToString(), Join("soc-none").ToString());
    }

    [Fact]
    public void A_closed_society_files_one_request_a_day_and_its_leader_s_acceptance_arrives_at_the_refresh_after_the_delay()
    {
        var society = Add("Closed Owls", type: 1);
        var player = _server.Server.CurrentPlayer!;

        var answer = Join(society.Id);
        // Code 0 means here that the request was filed, not that the player is a member; the
        // society appears among the requested ids instead.
        Assert.Equal((0, ""), ((int)answer["code"]!, (string?)answer["id"]));
        Assert.Equal([society.Id], _server.State["societyData"]!["requestedSocietyIds"]!.Select(t => (string)t!));
        Assert.Equal(16, (int)Join(society.Id)["code"]!);
        var request = Assert.Single(society.Operations);
        Assert.Equal((SocietyFeedEntry.JoinRequest, SocietyFeedEntry.Pending, player), (request.Type, request.Result, request.PlayerId));

        // One millisecond before the leader's answer is due, when a refresh must still bring
        // nothing.
        _server.Clock.Now += (ulong)(_server.Server.Societies.Rules.JoinAnswerSeconds * 1000) - 1;
        Refresh();
        Assert.Empty(_server.Server.OfferedRewardItems());
        Assert.Null(World.SocietyOf(player));

        _server.Clock.Now += 1;
        Refresh();
        var notice = Assert.Single(_server.Server.OfferedRewardItems());
        Assert.Equal(RewardCodes.JoinRequestAccepted, notice.Code);
        Assert.Equal("Closed Owls", (string?)JObject.Parse(notice.Data)["societyName"]);
        Assert.Same(society, World.SocietyOf(player));
        // This is the entry read before the delay, so the server must update the filed request in
        // place and not replace it.
        Assert.Equal(SocietyFeedEntry.Accepted, request.Result);
        Assert.Equal(society.Id, (string?)_server.State["societyData"]!["societyId"]);
        // Acceptance also clears the pending request from the player's state, besides setting the
        // society id.
        Assert.Empty(_server.State["societyData"]!["requestedSocietyIds"]!);
    }

    [Fact]
    public void The_kick_switch_removes_the_player_at_once_and_its_notice_with_the_name_arrives_at_the_next_refresh()
    {
        // With no society to be removed from, the switch reports false.
        Assert.False(_server.Server.KickFromSociety());
        var society = Add("Open Owls");
        Join(society.Id);

        Assert.True(_server.Server.KickFromSociety());

        Assert.Null(World.SocietyOf(_server.Server.CurrentPlayer!));
        // Membership ends at once, but the notice waits, so for a moment the player is out with
        // nothing offered yet.
        Assert.Empty(_server.Server.OfferedRewardItems());
        Refresh();
        var notice = Assert.Single(_server.Server.OfferedRewardItems());
        Assert.Equal((RewardCodes.SocietyKick, "Open Owls"), (notice.Code, (string?)JObject.Parse(notice.Data)["societyName"]));
        Assert.Null(_server.State["societyData"]!["societyId"]);
        // A second refresh must not repeat the notice: the one already offered remains and no
        // other joins it.
        Refresh();
        Assert.Single(_server.Server.OfferedRewardItems());
    }
}
