using System.Globalization;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>A character as the game builds them: a body skeleton on the root object and a head skeleton on
/// a child "Head" of a bone follower that keeps it on the body's head bone.</summary>
public sealed class CharacterRig
{
    private CharacterRig(SceneObject root, AnimatedSkeleton body, AnimatedSkeleton head)
    {
        Root = root;
        Body = body;
        Head = head;
    }

    public SceneObject Root { get; }
    public AnimatedSkeleton Body { get; }
    public AnimatedSkeleton Head { get; }

    public static CharacterRig Create(string name, SkeletonDataFile body, SkeletonDataFile head, Vector2 feet, int layer, int order)
    {
        var root = new SceneObject(name);
        root.Transform.LocalPosition = new Vector3(feet, 0);
        var (bodySkeleton, headSkeleton) = AddSkeletons(root, body, head, layer, order);
        // Wakes wait until the scene is built; the rig is set up now so it can be dressed straight away.
        bodySkeleton.Initialize(false);
        headSkeleton.Initialize(false);
        return new CharacterRig(root, bodySkeleton, headSkeleton);
    }

    /// <summary>The body skeleton on <paramref name="root"/>, a child "BoneFollower" on the body's head bone and its
    /// child "Head" with the head skeleton, drawn just above the body. The files may come later.</summary>
    internal static (AnimatedSkeleton Body, AnimatedSkeleton Head) AddSkeletons(SceneObject root, SkeletonDataFile? body, SkeletonDataFile? head, int layer, int order)
    {
        var bodySkeleton = root.AddComponent<AnimatedSkeleton>(s =>
        {
            s.SkeletonDataFile = body;
            s.SortingLayer = layer;
            s.SortingOrder = order;
        });
        var follower = new SceneObject(CharacterTemplate.BoneFollowerName, root.Transform);
        follower.AddComponent<SkeletonBoneFollower>(f =>
        {
            f.SkeletonRenderer = bodySkeleton;
            f.BoneName = CharacterTemplate.HeadBone;
        });
        var headObject = new SceneObject(CharacterTemplate.HeadName, follower.Transform);
        var headSkeleton = headObject.AddComponent<AnimatedSkeleton>(s =>
        {
            s.SkeletonDataFile = head;
            s.SortingLayer = layer;
            s.SortingOrder = order + 1;
        });
        return (bodySkeleton, headSkeleton);
    }

    /// <summary>The same clip on body and head.</summary>
    public TrackEntry? Play(string clip, bool loop)
    {
        Head.TrySetAnimation(0, clip, loop);
        var entry = Body.TrySetAnimation(0, clip, loop);
        Body.ApplyChange();
        Head.ApplyChange();
        return entry;
    }

    /// <summary>Faces right (false) or left (true); the head is flipped with the body.</summary>
    public void Face(bool left)
    {
        Body.Skeleton!.ScaleX = left ? -1 : 1;
        Head.Skeleton!.ScaleX = left ? -1 : 1;
    }

    public bool FacesLeft => Body.Skeleton!.ScaleX < 0;

    /// <summary>Dresses the character: an outfit skin on the body, a hair skin on the head and one of the
    /// skin shades on both (the "...Skin" parts swapped for their "..._N" sprites).</summary>
    public void Dress(string outfit, string hair, int shade) => Dress(outfit, hair, shade.ToString(CultureInfo.InvariantCulture));

    /// <summary>Dresses the character in a named skin shade of a location's looks, such as "Tan_1": the
    /// "...Skin" parts show their "...Skin_Tan_1" sprites.</summary>
    public void Dress(string outfit, string hair, string shade)
    {
        DressOne(Body, outfit, shade);
        DressOne(Head, hair, shade);
    }

    /// <summary>Puts one skin of a look, in the skin shade, on a skeleton of any character; false when its data has no such skin.</summary>
    public static bool DressOne(AnimatedSkeleton skeleton, string skinName, string? shade)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        var file = skeleton.SkeletonDataFile!;
        var dressed = new SkinShadeSkins().LookSkin(file, file.Name, skinName, shade);
        if (dressed is null)
        {
            return false;
        }

        skeleton.Skeleton!.SetSkin(dressed);
        skeleton.Skeleton.SetSlotsToSetupPose();
        skeleton.AnimationState!.Apply(skeleton.Skeleton);
        skeleton.ApplyChange();
        return true;
    }
}
