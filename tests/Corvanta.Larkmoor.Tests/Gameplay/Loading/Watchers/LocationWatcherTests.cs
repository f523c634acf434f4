/*
 * Checks when `LocationWatcher` turns user events into `LOCATIONS_OPEN`. The player source is
 * registered before the watcher is added, and one step lets the watcher start before a test sends
 * its first event.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Cycle;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using EventNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading.Watchers;

public sealed class LocationWatcherTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly CycleWorld.PlayerSource _player = new();
    private readonly BusRecorder _bus = new(EventNames.LOCATIONS_OPEN);
    private readonly LocationWatcher _watcher;

    public LocationWatcherTests()
    {
        ServiceLocator.RegisterService(_player);
        _watcher = new SceneObject("Watcher").AddComponent<LocationWatcher>();
        _t.Step();
    }

    public void Dispose()
    {
        _bus.Dispose();
        _t.Dispose();
    }

    /// <summary>
    /// Null means the player has no entry for the achievement at all, which counts like an entry
    /// with progress 0. With progress 1 the policy event adds nothing.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void The_privacy_policy_counts_the_first_location_only_while_the_unlock_achievement_has_no_progress(int? progress, int opened)
    {
        if (progress is { } value)
        {
            _player.UserData.achievements.Add(new AchievementSaveData(LocationWatcher.UnlockHospitalsId, value));
        }

        EventManager.Notify(UserEvents.PRIVACY_POLICY_END);

        Assert.Equal(opened, _bus.Events.Count);
    }

    [Fact]
    public void Every_opened_location_counts_one_until_the_watcher_goes()
    {
        EventManager.Notify(UserEvents.OPEN_LOCATION);
        EventManager.Notify(UserEvents.OPEN_LOCATION);
        SceneObject.Destroy(_watcher.SceneObject);
        // Lets the destruction take effect before the third event, which must go unheard.
        _t.Step();
        EventManager.Notify(UserEvents.OPEN_LOCATION);

        // The number is 1 for each opening, not a running total, which would read 1, 2.
        Assert.Equal([1, 1], _bus.Events.Select(e => e.intParam));
    }

}
