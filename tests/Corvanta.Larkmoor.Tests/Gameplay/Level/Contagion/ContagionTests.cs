/*
 * Follows infections from the register and the patients' contagion components while level time is
 * advanced by hand. The Waiting helper spawns a patient, starts its wait and reports it to the
 * register; a test then lets seconds pass and reads Contagious, the events or the register's debt.
 * An interval that finds nobody waiting, though a patient could still be infected later, becomes
 * an owed infection that is paid when such a patient waits again. Checks fall a little before and
 * after an interval's end, which leaves room for whole frames.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Patients;
using States = Corvanta.Larkmoor.Gameplay.Patient.States;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Contagion;

/// <summary>Contagion among the patient world's waiting patients, at an interval of 10 level seconds and a coefficient of 0.5.</summary>
public sealed class ContagionTests : IDisposable
{
    private readonly PatientWorld _world = new();
    private readonly ContagiousPatientRegister _register;
    /// <summary>
    /// Entries read as target "by" source, for example "Patient1 by Patient0". Paying an owed
    /// infection adds no entry.
    /// </summary>
    private readonly List<string> _infected = [];
    /// <summary>
    /// Numbers the patients in spawn order, so the first one a test creates is Patient0.
    /// </summary>
    private int _count;

    public ContagionTests()
    {
        _register = new SceneObject("Contagion").AddComponent<ContagiousPatientRegister>(r => r.Config = new Config { time = 10f, coefficient = 0.5f });
        EventManager.Subscribe(GameplayEvents.PATIENT_INFECTED, e => _infected.Add(((Patient)e.objectParam!).Name + " by " + ((Component)e.sender!).SceneObject.Name));
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_contagious_patient_infects_one_waiting_patient_after_its_interval_of_level_time_who_then_loses_patience_faster()
    {
        var sick = Waiting(contagious: true);
        var healthy = Waiting();
        var normalSpeed = Speed(healthy);

        // Stops at 9.8 seconds, short of the interval of 10; the next step reaches 10.1.
        _world.Seconds(9.8f);
        Assert.False(healthy.Contagious);
        _world.Seconds(0.3f);

        Assert.True(healthy.Contagious);
        Assert.Equal(["Patient1 by Patient0"], _infected);
        // The coefficient is added to the normal pace: 1 + 0.5 = 1.5 times.
        Assert.Equal(normalSpeed * 1.5f, Speed(healthy), 5);
        Assert.Equal(Illness.ContagiousVisualId, healthy.patient!.config!.illness!.GetVisualId());
        // The count restarts at the infection, so only about 0.1 of the 10.1 seconds is left on
        // it.
        Assert.InRange(sick.SinceLastContagionTime, 0f, 0.2f);
    }

    [Fact]
    public void The_count_starts_from_0_when_the_patient_waits_again_after_treatment_and_stands_still_while_the_level_clock_is_stopped()
    {
        var sick = Waiting(contagious: true);
        var healthy = Waiting();

        // If these 7 seconds were kept through the treatment, the later 9.8 would pass the
        // interval and infect too early.
        _world.Seconds(7f);
        sick.patient!.SetState(States.Treatment);
        _world.Tick();
        Assert.Equal(0f, sick.SinceLastContagionTime);
        sick.patient.StartWaiting();
        EventManager.Notify(new GameEvent("ToggleTimer", false, this));
        // Twice the interval passes with the level clock stopped, and none of it may count.
        _world.Seconds(20f);
        EventManager.Notify(new GameEvent("ToggleTimer", true, this));
        _world.Seconds(9.8f);
        Assert.False(healthy.Contagious);
        _world.Seconds(0.3f);

        Assert.True(healthy.Contagious);
    }

    [Fact]
    public void An_interval_that_finds_the_only_other_patient_dragged_owes_an_infection_that_lands_when_it_waits_again()
    {
        Waiting(contagious: true);
        var dragged = Waiting();
        // A dragged patient cannot be infected now but still counts as one who could be later,
        // which is what creates the debt.
        dragged.patient!.SetState(States.Dragging);

        _world.Seconds(10.2f);
        Assert.False(dragged.Contagious);
        Assert.Equal(1, _register.HasToBeInfected);
        // A second interval ends, but the debt stays at 1 because only one patient could take it.
        _world.Seconds(10.2f);
        Assert.Equal(1, _register.HasToBeInfected);

        dragged.patient.StartWaiting();
        // The debt is paid on the next frame, not inside StartWaiting.
        _world.Tick();

        Assert.True(dragged.Contagious);
        Assert.Equal(0, _register.HasToBeInfected);
        Assert.Empty(_infected);
    }

    [Fact]
    public void Two_contagious_patients_the_first_interval_infects_the_waiting_one_and_the_other_owes_one_for_the_dragged_one()
    {
        var waiting = Waiting();
        var dragged = Waiting();
        dragged.patient!.SetState(States.Dragging);
        Waiting(contagious: true);
        // Staggers the two contagious patients: their intervals end at 10 and at 13 seconds, so
        // the checks at 10.2 and 13.2 see one each.
        _world.Seconds(3f);
        Waiting(contagious: true);

        _world.Seconds(7.2f);
        Assert.Equal(["Patient0 by Patient2"], _infected);
        Assert.Equal(0, _register.HasToBeInfected);
        _world.Seconds(3f);
        Assert.True(waiting.Contagious);
        // By now Patient0 is already contagious, so the second interval finds only the dragged
        // patient and owes one.
        Assert.Equal(1, _register.HasToBeInfected);

        dragged.patient.StartWaiting();
        _world.Tick();
        Assert.True(dragged.Contagious);

        // With nobody left to infect, further intervals owe nothing.
        _world.Seconds(30f);
        Assert.Equal(0, _register.HasToBeInfected);
    }

    [Fact]
    public void Owed_infections_never_outnumber_the_patients_who_could_take_them()
    {
        Waiting(contagious: true);
        Waiting(contagious: true);
        Waiting(contagious: true);
        var dragged = Waiting();
        dragged.patient!.SetState(States.Dragging);

        // Three intervals end together with a single possible target, so one infection is owed and
        // not three.
        _world.Seconds(10.2f);
        Assert.Equal(1, _register.HasToBeInfected);

        // A patient in treatment is no longer a possible target, so the debt is dropped on the
        // next frame.
        dragged.patient.SetState(States.Treatment);
        _world.Tick();
        Assert.Equal(0, _register.HasToBeInfected);
    }

    [Fact]
    public void The_time_scale_override_doubles_the_pace_of_every_interval()
    {
        Waiting(contagious: true);
        var healthy = Waiting();

        // At a scale of 2 the interval lasts 5 seconds: 4.9 counts as 9.8 and 5.2 counts as 10.4.
        EventManager.Notify(new GameEvent(GameplayTweakEvents.OVERRIDE_CONTAGION_TIME_SCALE, 2f, this));
        _world.Seconds(4.9f);
        Assert.False(healthy.Contagious);
        _world.Seconds(0.3f);

        Assert.True(healthy.Contagious);
    }

    [Fact]
    public void A_patient_in_disinfection_neither_infects_nor_is_a_target_and_after_it_is_healthy_at_the_normal_speed()
    {
        var cleaned = Waiting(contagious: true);
        var healthy = Waiting();
        var normalSpeed = Speed(healthy);
        cleaned.StartDisinfection();

        // Twice the interval passes without an infection, although the patient in disinfection
        // still carries the contagious tag.
        _world.Seconds(20f);
        Assert.False(healthy.Contagious);

        // A second contagious patient shows that the healthy one could be infected all along, and
        // that the one being disinfected is passed over.
        var sick = Waiting(contagious: true);
        _world.Seconds(10.2f);
        Assert.True(healthy.Contagious);
        Assert.Equal(Illness.Tags.Contagious, Assert.Single(cleaned.patient!.config!.illness!.tags!));
        Assert.True(cleaned.Disinfect());

        Assert.False(cleaned.patient.config.illness.HasTag(Illness.Tags.Contagious));
        Assert.Equal(normalSpeed, Speed(cleaned), 5);
        // With two other patients contagious by now, the cleaned one must not catch it again, and
        // the list below still holds a single infection.
        _world.Seconds(20f);
        Assert.False(cleaned.Contagious);
        Assert.False(cleaned.patient.config.illness.HasTag(Illness.Tags.Contagious));
        Assert.Equal(["Patient1 by Patient2"], _infected);
        _ = sick;
    }

    [Fact]
    public void Contagion_stops_when_the_level_finishes()
    {
        Waiting(contagious: true);
        var healthy = Waiting();

        _world.Level.FinishLevel();
        _world.Seconds(20f);

        Assert.False(healthy.Contagious);
    }

    [Fact]
    public void Without_a_config_contagious_patients_infect_nobody_and_the_register_says_so_once()
    {
        // The null config replaces the one from the constructor before any patient is registered.
        _register.Config = null;
        var sick = Waiting(contagious: true);
        var healthy = Waiting();

        _world.Seconds(5f);

        Assert.True(sick.Contagious);
        Assert.False(healthy.Contagious);
        // Five seconds span many frames, so a warning raised per frame would fail Single.
        Assert.Single(_world.T.Log.Entries, e => e.Type == LogType.Warning && e.Message.Contains("The contagion has no interval", StringComparison.Ordinal));
    }

    [Fact]
    public void A_component_without_a_patient_logs_and_stays_out()
    {
        var lone = new SceneObject("Lone").AddComponent<ContagiousPatientComponent>();

        lone.Setup(_register);
        _world.Seconds(1f);

        Assert.Null(lone.Register);
        Assert.Contains(_world.T.Log.Entries, e => e.Type == LogType.Error && e.Message.Contains("No Patient component", StringComparison.Ordinal));
    }

    /// <summary>
    /// The contagion component is added through the before callback, and the illness is set before
    /// the wait starts and the register hears of the patient, so the register never meets a patient
    /// whose illness is still to be replaced.
    /// </summary>
    private ContagiousPatientComponent Waiting(bool contagious = false)
    {
        var patient = _world.Spawn<Patient>("Patient" + _count++, before: o => o.AddComponent<ContagiousPatientComponent>());
        patient.config!.illness = contagious ? new Illness("bones", Illness.Tags.Contagious) : new Illness("bones");
        patient.StartWaiting();
        _register.OnPatientSpawn(patient);
        return patient.GetComponent<ContagiousPatientComponent>()!;
    }

    /// <summary>
    /// Reads the provider on the patient's own scene object, which must have one.
    /// </summary>
    private static float Speed(ContagiousPatientComponent component) => component.GetComponent<PatienceLossSpeedProvider>()!.PatienceLossSpeed;
}
