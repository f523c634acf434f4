using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>The late-opening block of a level-end win window: the streak's bar filling in the level just won.</summary>
public class LevelEndWinLateHours : LevelEndWinStreakBlock<LateHoursGameplayWatcher, WinsLateHoursAssetProvider, WinsLateHoursData>
{
    public LevelEndWinLateHours() => id = LiveopIds.WINS_LATE_OPENING;

    public WinStreakLevelEndAsset? levelEndAsset => LevelEndAsset;

    protected override CurrencyType Streak => CurrencyType.WinsLateOpening;

    protected override IReadOnlyList<WinStreakGoal>? GoalsOf(WinsLateHoursData data) => data.Goals;
}

/// <summary>The late-opening block of a level-end fail window: the streak that was at stake, cracking.</summary>
public class LevelEndFailLateHours : LevelEndWinLateHours
{
    // Set at once as well as at the start: the window may open the block before the block has started.
    public LevelEndFailLateHours() => assetName = "level_end_fail";

    protected override bool DrawsLoss => true;

    protected override void Start() => assetName = "level_end_fail";
}
