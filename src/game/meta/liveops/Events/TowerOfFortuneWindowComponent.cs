using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The tower window: the run's floors from the bottom up (won, current and still to come), the pot of the floors won,
/// Play, which starts the current floor's level through the level selector after one stamina is checked (else the
/// stamina refill opens), and Claim, which asks to take the pot now. A lost or claimed run shows the claimed panel
/// with the time to the next daily run and a run to buy at once for diamonds. When the run's time is over the pot
/// still due is claimed, else the next daily run starts; every floor won claims the pot too. Once the live op has
/// ended the window shows the finished tower, and its close ends the live op.
/// </summary>
/// <remarks>
/// A floor started and never finished (the game closed under it) is turned into a lost run when the window opens.
/// </remarks>
public class TowerOfFortuneWindowComponent : TowerOfFortuneBaseWindowComponent, IUpdatable
{
    public string buyStaminaWindowID = WindowIds.BUY_STAMINA;

    public string notEnoughCurrencyWindowID = WindowIds.NOT_ENOUGH_CURRENCY;

    /// <summary>The window that asks whether to claim now.</summary>
    public string claimConfirmWindow = string.Empty;

    /// <summary>The window that pays the pot.</summary>
    public string claimRewardsWindow = string.Empty;

    /// <summary>The floor list: a window six floors tall onto the run's floors, top floor first.</summary>
    public ScrollableArea? progressScrollArea;

    /// <summary>Catches the swipes of the floor list; hidden while the list moves by itself.</summary>
    public SceneObject? progressSwipeArea;

    /// <summary>The markers' parent in the list, moved down by the space left above the top floor.</summary>
    public Transform? markersRoot;

    /// <summary>What each floor's marker is made from.</summary>
    public ObjectTemplate? markerTemplate;

    /// <summary>The height of one floor in the list.</summary>
    public float progressStep = 100f;

    /// <summary>One marker per floor from the bottom floor up, kept between openings.</summary>
    public readonly List<TowerOfFortuneProgressMarker> progressMarkers = new();

    /// <summary>Floors shown won: one behind the wallet while the floor just won plays its sequence.</summary>
    public int currentProgress;

    /// <summary>A floor was started from this window, which has not opened since.</summary>
    public bool isPlayingLevel;

    /// <summary>The floor-completed sequence is due or playing.</summary>
    public bool isAnimatingLevelProgress;

    /// <summary>Scroll value still to move by itself, and how fast, in scroll values per second.</summary>
    public float adjustProgressScroll;

    public float autoscrollSpeed = 1f;

    /// <summary>The player has moved the list and it has not settled yet.</summary>
    public bool scrolling;

    public TapButton? playButton;

    public TapButton? claimButton;

    public TapButton? closeButton;

    public TapButton? skipTimeButton;

    public TextLocalizator? skipTimePriceLabel;

    /// <summary>Time left of the run, shown while it climbs.</summary>
    public TimerVisual? nextRunTimerMain;

    /// <summary>Time until the next daily run, on the claimed panel.</summary>
    public TimerVisual? nextRunTimerClaimed;

    public SceneObject? claimedPanel;

    /// <summary>The claimed panel's words for a lost run and for a claimed one.</summary>
    public SceneObject? lostText;

    public SceneObject? claimedText;

    /// <summary>Shown once the live op is over.</summary>
    public SceneObject? finishedPanel;

    /// <summary>Shows and hides the tower's rules.</summary>
    public TapButton? infoButton;

    /// <summary>The rules, over the pot and the claim while shown.</summary>
    public SceneObject? infoPanel;

    /// <summary>A tap on the rules hides them.</summary>
    public TapButton? rulesButton;

    public bool isShowingInfo;

    public bool isActive;

    public bool isFinished;

    public bool isClaiming;

