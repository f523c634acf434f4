/*
 * Builds the drag-and-drop scene in one pass from Build: startup and localization, camera and
 * input, the backdrop with its labels and rug, then the beds and the patient. The _beds table
 * drives the beds: Bed turns a row into a drop zone with its filter and glow, and Build keeps the
 * zones in row order. The zones whose type matches the patient's are then handed to Patient, so
 * the beds must exist before it runs. After that the components on the objects carry the
 * behaviour.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// A patient in a waiting area and three beds. Dragging the patient lights up the two treatment beds
/// that take it (the children's bed does not); a bed grows while the patient is held over it and the
/// patient snaps onto it, lying down. Releasing over a bed lays the patient there; releasing over the
/// floor sends it back to where it was picked up.
/// </summary>
public static class DragDropDemoSceneBuilder
{
    public const string SceneName = "DragDropDemo";

    private const float FloorTop = -40f;
    /// <summary>
    /// Ties the patient to its beds: the same string marks rows in _beds, picks the targets in
    /// Build and goes to the dragged patient, so a bed typed differently is left out of its
    /// targets.
    /// </summary>
    private const string PatientZoneType = "treatment_bed";

    // The bed sprite's feet sit 6 % up its 236 px; the box covers the whole bed above them.
    private static readonly Vector2 _bedSize = new(360, 236);
    /// <summary>
    /// The box is 236 high and centred 104 above the bed's origin, so it runs from -14 to 222; the
    /// 14 below the origin is the 6 % of the sprite under the feet.
    /// </summary>
    private static readonly Vector2 _bedBoxOffset = new(0, 104);

    // Where the lying pose puts a patient's feet on the mattress, from the bed's feet.
    private static readonly Vector3 _mattress = new(20, 60, 0);

    private static readonly Vector2 _waitingSpot = new(-700, -330);

    /// <summary>
    /// The row index is also the index into the zones array and the number in the bed's object
    /// name. With these rows, indexes 0 and 1 become targets and index 2 does not.
    /// </summary>
    private static readonly (Vector2 At, string ZoneType, float HoverScale, string Label)[] _beds =
    [
        (new Vector2(-220, -250), PatientZoneType, 1.15f, "dragdrop_bed"),
        (new Vector2(230, -250), PatientZoneType, 1.12f, "dragdrop_bed"),
        (new Vector2(680, -250), "children_bed", 1.15f, "dragdrop_bed_children"),
    ];

    public static void Build(Scene scene)
    {
        _ = scene;
        var startup = new SceneObject("Startup");
        startup.AddComponent<StartupServiceRegistrator>(r => LocalizationContent.AddServices(r.Services, startup.Transform));
        LocalizationContent.AddControl();

        DemoRoom.AddCamera();
        new SceneObject("Input").AddComponent<InputControl>();
        int background = SortingLayers.IdOf("Background");
        int characters = SortingLayers.IdOf("Characters");
        int ui = SortingLayers.IdOf("UI");

        var ward = new SceneObject("Ward");
        WardBackdrop.Build(ward.Transform, FloorTop, background);
        Label(null, "dragdrop_title", new Vector2(0, 450), 80, FontStyle.Bold, ui);
        Label(null, "dragdrop_hint", new Vector2(0, 360), 40, FontStyle.Normal, ui);

        // The trim shows as a border because the cream rug is smaller and one order higher. The
        // edge spans -71 to 79 around the waiting spot and the rug -51 to 75, which leaves 20
        // visible below, 4 above and 12 at either side.
        var rugEdge = SceneArt.Shape(ward.Transform, _waitingSpot + new Vector2(0, 4), new Vector2(420, 150), ArtPalette.Trim, background, 4);
        rugEdge.Shape = ShapeKind.RoundedRect;
        rugEdge.CornerRadius = 40;
        var rug = SceneArt.Shape(ward.Transform, _waitingSpot + new Vector2(0, 12), new Vector2(396, 126), ArtPalette.Cream, background, 5);
        rug.Shape = ShapeKind.RoundedRect;
        rug.CornerRadius = 32;
        Label(ward.Transform, "dragdrop_waiting", new Vector2(_waitingSpot.X, 60), 44, FontStyle.Bold, ui);

        var devices = SceneArt.Load<SpriteCollectionData>("devices");
        var fx = SceneArt.Load<SpriteCollectionData>("fx");
        var zones = new DropZone[_beds.Length];
        for (var i = 0; i < _beds.Length; i++)
        {
            zones[i] = Bed(ward.Transform, i, devices, fx, characters, ui);
        }

        // Relies on zones[i] having been built from _beds[i]; reordering one without the other
        // would give the patient the wrong beds.
        var targets = new List<DropZone>();
        for (var i = 0; i < _beds.Length; i++)
        {
            if (_beds[i].ZoneType == PatientZoneType)
            {
                targets.Add(zones[i]);
            }
        }

        var body = SceneArt.Load<SkeletonDataFile>("humanoid_body_SkeletonData");
        var head = SceneArt.Load<SkeletonDataFile>("humanoid_head_SkeletonData");
        Patient(ward.Transform, body, head, characters, targets.ToArray());
        ward.AddComponent<ElementsActivator>();
    }

    private static DropZone Bed(Transform parent, int index, SpriteCollectionData devices, SpriteCollectionData fx, int layer, int uiLayer)
    {
        var data = _beds[index];
        var bed = new SceneObject("Bed" + index, parent);
        bed.Transform.LocalPosition = new Vector3(data.At, 0);
        // Order 0 puts the glow behind the bed sprite at order 1. The reference is kept because
        // DropZoneGlow needs it together with the zone further down.
        var glow = SceneArt.Plain(bed.Transform, fx, "glow_armed", Vector2.Zero, layer, 0);
        SceneArt.Plain(bed.Transform, devices, "bed_treatment", Vector2.Zero, layer, 1);
        bed.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = _bedSize;
            c.Offset = _bedBoxOffset;
        });
        var zone = bed.AddComponent<DropZone>(z =>
        {
            z._ID = "Bed";
            z.ScaleOnHover = data.HoverScale;
        });
        // The filter takes its type from the row, so the children's bed still gets a working zone,
        // but one with a type other than the patient's.
        zone.SetFilter(bed.AddComponent<ZoneFilter>(f => f.ZoneType = data.ZoneType));
        bed.AddComponent<DemoBedPivot>(p => p.Offset = _mattress);
        bed.AddComponent<DragAttractor>();
        bed.AddComponent<DropZoneGlow>(g =>
        {
            g.Zone = zone;
            g.Glow = glow;
        });
        // The label hangs from the ward and not from the bed, so it keeps its size when the bed
        // grows on hover. That is why its position is worked out from the row: a bed at y -250 has
        // its label at -320.
        Label(parent, data.Label, new Vector2(data.At.X, data.At.Y - 70), 34, FontStyle.Bold, uiLayer);
        return zone;
    }

    private static void Patient(Transform parent, SkeletonDataFile body, SkeletonDataFile head, int layer, DropZone[] beds)
    {
        var rig = CharacterRig.Create("Patient", body, head, Vector2.Zero, layer, 10);
        var root = rig.Root;
        // The parent is set before the local position, so the waiting spot is read in the ward's
        // space. Order 10 from the creation above keeps the patient in front of the beds, which
        // use 0 and 1 on the same layer.
        root.Transform.SetParent(parent, worldPositionStays: false);
        root.Transform.LocalPosition = new Vector3(_waitingSpot, 0);
        rig.Dress("casual", "hair_short", 2);
        // Raising the 330 high box by half its height, 165, makes it start at the feet and end at
        // 330.
        root.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = new Vector2(160, 330);
            c.Offset = new Vector2(0, 165);
        });
        root.AddComponent<UIItem>(i => i._ID = "Patient");
        var source = root.AddComponent<DragSource>();
        root.AddComponent<DemoDraggedPatient>(p =>
        {
            p.Rig = rig;
            p.Source = source;
            p.Beds = beds;
            p.ZoneType = PatientZoneType;
            p.DragOffset = new Vector3(0, -160, 0);
            p.PivotOffset = Vector3.Zero;
        });
    }

    /// <summary>
    /// The id is a localization key, not the text to show. With a null parent the position is in
    /// world space, as for the title and the hint; otherwise it is relative to the parent.
    /// </summary>
    private static void Label(Transform? parent, string id, Vector2 position, float size, FontStyle style, int layer)
    {
        var obj = new SceneObject("Label", parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        LocalizationContent.Localize(SceneArt.Text(obj, size, style, ArtPalette.Ink, layer, 0), id);
    }
}
