/*
 * Keeps the player record that the rest of the game reads and saves, and decides when it counts as
 * ready. Start-up hooks the session manager, and each session set-up then withdraws readiness,
 * binds the handlers to the store of the current bridge context and calls its `Load`. The store
 * answers with one of two events: loaded data goes straight to `FinishInitialization`, while a new
 * player starts a routine that sends "create-new-user" until a readable answer arrives, fills a
 * record from it and saves it. The store also calls the static `UpdateUserDataDefaultValues` to
 * make the default record it reads a returning player's segments into, so a change to those
 * defaults reaches both kinds of player.
 */
using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.Balance;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.TelvarBridge;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// Owns the player's whole state for the run. Each time the session is set up or re-applied it has the
/// player-data store load it: a returning player's data comes merged from the store, a new player's is
/// made from the answer to "create-new-user". It reports ready, and raises "UserDataReady", only once a
/// record is in place; every session set-up replaces the record and raises the event again.
/// </summary>
/// <remarks>
/// A failed "create-new-user" goes to the server error processor, and the command is sent again once that
/// failure is dealt with and the connection is up, so a new player never waits without a request in flight. A send
/// failed before any answer came is sent again under its request id, so the server never makes a second profile.
/// Main thread only.
/// </remarks>
public class UserDataProvider : BaseInitializer, IUserDataSource, IUserDataSaver
{
    /// <summary>
    /// Sent with "create-new-user". It has to agree with the version
    /// `ServerUserDataManager.CreateNewUser` switches to, since both take
    /// `SegmentSet.CurrentVersion`.
    /// </summary>
    private const int NewProfileBlobVersion = SegmentSet.CurrentVersion;
    private const float RetryDelaySeconds = 1f;

    /// <summary>The session whose set-ups load the data; looked up when not set by the scene.</summary>
    public SessionManager? sessionManager;

    protected TelvarApi? telvarApi;
    protected IUserDataManager? userDataManager;
    /// <summary>
    /// Empty means no group. It is refreshed by each validated state and read once the new
    /// profile's answer is in.
    /// </summary>
    protected string testGroup = string.Empty;
    /// <summary>
    /// True while the two handlers sit on the present `userDataManager`, so repeated set-ups with
    /// the same store do not attach them twice.
    /// </summary>
    protected bool subscribed;

    /// <summary>
    /// The running new-player routine, or null. It is kept so that a new set-up or a second
    /// `OnNewUser` can stop it.
    /// </summary>
    private Routine? _newUserRoutine;

    /// <summary>
    /// A new set-up does not clear it: during a reload the previous record stays here while
    /// `IsInitialized` is false.
    /// </summary>
    public UserData? currentUserData { get; protected set; }

    /// <summary>The current player data; none until the first load has finished.</summary>
    public UserData? CurrentUserData => currentUserData;

    UserData? IUserDataSource.UserData => currentUserData;

    public override void Initialize() => StartRoutine(StartUp());

    void IUserDataSaver.SaveUserData(string block) => SaveUserData(block);

    /// <summary>Hands the named blocks of the current data to the store, each name once, in the order first given.</summary>
    public void SaveUserData(params string[] updatedBlocks)
    {
        ArgumentNullException.ThrowIfNull(updatedBlocks);
        var blocks = new List<string>(updatedBlocks.Length);
        foreach (var block in updatedBlocks)
        {
            // Names "a", "b", "a" give "a", "b": a repeat is dropped and the first position is
            // kept.
            if (!blocks.Contains(block))
            {
                blocks.Add(block);
            }
        }

        LMLogger.Log(LMLogCathegory.Data, "[Save Data]");
        if (currentUserData is null || userDataManager is null)
        {
            LMLogger.LogWarning(LMLogCathegory.Data, "[UserDataProvider] Save before the player data was loaded: nothing is saved.");
            return;
        }

        userDataManager.Save(currentUserData, [.. blocks]);
    }

