namespace Corvanta.Larkmoor.User;

/// <summary>The HQ events, quests and gifts by their ids. Gifts are left out of the matching.</summary>
public class HQEventSaveData : IMatchable<HQEventSaveData?>
{
    public SerializableDictionary<string, HQEventConfig> HQEventConfigs = new();

    public SerializableDictionary<string, HQQuestConfig> HQQuestConfigs = new();

    public SerializableDictionary<string, HqGiftConfig> HQGiftConfigs = new();

    public HQEventSaveData()
    {
    }

    public bool IsMatch(HQEventSaveData? other) =>
        other is not null
        && MatchableUtils.IsMatch(HQEventConfigs, other.HQEventConfigs)
        && MatchableUtils.IsMatch(HQQuestConfigs, other.HQQuestConfigs);
}
