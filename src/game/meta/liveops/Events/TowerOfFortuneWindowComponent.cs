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

    /// <summary>The floor markers from the bottom floor up; one shows per floor of the run.</summary>
    public List<SceneObject> completedMarkers = new();

    public List<SceneObject> currentMarkers = new();

    public List<SceneObject> futureMarkers = new();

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

    public TowerOfFortuneWindowComponent()
    {
        _onPlay = _ => Play();
        _onClaim = _ => OpenClaimConfirm();
        _onClose = _ => RaiseEndWindowClosed();
        _onSkipTime = _ => BuyRun();
        _onInfo = _ => ToggleInfo(!isShowingInfo);
    }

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
        Subscribe(playButton, _onPlay);
        Subscribe(claimButton, _onClaim);
        Subscribe(closeButton, _onClose);
        Subscribe(skipTimeButton, _onSkipTime);
        Subscribe(infoButton, _onInfo);
        Subscribe(rulesButton, _onInfo);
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

            isFinished = IsLiveOpOver();
            if (!isFinished)
            {
                CheckIfRunEnded();
            }
        }

        Refresh();
    }

    public override void Active(WindowData windowData)
    {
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
        for (var floor = 0; floor < futureMarkers.Count; floor++)
        {
            var shown = floor < Floors;
            var state = !shown ? -1 : floor < FloorsWon && !over ? 0 : floor == FloorsWon && climbing ? 1 : 2;
            Show(completedMarkers, floor, state == 0);
            Show(currentMarkers, floor, state == 1);
            Show(futureMarkers, floor, state == 2);
        }

        UpdateTotalReward(!isFinished && !over, FloorsWon);
        playButton?.SceneObject.SetActive(climbing);
        claimButton?.SceneObject.SetActive(climbing && FloorsWon > 0 && !isShowingInfo);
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
        claimButton?.SceneObject.SetActive(!on && !isFinished && Stage == TowerOfFortuneRun.Stage.Playable && FloorsWon > 0);
    }

    private void ShowNothing()
    {
        isFinished = true;
        Floors = 0;
        FloorsWon = 0;
        foreach (var list in (List<SceneObject>[])[completedMarkers, currentMarkers, futureMarkers])
        {
            foreach (var marker in list)
            {
                marker.SetActive(false);
            }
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

    private static void Show(List<SceneObject> markers, int floor, bool shown)
    {
        if (floor < markers.Count)
        {
            markers[floor].SetActive(shown);
        }
    }
}
