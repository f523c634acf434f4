/*
 * Checks the rules by which arrival zones hand out places, list patient effects, admit spawns and
 * set patience, together with the register of patient generators. Tests act on the layout's zones
 * through ArrivalWorld, whose Spawn puts a patient on a named vertex and whose ticks move time on.
 * Zones or controllers that need a special setup are built bare inside the test. Vertex occupation
 * is often set by hand, so a rule can be tested without walking anyone there.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Patients;
using Corvanta.Pathing;
using Xunit;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Arrival;

public sealed class ArrivalZoneTests : IDisposable
{
    /// <summary>
    /// The layout is built but not turned on, so the room gets no chairs from TurnOn that could
    /// compete with the places a test adds.
    /// </summary>
    private readonly ArrivalWorld _w = new(turnOn: false);

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Records the calls the zone makes, in order. The overrides leave out the base methods, so no
    /// visual is touched.
    /// </summary>
    private sealed class CountingController : PatientWaitingVisualController
    {
        public List<string> Calls { get; } = [];

        public override void StartEffect() => Calls.Add("start");

        public override void StopEffect() => Calls.Add("stop");

        public override void SuspendEffect() => Calls.Add("suspend");

        public override void ResumeEffect() => Calls.Add("resume");
    }

    /// <summary>
    /// Gives a place its zone and rating first and only then offers it to the room, which chooses
    /// among free places by rating.
    /// </summary>
    private TestPlace Place(float rating)
    {
        var place = new SceneObject("Place" + rating).AddComponent<TestPlace>(p =>
        {
            p.Zone = _w.Room;
            p.Rating = rating;
        });
        _w.Room.AddInteractable(place);
        return place;
    }

    [Fact]
    public void The_best_rated_free_place_goes_first_and_stays_free_until_taken()
    {
        Place(2f);
        // The best place is added between two lesser ones, so picking simply the first or the last
        // added would fail.
        var best = Place(3f);
        Place(2f);

        Assert.Same(best, _w.Room.GetInteractable());
        // Asking again returns the same place, because GetInteractable only looks; a place stops
        // being offered once RemoveInteractable takes it out.
        Assert.Same(best, _w.Room.GetInteractable());
        _w.Room.RemoveInteractable(best);
        Assert.Equal(2f, _w.Room.GetInteractable()!.Rating);
        _w.Room.FreeInteractables.Clear();
        Assert.Null(_w.Room.GetInteractable());
    }

    /// <summary>
    /// Effects are kept as a list with duplicates: "+F +F -F" leaves one freeze, as a removal takes
    /// out one entry. The controller is told of each step even when the list does not change, so
    /// "+W -F" still yields "stop". Weather steps have no controller here and are listed all the
    /// same.
    /// </summary>
    [Theory]
    // + adds, - removes (F freeze, W weather) -> the effects listed, the freeze controller's calls
    [InlineData("+F +W -F", "FastPatienceLoss", "start stop")]
    [InlineData("+F +F -F", "FreezePatienceLoss", "start start stop")]
    [InlineData("+W -F", "FastPatienceLoss", "stop")]
    [InlineData("+F -F -F", "", "start stop stop")]
    public void Every_activation_is_listed_and_tells_the_first_controller_of_its_kind(string steps, string listed, string calls)
    {
        var freeze = new SceneObject("Freeze").AddComponent<CountingController>(c => c.patientWaitingEffect = PatientWaitingEffect.FreezePatienceLoss);
        var second = new SceneObject("Freeze2").AddComponent<CountingController>(c => c.patientWaitingEffect = PatientWaitingEffect.FreezePatienceLoss);
        // The layout's own controllers are removed, so the first one found for the freeze effect
        // is the counting one; the second of the same kind must hear nothing.
        _w.Room.patientWaitingVisualControllers.Clear();
        _w.Room.patientWaitingVisualControllers.Add(freeze);
        _w.Room.patientWaitingVisualControllers.Add(second);
        foreach (var step in steps.Split(' '))
        {
            var effect = step[1] == 'F' ? PatientWaitingEffect.FreezePatienceLoss : PatientWaitingEffect.FastPatienceLoss;
            if (step[0] == '+')
            {
                _w.Room.AddedPatientEffects(effect);
            }
            else
            {
                _w.Room.RemovePatientEffects(effect);
            }
        }

        Assert.Equal(listed, string.Join(' ', _w.Room.patientEffects));
        Assert.Equal(calls, string.Join(' ', freeze.Calls));
        Assert.Empty(second.Calls);
    }

    /// <summary>
    /// Without a last vertex the queue has no limit to check, so the first row may spawn even with
    /// both vertices taken. With one, both it and the entry have to be free.
    /// </summary>
    [Theory]
    // with a last queue vertex, occupied: last, entry -> may spawn
    [InlineData(false, true, true, true)]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, true, false)]
    public void A_queue_with_a_last_vertex_holds_spawns_while_it_or_the_entry_is_taken(bool withLast, bool lastTaken, bool entryTaken, bool expected)
    {
        var room = _w.Room;
        var last = _w.Layout["Queue4"];
        room.lastEnableQueueVertex = withLast ? last : null;
        last.IsOccupied = lastTaken;
        _w.Layout["Door"].IsOccupied = entryTaken;

        Assert.Equal(expected, room.CanSpawnHere());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_elevator_room_refuses_spawns_while_a_blocking_vertex_is_taken(bool blocked, bool expected)
    {
        var lift = new SceneObject("Lift").AddComponent<PathingVertex>();
        lift.IsOccupied = blocked;
        // The null entry comes first on purpose of the check: the room has to pass over it and
        // still notice the lift vertex behind it.
        var room = new SceneObject("ElevatorRoom").AddComponent<ElevatorWaitingRoom>(r => r.blockingVertices = [null, lift]);

        Assert.Equal(expected, room.CanSpawnHere());
    }

    [Fact]
    public void A_pharmacy_customer_never_loses_patience()
    {
        var pharmacy = _w.Layout.Pharmacy;
        // A doubled loss and a booster regeneration are both in force, so unchanged patience shows
        // that neither reaches a pharmacy customer.
        pharmacy.speedModifiers.Add(new Modifier(2f));
        _w.Booster.RegenEffect = 0.5f;
        var customer = _w.Spawn<Patient>("Customer", "PharmacyDoor", pharmacy);
        customer.StartWaiting();
        // Set after StartWaiting so that the start cannot overwrite it, and halfway so that a gain
        // would show as well as a loss.
        customer.patience = 0.5f;
        _w.World.Seconds(2f);

        Assert.Equal("customer", customer.config!.illness!.id);
        Assert.Equal(0.5f, customer.patience);
    }

    [Fact]
    public void A_zone_whose_time_adds_up_to_zero_lets_its_patients_lose_nothing()
    {
        // With a patient time of 0 and no regeneration there is no duration to derive a speed
        // from; dividing by it would give infinity or NaN, which would then spread into patience.
        // The zone has to answer 0 instead.
        var zone = new SceneObject("Broken").AddComponent<AmbulanceZone>(z => z.patientTime = 0f);
        var patient = _w.Spawn<Patient>("Patient", "Door", zone);
        _w.Booster.RegenEffect = 0f;
        patient.StartWaiting();
        patient.patience = 0.5f;
        _w.World.Seconds(2f);

        Assert.Equal(0f, zone.BasePatienceLossSpeed);
        Assert.Equal(0f, zone.AdditionalPatientPatience);
        Assert.Equal(0.5f, patient.patience);
        Assert.False(float.IsNaN(patient.patience));
    }

    [Fact]
    public void A_queue_patient_enters_at_the_door_and_walks_to_the_head()
    {
        var patient = _w.Spawn<WaitingPatient>();

        // Checked before any tick: the patient stands at the door at first and reaches Queue0 only
        // by walking, by which time it is Waiting.
        Assert.Same(_w.Layout["Door"], patient.Walker!.CurrentVertex);
        _w.World.TickUntil(() => patient.PatientState == Patient.States.Waiting);
        Assert.Same(_w.Layout["Queue0"], patient.Walker.CurrentVertex);
    }

    [Fact]
    public void A_massage_patient_gets_its_illness_and_bonus_and_the_head_of_the_queue_reports_once()
    {
        // The listeners are in place before the spawn, so an event raised too early, while the
        // patient is being set up, would also be caught.
        var heard = new List<string>();
        EventManager.Subscribe(MassageRoomZone.PatientCameToMassageRoomEvent, e => heard.Add("came"));
        EventManager.Subscribe(MassageRoomZone.TakePatientFromSecondQueueEvent, e => heard.Add("left"));
        var patient = _w.Spawn<WaitingPatient>("Massage", "MassageDoor", _w.Layout.Massage);
        var head = _w.Layout["Massage0"];

        Assert.Equal(Illness.MassageRoomVisualId, patient.config!.illness!.id);
        Assert.True(patient.config.illness.HasTag(Illness.Tags.Massage_room));
        Assert.Equal(15, patient.treatmentReward);
        head.IsOccupied = true;
        head.IsOccupied = false;
        // The head is taken and freed a second time to show that the pair of events is not
        // repeated; the list stays at "came left".
        head.IsOccupied = true;
        head.IsOccupied = false;
        Assert.Equal("came left", string.Join(' ', heard));
    }

    [Fact]
    public void A_spawn_into_a_bay_without_a_free_bed_is_logged_lost_and_disposed()
    {
        // The bay already refuses spawns, yet one is made anyway; the patient must then end as
        // Disposed with a "lost" report instead of waiting without a bed.
        Assert.False(_w.Layout.Bay.CanSpawnHere());
        var patient = _w.Spawn<Patient>("Late", "Bed0", _w.Layout.Bay);

        Assert.Equal(Patient.States.Disposed, patient.PatientState);
        Assert.Contains("lost", _w.World.Level.Reports);
    }

    [Fact]
    public void The_register_enumerates_its_generators_again_and_again_and_names_them()
    {
        var register = new SceneObject("Register").AddComponent<PatientGeneratorRegister>();
        var a = new SceneObject("Queue").AddComponent<PatientGenerator>();
        var b = new SceneObject("Ambulance").AddComponent<PatientGenerator>();
        register.Add(a);
        register.Add(b);
        // Adding the same generator twice must keep one entry, so that enumeration gives a and b
        // once each and a single Remove is enough to drop a.
        register.Add(a);

        Assert.Same(register, ServiceLocator.GetService<PatientGeneratorRegister>());
        // Two rounds show that each foreach starts from the beginning, with no position left over
        // from the one before.
        for (var round = 0; round < 2; round++)
        {
            var seen = new List<PatientGenerator>();
            foreach (var generator in register)
            {
                seen.Add(generator);
            }

            Assert.Equal([a, b], seen);
        }

        // Each name is followed by a space, the last one included, so the expected text ends in
        // one.
        Assert.Equal("Queue Ambulance ", register.ToString());
        register.Remove(a);
        Assert.False(register.Contains(a));
        Assert.Equal("Ambulance ", register.ToString());
    }

    private sealed class Modifier(float coefficient) : IPatienceLossModifier
    {
        public float Coefficient { get; } = coefficient;
    }
}
