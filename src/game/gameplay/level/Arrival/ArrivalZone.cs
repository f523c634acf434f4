using Corvanta.Engine;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The zone where patients wait: it sets each new patient's patience speed and extra bar, hands out its free
/// waiting places best rating first, restores every subscribed patient's patience on a second chance, and
/// names the exit that failed patients leave by.
/// </summary>
/// <remarks>
/// The patience times are the zone's own settings here; filling them from the level's patient configs and
/// the level's patience multiplier is the business of the level set-up.
/// </remarks>
public class ArrivalZone : Behaviour
{
    /// <summary>Level-clock seconds a full main bar lasts.</summary>
    public float patientTime = 60f;

    /// <summary>Level-clock seconds of the extra bar, spent first.</summary>
    public float additionalPatientTime;

    /// <summary>Patience per engine second that a running regeneration gives back.</summary>
    public float patienceRegenOverTime;

    public PathingVertex? exitVertex;

    public readonly List<IPatienceLossModifier> speedModifiers = [];

    public readonly List<PatientWaitingVisualController> patientWaitingVisualControllers = [];

    private readonly List<IArrivalInteractable> _freePlaces = [];

    private Action? _onPatienceRestored;
    private Action? _onInteractablesUpdated;

    /// <summary>Every patient from its first wait until its disposal listens: the second chance was taken.</summary>
    public event Action OnPatienceRestored
    {
        add => AtomicDelegate.Add(ref _onPatienceRestored, value);
        remove => AtomicDelegate.Remove(ref _onPatienceRestored, value);
    }

    /// <summary>A waiting place became free or was taken.</summary>
    public event Action OnInteractablesUpdated
    {
        add => AtomicDelegate.Add(ref _onInteractablesUpdated, value);
        remove => AtomicDelegate.Remove(ref _onInteractablesUpdated, value);
    }

    public virtual float BasePatientTime => patientTime;

    public virtual float AdditionalPatientTime => additionalPatientTime;

    /// <summary>Share of the main bar lost per level-clock second.</summary>
    public float BasePatienceLossSpeed => BasePatientTime > 0f ? 1f / BasePatientTime : 0f;

    /// <summary>The extra bar measured in main bars.</summary>
    public float AdditionalPatientPatience => BasePatientTime > 0f ? AdditionalPatientTime / BasePatientTime : 0f;

    public float PatienceRegenOverTime => patienceRegenOverTime;

    /// <summary>The number of handlers on <see cref="OnPatienceRestored"/>: a disposed patient must leave none.</summary>
    public int PatienceRestoredListeners => _onPatienceRestored?.GetInvocationList().Length ?? 0;

    public int InteractablesUpdatedListeners => _onInteractablesUpdated?.GetInvocationList().Length ?? 0;

    /// <summary>Whether the zone's patients are brought by ambulance (their unrewarded treatment start is announced).</summary>
    public virtual bool BringsByAmbulance => false;

    /// <summary>Called when a patient is given the zone.</summary>
    public virtual void InitPatient(Patient patient)
    {
    }

    /// <summary>Whether a patient may arrive now.</summary>
    public virtual bool CanSpawnHere() => true;

    public void RestorePatience() => _onPatienceRestored?.Invoke();

    /// <summary>The free place with the greatest rating (the first of equals), or none.</summary>
    public IArrivalInteractable? GetInteractable()
    {
        IArrivalInteractable? best = null;
        foreach (var place in _freePlaces)
        {
            if (best is null || place.Rating > best.Rating)
            {
                best = place;
            }
        }

        return best;
    }

    public void AddFreePlace(IArrivalInteractable place)
    {
        ArgumentNullException.ThrowIfNull(place);
        if (!_freePlaces.Contains(place))
        {
            _freePlaces.Add(place);
            _onInteractablesUpdated?.Invoke();
        }
    }

    public void RemoveFreePlace(IArrivalInteractable place)
    {
        if (_freePlaces.Remove(place))
        {
            _onInteractablesUpdated?.Invoke();
        }
    }
}
