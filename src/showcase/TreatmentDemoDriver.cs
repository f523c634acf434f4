using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Plays the treatment demo without a player: lays each patient of its list on the bed, asks the shelf for the items
/// the bed's order still misses and sends the nurse to fetch and bring them, and when the healed patient has walked off
/// brings the next one.
/// </summary>
internal sealed class TreatmentDemoDriver : Behaviour, IUpdatable
{
    private const float DecisionPause = 0.8f;
    private const float NextPatientPause = 2.5f;

    public Device? bed;
    public Device? shelf;
    public Device? coffee;
    public NurseQueue? queue;
    public Nurse? nurse;
    public PathingVertex? bedVertex;
    public Transform? floor;
    public int characterLayer;

    /// <summary>The visits in turn: each patient's look and orders.</summary>
    public (string Kind, string Outfit, string Hair, string Shade, Order[] Orders)[] visits = [];

    private readonly List<string> _missing = new();
    private int _nextVisit;
    private float _wait = 1f;
    private bool _started;
    private Patient? _patient;

    private PatientInteractable? Spot => bed?.SceneObject.GetComponent<PatientInteractable>();

    void IUpdatable.Update()
    {
        if (!_started)
        {
            _started = true;
            bed?.TurnOn();
            shelf?.TurnOn();
            coffee?.TurnOn();
            queue?.StartLevel();
            return;
        }

        _wait -= Time.DeltaTime;
        if (_wait > 0f || Spot is not { } spot)
        {
            return;
        }

        _wait = DecisionPause;
        if (spot.Character is null)
        {
            LayNextPatient(spot);
            return;
        }

        if (queue is not { TasksCount: 0 } || OrderStatistics.ActiveItemOrdersCount == 0)
        {
            return;
        }

        _missing.Clear();
        _missing.AddRange(OrderStatistics.GetCurrentOrderedIds());
        foreach (var hand in nurse?.inventory ?? [])
        {
            if (hand.currentItem is { } held)
            {
                _missing.Remove(held.id);
            }
        }

        var supply = shelf!.mechanics[0].GetComponent<DemoSupplyShelf>()!;
        var shelfSpot = shelf.SceneObject.GetComponent<NurseInteractable>()!;
        var bedSpot = bed!.SceneObject.GetComponent<NurseInteractable>()!;
        if (_missing.Count == 0)
        {
            bedSpot.uiItem!.SimulateClick();
            return;
        }

        // One trip to the shelf per missing item; only what the shelf does not hold or already has asked for is asked for.
        var onShelf = shelf.outSlots[0].currentItem?.id;
        foreach (var id in _missing)
        {
            if (string.Equals(id, onShelf, StringComparison.Ordinal))
            {
                onShelf = null;
            }
            else if (!supply.requests.Contains(id))
            {
                supply.requests.Enqueue(id);
            }

            shelfSpot.uiItem!.SimulateClick();
        }
    }

    private void LayNextPatient(PatientInteractable spot)
    {
        if (_patient is not null && _patient.PatientState != Patient.States.Disposed && _patient.PatientState != Patient.States.GoAwayTreated)
        {
            return;
        }

        if (!spot.IsInteractable || visits.Length == 0)
        {
            return;
        }

        var visit = visits[_nextVisit++ % visits.Length];
        if (_patient is not null)
        {
            SceneObject.Destroy(_patient.SceneObject);
        }

        foreach (var order in visit.Orders)
        {
            order.status = Order.Status.Waiting;
        }

        _patient = PatientBuilder.Build<Patient>("Patient" + _nextVisit, floor, visit.Kind, visit.Outfit, visit.Hair, visit.Shade, characterLayer, 2);
        _patient.GetComponent<Walker>()!.StartingVertex = bedVertex;
        _patient.Setup(new PatientConfig { illness = new Illness("heart"), orders = visit.Orders });
        _patient.StartTreatment(applyReward: false);
        spot.Interact(_patient);
        CharacterAnimatorUtils.Set(_patient.Animator!, "TreatmentLoop", 1f, true);
        _wait = NextPatientPause;
    }
}
