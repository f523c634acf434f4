using System.Numerics;

namespace Corvanta.Engine.Skeletons;

/// <summary>A bone of one skeleton: its local pose (set by clips and code) and the world transform made
/// from it and its parents.</summary>
public sealed class Bone
{
    private readonly List<Bone> _children = [];

    internal Bone(BoneData data, Bone? parent)
    {
        Data = data;
        Parent = parent;
        parent?._children.Add(this);
        SetToSetupPose();
    }

    public BoneData Data { get; }
    public Bone? Parent { get; }
    public IReadOnlyList<Bone> Children => _children;
    public string Name => Data.Name;

    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; }
    public float ScaleY { get; set; }

    /// <summary>Bone space to skeleton space, valid after <see cref="Skeleton.UpdateWorldTransform"/>.</summary>
    public Matrix3x2 WorldMatrix { get; private set; } = Matrix3x2.Identity;

    public Vector2 WorldPosition => WorldMatrix.Translation;

    /// <summary>World rotation in degrees (of the bone's x axis).</summary>
    public float WorldRotation => MathF.Atan2(WorldMatrix.M12, WorldMatrix.M11) * 180f / MathF.PI;

    public Matrix3x2 LocalMatrix => _local.Of(X, Y, Rotation, ScaleX, ScaleY);

    private CachedPlacement _local;

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    internal void UpdateWorldTransform(Matrix3x2 root) =>
        WorldMatrix = LocalMatrix * (Parent == null ? root : Parent.WorldMatrix);

    public override string ToString() => Name;
}
