using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A test fragment of patients, re-timed from a clock time and given looks drawn from the running scenario.</summary>
public class ScenarioFragmentTest : Behaviour
{
    public ScenarioFragment scenarioFragment = new();

    /// <summary>Seconds between the test patients of a queue.</summary>
    public int appearTimeDelay = 5;

    /// <summary>
    /// Re-times every queue of the fragment from <paramref name="time"/> (whole seconds) and draws each patient's
    /// look from the scenario's patients; without patients in the scenario the looks stay as they are.
    /// </summary>
    public ScenarioFragment GetScenarioFragment(float time, LevelScenario scenario)
    {
        ArgumentNullException.ThrowIfNull(scenario);
        var looks = new List<string>();
        foreach (var queue in scenario.patientQueueData)
        {
            foreach (var patient in queue.patients)
            {
                looks.Add(patient.characterId);
            }
        }

        foreach (var queue in scenarioFragment.patientQueueData)
        {
            var appear = (int)time;
            foreach (var patient in queue.patients)
            {
                appear += appearTimeDelay;
                patient.appearTime = appear;
                if (looks.Count > 0)
                {
                    patient.characterId = looks[GameRandom.Range(0, looks.Count)];
                }
            }
        }

        return scenarioFragment;
    }
}
