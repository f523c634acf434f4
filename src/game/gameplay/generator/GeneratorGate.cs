using System.Collections;
using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator.Data;
using Corvanta.Larkmoor.LevelGenerator.Mode;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>
/// The entry of the level generator, a scene service. <see cref="GenerateLevel"/> makes sure the location's
/// generator data is current, takes a copy, picks the strategy of the level's game mode, sets the illness level and
/// runs one <see cref="LevelBuilder"/>; <see cref="NextScenarioFragment"/> extends the level while it is played.
/// Every draw of a level, its extensions included, comes from random numbers seeded by the level itself
/// (<see cref="LevelSeed"/>), so each attempt of a level is the same scenario for the same upgrades.
/// </summary>
/// <remarks>
/// The gate serves one level at a time: from the start of a level's generation until <see cref="CleanUp"/> it keeps
/// the level's strategy and refuses other levels. <see cref="CleanUp"/> may be called at any time and more than
/// once; the loader calls it before every load and on every exit, so a load that died half-way blocks nothing.
/// No routine of the gate throws: a failure leaves the container empty with its text in <see cref="LevelBuilder.LastError"/>.
/// </remarks>
public class GeneratorGate : Behaviour
{
    public const string Sender = GenDataProvider.ReportSender;
    public const string BusyFormat = "FAILED generating scenario for level {0}{1}, mode = {2}. Reason: another LevelBuilder instance is running";
    public const string GeneratingFormat = "Generating scenario for level {0}{1}, mode = {2}";
    public const string StaleDataFormat = "Generator data for {0} is missing or of version {1}, expected {2}";
    public const string UnsupportedModeFormat = "Requested level generation mode {0} is not supported";
    public const string UnsupportedIllnessModeFormat = "Can't set IllnessLevel. Generation mode {0} is not supported";
    public const string NoScenarioMessage = "Scenario can't be extended if it doesn't exist";
    public const string NoIteratorMessage = "Initialize genDataIterator first";

    private GenDataProvider? _provider;
    private IPlayTestLog? _logger;

    protected LevelLoaderData? currentLevelData;
    protected UserUpgradesInfo? userUpgradesInfo;
    protected GeneratedLevelInfo? info;
    protected LevelIdentifier? level;
    protected IGenerationMode? generationMode;

    /// <summary>The random numbers of the level held, seeded by the level.</summary>
    protected RandomSource? levelRandom;

    /// <summary>Whether a level is being generated or played, so that no other can be generated.</summary>
    public bool IsBusy => generationMode is not null;

    public IGenerationMode? GenerationMode => generationMode;

    public LevelIdentifier? Level => level;

    public UserUpgradesInfo? UserUpgradesInfo => userUpgradesInfo;

    /// <summary>The play-test log's summary of the level; nothing in the generation sets it.</summary>
    public GeneratedLevelInfo? Info
    {
        get => info;
        set => info = value;
    }

    /// <summary>
    /// Stale data may be imported again from the design sheets only in a developer build: the import needs
    /// service credentials that a player's machine never holds.
    /// </summary>
    protected virtual bool CanReloadGeneratorData => GameBuild.IsDeveloperBuild;

    protected GenDataProvider Provider => _provider is { IsDestroyed: false } kept
        ? kept
        : _provider = ServiceLocator.GetService<GenDataProvider>() ?? throw new InvalidOperationException("No generator data provider is registered.");

    protected IPlayTestLog? PlayTestLog => _logger is Behaviour { IsDestroyed: true } or null
        ? _logger = ServiceLocator.GetService<IPlayTestLog>()
        : _logger;

    /// <summary>
    /// Routine: generates the scenario of <paramref name="requested"/> into <paramref name="container"/>. The
    /// container stays empty on any failure, with the reason in <see cref="LevelBuilder.LastError"/>; the gate
    /// then stays busy until <see cref="CleanUp"/>, like after a success.
    /// </summary>
    /// <param name="levelData">The loader's record of the level: location config, save data, configs, tutorial commands.</param>
    public IEnumerator GenerateLevel(LevelLoaderData levelData, LevelIdentifier requested, ClassContainer<LevelScenario> container)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        ArgumentNullException.ThrowIfNull(requested);
        ArgumentNullException.ThrowIfNull(container);
        container.Containment = null;
        if (generationMode is not null)
        {
            var busy = Describe(BusyFormat, requested);
            busy.ReportInfo(Sender);
            LevelBuilder.LastError = busy;
            yield break;
        }

