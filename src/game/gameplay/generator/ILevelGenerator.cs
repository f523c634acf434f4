using System.Collections;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The level generator as the level loader and the running level see it. Each routine leaves its result in the
/// container, or leaves it empty when generation failed; after a failed <see cref="GenerateLevel"/> the caller
/// reads <see cref="LevelGenerator.LevelBuilder.LastError"/> for its alarm exit.
/// </summary>
public interface ILevelGenerator
{
    /// <summary>A routine that generates the scenario of <paramref name="level"/> into <paramref name="container"/>.</summary>
    public IEnumerator GenerateLevel(LevelIdentifier level, ClassContainer<LevelScenario> container);

    /// <summary>
    /// A routine that generates the next fragment of an endless scenario, its times starting at 0, and puts it
    /// into <paramref name="result"/>; the box stays empty when no fragment can be made.
    /// </summary>
    public IEnumerator GenerateNextFragment(ClassContainer<ScenarioFragment> result);

    /// <summary>Whether the generator makes further fragments at all; the shift asks one that makes none for no wave.</summary>
    public bool MakesFragments => true;

    /// <summary>
    /// Lets go of what the generator holds of the current level, so the next level can be generated. Safe to
    /// call at any time and more than once; call it when a level ends, fails, or before a new load.
    /// </summary>
    public void CleanUp();
}
