namespace Corvanta.Larkmoor.User;

/// <summary>A late-hours goal: reaching the streak adds patience.</summary>
public class WinStreakGoalTime : WinStreakGoal
{
    public float Patience;

    public WinStreakGoalTime()
    {
    }
}
