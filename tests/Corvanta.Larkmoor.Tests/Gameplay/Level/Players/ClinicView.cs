using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Pathing;
using Corvanta.UI;
using AchievementNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Players;

/// <summary>
/// What a player sees of the first clinic, read from the game's objects: the waiting patients and their patience,
/// the beds that are free, wait for items or wait to be cleared, what the nurse carries and has been told to do,
/// and what the counters hold. It only reads; the players act through <see cref="ClinicHand"/>.
/// </summary>
internal sealed class ClinicView(SanFranciscoClinic clinic)
{
    /// <summary>A cell of the floor between the nurse's post and the ambulance bay that no device, chair or bed takes.</summary>
    private static readonly FloorSpot _nothingThere = new("Nothing", 11, 3, WalkerDirection.BottomRight);

    /// <summary>
    /// Seconds before the end of the shift from which a patient who brings a kind of order not served yet comes
    /// first: a day is only done once each kind it asks for was served, and such a patient seated last stays unserved.
    /// </summary>
    public const float ClosingSeconds = 75f;

    private static readonly string _bubbleKind = nameof(TutorialAnimationSetings.PointerTypes.FoldingText);

    private readonly List<Patient> _patients = [];

    private readonly HashSet<string> _served = ServedKinds();

    public SanFranciscoClinic Clinic => clinic;

    public bool InPlay => clinic.Cycle.State == GameplayCycle.States.Gameplay;

    /// <summary>A level tutorial's bubble that moves its step on with a tap, when one shows and takes taps now.</summary>
    public TutorialFoldingText? TutorialBubble()
    {
        var bubble = ShownBubble();
        return bubble is { uiItem: { } item, isFold: false } && item.SceneObject.ActiveInHierarchy
            && InputControl.Current is { Blockers: 0 } && InputControl.IsAllowed(item) ? bubble : null;
    }

    /// <summary>
    /// The bubble on show. The tutorial steps take their bubbles from the pool of the tutorial settings in service, so
    /// reading that pool's few copies finds the same bubble as a walk over the whole scene, which cost about as much as
    /// the rest of a frame of every shift the players play.
    /// </summary>
    private static TutorialFoldingText? ShownBubble()
    {
        if (ServiceLocator.GetService<TutorialAnimationSetings>()?.ObjectProvider is not { IsDestroyed: false } pool)
        {
            return null;
        }

        foreach (var repository in pool.Repositories)
        {
            if (repository.Id != _bubbleKind)
            {
                continue;
            }

            foreach (var copy in repository.objects)
            {
                if (copy._object is { IsDestroyed: false, ActiveInHierarchy: true } shown && shown.GetComponent<TutorialFoldingText>() is { } bubble)
                {
                    return bubble;
                }
            }
        }

        return null;
    }

    /// <summary>The patients that may be dragged now, the one with least patience left (who has waited longest) first.</summary>
    public List<Patient> WaitingPatients()
    {
        _patients.Clear();
        clinic.Floor.SceneObject.GetComponentsInChildren(false, _patients);
        return [.. _patients
            .Where(static p => p.PatientState == Patient.States.Waiting && p.DragSource is { isActivated: true })
            .OrderBy(static p => p.patience)
            .ThenBy(static p => p.SceneObject.Name, StringComparer.Ordinal)];
    }

    /// <summary>Whether the shift is in its last stretch, where the kinds of order not served yet go first.</summary>
    public bool Closing => clinic.Timer.TimeLeft < ClosingSeconds;

    /// <summary>
    /// Whether the waiting patient brings an order of a kind not served yet this shift and not on its way either: no
    /// patient in treatment has one of that kind ahead of it.
    /// </summary>
    public bool BringsUnserved(Patient patient)
    {
        if (patient.config is not { } config)
        {
            return false;
        }

        var underway = clinic.Beds.Append(clinic.WalkInDesk).Append(clinic.ChildrenCorner).Append(clinic.DiagnosticsStation).Where(static d => d.IsTurnedOn).SelectMany(OrdersAhead).Select(static o => o.orderClass).ToHashSet();
        return config.orders.Any(o => o.status != Order.Status.Processed && !underway.Contains(o.orderClass) && !_served.Contains(OrderClassNames.Of(o.orderClass)));
    }

