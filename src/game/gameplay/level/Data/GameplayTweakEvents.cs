namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Names of the bus events with which scripted tweaks adjust a running level. The event's text names the
/// target: a device's config id, "nurse" or "doctors". Listeners subscribe when they are set up and let go
/// when destroyed.
/// </summary>
public static class GameplayTweakEvents
{
    public const string SELECT_DOCTOR_IN_GAMEPLAY = "SelectDoctorInGameplay";

    public const string OVERRIDE_CLEAR_TIME = "OverrideClearTime";

    public const string REMOVE_ALL_EFFECTS = "RemoveAllEffects";

    public const string OVERRIDE_WORK_TIME = "OverrideWorkTime";

    public const string OVERRIDE_WALK_TIME = "OverrideWalkTime";

    public const string HOLD_CHAIRS = "HoldChairs";

    public const string UNHOLD_CHAIRS = "UnholdChairs";

    public const string CLEAR_NURSE_QUEUE = "ClearNurseQueue";

    public const string CLEAR_NURSE_INVENTORY = "ClearNurseInventory";

    public const string NURSE_IGNORE_TASKS = "NurseIgnoreTasks";

    public const string TWEAK_ADD_BOOSTER_CHARGE = "TweakAddBoosterCharge";

    public const string FORCE_SPAWN_PATIENTS = "ForceSpawnPatients";

    public const string OVERRIDE_NEXT_PATIENTS_PATIENCE = "OverrideNextPatientsPatience";

    public const string OVERRIDE_NEXT_PATIENTS_MODIFIER = "OverrideNextPatientsModifier";

    public const string OVERRIDE_CONTAGION_TIME_SCALE = "OverrideContagionTimeScale";

    /// <summary>
    /// A staff member's walk-time override under a tweak: "OverrideWalkTime" sets it to the event's number and
    /// "RemoveAllEffects" clears it. False, and the override untouched, for every other event.
    /// </summary>
    public static bool ApplyWalkTime(GameEvent gameEvent, ref float? overrideWalkTime)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        switch (gameEvent.type)
        {
            case OVERRIDE_WALK_TIME:
                overrideWalkTime = gameEvent.floatParam;
                return true;
            case REMOVE_ALL_EFFECTS:
                overrideWalkTime = null;
                return true;
            default:
                return false;
        }
    }
}
