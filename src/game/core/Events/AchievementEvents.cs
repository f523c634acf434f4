/*
 * Holds the text keys under which achievement progress is counted, as constants plus one list,
 * All, that repeats them in declaration order. There is no logic here: code that raises an event
 * and code that counts it meet only through equal text, so a changed value must also change
 * wherever that text is stored or spelled out. Constants are copied into the assemblies that use
 * them, so those need a rebuild after a change. A new name takes two edits, the constant and its
 * entry in All, since nothing derives the list.
 */
namespace Corvanta.Larkmoor.Achievements;

/// <summary>
/// The game events achievements count. Most are raised as bus events with the increment as their number;
/// "AddAchievementDelta" carries the increment and one of the other names as its text.
/// </summary>
public static class AchievementEvents
{
    /// <summary>
    /// The value is the constant's name in lower case, a pattern that holds for each name but the
    /// last, ADD_ACHIEVEMENT_DELTA.
    /// </summary>
    public const string COMPLETE_LEVELS_UNIQUE = "complete_levels_unique";

    /// <summary>
    /// Shares the start "complete_levels_" with two other names, so a key has to be compared whole.
    /// </summary>
    public const string COMPLETE_LEVELS_ALL_PATIENTS = "complete_levels_all_patients";

    public const string COMPLETE_ENDLESS = "complete_endless";

    public const string KEYS_UNIQUE = "keys_unique";

    /// <summary>
    /// This whole key is also the start of longer ones such as "earn_gold_ped" and "earn_gold_icu",
    /// so a prefix test would mix them up. Nothing here links them: an event under a longer key
    /// does not by itself count for this one.
    /// </summary>
    public const string EARN_GOLD = "earn_gold";

    public const string BUY_UPGRADE_GOLD_USED = "buy_upgrade_gold_used";

    public const string FINISH_TREATMENT_COMMON = "finish_treatment_common";

    public const string UPTIME = "uptime";

    public const string PATIENTS_ALL_IN_LOCATION = "patients_all_in_location";

    public const string KEYS_IN_SURVIVAL = "keys_in_survival";

    public const string BUY_DECOR = "buy_decor";

    public const string BUY_PREMIUM_DECOR = "buy_premium_decor";

    /// <summary>
    /// A key of its own, not a sum: nothing in this class adds the other "complete_order_" names to
    /// it.
    /// </summary>
    public const string COMPLETE_ORDER_ANY = "complete_order_any";

    public const string COMPLETE_ORDER_DOUBLE_SPEED = "complete_order_double_speed";

    public const string WIPE_ORDER = "wipe_order";

    /// <summary>
    /// Differs from the next key only in its first word. The 4 is plain text that nothing here
    /// parses, so editing it changes the key and not a threshold.
    /// </summary>
    public const string PROCESS_4_LAB_ORDERS = "process_4_lab_orders";

    public const string COMPLETE_4_LAB_ORDERS = "complete_4_lab_orders";

    public const string COMPLETE_ORDER_SR = "complete_order_sr";

    public const string COMPLETE_DIAGNOSTICS = "complete_diagnostics";

    public const string COMPLETE_ORDER_DIAGNOSTICS = "complete_order_diagnostics";

    public const string START_TREATMENT_EXCELLENT = "start_treatment_excellent";

    public const string LOCATIONS_OPEN = "locations_open";

    public const string FINISH_TREATMENT_OVERTIME = "finish_treatment_overtime";

    public const string NURSE_PATH = "nurse_path";

    public const string LEVELS_MAX_LOAD_REACHED = "levels_max_load_reached";

    public const string COMPLETE_ORDER_1SEC = "complete_order_1sec";

    public const string NURSE_NO_STOP = "nurse_no_stop";

    /// <summary>
    /// Also the start of "spin_gold_used", which is a separate key.
    /// </summary>
    public const string SPIN = "spin";

    public const string BOOSTER_AFFECT_AT_ONCE = "booster_affect_at_once";

