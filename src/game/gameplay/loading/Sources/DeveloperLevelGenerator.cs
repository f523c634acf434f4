using System.Collections;
using Corvanta.Larkmoor.LevelGenerator;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The level generator of developer levels: hands over the scenario of the developer level the loader holds, as it
/// was made. Such a level has no further waves: the extra time a second chance buys comes without patients.
/// </summary>
public class DeveloperLevelGenerator : ILevelGenerator
{
    public const string NoLevelMessage = "No developer level is being loaded.";

    private const int ExtraSeconds = 30;

    public IEnumerator GenerateLevel(LevelIdentifier level, ClassContainer<LevelScenario> container)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(container);
        if (!GameBuild.IsDeveloperBuild)
        {
            return GeneratorGate.Failed(LoadFromSpreadsheetLevelGenerator.NotDeveloperBuildMessage);
        }

        if (ServiceLocator.GetService<ILevelLoader>()?.LevelLoaderData?.developerLevel?.scenario is not { } scenario)
        {
            return GeneratorGate.Failed(NoLevelMessage);
        }

        container.Containment = scenario;
        return Done();
    }

    public IEnumerator GenerateNextFragment(ClassContainer<ScenarioFragment> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        result.Containment = new ScenarioFragment { time = ExtraSeconds };
        return Done();
    }

    public void CleanUp()
    {
    }

    private static IEnumerator Done()
    {
        yield break;
    }
}
