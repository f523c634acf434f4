/*
 * Listens to cures, treatment starts and finished orders of a level and turns them into
 * achievement events by two routes. Counts go out at once through NotifyOne and
 * NotifyIllnessTreated, which reuse their event objects. Coins are summed per achievement id in
 * one dictionary, filled by pharmacy cures, by device orders sorted through AchievementOf and by
 * delta events from the bus, and OnLevelFinished sends the sums. ArmForLevel makes the
 * subscriptions and empties the dictionary; DisarmLevel undoes them except for the cycle's finish
 * handler, which has its own lifetime.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level;
using EventNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Turns treatments into achievement events: each cure at once, excellent treatment starts at once, and the coins
/// earned per kind of order (intensive care, surgery, walk-in clinic...) collected as deltas that are reported only
/// when the level reaches its final animation, so an interrupted level reports none of them.
/// </summary>
/// <remarks>Lives beside the level loader and re-arms itself for every level on the loader's first level data.</remarks>
public class PatientTreatmentWatcher : LevelArmedWatcher
{
    /// <summary>Level-clock seconds within which a pharmacy-shop patient counts as finished quickly.</summary>
    public const float QuickFinishSeconds = 15f;

    public const string HydrotherapyDeviceId = "rio_hydrotherapy";
    public const string ThermotherapyDeviceId = "rio_thermotherapy";
    public const string PediatricianDeviceId = "tor_pediatrician";

    private static readonly string[] _icuDevices = ["icu_1", "icu_2"];
    private static readonly string[] _surgeryDevices = ["surgery_1", "surgery_2"];

    /// <summary>
    /// Coin sums of the current level by achievement id, which is also the name of the event that
    /// reports them.
    /// </summary>
    private readonly Dictionary<string, int> _achievementsDelta = new(StringComparer.Ordinal);

    // Each heal sends a handful of counted events: one event per name (and per illness for the illness count) is
    // sent again and again, so a heal allocates nothing once each has gone out. A listener that keeps an event it
    // heard still holds one of that name and count.
    private readonly Dictionary<string, GameEvent> _counted = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by illness id, because these events all share one name and differ in the illness they
    /// carry.
    /// </summary>
    private readonly Dictionary<string, GameEvent> _illnessesTreated = new(StringComparer.Ordinal);
    /// <summary>
    /// Has a field of its own because a dictionary does not accept a null key.
    /// </summary>
    private GameEvent? _unknownIllnessTreated;
    private readonly Action<StartTreatmentReward> _onStartTreatmentReward;
    private readonly Action<Patient> _onPatientCured;
    private readonly Action _onLevelFinished;
    private readonly GenericEventHandler<GameEvent> _onInteractableReleased;
    private readonly GenericEventHandler<GameEvent> _onStartTreatmentAmbulance;
    private readonly GenericEventHandler<GameEvent> _onCompleteOrderAny;
    private readonly GenericEventHandler<GameEvent> _onCompleteDeviceOrder;
    private readonly GenericEventHandler<GameEvent> _onAddAchievementDelta;

    private LevelProgressCounter? _progressCounter;
    private LevelTimer? _levelTimer;
    private GameplayCycle? _gameplayCycle;

    public PatientTreatmentWatcher()
    {
        _onStartTreatmentReward = OnStartTreatmentReward;
        _onPatientCured = OnPatientCured;
        _onLevelFinished = OnLevelFinished;
        _onInteractableReleased = OnPatientInteractableReleased;
        _onStartTreatmentAmbulance = OnStartTreatmentAmbulance;
        _onCompleteOrderAny = static _ => { };
        _onCompleteDeviceOrder = OnCompleteDeviceOrder;
        // Lets other code add to the sums through the bus, with the id in the text parameter and
        // the value in the integer one.
        _onAddAchievementDelta = e => AddAchievementDelta(e.textParam, e.intParam);
    }

    /// <summary>Adds <paramref name="value"/> to the delta of achievement <paramref name="id"/>.</summary>
    public void AddAchievementDelta(string? id, int value)
    {
        if (string.IsNullOrEmpty(id))
        {
            return;
        }

        // An id not seen yet starts from 0, so adding 30 and then 20 gives 50.
        _achievementsDelta[id] = _achievementsDelta.GetValueOrDefault(id) + value;
    }

    /// <summary>
    /// This is a live view of the dictionary's keys, not a snapshot, and it also holds ids whose
    /// sum is 0.
    /// </summary>
    public IReadOnlyCollection<string> GetAchievementDeltaIds() => _achievementsDelta.Keys;

    /// <summary>True when the id has a delta above 0.</summary>
    public bool TryGetAchievementDelta(string id, out int amount) => _achievementsDelta.TryGetValue(id, out amount) && amount > 0;

    /// <summary>The achievement an order's coins count for, or null when they count for none.</summary>
    public static string? AchievementOf(Order order, string? deviceId)
    {
        ArgumentNullException.ThrowIfNull(order);
        // The first argument can name the kind of order when the device id does not, so both are
        // tested for most kinds below.
        var first = order.arguments is { Length: > 0 } arguments ? arguments[0] : null;
        // The order of the tests decides when several match. A consultation carried out on "icu_1"
        // counts for the walk-in clinic, and an order on "surgery_1" whose first argument is "icu"
        // counts for intensive care.
        if (order.tags is { } tags && Array.IndexOf(tags, Order.Tags.Consultation) >= 0)
        {
            return EventNames.EARN_WALK_IN_CLINIC;
        }

        if (Array.IndexOf(_icuDevices, deviceId) >= 0 || first == "icu")
        {
            return EventNames.EARN_GOLD_ICU;
        }

        // Recognised by the device id alone; no argument stands for this kind.
        if (deviceId == PediatricianDeviceId)
        {
            return EventNames.EARN_GOLD_PED;
        }

        if (deviceId == ThermotherapyDeviceId || first == "thermotherapy")
        {
            return EventNames.EARN_GOLD_THERMOTHERAPY;
        }

        return Array.IndexOf(_surgeryDevices, deviceId) >= 0 || first == "surgery" ? EventNames.EARN_GOLD_SURGERY : null;
    }

    protected override void ArmForLevel()
    {
        _progressCounter = ServiceLocator.GetService<LevelProgressCounter>();
        if (_progressCounter is not null)
        {
            _progressCounter.OnStartTreatmentReward += _onStartTreatmentReward;
            _progressCounter.OnPatientCured += _onPatientCured;
        }

        _levelTimer = ServiceLocator.GetService<LevelTimer>();
        // DisarmLevel leaves the finish handler on the previous cycle. It has to come off before
        // the field is overwritten, or the old cycle could still report the sums of the new level.
        if (_gameplayCycle is not null)
        {
            _gameplayCycle.OnLevelFinished -= _onLevelFinished;
        }

        _gameplayCycle = ServiceLocator.GetService<GameplayCycle>();
        if (_gameplayCycle is not null)
        {
            _gameplayCycle.OnLevelFinished += _onLevelFinished;
        }

        EventManager.Subscribe(GameplayEvents.PATIENT_INTERACTABLE_RELEASED, _onInteractableReleased);
        EventManager.Subscribe(GameplayEvents.START_TREATMENT_AMBULANCE, _onStartTreatmentAmbulance);
        EventManager.Subscribe(EventNames.COMPLETE_ORDER_ANY, _onCompleteOrderAny);
        EventManager.Subscribe(GameplayEvents.COMPLETE_DEVICE_ORDER, _onCompleteDeviceOrder);
        EventManager.Subscribe(EventNames.ADD_ACHIEVEMENT_DELTA, _onAddAchievementDelta);
        // Emptied on arming and not on finish or disarm, so a level's sums stay readable until the
        // next level's data arrives. Whatever a level left unreported is dropped here.
        _achievementsDelta.Clear();
    }

    // The cycle's final-animation handler stays until it has run or the watcher goes: a level disarmed first has
    // already reported, or was left early and never will.
    protected override void DisarmLevel()
    {
        if (_progressCounter is not null)
        {
            _progressCounter.OnStartTreatmentReward -= _onStartTreatmentReward;
            _progressCounter.OnPatientCured -= _onPatientCured;
            _progressCounter = null;
        }

        // With no timer the overtime test in OnPatientCured simply fails.
        _levelTimer = null;
        UnsubscribeFromBus();
    }

    protected override void OnDestroy()
    {
        // The base call disarms the level but leaves the finish handler attached, so it is removed
        // here afterwards.
        base.OnDestroy();
        if (_gameplayCycle is not null)
        {
            _gameplayCycle.OnLevelFinished -= _onLevelFinished;
            _gameplayCycle = null;
        }
    }

    private void NotifyOne(string name)
    {
        // The event is created on the first notice under a name and refilled on later ones.
        // Keeping one per name means that the different notices of a single cure do not overwrite
        // each other.
        if (!_counted.TryGetValue(name, out var one))
        {
            _counted.Add(name, one = new GameEvent());
        }

        EventManager.Notify(one.Refill(name, null, number: 1));
    }

    private void NotifyIllnessTreated(string? illness)
    {
        GameEvent? one;
        if (illness is null)
        {
            one = _unknownIllnessTreated ??= new GameEvent();
        }
        else if (!_illnessesTreated.TryGetValue(illness, out one))
        {
            _illnessesTreated.Add(illness, one = new GameEvent());
        }

        EventManager.Notify(one.Refill(EventNames.TREAT_ILLNESS, null, illness, number: 1));
    }

    private void OnPatientInteractableReleased(GameEvent gameEvent)
    {
        // The pattern also fails, without an exception, when the parameter is no device or the
        // device has no config.
        if (gameEvent.objectParam is Device { Config.id: HydrotherapyDeviceId })
        {
            NotifyOne(EventNames.HEAL_PATIENTS_HYDROTHERAPY);
        }
    }

    private void OnStartTreatmentAmbulance(GameEvent gameEvent)
    {
        // Ambulance marks arrive as the event's object parameter, while the other treatment starts
        // come through the progress counter in OnStartTreatmentReward.
        if (gameEvent.objectParam is PatientBallanceFunctions.StartTreatmentMark.Excellent)
        {
            NotifyOne(EventNames.START_TREATMENT_AMBULANCE_EXCELLENT);
        }
    }

    private void OnStartTreatmentReward(StartTreatmentReward reward)
    {
        if (reward.mark == PatientBallanceFunctions.StartTreatmentMark.Excellent)
        {
            NotifyOne(EventNames.START_TREATMENT_EXCELLENT);
        }
    }

    private void OnPatientCured(Patient patient)
    {
        // These four and the illness notice go out for each cure; the rest depend on the patient.
        // A quick pharmacy cure before time is up, without a blood donation illness, therefore
        // sends seven events: these five, the quick finish and the pharmacy service.
        NotifyOne(CharacterEvents.PATIENT_CURED);
        NotifyOne(GameplayEvents.PATIENT_TREATED);
        NotifyOne(EventNames.TREAT_PATIENT);
        NotifyOne(EventNames.FINISH_TREATMENT_COMMON);
        NotifyIllnessTreated(patient.config?.illness?.id);
        var pharmacy = patient.arrivalZone is PharmacyShopZone;
        // The limit is inclusive: healing started at 40 and finished at 55 counts, finished at
        // 55.5 does not.
        if (pharmacy && IngameTime.time - patient.timeHealingStarted <= QuickFinishSeconds)
        {
            NotifyOne(EventNames.COMPLETE_FINISH_IN_15_SEC);
        }

        if (_levelTimer is { TimeIsOver: true })
        {
            NotifyOne(EventNames.FINISH_TREATMENT_OVERTIME);
        }

        if (patient.config?.illness is { } illness && illness.HasTag(Illness.Tags.BloodDonation))
        {
            NotifyOne(EventNames.TAKE_BLOOD_DONATION);
        }

        if (patient.arrivalZone is AmbulanceZone)
        {
            NotifyOne(EventNames.TREAT_AMBULANCE_PATIENT);
        }

        if (pharmacy)
        {
            NotifyOne(EventNames.SERVE_PHARMACY);
            // Pharmacy coins are taken from the patient's own reward, unlike the order coins,
            // which OnCompleteDeviceOrder looks up in the level's prices.
            AddAchievementDelta(EventNames.EARN_GOLD_PHARMSHOP, patient.treatmentReward);
        }
    }

    private void OnCompleteDeviceOrder(GameEvent gameEvent)
    {
        // The text parameter carries the device id. Orders that belong to no coin achievement end
        // here.
        if (gameEvent.objectParam is not Order order || AchievementOf(order, gameEvent.textParam) is not { } id)
        {
            return;
        }

        // If the cycle, its level data or the prices are missing, the reward is 0. The id is then
        // still entered, but a sum of 0 is neither reported nor returned as a delta.
        var reward = ServiceLocator.GetService<GameplayCycle>()?.LevelData?.prices?.GetOrderReward(order) ?? 0;
        AddAchievementDelta(id, reward);
    }

    private void OnLevelFinished()
    {
        // Taken off first, so the sums go out once per armed level even if the cycle raises the
        // event again.
        _gameplayCycle!.OnLevelFinished -= _onLevelFinished;
        foreach (var (id, amount) in _achievementsDelta)
        {
            // Sums of 50 and 0 give one event, carrying 50.
            if (amount > 0)
            {
                EventManager.Notify(new GameEvent(id, amount, null));
            }
        }
    }

    /// <summary>
    /// Mirrors the bus subscriptions in ArmForLevel; a handler added there needs its counterpart
    /// here, or it would stay attached and be added again with the next level.
    /// </summary>
    private void UnsubscribeFromBus()
    {
        EventManager.Unsubscribe(GameplayEvents.PATIENT_INTERACTABLE_RELEASED, _onInteractableReleased);
        EventManager.Unsubscribe(GameplayEvents.START_TREATMENT_AMBULANCE, _onStartTreatmentAmbulance);
        EventManager.Unsubscribe(EventNames.COMPLETE_ORDER_ANY, _onCompleteOrderAny);
        EventManager.Unsubscribe(GameplayEvents.COMPLETE_DEVICE_ORDER, _onCompleteDeviceOrder);
        EventManager.Unsubscribe(EventNames.ADD_ACHIEVEMENT_DELTA, _onAddAchievementDelta);
    }
}
