using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.HospitalEvents;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Mechanics.HospitalEvents;

/// <summary>
/// The test clinic with a water dispenser of <see cref="Charges"/> bottles, a <see cref="RefillTime"/> s refill and
/// a <see cref="UsagePeriod"/> s usage period, a thirst coefficient of 0.5, a waiting room of a 60 s patience, and a
/// walker-less nurse; patients are made waiting by hand.
/// </summary>
internal sealed class HeatFloor
{
    public const int Charges = 3;
    public const float RefillTime = 6f;
    public const float UsagePeriod = 20f;
    public const float Thirst = 0.5f;

    private int _patients;

    public HeatFloor(bool heat = true, int charges = Charges)
    {
        if (heat)
        {
            Clinic.Data.scenario!.hospitalEvents.Add(HospitalEventType.TheHeat);
        }

        Room = new SceneObject("WaitingRoom", Clinic.Floor.Transform).AddComponent<WaitingRoom>(z =>
        {
            z.patientTime = 60f;
            z.targetVertex = Clinic.Vertex("Wait0");
            z.exitVertex = Clinic.Vertex("Entrance");
        });
        Nurse = NurseHands.BareNurse(Clinic, 2);
        Device = Clinic.AddDevice(new DeviceBuilder("WaterDispenser").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>()
            .NurseSpot(Clinic.Vertex("Desk"), WalkerDirection.TopLeft, new Vector2(100, 100)).NurseReaction<NurseJustWorkReaction>()
            .Mechanic<HeatEventMechanic>("Heat", m => m.Config = new Config { id = "sf_heat_event", coefficient = Thirst }));
        Device.Config = new Config { id = "sf_water_dispenser", count = charges, time = RefillTime, coefficient = UsagePeriod };
    }

    public TestClinic Clinic { get; } = new();

    public WaitingRoom Room { get; }

    public Nurse Nurse { get; }

    public Device Device { get; }

    public HeatEventMechanic Dispenser => (HeatEventMechanic)Device.mechanics[0];

    public NurseInteractable Spot => Device.SceneObject.GetComponent<NurseInteractable>()!;

    public HeatEventMechanic.States DispenserState => (HeatEventMechanic.States)Dispenser.CurrentStateIndex;

    /// <summary>A patient of the waiting room, not yet waiting; its thirst starts on the next frame.</summary>
    public HeatEventPatientComponent Patient()
    {
        var obj = new SceneObject("Patient" + _patients++, Clinic.Floor.Transform);
        obj.AddComponent<Walker>(w => w.StartingVertex = Clinic.Vertex("Wait0"));
        var patient = obj.AddComponent<Patient>();
        patient.Setup(new PatientConfig { illness = new Illness("flu") });
        patient.SetArrivalZone(Room);
        var thirst = obj.AddComponent<HeatEventPatientComponent>();
        Clinic.Step();
        return thirst;
    }

    /// <summary>A patient that starts waiting and has its first frame of waiting.</summary>
    public HeatEventPatientComponent Waiting()
    {
        var thirst = Patient();
        thirst.patient!.SetState(Larkmoor.Gameplay.Patient.States.Waiting);
        Clinic.Step();
        return thirst;
    }

    public static float Speed(HeatEventPatientComponent thirst) => thirst.GetComponent<PatienceLossSpeedProvider>()!.PatienceLossSpeed;

    /// <summary>The nurse works at the dispenser once; her planned action.</summary>
    public InteractionResult Visit() => Spot.Interact(Nurse, 1)[^1];

    public void Seconds(float seconds) => Clinic.Step((int)MathF.Ceiling(seconds / TestClinic.Frame));
}