    /// <summary>Fills a freshly made record with a new profile's values; without balance data it is left as made.</summary>
    public static void UpdateUserDataDefaultValues(UserData userData, NewProfileResponseContract newProfileFromServer)
    {
        ArgumentNullException.ThrowIfNull(userData);
        ArgumentNullException.ThrowIfNull(newProfileFromServer);
        if (ServiceLocator.GetService<BalanceDataProvider>()?.Balance is not { } balance)
        {
            return;
        }

        // These three amounts come from the caller's contract: the server's answer for a new
        // player, or the balance's own profile parameters when the store builds its default
        // record.
        userData.SetCurrency(CurrencyType.Gold, newProfileFromServer.Gold);
        userData.SetCurrency(CurrencyType.Diamonds, newProfileFromServer.Diamonds);
        userData.SetCurrency(CurrencyType.Stamina, newProfileFromServer.Stamina);
        userData.socialsUserData.nickName = newProfileFromServer.Nickname;

        // A copy: the player's avatars grow, the balance's starting list must not.
        userData.socialsUserData.availableAvatars = balance.socialsPlayerConfigs?.startPlayerAvatars is { } avatars ? [.. avatars] : [];
        userData.SetCurrency(CurrencyType.BoosterTime, balance.newProfileParameters?.FreeBoosterCharges ?? 0);
        // Currencies that get no starting amount from the contract or the balance. One missing
        // from the list keeps whatever the fresh record holds.
        foreach (var zero in _zeroedOnNewProfile)
        {
            userData.SetCurrency(zero, 0);
        }

        userData.hqData.taskListIndex = 0;
        userData.chest = new GiftsSaveData { index = 0, isRandom = false };
        userData.happinessGift = new GiftsSaveData { index = 0, isRandom = false };
        // Replaced before `UpdateHQSaveData` runs, because that method fills the config maps of
        // this very object.
        userData.hqEvent = new HQEventSaveData();
        userData.creationTime = DateTimeProvider.CurrentTime;
        UpdateMemoriesGiftData(userData, balance);
        UpdateHQSaveData(userData, balance);
        UpdateLocationSaveData(userData, balance);
        // Runs after `UpdateHQSaveData`, which rebuilds the event list: the season is looked up
        // among the events and switched from inactive to active.
        UpdateSeasonData(userData, balance, newProfileFromServer.ActiveSeason);
        if (newProfileFromServer.InfluencerData is { } influencers)
        {
            userData.influencers = new();
            foreach (var (id, data) in influencers)
            {
                // An influencer with no data or no rewards still gets an entry, with an empty
                // reward array.
                var rewards = data?.rewards ?? new();
                var reward = new CurrencyValue[rewards.Count];
                var i = 0;
                foreach (var (type, amount) in rewards)
                {
                    reward[i++] = type.CreateValue(amount);
                }

                userData.influencers[id] = new InfluencerSaveData { reward = reward };
            }
        }
    }

    private static readonly CurrencyType[] _zeroedOnNewProfile =
    [
        CurrencyType.BoosterNurse, CurrencyType.BoosterOrders, CurrencyType.Happiness, CurrencyType.Doctor, CurrencyType.Keys,
        CurrencyType.Stars, CurrencyType.Token, CurrencyType.TournamentScore, CurrencyType.ExtraLevelsWon, CurrencyType.TowerLevelsWon,
        CurrencyType.SpinToken,
    ];

    private static void UpdateMemoriesGiftData(UserData userData, BalanceData balance)
    {
        // A missing link anywhere in the chain gives no keys, so the claimed gifts stay as made.
        foreach (var location in balance.memoriesData?.LocationData?.Keys ?? Enumerable.Empty<string>())
        {
            userData.memories.claimedGift[location] = 0;
        }
    }

