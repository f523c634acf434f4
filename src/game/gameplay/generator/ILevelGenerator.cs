using System.Collections;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The level generator as the running level sees it: further fragments of an endless level, and its clean-up.</summary>
public interface ILevelGenerator
{
    /// <summary>
    /// A routine that generates the next fragment of an endless scenario, its times starting at 0, and puts it
    /// into <paramref name="result"/>; the box stays empty when no fragment can be made.
    /// </summary>
    public IEnumerator GenerateNextFragment(ClassContainer<ScenarioFragment> result);

    /// <summary>Lets go of what the generator holds of the current level.</summary>
    public void CleanUp();
}
