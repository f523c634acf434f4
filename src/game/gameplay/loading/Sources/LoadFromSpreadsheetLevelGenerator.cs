using System.Collections;
using Corvanta.Larkmoor.LevelGenerator;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The level generator of test animations: every mechanic of the location is switched on, the location's
/// stored scenario is re-imported from the design sheets and loaded as it stands. Developer builds only.
/// </summary>
public class LoadFromSpreadsheetLevelGenerator : ILevelGenerator
{
    public const string NoFragmentMessage = "You can't generate new fragment, when you run from spreadsheet.";
    public const string NotDeveloperBuildMessage = "Scenarios from the design sheets are played in developer builds only.";

    /// <summary>Re-imports the stored scenario of a location and level from the design sheets; none when the sheets can't be reached.</summary>
    public Func<string, int, IEnumerator?>? ScenarioImport { get; set; }

    public IEnumerator GenerateLevel(LevelIdentifier level, ClassContainer<LevelScenario> container)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(container);
        if (!GameBuild.IsDeveloperBuild)
        {
            return GeneratorGate.Failed(NotDeveloperBuildMessage);
        }

        return Load(level, container);
    }

    public IEnumerator GenerateNextFragment(ClassContainer<ScenarioFragment> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        LMLogger.LogError(LMLogCathegory.LevelGenerator, NoFragmentMessage);
        result.Containment = new ScenarioFragment { patientQueueData = [], PatientsCount = 0, EstimatedScore = 0, time = 30, weatherEffects = new() };
        yield break;
    }

    public void CleanUp()
    {
    }

    private IEnumerator Load(LevelIdentifier level, ClassContainer<LevelScenario> container)
    {
        ServiceLocator.GetService<ILevelLoader>()?.LevelLoaderData?.locationSaveData?.ActivateAllMechanics();
        var identifier = new LevelIdentifier(level.locationID, 0, GameplayMode.Regular);
        if (ScenarioImport?.Invoke(identifier.locationID ?? string.Empty, 0) is { } import)
        {
            yield return import;
        }
        else
        {
            LMLogger.LogWarning(LMLogCathegory.LevelGenerator, "[LoadFromSpreadsheetLevelGenerator] The design sheets can't be reached; the stored scenario is loaded as it is.");
        }

        if (ServiceLocator.GetService<IDataTableProvider<LevelIdentifier, LevelScenario>>() is not { } scenarios)
        {
            LevelBuilder.LastError = "No stored scenarios are served.";
            yield break;
        }

        yield return scenarios.GetData(identifier, container);
        if (container.Containment is null)
        {
            LevelBuilder.LastError = "The stored scenario of " + identifier.locationID + " can't be read.";
        }
    }
}
