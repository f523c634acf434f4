using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Mechanics.HospitalEvents;

/// <summary>
/// The treatment floor with a waiting room of a ten-minute patience, a hint of <see cref="Hint"/> s, a walker-less nurse and
/// weather devices of a 0.5 coefficient whose arrival lasts <see cref="Arrival"/> s; the scenario's effects are given.
/// </summary>
internal sealed class WeatherFloor
{
    public const float Hint = 5f;
    public const float Arrival = 2f;
    public const float Coefficient = 0.5f;

    public WeatherFloor(LevelScenario? scenario = null, params float[] effects)
    {
        Treatment = new TreatmentFloor(new TestClinic(scenario is null ? null : new LevelData
        {
            selectedLevel = new LevelIdentifier("Larkmoor", 3, GameplayMode.Regular),
            locationSaveData = new Larkmoor.User.LocationSaveData { name = "Larkmoor" },
            scenario = scenario,
        }));
        Treatment.Balance.WeatherHintDuration = Hint;
        Scenario.weatherEffects.AddRange(effects.Select(t => new WeatherEffect(t)));
        Room = new SceneObject("WaitingRoom", Clinic.Floor.Transform).AddComponent<WaitingRoom>(z =>
        {
            z.patientTime = 600f;
            z.targetVertex = Clinic.Vertex("Wait0");
            z.exitVertex = Clinic.Vertex("Entrance");
        });
        Nurse = NurseHands.BareNurse(Clinic, 2);
        Bus = new BusRecorder(GameplayEvents.WEATHER_EFFECT_IS_STARTED, GameplayEvents.WEATHER_EFFECT_IS_FINISHED, GameplayEvents.WEATHER_EFFECT_IS_CANCELLED);
    }

    public TreatmentFloor Treatment { get; }

    public TestClinic Clinic => Treatment.Clinic;

    public LevelScenario Scenario => Clinic.Data.scenario!;

    public WaitingRoom Room { get; }

    public Nurse Nurse { get; }

    public BusRecorder Bus { get; }

    /// <summary>A weather device in <paramref name="mode"/> (0 manual, 1 automatic) on the vertex, with its arrival, hint and removal recorded.</summary>
    public WeatherEffectMechanic Device(int mode = 0, string vertex = "Desk", int weatherIndex = 7)
    {
        var device = Clinic.AddDevice(new DeviceBuilder("AirConditioner" + vertex).TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>()
            .NurseSpot(Clinic.Vertex(vertex), WalkerDirection.TopLeft, new Vector2(100, 100))
            .Mechanic<WeatherEffectMechanic>("Weather", m =>
            {
                m.waitingRoom = Room;
                m.weatherIndex = weatherIndex;
                m.weatherAnimation = new IAnimationWrapper(new CountedAnimation { Duration = Arrival });
                m.removeEffectAnimation = new IAnimationWrapper(new CountedAnimation());
                m.weatherHintAnimation = new SceneObject("Hint" + vertex, Clinic.Floor.Transform).AddComponent<ComboAnimation>();
            }));
        device.Config = new Config { id = "sf_air_conditioner", count = mode, coefficient = Coefficient };
        var mechanic = (WeatherEffectMechanic)device.mechanics[0];
        mechanic.reaction = device.SceneObject.AddComponent<NurseJustWorkReaction>();
        return mechanic;
    }

    public static NurseInteractable Spot(WeatherEffectMechanic mechanic) => mechanic.Device!.SceneObject.GetComponent<NurseInteractable>()!;

    public static int Plays(IAnimationWrapper wrapper) => ((CountedAnimation)wrapper.InnerObject!).Plays;

    /// <summary>A patient waiting in the room.</summary>
    public PatienceLossSpeedProvider Waiting()
    {
        var patient = Treatment.Patient();
        patient.SetArrivalZone(Room);
        patient.SetState(Patient.States.Waiting);
        return patient.GetComponent<PatienceLossSpeedProvider>()!;
    }

    public void Visit(WeatherEffectMechanic mechanic) => Spot(mechanic).Interact(Nurse, 1);

    /// <summary>Runs frames until the level clock has passed <paramref name="clock"/>.</summary>
    /// <exception cref="InvalidOperationException">The clock stood still for a minute of frames.</exception>
    public void Until(float clock)
    {
        for (var frames = 0; IngameTime.time <= clock; frames++)
        {
            if (frames > 3600 + (int)(clock * 60f))
            {
                throw new InvalidOperationException("The level clock stands at " + IngameTime.time + " and never passed " + clock);
            }

            Clinic.Step();
        }
    }
}
