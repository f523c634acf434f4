/*
 * Supplies the fixed texts by which raisers and listeners meet on the event bus, as constants with
 * no state or logic. The wallet in UserData shows both uses: it raises SPEND_CURRENCY and
 * EARN_CURRENCY as event names, and passes a caller's source id along as the context of the
 * latter. The compiler accepts two constants with the same text, so check a new text against the
 * existing ones by hand. Constant values are also copied into the code that uses them at compile
 * time, so an assembly built earlier keeps an old text until it is rebuilt.
 */
namespace Corvanta.Larkmoor.User;

/// <summary>
/// The names of the game-wide events on the bus. Compared exactly, case included; a few are spelled oddly
/// ("UserEndCashing", "DeactivatePersonalOffed", "CloseLoveopEndWindow") and stay so, because listeners and
/// raisers on both sides of every change rely on the texts. The names that begin with EarnCurrency (and
/// "EarnSurvivalLiveOp") are not events of their own: they are the source ids that
/// <see cref="EARN_CURRENCY"/> events carry as their context.
/// </summary>
public static class UserEvents
{
    /// <summary>
    /// The reset names write "Userdata" with a small d, while USERDATA_READY is "UserDataReady"; a
    /// text typed by hand in the wrong case matches nothing.
    /// </summary>
    public const string USERDATA_RESET = "UserdataReset";

    public const string USERDATA_POST_RESET = "UserdataPostReset";

    public const string USERDATA_PRE_RESET = "UserdataPreReset";

    public const string USERDATA_END_CASHING = "UserEndCashing";

    public const string USERDATA_READY = "UserDataReady";

    public const string TELVAR_SOFT_SESSION_UPDATE = "TelvarSoftSessionUpdate";

    /// <summary>
    /// UserData.Spend raises this once per element, with the price as a positive amount, zero
    /// included. Each event follows its own deduction but precedes the next one: when 100 gold and
    /// 2 stamina are paid together, a listener to the gold event still reads the old stamina total.
    /// </summary>
    public const string SPEND_CURRENCY = "SpendCurrency";

    public const string ADDED_TO_DIAMONDS_BOX = "AddedToDiamondsBox";

    public const string EARNED_TO_LIVE_OP = "EarnedToLiveOp";

    /// <summary>
    /// Raised by EarnCurrencyAndNotifySource only after the whole array has been added, so
    /// listeners see final totals, unlike with SPEND_CURRENCY. Zero and negative amounts raise
    /// nothing. The amount is the one asked for, even if the total was capped at int.MaxValue, and
    /// for duration kinds it is minutes. The stamina refill that comes with InfiniteStamina gets no
    /// event of its own.
    /// </summary>
    public const string EARN_CURRENCY = "EarnCurrency";

    /// <summary>
    /// Passed as the eventID argument and not checked by the wallet. Code that wants one source
    /// must listen to EARN_CURRENCY and compare the context; the wallet raises no event under this
    /// text.
    /// </summary>
    public const string EARN_CURRENCY_BUY_STAMINA = "EarnCurrencyBuyStamina";

    public const string EARN_CURRENCY_RESTORE_STAMINA = "EarnCurrencyRestoreStamina";

    public const string EARN_CURRENCY_ACHIEVEMENTS = "EarnCurrencyAchievements";

    public const string EARN_SURVIVAL_LIVE_OP = "EarnSurvivalLiveOp";

    public const string EARN_CURRENCY_HAPPINESS = "EarnCurrencyHappiness";

    public const string EARN_CURRENCY_CHESTS = "EarnCurrencyChests";

    public const string EARN_CURRENCY_DECOR = "EarnCurrencyDecor";

    public const string EARN_CURRENCY_DECOR_VIDEO = "EarnCurrencyDecorVideo";

    public const string EARN_CURRENCY_CHEAT = "EarnCurrencyCheat";

    public const string EARN_CURRENCY_MEMORIES = "EarnCurrencyMemories";

    public const string EARN_CURRENCY_COLLECTIONS = "EarnCurrencyCollections";

