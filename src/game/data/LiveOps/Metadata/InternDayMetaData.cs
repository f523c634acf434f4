using System.Xml.Serialization;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// The tuning of the intern day. Held by the balance data's intern-day parameters, never in a field of
/// the metadata base type, so it is not among that type's stored subtypes.
/// </summary>
public class InternDayMetaData : MetaData
{
    public int maxInterns = 2;

    public float ratio = 0.3f;

    /// <summary>Seconds an item lasts.</summary>
    public float itemLifeTime = 10;

    public int createItemCount = 2;

    public int collectItemCount = 2;

    [XmlArray(IsNullable = true)]
    public List<InternDayShopCardData> shopCards = new();

    public InternDayMetaData()
    {
    }
}
