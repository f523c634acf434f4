using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// A streak block of a level-end window: the bar as it stood before this level, then, once the plate has come in,
/// the level's outcome drawn on it (one more win, or the streak lost).
/// </summary>
/// <remarks>
/// The plate and the segments go back whenever the block closes or is destroyed, with or without its window
/// reference: a block that kept them would leave the next window's shelf without its picture.
/// </remarks>
public abstract class LevelEndWinStreakBlock<TWatcher, TProvider, TData> : WinStreakAssetBlock<TWatcher, TProvider, TData>
    where TWatcher : WinStreakGameplayWatcher
    where TProvider : AssetProvider
    where TData : MetaData
{
    public LevelEndWindow? levelEndWindow;

    public string assetName = "level_end_win";

    public TData? metaData;

    public LiveOpSaveData? liveopSaveData;

    public int currentWinInRow;

    public ObjectProvider? objectProvider;

    private readonly Action _startProgressBar;
    private WinStreakLevelEndAsset? _levelEndAsset;
    private bool _entranceWaits;

    protected LevelEndWinStreakBlock() => _startProgressBar = StartProgressBar;

    /// <summary>The streak currency the block draws.</summary>
    protected abstract CurrencyType Streak { get; }

    /// <summary>True for the fail block: it draws the stake lost rather than one more win.</summary>
    protected virtual bool DrawsLoss => false;

    protected WinStreakLevelEndAsset? LevelEndAsset => _levelEndAsset;

    public override void UpdateData()
    {
        if (Borrow(assetName) is null)
        {
            return;
        }

        liveopSaveData = UserData?.GetLiveOpSaveData(id);
        RequestMetaData();
    }

    public virtual void StartProgressBar()
    {
        var goals = metaData is null ? null : GoalsOf(metaData);
        if (DrawsLoss)
        {
            SegmentedProgressBarUtil.DrawLoss(goals);
        }
        else
        {
            SegmentedProgressBarUtil.DrawProgress(goals, currentWinInRow);
        }
    }

    public virtual void OnDataUpdate(TData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _levelEndAsset = asset?.GetComponent<WinStreakLevelEndAsset>();
        objectProvider = Provider?.GetAsset("object_provider")?.GetComponent<ObjectProvider>();
        metaData = data;
        var goals = GoalsOf(data);
        if (_levelEndAsset?.progressAnchor is not { } progressAnchor || objectProvider is null || goals is not { Count: > 0 })
        {
            LMLogger.LogWarning(LMLogCathegory.Windows, "[" + GetType().Name + "] No plate, pool or goals for " + id + ": the bar is not drawn.");
            return;
        }

        if (_levelEndAsset.openAnimation is { } open)
        {
            open.OnAnimationsEnd -= _startProgressBar;
            open.OnAnimationsEnd += _startProgressBar;
        }

        // The fail bar shows the streak the player had at stake (plus one, as the bar then shows one win short).
        currentWinInRow = DrawsLoss ? WinStreakUtils.SpentStreak(null, Streak) + 1 : UserData?.GetCurrency(Streak) ?? 0;
        var last = goals[^1].LevelToReach;
        SegmentedProgressBarUtil.VisualizeProgressBar(last, objectProvider, progressAnchor, _levelEndAsset.distanceBetween, _levelEndAsset.constanta, _levelEndAsset.background, currentWinInRow, last, goals, false);
        if (_levelEndAsset.openAnimation is null)
        {
            // A plate without an entrance draws the outcome at once.
            StartProgressBar();
        }
        else if (asset is { ActiveInHierarchy: true })
        {
            _levelEndAsset.openAnimation.Play();
        }
        else
        {
            // The window is still hidden: the plate comes in as it shows, so the player sees the win drawn.
            _entranceWaits = true;
        }
    }

    public override void Active(WindowData windowData)
    {
        if (_entranceWaits && _levelEndAsset?.openAnimation is { } open)
        {
            _entranceWaits = false;
            open.Play();
        }

        base.Active(windowData);
    }

    public override void Close(WindowData windowData)
    {
        if (isActive)
        {
            StopAllRoutines();
            Unsubscribe();
        }

        base.Close(windowData);
    }

    protected override void OnMetaData(TData data) => OnDataUpdate(data);

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_levelEndAsset?.openAnimation is { } open)
        {
            open.OnAnimationsEnd -= _startProgressBar;
        }

        _levelEndAsset = null;
        _entranceWaits = false;
        ReturnBorrowed();
        SegmentedProgressBarUtil.ReturnSegments(objectProvider);
        objectProvider = null;
    }
}
