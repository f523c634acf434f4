using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The stamina indicator of the menu HUD. Every frame it turns elapsed game time into restored units,
/// credits them and tells the server; it shows the count, the time to the next unit (or to the end of an
/// infinite-stamina period, with the infinity look) and a buy button that opens the refill window.
/// </summary>
/// <remarks>
/// Texts are written only when what they show changes, so a frame in which no second turns allocates
/// nothing. While a stamina reward flies to the HUD ("BeginReceivingStamina" to "EndReceivingStamina")
/// the shown count stays still although the wallet already holds the new amount.
/// </remarks>
public class StaminaControl : Behaviour, IUpdatable, IPreparableWindowElement
{
    public const string NumberLocID = "Number";

    public TextLocalizator? indicator;

    public SceneObject? freeStaminaIndicator;

    public TextLocalizator? timer;

    public TapButton? buyButton;

    public string maxStaminaTimerLocID = "stamina_full";

    public bool isActive;

    public int stamina;

    public bool isStaminaFree;

    public bool isStaminaUpdating;

    public bool isInitialized;

    private readonly object?[] _timerArgs = new object?[1];
    private readonly object?[] _countArgs = new object?[1];
    private long _shownTimerSeconds = long.MinValue;
    private bool _subscribed;
    private bool _periodRefused;
    private WindowControl? _windows;
    private Routine? _closing;
    private GenericEventHandler<GameEvent>? _onBegin;
    private GenericEventHandler<GameEvent>? _onEnd;
    private GenericEventHandler<GameEvent>? _onReset;
    private TapButton.ButtonHandlerDelegate? _onBuy;

    public BalanceData? BalanceData => ServiceLocator.GetService<BalanceDataProvider>()?.Balance;

    public int MaxStamina => BalanceData?.newProfileParameters?.Stamina ?? new NewProfileParameters().Stamina;

    /// <summary>The count to show: held still while a reward flies in.</summary>
    public int SavedStamina => isStaminaUpdating ? stamina : UserData?.GetCurrency(CurrencyType.Stamina) ?? 0;

    public bool IsStaminaFree => UserData is { } data && data.stamina.freeEndTime > DateTimeProvider.CurrentTime;

    private static UserData? UserData => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    private static bool IsDataReady => ServiceLocator.GetService<IUserDataSource>() is { IsInitialized: true, UserData: not null };

    public void Prepare()
    {
        TryToRestoreStamina();
        if (!IsStaminaFree)
        {
            RefreshStaticVisuals();
        }
    }

    public void Activate() => isActive = true;

    public void Resume() => isActive = true;

    public void Deactivate()
    {
        SetBuyButton(false);
        isActive = false;
    }

    public void Hold()
    {
        SetBuyButton(false);
        isActive = false;
    }

