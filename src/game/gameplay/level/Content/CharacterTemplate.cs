using Corvanta.Engine;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// What the character generator copies for every character: the body skeleton, the walker, the character animator
/// and the walker animator on the root; a child "BoneFollower" on the body's head bone, and under it "Head" with the
/// head skeleton. The skeletons get their data files and skins from the generator.
/// </summary>
public sealed class CharacterTemplate(string name, CharacterAnimatorSettings? settings, int layer, int order) : ObjectTemplate(name)
{
    public const string BoneFollowerName = "BoneFollower";
    public const string HeadName = "Head";
    public const string HeadBone = "head";

    protected override void Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var (body, head) = CharacterRig.AddSkeletons(root, null, null, layer, order);
        var walker = root.AddComponent<Walker>();
        root.AddComponent<CharacterAnimator>(a =>
        {
            a.BodySkeleton = body;
            a.HeadSkeleton = head;
            a.settings = settings;
            a.walker = walker;
        });
        root.AddComponent<WalkerAnimator>();
    }
}
