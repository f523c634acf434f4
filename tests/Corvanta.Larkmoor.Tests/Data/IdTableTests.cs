/*
 * Compares the string constants of UserEvents, WindowIds and LiveopIds with tables written out in
 * this class. One theory runs once per id class: it picks the class and its table by name, reads
 * the public static string fields by reflection and compares both sides as sorted name and text
 * pairs. Two further tests pin what that comparison does not cover: the table sizes, the kind of
 * one field, and the contents and order of the live-op groups. Adding, renaming or removing an id
 * therefore means changing its table too.
 */
using System.Reflection;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Data;

/// <summary>
/// The id tables against texts copied by hand: a misspelt or renamed id breaks saves, server records and
/// listeners silently, so every constant is checked, the odd spellings most of all.
/// </summary>
public sealed class IdTableTests
{
    /// <summary>
    /// The text can't be worked out from the constant's name, so both are spelled out. Most texts
    /// are in Pascal case, but some are in snake case (RETURN_PLAYER is "return_player") and the
    /// purchase pair keeps an underscore ("Purchase_Succeeded"). USERDATA_END_CASHING drops a word
    /// and gives "UserEndCashing", and USERDATA_RESET has a small d where USERDATA_READY has a
    /// capital one. The comparison is case-sensitive, so even such a small difference fails the
    /// test.
    /// </summary>
    private static readonly (string Name, string Value)[] _userEvents =
    [
        ("USERDATA_RESET", "UserdataReset"), ("USERDATA_POST_RESET", "UserdataPostReset"), ("USERDATA_PRE_RESET", "UserdataPreReset"),
        ("USERDATA_END_CASHING", "UserEndCashing"), ("USERDATA_READY", "UserDataReady"), ("TELVAR_SOFT_SESSION_UPDATE", "TelvarSoftSessionUpdate"),
        ("SPEND_CURRENCY", "SpendCurrency"), ("ADDED_TO_DIAMONDS_BOX", "AddedToDiamondsBox"), ("EARNED_TO_LIVE_OP", "EarnedToLiveOp"),
        ("EARN_CURRENCY", "EarnCurrency"), ("EARN_CURRENCY_BUY_STAMINA", "EarnCurrencyBuyStamina"), ("EARN_CURRENCY_RESTORE_STAMINA", "EarnCurrencyRestoreStamina"),
        ("EARN_CURRENCY_ACHIEVEMENTS", "EarnCurrencyAchievements"), ("EARN_SURVIVAL_LIVE_OP", "EarnSurvivalLiveOp"), ("EARN_CURRENCY_HAPPINESS", "EarnCurrencyHappiness"),
        ("EARN_CURRENCY_CHESTS", "EarnCurrencyChests"), ("EARN_CURRENCY_DECOR", "EarnCurrencyDecor"), ("EARN_CURRENCY_DECOR_VIDEO", "EarnCurrencyDecorVideo"),
        ("EARN_CURRENCY_CHEAT", "EarnCurrencyCheat"), ("EARN_CURRENCY_MEMORIES", "EarnCurrencyMemories"), ("EARN_CURRENCY_COLLECTIONS", "EarnCurrencyCollections"),
        ("EARN_CURRENCY_LEVEL_RESULT", "EarnCurrencyLevelResult"), ("EARN_CURRENCY_TODO_LIST", "EarnCurrencyToDoList"), ("EARN_CURRENCY_BOOSTER_CHEAT", "EarnCurrencyBoosterCheat"),
        ("EARN_CURRENCY_SHOP", "EarnCurrencyShop"), ("EARN_CURRENCY_DAILY_REWARD", "EarnCurrencyDailyReward"), ("EARN_CURRENCY_HQ_EVENT", "EarnCurrencyHQEvent"),
        ("EARN_CURRENCY_AD", "EarnCurrencyAd"), ("EARN_CURRENCY_IN_APP_RESTORE", "EarnCurrencyInAppRestore"), ("EARN_CURRENCY_TOKEN_COLLECTOR_SHOP", "EarnCurrencyTokenCollectorShop"),
        ("EARN_CURRENCY_SURVIVAL_TOURNAMENT", "EarnCurrencySurvivalTournament"), ("EARN_CURRENCY_TOKEN_COLLECTOR", "EarnCurrencyTokenCollector"), ("EARN_CURRENCY_RESEARCH_PROJECT", "EarnCurrencyResearchProject"),
        ("EARN_CURRENCY_EXTRA_CHALLENGE", "EarnCurrencyExtraChallenge"), ("EARN_CURRENCY_TOWER_OF_FORTUNE", "EarnCurrencyTowerOfFortune"), ("EARN_CURRENCY_LOTTERY", "EarnCurrencyLottery"),
        ("EARN_CURRENCY_ADVERTISING", "EarnCurrencyAdvertising"), ("EARN_CURRENCY_DIAMONDS_BOX", "EarnCurrencyDiamondsBox"), ("EARN_CURRENCY_SERVER_REWARD", "EarnCurrencyServerReward"),
        ("EARN_CURRENCY_COOP_TASK_REWARD", "EarnCurrencyCoopTaskReward"), ("EARN_CURRENCY_INFLUENCER", "EarnCurrencyInfluencer"), ("EARN_LEVEL_WON_STAMINA", "EarnLevelWonStamina"),
        ("RESTORE_PIGGY_BANK", "RestorePiggyBank"), ("START_FX", "StartFX"), ("GOLD_COUNT_SOUND", "GoldCountSound"),
        ("DIAMONDS_COUNT_SOUND", "DiamondsCountSound"), ("WHEEL_OF_FORTUNE_REWARD", "WheelOfFortuneReward"), ("WHEEL_OF_FORTUNE_ROTATE", "WheelOfFortuneRotate"),
        ("DAYS_IN_ROW", "DaysInRow"), ("LOCATION_COMPLETED", "LocationCompleted"), ("COLLECT_DECORS", "CollectDecors"),
        ("OPEN_LOCATION", "OpenLocation"), ("UPDATED_LOCATIONS", "UpdatedLocations"), ("PREPARE_TO_OPEN_ILLNESS_SELECT", "PrepareToOpenIllnessSelect"),
        ("ILLNESS_TUTORIAL_STARTED", "IllnessTutorialStarted"), ("BLOCK_HQ_WINDOWS_QUEUE", "BlockHQWindowsQueue"), ("UNBLOCK_HQ_WINDOWS_QUEUE", "UnblockHQWindowsQueue"),
        ("PROFESSOR_WINDOW_QUEUE_IS_EMPTY", "ProfessorWindowQueueIsEmpty"), ("BEGIN_RECEIVING_STAMINA", "BeginReceivingStamina"), ("END_RECEIVING_STAMINA", "EndReceivingStamina"),
        ("CHANGE_SKIN_STARTED", "ChangeSkinStarted"), ("TUTORIAL_OPEN_HUD", "TutorialOpenHud"), ("PURCHASE_SUCCEEDED", "Purchase_Succeeded"),
        ("PURCHASE_VALIDATED", "Purchase_Validated"), ("DEACTIVATE_PERSONAL_OFFER", "DeactivatePersonalOffed"), ("SHOW_BALANCE", "ShowBalance"),
        ("ON_PURCHASE_RESTORED_SHOP_CARD", "OnPurchaseRestoredShopCard"), ("CLAIM_EXTRA_CHALLENGE_REWARD", "ClaimExtraChallengeReward"), ("CLAIM_TOWER_OF_FORTUNE_REWARD", "ClaimTowerOfFortuneReward"),
        ("PRIVACY_POLICY_END", "PrivacyPolicyEnd"), ("DEACTIVATE_DISPOSABLE_OFFER", "DeactivateDisposableOffer"), ("HQ_OBJECT_ACTIVATE", "HQObjectActivate"),
        ("TUTORIAL_HQ_OBJECT_ACTIVATE", "TutorialHQObjectActivate"), ("TUTORIAL_HQ_OBJECT_SET_SKIN", "TutorialHQObjectSetSkin"), ("CLOSE_BUTTON_PRESSED", "CloseButtonPressed"),
        ("SHOW_LOADING_INDICATOR", "ShowLoadingIndicator"), ("HIDE_LOADING_INDICATOR", "HideLoadingIndicator"), ("SHOW_WINDOW_DATA_LOADING_INDICATOR", "ShowWindowDataLoadingIndicator"),
        ("HIDE_WINDOW_DATA_LOADING_INDICATOR", "HideWindowDataLoadingIndicator"), ("CLOSE_LIVEOP_END_WINDOW", "CloseLoveopEndWindow"), ("SPIN_RESEARCH_PROJECT", "SpinResearchProject"),
        ("COLLECT_HAPPINESS", "CollectHappiness"), ("RETURN_PLAYER", "return_player"), ("HQ_LOADING_COMPLETE", "hq_loading_complete"),
        ("HQ_UNLOADING_COMPLETE", "hq_unloading_complete"), ("CHEAT_TOGGLE", "CheatToggle"), ("ON_AVATAR_CHANGED", "on_avatar_changed"),
        ("FACEBOOK_LOGIN", "FacebookLogin"), ("FACEBOOK_AVATAR_LOADED", "FacebookAvatarLoaded"), ("FACEBOOK_LOGOUT", "FacebookLogout"),
        ("SEEN_UPGRADE", "seen_upgrade"), ("REFRESH_DOCTOR_SELECTOR", "refresh_doctor_selector"), ("REFRESH_LIVEOP", "refresh_liveop"),
        ("ACCEPTED_STAMINA_REQUEST", "AcceptedStaminaRequest"), ("RESIZED_WINDOW", "ResizedWindow"),
    ];

