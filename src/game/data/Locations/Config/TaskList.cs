namespace Corvanta.Larkmoor;

/// <summary>One professor task list: the HQ objects it builds in order, the stars each task costs and what finishing it pays.</summary>
public class TaskList
{
    /// <summary>Stars per task.</summary>
    public int price;

    /// <summary>The HQ object ids the list builds, in order.</summary>
    public List<string>? taskIDs;

    public RewardData[]? rewards;

    public TaskList()
    {
    }

    /// <summary>The regular levels the list covers: one star a level, <see cref="price"/> stars a task.</summary>
    public int LevelSpan => price * (taskIDs?.Count ?? 0);
}
