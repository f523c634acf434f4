using System.Globalization;
using System.Text;
using System.Xml.Serialization;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// The player's progress in one location: its state, open levels, upgrades, doctors, HQ objects, decor and
/// patient collection. Built from the location's config, then changed by play, the HQ and the merge with the
/// server's state.
/// </summary>
/// <remarks>
/// The operations expect the arrays a reset builds and, for every locked upgrade, a level-0 row in the
/// config. The location config, the task lists, the current player's records and the server are reached
/// through <see cref="ILocationConfigSource"/>, <see cref="ILocationTaskLists"/>,
/// <see cref="IPlayerLocationSource"/> and <see cref="IShowBoosterSender"/> in the service locator.
/// Main thread only.
/// </remarks>
public class LocationSaveData : IMatchable<LocationSaveData?>
{
    private const string HireSuffix = "_hire";
    private const string FirstDoctorLookSuffix = "_1";
    private const string SecondDoctorLookSuffix = "_3";
    private const string PatientLookPrefix = "p";
    private const int HiredDoctorUpgradeLevel = 1;

    /// <summary>The location id, as in the balance data's location list.</summary>
    [XmlAttribute("name")]
    public string? name;

    public LocationState State;

    /// <summary>The upgrade screen has been shown here (set once every mechanic is active).</summary>
    public bool isUpgradeScreenShowed;

    /// <summary>The booster types (<see cref="BoosterType"/> values) whose introduction was shown here.</summary>
    [XmlArray(IsNullable = true)]
    public List<int> boostersShowed = new();

    /// <summary>Per game mode: for <see cref="GameplayMode.Regular"/> the highest open level.</summary>
    public SerializableDictionary<GameplayMode, int> level = new();

    /// <summary>One record per upgradable item, in config order.</summary>
    [XmlArray(IsNullable = true)]
    public List<UpgradeSaveData>? upgrades;

    [XmlArray(IsNullable = true)]
    public CharacterSaveData[]? doctors;

    [XmlArray(IsNullable = true)]
    public HQObjectSaveData[]? hqObjects;

    [XmlArray(IsNullable = true)]
    public HQDecorSaveData[]? hqDecors;

    /// <summary>One record per patient look of the location.</summary>
    [XmlArray(IsNullable = true)]
    public PatientSaveData[]? patients;

    /// <summary>Upgrade ids in the order they became available.</summary>
    [XmlArray(IsNullable = true)]
    public List<string> configsOpenedOrder = new();

    public int endlessModeKeyIndex;

    public int enduranceModeKeyIndex;

    /// <summary>The HQ object activated last that has no decor of its id.</summary>
    public string? LastActivatedHQObjectID;

    /// <summary>The HQ object activated last that has a decor of its id.</summary>
    public string? LastActivatedHQDecorID;

    public float dynamicDifficultyValue;

    public LocationSaveData()
    {
    }

    public LocationSaveData(string? name, LocationConfig config)
    {
        UpdateData(name, config);
    }

    public LocationSaveData(string? name, LocationState state)
    {
        this.name = name;
        State = state;
        level[GameplayMode.Regular] = 1;
    }

    /// <summary>A deep copy, except that the endless and endurance indices start again at 0.</summary>
    public LocationSaveData(LocationSaveData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        name = other.name;
        State = other.State;
        isUpgradeScreenShowed = other.isUpgradeScreenShowed;
        boostersShowed = new List<int>(other.boostersShowed ?? []);
        foreach (var (mode, number) in other.level ?? [])
        {
            level[mode] = number;
        }

        upgrades = other.upgrades?.ConvertAll(u => new UpgradeSaveData(u));
        doctors = CopyAll(other.doctors, d => new CharacterSaveData(d));
        hqObjects = CopyAll(other.hqObjects, o => new HQObjectSaveData(o));
        hqDecors = CopyAll(other.hqDecors, d => new HQDecorSaveData(d));
        patients = CopyAll(other.patients, p => new PatientSaveData(p));
        LastActivatedHQObjectID = other.LastActivatedHQObjectID;
        LastActivatedHQDecorID = other.LastActivatedHQDecorID;
        configsOpenedOrder = new List<string>(other.configsOpenedOrder ?? []);
        dynamicDifficultyValue = other.dynamicDifficultyValue;
    }

