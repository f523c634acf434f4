using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The info window of a goal-giving streak event: its whole bar with every goal's reward, the streak so far filled in
/// at once, and the reward the streak now gives under it.
/// </summary>
/// <remarks>The window sits in the main scene, so its segments come from a shelf of its own rather than the level scene's.</remarks>
public abstract class WinStreakInfoWindow<TData> : Behaviour, IWindowComponent
    where TData : MetaData
{
    public Transform? progressAnchor;

    public SlicedSprite? background;

    public float distanceBetween = -5f;

    public float constanta = 10f;

    /// <summary>The shelf whose "object_provider" lends the bar's segments.</summary>
    public AssetProvider? assetProvider;

    public LiveOpSaveData? liveopSaveData;

    public UserData? userData;

    public TData? metaData;

    public ObjectProvider? objectProvider;

    private Action<TData?>? _onDataUpdate;
    private bool _open;

    protected abstract string LiveOpId { get; }

    protected abstract CurrencyType Streak { get; }

    public void Open(WindowData windowData)
    {
        userData = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        liveopSaveData = userData?.GetLiveOpSaveData(LiveOpId);
        _open = true;
        ServiceLocator.GetService<OffersMetaDataProvider>()?.GetOfferData(LiveOpId, liveopSaveData?.lastIdentifier, _onDataUpdate ??= Receive);
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData)
    {
        _open = false;
        SegmentedProgressBarUtil.ReturnSegments(objectProvider);
    }

    public void OnDataUpdate(TData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        metaData = data;
        var streak = userData?.GetCurrency(Streak) ?? 0;
        objectProvider = assetProvider?.GetAsset("object_provider")?.GetComponent<ObjectProvider>();
        if (GoalsOf(data) is { Count: > 0 } goals && objectProvider is not null && progressAnchor is not null)
        {
            var last = goals[^1].LevelToReach;
            SegmentedProgressBarUtil.VisualizeProgressBar(last, objectProvider, progressAnchor, distanceBetween, constanta, background, streak, last, goals, true);
        }

        ShowReward(data, streak);
    }

    protected abstract IReadOnlyList<WinStreakGoal>? GoalsOf(TData data);

    /// <summary>The reward line under the bar for a streak of <paramref name="streak"/>.</summary>
    protected abstract void ShowReward(TData data, int streak);

    protected override void OnDestroy()
    {
        if (_open)
        {
            SegmentedProgressBarUtil.ReturnSegments(objectProvider);
        }
    }

    private void Receive(TData? data)
    {
        if (_open && data is not null && !IsDestroyed)
        {
            OnDataUpdate(data);
        }
    }
}

/// <summary>The late-opening info window, with the extra patience the streak now gives.</summary>
public class LateHoursInfoWindow : WinStreakInfoWindow<WinsLateHoursData>
{
    public LateHoursProgressSegment.AdditionalPatienceIcon additionalPatience = new();

    protected override string LiveOpId => LiveopIds.WINS_LATE_OPENING;

    protected override CurrencyType Streak => CurrencyType.WinsLateOpening;

    public void GetAdditionalpatience(int streak)
    {
        // Before the first goal there is no extra patience to name: the line goes with its icon (an emptied text
        // would be localised back to its bare template).
        additionalPatience.icon?.SetActive(false);
        additionalPatience.additionalPatienceText?.SceneObject.SetActive(false);
        if (metaData is not null && WinStreakUtils.ReachedGoal(metaData.Goals, streak) is { } goal)
        {
            additionalPatience.icon?.SetActive(true);
            additionalPatience.additionalPatienceText?.SceneObject.SetActive(true);
            additionalPatience.additionalPatienceText?.SetParameters(goal.Patience);
        }
    }

    protected override IReadOnlyList<WinStreakGoal>? GoalsOf(WinsLateHoursData data) => data.Goals;

    protected override void ShowReward(WinsLateHoursData data, int streak) => GetAdditionalpatience(streak);
}

/// <summary>The workshops info window, with the boosters the streak now grants.</summary>
public class WorkshopsInfoWindow : WinStreakInfoWindow<WinsWorkshopsData>
{
    public WorkshopProgressSegment? activeBooster;

    protected override string LiveOpId => LiveopIds.WINS_WORKSHOPS;

    protected override CurrencyType Streak => CurrencyType.WinsWorkshops;

    public void GetActualBooster(int streak)
    {
        if (activeBooster is null)
        {
            return;
        }

        if (metaData is not null && WinStreakUtils.ReachedGoal(metaData.Goals, streak) is { } goal)
        {
            activeBooster.SetReward(goal);
            return;
        }

        foreach (var booster in activeBooster.Boosters)
        {
            booster.icon?.SetActive(false);
        }
    }

    protected override IReadOnlyList<WinStreakGoal>? GoalsOf(WinsWorkshopsData data) => data.Goals;

    protected override void ShowReward(WinsWorkshopsData data, int streak) => GetActualBooster(streak);
}
