using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>The workshops block of a level-end win window: the streak's bar filling in the level just won.</summary>
public class LevelEndWinWorkshops : LevelEndWinStreakBlock<WorkshopsGameplayWatcher, WinsWorkshopsAssetProvider, WinsWorkshopsData>
{
    public LevelEndWinWorkshops() => id = LiveopIds.WINS_WORKSHOPS;

    public WinStreakLevelEndAsset? levelEnd => LevelEndAsset;

    protected override CurrencyType Streak => CurrencyType.WinsWorkshops;

    protected override IReadOnlyList<WinStreakGoal>? GoalsOf(WinsWorkshopsData data) => data.Goals;
}

/// <summary>The workshops block of a level-end fail window: the streak that was at stake, cracking.</summary>
public class LevelEndFailWorkshops : LevelEndWinWorkshops
{
    // Set at once as well as at the start: the window may open the block before the block has started.
    public LevelEndFailWorkshops() => assetName = "level_end_fail";

    protected override bool DrawsLoss => true;

    protected override void Start() => assetName = "level_end_fail";
}
