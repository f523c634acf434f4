using Corvanta.Engine;
using Corvanta.Firebase;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Runtime.ExternalEvents.Level;
using EventNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The three boosters the player fires inside a level: Time stops the level clock and gives waiting patients their
/// patience back, Nurse makes the nurse hurry, Orders completes every order a booster may skip. Their charges are
/// the player's booster currencies; each use is spent locally at once and reported to the server, whose count is
/// the one a restart shows.
/// </summary>
/// <remarks>
/// A scene service of the level. Effects run on the engine's scaled clock, so they do not run out while the time
/// scale is 0 (a second-chance window); an end time is passed only when the clock is strictly beyond it. The Time
/// booster holds exactly one pause of the level clock from its start to its end. The level's end ends every active
/// booster, Time first, then Nurse, then Orders. Main thread only.
/// </remarks>
public class BoosterManager : Behaviour, IUpdatable, ITimeBoosterState
{
    public const string NegativeChargesMessage = "Incorrect amount of added booster charges!";

    /// <summary>The fixed length of the orders booster's effect, whatever it announces.</summary>
    public const float OrderEffectSeconds = 1.25f;

    /// <summary>The seconds the orders booster announces to the HUD.</summary>
    public float orderBoosterDuration = 1.25f;

    private const int BoosterCount = 3;

    private readonly bool[] _isActive = new bool[BoosterCount];
    private readonly GenericEventHandler<GameEvent> _onTweak;
    private readonly GenericEventHandler<CurrencyEvent> _onEarnCurrency;
    private readonly GenericEventHandler<GameEvent> _onUserDataReset;
    private readonly Action _onLevelEnd;
    private readonly Action<GameplayFinishedResult?> _onGameplayFinished;
    private readonly Action _onFlightEnded;
    private readonly ResponseCallback _onCommandFailed;

    private Action? _onChargeCountUpdated;
    private Action? _onUpdateData;
    private BoosterParameters? _boosterParams;
    private IPatientLevelCycle? _cycle;
    private IOrderBoosterFlight? _flight;
    private bool _subscribed;
    private bool _registered;

    private double _regenEndTime = -1d;
    private double _effectBoosterTimeEndTime = -1d;
    private double _effectBoosterNurseEndTime = -1d;
    private double _effectBoosterOrderEndTime = -1d;

    public BoosterManager()
    {
        _onTweak = HandleTweakEvent;
        _onEarnCurrency = OnEarnCurrency;
        _onUserDataReset = _ => NotifyGameHUDButtons();
        _onLevelEnd = OnLevelEnd;
        _onGameplayFinished = _ => OnLevelEnd();
        _onFlightEnded = OrderBoosterVisual_OnFlightEnded;
        _onCommandFailed = OnCommandFailed;
    }

    /// <summary>A charge count may have changed.</summary>
    public event Action? OnChargeCountUpdated
    {
        add => AtomicDelegate.Add(ref _onChargeCountUpdated, value);
        remove => AtomicDelegate.Remove(ref _onChargeCountUpdated, value);
    }

    /// <summary>Charges or booster states changed: the HUD's booster buttons refresh.</summary>
    public event Action? OnUpdateData
    {
        add => AtomicDelegate.Add(ref _onUpdateData, value);
        remove => AtomicDelegate.Remove(ref _onUpdateData, value);
    }

    /// <summary>Patience per engine second given back now: the tuning's rate while the Time booster regenerates, else 0.</summary>
    public float RegenEffect { get; private set; }

    public bool IsBoosterTimeActive => _isActive[(int)BoosterType.Time];

    public bool IsBoosterNurseActive => _isActive[(int)BoosterType.Nurse];

    public bool IsBoosterOrdersActive => _isActive[(int)BoosterType.Orders];

    /// <summary>The tuning's booster parameters, read once; the defaults when the balance has none.</summary>
    public BoosterParameters BoosterParams => _boosterParams ??= ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.BoosterParameters ?? new BoosterParameters();

    private static UserData? UserData => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    private static double Now => Time.TimeSinceStart;

    public bool IsActive(BoosterType type) => IsKnown(type) && _isActive[(int)type];

    /// <summary>The player's charges of the booster; 0 before the player data is loaded.</summary>
    public int GetChargeCount(BoosterType type) => IsKnown(type) ? UserData?.GetCurrency(BoosterUtils.ToCurrencyType(type)) ?? 0 : 0;

    /// <summary>
    /// Fires the booster: refused (nothing spent) while it is active, for Orders when no order can be skipped, and
    /// when no charge can be spent. Returns whether the booster is active afterwards.
    /// </summary>
    public bool TryConsumeBooster(BoosterType type)
    {
        if (!IsKnown(type) || _isActive[(int)type] || (type == BoosterType.Orders && !OrderSkipUtilities.IsAnyProcessorSkippableByBooster))
        {
            return false;
        }

        if (UserData is not { } userData || !userData.TryConsumeBoosterCharge(type))
        {
            return false;
        }

        NotifyGameHUDButtons();
        ValidateUseBooster(type);
        StartBoosterEffect(type);
        return _isActive[(int)type];
    }

