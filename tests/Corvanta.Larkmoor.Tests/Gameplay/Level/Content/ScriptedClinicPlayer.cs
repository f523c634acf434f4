using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.HospitalEvents;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

/// <summary>
/// Plays the first clinic through the pointer as a careful player would: drags the patient who has waited longest
/// onto a free bed, sends the nurse to the dispenser of an item a bed still needs and then to that bed, and taps a
/// bed that waits to be cleared; a patient whose order names a room is dragged into that room once it is free, the
/// room's printed result is fetched for its bed, a patient back from surgery goes to a bed before anyone else, and a
/// patient of the massage queue goes onto the massage table. It decides only while the nurse has nothing queued, so every choice is made from a
/// settled floor, and the same floor always gets the same choice.
/// </summary>
/// <param name="pointer">The mouse the game reads.</param>
/// <param name="frames">Runs the frames of a press or a drag.</param>
internal sealed partial class ScriptedClinicPlayer(ScriptedInputBackend pointer, SanFranciscoClinic clinic, Action<int> frames)
{
    /// <summary>Frames between two looks at the floor.</summary>
    public const int ThinkFrames = 15;

    private readonly List<Patient> _patients = [];
    private readonly ClinicHand _hand = new(pointer, frames);

    public int Drags { get; private set; }

    public int Taps { get; private set; }

    /// <summary>Times the nurse was sent to refill the water dispenser.</summary>
    public int Refills { get; private set; }

    /// <summary>Doctors sent to a bed with its call button.</summary>
    public int DoctorCalls { get; private set; }

    /// <summary>Patients dragged from a bed into a room.</summary>
    public int RoomVisits { get; private set; }

    /// <summary>One look at the floor and at most one action.</summary>
    public void Act()
    {
        if (DragWaitingPatient() || DragPatientToRoom() || DragToMassage() || CallDoctor())
        {
            return;
        }

        if (clinic.NurseQueue.TasksCount > 0)
        {
            return;
        }

        // An empty water dispenser in the heat comes first: its thirsty patients lose patience faster.
        if (clinic.WaterDispenser is { IsTurnedOn: true, CurrentMechanic: HeatEventMechanic { IsOn: true, charges: 0, IsRefilling: false } })
        {
            Tap(clinic.WaterDispenser);
            Refills++;
            return;
        }

        // Weather that hits the waiting room is sent away at the air conditioner.
        if (clinic.AirConditioner is { IsTurnedOn: true, CurrentMechanic: WeatherEffectMechanic { WeatherState: WeatherEffectMechanic.States.ApplyEffect } })
        {
            Tap(clinic.AirConditioner);
            return;
        }

        var held = clinic.Nurse.inventory.Where(static h => h.currentItem is not null).Select(static h => h.currentItem!.id).ToList();
        if (ReturnUsedTool(held))
        {
            return;
        }

        if (ServeLaboratory(held))
        {
            return;
        }

        foreach (var bed in clinic.Beds)
        {
            if (Needs(bed) is { } id && held.Contains(id))
            {
                Tap(bed);
                return;
            }
        }

        foreach (var bed in clinic.Beds)
        {
            if (Needs(bed) is { } id && !held.Contains(id) && SourceOf(id) is { } source)
            {
                Tap(source);
                return;
            }
        }

        foreach (var bed in clinic.Beds)
        {
            if (bed is { IsTurnedOn: true, CurrentMechanic: ClearBed { CurrentStateIndex: (int)ClearBed.States.ClearByNurse } })
            {
                Tap(bed);
                return;
            }
        }
    }

