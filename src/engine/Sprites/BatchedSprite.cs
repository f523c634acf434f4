using System.Numerics;

namespace Corvanta.Engine;

/// <summary>One sprite of a static batch, placed in the batch's local space. Plain sprites use the
/// definition's size; sliced ones draw at <see cref="Dimensions"/> pixels.</summary>
public sealed class BatchedSprite
{
    public string Name { get; set; } = "";

    public int SpriteId { get; set; }

    public Vector2 Position { get; set; }

    /// <summary>Degrees about z.</summary>
    public float Rotation { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    public Color Color { get; set; } = Color.White;

    public bool Sliced { get; set; }

    public Vector2 Dimensions { get; set; }

    public Anchor Anchor { get; set; } = Anchor.MiddleCenter;

    internal Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(Position);
}
