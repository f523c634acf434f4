namespace Corvanta.Larkmoor;

/// <summary>The late-opening streak in the running level, with the extra patience its processor gave the level.</summary>
public class LateHoursGameplayWatcher : WinStreakGameplayWatcher
{
    /// <summary>The extra patience the event's processor gave the running level; 0 for none.</summary>
    public float actualAdditionalPatience;

    public override string LiveOpId => LiveopIds.WINS_LATE_OPENING;
}
