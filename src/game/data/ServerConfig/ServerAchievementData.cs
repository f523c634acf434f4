using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Balance;

/// <summary>An achievement in the server form: per tier its reward, texts and target.</summary>
public class ServerAchievementData
{
    /// <summary>The reward of each tier; Gold, Diamonds, BoosterTime (the tier's booster) and Tickets are read.</summary>
    public Dictionary<CurrencyType, int>[]? levels;

    public OtherAchievementLevelData[]? otherAchievementLevelDatas;

    public int[]? targets;

    public AchievementCriteria? achievementCriterias;
}