    public const string BOOSTER_TIME_AFFECT_AT_ONCE = "booster_time_affect_at_once";

    public const string ORDER_UPTIME_DIAGNOSTIC = "order_uptime_diagnostic";

    public const string BOOSTER_LAST_PATIENT = "booster_last_patient";

    public const string USE_BOOSTER_ANY = "use_booster_any";

    public const string WEATHER_CANCELLED = "weather_cancelled";

    public const string SPIN_GOLD_USED = "spin_gold_used";

    /// <summary>
    /// The extra word sits in the middle, so this key does not begin with
    /// "start_treatment_excellent".
    /// </summary>
    public const string START_TREATMENT_AMBULANCE_EXCELLENT = "start_treatment_ambulance_excellent";

    public const string COMPLETE_LEVELS_CONTAGIOUS_NO_SPREAD = "complete_levels_contagious_no_spread";

    public const string COMPLETE_FINISH_IN_15_SEC = "complete_finish_in_15_sec";

    public const string COMPLETE_ORDER_FROM_1_TRAY = "complete_order_from_1_tray";

    public const string TREAT_PATIENT = "treat_patient";

    public const string USE_SR = "use_sr";

    /// <summary>
    /// Here "any" stands in the middle, while "use_booster_any" has it at the end, so such keys
    /// cannot be built by adding a suffix.
    /// </summary>
    public const string USE_ANY_SR = "use_any_sr";

    public const string ANALYSIS = "analysis";

    public const string ORDERED_ITEM = "ordered_item";

    public const string CONVERT_ITEM = "convert_item";

    public const string TREAT_ILLNESS = "treat_illness";

    public const string RECHARGE_ITEM = "recharge_item";

    public const string DISINFECT_PATIENT = "disinfect_patient";

    public const string HEAL_PATIENTS_ULTRASOUND = "heal_patients_ultrasound";

    public const string TAKE_BLOOD_DONATION = "take_blood_donation";

    public const string TREAT_AMBULANCE_PATIENT = "treat_ambulance_patient";

    public const string SERVE_PHARMACY = "serve_pharmacy";

    public const string COMPLETE_SURGERY = "complete_surgery";

    public const string LAB_CONSULTANT_ANALYSIS = "lab_consultant_analysis";

    /// <summary>
    /// Has no "gold" in it, unlike "earn_gold_ped", so a key put together from "earn_gold_" and a
    /// place would miss this one; "earn_massage_room" is the same.
    /// </summary>
    public const string EARN_WALK_IN_CLINIC = "earn_walk_in_clinic";

    public const string COMPLETE_ORDER_DOCTOR = "complete_order_doctor";

    public const string CHARGE_INHALATION = "charge_inhalation";

    public const string STERILIZE_STICK = "sterilize_stick";

    /// <summary>
    /// This key and the next two differ in one word only, device, revenue or patience, and each is
    /// a separate key.
    /// </summary>
    public const string BUY_DEVICE_UPGRADES_IN_LOCATION = "buy_device_upgrades_in_location";

    public const string BUY_REVENUE_UPGRADES_IN_LOCATION = "buy_revenue_upgrades_in_location";

    public const string BUY_PATIENCE_UPGRADES_IN_LOCATION = "buy_patience_upgrades_in_location";

    public const string COMPLETE_ORDER_ITEM = "complete_order_item";

    public const string EARN_GOLD_PED = "earn_gold_ped";

    public const string EARN_GOLD_ICU = "earn_gold_icu";

    public const string EARN_GOLD_SURGERY = "earn_gold_surgery";

    public const string EARN_GOLD_PHARMSHOP = "earn_gold_pharmshop";

    public const string USE_MASSAGE_CHAIR = "use_massage_chair";

    public const string USE_ECG = "use_ecg";

    public const string USE_CRYO = "use_cryo";

    public const string USE_SAUNA = "use_sauna";

    public const string USE_XRAY = "use_xray";

    public const string EARN_GOLD_THERMOTHERAPY = "earn_gold_thermotherapy";

