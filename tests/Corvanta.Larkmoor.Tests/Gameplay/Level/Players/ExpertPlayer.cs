using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Staff.Content;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Players;

/// <summary>
/// A quick, practised player: it lays every waiting patient down the moment a bed is free, the least patient first
/// (a patient of an unknown illness goes to the diagnostics station first, a walk-in to the desk and a child to the children's corner, each when free),
/// and keeps the nurse's list full: while a hand of hers will still be free once she has walked her list in order
/// (so that no walk to a counter, sheet or result finds both hands full) it sends her for what the beds still lack, the most
/// urgent bed first, so that one trip to the counter serves two beds, then to the beds in the same order, and to the
/// beds to clear (first of all while a patient waits for a bed). A lit doctor's call button is tapped as soon as no patient waits for a bed, a patient whose order
/// sends it to a room is dragged there once the room is free, and the rooms' sheets and the laboratory's samples and
/// results are carried before the supplies. In the last stretch of the shift a patient who brings a kind of order not
/// served yet is seated first and his bed comes first on the nurse's round; supplies she holds that no bed on her list
/// takes go to a bed that lacks them, or into the bin when they leave her no hand for her list.
/// </summary>
internal sealed class ExpertPlayer(ClinicView view, ClinicHand hand) : ClinicPlayer(view, hand, ReactionFrames)
{
    /// <summary>About a fifth of a second.</summary>
    public const int ReactionFrames = 12;

    /// <summary>Tasks the nurse is given ahead; more would only tie her to choices the floor may overturn.</summary>
    private const int PlannedTasks = 4;

    protected override Action? Choose()
    {
        var waiting = false;
        var patients = View.WaitingPatients();
        if (View.Closing)
        {
            // Near the end a patient who brings a kind of order not served yet is seated first: seated last, it stays unserved.
            patients = [.. patients.OrderBy(p => View.BringsUnserved(p) ? 0 : 1)];
        }

        foreach (var patient in patients)
        {
            if (View.PlaceFor(patient) is { } free)
            {
                return DragOnto(patient, free);
            }

            waiting = true;
        }

        // A patient waits for a bed while one only needs clearing: that bed goes first.
        if (waiting && View.Clinic.Beds.FirstOrDefault(b => ClinicView.WaitsForClearing(b) && View.TasksAt(b) == 0) is { } toClear)
        {
            return TapOn(toClear);
        }

        if (CallDoctor() is { } call)
        {
            return call;
        }

        if (View.RoomVisit() is { } visit && ClinicView.PickPoint(visit.Patient) is { } hold)
        {
            return DragFrom(hold, visit.Room);
        }

        // A sheet left in its room keeps the room shut to the next patient, so it goes first, planned tasks or not.
        if (SheetTask() is { } sheet)
        {
            return sheet;
        }

        if (SpareSupply() is { } spare)
        {
            return spare;
        }

        return View.NurseTasks >= PlannedTasks ? null : LaboratoryTask() ?? NextNurseTask();
    }

    /// <summary>
    /// Supplies in her hands that no bed on her list takes: they go to a bed that lacks one, list full or not, and when
    /// her hands hold nothing else while her list waits for a free hand at a counter, into the bin. Kept, they would
    /// send her round her list with full hands for the rest of the shift.
    /// </summary>
    private Action? SpareSupply()
    {
        var held = View.Held();
        var spare = new List<string>(held);
        foreach (var task in View.Clinic.NurseQueue)
        {
            if (task.interactable.SceneObject.GetComponent<Device>() is { } device)
            {
                foreach (var item in ClinicView.Missing(device))
                {
                    spare.Remove(item);
                }
            }
        }

        var supplies = View.Clinic.Ids.Supplies.Take(View.Clinic.Dispensers.Count).Select(static s => s.Item).ToList();
        spare.RemoveAll(i => !supplies.Contains(i));
        if (spare.Count == 0)
        {
            return null;
        }

        if (View.BedsByUrgency().FirstOrDefault(b => View.TasksAt(b) == 0 && ClinicView.Missing(b).Exists(spare.Contains)) is { } bed)
        {
            return TapOn(bed);
        }

        var waitsAtCounter = supplies.Exists(i => View.TasksAt(View.Clinic.DispenserOf(i)) > 0);
        return spare.Count == held.Count && held.Count >= View.Hands && waitsAtCounter && View.TasksAt(View.Clinic.Trash) == 0 ? TapOn(View.Clinic.Trash) : null;
    }

