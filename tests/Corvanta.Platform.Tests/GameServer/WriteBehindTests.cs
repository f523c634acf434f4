/*
 * Checks the write-behind mode of the game server at its two sides: when an answer may be heard,
 * and what the disk holds after a quit. Each test sets Faults.HoldStores to keep writes back, so
 * the gap between answering and storing stays open long enough to look at. The quit tests then
 * dispose the server and open a second one over the same folder, which can know only what reached
 * the disk.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;
using Telvar.Commands;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>A server that stores behind its answers: the game hears no answer before its state is on the disk, and quitting stores all.</summary>
public class WriteBehindTests
{
    [Fact]
    public void An_answer_reaches_the_game_only_once_its_state_is_on_the_disk()
    {
        using var harness = new GameServerHarness(writeBehind: true).Start();
        var statePath = Path.Combine(harness.Fixture.DataPath, "server", harness.Server.CurrentPlayer!, "state.json");
        var before = File.ReadAllText(statePath);
        harness.Server.Faults.HoldStores = true;
        var command = new BaseCommand(CoreLoopCommands.IncLastSession, BaseCommand.Type.Default);
        var heard = false;
        command.GetOnSuccessDispatcher().Register(_ => heard = true, true);
        Assert.True(command.Send(true));

        // Five frames pass while the write is held, so neither the callback nor the file may
        // change.
        harness.Fixture.Update(5);
        Assert.False(heard, "the game heard a success whose state is not stored");
        Assert.Equal(before, File.ReadAllText(statePath));

        // The hold must go before Flush, and one more frame is run before the callback is checked.
        harness.Server.Faults.HoldStores = false;
        harness.Server.Flush();
        harness.Fixture.Update();
        Assert.True(heard);
        Assert.NotEqual(before, File.ReadAllText(statePath));
    }

    [Fact]
    public void Every_answered_command_is_in_the_file_after_a_clean_quit()
    {
        using var temp = new TempFolder();
        using (var server = ServerUnderTest.WithProfile(temp.Path, writeBehind: true))
        {
            // The hold is never lifted here, so the writes are left to the dispose at the end of
            // the using block.
            server.Server.Faults.HoldStores = true;
            for (var i = 0; i < 40; i++)
            {
                var answer = server.Ask(CoreLoopCommands.IncLastSession, null);
                Assert.True(answer.IsSuccess);
                Assert.False(server.Server.IsStored(answer.StoreTicket), "a held store reported its write done");
            }
        }

        using var restarted = new ServerUnderTest(temp.Path);
        restarted.Connect(index: 2);
        // Forty increments must end at 39; a lower number would mean the last writes were lost.
        Assert.Equal(39, (int)restarted.State["lsIndex"]!);
    }

    [Fact]
    public void A_new_player_bound_and_saved_behind_is_found_again_after_a_quit()
    {
        using var temp = new TempFolder();
        string player;
        using (var first = new ServerUnderTest(temp.Path, writeBehind: true))
        {
            first.Server.Faults.HoldStores = true;
            Assert.True(first.Connect().IsSuccess);
            Assert.True(first.Ask(NewPlayerCommands.CreateNewUser, "{\"blobVersion\":2,\"influencerId\":null}").IsSuccess);
            player = first.Server.CurrentPlayer!;
        }

        using var restarted = new ServerUnderTest(temp.Path);
        restarted.Connect(index: 2);
        Assert.Equal(player, restarted.Server.CurrentPlayer);
        Assert.Equal(JTokenType.Integer, restarted.State["gold"]!.Type);
        // A leftover .tmp file would show a write that was begun but not finished.
        Assert.Empty(Directory.GetFiles(temp.Path, "*.tmp", SearchOption.AllDirectories));
    }
}