    /// <summary>Credits the units that fell due since the restore time and tells the server how many.</summary>
    public void TryToRestoreStamina()
    {
        if (UserData is not { } data)
        {
            return;
        }

        var max = MaxStamina;
        var current = data.GetCurrency(CurrencyType.Stamina);
        if (current >= max)
        {
            return;
        }

        var period = BalanceData?.StaminaRestorePeriodInMin ?? new BalanceData().StaminaRestorePeriodInMin;
        if (period <= 0f)
        {
            // A broken balance must not divide by zero or hand out unbounded stamina; say so once.
            if (!_periodRefused)
            {
                _periodRefused = true;
                LMLogger.LogError(LMLogCathegory.Data | LMLogCathegory.Errors, "[StaminaControl] StaminaRestorePeriodInMin " + period + " is not positive: stamina is not restored");
            }

            return;
        }

        var units = StaminaRestore.Due(current, max, data.stamina.restoreTime, DateTimeProvider.CurrentTime, period, out var next);
        if (units <= 0)
        {
            return;
        }

        data.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY_RESTORE_STAMINA, [new CurrencyValue(CurrencyType.Stamina, units)]);
        data.stamina.restoreTime = next;
        // The HUD demo runs without a server: the refill is then only the device's.
        if (ServiceLocator.GetService<TelvarApi>() is { } api)
        {
            api.Stamina.RestoreStaminaByTime(new RestoreStaminaByTimeContract { restoredStamina = units }, static json => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(json));
        }
    }

    public void Update()
    {
        if (!IsDataReady)
        {
            return;
        }

        if (!isInitialized)
        {
            Initialize();
        }

        TryToRestoreStamina();
        var data = UserData!;
        var now = DateTimeProvider.CurrentTime;
        if (data.stamina.freeEndTime > now)
        {
            if (isActive && timer is not null)
            {
                ShowCountdown(data.stamina.freeEndTime - now);
            }

            if (!isStaminaFree)
            {
                isStaminaFree = true;
                indicator?.SceneObject.SetActive(false);
                freeStaminaIndicator?.SetActive(true);
            }

            return;
        }

        if (isStaminaFree)
        {
            isStaminaFree = false;
            indicator?.SceneObject.SetActive(true);
            freeStaminaIndicator?.SetActive(false);
            RefreshStaticVisuals();
        }

        if (isActive && timer is not null && SavedStamina < MaxStamina)
        {
            ShowCountdown(data.stamina.restoreTime - now);
        }

        if (stamina != SavedStamina)
        {
            RefreshStaticVisuals();
        }
    }

    protected override void Start() => _windows = ServiceLocator.Require<WindowControl>(this);

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            EventManager.Unsubscribe(UserEvents.BEGIN_RECEIVING_STAMINA, _onBegin!);
            EventManager.Unsubscribe(UserEvents.END_RECEIVING_STAMINA, _onEnd!);
            EventManager.Unsubscribe(UserEvents.USERDATA_RESET, _onReset!);
            _subscribed = false;
        }
    }

    // Set up on the first frame the player data is ready, and again after a reset. A routine waiting for the data
    // would die with the plate whenever the HUD is put away for a level while a reset comes, leaving it unset for good.
    private void Initialize()
    {
        isInitialized = true;
        if (!_subscribed)
        {
            _onBegin = _ => isStaminaUpdating = true;
            _onEnd = _ => isStaminaUpdating = false;
            _onReset = _ => isInitialized = false;
            EventManager.Subscribe(UserEvents.BEGIN_RECEIVING_STAMINA, _onBegin);
            EventManager.Subscribe(UserEvents.END_RECEIVING_STAMINA, _onEnd);
            EventManager.Subscribe(UserEvents.USERDATA_RESET, _onReset);
            _subscribed = true;
        }
    }

    private void ShowCountdown(TimeSpan left)
    {
        var seconds = left.Ticks / TimeSpan.TicksPerSecond;
        if (seconds == _shownTimerSeconds)
        {
            return;
        }

        _shownTimerSeconds = seconds;
        _timerArgs[0] = TimeTexts.Countdown(left);
        timer!.SetParameters(NumberLocID, _timerArgs);
    }

    private void RefreshStaticVisuals()
    {
        var data = UserData;
        stamina = data?.GetCurrency(CurrencyType.Stamina) ?? 0;
        var max = MaxStamina;
        if (indicator is not null)
        {
            _countArgs[0] = stamina;
            indicator.SetParameters(NumberLocID, _countArgs);
        }

        if (timer is not null && stamina == max)
        {
            _shownTimerSeconds = long.MinValue;
            timer.SetParameters(maxStaminaTimerLocID, null);
        }

        var canBuy = data is not null && !data.IsEnoughCurrency([new CurrencyValue(CurrencyType.Stamina, max)]) && !IsStaminaFree;
        SetBuyButton(canBuy);
        if (!canBuy && SceneObject.ActiveInHierarchy)
        {
            StopRoutine(_closing);
            _closing = StartRoutine(CloseBuyStaminaWindow());
        }
    }

    private void SetBuyButton(bool on)
    {
        if (buyButton is null)
        {
            return;
        }

        _onBuy ??= OnBuyPressed;
        var obj = buyButton.SceneObject;
        if (on && !obj.ActiveSelf)
        {
            buyButton.ButtonPressedEvent += _onBuy;
        }
        else if (!on && obj.ActiveSelf)
        {
            buyButton.ButtonPressedEvent -= _onBuy;
        }

        obj.SetActive(on);
    }

    private void OnBuyPressed(TapButton button) => _windows?.Open(new WindowData(WindowIds.BUY_STAMINA));

    // Stamina became full or free while the refill window may be up: close it once it can be closed.
    private IEnumerator CloseBuyStaminaWindow()
    {
        while (_windows is { } windows && windows.Register.TryGet(WindowIds.BUY_STAMINA, out var window))
        {
            if (window.State == WindowState.Active)
            {
                windows.Close(new WindowData(WindowIds.BUY_STAMINA));
                yield break;
            }

            if (window.State is WindowState.Inactive or WindowState.Initialization)
            {
                yield break;
            }

            yield return null;
        }
    }
}
