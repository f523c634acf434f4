/*
 * Checks the order of the callbacks heard while a session opens. A harness is started with the
 * blobs to register, and its listener records each call as text, a blob's entry giving its name,
 * its cached flag and its byte count. The returning player is produced by running two harnesses
 * one after the other over the same data folder. The second is then reopened in place to compare
 * both ways of opening.
 */
using Corvanta.Testing;
using Telvar.Context;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>What the game hears when a session opens, in order, for a new and a returning player.</summary>
public class SessionOrderTests
{
    [Fact]
    public void A_new_player_hears_start_content_each_registered_blob_then_the_state()
    {
        using var harness = new GameServerHarness().Start(new Blob("misc", true, cached: true), new Blob("locations", true, cached: false));

        // Blobs are heard in the order they were registered. Both have length 0, since a new
        // player has nothing stored, and the state comes last.
        Assert.Equal(["OnStart", "OnDLCUpdate", "blob:misc:True:0", "blob:locations:False:0", "OnDataUpdate"], harness.Listener.Calls);
        var (state, changed) = Assert.Single(harness.Listener.DataUpdates);
        Assert.True(changed);
        Assert.Contains("\"last_sid\":\"session-1\"", state, StringComparison.Ordinal);
        Assert.Contains("\"locations\":{}", state, StringComparison.Ordinal);
        Assert.Equal("session-1", harness.Manager.GetSession().GetSessionData().GetSessionIdentifier());
    }

    [Fact]
    public void A_returning_player_hears_the_same_order_with_the_blobs_the_server_kept_and_a_reopen_starts_again()
    {
        using var temp = new TempFolder();
        var dataPath = temp.Path;
        try
        {
            string? player;
            // The first harness is disposed at the end of this block, before the second one opens
            // the same folder.
            using (var first = new GameServerHarness(dataPath).Start(new Blob("misc", true, cached: false)))
            {
                // Uploads three bytes, which is why the second session's blob entry ends in 3. The
                // fixture update lets the upload run before the harness goes away.
                new Blob("misc", true, cached: false).Update([1, 2, 3]);
                first.Fixture.Update();
                player = first.Server.CurrentPlayer;
            }

            using var second = new GameServerHarness(dataPath).Start(new Blob("misc", true, cached: false));
            Assert.Equal(["OnStart", "OnDLCUpdate", "blob:misc:False:3", "OnDataUpdate"], second.Listener.Calls);
            Assert.Equal(player, second.Server.CurrentPlayer);

            // The listener keeps adding to one list, so the calls of the first opening are dropped
            // before the reopen is compared with the same sequence.
            second.Listener.Calls.Clear();
            var states = new List<Session.State>();
            second.Manager.GetSession().GetOnStateChangeDispatcher().Register(states.Add, false);
            Assert.True(second.Manager.GetSession().Reopen(false));
            second.Fixture.Update(3);
            Assert.Equal([Session.State.Connecting, Session.State.Connected], states);
            Assert.Equal(["OnStart", "OnDLCUpdate", "blob:misc:False:3", "OnDataUpdate"], second.Listener.Calls);
            // Opening the second harness was its session 1, so the reopen is expected to carry
            // session 2 in the newest state.
            Assert.Contains("\"last_sid\":\"session-2\"", second.Listener.DataUpdates[^1].Data, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dataPath, recursive: true);
        }
    }
}
