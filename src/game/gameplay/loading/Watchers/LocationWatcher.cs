using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using EventNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Counts opened locations ("locations_open"); the first location counts once the privacy policy is accepted.</summary>
public class LocationWatcher : Behaviour
{
    /// <summary>The achievement whose progress tells whether the first location was already counted.</summary>
    public const string UnlockHospitalsId = "unlock_hospitals";

    private readonly GenericEventHandler<GameEvent> _onOpenLocation;
    private readonly GenericEventHandler<GameEvent> _onPrivacyPolicyEnd;

    public LocationWatcher()
    {
        _onOpenLocation = _ => NotifyLocationOpened();
        _onPrivacyPolicyEnd = OnPrivacyPolicyEnd;
    }

    protected override void Start()
    {
        EventManager.Subscribe(UserEvents.OPEN_LOCATION, _onOpenLocation);
        EventManager.Subscribe(UserEvents.PRIVACY_POLICY_END, _onPrivacyPolicyEnd);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(UserEvents.OPEN_LOCATION, _onOpenLocation);
        EventManager.Unsubscribe(UserEvents.PRIVACY_POLICY_END, _onPrivacyPolicyEnd);
    }

    private static void NotifyLocationOpened() => EventManager.Notify(new GameEvent(EventNames.LOCATIONS_OPEN, 1, null));

    // A player with no record of the achievement yet has made no progress in it either.
    private void OnPrivacyPolicyEnd(GameEvent gameEvent)
    {
        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        if (user is not null && (user.GetAchievementSaveData(UnlockHospitalsId)?.Progress ?? 0) == 0)
        {
            NotifyLocationOpened();
        }
    }
}
