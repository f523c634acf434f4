/*
 * Assembles the nurse character in code, with no state kept between calls. Build gets the dressed
 * rig and its walker from StaffRig, then hangs everything else on the rig's root: animator, shrug
 * combo, hand slots, booster streaks and finally the Nurse component. Parts are made before the
 * components that refer to them, so each reference can be handed over inside an AddComponent
 * callback. The streak helpers nest: AddBoosterTrail asks Streaks for a front and a back pair, and
 * Streaks calls Streak twice per pair.
 */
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
    /// <summary>
    /// Must not exceed the number of entries in _handAnchors, because Build indexes that array once
    /// per hand; a fourth hand without a fourth anchor would throw.
    /// </summary>
    public const int Hands = 3;

    /// <summary>Where each hand holds its item, from her feet.</summary>
    private static readonly Vector2[] _handAnchors = [new(34, 92), new(-30, 96), new(2, 124)];

    /// <summary>Builds her under <paramref name="parent"/> standing on <paramref name="start"/>; the queue starts her.</summary>
    public static Nurse Build(Transform parent, PathingVertex start, int layer, int order)
    {
        var (rig, walker) = StaffRig.Build("Nurse", parent, BodySkeleton, HeadSkeleton, AnimatorSettings, SkinShade, start, layer, order);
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
            // The slot's index here is its index in the nurse's inventory and in _handAnchors, so
            // reordering the anchors moves which slot shows where.
            hands[i] = hand.AddComponent<Slot>(s => s.visual = visual);
        }

        AddBoosterTrail(root, walker, layer, order);
        return root.AddComponent<Nurse>(n =>
        {
            n.inventory = hands;
            n.nurseBadInteractionSound = shrug;
        });
    }

    /// <summary>The streaks she sheds while the nurse booster hurries her: behind her body and head, or in front of them.</summary>
    private static void AddBoosterTrail(SceneObject root, Walker walker, int layer, int order)
    {
        var fx = SceneArt.Load<SpriteCollectionData>("fx");
        // Sorting is relative to the rig's order: with order 10 the front pair draws at 12 and the
        // back pair at 9.
        var (frontBody, frontHead) = Streaks(root.Transform, "Front", fx, layer, order + 2);
        var (backBody, backHead) = Streaks(root.Transform, "Back", fx, layer, order - 1);
        root.AddComponent<NurseBoosterVisualController>(c =>
        {
            c.walker = walker;
            c.frontBodyParticle = frontBody;
            c.frontHeadParticle = frontHead;
            c.backBodyParticle = backBody;
            c.backHeadParticle = backHead;
        });
    }

    private static (ParticleSystem Body, ParticleSystem Head) Streaks(Transform parent, string side, SpriteCollectionData fx, int layer, int order)
    {
        var body = Streak(parent, side + "BodyStreaks", new Vector2(0f, 70f), fx, layer, order, 26f);
        // Parented to the body streak, not the root, so the offsets add up: the head streak sits
        // 140 above her feet, and moving the body streak moves it too.
        var head = Streak(body.Transform, side + "HeadStreaks", new Vector2(0f, 70f), fx, layer, order, 14f);
        return (body, head);
    }

    private static ParticleSystem Streak(Transform parent, string name, Vector2 at, SpriteCollectionData fx, int layer, int order, float rate)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var particles = obj.AddComponent<ParticleSystem>(p =>
        {
            // Nothing is emitted on creation; the streaks stay still until something plays them.
            p.Main.PlayOnAwake = false;
            p.Main.Loop = true;
            p.Main.StartLifetime = 0.4f;
            p.Main.StartSpeed = 0f;
            p.Main.StartSize = 40f;
            p.Main.StartColor = Color.FromHex("#FFFFFFD0");
            // Leaves headroom: at 26 per second and 0.4 seconds of life about 10 body particles
            // live at once, and about 6 at the head's rate of 14.
            p.Main.MaxParticles = 24;
            p.Emission.RateOverTime = rate;
            p.Shape.Radius = 18f;
            p.Lifetime.ColorEnabled = true;
            // Same white as the start colour with zero alpha, so a streak fades out without
            // shifting hue.
            p.Lifetime.EndColor = Color.FromHex("#FFFFFF00");
        });
        obj.AddComponent<ParticleSystemRenderer>(r =>
        {
            r.SortingLayer = layer;
            r.Order = order;
            r.SetSprite(fx, "speed_streak");
        });
        return particles;
    }
}
