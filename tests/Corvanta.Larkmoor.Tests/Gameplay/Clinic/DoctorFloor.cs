using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Larkmoor.User;
using Corvanta.Pathing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Clinic;

/// <summary>
/// The test clinic with a coffee machine that sends doctors across the floor in well under a second, the doctors room
/// at "Wait2" and its doctors, and beds whose cycle calls a doctor for the patient lying there and lets the doctor work
/// for a while. Doctors, beds and configs are added before <see cref="StartPlay"/>.
/// </summary>
public sealed class DoctorFloor
{
    public const float WalkTime = 0.02f;

    public DoctorFloor(TestClinic? clinic = null)
    {
        Clinic = clinic ?? new TestClinic();
        new SceneObject("Input", Clinic.Floor.Transform).AddComponent<InputControl>();
        Clinic.Data.locationSaveData!.doctors = [];
        Coffee = Clinic.AddDevice(new DeviceBuilder("Coffee").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().Mechanic<Coffeemachine>("Brew"));
        Coffee.Config = new Config { id = "coffee", time = WalkTime };
        Room = new SceneObject("DoctorsRoom", Clinic.Floor.Transform).AddComponent<DoctorsRoom>(r => r.vertex = Clinic.Vertex("Wait2"));
    }

    public TestClinic Clinic { get; }

    public Device Coffee { get; }

    public DoctorsRoom Room { get; }

    public List<Doctor> Doctors { get; } = new();

    /// <summary>A doctor of <paramref name="illness"/> on the config <paramref name="configId"/>, hired (count 1) for <paramref name="time"/>
    /// unless <paramref name="count"/> says otherwise, with a save record wearing <paramref name="look"/>; no config at all when <paramref name="count"/> is null.</summary>
    public Doctor AddDoctor(string configId, string illness = "heart", float time = 2f, int? count = 1, Doctor? primary = null, string? look = "")
    {
        if (count is { } hired)
        {
            Clinic.Data.configs.Add(new Config { id = configId, count = hired, time = time });
        }

        if (look is not null)
        {
            var records = Clinic.Data.locationSaveData!.doctors!;
            Clinic.Data.locationSaveData.doctors = [.. records, new CharacterSaveData { characterId = configId, visualId = look.Length == 0 ? configId + "_1" : look }];
        }

        return Add<Doctor>(configId, illness, primary);
    }

    /// <summary>The professor; hired by a config of his own only when <paramref name="ownCount"/> is given.</summary>
    public Professor AddProfessor(int? ownCount = null)
    {
        if (ownCount is { } count)
        {
            Clinic.Data.configs.Add(new Config { id = "professor", count = count });
        }

        return Add<Professor>("professor", DoctorsRoom.professorID, null);
    }

    /// <summary>A bed at <paramref name="vertex"/> holding a patient of <paramref name="illness"/>; it calls a doctor, who works there <paramref name="seconds"/>.</summary>
    public CallDoctor AddBed(string vertex, string? illness = "heart", float seconds = 1f)
    {
        var device = Clinic.AddDevice(new DeviceBuilder(vertex).TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>()
            .NurseSpot(Clinic.Vertex(vertex), WalkerDirection.TopRight, new System.Numerics.Vector2(100, 100))
            .With<DoctorInteractable>(d =>
            {
                d.vertex = Clinic.Vertex(vertex);
                d.direction = WalkerDirection.TopRight;
            })
            .With<PatientSpot>()
            .Mechanic<CallDoctor>("Call", c =>
            {
                c.callButton.doctorButton = new SceneObject("Active", c.Transform).AddComponent<TapButton>();
                c.callButton.disabledButton = new SceneObject("Inactive", c.Transform).AddComponent<TapButton>();
            })
            .Mechanic<DoctorDemoTreatment>("Treat", t => t.seconds = seconds));
        if (illness is not null)
        {
            var patient = new SceneObject("Patient", device.Transform).AddComponent<Patient>();
            patient.Setup(new PatientConfig { illness = new Illness(illness) });
            var spot = device.SceneObject.GetComponent<PatientSpot>()!;
            spot.IsInteractable = true;
            spot.Interact(patient);
            spot.IsInteractable = false;
        }

        return (CallDoctor)device.mechanics[0];
    }

    /// <summary>The location's illness table: each illness with the config of its doctor.</summary>
    public void IllnessTable(params (string Illness, string DoctorConfig)[] rows)
    {
        var table = new SerializableDictionary<string, IllnessData>();
        foreach (var (illness, doctorConfig) in rows)
        {
            table[illness] = new IllnessData { doctorConfigID = doctorConfig };
        }

        Clinic.Loader.LevelLoaderData = new LevelLoaderData { locationConfig = new LocationConfig { illnessConfig = table } };
    }

    public void StartPlay()
    {
        Room.doctors = [.. Doctors];
        Clinic.StartPlay();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; false when it did not within <paramref name="seconds"/>.</summary>
    public bool RunUntil(Func<bool> done, float seconds = 10f)
    {
        for (var t = 0f; t < seconds && !done(); t += TestClinic.Frame)
        {
            Clinic.Step();
        }

        return done();
    }

    private T Add<T>(string configId, string illness, Doctor? primary)
        where T : Doctor, new()
    {
        var obj = new SceneObject(configId, Clinic.Floor.Transform);
        obj.AddComponent<Walker>(w => w.StartingVertex = Clinic.Vertex("Wait2"));
        obj.AddComponent<InstanceConfigLoader>(l => l.id = configId);
        obj.AddComponent<CharacterAnimator>();
        var doctor = obj.AddComponent<T>(d =>
        {
            d.illnessId = illness;
            d.primaryDoctor = primary ?? d;
        });
        Doctors.Add(doctor);
        return doctor;
    }

    /// <summary>The bed's patient spot.</summary>
    public sealed class PatientSpot : PatientInteractable
    {
    }
}
