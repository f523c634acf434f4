/*
 * Holds the society rules and finds co-operative tasks by id. Tasks are grouped by category, and
 * both lookups scan the groups in the same order, one returning the config and the other its
 * category. The copying constructor gives the new object its own task table but shares the
 * remaining collections with the source.
 */
namespace Corvanta.Larkmoor;

/// <summary>Society rules: sizes and costs, icons, leader absence, regions, co-operative tasks and stamina requests.</summary>
public class SocialsSocietyConfig
{
    public int maxOfficers;

    public int createSocCost;

    public int startSocietySize;

    public int maxSocietyNameSize;

    public int minLevelToAccessSocieties;

    public SerializableDictionary<string, string> socIcons = new();

    public List<string> startSocIcons = new();

    public int leaderMaxAbsentDays;

    public List<int> leaderNotifyAbsentDays = new();

    public SerializableDictionary<string, List<string>> regions = new();

    public SerializableDictionary<string, string> countries = new();

    public SerializableDictionary<CooperativeTaskCathegory, List<CooperativeTaskConfig>> tasks = new();

    public int delayStaminaRequestMinutes;

    public int delayStaminaResponseMinutes;

    public int activeStaminaRequestMinutes;

    public string? joinLink;

    public SocialsSocietyConfig()
    {
    }

    /// <summary>Shares the icon, absence, region and country collections; copies every task config.</summary>
    public SocialsSocietyConfig(SocialsSocietyConfig other)
    {
        ArgumentNullException.ThrowIfNull(other);
        maxOfficers = other.maxOfficers;
        createSocCost = other.createSocCost;
        startSocietySize = other.startSocietySize;
        maxSocietyNameSize = other.maxSocietyNameSize;
        minLevelToAccessSocieties = other.minLevelToAccessSocieties;
        leaderMaxAbsentDays = other.leaderMaxAbsentDays;
        delayStaminaRequestMinutes = other.delayStaminaRequestMinutes;
        delayStaminaResponseMinutes = other.delayStaminaResponseMinutes;
        activeStaminaRequestMinutes = other.activeStaminaRequestMinutes;
        joinLink = other.joinLink;
        // From here references are copied, so adding an icon or region through one object changes
        // the other too.
        socIcons = other.socIcons;
        startSocIcons = other.startSocIcons;
        leaderNotifyAbsentDays = other.leaderNotifyAbsentDays;
        regions = other.regions;
        countries = other.countries;
        // A null source table counts as empty, which leaves this object with the empty dictionary
        // from its field initializer.
        foreach (var (category, configs) in other.tasks ?? [])
        {
            // ToList runs the copying at once; without it the query would build new configs on
            // every enumeration, losing edits made to them.
            tasks[category] = configs.Select(c => new CooperativeTaskConfig(c)).ToList();
        }
    }

    /// <summary>The first task config of the id, categories in dictionary order; none when no category has it.</summary>
    public CooperativeTaskConfig? GetTaskConfig(string? configId)
    {
        foreach (var configs in tasks.Values)
        {
            foreach (var config in configs)
            {
                // Ordinal comparison is case-sensitive, so "Task1" does not find "task1"; a null
                // configId matches a config whose id is null.
                if (string.Equals(config.id, configId, StringComparison.Ordinal))
                {
                    return config;
                }
            }
        }

        return null;
    }

    /// <exception cref="ArgumentException">No task config has the id.</exception>
    public CooperativeTaskCathegory GetTaskCathegory(string? configId)
    {
        // Same order and comparison as GetTaskConfig, so an id present in two categories gives the
        // category of the config returned there.
        foreach (var (category, configs) in tasks)
        {
            if (configs.Exists(c => string.Equals(c.id, configId, StringComparison.Ordinal)))
            {
                return category;
            }
        }

        // An unknown id throws here, while GetTaskConfig returns null, so callers unsure of an id
        // can test that first.
        throw new ArgumentException("No such config id [" + configId + "]", nameof(configId));
    }
}