    private readonly TapButton.ButtonHandlerDelegate _onPlay;
    private readonly TapButton.ButtonHandlerDelegate _onClaim;
    private readonly TapButton.ButtonHandlerDelegate _onClose;
    private readonly TapButton.ButtonHandlerDelegate _onSkipTime;
    private readonly TapButton.ButtonHandlerDelegate _onInfo;
    private readonly GenericEventHandler<GameEvent> _onCue;
    private readonly ScrollableArea.ScrollHandler _onPlayerScroll;
    private readonly Action _openNextLevel;
    private Action? _afterAutoscroll;
    private TowerOfFortuneProgressMarker? _animatingMarker;

    public TowerOfFortuneWindowComponent()
    {
        _onPlay = _ => Play();
        _onClaim = _ => OpenClaimConfirm();
        _onClose = _ => RaiseEndWindowClosed();
        _onSkipTime = _ => BuyRun();
        _onInfo = _ => ToggleInfo(!isShowingInfo);
        _onCue = OnCompletedCue;
        _onPlayerScroll = _ =>
        {
            // A swipe or a wheel notch takes over from a scroll under way.
            scrolling = true;
            adjustProgressScroll = 0f;
            _afterAutoscroll = null;
        };
        _openNextLevel = OpenNextLevel;
    }

    /// <summary>The marker of the floor to play next; none once every floor is won or the run is over.</summary>
    public TowerOfFortuneProgressMarker? CurrentMarker =>
        !isFinished && Stage is TowerOfFortuneRun.Stage.Playable or TowerOfFortuneRun.Stage.Top && currentProgress < Floors && currentProgress < progressMarkers.Count
            ? progressMarkers[currentProgress]
            : null;

    /// <summary>Floors hidden by the list's scrolling.</summary>
    public int InvisibleFloors => progressScrollArea is { } area ? TowerFloorList.Invisible(area.ContentLength, area.VisibleAreaLength, progressStep) : 0;

    public TowerOfFortuneRun.Stage Stage { get; private set; }

    public int FloorsWon { get; private set; }

    public int Floors { get; private set; }

    /// <summary>The diamonds a run bought at once costs.</summary>
    public int SkipPrice => offerData?.waitSkipPrice ?? 0;

    public override void Open(WindowData windowData)
    {
        base.Open(windowData);
        isActive = true;
        isClaiming = false;
        isAnimatingLevelProgress = false;
        var shownBefore = currentProgress;
        Subscribe(playButton, _onPlay);
        Subscribe(claimButton, _onClaim);
        Subscribe(closeButton, _onClose);
        Subscribe(skipTimeButton, _onSkipTime);
        Subscribe(infoButton, _onInfo);
        Subscribe(rulesButton, _onInfo);
        EventManager.Subscribe(TowerOfFortuneProgressMarker.CompletedCue, _onCue);
        if (progressScrollArea is not null)
        {
            progressScrollArea.OnScroll -= _onPlayerScroll;
            progressScrollArea.OnScroll += _onPlayerScroll;
        }

        scrolling = false;
        adjustProgressScroll = 0f;
        _afterAutoscroll = null;
        ToggleInfo(false);
        if (CurrentConfig is null || SaveData is null)
        {
            // Nothing to show: only the fail message and the close stay, and the live op hears that its window is done.
            LMLogger.LogWarning(LMLogCathegory.Offers, "[TowerOfFortune] The tower window opened without a run or configuration");
            RaiseEndWindowClosed();
            ShowNothing();
            return;
        }

        if (SaveData is { } record)
        {
            if (record.levelStarted)
            {
                record.runFailed = true;
                record.purchasedRunEnd = 0;
                record.levelStarted = false;
                Save();
            }

            // Back from a floor won as the live op ended, its sequence still plays once.
            var won = User?.GetCurrency(CurrencyType.TowerLevelsWon) ?? 0;
            isFinished = IsLiveOpOver() && !(isPlayingLevel && shownBefore < won);
            if (!isFinished && (record.runClaimed || record.runFailed || (won == 0 && shownBefore == 0) || !isPlayingLevel))
            {
                CheckIfRunEnded();
            }
        }

        Refresh();
        isAnimatingLevelProgress = isPlayingLevel && !isFinished && Stage is TowerOfFortuneRun.Stage.Playable or TowerOfFortuneRun.Stage.Top && FloorsWon > 0
            && shownBefore < FloorsWon;
        isPlayingLevel = false;
        if (isAnimatingLevelProgress)
        {
            // The floor just won stays the current one until its sequence counts it.
            currentProgress = FloorsWon - 1;
        }
        else
        {
            currentProgress = Stage is TowerOfFortuneRun.Stage.Lost or TowerOfFortuneRun.Stage.Claimed ? 0 : FloorsWon;
        }

        Refresh();
        ShowScroll();
    }