        LevelBuilder.ResetLastError();
        level = requested;
        Describe(GeneratingFormat, requested).ReportInfo(Sender);
        var locationID = requested.locationID ?? string.Empty;
        if (!TryCheckDataVersion(locationID, out var reload))
        {
            yield break;
        }

        if (reload)
        {
            yield return Provider.ReloadGeneratorData([locationID]);
        }

        LocationGeneratorData? data = null;
        IWinConditionBuilder? winConditions = null;
        LevelBuilder? builder = null;
        try
        {
            if (Prepare(levelData, requested, out data, out winConditions, out builder))
            {
                yield return builder!.BuildLevel(container, winConditions!);
                LogGeneratedLevel(container.Containment, builder);
            }
        }
        finally
        {
            (winConditions as IDisposable)?.Dispose();
            builder?.Dispose();
            data?.Dispose();
        }
    }

    /// <summary>
    /// Routine: the next fragment of the level being played, built on a fresh data copy with the strategy's next
    /// frame. Without a generated level the container stays empty and <see cref="LevelBuilder.LastError"/> says so.
    /// </summary>
    public IEnumerator NextScenarioFragment(ClassContainer<ScenarioFragment> container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Containment = null;
        LocationGeneratorData? data = null;
        LevelBuilder? builder = null;
        try
        {
            if (currentLevelData is null || generationMode is null)
            {
                LevelBuilder.Fail(new InvalidOperationException(currentLevelData is null ? NoScenarioMessage : NoIteratorMessage));
                yield break;
            }

            if (!TryGetFragmentBuilder(out data, out builder))
            {
                yield break;
            }

            yield return builder!.BuildNextFragment(container);
            if (container.Containment is { } fragment && PlayTestLog is not null)
            {
                UpdateLoggedScenario(fragment);
            }
        }
        finally
        {
            builder?.Dispose();
            data?.Dispose();
        }
    }

    /// <summary>Frees the gate for the next level. Safe at any time, also while nothing is held.</summary>
    public void CleanUp() => DisposeBuilder();

    public void DisposeBuilder()
    {
        generationMode = null;
        levelRandom = null;
        currentLevelData = null;
        userUpgradesInfo = null;
        level = null;
    }

    /// <summary>
    /// The difficulty a level's illness level is derived from: past the location's levels for the endless modes,
    /// the mode's difficulty series for regular and extra-challenge levels.
    /// </summary>
    /// <exception cref="InvalidOperationException">The loader data lacks the location config or save data, or the settings lack the series.</exception>
    /// <exception cref="NotImplementedException">Tower levels take their illness level from the tower config; other modes have none.</exception>
    public static int IllnessDifficulty(LevelLoaderData levelData, LocationGeneratorData data, LevelIdentifier level)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(level);
        int LevelCount() => (levelData.locationConfig ?? throw new InvalidOperationException("The level of location '" + levelData.LocationName + "' has no location config.")).levelCount;
        switch (level.mode)
        {
            case GameplayMode.Continuous:
                return LevelCount() + ModeSettingsLookup.SaveData(levelData).endlessModeKeyIndex + 1;
            case GameplayMode.SurvivalTournament:
                return LevelCount() + ModeSettingsLookup.SaveData(levelData).level.GetValueOrDefault(GameplayMode.SurvivalTournament) + 1;
            case GameplayMode.Endurance:
                return LevelCount() + 1;
            case GameplayMode.Regular:
            case GameplayMode.ExtraChallenge:
                var settings = ModeSettingsLookup.For(data, level.mode);
                return ModeSeries.Required(settings.Difficulty, nameof(LocationSettings.Difficulty)).GetValueAtPoint(level.levelNumber);
            default:
                throw new NotImplementedException(string.Format(CultureInfo.InvariantCulture, UnsupportedIllnessModeFormat, level.mode));
        }
    }

