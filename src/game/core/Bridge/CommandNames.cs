namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>
/// Every server command name the game knows, as it goes on the wire. Each entry says which contract is
/// the request body, which record the success callback reads from the response, whether it always goes
/// forced and who sends it. Names that nothing sends stay too, with their exact texts (odd spellings
/// included): they are vocabulary shared with the server.
/// </summary>
/// <remarks>
/// The server owns the player's state: a command reports what the player did, and the new state comes
/// back with the session's data update, not in the command's response. Senders pass SendMode.Default
/// unless noted; the society commands pass SendMode.Forced, except "find-society" and
/// "get-societies-list" (forced through the always-force set) and "task-progress", "end-task",
/// "end-task-was-shown" and the account-deletion "quit-society" (unforced). Several senders follow their
/// own command with "refresh" (no body, no callbacks) so that the new state comes back at once.
/// </remarks>
public static class CommandNames
{
    /// <summary>Body: none known. Response read: not read. Forced: no. Sent by: not sent.</summary>
    public const string RESET = "reset";

    /// <summary>Body: none (sent without data). Response read: not read. Forced: always (in the bridge's always-force set). Sent by: error processor (before handling an error), connection-loss processor, reward watcher (with callbacks), IgnoreNextFocusLost, session logger; offer metadata, data migration; level start; result system, result replay; Facebook login, logout and reward, rate-us; HQ play button, HQ event and skin ad windows; bottom HUD after an interstitial; return-player reward, token shop card; socials window; forced ads.</summary>
    public const string REFRESH = "refresh";

    /// <summary>Body: none known. Response read: not read. Forced: no. Sent by: not sent.</summary>
    public const string ECHO = "cv-echo";

    /// <summary>Body: CreateNewUserContract. Response read: NewProfileResponseContract. Forced: always (in the bridge's always-force set). Sent by: new-player set-up.</summary>
    public const string CREATE_NEW_USER = "create-new-user";

    /// <summary>Body: TutorialBoosterTweakContract. Response read: not read. Forced: no. Sent by: booster manager (tutorial booster).</summary>
    public const string TUTORIAL_BOOSTER_TWEAK = "tutorial-booster-tweak";

    /// <summary>Body: BuyUpgradeContract. Response read: not read. Forced: no. Sent by: upgrade card; second-doctor illness window.</summary>
    public const string BUY_UPGRADE = "buy-upgrade";

    /// <summary>Body: ClaimPatientCollectionContract. Response read: not read. Forced: no. Sent by: patient collection card.</summary>
    public const string CLAIM_PATIENT_COLLECTION = "claim-patient-collection";

    /// <summary>Body: SeasonClaimPatientCollectionContract. Response read: not read. Forced: no. Sent by: season patient collection card.</summary>
    public const string CLAIM_SEASON_PATIENT_COLLECTION = "claim-season-patient-collection";

    /// <summary>Body: ClaimFacebookRewardContract. Response read: not read. Forced: no. Sent by: Facebook action reward.</summary>
    public const string CLAIM_FACEBOOK_REWARD = "claim-facebook-reward";

    /// <summary>Body: LoginFacebookContract. Response read: LoginFacebookResponse. Forced: no. Sent by: Facebook login.</summary>
    public const string LOGIN_FACEBOOK = "login-facebook";

    /// <summary>Body: ClaimMemoriesGiftContract. Response read: not read. Forced: no. Sent by: nurse-memories gift box.</summary>
    public const string CLAIM_MEMORIES_GIFT = "claim-memories-gift";

    /// <summary>Body: ClaimAchievementContract. Response read: not read. Forced: no. Sent by: achievement card.</summary>
    public const string CLAIM_ACHIEVEMENT = "claim-achievement";

    /// <summary>Body: AchievementProgressContract. Response read: not read. Forced: no. Sent by: achievement control.</summary>
    public const string ACHIEVEMENT_PROGRESS = "achievement-progress";

    /// <summary>Body: ClaimHappinessGiftContract. Response read: ClaimGiftResponse. Forced: no. Sent by: happiness meter gift.</summary>
    public const string CLAIM_HAPPINESS_GIFT = "claim-happiness-gift";

    /// <summary>Body: ClaimChestContract. Response read: ClaimGiftResponse. Forced: no. Sent by: level-end chest.</summary>
    public const string CLAIM_CHEST = "claim-chest";