    public const string EARN_CURRENCY_LEVEL_RESULT = "EarnCurrencyLevelResult";

    public const string EARN_CURRENCY_TODO_LIST = "EarnCurrencyToDoList";

    public const string EARN_CURRENCY_BOOSTER_CHEAT = "EarnCurrencyBoosterCheat";

    /// <summary>
    /// The one source id the wallet tests: gold earned under it skips "earn_gold". So 50 gold from
    /// EARN_CURRENCY_CHESTS raises "earn_gold" and then EARN_CURRENCY, while 50 gold from here
    /// raises only the latter. A null source counts as not the shop.
    /// </summary>
    public const string EARN_CURRENCY_SHOP = "EarnCurrencyShop";

    public const string EARN_CURRENCY_DAILY_REWARD = "EarnCurrencyDailyReward";

    public const string EARN_CURRENCY_HQ_EVENT = "EarnCurrencyHQEvent";

    /// <summary>
    /// This text is also the beginning of "EarnCurrencyAdvertising", so compare sources as whole
    /// strings; a prefix test would mix the two.
    /// </summary>
    public const string EARN_CURRENCY_AD = "EarnCurrencyAd";

    public const string EARN_CURRENCY_IN_APP_RESTORE = "EarnCurrencyInAppRestore";

    /// <summary>
    /// Not the shop id to the wallet, which compares the whole text, so gold earned under this
    /// source still raises "earn_gold".
    /// </summary>
    public const string EARN_CURRENCY_TOKEN_COLLECTOR_SHOP = "EarnCurrencyTokenCollectorShop";

    public const string EARN_CURRENCY_SURVIVAL_TOURNAMENT = "EarnCurrencySurvivalTournament";

    public const string EARN_CURRENCY_TOKEN_COLLECTOR = "EarnCurrencyTokenCollector";

    public const string EARN_CURRENCY_RESEARCH_PROJECT = "EarnCurrencyResearchProject";

    public const string EARN_CURRENCY_EXTRA_CHALLENGE = "EarnCurrencyExtraChallenge";

    public const string EARN_CURRENCY_TOWER_OF_FORTUNE = "EarnCurrencyTowerOfFortune";

    public const string EARN_CURRENCY_LOTTERY = "EarnCurrencyLottery";

    public const string EARN_CURRENCY_ADVERTISING = "EarnCurrencyAdvertising";

    public const string EARN_CURRENCY_DIAMONDS_BOX = "EarnCurrencyDiamondsBox";

    public const string EARN_CURRENCY_SERVER_REWARD = "EarnCurrencyServerReward";

    public const string EARN_CURRENCY_COOP_TASK_REWARD = "EarnCurrencyCoopTaskReward";

    public const string EARN_CURRENCY_INFLUENCER = "EarnCurrencyInfluencer";

    /// <summary>
    /// Begins with "EarnLevel", so a test for the "EarnCurrency" prefix does not catch it.
    /// </summary>
    public const string EARN_LEVEL_WON_STAMINA = "EarnLevelWonStamina";

    public const string RESTORE_PIGGY_BANK = "RestorePiggyBank";

    public const string START_FX = "StartFX";

    public const string GOLD_COUNT_SOUND = "GoldCountSound";

    public const string DIAMONDS_COUNT_SOUND = "DiamondsCountSound";

    public const string WHEEL_OF_FORTUNE_REWARD = "WheelOfFortuneReward";

    public const string WHEEL_OF_FORTUNE_ROTATE = "WheelOfFortuneRotate";

    public const string DAYS_IN_ROW = "DaysInRow";

    public const string LOCATION_COMPLETED = "LocationCompleted";

    public const string COLLECT_DECORS = "CollectDecors";

    public const string OPEN_LOCATION = "OpenLocation";

    public const string UPDATED_LOCATIONS = "UpdatedLocations";

    public const string PREPARE_TO_OPEN_ILLNESS_SELECT = "PrepareToOpenIllnessSelect";

    public const string ILLNESS_TUTORIAL_STARTED = "IllnessTutorialStarted";

    public const string BLOCK_HQ_WINDOWS_QUEUE = "BlockHQWindowsQueue";

