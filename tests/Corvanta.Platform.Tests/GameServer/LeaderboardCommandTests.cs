/*
 * Sends RegisterLeaderboard to a server with a profile and compares the data of a success or the
 * domain and code of a refusal.
 */
using Corvanta.Platform.GameServer;

namespace Corvanta.Platform.Tests.GameServer;

public class LeaderboardCommandTests
{
    /// <summary>
    /// A null nick is accepted while a number is refused, and an empty leaderboard name gets a
    /// different error from a missing one.
    /// </summary>
    [Theory]
    [InlineData("{\"leaderboard\":\"survival-1\",\"nick\":\"Nurse Joy\"}", "{}")]
    [InlineData("{\"leaderboard\":\"survival-1\",\"nick\":null}", "{}")]
    [InlineData("{\"nick\":\"Nurse Joy\"}", "basic:1001")]
    [InlineData("{\"leaderboard\":\"survival-1\",\"nick\":7}", "basic:1001")]
    [InlineData("{\"leaderboard\":\"\"}", "validation:1005")]
    public void A_registration_must_name_a_leaderboard_and_is_handled_by_the_server(string json, string answer)
    {
        using var server = ServerUnderTest.WithProfile();

        var result = server.Ask(LeaderboardCommands.RegisterLeaderboard, json);

        Assert.Equal(answer, result.IsSuccess ? result.Data : $"{result.Domain}:{result.Code}");
        Assert.Empty(server.Server.UnhandledCommands);
    }
}
