using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// The life the goal-giving win streaks share: while Active they read the run's goals and look at every level's
/// data as the loader builds it; ending unhooks the loader and deactivates.
/// </summary>
/// <typeparam name="TData">The run's goals as the server publishes them.</typeparam>
public abstract class WinStreakProcessor<TData> : LiveOpProcessor
    where TData : MetaData
{
    public LiveOpSaveData? saveData;

    public UserData? userData;

    private readonly Action<LevelData> _checkReachedGoals;
    private readonly Action<TData?> _updateMetaData;
    private readonly string _liveOpId;
    private LevelLoader? _loader;

    protected WinStreakProcessor(string liveOpId)
    {
        _liveOpId = liveOpId;
        _checkReachedGoals = CheckReachedGoals;
        _updateMetaData = UpdateMetaData;
    }

    /// <summary>The run's goals; null until the metadata service delivers them.</summary>
    protected TData? StreakData { get; private set; }

    public void TakeLiveopMetaData()
    {
        userData = WinStreakUtils.UserData;
        saveData = userData?.GetLiveOpSaveData(activator?.ID);
        ServiceLocator.GetService<OffersMetaDataProvider>()?.GetOfferData(_liveOpId, saveData?.lastIdentifier, _updateMetaData);
    }

    public void UpdateMetaData(TData? data)
    {
        if (data is not null)
        {
            StreakData = data;
        }
    }

    /// <summary>Gives a level started on a streak what the streak has reached.</summary>
    public abstract void CheckReachedGoals(LevelData levelData);

    protected override void OnActivatorCommandDeactivating() => SetState(States.WaitDeactivating);

    protected override void ActiveInit()
    {
        Subscribe(true);
        TakeLiveopMetaData();
        base.ActiveInit();
    }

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