    /// <summary>Whether the device's patient still has an order of a kind not served yet this shift ahead of it.</summary>
    public bool HoldsUnserved(Device device) => OrdersAhead(device).Any(o => !_served.Contains(OrderClassNames.Of(o.orderClass)));

    private static IEnumerable<Order> OrdersAhead(Device device) =>
        device.CurrentMechanic is OrderProcessing run ? run.RunOrders.Skip(Math.Max(0, run.CurrentOrderIndex)).Where(static o => o.status != Order.Status.Processed) : [];

    private static HashSet<string> ServedKinds()
    {
        var served = new HashSet<string>(StringComparer.Ordinal);
        EventManager.Subscribe(AchievementNames.COMPLETE_ORDER_ANY, e => served.Add(e.textParam ?? string.Empty));
        return served;
    }

    /// <summary>The beds that take a patient now, in the floor's order, and the medomatic pod after them while its booster has it out.</summary>
    public IEnumerable<Device> FreeBeds() => clinic.Beds.Append(clinic.Medomatic).Where(IsFree);

    /// <summary>
    /// Where the patient goes now: the diagnostics station while its illness is unknown, the walk-in desk for a
    /// consultation, the children's corner for a child, else the first free bed that takes the patient; none while
    /// that place is taken.
    /// </summary>
    public Device? PlaceFor(Patient patient)
    {
        var illness = patient.config?.illness;
        if (illness is not null && illness.HasTag(Illness.Tags.Unknown))
        {
            return IsFree(clinic.DiagnosticsStation) ? clinic.DiagnosticsStation : null;
        }

        if (illness is not null && illness.HasTag(Illness.Tags.Consultation))
        {
            return IsFree(clinic.WalkInDesk) ? clinic.WalkInDesk : null;
        }

        if (illness is not null && illness.HasTag(Illness.Tags.Pediatrician))
        {
            return IsFree(clinic.ChildrenCorner) ? clinic.ChildrenCorner : null;
        }

        // A bed refuses some patients outright (one still to be diagnosed, say): a player does not keep offering it one.
        return FreeBeds().FirstOrDefault(b => Takes(b, patient));
    }

    private static bool Takes(Device bed, Patient patient) =>
        (bed.SceneObject.GetComponent<PatientInteractable>()?.patientFilter ?? bed.SceneObject.GetComponent<IPatientFilter>())?.IsMatched(patient) ?? true;

    /// <summary>
    /// The beds and the open stations in treatment, the patient with least patience left first; in the last stretch
    /// of the shift those whose patient still has a kind of order not served yet come before them.
    /// </summary>
    public IEnumerable<Device> BedsByUrgency()
    {
        var closing = Closing;
        return clinic.Beds.Append(clinic.WalkInDesk).Append(clinic.ChildrenCorner).Append(clinic.DiagnosticsStation).Where(static b => b.IsTurnedOn)
            .OrderBy(b => closing && HoldsUnserved(b) ? 0 : 1).ThenBy(PatienceOf);
    }

    private static bool IsFree(Device device) => device is { IsTurnedOn: true, CurrentMechanic: WaitForPatientMechanic }
        && device.SceneObject.GetComponent<PatientInteractable>() is { IsInteractable: true, Character: null };

    /// <summary>The items the bed's current order still waits for, in its slots' order; none while it waits for nothing the nurse brings.</summary>
    public static List<string> Missing(Device bed)
    {
        var missing = new List<string>();
        if (!bed.IsTurnedOn || bed.CurrentMechanic is not TreatPatient treat || treat.CurrentProcessor is not OrderItems { } order || !order.IsRunning())
        {
            return missing;
        }

        for (var i = 0; i < order.WaitingIds.Count && i < bed.inSlots.Length; i++)
        {
            if (bed.inSlots[i].currentItem is null && bed.inSlots[i].nextItem is null)
            {
                missing.Add(order.WaitingIds[i]);
            }
        }

        return missing;
    }

