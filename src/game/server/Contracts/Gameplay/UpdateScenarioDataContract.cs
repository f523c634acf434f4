/*
 * Carries a scenario's goal type with its patient and order counts, which are zero until set.
 */
using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "update-scenario-data".</summary>
public class UpdateScenarioDataContract
{
    public LevelScenario.GoalTypes goalType;

    public int patientsCount;

    public int ordersCount;
}
