namespace Corvanta.Larkmoor;

/// <summary>The dot of the achievements button: a reached tier waits to be claimed.</summary>
public class AchievementsIndicator : Indicator
{
    // A tier reached while the menu shows (the time online counts there) lights the dot at once.
    private static readonly string[] _events = [AchievementEvents.ACHIEVEMENT_CLAIMED, AchievementEvents.ACHIEVEMENT_COMPLETED];

    private bool _refreshPending;

    protected override IReadOnlyList<string> RefreshEvents => _events;

    protected override void OnRefresh(GameEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);

        // A card raises the completion before it has counted the tier as waiting: look once it has.
        if (gameEvent.type == AchievementEvents.ACHIEVEMENT_COMPLETED)
        {
            if (!_refreshPending)
            {
                _refreshPending = true;
                StartRoutine(RefreshNextFrame());
            }

            return;
        }

        UpdateState();
    }

    protected override bool Condition() => (ServiceLocator.GetService<AchievementControl>()?.AchievementsToClaimCount ?? 0) > 0;

    private System.Collections.IEnumerator RefreshNextFrame()
    {
        yield return null;
        _refreshPending = false;
        UpdateState();
    }
}