    /// <summary>Adds bought or granted charges; a type that is no booster earns nothing but still refreshes the HUD.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative count.</exception>
    public void AddCharges(BoosterType type, int count)
    {
        if (count < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, NegativeChargesMessage);
        }

        if (IsKnown(type))
        {
            UserData?.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY_BOOSTER_CHEAT, [new CurrencyValue(BoosterUtils.ToCurrencyType(type), count)]);
        }

        NotifyGameHUDButtons();
    }

    public void NotifyGameHUDButtons()
    {
        _onChargeCountUpdated?.Invoke();
        _onUpdateData?.Invoke();
    }

    public void SetBoosterTimeTimer()
    {
        var now = Now;
        _regenEndTime = now + BoosterParams.RegenDuration;
        _effectBoosterTimeEndTime = now + BoosterParams.RegenDuration + BoosterParams.FreezeDuration;
    }

    public void SetBoosterNurseTimer() => _effectBoosterNurseEndTime = Now + BoosterParams.NurseHasteDuration;

    public void SetBoosterOrderTimer() => _effectBoosterOrderEndTime = Now + OrderEffectSeconds;

    /// <summary>Ends every active booster at once, Time first.</summary>
    public void OnLevelEnd()
    {
        for (var type = 0; type < BoosterCount; type++)
        {
            if (_isActive[type])
            {
                BoosterEffectEnded((BoosterType)type);
            }
        }
    }

    public void Update()
    {
        var now = Now;
        if (_isActive[(int)BoosterType.Time])
        {
            if (RegenEffect > 0f && now > _regenEndTime)
            {
                RegenEffect = 0f;
            }

            if (now > _effectBoosterTimeEndTime)
            {
                BoosterEffectEnded(BoosterType.Time);
            }
        }

        if (_isActive[(int)BoosterType.Nurse] && now > _effectBoosterNurseEndTime)
        {
            BoosterEffectEnded(BoosterType.Nurse);
        }

        if (_isActive[(int)BoosterType.Orders] && now > _effectBoosterOrderEndTime)
        {
            BoosterEffectEnded(BoosterType.Orders);
        }
    }

    protected override void Awake()
    {
        if (ServiceLocator.GetService<BoosterManager>() is null)
        {
            ServiceLocator.RegisterService(this);
            _registered = true;
        }
        else
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "A second BoosterManager in the level: only the first is used", this);
        }
    }

    protected override void Start()
    {
        EventManager.Subscribe(GameplayTweakEvents.TWEAK_ADD_BOOSTER_CHARGE, _onTweak);
        EventManager.Subscribe(UserEvents.EARN_CURRENCY, _onEarnCurrency);
        EventManager.Subscribe(UserEvents.USERDATA_RESET, _onUserDataReset);
        _subscribed = true;
        _cycle = ServiceLocator.GetService<IPatientLevelCycle>();
        if (_cycle is not null)
        {
            _cycle.OnLevelFinished += _onLevelEnd;
        }

        if (_cycle is GameplayCycle gameplay)
        {
            gameplay.OnGameplayFinished += _onGameplayFinished;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            _subscribed = false;
            EventManager.Unsubscribe(GameplayTweakEvents.TWEAK_ADD_BOOSTER_CHARGE, _onTweak);
            EventManager.Unsubscribe(UserEvents.EARN_CURRENCY, _onEarnCurrency);
            EventManager.Unsubscribe(UserEvents.USERDATA_RESET, _onUserDataReset);
        }

        if (_cycle is not null)
        {
            _cycle.OnLevelFinished -= _onLevelEnd;
            if (_cycle is GameplayCycle gameplay)
            {
                gameplay.OnGameplayFinished -= _onGameplayFinished;
            }

            _cycle = null;
        }

        // A level torn down mid-booster must not leave the level clock paused or the zones frozen.
        OnLevelEnd();
        StopListeningToFlight();
        if (_registered)
        {
            _registered = false;
            ServiceLocator.UnregisterService(this);
        }
    }

    /// <summary>Tweaks come only from tutorial steps: any other sender could mint charges.</summary>
    protected virtual bool CheckTweakAppliable(GameEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        return gameEvent.sender is BaseTutorialStep;
    }

    private static bool IsKnown(BoosterType type) => type is BoosterType.Time or BoosterType.Nurse or BoosterType.Orders;

    private static string BoosterWord(BoosterType type) => type switch
    {
        BoosterType.Time => "TIMEBOOST",
        BoosterType.Nurse => "SPEEDBOOST",
        _ => "WIPEBOOST",
    };

    private void HandleTweakEvent(GameEvent gameEvent)
    {
        if (gameEvent.type != GameplayTweakEvents.TWEAK_ADD_BOOSTER_CHARGE)
        {
            return;
        }

        if (!CheckTweakAppliable(gameEvent))
        {
            LMLogger.LogWarning(LMLogCathegory.Gameplay, "A booster charge asked for by " + (gameEvent.sender?.GetType().Name ?? "nobody") + " was ignored: only tutorial steps grant charges", this);
            return;
        }

        var type = (BoosterType)gameEvent.intParam;
        if (!IsKnown(type))
        {
            LMLogger.LogWarning(LMLogCathegory.Gameplay, "A tutorial asked for a charge of the unknown booster " + gameEvent.intParam, this);
            return;
        }

        AddCharges(type, 1);
        ServiceLocator.GetService<TelvarApi>()?.Levels.TutorialBoosterTweak(new TutorialBoosterTweakContract { boosterType = gameEvent.intParam }, _onCommandFailed);
    }

    private void OnEarnCurrency(CurrencyEvent currencyEvent)
    {
        if (currencyEvent.CurrencyType is CurrencyType.BoosterTime or CurrencyType.BoosterOrders or CurrencyType.BoosterNurse)
        {
            NotifyGameHUDButtons();
        }
    }

    private void ValidateUseBooster(BoosterType type)
    {
        var word = BoosterWord(type);
        var level = ServiceLocator.GetService<GameplayCycle>()?.LevelData?.selectedLevel;
        var telvar = ServiceLocator.GetService<TelvarApi>();
        if (level is not null)
        {
            var prefix = LevelUtils.GetStoredPrefix(level.locationID);
            var mode = LevelUtils.GetNameLevelMode(level.mode);
            var number = LevelUtils.GetLevel(level, isEndLevel: false);
            telvar?.LogEvent("LEVEL", prefix + "|" + mode + "|" + number, MetricsUtils.GetAllActiveLiveOps(), word, "USE", 0);
            ServiceLocator.GetService<FirebaseLogger>()?.Log("claim_achievement", new Dictionary<string, object?>
            {
                ["location"] = prefix,
                ["level"] = number,
                ["mode"] = mode,
                [word] = -1,
            });
        }

        telvar?.Levels.UseBooster(new UseBoosterContract { boosterType = (int)type }, _onCommandFailed);
    }

    // The charge and the effect stay: the server's count comes back with the next session's state.
    private void OnCommandFailed(string? response) => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(response);

    private void StartBoosterEffect(BoosterType type)
    {
        _isActive[(int)type] = true;
        var parameters = BoosterParams;
        float announced;
        switch (type)
        {
            case BoosterType.Orders:
                announced = orderBoosterDuration;
                ListenToFlight();
                break;
            case BoosterType.Nurse:
                announced = parameters.NurseHasteDuration;
                break;
            default:
                announced = parameters.RegenDuration + parameters.FreezeDuration;
                break;
        }

        EventManager.Notify(new GameEvent(BoosterEvents.USE_BOOSTER, (int)type, announced, this));
        EventManager.Notify(new GameEvent(EventNames.USE_BOOSTER_ANY, 1, this));
        switch (type)
        {
            case BoosterType.Orders:
                SetBoosterOrderTimer();
                break;
            case BoosterType.Nurse:
                SetBoosterNurseTimer();
                SetNurseHaste(true);
                break;
            default:
                EventManager.Notify(new GameEvent(IngameTime.ToggleTimerEvent, false, this));
                RegenEffect = parameters.RegenHPpS;
                SetBoosterTimeTimer();
                SetZoneFreeze(true);
                break;
        }

        _onUpdateData?.Invoke();
    }

    private void BoosterEffectEnded(BoosterType type)
    {
        _isActive[(int)type] = false;
        EventManager.Notify(new GameEvent(BoosterEvents.BOOSTER_END, (int)type, this));
        switch (type)
        {
            case BoosterType.Nurse:
                SetNurseHaste(false);
                break;
            case BoosterType.Time:
                RegenEffect = 0f;
                EventManager.Notify(new GameEvent(IngameTime.ToggleTimerEvent, true, this));
                SetZoneFreeze(false);
                break;
        }

        _onUpdateData?.Invoke();
    }

    private static void SetNurseHaste(bool on)
    {
        if (ServiceLocator.GetService<Nurse>() is { } nurse)
        {
            nurse.IsBoosterNurseOn = on;
        }
    }

    private static void SetZoneFreeze(bool on)
    {
        if (ServiceLocator.GetService<PatientGeneratorRegister>() is not { } generators)
        {
            return;
        }

        foreach (var generator in generators)
        {
            if (generator.waitingRoom is not { } zone)
            {
                continue;
            }

            if (on)
            {
                zone.AddedPatientEffects(PatientWaitingEffect.FreezePatienceLoss);
            }
            else
            {
                zone.RemovePatientEffects(PatientWaitingEffect.FreezePatienceLoss);
            }
        }
    }

    // Without a flight visual in the scene the orders are completed at once, so a charge is never spent for nothing.
    private void ListenToFlight()
    {
        _flight = ServiceLocator.GetService<IOrderBoosterFlight>();
        if (_flight is null)
        {
            OrderSkipUtilities.ForceSkipOrders();
            return;
        }

        _flight.OnFlightEnded += _onFlightEnded;
    }

    private void StopListeningToFlight()
    {
        if (_flight is not null)
        {
            _flight.OnFlightEnded -= _onFlightEnded;
            _flight = null;
        }
    }

    private void OrderBoosterVisual_OnFlightEnded()
    {
        StopListeningToFlight();
        OrderSkipUtilities.ForceSkipOrders();
    }
}
