using System.Globalization;
using System.Xml.Serialization;

namespace Corvanta.Larkmoor.User;

/// <summary>A level by its number. Locations track their levels by their level collection, not by these.</summary>
public class LevelSaveData : IMatchable<LevelSaveData?>
{
    [XmlAttribute]
    public int Number;

    public LevelSaveData()
    {
    }

    public LevelSaveData(int number)
    {
        Number = number;
    }

    public LevelSaveData(LevelSaveData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Number = other.Number;
    }

    public bool IsMatch(LevelSaveData? other) => other is not null && Number == other.Number;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Level {0}", Number);
}