    /// <summary>The laboratory result the bed's order waits for; none while it waits for none, or one is on its way.</summary>
    public static string? AwaitedResult(Device bed) =>
        bed is { IsTurnedOn: true, CurrentMechanic: OrderProcessing { CurrentProcessor: OrderLab { CurrentStateIndex: (int)OrderLab.States.WaitResult } lab } }
            && !Array.Exists(bed.inSlots, s => s.nextItem?.id == lab.WaitingIds[0]) ? lab.WaitingIds[0] : null;

    /// <summary>A bed whose patient waits to be dragged into a room for its order, with the room it goes to, free now; none when none is.</summary>
    public (Device Bed, Patient Patient, Device Room)? RoomVisit()
    {
        foreach (var bed in clinic.Beds)
        {
            if (bed is not { IsTurnedOn: true, CurrentMechanic: TreatPatient { CurrentProcessor: { } processor } }
                || processor is not (OrderSR or OrderSRResult)
                || processor.CurrentStateIndex != (int)OrderSR.States.WaitForDragging
                || bed.SceneObject.GetComponent<PatientInteractable>()?.Character is not Patient patient)
            {
                continue;
            }

            foreach (var room in clinic.Rooms)
            {
                if (room is { IsTurnedOn: true, CurrentMechanic: WaitForPatientMechanic } && ((SRMechanic)room.mechanics[1]).IsMatched(patient)
                    && room.SceneObject.GetComponent<PatientInteractable>() is { IsInteractable: true, Character: null })
                {
                    return (bed, patient, room);
                }
            }
        }

        return null;
    }

    /// <summary>The room's sheet a bed waits for, once its patient is back from the room; none for any other order.</summary>
    public static string? AwaitedSheet(Device bed) =>
        bed is { IsTurnedOn: true, CurrentMechanic: TreatPatient { CurrentProcessor: OrderSRResult { CurrentStateIndex: (int)OrderSRResult.States.WaitForResultItem } result } }
            && bed.inSlots[0].currentItem is null && bed.inSlots[0].nextItem is null ? result.WaitingIds[0] : null;

    /// <summary>A point where the press takes hold of the patient itself and not of what it lies on; none when none is.</summary>
    public static Vector3? PickPoint(Patient patient)
    {
        var own = patient.DragSource?.uiItem?.GetComponent<Collider2D>();
        var at = patient.Transform.Position;
        for (var dy = 0f; dy <= 200f; dy += 10f)
        {
            for (var dx = -60f; dx <= 60f; dx += 20f)
            {
                var point = new Vector3(at.X + dx, at.Y + dy, at.Z);
                if (own is not null && Physics2D.OverlapPoint(new Vector2(point.X, point.Y)).Collider == own)
                {
                    return point;
                }
            }
        }

        return null;
    }

    /// <summary>Whether the bed holds out a sample for the nurse to take to the laboratory.</summary>
    public static bool HoldsOutSample(Device bed) =>
        bed is { IsTurnedOn: true, CurrentMechanic: OrderProcessing { CurrentProcessor: OrderLab { CurrentStateIndex: (int)OrderLab.States.WaitNurseTakeItem } } };

    /// <summary>Whether the item is a sample on its way to the laboratory (not its result).</summary>
    public static bool IsSample(string id) => LabSampleSlotFilter.IsSample(id);

    /// <summary>The doctor orders whose call button is lit: a doctor of their illness waits in his room.</summary>
    public IEnumerable<OrderDoctor> DoctorCallsLit() => clinic.Beds
        .Select(static b => b is { IsTurnedOn: true, CurrentMechanic: TreatPatient { CurrentProcessor: OrderDoctor { CurrentStateIndex: (int)OrderDoctor.States.WaitButton } call } } ? call : null)
        .OfType<OrderDoctor>();

    /// <summary>A healed patient's bed that only the nurse can clear.</summary>
    public static bool WaitsForClearing(Device bed) =>
        bed is { IsTurnedOn: true, CurrentMechanic: ClearBed { CurrentStateIndex: (int)ClearBed.States.ClearByNurse } };

