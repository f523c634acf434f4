/*
 * Runs the patient filters against one table of cases, each pairing a filter with a patient in a
 * given place, with given illness tags and orders. Filter builds the filters once, before the
 * table; Patient then builds a new patient for each row and takes it through the state changes
 * that lead to the wanted place. IsMatched is compared with the expected answer, and mismatches
 * are gathered by name so one run shows them all. The patients share one PatientWorld until
 * Dispose.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Patients;
using static Corvanta.Larkmoor.Gameplay.Illness.Tags;
using States = Corvanta.Larkmoor.Gameplay.Patient.States;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Interactables;

public sealed class PatientFilterTests : IDisposable
{
    private readonly PatientWorld _world = new();
    /// <summary>
    /// Gives each spawned patient its own object name: Patient0, Patient1 and so on.
    /// </summary>
    private int _count;

    public void Dispose() => _world.Dispose();

    // Where the patient is: waiting, dragged out of the waiting area, held by a device, dragged out of a device.
    public enum Where
    {
        Waits,
        DraggedFromQueue,
        Treatment,
        DraggedFromDevice,
    }

    [Fact]
    public void Each_filter_takes_exactly_the_patients_of_its_rule()
    {
        var bed = Filter<BedPatientFilter>();
        // Left without ids and without Allowed, which makes it follow the same rule as the plain
        // bed filter; two cases below hold it to that.
        var narrowBed = Filter<IllnessBedPatientFilter>();
        var onlyBones = Filter<IllnessBedPatientFilter>(f =>
        {
            f.IllnessIds = ["bones"];
            // Allowed turns the id list from refused illnesses into accepted ones. Each patient
            // here has the illness "bones", so this filter takes a waiting one while notBones,
            // with the same list, refuses it.
            f.Allowed = true;
        });
        var notBones = Filter<IllnessBedPatientFilter>(f => f.IllnessIds = ["bones"]);
        var contagious = Filter<ContagiousPatientFilter>();
        var diagnost = Filter<DiagnostPatientFilter>();
        var massage = Filter<IllnessModifierPatientFilter>(f => f.IllnessModifier = Massage_room);
        var xray = Filter<CurrentOrderIdFilter>(f => f.orderedId = "xray");
        var tagOrXray = Filter<TagOrOrderPatientFilter>(f =>
        {
            f.illnessModifier = Illness.Tags.Pediatrician;
            f.orderID = "xray";
        });

        // Neighbouring rows often differ in one value, which shows what decides the answer: a
        // patient dragged out of a device is refused by the bed with no tags, but taken with
        // AfterSurgery. Empty Tags or Orders mean the patient has none.
        var cases = new (string Name, IPatientFilter Filter, Where Where, Illness.Tags[] Tags, Order[] Orders, bool Expected)[]
        {
            ("bed takes a waiting Event patient", bed, Where.Waits, [Event], [], true),
            ("bed refuses a waiting contagious patient", bed, Where.Waits, [Contagious], [], false),
            ("bed refuses a patient a device holds", bed, Where.Treatment, [], [], false),
            ("bed refuses one dragged out of a device", bed, Where.DraggedFromDevice, [], [], false),
            ("bed takes one back from surgery from a device", bed, Where.DraggedFromDevice, [AfterSurgery], [], true),
            ("bed takes one back from surgery in any state", bed, Where.Treatment, [AfterSurgery], [], true),
            ("a forbidden tag wins over surgery", bed, Where.DraggedFromQueue, [AfterSurgery, Unknown], [], false),
            ("bed takes one dragged out of the queue", bed, Where.DraggedFromQueue, [], [], true),
            ("no ids and not allowed is the bed rule: takes", narrowBed, Where.Waits, [Event], [], true),
            ("no ids and not allowed is the bed rule: refuses", narrowBed, Where.Treatment, [], [], false),
            ("allowed ids take their illness", onlyBones, Where.Waits, [], [], true),
            ("excluded ids refuse their illness", notBones, Where.Waits, [], [], false),
            ("contagious takes a waiting contagious patient", contagious, Where.DraggedFromQueue, [Contagious], [], true),
            ("contagious does not count a device's patient as waiting", contagious, Where.DraggedFromDevice, [Contagious], [], false),
            ("contagious refuses a healthy patient", contagious, Where.Waits, [], [], false),
            ("diagnostics takes an unknown illness in any state", diagnost, Where.Treatment, [Unknown], [], true),
            ("diagnostics refuses a known one", diagnost, Where.Waits, [], [], false),
            ("modifier takes a dragged patient with the tag", massage, Where.DraggedFromDevice, [Massage_room], [], true),
            ("modifier refuses a patient in Treatment even with the tag", massage, Where.Treatment, [Massage_room], [], false),
            ("order id takes the current order", xray, Where.Treatment, [], [Ord("scan", Order.Status.Processed), Ord("xray", Order.Status.Processing)], true),
            ("order id: only Waiting and Processed orders are no current order", xray, Where.Waits, [], [Ord("xray", Order.Status.Waiting), Ord("xray", Order.Status.Processed)], false),
            ("order id: a current order without arguments", xray, Where.Waits, [], [Ord(null, Order.Status.Processing)], false),
            ("order id is exact", xray, Where.Waits, [], [Ord("Xray", Order.Status.Processing)], false),
            ("tag or order: the tag", tagOrXray, Where.Treatment, [Illness.Tags.Pediatrician], [], true),
            ("tag or order: the order", tagOrXray, Where.Treatment, [], [Ord("xray", Order.Status.Processing)], true),
            ("tag or order: neither", tagOrXray, Where.Waits, [Event], [Ord("scan", Order.Status.Processing)], false),
        };

        var wrong = new List<string>();
        foreach (var (name, filter, where, tags, orders, expected) in cases)
        {
            // A new patient is built for each row, so no state carries over from one case to the
            // next.
            if (filter.IsMatched(Patient(where, tags, orders)) != expected)
            {
                wrong.Add(name);
            }
        }

        Assert.Empty(wrong);
    }

    /// <summary>
    /// A null argument gives an order with an empty argument list, not a list holding null; the
    /// case of a current order without arguments depends on this.
    /// </summary>
    private static Order Ord(string? argument, Order.Status status) =>
        new(Order.Class.Items, argument is null ? Array.Empty<string>() : [argument]) { status = status };

    /// <summary>
    /// The set callback runs once AddComponent has returned, so its values replace the component's
    /// defaults. Without a callback the filter is tested with those defaults.
    /// </summary>
    private T Filter<T>(Action<T>? set = null)
        where T : Engine.Behaviour, IPatientFilter, new()
    {
        var filter = new Engine.SceneObject(typeof(T).Name).AddComponent<T>();
        set?.Invoke(filter);
        return filter;
    }

    private Patient Patient(Where where, Illness.Tags[] tags, Order[] orders)
    {
        var patient = _world.Spawn<Patient>("Patient" + _count++, before: o => o.AddComponent<ContagiousPatientComponent>());
        // The id is the same for each patient and only the tags vary, so a filter that goes by
        // illness id must be given "bones" to match or to exclude.
        patient.config!.illness = new Illness("bones", tags);
        patient.config.orders = orders;
        // Illness and orders are in place before the state changes start, so the patient already
        // has its final config when it begins to wait or is put in Treatment.
        switch (where)
        {
            case Where.Waits:
                patient.StartWaiting();
                break;
            case Where.DraggedFromQueue:
                patient.StartWaiting();
                patient.SetState(States.Dragging);
                break;
            case Where.Treatment:
                patient.SetState(States.Treatment);
                break;
            case Where.DraggedFromDevice:
                // Dragging is the final state here and for DraggedFromQueue, so only what came
                // before it tells them apart. The bed filter takes an untagged patient dragged
                // from the queue and refuses one that came through Treatment.
                patient.SetState(States.Treatment);
                patient.SetState(States.Dragging);
                break;
        }

        return patient;
    }
}
