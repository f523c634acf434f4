/*
 * Exercises the server's files by closing one server and opening another on the same folder, which
 * is how a restart is played. Faults are armed on the running server to break a write at a chosen
 * step, and other tests edit state.json between the two servers. What the second server reports
 * after connecting is then compared with what the first had answered. The first server has to be
 * disposed before its files are edited or reopened, hence the inner using blocks around it.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Platform.Tests.CloudServices;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>The state on disk: it survives a restart, and a crash anywhere in a write keeps the old or the new state.</summary>
public class PersistenceTests
{
    [Fact]
    public void The_state_survives_a_restart_and_the_device_keeps_its_player()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        string? player;
        using (var first = ServerUnderTest.WithProfile(folder))
        {
            first.Ask(CoreLoopCommands.StartGameplay, "{\"location\":\"riverside\",\"level\":1}");
            player = first.Server.CurrentPlayer;
        }

        // The plain constructor adds no profile, so all that is read below comes from the folder
        // the first server left behind.
        using var second = new ServerUnderTest(folder);
        Assert.True(second.Connect(index: 2).IsSuccess);
        Assert.Equal(player, second.Server.CurrentPlayer);
        Assert.Equal((4, true, "session-2"), ((int)second.State["stamina"]!, (bool)second.State["lastGame"]!["isPlaying"]!, (string?)second.State["last_sid"]));
        Assert.Empty(second.Server.SetAsideFiles);
    }

    /// <summary>
    /// Only a crash after the rename leaves the new state, because the earlier steps have not yet
    /// replaced the real file. The four points run once with direct writes and once with
    /// write-behind, and the outcome must not differ.
    /// </summary>
    [Theory]
    [InlineData(WriteCrash.BeforeTemporary, false, false)]
    [InlineData(WriteCrash.PartialTemporary, false, false)]
    [InlineData(WriteCrash.BeforeRename, false, false)]
    [InlineData(WriteCrash.AfterRename, true, false)]
    [InlineData(WriteCrash.BeforeTemporary, false, true)]
    [InlineData(WriteCrash.PartialTemporary, false, true)]
    [InlineData(WriteCrash.BeforeRename, false, true)]
    [InlineData(WriteCrash.AfterRename, true, true)]
    public void A_crash_at_each_step_of_a_write_keeps_the_old_or_the_new_state_and_no_success_goes_out(WriteCrash point, bool newStateKept, bool writeBehind)
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        using (var first = ServerUnderTest.WithProfile(folder, writeBehind: writeBehind))
        {
            // Behind a stalled disk, the profile's own saves are still waiting when the crash comes.
            first.Server.Faults.HoldStores = true;
            first.Server.Faults.NextWriteCrash = point;
            // The exception takes the place of an answer, so the caller gets no success for a
            // change that may not be on disk.
            Assert.Throws<SimulatedCrashException>(() => first.Ask(CoreLoopCommands.IncLastSession, null));
        }

        using var restarted = new ServerUnderTest(folder);
        restarted.Connect(index: 2);
        // The counter stands at -1 in the old state and one increment makes it 0, so this single
        // value tells which of the two states was kept.
        Assert.Equal(newStateKept ? 0 : -1, (int)restarted.State["lsIndex"]!);
        // The gold comes from the profile set up before the crash; losing those earlier saves
        // would change it even where the counter looks right.
        Assert.Equal(500, (int)restarted.State["gold"]!);
        // A crash before the rename can leave a temporary file, and none may remain once the
        // server has restarted.
        Assert.Empty(Directory.GetFiles(folder, "*.tmp", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Random_crash_points_never_lose_a_delivered_success(bool writeBehind)
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        // The fixed seed gives the same sequence of sends and crash points on each run, so a
        // failure can be repeated.
        var random = new Random(1234);
        var delivered = 0;
        for (var run = 0; run < 20; run++)
        {
            using var server = new ServerUnderTest(folder, writeBehind: writeBehind);
            Assert.True(server.Connect(index: run + 1).IsSuccess);
            // Counting starts at -1, so adding 1 gives the number of increments on disk: -1 means
            // none, 0 means one.
            var stored = (int)server.State["lsIndex"]! + 1;
            // Fewer than delivered would be a lost success. One more is allowed, since a crash
            // after the rename stores an increment whose success never went out.
            Assert.InRange(stored, delivered, delivered + 1);
            // Taking over the stored count includes such an unanswered increment, which keeps the
            // range for the next run only one wide.
            delivered = stored;
            var sends = random.Next(1, 6);
            for (var i = 0; i < sends; i++)
            {
                if (i == sends - 1)
                {
                    // The crash is armed only for the last of the 1 to 5 sends, so the earlier
                    // ones can succeed and be counted. The upper bound of Next is exclusive, which
                    // gives the values 1 to 4.
                    server.Server.Faults.NextWriteCrash = (WriteCrash)random.Next(1, 5);
                }

                try
                {
                    if (server.Ask(CoreLoopCommands.IncLastSession, null).IsSuccess)
                    {
                        delivered++;
                    }
                }
                catch (SimulatedCrashException)
                {
                    break;
                }
            }
        }
    }

    [Fact]
    public void A_corrupt_state_is_kept_aside_and_reported_and_the_player_starts_anew()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        string player;
        using (var first = ServerUnderTest.WithProfile(folder))
        {
            player = first.Server.CurrentPlayer!;
        }

        var statePath = Path.Combine(folder, "server", player, "state.json");
        // Cut off in the middle of an object, the text cannot be parsed as JSON.
        File.WriteAllText(statePath, "{\"player\":");
        using var second = new ServerUnderTest(folder);
        second.Connect(index: 2);

        var aside = Assert.Single(second.Server.SetAsideFiles);
        Assert.Equal("{\"player\":", File.ReadAllText(aside));
        // The device still leads to the same player although that player's state was unreadable;
        // only the contents start anew, as the empty locations show.
        Assert.Equal(player, second.Server.CurrentPlayer);
        Assert.Empty(second.State["locations"]!);
    }

    [Fact]
    public void Blobs_belong_to_the_connected_player_and_refuse_unsafe_names()
    {
        using var server = new ServerUnderTest();
        // Before a connection there is no player to own the blob, so the store is refused with
        // false and not with an exception.
        Assert.False(server.Server.StoreBlob("misc", [1]));
        server.Connect();

        Assert.True(server.Server.StoreBlob("misc", [1, 2]));
        // Used as a path, this name would climb out of the player's folder.
        Assert.False(server.Server.StoreBlob("../escape", [1]));
        Assert.Equal([1, 2], server.Server.LoadBlob("misc"));
        Assert.True(server.Server.RemoveBlob("misc"));
        Assert.Null(server.Server.LoadBlob("misc"));
    }

    [Fact]
    public void Removing_the_version_1_record_blob_moves_the_save_to_version_2_for_good()
    {
        using var temp = new TempFolder();
        string player;
        using (var first = ServerUnderTest.WithProfile(temp.Path))
        {
            player = first.Server.CurrentPlayer!;
        }

        var statePath = Path.Combine(temp.Path, "server", player, "state.json");
        var stored = JObject.Parse(File.ReadAllText(statePath));
        // The version is set back in the file while no server is running, so the next one loads it
        // as an old save.
        stored["validated"]!["blobVersion"] = 1;
        File.WriteAllText(statePath, stored.ToString());
        using (var old = new ServerUnderTest(temp.Path))
        {
            old.Connect(index: 2);
            Assert.True(old.Server.StoreBlob(EmulatedGameServer.VersionOneBlob, [1]));
            // Removing some other blob must not move the version; only the removal of the version
            // 1 record does.
            old.Server.RemoveBlob("misc");
            Assert.Equal(1, (int)old.State["blobVersion"]!);

            Assert.True(old.Server.RemoveBlob(EmulatedGameServer.VersionOneBlob));
            Assert.Null(old.Server.LoadBlob(EmulatedGameServer.VersionOneBlob));

            // Set aside, not lost: a client that could not read it took nothing from it.
            Assert.Equal([1], old.Server.LoadBlob(EmulatedGameServer.VersionOneBlob + PlayerStore.SetAsideSuffix));
        }

        // A fresh server reads the version from disk, which proves that the move was saved and not
        // only held in memory.
        using var restarted = new ServerUnderTest(temp.Path);
        restarted.Connect(index: 3);
        Assert.Equal(2, (int)restarted.State["blobVersion"]!);
    }
}
