namespace Corvanta.Larkmoor.User;

/// <summary>A workshop goal: reaching the streak grants these currencies.</summary>
public class WinStreakGoalBoosters : WinStreakGoal
{
    public SerializableDictionary<CurrencyType, int> Rewards = new();

    public WinStreakGoalBoosters()
    {
    }
}
