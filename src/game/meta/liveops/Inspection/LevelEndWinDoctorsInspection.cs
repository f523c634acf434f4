/*
 * Runs two coroutines on the won level's end window, both fed by the difference between the
 * provider's old milestone and points and the player's current record. UpdateData must come first:
 * it borrows the pieces, sets the provider and sums the passed rewards. StartCounters then starts
 * Progress, which plays the steps DoctorsInspectionProgressWalk dictates on the borrowed bar.
 * OnPressContinue leads to RewardShow, which holds a place in the window's ActiveRewardAnimation
 * count while it runs. Close and OnDestroy both unhook the window's events, and Close also stops
 * the coroutines and releases that count.
 */
using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The inspection's block on the level-end window of a won level: when the window starts its counters the bar
/// fills through every milestone the level passed and on to the points left; at continue the pleased inspector
/// hands over the passed milestones' rewards, which fly to the HUD before the window may finish.
/// </summary>
public class LevelEndWinDoctorsInspection : LevelEndDoctorsInspection
{
    /// <summary>The rewards of the milestones passed in this level.</summary>
    public CurrencyValue[] reward = [];

    private Action? _onStartCounters;
    private Action<float>? _onBreakFX;
    private Action? _onPressContinue;
    private bool _isShowingReward;
    private bool _rewardShown;

    public override string AssetID => DoctorsInspectionAssetProvider.LevelEndWin;

    public override string RileyID => DoctorsInspectionAssetProvider.RileyWin;

    /// <summary>Whether the reward show counts in the window's running reward animations.</summary>
    public bool IsShowingReward
    {
        get => _isShowingReward;
        private set
        {
            // Change gets the field by reference and is the one to write it; the setter only
            // passes the returned difference on to the window.
            var change = RewardAnimationCount.Change(ref _isShowingReward, value);
            if (levelEndWindow is not null)
            {
                levelEndWindow.ActiveRewardAnimation += change;
            }
        }
    }

    public override void Open(WindowData windowData)
    {
        base.Open(windowData);
        if (!isActive)
        {
            return;
        }

        levelEndWindow ??= GetComponent<LevelEndWindow>();
        if (levelEndWindow is not null)
        {
            levelEndWindow.StartCounters += _onStartCounters ??= OnStartCounters;
            levelEndWindow.OnBreakFX += _onBreakFX ??= OnBreakFX;
            levelEndWindow.OnPressContinue += _onPressContinue ??= ShowReward;
        }
    }

    public override void UpdateData()
    {
        base.UpdateData();
        _rewardShown = false;
        // Needs the provider that the base call has just fetched. The upper bound is exclusive:
        // going from milestone 1 to 3 sums the rewards of 1 and 2. Without a record the bound is
        // 0, so the reward is empty and ShowReward does nothing.
        reward = DoctorsInspectionMilestones.PassedRewards(dataProvider?.MetaData, dataProvider?.OldTarget ?? 0, CurrentRecord?.target ?? 0);
    }

    public override void Close(WindowData windowData)
    {
        Unsubscribe();
        base.Close(windowData);
        StopAllRoutines();
        // A RewardShow stopped midway never reaches its own reset, so the window's count is
        // released here.
        IsShowingReward = false;
    }

