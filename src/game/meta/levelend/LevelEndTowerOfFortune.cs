using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Shows the reward of the tower stage just played: the first entry of the stage's reward table in the tower's
/// current config for its location. A reward that is no currency, or one the label has no place for, shows the
/// reward icon alone; a stage the data has no table for shows nothing and says so in the log.
/// </summary>
public class LevelEndTowerOfFortune : LevelEndBlock
{
    public string id = LiveopIds.TOWER;

    public PriceLabel? towerRewardsLabel;

    /// <summary>Stands in for the label when the stage's reward is no currency: the reward's icon, without a number.</summary>
    public SceneObject? noCurrencyRewardIcon;

    public TowerOfFortuneData? offerData;

    private readonly Action<float> _onBreak;
    private readonly Action<TowerOfFortuneData?> _onData;

    public LevelEndTowerOfFortune()
    {
        _onBreak = _ => ServiceLocator.GetService<CurrencyControl>()?.ShowBalance(CurrencyType.TowerLevelsWon, true, false);
        _onData = DataArrived;
    }

    private static UserData? Player => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    /// <summary>The first entry of the reward table of <paramref name="levelNumber"/> in the record's config; none when the data has no such table.</summary>
    public static KeyValuePair<RewardType, int>? StageReward(TowerOfFortuneData data, TowerOfFortuneSaveData record, int levelNumber)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(record);
        if (!data.configs.TryGetValue(record.locationID ?? string.Empty, out var configs)
            || record.currentConfigIndex < 0 || record.currentConfigIndex >= configs.Count)
        {
            return null;
        }

        var rewards = configs[record.currentConfigIndex].rewards;
        var index = levelNumber - 1;
        return index >= 0 && index < rewards.Count && rewards[index].Count > 0 ? rewards[index].First() : null;
    }

    public override void Open(WindowData windowData)
    {
        base.Open(windowData);
        offerData = null;
        Show(null);
        if (Player?.GetLiveOpSaveData(id) is not TowerOfFortuneSaveData record)
        {
            return;
        }

        ServiceLocator.GetService<OffersMetaDataProvider>()?.GetOfferData(id, record.lastIdentifier, _onData);
    }

    protected override void Subscribe(LevelEndWindow window) => window.OnBreakFX += _onBreak;

    protected override void Unsubscribe(LevelEndWindow window) => window.OnBreakFX -= _onBreak;

    private void DataArrived(TowerOfFortuneData? data)
    {
        offerData = data;
        if (data is null || Player?.GetLiveOpSaveData(id) is not TowerOfFortuneSaveData record)
        {
            return;
        }

        var level = gameplayResult?.SelectedLevel?.levelNumber ?? 0;
        if (StageReward(data, record, level) is not { } reward)
        {
            LMLogger.LogWarning(LMLogCathegory.Offers, "[LevelEndTowerOfFortune] The tower data has no reward for stage " + level + " of config " + record.currentConfigIndex + " in '" + record.locationID + "'");
            return;
        }

        // A currency the label has no place for (a booster) shows as the icon alone too, rather than as an empty label.
        var price = reward.Key.ConvertToCurrencyValueOrNull(reward.Value);
        Show(price is { } value && towerRewardsLabel?.LabelOf(value.CurrencyType) is not null ? price : null, shown: true);
    }

    private void Show(CurrencyValue? price, bool shown = false)
    {
        if (towerRewardsLabel is not null)
        {
            towerRewardsLabel.SceneObject.SetActive(shown && price is not null);
            if (price is { } value)
            {
                towerRewardsLabel.SetPrice(value);
            }
        }

        noCurrencyRewardIcon?.SetActive(shown && price is null);
    }
}
