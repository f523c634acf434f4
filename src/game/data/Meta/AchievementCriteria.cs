using System.Xml.Serialization;

namespace Corvanta;

/// <summary>What an achievement counts: a criteria type, its parameter, and whether counts add up.</summary>
/// <remarks>Not additive: each event's number is the new absolute progress (it only ever rises).</remarks>
public class AchievementCriteria : UserTaskCriteria
{
    [XmlAttribute]
    public bool IsAdditive = true;

    public AchievementCriteria()
    {
    }

    public AchievementCriteria(UserTaskCriteria source)
        : base(source)
    {
        if (source is AchievementCriteria achievement)
        {
            IsAdditive = achievement.IsAdditive;
        }
    }

    public AchievementCriteria(AchievementCriteria source)
        : this((UserTaskCriteria)source)
    {
    }

    public AchievementCriteria(string? type, string? parameter, bool isAdditive)
        : base(type, parameter)
    {
        IsAdditive = isAdditive;
    }
}
