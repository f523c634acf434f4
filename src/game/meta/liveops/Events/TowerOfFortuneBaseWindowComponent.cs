using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// What the tower's windows share: the run's record and configuration, and the pot of the floors won in one line per
/// currency, each hidden while the pot holds none of it.
/// </summary>
public abstract class TowerOfFortuneBaseWindowComponent : Behaviour, IWindowComponent
{
    /// <summary>The live op's id.</summary>
    public string id = LiveopIds.TOWER;

    /// <summary>This window's id.</summary>
    public string windowID = string.Empty;

    public TextLocalizator? goldLabel;

    public TextLocalizator? diamondsLabel;

    public SceneObject? goldLine;

    public SceneObject? diamondsLine;

    /// <summary>The pot last shown.</summary>
    public readonly Dictionary<RewardType, int> totalReward = new();

    public static UserData? User => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    public TowerOfFortuneSaveData? SaveData => User?.GetLiveOpSaveData(id) as TowerOfFortuneSaveData;

    /// <summary>The run's configuration: the run's own data, else the balance's; none for a location without floors.</summary>
    public TowerOfFortuneData.Config? CurrentConfig => ConfigOf(SaveData, OfferData(SaveData));

    /// <summary>The tower data of the run; the balance's own stands in for a run without data.</summary>
    public static TowerOfFortuneData? OfferData(TowerOfFortuneSaveData? record)
    {
        TowerOfFortuneData? data = null;
        if (record is not null)
        {
            ServiceLocator.GetService<OffersMetaDataProvider>()?.GetOfferData<TowerOfFortuneData>(LiveopIds.TOWER, record.lastIdentifier, d => data = d);
        }

        return data ?? ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.GetTowerOfFortuneData();
    }

    public static TowerOfFortuneData.Config? ConfigOf(TowerOfFortuneSaveData? record, TowerOfFortuneData? data) =>
        record?.locationID is { } location && data?.configs.TryGetValue(location, out var list) == true && list is { Count: > 0 }
            ? list[Math.Clamp(record.currentConfigIndex, 0, list.Count - 1)]
            : null;

    public virtual void Open(WindowData windowData)
    {
    }

    public virtual void Active(WindowData windowData)
    {
    }

    public virtual void Inactive(WindowData windowData)
    {
    }

    public virtual void Close(WindowData windowData)
    {
    }

    /// <summary>Shows the pot of the first <paramref name="progress"/> floors; not active, an empty pot.</summary>
    public void UpdateTotalReward(bool active, int progress)
    {
        totalReward.Clear();
        if (active && progress > 0)
        {
            foreach (var (kind, amount) in TowerOfFortuneRun.Pot(CurrentConfig, progress))
            {
                totalReward[kind] = amount;
            }
        }

        ShowAmount(goldLine, goldLabel, RewardType.Gold);
        ShowAmount(diamondsLine, diamondsLabel, RewardType.Diamonds);
    }

    /// <summary>Tells the live op its last window has been closed: at the live op's end that ends it.</summary>
    protected void RaiseEndWindowClosed() => EventManager.Notify(new GameEvent(UserEvents.CLOSE_LIVEOP_END_WINDOW, id, this));

    private void ShowAmount(SceneObject? line, TextLocalizator? label, RewardType kind)
    {
        var amount = totalReward.TryGetValue(kind, out var value) ? value : 0;
        line?.SetActive(amount > 0);
        if (amount > 0)
        {
            label?.SetParameters(amount);
        }
    }
}