    private static void UpdateHQSaveData(UserData userData, BalanceData balance)
    {
        userData.events = new();
        foreach (var entry in balance.Events ?? [])
        {
            userData.events.Add(new EventSaveData { id = entry.id, state = EventState.Inactive });
        }

        foreach (var key in balance.HQEventParameters?.Keys ?? Enumerable.Empty<string>())
        {
            userData.hqEvent.HQEventConfigs[key] = new HQEventConfig { RewardIndex = 0, TextIndex = -1, StartTime = default, EndTime = default, Available = false };
        }

        foreach (var key in balance.HQGiftParameters?.Keys ?? Enumerable.Empty<string>())
        {
            userData.hqEvent.HQGiftConfigs[key] = new HqGiftConfig { rewardIndex = 0 };
        }
    }

    /// <summary>
    /// Adds to `locations` without emptying it first, unlike the events, so it relies on a freshly
    /// made record; a second run would add the locations again.
    /// </summary>
    private static void UpdateLocationSaveData(UserData userData, BalanceData balance)
    {
        var configs = ServiceLocator.GetService<ILocationConfigSource>();
        var locations = balance.Locations ?? [];
        // The smaller number wins: 12 locations with a limit of 8 give records 0 to 7, and a limit
        // of 0 gives none.
        for (var i = 0; i < Math.Min(locations.Length, balance.locationsLimitCount); i++)
        {
            var name = locations[i].name;
            LocationSaveData record;
            if (name is not null && configs?.GetData(name) is { } config)
            {
                record = new LocationSaveData(name, config);
            }
            else
            {
                LMLogger.LogError(LMLogCathegory.Data, "[UserDataProvider] No location config for \"" + name + "\": its new record is made without one");
                record = new LocationSaveData(name, LocationSaveData.LocationState.NotAvailable);
            }

            // Applied by position after the record is made, so the first two get these states even
            // without a config. From the third on, the state set by the constructor stands.
            record.State = i switch
            {
                0 => LocationSaveData.LocationState.Opened,
                1 => LocationSaveData.LocationState.Building,
                _ => record.State,
            };
            userData.locations.Add(record);
        }
    }

    private static void UpdateSeasonData(UserData userData, BalanceData balance, string? seasonId)
    {
        // The store's default record passes no season, so for a returning player the method ends
        // here.
        if (string.IsNullOrEmpty(seasonId))
        {
            return;
        }

        if (userData.GetEvent(seasonId) is { } season)
        {
            season.state = EventState.Active;
        }
        else
        {
            LMLogger.LogError(LMLogCathegory.Data, "[UserDataProvider] The new profile's season \"" + seasonId + "\" is no event of the balance data");
        }

        // The season record is filed even when no matching event was found; without season data in
        // the balance it stays without cards and patients.
        var record = new SeasonSaveData();
        userData.seasons[seasonId] = record;
        if (balance.seasonData?.TryGetValue(seasonId, out var data) == true && data is not null)
        {
            // One card record per collection, added in the same order, so the two lists match by
            // index.
            foreach (var _ in data.patientCollections)
            {
                record.patientCards.Add(new PatientCardSaveData());
            }

            foreach (var visual in data.charactersVisualSettings)
            {
                record.patients.Add(new PatientSaveData(visual.id));
            }
        }
    }

    private IEnumerator StartUp()
    {
        // The look-ups happen a frame after `Initialize`, so services filed in the meantime are
        // found.
        yield return null;
        telvarApi = ServiceLocator.GetService<TelvarApi>();
        sessionManager ??= ServiceLocator.GetService<SessionManager>();
        if (sessionManager is null)
        {
            throw new InvalidOperationException("UserDataProvider needs the SessionManager: set sessionManager where the scene is built, or file the session manager first.");
        }

        sessionManager.OnSetupNativeInitCallbacks += SessionManager_SetupNativeInitCallbacks;
        sessionManager.OnDataUpdateEvent += SessionManager_OnDataUpdate_HACK;
    }

