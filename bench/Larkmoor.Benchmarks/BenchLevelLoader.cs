using System.Collections;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Gameplay;

namespace Larkmoor.Benchmarks;

/// <summary>The level loader of the level benchmarks: it reports the level data and its readiness at once, and its
/// generator hands out a copy of <see cref="NextFragment"/> whenever the level asks for one.</summary>
internal sealed class BenchLevelLoader : ILevelLoader, ILevelGenerator
{
    public BenchLevelLoader()
    {
        LevelLoaderData = new LevelLoaderData { levelGenerator = this };
    }

    public event Action<LevelData>? OnLevelDataUpdated;

    public event Action? OnLevelDataReady;

    public event Action? OnGameplayUnload;

    public LevelLoaderData? LevelLoaderData { get; }

    /// <summary>Makes the fragment of each request; none leaves the level without a next fragment.</summary>
    public Func<ScenarioFragment>? NextFragment { get; init; }

    public void Start(LevelData data)
    {
        OnLevelDataUpdated?.Invoke(data);
        OnLevelDataReady?.Invoke();
        _ = OnGameplayUnload;
    }

    public IEnumerator GenerateNextFragment(ClassContainer<ScenarioFragment> result)
    {
        result.Containment = NextFragment?.Invoke();
        yield break;
    }

    /// <summary>The benchmarks hand their level data over themselves; a whole level is never asked of it.</summary>
    public IEnumerator GenerateLevel(LevelIdentifier level, ClassContainer<LevelScenario> container)
    {
        yield break;
    }

    public void CleanUp()
    {
    }
}
