/*
 * Lays out a ward with two beds and a scan hub and hands them to a BedDropDemoDriver, which places
 * the patients and drags them. Build makes the vertices first, because the beds, the hub, its
 * stations and the patients' stands all look them up by name. BuildHub then adds the hub with its
 * drop zone and two stations. The driver's script finds a bed by its object name, so "Bed0" and
 * "Bed1" must stay the same here and there.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Patients dragged onto two treatment beds and a scan hub: a bed lights up only for a patient it takes and shows the
/// illness on its cover while the patient hovers; the patient then lies under the cover. The left bed takes any
/// patient the bed rule allows, the right one only heart patients; the hub takes the contagious patient sent for a
/// scan. Patients can be dragged by hand too.
/// </summary>
public static class BedDropDemoSceneBuilder
{
    public const string SceneName = "BedDropDemo";
    public const string HubStationConfig = "scan_station_a";

    private const float FloorTop = -20f;

    /// <summary>
    /// The bed entries repeat the bed positions passed to TreatmentBedBuilder in Build, (-130,
    /// -260) and (320, -260), and add LieAnchor to reach the spot where the patient lies. Move a
    /// bed in both places, or its vertex stays behind.
    /// </summary>
    private static readonly (string Name, float X, float Y)[] _vertices =
    [
        ("Stand0", -760, -430), ("Stand1", -600, -450), ("Stand2", -440, -470),
        ("Bed0", -130 + TreatmentBedBuilder.LieAnchor.X, -260 + TreatmentBedBuilder.LieAnchor.Y),
        ("Bed1", 320 + TreatmentBedBuilder.LieAnchor.X, -260 + TreatmentBedBuilder.LieAnchor.Y),
        ("Hub", 700, -430), ("StationA", 640, -330), ("StationB", 820, -330),
    ];

    public static void Build(Scene scene)
    {
        _ = scene;
        DemoRoom.AddTitledRoom("bed_drop_demo_title", "bed_drop_demo_hint", FloorTop, 340);
        int characters = SortingLayers.IdOf("Characters");
        var ward = new SceneObject("Ward");
        var graph = DemoRoom.Chain(ward.Transform, _vertices, SceneName);
        // The mark after the lookup only quiets the compiler: a name that finds no vertex is
        // passed on as null.
        PathingVertex Vertex(string name) => PathingGraphBuilder.FindVertex(graph, name)!;

        var pools = new SceneObject("Pools").AddComponent<ObjectProviderLocator>();
        IllnessIconPool.Build(pools.Transform, characters, 60);
        var level = new SceneObject("Level").AddComponent<PatientDemoLevel>(l => l.Pools = pools);
        // The id must equal the StationId that BuildHub gives StationA; "scan_station_b" is left
        // out of the configs on purpose of the demo's one-station setup.
        new SceneObject("Cycle").AddComponent<GameplayCycle>().LevelData = new LevelData { configs = [new Config { id = HubStationConfig }] };

        var any = TreatmentBedBuilder.Build("Bed0", ward.Transform, new Vector2(-130, -260), Vertex("Bed0"), characters, 0);
        var heart = TreatmentBedBuilder.Build("Bed1", ward.Transform, new Vector2(320, -260), Vertex("Bed1"), characters, 0);
        // The builder's own filter comes off and the field is pointed at the new one; adding the
        // component alone would leave patientFilter unchanged.
        SceneObject.Destroy(heart.GetComponent<BedPatientFilter>()!);
        heart.patientFilter = heart.SceneObject.AddComponent<IllnessBedPatientFilter>(f =>
        {
            // Of the driver's patients (bones, heart, lungs) the second alone has this illness, so
            // the script drags bones past this bed and drops heart on it.
            f.IllnessIds = ["heart"];
            f.Allowed = true;
        });

        var hub = BuildHub(ward.Transform, Vertex, characters);

        new SceneObject("Driver").AddComponent<BedDropDemoDriver>(d =>
        {
            d.Level = level;
            // The driver looks beds up by name, so their order here does not decide where a
            // patient is dropped.
            d.Beds = [any, heart];
            d.Hub = hub;
            // Order matters here: the driver puts patient i on stand i and stops at the shorter of
            // the two lists, so removing a stand also removes a patient.
            d.Stands = [Vertex("Stand0"), Vertex("Stand1"), Vertex("Stand2")];
            d.Floor = ward.Transform;
            // The driver loads this scene again when its clock reaches RestartAt, 16 seconds.
            d.SceneName = SceneName;
            d.CharacterLayer = characters;
        });
    }

    // Two scan stations behind one zone; only the first is bought in this level, and it scans ("xray") orders.
    private static HubPatientInteractable BuildHub(Transform floor, Func<string, PathingVertex> vertex, int layer)
    {
        var devices = SceneArt.Load<SpriteCollectionData>("devices");
        var root = new SceneObject("ScanHub", floor);
        root.Transform.LocalPosition = new Vector3(730, -330, 0);
        var shared = SceneArt.Plain(root.Transform, devices, "task_label", new Vector2(0, 150), layer, 2).SceneObject;
        var zoneObject = new SceneObject("DropZone", root.Transform);
        zoneObject.Transform.LocalPosition = new Vector3(0, 40, 0);
        zoneObject.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            // Centred at (730, -290) on the floor, the box spans x 520 to 940 and y -420 to -160,
            // which takes in both stations at y -390.
            c.Size = new Vector2(420, 260);
        });
        var zone = zoneObject.AddComponent<UI.DropZone>(z => z._ID = "ScanHub");
        zoneObject.AddComponent<UI.DragAttractor>();
        var glow = SceneArt.Plain(zoneObject.Transform, devices, "bed_highlight", new Vector2(0, -100), layer, 3);
        zoneObject.AddComponent<DropZoneGlow>(g =>
        {
            g.Zone = zone;
            g.Glow = glow;
        });

        var stations = new List<SceneObject>();
        HubPatientInteractable? made = null;
        // The stations are made inside this callback and take h as their hub, because made has no
        // value until AddComponent returns.
        made = root.AddComponent<HubPatientInteractable>(h =>
        {
            // The script's place "ScanHub" matches no bed name, so the driver's PlaceAt falls
            // through to this zone.
            h.dropZone = zone;
            h.vertex = vertex("Hub");
            h.sharedObjects = shared;
            foreach (var (name, id, x) in new[] { ("StationA", HubStationConfig, -90f), ("StationB", "scan_station_b", 90f) })
            {
                var station = new SceneObject(name, root.Transform);
                // The offsets put the stations at x 640 and 820 (730 - 90 and 730 + 90), the same
                // x as their vertices; change both together.
                station.Transform.LocalPosition = new Vector3(x, -60, 1);
                SceneArt.Plain(station.Transform, devices, "bed_treatment", Vector2.Zero, layer, -1).Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
                station.AddComponent<HubStationPatientInteractable>(s =>
                {
                    s.Hub = h;
                    s.StationId = id;
                    // Matches the order item of the driver's contagious patient. Both stations
                    // share this filter, so it is StationId that tells them apart.
                    s.orderFilter = ["xray"];
                    s.vertex = vertex(name);
                    s.direction = WalkerDirection.BottomRight;
                });
                stations.Add(station);
            }

            h.stations = stations;
        });
        return made;
    }
}
