namespace Corvanta.Larkmoor;

/// <summary>The dot of the achievements button: a reached tier waits to be claimed.</summary>
public class AchievementsIndicator : Indicator
{
    private static readonly string[] _events = [AchievementEvents.ACHIEVEMENT_CLAIMED];

    protected override IReadOnlyList<string> RefreshEvents => _events;

    protected override bool Condition() => (ServiceLocator.GetService<AchievementControl>()?.AchievementsToClaimCount ?? 0) > 0;
}
