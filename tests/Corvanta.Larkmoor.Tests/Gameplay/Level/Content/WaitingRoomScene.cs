using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

/// <summary>
/// A waiting room of built patients, each waiting on a vertex of its own in a queue zone whose patience lasts
/// long enough for a whole measurement, with the level's icon pool. Shared by the frame tests and the benchmark.
/// </summary>
public static class WaitingRoomScene
{
    private static readonly string[] _shades = ["White_1", "Tan_1", "Brown_1"];
    private static readonly string[] _kinds = ["man", "woman", "kid"];
    private static readonly string[] _illnesses = ["bones", "heart", "eyes", "lungs", "stomach"];

    /// <param name="tick">Runs one frame of the runtime the room is built in.</param>
    public static List<WaitingPatient> Build(int patients, Action tick)
    {
        ArgumentNullException.ThrowIfNull(tick);
        var pools = new SceneObject("Pools").AddComponent<ObjectProviderLocator>();
        IllnessIconPool.Build(pools.Transform, 0, 100);
        new SceneObject("Level").AddComponent<PatientDemoLevel>(l => l.Pools = pools);
        var data = new PathingGraphData();
        for (var i = 0; i < patients; i++)
        {
            data.Vertex("Place" + i, (i % 6 * 300) - 800, (i / 6 * 400) - 400);
        }

        var graph = PathingGraphBuilder.Build(data);
        var zone = new SceneObject("Zone").AddComponent<global::Corvanta.Larkmoor.Gameplay.WaitingRoom>(z =>
        {
            z.patientTime = 600f;
            z.additionalPatientTime = 60f;
            z.targetVertex = PathingGraphBuilder.FindVertex(graph, "Place0");
        });

        // The pool registers with the locator when it starts.
        tick();
        var level = ServiceLocator.GetService<PatientDemoLevel>()!;
        var room = new List<WaitingPatient>(patients);
        for (var i = 0; i < patients; i++)
        {
            var kind = _kinds[i % _kinds.Length];
            var patient = PatientBuilder.Build<WaitingPatient>("Patient" + i, null, kind, kind == "kid" ? "kid_c" : "outfit_s", kind == "kid" ? "hair_kid_short" : "hair_curly", _shades[i % _shades.Length], 0, i * 4);
            var vertex = PathingGraphBuilder.FindVertex(graph, "Place" + i)!;
            patient.Transform.Position = vertex.Transform.Position;
            patient.GetComponent<Walker>()!.StartingVertex = vertex;
            patient.Setup(new PatientConfig { illness = new Illness(_illnesses[i % _illnesses.Length]), characterId = "p_mca1_room" + i });
            patient.SetArrivalZone(zone);
            patient.SetupAdditionalPatience();
            patient.SetGenerator(level);
            room.Add(patient);
        }

        tick();
        foreach (var patient in room)
        {
            patient.StartWaiting();
        }

        return room;
    }

    /// <summary>Seats every patient of the room on a chair of coefficient -0.3 and starts the rain over the room:
    /// a zone modifier of 0.2 and the weather controller fading a sprite over every bar.</summary>
    public static global::Corvanta.Larkmoor.Gameplay.PatientWeatherEffectVisualController ChairsAndRain(List<WaitingPatient> room)
    {
        ArgumentNullException.ThrowIfNull(room);
        var zone = room[0].arrivalZone!;
        var weather = new SceneObject("Weather", zone.Transform).AddComponent<global::Corvanta.Larkmoor.Gameplay.PatientWeatherEffectVisualController>();
        zone.patientWaitingVisualControllers.Add(weather);
        zone.speedModifiers.Add(new Coefficient(0.2f));
        var chair = new Coefficient(-0.3f);
        foreach (var patient in room)
        {
            patient.GetComponent<PatienceLossSpeedProvider>()!.speedModifiers.Add(chair);
            var visual = patient.waitingVisual!;
            visual.weatherEffectSprite = new SceneObject("Cloud", visual.Transform).AddComponent<Sprite>();
            weather.Subscribe(visual);
        }

        zone.AddedPatientEffects(PatientWaitingEffect.FastPatienceLoss);
        return weather;
    }

    private sealed class Coefficient(float value) : IPatienceLossModifier
    {
        float IPatienceLossModifier.Coefficient => value;
    }
}
