using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Clinic;

/// <summary>
/// The test clinic with the level's balance, timer and scoreboard, and treatment devices: each waits for a patient on
/// its spot, then treats it with the processors the test gives it, a bar and an order bubble of three layouts.
/// Devices are added before <see cref="StartPlay"/>; the config "treat" lasts <see cref="TreatTime"/> seconds.
/// </summary>
public sealed class TreatmentFloor
{
    public const string TreatConfig = "treat";

    public const float TreatTime = 10f;

    private int _patients;

    public TreatmentFloor(TestClinic? clinic = null)
    {
        Clinic = clinic ?? new TestClinic();
        var provider = new SceneObject("Balance", Clinic.Floor.Transform).AddComponent<ClinicBalance>();
        provider.Use(Balance);
        ServiceLocator.RegisterService(provider);
        Timer = Clinic.Cycle.SceneObject.AddComponent<LevelTimer>();
        Counter = Clinic.Cycle.SceneObject.AddComponent<LevelProgressCounter>();
        Counter.OnPatientLost += p => Lost.Add(p);
        Counter.OnPatientCured += p => Cured.Add(p);
        Clinic.Data.configs.Add(new Config { id = TreatConfig, time = TreatTime, reward = 7, coefficient = 0.25f });
        Clinic.Data.prices = new PriceList(
            [new Config { id = "pill_price", reward = 5 }, new Config { id = "syrup_price", reward = 3 }],
            [new RevenueConfig { OrderID = "pill", RelatedConfigIDs = ["pill_price"] }, new RevenueConfig { OrderID = "syrup", RelatedConfigIDs = ["syrup_price"] }]);
    }

    public TestClinic Clinic { get; }

    public BalanceData Balance { get; } = new()
    {
        ExtendedEndingLevelConfig = new ExtendedEndingLevelConfig { MinProgressToTreatPatientAfterTimer = 0.5f },
    };

    public LevelTimer Timer { get; }

    public LevelProgressCounter Counter { get; }

    public List<Patient> Lost { get; } = new();

    /// <summary>Patients healed, in order.</summary>
    public List<Patient> Cured { get; } = new();

    /// <summary>A device at <paramref name="vertex"/> whose cycle waits for a patient and then runs <typeparamref name="T"/> with these processors.</summary>
    public T AddDevice<T>(string vertex, Action<DeviceBuilder>? declare = null, params Func<SceneObject, OrderClassProcessor>[] processors)
        where T : OrderProcessing, new()
    {
        var at = Clinic.Vertex(vertex);
        var builder = new DeviceBuilder("Device_" + vertex).TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().WithConfig(TreatConfig)
            .At(new Vector2(at.Transform.Position.X, at.Transform.Position.Y + 80))
            .With<PatientInteractable>(p =>
            {
                p.vertex = at;
                p.direction = WalkerDirection.TopLeft;
            })
            .Mechanic<WaitForPatientMechanic>("Wait")
            .Mechanic<T>("Treat");
        declare?.Invoke(builder);
        var device = Clinic.AddDevice(builder);
        var treat = (T)device.mechanics[1];
        treat.progressBar = new SceneObject("Bar", device.Transform).AddComponent<UIProgressBar>();
        var bubble = AddBubble(device.Transform);
        foreach (var make in processors)
        {
            var processor = make(new SceneObject("Processor" + treat.processors.Count, treat.Transform));
            processor.visual = bubble;
            treat.processors.Add(processor);
        }

        return treat;
    }

    /// <summary>A processor of the test's own on <paramref name="obj"/>.</summary>
    public static Func<SceneObject, OrderClassProcessor> Scripted(Action<ScriptedOrder>? configure = null) =>
        obj => obj.AddComponent(configure);

    /// <summary>A bubble with layouts for one, two and three icons.</summary>
    public static OrderVisual AddBubble(Transform parent)
    {
        var obj = new SceneObject("Bubble", parent);
        var layouts = new ItemAnchors[3];
        for (var count = 1; count <= 3; count++)
        {
            var anchors = new Transform[count];
            for (var i = 0; i < count; i++)
            {
                anchors[i] = new SceneObject("Anchor" + count + "_" + i, obj.Transform).Transform;
            }

            layouts[count - 1] = new ItemAnchors { Anchors = anchors };
        }

        return obj.AddComponent<OrderVisual>(v => v.itemAnchors = layouts);
    }

    /// <summary>A patient with these orders, standing at the entrance.</summary>
    public Patient Patient(params Order[] orders)
    {
        var obj = new SceneObject("Patient" + _patients++, Clinic.Floor.Transform);
        var walker = obj.AddComponent<Walker>(w =>
        {
            w.StartingVertex = Clinic.Vertex("Entrance");
            w.SpeedMultiplier = 20f;
        });
        _ = walker;
        var patient = obj.AddComponent<Patient>();
        patient.Setup(new PatientConfig { illness = new Illness("flu"), orders = orders });
        return patient;
    }

    /// <summary>Runs frames until the device waits for a patient, then drops <paramref name="patient"/> on it.</summary>
    public void Drop(OrderProcessing treat, Patient patient)
    {
        var spot = treat.Device!.SceneObject.GetComponent<PatientInteractable>()!;
        RunUntil(() => spot.IsInteractable, 1f);
        spot.Interact(patient);
        RunUntil(() => treat.IsRunning() && treat.CurrentStateIndex != 0, 1f);
    }

    public void StartPlay() => Clinic.StartPlay();

    public bool RunUntil(Func<bool> done, float seconds = 20f)
    {
        for (var t = 0f; t < seconds && !done(); t += TestClinic.Frame)
        {
            Clinic.Step();
        }

        return done();
    }

    public static Order Items(params string[] ids) => new(Order.Class.Items, ids);

    /// <summary>Five treatment devices whose processors take each order at once; added before <see cref="StartPlay"/>.</summary>
    public TreatPatient[] AddFiveTreatments()
    {
        string[] spots = ["Bed0", "Bed1", "Bed2", "Bed3", "Lab"];
        return spots.Select(spot => AddDevice<TreatPatient>(spot, null, Scripted())).ToArray();
    }

    /// <summary>Lays a patient with two orders on each device, in play.</summary>
    public Patient[] DropTwoOrderPatients(IReadOnlyList<TreatPatient> treats)
    {
        var patients = new Patient[treats.Count];
        for (var i = 0; i < treats.Count; i++)
        {
            patients[i] = Patient(Items("pill"), Items("syrup"));
            Drop(treats[i], patients[i]);
        }

        return patients;
    }
}
