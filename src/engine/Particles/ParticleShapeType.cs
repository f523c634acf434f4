namespace Corvanta.Engine;

public enum ParticleShapeType
{
    /// <summary>From inside a circle, outward.</summary>
    Circle = 0,

    /// <summary>From inside a box, upward within the spread angle.</summary>
    Box = 1,

    /// <summary>From the centre, upward within the spread angle.</summary>
    Cone = 2,
}
