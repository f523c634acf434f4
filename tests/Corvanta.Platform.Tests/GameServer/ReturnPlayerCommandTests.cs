using Corvanta.Platform.GameServer;
using Corvanta.Testing;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>
/// The welcome-back gift over the fixture's table (24 hours: 200 gold; 72: 500 gold and a time booster; 168: 1000
/// gold, 10 diamonds, a nurse booster and 3 keys): the server measures the time away itself and pays once per absence.
/// </summary>
public class ReturnPlayerCommandTests
{
    private const ulong Hour = 3_600_000UL;

    public static TheoryData<string, ulong, string, int, int> Absences => new()
    {
        // row, hours away, answer, gold after, time boosters after
        { "below every threshold", 23, "validation:1005", 0, 0 },
        { "the first threshold", 24, "{\"granted\":{\"Gold\":200}}", 200, 0 },
        { "100 hours: the 72-hour reward, not the first", 100, "{\"granted\":{\"Gold\":500,\"BoosterTime\":1}}", 500, 1 },
        { "past the last threshold", 1000, "{\"granted\":{\"Gold\":1000,\"Diamonds\":10,\"BoosterNurse\":1,\"Keys\":3}}", 1000, 0 },
    };

    [Theory]
    [MemberData(nameof(Absences))]
    public void The_server_measures_the_absence_and_pays_its_own_reward_of_the_last_threshold_reached(string row, ulong hours, string answer, int gold, int boosters)
    {
        using var folder = new TempFolder();
        using (var first = ServerUnderTest.WithStoredProfile(folder.Path, validated =>
        {
            validated["gold"] = 0;
            validated["boosterTime"] = 0;
        }))
        {
        }

        using var server = new ServerUnderTest(folder.Path);
        server.Clock.Now += hours * Hour;
        Assert.True(server.Connect(3).IsSuccess);
        Assert.Equal((long)(hours * Hour), (long)server.State[ReturnPlayerCommands.AbsenceKey]!);

        // The client's currencies are hints the server never pays.
        var result = server.Ask(ReturnPlayerCommands.ReturnPlayer, "{\"currencies\":{\"Diamonds\":999}}");

        Assert.True(answer == (result.IsSuccess ? result.Data : $"{result.Domain}:{result.Code}"), $"{row}: answered {result}");
        Assert.Equal((gold, boosters), ((int)server.State["gold"]!, (int)server.State["boosterTime"]!));
        Assert.Equal(result.IsSuccess ? 0L : (long)(hours * Hour), (long)server.State[ReturnPlayerCommands.AbsenceKey]!);
    }

    [Fact]
    public void One_absence_is_paid_once_even_over_a_restart_and_an_unpaid_one_waits_for_the_next_session()
    {
        using var folder = new TempFolder();
        using (ServerUnderTest.WithStoredProfile(folder.Path, validated => validated["gold"] = 0))
        {
        }

        using (var away = new ServerUnderTest(folder.Path))
        {
            away.Clock.Now += 30 * Hour;
            Assert.True(away.Connect(3).IsSuccess);
        }

        // Closed before the gift was claimed: the absence is still there a minute later.
        using var server = new ServerUnderTest(folder.Path);
        server.Clock.Now += (30 * Hour) + 60_000;
        Assert.True(server.Connect(4).IsSuccess);
        Assert.True(server.Ask(ReturnPlayerCommands.ReturnPlayer, "{}").IsSuccess);
        Assert.False(server.Ask(ReturnPlayerCommands.ReturnPlayer, "{}").IsSuccess);
        Assert.True(server.Connect(5).IsSuccess);
        Assert.False(server.Ask(ReturnPlayerCommands.ReturnPlayer, "{}").IsSuccess);
        Assert.Equal(200, (int)server.State["gold"]!);
    }
}
