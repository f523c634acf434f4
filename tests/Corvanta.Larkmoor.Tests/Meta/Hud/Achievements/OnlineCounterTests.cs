/*
 * Runs an online counter on simulated frames of a sixtieth of a second and collects the values of
 * its "uptime" events.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Achievements;

/// <summary>The time online: whole seconds raised every period, paused through a player data reset and started again from 0.</summary>
public sealed class OnlineCounterTests : IDisposable
{
    private readonly AchievementWorld _world = new();
    private readonly List<int> _raised = new();

    public OnlineCounterTests()
    {
        new SceneObject("Counter").AddComponent<OnlineCounter>();
        EventManager.Subscribe("uptime", e => _raised.Add(e.intParam));
        _world.Tick();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Every_period_raises_the_whole_seconds_online()
    {
        // The 11 seconds cover the periods ending at 5 and 10 but not the one at 15, and five
        // spare frames keep the check off an exact second.
        _world.Tick((60 * 11) + 5);

        Assert.Equal([5, 10], _raised);
    }

    [Fact]
    public void A_reset_pauses_the_count_and_starts_it_again_from_zero()
    {
        _world.Tick((60 * 3) + 5);
        EventManager.Notify(UserEvents.USERDATA_PRE_RESET);
        // Ten seconds would hold two periods, so the empty list shows the count standing still.
        _world.Tick(60 * 10);
        Assert.Empty(_raised);

        EventManager.Notify(UserEvents.USERDATA_RESET);
        EventManager.Notify(UserEvents.USERDATA_POST_RESET);
        _world.Tick((60 * 5) + 5);

        Assert.Equal([5], _raised);
    }
}
