using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Level numbers as the player sees them across the whole chain of locations, and the looks of a level's
/// patients: each patient gets a visual id that honours the id or id prefix (mask) its scenario preset.
/// </summary>
public static partial class LevelLoaderUtils
{
    private const int LevelVisualsWanted = 16;

    /// <summary>The generator of the last <see cref="GenerateRandomCharacters"/>; the extra looks of a level come from it.</summary>
    public static PatientIdGenerator? generator
    {
        get => EngineRuntime.Current.Ambient<GeneratorState>().Generator;
        private set => EngineRuntime.Current.Ambient<GeneratorState>().Generator = value;
    }

    /// <summary>1 without an identifier; else the number over all locations.</summary>
    public static int GetVisualLevelNumber(LevelIdentifier? levelIdentifier) =>
        levelIdentifier is null ? 1 : GetVisualLevelNumber(levelIdentifier.locationID, levelIdentifier.levelNumber);

    /// <summary>
    /// The level plus the level counts of every location before this one in the balance data's list; an id
    /// not in the list counts them all, and a location without a config counts no levels. 1 for a level
    /// below 1 or no location.
    /// </summary>
    public static int GetVisualLevelNumber(string? locationID, int level)
    {
        if (level < 1 || string.IsNullOrEmpty(locationID))
        {
            return 1;
        }

        var configs = ServiceLocator.GetService<ILocationConfigSource>();
        var total = level;
        foreach (var location in ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.Locations ?? [])
        {
            if (string.Equals(location.name, locationID, StringComparison.Ordinal))
            {
                break;
            }

            total += location.name is null ? 0 : configs?.GetData(location.name)?.levelCount ?? 0;
        }

        return total;
    }

    /// <summary>Gives every patient of the scenario a look with a new generator, kept in <see cref="generator"/>.</summary>
    public static void GenerateRandomCharacters(LevelScenario scenario, LocationConfig locationConfig, int level, int endlessModeKeyIndex, bool ignoreChances)
    {
        generator = new PatientIdGenerator();
        generator.GenerateRandomCharacters(scenario, locationConfig, level, endlessModeKeyIndex, ignoreChances);
    }

    /// <summary>The patients of all queues, queue by queue, each in its own order.</summary>
    public static List<PatientConfig> GetAllPatients(LevelScenario scenario)
    {
        ArgumentNullException.ThrowIfNull(scenario);
        var patients = new List<PatientConfig>();
        foreach (var queue in scenario.patientQueueData)
        {
            patients.AddRange(queue.patients);
        }

        return patients;
    }

    /// <summary>
    /// The looks the level needs: its patients', free patient looks up to sixteen in all for levels that
    /// bring extra patients, and every look of each doctor whose look is chosen.
    /// </summary>
    /// <exception cref="InvalidOperationException">No <see cref="GenerateRandomCharacters"/> ran before.</exception>
    public static void SelectUsedCharacterVisuals(LevelLoaderData levelLoaderData, IEnumerable<CharacterSaveData>? characters)
    {
        ArgumentNullException.ThrowIfNull(levelLoaderData);
        var scenario = levelLoaderData.scenario ?? throw new InvalidOperationException("The level loader data has no scenario to pick looks for.");
        var used = new HashSet<string>(StringComparer.Ordinal);
        levelLoaderData.usedVisualIds = used;
        var patients = GetAllPatients(scenario);
        foreach (var patient in patients)
        {
            used.Add(patient.characterId);
        }

        if (patients.Count < LevelVisualsWanted && scenario.goalType != LevelScenario.GoalTypes.PatiensScore)
        {
            var source = generator ?? throw new InvalidOperationException("The patients' looks must be generated before the level's looks are selected.");
            used.UnionWith(source.AddRandomCharacters(LevelVisualsWanted - patients.Count, PatientIdGenerator.DEFAULT_PATIENT_ID));
        }

        foreach (var doctor in characters ?? [])
        {
            if (!doctor.isSelected)
            {
                continue;
            }

            foreach (var look in levelLoaderData.locationConfig?.charactersVisualSettings ?? [])
            {
                if (look.id is not null && look.id.StartsWith(doctor.visualId!, StringComparison.Ordinal))
                {
                    used.Add(look.id);
                }
            }
        }
    }

    private sealed class GeneratorState
    {
        public PatientIdGenerator? Generator;
    }
}
