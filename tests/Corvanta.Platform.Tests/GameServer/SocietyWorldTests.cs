/*
 * Tests how the society world is generated from rules and a seed, how its store reads, keeps or
 * replaces the saved file, and what a session may see of it. Generator tests call
 * SocietyWorldGenerator directly and compare worlds as JSON. Store tests work in a temporary
 * folder, opening a second server or store on files already there. The remaining tests place
 * players with PlaceInSociety or the debug command, then check the answer of GetSociety and the
 * roster rules in the world.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>The emulated society world: made once from its seed, kept across restarts, and only ever showing the session player's own society.</summary>
public class SocietyWorldTests
{
    private static SocietyRules Rules => GameServerHarness.Rules.Society;

    /// <summary>
    /// A fixed time in milliseconds, so that two generations can differ by their seed alone.
    /// </summary>
    private const long Now = 1_800_000_000_000;

    /// <summary>
    /// Takes over the seed, the lists and the join link only; other settings keep the defaults of
    /// SocietyRules, whatever the harness rules say. The lists are shared with Rules, so they must
    /// not be changed through the copy.
    /// </summary>
    private static SocietyRules WithSeed(int seed) => new()
    {
        Seed = seed,
        SocIcons = Rules.SocIcons,
        StartSocIcons = Rules.StartSocIcons,
        PlayerAvatars = Rules.PlayerAvatars,
        Regions = Rules.Regions,
        JoinLink = Rules.JoinLink,
    };

    /// <summary>
    /// Returns the whole answer with its code, since being in no society is a successful answer
    /// too.
    /// </summary>
    private static JObject GetSociety(ServerUnderTest server, string? contract = null)
    {
        var answer = server.Ask(SocietyCommands.GetSociety, contract);
        Assert.True(answer.IsSuccess, answer.Message);
        return JObject.Parse(answer.Data!);
    }

    [Fact]
    public void The_rules_lists_replace_the_defaults_and_a_file_without_the_section_gets_a_world_of_one_region()
    {
        // Compared as exact lists, because defaults left in beside the configured entries would
        // make them longer.
        Assert.Equal(["icon_a", "icon_b", "icon_c", "icon_d"], Rules.SocIcons);
        Assert.Equal(["face_1", "face_2", "face_3"], Rules.PlayerAvatars);
        Assert.Equal(7, Rules.Regions.Count);

        // Rules with no society section must still validate and be enough to generate a world.
        var bare = JsonConvert.DeserializeObject<ServerRules>("{\"locations\":[{\"name\":\"a\",\"levelCount\":1}]}")!;
        bare.Validate();
        Assert.All(SocietyWorldGenerator.Generate(bare.Society, Now).Societies, s => Assert.Equal("ua", s.CountryId));
    }

    [Fact]
    public void The_same_seed_makes_the_same_world_and_another_seed_another()
    {
        // Serialising compares the worlds by their whole content, where the objects themselves
        // would be compared by reference.
        var first = JsonConvert.SerializeObject(SocietyWorldGenerator.Generate(Rules, Now));

        Assert.Equal(first, JsonConvert.SerializeObject(SocietyWorldGenerator.Generate(Rules, Now)));
        Assert.NotEqual(first, JsonConvert.SerializeObject(SocietyWorldGenerator.Generate(WithSeed(Rules.Seed + 1), Now)));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(20260101)]
    [InlineData(-3)]
    public void A_world_spreads_societies_of_every_size_over_every_region_each_with_one_leader(int seed)
    {
        var rules = WithSeed(seed);
        var world = SocietyWorldGenerator.Generate(rules, Now);
        var societies = world.Societies;

        Assert.InRange(societies.Count, 30, 60);
        Assert.Contains(societies, s => s.CountryId == "ua");
        // Every region needs at least one society in one of its countries, or its rating would be
        // empty.
        Assert.All(rules.Regions.Values, countries => Assert.Contains(societies, s => countries.Contains(s.CountryId)));
        // More than half the societies must be below the starting size; with 40 that is at least
        // 21.
        Assert.True(societies.Count(s => s.Members.Count < rules.StartSocietySize) > societies.Count / 2);
        Assert.Contains(societies, s => s.Members.Count > rules.StartSocietySize);
        // At least two are full but no more than a quarter: with 40 societies, 2 to 10.
        Assert.InRange(societies.Count(s => s.IsFull), 2, societies.Count / 4);
        Assert.Equal(societies.Count, societies.Select(s => s.Name).Distinct().Count());
        Assert.All(societies, s =>
        {
            Assert.InRange(s.Members.Count, 1, s.MaxCount);
            Assert.InRange(s.MaxCount, rules.StartSocietySize, rules.MaxSocietySize);
            Assert.Equal(1, s.Count(SocietyRole.Leader));
            Assert.InRange(s.Count(SocietyRole.Officer), 0, rules.MaxOfficers);
            Assert.Contains(s.AvatarId, rules.SocIcons);
            Assert.Subset(s.AvailableIcons.ToHashSet(), rules.StartSocIcons.ToHashSet());
            Assert.Equal("https://join.test/" + s.Id, s.Link);
            Assert.True(s.MinLevel >= rules.MinLevelToAccessSocieties);
            // The rating is the sum of the members' contributions from the start, the same rule
            // the task tests check after progress.
            Assert.Equal(s.Members.Sum(m => m.Contribution), s.Rating);
            Assert.All(s.Members, m => Assert.Contains(world.Players[m.PlayerId].AvatarId, rules.PlayerAvatars));
        });
        Assert.All(world.Players.Values, p => Assert.Equal("", p.FacebookId));
    }

    [Fact]
    public void The_world_and_the_players_place_in_it_survive_a_restart()
    {
        using var folder = new TempFolder();
        string societyId;
        string world;
        // The block closes the first server before the second opens the same folder, as a restart
        // would.
        using (var first = ServerUnderTest.WithProfile(folder.Path))
        {
            societyId = first.Server.Societies.World.Societies[3].Id;
            first.Server.PlaceInSociety(societyId, SocietyRole.Officer);
            world = JsonConvert.SerializeObject(first.Server.Societies.World);
        }

        using var second = new ServerUnderTest(folder.Path);
        // A day passes, so a world that was made anew or altered merely by being loaded later
        // would show.
        second.Clock.Now += 86_400_000;
        Assert.True(second.Connect(index: 2).IsSuccess);

        // Compared before GetSociety is asked, because that command settles the society's tasks
        // and so changes the world.
        Assert.Equal(world, JsonConvert.SerializeObject(second.Server.Societies.World));
        Assert.Equal(societyId, (string?)GetSociety(second)["societySaveData"]!["id"]);
        Assert.Equal(societyId, (string?)second.State["societyData"]!["societyId"]);
    }

    [Fact]
    public void An_unreadable_world_is_kept_aside_and_made_anew()
    {
        using var folder = new TempFolder();
        using (var first = ServerUnderTest.WithProfile(folder.Path))
        {
            // The world is made on first use, so reading it is enough to have one stored.
            _ = first.Server.Societies.World;
        }

        var path = Path.Combine(folder.Path, "server", SocietyWorldStore.FileName);
        File.WriteAllText(path, "{ not json");
        using var second = new ServerUnderTest(folder.Path);

        // Read before SetAside is checked, as the store meets the broken file only when the world
        // is first needed.
        Assert.InRange(second.Server.Societies.World.Societies.Count, 30, 60);
        Assert.Equal([path + ".unreadable"], second.Server.Societies.SetAside);
        // A new file stands at the usual path, beside the one set aside.
        Assert.True(File.Exists(path));
    }

    // The stored file as the first use meets it: null for none.
    [Theory]
    [InlineData("stored")]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("{}")]
    public void A_world_read_ahead_is_the_one_the_first_use_would_read_or_make(string? stored)
    {
        using var plainFolder = new TempFolder();
        using var aheadFolder = new TempFolder();
        // Made from seed 7 and a second before Now, so that the last check can tell the stored
        // world from one generated afresh.
        var made = JsonConvert.SerializeObject(SocietyWorldGenerator.Generate(WithSeed(7), Now - 1000));
        // Both folders start out the same, which leaves the call to ReadAhead as the only
        // difference between the two stores.
        foreach (var folder in new[] { plainFolder.Path, aheadFolder.Path })
        {
            if (stored is not null)
            {
                Directory.CreateDirectory(Path.Combine(folder, "server"));
                File.WriteAllText(Path.Combine(folder, "server", SocietyWorldStore.FileName), stored == "stored" ? made : stored);
            }
        }

        var plain = new SocietyWorldStore(plainFolder.Path, Rules, () => Now);
        var ahead = new SocietyWorldStore(aheadFolder.Path, Rules, () => Now);
        ahead.ReadAhead();

        // Reading World comes before the files are compared, since this is when a missing or
        // unreadable one is replaced.
        Assert.Equal(JsonConvert.SerializeObject(plain.World), JsonConvert.SerializeObject(ahead.World));
        // Only the names are compared, because the two folders have different paths.
        Assert.Equal(plain.SetAside.Select(Path.GetFileName), ahead.SetAside.Select(Path.GetFileName));
        // Names and contents must both match, so reading ahead may neither leave an extra file nor
        // write a different world. Sorting fixes the order, which GetFiles doesn't promise.
        Assert.Equal(
            Directory.GetFiles(Path.Combine(plainFolder.Path, "server")).Order(StringComparer.Ordinal).Select(f => (Path.GetFileName(f), File.ReadAllText(f))),
            Directory.GetFiles(Path.Combine(aheadFolder.Path, "server")).Order(StringComparer.Ordinal).Select(f => (Path.GetFileName(f), File.ReadAllText(f))));
        // Without this, two stores that both ignored the stored file would still agree with each
        // other.
        if (stored == "stored")
        {
            Assert.Equal(made, JsonConvert.SerializeObject(ahead.World));
        }
    }

    [Fact]
    public void A_player_in_no_society_is_told_so_whatever_society_the_contract_names()
    {
        using var server = ServerUnderTest.WithProfile();
        var other = server.Server.Societies.World.Societies[0].Id;

        // Compared as a whole object: the answer holds the code and nothing of any society.
        Assert.Equal(new JObject { ["code"] = 14 }, GetSociety(server));
        Assert.Equal(new JObject { ["code"] = 14 }, GetSociety(server, new JObject { ["id"] = other, ["societyId"] = other }.ToString()));
    }

    [Fact]
    public void Get_society_answers_the_session_players_own_society_in_full_never_the_one_a_contract_names()
    {
        using var folder = new TempFolder();
        using var server = ServerUnderTest.WithProfile(folder.Path);
        var societies = server.Server.Societies.World.Societies;
        var own = societies[1];
        var other = societies[2].Id;
        server.Server.PlaceInSociety(own.Id, SocietyRole.Ordinal);

        // The contract names another society on purpose; the answer must follow the player's place
        // in the world.
        var answer = GetSociety(server, new JObject { ["id"] = other }.ToString());

        Assert.Equal(0, (int)answer["code"]!);
        var society = (JObject)answer["societySaveData"]!;
        Assert.Equal(own.Id, (string?)society["id"]);
        var members = ((JArray)society["members"]!).Select(m => (string)m["playerId"]!).ToList();
        Assert.Contains(server.Server.CurrentPlayer, members);
        Assert.Equal(members.Count, (int)society["curCount"]!);
        // The player data has one entry for each listed member and none for anybody else.
        Assert.Equal(members.Order(), ((JObject)society["playersData"]!).Properties().Select(p => p.Name).Order());
        Assert.Equal("", (string?)society["playersData"]![server.Server.CurrentPlayer!]!["fbid"]);
    }

    [Fact]
    public void Two_players_each_see_only_their_own_society()
    {
        using var server = ServerUnderTest.WithProfile();
        var societies = server.Server.Societies.World.Societies;
        var (first, second) = (societies[4].Id, societies[5].Id);
        server.Server.PlaceInSociety(first, SocietyRole.Leader);

        // Another device makes this a second player, who needs a profile of his own before asking
        // for anything.
        Assert.True(server.Connect(index: 2, device: "device-2").IsSuccess);
        Assert.True(server.Ask(NewPlayerCommands.CreateNewUser, "{\"blobVersion\":2,\"influencerId\":null}").IsSuccess);
        // Naming the first player's society gains nothing while the second is in none.
        Assert.Equal(14, (int)GetSociety(server, new JObject { ["id"] = first }.ToString())["code"]!);
        server.Server.PlaceInSociety(second, SocietyRole.Officer);
        Assert.Equal(second, (string?)GetSociety(server)["societySaveData"]!["id"]);

        // Connecting without naming a device brings back the first player, whose place is
        // unchanged by what the second did.
        Assert.True(server.Connect(index: 3).IsSuccess);
        Assert.Equal(first, (string?)GetSociety(server, new JObject { ["id"] = second }.ToString())["societySaveData"]!["id"]);
    }

    [Fact]
    public void The_debug_switch_is_a_cheat_and_names_an_existing_society()
    {
        using var server = ServerUnderTest.WithProfile();
        var id = server.Server.Societies.World.Societies[0].Id;
        var command = new JObject { ["societyId"] = id, ["role"] = 1 }.ToString();

        // A valid command is refused while developer mode is off, so this code can't be due to its
        // contents. With the mode on, an unknown society and an unknown role each answer 1005.
        Assert.Equal(1022, server.Ask(SocietyCommands.SetSociety, command).Code);
        server.Server.DeveloperMode = true;
        Assert.Equal(1005, server.Ask(SocietyCommands.SetSociety, new JObject { ["societyId"] = "soc-none", ["role"] = 1 }.ToString()).Code);
        Assert.Equal(1005, server.Ask(SocietyCommands.SetSociety, new JObject { ["societyId"] = id, ["role"] = 5 }.ToString()).Code);

        var placed = server.Ask(SocietyCommands.SetSociety, command);
        Assert.True(placed.IsSuccess);
        // The client learns of its new place from the data update sent with the answer.
        Assert.NotNull(placed.DataUpdate);
        Assert.Equal(id, (string?)JObject.Parse(placed.DataUpdate!)["societyData"]!["societyId"]);

        // A null society takes the player out altogether, in the world as well as in the answers.
        Assert.True(server.Ask(SocietyCommands.SetSociety, new JObject { ["societyId"] = null, ["role"] = 0 }.ToString()).IsSuccess);
        Assert.Equal(14, (int)GetSociety(server)["code"]!);
        Assert.Null(server.Server.Societies.World.SocietyOf(server.Server.CurrentPlayer!));
    }

    [Theory]
    [InlineData(SocietyRole.Leader)]
    [InlineData(SocietyRole.Officer)]
    [InlineData(SocietyRole.Ordinal)]
    public void Placing_the_player_in_a_full_society_keeps_its_rules(SocietyRole role)
    {
        using var server = ServerUnderTest.WithProfile();
        var world = server.Server.Societies.World;
        var full = world.Societies.First(s => s.IsFull);
        // The society is full before and after, so a member has to make room for the player: 30 of
        // 30 stays 30 of 30.
        var capacity = full.MaxCount;
        var player = server.Server.CurrentPlayer!;

        server.Server.PlaceInSociety(full.Id, role);

        Assert.Equal(capacity, full.Members.Count);
        Assert.Equal(role, full.Member(player)!.Role);
        // Placed as Leader the player must displace the old one; with another role there must
        // still be a leader, even if the old one made room.
        Assert.Equal(1, full.Count(SocietyRole.Leader));
        Assert.InRange(full.Count(SocietyRole.Officer), 0, Rules.MaxOfficers);
        Assert.Same(full, world.SocietyOf(player));
    }

    [Fact]
    public void A_leader_who_moves_on_hands_the_old_society_over()
    {
        using var server = ServerUnderTest.WithProfile();
        var world = server.Server.Societies.World;
        var (from, to) = (world.Societies[0], world.Societies[1]);
        server.Server.PlaceInSociety(from.Id, SocietyRole.Leader);

        server.Server.PlaceInSociety(to.Id, SocietyRole.Ordinal);

        Assert.Null(from.Member(server.Server.CurrentPlayer!));
        // If others remain, exactly one of them leads; if the player was the only member, the
        // society is left empty and without a leader.
        Assert.Equal(from.Members.Count > 0 ? 1 : 0, from.Count(SocietyRole.Leader));
    }
}
