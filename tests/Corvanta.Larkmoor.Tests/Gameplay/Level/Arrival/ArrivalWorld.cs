using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Patients;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Arrival;

/// <summary>The patient world with the arrival layout beside it (no art), its devices turned on with
/// <paramref name="chairs"/> chairs of coefficient <paramref name="coefficient"/>.</summary>
internal sealed class ArrivalWorld : IDisposable
{
    public ArrivalWorld(int chairs = 4, float coefficient = -0.5f, bool turnOn = true)
    {
        World = new PatientWorld();
        World.UseBooster();

        // A scene walks on one graph: the layout's replaces the patient world's.
        World.Graph.renewable = true;
        SceneObject.DestroyImmediate(World.Graph.SceneObject);
        Layout = ArrivalLayout.Build(null, null, 0);
        World.Tick();
        if (turnOn)
        {
            Layout.TurnOn(chairs, coefficient);
            World.Tick();
        }
    }

    public PatientWorld World { get; }

    public ArrivalLayout Layout { get; }

    public WaitingRoom Room => Layout.WaitingRoom;

    public TimeBooster Booster => World.Booster;

    /// <summary>A patient set up in <paramref name="zone"/> (the waiting room when none) on the layout's vertex <paramref name="at"/>.</summary>
    public TPatient Spawn<TPatient>(string name = "Patient", string at = "Door", ArrivalZone? zone = null, string characterId = "p_mwac_test", bool visual = true)
        where TPatient : Patient, new() =>
        World.Spawn<TPatient>(name, characterId: characterId, before: visual ? VisualWithEffects() : null, zone: zone ?? Room, vertex: Layout[at]);

    /// <summary>A bare waiting visual with the booster glow and the weather sprite, both hidden.</summary>
    public static PatientWaitingVisual EffectVisual(string name = "Visual")
    {
        var visual = new SceneObject(name).AddComponent<PatientWaitingVisual>();
        AddEffects(visual);
        return visual;
    }

    private static void AddEffects(PatientWaitingVisual visual)
    {
        visual.boosterEffect = new SceneObject("Glow", visual.Transform);
        visual.boosterEffect.SetActive(false);
        visual.weatherEffectSprite = new SceneObject("Cloud", visual.Transform).AddComponent<Sprite>();
        visual.weatherEffectSprite.SceneObject.SetActive(false);
    }

    private Action<SceneObject> VisualWithEffects()
    {
        var make = World.Visual("bones_icon");
        return owner =>
        {
            make(owner);
            AddEffects(owner.GetComponentInChildren<PatientWaitingVisual>(includeInactive: true)!);
        };
    }

    /// <summary>A queueing patient that has walked into the room and sat down on the chair the room gave it.</summary>
    public WaitingPatient Seated(string name = "Patient")
    {
        var patient = Spawn<WaitingPatient>(name);
        World.TickUntil(() => patient.ArrivalInteractable is Chair { ChairState: Chair.States.WaitForLeaving });
        return patient;
    }

    public void Tick(int frames = 1) => World.Tick(frames);

    public void Dispose() => World.Dispose();
}
