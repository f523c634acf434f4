/*
 * Sends requests twice under equal, different or missing ids and checks what is charged and
 * answered. Requests with an id are built as ServerRequest and go directly to Server.Execute,
 * because Ask is given only a command and its JSON. The stored state lives in one TempFolder per
 * test instance; xUnit creates an instance for each case and disposes it afterwards, so no ids
 * carry over between cases.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>A request id is applied at most once: its repeats, in the same run or after a restart, get the first answer.</summary>
public sealed class AppliedRequestTests : IDisposable
{
    private const string Refill = StaminaPurchaseCommands.BuyMaxStamina;
    private const string StartLevel1 = "{\"location\":\"riverside\",\"level\":1,\"mode\":0}";
    private const string LoseLevel1 = "{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":0,\"IsWon\":false}";

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// One refill takes 20 diamonds to 16 and a second one to 12, so the last column tells how
    /// often the purchase was applied. Two missing ids do not count as a repeat, and both requests
    /// are charged.
    /// </summary>
    public static TheoryData<string, string?, string?, bool, int> Repeats => new()
    {
        // row, first id, second id, restart between, diamonds after (20 held, 4 a refill)
        { "same id", "a1", "a1", false, 16 },
        { "same id after a restart", "a1", "a1", true, 16 },
        { "two ids", "a1", "a2", false, 12 },
        { "no id", null, null, false, 12 },
    };

    [Theory]
    [MemberData(nameof(Repeats))]
    public void A_repeated_purchase_charges_once_and_is_answered_as_the_first_time(string row, string? first, string? second, bool restart, int diamonds)
    {
        // Not a using declaration, because the restart below assigns a new server to the variable.
        var server = ServerUnderTest.WithProfile(_temp.Path);
        // A lost level leaves its stamina spent, so the first refill has something to restore.
        Assert.True(server.Ask(CoreLoopCommands.StartGameplay, StartLevel1).IsSuccess);
        Assert.True(server.Ask(CoreLoopCommands.ProcessGameplayResult, LoseLevel1).IsSuccess);
        var firstAnswer = Send(server, first);
        if (restart)
        {
            // The first server is closed before another opens the same folder, so the repeated id
            // can only be recognised from what was stored.
            server.Dispose();
            server = new ServerUnderTest(_temp.Path);
            Assert.True(server.Connect(2).IsSuccess);
        }

        var again = Send(server, second);

        Assert.True(firstAnswer.IsSuccess && again.IsSuccess, row);
        Assert.Equal(firstAnswer.Data, again.Data);
        Assert.Equal(diamonds, (int)server.State["diamonds"]!);
        server.Dispose();
    }

    /// <summary>
    /// The first "r1" is refused because no level has been started. After the start the same body
    /// would be accepted, as "r2" shows, yet "r1" still gets its remembered refusal.
    /// </summary>
    [Fact]
    public void A_refused_request_is_refused_again_and_an_id_of_one_command_does_not_block_another()
    {
        using var server = ServerUnderTest.WithProfile(_temp.Path);
        var refused = server.Server.Execute(new ServerRequest(CoreLoopCommands.ProcessGameplayResult, LoseLevel1, true, 0) { RequestId = "r1" });
        Assert.True(server.Ask(CoreLoopCommands.StartGameplay, StartLevel1).IsSuccess);

        var again = server.Server.Execute(new ServerRequest(CoreLoopCommands.ProcessGameplayResult, LoseLevel1, true, 0) { RequestId = "r1" });
        // Must come after the repeat of "r1": an accepted result ends the level, and a later
        // refusal would then prove nothing about the id.
        var fresh = server.Server.Execute(new ServerRequest(CoreLoopCommands.ProcessGameplayResult, LoseLevel1, true, 0) { RequestId = "r2" });

        Assert.Equal(("basic", 6), (refused.Domain, refused.Code));
        Assert.Equal((false, "basic", 6, refused.Message), (again.IsSuccess, again.Domain, again.Code, again.Message));
        Assert.True(fresh.IsSuccess, fresh.Message);
    }

    [Fact]
    public void Only_the_newest_ids_are_kept()
    {
        using var server = ServerUnderTest.WithProfile(_temp.Path);
        // The bound is inclusive, so ids n0 to n{Kept} are sent, one more than are kept, and just
        // the oldest has to go.
        for (var i = 0; i <= AppliedRequests.Kept; i++)
        {
            Assert.True(server.Server.Execute(new ServerRequest(CoreLoopCommands.IncLastSession, null, true, 0) { RequestId = "n" + i }).IsSuccess);
        }

        var stored = File.ReadAllText(Path.Combine(_temp.Path, "server", server.Server.CurrentPlayer!, "state.json"));
        // The quotes make the search match a whole JSON string and not a part of a longer one.
        Assert.DoesNotContain("\"n0\"", stored, StringComparison.Ordinal);
        Assert.Contains("\"n" + AppliedRequests.Kept + "\"", stored, StringComparison.Ordinal);
    }

    private static ServerAnswer Send(ServerUnderTest server, string? requestId) =>
        server.Server.Execute(new ServerRequest(Refill, null, true, 0) { RequestId = requestId });
}
