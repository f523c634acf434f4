using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Gameplay.Staff.Content;
using Corvanta.Larkmoor.User;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Clinic;

/// <summary>
/// The test clinic with the level's nurse (the game's own rig and hands), her queue and its labels, and a coffee
/// machine whose walk-time factor lets her cross the floor in well under a second. Devices she serves are added
/// with <see cref="AddSpot"/> before <see cref="StartPlay"/>.
/// </summary>
public sealed class NurseFloor
{
    public const float WalkFactor = 0.02f;

    public NurseFloor(TestClinic? clinic = null, bool withCoffee = true)
    {
        Clinic = clinic ?? new TestClinic();
        var services = new SceneObject("Staff", Clinic.Floor.Transform);
        Queue = services.AddComponent<NurseQueue>();
        Nurse = NurseContent.Build(Clinic.Floor.Transform, Clinic.Vertex("Entrance"), 0, 10);
        Nurse.Config = new Config { id = "nurse", count = 2 };
        Queue.nurse = Nurse;
        Visual = TaskLabelContent.BuildQueueVisual(Clinic.Floor.Transform, 0, 20);
        if (withCoffee)
        {
            Coffee = Clinic.AddDevice(new DeviceBuilder("Coffee").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().Mechanic<Coffeemachine>("Brew"));
            Coffee.Config = new Config { id = "coffee", coefficient = WalkFactor };
        }
    }

    public TestClinic Clinic { get; }

    public NurseQueue Queue { get; }

    public Nurse Nurse { get; }

    public NurseQueueVisual Visual { get; }

    public Device? Coffee { get; }

    public Walker Walker => Nurse.SceneObject.GetComponent<Walker>()!;

    /// <summary>A device she serves at <paramref name="vertex"/>, facing <paramref name="direction"/> there.</summary>
    public NurseInteractable AddSpot(string name, string vertex, Func<DeviceBuilder, DeviceBuilder> declare, WalkerDirection direction = WalkerDirection.TopLeft)
    {
        var builder = new DeviceBuilder(name).TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>()
            .NurseSpot(Clinic.Vertex(vertex), direction, new Vector2(120, 120));
        var device = Clinic.AddDevice(declare(builder));
        device.SceneObject.Transform.Position = Clinic.Vertex(vertex).Transform.Position + new Vector3(0, 60, 0);
        return device.SceneObject.GetComponent<NurseInteractable>()!;
    }

    public void StartPlay() => Clinic.StartPlay();

    public void Tap(NurseInteractable spot, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            Queue.TryAddInteractable(spot);
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; false when it did not within <paramref name="seconds"/>.</summary>
    public bool RunUntil(Func<bool> done, float seconds = 10f)
    {
        for (var t = 0f; t < seconds; t += TestClinic.Frame)
        {
            if (done())
            {
                return true;
            }

            Clinic.Step();
        }

        return done();
    }

    /// <summary>Seconds of frames until <paramref name="done"/> holds.</summary>
    public float TimeUntil(Func<bool> done, float seconds = 10f)
    {
        var t = 0f;
        while (!done() && t < seconds)
        {
            Clinic.Step();
            t += TestClinic.Frame;
        }

        return t;
    }
}
