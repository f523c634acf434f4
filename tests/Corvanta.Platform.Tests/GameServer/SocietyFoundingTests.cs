/*
 * Tests founding a society and changing it afterwards, by sending commands to a server under test
 * and checking the numeric answer codes against the world and the player's state. The profile
 * starts with 20 diamonds and a founding leaves 5, so the cost is 15 and a second founding cannot
 * be paid for. Refusals are checked twice over: the code must be right, and the balance, the
 * society count or the society's fields must be unchanged. In the theories, the row text serves
 * only as the failure message.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>Founding a society and its leader's changes, checked against the server's own rules and the session player's own society.</summary>
public class SocietyFoundingTests
{
    private static JObject Ask(ServerUnderTest server, string command, JObject contract)
    {
        var answer = server.Ask(command, contract.ToString());
        Assert.True(answer.IsSuccess, answer.Message);
        return JObject.Parse(answer.Data!);
    }

    /// <summary>
    /// The defaults form a contract the server accepts, so a refusal can be traced to the argument
    /// a test changes. The country is sent as "DE", and the restart test expects it stored as "de".
    /// </summary>
    private static JObject Create(string name, string avatarId = "icon_a", int type = 1) => new()
    {
        ["name"] = name,
        ["avatarId"] = avatarId,
        ["countryId"] = "DE",
        ["minLevel"] = 12,
        ["type"] = type,
    };

    /// <summary>
    /// Each row breaks one rule. "ab" has 2 characters and the long name 21, and both give code 2;
    /// a blank at either end or two in a row gives 3; an icon that is not a start icon, or none,
    /// gives 7.
    /// </summary>
    public static TheoryData<string, string, string, int> Refusals => new()
    {
        // row, name, icon, code
        { "listed word in any case", "The BadWord club", "icon_a", 1 },
        { "too short", "ab", "icon_a", 2 },
        { "too long", new string('x', 21), "icon_a", 2 },
        { "leading blank", " Herons", "icon_a", 3 },
        { "trailing blank", "Herons ", "icon_a", 3 },
        { "doubled blank", "Grey  Herons", "icon_a", 3 },
        { "icon outside the start icons", "Grey Herons", "icon_c", 7 },
        { "no icon", "Grey Herons", "", 7 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_creation_answers_its_code_and_changes_nothing(string row, string name, string icon, int code)
    {
        using var server = ServerUnderTest.WithProfile();
        var count = server.Server.Societies.World.Societies.Count;

        // Comparing the whole JSON text also proves that a refusal carries nothing but the code.
        // Assert.True is used because it can show the row name on failure.
        Assert.True(new JObject { ["code"] = code }.ToString() == Ask(server, SocietyCommands.CreateSociety, Create(name, icon)).ToString(), row);
        Assert.Equal(count, server.Server.Societies.World.Societies.Count);
        Assert.Equal(20, (int)server.State["diamonds"]!);
    }

    [Fact]
    public void An_existing_name_in_another_case_is_refused_with_6()
    {
        using var server = ServerUnderTest.WithProfile();
        var taken = server.Server.Societies.World.Societies[0].Name;

        Assert.Equal(6, (int)Ask(server, SocietyCommands.CreateSociety, Create(taken.ToUpperInvariant()))["code"]!);
    }

    [Fact]
    public void A_creation_founds_the_society_with_the_player_as_leader_debits_the_server_s_cost_and_survives_a_restart()
    {
        using var folder = new TempFolder();
        string id;
        // The inner scope disposes of the first server before another opens the same folder, so
        // what the second one knows must have been stored there.
        using (var server = ServerUnderTest.WithProfile(folder.Path))
        {
            var answer = Ask(server, SocietyCommands.CreateSociety, Create("Grey Herons"));
            Assert.Equal(0, (int)answer["code"]!);
            id = (string)answer["id"]!;
            // 20 diamonds at the start less the cost of 15 leaves 5, both in the answer and in the
            // state.
            Assert.Equal(5, (int)answer["diamonds"]!);
            Assert.Equal(5, (int)server.State["diamonds"]!);
            Assert.Equal(id, (string?)server.State["societyData"]!["societyId"]);

            // The player now has a society and also too few diamonds. The answer is 9 and not 4,
            // so membership is checked before the balance, and the id returned is that of the
            // current society.
            Assert.Equal(new JObject { ["code"] = 9, ["id"] = id }.ToString(), Ask(server, SocietyCommands.CreateSociety, Create("Other Herons")).ToString());
        }

        using var second = new ServerUnderTest(folder.Path);
        Assert.True(second.Connect().IsSuccess);
        var society = second.Server.Societies.World.Find(id)!;
        Assert.Equal(("Grey Herons", "de", "icon_a", 1, 12), (society.Name, society.CountryId, society.AvatarId, society.Type, society.MinLevel));
        Assert.Equal(SocietyRole.Leader, Assert.Single(society.Members).Role);
        Assert.Equal(30, society.MaxCount);
        Assert.Equal(5, (int)second.State["diamonds"]!);
    }

    [Fact]
    public void Too_few_diamonds_are_refused_with_4()
    {
        using var server = ServerUnderTest.WithProfile();
        Assert.Equal(0, (int)Ask(server, SocietyCommands.CreateSociety, Create("First Herons"))["code"]!);
        // Takes the player out of the first society, since the next creation would otherwise be
        // refused with 9 before the diamonds were looked at.
        server.Server.PlaceInSociety(null, SocietyRole.Ordinal);

        Assert.Equal(4, (int)Ask(server, SocietyCommands.CreateSociety, Create("Second Herons"))["code"]!);
        Assert.Equal(5, (int)server.State["diamonds"]!);
    }

    /// <summary>
    /// The role number is cast to SocietyRole: 2 is the leader, 1 an officer, 0 an ordinary member.
    /// When the third value is false the contract has no societyId, and the server is expected to
    /// use the player's own society.
    /// </summary>
    public static TheoryData<string, int, bool, string, int> Changes => new()
    {
        // row, role, name the own society, icon, code
        { "leader, own society", 2, true, "icon_b", 0 },
        { "leader, no society id", 2, false, "icon_b", 0 },
        { "officer", 1, true, "icon_b", 11 },
        { "ordinary member", 0, true, "icon_b", 11 },
        { "icon outside the available ones", 2, true, "icon_d", 7 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_the_leader_changes_the_own_society_and_only_to_an_available_icon(string row, int role, bool named, string icon, int code)
    {
        using var server = ServerUnderTest.WithProfile();
        // The last row needs a society that does not offer "icon_d"; the rows with code 0 also
        // need it to offer "icon_b".
        var society = server.Server.Societies.World.Societies.Find(s => !s.AvailableIcons.Contains("icon_d"))!;
        var before = (society.AvatarId, society.Type);
        server.Server.PlaceInSociety(society.Id, (SocietyRole)role);
        // 1 - Type turns 0 into 1 and 1 into 0, so an accepted change always differs from the old
        // value.
        var contract = new JObject { ["minLevel"] = 10, ["avatarId"] = icon, ["type"] = 1 - society.Type };
        if (named)
        {
            contract["societyId"] = society.Id;
        }

        Assert.True(code == (int)Ask(server, SocietyCommands.ChangeSociety, contract)["code"]!, row);
        // A refusal must leave both fields alone, so a bad icon may not let the new type through.
        Assert.Equal(code == 0 ? (icon, 1 - before.Type) : before, (society.AvatarId, society.Type));
    }

    [Fact]
    public void A_change_naming_another_society_is_refused_with_15_and_touches_neither()
    {
        using var server = ServerUnderTest.WithProfile();
        var societies = server.Server.Societies.World.Societies;
        server.Server.PlaceInSociety(societies[0].Id, SocietyRole.Leader);
        var other = societies[1];
        // The third value watches the player's own society, which would change if the server
        // ignored the id in the contract and applied the rest. The player leads that society, so
        // rank is not the reason for the refusal.
        var before = (other.AvatarId, other.Type, societies[0].AvatarId);

        var answer = Ask(server, SocietyCommands.ChangeSociety, new JObject { ["societyId"] = other.Id, ["minLevel"] = 10, ["avatarId"] = "icon_b", ["type"] = 1 - other.Type });

        Assert.Equal(15, (int)answer["code"]!);
        Assert.Equal(before, (other.AvatarId, other.Type, societies[0].AvatarId));
    }
}
