using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// Where a level stands among a location's task lists: list i covers <see cref="TaskList.LevelSpan"/>
/// levels after the lists before it, starting at level 1, and a level's place inside its list's span is
/// its stars count. The lists completed before a level are those whose span ends at or before it.
/// </summary>
public static class LocationConfigUtilities
{
    /// <summary>The level's task list and stars; both 0 for a level past the last list.</summary>
    public static void GetTaskListIndexByLevel(LocationConfig locConfig, int level, out int taskListIndex, out int stars)
    {
        ArgumentNullException.ThrowIfNull(locConfig);
        taskListIndex = 0;
        stars = 0;
        var start = 1;
        var lists = locConfig.taskLists ?? [];
        for (var i = 0; i < lists.Length; i++)
        {
            var end = start + lists[i].LevelSpan;
            if (level < end)
            {
                taskListIndex = i;
                stars = level - start;
                return;
            }

            start = end;
        }
    }

    public static void GetTaskListIndexByLevel(LocationConfig locConfig, int level, out int taskListIndex) =>
        GetTaskListIndexByLevel(locConfig, level, out taskListIndex, out _);

    /// <summary>The rewards of the lists completed before the level, in order.</summary>
    public static List<RewardData> GetTaskListsRewardsByLevel(LocationConfig locConfig, int level)
    {
        var rewards = new List<RewardData>();
        foreach (var list in CompletedBefore(locConfig, level))
        {
            rewards.AddRange(list.rewards ?? []);
        }

        return rewards;
    }

    public static List<RewardData> GetAllTaskListsRewards(LocationConfig locConfig)
    {
        ArgumentNullException.ThrowIfNull(locConfig);
        var rewards = new List<RewardData>();
        foreach (var list in locConfig.taskLists ?? [])
        {
            rewards.AddRange(list.rewards ?? []);
        }

        return rewards;
    }

    public static int GetAllReceivedMemoriesCount(LocationConfig locConfig) => MemoriesIn(GetAllTaskListsRewards(locConfig));

    public static int GetReceivedMemoriesCountByLevel(LocationConfig locConfig, int level) => MemoriesIn(GetTaskListsRewardsByLevel(locConfig, level));

    /// <summary>The HQ objects of the lists completed before the level, list by list, duplicates kept.</summary>
    public static List<string> GetHQObjectsToActivateByLevel(LocationConfig locConfig, int level)
    {
        var ids = new List<string>();
        foreach (var list in CompletedBefore(locConfig, level))
        {
            ids.AddRange(list.taskIDs ?? []);
        }

        return ids;
    }

    /// <summary>The index of each list completed before the level, once for every doctor among its rewards.</summary>
    public static List<int> GetSecondDoctorsToActivateByLevel(LocationConfig locConfig, int level)
    {
        var indices = new List<int>();
        var lists = CompletedBefore(locConfig, level);
        for (var i = 0; i < lists.Count; i++)
        {
            foreach (var reward in lists[i].rewards ?? [])
            {
                if (reward.Type == RewardType.Doctor)
                {
                    indices.Add(i);
                }
            }
        }

        return indices;
    }

    /// <summary>The easing row of the regular level; none for a level below 1 or past the rows.</summary>
    public static LevelDynamicBalance? GetLevelDynamicBalance(LocationConfig locConfig, int level)
    {
        ArgumentNullException.ThrowIfNull(locConfig);
        var rows = locConfig.levelDynamicBalances;
        return rows is null || level < 1 || level > rows.Count ? null : rows[level - 1];
    }

    private static ArraySegment<TaskList> CompletedBefore(LocationConfig locConfig, int level)
    {
        GetTaskListIndexByLevel(locConfig, level, out var index);
        return new ArraySegment<TaskList>(locConfig.taskLists ?? [], 0, index);
    }

    private static int MemoriesIn(List<RewardData> rewards)
    {
        var count = 0;
        foreach (var reward in rewards)
        {
            if (reward.Type == RewardType.NurseMemory)
            {
                count += reward.Quantity;
            }
        }

        return count;
    }
}