    /// <summary>The states from <see cref="LocationState.ToBeOpened"/> on can be played.</summary>
    public static bool IsAvailable(LocationState state) => state > LocationState.Building;

    /// <summary>The highest open regular level (0 when none is recorded).</summary>
    public int GetMaxAvailableLevelNumber() => level.TryGetValue(GameplayMode.Regular, out var number) ? number : 0;

    public bool IsBoosterShowed(BoosterType type) => boostersShowed.Contains((int)type);

    /// <summary>Records the booster's introduction as shown and tells the server; the flag stays set whatever it answers.</summary>
    public void SetBoosterShowed(BoosterType type)
    {
        if (IsBoosterShowed(type))
        {
            return;
        }

        if (ServiceLocator.GetService<IShowBoosterSender>() is { } sender)
        {
            sender.SendShowBooster(name, (int)type);
        }
        else
        {
            LMLogger.LogWarning(LMLogCathegory.Data, "Location " + name + ": no server to tell that booster " + type + " was shown");
        }

        boostersShowed.Add((int)type);
    }

    /// <exception cref="ArgumentException">No upgrade has the id.</exception>
    public int GetUpgradeLevel(string? id) => GetUpgradeData(id).UpgradeLevel;

    /// <exception cref="ArgumentException">No upgrade has the id.</exception>
    public UpgradeSaveData GetUpgradeData(string? id)
    {
        foreach (var upgrade in upgrades ?? [])
        {
            if (string.Equals(upgrade.ID, id, StringComparison.Ordinal))
            {
                return upgrade;
            }
        }

        throw new ArgumentException("No upgrade with id = " + id, nameof(id));
    }

    /// <summary>Stores the level and raises <see cref="UpgradeLevelChange"/>.</summary>
    /// <exception cref="ArgumentException">No upgrade has the id.</exception>
    public void SetUpgradeLevel(string? id, int upgradeLevel)
    {
        GetUpgradeData(id).UpgradeLevel = upgradeLevel;
        EventManager.Notify(new UpgradeLevelChange(id, upgradeLevel));
    }

    /// <summary>Opens the regular level when the location has it, then every upgrade the open level reaches.</summary>
    public void OpenLevel(int levelNumber, LocationConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (levelNumber <= config.levelCount)
        {
            level[GameplayMode.Regular] = levelNumber;
        }

        UpdateLocationConfigs(config);
    }

    /// <summary>
    /// Makes available (level 0, without the bus event) every locked upgrade that no HQ object unlocks and
    /// whose base row's minimum level the open regular level has reached.
    /// </summary>
    public void UpdateLocationConfigs(LocationConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var openLevel = GetMaxAvailableLevelNumber();
        foreach (var upgrade in upgrades ?? [])
        {
            if (upgrade.UpgradeLevel >= 0 || !string.IsNullOrEmpty(config.GetHQObjectIDUnlockingConfig(upgrade.ID)))
            {
                continue;
            }

            var baseRow = FindBaseRow(config, upgrade.ID);
            if (baseRow is null)
            {
                LMLogger.LogError(LMLogCathegory.Data, "Location " + name + ": no level-0 config for the locked upgrade " + upgrade.ID);
                continue;
            }

            if (openLevel >= baseRow.minLevel)
            {
                upgrade.UpgradeLevel = 0;
                configsOpenedOrder.Add(upgrade.ID!);
            }
        }
    }

    /// <summary>Every upgrade level in list order, "-" standing for a locked one: levels -1, 0, 2, 1 give "-021".</summary>
    public string ExportUpgradeLevels()
    {
        var text = new StringBuilder();
        foreach (var upgrade in upgrades ?? [])
        {
            var part = upgrade.UpgradeLevel.ToString(CultureInfo.InvariantCulture);
            text.Append(part == "-1" ? "-" : part);
        }

        return text.ToString();
    }

    /// <summary>The HQ object of the id; a missing one is logged and gives null.</summary>
    public HQObjectSaveData? GetHQObject(string? id)
    {
        if (hqObjects is null)
        {
            return null;
        }

        foreach (var hqObject in hqObjects)
        {
            if (string.Equals(hqObject.id, id, StringComparison.Ordinal))
            {
                return hqObject;
            }
        }

        LMLogger.LogError(LMLogCathegory.Data, "Location " + name + ": No HQObjectConfig with id=" + id);
        return null;
    }

