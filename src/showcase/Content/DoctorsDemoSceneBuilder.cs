/*
 * Builds a ward in which heart patients' beds call doctors: Build lays the ward and a walk graph,
 * then adds the coffee machine, the doctors' room, the staff and the beds, and finally gives the
 * beds' CallDoctor mechanics to a DoctorsDemoDriver. The graph comes before these because each of
 * them is bound to one of its vertices, looked up by name. Coordinates of devices and vertices are
 * written separately, so moving a bed or the machine means moving its vertex as well.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Engine.Audio.Synthesis;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Content;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Gameplay.Staff.Content;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The doctors of the first location on the ward floor: their room behind a door with the heart doctors' wall
/// indicator, a coffee machine on their way, and three beds with heart patients whose call buttons bring a doctor, who
/// works a while and walks back. The professor comes in at the start and stands in while both doctors are out.
/// </summary>
public static class DoctorsDemoSceneBuilder
{
    public const string SceneName = "DoctorsDemo";
    /// <summary>
    /// The illness id that ties the scene together: the wall indicator, both heart doctors, the
    /// call buttons and the patients' configs all use it.
    /// </summary>
    public const string Heart = "heart";

    /// <summary>
    /// Each name needs a vertex in Graph() called the same plus "Doc", where the doctor stands:
    /// "Bed0" goes with "Bed0Doc".
    /// </summary>
    private static readonly string[] _beds = ["Bed0", "Bed1", "Bed2"];

    public static void Build(Scene scene)
    {
        _ = scene;
        DemoRoom.AddWard("doctors_demo_title", "doctors_demo_hint");
        int characters = SortingLayers.IdOf("Characters");
        int ui = SortingLayers.IdOf("UI");
        var windows = new SceneObject("GameplayWindows");
        GameplayWindows.Hud.Instantiate(windows.Transform).Transform.LocalPosition = new Vector3(0f, GameplayWindows.TopY, 0f);
        var floor = new SceneObject("Floor");
        // V, below, looks names up in this graph. Its "!" only quiets the compiler and checks
        // nothing, so a name passed to it must match one in Graph() exactly.
        var graph = PathingGraphBuilder.Build(Graph(), floor.Transform);
        PathingVertex V(string name) => PathingGraphBuilder.FindVertex(graph, name)!;

        var driver = new SceneObject("Driver").AddComponent<DoctorsDemoDriver>();
        new SceneObject("Level", floor.Transform).AddComponent<GameplayCycle>();
        floor.AddComponent<DoctorLookDresser>();

        // Bound to the "Coffee" vertex, which lies 170 units below the machine, so whoever uses it
        // stands in front of it.
        var coffee = new DeviceBuilder("Coffee").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>()
            .Mechanic<Coffeemachine>("Brew", m => m.vertex = V("Coffee")).At(new Vector2(-330, -250)).Build(floor.Transform);
        coffee.Config = new Config { id = "coffee", time = 0.12f };
        NurseDemoSceneBuilder.AddCoffeeLook(coffee);

        var room = DoctorContent.BuildRoom(floor.Transform, new Vector2(-700, -250), V("Room"), [V("Door")], characters, 0);
        var heart = IllnessColors.Of(IllnessColor.orange);
        DoctorContent.AddWallIndicator(room, Heart, heart, new Vector2(-520, 60), ui, 0);
        // The order of building matters: the second doctor is given the first. The last arguments,
        // 20, 30 and 40, space the three apart on the characters layer.
        var first = DoctorContent.BuildDoctor(floor.Transform, "sf_doc_a", Heart, null, V("Room"), characters, 20);
        var second = DoctorContent.BuildDoctor(floor.Transform, "sf_doc_a_hire", Heart, first, V("Room"), characters, 30);
        var professor = DoctorContent.BuildProfessor(floor.Transform, V("Room"), characters, 40);
        // The professor belongs to the room's list too, so the loop below gives him a booster
        // visual like the others.
        room.doctors = [first, second, professor];
        foreach (var doctor in room.doctors)
        {
            // Reads the sorting order back from the doctor's own skeleton, so the visual follows
            // 20, 30 or 40 without the numbers being repeated.
            DoctorContent.AddBoosterVisual(doctor, room.Transform, characters, doctor.SceneObject.GetComponent<AnimatedSkeleton>()!.SortingOrder);
        }

        // Takes the professor from "Entrance" to "Room". In the graph "Entrance" joins only
        // "Door", so he passes through the door to get in.
        floor.AddComponent<ProfessorStartLevelAnimation>(a =>
        {
            a.walker = professor.SceneObject.GetComponent<Walker>();
            a.walkerAnimator = professor.SceneObject.GetComponent<WalkerAnimator>();
            a.startVertex = V("Entrance");
            a.startDirection = WalkerDirection.BottomRight;
            a.finishVertex = V("Room");
            a.showAnimation = Greeting(professor);
        });

        var devices = SceneArt.Load<SpriteCollectionData>(TaskLabelContent.Collection);
        var calls = new CallDoctor[_beds.Length];
        for (var i = 0; i < _beds.Length; i++)
        {
            // Beds stand at x = -20, 320 and 660, and their "Doc" vertices at -130, 210 and 550,
            // so a doctor stops 110 to the left of the bed and 100 below it. A fourth bed would
            // need both a name and a vertex.
            calls[i] = Bed(floor, V(_beds[i] + "Doc"), new Vector2(-20 + (i * 340), -300), devices, characters, ui);
        }

        // The driver was created near the start, but this method hands it the calls only now that
        // every bed is built.
        driver.calls = calls;
    }

    private static CallDoctor Bed(SceneObject floor, PathingVertex stand, Vector2 at, SpriteCollectionData devices, int characters, int ui)
    {
        // Cuts the three letters of "Doc" off the vertex name, so "Bed0Doc" names the device
        // "Bed0". The suffix must keep that length.
        var device = new DeviceBuilder(stand.Name[..^3]).TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().At(at)
            .With<DoctorInteractable>(d =>
            {
                d.vertex = stand;
                d.direction = WalkerDirection.TopRight;
            })
            .With<PatientInteractable>()
            .Mechanic<CallDoctor>("Call")
            .Mechanic<DoctorDemoTreatment>("Treat", t => t.seconds = 3f)
            .Build(floor.Transform);
        SceneArt.Plain(device.Transform, devices, "bed_treatment", Vector2.Zero, characters, 0);
        // Relies on "Call" being added before "Treat" above. With another mechanic in first place
        // the cast would throw.
        var call = (CallDoctor)device.mechanics[0];
        DoctorContent.AddCallButton(call, device.Transform, new Vector2(0, 150), [(Heart, IllnessColors.Of(IllnessColor.orange))], ui, 10);

        // The patient lies on the bed for the whole demo; only the illness on its config matters to the call.
        var patient = PatientBuilder.Build<Patient>("Patient_" + device.SceneObject.Name, device.Transform, "man", "outfit_c", "hair_short", "Tan_1", characters, 2);
        patient.Transform.LocalPosition = new Vector3(-10, 30, 0);
        patient.Setup(new PatientConfig { illness = new Illness(Heart) });
        var spot = device.SceneObject.GetComponent<PatientInteractable>()!;
        // The spot is opened just for this one Interact and closed again afterwards, so it does
        // not stay open once the patient is in it.
        spot.IsInteractable = true;
        spot.Interact(patient);
        spot.IsInteractable = false;
        // Set after Interact, so that the treatment loop is the last animation this method asks
        // for.
        CharacterAnimatorUtils.Set(patient.SceneObject.GetComponent<CharacterAnimator>()!, "TreatmentLoop", 1f, true);
        return call;
    }

    /// <summary>The professor's wave where he comes in, with a cheerful chime.</summary>
    private static ComboAnimation Greeting(Professor professor)
    {
        var animator = professor.SceneObject.GetComponent<CharacterAnimator>()!;
        var body = animator.BodySkeleton!;
        var head = animator.HeadSkeleton!;
        // Body and head are separate skeletons, so every clip is given to both at the same time or
        // they would fall out of step. The wave starts at 0, the chime at 0.1, and at 1.6 both go
        // back to idle.
        return professor.SceneObject.AddComponent<ComboAnimation>(c => new ComboTimeline(c)
            .SkeletonClip(body, 0f, "Greeting_Front").SkeletonClip(head, 0f, "Greeting_Front").Sound(0.1f, GeneratedSounds.Success)
            .SkeletonClip(body, 1.6f, "Idle_Front").SkeletonClip(head, 1.6f, "Idle_Front"));
    }

    /// <summary>
    /// Room, Door, Coffee and Hall0 form a single line, so every way from the room to a bed passes
    /// the coffee machine. Beds 0 and 1 branch off Hall0 and bed 2 off Hall1, which makes the
    /// longest route Room, Door, Coffee, Hall0, Hall1, Bed2Doc. The vertices marked canStopHere:
    /// false are only passed through; the room, the entrance and the bedsides are where someone may
    /// stand.
    /// </summary>
    private static PathingGraphData Graph() => new PathingGraphData { Name = "DoctorsDemo" }
        .Vertex("Room", -700, -300)
        .Vertex("Door", -640, -380, canStopHere: false)
        .Vertex("Entrance", -520, -480)
        .Vertex("Coffee", -330, -420, canStopHere: false)
        .Vertex("Hall0", -20, -440, canStopHere: false)
        .Vertex("Hall1", 320, -440, canStopHere: false)
        .Vertex("Bed0Doc", -130, -400)
        .Vertex("Bed1Doc", 210, -400)
        .Vertex("Bed2Doc", 550, -400)
        .Edge("Room", "Door").Edge("Door", "Coffee").Edge("Entrance", "Door").Edge("Coffee", "Hall0").Edge("Hall0", "Hall1")
        .Edge("Hall0", "Bed0Doc").Edge("Hall0", "Bed1Doc").Edge("Hall1", "Bed2Doc");
}
