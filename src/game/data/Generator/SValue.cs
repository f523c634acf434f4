using System.Xml.Serialization;

namespace Corvanta.Larkmoor.LevelGenerator.Data;

/// <summary>One point of a step series: the value holds from <see cref="Point"/> up to the next point.</summary>
public class SValue<T>
    where T : struct
{
    [XmlAttribute]
    public float Point;

    [XmlAttribute]
    public T Value;

    public SValue()
    {
    }

    public SValue(float point, T value)
    {
        Point = point;
        Value = value;
    }
}
