using System.Xml.Serialization;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// A colour in the XML form our data files use: an element "Color" with the children r, g, b and a.
/// The engine's colour keeps its own member names, so records that store colours hold this form.
/// </summary>
[XmlType("Color")]
public struct SerializableColor
{
    public float r;

    public float g;

    public float b;

    public float a;

    public SerializableColor(float r, float g, float b, float a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static implicit operator Color(SerializableColor color) => new(color.r, color.g, color.b, color.a);

    public static implicit operator SerializableColor(Color color) => new(color.R, color.G, color.B, color.A);

    public readonly Color ToColor() => this;
}
