using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// Runs the workshops win streak: while Active, a level started on a streak gets the boosters of the highest goal
/// the streak reaches; it ends at once, with no pop-up and no final window.
/// </summary>
/// <remarks>
/// The goal is read from the streak balance before the level start spends it, so it applies to the first of the
/// level's two data builds: the level start window shows those boosters and the loader carries them into the second.
/// </remarks>
public class WinsWorkshopsProcessor : LiveOpProcessor
{
    public WinsWorkshopsData? winsWorkshopsData;

    public LiveOpSaveData? saveData;

    public UserData? userData;

    private readonly Action<LevelData> _checkReachedGoals;
    private LevelLoader? _loader;

    public WinsWorkshopsProcessor() => _checkReachedGoals = CheckReachedGoals;

    public override CurrencyType? Currency => CurrencyType.WinsWorkshops;

    /// <summary>The last booster a level started on a streak was given.</summary>
    public CurrencyType activeWinStreakBooster { get; private set; }

    public void TakeLiveopMetaData()
    {
        userData = WinStreakUtils.UserData;
        saveData = userData?.GetLiveOpSaveData(activator?.ID);
        ServiceLocator.GetService<OffersMetaDataProvider>()?.GetOfferData<WinsWorkshopsData>(LiveopIds.WINS_WORKSHOPS, saveData?.lastIdentifier, UpdateMetaData);
    }

    public void UpdateMetaData(WinsWorkshopsData? data)
    {
        if (data is not null)
        {
            winsWorkshopsData = data;
        }
    }

    public void CheckReachedGoals(LevelData levelData)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        if (!WinStreakUtils.IsStreakLevel(LiveopIds.WINS_WORKSHOPS, levelData))
        {
            return;
        }

        var streak = (userData ?? WinStreakUtils.UserData)?.GetCurrency(CurrencyType.WinsWorkshops) ?? 0;
        if (WinStreakUtils.ReachedGoal(winsWorkshopsData?.Goals, streak)?.Rewards is not { } rewards)
        {
            return;
        }

        foreach (var booster in rewards.Keys)
        {
            levelData.winsWorkshopsLevelBoosters.Add(booster);
            activeWinStreakBooster = booster;
        }
    }

    protected override void OnActivatorCommandDeactivating() => SetState(States.WaitDeactivating);

    protected override void ActiveInit()
    {
        Subscribe(true);
        TakeLiveopMetaData();
        base.ActiveInit();
    }

    protected override void WaitDeactivatingInit() => SetState(States.DeactivatingClaim);

    protected override void DeactivatingClaimInit()
    {
        Subscribe(false);
        SetState(States.Inactive);
        Deactivate();
    }

    protected override void Shutdown()
    {
        Subscribe(false);
        base.Shutdown();
    }

    private void Subscribe(bool on)
    {
        _loader ??= ServiceLocator.GetService<LevelLoader>();
        if (_loader is null)
        {
            return;
        }

        _loader.OnLevelDataCreated -= _checkReachedGoals;
        if (on)
        {
            _loader.OnLevelDataCreated += _checkReachedGoals;
        }
    }
}