    public override void Active(WindowData windowData)
    {
        if (isAnimatingLevelProgress)
        {
            _animatingMarker = progressMarkers.Count > currentProgress ? progressMarkers[currentProgress] : null;
            if (_animatingMarker?.animComplete is { } sequence)
            {
                sequence.Play();
            }
            else
            {
                // No sequence to play: its steps at once.
                for (var cue = 1; cue <= 5; cue++)
                {
                    OnCue(cue);
                }
            }

            return;
        }

        if (!isFinished && Stage == TowerOfFortuneRun.Stage.Top)
        {
            AutoClaimReward();
        }
    }

    public override void Inactive(WindowData windowData) => ToggleInfo(false);

    public override void Close(WindowData windowData)
    {
        base.Close(windowData);
        isActive = false;
        EventManager.Unsubscribe(TowerOfFortuneProgressMarker.CompletedCue, _onCue);
        if (progressScrollArea is not null)
        {
            progressScrollArea.OnScroll -= _onPlayerScroll;
        }

        Unsubscribe(infoButton, _onInfo);
        Unsubscribe(rulesButton, _onInfo);
        Unsubscribe(playButton, _onPlay);
        Unsubscribe(claimButton, _onClaim);
        Unsubscribe(closeButton, _onClose);
        Unsubscribe(skipTimeButton, _onSkipTime);
    }

    public void Update()
    {
        if (!isActive || isClaiming || SaveData is not { } record)
        {
            return;
        }

        UpdateScroll();
        if (isAnimatingLevelProgress)
        {
            return;
        }

        var now = DateTimeProvider.CurrentTimeTimestamp;
        if (!isFinished && IsLiveOpOver())
        {
            // The live op ended while the window was open: a pot still due is paid first.
            isFinished = true;
            if (FloorsWon > 0 && Stage is TowerOfFortuneRun.Stage.Playable or TowerOfFortuneRun.Stage.TimeOver or TowerOfFortuneRun.Stage.Top)
            {
                AutoClaimReward();
                return;
            }

            Refresh();
            return;
        }

        var runEnd = TowerOfFortuneRun.RunEnd(record, now);
        nextRunTimerMain?.SetTime(TimeSpan.FromMilliseconds(Math.Max(runEnd - now, 0)));
        nextRunTimerClaimed?.SetTime(TimeSpan.FromMilliseconds(Math.Max(record.dailyRunEnd - now, 0)));
        if (!isFinished && (runEnd < now || (record.purchasedRunEnd > 0 && record.purchasedRunEnd < now)))
        {
            CheckIfRunEnded();
            if (!isClaiming)
            {
                Refresh();
            }
        }
    }

