using Corvanta.Larkmoor.Gameplay.Level;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "update-scenario-data".</summary>
public class UpdateScenarioDataContract
{
    public LevelScenario.GoalTypes goalType;

    public int patientsCount;

    public int ordersCount;
}
