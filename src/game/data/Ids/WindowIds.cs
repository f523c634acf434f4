/*
 * Gathers the window ids as plain strings in one static class with no logic, so callers name a
 * window by member instead of repeating a literal. All but one are compile-time constants, which
 * the compiler copies into the code that uses them; an assembly built against an old text keeps it
 * until it is rebuilt. The exception is a static readonly field, read at run time, so it cannot be
 * a case label or an attribute argument. The texts mix letter cases and some differ from their
 * member names, so take an id from its member rather than deriving it from the name.
 */
namespace Corvanta.Larkmoor;

/// <summary>The ids under which the window manager opens every screen of the game.</summary>
public static class WindowIds
{
    public const string INFO_WINDOW = "info_window";

    public const string PRIVACY_POLICY = "privacy_policy";

    public const string LOST_CONNECTION = "lost_connection";

    public const string SYSTEM_WINDOW = "system_window";

    public const string DLC_UPDATE = "dlc_update";

    public const string DEEP_LINK = "deep_link";

    public const string REINIT = "reinit";

    public const string DUMMY = "dummy";

    public const string INIT = "init";

    public const string RATE_US = "rate_us";

    public const string ATT_PRE_POP_UP = "att_pre_pop_up";

    public const string LOGIN_FACEBOOK_REWARD = "login_facebook_reward";

    public const string LIKE_FACEBOOK = "like_facebook";

    public const string LOGIN_FACEBOOK = "login_facebook";

    public const string EXIT_FACEBOOK = "exit_facebook";

    /// <summary>
    /// Also the opening of "exit_window_current" and "exit_window_loading", so a prefix test for
    /// this id would match all three; compare the whole text.
    /// </summary>
    public const string EXIT_WINDOW = "exit_window";

    public const string SELECT_WINDOW = "select_window";

    /// <summary>
    /// Member and text are spelled differently: lower-casing the member name gives
    /// "video_not_avilable", which is not this id.
    /// </summary>
    public const string VIDEO_NOT_AVILABLE = "video_not_available";

    public const string SUPPORT_ON_TOP = "support_on_top";

    public const string INFLUENCER_Gift = "influencer_gift";

    public const string CHANGE_PLAYER_AVATAR = "change_player_avatar";

    public const string CHANGE_NICKNAME = "change_nickname";

    public const string CHANGE_SOCIETY_AVATAR = "change_society_avatar";

    public const string SOCIETY_REGION = "society_region";

    public const string SOCIETY = "society";

    public const string JOIN_SOCIETY = "join_society";

    public const string SOCIETY_INFO = "society_info";

    /// <summary>
    /// The text shares only "leave" with the member name, so a search of the id texts for "society"
    /// does not find it.
    /// </summary>
    public const string LEAVE_SOCIETY = "confirmation_leave";

    public const string SOCIETY_SETTINGS = "society_type_settings";

    public const string YES_NO_SOCIETY = "yes_no_society";

    public const string SOCIETY_INFO_POPUP = "society_info_popup";

    public const string CREATE_SOCIETY = "create_society";

    public const string ACHIEVEMENT_NOTIFICATION = "achievement_notification";

    public const string ACTIVE_ANOTHER_PLAYER = "active_another_player";

    public const string NOT_ENOUGH_CURRENCY = "not_enough_currency";

    public const string SERVER_REWARD = "server_reward";

    /// <summary>
    /// Written in capitalised words, unlike "buy_stamina" below; an ordinal comparison with
    /// "lost_stamina" fails.
    /// </summary>
    public const string LOST_STAMINA = "LostStamina";

    public const string BUY_STAMINA = "buy_stamina";

    public const string BUY_BOOSTER = "buy_booster";

    public const string START_GAME = "start_game";

    public const string HQ = "hq";

    public const string HQ_EVENTS = "hq_events";

    /// <summary>Set when the table is first used, not at compile time.</summary>
    public static readonly string HQ_CHARACTER_BUBBLE = "hq_character_bubble";

    public const string GAMEPLAY = "gameplay";

    /// <summary>
    /// Differs from "gameplay" in its first letter as well as its ending, so joining a suffix to
    /// that id does not produce this one.
    /// </summary>
    public const string GAMEPLAY_HUD = "GameplayHUD";

    public const string SHOP = "Shop";

    public const string PAUSE = "Pause";

    public const string ARCHIVE = "archive";