    /// <summary>The item the bed's current order still waits for; none when it waits for nothing the nurse brings.</summary>
    public static string? Needs(Device bed)
    {
        if (!bed.IsTurnedOn || bed.CurrentMechanic is not TreatPatient treat || !treat.IsRunning())
        {
            return null;
        }

        if (treat.CurrentProcessor is OrderSRResult { CurrentStateIndex: (int)OrderSRResult.States.WaitForResultItem } result)
        {
            return bed.inSlots[0].currentItem is null && bed.inSlots[0].nextItem is null ? result.WaitingIds[0] : null;
        }

        if (treat.CurrentProcessor is OrderLab { CurrentStateIndex: (int)OrderLab.States.WaitResult } analysis)
        {
            // The supplies of the order before may still lie in the first slot: the result takes any free one.
            return Array.Exists(bed.inSlots, static s => s.currentItem is null && s.nextItem is null)
                && !Array.Exists(bed.inSlots, s => s.nextItem?.id == analysis.WaitingIds[0]) ? analysis.WaitingIds[0] : null;
        }

        if (treat.CurrentProcessor is OrderRechargeable { CurrentStateIndex: (int)OrderRechargeable.States.WaitChargedItem } tool)
        {
            return bed.inSlots[0].currentItem is null && bed.inSlots[0].nextItem is null ? tool.WaitingIds[0] : null;
        }

        if (treat.CurrentProcessor is not OrderItems { } order || !order.IsRunning())
        {
            return null;
        }

        for (var i = 0; i < order.WaitingIds.Count && i < bed.inSlots.Length; i++)
        {
            if (bed.inSlots[i].currentItem is null && bed.inSlots[i].nextItem is null)
            {
                return order.WaitingIds[i];
            }
        }

        return null;
    }

    private bool DragWaitingPatient()
    {
        var bed = clinic.Beds.FirstOrDefault(static b => b is { IsTurnedOn: true, CurrentMechanic: WaitForPatientMechanic }
            && b.SceneObject.GetComponent<PatientInteractable>() is { IsInteractable: true, Character: null });
        if (bed is null)
        {
            return false;
        }

        // A patient waiting on a surgery table comes first; those of the massage queue are the table's.
        var patient = WaitingPatients().Where(static p => !Tagged(p, Illness.Tags.Massage_room)).OrderBy(static p => Tagged(p, Illness.Tags.AfterSurgery) ? 0 : 1).FirstOrDefault();
        if (patient is null)
        {
            return false;
        }

        if (Tagged(patient, Illness.Tags.AfterSurgery))
        {
            if (ClinicView.PickPoint(patient) is not { } hold)
            {
                return false;
            }

            _hand.Drag(hold, ClinicView.DropPoint(bed));
            Drags++;
            return true;
        }

        Drag(patient, bed);
        return true;
    }

    /// <summary>Taps the call button of a bed whose doctor order has a doctor free for it.</summary>
    private bool CallDoctor()
    {
        foreach (var bed in clinic.Beds)
        {
            if (bed is { IsTurnedOn: true, CurrentMechanic: TreatPatient { CurrentProcessor: OrderDoctor { CurrentStateIndex: (int)OrderDoctor.States.WaitButton } call } })
            {
                _hand.Tap(call.callButton.doctorButton!.Transform.Position);
                DoctorCalls++;
                return true;
            }
        }

        return false;
    }

    /// <summary>Patients dragged from the massage queue onto the table.</summary>
    public int Massages { get; private set; }

    private bool DragToMassage()
    {
        var table = clinic.Rooms.FirstOrDefault(static r => r is { IsTurnedOn: true, CurrentMechanic: WaitForPatientMechanic }
            && r.mechanics[1] is Corvanta.Larkmoor.Gameplay.MassageRoom.MassageMechanic
            && r.SceneObject.GetComponent<PatientInteractable>() is { IsInteractable: true, Character: null });
        var patient = table is null ? null : WaitingPatients().FirstOrDefault(static p => Tagged(p, Illness.Tags.Massage_room));
        if (patient is null)
        {
            return false;
        }

        Drag(patient, table!);
        Massages++;
        return true;
    }

    private static bool Tagged(Patient patient, Illness.Tags tag) => patient.config?.illness?.HasTag(tag) ?? false;

    /// <summary>A used tool goes back: the nurse carries one she holds to its recharger, else fetches one a bed holds out.</summary>
    private bool ReturnUsedTool(List<string> held)
    {
        var recharger = clinic.HeatPackRecharger;
        if (!recharger.IsTurnedOn)
        {
            return false;
        }

        var tool = ((Recharger)recharger.mechanics[0]).itemId;
        if (held.Contains(tool))
        {
            if (recharger.inSlots[0].currentItem is null)
            {
                Tap(recharger);
                return true;
            }

            return false;
        }

        foreach (var bed in clinic.Beds)
        {
            if (bed.outSlots.Length > 0 && bed.outSlots[0].currentItem?.id == tool && held.Count < clinic.Nurse.inventory.Length)
            {
                Tap(bed);
                return true;
            }
        }

        return false;
    }

