/*
 * Keeps a task's target and payouts in public fields that XML serialization maps to attributes;
 * instances come from the serializer, from given values or as a copy of another.
 */
using System.Globalization;
using System.Xml.Serialization;

namespace Corvanta;

/// <summary>A task's target and what it pays.</summary>
public class UserTaskCompletion
{
    [XmlAttribute]
    public string? Description;

    [XmlAttribute]
    public int Target;

    [XmlAttribute]
    public int GoldReward;

    [XmlAttribute]
    public int DiamondsReward;

    [XmlAttribute]
    public int BoosterReward;

    [XmlAttribute]
    public int TicketReward;

    /// <summary>
    /// XmlSerializer needs this constructor, and C# adds none implicitly once others are declared.
    /// </summary>
    public UserTaskCompletion()
    {
    }

    /// <summary>
    /// BoosterReward and TicketReward stay 0 here until the caller sets them.
    /// </summary>
    public UserTaskCompletion(string? description, int target, int goldReward, int diamondsReward)
    {
        Description = description;
        Target = target;
        GoldReward = goldReward;
        DiamondsReward = diamondsReward;
    }

    /// <summary>
    /// Copies field by field, so a field added to the class must be added here or copies lose it.
    /// </summary>
    public UserTaskCompletion(UserTaskCompletion source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Description = source.Description;
        Target = source.Target;
        GoldReward = source.GoldReward;
        DiamondsReward = source.DiamondsReward;
        BoosterReward = source.BoosterReward;
        TicketReward = source.TicketReward;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "UserTaskCompletion: Target[{0}], GoldReward[{1}], DiamondsReward[{2}]]", Target, GoldReward, DiamondsReward);
}
