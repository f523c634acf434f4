using System.Xml.Serialization;

namespace Corvanta.Larkmoor;

/// <summary>A box that maps an x range onto a y range through a curve.</summary>
public class FuncRectangle
{
    [XmlAttribute]
    public float minX;

    [XmlAttribute]
    public float maxX;

    [XmlAttribute]
    public float minY;

    [XmlAttribute]
    public float maxY;
}
