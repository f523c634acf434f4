using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Patients;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Interactables;

/// <summary>
/// The patient world with drop targets: each target sits on its own object beside a 200 by 200 drop zone named for
/// the pointer script, and puts its patients on the vertex "Seat" (0, 300). Waiting patients stand on "Front" (0, 0).
/// </summary>
internal sealed class DropWorld : IDisposable
{
    public const string BedJson = """
        {"name":"bed","spriteCollection":"bed","bones":[{"name":"root"}],
         "slots":[{"name":"cover","bone":"root","attachment":"cover"}],
         "skins":{"default":{"cover":{"cover":{"sprite":"cover_plain"}}},
                  "cover_bones":{"cover":{"cover":{"sprite":"cover_bones"}}},
                  "cover_heart":{"cover":{"cover":{"sprite":"cover_heart"}}},
                  "green":{"cover":{"cover":{"sprite":"cover_green"}}}},
         "animations":{}}
        """;

    private int _patients;

    public PatientWorld World { get; } = new();

    /// <summary>A waiting, draggable patient named "Patient" and a number, placed for the pointer script.</summary>
    public Patient Waiting(string characterId = "p_mwac_test", Illness? illness = null, Order[]? orders = null)
    {
        var patient = World.Spawn<Patient>("Patient" + _patients++, characterId: characterId);
        patient.config!.illness = illness ?? new Illness("bones");
        patient.config.orders = orders ?? [];
        patient.StartWaiting();
        patient.ActivateDragging();
        return patient;
    }

    public T Target<T>(string name, Vector2 at, Action<T>? set = null, bool interactable = true)
        where T : PatientInteractable, new()
    {
        var zone = World.DropZone(name, at);
        var target = new SceneObject(name + " spot").AddComponent<T>(t =>
        {
            t.dropZone = zone;
            t.vertex = World["Seat"];
            set?.Invoke(t);
        });
        target.IsInteractable = interactable;
        World.Tick();
        return target;
    }

    /// <summary>A cover skeleton with the skins "default", "cover_bones", "cover_heart" and "green".</summary>
    public static AnimatedSkeleton Cover(string name = "Cover")
    {
        var file = new SkeletonDataFile("bed_SkeletonData", BedJson, new FixedSpriteSource("bed", Vector2.One, ["cover_plain", "cover_bones", "cover_heart", "cover_green"]));
        var skeleton = new SceneObject(name).AddComponent<AnimatedSkeleton>(s => s.SkeletonDataFile = file);
        skeleton.Initialize(false);
        return skeleton;
    }

    public static Order OrderFor(string argument, Order.Status status = Order.Status.Waiting) =>
        new(Order.Class.Items, argument) { status = status };

    public void Run(string script) => World.Run(script);

    public void Tick(int frames = 1) => World.Tick(frames);

    public void Dispose() => World.Dispose();
}
