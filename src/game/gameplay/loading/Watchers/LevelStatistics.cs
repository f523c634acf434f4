/*
 * Counts what happens in a level and keeps two streaks across levels, all reported when the
 * gameplay finishes. The base class calls ArmForLevel, which waits for the cycle's start;
 * OnStartLevel then clears the per-level state and subscribes to the progress counter and the
 * event bus, whose handlers fill the counters. OnGameplayFinished takes those subscriptions down
 * again and sends the achievement events. The streak fields are left alone by the level start and
 * by DisarmLevel, which is how they carry over from one level to the next.
 */
using Corvanta.Engine;
using EventNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Per-level counters (lost patients, weather effects cancelled, a reached patient maximum, a contagious spread)
/// and the streaks of a run (won levels without a lost patient, won contagious levels without a spread), reported
/// as achievement events when each level finishes.
/// </summary>
/// <remarks>
/// Lives beside the level loader, so the streaks outlast the gameplay scene; it arms itself for each level on
/// the loader's first level data and disarms on the gameplay unload.
/// </remarks>
public class LevelStatistics : LevelArmedWatcher
{
    private readonly Action _onStartLevel;
    private readonly Action<GameplayFinishedResult?> _onGameplayFinished;
    private readonly Action<Patient> _onPatientLost;
    private readonly GenericEventHandler<GameEvent> _onMaxPatients;
    private readonly GenericEventHandler<GameEvent> _onWeatherCancelled;
    private readonly GenericEventHandler<GameEvent> _onPatientSpawned;
    private readonly GenericEventHandler<GameEvent> _onPatientInfected;

    private GameplayCycle? _gameplayCycle;
    private LevelProgressCounter? _levelProgressCounter;
    private int _lostPatients;
    private int _levelsInRow;
    /// <summary>
    /// Zeroed at each level start, so despite its name it counts within one level and is no streak
    /// across levels.
    /// </summary>
    private int _weatherCancelledInRow;
    private int _noInfectionInRow;
    private bool _wasMaxPatientsOnLevel;
    private bool _isLevelContagious;
    private bool _wasInfection;

    public LevelStatistics()
    {
        _onStartLevel = OnStartLevel;
        _onGameplayFinished = OnGameplayFinished;
        _onPatientLost = OnPatientLost;
        // A flag, not a count: reaching the maximum several times in a level still gives one
        // report.
        _onMaxPatients = _ => _wasMaxPatientsOnLevel = true;
        _onWeatherCancelled = _ => _weatherCancelledInRow++;
        _onPatientSpawned = OnPatientSpawned;
        _onPatientInfected = OnPatientInfected;
    }

    public int LostPatients => _lostPatients;

    public int LevelsInRow => _levelsInRow;

    public int WeatherCancelledInRow => _weatherCancelledInRow;

    public int NoInfectionInRow => _noInfectionInRow;

    public bool IsLevelContagious => _isLevelContagious;

    public bool WasInfection => _wasInfection;

    protected override void Start()
    {
        base.Start();
        // The streaks are zeroed here and not in OnStartLevel, so they last as long as this
        // watcher does.
        _levelsInRow = 0;
        _noInfectionInRow = 0;
        _weatherCancelledInRow = 0;
    }

    protected override void OnDestroy()
    {
        // The base call runs DisarmLevel, which lets go of the cycle and the counter but not of
        // the bus, so the bus handlers are removed separately.
        base.OnDestroy();
        UnsubscribeFromBus();
    }

    protected override void ArmForLevel()
    {
        _gameplayCycle = ServiceLocator.GetService<GameplayCycle>();
        if (_gameplayCycle is not null)
        {
            _gameplayCycle.OnStartLevel += _onStartLevel;
        }
    }

    private void OnStartLevel()
    {
        // The start handler takes itself off, so a repeated start cannot subscribe everything
        // twice; ArmForLevel puts it back for the next level.
        _gameplayCycle!.OnStartLevel -= _onStartLevel;
        _gameplayCycle.OnGameplayFinished += _onGameplayFinished;
        _levelProgressCounter = ServiceLocator.GetService<LevelProgressCounter>();
        if (_levelProgressCounter is not null)
        {
            _levelProgressCounter.OnPatientLost += _onPatientLost;
        }

        _wasInfection = false;
        _wasMaxPatientsOnLevel = false;
        _isLevelContagious = false;
        _lostPatients = 0;
        _weatherCancelledInRow = 0;
        EventManager.Subscribe(GameplayEvents.MAX_PATIENTS_ON_LEVEL, _onMaxPatients);
        EventManager.Subscribe(GameplayEvents.WEATHER_EFFECT_IS_CANCELLED, _onWeatherCancelled);
        EventManager.Subscribe(GameplayEvents.PATIENT_SPAWNED, _onPatientSpawned);
    }

