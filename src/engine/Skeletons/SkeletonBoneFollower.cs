namespace Corvanta.Engine.Skeletons;

/// <summary>Keeps its object on a bone of a skeleton (a head skeleton riding on the body's neck, an icon
/// over a hand). The object must be a child of the skeleton's object: bone positions are in that space.</summary>
public sealed class SkeletonBoneFollower : Behaviour, ILateUpdatable
{
    private Bone? _bone;
    private Skeleton? _boneOwner;
    private string? _boneName;

    public AnimatedSkeleton? SkeletonRenderer { get; set; }

    public string? BoneName
    {
        get => _boneName;
        set
        {
            _boneName = value;
            _bone = null;
        }
    }

    public bool FollowBoneRotation { get; set; } = true;

    public Bone? Bone => _bone;

    public void LateUpdate()
    {
        var skeleton = SkeletonRenderer?.Skeleton;
        if (skeleton == null || string.IsNullOrEmpty(_boneName))
        {
            return;
        }

        // Re-initialising the skeleton component makes a new skeleton; the bone is looked up again then.
        if (_bone == null || !ReferenceEquals(_boneOwner, skeleton))
        {
            _bone = skeleton.FindBone(_boneName);
            _boneOwner = skeleton;
            if (_bone == null)
            {
                return;
            }
        }

        var m = _bone.WorldMatrix;
        var position = Transform.LocalPosition;
        Transform.LocalPosition = position with { X = m.M31, Y = m.M32 };
        if (FollowBoneRotation)
        {
            // Under a flip the bone's axis points the other way; the follower keeps its own flip (a head
            // skeleton is flipped separately), so it takes the mirrored angle rather than turning over.
            var flipX = skeleton.ScaleX < 0;
            var flipY = skeleton.ScaleY < 0;
            var angle = MathF.Atan2(flipY ? -m.M12 : m.M12, flipX ? -m.M11 : m.M11) * 180f / MathF.PI;
            Transform.LocalRotation = flipX != flipY ? -angle : angle;
        }
    }
}
