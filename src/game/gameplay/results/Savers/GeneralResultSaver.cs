using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// What every game mode's result does after its own steps: the upgrades seen in the level, the stamina a win
/// gives back under the cap, the won-level counters, the out-of-stamina analytics and the changed save blocks.
/// </summary>
public class GeneralResultSaver : IResultSaver
{
    public const string LevelResultSource = LevelSettlement.LevelResultSource;
    public const string CompleteLevelsUniqueEvent = "complete_levels_unique";
    public const string KeysUniqueEvent = "keys_unique";
    public const string ResourcesInsufficientEvent = "resources_insufficient";

    protected readonly GameplayResult gameplayResult;
    protected readonly LocationConfig? locConfig;
    protected readonly LocationSaveData? locationSaveData;
    protected readonly IUserDataSource? userDataProvider;
    protected int staminaToRestore;
    private LevelSettlement? _settlement;

    public GeneralResultSaver(GameplayResult gameplayResult)
    {
        ArgumentNullException.ThrowIfNull(gameplayResult);
        this.gameplayResult = gameplayResult;
        var location = gameplayResult.SelectedLevel?.locationID;
        locConfig = location is null ? null : ServiceLocator.GetService<ILocationConfigSource>()?.GetData(location);
        userDataProvider = ServiceLocator.GetService<IUserDataSource>();
        locationSaveData = UserData?.GetLocationSaveData(location);
        staminaToRestore = gameplayResult.spendedCurrencies.TryGetValue(CurrencyType.Stamina, out var spent) ? spent : 0;
    }

    protected UserData? UserData => userDataProvider?.UserData;

    protected GameplayFinishedResult? Finished => gameplayResult as GameplayFinishedResult;

    protected static BalanceData Balance => ServiceLocator.GetService<BalanceDataProvider>()?.Balance ?? new BalanceData();

    /// <summary>What the finished level pays and moves on, settled from the player's standing before a run applies anything; none for an unfinished level.</summary>
    protected LevelSettlement? Settlement => _settlement ??= Finished is { } result ? LevelSettlement.Of(result, Balance, Standing()) : null;

    /// <summary>Whether the tournament runs, the player takes part and the level's location is one of its rounds.</summary>
    protected bool IsInTournament =>
        UserData is { } user
        && user.GetEvent(TournamentLiveOp) is { state: EventState.Active }
        && user.GetLiveOpSaveData(TournamentLiveOp) is SurvivalTournamentSaveData { isParticipated: true } tournament
        && tournament.locations.Contains(gameplayResult.SelectedLevel?.locationID ?? string.Empty);

    private const string TournamentLiveOp = "tournament";
    private const string ExtraLiveOp = "extra";
    private const string TowerLiveOp = "tower";

    public virtual void Save()
    {
        var user = UserData;
        if (locationSaveData is not null)
        {
            UpdateUpgradesSeenInGameplay(gameplayResult, locationSaveData);
        }

        if (user is not null && Finished is { IsWon: true })
        {
            staminaToRestore = Settlement?.StaminaBack ?? 0;
            if (staminaToRestore > 0)
            {
                user.EarnCurrencyAndNotifySource(LevelResultSource, [new CurrencyValue(CurrencyType.Stamina, staminaToRestore)]);
            }

            user.rateUs.NotifyWinLevel();
            EventManager.Notify(new GameEvent(CompleteLevelsUniqueEvent, this) { intParam = 1 });
        }

        // The level's number comes from the result: when a cached result is applied at start-up no level runs.
        if (user is not null && user.GetCurrency(CurrencyType.Stamina) == 0 && gameplayResult.SelectedLevel is { } level)
        {
            LogStaminaRunOut(LevelUtils.GetLevel(level, false));
        }

        SaveBlocks(UserDataBlobs.GetLocationBlobName(gameplayResult.SelectedLevel?.locationID), UserDataBlobs.MISCELLANEOUS, UserDataBlobs.ACHIEVEMENTS);

        // A second run settles again from the standing the first one left, as a second application of the result would.
        _settlement = null;
    }