    private void OnPatientSpawned(GameEvent gameEvent)
    {
        if (gameEvent.textParam != Illness.ContagiousVisualId)
        {
            return;
        }

        // The first contagious patient settles the question for the level, so the watch moves from
        // spawns to infections. Infections are not listened for before that point.
        _isLevelContagious = true;
        EventManager.Unsubscribe(GameplayEvents.PATIENT_SPAWNED, _onPatientSpawned);
        EventManager.Subscribe(GameplayEvents.PATIENT_INFECTED, _onPatientInfected);
    }

    private void OnPatientInfected(GameEvent gameEvent)
    {
        // One infection is enough to mark the level as spread, so the handler removes itself after
        // the first.
        EventManager.Unsubscribe(GameplayEvents.PATIENT_INFECTED, _onPatientInfected);
        _wasInfection = true;
    }

    // A patient let go with patience to spare (a level ending around it) was not lost to waiting.
    private void OnPatientLost(Patient patient)
    {
        // Patience of exactly 0 counts as lost; 0.5 does not.
        if (patient.patience <= 0f)
        {
            _lostPatients++;
        }
    }

    private void OnGameplayFinished(GameplayFinishedResult? result)
    {
        _gameplayCycle!.OnGameplayFinished -= _onGameplayFinished;
        if (_levelProgressCounter is not null)
        {
            _levelProgressCounter.OnPatientLost -= _onPatientLost;
        }

        // Done before any report goes out, so bus events raised in answer to the reports cannot
        // change the counters being read below.
        UnsubscribeFromBus();
        var won = result is { IsWon: true };
        // Sent for won and lost levels alike, even with a count of 0.
        EventManager.Notify(new GameEvent(EventNames.WEATHER_CANCELLED, _weatherCancelledInRow, null));
        if (won && _lostPatients == 0)
        {
            _levelsInRow++;
            EventManager.Notify(new GameEvent(EventNames.COMPLETE_LEVELS_ALL_PATIENTS, _levelsInRow, null));
        }
        else
        {
            // Either a level not won or a single lost patient breaks the streak: after 3 clean
            // wins, a win with one lost patient sets it to 0.
            _levelsInRow = 0;
        }

        if (won && _wasMaxPatientsOnLevel)
        {
            EventManager.Notify(new GameEvent(EventNames.LEVELS_MAX_LOAD_REACHED, 1, null));
        }

        // A level without a contagious patient neither extends nor breaks the no-spread streak.
        if (!_isLevelContagious)
        {
            return;
        }

        // A spread resets the streak even in a won level. A contagious level that is lost without
        // a spread matches neither branch and keeps it: with a streak of 2, such a loss leaves 2
        // and the next clean win reports 3.
        if (_wasInfection)
        {
            _noInfectionInRow = 0;
        }
        else if (won)
        {
            _noInfectionInRow++;
            EventManager.Notify(new GameEvent(EventNames.COMPLETE_LEVELS_CONTAGIOUS_NO_SPREAD, _noInfectionInRow, null));
        }
    }

    protected override void DisarmLevel()
    {
        // The level may go before its start, during play or after its finish, and a different
        // handler is attached at each stage. Both are removed because taking off one that is not
        // attached does nothing. Clearing the fields makes a second call, on destroy after an
        // unload, harmless.
        if (_gameplayCycle is not null)
        {
            _gameplayCycle.OnStartLevel -= _onStartLevel;
            _gameplayCycle.OnGameplayFinished -= _onGameplayFinished;
            _gameplayCycle = null;
        }

        if (_levelProgressCounter is not null)
        {
            _levelProgressCounter.OnPatientLost -= _onPatientLost;
            _levelProgressCounter = null;
        }
    }

    private void UnsubscribeFromBus()
    {
        EventManager.Unsubscribe(GameplayEvents.MAX_PATIENTS_ON_LEVEL, _onMaxPatients);
        EventManager.Unsubscribe(GameplayEvents.WEATHER_EFFECT_IS_CANCELLED, _onWeatherCancelled);
        EventManager.Unsubscribe(GameplayEvents.PATIENT_SPAWNED, _onPatientSpawned);
        EventManager.Unsubscribe(GameplayEvents.PATIENT_INFECTED, _onPatientInfected);
    }
}
