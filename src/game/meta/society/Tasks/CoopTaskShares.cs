namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// How a task's rating points are shared among its members. Every product is taken in 64 bits: a big target
/// times a big rating passes the 32-bit range long before either looks unusual.
/// </summary>
public static class CoopTaskShares
{
    public const string MissingName = "error";

    /// <summary>The rating points the task brings: its rating up to the target, and as much more as it went past.</summary>
    public static int SocietyReward(int progress, int rating, int target)
    {
        if (target <= 0 || progress <= target)
        {
            return rating;
        }

        return (int)Math.Min(int.MaxValue, (((long)progress * rating) + target - 1) / target);
    }

    /// <summary>
    /// The member rows, highest contribution first (equal ones in the record's order), each with the floor of its
    /// share; the points the floors leave over go one by one to the rows from the top.
    /// </summary>
    public static List<CoopTaskMemberVisualData> Rows(CoopTaskSaveData record, CooperativeTaskConfig config, SocietySaveData? society, string? playerId)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(config);
        var rows = new List<CoopTaskMemberVisualData>();
        var target = config.targetProgress;
        if (target <= 0 || record.members is null)
        {
            return rows;
        }

        var total = record.progress > 0 ? (long)Math.Ceiling((double)record.progress * config.rating / target) : 0L;
        var sum = 0L;
        foreach (var (id, entry) in record.members)
        {
            var progress = entry is null ? 0 : entry.progress + entry.overProgress;
            var row = new CoopTaskMemberVisualData
            {
                nickname = NameOf(society, id),
                role = RoleOf(society, id),
                progress = progress,
                socReward = (int)Math.Max(0L, (long)config.rating * progress / target),
                isPlayer = playerId is not null && id == playerId,
            };
            sum += row.socReward;
            rows.Add(row);
        }

        // A stable sort: members of equal progress keep the record's order.
        var ordered = rows.OrderByDescending(r => r.progress).ToList();
        var rest = total - sum;
        for (var i = 0; i < ordered.Count && rest >= 1; i++)
        {
            ordered[i].socReward++;
            rest--;
        }

        return ordered;
    }

    private static string NameOf(SocietySaveData? society, string id) =>
        society?.playersData is { } players && players.TryGetValue(id, out var data) && data?.nickname is { } name ? name : MissingName;

    private static MemberRole RoleOf(SocietySaveData? society, string id)
    {
        if (society?.members is { } members)
        {
            foreach (var member in members)
            {
                if (member?.playerId == id)
                {
                    return member.role;
                }
            }
        }

        return MemberRole.Ordinal;
    }
}