    public HQDecorSaveData? GetHQDecor(string? id)
    {
        foreach (var decor in hqDecors ?? [])
        {
            if (string.Equals(decor.id, id, StringComparison.Ordinal))
            {
                return decor;
            }
        }

        return null;
    }

    /// <summary>Activates the HQ object of the id; a missing one is logged and nothing changes.</summary>
    public void ActivateHQObject(string? id, int skinIndex)
    {
        if (GetHQObject(id) is { } hqObject)
        {
            ActivateHQObject(hqObject, skinIndex);
        }
    }

    /// <summary>
    /// Builds or reskins the object, records the skin as owned, notes the level it opened at and opens the
    /// upgrades it unlocks.
    /// </summary>
    public void ActivateHQObject(HQObjectSaveData hqObject, int skinIndex)
    {
        ArgumentNullException.ThrowIfNull(hqObject);
        if (!hqObject.isActive)
        {
            if (GetHQDecor(hqObject.id) is not null)
            {
                LastActivatedHQDecorID = hqObject.id;
            }
            else
            {
                LastActivatedHQObjectID = hqObject.id;
            }
        }

        hqObject.skinIndex = skinIndex;
        hqObject.isActive = true;
        if (skinIndex >= 0 && !hqObject.skinsBoughtIndices.Contains(skinIndex))
        {
            hqObject.skinsBoughtIndices.Add(skinIndex);
        }

        hqObject.openAtLevel = PlayerRegularLevel();
        foreach (var configID in UnlockedBy(hqObject.id))
        {
            if (GetUpgradeLevel(configID) < 0)
            {
                SetUpgradeLevel(configID, 0);
                configsOpenedOrder.Add(configID);
            }
        }
    }

    /// <summary>Activates every mechanic: all HQ objects (their decor starting to produce now), all doctors, the upgrade screen.</summary>
    public void ActivateAllMechanics()
    {
        foreach (var hqObject in hqObjects ?? [])
        {
            if (!hqObject.isActive)
            {
                ActivateHQObject(hqObject, 0);
                StartDecor(hqObject.id);
            }
        }

        foreach (var doctor in doctors ?? [])
        {
            if (!doctor.isSelected)
            {
                ActivateDoctor(doctor);
            }
        }

        isUpgradeScreenShowed = true;
    }

    /// <summary>Marks the location as passed: everything active, every booster introduced, the last level open.</summary>
    public void Pass(LocationConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        ActivateAllMechanics();
        boostersShowed = [(int)BoosterType.Time, (int)BoosterType.Nurse, (int)BoosterType.Orders];
        level[GameplayMode.Regular] = config.levelCount;
        LastActivatedHQObjectID = null;
        State = LocationState.Passed;
    }

    /// <summary>Resets the location from its config and brings it to the state a player has on reaching the level.</summary>
    public void OpenAtLevel(LocationConfig config, int levelNumber)
    {
        UpdateData(name, config);
        var taskLists = ServiceLocator.GetService<ILocationTaskLists>();
        if (taskLists is null)
        {
            LMLogger.LogError(LMLogCathegory.Data, "Location " + name + ": no task lists to open level " + levelNumber + " with; nothing activated");
        }
        else
        {
            ActivateTasksBefore(config, levelNumber, taskLists);
        }

        level[GameplayMode.Regular] = levelNumber;
        State = LocationState.Opened;
        UpdateLocationConfigs(config);
    }

    public void MakeNotAvailable(LocationConfig config) => UpdateData(name, config);

    /// <summary>Resets the record from the config; the decor id, endurance index and difficulty stay as they were.</summary>
    internal void UpdateData(string? locationName, LocationConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        name = locationName;
        isUpgradeScreenShowed = false;
        State = LocationState.NotAvailable;
        boostersShowed = new List<int>();
        configsOpenedOrder = new List<string>();
        LastActivatedHQObjectID = null;
        endlessModeKeyIndex = 0;
        level = new SerializableDictionary<GameplayMode, int> { [GameplayMode.Regular] = 1 };
        GeneratePatientsFromLocation(config);
        GenerateUpgradesFromLocation(config);
        GenerateDoctorsFromLocation(config);
        GenerateHQObjectsFromLocation(config);
        GenerateHQDecorsFromLocation(config);
    }

