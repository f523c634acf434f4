/*
 * Feeds a gameplay cycle its level and ends the run, registering itself as a service in Awake so
 * that others can look it up. Update polls the cycle's state each frame: it delivers one level
 * when the cycle waits for data, then releases the opening, reads the keys and schedules the
 * reload. HoldOpening is called by the cycle's own event and shares _openingEnds with Update,
 * which takes back the animation count it added. SceneName has to be set before the level ends,
 * because the reload uses it.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Plays the level loader and the scoreboard for the level-cycle demo: it hands the cycle a one-minute shift,
/// holds the opening animation for a second, ends the shift when its time runs out (P pauses, F finishes at
/// once) and starts the scene again a few seconds after the level is over.
/// </summary>
internal sealed class LevelCycleDemoDriver : Behaviour, IUpdatable, ILevelLoader, ILevelProgressCounter
{
    public const int LevelSeconds = 60;

    private const float OpeningSeconds = 1f;
    private const float RestartSeconds = 3f;

    private Action<LevelData>? _onLevelDataUpdated;
    private Action? _onLevelDataReady;
    private Action? _onGameplayUnload;
    private GameplayCycle? _cycle;
    private bool _reported;
    /// <summary>
    /// double.MaxValue means that no deadline is set, so the comparison with the current time stays
    /// false.
    /// </summary>
    private double _openingEnds = double.MaxValue;
    private double _restartAt = double.MaxValue;

    public event Action<LevelData>? OnLevelDataUpdated
    {
        add => AtomicDelegate.Add(ref _onLevelDataUpdated, value);
        remove => AtomicDelegate.Remove(ref _onLevelDataUpdated, value);
    }

    public event Action? OnLevelDataReady
    {
        add => AtomicDelegate.Add(ref _onLevelDataReady, value);
        remove => AtomicDelegate.Remove(ref _onLevelDataReady, value);
    }

    public event Action? OnGameplayUnload
    {
        add => AtomicDelegate.Add(ref _onGameplayUnload, value);
        remove => AtomicDelegate.Remove(ref _onGameplayUnload, value);
    }

    public LevelLoaderData? LevelLoaderData { get; } = new();

    public string SceneName { get; set; } = string.Empty;

    public GameplayFinishedResult GetGameplayResult() => new() { goalType = LevelScenario.GoalTypes.TimeScore, levelTime = IngameTime.time };

    public void TryToRestoreTime()
    {
        // No extra time is granted here: the timer gets false and the cycle is finished straight
        // after.
        ServiceLocator.GetService<LevelTimer>()?.RestoreTime(false);
        _cycle?.Finish();
    }

    public void Update()
    {
        _cycle ??= ServiceLocator.GetService<GameplayCycle>();
        if (_cycle is null)
        {
            return;
        }

        if (!_reported && _cycle.State == GameplayCycle.States.WaitForLevelData)
        {
            _reported = true;
            // Subscribed before the data is announced, so the opening stage is caught even if a
            // listener moves the cycle on at once.
            _cycle.OnSetAnimationState += HoldOpening;
            var data = NewLevel();
            _onLevelDataUpdated?.Invoke(data);
            _onLevelDataReady?.Invoke();
        }

        var now = Time.UnscaledTime;
        if (now >= _openingEnds)
        {
            // Clearing the deadline makes the decrement happen once per hold: a hold begun at 12.0
            // is released in the first frame at or after 13.0.
            _openingEnds = double.MaxValue;
            _cycle.RunningAnimationCount--;
        }

        if (Input.GetKeyDown(KeyCode.P))
        {
            _cycle.Pause();
        }

        if (Input.GetKeyDown(KeyCode.F) && _cycle.State == GameplayCycle.States.Gameplay)
        {
            _cycle.Finish();
        }

        // The MaxValue test sets the deadline only once; otherwise each frame in Disposed would
        // push it on and the scene would never reload. Disposed first seen at 40.0 gives a reload
        // from 43.0.
        if (_cycle.State == GameplayCycle.States.Disposed && _restartAt == double.MaxValue)
        {
            _restartAt = now + RestartSeconds;
        }

        if (now >= _restartAt)
        {
            _onGameplayUnload?.Invoke();
            SceneObject.Runtime.Scenes.LoadScene(SceneName);
        }
    }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void OnDestroy()
    {
        if (_cycle is not null)
        {
            _cycle.OnSetAnimationState -= HoldOpening;
        }

        ServiceLocator.UnregisterService(this);
    }

    private static LevelData NewLevel() => new()
    {
        selectedLevel = new LevelIdentifier("Demo", 1, GameplayMode.Regular),
        locationSaveData = new LocationSaveData { name = "Demo" },
        scenario = new LevelScenario { goalType = LevelScenario.GoalTypes.TimeScore, targets = [100], fragment = new ScenarioFragment { time = LevelSeconds } },
    };

    private void HoldOpening(GameplayCycle.States stage)
    {
        if (stage == GameplayCycle.States.UpgradesAnimation)
        {
            // The cycle can't be null here, since Update subscribes this handler only after
            // finding it.
            _cycle!.RunningAnimationCount++;
            _openingEnds = Time.UnscaledTime + OpeningSeconds;
        }
    }
}