    /// <summary>Body: ClaimRandomVideoAdContract. Response read: ClaimRandomVideoAdResponse (ours: the game credits what the server granted). Forced: no. Sent by: random video reward.</summary>
    public const string CLAIM_RANDOM_VIDEO_AD = "claim-random-video-ad";

    /// <summary>Body: none known. Response read: not read. Forced: no. Sent by: not sent.</summary>
    public const string CLAIM_LEVEL_END_VIDEO_AD = "claim-level-end-video-ad";

    /// <summary>Body: PreventLoseContract. Response read: not read. Forced: no. Sent by: prevent-lose window (second chance).</summary>
    public const string PREVENT_LOSE = "prevent-lose";

    /// <summary>Body: UpdateScenarioDataContract. Response read: not read. Forced: no. Sent by: prevent-lose extra-time window.</summary>
    public const string UPDATE_SCENARIO_DATA = "update-scenario-data";

    /// <summary>Body: BuyCurrencyContract. Response read: not read. Forced: no. Sent by: shop card bought with game currency; booster shop card.</summary>
    public const string BUY_CURRENCY = "buy-currency";

    /// <summary>Body: BuyTokenCardContract. Response read: ClaimGiftResponse. Forced: no. Sent by: token-collector shop card.</summary>
    public const string BUY_TOKEN_CARD = "buy-token-card";

    /// <summary>Body: none known. Response read: not read. Forced: no. Sent by: not sent.</summary>
    public const string BUY_TOKEN_LUNAR_NY_CARD = "buy-token-card-lunar-ny";

    /// <summary>Body: none known. Response read: not read. Forced: no. Sent by: not sent.</summary>
    public const string BUY_TOKEN_VALENTINE_DAY_CARD = "buy-token-card-valentine-day";

    /// <summary>Body: BuyMaxStamina. Response read: not read. Forced: no. Sent by: stamina window.</summary>
    public const string BUY_MAX_STAMINA = "buy-max-stamina";

    /// <summary>Body: ClaimDecorHappinessContract (one location). Response read: the decors' new collection times. Forced: no. Sent by: HQ decor object.</summary>
    public const string CLAIM_DECOR_HAPPINESS = "claim-decor-happiness";

    /// <summary>Body: RestoreStaminaByTimeContract. Response read: not read. Forced: no. Sent by: stamina control.</summary>
    public const string RESTORE_STAMINA_BY_TIME = "restore-stamina-by-time";

    /// <summary>Body: none known. Response read: not read. Forced: no. Sent by: not sent.</summary>
    public const string RESTORE_STAMINA_BY_VIDEO_AD = "restore-stamina-by-video-ad";

    /// <summary>Body: UseBoosterContract. Response read: not read. Forced: no. Sent by: booster manager.</summary>
    public const string USE_BOOSTER = "use-booster";

    /// <summary>Body: StartGameplayContract. Response read: not read. Forced: always (in the bridge's always-force set). Sent by: level start window.</summary>
    public const string START_GAMEPLAY = "start-gameplay";

    /// <summary>Body: ProcessGameplayResultContract. Response read: not read. Forced: no. Sent by: result system; result replay at session start.</summary>
    public const string PROCESS_GAMEPLAY_RESULT = "process-gameplay-result";

    /// <summary>Body: CompleteProfessorTaskContract. Response read: not read. Forced: no. Sent by: professor task.</summary>
    public const string COMPLETE_PROFESSOR_TASK = "complete-professor-task";

    /// <summary>Body: BuyHqObjectSkinContract. Response read: not read. Forced: no. Sent by: HQ object skin change, tutorial HQ object.</summary>
    public const string BUY_HQ_OBJECT_SKIN = "buy-hq-object-skin";

    /// <summary>Body: HqEventContract. Response read: not read. Forced: no. Sent by: HQ event activation (not the first).</summary>
    public const string ACTIVATING_HQ_EVENT = "activating-hq_event";

    /// <summary>Body: none known. Response read: not read. Forced: no. Sent by: not sent.</summary>
    public const string ACTIVATE_HQ_EVENT = "activate-hq_event";

    /// <summary>Body: HqEventContract. Response read: not read. Forced: no. Sent by: HQ event activation (the first).</summary>
    public const string FIRST_ACTIVATE_HQ_EVENT = "first-activate-hq-event";

