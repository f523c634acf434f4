/*
 * Checks that the gateways of TelvarApi forward calls to the bridge unchanged. A table maps each
 * method's name to the expected command, mode and contract and to a delegate that makes the call;
 * a single theory runs through the table against a FakeBridge. Two further tests cover the
 * commands that carry a request id, once on a bridge with a command cache and once on one without.
 * The table is written by hand, so a new gateway method is tested only after it gets a row.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Telvar.Commands;
using Telvar.Modules;
using Telvar.Utils;

namespace Corvanta.Larkmoor.Tests.Server.Gateways;

/// <summary>
/// Each gateway method sends its own command, with the contract and the failure answer it was given and the send
/// mode the windows waiting on it need: the emulated server and the stored result caches go by these names.
/// </summary>
public sealed class GatewayTests : IDisposable
{
    // The gateway call, given the contract it should send (null where the command has none) and the failure answer.
    private delegate void Send(TelvarApi api, ResponseCallback onFailed);

    /// <summary>
    /// Shared by all cases, so the contracts in it must not be modified by a test.
    /// </summary>
    private static readonly Dictionary<string, (string Command, SendMode Mode, object? Contract, Send Send)> _rows = Rows();

    // The commands sent without a failure answer: their senders do nothing with a refusal.
    private static readonly HashSet<string> _withoutFailureAnswer =
    [
        "Player.IncreaseLastSession", "Player.AgreeToPrivacy", "Player.CompleteTutorialBlock", "Player.MigratePatientsData", "Player.MigrateAchievementsProgress",
        "Player.CheatUpdateValidatedData", "Offers.ShownPersonalOffer", "Levels.ResendScenarioData",
    ];

    /// <summary>
    /// Field initialisers run before the constructor's body, so the runtime exists when the scene
    /// object is created there.
    /// </summary>
    private readonly BridgeRuntime _runtime = new();
    /// <summary>
    /// Records what the gateways send and also serves as context and listener.
    /// </summary>
    private readonly FakeBridge _bridge = new();
    private readonly TelvarApi _api;

    public GatewayTests()
    {
        // The context is assigned in the callback given to AddComponent, ahead of Init below.
        _api = new SceneObject("Api").AddComponent<TelvarApi>(a => a.Context = _bridge);
        _api.Init<string>(_bridge);
    }

    /// <summary>
    /// Only the names go to xUnit, which can print them as case names; the delegates and contracts
    /// are looked up again inside the test.
    /// </summary>
    public static TheoryData<string> Methods => new(_rows.Keys);

    public void Dispose() => _runtime.Dispose();

    [Theory]
    [MemberData(nameof(Methods))]
    public void A_gateway_method_sends_its_command_with_the_contract_and_the_mode(string method)
    {
        var (command, mode, contract, send) = _rows[method];
        // Never called. It exists to be recognised by reference when it comes out at the bridge.
        ResponseCallback onFailed = _ => { };

        send(_api, onFailed);

        // Exactly one command must go out, so a gateway that sends an extra one fails too.
        var sent = Assert.Single(_bridge.Sent);
        Assert.Equal((command, mode), (sent.Name, sent.Mode));
        // Compared by reference: a gateway that copies or wraps its contract fails, even when the
        // fields are equal.
        Assert.Same(contract, sent.Contract);
        // For the methods listed in the set the bridge must receive null; for the rest it must be
        // the delegate given above, not a wrapper around it. The success callback is not checked.
        Assert.Same(_withoutFailureAnswer.Contains(method) ? null : onFailed, sent.OnFailed);
    }

    [Fact]
    public void A_new_player_a_task_report_and_a_cached_command_go_under_their_request_id_when_the_bridge_keeps_ids()
    {
        // None of these commands was stored in the bridge's cache beforehand; the id travels with
        // the object passed in.
        var profile = new CachedCommand { commandName = CommandNames.CREATE_NEW_USER, contract = new CreateNewUserContract(), requestId = "r6" };
        var report = new CachedCommand { commandName = CommandNames.TASK_PROGRESS, contract = new TaskProgressContract(), requestId = "r7" };
        var cached = new CachedCommand { commandName = CommandNames.BUY_MAX_STAMINA, contract = new object(), requestId = "r8" };

        _api.Player.CreateNewUser(profile, null, null);
        _api.Society.ReportTaskProgress(report, null, null);
        // True tells the caller that the bridge could send the command under its id.
        Assert.True(_api.Levels.SendCachedAgain(cached, null, null));

        // FakeBridge fills this list only in SendAgain, so the ids prove that the commands did not
        // go out as plain new ones.
        Assert.Equal(["r6", "r7", "r8"], _bridge.SentAgain);
    }

    [Fact]
    public void Without_ids_a_new_player_and_a_task_report_go_as_plain_commands_and_a_cached_command_is_not_sent()
    {
        // This bridge does not implement ICommandCache, which takes away the way of sending under
        // an id.
        var plain = new PlainBridge();
        var api = new SceneObject("Plain").AddComponent<TelvarApi>(a => a.Context = plain);
        // The FakeBridge here is only a listener; the commands go to the plain bridge.
        api.Init<string>(listener: new FakeBridge());
        var profile = new CreateNewUserContract();
        var contract = new TaskProgressContract();

        api.Player.CreateNewUser(new CachedCommand { commandName = CommandNames.CREATE_NEW_USER, contract = profile, requestId = "r0" }, null, null);
        api.Society.ReportTaskProgress(new CachedCommand { commandName = CommandNames.TASK_PROGRESS, contract = contract, requestId = "r1" }, null, null);
        // The command has no contract, which does not matter because it must not be sent.
        var resent = api.Levels.SendCachedAgain(new CachedCommand { commandName = CommandNames.CLAIM_CHEST, requestId = "r2" }, null, null);

        Assert.False(resent);
        // The bare contracts arrive, not the CachedCommand objects around them, and the ids are
        // lost. The list has two entries, so the chest command left no trace.
        Assert.Equal([(CommandNames.CREATE_NEW_USER, (object?)profile), (CommandNames.TASK_PROGRESS, contract)], plain.Sent);
    }

    /// <summary>
    /// Each row's name must also be in _withoutFailureAnswer if the method takes no failure
    /// callback, or the theory will expect one.
    /// </summary>
    private static Dictionary<string, (string, SendMode, object?, Send)> Rows()
    {
        var rows = new Dictionary<string, (string, SendMode, object?, Send)>(StringComparer.Ordinal);
        // Gives the lambda a typed contract while the table stores it as an object. The instance
        // stored is the one passed on, which is what the comparison by reference relies on. A
        // repeated method name throws, and since this runs in a static initialiser, the whole
        // class would fail.
        void Add<T>(string method, string command, T contract, Action<TelvarApi, T, ResponseCallback> send, SendMode mode = SendMode.Default)
            where T : class? => rows.Add(method, (command, mode, contract, (api, failed) => send(api, contract, failed)));

        // The type argument is written out because a null contract gives the compiler nothing to
        // infer it from. The lambda ignores the contract and the theory expects null at the
        // bridge.
        Add<object?>("Player.Refresh", CommandNames.REFRESH, null, (api, _, failed) => api.Player.Refresh(failed));
        // Both the contract and the callback are discarded, so this name has to be in the set of
        // methods without a failure answer.
        Add<object?>("Player.IncreaseLastSession", CommandNames.INC_LAST_SESSION, null, (api, _, _) => api.Player.IncreaseLastSession());
        Add<object?>("Player.AgreeToPrivacy", CommandNames.SET_AGREE_PRIVACY, null, (api, _, _) => api.Player.AgreeToPrivacy());
        Add("Player.CompleteTutorialBlock", CommandNames.COMPLETE_TUTORIAL_BLOCK, new CompleteTutorialContract(), (api, c, _) => api.Player.CompleteTutorialBlock(c));
        Add<object?>("Player.UpdateSeenPassedLocation", CommandNames.UPDATE_SEEN_PASSED_LOCATION, null, (api, _, failed) => api.Player.UpdateSeenPassedLocation(failed));
        Add("Player.MigratePatientsData", CommandNames.MIGRATE_PATIENTS_DATA, new MigratePatientsDataContract(), (api, c, _) => api.Player.MigratePatientsData(c));
        Add("Player.MigrateAchievementsProgress", CommandNames.MIGRATE_ACHIEVEMENTS_PROGRESS, new MigrateAchievementsProgressContract(), (api, c, _) => api.Player.MigrateAchievementsProgress(c));
        Add<object?>("Player.CheatUpdateValidatedData", CommandNames.CHEAT_UPDATE_VALIDATED_DATA, null, (api, _, _) => api.Player.CheatUpdateValidatedData());
        Add("Player.CheatAddCurrency", CommandNames.ADD_CURRENCY_CHEAT, new AddCurrencyCheatContract(), (api, c, failed) => api.Player.CheatAddCurrency(c, failed));
        // The null argument is outside the check: only the failure callback is followed to the
        // bridge.
        Add("Social.LoginFacebook", CommandNames.LOGIN_FACEBOOK, new LoginFacebookContract(), (api, c, failed) => api.Social.LoginFacebook(c, null, failed));
        Add("Social.ClaimFacebookReward", CommandNames.CLAIM_FACEBOOK_REWARD, new ClaimFacebookRewardContract(), (api, c, failed) => api.Social.ClaimFacebookReward(c, null, failed));
        Add("Upgrades.BuyUpgrade", CommandNames.BUY_UPGRADE, new BuyUpgradeContract(), (api, c, failed) => api.Upgrades.BuyUpgrade(c, null, failed));
        // This method and the next take the same contract type, so only the command name would
        // reveal that the two were swapped.
        Add("Upgrades.SeenUpgradesInScreen", CommandNames.SEEN_UPGRADE_IN_SCREEN, new SeenUpgradeContract(), (api, c, failed) => api.Upgrades.SeenUpgradesInScreen(c, failed));
        Add("Upgrades.SeenUpgradesInGameplay", CommandNames.SEEN_UPGRADE_IN_GAMEPLAY, new SeenUpgradeContract(), (api, c, failed) => api.Upgrades.SeenUpgradesInGameplay(c, failed));
        Add("Upgrades.SelectDoctorVisual", CommandNames.SELECT_DOCTOR_VISUAL, new SelectDoctorVisualContract(), (api, c, failed) => api.Upgrades.SelectDoctorVisual(c, failed));
        Add("Stamina.BuyMaxStamina", CommandNames.BUY_MAX_STAMINA, new BuyMaxStamina(), (api, c, failed) => api.Stamina.BuyMaxStamina(c, failed));
        Add("Stamina.RestoreStaminaByTime", CommandNames.RESTORE_STAMINA_BY_TIME, new RestoreStaminaByTimeContract(), (api, c, failed) => api.Stamina.RestoreStaminaByTime(c, failed));
        Add("Achievements.ReportProgress", CommandNames.ACHIEVEMENT_PROGRESS, new AchievementProgressContract(), (api, c, failed) => api.Achievements.ReportProgress(c, failed));
        Add("Achievements.ClaimAchievement", CommandNames.CLAIM_ACHIEVEMENT, new ClaimAchievementContract(), (api, c, failed) => api.Achievements.ClaimAchievement(c, failed));
        Add("Achievements.ClaimPatientCollection", CommandNames.CLAIM_PATIENT_COLLECTION, new ClaimPatientCollectionContract(), (api, c, failed) => api.Achievements.ClaimPatientCollection(c, failed));
        Add("Achievements.ClaimMemoriesGift", CommandNames.CLAIM_MEMORIES_GIFT, new ClaimMemoriesGiftContract(), (api, c, failed) => api.Achievements.ClaimMemoriesGift(c, failed));
        // Named on its own because the row below puts it inside a Command; the bridge must receive
        // this contract and not the Command around it.
        var activation = new DeactivateLiveOpContract();
        // The Command has null in both of its own callback places. The failure answer is passed
        // beside it, and that one has to reach the bridge.
        Add("Offers.SendActivation", CommandNames.DEACTIVATE_PERSONAL_OFFER, activation, (api, c, failed) => api.Offers.SendActivation(new Command(CommandNames.DEACTIVATE_PERSONAL_OFFER, c, null, null), null, failed));
        // The mode is given only where it differs from Default. Leaving it out is still a check,
        // since a gateway that forces a command without need then fails its row.
        Add("Offers.AddSeasonAvatar", CommandNames.ADD_SEASON_AVATAR, new AddSeasonAvatarContract(), (api, c, failed) => api.Offers.AddSeasonAvatar(c, null, failed), SendMode.Forced);
        // Shares its contract type with the leaderboard row below, so again the command name tells
        // the two apart.
        Add("Offers.GetOfferDataById", CommandNames.GET_OFFER_DATA_BY_ID, new MetaDataContract(), (api, c, failed) => api.Offers.GetOfferDataById(c, null, failed));
        Add("Offers.GetLeaderboardDataById", CommandNames.GET_LBOARD_DATA_BY_ID, new MetaDataContract(), (api, c, failed) => api.Offers.GetLeaderboardDataById(c, null, failed));
        Add<object?>("Offers.ShownPersonalOffer", CommandNames.SHOWN_PERSONAL_OFFER, null, (api, _, _) => api.Offers.ShownPersonalOffer());
        Add("Hq.BuyHqObjectSkin", CommandNames.BUY_HQ_OBJECT_SKIN, new BuyHqObjectSkinContract(), (api, c, failed) => api.Hq.BuyHqObjectSkin(c, failed));
        Add("Hq.WatchHqSkinAd", CommandNames.WATCH_HQ_SKIN_AD, new WatchHqSkinReward(), (api, c, failed) => api.Hq.WatchHqSkinAd(c, failed));
        Add("Hq.CompleteProfessorTask", CommandNames.COMPLETE_PROFESSOR_TASK, new CompleteProfessorTaskContract(), (api, c, failed) => api.Hq.CompleteProfessorTask(c, failed));
        // Forced although it has no contract: mode and contract are independent of each other.
        Add<object?>("Society.GetSociety", CommandNames.GET_SOCIETY, null, (api, _, failed) => api.Society.GetSociety(null, failed), SendMode.Forced);
        Add("Society.CreateSociety", CommandNames.CREATE_SOCIETY, new CreateSocietyContract(), (api, c, failed) => api.Society.CreateSociety(c, null, failed), SendMode.Forced);
        Add("Society.ChangeSociety", CommandNames.CHANGE_SOCIETY, new ChangeSocietyContract(), (api, c, failed) => api.Society.ChangeSociety(c, null, failed), SendMode.Forced);
        Add("Society.RequestJoinSociety", CommandNames.REQUEST_JOIN_SOCIETY, new RequestJoinSocietyContract(), (api, c, failed) => api.Society.RequestJoinSociety(c, null, failed), SendMode.Forced);
        // Searching, listing and ending a task use the default mode, unlike the four society
        // commands above.
        Add("Society.FindSociety", CommandNames.FIND_SOCIETY, new FindSocietyContract(), (api, c, failed) => api.Society.FindSociety(c, null, failed));
        Add("Society.GetSocietiesList", CommandNames.GET_SOCIETIES_LIST, new GetSocietiesListContract(), (api, c, failed) => api.Society.GetSocietiesList(c, null, failed));
        Add("Society.EndTask", CommandNames.END_TASK, new EndTaskContract(), (api, c, failed) => api.Society.EndTask(c, null, failed));
        Add("Levels.StartGameplay", CommandNames.START_GAMEPLAY, new StartGameplayContract(), (api, c, failed) => api.Levels.StartGameplay(c, null, failed));
        Add("Levels.ProcessGameplayResult", CommandNames.PROCESS_GAMEPLAY_RESULT, new ProcessGameplayResultContract(), (api, c, failed) => api.Levels.ProcessGameplayResult(c, null, failed));
        Add("Levels.ClaimChest", CommandNames.CLAIM_CHEST, new ClaimChestContract(), (api, c, failed) => api.Levels.ClaimChest(c, null, failed));
        // Sends the general reward record, not a type made for this command.
        Add("Levels.UpdateSurvivalTournament", CommandNames.UPDATE_SURVIVAL_TOURNAMENT, new ClaimRewardContract(), (api, c, failed) => api.Levels.UpdateSurvivalTournament(c, failed));
        Add("Levels.ResetTournament", CommandNames.RESET_TOURNAMENT, new ResetTournamentContract(), (api, c, failed) => api.Levels.ResetTournament(c, null, failed));
        // A plain object is enough, because the gateway must pass on whatever it is given without
        // looking inside.
        Add("Levels.ResendScenarioData", CommandNames.UPDATE_SCENARIO_DATA, new object(), (api, c, _) => api.Levels.ResendScenarioData(c));
        Add("Levels.UseBooster", CommandNames.USE_BOOSTER, new UseBoosterContract(), (api, c, failed) => api.Levels.UseBooster(c, failed));
        Add("Levels.TutorialBoosterTweak", CommandNames.TUTORIAL_BOOSTER_TWEAK, new TutorialBoosterTweakContract(), (api, c, failed) => api.Levels.TutorialBoosterTweak(c, failed));
        return rows;
    }

    // A bridge that keeps no request ids, as a bridge without a command cache behind it.
    private sealed class PlainBridge : ITelvarNative, ITelvarContext
    {
        /// <summary>
        /// Holds only name and contract, as the test using this bridge passes no callbacks and does
        /// not look at the mode.
        /// </summary>
        public List<(string Name, object? Contract)> Sent { get; } = new();

        /// <summary>
        /// Like the utilities below, it is null, so Init runs here on a bridge that offers neither.
        /// </summary>
        public RequestSender? RequestSender => null;

        public bool IsRealNative => true;

        public ITelvarNative Manager => this;

        public IUserDataManager UserDataManager => throw new NotSupportedException();

        /// <summary>
        /// Empty accessors accept a subscription and forget it; no error is ever raised.
        /// </summary>
        public event Action<string>? OnError
        {
            add { }
            remove { }
        }

        public void Start()
        {
        }

        public void SendCommand(string commandName, object? contract, ResponseCallback? onSucceed, ResponseCallback? onFailed, SendMode sendMode) =>
            Sent.Add((commandName, contract));

        public string? GetSupportURL(int gameId, Dictionary<string, string>? data) => null;

        public Utils? GetUtils() => null;

        /// <summary>
        /// Throws, so a gateway call that asked for a module would fail the test at once.
        /// </summary>
        public T GetModule<T>()
            where T : BaseModule => throw new NotSupportedException();

        public T GetCommand<T>()
            where T : BaseCommand => throw new NotSupportedException();
    }
}