    /// <summary>The bar's run from the points before the level to the points now.</summary>
    public IEnumerator Progress()
    {
        if (assetComponent is not { } bar || dataProvider?.MetaData?.targets is not { Length: > 0 } targets)
        {
            yield break;
        }

        while (!bar.SceneObject.ActiveInHierarchy)
        {
            yield return null;
        }

        var prices = new int[targets.Length];
        for (var i = 0; i < targets.Length; i++)
        {
            // A missing milestone counts as price 0, which keeps the indexes of prices and targets
            // aligned.
            prices[i] = targets[i]?.count ?? 0;
        }

        var current = UserData?.GetCurrency(CurrencyType.InspectionPoint) ?? 0;
        // With prices 10 and 20, a level that moves the bar from 7 points on milestone 0 to 4
        // points on milestone 1 gives: fill to 10, swap, fill to 4, stop.
        var walk = new DoctorsInspectionProgressWalk(prices, dataProvider.OldTarget, dataProvider.OldPoints, CurrentRecord?.target ?? dataProvider.OldTarget, current);
        for (var step = walk.Next(); step != DoctorsInspectionProgressWalk.Step.Stop; step = walk.Next())
        {
            if (step == DoctorsInspectionProgressWalk.Step.Fill)
            {
                if (bar.profressBar is { } counter)
                {
                    counter.Value = walk.Points;
                    // Waits for the drawn value to arrive, or the swap would cut the fill short.
                    while (counter.CurrentVisualValue != walk.Points)
                    {
                        yield return null;
                    }
                }

                continue;
            }

            yield return Play(bar.hideProgress);
            // Within range, as the walk swaps only while a further milestone exists.
            var next = targets[walk.Milestone];
            bar.SetParameters(0, next?.count ?? 0, dataProvider.MetaData.illnessColor, DoctorsInspectionMilestones.RewardOf(next), false);
            yield return Play(bar.showProgress);
        }

        if (walk.Completed)
        {
            var last = targets[^1];
            // Swaps always clear the completed mark, so a finished run sets it here, after the
            // last fill.
            bar.SetParameters(last?.count ?? 0, last?.count ?? 0, dataProvider.MetaData.illnessColor, [], true);
        }
    }

    /// <summary>At continue: the inspector shows the passed milestones' rewards, they fly to the HUD, and the card goes down.</summary>
    public void ShowReward()
    {
        if (reward.Length == 0 || _rewardShown)
        {
            return;
        }

        _rewardShown = true;
        rileyComponent?.priceLabel?.SetPrice(reward);
        // Raised before the routine starts, so the window's count already includes the show when
        // this handler returns.
        IsShowingReward = true;
        StartRoutine(RewardShow());
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    /// <summary>
    /// The user's saved record comes first; the provider's copy serves when that is missing or of
    /// another type.
    /// </summary>
    private DoctorsInspectionSaveData? CurrentRecord => UserData?.GetLiveOpSaveData(id) as DoctorsInspectionSaveData ?? dataProvider?.LiveopSaveData;

    private static IEnumerator Play(Corvanta.Animations.ComboAnimation? animation)
    {
        if (animation is null)
        {
            yield break;
        }

        animation.Play();
        while (animation.IsPlaying)
        {
            yield return null;
        }
    }

    private IEnumerator RewardShow()
    {
        yield return Play(rileyComponent?.showReward);
        var flights = ServiceLocator.GetService<AddedCurrencyVisualProvider>();
        foreach (var value in reward)
        {
            if (value.Value == 0 || flights is null)
            {
                continue;
            }

            // The flight starts at the currency's own label on the card, else at the inspector,
            // else at this block.
            var from = rileyComponent?.priceLabel?.LabelOf(value.CurrencyType)?.FlyObjectPackAnchor ?? rileyComponent?.Transform ?? Transform;
            flights.TryAddedCurrency(value.CurrencyType, from, value.Value);
        }

        // Released before the card goes down, so the count does not wait for the hide animation.
        IsShowingReward = false;
        rileyComponent?.hideReward?.Play();
    }

    private void OnStartCounters() => StartRoutine(Progress());

    // The window's effects break does not touch the bar.
    private void OnBreakFX(float time)
    {
    }

    /// <summary>
    /// May run twice, at Close and again at OnDestroy: removing a handler that is no longer
    /// attached does nothing.
    /// </summary>
    private void Unsubscribe()
    {
        if (levelEndWindow is null)
        {
            return;
        }

        if (_onStartCounters is not null)
        {
            levelEndWindow.StartCounters -= _onStartCounters;
        }

        if (_onBreakFX is not null)
        {
            levelEndWindow.OnBreakFX -= _onBreakFX;
        }

        if (_onPressContinue is not null)
        {
            levelEndWindow.OnPressContinue -= _onPressContinue;
        }
    }
}
