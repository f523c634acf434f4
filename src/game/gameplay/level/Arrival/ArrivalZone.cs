using Corvanta.Engine;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The zone where patients wait: it owns the free waiting places and hands out the best-rated one, decides
/// whether the next patient may spawn, sets every waiting patient's patience speed, extra patience and
/// regeneration, carries the zone-wide effects (frozen loss under the time booster, faster loss in bad weather)
/// with their visual controllers, and restores every subscribed patient's patience on a second chance.
/// </summary>
/// <remarks>
/// The patience times come from the level's configs named by <see cref="configLoader"/> and
/// <see cref="additionalPatienceConfigLoader"/>, recomputed on every level-data update. A layout that runs
/// without level data (a demo, a test floor) leaves a loader empty and the zone keeps <see cref="patientTime"/>
/// or <see cref="additionalPatientTime"/> instead. Main thread only.
/// </remarks>
public abstract class ArrivalZone : Behaviour
{
    /// <summary>Where the zone's patients leave it when they give up or are served at the zone.</summary>
    public PathingVertex? exitVertex;

    /// <summary>The free waiting places; the places add and remove themselves.</summary>
    public readonly HashSet<IArrivalInteractable> FreeInteractables = [];

    /// <summary>The upgrade configs whose times add up to the base patient time.</summary>
    public MultipleConfigLoader? configLoader;

    /// <summary>The configs whose times add up to the extra patience.</summary>
    public MultipleConfigLoader? additionalPatienceConfigLoader;

    /// <summary>Level-clock seconds of a full bar for a zone without <see cref="configLoader"/>.</summary>
    public float patientTime = 60f;

    /// <summary>Seconds of extra patience for a zone without <see cref="additionalPatienceConfigLoader"/>.</summary>
    public float additionalPatientTime;

    /// <summary>Zone-wide patience-loss modifiers (the weather while it rains).</summary>
    public readonly List<IPatienceLossModifier> speedModifiers = [];

    /// <summary>The active zone-wide effects, one entry per activation: the same kind may stand twice.</summary>
    public readonly List<PatientWaitingEffect> patientEffects = [];

    /// <summary>The visual controllers; the first one of an effect's kind shows that effect.</summary>
    public readonly List<PatientWaitingVisualController> patientWaitingVisualControllers = [];

    private readonly Action _onBaseConfigsUpdated;
    private readonly Action _onAdditionalConfigsUpdated;
    private ITimeBoosterState? _boosterManager;
    // Every patient in the zone listens: joining and leaving must not allocate.
    private readonly HandlerList _onPatienceRestored = new();
    private Action? _onInteractablesUpdated;
    private bool _zeroTimeLogged;

    protected ArrivalZone()
    {
        _onBaseConfigsUpdated = OnBaseConfigsUpdated;
        _onAdditionalConfigsUpdated = OnAdditionalConfigsUpdated;
    }

    /// <summary>Every patient from its first wait until its disposal listens: the second chance was taken.</summary>
    public event Action OnPatienceRestored
    {
        add => _onPatienceRestored.Add(value);
        remove => _onPatienceRestored.Remove(value);
    }

    /// <summary>The free set changed.</summary>
    public event Action OnInteractablesUpdated
    {
        add => AtomicDelegate.Add(ref _onInteractablesUpdated, value);
        remove => AtomicDelegate.Remove(ref _onInteractablesUpdated, value);
    }

    /// <summary>Level-clock seconds in which a full bar drains at base speed.</summary>
    public float BasePatientTime { get; protected set; }

    /// <summary>Seconds of extra patience granted on top of the bar.</summary>
    public float AdditionalPatientTime { get; protected set; }

    /// <summary>Share of the bar lost per level-clock second; 0 when the zone's time is 0, which would be endless speed.</summary>
    public virtual float BasePatienceLossSpeed => BasePatientTime > 0f ? 1f / BasePatientTime : 0f;

    /// <summary>The extra pool measured in bars.</summary>
    public virtual float AdditionalPatientPatience => BasePatientTime > 0f ? AdditionalPatientTime / BasePatientTime : 0f;

    /// <summary>Patience per engine second that the time booster gives back while it regenerates.</summary>
    public virtual float PatienceRegenOverTime => BoosterManager?.RegenEffect ?? 0f;

    /// <summary>The number of handlers on <see cref="OnPatienceRestored"/>: a disposed patient must leave none.</summary>
    public int PatienceRestoredListeners => _onPatienceRestored.Count;

    public int InteractablesUpdatedListeners => _onInteractablesUpdated?.GetInvocationList().Length ?? 0;

    /// <summary>Whether the zone's patients are brought by ambulance (their unrewarded treatment start is announced).</summary>
    public virtual bool BringsByAmbulance => false;

