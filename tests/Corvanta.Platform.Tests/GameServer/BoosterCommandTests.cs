/*
 * Checks the two commands that change booster charges, by setting known counts in a stored profile
 * and comparing all three counts after each command. The theory sends one command per row to a new
 * server, while the tutorial test sends several and then opens a second server on the same folder.
 * Both start from WithStoredProfile, whose callback edits the validated state that the server then
 * works from.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>"use-booster" takes one charge of the fired booster from the server's count; "tutorial-booster-tweak" adds one.</summary>
public class BoosterCommandTests
{
    /// <summary>
    /// Types 0, 1 and 2 stand for time, nurse and orders. A type outside that range gets the same
    /// validation:1005 as a booster with no charge left, while a body without a type is basic:1001.
    /// In each refused row the counts stay at 2, 0, 1.
    /// </summary>
    public static TheoryData<string, string, string, string, int, int, int> Uses => new()
    {
        // row, command, JSON, answer, time after, nurse after, orders after (held before: 2, 0, 1)
        { "a time charge used", BoosterCommands.UseBooster, "{\"boosterType\":0}", "{}", 1, 0, 1 },
        { "an orders charge used", BoosterCommands.UseBooster, "{\"boosterType\":2}", "{}", 2, 0, 0 },
        { "no nurse charge held", BoosterCommands.UseBooster, "{\"boosterType\":1}", "validation:1005", 2, 0, 1 },
        { "an unknown booster", BoosterCommands.UseBooster, "{\"boosterType\":3}", "validation:1005", 2, 0, 1 },
        { "a negative type", BoosterCommands.UseBooster, "{\"boosterType\":-1}", "validation:1005", 2, 0, 1 },
        { "no type", BoosterCommands.UseBooster, "{}", "basic:1001", 2, 0, 1 },
        { "a nurse charge granted", BoosterCommands.TutorialBoosterTweak, "{\"boosterType\":1}", "{}", 2, 1, 1 },
        { "a time charge granted", BoosterCommands.TutorialBoosterTweak, "{\"boosterType\":0}", "{}", 3, 0, 1 },
        { "an unknown booster granted", BoosterCommands.TutorialBoosterTweak, "{\"boosterType\":7}", "validation:1005", 2, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void A_booster_command_changes_only_that_boosters_count_by_one(string row, string command, string json, string answer, int time, int nurse, int orders)
    {
        using var folder = new TempFolder();
        // The counts differ from each other so that a change to the wrong booster shows, and nurse
        // is 0 to cover the use of a charge that is not held.
        using var server = ServerUnderTest.WithStoredProfile(folder.Path, validated =>
        {
            validated["boosterTime"] = 2;
            validated["boosterNurse"] = 0;
            validated["boosterOrders"] = 1;
        });

        var result = server.Ask(command, json);

        // Assert.True with a message is used so that a failure names the row and the full answer.
        Assert.True(answer == (result.IsSuccess ? result.Data : $"{result.Domain}:{result.Code}"), $"{row}: answered {result}");
        var state = server.State;
        // Comparing the three counts together also proves that the two other boosters were left
        // alone.
        Assert.Equal((time, nurse, orders), ((int)state["boosterTime"]!, (int)state["boosterNurse"]!, (int)state["boosterOrders"]!));
    }

    /// <summary>
    /// The server remembers the grant per booster and stores it, so neither a repeat nor a restart
    /// brings a second charge, while another booster can still get its own.
    /// </summary>
    [Fact]
    public void A_tutorial_charge_is_granted_once_per_booster_even_across_a_restart_of_the_server()
    {
        using var folder = new TempFolder();
        // Starting from zero means that a count of 1 can only come from a single grant.
        using (var server = ServerUnderTest.WithStoredProfile(folder.Path, validated => validated["boosterNurse"] = 0))
        {
            Assert.True(server.Ask(BoosterCommands.TutorialBoosterTweak, "{\"boosterType\":1}").IsSuccess);
            var again = server.Ask(BoosterCommands.TutorialBoosterTweak, "{\"boosterType\":1}");
            Assert.Equal(("validation", 1005), (again.Domain, again.Code));
            Assert.True(server.Ask(BoosterCommands.TutorialBoosterTweak, "{\"boosterType\":0}").IsSuccess, "another booster's tutorial charge is still due");
            Assert.Equal(1, (int)server.State["boosterNurse"]!);
        }

        using var restarted = new ServerUnderTest(folder.Path);
        Assert.True(restarted.Connect(3).IsSuccess);
        Assert.False(restarted.Ask(BoosterCommands.TutorialBoosterTweak, "{\"boosterType\":1}").IsSuccess);
        // The count is checked as well as the refusal, which shows that the granted charge itself
        // was stored and not paid again.
        Assert.Equal(1, (int)restarted.State["boosterNurse"]!);
    }
}