    protected void SessionManager_SetupNativeInitCallbacks()
    {
        IsInitialized = false;
        // An older new-player routine must not go on: its late answer would replace the record
        // this set-up is about to load.
        StopRoutine(_newUserRoutine);
        _newUserRoutine = null;
        var manager = telvarApi?.Context?.UserDataManager
            ?? throw new InvalidOperationException("UserDataProvider needs TelvarApi.Context: the session manager builds it before it starts the session.");
        // The context may hold another store than last time. The handlers then leave the old one,
        // so a late event from it cannot reach this object.
        if (!ReferenceEquals(manager, userDataManager))
        {
            if (userDataManager is not null)
            {
                userDataManager.OnNewUser -= OnNewUser;
                userDataManager.OnDataLoaded -= OnUserDataLoadedFromServer;
            }

            subscribed = false;
            userDataManager = manager;
        }

        if (!subscribed)
        {
            userDataManager.OnNewUser += OnNewUser;
            userDataManager.OnDataLoaded += OnUserDataLoadedFromServer;
            subscribed = true;
        }

        // Called after the handlers are attached, so no result is missed. `Load` itself hooks the
        // session's data update, through which the validated state arrives.
        userDataManager.Load();
    }

    private void SessionManager_OnDataUpdate_HACK(ValidatedUserData data)
    {
        LMLogger.Log(LMLogCathegory.Data, "[UserDataProvider] SessionManager_OnDataUpdate_HACK()");
        testGroup = data?.testGroup ?? string.Empty;
    }

    private void OnUserDataLoadedFromServer(UserData userData)
    {
        LMLogger.Log(LMLogCathegory.Data, "[Server] Get data from server successfully.");
        // Not saved back: this record was just built from the store's own data.
        FinishInitialization(userData, needToSave: false);
    }

    private void OnNewUser()
    {
        LMLogger.Log(LMLogCathegory.Data, "[Server] Get empty data from server. Initialize new user.");
        // Keeps a single "create-new-user" loop running if the event is raised again.
        StopRoutine(_newUserRoutine);
        _newUserRoutine = StartRoutine(InitializeNewUserData());
    }

    private IEnumerator InitializeNewUserData()
    {
        ServerConfigProvider? config;
        // The defaults are read from the balance data, which the server config is applied over, so
        // the config must be in first.
        while ((config = ServiceLocator.GetService<ServerConfigProvider>()) is null || !config.IsInitialized)
        {
            yield return null;
        }

        while (!DeepLinkControl.IsInitialized)
        {
            yield return null;
        }

        var influencerId = DeepLinkControl.GetInfluencerLink();
        var userData = new UserData();
        NewProfileResponseContract? response = null;
        CachedCommand? held = null;
        while (response is null)
        {
            // Declared inside the loop, so each attempt has its own flag and a late callback of an
            // earlier send cannot fail the current one. `response` is shared by the attempts.
            var failed = false;
            var api = telvarApi ?? throw new InvalidOperationException("UserDataProvider needs the TelvarApi service to create a new player.");
            // A held command goes out again as the same object with the same request id; otherwise
            // a new one is made with a new id.
            var command = held ?? new CachedCommand
            {
                commandName = CommandNames.CREATE_NEW_USER,
                contract = new CreateNewUserContract { blobVersion = NewProfileBlobVersion, influencerId = influencerId },
                requestId = Guid.NewGuid().ToString("N"),
            };
            held = null;
            api.Player.CreateNewUser(
                command,
                json =>
                {
                    // An unreadable answer counts as a failure too. Nothing is held in that case,
                    // so the next send carries a new request id.
                    response = ReadProfile(json);
                    failed = response is null;
                },
                json =>
                {
                    failed = true;

                    // Failed with no answer, the command may still be on its way: the next one goes under the same
                    // request id, so the server makes one profile however many of them reach it.
                    held = json is null ? command : null;
                    ReportFailure(json);
                });
            // Ends on either callback, and is skipped when one has already run inside the call.
            while (response is null && !failed)
            {
                yield return null;
            }

            if (response is null)
            {
                yield return WaitToSendAgain();
            }
        }

        if (!string.IsNullOrEmpty(testGroup))
        {
            userData.testGroupId = testGroup;
            userData.testGroupChanged = true;
        }

        UpdateUserDataDefaultValues(userData, response);
        if (response.influencerRewards is { Count: > 0 } rewards)
        {
            // The link is cleared once rewards have come, whether or not the pop-up can be shown.
            DeepLinkControl.ClearAbsoluteURL();
            if (ServiceLocator.GetService<HQWindowControl>() is { } queue)
            {
                queue.Open(new InfluencerGiftWindowData(WindowIds.INFLUENCER_Gift, influencerId, rewards));
            }
            else
            {
                LMLogger.LogError(LMLogCathegory.Data, "[UserDataProvider] No HQ pop-up queue: the influencer gift is not shown");
            }
        }

        // Cleared before finishing, because a ready handler that sets the session up again would
        // otherwise stop this routine midway.
        _newUserRoutine = null;
        FinishInitialization(userData, needToSave: true);
    }

