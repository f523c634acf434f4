/*
 * Describes a task's goal, level, duration and rewards in plain mutable fields, set directly or
 * taken from another instance by the copy constructor.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>A co-operative task a society can take on.</summary>
public class CooperativeTaskConfig
{
    public string? id;

    public string? type;

    public int level;

    public string? parameter;

    public int targetProgress;

    public int rating;

    public float exchangeRate;

    public int duration;

    public SerializableDictionary<CurrencyType, int>? rewards;

    public string? iconId;

    public CooperativeTaskConfig()
    {
    }

    public CooperativeTaskConfig(CooperativeTaskConfig other)
    {
        ArgumentNullException.ThrowIfNull(other);
        id = other.id;
        type = other.type;
        level = other.level;
        parameter = other.parameter;
        targetProgress = other.targetProgress;
        rating = other.rating;
        exchangeRate = other.exchangeRate;
        duration = other.duration;
        // Only the reference is copied: both configs then share one dictionary, so changing a
        // reward through either shows in both.
        rewards = other.rewards;
        iconId = other.iconId;
    }
}