    /// <summary>
    /// Names and texts part ways here as well: LEAVE_SOCIETY is "confirmation_leave",
    /// SOCIETY_SETTINGS is "society_type_settings", and VIDEO_NOT_AVILABLE has the odd spelling in
    /// its name but not in its text. Since the name is compared along with the text, correcting a
    /// constant's spelling in WindowIds fails until the row follows. Rows may stand in any order,
    /// because both sides are sorted before they are compared.
    /// </summary>
    private static readonly (string Name, string Value)[] _windowIds =
    [
        ("INFO_WINDOW", "info_window"), ("PRIVACY_POLICY", "privacy_policy"), ("LOST_CONNECTION", "lost_connection"),
        ("SYSTEM_WINDOW", "system_window"), ("DLC_UPDATE", "dlc_update"), ("DEEP_LINK", "deep_link"),
        ("REINIT", "reinit"), ("DUMMY", "dummy"), ("INIT", "init"),
        ("RATE_US", "rate_us"), ("ATT_PRE_POP_UP", "att_pre_pop_up"), ("LOGIN_FACEBOOK_REWARD", "login_facebook_reward"),
        ("LIKE_FACEBOOK", "like_facebook"), ("LOGIN_FACEBOOK", "login_facebook"), ("EXIT_FACEBOOK", "exit_facebook"),
        ("EXIT_WINDOW", "exit_window"), ("SELECT_WINDOW", "select_window"), ("VIDEO_NOT_AVILABLE", "video_not_available"),
        ("SUPPORT_ON_TOP", "support_on_top"), ("INFLUENCER_Gift", "influencer_gift"), ("CHANGE_PLAYER_AVATAR", "change_player_avatar"),
        ("CHANGE_NICKNAME", "change_nickname"), ("CHANGE_SOCIETY_AVATAR", "change_society_avatar"), ("SOCIETY_REGION", "society_region"),
        ("SOCIETY", "society"), ("JOIN_SOCIETY", "join_society"), ("SOCIETY_INFO", "society_info"),
        ("LEAVE_SOCIETY", "confirmation_leave"), ("SOCIETY_SETTINGS", "society_type_settings"), ("YES_NO_SOCIETY", "yes_no_society"),
        ("SOCIETY_INFO_POPUP", "society_info_popup"), ("CREATE_SOCIETY", "create_society"), ("ACHIEVEMENT_NOTIFICATION", "achievement_notification"),
        ("ACTIVE_ANOTHER_PLAYER", "active_another_player"), ("NOT_ENOUGH_CURRENCY", "not_enough_currency"), ("SERVER_REWARD", "server_reward"),
        ("LOST_STAMINA", "LostStamina"), ("BUY_STAMINA", "buy_stamina"), ("BUY_BOOSTER", "buy_booster"),
        ("START_GAME", "start_game"), ("HQ", "hq"), ("HQ_EVENTS", "hq_events"),
        ("HQ_CHARACTER_BUBBLE", "hq_character_bubble"), ("GAMEPLAY", "gameplay"), ("GAMEPLAY_HUD", "GameplayHUD"),
        ("SHOP", "Shop"), ("PAUSE", "Pause"), ("ARCHIVE", "archive"),
        ("UPGRADE_SCREEN", "UpgradeScreen"), ("ACHIEVEMENTS", "Achievements"), ("UPGRADE_INFO", "upgrade_info"),
        ("DOCTOR_INFO", "doctor_info"), ("PATIENT_INFO", "patient_info"), ("LOADING_SCREEN", "loading_screen"),
        ("LEVEL_START_SCREEN", "level_start_screen"), ("LEVEL_START_SCREEN_OLD", "level_start_screen_old"), ("LEVEL_END_WIN", "LevelEndWin"),
        ("LEVEL_END_FAIL", "LevelEndFail"), ("LEVEL_END_SURVIVAL_WIN", "LevelEndSurvivalWin"), ("LEVEL_END_SURVIVAL_FAIL", "LevelEndSurvivalFail"),
        ("LEVEL_END_ENDURANCE_WIN", "LevelEndEnduranceWin"), ("LEVEL_END_ENDURANCE_FAIL", "LevelEndEnduranceFail"), ("LEVEL_END_TOURNAMENT_WIN", "LevelEndTournamentWin"),
        ("LEVEL_END_TOURNAMENT_FAIL", "LevelEndTournamentFail"), ("LEVEL_END_EXTRA_WIN", "LevelEndExtraWin"), ("LEVEL_END_EXTRA_FAIL", "LevelEndExtraFail"),
        ("LEVEL_END_TOWER_WIN", "LevelEndTowerWin"), ("LEVEL_END_TOWER_FAIL", "LevelEndTowerFail"), ("YOU_CAN_LOSE_PATIENT", "you_can_lose_patient"),
        ("YOU_CAN_LOSE_TIME", "you_can_lose_time"), ("PROFESSOR", "professor"), ("PROFESSOR_TASK", "professor_task"),
        ("SELECT_SKIN", "select_skin"), ("DOCTOR_SELECT", "doctor_select"), ("SELECT_ILLNESS", "select_illness"),
        ("TOP_HUD", "top_hud"), ("BOT_HUD", "bot_hud"), ("LEFT_HUD", "left_hud"),
        ("RIGT_HUD", "right_hud"), ("HAPPYNESS", "happyness"), ("SETTINGS_BUTTON", "settings_button"),
        ("STAMINA_SHOP_BUTTON", "stamina_shop_button"), ("CURRENCY_SHOP_BUTTONS", "currency_shop_buttons"), ("CURRENCY_INDICATOR", "currency_indicator"),
        ("STAMINA_INDICATOR", "stamina_indicator"), ("DOUBLER_INDICATOR", "doubler_indicator"), ("DELETE_ACCOUNT", "delete_account"),
        ("DELETE_ACCOUNT_CONFIRM", "delete_account_confirm"), ("DELETE_ACCOUNT_DONE", "delete_account_done"), ("CHOOSE_AVATAR", "choose_avatar"),
        ("SOCIETY_COOPERATIVE_TASK", "society_cooperative_task"), ("EXIT_WINDOW_CURRENT", "exit_window_current"), ("EXIT_WINDOW_LOADING", "exit_window_loading"),

        // Ours: the id the nurse-memory reward window is registered under.
        ("MEMORIES_REWARD", "memories_reward"),

        // Ours: the id the wheel of fortune window is registered under.
        ("WHEEL_OF_FORTUNE", "wheel_of_fortune"),
    ];

