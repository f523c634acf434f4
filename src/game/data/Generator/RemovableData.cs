using System.Xml.Serialization;

namespace Corvanta.Larkmoor.LevelGenerator.Data;

/// <summary>A record that a level's clean-up may remove: by a range of difficulties, or by configs it needs.</summary>
public abstract class RemovableData : NamedData
{
    /// <summary>None unless the record is cut by difficulty; records without a range ignore writes.</summary>
    [XmlIgnore]
    public virtual LimitedRange? AvailabilityRange
    {
        get => null;
        set { }
    }

    [XmlIgnore]
    public abstract List<string>? RequiredIDs { get; set; }

    public virtual bool AvailableAtLevel(int level) => AvailabilityRange is not { } range || range.IsIncluding(level);

    /// <summary>Every required config id has an equal among the provided ones, letter case aside.</summary>
    public virtual bool RequiredIDProvided(IEnumerable<string> providedIDs)
    {
        ArgumentNullException.ThrowIfNull(providedIDs);
        var required = RequiredIDs;
        if (required is null || required.Count == 0)
        {
            return true;
        }

        foreach (var id in required)
        {
            if (!providedIDs.Any(p => string.Equals(p, id, StringComparison.InvariantCultureIgnoreCase)))
            {
                return false;
            }
        }

        return true;
    }

    public bool Available(int level, IEnumerable<string> providedIDs) => AvailableAtLevel(level) && RequiredIDProvided(providedIDs);

    public bool Available(int level) => AvailableAtLevel(level) && RequiredIDs is not { Count: > 0 };

    /// <summary>The list clean-up's test: a record with a range never passes it; others need their configs.</summary>
    public bool Available(IEnumerable<string> providedIDs) => AvailabilityRange is null && RequiredIDProvided(providedIDs);
}
