namespace Corvanta.Larkmoor.Gameplay.Level;

/// <summary>The plan of one level: its goal kind for now; the rest of the scenario joins it with the level cycle.</summary>
public class LevelScenario
{
    /// <summary>What a level counts towards its stars.</summary>
    public enum GoalTypes
    {
        TimeScore = 0,
        TimePatiens = 1,
        PatiensScore = 2,
        Continuous = 3,
    }
}
