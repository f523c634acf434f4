using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Pathing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// The treatment bed of the first clinic ("sf_beds"): the bed skeleton (frame, mattress, pillow, the highlight and
/// the "lie" anchor) behind the patient, the cover skeleton with its illness skins in front of it, and the patient
/// spot with its drop zone, which takes patients by the bed rule.
/// </summary>
public static class TreatmentBedBuilder
{
    public const string ConfigId = "sf_beds";
    public const string BedSkeleton = "bed_treatment_SkeletonData";
    public const string CoverSkeleton = "bed_treatment_cover_SkeletonData";

    /// <summary>The medomatic pod: a bed's measures, its canopy in front of the patient lit in the illness colour.</summary>
    public const string MedomaticSkeleton = "medomatic_SkeletonData";
    public const string MedomaticCoverSkeleton = "medomatic_cover_SkeletonData";

    /// <summary>How far under the cover a lying patient sinks.</summary>
    public const float DeltaZUnderCover = 1f;

    /// <summary>Where a patient lies, from the bed's position (the "lie" bone of the bed skeleton).</summary>
    public static readonly Vector2 LieAnchor = new(20f, 48f);

    /// <summary>The drop zone: the whole bed and a margin above it, centred over the mattress.</summary>
    public static readonly Vector2 ZoneSize = new(340f, 260f);

    public static readonly Vector2 ZoneCentre = new(10f, 110f);

    /// <summary>A bed at <paramref name="at"/> whose patients lie on <paramref name="vertex"/>, which should stand on <see cref="LieAnchor"/>.</summary>
    public static BedPatientInteractable Build(string name, Transform? parent, Vector2 at, PathingVertex? vertex, int layer, int order)
    {
        var root = new SceneObject(name, parent);
        root.Transform.LocalPosition = new Vector3(at, 0f);
        return Attach(root, vertex, layer, order);
    }

    /// <summary>
    /// The bed's look, drop zone and patient spot on an object that already stands where the bed goes (a device's);
    /// the look is drawn at <paramref name="scale"/>, and <see cref="LieAnchor"/> times it is where patients lie.
    /// </summary>
    public static BedPatientInteractable Attach(SceneObject root, PathingVertex? vertex, int layer, int order, float scale = 1f) =>
        Attach<BedPatientInteractable>(root, vertex, layer, order, scale, BedSkeleton, CoverSkeleton);

    /// <summary>
    /// As <see cref="Attach(SceneObject, PathingVertex?, int, int, float)"/>, with the pod's skeletons and its patient
    /// spot, whose canopy takes the illness colour's skin.
    /// </summary>
    public static MedomaticPatientInteractable AttachMedomatic(SceneObject root, PathingVertex? vertex, int layer, int order, float scale = 1f) =>
        Attach<MedomaticPatientInteractable>(root, vertex, layer, order, scale, MedomaticSkeleton, MedomaticCoverSkeleton);

    private static T Attach<T>(SceneObject root, PathingVertex? vertex, int layer, int order, float scale, string bedFile, string coverFile)
        where T : BedPatientInteractable, new()
    {
        ArgumentNullException.ThrowIfNull(root);
        var look = root;
        if (scale != 1f)
        {
            look = new SceneObject("Look", root.Transform);
            look.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }

        // The frame sits farther than the lying patient, the cover nearer.
        var frame = Skeleton(look, "Frame", bedFile, 2f * DeltaZUnderCover, layer, order);
        var cover = Skeleton(look, "Cover", coverFile, -DeltaZUnderCover, layer, order);

        var zoneObject = new SceneObject("DropZone", look.Transform);
        // Nearer than the bed's own parts, so a drop over the bed finds the zone rather than the nurse's tap area.
        zoneObject.Transform.LocalPosition = new Vector3(ZoneCentre, -3f * DeltaZUnderCover);
        zoneObject.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = ZoneSize;
        });
        var zone = zoneObject.AddComponent<DropZone>(z => z._ID = root.Name);
        zoneObject.AddComponent<DragAttractor>();
        root.AddComponent<BedPatientFilter>();
        root.AddComponent<DropTargetHighlight>(h =>
        {
            h.dropZone = zone;
            h.skeleton = frame;
        });
        return root.AddComponent<T>(b =>
        {
            b.dropZone = zone;
            b.vertex = vertex;
            b.direction = WalkerDirection.BottomRight;
            b.bedSkeleton = cover;
            b.deltaZUnderCover = DeltaZUnderCover;
            b.startTreatmentCharacterAnimation = new CharacterAnimationCommand("TreatmentStart", 1f, false, WalkerDirection.BottomRight);
            b.treatmentCharacterAnimation = new CharacterAnimationCommand("TreatmentLoop", 1f, true, WalkerDirection.BottomRight);
        });
    }

    private static AnimatedSkeleton Skeleton(SceneObject root, string name, string file, float z, int layer, int order)
    {
        var obj = new SceneObject(name, root.Transform);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var skeleton = obj.AddComponent<AnimatedSkeleton>(s =>
        {
            s.SkeletonDataFile = SceneArt.Load<SkeletonDataFile>(file);
            s.SortingLayer = layer;
            s.SortingOrder = order;
            s.AnimationName = "idle";
        });
        skeleton.Initialize(false);
        return skeleton;
    }
}
