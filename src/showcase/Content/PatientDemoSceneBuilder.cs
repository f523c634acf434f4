using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Patients waiting in the ward: they walk in from the left and queue, the first sits on the waiting chair, their
/// two patience bars drain from green through amber to red while their faces turn sad and angry, one is picked up
/// and dropped back, and a patient out of patience walks out. A doctors inspection of the heart illness runs, so the
/// heart patient wears its badge while she waits. Patients can be dragged by hand too.
/// </summary>
public static class PatientDemoSceneBuilder
{
    public const string SceneName = "PatientDemo";

    private const float FloorTop = -40f;
    // The queue runs down from the door on the left to its front, so that patients walk and wait facing the room;
    // the chair stands to the right of the front.
    private static readonly (string Name, float X, float Y)[] _vertices =
    [
        ("Exit", -1060, -350), ("Entry", -880, -380), ("Back", -720, -400), ("Middle", -560, -420),
        ("Front", -400, -440), ("Aisle", -120, -470), ("Seat", 160, -430),
    ];

    public static void Build(Scene scene)
    {
        _ = scene;
        DemoRoom.AddTitledRoom("patient_demo_title", "patient_demo_hint", FloorTop, 340);
        int characters = SortingLayers.IdOf("Characters");
        var ward = new SceneObject("Ward");
        var graph = DemoRoom.Chain(ward.Transform, _vertices);
        PathingVertex Vertex(string name) => PathingGraphBuilder.FindVertex(graph, name)!;

        var pools = new SceneObject("Pools").AddComponent<ObjectProviderLocator>();
        IllnessIconPool.Build(pools.Transform, characters, 60);

        var level = new SceneObject("Level").AddComponent<PatientDemoLevel>(l => l.Pools = pools);

        // The test doctors inspection runs: its provider marks the heart patient with the badge.
        new SceneObject("Inspection", level.Transform).AddComponent<PatientDemoInspection>();
        LevelLiveOpsContent.Add(level.Transform);
        var zone = new SceneObject("Zone", ward.Transform).AddComponent<WaitingRoom>(z =>
        {
            // Short enough to watch a whole wait: 6 s of extra patience, then 18 s of the main bar.
            z.patientTime = 18f;
            z.additionalPatientTime = 6f;
            z.lastEnableQueueVertex = Vertex("Entry");
            z.targetVertex = Vertex("Front");
            z.exitVertex = Vertex("Exit");
            z.waitingDirection = WalkerDirection.BottomRight;
        });

        var seat = Vertex("Seat");
        var chair = SceneArt.Plain(ward.Transform, SceneArt.Load<SpriteCollectionData>(PatientBuilder.Collection), "waiting_chair",
            new Vector2(seat.Transform.Position.X, seat.Transform.Position.Y), characters, 0);
        chair.SceneObject.AddComponent<PatientDemoSeat>(s =>
        {
            s.Zone = zone;
            s.Vertex = seat;
        });
        zone.AddInteractable(chair.SceneObject.GetComponent<PatientDemoSeat>()!);

        new SceneObject("Driver").AddComponent<PatientDemoDriver>(d =>
        {
            d.Level = level;
            d.Zone = zone;
            d.Floor = ward.Transform;
            d.SceneName = SceneName;
            d.CharacterLayer = characters;
        });
    }
}