    /// <summary>
    /// A room's sheet: one she holds goes to the bed that waits for it, one lying ready in its room is fetched for a
    /// waiting bed while she has a hand free. Each is sent once.
    /// </summary>
    private Action? SheetTask()
    {
        var held = View.Held();
        var freeHands = View.Hands - View.HandsFullAtEnd();
        foreach (var bed in View.BedsByUrgency())
        {
            if (ClinicView.AwaitedSheet(bed) is not { } sheet)
            {
                continue;
            }

            if (held.Contains(sheet))
            {
                return View.TasksAt(bed) == 0 ? TapOn(bed) : null;
            }

            foreach (var room in View.Clinic.Rooms)
            {
                if (freeHands > 0 && View.TasksAt(room) == 0 && room.outSlots.Length > 0 && room.outSlots[0].currentItem?.id == sheet)
                {
                    return TapOn(room);
                }
            }
        }

        return null;
    }

    /// <summary>
    /// The laboratory's round, once it is bought: a result she holds goes to its bed, a sample she holds into the
    /// laboratory, a result ready there for a waiting bed is fetched, and a bed's sample is taken while she has a hand
    /// free. Each is sent once: nothing goes where she is already on her way to.
    /// </summary>
    private Action? LaboratoryTask()
    {
        var lab = View.Clinic.Laboratory;
        if (!lab.IsTurnedOn)
        {
            return null;
        }

        var held = View.Held();
        var awaited = new List<string>();
        foreach (var bed in View.BedsByUrgency())
        {
            if (ClinicView.AwaitedResult(bed) is not { } result)
            {
                continue;
            }

            if (held.Contains(result) && View.TasksAt(bed) == 0)
            {
                return TapOn(bed);
            }

            awaited.Add(result);
        }

        var atLab = View.TasksAt(lab) > 0;
        if (!atLab && held.Exists(ClinicView.IsSample))
        {
            return TapOn(lab);
        }

        var freeHands = View.Hands - View.HandsFullAtEnd();
        if (!atLab && freeHands > 0 && Array.Exists(lab.outSlots, s => s.currentItem is { } ready && awaited.Contains(ready.id) && !held.Contains(ready.id)))
        {
            return TapOn(lab);
        }

        return freeHands > 0 && View.BedsByUrgency().FirstOrDefault(b => ClinicView.HoldsOutSample(b) && View.TasksAt(b) == 0) is { } giving ? TapOn(giving) : null;
    }

    private Action? NextNurseTask()
    {
        // What the nurse has or will have in hand: what she carries and what she is on her way to take.
        var supply = View.Held();
        // Only supplies with a counter place on the floor can be on their way.
        foreach (var item in View.Clinic.Ids.Supplies.Take(View.Clinic.Dispensers.Count).Select(static s => s.Item))
        {
            supply.AddRange(Enumerable.Repeat(item, View.TasksAt(View.Clinic.DispenserOf(item))));
        }

        // Her free hands go first to what the beds still lack, so that one walk to the counter serves two beds;
        // then she is sent round the beds she carries something for, the most urgent first.
        var freeHands = View.Hands - View.HandsFullAtEnd();
        string? fetch = null;
        Device? deliver = null;
        foreach (var bed in View.BedsByUrgency())
        {
            foreach (var item in ClinicView.Missing(bed))
            {
                if (supply.Remove(item))
                {
                    deliver ??= View.TasksAt(bed) == 0 ? bed : null;
                }
                else if (fetch is null && freeHands > 0 && View.Stock(item) > View.TasksAt(View.Clinic.DispenserOf(item)))
                {
                    fetch = item;
                }
            }
        }

        if (fetch is not null)
        {
            return TapOn(View.Clinic.DispenserOf(fetch));
        }

        if (deliver is not null)
        {
            return TapOn(deliver);
        }

        return View.Clinic.Beds.FirstOrDefault(b => ClinicView.WaitsForClearing(b) && View.TasksAt(b) == 0) is { } done ? TapOn(done) : null;
    }
}
