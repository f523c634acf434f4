/*
 * Saves the index of the current HQ task list, the only value that matching compares.
 */
namespace Corvanta.Larkmoor.User;

/// <summary>The HQ professor's current task list.</summary>
public class HQSaveData : IMatchable<HQSaveData?>
{
    public int taskListIndex;

    public HQSaveData()
    {
    }

    public bool IsMatch(HQSaveData? other) =>
        other is not null
        && taskListIndex == other.taskListIndex;
}
