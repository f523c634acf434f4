namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "achievement-progress". Achievements map an achievement id to its progress.</summary>
public class AchievementProgressContract
{
    public SerializableDictionary<string, AchievementProgress>? achievements = new();

    /// <summary>
    /// Joins progress waiting to be sent. An achievement already here keeps its first old progress and gets
    /// the other's steps appended; any other is inserted as the other's very object.
    /// </summary>
    public void Add(AchievementProgressContract other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.achievements == null)
        {
            return;
        }

        achievements ??= new();
        foreach (var (id, progress) in other.achievements)
        {
            if (achievements.TryGetValue(id, out var present) && present != null)
            {
                if (progress?.deltaProgress != null)
                {
                    (present.deltaProgress ??= new()).AddRange(progress.deltaProgress);
                }
            }
            else
            {
                achievements[id] = progress;
            }
        }
    }

    /// <summary>Starts a new batch.</summary>
    public void Clear() => achievements = new();
}