    /// <summary>Body: DeactivateHQEventContract. Response read: DeactivateHQEvent. Forced: no. Sent by: HQ event activator.</summary>
    public const string DEACTIVATE_HQ_EVENT = "deactivate-hq-event";

    /// <summary>Body: WatheHqEventReward. Response read: not read. Forced: no. Sent by: HQ event reward window.</summary>
    public const string WATCH_HQ_EVENT_AD = "watch-hq-event-ad";

    /// <summary>Body: WatchHqSkinReward. Response read: not read. Forced: no. Sent by: skin select window.</summary>
    public const string WATCH_HQ_SKIN_AD = "watch-hq-skin-ad";

    /// <summary>Body: EventContract. Response read: not read. Forced: no. Sent by: HQ event activator.</summary>
    public const string RESET_HQ_EVENT_TIME = "reset-hq-event-timer";

    /// <summary>Body: none known. Response read: not read. Forced: no. Sent by: not sent.</summary>
    public const string DEACTIVATE_HQ_QUEST = "deactivate-hq-quest";

    /// <summary>Body: EventContract. Response read: not read. Forced: no. Sent by: HQ event activator.</summary>
    public const string ACTIVATE_HQ_GIFT = "activate-hq-gift";

    /// <summary>Body: EventContract. Response read: not read. Forced: no. Sent by: HQ event activator.</summary>
    public const string DEACTIVATE_HQ_GIFT = "deactivate-hq-gift";

    /// <summary>Body: ClaimHqGift. Response read: not read. Forced: no. Sent by: HQ event activator.</summary>
    public const string CLAIM_HQ_GIFT = "claim-hq-gift";

    /// <summary>Body: none known. Response read: not read. Forced: no. Sent by: not sent.</summary>
    public const string PREPARE_AD_WATCH = "prepare-ad-watch";

    /// <summary>Body: none (sent without data). Response read: not read. Forced: no. Sent by: intern-day shop card.</summary>
    public const string BUY_INTERN_CARD = "buy-intern-card";

    /// <summary>Body: none (sent without data). Response read: not read. Forced: no. Sent by: intern-day shop card (Halloween).</summary>
    public const string BUY_INTERN_CARD_HALLOWEEN = "buy-intern-card-halloween";

    /// <summary>Body: none (sent without data). Response read: not read. Forced: no. Sent by: intern-day shop card (Christmas).</summary>
    public const string BUY_INTERN_CARD_CHRISTMAS = "buy-intern-card-christmas";

    /// <summary>Body: none (sent without data). Response read: not read. Forced: no. Sent by: intern-day shop card (Easter).</summary>
    public const string BUY_INTERN_CARD_EASTER = "buy-intern-card-easter";

    /// <summary>Body: none known. Response read: not read. Forced: no. Sent by: not sent.</summary>
    public const string START_ACTIVATING_LIVE_OP = "start-activating-live-op";

    /// <summary>Body: none known. Response read: not read. Forced: no. Sent by: not sent.</summary>
    public const string START_DEACTIVATING_LIVE_OP = "start-deactivating-live-op";

    /// <summary>Body: ActivateLiveOpContract. Response read: ActivateResearchProjectResponse (research project), ActivateTokenCollectorResponse (token collectors), else —. Forced: no. Sent by: live-op processors.</summary>
    public const string ACTIVATE_LIVE_OP = "activate-live-op";

    /// <summary>Body: DeactivateLiveOpContract; DeactivateExtraChalangeContract (extra challenge); DeactivateTowerOfFortuneContract (tower of fortune); DeactivateSurvivalTournamentContract (tournament). Response read: not read. Forced: no. Sent by: live-op processors; tournament processor.</summary>
    public const string DEACTIVATE_LIVE_OP = "deactivate-live-op";

    /// <summary>Body: ActivateSeasonLiveOpContract. Response read: not read. Forced: no. Sent by: season offer processor.</summary>
    public const string ACTIVATE_SEASON_LIVE_OP = "activate-season-live-op";

    /// <summary>Body: DeactivateSeasonLiveOpContract. Response read: not read. Forced: no. Sent by: season offer processor.</summary>
    public const string DEACTIVATE_SEASON_LIVE_OP = "deactivate-season-live-op";

