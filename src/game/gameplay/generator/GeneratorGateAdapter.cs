using System.Collections;
using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>The level generator of generated levels: forwards to the <see cref="GeneratorGate"/> service with the loader's level data.</summary>
public class GeneratorGateAdapter : ILevelGenerator
{
    public LevelLoaderData? levelLoaderData;

    public GeneratorGate? gate;

    /// <summary>Takes the loader's level data and the gate from the services; with either missing the container stays empty and <see cref="LevelBuilder.LastError"/> says why.</summary>
    public IEnumerator GenerateLevel(LevelIdentifier level, ClassContainer<LevelScenario> container)
    {
        levelLoaderData = ServiceLocator.GetService<ILevelLoader>()?.LevelLoaderData;
        gate = ServiceLocator.GetService<GeneratorGate>();
        if (levelLoaderData is null || gate is null)
        {
            return GeneratorGate.Failed(levelLoaderData is null ? "No level is being loaded: the level loader has no level data" : "No generator gate service is registered");
        }

        return gate.GenerateLevel(levelLoaderData, level, container);
    }

    public IEnumerator GenerateNextFragment(ClassContainer<ScenarioFragment> result) =>
        (gate ?? ServiceLocator.GetService<GeneratorGate>()) is { } found
            ? found.NextScenarioFragment(result)
            : GeneratorGate.Failed("No generator gate service is registered");

    public void CleanUp() => (gate ?? ServiceLocator.GetService<GeneratorGate>())?.DisposeBuilder();
}
