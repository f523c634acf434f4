namespace Corvanta.Larkmoor;

/// <summary>What one key of the endless mode asks: the goal, the difficulty and how often weather comes.</summary>
public class ContinuousModeAttemptData
{
    public int KeyGoal;

    public int Difficulty;

    /// <summary>Seconds between weather effects on average; 0 for none.</summary>
    public int WeatherEffectAverageDelay;

    public ContinuousModeAttemptData()
    {
    }
}