    /// <summary>One unseen record per patient look of the config (looks whose id starts with the part "p").</summary>
    public void GeneratePatientsFromLocation(LocationConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var looks = new List<PatientSaveData>();
        foreach (var look in config.charactersVisualSettings ?? [])
        {
            if (look.id is not null && look.id.Split('_')[0] == PatientLookPrefix)
            {
                looks.Add(new PatientSaveData(look.id));
            }
        }

        patients = looks.ToArray();
    }

    /// <summary>One record per upgrade row at its default level; the upgradable ones open at once go into the opened order.</summary>
    public void GenerateUpgradesFromLocation(LocationConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        upgrades = new List<UpgradeSaveData>();
        configsOpenedOrder = new List<string>();
        foreach (var row in config.upgradesSettings ?? [])
        {
            upgrades.Add(new UpgradeSaveData(row.id, row.defaultUpgradeLevel) { LevelSeenInGameplay = row.levelSeenInGameplay });
        }

        foreach (var row in config.upgradesSettings ?? [])
        {
            if (row.id is not null && row.category != UpgradeSettings.NoUpgradeCategory && row.defaultUpgradeLevel >= 0)
            {
                configsOpenedOrder.Add(row.id);
            }
        }
    }

    /// <summary>A copy of each doctor of the config; a config without a doctor list gives no array.</summary>
    public void GenerateDoctorsFromLocation(LocationConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        doctors = config.doctors?.ConvertAll(d => new CharacterSaveData(d)).ToArray();
    }

    /// <summary>One record per HQ object config; a config without them gives no array.</summary>
    public void GenerateHQObjectsFromLocation(LocationConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        hqObjects = CopyAll(config.hqObjectConfigs, c => new HQObjectSaveData(c));
    }

    /// <summary>One record per decor config, not yet producing; a config without them gives an empty array.</summary>
    public void GenerateHQDecorsFromLocation(LocationConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        hqDecors = CopyAll(config.hqDecorConfigs, c => new HQDecorSaveData { id = c.id, collectTime = DateTime.MaxValue }) ?? [];
    }

    public bool IsMatch(LocationSaveData? other) =>
        other is not null
        && string.Equals(name, other.name, StringComparison.Ordinal)
        && State == other.State
        && isUpgradeScreenShowed == other.isUpgradeScreenShowed
        && endlessModeKeyIndex == other.endlessModeKeyIndex
        && string.Equals(LastActivatedHQObjectID, other.LastActivatedHQObjectID, StringComparison.Ordinal)
        && string.Equals(LastActivatedHQDecorID, other.LastActivatedHQDecorID, StringComparison.Ordinal)
        && Math.Abs(dynamicDifficultyValue - other.dynamicDifficultyValue) < float.Epsilon
        && MatchableUtils.IsMatch(boostersShowed, other.boostersShowed, keepOrder: false)
        && MatchableUtils.IsMatch(upgrades, other.upgrades, keepOrder: false)
        && MatchableUtils.IsMatch(doctors, other.doctors, keepOrder: false)
        && MatchableUtils.IsMatch(hqObjects, other.hqObjects, keepOrder: false)
        && MatchableUtils.IsMatch(hqDecors, other.hqDecors, keepOrder: false)
        && MatchableUtils.IsMatch(patients, other.patients, keepOrder: false)
        && MatchableUtils.IsMatch(configsOpenedOrder, other.configsOpenedOrder, keepOrder: false)
        && MatchableUtils.IsMatch(level, other.level);

    /// <summary>Activates the doctor: a hired one gets its first doctor's second look and its upgrade at level 1.</summary>
    internal void ActivateDoctor(CharacterSaveData doctor)
    {
        var id = doctor.characterId ?? string.Empty;
        if (id.EndsWith(HireSuffix, StringComparison.Ordinal))
        {
            doctor.visualId = id[..^HireSuffix.Length] + SecondDoctorLookSuffix;
            SetUpgradeLevel(id, HiredDoctorUpgradeLevel);
        }
        else
        {
            doctor.visualId = id + FirstDoctorLookSuffix;
        }
    }

    /// <summary>Activates every first doctor that the HQ object of the task unlocks.</summary>
    internal void ActivateFirstDoctorsByHQObject(string? taskID)
    {
        var unlocked = UnlockedBy(taskID);
        foreach (var doctor in doctors ?? [])
        {
            if (!IsHired(doctor) && Array.IndexOf(unlocked, doctor.characterId) >= 0)
            {
                ActivateDoctor(doctor);
            }
        }
    }

