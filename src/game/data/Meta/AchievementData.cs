using System.Globalization;
using System.Xml.Serialization;

namespace Corvanta;

/// <summary>An achievement of the design data: its criteria and its tiers.</summary>
public class AchievementData
{
    [XmlAttribute]
    public string? ID;

    public AchievementCriteria? Criteria;

    public AchievementCompletion[]? Levels;

    public AchievementData()
    {
    }

    /// <summary>Takes a new array of the same tier records.</summary>
    public AchievementData(string? id, AchievementCriteria? criteria, AchievementCompletion[]? levels)
    {
        ID = id;
        Criteria = criteria;
        Levels = levels is null ? null : (AchievementCompletion[])levels.Clone();
    }

    public AchievementData(AchievementData other)
        : this(other?.ID, other?.Criteria, other?.Levels)
    {
        ArgumentNullException.ThrowIfNull(other);
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Achievement: ID[{0}], Criteria[{1}], Levels[{2}]", ID, Criteria, Levels?.Length ?? 0);
}
