/*
 * Watches patient spawns and notifies the event system when the level reaches its load limit.
 * Start hooks the gameplay cycle; the level's start then looks up the progress counter if needed
 * and subscribes to the generators. No tally is kept here: each spawn recomputes the count from
 * the counter and the generators. OnDestroy undoes both subscriptions.
 */
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Raises "MaxPatientsOnLevel" when a spawn brings the patients in the level to exactly the scene's maximum load.</summary>
public class PatientWatcher : Behaviour
{
    public int maxPatientsLoad;

    public PatientGenerator?[] patientGenerators = [];

    public LevelProgressCounter? progressCounter;

    private readonly Action _onStartLevel;
    private readonly Action<Patient> _onPatientSpawn;
    private GameplayCycle? _cycle;
    private bool _isInitialized;

    // Its listeners keep nothing of it, so the one event serves every time the clinic fills up.
    private readonly GameEvent _maxPatients = new(GameplayEvents.MAX_PATIENTS_ON_LEVEL, 1, null);

    public PatientWatcher()
    {
        _onStartLevel = OnStartLevel;
        _onPatientSpawn = OnPatientSpawn;
    }

    /// <summary>Patients spawned and not yet released or lost.</summary>
    public int PatientsInLevel
    {
        get
        {
            // With 10 patients left and two generators still to spawn 4 and 3, the result is 10 -
            // 4 - 3 = 3. A missing counter or generator contributes 0.
            var inLevel = progressCounter?.PatientsLeftCounter ?? 0;
            foreach (var generator in patientGenerators)
            {
                inLevel -= generator?.LeftToSpawn ?? 0;
            }

            return inLevel;
        }
    }

    protected override void Start()
    {
        _cycle = ServiceLocator.GetService<GameplayCycle>();
        if (_cycle is not null)
        {
            _cycle.OnStartLevel += _onStartLevel;
        }
    }

    protected override void OnDestroy()
    {
        if (_cycle is not null)
        {
            _cycle.OnStartLevel -= _onStartLevel;
        }

        // Spawn handlers are attached only at level start, so before that there is nothing to
        // detach.
        if (!_isInitialized)
        {
            return;
        }

        foreach (var generator in patientGenerators)
        {
            if (generator is { IsDestroyed: false })
            {
                generator.OnPatientSpawn -= _onPatientSpawn;
            }
        }
    }

    private void OnStartLevel()
    {
        // A repeated level start must not subscribe again, or one spawn would run the handler
        // twice.
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        progressCounter ??= ServiceLocator.GetService<LevelProgressCounter>();
        foreach (var generator in patientGenerators)
        {
            if (generator is not null)
            {
                generator.OnPatientSpawn += _onPatientSpawn;
            }
        }
    }

    private void OnPatientSpawn(Patient patient)
    {
        // With a limit of 3, the spawn that makes 3 notifies and one that makes 4 does not.
        if (PatientsInLevel == maxPatientsLoad)
        {
            EventManager.Notify(_maxPatients);
        }
    }
}