    public const string UNBLOCK_HQ_WINDOWS_QUEUE = "UnblockHQWindowsQueue";

    public const string PROFESSOR_WINDOW_QUEUE_IS_EMPTY = "ProfessorWindowQueueIsEmpty";

    public const string BEGIN_RECEIVING_STAMINA = "BeginReceivingStamina";

    public const string END_RECEIVING_STAMINA = "EndReceivingStamina";

    public const string CHANGE_SKIN_STARTED = "ChangeSkinStarted";

    public const string TUTORIAL_OPEN_HUD = "TutorialOpenHud";

    /// <summary>
    /// This text and the next keep an underscore between capitalised words, so neither can be
    /// rebuilt from the constant's name by the pattern of its neighbours.
    /// </summary>
    public const string PURCHASE_SUCCEEDED = "Purchase_Succeeded";

    public const string PURCHASE_VALIDATED = "Purchase_Validated";

    public const string DEACTIVATE_PERSONAL_OFFER = "DeactivatePersonalOffed";

    public const string SHOW_BALANCE = "ShowBalance";

    public const string ON_PURCHASE_RESTORED_SHOP_CARD = "OnPurchaseRestoredShopCard";

    public const string CLAIM_EXTRA_CHALLENGE_REWARD = "ClaimExtraChallengeReward";

    public const string CLAIM_TOWER_OF_FORTUNE_REWARD = "ClaimTowerOfFortuneReward";

    public const string PRIVACY_POLICY_END = "PrivacyPolicyEnd";

    public const string DEACTIVATE_DISPOSABLE_OFFER = "DeactivateDisposableOffer";

    public const string HQ_OBJECT_ACTIVATE = "HQObjectActivate";

    /// <summary>
    /// Ends with the whole text of HQ_OBJECT_ACTIVATE; only exact comparison keeps the two events
    /// apart.
    /// </summary>
    public const string TUTORIAL_HQ_OBJECT_ACTIVATE = "TutorialHQObjectActivate";

    public const string TUTORIAL_HQ_OBJECT_SET_SKIN = "TutorialHQObjectSetSkin";

    public const string CLOSE_BUTTON_PRESSED = "CloseButtonPressed";

    public const string SHOW_LOADING_INDICATOR = "ShowLoadingIndicator";

    public const string HIDE_LOADING_INDICATOR = "HideLoadingIndicator";

    public const string SHOW_WINDOW_DATA_LOADING_INDICATOR = "ShowWindowDataLoadingIndicator";

    public const string HIDE_WINDOW_DATA_LOADING_INDICATOR = "HideWindowDataLoadingIndicator";

    public const string CLOSE_LIVEOP_END_WINDOW = "CloseLoveopEndWindow";

    public const string SPIN_RESEARCH_PROJECT = "SpinResearchProject";

    public const string COLLECT_HAPPINESS = "CollectHappiness";

    /// <summary>
    /// Lower case with underscores, as are several names below, mixed with capitalised ones such as
    /// "CheatToggle"; refer to the constant instead of guessing the style.
    /// </summary>
    public const string RETURN_PLAYER = "return_player";

    public const string HQ_LOADING_COMPLETE = "hq_loading_complete";

    public const string HQ_UNLOADING_COMPLETE = "hq_unloading_complete";

    public const string CHEAT_TOGGLE = "CheatToggle";

    public const string ON_AVATAR_CHANGED = "on_avatar_changed";

    public const string FACEBOOK_LOGIN = "FacebookLogin";

    public const string FACEBOOK_AVATAR_LOADED = "FacebookAvatarLoaded";

    public const string FACEBOOK_LOGOUT = "FacebookLogout";

    public const string SEEN_UPGRADE = "seen_upgrade";

    public const string REFRESH_DOCTOR_SELECTOR = "refresh_doctor_selector";

    public const string REFRESH_LIVEOP = "refresh_liveop";

    public const string ACCEPTED_STAMINA_REQUEST = "AcceptedStaminaRequest";

    public const string RESIZED_WINDOW = "ResizedWindow";
}
