/*
 * Keeps research progress as plain fields that CopyFrom replaces whole, while matching is
 * inherited and compares the id and run identifier alone.
 */
using System.Xml.Serialization;

namespace Corvanta.Larkmoor.User;

/// <summary>The progress of the research-project live op.</summary>
public class ResearchProjectSaveData : LiveOpSaveData
{
    public int configIndex;

    public int nextConfigIndex;

    /// <summary>Reactives collected per kind.</summary>
    public SerializableDictionary<ReactiveType, int> reactives = new();

    [XmlArray(IsNullable = true)]
    public List<int> spinResults = new();

    public int spinIndex;

    public ResearchProjectSaveData()
    {
    }

    /// <summary>Copies the other record's members; the collections become copies.</summary>
    public void CopyFrom(ResearchProjectSaveData other)
    {
        // Throws on a null record before any field here has changed.
        base.CopyFrom(other);
        configIndex = other.configIndex;
        nextConfigIndex = other.nextConfigIndex;
        // Starting from an empty dictionary drops kinds the other record lacks; a null source
        // leaves it empty.
        reactives = new SerializableDictionary<ReactiveType, int>();
        if (other.reactives is not null)
        {
            foreach (var (kind, count) in other.reactives)
            {
                reactives[kind] = count;
            }
        }

        // A null list arrives here as an empty one.
        spinResults = new List<int>(other.spinResults ?? []);
        spinIndex = other.spinIndex;
    }
}
