/*
 * Arms faults on the emulated server and checks what reaches the game's side through the client
 * library. Each test starts a harness, arms a fault by name or code, then sends a command or
 * updates a blob. Where the test registers its own callbacks, it does so before sending and then
 * updates the fixture, so that they have run by the time of the assertions. The cases differ in
 * whether the library retries the failure, reports it as final, or passes on no error object.
 */
using Corvanta.Platform.GameServer;
using Telvar.Context;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>Faults by name, through the library: what the game's failure handlers receive.</summary>
public class ServerFaultTests
{
    /// <summary>
    /// Leaves out codes 8 to 11, which count as connection failures and may be retried. A retried
    /// command would end in success and hide the failure this theory expects.
    /// </summary>
    public static TheoryData<string> FinalErrors => new(ServerFaults.NamedErrors.Where(e => e.Value.Code is < 8 or > 11).Select(e => e.Key));

    [Theory]
    [MemberData(nameof(FinalErrors))]
    public void A_named_error_fails_the_next_command_with_its_domain_and_code_and_changes_nothing(string name)
    {
        using var harness = new GameServerHarness().Start();
        // The state text is compared as a whole after the failed command, so any change made
        // before the fault struck would show. The last send then proves that the fault was used up
        // by one command.
        var before = harness.Server.CurrentState;

        Assert.True(harness.Server.Faults.Apply(name));
        var (success, error) = harness.Send(CoreLoopCommands.IncLastSession, null);

        var (domain, code) = ServerFaults.NamedErrors[name];
        Assert.Equal((false, $"{domain}:{code}"), (success, error));
        Assert.Equal(before, harness.Server.CurrentState);
        Assert.True(harness.Send(CoreLoopCommands.IncLastSession, null).Success);
    }

    /// <summary>
    /// The failure callback must run once, announcing a retry, before the success callback runs. A
    /// second entry in the list would mean that the fault outlived its first command.
    /// </summary>
    [Theory]
    [InlineData("internal-8")]
    [InlineData("internal-9")]
    [InlineData("internal-10")]
    public void A_connection_error_is_retried_by_the_library_and_then_succeeds(string name)
    {
        using var harness = new GameServerHarness().Start();
        var retries = new List<bool>();
        var command = new Telvar.Commands.BaseCommand(CoreLoopCommands.IncLastSession, Telvar.Commands.BaseCommand.Type.Default);
        command.GetOnFailDispatcher().Register((response, _) => retries.Add(response.WillRetry()), false);
        var succeeded = false;
        command.GetOnSuccessDispatcher().Register(_ => succeeded = true, false);

        harness.Server.Faults.Apply(name);
        command.Send(true);
        harness.Fixture.Update(2);

        Assert.Equal([true], retries);
        Assert.True(succeeded);
    }

    [Theory]
    [InlineData(ServerFaults.NoErrorRetried, true, true)]
    [InlineData(ServerFaults.NoErrorFinal, false, false)]
    public void A_failure_without_an_error_object_reaches_the_failure_callback_with_none(string name, bool willRetry, bool thenSucceeds)
    {
        using var harness = new GameServerHarness().Start();
        var failures = new List<(bool WillRetry, bool HasError)>();
        var command = new Telvar.Commands.BaseCommand(CoreLoopCommands.IncLastSession, Telvar.Commands.BaseCommand.Type.Default);
        // A zero native reference is how a missing error object shows here, so the callback
        // records that along with the retry flag instead of reading a domain or code.
        command.GetOnFailDispatcher().Register((response, error) => failures.Add((response.WillRetry(), error.GetRef() != IntPtr.Zero)), false);
        var succeeded = false;
        command.GetOnSuccessDispatcher().Register(_ => succeeded = true, false);

        Assert.True(harness.Server.Faults.Apply(name));
        command.Send(true);
        harness.Fixture.Update(2);

        Assert.Equal([(willRetry, false)], failures);
        Assert.Equal(thenSucceeds, succeeded);
    }

    [Fact]
    public void A_fault_for_a_named_command_waits_for_that_command()
    {
        using var harness = new GameServerHarness().Start();
        // The fault is tied to the start command, so the other command sent first must pass
        // without using it up.
        harness.Server.Faults.FailNext("player", 5006, command: CoreLoopCommands.StartGameplay);

        Assert.True(harness.Send(CoreLoopCommands.IncLastSession, null).Success);
        Assert.Equal((false, "player:5006"), harness.Send(CoreLoopCommands.StartGameplay, "{}"));
    }

    [Fact]
    public void Refused_blob_uploads_reach_the_blobs_failure_callback_and_unknown_names_are_rejected()
    {
        using var harness = new GameServerHarness().Start();
        // An unknown name returns false rather than throwing, and the valid name applied next
        // still takes effect.
        Assert.False(harness.Server.Faults.Apply("no-such-fault"));
        Assert.True(harness.Server.Faults.Apply("blob-upload"));
        var blob = new Blob("misc", true, cached: false);
        var failed = false;
        blob.GetOnFailDispatcher().Register((_, _) => failed = true, false);

        blob.Update([1, 2, 3]);
        harness.Fixture.Update();

        Assert.True(failed);
        // The failure callback alone would not show that the three bytes were refused, so the
        // server's own store is checked too.
        Assert.Null(harness.Server.LoadBlob("misc"));
    }
}
