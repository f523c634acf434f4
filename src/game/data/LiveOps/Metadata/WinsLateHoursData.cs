namespace Corvanta.Larkmoor.User;

/// <summary>The tuning of the win-streak late-hours event.</summary>
public class WinsLateHoursData : MetaData
{
    public List<WinStreakGoalTime> Goals = new();

    public WinsLateHoursData()
    {
    }
}