    public const string HEAL_PATIENTS_HYDROTHERAPY = "heal_patients_hydrotherapy";

    public const string EARN_MASSAGE_ROOM = "earn_massage_room";

    /// <summary>
    /// The carrier event, whose text names the key to count: the number 5 with the text "spin"
    /// means 5 more for SPIN. It is listed in All too, so a loop that takes each entry there for a
    /// counter meets this one as well.
    /// </summary>
    public const string ADD_ACHIEVEMENT_DELTA = "AddAchievementDelta";

    /// <summary>Every name above, in order.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        COMPLETE_LEVELS_UNIQUE,
        COMPLETE_LEVELS_ALL_PATIENTS,
        COMPLETE_ENDLESS,
        KEYS_UNIQUE,
        EARN_GOLD,
        BUY_UPGRADE_GOLD_USED,
        FINISH_TREATMENT_COMMON,
        UPTIME,
        PATIENTS_ALL_IN_LOCATION,
        KEYS_IN_SURVIVAL,
        BUY_DECOR,
        BUY_PREMIUM_DECOR,
        COMPLETE_ORDER_ANY,
        COMPLETE_ORDER_DOUBLE_SPEED,
        WIPE_ORDER,
        PROCESS_4_LAB_ORDERS,
        COMPLETE_4_LAB_ORDERS,
        COMPLETE_ORDER_SR,
        COMPLETE_DIAGNOSTICS,
        COMPLETE_ORDER_DIAGNOSTICS,
        START_TREATMENT_EXCELLENT,
        LOCATIONS_OPEN,
        FINISH_TREATMENT_OVERTIME,
        NURSE_PATH,
        LEVELS_MAX_LOAD_REACHED,
        COMPLETE_ORDER_1SEC,
        NURSE_NO_STOP,
        SPIN,
        BOOSTER_AFFECT_AT_ONCE,
        BOOSTER_TIME_AFFECT_AT_ONCE,
        ORDER_UPTIME_DIAGNOSTIC,
        BOOSTER_LAST_PATIENT,
        USE_BOOSTER_ANY,
        WEATHER_CANCELLED,
        SPIN_GOLD_USED,
        START_TREATMENT_AMBULANCE_EXCELLENT,
        COMPLETE_LEVELS_CONTAGIOUS_NO_SPREAD,
        COMPLETE_FINISH_IN_15_SEC,
        COMPLETE_ORDER_FROM_1_TRAY,
        TREAT_PATIENT,
        USE_SR,
        USE_ANY_SR,
        ANALYSIS,
        ORDERED_ITEM,
        CONVERT_ITEM,
        TREAT_ILLNESS,
        RECHARGE_ITEM,
        DISINFECT_PATIENT,
        HEAL_PATIENTS_ULTRASOUND,
        TAKE_BLOOD_DONATION,
        TREAT_AMBULANCE_PATIENT,
        SERVE_PHARMACY,
        COMPLETE_SURGERY,
        LAB_CONSULTANT_ANALYSIS,
        EARN_WALK_IN_CLINIC,
        COMPLETE_ORDER_DOCTOR,
        CHARGE_INHALATION,
        STERILIZE_STICK,
        BUY_DEVICE_UPGRADES_IN_LOCATION,
        BUY_REVENUE_UPGRADES_IN_LOCATION,
        BUY_PATIENCE_UPGRADES_IN_LOCATION,
        COMPLETE_ORDER_ITEM,
        EARN_GOLD_PED,
        EARN_GOLD_ICU,
        EARN_GOLD_SURGERY,
        EARN_GOLD_PHARMSHOP,
        USE_MASSAGE_CHAIR,
        USE_ECG,
        USE_CRYO,
        USE_SAUNA,
        USE_XRAY,
        EARN_GOLD_THERMOTHERAPY,
        HEAL_PATIENTS_HYDROTHERAPY,
        EARN_MASSAGE_ROOM,
        ADD_ACHIEVEMENT_DELTA,
    ];
}
