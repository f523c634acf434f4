/*
 * Sends nickname and avatar changes to a test server and checks the answered code against the
 * stored profile. Requests go through Ask, which requires the command itself to succeed, so a
 * rule's refusal arrives as a non-zero code inside the answer's data. The tests then read
 * server.State to see what was kept or charged.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>
/// The nickname and avatar changes checked by the server's own rules. The fixture allows 8 characters, prices
/// changes 0, 5, then 12 diamonds, starts a player with 20 diamonds and gives every player face_1 and face_2.
/// </summary>
public class ProfileCommandTests
{
    private static JObject Ask(ServerUnderTest server, string command, JObject contract)
    {
        var answer = server.Ask(command, contract.ToString());
        Assert.True(answer.IsSuccess, answer.Message);
        return JObject.Parse(answer.Data!);
    }

    private static JObject Nick(ServerUnderTest server, string name) => Ask(server, ProfileCommands.ChangeNick, new JObject { ["nickname"] = name });

    /// <summary>
    /// The 14-character name holding a listed word expects 1 and not 2, so the word check comes
    /// before the length check. Abcdefghi has nine characters, one over the limit.
    /// </summary>
    public static TheoryData<string, string, int> Refusals => new()
    {
        // row, name, code
        { "listed word in any case", "xBadWord", 1 },
        { "a listed word also too long", "myrudewordclub", 1 },
        { "empty", "", 2 },
        { "too long", "Abcdefghi", 2 },
        { "leading blank", " Ann", 3 },
        { "trailing blank", "Ann ", 3 },
        { "doubled blank", "An  na", 3 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_nickname_answers_its_code_and_changes_nothing(string row, string name, int code)
    {
        using var server = ServerUnderTest.WithProfile();
        var before = server.State["societyData"]!.ToString();

        Assert.True(code == (int)Nick(server, name)["code"]!, row);
        Assert.Equal(before, server.State["societyData"]!.ToString());
        Assert.Equal(20, (int)server.State["diamonds"]!);
    }

    [Fact]
    public void Changes_pay_along_the_cost_list_the_last_price_holding_until_the_wallet_is_short_and_survive_a_restart()
    {
        using var folder = new TempFolder();
        using (var server = ServerUnderTest.WithProfile(folder.Path))
        {
            // Letters of other scripts count as one character each.
            Assert.Equal(new JObject { ["code"] = 0, ["diamonds"] = 20, ["nicknameChangeCount"] = 1 }.ToString(), Nick(server, "Ärztin 1").ToString());
            // The second change costs 5 (20 - 5 = 15) and the third 12 (15 - 12 = 3). The fourth
            // is past the end of the list, so 12 stays due, and 3 diamonds do not cover it: code
            // 4.
            Assert.Equal(15, (int)Nick(server, "Мария")["diamonds"]!);
            Assert.Equal(3, (int)Nick(server, "Ann Lee")["diamonds"]!);
            Assert.Equal(4, (int)Nick(server, "Bo")["code"]!);
            Assert.Equal(3, (int)server.State["diamonds"]!);
        }

        // The first server is disposed by now, so this one knows the profile only from the folder.
        // The refused Bo must leave no trace in the name or the count.
        using var second = new ServerUnderTest(folder.Path);
        Assert.True(second.Connect(2).IsSuccess);
        Assert.Equal(("Ann Lee", 3), ((string?)second.State["societyData"]!["nickName"], (int)second.State["societyData"]!["nicknameChangeCount"]!));
    }

    /// <summary>
    /// An empty avatar id passes only together with the social flag; without it the answer is 5, as
    /// for the unowned face_3.
    /// </summary>
    [Theory]
    [InlineData("face_2", false, 0, "face_2", false)]
    [InlineData("face_3", false, 5, "", false)]
    [InlineData("", false, 5, "", false)]
    [InlineData("", true, 0, "", true)]
    public void An_avatar_change_needs_an_owned_avatar_unless_the_social_picture_is_chosen(string avatar, bool social, int code, string stored, bool storedSocial)
    {
        using var server = ServerUnderTest.WithProfile();

        Assert.Equal(code, (int)Ask(server, ProfileCommands.ChangeAvatar, new JObject { ["avatarId"] = avatar, ["isUsedFBAvatar"] = social })["code"]!);
        // A refused change may leave these fields absent, so a missing id reads as empty and a
        // missing flag as false.
        var profile = (JObject)server.State["societyData"]!;
        Assert.Equal(stored, (string?)profile["avatarId"] ?? "");
        Assert.Equal(storedSocial, (bool?)profile["isUsedFBAvatar"] ?? false);
    }

    [Fact]
    public void A_granted_avatar_can_be_taken()
    {
        using var folder = new TempFolder();
        // face_9 is outside the fixture's common avatars, so only the player's own list can let
        // this change through.
        using var server = ServerUnderTest.WithStoredProfile(folder.Path, v => v["societyData"]!["availableAvatars"] = new JArray("face_9"));

        Assert.Equal(0, (int)Ask(server, ProfileCommands.ChangeAvatar, new JObject { ["avatarId"] = "face_9", ["isUsedFBAvatar"] = false })["code"]!);
        Assert.Equal("face_9", (string?)server.State["societyData"]!["avatarId"]);
    }
}