    // Kept once found: the booster service is filed when the level loads, possibly after this zone woke.
    private ITimeBoosterState? BoosterManager => _boosterManager ??= ServiceLocator.GetService<ITimeBoosterState>();

    /// <summary>Places a newly spawned patient; the plain zone leaves it where it is.</summary>
    public virtual void InitPatient(Patient patient)
    {
    }

    /// <summary>Kept for layouts that react to a lost patient; no zone does.</summary>
    public virtual void LoosePatient(Patient patient)
    {
    }

    /// <summary>Whether the zone can take the next patient now.</summary>
    public virtual bool CanSpawnHere() => true;

    /// <summary>Adds one activation of the effect and starts its controller (on every call).</summary>
    public virtual void AddedPatientEffects(PatientWaitingEffect effect)
    {
        patientEffects.Add(effect);
        ControllerFor(effect)?.StartEffect();
    }

    /// <summary>Removes one activation of the effect and stops its controller, whatever activations remain.</summary>
    public virtual void RemovePatientEffects(PatientWaitingEffect effect)
    {
        patientEffects.Remove(effect);
        ControllerFor(effect)?.StopEffect();
    }

    public void RestorePatience() => _onPatienceRestored.Raise();

    /// <summary>The free place with the highest rating (the first of equals in the set's order), or none. It stays free until the place removes itself.</summary>
    public IArrivalInteractable? GetInteractable()
    {
        IArrivalInteractable? best = null;
        foreach (var place in FreeInteractables)
        {
            if (best is null || place.Rating > best.Rating)
            {
                best = place;
            }
        }

        return best;
    }

    public void AddInteractable(IArrivalInteractable place)
    {
        ArgumentNullException.ThrowIfNull(place);
        FreeInteractables.Add(place);
        RaiseInteractablesUpdated();
    }

    public void RemoveInteractable(IArrivalInteractable place)
    {
        ArgumentNullException.ThrowIfNull(place);
        FreeInteractables.Remove(place);
        RaiseInteractablesUpdated();
    }

    /// <summary>Tells the waiting patients that the free set changed; a patient may take a place within this call.</summary>
    public void RaiseInteractablesUpdated() => _onInteractablesUpdated?.Invoke();

    protected override void Awake()
    {
        if (configLoader is null)
        {
            SetBasePatientTime(patientTime);
        }

        if (additionalPatienceConfigLoader is null)
        {
            AdditionalPatientTime = additionalPatientTime;
        }
    }

    protected override void Start() => BindConfigLoaders();

    /// <summary>Listens to both loaders, then sets them up; each raises its update whenever the level data arrives.</summary>
    protected virtual void BindConfigLoaders()
    {
        if (configLoader is not null)
        {
            configLoader.OnUpdated += _onBaseConfigsUpdated;
        }

        if (additionalPatienceConfigLoader is not null)
        {
            additionalPatienceConfigLoader.OnUpdated += _onAdditionalConfigsUpdated;
        }

        configLoader?.Setup();
        additionalPatienceConfigLoader?.Setup();
    }

    protected override void OnDestroy()
    {
        if (configLoader is not null)
        {
            configLoader.OnUpdated -= _onBaseConfigsUpdated;
        }

        if (additionalPatienceConfigLoader is not null)
        {
            additionalPatienceConfigLoader.OnUpdated -= _onAdditionalConfigsUpdated;
        }
    }

    private static float SumOfTimes(MultipleConfigLoader loader)
    {
        var sum = 0f;
        foreach (var config in loader.configs)
        {
            sum += config.time;
        }

        return sum;
    }

    private void OnBaseConfigsUpdated()
    {
        var multiplier = configLoader?.gameplayCycle?.LevelData?.patienceMult ?? 1f;
        SetBasePatientTime(SumOfTimes(configLoader!) * multiplier);
    }

    private void OnAdditionalConfigsUpdated() => AdditionalPatientTime = SumOfTimes(additionalPatienceConfigLoader!);

    // A time of 0 would drain a bar infinitely fast: the zone's patients then lose nothing, and it is said once.
    private void SetBasePatientTime(float seconds)
    {
        BasePatientTime = seconds;
        if (seconds <= 0f && !_zeroTimeLogged)
        {
            _zeroTimeLogged = true;
            LMLogger.LogError(LMLogCathegory.Gameplay, "[ArrivalZone] " + SceneObject.Name + ": the patient time adds up to " + seconds + " s; its patients lose no patience. Check the zone's configs.", this);
        }
    }

    private PatientWaitingVisualController? ControllerFor(PatientWaitingEffect effect)
    {
        foreach (var controller in patientWaitingVisualControllers)
        {
            if (controller.patientWaitingEffect == effect)
            {
                return controller;
            }
        }

        return null;
    }
}