    public const string UPGRADE_SCREEN = "UpgradeScreen";

    public const string ACHIEVEMENTS = "Achievements";

    public const string UPGRADE_INFO = "upgrade_info";

    public const string DOCTOR_INFO = "doctor_info";

    public const string PATIENT_INFO = "patient_info";

    public const string LOADING_SCREEN = "loading_screen";

    public const string LEVEL_START_SCREEN = "level_start_screen";

    public const string LEVEL_START_SCREEN_OLD = "level_start_screen_old";

    /// <summary>
    /// The level-end texts are "LevelEnd", an optional mode word, then "Win" or "Fail"; this pair
    /// has no mode word. The mode words are not the GameplayMode member names: TowerOfFortune would
    /// give "LevelEndTowerOfFortuneWin", while the id here is "LevelEndTowerWin".
    /// </summary>
    public const string LEVEL_END_WIN = "LevelEndWin";

    public const string LEVEL_END_FAIL = "LevelEndFail";

    public const string LEVEL_END_SURVIVAL_WIN = "LevelEndSurvivalWin";

    public const string LEVEL_END_SURVIVAL_FAIL = "LevelEndSurvivalFail";

    public const string LEVEL_END_ENDURANCE_WIN = "LevelEndEnduranceWin";

    public const string LEVEL_END_ENDURANCE_FAIL = "LevelEndEnduranceFail";

    public const string LEVEL_END_TOURNAMENT_WIN = "LevelEndTournamentWin";

    public const string LEVEL_END_TOURNAMENT_FAIL = "LevelEndTournamentFail";

    public const string LEVEL_END_EXTRA_WIN = "LevelEndExtraWin";

    public const string LEVEL_END_EXTRA_FAIL = "LevelEndExtraFail";

    public const string LEVEL_END_TOWER_WIN = "LevelEndTowerWin";

    public const string LEVEL_END_TOWER_FAIL = "LevelEndTowerFail";

    public const string YOU_CAN_LOSE_PATIENT = "you_can_lose_patient";

    public const string YOU_CAN_LOSE_TIME = "you_can_lose_time";

    public const string PROFESSOR = "professor";

    public const string PROFESSOR_TASK = "professor_task";

    public const string SELECT_SKIN = "select_skin";

    public const string DOCTOR_SELECT = "doctor_select";

    public const string SELECT_ILLNESS = "select_illness";

    public const string TOP_HUD = "top_hud";

    public const string BOT_HUD = "bot_hud";

    public const string LEFT_HUD = "left_hud";

    public const string RIGT_HUD = "right_hud";

    /// <summary>
    /// The text keeps the member's spelling with a "y"; "happiness" would be a different id.
    /// </summary>
    public const string HAPPYNESS = "happyness";

    public const string SETTINGS_BUTTON = "settings_button";

    public const string STAMINA_SHOP_BUTTON = "stamina_shop_button";

    /// <summary>
    /// Plural in both name and text, whereas the stamina counterpart is the singular
    /// "stamina_shop_button", so swapping the currency word does not turn one into the other.
    /// </summary>
    public const string CURRENCY_SHOP_BUTTONS = "currency_shop_buttons";

    public const string CURRENCY_INDICATOR = "currency_indicator";

    public const string STAMINA_INDICATOR = "stamina_indicator";

    public const string DOUBLER_INDICATOR = "doubler_indicator";

    /// <summary>
    /// The shortest of three separate ids that begin alike; the confirm and done texts extend it,
    /// so only a full match tells them apart.
    /// </summary>
    public const string DELETE_ACCOUNT = "delete_account";

    public const string DELETE_ACCOUNT_CONFIRM = "delete_account_confirm";

    public const string DELETE_ACCOUNT_DONE = "delete_account_done";

    public const string CHOOSE_AVATAR = "choose_avatar";

    public const string SOCIETY_COOPERATIVE_TASK = "society_cooperative_task";

    public const string EXIT_WINDOW_CURRENT = "exit_window_current";

    public const string EXIT_WINDOW_LOADING = "exit_window_loading";

    /// <summary>Our own id: the nurse-memory reward window has none of its own, and nothing opens it yet.</summary>
    public const string MEMORIES_REWARD = "memories_reward";

    /// <summary>Our own id: the wheel of fortune has no window of its own; the HQ's wheel button opens this one.</summary>
    public const string WHEEL_OF_FORTUNE = "wheel_of_fortune";
}
