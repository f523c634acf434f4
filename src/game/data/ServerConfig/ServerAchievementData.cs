using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>An achievement in the server config form: per tier its rewards, its texts and its target.</summary>
public class ServerAchievementData
{
    public SerializableDictionary<CurrencyType, int>[]? levels;

    public OtherAchievementLevelData[]? otherAchievementLevelDatas;

    public int[]? targets;

    public AchievementCriteria? achievementCriterias;
}
