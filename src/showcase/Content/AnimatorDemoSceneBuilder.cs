/*
 * Assembles the scene in dependency order: art and settings first, then the camera, the backdrop
 * and the pathing graph under one room object, then the door, and last the walker. The graph ties
 * the parts together, since the door's triggers, the walker's starting vertex and the route's
 * corners are vertices looked up in it by name. Once Build returns, the components added here run
 * the scene.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>The character animator at work: the test rig walks a square, turning a quarter step at every
/// corner and changing its mood, and swings a door open as it passes through it.</summary>
public static class AnimatorDemoSceneBuilder
{
    public const string SceneName = "AnimatorDemo";
    public const string Graph = "AnimatorSquare";

    public static void Build(Scene scene)
    {
        _ = scene;
        var body = SceneArt.Load<SkeletonDataFile>("testrig_body_SkeletonData");
        var head = SceneArt.Load<SkeletonDataFile>("testrig_head_SkeletonData");
        var settings = CharacterAnimatorSettings.FromAsset(SceneArt.Load<TextAsset>("testrig_CharacterAnimatorSettings"));
        int background = SortingLayers.IdOf("Background");
        int characters = SortingLayers.IdOf("Characters");

        DemoRoom.AddCamera();
        var room = new SceneObject("Room");
        WardBackdrop.Build(room.Transform, -40f, background);
        var graph = PathingGraphBuilder.Build(PathingGraphData.LoadFromContent(Graph), room.Transform);

        var doorObject = new SceneObject("Door", room.Transform);
        doorObject.Transform.LocalPosition = new Vector3(-210, -420, 0);
        var doorSkeleton = doorObject.AddComponent<AnimatedSkeleton>(s =>
        {
            s.SkeletonDataFile = SceneArt.Load<SkeletonDataFile>("door_SkeletonData");
            s.SortingLayer = characters;
            // The door shares the characters layer with the walker, whose rig is created at order
            // 10, so the walker is drawn in front of the door.
            s.SortingOrder = 0;
        });
        var door = doorObject.AddComponent<DoorAnimator>(d =>
        {
            d.DoorAnimation = doorSkeleton;
            d.OpenDoorSoundID = "door_open";
            d.CloseDoorSoundID = "door_close";
        });
        doorObject.AddComponent<DoorVertexTrigger>(t =>
        {
            // Both names must exist in the graph asset: a lookup that yields null would be stored
            // here without an error.
            t.Triggers = [PathingGraphBuilder.FindVertex(graph, "DoorIn")!, PathingGraphBuilder.FindVertex(graph, "DoorOut")!];
            t.doorAnimator = door;
        });

        var rig = CharacterRig.Create("Walker", body, head, Vector2.Zero, characters, 10);
        // With worldPositionStays off, the rig's zero position is read relative to the room
        // instead of being kept in world space.
        rig.Root.Transform.SetParent(room.Transform, worldPositionStays: false);
        rig.Dress("scrubs", "hair_short", 2);
        var west = PathingGraphBuilder.FindVertex(graph, "West");
        rig.Root.AddComponent<Walker>(w =>
        {
            w.StartingVertex = west;
            w.SpeedMultiplier = 10f;
            w.TurnTime = 0.5f;
            w.CornerStopTime = 0.15f;
            w.PrepareToTurnPercent = 0.5f;
        });
        rig.Root.AddComponent<CharacterAnimator>(a =>
        {
            a.BodySkeleton = rig.Body;
            a.HeadSkeleton = rig.Head;
            a.settings = settings;
        });
        rig.Root.AddComponent<WalkerAnimator>();
        // The walker starts on West, so West comes last: the list leads away from the start and
        // closes the square there.
        string[] corners = ["North", "East", "South", "West"];
        rig.Root.AddComponent<AnimatorDemoRoute>(r => r.Corners = corners.Select(c => PathingGraphBuilder.FindVertex(graph, c)!).ToArray());
    }
}
