/*
 * Starts a level-end world with and without the server bridge and reads the log it leaves, because
 * a failed start arrives there as a logged ServiceException and is not thrown into the test.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Results.LevelEnd;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Gameplay.Results;

public sealed class ResultSystemWiringTests
{
    // Without the bridge every level's result would be dropped on the floor without a word.
    [Fact]
    public void A_result_system_started_without_the_server_bridge_fails_at_start_naming_it()
    {
        using var world = new LevelEndWorld(withServerBridge: false);

        var fault = Assert.Single(world.T.Log.Entries, e => e.Exception is ServiceException);
        // The context ties the fault to this result system; the message must then name both the
        // missing service and the one that needed it.
        Assert.Same(world.Results, fault.Context);
        Assert.Contains(typeof(TelvarApi).FullName!, fault.Exception!.Message, StringComparison.Ordinal);
        Assert.Contains(typeof(ResultSystem).FullName!, fault.Exception.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void With_the_bridge_it_starts_without_a_fault()
    {
        using var world = new LevelEndWorld();

        Assert.DoesNotContain(world.T.Log.Entries, e => e.Type == LogType.Exception);
    }
}