    /// <summary>Body: ActivateLiveOpContract. Response read: not read. Forced: no. Sent by: personal offer processor.</summary>
    public const string ACTIVATE_PERSONAL_OFFER = "activate-personal-offer";

    /// <summary>Body: DeactivateLiveOpContract. Response read: not read. Forced: no. Sent by: personal offer processor.</summary>
    public const string DEACTIVATE_PERSONAL_OFFER = "deactivate-personal-offer";

    /// <summary>Body: ActivateLiveOpOfferContract. Response read: not read. Forced: no. Sent by: live-op offer processor.</summary>
    public const string ACTIVATE_LIVE_OP_OFFER = "activate-liveop-offer";

    /// <summary>Body: DeactivateLiveOpOfferContract. Response read: not read. Forced: no. Sent by: live-op offer processor.</summary>
    public const string DEACTIVATE_LIVE_OP_OFFER = "deactivate-liveop-offer";

    /// <summary>Body: ActivateSeasonLiveOpContract. Response read: not read. Forced: no. Sent by: disposable offer processor.</summary>
    public const string ACTIVATE_DISPOSABLE_LIVE_OP_OFFER = "activate-disposable-liveop-offer";

    /// <summary>Body: DeactivateSeasonLiveOpContract. Response read: not read. Forced: no. Sent by: disposable offer processor.</summary>
    public const string DEACTIVATE_DISPOSABLE_LIVE_OP_OFFER = "deactivate-disposable-liveop-offer";

    /// <summary>Body: none (sent without data). Response read: not read. Forced: no. Sent by: HQ play button's run-a-chosen-level routine (a cheat).</summary>
    public const string CHEAT_UPDATE_VALIDATED_DATA = "cheat-update-vailidated-date";

    /// <summary>Body: none (sent without data). Response read: not read. Forced: no. Sent by: session logger, at session start.</summary>
    public const string INC_LAST_SESSION = "inc-last-session";

    /// <summary>Body: ClaimRewardContract. Response read: not read. Forced: no. Sent by: tournament result saver.</summary>
    public const string UPDATE_SURVIVAL_TOURNAMENT = "update-survival-tournament";

    /// <summary>Body: ClaimRewardContract. Response read: not read. Forced: no. Sent by: token-collector result saver.</summary>
    public const string UPDATE_TOKEN_COLLECTOR = "update-token-collector";

    /// <summary>Body: ClaimRewardContract. Response read: not read. Forced: no. Sent by: research-project result saver.</summary>
    public const string UPDATE_RESEARCH_PROJECT = "update-research-project";

    /// <summary>Body: AddReactiveCheatContract. Response read: AddReactiveCheatResponse. Forced: always (in the bridge's always-force set). Sent by: the research window's reagent buttons (developer builds); the server fills the bar only under its developer setting.</summary>
    public const string ADD_REACTIVE_CHEAT = "add-reactive-cheat";

    /// <summary>Body: SpinResultContract. Response read: SpinResultResponse. Forced: no. Sent by: research window.</summary>
    public const string SPIN_RESEARCH_PROJECT = "spin-research-project";

    /// <summary>Body: none known. Response read: not read. Forced: no. Sent by: not sent.</summary>
    public const string UPDATE_EXTRA_CHALLENGE = "update-extra-challenge";

    /// <summary>Body: MetaDataContract. Response read: MetaDataResponse of the offer's metadata type. Forced: no. Sent by: offer metadata provider.</summary>
    public const string GET_OFFER_DATA_BY_ID = "get-offer-data-by-id";

    /// <summary>Body: MetaDataContract. Response read: MetaDataResponse of the leaderboard's metadata type. Forced: no. Sent by: offer metadata provider.</summary>
    public const string GET_LBOARD_DATA_BY_ID = "get-lboard-data-by-id";

    /// <summary>Body: TweakDecorContract. Response read: not read. Forced: no. Sent by: HQ decor object.</summary>
    public const string TWEAK_DECOR_TIME = "tweak-decor-time";

    /// <summary>Body: none known. Response read: not read. Forced: always (in the bridge's always-force set). Sent by: not sent (only listed in the always-force set).</summary>
    public const string MIGRATE_BLOB = "migrate-blob";

