using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Engine.Audio.Synthesis;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// An elevator between two stops straight over each other: the shaft drawn across both floors, the cabin that rides
/// in it with its sliding doors (the rider stands between the cabin's back wall and its doors), the door and travel
/// animations with their sounds, and the <see cref="Elevator"/> that runs them for the patients of the begin stop.
/// </summary>
public static class ElevatorBuilder
{
    public const string CabinName = "Cabin";

    /// <summary>How far each door leaf slides aside, in the art's pixels.</summary>
    public const float DoorTravel = 62f;

    public const float DoorsSeconds = 0.45f;

    public const float RideSeconds = 1.6f;

    /// <summary>The sound events of the elevator; each is the name of its generated clip.</summary>
    public static readonly string[] SoundIds = [GeneratedSounds.ElevatorDoors, GeneratedSounds.ElevatorRide, GeneratedSounds.ElevatorArrive];

    // Where the leaves stand closed, from the cabin's floor point; the back wall sits behind the rider, the doors in front.
    private static readonly Vector3 _leftDoor = new(-30f, 0f, -1f);
    private static readonly Vector3 _rightDoor = new(30f, 0f, -1f);
    private const float BackBehindRider = 0.5f;

    /// <summary>The stops of an elevator: the vertices in front of its doors and inside its cabin at each floor, and where it draws.</summary>
    public readonly record struct Stops(
        Elevator.Destination BeginOut,
        Elevator.Destination BeginIn,
        Elevator.Destination? EndOut,
        Elevator.Destination EndIn,
        Vector2 Bottom,
        float BottomDepth,
        Vector2 Top,
        float TopDepth);

    /// <summary>Builds the elevator under <paramref name="floor"/>; <paramref name="scale"/> is the room art's.</summary>
    public static Elevator Build(Transform floor, Stops stops, SpriteCollectionData art, int wallLayer, int wallOrder, int standing, float scale)
    {
        ArgumentNullException.ThrowIfNull(art);
        var shaft = SceneArt.Plain(floor, art, "elevator_shaft", stops.Bottom, wallLayer, wallOrder);
        shaft.SceneObject.Name = "Shaft";
        shaft.Transform.LocalScale = new Vector3(scale, scale, 1f);

        var root = new SceneObject("Elevator", floor);
        var bottom = new Vector3(stops.Bottom, stops.BottomDepth + BackBehindRider);
        var top = new Vector3(stops.Top, stops.TopDepth + BackBehindRider);
        var cabin = new SceneObject(CabinName, root.Transform);
        cabin.Transform.LocalPosition = bottom;
        var look = new SceneObject("Look", cabin.Transform);
        look.Transform.LocalScale = new Vector3(scale, scale, 1f);
        SceneArt.Plain(look.Transform, art, "elevator_cabin", Vector2.Zero, standing, 0).SceneObject.Name = "Back";
        var left = Leaf(look.Transform, art, "elevator_door_left", _leftDoor, standing);
        var right = Leaf(look.Transform, art, "elevator_door_right", _rightDoor, standing);
        // The front frame covers the leaves as they slide open.
        var lintel = SceneArt.Plain(look.Transform, art, "elevator_frame", Vector2.Zero, standing, 1);
        lintel.Transform.LocalPosition = new Vector3(0f, 0f, -1.2f);

        var open = Doors(root, "OpenDoors", left, right, DoorTravel);
        var close = Doors(root, "CloseDoors", left, right, 0f);
        var up = Ride(root, "ToEnd", cabin, top, GeneratedSounds.ElevatorArrive);
        var down = Ride(root, "ToBegin", cabin, bottom, null);

        var events = new AudioEvent[SoundIds.Length];
        for (var i = 0; i < SoundIds.Length; i++)
        {
            events[i] = new AudioEvent { Event = SoundIds[i], Clip = SoundResources.Load(SoundResources.SoundsFolder + SoundIds[i]) };
        }

        root.AddComponent<AudioDispatcher>(d => d.StartAudioEvents = events);
        return root.AddComponent<Elevator>(e =>
        {
            e.beginPlatform = new Elevator.ElevatorPlatform { outDestination = stops.BeginOut, inDestination = stops.BeginIn };
            e.endPlatform = new Elevator.ElevatorPlatform { outDestination = stops.EndOut, inDestination = stops.EndIn };
            e.elevatorCabin = cabin.Transform;
            e.openDoorsAnimation = open;
            e.closeDoorsAnimation = close;
            e.toEndAnimation = up;
            e.toBeginAnimation = down;
            e.doorsDuration = DoorsSeconds;
            e.transportDuration = RideSeconds;
        });
    }

    /// <summary>A stop of the elevator on a vertex, facing the way it is entered or left.</summary>
    public static Elevator.Destination At(PathingVertex vertex, WalkerDirection facing) => new(vertex, facing);

    private static SceneObject Leaf(Transform look, SpriteCollectionData art, string sprite, Vector3 at, int standing)
    {
        var leaf = SceneArt.Plain(look, art, sprite, Vector2.Zero, standing, 0);
        leaf.Transform.LocalPosition = at;
        return leaf.SceneObject;
    }

    // The leaves slide apart by the travel (0 brings them together); the motor hums as they move.
    private static ComboAnimation Doors(SceneObject root, string name, SceneObject left, SceneObject right, float travel) =>
        new SceneObject(name, root.Transform).AddComponent<ComboAnimation>(c => new ComboTimeline(c)
            .Sound(0f, GeneratedSounds.ElevatorDoors)
            .MoveTo(left, 0f, 1f, _leftDoor - new Vector3(travel, 0f, 0f))
            .MoveTo(right, 0f, 1f, _rightDoor + new Vector3(travel, 0f, 0f)));

    private static ComboAnimation Ride(SceneObject root, string name, SceneObject cabin, Vector3 to, string? arrival) =>
        new SceneObject(name, root.Transform).AddComponent<ComboAnimation>(c =>
        {
            // The depth rides along, so that the cabin stays just behind whoever stands at the stop it comes to.
            var share = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
            var move = new AnimationMoveToPosition { SceneObject = cabin.Transform, PositionX = to.X, PositionY = to.Y, PositionZ = to.Z, X = share, Y = share, Z = share };
            var timeline = new ComboTimeline(c).Sound(0f, GeneratedSounds.ElevatorRide).Add(move, 0f, 1f);
            if (arrival is not null)
            {
                timeline.Sound(0.95f, arrival);
            }
        });
}