    /// <summary>
    /// Holds the single ids only. The groups built from them, such as TOKEN_IDS, are checked in
    /// their own test, so a new variant needs a row here and, if it belongs to a group, an entry in
    /// that test's list.
    /// </summary>
    private static readonly (string Name, string Value)[] _liveopIds =
    [
        ("TOURNAMENT", "tournament"), ("EXTRA", "extra"), ("RESEARCH", "research"),
        ("TOWER", "tower"), ("PIGGY", "piggy"), ("TOKEN", "token"),
        ("TOKEN_LUNAR_NY", "token_lunar_ny"), ("TOKEN_VALENTINE_DAY", "token_valentine_day"), ("WINS_WORKSHOPS", "wins_workshops"),
        ("WINS_LATE_OPENING", "wins_late_opening"), ("WINS_INSPECTION", "wins_inspection"), ("INTERN_DAY", "intern_day"),
        ("INTERN_DAY_HALLOWEEN", "intern_day_halloween"), ("INTERN_DAY_CHRISTMAS", "intern_day_christmas"), ("INTERN_DAY_EASTER", "intern_day_easter"),
    ];

    /// <summary>
    /// The theory gets the class name rather than the Type or the table, which keeps each case a
    /// plain string that names the failing id class in the test report. With nameof, renaming an id
    /// class changes this list and the switch below together.
    /// </summary>
    public static TheoryData<string> Tables => new() { nameof(UserEvents), nameof(WindowIds), nameof(LiveopIds) };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_id_has_the_name_and_text_of_the_table_and_no_id_is_missing_or_extra(string table)
    {
        // The last arm takes every name that is not matched above it. A fourth id class therefore
        // needs its own arm as well as an entry in Tables; without the arm its case would compare
        // LiveopIds a second time and pass without looking at the new class.
        var (type, expected) = table switch
        {
            nameof(UserEvents) => (typeof(UserEvents), _userEvents),
            nameof(WindowIds) => (typeof(WindowIds), _windowIds),
            _ => (typeof(LiveopIds), _liveopIds),
        };

        // Public and Static together return const fields as well as static readonly ones, so an id
        // is found whichever way it is declared. The type filter leaves out fields that are not a
        // single string, such as an array of ids. GetValue takes null because a static field has
        // no instance. An id whose value is null passes the cast and then fails the comparison,
        // since the tables hold a text in each row.
        var actual = type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(string))
            .Select(f => (f.Name, (string)f.GetValue(null)!))
            .ToArray();

