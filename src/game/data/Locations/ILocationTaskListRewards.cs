namespace Corvanta.Larkmoor.User;

/// <summary>What a location's task lists pay out on the way to a level; the HQ's task lists serve it.</summary>
public interface ILocationTaskListRewards
{
    /// <summary>The nurse memories that all task lists of the location give.</summary>
    public int GetAllReceivedMemoriesCount(LocationConfig config);

    /// <summary>The nurse memories of the task lists up to the level.</summary>
    public int GetReceivedMemoriesCountByLevel(LocationConfig config, int level);

    /// <summary>The task list the level falls in and the stars reached within it.</summary>
    public (int TaskListIndex, int Stars) GetTaskListIndexByLevel(LocationConfig config, int level);
}