    /// <summary>Samples taken to the laboratory: one the nurse holds goes in, else she takes one a bed holds out.</summary>
    private bool ServeLaboratory(List<string> held)
    {
        var lab = clinic.Laboratory;
        if (!lab.IsTurnedOn)
        {
            return false;
        }

        if (held.Exists(static id => id.StartsWith(OrderLab.SamplePrefix, StringComparison.Ordinal) && !id.StartsWith(OrderLab.ResultPrefix, StringComparison.Ordinal)))
        {
            if (Array.Exists(lab.inSlots, static s => s.currentItem is null && s.nextItem is null))
            {
                Tap(lab);
                return true;
            }

            return false;
        }

        if (held.Count >= clinic.Nurse.inventory.Length)
        {
            return false;
        }

        foreach (var bed in clinic.Beds)
        {
            if (bed is { IsTurnedOn: true, CurrentMechanic: TreatPatient { CurrentProcessor: OrderLab { CurrentStateIndex: (int)OrderLab.States.WaitNurseTakeItem } } })
            {
                Tap(bed);
                LabSamples++;
                return true;
            }
        }

        return false;
    }

    /// <summary>Samples the nurse was sent to take from a bed.</summary>
    public int LabSamples { get; private set; }

    /// <summary>Where the nurse fetches <paramref name="id"/>: the room whose tray holds it, else the counter that hands it out.</summary>
    private Device? SourceOf(string id)
    {
        if (clinic.HeatPackRecharger is { IsTurnedOn: true } recharger && recharger.outSlots[0].currentItem?.id == id)
        {
            return recharger;
        }

        if (clinic.Laboratory is { IsTurnedOn: true } lab && Array.Exists(lab.outSlots, s => s.currentItem?.id == id))
        {
            return lab;
        }

        foreach (var room in clinic.Rooms)
        {
            if (room.outSlots.Length > 0 && room.outSlots[0].currentItem?.id == id)
            {
                return room;
            }
        }

        return Array.IndexOf(Corvanta.Larkmoor.Gameplay.Staff.Content.ItemContent.Supplies, id) >= 0 ? clinic.DispenserOf(id) : null;
    }

    /// <summary>A patient whose order waits for the drag into a room goes there once the room is free.</summary>
    private bool DragPatientToRoom()
    {
        foreach (var bed in clinic.Beds)
        {
            if (bed is not { IsTurnedOn: true, CurrentMechanic: TreatPatient treat }
                || treat.CurrentProcessor is not { } processor
                || processor is not (OrderSR or OrderSRResult or OrderFinalSR)
                || processor.CurrentStateIndex != (int)OrderSR.States.WaitForDragging
                || bed.SceneObject.GetComponent<PatientInteractable>()?.Character is not { } patient)
            {
                continue;
            }

            // Any operating room takes a surgery: the one the order is named after first.
            var room = clinic.Rooms.Where(r => r is { IsTurnedOn: true, CurrentMechanic: WaitForPatientMechanic }
                    && ((SRMechanic)r.mechanics[1]).IsMatched(patient)
                    && r.SceneObject.GetComponent<PatientInteractable>() is { IsInteractable: true, Character: null })
                .OrderBy(r => ((SRMechanic)r.mechanics[1]).specialRoomId == processor.GetOrderName() ? 0 : 1)
                .FirstOrDefault();
            if (room is not null)
            {
                if (ClinicView.PickPoint(patient) is not { } hold)
                {
                    continue;
                }

                _hand.Drag(hold, ClinicView.DropPoint(room));
                Drags++;
                RoomVisits++;
                return true;
            }
        }

        return false;
    }

    /// <summary>The patients waiting to be dragged, the longest waiting first.</summary>
    public IEnumerable<Patient> WaitingPatients()
    {
        _patients.Clear();
        clinic.Floor.SceneObject.GetComponentsInChildren(false, _patients);
        return _patients
            .Where(static p => p.PatientState == Patient.States.Waiting && p.DragSource is { isActivated: true })
            .OrderBy(static p => p.patience).ThenBy(static p => p.SceneObject.Name, StringComparer.Ordinal);
    }

    /// <summary>Drags <paramref name="patient"/> by the pointer onto the middle of <paramref name="bed"/>'s drop zone and lets go.</summary>
    public void Drag(Patient patient, Device bed)
    {
        _hand.Drag(ClinicView.GripPoint(clinic, patient), ClinicView.DropPoint(bed));
        Drags++;
    }

    public void Tap(Device device)
    {
        _hand.Tap(ClinicView.TapPoint(device));
        Taps++;
    }
}
