/*
 * Answers questions about a location config's task lists by forwarding them to the static
 * LocationConfigUtilities, so a caller can work through the two interfaces instead. It keeps no
 * state: an answer depends on the arguments of the call.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>The location records' view of the task lists of a location config, filed as a scene service.</summary>
public sealed class LocationTaskLists : Behaviour, ILocationTaskLists, ILocationTaskListRewards
{
    public IReadOnlyList<string> GetHQObjectsToActivateByLevel(LocationConfig config, int level) =>
        LocationConfigUtilities.GetHQObjectsToActivateByLevel(config, level);

    public IReadOnlyList<int> GetSecondDoctorsToActivateByLevel(LocationConfig config, int level) =>
        LocationConfigUtilities.GetSecondDoctorsToActivateByLevel(config, level);

    public int GetAllReceivedMemoriesCount(LocationConfig config) => LocationConfigUtilities.GetAllReceivedMemoriesCount(config);

    public int GetReceivedMemoriesCountByLevel(LocationConfig config, int level) =>
        LocationConfigUtilities.GetReceivedMemoriesCountByLevel(config, level);

    public (int TaskListIndex, int Stars) GetTaskListIndexByLevel(LocationConfig config, int level)
    {
        // The utility returns its two results through out parameters; the tuple keeps their order,
        // index then stars, which matters to code that deconstructs it by position.
        LocationConfigUtilities.GetTaskListIndexByLevel(config, level, out var index, out var stars);
        return (index, stars);
    }
}
