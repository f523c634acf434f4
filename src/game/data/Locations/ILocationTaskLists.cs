namespace Corvanta.Larkmoor.User;

/// <summary>What a location's task lists have given by the time a player reaches a level.</summary>
public interface ILocationTaskLists
{
    /// <summary>The HQ object ids of all task lists before the one the level falls in, list by list, in order.</summary>
    public IReadOnlyList<string> GetHQObjectsToActivateByLevel(LocationConfig config, int level);

    /// <summary>The indices of the task lists before the level's whose rewards hold a doctor, once per such reward.</summary>
    public IReadOnlyList<int> GetSecondDoctorsToActivateByLevel(LocationConfig config, int level);
}