    /// <summary>Reads the run again and shows it.</summary>
    public void Refresh()
    {
        var user = User;
        var record = SaveData;
        var config = CurrentConfig;
        Floors = TowerOfFortuneRun.FloorCount(config);
        FloorsWon = Math.Min(user?.GetCurrency(CurrencyType.TowerLevelsWon) ?? 0, Floors);
        Stage = record is null ? TowerOfFortuneRun.Stage.TimeOver : TowerOfFortuneRun.StageOf(record, FloorsWon, Floors, DateTimeProvider.CurrentTimeTimestamp);
        var over = Stage is TowerOfFortuneRun.Stage.Lost or TowerOfFortuneRun.Stage.Claimed;
        var climbing = !isFinished && Stage == TowerOfFortuneRun.Stage.Playable;
        if (!isAnimatingLevelProgress)
        {
            currentProgress = over ? 0 : FloorsWon;
        }

        ShowFloors(config, over);
        var shownWon = Math.Min(currentProgress, FloorsWon);
        UpdateTotalReward(!isFinished && !over, shownWon);
        playButton?.SceneObject.SetActive(climbing && !isAnimatingLevelProgress);
        claimButton?.SceneObject.SetActive(climbing && shownWon > 0 && !isShowingInfo && !isAnimatingLevelProgress);
        infoButton?.SceneObject.SetActive(true);
        nextRunTimerMain?.SceneObject.SetActive(climbing);
        finishedPanel?.SetActive(isFinished);
        var nextRun = record is not null && record.dailyRunEnd < OfferFinish();
        claimedPanel?.SetActive(!isFinished && over);
        lostText?.SetActive(Stage == TowerOfFortuneRun.Stage.Lost);
        claimedText?.SetActive(Stage == TowerOfFortuneRun.Stage.Claimed);
        nextRunTimerClaimed?.SceneObject.SetActive(nextRun);
        skipTimeButton?.SceneObject.SetActive(nextRun);
        skipTimePriceLabel?.SetParameters(SkipPrice);
    }

    /// <summary>
    /// The end of the run's time: a bought run that has ended with a pot due claims it; else the daily run decides:
    /// over with nothing due, the next daily run starts; with a pot due, it is claimed.
    /// </summary>
    public void CheckIfRunEnded()
    {
        if (SaveData is not { } record || User is not { } user)
        {
            return;
        }

        var now = DateTimeProvider.CurrentTimeTimestamp;
        var won = user.GetCurrency(CurrencyType.TowerLevelsWon);
        if (record.purchasedRunEnd > 0)
        {
            if (record.purchasedRunEnd >= now)
            {
                return;
            }

            if (!record.runClaimed && !record.runFailed && won > 0)
            {
                AutoClaimReward();
                return;
            }

            record.purchasedRunEnd = 0;
            Save();
            won = 0;
        }

        if (record.dailyRunEnd < now)
        {
            if (record.runClaimed || record.runFailed || won < 1)
            {
                StartNewRun(false);
            }
            else
            {
                AutoClaimReward();
            }
        }
    }

    /// <summary>Starts a run: the next daily one, or one bought now, which lasts a day; none once the live op's offer has finished.</summary>
    public void StartNewRun(bool purchased)
    {
        var now = DateTimeProvider.CurrentTimeTimestamp;
        var finish = OfferFinish();
        if (SaveData is not { } record || User is not { } user || finish <= now)
        {
            return;
        }

        record.runClaimed = false;
        record.runFailed = false;
        record.levelStarted = false;
        if (purchased)
        {
            record.purchasedRunEnd = Math.Min(now + DateTimeProvider.DAY_IN_MILLISECONDS, finish);
        }
        else
        {
            record.purchasedRunEnd = 0;
            record.dailyRunEnd = TowerOfFortuneCycle.DailyRunEnd(now, finish);
        }

        user.SetCurrency(CurrencyType.TowerLevelsWon, 0);
        Save();

        // A bought run is the server's purchase alone: its daily run stays as it was.
        if (purchased)
        {
            Offers?.PurchaseLiveOpRun(new PurchaseLiveOpRunContract { id = id, price = new() { [CurrencyType.Diamonds] = SkipPrice } }, _onFailed);
        }
        else
        {
            Offers?.RefreshLiveOpRun(new RefreshLiveOpRunContract { id = id }, _onFailed);
        }

        if (isActive)
        {
            Refresh();
        }
    }