    /// <summary>Body: none known. Response read: not read. Forced: no. Sent by: not sent.</summary>
    public const string RESET_PIGGY_BANK = "reset-piggy-bank";

    /// <summary>Body: ResetTournamentContract. Response read: not read. Forced: no. Sent by: tournament start window.</summary>
    public const string RESET_TOURNAMENT = "reset-tournament";

    /// <summary>Body: none (sent without data). Response read: not read. Forced: no. Sent by: forced ads control.</summary>
    public const string FORCED_ADS_RESET = "forced-ads-reset";

    /// <summary>Body: ClaimRewardContract. Response read: not read. Forced: no. Sent by: return-player reward.</summary>
    public const string RETURN_PLAYER = "return-player";

    /// <summary>Body: MigratePatientsDataContract. Response read: not read. Forced: no. Sent by: player data builder (migration).</summary>
    public const string MIGRATE_PATIENTS_DATA = "migrate-patients-data";

    /// <summary>Body: MigrateAchievementsProgressContract. Response read: not read. Forced: no. Sent by: player data builder (migration).</summary>
    public const string MIGRATE_ACHIEVEMENTS_PROGRESS = "migrate-achievements-progress";

    /// <summary>Body: ChangeProfileNickContract. Response read: SocialsResponse. Forced: every sender passes SendMode.Forced. Sent by: nickname window.</summary>
    public const string CHANGE_PROFILE_NICK = "change-profile-nick";

    /// <summary>Body: ChangeProfileAvatarContract. Response read: SocialsResponse. Forced: every sender passes SendMode.Forced. Sent by: profile window.</summary>
    public const string CHANGE_PROFILE_AVATAR = "change-profile-avatar";

    /// <summary>Body: AddSeasonAvatarContract. Response read: SocialsResponse. Forced: every sender passes SendMode.Forced. Sent by: season activator.</summary>
    public const string ADD_SEASON_AVATAR = "add-season-avatar";

    /// <summary>Body: none (sent without data). Response read: GetSocietyResponse. Forced: every sender passes SendMode.Forced. Sent by: society data provider.</summary>
    public const string GET_SOCIETY = "get-society";

    /// <summary>Body: GetActivityContract. Response read: GetActivityResponse. Forced: every sender passes SendMode.Forced. Sent by: society activity provider.</summary>
    public const string GET_ACTIVITY = "get-activity";

    /// <summary>Body: FindSocietyContract. Response read: GetSocietiesListResponse. Forced: always (in the bridge's always-force set). Sent by: join-society control (search).</summary>
    public const string FIND_SOCIETY = "find-society";

    /// <summary>Body: GetSocietiesListContract. Response read: GetSocietiesListResponse. Forced: always (in the bridge's always-force set). Sent by: join-society control (list).</summary>
    public const string GET_SOCIETIES_LIST = "get-societies-list";

    /// <summary>Body: RequestJoinSocietyContract. Response read: RequestJoinSocietyResponse. Forced: every sender passes SendMode.Forced. Sent by: join-society control; join deep link.</summary>
    public const string REQUEST_JOIN_SOCIETY = "request-join-society";

    /// <summary>Body: ResponseJoinSocietyContract. Response read: SocialsResponse. Forced: every sender passes SendMode.Forced. Sent by: join request operation.</summary>
    public const string RESPONSE_JOIN_SOCIETY = "response-join-society";

    /// <summary>Body: CreateSocietyContract. Response read: SocietyResponse. Forced: always (in the bridge's always-force set). Sent by: create-society window.</summary>
    public const string CREATE_SOCIETY = "create-society";

    /// <summary>Body: ChangeSocietyContract. Response read: SocialsResponse. Forced: every sender passes SendMode.Forced. Sent by: society settings window.</summary>
    public const string CHANGE_SOCIETY = "change-society";

    /// <summary>Body: none known. Response read: not read. Forced: no. Sent by: not sent.</summary>
    public const string CREATE_INVITE_LINK = "create-invite-link";

    /// <summary>Body: ExcludeMemberContract. Response read: SocialsResponse (officer panel; the leader panel ignores the body). Forced: every sender passes SendMode.Forced. Sent by: leader and officer panels.</summary>
    public const string EXCLUDE_MEMBER = "exclude-member";

