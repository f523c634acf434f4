using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Socials;

/// <summary>One co-operative task of a society, as the server keeps it.</summary>
public class CoopTaskSaveData : IMatchable<CoopTaskSaveData?>
{
    public string? id;

    public string? configId;

    public int progress;

    /// <summary>The members taking part, by player id.</summary>
    public SerializableDictionary<string, MemberCoopTaskProgress>? members = new();

    public bool isCompleted;

    /// <summary>Unix milliseconds on the game clock.</summary>
    public long endTime;

    public bool isActive;

    /// <summary>Running: the server has not ended it and its end time is not yet past on the game clock.</summary>
    [JsonIgnore]
    public bool IsActive => isActive && endTime >= DateTimeProvider.CurrentTimeTimestamp;

    public virtual bool IsMatch(CoopTaskSaveData? other) =>
        other is not null
        && string.Equals(id, other.id, StringComparison.Ordinal)
        && string.Equals(configId, other.configId, StringComparison.Ordinal)
        && progress == other.progress
        && MatchableUtils.IsMatch(members, other.members)
        && isCompleted == other.isCompleted
        && endTime == other.endTime
        && isActive == other.isActive;
}