    /// <summary>Buys a run at once with diamonds; short of them, the not-enough-currency window opens and nothing changes.</summary>
    public void BuyRun()
    {
        var price = SkipPrice;
        if (User is not { } user || OfferFinish() <= DateTimeProvider.CurrentTimeTimestamp)
        {
            return;
        }

        if (!user.Spend([new CurrencyValue(CurrencyType.Diamonds, price)]))
        {
            ServiceLocator.GetService<WindowControl>()?.Open(new NotEnoughCurrencyWindowData(notEnoughCurrencyWindowID, 0, price, null));
            return;
        }

        StartNewRun(true);
    }

    /// <summary>Starts the current floor: its level is the floor's number in the run's location.</summary>
    public void Play()
    {
        Refresh();
        var user = User;
        if (Stage != TowerOfFortuneRun.Stage.Playable || isFinished || user is null || SaveData is not { } record)
        {
            return;
        }

        var windows = ServiceLocator.GetService<WindowControl>();
        if (!user.IsEnoughCurrency([new CurrencyValue(CurrencyType.Stamina, 1)]))
        {
            windows?.Open(buyStaminaWindowID);
            return;
        }

        windows?.Close(windowID);
        isPlayingLevel = true;
        ServiceLocator.GetService<LevelSelector>()?.Run(record.locationID, FloorsWon + 1, GameplayMode.TowerOfFortune, LevelGenerationMode.GenerateNext);
        EventManager.Notify(new GameEvent(TowerLevelStartedEvent, this));
    }

    /// <summary>Raised when a floor's level is asked for.</summary>
    public const string TowerLevelStartedEvent = "TowerLevelStarted";

    /// <summary>Hands the pot to the claim window in place of this one.</summary>
    public void AutoClaimReward()
    {
        if (isClaiming || string.IsNullOrEmpty(claimRewardsWindow))
        {
            return;
        }

        isClaiming = true;
        TowerOfFortuneProcessor.Find()?.ReplaceWindows(claimRewardsWindow, windowID);
    }

    /// <summary>Shows or hides the rules; the claim steps aside while they show.</summary>
    public void ToggleInfo(bool on)
    {
        isShowingInfo = on;
        infoPanel?.SetActive(on);
        claimButton?.SceneObject.SetActive(!on && !isFinished && !isAnimatingLevelProgress && Stage == TowerOfFortuneRun.Stage.Playable && currentProgress > 0);
    }

    private void ShowNothing()
    {
        isFinished = true;
        Floors = 0;
        FloorsWon = 0;
        foreach (var marker in progressMarkers)
        {
            marker.SceneObject.SetActive(false);
        }

        UpdateTotalReward(false, 0);
        playButton?.SceneObject.SetActive(false);
        claimButton?.SceneObject.SetActive(false);
        nextRunTimerMain?.SceneObject.SetActive(false);
        claimedPanel?.SetActive(false);
        finishedPanel?.SetActive(false);
        infoButton?.SceneObject.SetActive(false);
    }

    private void OpenClaimConfirm()
    {
        if (!string.IsNullOrEmpty(claimConfirmWindow))
        {
            ServiceLocator.GetService<WindowControl>()?.Open(claimConfirmWindow);
        }
    }

    private bool IsLiveOpOver() => User?.GetEvent(id) is not { state: EventState.Activating or EventState.Active };

    private long OfferFinish() =>
        ServiceLocator.GetService<OfferDataProvider>()?.GetFirstData(id) is { } offer ? DateTimeProvider.ConvertToUnixTimestamp(offer.finishTime) : 0L;