    /// <summary>Body: none (sent without data). Response read: not read. Forced: every sender passes SendMode.Forced. Sent by: society activity window.</summary>
    public const string REQUEST_STAMINA = "request-stamina";

    /// <summary>Body: ResponseStaminaContract. Response read: SocialsResponse. Forced: every sender passes SendMode.Forced. Sent by: society activity window.</summary>
    public const string RESPONSE_STAMINA = "response-stamina";

    /// <summary>Body: ChangeRoleContract. Response read: not read. Forced: every sender passes SendMode.Forced. Sent by: leader panel.</summary>
    public const string CHANGE_ROLE = "change-role";

    /// <summary>Body: none (sent without data). Response read: not read. Forced: yes from the leave panel; no from account deletion. Sent by: leave panel; account deletion.</summary>
    public const string QUIT_SOCIETY = "quit-society";

    /// <summary>Body: TaskProgressContract. Response read: not read. Forced: no. Sent by: co-operative task control.</summary>
    public const string TASK_PROGRESS = "task-progress";

    /// <summary>Body: ClaimTaskRewardContract. Response read: SocialsResponse. Forced: every sender passes SendMode.Forced. Sent by: co-operative task card.</summary>
    public const string CLAIM_TASK_REWARD = "claim-task-reward";

    /// <summary>Body: EndTaskContract. Response read: not read. Forced: no. Sent by: co-operative task control.</summary>
    public const string END_TASK = "end-task";

    /// <summary>Body: GetSocietiesRatingContract. Response read: the society rating provider's own response record. Forced: every sender passes SendMode.Forced. Sent by: society rating provider.</summary>
    public const string GET_SOCIETIES_RATING = "get-societies-rating";

    /// <summary>Body: none (sent without data). Response read: not read. Forced: no. Sent by: co-operative task window.</summary>
    public const string END_TASK_WAS_SHOWN = "end-task-was-shown";

    /// <summary>Body: ClaimLiveOpRunContract. Response read: not read. Forced: no. Sent by: tower-of-fortune claim window.</summary>
    public const string CLAIM_LIVEOP_RUN = "claim-live-op-run";

    /// <summary>Body: PurchaseLiveOpRunContract. Response read: not read. Forced: no. Sent by: tower-of-fortune window (skip the wait).</summary>
    public const string PURCHASE_LIVEOP_RUN = "purchase-live-op-run";

    /// <summary>Body: RefreshLiveOpRunContract. Response read: not read. Forced: no. Sent by: tower-of-fortune window (new run).</summary>
    public const string REFRESH_LIVEOP_RUN = "refresh-live-op-run";

    /// <summary>Body: none known. Response read: not read. Forced: no. Sent by: not sent.</summary>
    public const string REFRESH_LIVEOP = "refresh-live-op";

    /// <summary>Body: CompleteTutorialContract. Response read: not read. Forced: no. Sent by: player data, first completion of a tutorial block.</summary>
    public const string COMPLETE_TUTORIAL_BLOCK = "complete-tutorial-block";

    /// <summary>Body: none (sent without data). Response read: not read. Forced: no. Sent by: privacy policy button.</summary>
    public const string SET_AGREE_PRIVACY = "set-agree-privacy";

    /// <summary>Body: AcceptRateUsContract. Response read: not read. Forced: no. Sent by: rate-us control.</summary>
    public const string ACCEPT_RATE_US = "accept-rate-us";

    /// <summary>Body: none (sent without data). Response read: not read. Forced: no. Sent by: archive indicator.</summary>
    public const string UPDATE_SEEN_PASSED_LOCATION = "update-seen-passed-location";

    /// <summary>Body: none (sent without data). Response read: not read. Forced: no. Sent by: personal offer window closed.</summary>
    public const string SHOWN_PERSONAL_OFFER = "show-personal-offer";

    /// <summary>Body: ShowBoosteContract. Response read: not read. Forced: no. Sent by: location save record, booster shown.</summary>
    public const string SHOW_BOOSTER = "show-booster";

    /// <summary>Body: SeenUpgradeContract. Response read: not read. Forced: no. Sent by: upgrade screen (exit, finish).</summary>
    public const string SEEN_UPGRADE_IN_SCREEN = "seen-upgrade-in-screen";

    /// <summary>Body: SeenUpgradeContract. Response read: not read. Forced: no. Sent by: result system, general result saver.</summary>
    public const string SEEN_UPGRADE_IN_GAMEPLAY = "seen-upgrade-in-gameplay";

