using System.Numerics;

namespace Corvanta.Engine;

public sealed class ParticleShapeModule
{
    public bool Enabled { get; set; } = true;

    public ParticleShapeType ShapeType { get; set; } = ParticleShapeType.Circle;

    public float Radius { get; set; } = 10f;

    /// <summary>Scales the shape (a box is <see cref="Scale"/> units across).</summary>
    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>Spread of the direction around up, in degrees, for boxes and cones.</summary>
    public float Angle { get; set; } = 25f;
}
