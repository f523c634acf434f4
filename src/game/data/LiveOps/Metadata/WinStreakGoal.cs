namespace Corvanta.Larkmoor.User;

/// <summary>A goal of a win-streak event: the streak to reach.</summary>
public abstract class WinStreakGoal
{
    public int LevelToReach;
}