    private static void Save() => ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.LIVE_OPS);

    private static OfferCommands? Offers => ServiceLocator.GetService<TelvarApi>()?.Offers;

    private static readonly ResponseCallback _onFailed = static fail => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(fail);

    private static void Subscribe(TapButton? button, TapButton.ButtonHandlerDelegate handler)
    {
        if (button is not null)
        {
            button.ButtonPressedEvent -= handler;
            button.ButtonPressedEvent += handler;
        }
    }

    private static void Unsubscribe(TapButton? button, TapButton.ButtonHandlerDelegate handler)
    {
        if (button is not null)
        {
            button.ButtonPressedEvent -= handler;
        }
    }

    // One marker per floor: only the difference in count is made or taken away, so markers live between openings.
    private void MatchMarkers()
    {
        while (progressMarkers.Count > Floors)
        {
            var last = progressMarkers[^1];
            progressMarkers.RemoveAt(progressMarkers.Count - 1);
            SceneObject.Destroy(last.SceneObject);
        }

        while (progressMarkers.Count < Floors && markerTemplate is not null && markersRoot is not null)
        {
            var made = SceneObject.Instantiate(markerTemplate, markersRoot);
            progressMarkers.Add(made.GetComponent<TowerOfFortuneProgressMarker>()!);
        }
    }

    // Every floor's look, place and prize; the list as long as the floors and the space above the top one.
    private void ShowFloors(TowerOfFortuneData.Config? config, bool over)
    {
        MatchMarkers();
        var showCurrent = !isFinished && !over && Stage is TowerOfFortuneRun.Stage.Playable or TowerOfFortuneRun.Stage.Top;
        for (var floor = 0; floor < progressMarkers.Count; floor++)
        {
            var marker = progressMarkers[floor];
            marker.SceneObject.SetActive(true);
            var (prize, amount) = FirstPrize(config, floor);
            marker.SetFloor(floor, prize, amount);
            var look = floor < currentProgress && !over ? TowerOfFortuneProgressMarker.Look.Completed
                : floor == currentProgress && showCurrent ? TowerOfFortuneProgressMarker.Look.Current
                : TowerOfFortuneProgressMarker.Look.Future;
            marker.Show(look);
            marker.Transform.LocalPosition = new Vector3(0f, NaturalY(floor), look == TowerOfFortuneProgressMarker.Look.Current ? -1f : 0f);
        }

        if (progressScrollArea is { } area)
        {
            var extra = isFinished ? 0 : TowerFloorList.Extra(currentProgress, Floors, over);
            area.VisibleAreaLength = progressStep * TowerFloorList.VisibleFloors;
            area.ContentLength = progressStep * (progressMarkers.Count + extra);
            if (markersRoot is not null)
            {
                markersRoot.LocalPosition = new Vector3(0f, -progressStep * extra, 0f);
            }
        }
    }

    // The list scrolled so the floor to play next stands at the window's bottom.
    private void ShowScroll()
    {
        adjustProgressScroll = 0f;
        _afterAutoscroll = null;
        progressScrollArea?.SetScrollPercentWithoutEvent(TargetScrollValue);
        FollowCurrentMarker();
    }

    private float TargetScrollValue =>
        TowerFloorList.ScrollValue(currentProgress, InvisibleFloors, isFinished || Stage is TowerOfFortuneRun.Stage.Lost or TowerOfFortuneRun.Stage.Claimed);

    // A marker's height in the markers' parent: the top floor first, each floor centred in its row.
    private float NaturalY(int floor) => -((Floors - 1 - floor) + 0.5f) * progressStep;

    private static (RewardType Prize, int Amount) FirstPrize(TowerOfFortuneData.Config? config, int floor)
    {
        if (config?.rewards is { } rewards && floor < rewards.Count && rewards[floor] is { } prizes)
        {
            foreach (var (kind, amount) in prizes)
            {
                return (kind, amount);
            }
        }

        return (RewardType.Gold, 0);
    }

    // The late step of the list: a list let go settles on a whole floor; a scroll under way moves on.
    private void UpdateScroll()
    {
        if (progressScrollArea is not { } area)
        {
            return;
        }

        progressSwipeArea?.SetActive(!isAnimatingLevelProgress);
        if (scrolling && !area.IsSwipeInProgress)
        {
            scrolling = false;
            adjustProgressScroll = TowerFloorList.SnapAdjust(area.Value, InvisibleFloors);
            autoscrollSpeed = MathF.Abs(adjustProgressScroll) / TowerFloorList.AutoscrollSeconds;
        }

        if (MathF.Abs(adjustProgressScroll) > ScrollEpsilon)
        {
            var moved = TowerFloorList.AutoscrollStep(adjustProgressScroll, autoscrollSpeed, Time.DeltaTime);
            area.SetScrollPercentWithoutEvent(area.Value + moved);
            adjustProgressScroll -= moved;
            if (MathF.Abs(adjustProgressScroll) <= ScrollEpsilon)
            {
                adjustProgressScroll = 0f;
                var after = _afterAutoscroll;
                _afterAutoscroll = null;
                after?.Invoke();
            }
        }

        if (!isAnimatingLevelProgress)
        {
            FollowCurrentMarker();
        }
    }

    private const float ScrollEpsilon = 1e-5f;

    // The floor to play next stays in sight: a list scrolled away from it holds it at the window's edge.
    private void FollowCurrentMarker()
    {
        if (CurrentMarker is not { } marker || progressScrollArea is not { } area || markersRoot is null)
        {
            return;
        }

        // Heights in the area: the content's top edge stands at half the window plus the distance scrolled.
        var offset = (area.VisibleAreaLength / 2f) + area.ScrollPosition + markersRoot.LocalPosition.Y;
        var edge = (area.VisibleAreaLength - progressStep) / 2f;
        var natural = NaturalY(marker.Floor) + offset;
        var inView = Math.Clamp(natural, -edge, edge);
        var at = marker.Transform.LocalPosition;
        marker.Transform.LocalPosition = new Vector3(at.X, inView - offset, at.Z);
    }

    // The floor-completed sequence's five cues, raised by the current marker's timeline.
    private void OnCompletedCue(GameEvent e)
    {
        if (isAnimatingLevelProgress && e.objectParam is SceneObject from && _animatingMarker is not null && from == _animatingMarker.SceneObject)
        {
            OnCue(e.intParam);
        }
    }

    /// <summary>One step of the floor-completed sequence.</summary>
    public void OnCue(int cue)
    {
        if (!isAnimatingLevelProgress)
        {
            return;
        }

        switch (cue)
        {
            case 2:
                // The floor is counted: its look, the pot and the list's length move on.
                currentProgress = Math.Min(currentProgress + 1, FloorsWon);
                ShowFloors(CurrentConfig, false);
                UpdateTotalReward(!isFinished, currentProgress);
                break;
            case 3:
                ScrollToNextLevel();
                break;
            case 4:
                playButton?.SceneObject.SetActive(!isFinished && currentProgress < Floors);
                claimButton?.SceneObject.SetActive(!isFinished && currentProgress > 0 && !isShowingInfo);
                break;
            case 5:
                isAnimatingLevelProgress = false;
                _animatingMarker = null;
                if (currentProgress < Floors && !isFinished)
                {
                    CheckIfRunEnded();
                    if (!isClaiming)
                    {
                        Refresh();
                    }
                }
                else if (currentProgress >= Floors)
                {
                    AutoClaimReward();
                }
                else
                {
                    Refresh();
                }

                break;
        }
    }

    private void ScrollToNextLevel()
    {
        if (progressScrollArea is not { } area || CurrentMarker is null)
        {
            return;
        }

        var adjust = TargetScrollValue - area.Value;
        if (MathF.Abs(adjust) <= ScrollEpsilon)
        {
            OpenNextLevel();
            return;
        }

        adjustProgressScroll = adjust;
        autoscrollSpeed = MathF.Abs(adjust) / TowerFloorList.AutoscrollSeconds;
        _afterAutoscroll = _openNextLevel;
    }

    private void OpenNextLevel()
    {
        adjustProgressScroll = 0f;
        if (CurrentMarker is { } marker)
        {
            FollowCurrentMarker();
            marker.animOpen?.Play();
        }
    }
}
