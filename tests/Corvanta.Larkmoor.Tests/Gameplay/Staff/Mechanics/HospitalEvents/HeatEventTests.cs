/*
 * Plays the heat event on a HeatFloor, where waiting patients drink bottles from a dispenser, turn
 * thirsty when it is empty and lose patience faster until they drink. Waiting adds a patient and
 * gives it its first waiting frame, Visit starts a refill, and Seconds lets refill and usage
 * periods run. Most of the numbers follow from three bottles, a 6 s refill and a 20 s usage
 * period. The TestRuntime field exists before a test body builds its floor.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.HospitalEvents;
using Corvanta.Testing;
using PatientStates = Corvanta.Larkmoor.Gameplay.Patient.States;
using Thirst = Corvanta.Larkmoor.Gameplay.HospitalEvents.HeatEventPatientComponent.States;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Mechanics.HospitalEvents;

public sealed class HeatEventTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Four_arrivals_at_three_bottles_leave_the_fourth_thirsty_and_faster_until_the_refill_then_it_drinks()
    {
        var floor = Started();
        var first = floor.Waiting();
        var normal = HeatFloor.Speed(first);
        floor.Waiting();
        floor.Waiting();
        // The first three arrivals took the charges from 3 to 0, so this one finds nothing and its
        // patience loss is multiplied by 1.5.
        var fourth = floor.Waiting();

        Assert.Equal((0, HeatEventMechanic.States.WaitForRefill), (floor.Dispenser.charges, floor.DispenserState));
        Assert.Equal((Thirst.Thirsty, Thirst.WaitTime), (fourth.ThirstState, first.ThirstState));
        Assert.Equal(normal * (1f + HeatFloor.Thirst), HeatFloor.Speed(fourth), 5);

        floor.Visit();
        floor.Seconds(HeatFloor.RefillTime + 0.1f);

        Assert.Equal(Thirst.WaitTime, fourth.ThirstState);
        Assert.Equal(normal, HeatFloor.Speed(fourth), 5);
        // The refill brings 3 charges and the fourth patient takes one at once. The 6.1 s are well
        // within the 20 s usage period, so the first three do not drink again.
        Assert.Equal(HeatFloor.Charges - 1, floor.Dispenser.charges);
    }

    [Fact]
    public void A_usage_period_ending_in_treatment_is_drunk_when_waiting_again_and_a_patient_dragged_from_its_place_counts_as_waiting()
    {
        var floor = Started();
        var treated = floor.Waiting();
        var dragged = floor.Waiting();
        treated.patient!.SetState(PatientStates.Treatment);
        dragged.patient!.SetState(PatientStates.Dragging);
        // Two first drinks left one bottle of three. After 20.5 s both usage periods are over, but
        // the patient in treatment does not drink, so the last bottle goes to the dragged one.
        floor.Seconds(HeatFloor.UsagePeriod + 0.5f);

        // The dragged one drank the last bottle; the treated one holds its drink.
        Assert.Equal(Thirst.TakeWaterOnNextWaitingFrame, treated.ThirstState);
        Assert.Equal((Thirst.WaitTime, 0), (dragged.ThirstState, floor.Dispenser.charges));

        treated.patient.SetState(PatientStates.Waiting);
        // The held drink is due on this first waiting frame, and with 0 charges it ends in thirst.
        floor.Clinic.Step();

        Assert.Equal((Thirst.WaitTime, Thirst.Thirsty), (dragged.ThirstState, treated.ThirstState));
    }

    [Fact]
    public void After_a_refill_the_thirsty_drink_and_those_finding_no_bottle_are_thirsty_again()
    {
        var floor = Started(charges: 1);
        floor.Waiting();
        var thirsty = new[] { floor.Waiting(), floor.Waiting() };
        Assert.All(thirsty, p => Assert.True(p.IsThirsty));

        floor.Visit();
        floor.Seconds(HeatFloor.RefillTime + 0.1f);

        // One bottle comes back for two thirsty patients: the earlier arrival gets it and the
        // later one is thirsty again.
        Assert.Equal([Thirst.WaitTime, Thirst.Thirsty], thirsty.Select(p => p.ThirstState));
        Assert.Equal(0, floor.Dispenser.charges);
    }

    [Fact]
    public void The_refill_holds_the_nurse_for_its_time_and_brings_back_every_bottle_however_many_were_drunk_meanwhile()
    {
        var floor = Started();
        floor.Waiting();

        var work = floor.Visit();
        Assert.Equal((HeatFloor.RefillTime, false), (work.time, work.canBeFinished));
        floor.Waiting();
        floor.Waiting();
        Assert.Equal(0, floor.Dispenser.charges);
        // 5.8 s plus the few frames used by the two arrivals stay below 6 s; the next 0.4 s cross
        // it.
        floor.Seconds(HeatFloor.RefillTime - 0.2f);
        Assert.False(work.canBeFinished);
        floor.Seconds(0.4f);

        Assert.True(work.canBeFinished);
        // The refill sets the full count when it ends. Giving back just the bottle missing at the
        // visit would leave 1 here, not 3.
        Assert.Equal((HeatFloor.Charges, HeatEventMechanic.States.Full), (floor.Dispenser.charges, floor.DispenserState));
    }

    [Fact]
    public void A_second_visit_during_a_refill_starts_no_refill_of_its_own()
    {
        var floor = Started();
        floor.Waiting();
        floor.Visit();
        floor.Seconds(1f);
        floor.Visit();
        // 1 s and 5.2 s make 6.2 s, enough for the first refill. One started by the second visit
        // would run until about 7 s.
        floor.Seconds(HeatFloor.RefillTime - 0.8f);

        // The one refill has ended; a drink now must not be undone by a second one.
        Assert.False(floor.Dispenser.IsRefilling);
        floor.Waiting();
        floor.Seconds(2f);

        // The last 2 s pass that 7 s mark, so a second refill would have put the charges back to 3
        // instead of leaving 2.
        Assert.Equal((HeatFloor.Charges - 1, HeatEventMechanic.States.WaitForRefill), (floor.Dispenser.charges, floor.DispenserState));
    }

    /// <summary>
    /// A light is on while charges are greater than its needCount. After one drink 2 charges
    /// remain, so lights 0 and 1 are on and light 2 is off, since 2 is not more than 2.
    /// </summary>
    [Theory]
    [InlineData(0, true, true, true)]
    [InlineData(1, true, true, false)]
    [InlineData(2, true, false, false)]
    [InlineData(3, false, false, false)]
    public void Backlights_need_more_charges_than_their_count(int drinks, bool light0, bool light1, bool light2)
    {
        // Built without Started, because the backlights must be in place before StartPlay.
        var floor = new HeatFloor();
        var lights = Enumerable.Range(0, 3).Select(i => new HeatEventMechanic.Backlight { needCount = i, visual = new SceneObject("Light" + i) }).ToArray();
        floor.Dispenser.visual.backlights = lights;
        floor.Clinic.StartPlay();
        for (var i = 0; i < drinks; i++)
        {
            floor.Waiting();
        }

        Assert.Equal([light0, light1, light2], lights.Select(l => l.active));
        Assert.Equal([light0, light1, light2], lights.Select(l => l.visual!.ActiveSelf));
    }

    [Fact]
    public void The_level_finishing_during_a_refill_stops_the_refill_and_every_thirst()
    {
        var floor = Started(charges: 1);
        floor.Waiting();
        var thirsty = floor.Waiting();
        // Despite its name this is the speed of a thirsty patient, as the single bottle is already
        // gone. Dividing it by 1.5 below gives the speed without thirst.
        var normal = HeatFloor.Speed(floor.Waiting());
        floor.Visit();

        floor.Clinic.Cycle.Finish(new GameplayFinishedResult());
        floor.Seconds(HeatFloor.RefillTime + 1f);

        // The wait was longer than the refill time, so 0 charges show that the refill was
        // cancelled and not just unfinished.
        Assert.Equal((HeatEventMechanic.States.WaitForRefill, 0, false), (floor.DispenserState, floor.Dispenser.charges, floor.Dispenser.IsOn));
        Assert.False(floor.Spot.IsInteractable);
        Assert.Equal(Thirst.Disabled, thirsty.ThirstState);
        Assert.Equal(normal / (1f + HeatFloor.Thirst), HeatFloor.Speed(thirsty), 5);
    }

    [Fact]
    public void Without_the_heat_the_dispenser_cannot_be_tapped_and_nobody_drinks()
    {
        var floor = new HeatFloor(heat: false);
        floor.Clinic.StartPlay();
        var patient = floor.Waiting();

        Assert.False(floor.Spot.IsInteractable);
        Assert.Equal((Thirst.Disabled, HeatFloor.Charges), (patient.ThirstState, floor.Dispenser.charges));
        // With the heat off TryToUse still succeeds, but it takes no bottle.
        Assert.True(floor.Dispenser.TryToUse());
        Assert.Equal(HeatFloor.Charges, floor.Dispenser.charges);
    }

    /// <summary>
    /// Checks that the spot can be tapped, so a floor on which the heat did not start fails here
    /// and not in a later assertion.
    /// </summary>
    private static HeatFloor Started(int charges = HeatFloor.Charges)
    {
        var floor = new HeatFloor(charges: charges);
        floor.Clinic.StartPlay();
        Assert.True(floor.Spot.IsInteractable);
        return floor;
    }
}
