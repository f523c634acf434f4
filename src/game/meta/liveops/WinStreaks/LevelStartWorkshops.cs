/*
 * Opening the window while the event counts for the level requests the goals; once they arrive,
 * the block borrows the shelf's picture and switches its booster icons by the reached goal's
 * rewards.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>The workshops block of the level start window: the boosters the streak so far grants the level.</summary>
public class LevelStartWorkshops : LevelStartWinStreakBlock<WorkshopsGameplayWatcher, WinsWorkshopsAssetProvider, WinsWorkshopsData>
{
    public CurrencyType currency = CurrencyType.WinsWorkshops;

    public LevelStartWorkshops() => id = LiveopIds.WINS_WORKSHOPS;

    protected override IReadOnlyList<WinStreakGoal>? GoalsOf(WinsWorkshopsData data) => data.Goals;

    protected override void OnMetaData(WinsWorkshopsData data)
    {
        if (Borrow("level_start")?.GetComponent<WorkshopsLevelStartAsset>() is not { } picture)
        {
            // A picture borrowed without this component stays in asset, so Close still gives it
            // back.
            return;
        }

        var rewards = WinStreakUtils.ReachedGoal(data.Goals, UserData?.GetCurrency(currency) ?? 0)?.Rewards;
        foreach (var booster in picture.boosters)
        {
            // With no goal reached, rewards is null and the icons are switched off.
            booster.icon?.SetActive(rewards is not null && rewards.ContainsKey(booster.BoosterType));
        }

        WorkshopProgressSegment.ArrangeShown(picture.boosters, picture.iconSpacing);
    }
}
