using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The ward's walk graph at work: three skeleton patients walk it from the door to their beds and back,
/// turning at its corners; two of them share the middle bed, so one waits at the door, cross, while the
/// other rests there. F3 in the desktop build draws the graph.
/// </summary>
public static class PathingDemoSceneBuilder
{
    public const string SceneName = "PathingDemo";

    /// <summary>The ward's walk graph in the content's pathing folder.</summary>
    public const string WardGraph = "DemoWard";

    private const float FloorTop = -40f;

    private static readonly (string Outfit, string Hair, int Shade, string Bed)[] _patients =
    [
        ("casual", "hair_short", 1, "Bed0"), ("scrubs", "hair_long", 3, "Bed1"), ("casual", "hair_short", 2, "Bed1"),
    ];

    public static void Build(Scene scene)
    {
        _ = scene;
        var devices = SceneArt.Load<SpriteCollectionData>("devices");
        var body = SceneArt.Load<SkeletonDataFile>("humanoid_body_SkeletonData");
        var head = SceneArt.Load<SkeletonDataFile>("humanoid_head_SkeletonData");
        int background = SortingLayers.IdOf("Background");
        int characters = SortingLayers.IdOf("Characters");

        DemoRoom.AddCamera();
        var ward = new SceneObject("Ward");
        WardBackdrop.Build(ward.Transform, FloorTop, background);
        foreach (var x in new[] { -560f, -100f, 360f })
        {
            SceneArt.Plain(ward.Transform, devices, "bed_treatment", new Vector2(x, -190), characters, 0);
        }

        var graph = PathingGraphBuilder.Build(PathingGraphData.LoadFromContent(WardGraph), ward.Transform);
        for (int i = 0; i < _patients.Length; i++)
        {
            MakePatient(ward, graph, i, body, head, characters);
        }
    }

    private static void MakePatient(SceneObject ward, PathingGraph graph, int index, SkeletonDataFile body, SkeletonDataFile head, int layer)
    {
        var look = _patients[index];
        var rig = CharacterRig.Create("Patient" + index, body, head, Vector2.Zero, layer, 10 + index * 2);
        rig.Root.Transform.SetParent(ward.Transform, worldPositionStays: false);
        rig.Dress(look.Outfit, look.Hair, look.Shade);
        var entrance = PathingGraphBuilder.FindVertex(graph, "Entrance" + index);
        rig.Root.AddComponent<Walker>(w =>
        {
            w.StartingVertex = entrance;
            w.IsOccupying = true;
            w.SpeedMultiplier = 10f; // 200 design pixels a second, the stride of the walk clip
            w.TurnTime = 0.4f;
            w.CornerStopTime = 0.15f;
            w.PrepareToTurnPercent = 0.5f;
            w.WaitDirection = WalkerDirection.TopRight;
        });
        rig.Root.AddComponent<DemoPatientRoute>(r =>
        {
            r.Stops = new[] { PathingGraphBuilder.FindVertex(graph, look.Bed)!, entrance! };
            r.StartDelay = index * 1.2f;
            r.Rig = rig;
        });
    }
}
