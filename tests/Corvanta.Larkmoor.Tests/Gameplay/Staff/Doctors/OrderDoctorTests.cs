/*
 * Checks the doctor order at a bed, from the call button through the doctor's work to the payment,
 * and its completion by the skip booster. The bed gets its processor from DoctorBedFloor.Call, and
 * the order begins when a patient is laid in after StartPlay. With a free doctor it waits on an
 * active button, otherwise on a disabled one. From either state the booster can complete it, but
 * once a doctor has been called it is out of the booster's reach. OrderSkipUtilities holds the
 * list of orders that can be skipped, so the tests check that list along with the order's own
 * state.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Doctors;

public sealed class OrderDoctorTests : IDisposable
{
    private readonly TestRuntime _t = new(ownContent: true);
    private readonly DoctorBedFloor _floor = new();

    public OrderDoctorTests() => _t.WriteLogProfile(nameof(LMLogProfileData), "Gameplay");

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_called_doctor_works_at_the_bed_for_the_config_coefficient_and_the_order_pays_once()
    {
        var doctor = _floor.Doctors.AddDoctor("doc_a");
        var bed = _floor.AddBed<TreatPatient>("Bed0", DoctorBedFloor.Call());
        var order = (OrderDoctor)bed.processors[0];
        _floor.StartPlay();
        var patient = _floor.Lay(bed, "flu", DoctorBedFloor.DoctorOrder());
        var states = new List<OrderDoctor.States>();
        // Subscribed after the patient is laid in, so the wait for the button is missing from the
        // list; it is checked through the values read below.
        order.OnChangeState += (now, _) => states.Add((OrderDoctor.States)now);
        // Taken before the click. While the button is up the nurse cannot act at the bed and the
        // order is among the skippable ones.
        var shown = ((OrderDoctor.States)order.CurrentStateIndex, order.nurseInteractable!.IsInteractable, OrderSkipUtilities.Skippables.Contains(order));

        order.callButton.doctorButton!.SimulateClick();
        var arrived = _floor.RunUntil(() => order.CurrentStateIndex == (int)OrderDoctor.States.DoctorWork);
        // The clock starts when the doctor begins to work, so his walk is not part of the measured
        // time.
        var workStart = Time.TimeSinceStart;
        var done = _floor.RunUntil(() => order.CurrentStateIndex == (int)OrderDoctor.States.Idle);
        var worked = Time.TimeSinceStart - workStart;
        // Runs on after the order is done, so that a second payment would show in the reward.
        _floor.Clinic.Step(30);

        Assert.Equal((OrderDoctor.States.WaitButton, false, true), shown);
        Assert.True(arrived && done);
        Assert.Equal([OrderDoctor.States.WaitDoctor, OrderDoctor.States.DoctorWork, OrderDoctor.States.Idle], states);
        // The tolerance leaves room for the work ending on a step and not at the exact moment.
        Assert.InRange(worked, DoctorBedFloor.WorkCoefficient - 0.02, DoctorBedFloor.WorkCoefficient + 0.02);
        Assert.Equal(DoctorBedFloor.DoctorPrice, patient.treatmentReward);
        Assert.NotEqual(Doctor.States.Working, doctor.DoctorState);
        Assert.Null(order.doctorInteractable!.Character);
        Assert.DoesNotContain(order, OrderSkipUtilities.Skippables);
    }

    /// <summary>
    /// One hired doctor gives an active button and none gives a disabled one. The booster completes
    /// both, but only the closing animation of the side that was showing may run.
    /// </summary>
    [Theory]
    [InlineData(1, OrderDoctor.States.WaitButton, "closeActive")]
    [InlineData(0, OrderDoctor.States.DisabledButton, "closeInactive")]
    public void The_booster_completes_an_order_whose_button_is_up(int hired, OrderDoctor.States side, string closing)
    {
        _floor.Doctors.AddDoctor("doc_a", count: hired);
        var closed = new List<string>();
        var bed = _floor.AddBed<TreatPatient>("Bed0", DoctorBedFloor.Call(o =>
        {
            o.callButton.closeActive = Closing(o, "closeActive", closed);
            o.callButton.closeInactive = Closing(o, "closeInactive", closed);
        }));
        var order = (OrderDoctor)bed.processors[0];
        _floor.StartPlay();
        var patient = _floor.Lay(bed, "flu", DoctorBedFloor.DoctorOrder());
        var before = (OrderDoctor.States)order.CurrentStateIndex;
        // The entry carries the order's illness, heart, and not the flu the patient was laid in
        // with.
        var target = Assert.Single(OrderSkipUtilities.GetTranformIDsSkippableOrders());

        OrderSkipUtilities.ForceSkipOrders();
        // Gives the closing animation time to end, because its name is recorded only then.
        _floor.Clinic.Step(30);

        Assert.Equal(side, before);
        Assert.Equal("heart", target.id);
        Assert.Equal(OrderDoctor.States.Idle, (OrderDoctor.States)order.CurrentStateIndex);
        Assert.Equal(DoctorBedFloor.DoctorPrice, patient.treatmentReward);
        Assert.Equal([closing], closed);
        Assert.True(order.nurseInteractable!.IsInteractable);
        Assert.False(order.CanBeSkipped());
    }

    [Fact]
    public void Once_the_doctor_is_on_his_way_the_order_is_no_longer_the_boosters()
    {
        _floor.Doctors.AddDoctor("doc_a");
        var bed = _floor.AddBed<TreatPatient>("Bed0", DoctorBedFloor.Call());
        var order = (OrderDoctor)bed.processors[0];
        _floor.StartPlay();
        _floor.Lay(bed, "flu", DoctorBedFloor.DoctorOrder());

        // The click moves the order on at once, so it must leave the skippable list before the
        // doctor has taken a step.
        order.callButton.doctorButton!.SimulateClick();

        Assert.Equal(OrderDoctor.States.WaitDoctor, (OrderDoctor.States)order.CurrentStateIndex);
        Assert.False(order.CanBeSkipped());
        Assert.Empty(OrderSkipUtilities.GetTranformIDsSkippableOrders());
    }

    [Fact]
    public void Without_a_free_doctor_of_the_illness_the_button_stays_inactive_even_with_the_professor_in()
    {
        _floor.Clinic.Data.activeLevelBoosters.Add(CurrencyType.BoosterProfessor);
        _floor.Doctors.IllnessTable(("heart", "doc_a"));
        // He is listed for heart but not hired, so the illness has a doctor in the table and none
        // in the room.
        _floor.Doctors.AddDoctor("doc_a", time: 3f, count: 0);
        var professor = _floor.Doctors.AddProfessor();
        var bed = _floor.AddBed<TreatPatient>("Bed0", DoctorBedFloor.Call());
        var order = (OrderDoctor)bed.processors[0];
        _floor.StartPlay();
        _floor.Lay(bed, "flu", DoctorBedFloor.DoctorOrder());

        // Clicks the disabled button on purpose; the steps after it give a wrongly sent professor
        // time to leave the room.
        order.callButton.doctorButton!.SimulateClick();
        _floor.Clinic.Step(30);

        Assert.Equal(1, _floor.Doctors.Room.GetProfessorCounter()!.Value);
        Assert.Equal(OrderDoctor.States.DisabledButton, (OrderDoctor.States)order.CurrentStateIndex);
        Assert.Equal(Doctor.States.InRoom, professor.DoctorState);
    }

    /// <summary>
    /// Builds a short animation under the order that adds its name to the list when it ends, so the
    /// list tells which side closed and how often.
    /// </summary>
    private static Corvanta.Animations.ComboAnimation Closing(OrderDoctor order, string name, List<string> ended)
    {
        var target = new SceneObject(name, order.Transform);
        var combo = target.AddComponent<Corvanta.Animations.ComboAnimation>(c => new Corvanta.Animations.ComboTimeline(c).ShowAt(target, 0.1f));
        combo.OnAnimationsEnd += () => ended.Add(name);
        return combo;
    }
}
