/*
 * Holds compile-time string constants and no state, so a sender and a listener meet only through
 * equal text. Because they are constants, they can serve as case labels, as the sibling tweak
 * names do in ApplyWalkTime, and their values are copied into calling code when it is built. An
 * assembly that uses them must therefore be rebuilt after a value changes. No two names here share
 * a text, which keeps one event from reaching another's listeners.
 */
namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Names of the bus events raised inside a level. Tutorials, counters, sounds and analytics listen for
/// these texts, so they never change. Some are reserved: listeners exist, nothing raises them yet.
/// </summary>
public static class GameplayEvents
{
    public const string LOADED_LEVEL = "LoadedLevel";

    public const string LEVEL_STARTED = "LevelStarted";

    /// <summary>
    /// PatientLogger and DynamicDifficultyControl don't listen for this text; they subscribe to the
    /// cycle's OnGameplayFinished delegate, which also hands them the result.
    /// </summary>
    public const string LEVEL_FINISHED = "LevelFinished";

    public const string SAVE_GAMEPLAY_RESULT = "SaveGameplayResult";

    public const string LEVEL_INTERRUPTED = "LevelInterrupted";

    public const string START_LEVEL_ANIMATION_FINISHED = "StartLevelAnimationFinished";

    public const string LEVEL_REPLAYED = "LevelReplayed";

    public const string DOCTOR_SELECTED = "DoctorSelected";

    /// <summary>
    /// Differs from the tweak "ClearNurseQueue", which has the same words in another order, so
    /// swapping the two constants compiles but matches other listeners.
    /// </summary>
    public const string NURSE_QUEUE_CLEARED = "NurseQueueCleared";

    public const string NURSE_TASK_ADDED = "NurseTaskAdded";

    public const string CALL_DOCTOR_APPEAR = "CallDoctorAppear";

    public const string CALL_DOCTOR_BECOME_INACTIVE = "CallDoctorBecomeInactive";

    public const string CALL_DOCTOR_BECOME_ACTIVE = "CallDoctorBecomeActive";

    public const string DOCTOR_CALLED = "DoctorCalled";

    public const string NURSE_INTERACTION = "NurseInteraction";

    public const string TREATED_IN_BED = "TreatedInBed";

    public const string PATIENT_TREATED = "PatientTreated";

    /// <summary>
    /// PatientLogger marks losses through the progress counter's OnPatientLost delegate, not
    /// through this name.
    /// </summary>
    public const string PATIENT_LOST = "PatientLost";

    public const string PATIENT_START_DROPPING = "PatientStartDropping";

    public const string PATIENT_SUCCESSFULLY_DROPPED = "PatientSuccessfullyDropped";

    public const string PATIENT_COME = "PatientCome";

    public const string PATIENT_COME_TO_ARRIVAL_ZONE = "PatientComeToArrivalZone";

    public const string PATIENT_SPAWNED = "PatientSpawned";

    public const string PATIENT_HALF_PATIENCE = "PatientHalfPatience";

    public const string PATIENT_ALMOST_LOST_PATIENCE = "PatientAlmostLostPatience";

    public const string PATIENT_CHANGED_EMOTION = "PatientChangedEmotion";

    public const string PATIENT_INFECTED = "PatientInfected";

    public const string PATIENT_NEED_ADDITIONAL_TREATMENT = "PatientNeedAdditionalTreatment";

    public const string PATIENT_INTERACTABLE_RELEASED = "PatientInteractableReleased";

    public const string MAX_PATIENTS_ON_LEVEL = "MaxPatientsOnLevel";

    public const string DOCTOR_SPECIALTY_IS_BUSY = "DoctorSpecialtyIsBusy";

    public const string WEATHER_EFFECT_IS_STARTED = "WeatherEffectIsStarted";

    public const string WEATHER_EFFECT_IS_FINISHED = "WeatherEffectIsFinished";

    public const string WEATHER_EFFECT_IS_CANCELLED = "WeatherEffectIsCancelled";

    public const string BOOSTER_IS_ALLOWED_ON_LOCATION = "BoosterIsAllowedOnLocation";

    public const string START_TREATMENT_AMBULANCE = "StartTreatmentAmbulance";

    /// <summary>
    /// The text has "Brings" where the identifier has BRING, so the value can't be derived from the
    /// constant's name; refer to the constant instead of typing the text.
    /// </summary>
    public const string NURSE_BRING_ITEMS_TO_BED = "NurseBringsItemsToBed";

    public const string NURSE_BRING_ITEMS_TO_NOT_BED = "NurseBringsItemsToNotBed";

    public const string NURSE_TAKE_ITEMS = "NurseTakeItems";

    /// <summary>
    /// Only the identifier is spelled REGISRER; the text that listeners match reads
    /// "RegisterSkippableOrder".
    /// </summary>
    public const string REGISRER_SKIPPABLE_ORDER = "RegisterSkippableOrder";

    public const string UNREGISRER_SKIPPABLE_ORDER = "UnregisterSkippableOrder";

    public const string STORAGE_ORDER_COMPLETED = "StorageOrderCompleted";

    public const string COMPLETE_DEVICE_ORDER = "CompleteDeviceOrder";

    public const string NURSE_CLEAR_BED = "NurseClearBed";

    public const string CHECKED_DEVICE = "CheckedDevice";
}
