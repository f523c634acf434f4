/*
 * Stores one achievement's progress and claimed count under its id, as XML attributes, and
 * compares two such records by value.
 */
using System.Globalization;
using System.Xml.Serialization;

namespace Corvanta;

/// <summary>The player's progress in one achievement.</summary>
public class AchievementSaveData : IMatchable<AchievementSaveData?>
{
    [XmlAttribute]
    public string? ID;

    [XmlAttribute]
    public int Progress;

    [XmlAttribute]
    public int ClaimedCount;

    public AchievementSaveData()
    {
    }

    public AchievementSaveData(string? id, int progress)
    {
        ID = id;
        Progress = progress;
    }

    /// <summary>Copies the id and progress; the copy has claimed nothing.</summary>
    public AchievementSaveData(AchievementSaveData other)
        : this(other?.ID, other?.Progress ?? 0)
    {
        // The chained constructor runs before this check, so its arguments read the source with
        // null-conditional access; a null source therefore ends here in an ArgumentNullException,
        // not in a null dereference.
        ArgumentNullException.ThrowIfNull(other);
    }

    public bool IsMatch(AchievementSaveData? other) =>
        other is not null && ID == other.ID && Progress == other.Progress && ClaimedCount == other.ClaimedCount;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Achievement: ID[{0}], Progress[{1}], ClaimedCount[{2}]", ID, Progress, ClaimedCount);
}
