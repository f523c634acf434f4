/*
 * Checks how long treatment at a bed takes and how a doctor, a medomatic or the professor carries
 * it through. Balance values and doctor configs are set first, then the bed is added and StartPlay
 * is called, and only then is a doctor stood at the bed or a patient laid in it. DoctorBedFloor
 * joins the doctors' side, reached through Doctors, with the treatment side, reached through
 * Treatment. Most processors are scripted and held, so that time and progress can be read while
 * the work is still open.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Doctors;

public sealed class DoctorTreatmentTests : IDisposable
{
    private readonly TestRuntime _t = new(ownContent: true);
    /// <summary>
    /// Field initializers run in order before the constructor body, so the runtime exists when the
    /// floor is built, while the log profile is written after both.
    /// </summary>
    private readonly DoctorBedFloor _floor = new();

    public DoctorTreatmentTests() => _t.WriteLogProfile(nameof(LMLogProfileData), "Gameplay");

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The time is base plus difficulty minus the doctor's time, but not below the minimum: 10 - 4
    /// = 6; 10 - 9 = 1 is raised to 3; 10 + 2 - 4 = 8.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 4f, 3f, 6f)]
    [InlineData(10f, 0f, 9f, 3f, 3f)]
    [InlineData(10f, 2f, 4f, 3f, 8f)]
    public void The_doctor_shortens_the_base_time_down_to_the_balance_minimum(float baseTime, float difficulty, float doctorTime, float minimum, float expected)
    {
        _floor.Clinic.Data.BaseTreatmentTime = baseTime;
        _floor.Treatment.Balance.PatientBalanceParameters = new PatientBalanceParameters { MinTreatmentTimeCoef = minimum };
        var doctor = _floor.Doctors.AddDoctor("doc_a", time: doctorTime);
        var bed = _floor.AddBed<DoctorTreatPatient>("Bed0", TreatmentFloor.Scripted(o => o.Hold = true));
        _floor.StartPlay();
        // Set before the doctor takes his place, so the time worked out for him includes it.
        bed.dynamicDifficultyValue = difficulty;
        DoctorBedFloor.Stand(bed, doctor);

        Assert.Equal(expected, bed.WorkTime, 3);
        // The logged sum shows the base without the difficulty, so the third case reads 10 - 4 =
        // 8.
        Assert.Contains(_t.Messages(LogType.Log), m => m.Contains("Treatment time = " + baseTime + " - " + doctorTime + " = " + expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Time is 2, plus 0.8 of the doctor's treatment time, plus 1 per open order. Flu with 4 gives
    /// 2 + 0.8 * 6 + 2 = 8.8. With 9 the treatment time stops at the minimum 3, giving 2 + 2.4 + 2
    /// = 6.4. Without a doctor the whole base counts: 2 + 8 + 2 = 12.
    /// </summary>
    [Theory]
    [InlineData("flu", 4f, 8.8f)]
    [InlineData("flu", 9f, 6.4f)]
    [InlineData("eyes", 4f, 12f)]
    [InlineData("bones", 4f, 12f)]
    public void The_medomatic_takes_its_base_a_share_of_the_doctors_time_and_a_share_per_open_order(string illness, float doctorTime, float expected)
    {
        _floor.Clinic.Data.BaseTreatmentTime = 10f;
        _floor.Treatment.Balance.PatientBalanceParameters = new PatientBalanceParameters { MinTreatmentTimeCoef = 3f };
        _floor.Treatment.Balance.levelBoosterConfig = new LevelBoosterConfig { medomaticBaseWorkTime = 2f, medomaticDoctorTreatTimeCoefficient = 0.8f, medomaticOrderCoefficient = 1f };
        // Sets up the two ways of having no doctor: eyes is mapped to doc_b, who has no config in
        // the level, while bones is not in the table at all.
        _floor.Doctors.IllnessTable(("flu", "doc_a"), ("eyes", "doc_b"));
        // A config entry is enough here; no doctor object is added, since the pod only needs his
        // time.
        _floor.Clinic.Data.configs.Add(new Config { id = "doc_a", count = 1, time = doctorTime });
        var pod = _floor.AddBed<MedomaticTreatPatient>("Bed0", TreatmentFloor.Scripted(o => o.Hold = true));
        _floor.StartPlay();
        var done = TreatmentFloor.Items("water");
        // A processed order adds nothing to the time, so two of the three orders count.
        done.status = Order.Status.Processed;
        _floor.Lay(pod, illness, TreatmentFloor.Items("pill"), TreatmentFloor.Items("syrup"), done);

        Assert.Equal(expected, pod.WorkTime, 3);
        Assert.Contains(_t.Messages(LogType.Log), m => m.Contains(MedomaticTreatPatient.WorkTimeText, StringComparison.Ordinal));
        // Without the illness's doctor in the level the pod counts the whole base time, and says so once; an illness the
        // location has no doctor for is no fault.
        Assert.Equal(illness == "eyes" ? 1 : 0, _t.Messages(LogType.Error).Count(m => m.Contains("No doctor of '" + illness + "'", StringComparison.Ordinal)));
    }

    [Fact]
    public void With_one_of_three_orders_handed_to_a_final_room_the_doctor_fills_two_halves_of_two_thirds_of_the_bar()
    {
        var doctor = _floor.Doctors.AddDoctor("doc_a");
        var bed = _floor.AddBed<DoctorTreatPatientWithProgressMod>("Bed0", TreatmentFloor.Scripted(o => o.Hold = true));
        _floor.StartPlay();
        DoctorBedFloor.Stand(bed, doctor);
        // The xray order goes to a final room and is not the doctor's work, so his two orders
        // share 2/3 of the bar.
        _floor.Lay(bed, "flu", TreatmentFloor.Items("pill"), TreatmentFloor.Items("syrup"), new Order(Order.Class.FinalSR, "xray"));

        // Read while the first order is still held: a section is half of the doctor's part and
        // starts at 0.
        bed.GetSectionDurationAndProgress(out var section, out var start);
        ((ScriptedOrder)bed.processors[0]).Done();
        var workEnd = _floor.RunUntil(() => bed.CurrentStateIndex == (int)OrderProcessing.States.ProcessOrder && bed.CurrentOrderIndex == 1, 30f);

        Assert.Equal((0.5f, 0f), (section, start));
        Assert.Equal(2f / 3f, bed.progressBarMod, 3);
        Assert.Equal(1, bed.GetWorklessOrdersCount());
        Assert.True(workEnd);
        // One of two sections is done, so the bar stands at 0.5 * 2/3 = 1/3.
        Assert.Equal(1f / 3f, bed.progressBar!.Value, 2);
    }

    [Fact]
    public void After_the_level_time_the_doctor_works_without_end()
    {
        var bed = _floor.AddBed<DoctorTreatPatientWithProgressMod>("Bed0", TreatmentFloor.Scripted());
        _floor.StartPlay();
        // The same call on the same bed is made before and after the timer changes, so the
        // difference comes from the timer alone.
        var before = bed.GetTimeHealing();

        _floor.Treatment.Timer.RestoreTime(false);

        Assert.True(float.IsFinite(before));
        Assert.Equal(float.PositiveInfinity, bed.GetTimeHealing());
    }

    [Fact]
    public void The_professor_at_the_bed_completes_every_order_at_once_and_his_processor_leaves_with_the_treatment()
    {
        _floor.Clinic.Data.activeLevelBoosters.Add(CurrencyType.BoosterProfessor);
        _floor.Doctors.IllnessTable(("flu", "doc_a"));
        _floor.Doctors.AddDoctor("doc_a", illness: "flu", time: 3f);
        var professor = _floor.Doctors.AddProfessor();
        professor.SceneObject.AddComponent<ProfessorOrderProcessor>();
        // The bed's own processor is held and does not finish by itself, so the cure has to come
        // from the professor.
        var held = TreatmentFloor.Scripted(o => o.Hold = true);
        var bed = _floor.AddBed<DoctorTreatPatient>("Bed0", held);
        _floor.StartPlay();
        DoctorBedFloor.Stand(bed, professor);
        var patient = _floor.Lay(bed, "flu", TreatmentFloor.Items("pill"), new Order(Order.Class.Doctor, "flu"));
        // Counted while the treatment runs: the bed's own processor plus the one the professor
        // brought. After the cure only the bed's own is left.
        var during = bed.processors.Count;

        var healed = _floor.RunUntil(() => _floor.Treatment.Cured.Contains(patient), 40f);

        Assert.Equal(2, during);
        Assert.True(healed);
        Assert.All(patient.config!.orders!, o => Assert.Equal(Order.Status.Processed, o.status));
        Assert.Equal(5 + DoctorBedFloor.DoctorPrice, patient.treatmentReward);
        Assert.Single(bed.processors);
        Assert.Null(bed.doctorInteractable!.Character);
    }
}
