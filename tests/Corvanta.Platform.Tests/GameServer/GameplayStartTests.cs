/*
 * Sends start and result commands to a server prepared for each case, then compares the answer and
 * chosen paths of the server's state. The table covers single starts: each row names its
 * preparation as flags, the members of the request and the state expected afterwards. Separate
 * tests cover the text of a refusal and a sequence of starts and results that depend on each
 * other. Prepared applies the flags through the server's own commands, so a case begins with a
 * stored and answered state.
 */
using Corvanta.Platform.GameServer;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>"start-gameplay" over a new profile: which starts the server allows, what they take and what it records.</summary>
public class GameplayStartTests
{
    /// <summary>
    /// Has no braces, so that a row can add members before the test closes the object. A row that
    /// names targets again relies on the later member winning: the one with ["a"] is refused
    /// although the first list is valid.
    /// </summary>
    private const string Level1 = "\"location\":\"riverside\",\"level\":1,\"targets\":[10,20,30]";

    /// <summary>
    /// Flags, because a row can combine them: NoStamina with InfiniteStamina shows that the free
    /// period is enough even at a stamina of zero.
    /// </summary>
    [Flags]
    public enum Setup
    {
        None = 0,
        OwnsDoctorsBooster = 1,
        InfiniteStamina = 2,
        NoStamina = 4,
        TowerRunning = 8,
    }

