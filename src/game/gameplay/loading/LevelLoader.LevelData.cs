/*
 * Turns the location's configs and the player's save into the LevelData a level plays.
 * UpdateLevelData is the centre: it fills a new build, lets SelectConfigsTo pick the configs and
 * sets the treatment time; a final build also raises the created event and applies the dynamic
 * balance, all before the update event. The steps share LevelLoaderData through Data and SaveData,
 * while _levelData holds the latest build. The mode has to be settled before the illness level,
 * which GetDifficultyLevel derives from it, and the illness level before the treatment time, which
 * is looked up by it.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The loader's share of the level record: configs, doctors, difficulty, and the level data builds.</summary>
public partial class LevelLoader
{
    public const string MedomaticConfigId = "medomatic";
    public const string ProfessorConfigId = "professor";
    /// <summary>
    /// The settings category whose configs have their work time scaled by the dynamic balance.
    /// </summary>
    public const string DeviceCategory = "Device";
    /// <summary>
    /// The two ids find both the run record among the user's live ops and the matching offer data.
    /// </summary>
    public const string ExtraChallengeId = "extra";
    public const string TowerOfFortuneId = "tower";

    private const string HireSuffix = "_hire";

    /// <summary>
    /// The scenario the balance was last decided for. It is compared by reference, so a new
    /// scenario object gets a new decision and the same one is not stretched twice.
    /// </summary>
    private LevelScenario? _balancedScenario;

    /// <summary>
    /// The step chosen for that scenario, reused by later builds; null when the level is not eased.
    /// </summary>
    private LevelDynamicBalance? _loadBalance;

    /// <summary>
    /// Throws instead of returning null, so it can be used only between a load and the unload or
    /// alarm exit that clears LevelLoaderData.
    /// </summary>
    private LevelLoaderData Data => LevelLoaderData ?? throw new InvalidOperationException("No level is being loaded.");

    private LocationSaveData SaveData => Data.locationSaveData ?? throw new InvalidOperationException("The level has no location save data.");

    public void SetAvailableConfigs()
    {
        var save = SaveData;
        // An upgrade counts as owned from level 0 up; a negative level means it is not owned.
        Data.availableConfigs = (save.upgrades ?? []).Where(u => save.GetUpgradeLevel(u.ID) >= 0).Select(u => u.ID!).ToList();
    }

    /// <summary>A passed location plays its Regular levels as Continuous ones.</summary>
    public void SetLevelGenerationMode()
    {
        if (_selectedLevel.mode == GameplayMode.Regular && SaveData.State == LocationSaveData.LocationState.Passed)
        {
            // The mode is changed on the selected level itself, so later steps see it: the
            // difficulty follows the Continuous rule and the dynamic balance, meant for Regular
            // levels, no longer applies.
            _selectedLevel.mode = GameplayMode.Continuous;
        }

        UpdateSelectedLevelForContiniousMode();
    }

    public void UpdateSelectedLevelForContiniousMode()
    {
        if (_selectedLevel.mode is GameplayMode.Continuous or GameplayMode.SurvivalTournament or GameplayMode.Endurance)
        {
            // These modes take the location's last level as their number: with a level count of
            // 40, the number becomes 40.
            _selectedLevel.levelNumber = Data.locationConfig!.levelCount;
        }
    }

    /// <summary>
    /// Writes the number under Regular whatever mode is selected; UpdateSelectedLevel reads that
    /// entry when a level ends.
    /// </summary>
    public void SetSelectedLevelToSaveData() => SaveData.level[GameplayMode.Regular] = _selectedLevel.levelNumber;

    /// <summary>
    /// Groups the configs by id and orders each group by rising upgrade level, so 2, 0, 1 becomes
    /// 0, 1, 2. Configs without an id share the empty key. The lists are new, so the location's own
    /// order stays as it was.
    /// </summary>
    public void StructurateLocationConfigs()
    {
        var groups = new Dictionary<string, List<Config>>(StringComparer.Ordinal);
        foreach (var config in Data.locationConfig?.configs ?? [])
        {
            var id = config.id ?? string.Empty;
            if (!groups.TryGetValue(id, out var group))
            {
                groups[id] = group = new List<Config>();
            }

            group.Add(config);
        }

        foreach (var group in groups.Values)
        {
            group.Sort(static (a, b) => a.upgradeLevel.CompareTo(b.upgradeLevel));
        }

        Data.configs = groups;
    }

    /// <summary>
    /// Keeps the looks in step with ownership: a doctor who is owned and has a config with a count
    /// above 0 gets a look if none is set, and any other doctor loses it. A look already set is
    /// kept.
    /// </summary>
    public void UpdateDoctors()
    {
        var save = SaveData;
        var changed = false;
        foreach (var doctor in save.doctors ?? [])
        {
            var level = save.GetUpgradeLevel(doctor.characterId);
            if (level >= 0 && Data.GetConfig(doctor.characterId!, level) is { count: > 0 })
            {
                if (string.IsNullOrEmpty(doctor.visualId))
                {
                    var id = doctor.characterId!;
                    // For example, "nurse_hire" becomes "nurse_3" and "nurse" becomes "nurse_1".
                    doctor.visualId = id.EndsWith(HireSuffix, StringComparison.Ordinal) ? id[..^HireSuffix.Length] + "_3" : id + "_1";
                    changed = true;
                }
            }
            else if (!string.IsNullOrEmpty(doctor.visualId))
            {
                doctor.visualId = string.Empty;
                changed = true;
            }
        }

        if (changed)
        {
            LMLogger.Log(LMLogCathegory.Data, "[LevelLoader] Doctors updated.");
        }
    }

    public void SelectUsedCharacterVisuals() => LevelLoaderUtils.SelectUsedCharacterVisuals(Data, SaveData.doctors);

    public void SetIllnessLevel()
    {
        // -1 means not set yet. The level is worked out once per load, so later changes to the
        // selected level do not move it.
        if (Data.illnessLevel == -1)
        {
            Data.SetIllnessLevel(GetDifficultyLevel());
        }
    }

    /// <summary>
    /// With 40 levels and a key index of 2, Continuous gives 43; SurvivalTournament without a saved
    /// level gives 41, as does Endurance. The two challenge modes read the offer data and throw
    /// when it has no entry, and the other modes use the level number itself.
    /// </summary>
    public int GetDifficultyLevel()
    {
        var levelCount = Data.locationConfig!.levelCount;
        var save = SaveData;
        return _selectedLevel.mode switch
        {
            GameplayMode.Continuous => save.endlessModeKeyIndex + levelCount + 1,
            GameplayMode.ExtraChallenge => GetXChallengeDifficulty(_selectedLevel.levelNumber),
            GameplayMode.SurvivalTournament => save.level.GetValueOrDefault(GameplayMode.SurvivalTournament) + levelCount + 1,
            GameplayMode.TowerOfFortune => GetTowerOfFortuneDifficulty(_selectedLevel.levelNumber),
            GameplayMode.Endurance => levelCount + 1,
            _ => _selectedLevel.levelNumber,
        };
    }

    /// <exception cref="InvalidOperationException">The offer metadata is not delivered or holds no difficulty for the level.</exception>
    public int GetXChallengeDifficulty(int levelNumber) =>
        ChallengeDifficulty<ExtraChallengeSaveData, ExtraChallengeData, ExtraChallengeData.Config>(ExtraChallengeId, "Used fake extraChallengeSaveData", levelNumber, static m => m.configs, static c => c.difficulty);

    /// <exception cref="InvalidOperationException">The offer metadata is not delivered or holds no difficulty for the level.</exception>
    public int GetTowerOfFortuneDifficulty(int levelNumber) =>
        ChallengeDifficulty<TowerOfFortuneSaveData, TowerOfFortuneData, TowerOfFortuneData.Config>(TowerOfFortuneId, "Used fake towerOfFortuneSaveData", levelNumber, static m => m.configs, static c => c.difficulty);

    public void UpdateLevelData(bool isFinal) => UpdateLevelData(isFinal, new List<CurrencyType>());

    public void UpdateLevelData(bool isFinal, List<CurrencyType> levelBoosters)
    {
        var data = Data;
        var built = new LevelData
        {
            activeLevelBoosters = levelBoosters,
            scenario = data.scenario,
            selectedLevel = _selectedLevel,
            locationSaveData = data.locationSaveData,
            prices = data.prices,
            spendedCurrencies = data.spendedCurrencies,
        };
        // Assigned before the build is complete, because the treatment time and balance steps
        // below work on this field.
        _levelData = built;
        // A new list, so the season and influencer looks are not added to the location config and
        // do not pile up from build to build.
        built.charactersVisualSettings = new List<CharacterVisualSettings>(data.locationConfig?.charactersVisualSettings ?? []);
        built.charactersVisualSettings.AddRange(SeasonUtils.GetCharacterVisualSettings());
        built.charactersVisualSettings.AddRange(InfluencerVisuals());
        SelectConfigsTo(built);
        if (data.developerLevel is { } developer)
        {
            // Replaces the picked configs but keeps the seenConfigs that SelectConfigsTo filled.
            // The entries are copied, so balancing the build leaves the developer level's own
            // configs alone.
            built.configs = developer.configs.Select(static c => new Config(c)).ToList();
        }

        SetScenarioTreatmentTimeSettings();
        built.BaseTreatmentTime = data.BaseTreatmentTime;
        if (isFinal)
        {
            // Handlers of this event see the build before the balance, those of the update event
            // after it. An exception here goes to the caller, while one from the update event is
            // caught below.
            Volatile.Read(ref _onLevelDataCreated)?.Invoke(built);
            TryToDynamicallyBalanceLevel();
        }

        try
        {
            Volatile.Read(ref _onLevelDataUpdated)?.Invoke(built);
        }
        catch (Exception e)
        {
            LMLogger.LogException(LMLogCathegory.Errors, e);
            LMLogger.LogError(LMLogCathegory.Errors, "!!!");
            // A failing handler ends the whole load. The method then returns normally, with
            // LevelLoaderData cleared by the alarm exit.
            StopAllRoutines();
            AlarmExit(e.Message);
        }
    }

    /// <summary>
    /// Reads the target's active boosters, so these must be set before the call.
    /// </summary>
    public void SelectConfigsTo(LevelData target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var save = SaveData;
        var collected = new List<Config>();
        foreach (var upgrade in save.upgrades ?? [])
        {
            if (save.GetUpgradeLevel(upgrade.ID) < 0)
            {
                continue;
            }

            var id = upgrade.ID!;
            var group = Data.GetConfigGroup(id);
            if (LevelLoaderData.IsDoctorConfig(id, false))
            {
                var level = upgrade.UpgradeLevel;
                if (target.LevelBoosterActive(CurrencyType.BoosterDoctors))
                {
                    // The booster raises the level only for this build: a doctor at level 2 with 1
                    // additional level is looked up at level 3, and the save stays at 2.
                    level += Balance?.levelBoosterConfig?.additionalDoctorLevel ?? 0;
                }

                collected.AddRange(Data.GetDoctorConfigs(id, level));
            }
            else
            {
                // Other upgrades contribute only the configs of exactly the owned level.
                collected.AddRange(group.Where(IsConfigMatchContext(upgrade)));
            }

            if (IsSeenUpgradeLevelDifferent(upgrade))
            {
                // A null entry is how the upgrade looks read "never seen at this level".
                target.seenConfigs[id] = group.FirstOrDefault(IsConfigMatchSeenContext(upgrade))!;
            }
        }

        collected.AddRange(GetLevelBoosterConfigs(target));
        // The build gets copies because the balance multiplies their time; on the shared configs,
        // each further build would multiply it again.
        target.configs = collected.Select(static c => new Config(c)).ToList();
    }

    public static List<Config> GetLevelBoosterConfigs(LevelData target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var list = new List<Config>();
        if (target.LevelBoosterActive(CurrencyType.BoosterMedomatic))
        {
            // The booster configs carry nothing but an id and do not come from the location's
            // list.
            list.Add(new Config { id = MedomaticConfigId });
        }

        if (target.LevelBoosterActive(CurrencyType.BoosterProfessor))
        {
            list.Add(new Config { id = ProfessorConfigId });
        }

        return list;
    }

    public static Func<Config, bool> IsConfigMatchContext(UpgradeSaveData upgrade) => c => c.upgradeLevel == upgrade.UpgradeLevel;

    public static Func<Config, bool> IsConfigMatchSeenContext(UpgradeSaveData upgrade) => c => c.upgradeLevel == upgrade.LevelSeenInGameplay;

    public static bool IsSeenUpgradeLevelDifferent(UpgradeSaveData upgrade) => upgrade.UpgradeLevel != upgrade.LevelSeenInGameplay;

    public void SetScenarioTreatmentTimeSettings()
    {
        var data = Data;
        // A negative value means not set. The time is looked up once from the illness level, kept
        // for the load and handed to the current build on each call.
        if (data.BaseTreatmentTime < 0)
        {
            data.BaseTreatmentTime = data.locationConfig!.GetTreatmentTime(data.illnessLevel);
        }

        if (_levelData is not null)
        {
            _levelData.BaseTreatmentTime = data.BaseTreatmentTime;
        }
    }

    public LevelDynamicBalance? GetDynamicBalanceNeeded()
    {
        // The provider's config is preferred, and the loaded one is used when the provider is
        // missing or has none.
        var config = ServiceLocator.GetService<LocationConfigProvider>()?.GetData(_selectedLevel.locationID ?? string.Empty) ?? Data.locationConfig;
        if (config is null || _selectedLevel.mode != GameplayMode.Regular)
        {
            return null;
        }

        var step = LocationConfigUtilities.GetLevelDynamicBalance(config, _selectedLevel.levelNumber);
        var lost = ServiceLocator.GetService<IUserDataSource>()?.UserData?.levelsLost ?? 0;
        // The threshold itself is enough: with a threshold of 3, three lost levels bring the step
        // and two do not.
        return step is not null && lost >= step.threshold ? step : null;
    }

    /// <summary>
    /// Adjusts a Regular level after many lost ones. The scenario is shared by every build of a load, so whether the
    /// level is eased is decided, and its time stretched, only by the first final build of the load; later builds apply
    /// only the per-build steps. The start window counts the attempt as lost before the build that follows it, and that
    /// build must still play the time the window showed.
    /// </summary>
    public void TryToDynamicallyBalanceLevel()
    {
        var data = Data;
        var scenario = data.scenario;
        if (scenario is null || !ReferenceEquals(_balancedScenario, scenario))
        {
            _balancedScenario = scenario;
            _loadBalance = GetDynamicBalanceNeeded();
            if (_loadBalance is { } first && scenario?.fragment is { } fragment)
            {
                Stretch(fragment, first);
            }
        }

        if (_loadBalance is not { } balance || _levelData is not { } target)
        {
            return;
        }

        if (balance.illnessLevelDec != 0)
        {
            // Looks up the time of an easier level: illness level 12 with a decrease of 2 uses
            // level 10. Only the build changes, so the base time kept for the load stays the same.
            target.BaseTreatmentTime = data.locationConfig!.GetTreatmentTime(data.illnessLevel - balance.illnessLevelDec);
        }

        target.timeMult = balance.timeMult;
        target.patienceMult = balance.patienceMult;
        foreach (var config in target.configs)
        {
            var settings = data.locationConfig?.upgradesSettings?.Find(u => u.id == config.id);
            // Only devices with an HQ object are scaled: a time of 4 with a multiplier of 0.5
            // becomes 2. Configs without settings keep their time.
            if (settings is { category: DeviceCategory } && !string.IsNullOrEmpty(settings.hqObjectID))
            {
                config.time *= balance.workTimeMult;
            }
        }
    }

    /// <summary>
    /// Changes the scenario in place, so it may run only once per scenario. A time of 50 with a
    /// multiplier of 1.25 gives 62.5, rounded up to 63, and a patient due at 20 then appears at 25.
    /// </summary>
    private static void Stretch(ScenarioFragment fragment, LevelDynamicBalance balance)
    {
        if (!IsApproximatelyOne(balance.blockTimeMult))
        {
            fragment.time = (int)MathF.Ceiling(balance.blockTimeMult * fragment.time);
            foreach (var queue in fragment.patientQueueData)
            {
                foreach (var patient in queue.patients)
                {
                    patient.appearTime *= balance.blockTimeMult;
                }
            }
        }

        // Added after the scaling, so the increase is not multiplied, and also when the multiplier
        // is 1.
        fragment.time += balance.levelTimeInc;
    }

    public static bool IsDeviceEnabledOnLevel(string id, LocationSaveData saveData)
    {
        ArgumentNullException.ThrowIfNull(saveData);
        return saveData.GetUpgradeLevel(id) >= 0;
    }

    /// <summary>
    /// Applies the same test as UpdateDoctors: being owned is not enough, the config of that level
    /// must also have a count above 0.
    /// </summary>
    public bool IsDoctorEnabledOnLevel(string id, LocationSaveData saveData)
    {
        ArgumentNullException.ThrowIfNull(saveData);
        var level = saveData.GetUpgradeLevel(id);
        return level >= 0 && Data.GetConfig(id, level) is { count: > 0 };
    }

    public bool BaseTreatmentTimeIsNotSet() => Data.BaseTreatmentTime < 0;

    /// <summary>Gives every later staff look, and every later patient look, the skeletons of the first of its kind.</summary>
    public void MinimizeSkeletons()
    {
        // The first "sf_" look and the first "p_" look in list order serve as templates; other ids
        // are left alone. The location config's own objects are changed, so builds that list them
        // get the shared skeletons too.
        CharacterVisualSettings? staff = null;
        CharacterVisualSettings? patient = null;
        foreach (var visual in Data.locationConfig?.charactersVisualSettings ?? [])
        {
            if (visual.id?.StartsWith("sf_", StringComparison.Ordinal) == true)
            {
                CopyCharacterOrSetTemplate(ref staff, visual);
            }
            else if (visual.id?.StartsWith("p_", StringComparison.Ordinal) == true)
            {
                CopyCharacterOrSetTemplate(ref patient, visual);
            }
        }
    }

    /// <summary>
    /// The first call only stores the target as the template, unchanged. Later calls overwrite the
    /// target's skeletons, skins and shade, because a skin has to fit its skeleton.
    /// </summary>
    public static void CopyCharacterOrSetTemplate(ref CharacterVisualSettings? template, CharacterVisualSettings target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (template is null)
        {
            template = target;
            return;
        }

        target.bodySkeleton = template.bodySkeleton;
        target.headSkeleton = template.headSkeleton;
        target.bodySkin = template.bodySkin;
        target.headSkin = template.headSkin;
        target.skinShade = template.skinShade;
    }

    /// <summary>
    /// Near 1 the tolerance is about 0.000001, so 1.0000005 counts as one and 1.01 does not.
    /// </summary>
    private static bool IsApproximatelyOne(float value) =>
        MathF.Abs(value - 1f) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(value), 1f), 8f * float.Epsilon);

    /// <summary>The difficulty of the run's level from the offer's config of the run's location; a missing run record is replaced by a fresh one, logged.</summary>
    private static int ChallengeDifficulty<TSave, TMeta, TConfig>(string id, string fakeMessage, int levelNumber, Func<TMeta, SerializableDictionary<string, List<TConfig>>> configs, Func<TConfig, List<int>> difficulty)
        where TSave : ChallengeRunSaveData, new()
        where TMeta : MetaData
    {
        // The record must match both the id and the expected type. The fresh one serves only this
        // lookup and is not added to the user's data.
        if (ServiceLocator.GetService<IUserDataSource>()?.UserData?.liveOps.Find(l => l.id == id) is not TSave save)
        {
            LMLogger.LogWarning(LMLogCathegory.Data, fakeMessage);
            save = new TSave { id = id, currentConfigIndex = 0, locationID = ChallengeRunSaveData.DefaultLocationID };
        }

        TMeta? meta = null;
        // The data arrives through the callback and is read right after the call, so data that has
        // not come by then counts as missing.
        ServiceLocator.GetService<OffersMetaDataProvider>()?.GetOfferData<TMeta>(id, save.lastIdentifier, d => meta = d);
        var list = meta is null ? null : configs(meta).GetValueOrDefault(save.locationID ?? string.Empty);
        // An index outside the list gives no config, which makes PickDifficulty throw just as
        // missing offer data does.
        var config = list is not null && save.currentConfigIndex >= 0 && save.currentConfigIndex < list.Count ? list[save.currentConfigIndex] : default;
        return PickDifficulty(config is null ? null : difficulty(config), levelNumber, id);
    }

    private static int PickDifficulty(List<int>? difficulty, int levelNumber, string offerId)
    {
        // Levels count from 1 and the list from 0: with five entries, level 1 reads the first,
        // level 5 the last, and levels 0 and 6 throw.
        if (difficulty is null || levelNumber < 1 || levelNumber > difficulty.Count)
        {
            throw new InvalidOperationException("The offer data of '" + offerId + "' has no difficulty for level " + levelNumber + ".");
        }

        return difficulty[levelNumber - 1];
    }
}
