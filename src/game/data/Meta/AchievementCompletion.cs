using System.Globalization;
using System.Xml.Serialization;

namespace Corvanta;

/// <summary>One tier of an achievement: a task completion with the parameters of its description.</summary>
public class AchievementCompletion : UserTaskCompletion
{
    [XmlAttribute]
    public string? AdditionalParameters;

    public AchievementCompletion()
    {
    }

    /// <summary>The additional parameters split at every ":", or else the target alone.</summary>
    public List<string> DescriptionParameters =>
        string.IsNullOrEmpty(AdditionalParameters)
            ? [Target.ToString(CultureInfo.InvariantCulture)]
            : [.. AdditionalParameters.Split(':')];
}
