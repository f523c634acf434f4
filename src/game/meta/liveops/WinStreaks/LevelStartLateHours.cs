using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>The late-opening block of the level start window: the extra patience the streak so far brings into the level.</summary>
public class LevelStartLateHours : LevelStartWinStreakBlock<LateHoursGameplayWatcher, WinsLateHoursAssetProvider, WinsLateHoursData>
{
    public CurrencyType currency = CurrencyType.WinsLateOpening;

    public LevelStartLateHours() => id = LiveopIds.WINS_LATE_OPENING;

    protected override IReadOnlyList<WinStreakGoal>? GoalsOf(WinsLateHoursData data) => data.Goals;

    protected override void OnMetaData(WinsLateHoursData data)
    {
        var patience = Borrow("level_start")?.GetComponent<LateHoursLevelStartAsset>()?.additionalPatience;
        if (patience is null)
        {
            return;
        }

        patience.additionalPatienceText?.SceneObject.SetActive(false);
        patience.icon?.SetActive(false);

        // The window opens before the server accepts the start, so the streak is still the player's own.
        if (WinStreakUtils.ReachedGoal(data.Goals, UserData?.GetCurrency(currency) ?? 0) is not { } goal)
        {
            return;
        }

        patience.additionalPatienceText?.SceneObject.SetActive(true);
        patience.icon?.SetActive(true);
        patience.additionalPatienceText?.SetParameters(goal.Patience);
    }
}