    /// <summary>Whether the nurse has nothing to do and nothing left to do.</summary>
    public bool NurseIdle => clinic.NurseQueue.TasksCount == 0;

    public int NurseTasks => clinic.NurseQueue.TasksCount;

    public int Hands => clinic.Nurse.inventory.Length;

    /// <summary>The items in the nurse's hands.</summary>
    public List<string> Held() => [.. clinic.Nurse.inventory.Where(static h => h.currentItem is not null).Select(static h => h.currentItem!.id)];

    /// <summary>
    /// How many hands the nurse will have full once she has walked her list in its order: a counter, a room's sheet,
    /// a laboratory result or a bed's sample fills one while one is free, a bed takes what it still lacks of what she
    /// carries, and the laboratory takes her samples.
    /// </summary>
    public int HandsFullAtEnd()
    {
        var carried = Held();
        var supplies = clinic.Ids.Supplies.Take(clinic.Dispensers.Count).Select(static s => s.Item).ToList();
        foreach (var task in clinic.NurseQueue)
        {
            var device = task.interactable.SceneObject.GetComponent<Device>();
            if (device is null)
            {
                continue;
            }

            if (ReferenceEquals(device, clinic.Laboratory))
            {
                carried.RemoveAll(IsSample);
                carried.Add("result");
            }
            else if (supplies.Find(i => ReferenceEquals(clinic.DispenserOf(i), device)) is { } item)
            {
                carried.Add(item);
            }
            else if (clinic.Rooms.Contains(device))
            {
                carried.Add("sheet");
            }
            else if (HoldsOutSample(device))
            {
                carried.Add("sample");
            }
            else
            {
                foreach (var missing in Missing(device))
                {
                    carried.Remove(missing);
                }

                if (AwaitedSheet(device) is not null && !carried.Remove("sheet"))
                {
                    carried.Remove(AwaitedSheet(device)!);
                }

                if (AwaitedResult(device) is not null && !carried.Remove("result"))
                {
                    carried.Remove(AwaitedResult(device)!);
                }
            }

            if (carried.Count > Hands)
            {
                carried.RemoveAt(carried.Count - 1);
            }
        }

        return carried.Count;
    }

    /// <summary>How many of the nurse's tasks still to do go to the device.</summary>
    public int TasksAt(Device device) => device.SceneObject.GetComponent<NurseInteractable>() is { } target ? clinic.NurseQueue.GetTasksCountWhere(target) : 0;

    /// <summary>How many of the item the counter offers now.</summary>
    public int Stock(string itemId) =>
        ((Dispenser)clinic.DispenserOf(itemId).mechanics[0]).EnabledSlots.Count(static s => s.Slot.currentItem is not null);

    /// <summary>Where a tap on a device lands: a little above its foot, on its body.</summary>
    public static Vector3 TapPoint(Device device) => device.Transform.Position + new Vector3(0f, 20f, 0f);

    /// <summary>Where a patient is taken hold of: on the body, above the feet.</summary>
    public static Vector3 HoldPoint(Patient patient) => patient.Transform.Position + new Vector3(0f, 40f, 0f);

    /// <summary>Where to take hold of a waiting patient: one lying on a stretcher of the ambulance bay by its own body, not the stretcher.</summary>
    public static Vector3 GripPoint(SanFranciscoClinic clinic, Patient patient) =>
        clinic.Stretchers.Exists(s => ReferenceEquals(s.SceneObject.GetComponent<PatientInteractable>()?.Character, patient)) && PickPoint(patient) is { } lying
            ? lying
            : HoldPoint(patient);

    /// <summary>Where a patient is let go over the bed.</summary>
    public static Vector3 DropPoint(Device bed) => bed.SceneObject.GetComponentInChildren<UI.DropZone>()!.Transform.Position;

    /// <summary>A spot of the floor where nothing stands: a tap there does nothing.</summary>
    public Vector3 EmptyFloor() => new(clinic.Floor.TransformPoint(_nothingThere.Position), 0f);

    private static float PatienceOf(Device bed) =>
        bed.SceneObject.GetComponent<PatientInteractable>()?.Character is Patient { } patient ? patient.patience : float.MaxValue;
}
