/*
 * Stores metadata under run ids and asks for it with the offer command and the leaderboard
 * command, which answer from the same store.
 */
using Corvanta.Platform.GameServer;

namespace Corvanta.Platform.Tests.GameServer;

public class LiveOpMetaDataCommandTests
{
    /// <summary>
    /// Known metadata comes back wrapped in "data" and without the spaces it was stored with. An id
    /// never stored, a forgotten one and a missing one succeed alike with an empty object, not an
    /// error.
    /// </summary>
    [Theory]
    [InlineData(LiveOpMetaDataCommands.GetOfferData, "{\"id\":\"run-1\"}", "{\"data\":{\"illnessColor\":\"orange\"}}")]
    [InlineData(LiveOpMetaDataCommands.GetLeaderboardData, "{\"id\":\"run-1\"}", "{\"data\":{\"illnessColor\":\"orange\"}}")]
    [InlineData(LiveOpMetaDataCommands.GetOfferData, "{\"id\":\"run-2\"}", "{}")]
    [InlineData(LiveOpMetaDataCommands.GetOfferData, "{\"id\":\"gone\"}", "{}")]
    [InlineData(LiveOpMetaDataCommands.GetOfferData, "{}", "{}")]
    public void A_run_s_stored_metadata_is_answered_by_its_id_and_an_unknown_one_gets_an_empty_answer(string command, string json, string answer)
    {
        using var server = ServerUnderTest.WithProfile();
        server.Server.LiveOpMetaData.Store("run-1", """{ "illnessColor": "orange" }""");
        server.Server.LiveOpMetaData.Store("gone", "{}");
        // Storing and then forgetting the entry checks that a removed run is answered like one
        // that was never there.
        server.Server.LiveOpMetaData.Forget("gone");

        var result = server.Ask(command, json);

        Assert.True(result.IsSuccess);
        Assert.Equal(answer, result.Data);
        Assert.Empty(server.Server.UnhandledCommands);
    }
}
