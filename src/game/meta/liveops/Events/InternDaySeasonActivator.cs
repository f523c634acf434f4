using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// What the holiday intern days share: a run starts only while the edition's season is Active, and only for a player
/// past both the base intern day's level and the edition's own; it ends when the season does.
/// </summary>
public abstract class InternDaySeasonActivator : InternDayActivator
{
    /// <summary>The season live op the edition belongs to.</summary>
    public string seasonID = string.Empty;

    protected override bool CanStartActivating() =>
        base.CanStartActivating()
        && IsSeasonRunning()
        && WinStreakUtils.IsLevelToActivateReached(Parameters?.minLevel ?? 0);

    protected override bool IsSeasonRunning() => CurrentUserData?.GetEvent(seasonID) is { state: EventState.Active };

    protected override bool IsSeasonOver() => CurrentUserData?.GetEvent(seasonID) is not { } season || season.state == EventState.Inactive;
}
