/*
 * Leaves its map null at first, so it must be assigned before entries are added.
 */
namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "migrate-achievements-progress".</summary>
public class MigrateAchievementsProgressContract
{
    public SerializableDictionary<string, int>? achievementsProgress;
}