        // Reflection promises no order for the fields, so both sides are sorted by name, with the
        // ordinal comparer to keep the result independent of the machine's culture. Names are
        // unique within a class, which makes the sort decide every position. The sequences must
        // then agree in length and pair by pair: a missing or extra id, a new name, a changed text
        // or a row entered twice in the table all fail here.
        Assert.Equal(expected.OrderBy(e => e.Name, StringComparer.Ordinal), actual.OrderBy(a => a.Item1, StringComparer.Ordinal));
    }

    [Fact]
    public void The_odd_spellings_stay_and_the_bubble_id_is_set_at_first_use()
    {
        // These four repeat rows of the table on purpose: if a constant and its row were both
        // "corrected" in one edit, the theory would still pass, but these literals would not.
        Assert.Equal("UserdataReset", UserEvents.USERDATA_RESET);
        Assert.Equal("UserDataReady", UserEvents.USERDATA_READY);
        Assert.Equal("DeactivatePersonalOffed", UserEvents.DEACTIVATE_PERSONAL_OFFER);
        Assert.Equal("CloseLoveopEndWindow", UserEvents.CLOSE_LIVEOP_END_WINDOW);
        // The sizes guard the tables themselves. If a constant and its row were deleted together,
        // the theory would see two equal sides, while the count here would drop to 94 and fail.
        // Adding an id means raising the number.
        Assert.Equal(95, _userEvents.Length);
        Assert.Equal(95, _windowIds.Length);
        // IsLiteral is true for a const and false for a static field that is set at run time. A
        // const is copied into the code that uses it when that code is compiled, so turning this
        // field into one would change how callers get the value although its text stayed the same.
        Assert.False(typeof(WindowIds).GetField(nameof(WindowIds.HQ_CHARACTER_BUBBLE))!.IsLiteral);
    }

    [Fact]
    public void The_live_op_groups_list_their_variants()
    {
        // Order counts in these three checks, since the lists are compared element by element. The
        // token and intern-day groups begin with the plain id and go on with its seasonal
        // variants; the win-streak group has no plain id and lists three separate ones.
        Assert.Equal(["token", "token_lunar_ny", "token_valentine_day"], LiveopIds.TOKEN_IDS);
        Assert.Equal(["wins_workshops", "wins_late_opening", "wins_inspection"], LiveopIds.WIN_STREAK_IDS);
        Assert.Equal(["intern_day", "intern_day_halloween", "intern_day_christmas", "intern_day_easter"], LiveopIds.INTERN_DAY_IDS);
    }
}