    /// <summary>
    /// Returns null for an answer that cannot be read. An empty result is thrown as a JSON
    /// exception so that it takes the same path through the catch; exceptions of other kinds pass
    /// through.
    /// </summary>
    private static NewProfileResponseContract? ReadProfile(string? json)
    {
        try
        {
            return BridgeJson.Parse(json).ToObject<NewProfileResponseContract>(BridgeJson.Serializer)
                ?? throw new JsonSerializationException("the answer is empty");
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException or InvalidCastException)
        {
            LMLogger.LogError(LMLogCathegory.Data | LMLogCathegory.Errors, "[UserDataProvider] The new profile cannot be read (" + exception.Message + "); \"create-new-user\" is sent again");
            return null;
        }
    }

    private static void ReportFailure(string? json)
    {
        LMLogger.LogError(LMLogCathegory.Data | LMLogCathegory.Errors, "[UserDataProvider] \"create-new-user\" failed: " + json);
        if (ServiceLocator.GetService<TelvarErrorProcessor>() is { } errors)
        {
            errors.ProcessFail(json);
        }
    }

    // Sent again once the failure shown to the player is dealt with and the server can be reached. A failure
    // whose window re-initializes the session needs nothing here: the new set-up starts this routine afresh.
    private IEnumerator WaitToSendAgain()
    {
        // The delay comes before the checks, so even a failure that holds nothing up leaves a
        // pause between two sends.
        yield return new WaitForSecondsRealtime(RetryDelaySeconds);
        // A service that is not filed does not match its pattern and so does not hold the wait.
        // All three conditions must be clear in the same frame.
        while (ServiceLocator.GetService<TelvarErrorProcessor>() is { IsProcessingError: true }
            || ServiceLocator.GetService<InternetConnectionLostProcessor>() is { IsLostConnection: true }
            || sessionManager?.Reinitializer is { IsReinitializing: true })
        {
            yield return null;
        }
    }

    private void FinishInitialization(UserData userData, bool needToSave)
    {
        // Set before the save and the event, since `SaveUserData` and the ready handlers read the
        // record from here.
        currentUserData = userData;
        if (needToSave)
        {
            // The store accepts this save because it marks itself loaded and switches to the
            // current blob version before it raises `OnNewUser`.
            SaveUserData(UserDataBlobs.ALL);
        }

        ServiceLocator.GetService<ICurrencyDisplay>()?.ShowStartBalance();
        EventManager.Notify(new GameEvent(UserEvents.USERDATA_READY, null));
        // The inherited overload without parameters, called last, after the "UserDataReady" event
        // has been notified.
        FinishInitialization();
    }
}
