namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The level of the validated state the player was last in, and whether it is still being played.</summary>
public class GameplayData
{
    public string? locationID;

    public int levelNumber;

    public GameplayMode mode;

    public bool isPlaying;

    /// <summary>The goal type the level was started with; the server checks the result against it.</summary>
    public int levelGoal;

    public List<int> targets = new();

    public int patientsCount;

    public int ordersCount;

    /// <summary>The stamina the start took; the server gives it back under the cap when the level is won.</summary>
    public int staminaSpent;
}
