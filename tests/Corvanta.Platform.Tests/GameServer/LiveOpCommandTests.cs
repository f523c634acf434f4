/*
 * Activates and deactivates a live op called "sample" through the server and reads its stored
 * state back with StateOf, which gives 2 once activated and 0 once deactivated.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>The live-op life commands: the state they keep per player, what they refuse and their fault switch.</summary>
public class LiveOpCommandTests
{
    [Fact]
    public void Activation_and_deactivation_keep_the_live_op_s_state_in_the_validated_state_across_a_restart()
    {
        using var folder = new TempFolder();
        // The block disposes the first server before another opens the same folder, so the
        // restarted one can know the state just from what was kept there.
        using (var server = ServerUnderTest.WithProfile(folder.Path))
        {
            var activated = server.Ask(LiveOpCommands.Activate, "{\"id\":\"sample\"}");
            Assert.True(activated.IsSuccess);
            Assert.Equal("{}", activated.Data);
            Assert.Equal(2, StateOf(server));
        }

        using var restarted = new ServerUnderTest(folder.Path);
        restarted.Connect();
        Assert.Equal(2, StateOf(restarted));
        Assert.True(restarted.Ask(LiveOpCommands.Deactivate, "{\"id\":\"sample\"}").IsSuccess);
        Assert.Equal(0, StateOf(restarted));
        Assert.Empty(restarted.Server.UnhandledCommands);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"id\":\"\"}")]
    [InlineData("{\"id\":5}")]
    public void A_missing_or_empty_id_is_refused_and_changes_nothing(string json)
    {
        using var server = ServerUnderTest.WithProfile();
        // Comparing the whole state as text catches a write anywhere in it, not just under the
        // live op.
        var before = server.State.ToString();

        var answer = server.Ask(LiveOpCommands.Activate, json);

        Assert.False(answer.IsSuccess);
        Assert.Equal(before, server.State.ToString());
    }

    [Fact]
    public void The_fault_switch_fails_the_named_command_once()
    {
        using var server = ServerUnderTest.WithProfile();
        // The fault waits for the command it names: the Activate in between succeeds without using
        // it up. The first Deactivate then fails and leaves the state at 2, and the retry goes
        // through.
        server.Server.Faults.FailNext("basic", 6, LiveOpCommands.Deactivate);

        Assert.True(server.Ask(LiveOpCommands.Activate, "{\"id\":\"sample\"}").IsSuccess);
        Assert.False(server.Ask(LiveOpCommands.Deactivate, "{\"id\":\"sample\"}").IsSuccess);
        Assert.Equal(2, StateOf(server));
        Assert.True(server.Ask(LiveOpCommands.Deactivate, "{\"id\":\"sample\"}").IsSuccess);
    }

    private static int StateOf(ServerUnderTest server) => (int)server.State["lmEvents"]!["sample"]!["state"]!;
}