#if LARKMOOR_DEVELOPER
    /// <summary>The play-test log's row picker; it sets itself here once it has read the log.</summary>
    public LogSelector? LogSelectorController { get; set; }

    /// <summary>
    /// Routine: the scenario and the upgrade snapshot of the log row the selector picked. Both containers stay
    /// empty, with the reason in <see cref="LevelBuilder.LastError"/>, when there is no pick or the row can't be read.
    /// </summary>
    public IEnumerator LoadScenarioFromSpreadfsheetsLog(ClassContainer<LevelScenario> container, ClassContainer<UserUpgradesInfo> upgrades)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(upgrades);
        container.Containment = null;
        upgrades.Containment = null;
        if (LogSelectorController is not { Initialized: true } selector || PlayTestLog is not LogSystem log)
        {
            LevelBuilder.LastError = "No log row is picked: open the play-test log panel first";
            yield break;
        }

        var row = new ClassContainer<Sheets.LoggedLevelRow>();
        yield return log.ParseLogRow(selector.SelectedDevice, selector.SelectedRow, row);
        if (row.Containment is not { } logged)
        {
            LevelBuilder.LastError = "The log row " + selector.SelectedRow + " of " + selector.SelectedDevice + " can't be read";
            yield break;
        }

        try
        {
            container.Containment = LogSystem.ScenarioFromJson(logged.ScenarioJson);
            upgrades.Containment = UserUpgradesInfo.FromJson(logged.UpgradesJson);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException or InvalidDataException)
        {
            container.Containment = null;
            upgrades.Containment = null;
            LevelBuilder.LastError = "The log row " + selector.SelectedRow + " of " + selector.SelectedDevice + " holds no level: " + e.Message;
        }

        yield return null;
    }

#endif
    /// <summary>Play-test hook: the log's revenue estimate of the level.</summary>
    public void UpdateEstimatedRevenue(int estimation)
    {
        if (info is null)
        {
            return;
        }

        info.EstScore = estimation;
        PlayTestLog?.UpdateRevenueInfo(info.ToString());
    }

    /// <summary>Play-test hook: a fragment was added to the logged level.</summary>
    public void UpdateLoggedScenario(ScenarioFragment fragment)
    {
        ArgumentNullException.ThrowIfNull(fragment);
        if (info is null)
        {
            return;
        }

        info.PatientCount += fragment.PatientsCount;
        PlayTestLog?.UpdateLoggedScenario(currentLevelData?.scenario, info.ToString());
    }

    /// <summary>Play-test hook, a routine: writes the scenario with the exported report log, then empties the report log.</summary>
    public IEnumerator WriteDetailedLogsRoutine(LevelScenario scenario, UserUpgradesInfo upgrades, string infoText)
    {
        ArgumentNullException.ThrowIfNull(scenario);
        ArgumentNullException.ThrowIfNull(upgrades);
        var processor = ServiceLocator.GetService<ReportProcessor>();
        if (processor is null)
        {
            LMLogger.LogError(LMLogCathegory.LevelGenerator, "No report processor is registered: the detailed logs are not written.");
            yield break;
        }

        var request = new ReportLogRequest();
        processor.EnqueueRequest(request);
        yield return request.WaitForResponceRoutine();
        if (request.IsFinished && request.TryConsumeResult(out var exported) && exported is not null)
        {
            PlayTestLog?.WriteNewScenario(scenario, upgrades, exported.ToString(), infoText);
        }

        processor.ClearLog();
    }

    /// <summary>
    /// A generated level goes into the play-test log when one is registered (developer runs), written while the
    /// level loads on: the log's round trip never holds the level up.
    /// </summary>
    private void LogGeneratedLevel(LevelScenario? scenario, LevelBuilder builder)
    {
        info = null;
        if (scenario is null || userUpgradesInfo is not { } upgrades || PlayTestLog is null)
        {
            return;
        }

        info = builder.levelInfo;
        StartRoutine(WriteDetailedLogsRoutine(scenario, upgrades, info?.ToString() ?? string.Empty));
    }

    /// <summary>A routine that only records why nothing could be generated.</summary>
    public static IEnumerator Failed(string reason)
    {
        LevelBuilder.LastError = reason;
        LMLogger.LogError(LMLogCathegory.LevelGenerator, reason);
        yield break;
    }

    /// <summary>The strategy of the level's game mode.</summary>
    /// <exception cref="NotImplementedException">The mode has no strategy.</exception>
    protected virtual IGenerationMode CreateGenerationMode(LocationGeneratorData data)
    {
        var loaderData = currentLevelData!;
        var random = levelRandom!;
        return level!.mode switch
        {
            GameplayMode.Regular => new NormalGenerationMode(data, level, loaderData, random),
            GameplayMode.Continuous => ContiniousGenerationMode.Create(new ContiniousGenerationMode(data, loaderData, random)),
            GameplayMode.ExtraChallenge => new XChallengeGenerationMode(data, level, loaderData, random),
            GameplayMode.SurvivalTournament => ContiniousGenerationMode.Create(new SurvivalTournamentGenerationMode(data, loaderData, random)),
            GameplayMode.TowerOfFortune => new TowerOfFortuneGenerationMode(data, level, loaderData, random),
            GameplayMode.Endurance => new EnduranceGenerationMode(data, loaderData, random),
            _ => throw new NotImplementedException(string.Format(CultureInfo.InvariantCulture, UnsupportedModeFormat, level.mode)),
        };
    }

    /// <summary>A builder of the strategy's next fragment on <paramref name="data"/>.</summary>
    protected LevelBuilder GetBuilder(LocationGeneratorData data)
    {
        var fragment = generationMode!.FragmentDataIterator.GetNext(data);
        return new LevelBuilder(data, currentLevelData!, fragment, level!.levelNumber, levelRandom);
    }

    protected void SetIllnessLevel(LevelLoaderData levelData, LocationGeneratorData data)
    {
        if (generationMode is TowerOfFortuneGenerationMode tower)
        {
            levelData.illnessLevel = tower.GetIllnessLevel() - 1;
            return;
        }

        levelData.SetIllnessLevel(IllnessDifficulty(levelData, data, level!));
    }

    private bool TryGetFragmentBuilder(out LocationGeneratorData? data, out LevelBuilder? builder)
    {
        data = null;
        builder = null;
        try
        {
            data = Provider.GetLocationDataCopy(level!.locationID ?? string.Empty);
            builder = GetBuilder(data);
            return true;
        }
#pragma warning disable CA1031 // a fragment that cannot be prepared ends the routine with its message
        catch (Exception e)
#pragma warning restore CA1031
        {
            LevelBuilder.Fail(e);
            return false;
        }
    }

    private static string Describe(string format, LevelIdentifier level) =>
        string.Format(CultureInfo.InvariantCulture, format, level.locationID, level.levelNumber, level.mode);

    /// <summary>
    /// Whether the generation may go on, and whether stale data is to be imported first. A player build cannot
    /// import, so stale data ends the generation with a clear text.
    /// </summary>
    private bool TryCheckDataVersion(string locationID, out bool reload)
    {
        reload = false;
        try
        {
            if (!Provider.RequiresReload(locationID, GeneratorInfo.VERSION))
            {
                return true;
            }

            if (CanReloadGeneratorData)
            {
                reload = true;
                return true;
            }

            var found = Provider.CurrentData?.Find(locationID)?.CoreVersion is { Length: > 0 } version ? version : "none";
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, StaleDataFormat, locationID, found, GeneratorInfo.VERSION));
        }
