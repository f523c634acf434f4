using System.Collections;
using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>The demo shifts' generator: the extra time of a time second chance comes as a quiet half minute with no patients.</summary>
internal sealed class DemoShiftGenerator : ILevelGenerator
{
    public IEnumerator GenerateLevel(LevelIdentifier level, ClassContainer<LevelScenario> container) =>
        throw new NotSupportedException("The demo shifts are written, not generated.");

    public IEnumerator GenerateNextFragment(ClassContainer<ScenarioFragment> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        result.Containment = new ScenarioFragment { time = 30, patientQueueData = [] };
        yield break;
    }

    public void CleanUp()
    {
    }
}
