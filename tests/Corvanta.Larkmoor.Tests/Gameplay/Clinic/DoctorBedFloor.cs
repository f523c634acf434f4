using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Pathing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Clinic;

/// <summary>
/// The doctors' floor with treatment beds: each bed has a nurse spot and a doctor spot and treats its patient with
/// the processors the test gives it. A doctor order pays <see cref="DoctorPrice"/>, the bed's doctor works there
/// <see cref="WorkCoefficient"/> seconds.
/// </summary>
public sealed class DoctorBedFloor
{
    public const int DoctorPrice = 9;

    public const float WorkCoefficient = 0.25f;

    public DoctorBedFloor()
    {
        Doctors = new DoctorFloor();
        Treatment = new TreatmentFloor(Doctors.Clinic);
        Clinic.Data.prices = new PriceList(
            [new Config { id = "doctor_price", reward = DoctorPrice }, new Config { id = "pill_price", reward = 5 }],
            [new RevenueConfig { OrderID = "doctor", RelatedConfigIDs = ["doctor_price"] }, new RevenueConfig { OrderID = "pill", RelatedConfigIDs = ["pill_price"] }]);
    }

    public DoctorFloor Doctors { get; }

    public TreatmentFloor Treatment { get; }

    public TestClinic Clinic => Doctors.Clinic;

    /// <summary>A bed at <paramref name="vertex"/> treating with <typeparamref name="T"/> over these processors.</summary>
    public T AddBed<T>(string vertex, params Func<SceneObject, OrderClassProcessor>[] processors)
        where T : TreatPatient, new() =>
        Treatment.AddDevice<T>(
            vertex,
            b => b.NurseSpot(Clinic.Vertex(vertex), WalkerDirection.TopLeft, new Vector2(100, 100)).With<DoctorInteractable>(d =>
            {
                d.vertex = Clinic.Vertex(vertex);
                d.direction = WalkerDirection.TopRight;
            }),
            processors);

    /// <summary>A doctor-order processor with both call buttons.</summary>
    public static Func<SceneObject, OrderClassProcessor> Call(Action<OrderDoctor>? configure = null) =>
        obj => obj.AddComponent<OrderDoctor>(o =>
        {
            o.callButton.doctorButton = new SceneObject("Active", o.Transform).AddComponent<TapButton>();
            o.callButton.disabledButton = new SceneObject("Inactive", o.Transform).AddComponent<TapButton>();
            configure?.Invoke(o);
        });

    public static Order DoctorOrder(string illness = "heart") => new(Order.Class.Doctor, illness);

    /// <summary>Starts play with the bed's config carrying the doctor's work time.</summary>
    public void StartPlay()
    {
        Clinic.Data.configs.Find(c => c.id == TreatmentFloor.TreatConfig)!.coefficient = WorkCoefficient;
        Doctors.StartPlay();
    }

    /// <summary>A patient of <paramref name="illness"/> with these orders, laid on the bed.</summary>
    public Patient Lay(TreatPatient bed, string illness, params Order[] orders)
    {
        var patient = Treatment.Patient(orders);
        patient.Setup(new PatientConfig { illness = new Illness(illness), orders = orders });
        Treatment.Drop(bed, patient);
        return patient;
    }

    /// <summary>Puts <paramref name="doctor"/> straight onto the bed's doctor spot.</summary>
    public static void Stand(TreatPatient bed, IDoctor doctor)
    {
        var spot = bed.Device!.SceneObject.GetComponent<DoctorInteractable>()!;
        spot.IsInteractable = true;
        spot.Interact(doctor);
    }

    public bool RunUntil(Func<bool> done, float seconds = 10f) => Doctors.RunUntil(done, seconds);
}