#pragma warning disable CA1031 // a generation that cannot start ends with its message
        catch (Exception e)
#pragma warning restore CA1031
        {
            LevelBuilder.Fail(e);
            return false;
        }
    }

    /// <summary>
    /// The data copy, the player's upgrade snapshot, the strategy, the illness level, the builder and the goal
    /// builder of the level. False, with <see cref="LevelBuilder.LastError"/> set, when any of them cannot be made.
    /// </summary>
    private bool Prepare(LevelLoaderData levelData, LevelIdentifier requested, out LocationGeneratorData? data, out IWinConditionBuilder? winConditions, out LevelBuilder? builder)
    {
        data = null;
        winConditions = null;
        builder = null;
        try
        {
            data = Provider.GetLocationDataCopy(requested.locationID ?? string.Empty);
            var saveData = ModeSettingsLookup.SaveData(levelData);
            userUpgradesInfo = UserUpgradesInfo.FromLocationSaveData(saveData);
            userUpgradesInfo.Number = requested.levelNumber;
            userUpgradesInfo.Location = requested.locationID;
            levelData.upgradeInfo = userUpgradesInfo;
            LMLogger.Log(LMLogCathegory.LevelGenerator, string.Format(CultureInfo.InvariantCulture, "level {0} {1}", userUpgradesInfo.Location, userUpgradesInfo.Number));
            currentLevelData = levelData;
            levelRandom = new RandomSource(LevelSeed.Of(requested));
            generationMode = CreateGenerationMode(data);
            SetIllnessLevel(levelData, data);
            builder = GetBuilder(data);
            winConditions = generationMode.CreateWinConditionBuilder();
            return true;
        }
#pragma warning disable CA1031 // the strategy and its iterator throw clear texts while they are made: they reach the alarm exit
        catch (Exception e)
#pragma warning restore CA1031
        {
            LevelBuilder.Fail(e);
            return false;
        }
    }
}
