using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Engine.Audio.Synthesis;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Staff.Content;

/// <summary>
/// The nurse as a level places her: her rig in scrubs with the staff skeleton loader, a walker on the floor's graph,
/// her animators, the hands that show what she carries, and the shrug's sound.
/// </summary>
public static class NurseContent
{
    public const string BodySkeleton = "nurse_body_SkeletonData";
    public const string HeadSkeleton = "nurse_head_SkeletonData";
    public const string AnimatorSettings = "nurse_CharacterAnimatorSettings";
    public const string SkinShade = "White_1";
    public const int Hands = 3;

    /// <summary>Where each hand holds its item, from her feet.</summary>
    private static readonly Vector2[] _handAnchors = [new(34, 92), new(-30, 96), new(2, 124)];

    /// <summary>Builds her under <paramref name="parent"/> standing on <paramref name="start"/>; the queue starts her.</summary>
    public static Nurse Build(Transform parent, PathingVertex start, int layer, int order)
    {
        var (rig, _) = StaffRig.Build("Nurse", parent, BodySkeleton, HeadSkeleton, AnimatorSettings, SkinShade, start, layer, order);
        rig.Dress("scrubs", "hair_long", 1);
        var root = rig.Root;
        root.AddComponent<NurseWalkerAnimator>();
        var shrug = root.AddComponent<ComboAnimation>(c => new ComboTimeline(c).Sound(0f, GeneratedSounds.NurseBadInteraction));
        var hands = new Slot[Hands];
        for (var i = 0; i < hands.Length; i++)
        {
            var hand = new SceneObject("Hand" + i, root.Transform);
            hand.Transform.LocalPosition = new Vector3(_handAnchors[i], -1f);
            var visual = hand.AddComponent<SlotSceneObjectVisual>();
            hands[i] = hand.AddComponent<Slot>(s => s.visual = visual);
        }

        return root.AddComponent<Nurse>(n =>
        {
            n.inventory = hands;
            n.nurseBadInteractionSound = shrug;
        });
    }
}