    /// <summary>The analytics of a player left with no stamina at the end of a level (or when leaving one).</summary>
    public static void LogStaminaRunOut(int level)
    {
        ServiceLocator.GetService<TelvarApi>()?.LogEvent("UI", string.Empty, "STAMINA", string.Empty, "END", level);
        ServiceLocator.GetService<Firebase.FirebaseLogger>()?.Log(ResourcesInsufficientEvent, new Dictionary<string, object?>
        {
            ["virtual_currency_name"] = "STAMINA",
            ["value"] = 0,
        });
    }

    /// <summary>
    /// Writes, for each upgrade shown in the level, its level as the one last seen in a level, and tells the server
    /// about those whose level changed since; nothing is sent when none changed.
    /// </summary>
    public static void UpdateUpgradesSeenInGameplay(GameplayResult result, LocationSaveData location)
    {
        ArgumentNullException.ThrowIfNull(result);
        ArgumentNullException.ThrowIfNull(location);
        SerializableDictionary<string, int>? changed = null;
        foreach (var upgrade in location.upgrades ?? [])
        {
            if (upgrade.ID is null || !result.seenDevices.Contains(upgrade.ID))
            {
                continue;
            }

            if (upgrade.UpgradeLevel != upgrade.LevelSeenInGameplay)
            {
                (changed ??= new())[upgrade.ID] = upgrade.UpgradeLevel;
            }

            upgrade.LevelSeenInGameplay = upgrade.UpgradeLevel;
        }

        if (changed is not null)
        {
            ServiceLocator.GetService<TelvarApi>()?.Upgrades.SeenUpgradesInGameplay(
                new TelvarBridge.SeenUpgradeContract { locationID = location.name, upgrades = changed },
                OnFailed);
        }
    }

    /// <summary>Marks the won level's new patients seen in the location's and the season's collections.</summary>
    public void TryProcessNewPatients(GameplayFinishedResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (!result.IsWon)
        {
            return;
        }

        var location = result.SelectedLevel?.locationID;
        ServiceLocator.GetService<IPatientCollectionControl>()?.AddedNewPatients(location, result.PatientIDs, result.IsEndless);
        if (!string.IsNullOrEmpty(SeasonUtils.GetActiveSeason()))
        {
            SeasonUtils.AddedNewPatients(result.SeasonPatientIDs, result.IsEndless);
        }

        EventManager.Notify(new GameEvent("patients_all_in_location", this) { intParam = result.PatientIDs.Count, textParam = location });
        SaveBlocks(UserDataBlobs.PATIENTS, UserDataBlobs.ACHIEVEMENTS);
    }

    public static void OnFailed(string? failure) => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(failure);

    protected void Earn(string source, params CurrencyValue[] values) => UserData?.EarnCurrencyAndNotifySource(source, values);

    /// <summary>Books what the settlement's mode pays, one call per earning, and shows the settled gold in the result.</summary>
    protected void EarnSettled(GameplayFinishedResult result, LevelSettlement settlement)
    {
        ArgumentNullException.ThrowIfNull(result);
        ArgumentNullException.ThrowIfNull(settlement);
        result.GoldReward = settlement.GoldReward;
        foreach (var earning in settlement.Earnings)
        {
            Earn(earning.Source, earning.Values);
        }
    }

    private SettlementStanding Standing() => new(
        UserData?.GetCurrency(CurrencyType.Stamina) ?? 0,
        ExtraRunning: IsLiveOpRunning(ExtraLiveOp),
        HoldsTowerRun: UserData?.GetLiveOpSaveData(TowerLiveOp) is TowerOfFortuneSaveData,
        InTournament: IsInTournament);

    protected static int Floor(float coefficient, int gold) => (int)MathF.Floor(coefficient * gold);

    protected static void SaveBlocks(params string?[] blocks)
    {
        if (ServiceLocator.GetService<IUserDataSaver>() is not { } saver)
        {
            return;
        }

        foreach (var block in blocks)
        {
            if (!string.IsNullOrEmpty(block))
            {
                saver.SaveUserData(block);
            }
        }
    }

    /// <summary>Whether the live op's event runs and the player holds its record.</summary>
    protected bool IsLiveOpRunning(string liveopID) =>
        UserData is { } user && user.GetEvent(liveopID) is { state: EventState.Active } && user.GetLiveOpSaveData(liveopID) is not null;

    protected int Spent(CurrencyType type) => gameplayResult.spendedCurrencies.TryGetValue(type, out var spent) ? spent : 0;
}