    /// <summary>Hires, at random, one second doctor of an active first doctor that has none yet.</summary>
    internal void ActivateRandomSecondDoctor()
    {
        var candidates = new List<string>();
        foreach (var doctor in doctors ?? [])
        {
            if (!IsHired(doctor) && doctor.isSelected)
            {
                candidates.Add(doctor.characterId + HireSuffix);
            }
        }

        candidates.RemoveAll(id => FindDoctor(id)?.isSelected == true);
        if (candidates.Count == 0)
        {
            return;
        }

        var chosen = candidates[GameRandom.Range(0, candidates.Count)];
        if (FindDoctor(chosen) is { } hired)
        {
            ActivateDoctor(hired);
        }
        else
        {
            LMLogger.LogError(LMLogCathegory.Data, "Location " + name + ": no second doctor " + chosen + " to hire");
        }
    }

    private static bool IsHired(CharacterSaveData doctor) =>
        doctor.characterId is not null && doctor.characterId.EndsWith(HireSuffix, StringComparison.Ordinal);

    private static Config? FindBaseRow(LocationConfig config, string? id)
    {
        foreach (var row in config.configs ?? [])
        {
            if (row.upgradeLevel == 0 && string.Equals(row.id, id, StringComparison.Ordinal))
            {
                return row;
            }
        }

        return null;
    }

    private static TResult[]? CopyAll<TSource, TResult>(TSource[]? source, Func<TSource, TResult> copy) =>
        source is null ? null : Array.ConvertAll(source, item => copy(item));

    /// <summary>Walks the HQ objects of the tasks before the level in pairs; after each whole pair listed for it, a second doctor is hired.</summary>
    private void ActivateTasksBefore(LocationConfig config, int levelNumber, ILocationTaskLists taskLists)
    {
        var objectIDs = taskLists.GetHQObjectsToActivateByLevel(config, levelNumber);
        var secondDoctorPairs = taskLists.GetSecondDoctorsToActivateByLevel(config, levelNumber);
        var pair = 0;
        for (var i = 0; i < objectIDs.Count; i++)
        {
            var id = objectIDs[i];
            ActivateHQObject(id, 0);
            StartDecor(id);
            ActivateFirstDoctorsByHQObject(id);
            if (i % 2 == 1)
            {
                if (Contains(secondDoctorPairs, pair))
                {
                    ActivateRandomSecondDoctor();
                }

                pair++;
            }
        }
    }

    private static bool Contains(IReadOnlyList<int> values, int value)
    {
        for (var i = 0; i < values.Count; i++)
        {
            if (values[i] == value)
            {
                return true;
            }
        }

        return false;
    }

    private void StartDecor(string? id)
    {
        if (GetHQDecor(id) is { } decor)
        {
            decor.collectTime = DateTimeProvider.CurrentTime;
        }
    }

    private CharacterSaveData? FindDoctor(string? id)
    {
        foreach (var doctor in doctors ?? [])
        {
            if (string.Equals(doctor.characterId, id, StringComparison.Ordinal))
            {
                return doctor;
            }
        }

        return null;
    }

    /// <summary>The config ids that the HQ object unlocks, by the provider's config of this location.</summary>
    private string[] UnlockedBy(string? hqObjectID)
    {
        var config = name is null ? null : ServiceLocator.GetService<ILocationConfigSource>()?.GetData(name);
        if (config is null)
        {
            LMLogger.LogError(LMLogCathegory.Data, "Location " + name + ": no location config to tell what " + hqObjectID + " unlocks");
            return [];
        }

        return config.GetConfigIDsUnlockedByHQObject(hqObjectID);
    }

    /// <summary>The open regular level of the current player's record of this location, else of this record.</summary>
    private int PlayerRegularLevel()
    {
        var record = name is null ? null : ServiceLocator.GetService<IPlayerLocationSource>()?.GetLocationSaveData(name);
        return (record ?? this).GetMaxAvailableLevelNumber();
    }

    /// <summary>The life of a location from locked to passed.</summary>
    public enum LocationState
    {
        NotAvailable = 0,
        ToBeBuilding = 1,
        Building = 2,
        ToBeOpened = 3,
        Opened = 4,
        Passed = 5,
    }
}