    /// <summary>
    /// A new profile holds 5 stamina, so a paid start leaves 4 and a refused one must still show 5.
    /// Rows that refuse a booster also check the stamina and the booster count, which shows that a
    /// start is taken whole or not at all. An attempt is entered in levelsLost when a regular level
    /// starts, not when it is lost; a tower start leaves it at 0.
    /// </summary>
    public static TheoryData<string, Setup, string, string, string> Rows => new()
    {
        // row, setup, contract members, answer ("{}" or "domain:code"), state checks "path=value" joined by ';'
        {
            "a regular start takes one stamina and records the level for the result", Setup.None,
            Level1 + ",\"mode\":0,\"levelGoal\":1,\"targets\":[12,20],\"patientsCount\":14,\"ordersCount\":31", "{}",
            "stamina=4;levelsLost=1;lastGame.isPlaying=true;lastGame.levelGoal=1;lastGame.targets[1]=20;lastGame.patientsCount=14;lastGame.ordersCount=31"
        },
        { "infinite stamina makes the start free", Setup.InfiniteStamina, Level1 + ",\"mode\":0", "{}", "stamina=5;lastGame.isPlaying=true" },
        { "no stamina refuses the start", Setup.NoStamina, Level1 + ",\"mode\":0", "validation:6", "stamina=0;levelsLost=0;lastGame.isPlaying=false" },
        { "infinite stamina starts with none left", Setup.NoStamina | Setup.InfiniteStamina, Level1, "{}", "stamina=0;lastGame.isPlaying=true" },
        { "an owned level booster is taken", Setup.OwnsDoctorsBooster, Level1 + ",\"levelBoosters\":{\"BoosterDoctors\":1}", "{}", "boosterDoctors=0;stamina=4" },
        { "a booster not owned refuses the whole start", Setup.None, Level1 + ",\"levelBoosters\":{\"BoosterDoctors\":1}", "validation:6", "boosterDoctors=0;stamina=5;lastGame.isPlaying=false" },
        { "a booster taken twice is refused", Setup.OwnsDoctorsBooster, Level1 + ",\"levelBoosters\":{\"BoosterDoctors\":2}", "validation:6", "boosterDoctors=1;stamina=5" },
        { "a currency the server does not keep is no booster", Setup.None, Level1 + ",\"levelBoosters\":{\"Avatar\":1}", "validation:6", "stamina=5" },
        { "a booster count must be a number", Setup.OwnsDoctorsBooster, Level1 + ",\"levelBoosters\":{\"BoosterDoctors\":\"1\"}", "basic:1001", "boosterDoctors=1" },
        { "streak boosters are granted, not owned", Setup.None, Level1 + ",\"winsWorkshopsLevelBoosters\":{\"BoosterMedomatic\":1}", "{}", "boosterMed=0;stamina=4" },
        { "a tower level needs the tower running", Setup.None, Level1 + ",\"mode\":4", "validation:6", "stamina=5;lastGame.isPlaying=false" },
        { "a tower level of a running tower starts without an attempt", Setup.TowerRunning, Level1 + ",\"mode\":4", "{}", "stamina=4;levelsLost=0;lastGame.mode=4" },
        { "the endless mode of an open location starts", Setup.None, "\"location\":\"riverside\",\"level\":3,\"mode\":1", "{}", "lastGame.mode=1;lastGame.levelNumber=3" },
        { "an unknown mode is refused", Setup.None, Level1 + ",\"mode\":9", "validation:6", "stamina=5" },
        { "targets must be numbers", Setup.None, Level1 + ",\"targets\":[\"a\"]", "basic:1001", "stamina=5" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_start_is_taken_or_refused_by_the_start_rules(string row, Setup setup, string members, string answer, string checks)
    {
        using var server = Prepared(setup);

        var result = server.Ask(CoreLoopCommands.StartGameplay, "{" + members + "}");

        // A success is compared by its data and a refusal by domain and code, so one column can
        // hold either, such as "{}" or "validation:6".
        Assert.True(answer == (result.IsSuccess ? result.Data : $"{result.Domain}:{result.Code}"), $"{row}: answered {result}");
        foreach (var check in checks.Split(';'))
        {
            // Splits at the first '=', so a path may hold dots and indexes but no '=' itself:
            // "lastGame.targets[1]=20" gives the path "lastGame.targets[1]" and the value "20".
            var (path, value) = (check[..check.IndexOf('=', StringComparison.Ordinal)], check[(check.IndexOf('=', StringComparison.Ordinal) + 1)..]);
            // A JSON boolean prints as "True", hence the lower case; expected values must be
            // written in lower case too. A path that is missing from the state reads as "(none)"
            // and so fails against a number or a boolean instead of throwing.
            Assert.True(value == (server.State.SelectToken(path)?.ToString().ToLowerInvariant() ?? "(none)"), $"{row}: {path} is {server.State.SelectToken(path)}");
        }
    }

    [Fact]
    public void A_refusal_names_the_rule_it_breaks()
    {
        using var server = Prepared(Setup.NoStamina);

        var result = server.Ask(CoreLoopCommands.StartGameplay, "{" + Level1 + "}");

        Assert.Contains("Not enough Stamina", result.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_regular_win_clears_the_attempts_and_a_tower_result_leaves_the_location_as_it_is()
    {
        using var server = Prepared(Setup.TowerRunning);
        Assert.True(server.Ask(CoreLoopCommands.StartGameplay, "{" + Level1 + "}").IsSuccess);
        // A lost result leaves the attempt standing, so the second start brings levelsLost from 1
        // to 2.
        Assert.True(server.Ask(CoreLoopCommands.ProcessGameplayResult, "{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":0,\"IsWon\":false}").IsSuccess);
        Assert.True(server.Ask(CoreLoopCommands.StartGameplay, "{" + Level1 + "}").IsSuccess);
        Assert.Equal(2, (int)server.State["levelsLost"]!);

        // The win sets levelsLost back to 0 and moves the location from level 1 to 2. The tower
        // start and win that follow must change neither, which is why both values are read only at
        // the end.
        Assert.True(server.Ask(CoreLoopCommands.ProcessGameplayResult, "{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":0,\"IsWon\":true,\"TargetsAchieved\":1}").IsSuccess);
        Assert.True(server.Ask(CoreLoopCommands.StartGameplay, "{" + Level1 + ",\"mode\":4}").IsSuccess);
        Assert.True(server.Ask(CoreLoopCommands.ProcessGameplayResult, "{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":4,\"IsWon\":true,\"TargetsAchieved\":1}").IsSuccess);

        Assert.Equal(0, (int)server.State["levelsLost"]!);
        Assert.Equal(2, (int)server.State.SelectToken("locations.riverside.levelNumber")!);
    }

    /// <summary>
    /// Builds the server for a set of flags. The booster and the tower go through the commands a
    /// game would send, while stamina has no such command here and is written by one registered for
    /// the test. An assertion follows each step, so a failed preparation is not mistaken for a
    /// broken start rule.
    /// </summary>
    private static ServerUnderTest Prepared(Setup setup)
    {
        var server = ServerUnderTest.WithProfile();
        if (setup.HasFlag(Setup.OwnsDoctorsBooster))
        {
            // Offering alone does not give the booster: the claim with the same identifier does,
            // and leaves the player with exactly one, which the rows count down from.
            server.Server.OfferReward("booster-1", new Dictionary<string, int> { ["BoosterDoctors"] = 1 });
            Assert.True(server.Ask(CoreLoopCommands.ClaimReward, "{\"identifiers\":[\"booster-1\"]}").IsSuccess);
        }

        if (setup.HasFlag(Setup.TowerRunning))
        {
            Assert.True(server.Ask(LiveOpCommands.Activate, "{\"id\":\"tower\"}").IsSuccess);
        }

        // Read before the command is registered, so the free period ends 60 seconds after this
        // moment; the clock is not moved afterwards and the period still runs when the start is
        // sent.
        var clock = server.Clock.Now;
        // Registered and sent for every setup. With neither stamina flag it changes nothing and
        // the profile keeps its 5 stamina.
        server.Server.Commands.Register("test-set-stamina", context =>
        {
            if (setup.HasFlag(Setup.NoStamina))
            {
                context.State.SetCounter(StaminaCommands.StaminaKey, 0);
            }

            if (setup.HasFlag(Setup.InfiniteStamina))
            {
                context.State.Validated[GameplayStart.FreeStaminaKey] = (long)clock + 60_000;
            }

            return CommandOutcome.Applied;
        });
        Assert.True(server.Ask("test-set-stamina", "{}").IsSuccess);
        // A missing counter is read as 0. The check fixes the starting point, so that a levelsLost
        // of 1 in a row can come only from the start under test.
        Assert.Equal(0, (int)(server.State["levelsLost"] ?? new JValue(0)));
        return server;
    }
}
