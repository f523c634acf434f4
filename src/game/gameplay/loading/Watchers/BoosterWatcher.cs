/*
 * Follows the size of each time-booster use through one bus event and turns it into two
 * achievement events of its own. Start subscribes to that event and to the gameplay cycle; a level
 * start zeroes the running maximum, each use may raise it, and the finish of a won level reports
 * it. The last-patient event goes out at once, while the maximum waits for the result.
 */
using Corvanta.Engine;
using EventNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Counts what one use of the time booster reached: the last patient of the level caught by it
/// ("booster_last_patient") and, for a won level, the most waiting patients one use affected ("booster_affect_at_once").
/// </summary>
public class BoosterWatcher : Behaviour
{
    public PatientGenerator? patientGenerator;

    public LevelProgressCounter? progressCounter;

    private readonly GenericEventHandler<GameEvent> _onAffectAtOnce;
    private readonly Action _onStartLevel;
    private readonly Action<GameplayFinishedResult?> _onGameplayFinished;
    private GameplayCycle? _cycle;
    private int _boosterTimeAffectAtOnce;

    public BoosterWatcher()
    {
        _onAffectAtOnce = OnBoosterTimeAffectAtOnce;
        // Held in a field so that OnDestroy removes the very delegate Start added; the same lambda
        // written again there would not match.
        _onStartLevel = () => _boosterTimeAffectAtOnce = 0;
        _onGameplayFinished = OnGameplayFinished;
    }

    /// <summary>The most patients one use of the time booster affected in this level.</summary>
    public int BoosterTimeAffectAtOnce => _boosterTimeAffectAtOnce;

    protected override void Start()
    {
        progressCounter ??= ServiceLocator.GetService<LevelProgressCounter>();
        EventManager.Subscribe(EventNames.BOOSTER_TIME_AFFECT_AT_ONCE, _onAffectAtOnce);
        _cycle = ServiceLocator.GetService<GameplayCycle>();
        if (_cycle is not null)
        {
            _cycle.OnStartLevel += _onStartLevel;
            _cycle.OnGameplayFinished += _onGameplayFinished;
        }
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(EventNames.BOOSTER_TIME_AFFECT_AT_ONCE, _onAffectAtOnce);
        if (_cycle is not null)
        {
            _cycle.OnStartLevel -= _onStartLevel;
            _cycle.OnGameplayFinished -= _onGameplayFinished;
        }
    }

    private void OnBoosterTimeAffectAtOnce(GameEvent gameEvent)
    {
        var reached = gameEvent.intParam;
        // A missing generator or counter fails its pattern, so the last-patient event is then not
        // sent.
        if (reached == 1 && patientGenerator is { LeftToSpawn: 0 } && progressCounter is { PatientsLeftCounter: > 0 })
        {
            EventManager.Notify(new GameEvent(EventNames.BOOSTER_LAST_PATIENT, 1, null));
        }

        // Uses reaching 2, 5 and 3 patients leave 5.
        _boosterTimeAffectAtOnce = Math.Max(_boosterTimeAffectAtOnce, reached);
    }

    private void OnGameplayFinished(GameplayFinishedResult? result)
    {
        // A null result counts as not won, and a maximum of 0 is not reported.
        if (result is { IsWon: true } && _boosterTimeAffectAtOnce > 0)
        {
            EventManager.Notify(new GameEvent(EventNames.BOOSTER_AFFECT_AT_ONCE, _boosterTimeAffectAtOnce, null));
        }
    }
}