    /// <summary>Body: SelectDoctorVisualContract. Response read: not read. Forced: no. Sent by: doctor select window.</summary>
    public const string SELECT_DOCTOR_VISUAL = "select-doctor-visual";

    /// <summary>
    /// Ours, not a shipped server's: the store layer alone would grant a real-money purchase from the store's record
    /// unchecked, so a forged record would pay and the grant would vanish at the next merge with the server's wallet.
    /// Body: ValidatePurchaseContract. Response read: ValidatePurchaseResponse. Forced: yes. Sent by: restored purchases;
    /// the server checks the store's signature, the card's product and the order, and grants the card itself.
    /// </summary>
    public const string VALIDATE_PURCHASE = "validate-purchase";

    /// <summary>Body: AddCurrencyCheatContract. Response read: not read. Forced: no. Sent by: the cheat panel's currency button (developer builds); the server takes it only under its developer setting.</summary>
    public const string ADD_CURRENCY_CHEAT = "add-currency-cheat";

    /// <summary>
    /// Ours, not a shipped server's: a daily reward saved only on the device would vanish at the next merge with the
    /// server's wallet and could be claimed again. Body: ClaimDailyRewardContract. Response read: ClaimDailyRewardResponse.
    /// Forced: no. Sent by: daily reward window; the server keeps the streak and pays the day's reward itself.
    /// </summary>
    public const string CLAIM_DAILY_REWARD = "claim-daily-reward";

    /// <summary>
    /// Ours, not a shipped server's: a wheel spun only on the device would lose its prize at the next merge with the
    /// server's wallet, and a prize the game draws could be forged. Body: SpinWheelOfFortuneContract. Response read:
    /// SpinWheelOfFortuneResponse. Forced: no. Sent by: wheel of fortune; the server takes the payment, draws the
    /// sector and pays its prize.
    /// </summary>
    public const string SPIN_WHEEL_OF_FORTUNE = "spin-wheel-of-fortune";

    /// <summary>
    /// Ours, not a shipped server's: a live op started only on the device would be unknown to the server, which would
    /// refuse its purchases. Body: LiveOpRunCheatContract. Response read: not read. Forced: no. Sent by: the cheat
    /// panel's live-op buttons (developer builds); the server starts a copy of its scheduled run of that type now, only
    /// under its developer setting.
    /// </summary>
    public const string START_LIVE_OP_RUN_CHEAT = "start-live-op-run-cheat";

    /// <summary>Body: EventContract. Response read: not read. Forced: no. Sent by: the cheat panel's live-op buttons (developer builds); the server ends the tester's run of that type at once.</summary>
    public const string END_LIVE_OP_RUN_CHEAT = "end-live-op-run-cheat";

    /// <summary>
    /// Ours, not a shipped server's: the tower's and the extra challenge's wins are the server's counters, so wins set on
    /// the device alone would be undone by the next data update. Body: LiveOpWinsCheatContract. Response read: not read
    /// (a data update follows). Forced: no. Sent by: the HQ cheat panel's live-op level picker (developer builds); the
    /// server sets them only under its developer setting and while the live op runs.
    /// </summary>
    public const string SET_LIVE_OP_WINS_CHEAT = "set-live-op-wins-cheat";

    /// <summary>
    /// Ours, not a shipped server's: upgrade levels the cheat panel sets only on the device would go back to the
    /// server's at the next start. Body: SeenUpgradeContract (the location and the levels set, by upgrade id). Response
    /// read: not read. Forced: no. Sent by: the level cheat panel's upgrade buttons (developer builds); the server
    /// stores the levels only under its developer setting.
    /// </summary>
    public const string SET_UPGRADES_CHEAT = "set-upgrades-cheat";

    /// <summary>
    /// Ours, not a shipped server's: an HQ object opened only on the device would be closed again at the next start.
    /// Body: CompleteProfessorTaskContract. Response read: not read. Forced: no. Sent by: the HQ cheat panel's HQ object
    /// button (developer builds); the server completes the professor's task without the stars, only under its
    /// developer setting.
    /// </summary>
    public const string COMPLETE_PROFESSOR_TASK_CHEAT = "complete-professor-task-cheat";
}
