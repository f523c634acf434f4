namespace Corvanta.Larkmoor.Socials;

/// <summary>The player's own society in full, as the server sends it.</summary>
public class SocietySaveData : SocietyInfo, IMatchable<SocietySaveData?>
{
    public List<string>? availableIcons;

    public List<MemberSaveData>? members;

    public SerializableDictionary<CooperativeTaskCathegory, List<CoopTaskSaveData>>? tasks;

    /// <summary>Carried and compared only.</summary>
    public SerializableDictionary<CooperativeTaskCathegory, SerializableDictionary<string, int>>? lastTaskLevel;

    /// <summary>The public profile of each member, by player id; not part of the matching.</summary>
    public SerializableDictionary<string, PlayerData>? playersData;

    /// <summary>The society's invite link.</summary>
    public string? link;

    /// <summary>
    /// The same society: icons and members in any order, the same tasks and last task levels, the same link
    /// and public face. A change of the members' profiles alone is no change of the society.
    /// </summary>
    public virtual bool IsMatch(SocietySaveData? other) =>
        other is not null
        && MatchableUtils.IsMatch(availableIcons, other.availableIcons, keepOrder: false)
        && MatchableUtils.IsMatch(members, other.members, keepOrder: false)
        && IsMatchTasks(other.tasks)
        && IsMatchLastTaskLevel(other.lastTaskLevel)
        && string.Equals(link, other.link, StringComparison.Ordinal)
        && base.IsMatch(other);

    public bool IsMatchTasks(SerializableDictionary<CooperativeTaskCathegory, List<CoopTaskSaveData>>? other) =>
        SameKeys(tasks, other, static (mine, theirs) => MatchableUtils.IsMatch(mine, theirs, keepOrder: false));

    private bool IsMatchLastTaskLevel(SerializableDictionary<CooperativeTaskCathegory, SerializableDictionary<string, int>>? other) =>
        SameKeys(lastTaskLevel, other, static (mine, theirs) => MatchableUtils.IsMatch(mine, theirs));

    // Both absent, or the same categories each way with values that match.
    private static bool SameKeys<TValue>(
        SerializableDictionary<CooperativeTaskCathegory, TValue>? mine,
        SerializableDictionary<CooperativeTaskCathegory, TValue>? theirs,
        Func<TValue, TValue, bool> match)
    {
        if (mine is null || theirs is null)
        {
            return mine is null && theirs is null;
        }

        if (mine.Count != theirs.Count)
        {
            return false;
        }

        foreach (var (category, value) in mine)
        {
            if (!theirs.TryGetValue(category, out var other) || !match(value, other))
            {
                return false;
            }
        }

        foreach (var category in theirs.Keys)
        {
            if (!mine.ContainsKey(category))
            {
                return false;
            }
        }

        return true;
    }
}
