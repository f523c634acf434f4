/*
 * Plain mutable state for one pooled particle, filled in by the system's spawn step and changed in
 * place by its simulation.
 */
using System.Numerics;

namespace Corvanta.Engine;

/// <summary>One living particle, in world space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float AngularVelocity;
    public Color Color;

    /// <summary>
    /// A lifetime of zero or less counts as fully aged.
    /// </summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
