using System.Xml.Serialization;

namespace Corvanta.Larkmoor.LevelGenerator.Data;

/// <summary>An inclusive range of availability; every writer keeps top at or above bottom.</summary>
public class LimitedRange
{
    [XmlAttribute]
    public float top;

    [XmlAttribute]
    public float bottom;

    public LimitedRange()
    {
    }

    /// <summary>Keeps the bottom as given and raises a lower top to it.</summary>
    public LimitedRange(float top, float bottom)
    {
        this.bottom = bottom;
        this.top = Math.Max(top, bottom);
    }

    public LimitedRange(LimitedRange other)
        : this(other?.top ?? throw new ArgumentNullException(nameof(other)), other.bottom)
    {
    }

    /// <summary>Writing below the bottom lowers the bottom with it.</summary>
    [XmlIgnore]
    public float Top
    {
        get => top;
        set
        {
            if (value < bottom)
            {
                bottom = value;
            }

            top = value;
        }
    }

    /// <summary>Writing above the top raises the top with it.</summary>
    [XmlIgnore]
    public float Bottom
    {
        get => bottom;
        set
        {
            if (value > top)
            {
                top = value;
            }

            bottom = value;
        }
    }

    public bool IsIncluding(float value) => bottom <= value && value <= top;

    public override string ToString() => FormattableString.Invariant($"[{bottom}, {top}]");
}
